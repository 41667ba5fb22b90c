/*
 * Draws one enemy figure per frame from its enemy's state and its look. Draw works out tint, flash
 * and opacity, stores them in fields, then lays down shadow, figure, skill marks, stun stars and
 * HP bar in that order. The figure comes from the shared atlas of poses when it is fully opaque
 * and the atlas is ready, and is otherwise painted directly by Figure, which picks a painter by
 * shape. PaintPose runs the same painters for single poses, swapping the colour fields for the
 * duration of the call. The painters take their colours through Paint and Own, so those fields
 * must be set before Figure runs.
 */
using System.Numerics;
using Orvane.enemy;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>
/// Draws an enemy facing the wall, by kind: wolves and riders on four legs, walking plants, hooded and
/// armoured fighters, birds, bats, spiders, turtles and toads, and crowned bosses, each with its own colours.
/// It flashes white on a hit, takes the enemy's tint (hit, burn, poison), shows a small HP bar from the first
/// hit on, stars while stunned, and fades when it dies.
/// </summary>
public sealed partial class EnemyFigure : Renderer2D
{
    /// <summary>
    /// Figure chooses the painter by this value and has no default case, so a new shape without a
    /// case there draws no body. CycleOf gives a new shape the 0.8 walk cycle unless it is listed
    /// there.
    /// </summary>
    public enum Shape { Beast, Plant, Fighter, Bird, Spider, Turtle, Toad, Brute, Bat, Rider, Golem, ThornBoss, TombKeeper, OrcChief, GnollLord, Ghoul, SandWarrior, Gargoyle, Harpy, LizardRider }

    /// <summary>
    /// Size scales half a world unit: at 2.2 the painters' unit u is 1.1 world units. Body and
    /// Accent are the untinted colours; Figure passes them through Paint.
    /// </summary>
    public readonly record struct Look(Shape Shape, Color Body, Color Accent, float Size);

    /// <summary>The look id of a giant spider's young.</summary>
    public const int YoungId = 0;

    /// <summary>
    /// Ids without an arm of their own become a Brute whose colour is worked out from the id, so
    /// neighbouring ids differ. Id 30 gives red 120 + 150 % 100 = 170 and blue 90 + 210 % 120 =
    /// 180. For ids from zero up the sums stay at or below 219 and 209, within a byte.
    /// </summary>
    public static Look LookOf(int enemyId) => enemyId switch
    {
        YoungId => new(Shape.Spider, Color.FromBytes(60, 40, 50), Color.FromBytes(250, 200, 60), 0.6f),
        1 => new(Shape.Beast, Color.FromBytes(130, 130, 140), Color.FromBytes(80, 80, 90), 0.95f),
        2 => new(Shape.Plant, Color.FromBytes(90, 170, 70), Color.FromBytes(200, 70, 90), 0.9f),
        3 => new(Shape.Fighter, Color.FromBytes(120, 84, 56), Color.FromBytes(60, 50, 46), 1f),
        4 => new(Shape.Bird, Color.FromBytes(96, 70, 52), Color.FromBytes(230, 140, 150), 0.95f),
        5 => new(Shape.Spider, Color.FromBytes(80, 50, 100), Color.FromBytes(230, 60, 60), 0.7f),
        6 => new(Shape.GnollLord, Color.FromBytes(190, 150, 90), Color.FromBytes(120, 80, 40), 1.1f),
        7 => new(Shape.Harpy, Color.FromBytes(60, 160, 160), Color.FromBytes(240, 200, 170), 1.05f),
        8 => new(Shape.LizardRider, Color.FromBytes(80, 150, 70), Color.FromBytes(150, 110, 70), 1.15f),
        9 => new(Shape.Spider, Color.FromBytes(60, 40, 50), Color.FromBytes(250, 200, 60), 1.35f),
        10 => new(Shape.Ghoul, Color.FromBytes(150, 180, 140), Color.FromBytes(90, 70, 90), 1.05f),
        11 => new(Shape.Rider, Color.FromBytes(130, 90, 60), Color.FromBytes(90, 150, 60), 1.2f),
        12 => new(Shape.Gargoyle, Color.FromBytes(120, 120, 128), Color.FromBytes(220, 80, 60), 1.25f),
        13 => new(Shape.Turtle, Color.FromBytes(180, 50, 40), Color.FromBytes(110, 150, 80), 1.3f),
        14 => new(Shape.SandWarrior, Color.FromBytes(214, 180, 110), Color.FromBytes(160, 60, 40), 1.1f),
        15 => new(Shape.Rider, Color.FromBytes(90, 90, 100), Color.FromBytes(150, 155, 165), 1.4f),
        16 => new(Shape.Bat, Color.FromBytes(110, 70, 140), Color.FromBytes(240, 220, 90), 0.8f),
        17 => new(Shape.Ghoul, Color.FromBytes(190, 200, 180), Color.FromBytes(100, 70, 100), 1.45f),
        18 => new(Shape.SandWarrior, Color.FromBytes(220, 180, 90), Color.FromBytes(170, 50, 40), 1.45f),
        19 => new(Shape.Toad, Color.FromBytes(90, 150, 80), Color.FromBytes(230, 220, 120), 0.95f),
        20 => new(Shape.Toad, Color.FromBytes(190, 60, 60), Color.FromBytes(250, 180, 60), 1.1f),
        21 => new(Shape.ThornBoss, Color.FromBytes(70, 130, 60), Color.FromBytes(190, 50, 110), 2.3f),
        22 => new(Shape.Golem, Color.FromBytes(125, 118, 110), Color.FromBytes(110, 160, 80), 2.2f),
        23 => new(Shape.TombKeeper, Color.FromBytes(40, 40, 48), Color.FromBytes(230, 180, 60), 2.1f),
        24 => new(Shape.OrcChief, Color.FromBytes(95, 140, 70), Color.FromBytes(120, 60, 40), 2.2f),
        25 => new(Shape.GnollLord, Color.FromBytes(180, 140, 90), Color.FromBytes(140, 50, 40), 2.1f),
        26 => new(Shape.GnollLord, Color.FromBytes(160, 130, 95), Color.FromBytes(70, 90, 140), 1.7f),
        27 => new(Shape.OrcChief, Color.FromBytes(110, 130, 80), Color.FromBytes(60, 70, 110), 1.75f),
        28 => new(Shape.TombKeeper, Color.FromBytes(180, 140, 80), Color.FromBytes(60, 120, 170), 2.3f),
        29 => new(Shape.Golem, Color.FromBytes(95, 95, 120), Color.FromBytes(90, 200, 230), 2.4f),
        _ => new(Shape.Brute, Color.FromBytes((byte)(120 + enemyId * 5 % 100), 70, (byte)(90 + enemyId * 7 % 120)), Color.FromBytes(250, 210, 70), 2f),
    };

