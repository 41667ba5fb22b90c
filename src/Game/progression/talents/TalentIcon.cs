/*
 * Paints a small picture for each talent kind, built from circles, lines, boxes and triangles.
 * Paint hands the current Kind to the static Draw, whose switch borrows a shape from GameIcons or
 * HomeIcon or calls one of the private painters. Those painters use coordinates from 0 to 1 across
 * the icon's square, with u growing to the right and v downwards. Later strokes cover earlier
 * ones, so a dark outline goes down before the shape it borders, and reordering calls changes the
 * picture.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// A talent's picture, drawn from shapes by its kind in the square centred in its rectangle: a coin for
/// gold, a sword for damage, a bow, shield or orb for the class gear, a heart for hit points, an hourglass
/// for cooldowns, and so on. Tinted and faded like any graphic.
/// </summary>
public sealed class TalentIcon : IconGraphic
{
    private static readonly Color Outline = new(0.08f, 0.06f, 0.05f, 0.85f);

    public ReSearchSkillType Kind { get; set; }

    public static TalentIcon Add(UiParent parent, string name, Place place, ReSearchSkillType kind = ReSearchSkillType.Gold)
    {
        var icon = Ui.Node(parent, name, place).GameObject.AddComponent<TalentIcon>();
        icon.Kind = kind;
        return icon;
    }

    protected override void Paint(IconPen pen) => Draw(pen, Kind);

    /// <summary>
    /// The result depends on the pen and the kind alone, so it can be called without a component.
    /// HeadShot and CritRate share Target and differ only in the ring colour.
    /// </summary>
    public static void Draw(IconPen p, ReSearchSkillType kind)
    {
        switch (kind)
        {
            case ReSearchSkillType.Gold: GameIcons.Draw(p, GameIconKind.Coin); break;
            case ReSearchSkillType.BaseDamage: GameIcons.Draw(p, GameIconKind.Sword); break;
            case ReSearchSkillType.Archer: Bow(p); break;
            case ReSearchSkillType.Knight: GameIcons.Draw(p, GameIconKind.Shield); break;
            case ReSearchSkillType.Mage: GameIcons.Draw(p, GameIconKind.Orb); break;
            case ReSearchSkillType.HeadShot: Target(p, Color.FromBytes(226, 60, 60)); break;
            case ReSearchSkillType.CityTax: HomeIcon.Draw(p, HomeIconKind.Shop); break;
            // The arrow has to follow the coin so that it lies over it; HPRegend does the same on
            // a heart.
            case ReSearchSkillType.HeroCostUpgrade: GameIcons.Draw(p, GameIconKind.Coin); Arrow(p, down: true); break;
            case ReSearchSkillType.AttackSpeed: GameIcons.Draw(p, GameIconKind.Speed); break;
            case ReSearchSkillType.AllItem: GameIcons.Draw(p, GameIconKind.Chest); break;
            case ReSearchSkillType.Crit: GameIcons.Draw(p, GameIconKind.Burst); break;
            case ReSearchSkillType.CritRate: Target(p, Color.FromBytes(250, 160, 40)); break;
            case ReSearchSkillType.Armor: GameIcons.Draw(p, GameIconKind.Hero); break;
            case ReSearchSkillType.HP: GameIcons.Draw(p, GameIconKind.Heart); break;
            case ReSearchSkillType.HPRegend: GameIcons.Draw(p, GameIconKind.Heart); Arrow(p, down: false); break;
            case ReSearchSkillType.LuckPercentEffect: Clover(p); break;
            case ReSearchSkillType.Cooldown: Hourglass(p); break;
            // Catches values without a case, even ones outside the enum: the new-talent slot
            // passes -1 to get this picture before its first roll.
            default: GameIcons.Draw(p, GameIconKind.Talent); break;
        }
    }

    private static Vector2 V(float u, float v) => new(u, v);

    private static void Bow(IconPen p)
    {
        var wood = Color.FromBytes(160, 96, 44);
        // The limbs: an arc from top to bottom bowed to the left, the string straight down its right.
        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 0.084 pi (about 15 degrees) run from -0.42 pi to +0.42 pi. The circle's
            // centre is at u 0.62 with radius 0.42 and the cosine is subtracted, so the belly
            // reaches u 0.20 at angle 0 and the tips end near u 0.52, at v 0.09 and 0.91.
            var a0 = -MathF.PI * 0.42f + i * MathF.PI * 0.084f;
            var a1 = a0 + MathF.PI * 0.084f;
            var (s0, c0) = MathF.SinCos(a0);
            var (s1, c1) = MathF.SinCos(a1);
            p.Line(0.62f - c0 * 0.42f, 0.5f + s0 * 0.42f, 0.62f - c1 * 0.42f, 0.5f + s1 * 0.42f, 0.12f, Outline);
            p.Line(0.62f - c0 * 0.42f, 0.5f + s0 * 0.42f, 0.62f - c1 * 0.42f, 0.5f + s1 * 0.42f, 0.07f, wood);
        }
        p.Line(0.5f, 0.12f, 0.5f, 0.88f, 0.025f, Color.FromBytes(240, 236, 220));
        // An arrow nocked across it.
        p.Line(0.14f, 0.5f, 0.86f, 0.5f, 0.06f, Outline);
        p.Line(0.16f, 0.5f, 0.82f, 0.5f, 0.035f, Color.FromBytes(220, 200, 160));
        p.Tri(V(0.94f, 0.5f), V(0.8f, 0.42f), V(0.8f, 0.58f), Color.FromBytes(200, 206, 220));
        p.Tri(V(0.14f, 0.5f), V(0.06f, 0.42f), V(0.2f, 0.5f), Color.FromBytes(220, 70, 60));
        p.Tri(V(0.14f, 0.5f), V(0.06f, 0.58f), V(0.2f, 0.5f), Color.FromBytes(220, 70, 60));
    }

    private static void Target(IconPen p, Color ring)
    {
        // The dark disc is 0.03 larger than the white face and sits 0.02 lower, so its rim shows
        // 0.01 at the top and 0.05 at the bottom. The discs must then go from largest to smallest,
        // or a larger one would hide the rings inside it.
        p.Circle(0.5f, 0.52f, 0.44f, Outline);
        p.Circle(0.5f, 0.5f, 0.41f, Color.White);
        p.Circle(0.5f, 0.5f, 0.32f, ring);
        p.Circle(0.5f, 0.5f, 0.22f, Color.White);
        p.Circle(0.5f, 0.5f, 0.12f, ring);
        p.Line(0.86f, 0.14f, 0.52f, 0.48f, 0.07f, Outline);
        p.Line(0.86f, 0.14f, 0.53f, 0.47f, 0.035f, Color.FromBytes(120, 80, 40));
        p.Tri(V(0.92f, 0.08f), V(0.78f, 0.12f), V(0.88f, 0.22f), Color.FromBytes(60, 160, 90));
    }

    /// <summary>A small green up arrow (or red down arrow) at the lower right, over another picture.</summary>
    private static void Arrow(IconPen p, bool down)
    {
        var c = down ? Color.FromBytes(230, 70, 60) : Color.FromBytes(80, 200, 90);
        p.Circle(0.76f, 0.76f, 0.22f, Outline);
        p.Circle(0.76f, 0.76f, 0.19f, c);
        if (down)
        {
            // The shaft ends at v 0.76 and the head starts at 0.75; the overlap of 0.01 avoids a
            // gap. The up arrow does the same with 0.76 and 0.77.
            p.Box(0.72f, 0.62f, 0.08f, 0.14f, Color.White);
            p.Tri(V(0.64f, 0.75f), V(0.88f, 0.75f), V(0.76f, 0.9f), Color.White);
        }
        else
        {
            p.Box(0.72f, 0.76f, 0.08f, 0.14f, Color.White);
            p.Tri(V(0.64f, 0.77f), V(0.88f, 0.77f), V(0.76f, 0.62f), Color.White);
        }
    }

    private static void Clover(IconPen p)
    {
        var leaf = Color.FromBytes(70, 180, 80);
        var light = Color.FromBytes(130, 220, 120);
        p.Line(0.5f, 0.55f, 0.66f, 0.92f, 0.1f, Outline);
        p.Line(0.5f, 0.55f, 0.65f, 0.9f, 0.06f, Color.FromBytes(60, 140, 60));
        foreach (var (u, v) in new[] { (0.32f, 0.36f), (0.68f, 0.36f), (0.32f, 0.64f), (0.68f, 0.64f) })
            p.Circle(u, v, 0.21f, Outline);
        // A second pass over the same centres: the outlines reach into neighbouring leaves, so in
        // a single loop a later outline would be painted across a finished leaf.
        foreach (var (u, v) in new[] { (0.32f, 0.36f), (0.68f, 0.36f), (0.32f, 0.64f), (0.68f, 0.64f) })
        {
            p.Circle(u, v, 0.18f, leaf);
            p.Circle(u - 0.04f, v - 0.04f, 0.07f, light);
        }
    }

    private static void Hourglass(IconPen p)
    {
        var frame = Color.FromBytes(150, 96, 54);
        var glass = Color.FromBytes(200, 230, 250);
        var sand = Color.FromBytes(250, 206, 90);
        p.Box(0.16f, 0.06f, 0.68f, 0.12f, Outline, 0.04f);
        p.Box(0.16f, 0.82f, 0.68f, 0.12f, Outline, 0.04f);
        p.Tri(V(0.22f, 0.16f), V(0.78f, 0.16f), V(0.5f, 0.5f), Outline);
        p.Tri(V(0.22f, 0.84f), V(0.78f, 0.84f), V(0.5f, 0.5f), Outline);
        p.Tri(V(0.27f, 0.19f), V(0.73f, 0.19f), V(0.5f, 0.48f), glass);
        p.Tri(V(0.27f, 0.81f), V(0.73f, 0.81f), V(0.5f, 0.52f), glass);
        p.Tri(V(0.38f, 0.33f), V(0.62f, 0.33f), V(0.5f, 0.47f), sand);
        p.Tri(V(0.3f, 0.8f), V(0.7f, 0.8f), V(0.5f, 0.62f), sand);
        // A bar of 0.64 by 0.08 lies in an outline box of 0.68 by 0.12, which leaves a border of
        // 0.02 on every side.
        p.Box(0.18f, 0.08f, 0.64f, 0.08f, frame, 0.03f);
        p.Box(0.18f, 0.84f, 0.64f, 0.08f, frame, 0.03f);
    }
}
