/*
 * Turns game definitions into drawing actions: a factory such as Item, Hero or Skill works out
 * colours, glyph or look once, when called, and returns a closure that keeps them. Pictures picks
 * the factory from a key and caches the result, and Picture runs the closure on each draw with a
 * pen over a centred square. Coordinates are therefore fractions of that square, with y growing
 * downward. Shapes are painted back to front, so the order of calls inside a closure is part of
 * the picture. The class has no changing state, and a definition altered later does not recolour a
 * picture already made.
 */
using System.Numerics;
using Orvane.Character;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The drawings behind <see cref="Pictures"/>, each in a unit square on a framed card: an item's glyph on
/// its rarity, a recipe's scroll with its product, a hero's or an ally's portrait in the colours of its
/// kind (helmet, hood, pointed hat, a tree's bark, a dragon's snout, a seraph's halo), an enemy's face with
/// a crown for a boss, a skill's badge with the sign of what it does.
/// </summary>
public static class PictureArt
{
    /// <summary>
    /// Nearly black and slightly see-through. It is mostly laid down as a shape about 0.02 larger
    /// than the coloured one painted over it, so that only an edge of it stays visible.
    /// </summary>
    private static readonly Color Outline = new(0.08f, 0.06f, 0.05f, 0.9f);
    private static readonly Color Skin = Color.FromBytes(240, 200, 160);

    private static Vector2 V(float u, float v) => new(u, v);

    /// <summary>A rounded card with a rim: the background of every picture.</summary>
    private static void Card(IconPen p, Color fill, Color rim)
    {
        // Boxes take x, y, width, height, colour and corner radius. The margins grow from 0.02 to
        // 0.05 to 0.1, which leaves an outline 0.03 wide and a rim 0.05 wide around the fill; the
        // radii shrink with them so the corners stay roughly parallel.
        p.Box(0.02f, 0.02f, 0.96f, 0.96f, Outline, 0.2f);
        p.Box(0.05f, 0.05f, 0.9f, 0.9f, rim, 0.17f);
        p.Box(0.1f, 0.1f, 0.8f, 0.8f, fill, 0.13f);
        // A faint white sheen on the upper part of the fill; it has to come last or the fill would
        // hide it.
        p.Box(0.1f, 0.1f, 0.8f, 0.3f, new Color(1, 1, 1, 0.08f), 0.13f);
    }

    /// <summary>
    /// Moves a colour towards black by the given share: 0 keeps it, 1 gives black, and 0.25 turns a
    /// channel of 200 into 150.
    /// </summary>
    private static Color Dark(Color c, float by = 0.55f) => Color.Lerp(c, Color.Black, by);

    // ---- items and recipes ---------------------------------------------------------------------

    public static GameIconKind GlyphOf(ItemType type) => type switch
    {
        ItemType.Weapon => GameIconKind.Sword,
        ItemType.Armor => GameIconKind.Shield,
        ItemType.Artifact => GameIconKind.Orb,
        ItemType.Recipe => GameIconKind.Scroll,
        _ => GameIconKind.Ore,
    };

    /// <summary>An item's glyph: a material's by its kind, anything else's by its type.</summary>
    public static GameIconKind GlyphOf(ItemModel item) =>
        item.itemType == ItemType.Material && MaterialIcons.KindOf(item.name) is { } kind ? kind : GlyphOf(item.itemType);

    public static Action<IconPen> Item(ItemModel item)
    {
        // Rarity and glyph are read here, outside the closure, so drawing does no lookups and does
        // not touch the item again.
        var rarity = UiStyle.RarityColor(item.gameItemType);
        var glyph = GlyphOf(item);
        return p =>
        {
            Card(p, Dark(rarity, 0.62f), rarity);
            // The inset square runs from 0.17 to 0.83, centred and inside the card's fill, which
            // spans 0.1 to 0.9.
            GameIcons.Draw(p.Inset(0.17f, 0.17f, 0.66f), glyph);
        };
    }