    private static readonly Color Shadow = new(0, 0, 0, 0.22f);
    private static readonly Color Eye = new(1f, 0.95f, 0.6f);
    private static readonly Color Dark = new(0.08f, 0.05f, 0.05f);
    /// <summary>
    /// Scratch corners for polygons, reused so that drawing allocates no array. The contents hold
    /// only until the next polygon is built, so fill and draw it in one go.
    /// </summary>
    private readonly Vector2[] _poly = new Vector2[6];

    /// <summary>
    /// While this is null Draw returns at once and nothing shows, not even a shadow.
    /// </summary>
    public Enemy? Enemy { get; set; }
    /// <summary>
    /// Kept apart from Enemy: Draw takes the look and the atlas entry from this id, so it has to be
    /// set along with the enemy or the figure shows another kind.
    /// </summary>
    public int EnemyId { get; set; } = 1;

    /// <summary>Tells the battle's atlas the kind as the figure wakes (the enemy pool wakes a stage's kinds before its
    /// first wave), so that the kind is painted before it is drawn.</summary>
    protected override void Awake() => FigureAtlas.Current?.Expect(this);

    public override void Draw(IRenderer r, WorldView view)
    {
        var e = Enemy;
        if (e is null) return;
        var look = LookOf(EnemyId);
        var tint = e.tintColor;
        // The white flash lasts while sinceHit is under 0.08, and a dying enemy does not flash, so
        // its fade is not interrupted.
        var flash = e.sinceHit < 0.08f && e.enemyStatus != Enemy.EnemyStatus.Die;
        // Death starts the opacity at 0.9 * 0.8 = 0.72 when sinceHit is 0 and reaches zero at 1.5;
        // Max keeps it from going negative after that.
        var alpha = e.enemyStatus == Enemy.EnemyStatus.Die ? Math.Max(0, 0.9f - e.sinceHit * 0.6f) * 0.8f : 1f;
        // Past 90 the fade above would have given zero, so this keeps a dead figure with such a
        // large sinceHit visible at 0.4.
        if (e.enemyStatus == Enemy.EnemyStatus.Die && e.sinceHit > 90f) alpha = 0.4f;
        // A hidden enemy shows faint, whatever tint a hit left on it; a dead one fades by its own clock.
        if (e.enemyStatus != Enemy.EnemyStatus.Die) alpha *= e._isInvisable ? Math.Min(tint.A, 0.3f) : tint.A;
        (_tint, _flash, _alpha, _layer) = (tint, flash, alpha, Layer.All);

        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        // Half a world unit in pixels, before the look's size goes in. The atlas is prepared with
        // this common scale, while u is this kind's own unit, and the painters' offsets are
        // fractions of u.
        var scale = view.ToPixels(0.5f);
        var u = scale * look.Size;
        var anim = e.skeletonAnimation;
        // Without an animation the time is 0 and the figure holds a still pose.
        var t = anim?.Time ?? 0f;
        var walking = anim?.Current == Enemy.AnimMove && e.enemyStatus != Enemy.EnemyStatus.Die;
        var striking = anim?.Current == Enemy.AnimAttack;
        // Swings between -1 and 1 once per 0.8 of animation time and is 0 when not walking, which
        // stands the legs straight. The 0.8 must agree with the walk cycle in CycleOf, or painted
        // and atlas figures would walk at different speeds.
        var step = walking ? MathF.Sin(t * MathF.Tau / 0.8f) : 0f;
        // Half a sine wave: zero at the start and end of the strike and 0.25u at its middle, so
        // the figure moves out and back without a jump. It is added to y before the shadow is
        // drawn, so the shadow goes along.
        var lunge = striking ? MathF.Sin(Math.Clamp(anim!.NormalizedTime, 0, 1) * MathF.PI) * 0.25f * u : 0f;
        c.Y += lunge;

        // A figure at full opacity comes from the battle's atlas of poses, its shadow and bar with it; a fading
        // one is drawn part by part, its parts showing through each other as they fade.
        var atlas = alpha >= 1f ? FigureAtlas.Current : null;
        // When the atlas cannot serve this figure, clearing the variable sends the shadow, body
        // and bar below to direct painting for this frame.
        if (atlas is not null && !atlas.Prepare(r, this, scale)) atlas = null;
        if (e.shadowShown)
        {
            if (atlas is not null) atlas.DrawShadow(r, EnemyId, c);
            else PaintShadow(r, c, u, alpha);
        }
        // This must come after the shadow, which stays on the ground, and before the rest, so that
        // marks, stars and bar rise with the body.
        c.Y -= Leap(anim) * 4f * u; // a leap lifts the figure off its shadow
        // Drawn ahead of the figure so the lines lie beneath it. A null _moveObj fails the pattern
        // and draws none.
        if (look.Shape == Shape.Rider && e._moveObj is { UseHighSpeed: true, Enabled: true }) SpeedLines(r, c, u, alpha);
        // The atlas holds untinted poses, so it is handed the tint and flash along with the time,
        // while Figure reads both from the fields set above.
        if (atlas is not null) atlas.DrawFigure(r, EnemyId, c, walking, t, tint, flash);
        else Figure(r, look, c, u, step, t);
        SkillMarks(r, c, u, e, alpha);

        if (e.isStun && e.enemyStatus != Enemy.EnemyStatus.Die)
        {
            for (var i = 0; i < 3; i++)
            {
                // Three stars a third of a turn apart circle at 5 radians per unit of game time.
                // The path is 0.45u wide and 0.12u high to either side, a flattened ring seen from
                // the side above the head.
                var a = (float)Time.GameTime * 5 + i * MathF.Tau / 3;
                r.FillCircle(c + new Vector2(MathF.Cos(a) * 0.45f * u, -1.05f * u + MathF.Sin(a) * 0.12f * u), 0.08f * u, new Color(1f, 0.9f, 0.3f));
            }
        }
        // The test for a positive heathStart also guards the division that fills the bar.
        if (e.heathShown && e.enemyStatus != Enemy.EnemyStatus.Die && e.heathStart > 0)
        {
            // heathStart is a length in world units and serves as the full bar's width. With
            // heathStart 0.8 and heathWidth 0.2 a quarter of it is filled, and the clamp keeps the
            // fill inside the frame.
            var w = view.ToPixels(e.heathStart);
            var bar = new RectF(c.X - w / 2, c.Y - 1.25f * u, w, Math.Max(4, view.ToPixels(0.09f)));
            // The dark backing reaches one pixel past the bar on each side and goes first, so it
            // remains as a frame around the red.
            FillRect(r, atlas, new RectF(bar.X - 1, bar.Y - 1, bar.Width + 2, bar.Height + 2), new Color(0, 0, 0, 0.7f));
            FillRect(r, atlas, bar with { Width = w * Math.Clamp(e.heathWidth / e.heathStart, 0, 1) }, new Color(0.9f, 0.2f, 0.15f));
        }
    }

