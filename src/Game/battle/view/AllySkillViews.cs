using System.Numerics;
using Orvane.Character;
using Orvane.Engine;
using Orvane.UI;

namespace Orvane.Battle.View;

/// <summary>
/// The giant guardian's beam: while the player aims, a dashed guide from the guardian along the aim (red
/// when it points below, where letting go casts nothing); while it fires, a wide blue glow with bright
/// bands scrolling up its length and a flare at each end.
/// </summary>
public sealed class BeamView : Renderer2D
{
    public AlliesSkillLineControl? Control { get; set; }
    private float _clock;

    protected override void Update() => _clock += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        if (Control is not { } control) return;
        var o = (control.lineSkill ?? control.GameObject).Transform.Position;
        var origin = new Vector2(o.X, o.Y);
        if (control.isUsedSkill)
        {
            var aim = control.aim.LengthSquared() < 1e-6f ? new Vector2(0, 1) : Vector2.Normalize(control.aim);
            var ok = control.aim.Y >= 0;
            var color = ok ? new Color(0.6f, 0.85f, 1f, 0.85f) : new Color(1f, 0.35f, 0.3f, 0.85f);
            var width = view.ToPixels(0.08f);
            for (var d = 0.6f; d < 12f; d += 0.6f)
                r.DrawLine(view.ToScreen(origin + aim * d), view.ToScreen(origin + aim * (d + 0.35f)), width, color);
            var tip = view.ToScreen(origin + aim * 12.3f);
            var dir = Vector2.Normalize(view.ToScreen(origin + aim * 13f) - tip);
            var side = new Vector2(-dir.Y, dir.X) * view.ToPixels(0.25f);
            r.FillTriangle(tip + dir * view.ToPixels(0.4f), tip + side, tip - side, color);
            r.DrawCircleLines(view.ToScreen(origin), view.ToPixels(0.55f), width, color);
        }
        if (control.skillLazer is not { ActiveSelf: true } || control.startPos is null || control.endPos is null) return;
        var a3 = control.startPos.Transform.Position;
        var b3 = control.endPos.Transform.Position;
        var a = new Vector2(a3.X, a3.Y);
        var b = new Vector2(b3.X, b3.Y);
        var sa = view.ToScreen(a);
        var sb = view.ToScreen(b);
        var pulse = 0.85f + 0.15f * MathF.Sin(_clock * 30);
        r.DrawLine(sa, sb, view.ToPixels(1.3f) * pulse, new Color(0.35f, 0.6f, 1f, 0.22f));
        r.DrawLine(sa, sb, view.ToPixels(0.75f) * pulse, new Color(0.5f, 0.8f, 1f, 0.45f));
        r.DrawLine(sa, sb, view.ToPixels(0.22f), new Color(0.95f, 1f, 1f, 0.95f));
        // Bands that scroll up the beam as its pattern moves.
        var length = Vector2.Distance(a, b);
        var step = control.textureLengthScale;
        var along = length > 0 ? (b - a) / length : new Vector2(0, 1);
        var shift = -control.textureOffset % step;
        for (var d = shift; d < length; d += step)
        {
            var m = view.ToScreen(a + along * d);
            var m2 = view.ToScreen(a + along * Math.Min(length, d + step * 0.25f));
            r.DrawLine(m, m2, view.ToPixels(0.5f), new Color(0.85f, 0.95f, 1f, 0.6f));
        }
        r.FillCircle(sa, view.ToPixels(0.55f) * pulse, new Color(0.7f, 0.9f, 1f, 0.7f));
        r.FillCircle(sa, view.ToPixels(0.28f), Color.White);
        r.FillCircle(sb, view.ToPixels(0.5f) * pulse, new Color(0.6f, 0.85f, 1f, 0.5f));
    }
}

