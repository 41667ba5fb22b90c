using System.Numerics;
using Orvane.Engine;
using Orvane.hero;
using Orvane.model;

namespace Orvane.Battle.View;

/// <summary>
/// A main hero standing on the wall, seen from behind the battlements: cape, body, head and the weapon of
/// its class (bow, sword or staff) turned towards its aim. The attack clip draws the shot: the bow string
/// pulls back and snaps forward at the release, a sword swings, a staff glows. Stars circle a stunned hero,
/// ropes bind a tied one. Screens outside the battle draw the same figure through <see cref="Paint"/>.
/// </summary>
public sealed class HeroFigure : Renderer2D
{
    private static readonly Color Skin = Color.FromBytes(240, 200, 160);
    private static readonly Color Outline = Color.FromBytes(40, 30, 30);

    public MainHeroIngameController? Hero { get; set; }
    private float _clock;

    protected override void Update() => _clock += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        var hero = Hero;
        if (hero is null) return;
        var type = hero.CurHero?.characterTypes ?? CharacterType.Archer;
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var u = view.ToPixels(0.5f);
        var anim = hero.skeletonAnimation;
        var attacking = anim?.Current == MainHeroIngameController.AnimAttack;
        var phase = attacking ? anim!.NormalizedTime : 0f;
        var breathe = MathF.Sin(_clock * 2.2f) * 0.03f * u;
        var aim = hero.attackDirection;
        var angle = MathF.Atan2(-aim.Y, aim.X); // screen angle of the aim (y down)
        if (aim.LengthSquared() < 1e-6f) angle = -MathF.PI / 2;

        Paint(r, c, u, type, breathe, angle, attacking ? phase : null, Color.White);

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
    /// The figure of a hero of <paramref name="type"/> centred on <paramref name="c"/>, <paramref name="u"/> pixels
    /// to half a world unit: its body lifted by <paramref name="breathe"/>, the weapon turned to the screen
    /// angle <paramref name="angle"/>, at <paramref name="attackPhase"/> (0 to 1) of an attack or idle without one,
    /// every colour multiplied by <paramref name="tint"/>.
    /// </summary>
    public static void Paint(IRenderer r, Vector2 c, float u, CharacterType type, float breathe, float angle, float? attackPhase, Color tint)
    {
        Color T(Color k) => k * tint;
        var attacking = attackPhase is not null;
        var phase = attackPhase ?? 0f;
        var (body, cape) = type switch
        {
            CharacterType.Knight => (Color.FromBytes(170, 176, 190), Color.FromBytes(170, 40, 40)),
            CharacterType.Magic => (Color.FromBytes(80, 110, 200), Color.FromBytes(50, 60, 140)),
            _ => (Color.FromBytes(70, 140, 70), Color.FromBytes(40, 90, 50)),
        };

        // Cape and body.
        r.FillRoundedRect(new RectF(c.X - 0.55f * u, c.Y - 0.5f * u + breathe, 1.1f * u, 1.3f * u), 0.35f * u, T(cape));
        r.FillRoundedRect(new RectF(c.X - 0.45f * u, c.Y - 0.55f * u + breathe, 0.9f * u, 1.0f * u), 0.3f * u, T(body));
        r.FillRect(new RectF(c.X - 0.45f * u, c.Y - 0.05f * u + breathe, 0.9f * u, 0.12f * u), T(Color.FromBytes(90, 60, 30)));
        // Head with hair or helmet.
        var head = new Vector2(c.X, c.Y - 0.85f * u + breathe);
        r.FillCircle(head, 0.36f * u, T(Outline));
        r.FillCircle(head, 0.32f * u, T(Skin));
        var hair = type switch
        {
            CharacterType.Knight => Color.FromBytes(150, 156, 170),
            CharacterType.Magic => Color.FromBytes(60, 70, 150),
            _ => Color.FromBytes(170, 110, 50),
        };
        r.FillCircle(head + new Vector2(0, -0.12f * u), 0.3f * u, T(hair));
        if (type == CharacterType.Magic)
            r.FillTriangle(head + new Vector2(-0.38f * u, -0.15f * u), head + new Vector2(0.38f * u, -0.15f * u), head + new Vector2(0.1f * u, -0.95f * u), T(hair));

        // Weapon, turned to the aim.
        var shoulder = new Vector2(c.X, c.Y - 0.3f * u + breathe);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-dir.Y, dir.X);
        switch (type)
        {
            case CharacterType.Knight:
            {
                var swing = attacking ? MathF.Sin(phase * MathF.PI) * 1.2f - 0.6f : -0.4f;
                var a = angle + swing;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var hilt = shoulder + d * 0.35f * u;
                r.DrawLine(hilt, hilt + d * 1.3f * u, 0.16f * u, T(Color.FromBytes(220, 225, 235)));
                r.DrawLine(hilt - new Vector2(-d.Y, d.X) * 0.2f * u, hilt + new Vector2(-d.Y, d.X) * 0.2f * u, 0.1f * u, T(Color.FromBytes(200, 160, 60)));
                break;
            }
            case CharacterType.Magic:
            {
                var tip = shoulder + dir * 1.1f * u;
                r.DrawLine(shoulder - dir * 0.3f * u, tip, 0.1f * u, T(Color.FromBytes(120, 80, 40)));
                var glow = attacking ? 0.22f + 0.18f * MathF.Sin(phase * MathF.PI) : 0.18f;
                r.FillCircle(tip, glow * 1.8f * u, T(new Color(0.5f, 0.8f, 1f, 0.35f)));
                r.FillCircle(tip, glow * u, T(new Color(0.7f, 0.95f, 1f)));
                break;
            }
            default:
            {
                // The bow: an arc across the aim; the string pulls back until the release, then snaps.
                var grip = shoulder + dir * 0.6f * u;
                var top = grip + side * 0.75f * u - dir * 0.25f * u;
                var bottom = grip - side * 0.75f * u - dir * 0.25f * u;
                var pull = attacking ? (phase < 0.5f ? phase / 0.5f : Math.Max(0, 1 - (phase - 0.5f) * 6)) : 0f;
                var nock = grip - dir * (0.2f + 0.45f * pull) * u;
                var wood = Color.FromBytes(130, 80, 40);
                r.DrawLine(top, grip + dir * 0.05f * u, 0.12f * u, T(wood));
                r.DrawLine(bottom, grip + dir * 0.05f * u, 0.12f * u, T(wood));
                r.DrawLine(top, nock, 0.035f * u, T(Color.FromBytes(240, 240, 230)));
                r.DrawLine(bottom, nock, 0.035f * u, T(Color.FromBytes(240, 240, 230)));
                if (pull > 0.05f)
                {
                    r.DrawLine(nock, nock + dir * 0.9f * u, 0.06f * u, T(Color.FromBytes(200, 170, 120)));
                    r.FillTriangle(nock + dir * 0.9f * u + side * 0.1f * u, nock + dir * 0.9f * u - side * 0.1f * u, nock + dir * 1.1f * u, T(Color.FromBytes(200, 200, 210)));
                }
                r.FillCircle(nock, 0.1f * u, T(Skin));
                r.FillCircle(grip, 0.1f * u, T(Skin));
                break;
            }
        }
    }
}