    /// <summary>Paints the shadow of a figure of unit <paramref name="u"/> standing on <paramref name="c"/>, at the figure's opacity.</summary>
    public static void PaintShadow(IRenderer r, Vector2 c, float u, float alpha = 1f) =>
        r.FillRoundedRect(new RectF(c.X - 0.6f * u, c.Y + 0.45f * u, 1.2f * u, 0.3f * u), 0.15f * u, Shadow.WithAlpha(Shadow.A * alpha));

    // A rectangle from the atlas's page when the figure is drawn from it, so that a crowd's figures, shadows
    // and bars all come from one texture.
    private static void FillRect(IRenderer r, FigureAtlas? atlas, RectF rect, Color color)
    {
        if (atlas is not null) atlas.FillRect(r, rect, color);
        else r.FillRect(rect, color);
    }

    /// <summary>
    /// All paints the finished figure. Tinted turns the colours from Own black and Fixed turns
    /// those from Paint black, so that the two halves can be kept apart.
    /// </summary>
    private enum Layer { All, Tinted, Fixed }

    // What the figure is painted with: the enemy's tint, the hit flash, its opacity, and which of its colours
    // go in (the atlas keeps the tinted colours and the figure's own colours apart, so a tint can apply to the
    // first alone).
    private Color _tint = Color.White;
    private bool _flash;
    private float _alpha = 1f;
    /// <summary>
    /// Painters reach this through Paint and Own. Draw sets it to All for live painting, and
    /// PaintPose changes it for one pose and puts it back.
    /// </summary>
    private Layer _layer;

