using System.Numerics;
using Nolvex.Zun.Hero;
using Orvane.Engine;
using Orvane.hero;
using Orvane.model;

namespace Orvane.Battle.View;

/// <summary>
/// A main hero standing on the wall, seen from behind the battlements: cape, body, head and the weapon of
/// its kind turned towards its aim, each kind with its own colours and silhouette (the Archer's bow, the
/// Knight's sword, Thor's hammer, the Crimson Knight's burning blade, the Ice Priest's crystal staff). The
/// attack clip draws the shot: the bow string pulls back and snaps, a blade swings, a hammer or staff glows.
/// A skill clip lights a ring round the hero in the kind's colour. Stars circle a stunned hero, ropes bind a
/// tied one. A worn weapon item takes the place of the kind's own weapon, drawn from its picture. Screens
/// outside the battle draw the same figure through <see cref="Paint(IRenderer, Vector2, float, CharacterModel, float, float, Color, float)"/>.
/// </summary>
public sealed class HeroFigure : Renderer2D
{
    private static readonly Color Skin = Color.FromBytes(240, 200, 160);
    private static readonly Color Outline = Color.FromBytes(40, 30, 30);

    public MainHeroIngameController? Hero { get; set; }
    public MainHeroKind Kind { get; set; } = MainHeroKind.Archer;
    private float _clock;

    protected override void Update() => _clock += Time.DeltaTime;

    private readonly record struct Palette(Color Body, Color Cape, Color Hair, Color Accent);

    private static Palette PaletteOf(MainHeroKind kind) => kind switch
    {
        MainHeroKind.Knight => new(Color.FromBytes(120, 150, 190), Color.FromBytes(40, 70, 140), Color.FromBytes(160, 170, 185), Color.FromBytes(150, 200, 255)),
        MainHeroKind.Thor => new(Color.FromBytes(120, 70, 170), Color.FromBytes(60, 40, 110), Color.FromBytes(230, 200, 90), Color.FromBytes(190, 160, 255)),
        MainHeroKind.CrimsonKnight => new(Color.FromBytes(170, 35, 45), Color.FromBytes(90, 20, 25), Color.FromBytes(60, 30, 30), Color.FromBytes(255, 130, 40)),
        MainHeroKind.IcePriest => new(Color.FromBytes(190, 235, 245), Color.FromBytes(90, 150, 200), Color.FromBytes(230, 245, 255), Color.FromBytes(120, 220, 255)),
        _ => new(Color.FromBytes(70, 140, 70), Color.FromBytes(40, 90, 50), Color.FromBytes(170, 110, 50), Color.FromBytes(170, 240, 120)),
    };

    /// <summary>The kind whose look a hero or ally of a class borrows on screens: main heroes 1 to 5 have their own.</summary>
    public static MainHeroKind LookOf(CharacterModel hero) =>
        !hero.isSupport && Array.IndexOf(Kinds, (MainHeroKind)hero.charID) >= 0 ? (MainHeroKind)hero.charID : LookOf(hero.characterTypes);

    /// <summary>The kinds, listed once: the runtime's own enum tables can be dropped at a collection and rebuilt
    /// at the next look, which would make objects in a frame that draws a figure.</summary>
    private static readonly MainHeroKind[] Kinds = Enum.GetValues<MainHeroKind>();

    public static MainHeroKind LookOf(CharacterType type) => type switch
    {
        CharacterType.Knight => MainHeroKind.Knight,
        CharacterType.Magic => MainHeroKind.IcePriest,
        _ => MainHeroKind.Archer,
    };

    public override void Draw(IRenderer r, WorldView view)
    {
        var hero = Hero;
        if (hero is null) return;
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var u = view.ToPixels(0.5f);
        var anim = hero.skeletonAnimation;
        var clip = anim?.Current;
        var attacking = clip == MainHeroIngameController.AnimAttack;
        var casting = clip is MainHeroIngameController.AnimSkill1 or MainHeroIngameController.AnimSkill2 or MainHeroIngameController.AnimSkill3;
        var breathe = MathF.Sin(_clock * 2.2f) * 0.03f * u;
        var aim = hero.attackDirection;
        var angle = aim.LengthSquared() < 1e-6f ? -MathF.PI / 2 : MathF.Atan2(-aim.Y, aim.X); // screen angle (y down)
        var worn = hero._weapon2Manager is [{ InHand: { } held }, ..] ? held.Picture : null;
        // The body comes from the battle's atlas (one quad) where it can; the weapon turns on its own, drawn live.
        var bodies = FigureAtlas.Current is { } atlas && atlas.PrepareHero(r, Kind, u) ? atlas : null;
        Paint(new Pen(r, Color.White, _clock), c, u, Kind, breathe, angle,
            attacking ? anim!.NormalizedTime : null, casting ? anim!.NormalizedTime : null, worn, bodies);

        var head = new Vector2(c.X, c.Y - 0.85f * u + breathe);
        if (hero.IsStunned)
        {
            for (var i = 0; i < 3; i++)
            {
                var a = _clock * 4 + i * MathF.Tau / 3;
                var s = head + new Vector2(MathF.Cos(a) * 0.45f * u, -0.45f * u + MathF.Sin(a) * 0.12f * u);
                r.FillCircle(s, 0.09f * u, Color.FromBytes(255, 230, 90));
            }
        }
        if (hero.IsTiedUp)
        {
            var rope = Color.FromBytes(120, 150, 60);
            r.DrawLine(new Vector2(c.X - 0.55f * u, c.Y - 0.3f * u), new Vector2(c.X + 0.55f * u, c.Y - 0.1f * u), 0.12f * u, rope);
            r.DrawLine(new Vector2(c.X - 0.55f * u, c.Y + 0.1f * u), new Vector2(c.X + 0.55f * u, c.Y + 0.3f * u), 0.12f * u, rope);
        }
    }