    /// <summary>
    /// The card takes the recipe's own rarity, not the product's. The product may be null, when the
    /// recipe's item id finds no item, and the scroll then shows the ore glyph.
    /// </summary>
    public static Action<IconPen> Recipe(CraftModel recipe, ItemModel? product)
    {
        var rarity = UiStyle.RarityColor(recipe.gameItemType);
        var glyph = product is null ? GameIconKind.Ore : GlyphOf(product);
        return p =>
        {
            Card(p, Dark(rarity, 0.62f), rarity);
            // A parchment with rolled ends, the product's glyph on it.
            p.Box(0.2f, 0.22f, 0.6f, 0.58f, Outline, 0.05f);
            p.Box(0.22f, 0.24f, 0.56f, 0.54f, Color.FromBytes(236, 214, 168), 0.04f);
            // The two rolls span 0.17 to 0.83, overhanging the sheet (0.22 to 0.78) by 0.05 on
            // each side, and are painted after it to cover its top and bottom edges.
            p.Box(0.17f, 0.18f, 0.66f, 0.09f, Color.FromBytes(196, 160, 110), 0.04f);
            p.Box(0.17f, 0.74f, 0.66f, 0.09f, Color.FromBytes(196, 160, 110), 0.04f);
            // The glyph's square, 0.3 to 0.7, fits between the rolls, which end at 0.27 and begin
            // again at 0.74.
            GameIcons.Draw(p.Inset(0.3f, 0.3f, 0.4f), glyph);
        };
    }

    // ---- heroes and allies ---------------------------------------------------------------------

    /// <summary>What a portrait wears on its head or is, beyond a plain face.</summary>
    public enum Headgear { Helmet, Hood, PointedHat, Bald, WhiteHood, Bark, Stone, Dragon, Halo }

    /// <summary>
    /// Head selects the branch Portrait takes. Main colours the clothes and headgear, or the body
    /// itself for Bark, Stone and Dragon, and also tints the card; Accent colours the small
    /// details.
    /// </summary>
    public readonly record struct Look(Headgear Head, Color Main, Color Accent);

    /// <summary>A main hero's look: the headgear of its class, in a colour of its own.</summary>
    public static Look HeroLook(CharacterModel hero) => hero.charID switch
    {
        1 => new(Headgear.Hood, Color.FromBytes(70, 140, 70), Color.FromBytes(170, 110, 50)),
        2 => new(Headgear.Helmet, Color.FromBytes(170, 176, 190), Color.FromBytes(60, 100, 190)),
        3 => new(Headgear.PointedHat, Color.FromBytes(90, 160, 220), Color.FromBytes(220, 240, 255)),
        4 => new(Headgear.Helmet, Color.FromBytes(150, 120, 110), Color.FromBytes(220, 70, 40)),
        5 => new(Headgear.PointedHat, Color.FromBytes(110, 80, 190), Color.FromBytes(250, 220, 90)),
        _ => hero.characterTypes switch
        {
            CharacterType.Archer => new(Headgear.Hood, Color.FromBytes(70, 140, 70), Color.FromBytes(170, 110, 50)),
            CharacterType.Magic => new(Headgear.PointedHat, Color.FromBytes(80, 110, 200), Color.FromBytes(250, 220, 90)),
            _ => new(Headgear.Helmet, Color.FromBytes(170, 176, 190), Color.FromBytes(170, 40, 40)),
        },
    };

    /// <summary>An ally's look by kind: elf, monk, three mages, tree, giant, dragon, seraph.</summary>
    public static Look AllyLook(CharacterModel ally) => ally.charID switch
    {
        1 => new(Headgear.Hood, Color.FromBytes(90, 170, 90), Color.FromBytes(230, 200, 120)),
        2 => new(Headgear.Bald, Color.FromBytes(230, 130, 40), Color.FromBytes(120, 70, 30)),
        3 => new(Headgear.PointedHat, Color.FromBytes(120, 200, 240), Color.FromBytes(230, 250, 255)),
        4 => new(Headgear.WhiteHood, Color.FromBytes(240, 240, 230), Color.FromBytes(250, 210, 90)),
        5 => new(Headgear.PointedHat, Color.FromBytes(210, 60, 40), Color.FromBytes(250, 180, 60)),
        6 => new(Headgear.Bark, Color.FromBytes(120, 84, 50), Color.FromBytes(90, 170, 70)),
        7 => new(Headgear.Stone, Color.FromBytes(150, 150, 160), Color.FromBytes(120, 200, 255)),
        8 => new(Headgear.Dragon, Color.FromBytes(70, 160, 80), Color.FromBytes(250, 200, 70)),
        9 => new(Headgear.Halo, Color.FromBytes(250, 240, 220), Color.FromBytes(250, 215, 90)),
        _ => HeroLook(ally),
    };

