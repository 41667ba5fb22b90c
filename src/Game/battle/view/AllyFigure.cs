/*
 * Paints an ally each frame from the state of its controller, which it reads and never changes.
 * Update advances a private clock for the idle motions, and Draw turns the object's position and
 * scale into pixels, paints the figure and then lays the cast ring, healing sparks, stun stars and
 * skill badge over it. The figure comes from FigureAtlas when that can supply it, otherwise from
 * PaintKind, which is static and depends only on its arguments. Shapes cover each other in the
 * order they are drawn, and screen y grows downward, so negative y offsets point up.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>
/// An ally standing on the wall, drawn by kind so each reads at a glance: the elf archer's green hood and
/// bow, the monk's saffron robe and bare head, the ice mage's pale blue hat and crystal, the white mage's
/// robe and green-glowing staff, the fire mage's red hat and flame, the ent's bark trunk and leafy crown,
/// the giant guardian's stone bulk with glowing eyes, the green dragon's wings and horns, and the seraph's
/// white wings and halo. The attack clip leans the figure into its shot; a ready skill floats a pulsing
/// badge overhead; stars circle a stunned ally. The figure follows its object's scale (the dragon's fury).
/// </summary>
public sealed class AllyFigure : Renderer2D
{
    private static readonly Color Skin = Color.FromBytes(240, 204, 166);
    /// <summary>
    /// Most bodies get their border by painting a slightly larger shape in this colour first and
    /// the real one over it, so the two calls must stay in that order.
    /// </summary>
    private static readonly Color Outline = Color.FromBytes(36, 28, 28);
    private static readonly Color Wood = Color.FromBytes(128, 82, 42);

    /// <summary>
    /// While this is null, Draw paints nothing.
    /// </summary>
    public SupportHeroInGameController? Ally { get; set; }
    /// <summary>Which of the nine looks: the ally's id.</summary>
    public int Kind { get; set; } = 1;
    /// <summary>
    /// Time summed over the updates. It drives the bobbing, the sparks, the stars and the badge,
    /// but not the attack pose, which follows the animation clip.
    /// </summary>
    private float _clock;

    protected override void Update() => _clock += Time.DeltaTime;

    /// <summary>The kind's badge colour (its skill mark and glow).</summary>
    public static Color AccentOf(int kind) => kind switch
    {
        1 => Color.FromBytes(120, 220, 90),
        2 => Color.FromBytes(255, 170, 60),
        3 => Color.FromBytes(140, 220, 255),
        4 => Color.FromBytes(150, 255, 170),
        5 => Color.FromBytes(255, 110, 50),
        6 => Color.FromBytes(170, 220, 80),
        7 => Color.FromBytes(110, 190, 255),
        8 => Color.FromBytes(90, 230, 120),
        _ => Color.FromBytes(255, 225, 120),
    };

    public override void Draw(IRenderer r, WorldView view)
    {
        var ally = Ally;
        if (ally is null) return;
        var p = view.PositionOf(Transform);
        var scale = Transform.LossyScale.X;
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        // The figure's unit in pixels: 0.42 world units at the current zoom, times the object's
        // scale. Sizes in the painting methods are multiples of it, so the figure grows as a
        // whole.
        var u = view.ToPixels(0.42f) * scale;
        var anim = ally.skeletonAnimation;
        var attacking = anim?.Current == ally.attack;
        // Runs from 0 to 1 through the attack clip and is 0 otherwise. The atlas gets it as it is;
        // PaintKind gets sin(phase * pi) instead, a lean that rises from 0 to 1 at half the clip
        // and falls back to 0.
        var phase = attacking ? anim!.NormalizedTime : 0f;
        // Adding Kind shifts the wave, so allies of different kinds do not bob in step. The swing
        // is 3% of the unit and repeats about every 2.6 seconds.
        var bob = MathF.Sin(_clock * 2.4f + Kind) * 0.03f * u;
        var body = new Vector2(c.X, c.Y + bob);
        // The figure comes from the battle's atlas of poses (one quad) where it can, else shape by shape.
        if (FigureAtlas.Current is { } atlas && atlas.PrepareAlly(r, Kind, view.ToPixels(0.5f), u)) atlas.DrawAlly(r, Kind, body, phase);
        else PaintKind(r, body, u, Kind, attacking ? MathF.Sin(phase * MathF.PI) : 0f);
        // Dividing by CastFlash gives the ring a progress from 0 to just under 1. It is centred
        // 0.7 units above the figure's origin, about the middle of the body.
        if (ally.sinceCast < CastFlash) CastRing(r, body + new Vector2(0, -0.7f * u), u, ally.sinceCast / CastFlash);
        // The sparks show only for a WhiteMageHero, and only while its flag is false.
        if (ally is WhiteMageHero { _isRestoredCastleRegen: false }) Mending(r, body, u);
        // A point above the head from which the stars and the badge are placed.
        var top = body + new Vector2(0, -2.3f * u);
        if (ally.stunObj is { ActiveSelf: true })
        {
            for (var i = 0; i < 3; i++)
            {
                // Spaces the stars a third of a turn apart and takes them round in about 1.6
                // seconds. The path is 0.5 units wide to each side but only 0.14 high, so the
                // circle looks tilted around the head.
                var a = _clock * 4 + i * MathF.Tau / 3;
                r.FillCircle(top + new Vector2(MathF.Cos(a) * 0.5f * u, 0.5f * u + MathF.Sin(a) * 0.14f * u), 0.1f * u, Color.FromBytes(255, 230, 90));
            }
        }
        // The position follows the figure's unit, but the size comes straight from the zoom, so a
        // scaled ally keeps a badge of normal size.
        if (ally.iconSkill is { ActiveSelf: true }) SkillBadge(r, top + new Vector2(0, -0.25f * u), view.ToPixels(0.3f));
    }

    /// <summary>The figure of ally kind <paramref name="kind"/> standing at <paramref name="body"/>, <paramref name="u"/> pixels to its unit (about 2.4 units above and 1 below).</summary>
    public static void PaintKind(IRenderer r, Vector2 body, float u, int kind, float lean = 0)
    {
        // Kinds 3 and 5 share one painter and differ only in colours. Any number outside 1 to 8
        // gets the seraph, matching the default colour in AccentOf.
        switch (kind)
        {
            case 1: ElfArcher(r, body, u, lean); break;
            case 2: Monk(r, body, u, lean); break;
            case 3: Mage(r, body, u, lean, Color.FromBytes(120, 170, 230), Color.FromBytes(200, 235, 255), Color.FromBytes(170, 235, 255)); break;
            case 4: WhiteMage(r, body, u, lean); break;
            case 5: Mage(r, body, u, lean, Color.FromBytes(190, 50, 40), Color.FromBytes(120, 30, 30), Color.FromBytes(255, 150, 50)); break;
            case 6: Ent(r, body, u, lean); break;
            case 7: Guardian(r, body, u, lean); break;
            case 8: Dragon(r, body, u, lean); break;
            default: Seraph(r, body, u, lean); break;
        }
    }

    /// <summary>
    /// How long the ring lasts, in the unit of the ally's sinceCast.
    /// </summary>
    private const float CastFlash = 0.6f;

    /// <summary>The moment of a cast: a ring of the kind's colour that widens and fades.</summary>
    private void CastRing(IRenderer r, Vector2 at, float u, float t)
    {
        var accent = AccentOf(Kind);
        // At t = 0.5 the disc has a radius of 0.8 + 0.7 = 1.5 units and an alpha of 0.15. It grows
        // from 0.8 to 2.2 units and is fully clear at the end.
        r.FillCircle(at, (0.8f + 1.4f * t) * u, accent.WithAlpha(0.3f * (1 - t)));
        // The rim starts just outside the disc and outruns it, reaching 2.7 units. Its line thins
        // with t, and the added pixel keeps it from vanishing before the fade is over.
        r.DrawCircleLines(at, (0.9f + 1.8f * t) * u, 0.12f * u * (1 - t) + 1, Color.Lerp(accent, Color.White, 0.5f).WithAlpha(1 - t));
    }

    /// <summary>The white mage mending the castle: green sparks rising from it to the wall.</summary>
    private void Mending(IRenderer r, Vector2 c, float u)
    {
        for (var i = 0; i < 3; i++)
        {
            // The remainder makes each spark start again after 1.25 seconds, and i / 3 sets the
            // sparks a third of a cycle apart so that they do not rise together.
            var t = (_clock * 0.8f + i / 3f) % 1f;
            // The sparks stay in columns at -0.5, 0 and 0.5 units, and climb from 0.2 below the
            // origin to 1.4 above it.
            var at = c + new Vector2((i - 1) * 0.5f * u, (0.2f - 1.6f * t) * u);
            // Shrinks to half size while the alpha falls to 0, so a spark has faded out by the
            // time it jumps back to the bottom.
            var s = 0.16f * u * (1 - t * 0.5f);
            var color = new Color(0.5f, 1f, 0.55f, 1 - t);
            // An upright and a flat bar crossing at the same centre form a plus sign.
            r.FillRect(new RectF(at.X - s * 0.3f, at.Y - s, s * 0.6f, s * 2), color);
            r.FillRect(new RectF(at.X - s, at.Y - s * 0.3f, s * 2, s * 0.6f), color);
        }
    }

    /// <summary>The skill-ready badge: a bright disc with the kind's colour that pulses and bobs.</summary>
    private void SkillBadge(IRenderer r, Vector2 at, float s)
    {
        // Moves the sine from the range -1 to 1 into 0 to 1, so the glow's radius swings between
        // 1.35 and 1.55 and its alpha between 0.25 and 0.45.
        var pulse = 0.5f + 0.5f * MathF.Sin(_clock * 6);
        var accent = AccentOf(Kind);
        // Moves only this method's copy of the point. The bob runs at half the speed of the pulse.
        at += new Vector2(0, MathF.Sin(_clock * 3) * s * 0.15f);
        r.FillCircle(at, s * (1.35f + 0.2f * pulse), accent.WithAlpha(0.25f + 0.2f * pulse));
        r.FillCircle(at, s * 1.05f, Outline);
        r.FillCircle(at, s * 0.92f, accent);
        r.FillCircle(at, s * 0.6f, Color.Lerp(accent, Color.White, 0.6f));
        // A small spark in the middle: the skill is ready to tap.
        r.FillTriangle(at + new Vector2(0, -s * 0.5f), at + new Vector2(s * 0.18f, 0), at + new Vector2(-s * 0.18f, 0), Color.White);
        // The lower half of the spark shares its base with the upper one, which makes a diamond as
        // high as s and 0.36 of it wide.
        r.FillTriangle(at + new Vector2(0, s * 0.5f), at + new Vector2(-s * 0.18f, 0), at + new Vector2(s * 0.18f, 0), Color.White);
    }

    /// <summary>
    /// The cone-shaped body of the monk, the mages and the seraph, with its hem 0.55 units below
    /// the origin and its tip 1.2 above. Callers draw the head afterwards, and it hides the tip.
    /// </summary>
    private static void Robe(IRenderer r, Vector2 c, float u, Color robe, Color trim)
    {
        r.FillTriangle(c + new Vector2(-0.75f * u, 0.55f * u), c + new Vector2(0.75f * u, 0.55f * u), c + new Vector2(0, -1.2f * u), Outline);
        r.FillTriangle(c + new Vector2(-0.68f * u, 0.5f * u), c + new Vector2(0.68f * u, 0.5f * u), c + new Vector2(0, -1.1f * u), robe);
        r.FillRect(new RectF(c.X - 0.62f * u, c.Y + 0.32f * u, 1.24f * u, 0.14f * u), trim);
    }

    /// <summary>
    /// Draws an outlined head 1.25 units above the origin and returns its centre, from which the
    /// callers place hats, hoods, ears and halos.
    /// </summary>
    private static Vector2 Head(IRenderer r, Vector2 c, float u, Color skin, float size = 0.36f)
    {
        var head = c + new Vector2(0, -1.25f * u);
        r.FillCircle(head, (size + 0.04f) * u, Outline);
        r.FillCircle(head, size * u, skin);
        return head;
    }

    private static void ElfArcher(IRenderer r, Vector2 c, float u, float lean)
    {
        var cloak = Color.FromBytes(50, 120, 60);
        r.FillRoundedRect(new RectF(c.X - 0.55f * u, c.Y - 0.9f * u, 1.1f * u, 1.45f * u), 0.3f * u, Outline);
        r.FillRoundedRect(new RectF(c.X - 0.5f * u, c.Y - 0.85f * u, 1.0f * u, 1.35f * u), 0.28f * u, cloak);
        r.FillRect(new RectF(c.X - 0.5f * u, c.Y - 0.1f * u, 1.0f * u, 0.12f * u), Color.FromBytes(120, 80, 40));
        var head = Head(r, c, u, Skin, 0.32f);
        // Pointed ears under a green hood.
        r.FillTriangle(head + new Vector2(-0.28f * u, 0), head + new Vector2(-0.62f * u, -0.22f * u), head + new Vector2(-0.24f * u, -0.12f * u), Skin);
        r.FillTriangle(head + new Vector2(0.28f * u, 0), head + new Vector2(0.62f * u, -0.22f * u), head + new Vector2(0.24f * u, -0.12f * u), Skin);
        // The hood comes after the ears and covers their inner ends; its tip stands slightly off
        // centre.
        r.FillTriangle(head + new Vector2(-0.38f * u, -0.02f * u), head + new Vector2(0.38f * u, -0.02f * u), head + new Vector2(0.05f * u, -0.7f * u), cloak);
        // The bow held up the field; the string pulls back with the shot.
        var grip = c + new Vector2(0.45f * u, -0.75f * u);
        // The two limbs meet 0.55 units above the grip and end 0.35 above it, so the bow arches up
        // the screen.
        var topEnd = grip + new Vector2(-0.55f * u, -0.35f * u);
        var bottomEnd = grip + new Vector2(0.55f * u, -0.35f * u);
        // The point where the string is held. It moves from 0.15 to 0.5 units below the grip as
        // lean goes from 0 to 1, and both halves of the string end here, so they bend with it.
        var nock = grip + new Vector2(0, (0.15f + 0.35f * lean) * u);
        r.DrawLine(topEnd, grip + new Vector2(0, -0.55f * u), 0.11f * u, Wood);
        r.DrawLine(bottomEnd, grip + new Vector2(0, -0.55f * u), 0.11f * u, Wood);
        r.DrawLine(topEnd, nock, 0.03f * u, Color.FromBytes(235, 235, 225));
        r.DrawLine(bottomEnd, nock, 0.03f * u, Color.FromBytes(235, 235, 225));
        // The drawing hand sits on the string and therefore follows the pull without any motion of
        // its own.
        r.FillCircle(nock, 0.09f * u, Skin);
    }

    private static void Monk(IRenderer r, Vector2 c, float u, float lean)
    {
        var robe = Color.FromBytes(235, 140, 40);
        Robe(r, c, u, robe, Color.FromBytes(150, 60, 30));
        // A sash across the robe, drawn before the head and fists so that these stay on top.
        r.DrawLine(c + new Vector2(-0.45f * u, -0.75f * u), c + new Vector2(0.4f * u, 0.25f * u), 0.16f * u, Color.FromBytes(160, 50, 30));
        var head = Head(r, c, u, Color.FromBytes(225, 180, 135), 0.34f);
        // A pale spot up and to the left gives the bare head its shine.
        r.FillCircle(head + new Vector2(-0.1f * u, -0.12f * u), 0.08f * u, Color.FromBytes(250, 220, 180));
        // Two fists thrust forward with each strike.
        var reach = (0.25f + 0.45f * lean) * u;
        // The left fist goes from 0.8 to 1.25 units above the origin. The right one takes only 0.6
        // of the same reach, from 0.7 to 0.97, so the two do not move as one block. Outline and
        // fill must use the same offset.
        r.FillCircle(c + new Vector2(-0.45f * u, -0.55f * u - reach), 0.17f * u, Outline);
        r.FillCircle(c + new Vector2(-0.45f * u, -0.55f * u - reach), 0.14f * u, Skin);
        r.FillCircle(c + new Vector2(0.45f * u, -0.55f * u - reach * 0.6f), 0.17f * u, Outline);
        r.FillCircle(c + new Vector2(0.45f * u, -0.55f * u - reach * 0.6f), 0.14f * u, Skin);
    }

    /// <summary>
    /// The body for both the ice and the fire mage. Robe, hat and glow colours come from the
    /// caller, and the trim is mixed from the robe colour, 45% toward white.
    /// </summary>
    private static void Mage(IRenderer r, Vector2 c, float u, float lean, Color robe, Color hat, Color glow)
    {
        Robe(r, c, u, robe, Color.Lerp(robe, Color.White, 0.45f));
        var head = Head(r, c, u, Skin, 0.3f);
        // A tall pointed hat with a brim.
        r.FillRoundedRect(new RectF(head.X - 0.5f * u, head.Y - 0.22f * u, 1.0f * u, 0.16f * u), 0.08f * u, hat);
        // The tip lies 0.22 units to the right of the middle, which gives the hat its slant.
        r.FillTriangle(head + new Vector2(-0.34f * u, -0.16f * u), head + new Vector2(0.34f * u, -0.16f * u), head + new Vector2(0.22f * u, -1.05f * u), hat);
        // Staff with a glowing head that flares with each shot.
        var foot = c + new Vector2(0.6f * u, 0.45f * u);
        var tip = c + new Vector2(0.72f * u, -1.55f * u);
        r.DrawLine(foot, tip, 0.1f * u, Wood);
        var g = 0.2f + 0.14f * lean;
        // A faint halo of 2.1 times the core's radius, painted first. The core grows from 0.2 to
        // 0.34 units with lean, and the halo from 0.42 to about 0.71.
        r.FillCircle(tip, g * 2.1f * u, glow.WithAlpha(0.3f));
        r.FillCircle(tip, g * u, Color.Lerp(glow, Color.White, 0.4f));
    }

    private static void WhiteMage(IRenderer r, Vector2 c, float u, float lean)
    {
        Robe(r, c, u, Color.FromBytes(245, 245, 240), Color.FromBytes(220, 180, 70));
        // A gold band down the front, drawn before the head so that its upper end does not cross
        // the face.
        r.FillRect(new RectF(c.X - 0.06f * u, c.Y - 0.95f * u, 0.12f * u, 1.35f * u), Color.FromBytes(220, 180, 70));
        var head = Head(r, c, u, Skin, 0.3f);
        // A soft white hood.
        r.FillCircle(head + new Vector2(0, -0.08f * u), 0.38f * u, Color.FromBytes(250, 250, 245));
        // The hood covers the whole head, so a smaller face is painted again over it. Being 0.12
        // units lower than the hood's centre, it leaves the widest white rim at the top.
        r.FillCircle(head + new Vector2(0, 0.04f * u), 0.26f * u, Skin);
        var foot = c + new Vector2(-0.62f * u, 0.45f * u);
        var tip = c + new Vector2(-0.72f * u, -1.5f * u);
        r.DrawLine(foot, tip, 0.1f * u, Color.FromBytes(230, 210, 150));
        var g = 0.22f + 0.12f * lean;
        r.FillCircle(tip, g * 2.2f * u, new Color(0.55f, 1f, 0.65f, 0.3f));
        // The staff's head is a cross whose arms reach g units each way, 0.22 at rest and 0.34 at
        // full lean.
        r.FillRect(new RectF(tip.X - 0.06f * u, tip.Y - g * u, 0.12f * u, 2 * g * u), Color.FromBytes(120, 240, 140));
        r.FillRect(new RectF(tip.X - g * u, tip.Y - 0.06f * u, 2 * g * u, 0.12f * u), Color.FromBytes(120, 240, 140));
    }

    /// <summary>
    /// Head is not used here, because the eyes sit directly on the trunk.
    /// </summary>
    private static void Ent(IRenderer r, Vector2 c, float u, float lean)
    {
        var bark = Color.FromBytes(110, 76, 44);
        var dark = Color.FromBytes(70, 48, 28);
        // A thick trunk with root feet and branch arms.
        r.FillRoundedRect(new RectF(c.X - 0.62f * u, c.Y - 1.35f * u, 1.24f * u, 1.9f * u), 0.3f * u, Outline);
        r.FillRoundedRect(new RectF(c.X - 0.56f * u, c.Y - 1.3f * u, 1.12f * u, 1.8f * u), 0.28f * u, bark);
        // Grooves in the bark: a middle one straight down and one on each side that spreads from
        // 0.25 to 0.3 units.
        for (var i = -1; i <= 1; i++)
            r.DrawLine(c + new Vector2(i * 0.25f * u, -1.1f * u), c + new Vector2(i * 0.3f * u, 0.35f * u), 0.06f * u, dark);
        r.FillCircle(c + new Vector2(-0.2f * u, -0.85f * u), 0.08f * u, Color.FromBytes(255, 220, 90));
        r.FillCircle(c + new Vector2(0.2f * u, -0.85f * u), 0.08f * u, Color.FromBytes(255, 220, 90));
        // Added to the height of both arm tips: at full lean the left one rises from 1.3 to 1.9
        // units and the right one from 1.2 to 1.8, so they stay uneven.
        var swing = lean * 0.6f;
        r.DrawLine(c + new Vector2(-0.5f * u, -0.7f * u), c + new Vector2(-1.05f * u, (-1.3f - swing) * u), 0.16f * u, bark);
        r.DrawLine(c + new Vector2(0.5f * u, -0.7f * u), c + new Vector2(1.05f * u, (-1.2f - swing) * u), 0.16f * u, bark);
        // The leafy crown.
        var crown = c + new Vector2(0, -1.55f * u);
        // The leaves come last and hide the top edge of the trunk. The dark side clumps go first,
        // then the lighter middle and a highlight on it.
        r.FillCircle(crown + new Vector2(-0.45f * u, 0.05f * u), 0.45f * u, Color.FromBytes(50, 120, 40));
        r.FillCircle(crown + new Vector2(0.45f * u, 0.05f * u), 0.45f * u, Color.FromBytes(50, 120, 40));
        r.FillCircle(crown + new Vector2(0, -0.25f * u), 0.55f * u, Color.FromBytes(80, 160, 60));
        r.FillCircle(crown + new Vector2(-0.15f * u, -0.4f * u), 0.2f * u, Color.FromBytes(140, 210, 90));
    }

    private static void Guardian(IRenderer r, Vector2 c, float u, float lean)
    {
        var stone = Color.FromBytes(130, 136, 150);
        var dark = Color.FromBytes(80, 84, 98);
        // Broad shoulders, a small head and heavy fists of stone.
        r.FillRoundedRect(new RectF(c.X - 0.9f * u, c.Y - 1.2f * u, 1.8f * u, 0.75f * u), 0.25f * u, Outline);
        r.FillRoundedRect(new RectF(c.X - 0.85f * u, c.Y - 1.15f * u, 1.7f * u, 0.65f * u), 0.22f * u, stone);
        // The darker torso overlaps the lower edge of the shoulders, so it has to follow them.
        r.FillRoundedRect(new RectF(c.X - 0.55f * u, c.Y - 0.6f * u, 1.1f * u, 1.15f * u), 0.2f * u, dark);
        // The head is a rounded block placed 1.4 units up, so it is drawn here rather than by the
        // round Head.
        var head = c + new Vector2(0, -1.4f * u);
        r.FillRoundedRect(new RectF(head.X - 0.33f * u, head.Y - 0.3f * u, 0.66f * u, 0.55f * u), 0.12f * u, Outline);
        r.FillRoundedRect(new RectF(head.X - 0.29f * u, head.Y - 0.26f * u, 0.58f * u, 0.47f * u), 0.1f * u, stone);
        var eye = new Color(0.45f, 0.8f, 1f);
        r.FillCircle(head + new Vector2(-0.12f * u, -0.02f * u), 0.07f * u, eye);
        r.FillCircle(head + new Vector2(0.12f * u, -0.02f * u), 0.07f * u, eye);
        // A crackle of lightning between the raised fists when it strikes.
        var fistL = c + new Vector2(-0.95f * u, (-0.55f - 0.5f * lean) * u);
        // Both fists rise together from 0.55 to 1.05 units above the origin, about to the top of
        // the shoulders.
        var fistR = c + new Vector2(0.95f * u, (-0.55f - 0.5f * lean) * u);
        r.FillCircle(fistL, 0.26f * u, Outline);
        r.FillCircle(fistL, 0.22f * u, stone);
        r.FillCircle(fistR, 0.26f * u, Outline);
        r.FillCircle(fistR, 0.22f * u, stone);
        // Runes on the chest glow brighter while it strikes.
        var rune = new Color(0.45f, 0.8f, 1f, 0.45f + 0.55f * lean);
        // The two strokes share the point (0.05, -0.05), which joins them into one bent mark.
        // Their alpha goes from 0.45 at rest to 1 at full lean.
        r.DrawLine(c + new Vector2(-0.2f * u, -0.35f * u), c + new Vector2(0.05f * u, -0.05f * u), 0.07f * u, rune);
        r.DrawLine(c + new Vector2(0.05f * u, -0.05f * u), c + new Vector2(-0.1f * u, 0.25f * u), 0.07f * u, rune);
    }

    private static void Dragon(IRenderer r, Vector2 c, float u, float lean)
    {
        var scales = Color.FromBytes(60, 160, 80);
        var belly = Color.FromBytes(200, 220, 120);
        var wing = Color.FromBytes(40, 110, 60);
        // Largest at a lean of 0.5 and zero at both 0 and 1. When lean itself rises and falls
        // during an attack, the wings beat twice, once on the way up and once on the way back.
        var flap = MathF.Sin(lean * MathF.PI) * 0.25f * u;
        // Wings and tail are painted before the body so that they appear to grow from behind it.
        // Only the outer wing tips move with the flap.
        r.FillTriangle(c + new Vector2(-0.3f * u, -0.8f * u), c + new Vector2(-1.35f * u, -1.5f * u - flap), c + new Vector2(-1.0f * u, -0.2f * u), wing);
        r.FillTriangle(c + new Vector2(0.3f * u, -0.8f * u), c + new Vector2(1.35f * u, -1.5f * u - flap), c + new Vector2(1.0f * u, -0.2f * u), wing);
        r.DrawLine(c + new Vector2(0.3f * u, 0.3f * u), c + new Vector2(0.95f * u, 0.55f * u), 0.16f * u, scales);
        r.FillCircle(c + new Vector2(0, -0.3f * u), 0.62f * u, Outline);
        r.FillCircle(c + new Vector2(0, -0.3f * u), 0.57f * u, scales);
        r.FillCircle(c + new Vector2(0, -0.2f * u), 0.36f * u, belly);
        // The neck is never drawn: the head simply moves 0.15 units up at full lean, and its
        // radius still overlaps the body.
        var head = c + new Vector2(0, (-1.15f - 0.15f * lean) * u);
        r.FillCircle(head, 0.42f * u, Outline);
        r.FillCircle(head, 0.38f * u, scales);
        // The horns reuse the belly colour and come after the head, so that their bases lie over
        // it.
        r.FillTriangle(head + new Vector2(-0.25f * u, -0.25f * u), head + new Vector2(-0.45f * u, -0.75f * u), head + new Vector2(-0.05f * u, -0.32f * u), belly);
        r.FillTriangle(head + new Vector2(0.25f * u, -0.25f * u), head + new Vector2(0.45f * u, -0.75f * u), head + new Vector2(0.05f * u, -0.32f * u), belly);
        r.FillCircle(head + new Vector2(-0.14f * u, -0.05f * u), 0.07f * u, Color.FromBytes(255, 220, 60));
        r.FillCircle(head + new Vector2(0.14f * u, -0.05f * u), 0.07f * u, Color.FromBytes(255, 220, 60));
    }

    private static void Seraph(IRenderer r, Vector2 c, float u, float lean)
    {
        var feather = Color.FromBytes(250, 248, 240);
        var shade = Color.FromBytes(210, 205, 190);
        var lift = lean * 0.2f * u;
        // Runs for -1 and then 1, and multiplying x by side mirrors one set of numbers into the
        // left and right wing.
        for (var side = -1; side <= 1; side += 2)
        {
            var root = c + new Vector2(side * 0.25f * u, -0.85f * u);
            // The shaded wing is larger and goes first, so it stays visible as a border around the
            // bright one. The lift raises only the upper tips, by up to 0.2 units, while the roots
            // stay at the shoulders.
            r.FillTriangle(root, c + new Vector2(side * 1.4f * u, -1.75f * u - lift), c + new Vector2(side * 1.2f * u, -0.1f * u), shade);
            r.FillTriangle(root, c + new Vector2(side * 1.25f * u, -1.6f * u - lift), c + new Vector2(side * 0.95f * u, -0.35f * u), feather);
        }
        Robe(r, c, u, Color.FromBytes(250, 245, 225), Color.FromBytes(230, 190, 80));
        var head = Head(r, c, u, Skin, 0.3f);
        // A blond disc covers the upper head, and a smaller face is painted again lower down,
        // leaving hair above and at the sides.
        r.FillCircle(head + new Vector2(0, -0.1f * u), 0.3f * u, Color.FromBytes(250, 220, 130));
        r.FillCircle(head + new Vector2(0, 0.05f * u), 0.24f * u, Skin);
        // The halo.
        var halo = head + new Vector2(0, -0.55f * u);
        r.DrawCircleLines(halo, 0.3f * u, 0.08f * u, Color.FromBytes(255, 220, 90));
        // A soft glow wider than the halo's ring, with an alpha that goes from 0.12 at rest to
        // 0.32 at full lean.
        r.FillCircle(halo, 0.5f * u, new Color(1f, 0.9f, 0.5f, 0.12f + 0.2f * lean));
    }
}
