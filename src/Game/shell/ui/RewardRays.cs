using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// A glow of light rays turning slowly around the centre of its rectangle, over a soft round core, in its
/// colour: behind a reward to say "new". It turns in real time, so it also turns over a paused game.
/// </summary>
public sealed class RewardRays : Graphic
{
    public int Rays { get; set; } = 14;
    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; } = 14f;
    private float _angle;

    public RewardRays() => RaycastTarget = false;

    protected override void Update() => _angle += Speed * GameObject.Runtime.Time.UnscaledDeltaTime;

    protected override void OnDraw(UiDrawContext ctx)
    {
        var rect = ctx.Rect;
        var radius = Math.Min(rect.Width, rect.Height) / 2;
        if (radius <= 1) return;
        var r = ctx.Renderer;
        var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var step = MathF.Tau / Rays;
        var start = _angle * MathF.PI / 180f;
        for (var i = 0; i < Rays; i++)
        {
            var a = start + i * step;
            var half = step * 0.28f;
            var tip0 = c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * radius;
            var tip1 = c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * radius;
            r.FillTriangle(c, tip0, tip1, ctx.Apply(Color.WithAlpha(Color.A * (i % 2 == 0 ? 0.34f : 0.2f))));
        }
        for (var k = 5; k >= 1; k--)
            r.FillCircle(c, radius * 0.12f * k, ctx.Apply(Color.WithAlpha(Color.A * 0.09f)));
    }
}