    /// <summary>A colour of the figure's kind, taking the tint (white in a flash).</summary>
    private Color Paint(Color c)
    {
        // The shape is painted black instead of being skipped, so it still covers whatever lies
        // beneath it and both layers keep the same outline.
        if (_layer == Layer.Fixed) return Color.Black.WithAlpha(_alpha);
        // The tint multiplies channel by channel: (0.8, 0.6, 0.4) under a tint of (1, 0.5, 0.5)
        // becomes (0.8, 0.3, 0.2). The colour's own alpha is replaced by the figure's opacity.
        return _flash ? Color.White.WithAlpha(_alpha) : new Color(c.R * _tint.R, c.G * _tint.G, c.B * _tint.B, _alpha);
    }

    /// <summary>A colour the figure keeps whatever its tint: eyes, steel, bone.</summary>
    private Color Own(Color c) => _layer == Layer.Tinted ? Color.Black.WithAlpha(c.A) : c;

    /// <summary>
    /// The seconds of a kind's cycle of poses: its walk's, or the flap or hop it keeps up standing still
    /// (<paramref name="always"/>).
    /// </summary>
    public static float CycleOf(Shape shape, out bool always)
    {
        // These shapes are animated by time and not by step, so they keep moving when the enemy
        // stands.
        always = shape is Shape.Bird or Shape.Bat or Shape.Harpy or Shape.Gargoyle or Shape.Toad;
        // Each period must equal that of the painter's own formula, or the last pose would not run
        // on into the first. Toad's |sin(1.5πt)|, for one, repeats every 1 / 1.5 = 2/3.
        return shape switch
        {
            Shape.Bird or Shape.Bat or Shape.Harpy => 0.4f, // Winged: 2.5 flaps a second
            Shape.Gargoyle => 0.625f,
            Shape.Toad => 2f / 3f,
            _ => 0.8f, // the walk clip's length
        };
    }

