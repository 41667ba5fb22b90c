using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle.View;

/// <summary>
/// The vertical progress bar at the field's right edge: a dark track filling downward in ember colours, a
/// notch where each wave ends, the castle's stretch at the bottom in stone blue, and the pointer riding the
/// fill's end (a pale disc, an orange horned one for a mini boss, a red crowned one for the big boss).
/// </summary>
public sealed class WaveProgressView : Graphic
{
    private static readonly Color Track = new(0.08f, 0.07f, 0.12f, 0.75f), Rim = new(0, 0, 0, 0.7f),
        FillTop = new(1f, 0.8f, 0.35f), FillBottom = new(0.85f, 0.25f, 0.2f), Stone = new(0.45f, 0.55f, 0.7f),
        Notch = new(1f, 0.95f, 0.8f, 0.9f);

    public WaveProgressView() => RaycastTarget = false;

    protected override void OnDraw(UiDrawContext ctx)
    {
        if (EnemyWaveManager.Instance?._waveProgressBar is not { shown: true } bar) return;
        var r = ctx.Renderer;
        var rect = ctx.Rect;
        var w = rect.Width;
        var track = new RectF(rect.X + w * 0.25f, rect.Y, w * 0.5f, rect.Height);
        UiShapes.FillBox(r, new RectF(track.X - 3, track.Y - 3, track.Width + 6, track.Height + 6), track.Width / 2 + 3, ctx.Apply(Rim));
        UiShapes.FillBox(r, track, track.Width / 2, ctx.Apply(Track));
        var k = track.Height / bar._bgHeight;
        var field = (bar._bgHeight - bar._castleProgressHeight) * k;
        var castle = new RectF(track.X, track.Y + field, track.Width, track.Height - field);
        UiShapes.FillBox(r, castle, track.Width / 2, ctx.Apply(Stone));
        var fill = bar._progressFill.fillAmount;
        if (fill > 0)
        {
            var h = Math.Max(track.Width, field * fill);
            r.FillRectGradientV(new RectF(track.X + 2, track.Y + 2, track.Width - 4, h - 2), ctx.Apply(FillTop), ctx.Apply(FillBottom));
        }
        foreach (var down in bar._mileStoneTrans)
        {
            var y = track.Y + down * k;
            r.FillRect(new RectF(rect.X + w * 0.1f, y - 2, w * 0.8f, 4), ctx.Apply(Notch));
        }
        var pointer = bar._progressFill._pointer;
        var travel = -pointer.y / (-bar._progressFill._pointerFactor * 10);
        var at = new Vector2(track.X + track.Width / 2, track.Y + Math.Clamp(travel, 0, 1) * field);
        var s = w * 0.5f * Math.Min(pointer.scale, 2.5f);
        var (ring, face) = pointer.icon switch
        {
            1 => (new Color(1f, 0.55f, 0.15f), new Color(1f, 0.8f, 0.5f)),
            2 => (new Color(0.9f, 0.15f, 0.15f), new Color(1f, 0.6f, 0.55f)),
            _ => (new Color(0.25f, 0.25f, 0.35f), new Color(0.95f, 0.95f, 1f)),
        };
        r.FillCircle(at, s * 1.1f, ctx.Apply(Rim));
        r.FillCircle(at, s, ctx.Apply(ring));
        r.FillCircle(at, s * 0.72f, ctx.Apply(face));
        if (pointer.icon == 0)
        {
            r.FillCircle(at, s * 0.25f, ctx.Apply(ring));
            return;
        }
        // Horns for a boss, and a crown's three points for the big one.
        UiShapes.Triangle(r, at + new Vector2(-s * 0.7f, -s * 0.3f), at + new Vector2(-s * 0.35f, -s * 0.55f), at + new Vector2(-s * 0.95f, -s * 1.2f), ctx.Apply(ring));
        UiShapes.Triangle(r, at + new Vector2(s * 0.7f, -s * 0.3f), at + new Vector2(s * 0.35f, -s * 0.55f), at + new Vector2(s * 0.95f, -s * 1.2f), ctx.Apply(ring));
        r.FillCircle(at + new Vector2(-s * 0.25f, -s * 0.05f), s * 0.13f, ctx.Apply(ring));
        r.FillCircle(at + new Vector2(s * 0.25f, -s * 0.05f), s * 0.13f, ctx.Apply(ring));
        if (pointer.icon == 2)
            for (var i = -1; i <= 1; i++)
                UiShapes.Triangle(r, at + new Vector2(i * s * 0.3f - s * 0.14f, s * 0.3f), at + new Vector2(i * s * 0.3f + s * 0.14f, s * 0.3f), at + new Vector2(i * s * 0.3f, s * 0.05f), ctx.Apply(ring));
    }
}