    /// <summary>
    /// Ids 1 to 5 have fixed looks; another id is dressed by its character type, with a helmet for
    /// types other than Archer and Magic.
    /// </summary>
    public static Action<IconPen> Hero(CharacterModel hero, int evolution) => Portrait(HeroLook(hero), evolution);

    /// <summary>
    /// Ids 1 to 9 have their own looks. Another id falls through to HeroLook, where it cannot match
    /// the hero ids 1 to 5 either, so its character type decides.
    /// </summary>
    public static Action<IconPen> Ally(CharacterModel ally, int evolution) => Portrait(AllyLook(ally), evolution);

    /// <summary>A bust on a card of the evolution step's rarity.</summary>
    public static Action<IconPen> Portrait(Look look, int evolution)
    {
        // The int overload clamps the step to four ranks: 0 and 1 both give the first, 4 and above
        // the last. Pictures passes 1 when the key names no step.
        var rarity = UiStyle.RarityColor(evolution);
        return p =>
        {
            // The background is 88% darkened rarity and 12% the figure's main colour, while the
            // rim keeps the full rarity colour so the step stays readable.
            Card(p, Color.Lerp(Dark(rarity, 0.7f), look.Main, 0.12f), rarity);
            switch (look.Head)
            {
                // These three draw a whole figure on the card and return, because the shared bust
                // and face below would paint over it. A new non-human kind needs an arm here; a
                // new hat belongs in the second switch.
                case Headgear.Bark: Tree(p, look); return;
                case Headgear.Stone: Giant(p, look); return;
                case Headgear.Dragon: Dragon(p, look); return;
            }
            if (look.Head == Headgear.Halo)
            {
                // Wings behind the shoulders.
                p.Tri(V(0.5f, 0.62f), V(0.12f, 0.34f), V(0.2f, 0.82f), look.Accent.WithAlpha(0.85f));
                // Mirrors the first wing around x = 0.5 (0.12 becomes 0.88). The wings meet at
                // (0.5, 0.62), a point the head hides later, since its face circle reaches down to
                // 0.64.
                p.Tri(V(0.5f, 0.62f), V(0.88f, 0.34f), V(0.8f, 0.82f), look.Accent.WithAlpha(0.85f));
            }
            // Shoulders and body.
            p.Box(0.2f, 0.66f, 0.6f, 0.26f, Outline, 0.12f);
            // Inset by 0.02 at the top and sides only: this box and its outline both end at y
            // 0.92, so the bust has no line along the bottom.
            p.Box(0.22f, 0.68f, 0.56f, 0.24f, look.Main, 0.1f);
            p.Box(0.44f, 0.68f, 0.12f, 0.24f, Dark(look.Main, 0.25f));
            // Head.
            p.Circle(0.5f, 0.46f, 0.2f, Outline);
            // The face is 0.02 smaller in radius than the circle beneath it, leaving a thin
            // outline; the halo figure gets a paler skin.
            p.Circle(0.5f, 0.46f, 0.18f, look.Head == Headgear.Halo ? Color.FromBytes(250, 225, 200) : Skin);
            p.Circle(0.43f, 0.47f, 0.025f, Outline);
            p.Circle(0.57f, 0.47f, 0.025f, Outline);
            // Headgear is painted after the face so that it lies on top of the head and forehead.
            switch (look.Head)
            {
                case Headgear.Helmet:
                    p.Box(0.3f, 0.26f, 0.4f, 0.17f, look.Main, 0.08f);
                    // The brow band ends at y 0.43, just above the eyes, whose tops are at 0.445.
                    p.Box(0.3f, 0.38f, 0.4f, 0.05f, Dark(look.Main, 0.35f));
                    p.Box(0.47f, 0.16f, 0.06f, 0.14f, look.Accent, 0.02f);         // crest
                    // Spans x 0.46 to 0.54, so it passes between the eyes, whose inner edges are
                    // at 0.455 and 0.545.
                    p.Box(0.46f, 0.43f, 0.08f, 0.12f, look.Main, 0.02f);           // nose guard
                    break;
                case Headgear.Hood:
                // Both hoods share one shape; only the colours in the Look tell them apart.
                case Headgear.WhiteHood:
                    p.Tri(V(0.5f, 0.18f), V(0.27f, 0.5f), V(0.73f, 0.5f), look.Main);
                    // The side strips run from y 0.36 to 0.66, where the outline of the shoulders
                    // begins, so the cloth joins the body.
                    p.Box(0.29f, 0.36f, 0.06f, 0.3f, look.Main, 0.03f);
                    p.Box(0.65f, 0.36f, 0.06f, 0.3f, look.Main, 0.03f);
                    p.Line(0.5f, 0.2f, 0.5f, 0.34f, 0.025f, look.Accent);
                    break;
                case Headgear.PointedHat:
                    p.Tri(V(0.56f, 0.06f), V(0.28f, 0.36f), V(0.72f, 0.36f), look.Main);
                    // The brim, 0.24 to 0.76, is wider than the hat's base, 0.28 to 0.72, and is
                    // painted over it to hide the straight lower edge.
                    p.Box(0.24f, 0.33f, 0.52f, 0.06f, Dark(look.Main, 0.3f), 0.03f);
                    p.Circle(0.5f, 0.26f, 0.035f, look.Accent);
                    break;
                case Headgear.Bald:
                    p.Circle(0.44f, 0.34f, 0.04f, new Color(1, 1, 1, 0.35f));
                    p.Box(0.35f, 0.6f, 0.3f, 0.05f, look.Accent, 0.02f);           // prayer beads
                    break;
                case Headgear.Halo:
                    p.Ring(0.5f, 0.22f, 0.12f, 0.03f, look.Accent);
                    break;
            }
        };
    }