    /// <summary>
    /// Paints pose <paramref name="pose"/> of <paramref name="poses"/> of the figure, untinted and opaque, at
    /// <paramref name="c"/>: with its tinted colours alone, its own colours alone, or in a hit's white.
    /// </summary>
    public void PaintPose(IRenderer r, Look look, Vector2 c, float u, int pose, int poses, bool tintedOnly, bool ownOnly, bool flash)
    {
        // Draw fills these fields before it calls the atlas and goes on using them afterwards, so
        // a pose painted in between must leave them as they were.
        var kept = (_tint, _flash, _alpha, _layer);
        _tint = Color.White;
        _flash = flash;
        _alpha = 1f;
        // tintedOnly wins if both flags are set; with neither, both kinds of colour go in.
        _layer = tintedOnly ? Layer.Tinted : ownOnly ? Layer.Fixed : Layer.All;
        var period = CycleOf(look.Shape, out var always);
        // Runs from 0 to just under 1, since the pose after the last is the first again; poses
        // must not be zero. Pose 2 of 8 gives 0.25, which is a step of 1 for a walker, or a time
        // of 0.1 for a bird, its wings at their highest.
        var phase = (float)pose / poses;
        Figure(r, look, c, u, always ? 0f : MathF.Sin(phase * MathF.Tau), always ? phase * period : 0f);
        (_tint, _flash, _alpha, _layer) = kept;
    }

    /// <summary>The figure itself, without its shadow, bar and marks, centred on <paramref name="c"/>.</summary>
    private void Figure(IRenderer r, Look look, Vector2 c, float u, float step, float t)
    {
        var body = Paint(look.Body);
        var accent = Paint(look.Accent);
        // Darkened before the tint is applied, so the shade follows the tint like the body does.
        // In a flash it turns white with the rest.
        var darker = Paint(Color.Lerp(look.Body, Color.Black, 0.35f));
        switch (look.Shape)
        {
            case Shape.Beast: Beast(r, c, u, step, body, darker, accent); break;
            case Shape.Rider:
                // The mount uses the body colour and the rider the accent. The rider is painted
                // last to sit over the mount, at 0.7 of its size, and gets a step of 0 so that his
                // legs hang still while the mount walks.
                Beast(r, c + new Vector2(0, 0.15f * u), u, step, body, darker, Paint(Color.FromBytes(240, 220, 180)));
                Tusks(r, c + new Vector2(0, 0.35f * u), u, body.A);
                Fighter(r, c + new Vector2(0, -0.55f * u), u * 0.7f, 0, accent, Paint(Color.Lerp(look.Accent, Color.Black, 0.4f)), Paint(Color.FromBytes(200, 200, 210)));
                break;
            case Shape.Plant: Plant(r, c, u, step, body, accent, darker); break;
            case Shape.Fighter: Fighter(r, c, u, step, body, darker, accent); break;
            case Shape.Brute:
                Fighter(r, c, u, step, body, darker, accent);
                // LookOf gives Brute to ids without an arm, so of the ids above 20 those from 30
                // up get here. The hood's peak lies 1.02u above the centre, and the band starts
                // just over it.
                if (EnemyId > 20) Crown(r, c + new Vector2(0, -1.05f * u), u, Paint(Color.FromBytes(250, 210, 60)));
                break;
            case Shape.Bird: Winged(r, c, u, t, body, darker, accent, feathered: true); break;
            case Shape.Bat: Winged(r, c, u, t, body, darker, accent, feathered: false); break;
            case Shape.Spider: Spider(r, c, u, step, body, accent); break;
            case Shape.Turtle: Turtle(r, c, u, step, body, accent, darker); break;
            case Shape.Toad: Toad(r, c, u, t, body, accent, darker); break;
            case Shape.Golem: Golem(r, c, u, step, body, darker, accent); break;
            case Shape.ThornBoss: ThornBoss(r, c, u, t, body, darker, accent); break;
            case Shape.TombKeeper: TombKeeper(r, c, u, step, body, darker, accent); break;
            case Shape.OrcChief: OrcChief(r, c, u, step, body, darker, accent); break;
            case Shape.GnollLord: GnollLord(r, c, u, step, body, darker, accent); break;
            case Shape.Ghoul: Ghoul(r, c, u, step, body, darker, accent); break;
            case Shape.SandWarrior: SandWarrior(r, c, u, step, body, darker, accent); break;
            case Shape.Gargoyle: Gargoyle(r, c, u, t, body, darker, accent); break;
            case Shape.Harpy: Harpy(r, c, u, t, body, darker, accent); break;
            case Shape.LizardRider:
                // Put together like the Rider: the mount walks, and the smaller fighter above it
                // keeps still legs.
                Lizard(r, c + new Vector2(0, 0.15f * u), u, step, body, darker);
                Fighter(r, c + new Vector2(0, -0.55f * u), u * 0.7f, 0, accent, Paint(Color.Lerp(look.Accent, Color.Black, 0.4f)), Paint(Color.FromBytes(200, 200, 210)));
                break;
        }
    }