    /// <summary>
    /// A hero or ally on a screen: main heroes in their kind's look, allies in the look of their class,
    /// centred on <paramref name="c"/>, <paramref name="u"/> pixels to half a world unit, idle, the weapon
    /// turned to the screen angle <paramref name="angle"/>, every colour multiplied by <paramref name="tint"/>;
    /// <paramref name="worn"/> is the worn weapon drawn in the hand (none: the kind's own weapon).
    /// </summary>
    public static void Paint(IRenderer r, Vector2 c, float u, CharacterModel hero, float breathe, float angle, Color tint, float clock = 0, WeaponPicture? worn = null) =>
        Paint(new Pen(r, tint, clock), c, u, LookOf(hero), breathe, angle, null, null, worn);

    /// <summary>The figure of a class (allies and heroes without a kind of their own) on a screen.</summary>
    public static void Paint(IRenderer r, Vector2 c, float u, CharacterType type, float breathe, float angle, float? attackPhase, Color tint) =>
        Paint(new Pen(r, tint, 0), c, u, LookOf(type), breathe, angle, attackPhase, null, null);

    /// <summary>Draws through a tint; the clock moves flames and sparks.</summary>
    private readonly record struct Pen(IRenderer R, Color Tint, float Clock)
    {
        public Color T(Color k) => k * Tint;
        public void Circle(Vector2 c, float radius, Color k) => R.FillCircle(c, radius, T(k));
        public void Ring(Vector2 c, float radius, float width, Color k) => R.DrawCircleLines(c, radius, width, T(k));
        public void Line(Vector2 a, Vector2 b, float width, Color k) => R.DrawLine(a, b, width, T(k));
        public void Tri(Vector2 a, Vector2 b, Vector2 c, Color k) => R.FillTriangle(a, b, c, T(k));
        public void Box(RectF rect, float radius, Color k) => R.FillRoundedRect(rect, radius, T(k));
        public void Rect(RectF rect, Color k) => R.FillRect(rect, T(k));
    }

    /// <summary>The body of a main hero of <paramref name="kind"/> (cape, body, head; no weapon), standing still, centred on <paramref name="c"/>.</summary>
    public static void PaintBody(IRenderer r, Vector2 c, float u, MainHeroKind kind) =>
        Body(new Pen(r, Color.White, 0), c, u, kind, 0, PaletteOf(kind));