    private static void Tree(IconPen p, Look look)
    {
        p.Box(0.3f, 0.3f, 0.4f, 0.6f, Outline, 0.1f);
        p.Box(0.32f, 0.32f, 0.36f, 0.58f, look.Main, 0.08f);
        p.Line(0.4f, 0.4f, 0.38f, 0.85f, 0.02f, Dark(look.Main, 0.35f));
        p.Line(0.6f, 0.42f, 0.62f, 0.86f, 0.02f, Dark(look.Main, 0.35f));
        // The darker middle of the crown goes down before the two lighter side clumps. The crown
        // covers the top of the trunk and ends by y 0.44, clear of the eyes at 0.52.
        p.Circle(0.5f, 0.24f, 0.2f, Dark(look.Accent, 0.2f));
        p.Circle(0.34f, 0.3f, 0.13f, look.Accent);
        p.Circle(0.66f, 0.3f, 0.13f, look.Accent);
        p.Circle(0.43f, 0.52f, 0.035f, Color.FromBytes(250, 230, 120));
        p.Circle(0.57f, 0.52f, 0.035f, Color.FromBytes(250, 230, 120));
        p.Box(0.43f, 0.64f, 0.14f, 0.04f, Outline, 0.02f);
    }

    private static void Giant(IconPen p, Look look)
    {
        p.Box(0.24f, 0.22f, 0.52f, 0.5f, Outline, 0.1f);
        p.Box(0.26f, 0.24f, 0.48f, 0.46f, look.Main, 0.08f);
        p.Box(0.26f, 0.24f, 0.48f, 0.1f, Dark(look.Main, 0.25f), 0.06f);        // brow
        p.Circle(0.4f, 0.43f, 0.04f, look.Accent);
        p.Circle(0.6f, 0.43f, 0.04f, look.Accent);
        p.Box(0.4f, 0.56f, 0.2f, 0.05f, Dark(look.Main, 0.45f), 0.02f);
        // Starts at y 0.72, exactly where the head's outline ends, so head and shoulders touch
        // without a gap.
        p.Box(0.16f, 0.72f, 0.68f, 0.2f, Dark(look.Main, 0.15f), 0.08f);        // shoulders
        // A spark of lightning beside the head.
        p.Quad(V(0.82f, 0.14f), V(0.7f, 0.36f), V(0.76f, 0.36f), V(0.86f, 0.14f), look.Accent);
        // The second half of the bolt starts at y 0.32 while the first ends at 0.36; the overlap
        // in one colour makes them read as a single zigzag.
        p.Quad(V(0.76f, 0.32f), V(0.84f, 0.32f), V(0.7f, 0.54f), V(0.74f, 0.36f), look.Accent);
    }