    private void Eyes(IRenderer r, Vector2 head, float u, float spread)
    {
        // spread is a fraction of u, not pixels. The pupils follow the lights so they lie on top,
        // and sit 0.02u lower, which turns the gaze down the screen.
        r.FillCircle(head + new Vector2(-spread * u, 0), 0.07f * u, Own(Eye));
        r.FillCircle(head + new Vector2(spread * u, 0), 0.07f * u, Own(Eye));
        r.FillCircle(head + new Vector2(-spread * u, 0.02f * u), 0.035f * u, Own(Dark));
        r.FillCircle(head + new Vector2(spread * u, 0.02f * u), 0.035f * u, Own(Dark));
    }

    private void Beast(IRenderer r, Vector2 c, float u, float step, Color body, Color dark, Color accent)
    {
        var legs = new Vector2(0.12f * u, 0.35f * u);
        // The two legs shift and tilt in opposite directions with step. They are painted before
        // the body, which hides their upper ends.
        r.FillRectRotated(c + new Vector2(-0.35f * u, 0.3f * u + step * 0.05f * u), legs, step * 15, dark);
        r.FillRectRotated(c + new Vector2(0.35f * u, 0.3f * u - step * 0.05f * u), legs, -step * 15, dark);
        r.FillRoundedRect(new RectF(c.X - 0.5f * u, c.Y - 0.3f * u, 1f * u, 0.65f * u), 0.3f * u, body);
        var head = c + new Vector2(0, 0.05f * u);
        r.FillCircle(head, 0.3f * u, body);
        r.FillTriangle(head + new Vector2(-0.3f * u, -0.1f * u), head + new Vector2(-0.12f * u, -0.2f * u), head + new Vector2(-0.28f * u, -0.48f * u), dark);
        r.FillTriangle(head + new Vector2(0.3f * u, -0.1f * u), head + new Vector2(0.12f * u, -0.2f * u), head + new Vector2(0.28f * u, -0.48f * u), dark);
        r.FillCircle(head + new Vector2(0, 0.18f * u), 0.14f * u, accent);
        r.FillCircle(head + new Vector2(0, 0.16f * u), 0.05f * u, Own(Dark));
        Eyes(r, head, u, 0.13f);
    }

    private void Fighter(IRenderer r, Vector2 c, float u, float step, Color body, Color dark, Color accent)
    {
        var leg = new Vector2(0.2f * u, 0.45f * u);
        // Legs and hands move in opposition from side to side, and the torso that follows covers
        // the tops of the legs.
        r.FillRectRotated(c + new Vector2(-0.18f * u, 0.35f * u), leg, step * 16, dark);
        r.FillRectRotated(c + new Vector2(0.18f * u, 0.35f * u), leg, -step * 16, dark);
        r.FillRoundedRect(new RectF(c.X - 0.42f * u, c.Y - 0.35f * u, 0.84f * u, 0.8f * u), 0.25f * u, body);
        r.FillRect(new RectF(c.X - 0.42f * u, c.Y + 0.1f * u, 0.84f * u, 0.1f * u), accent);
        r.FillCircle(c + new Vector2(-0.5f * u, 0.05f * u + step * 0.08f * u), 0.13f * u, dark);
        r.FillCircle(c + new Vector2(0.5f * u, 0.05f * u - step * 0.08f * u), 0.13f * u, dark);
        // A blade in the right hand.
        r.DrawLine(c + new Vector2(0.52f * u, 0.05f * u), c + new Vector2(0.72f * u, -0.55f * u), 0.08f * u, Own(new Color(0.85f, 0.87f, 0.9f, body.A)));
        var head = c + new Vector2(0, -0.6f * u);
        r.FillCircle(head, 0.3f * u, body);
        // Five corners make a hood from cheek to cheek with its peak at the middle. It covers the
        // top of the head, so the eyes have to come after it.
        _poly[0] = head + new Vector2(-0.34f * u, 0.05f * u);
        _poly[1] = head + new Vector2(-0.2f * u, -0.3f * u);
        _poly[2] = head + new Vector2(0, -0.42f * u);
        _poly[3] = head + new Vector2(0.2f * u, -0.3f * u);
        _poly[4] = head + new Vector2(0.34f * u, 0.05f * u);
        r.FillPolygon(_poly.AsSpan(0, 5), dark);
        Eyes(r, head + new Vector2(0, 0.05f * u), u, 0.11f);
    }