/// <summary>
/// The ent's quake: while the player places it, a red circle at the skill's base range with a cross at its
/// centre; once it lands, cracks spread across the ground for half a second and then roots burst up.
/// </summary>
public sealed class QuakeAreaView : Renderer2D
{
    private float _clock;
    private float _landed = -1;
    private readonly Vector2[] _ring = new Vector2[12];

    public AllieshAOESkillControl? Control { get; set; }

    protected override void OnEnable() => _landed = -1;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (Control?.aoeSkill is { ActiveSelf: true }) _landed = _landed < 0 ? 0 : _landed + Time.DeltaTime;
        else _landed = -1;
    }

    public override void Draw(IRenderer r, WorldView view)
    {
        if (Control is not { } control) return;
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var radius = control.redCycle is { } circle ? circle.Transform.LocalScale.X : 1f;
        var rad = view.ToPixels(radius);
        if (control.redCycle is { ActiveSelf: true } && _landed < 0)
        {
            var pulse = 0.5f + 0.5f * MathF.Sin(_clock * 6);
            r.FillCircle(c, rad, new Color(1f, 0.2f, 0.15f, 0.12f + 0.08f * pulse));
            r.DrawCircleLines(c, rad, view.ToPixels(0.07f), new Color(1f, 0.3f, 0.25f, 0.9f));
            r.DrawCircleLines(c, rad * (0.55f + 0.1f * pulse), view.ToPixels(0.04f), new Color(1f, 0.4f, 0.3f, 0.5f));
            var arm = view.ToPixels(0.3f);
            r.DrawLine(c - new Vector2(arm, 0), c + new Vector2(arm, 0), view.ToPixels(0.05f), new Color(1f, 0.4f, 0.3f, 0.9f));
            r.DrawLine(c - new Vector2(0, arm), c + new Vector2(0, arm), view.ToPixels(0.05f), new Color(1f, 0.4f, 0.3f, 0.9f));
            return;
        }
        if (_landed < 0) return;
        var t = _landed;
        var earth = Color.FromBytes(110, 80, 45);
        if (t < 0.5f)
        {
            // Cracks running out from the centre.
            var grow = t / 0.5f;
            r.FillCircle(c, rad * grow, earth.WithAlpha(0.3f));
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.Tau / 8 + 0.3f;
                var mid = c + new Vector2(MathF.Cos(a + 0.2f), MathF.Sin(a + 0.2f)) * rad * grow * 0.5f;
                var end = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad * grow;
                r.DrawLine(c, mid, view.ToPixels(0.06f), Color.FromBytes(60, 40, 20));
                r.DrawLine(mid, end, view.ToPixels(0.05f), Color.FromBytes(60, 40, 20));
            }
            return;
        }
        // Roots bursting up across the area, fading out.
        var fade = Math.Clamp(1f - (t - 0.5f) / 0.55f, 0f, 1f);
        r.FillCircle(c, rad, earth.WithAlpha(0.35f * fade));
        r.DrawCircleLines(c, rad * (1f + (t - 0.5f) * 0.4f), view.ToPixels(0.1f), new Color(0.75f, 0.6f, 0.35f, fade));
        for (var i = 0; i < _ring.Length; i++)
        {
            var a = i * MathF.Tau / _ring.Length + (i % 3) * 0.2f;
            var dist = rad * (0.25f + 0.65f * ((i * 7 % 5) / 4f));
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * dist;
            var h = view.ToPixels(0.55f + 0.25f * (i % 3)) * fade;
            var w = view.ToPixels(0.14f);
            r.FillTriangle(at + new Vector2(-w, 0), at + new Vector2(w, 0), at + new Vector2(w * 0.3f, -h), Color.FromBytes(95, 70, 40).WithAlpha(fade));
            r.FillCircle(at + new Vector2(w * 0.3f, -h), w * 0.6f, Color.FromBytes(120, 180, 70).WithAlpha(fade));
        }
    }
}

/// <summary>
/// The seraph's storm of light over the field's centre: a golden haze over the whole storm circle, shafts of
/// light falling at shifting points, and a bright flash at each of the five strikes.
/// </summary>
public sealed class HolyStormView : Renderer2D
{
    private float _age;