    private static void Dragon(IconPen p, Look look)
    {
        // The horns come first so that the head covers their roots. The head is seen from the
        // side, facing right.
        p.Tri(V(0.3f, 0.34f), V(0.2f, 0.12f), V(0.4f, 0.28f), look.Accent);          // horns
        p.Tri(V(0.6f, 0.28f), V(0.76f, 0.1f), V(0.7f, 0.34f), look.Accent);
        p.Circle(0.48f, 0.46f, 0.24f, Outline);
        p.Circle(0.48f, 0.46f, 0.22f, look.Main);
        p.Box(0.48f, 0.46f, 0.36f, 0.2f, Outline, 0.08f);                           // snout
        p.Box(0.5f, 0.48f, 0.32f, 0.16f, look.Main, 0.07f);
        p.Circle(0.77f, 0.52f, 0.02f, Outline);
        p.Circle(0.42f, 0.4f, 0.045f, look.Accent);
        p.Circle(0.42f, 0.4f, 0.02f, Outline);
        p.Box(0.3f, 0.7f, 0.36f, 0.2f, Dark(look.Main, 0.2f), 0.08f);                 // neck
        // Begins at x 0.84, the outer edge of the snout; if the snout is moved, this has to move
        // with it.
        p.Tri(V(0.84f, 0.58f), V(0.94f, 0.5f), V(0.92f, 0.66f), Color.FromBytes(250, 150, 50)); // a puff of breath
    }

    // ---- enemies and bosses --------------------------------------------------------------------

    public static Action<IconPen> Enemy(EnemyModel enemy)
    {
        // Body and accent colours come from the battle figure of the same id, so the card matches
        // the enemy seen in a fight.
        var look = Battle.View.EnemyFigure.LookOf(enemy.charID);
        var boss = enemy.enemyType == EnemyType.Boss;
        // A boss gets the legendary colour, any other enemy a fixed dull red; the enemy's own look
        // does not affect the card.
        var card = boss ? UiStyle.RarityColor(GameItemsType.Legendary) : Color.FromBytes(150, 60, 60);
        return p =>
        {
            Card(p, Dark(card, 0.7f), card);
            // Ears or horns, the head, glowing eyes and a toothed mouth.
            p.Tri(V(0.3f, 0.4f), V(0.22f, 0.16f), V(0.42f, 0.3f), look.Accent);
            p.Tri(V(0.58f, 0.3f), V(0.78f, 0.16f), V(0.7f, 0.4f), look.Accent);
            p.Circle(0.5f, 0.55f, 0.3f, Outline);
            p.Circle(0.5f, 0.55f, 0.28f, look.Body);
            p.Tri(V(0.32f, 0.46f), V(0.46f, 0.5f), V(0.36f, 0.56f), Color.FromBytes(255, 230, 90));
            p.Tri(V(0.68f, 0.46f), V(0.54f, 0.5f), V(0.64f, 0.56f), Color.FromBytes(255, 230, 90));
            p.Box(0.36f, 0.66f, 0.28f, 0.08f, Outline, 0.03f);
            // The teeth hang from the mouth's top edge at y 0.66 and end at 0.71, inside the
            // mouth, which reaches 0.74.
            p.Tri(V(0.4f, 0.66f), V(0.44f, 0.66f), V(0.42f, 0.71f), Color.White);
            p.Tri(V(0.56f, 0.66f), V(0.6f, 0.66f), V(0.58f, 0.71f), Color.White);
            // An ordinary enemy is finished here; what follows is the boss's crown, which must
            // come after the head because its band, y 0.2 to 0.28, overlaps the head's top at
            // 0.25.
            if (!boss) return;
            var gold = Color.FromBytes(250, 205, 60);
            p.Box(0.32f, 0.2f, 0.36f, 0.08f, gold, 0.02f);
            p.Tri(V(0.32f, 0.2f), V(0.36f, 0.08f), V(0.42f, 0.2f), gold);
            p.Tri(V(0.44f, 0.2f), V(0.5f, 0.05f), V(0.56f, 0.2f), gold);
            p.Tri(V(0.58f, 0.2f), V(0.64f, 0.08f), V(0.68f, 0.2f), gold);
            p.Circle(0.5f, 0.24f, 0.025f, Color.FromBytes(220, 40, 60));
        };
    }