    private static void Paint(Pen pen, Vector2 c, float u, MainHeroKind kind, float breathe, float angle, float? attackPhase, float? castPhase,
        WeaponPicture? worn, FigureAtlas? bodies = null)
    {
        var pal = PaletteOf(kind);
        var attacking = attackPhase is not null;
        var phase = attackPhase ?? 0f;
        if (castPhase is { } cast)
        {
            var glow = MathF.Sin(cast * MathF.PI);
            pen.Circle(c, (1.1f + 0.4f * glow) * u, pal.Accent.WithAlpha(0.18f * glow));
            pen.Ring(c, (1.0f + 0.5f * cast) * u, Math.Max(1, 0.08f * u), pal.Accent.WithAlpha(0.8f * (1 - cast)));
            angle = -MathF.PI / 2 + glow * 0.3f;
        }

        if (bodies is not null) bodies.DrawHero(pen.R, kind, new Vector2(c.X, c.Y + breathe));
        else Body(pen, c, u, kind, breathe, pal);

        var shoulder = new Vector2(c.X, c.Y - 0.3f * u + breathe);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-dir.Y, dir.X);
        var swing = attacking ? MathF.Sin(phase * MathF.PI) : 0f;
        var bladeSwing = attacking ? swing * 1.2f - 0.6f : -0.4f;
        if (worn is { } w)
        {
            // The worn weapon item's picture in the hand, in its metal and with its rarity's glow.
            pen.Circle(shoulder + dir * 0.7f * w.Length * u, 0.75f * w.Length * u, w.Glow.WithAlpha(0.16f + 0.1f * swing));
            switch (w.Shape)
            {
                case WeaponShape.Sword: Blade(pen, shoulder, angle, bladeSwing, u * w.Length, w.Metal, w.Runes ? w.Glow : null); break;
                case WeaponShape.Bow: Bow(pen, shoulder, dir, side, u * w.Length, phase, attacking, w.Metal); break;
                default: Staff(pen, shoulder, dir, u * w.Length, swing, w.Metal, w.Glow); break;
            }
            return;
        }
        switch (kind)
        {
            case MainHeroKind.Knight: Blade(pen, shoulder, angle, bladeSwing, u, Color.FromBytes(220, 225, 235), null); break;
            case MainHeroKind.CrimsonKnight: Blade(pen, shoulder, angle, bladeSwing, u, Color.FromBytes(255, 200, 150), pal.Accent); break;
            case MainHeroKind.Thor: Hammer(pen, shoulder, dir, side, u, swing, pal); break;
            case MainHeroKind.IcePriest: Staff(pen, shoulder, dir, u, swing, Color.FromBytes(200, 210, 230), pal.Accent); break;
            default: Bow(pen, shoulder, dir, side, u, phase, attacking, Color.FromBytes(130, 80, 40)); break;
        }
    }

    /// <summary>Cape, body and head, risen by <paramref name="breathe"/> pixels.</summary>
    private static void Body(Pen pen, Vector2 c, float u, MainHeroKind kind, float breathe, Palette pal)
    {
        // Cape and body; the Ice Priest wears a long robe.
        if (kind == MainHeroKind.IcePriest)
        {
            pen.Tri(new Vector2(c.X, c.Y - 0.75f * u + breathe), new Vector2(c.X - 0.7f * u, c.Y + 0.8f * u), new Vector2(c.X + 0.7f * u, c.Y + 0.8f * u), pal.Cape);
            pen.Tri(new Vector2(c.X, c.Y - 0.6f * u + breathe), new Vector2(c.X - 0.5f * u, c.Y + 0.7f * u), new Vector2(c.X + 0.5f * u, c.Y + 0.7f * u), pal.Body);
        }
        else
        {
            pen.Box(new RectF(c.X - 0.55f * u, c.Y - 0.5f * u + breathe, 1.1f * u, 1.3f * u), 0.35f * u, pal.Cape);
            pen.Box(new RectF(c.X - 0.45f * u, c.Y - 0.55f * u + breathe, 0.9f * u, 1.0f * u), 0.3f * u, pal.Body);
            pen.Rect(new RectF(c.X - 0.45f * u, c.Y - 0.05f * u + breathe, 0.9f * u, 0.12f * u), Color.FromBytes(90, 60, 30));
        }
        if (kind is MainHeroKind.Knight or MainHeroKind.CrimsonKnight)
        {
            // Shoulder plates.
            pen.Circle(new Vector2(c.X - 0.45f * u, c.Y - 0.45f * u + breathe), 0.2f * u, pal.Hair);
            pen.Circle(new Vector2(c.X + 0.45f * u, c.Y - 0.45f * u + breathe), 0.2f * u, pal.Hair);
        }

        // Head with hair, helmet or hood.
        var head = new Vector2(c.X, c.Y - 0.85f * u + breathe);
        pen.Circle(head, 0.36f * u, Outline);
        pen.Circle(head, 0.32f * u, Skin);
        pen.Circle(head + new Vector2(0, -0.12f * u), 0.3f * u, pal.Hair);
        switch (kind)
        {
            case MainHeroKind.IcePriest:
                pen.Tri(head + new Vector2(-0.38f * u, -0.1f * u), head + new Vector2(0.38f * u, -0.1f * u), head + new Vector2(0, -0.8f * u), pal.Cape);
                break;
            case MainHeroKind.Thor:
                // Winged helm.
                pen.Tri(head + new Vector2(-0.3f * u, -0.2f * u), head + new Vector2(-0.7f * u, -0.55f * u), head + new Vector2(-0.25f * u, -0.42f * u), Color.FromBytes(235, 235, 245));
                pen.Tri(head + new Vector2(0.3f * u, -0.2f * u), head + new Vector2(0.7f * u, -0.55f * u), head + new Vector2(0.25f * u, -0.42f * u), Color.FromBytes(235, 235, 245));
                break;
            case MainHeroKind.CrimsonKnight:
                pen.Tri(head + new Vector2(-0.08f * u, -0.38f * u), head + new Vector2(0.08f * u, -0.38f * u), head + new Vector2(0, -0.75f * u), pal.Accent);
                break;
        }
    }

    /// <summary>A blade turned by the swing; with a glow colour, flames (or runes) lick along it.</summary>
    private static void Blade(Pen pen, Vector2 shoulder, float angle, float swing, float u, Color metal, Color? flames)
    {
        var a = angle + swing;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var n = new Vector2(-d.Y, d.X);
        var hilt = shoulder + d * 0.35f * u;
        pen.Line(hilt, hilt + d * 1.3f * u, 0.16f * u, metal);
        pen.Line(hilt - n * 0.2f * u, hilt + n * 0.2f * u, 0.1f * u, Color.FromBytes(200, 160, 60));
        if (flames is not { } glow) return;
        for (var i = 0; i < 4; i++)
        {
            var at = hilt + d * (0.35f + i * 0.28f) * u;
            var flick = MathF.Sin(pen.Clock * 9 + i * 1.7f) * 0.08f * u;
            pen.Tri(at + n * 0.12f * u, at - n * 0.12f * u, at + d * 0.1f * u + n * (0.3f * u + flick), glow.WithAlpha(0.85f));
        }
    }

    private static void Hammer(Pen pen, Vector2 shoulder, Vector2 dir, Vector2 side, float u, float glow, Palette pal)
    {
        var headAt = shoulder + dir * 1.05f * u;
        pen.Line(shoulder - dir * 0.2f * u, headAt, 0.1f * u, Color.FromBytes(120, 80, 40));
        var a = headAt + side * 0.32f * u;
        var b = headAt - side * 0.32f * u;
        pen.Line(a, b, 0.36f * u, Color.FromBytes(150, 155, 170));
        pen.Line(a, b, 0.22f * u, Color.FromBytes(200, 205, 215));
        // Sparks dance round the hammer, brighter on the swing.
        for (var i = 0; i < 3; i++)
        {
            var t = pen.Clock * 6 + i * 2.1f;
            var s = headAt + new Vector2(MathF.Cos(t), MathF.Sin(t * 1.3f)) * 0.45f * u;
            pen.Circle(s, (0.05f + 0.05f * glow) * u, pal.Accent.WithAlpha(0.6f + 0.4f * glow));
        }
    }

    private static void Staff(Pen pen, Vector2 shoulder, Vector2 dir, float u, float glow, Color wood, Color crystal)
    {
        var tip = shoulder + dir * 1.1f * u;
        pen.Line(shoulder - dir * 0.3f * u, tip, 0.1f * u, wood);
        var g = 0.18f + 0.18f * glow;
        pen.Circle(tip, g * 1.8f * u, crystal.WithAlpha(0.35f));
        var n = new Vector2(-dir.Y, dir.X);
        pen.Tri(tip + n * 0.14f * u, tip - n * 0.14f * u, tip + dir * 0.3f * u, Color.Lerp(crystal, Color.White, 0.6f));
        pen.Tri(tip + n * 0.14f * u, tip - n * 0.14f * u, tip - dir * 0.2f * u, crystal);
    }

    private static void Bow(Pen pen, Vector2 shoulder, Vector2 dir, Vector2 side, float u, float phase, bool attacking, Color wood)
    {
        // The bow: an arc across the aim; the string pulls back until the release, then snaps.
        var grip = shoulder + dir * 0.6f * u;
        var top = grip + side * 0.75f * u - dir * 0.25f * u;
        var bottom = grip - side * 0.75f * u - dir * 0.25f * u;
        var pull = attacking ? (phase < 0.5f ? phase / 0.5f : Math.Max(0, 1 - (phase - 0.5f) * 6)) : 0f;
        var nock = grip - dir * (0.2f + 0.45f * pull) * u;
        pen.Line(top, grip + dir * 0.05f * u, 0.12f * u, wood);
        pen.Line(bottom, grip + dir * 0.05f * u, 0.12f * u, wood);
        pen.Line(top, nock, 0.035f * u, Color.FromBytes(240, 240, 230));
        pen.Line(bottom, nock, 0.035f * u, Color.FromBytes(240, 240, 230));
        if (pull > 0.05f)
        {
            pen.Line(nock, nock + dir * 0.9f * u, 0.06f * u, Color.FromBytes(200, 170, 120));
            pen.Tri(nock + dir * 0.9f * u + side * 0.1f * u, nock + dir * 0.9f * u - side * 0.1f * u, nock + dir * 1.1f * u, Color.FromBytes(200, 200, 210));
        }
        pen.Circle(nock, 0.1f * u, Skin);
        pen.Circle(grip, 0.1f * u, Skin);
    }
}