    protected override void OnEnable() => _age = 0;

    protected override void Update() => _age += Time.DeltaTime;

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352dU;
        x ^= x >> 15;
        x *= 0x846ca68bU;
        return x ^ (x >> 16);
    }

    public override void Draw(IRenderer r, WorldView view)
    {
        var c = view.ToScreen(Vector2.Zero);
        var rad = view.ToPixels(MageSkill3Control.Radius);
        var strike = (_age - 0.1f) % 1f;
        var flash = strike is >= 0 and < 0.25f ? 1f - strike / 0.25f : 0f;
        r.FillCircle(c, rad, new Color(1f, 0.9f, 0.55f, 0.08f + 0.14f * flash));
        r.DrawCircleLines(c, rad, view.ToPixels(0.06f), new Color(1f, 0.9f, 0.5f, 0.35f));
        for (var i = 0; i < 9; i++)
        {
            // Each shaft holds its place for a while, then moves on.
            var slot = (int)(_age * 3 + i * 0.37f);
            var h = Hash((uint)slot * 2654435761u ^ (uint)i * 40503u);
            var ax = ((h & 0xFFFF) / 65535f * 2 - 1) * 3.8f;
            var ay = ((h >> 16) / 65535f * 2 - 1) * 5f + 0.5f;
            var life = (_age * 3 + i * 0.37f) % 1f;
            var alpha = MathF.Sin(life * MathF.PI);
            var bottom = view.ToScreen(new Vector2(ax, ay));
            var top = view.ToScreen(new Vector2(ax, ay + 3.5f));
            r.DrawLine(top, bottom, view.ToPixels(0.45f), new Color(1f, 0.92f, 0.6f, 0.25f * alpha));
            r.DrawLine(top, bottom, view.ToPixels(0.12f), new Color(1f, 1f, 0.9f, 0.7f * alpha));
            r.FillCircle(bottom, view.ToPixels(0.35f) * alpha, new Color(1f, 0.95f, 0.7f, 0.5f * alpha));
        }
    }
}

/// <summary>A fire explosion where a missile lands: a blast that swells and a smoke ring that fades.</summary>
public sealed class ExplosionView : Renderer2D
{
    private float _age;

    protected override void OnEnable() => _age = 0;

    protected override void Update() => _age += Time.DeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var rad = view.ToPixels(0.9f * Transform.LossyScale.X);
        if (_age < 0.45f)
        {
            var t = _age / 0.45f;
            r.FillCircle(c, rad * (0.4f + 0.6f * t), new Color(1f, 0.45f, 0.1f, 0.75f * (1 - t * 0.6f)));
            r.FillCircle(c, rad * (0.25f + 0.35f * t), new Color(1f, 0.85f, 0.4f, 0.9f * (1 - t)));
        }
        var fade = Math.Clamp(1f - _age / 1.2f, 0f, 1f);
        if (fade <= 0) return;
        r.DrawCircleLines(c, rad * (0.8f + 0.5f * (1 - fade)), view.ToPixels(0.12f) * fade + 1, new Color(0.35f, 0.3f, 0.28f, 0.6f * fade));
    }
}

/// <summary>A lobbed shot (the family's arc kinds): a round body that fades out where it lands.</summary>
public sealed class LobbedShotView : Renderer2D
{
    public Nolvex.Zun.Hero.ArcFlightShot? Shot { get; set; }
    public Color Color { get; set; } = Color.FromBytes(150, 120, 90);

    public override void Draw(IRenderer r, WorldView view)
    {
        if (Shot is not { } shot) return;
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(new Vector2(p.X, p.Y));
        var s = view.ToPixels(0.22f);
        r.FillCircle(c, s * 1.15f, new Color(0, 0, 0, 0.35f * shot.alpha));
        r.FillCircle(c, s, Color.WithAlpha(shot.alpha));
    }
}