    // ---- skills --------------------------------------------------------------------------------

    /// <summary>A skill's badge: a disc in the colour of what it strikes (red physical, violet magic, green for heroes) and the sign of its kind.</summary>
    public static Action<IconPen> Skill(SkillModel skill)
    {
        // The target is tested before the damage type, so a magic skill aimed at heroes is green,
        // not violet.
        var tone = skill.targetType == SkillTarget.Hero ? Color.FromBytes(70, 170, 90)
            : skill.damageType == DamageType.Magic ? Color.FromBytes(120, 80, 210) : Color.FromBytes(210, 80, 50);
        // A skill whose Kind is Passive ignores its skillTypes value: even with Line there it gets
        // no arrow but the default hexagon, as no arm below handles Passive.
        var kind = skill.Kind == SkillKind.Passive ? SkillType.Passive : skill.skillTypes;
        return p =>
        {
            Disc(p, tone);
            var sign = Color.FromBytes(255, 240, 200);
            switch (kind)
            {
                case SkillType.Line:
                    p.Line(0.3f, 0.7f, 0.66f, 0.34f, 0.08f, sign);
                    // The arrowhead's back edge passes through (0.6, 0.4), while the shaft runs on
                    // to (0.66, 0.34), so the two overlap without a gap.
                    p.Tri(V(0.74f, 0.26f), V(0.52f, 0.32f), V(0.68f, 0.48f), sign);
                    break;
                case SkillType.CycleAoe:
                    for (var i = 0; i < 8; i++)
                    {
                        var a = i * MathF.PI / 4;
                        var (c, s) = (MathF.Cos(a), MathF.Sin(a));
                        // One of eight spikes, 45 degrees apart: the tip lies 0.3 from the centre
                        // and the base is 0.07 to each side, at right angles. For i = 0 the tip is
                        // (0.8, 0.5) and the base runs from (0.5, 0.57) to (0.5, 0.43).
                        p.Tri(V(0.5f + c * 0.3f, 0.5f + s * 0.3f), V(0.5f - s * 0.07f, 0.5f + c * 0.07f), V(0.5f + s * 0.07f, 0.5f - c * 0.07f), sign);
                    }
                    // Painted in the disc's colour over the crossing bases, so the middle of the
                    // star looks open.
                    p.Circle(0.5f, 0.5f, 0.1f, tone);
                    break;
                case SkillType.BulfAll:
                    for (var i = 0; i < 3; i++)
                    {
                        var y = 0.3f + i * 0.15f;
                        p.Tri(V(0.5f, y), V(0.3f, y + 0.14f), V(0.7f, y + 0.14f), sign);
                        // A triangle in the disc's colour, 0.08 lower, cuts the bright one into a
                        // chevron. The cut reaches y + 0.18 and the next chevron starts at y +
                        // 0.15, so drawing from top to bottom lets the next tip cover it; the
                        // reverse order would clip that tip.
                        p.Tri(V(0.5f, y + 0.08f), V(0.36f, y + 0.18f), V(0.64f, y + 0.18f), tone);
                    }
                    break;
                case SkillType.BulfOne:
                    p.Box(0.44f, 0.26f, 0.12f, 0.48f, sign, 0.03f);
                    p.Box(0.26f, 0.44f, 0.48f, 0.12f, sign, 0.03f);
                    break;
                case SkillType.Aura:
                    p.Ring(0.5f, 0.5f, 0.28f, 0.04f, sign);
                    p.Ring(0.5f, 0.5f, 0.17f, 0.04f, sign.WithAlpha(0.75f));
                    p.Circle(0.5f, 0.5f, 0.07f, sign);
                    break;
                case SkillType.AOEBuyTime:
                    p.Tri(V(0.32f, 0.26f), V(0.68f, 0.26f), V(0.5f, 0.5f), sign);
                    // Meets the upper triangle point to point at the centre, forming an hourglass;
                    // the two bars cap its ends.
                    p.Tri(V(0.5f, 0.5f), V(0.32f, 0.74f), V(0.68f, 0.74f), sign);
                    p.Box(0.28f, 0.22f, 0.44f, 0.05f, sign, 0.02f);
                    p.Box(0.28f, 0.73f, 0.44f, 0.05f, sign, 0.02f);
                    break;
                default:
                    Hexagon(p, 0.5f, 0.5f, 0.24f, sign);
                    // The smaller hexagon in the disc's colour hollows out the bright one, leaving
                    // a ring.
                    Hexagon(p, 0.5f, 0.5f, 0.13f, tone);
                    break;
            }
        };
    }