    /// <summary>
    /// Being static it cannot call Paint, so the caller passes gold already tinted. The point at is
    /// the middle of the band's top edge, from which three points rise 0.22u.
    /// </summary>
    private static void Crown(IRenderer r, Vector2 at, float u, Color gold)
    {
        r.FillRect(new RectF(at.X - 0.3f * u, at.Y, 0.6f * u, 0.14f * u), gold);
        for (var i = -1; i <= 1; i++)
            r.FillTriangle(at + new Vector2((i * 0.22f - 0.09f) * u, 0), at + new Vector2((i * 0.22f + 0.09f) * u, 0), at + new Vector2(i * 0.22f * u, -0.22f * u), gold);
    }

    private void Plant(IRenderer r, Vector2 c, float u, float step, Color body, Color flower, Color dark)
    {
        r.FillRoundedRect(new RectF(c.X - 0.3f * u, c.Y - 0.3f * u, 0.6f * u, 0.75f * u), 0.2f * u, dark);
        for (var i = -1; i <= 1; i += 2)
        {
            // The loop runs for -1 and 1, mirroring the leaf. The tip's movement is not mirrored,
            // so both leaves rise and fall together.
            r.FillTriangle(c + new Vector2(i * 0.25f * u, 0), c + new Vector2(i * 0.75f * u, -0.25f * u + step * 0.1f * u), c + new Vector2(i * 0.3f * u, 0.25f * u), body);
            r.FillTriangle(c + new Vector2(i * 0.3f * u, -0.1f * u), c + new Vector2(i * 0.45f * u, -0.2f * u), c + new Vector2(i * 0.35f * u, -0.32f * u), flower);
        }
        var head = c + new Vector2(0, -0.55f * u);
        for (var i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart. Taking off a quarter turn puts the first one straight
            // up, as screen y runs down. The disc drawn next hides their inner parts.
            var a = i * MathF.Tau / 5 - MathF.PI / 2;
            r.FillCircle(head + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.24f * u, 0.16f * u, flower);
        }
        r.FillCircle(head, 0.2f * u, body);
        Eyes(r, head, u, 0.08f);
    }

    private void Winged(IRenderer r, Vector2 c, float u, float t, Color body, Color dark, Color accent, bool feathered)
    {
        // 2.5 beats per unit of time, a period of 0.4 that CycleOf repeats for these shapes;
        // change both together.
        var flap = MathF.Sin(t * MathF.Tau * 2.5f);
        // The wing tip travels from 0.5u above the centre at flap 1 to 0.1u below it at flap -1.
        var lift = -0.2f * u - flap * 0.3f * u;
        for (var i = -1; i <= 1; i += 2)
        {
            var root = c + new Vector2(i * 0.2f * u, -0.1f * u);
            r.FillTriangle(root, c + new Vector2(i * 1.05f * u, lift), c + new Vector2(i * 0.6f * u, 0.25f * u), feathered ? dark : body);
            // A bat's wing gets a second piece that shares the first one's outer edge, so no gap
            // opens as the tip moves.
            if (!feathered) r.FillTriangle(c + new Vector2(i * 0.6f * u, 0.25f * u), c + new Vector2(i * 1.05f * u, lift), c + new Vector2(i * 0.95f * u, 0.2f * u), dark);
        }
        r.FillRoundedRect(new RectF(c.X - 0.28f * u, c.Y - 0.35f * u, 0.56f * u, 0.75f * u), 0.25f * u, body);
        var head = c + new Vector2(0, -0.45f * u);
        r.FillCircle(head, 0.24f * u, feathered ? accent : body);
        if (feathered) r.FillTriangle(head + new Vector2(-0.08f * u, 0.1f * u), head + new Vector2(0.08f * u, 0.1f * u), head + new Vector2(0, 0.34f * u), Own(Color.FromBytes(240, 190, 60)));
        else
        {
            r.FillTriangle(head + new Vector2(-0.22f * u, -0.05f * u), head + new Vector2(-0.08f * u, -0.2f * u), head + new Vector2(-0.26f * u, -0.42f * u), body);
            r.FillTriangle(head + new Vector2(0.22f * u, -0.05f * u), head + new Vector2(0.08f * u, -0.2f * u), head + new Vector2(0.26f * u, -0.42f * u), body);
        }
        Eyes(r, head, u, 0.09f);
    }