    /// <summary>A hero's passive: a gold-rimmed disc with the sign of the effect its shot adds.</summary>
    public static Action<IconPen> Passive(CharacterPassive passive)
    {
        var effect = passive.AdditionEffect.Type;
        return p =>
        {
            // Passes the rim explicitly, where a skill's badge lets Disc derive one from its tone;
            // that sets passives apart.
            Disc(p, Color.FromBytes(60, 64, 90), UiStyle.RarityColor(GameItemsType.Legendary));
            switch (effect)
            {
                case AdditionAttackEffect.Burn:
                    p.Circle(0.5f, 0.58f, 0.18f, Color.FromBytes(240, 110, 40));
                    // The base is as wide as the circle below (0.32 to 0.68), so triangle and
                    // circle merge into one flame; the yellow core must come after both.
                    p.Tri(V(0.32f, 0.56f), V(0.5f, 0.2f), V(0.68f, 0.56f), Color.FromBytes(240, 110, 40));
                    p.Circle(0.5f, 0.62f, 0.09f, Color.FromBytes(255, 220, 90));
                    break;
                case AdditionAttackEffect.Lighting:
                    p.Quad(V(0.58f, 0.18f), V(0.32f, 0.54f), V(0.46f, 0.54f), V(0.7f, 0.18f), Color.FromBytes(255, 230, 90));
                    p.Quad(V(0.46f, 0.46f), V(0.68f, 0.46f), V(0.38f, 0.84f), V(0.44f, 0.54f), Color.FromBytes(255, 230, 90));
                    break;
                case AdditionAttackEffect.Poison:
                    p.Circle(0.5f, 0.6f, 0.18f, Color.FromBytes(120, 220, 80));
                    p.Tri(V(0.34f, 0.54f), V(0.5f, 0.2f), V(0.66f, 0.54f), Color.FromBytes(120, 220, 80));
                    break;
                case AdditionAttackEffect.Fallback:
                    p.Line(0.72f, 0.5f, 0.36f, 0.5f, 0.08f, Color.White);
                    // The tip points left, and the head's base at x 0.42 overlaps the shaft, which
                    // ends at 0.36.
                    p.Tri(V(0.24f, 0.5f), V(0.42f, 0.34f), V(0.42f, 0.66f), Color.White);
                    break;
                default:
                    // Critical shows the talent glyph; an effect with no sign of its own shows the
                    // sword.
                    GameIcons.Draw(p.Inset(0.24f, 0.24f, 0.52f), effect == AdditionAttackEffect.Critical ? GameIconKind.Talent : GameIconKind.Sword);
                    break;
            }
        };
    }

    private static void Disc(IconPen p, Color tone, Color? rim = null)
    {
        p.Circle(0.5f, 0.5f, 0.47f, Outline);
        // Without a given rim the tone is lightened 35% towards white. The radii 0.47, 0.44 and
        // 0.39 leave the same outline and rim widths as on a card, 0.03 and 0.05.
        p.Circle(0.5f, 0.5f, 0.44f, rim ?? Color.Lerp(tone, Color.White, 0.35f));
        p.Circle(0.5f, 0.5f, 0.39f, tone);
        // The sheen sits 0.08 above the centre and its top, at y 0.12, stays just inside the inner
        // disc, which starts at 0.11.
        p.Circle(0.5f, 0.42f, 0.3f, new Color(1, 1, 1, 0.08f));
    }

    private static void Hexagon(IconPen p, float cx, float cy, float r, Color c)
    {
        // The six points live on the stack, so drawing a hexagon needs no array on the heap each
        // time; the span must not outlive this call.
        Span<Vector2> pts = stackalloc Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            // Starts at 30 degrees and steps by 60, so corners fall at the top and bottom: with
            // centre 0.5 and radius 0.24, i = 1 gives (0.5, 0.74) and i = 4 gives (0.5, 0.26). The
            // points follow one another around the shape, the order a fan needs.
            var a = MathF.PI / 6 + i * MathF.PI / 3;
            pts[i] = V(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        p.Fan(pts, c);
    }
}