    private void Spider(IRenderer r, Vector2 c, float u, float step, Color body, Color mark)
    {
        for (var i = 0; i < 4; i++)
        {
            var y = (-0.25f + i * 0.17f) * u;
            // Neighbouring leg pairs move against each other. The foot is placed from the knee, so
            // the whole lower leg follows.
            var wiggle = (i % 2 == 0 ? step : -step) * 0.1f * u;
            for (var s = -1; s <= 1; s += 2)
            {
                var knee = c + new Vector2(s * 0.55f * u, y - 0.2f * u + wiggle);
                r.DrawLine(c + new Vector2(0, y), knee, 0.07f * u, body);
                r.DrawLine(knee, knee + new Vector2(s * 0.25f * u, 0.35f * u), 0.06f * u, body);
            }
        }
        r.FillCircle(c + new Vector2(0, -0.2f * u), 0.42f * u, body);
        r.FillCircle(c + new Vector2(0, 0.2f * u), 0.26f * u, body);
        r.FillTriangle(c + new Vector2(-0.1f * u, -0.3f * u), c + new Vector2(0.1f * u, -0.3f * u), c + new Vector2(0, -0.05f * u), mark);
        var head = c + new Vector2(0, 0.22f * u);
        for (var i = -1; i <= 1; i += 2)
        {
            // Four eyes in the mark colour, which has been through Paint, so unlike those from
            // Eyes they take the tint.
            r.FillCircle(head + new Vector2(i * 0.08f * u, 0), 0.05f * u, mark);
            r.FillCircle(head + new Vector2(i * 0.16f * u, -0.06f * u), 0.04f * u, mark);
        }
    }

    private void Turtle(IRenderer r, Vector2 c, float u, float step, Color shell, Color skin, Color dark)
    {
        for (var i = -1; i <= 1; i += 2)
        {
            // Upper and lower feet move in opposite directions, closing in and spreading out with
            // step.
            r.FillCircle(c + new Vector2(i * 0.55f * u, -0.2f * u + step * 0.06f * u), 0.16f * u, skin);
            r.FillCircle(c + new Vector2(i * 0.55f * u, 0.3f * u - step * 0.06f * u), 0.16f * u, skin);
        }
        r.FillCircle(c + new Vector2(0, 0.45f * u), 0.22f * u, skin);
        Eyes(r, c + new Vector2(0, 0.45f * u), u, 0.09f);
        // The dark disc is 0.08u wider than the shell painted over it, which leaves a rim.
        r.FillCircle(c, 0.62f * u, dark);
        r.FillCircle(c, 0.54f * u, shell);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            r.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.3f * u, 0.1f * u, dark);
        }
        for (var i = 0; i < 3; i++)
            r.FillTriangle(c + new Vector2((i - 1) * 0.25f * u - 0.07f * u, -0.2f * u), c + new Vector2((i - 1) * 0.25f * u + 0.07f * u, -0.2f * u), c + new Vector2((i - 1) * 0.25f * u, -0.45f * u), Own(Color.FromBytes(240, 230, 200)));
    }

    private void Toad(IRenderer r, Vector2 c, float u, float t, Color body, Color belly, Color dark)
    {
        // The absolute value makes each half wave a hop, with a height of 0.15u at t = 1/3 and
        // landing at 2/3. CycleOf holds the same 2/3.
        var hop = MathF.Abs(MathF.Sin(t * MathF.PI * 1.5f)) * 0.15f * u;
        // c is this method's own copy, so the hop lifts the toad's parts without moving the
        // caller's marks or bar.
        c.Y -= hop;
        for (var i = -1; i <= 1; i += 2)
            r.FillRoundedRect(new RectF(c.X + i * 0.45f * u - 0.2f * u, c.Y + 0.15f * u, 0.4f * u, 0.25f * u), 0.12f * u, dark);
        r.FillCircle(c, 0.5f * u, body);
        r.FillCircle(c + new Vector2(0, 0.15f * u), 0.3f * u, belly);
        var eyes = c + new Vector2(0, -0.4f * u);
        r.FillCircle(eyes + new Vector2(-0.22f * u, 0), 0.15f * u, body);
        r.FillCircle(eyes + new Vector2(0.22f * u, 0), 0.15f * u, body);
        // The spread of 0.22 matches the offset of the two bulges just painted, so the eyes sit in
        // their centres.
        Eyes(r, eyes, u, 0.22f);
        r.DrawLine(c + new Vector2(-0.25f * u, -0.08f * u), c + new Vector2(0.25f * u, -0.08f * u), 0.04f * u, Own(Dark));
    }
}
