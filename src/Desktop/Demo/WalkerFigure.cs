/*
 * Paints one walker per call to Draw, reading the state that the walker's Update and Hit maintain
 * and changing none of it. Draw first settles colour, size and opacity from kind, fall and flash,
 * then folds the size into one pixel unit, u, that scales the shapes. These are laid down back to
 * front, so moving a call changes what covers what.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop.Demo;

/// <summary>
/// Draws a walker facing the wall: shadow, swinging legs and arms, body, head with eyes, and the marks of
/// its kind (a brute's horns, a runner's pointed hood). White while a hit flashes; shrinks and fades as it falls.
/// </summary>
public sealed class WalkerFigure : Renderer2D
{
    private static readonly Color Shadow = new(0, 0, 0, 0.25f);
    private static readonly Color Eye = new(1f, 0.97f, 0.85f);
    private static readonly Color Pupil = new(0.08f, 0.05f, 0.05f);
    private static readonly Color HealthBack = new(0.15f, 0.05f, 0.05f, 0.8f);
    private static readonly Color HealthFill = new(0.95f, 0.25f, 0.2f);

    /// <summary>
    /// Reused so that drawing a runner allocates no array; all three points are rewritten before
    /// each use.
    /// </summary>
    private readonly Vector2[] _hood = new Vector2[3];

    public Walker? Walker { get; set; }

    public override void Draw(IRenderer r, WorldView view)
    {
        var w = Walker;
        if (w is null) return;
        var pos = view.PositionOf(Transform);
        var (body, dark) = Palette(w);
        var size = w.Kind switch { WalkerKind.Brute => 1.25f, WalkerKind.Runner => 0.85f, _ => 1f };
        var alpha = 1f;
        if (w.FallenFor is { } fallen)
        {
            // Halfway through the fall, at 0.175 s, t is 0.5, giving 0.7 of the size and half the
            // opacity. The clamp matters because a frame can carry the time past FallSeconds,
            // which would make alpha negative.
            var t = Math.Clamp(fallen / Walker.FallSeconds, 0, 1);
            size *= 1 - 0.6f * t;
            alpha = 1 - t;
        }
        if (w.Flash > 0)
        {
            // Replaces the palette before alpha is applied, so the flash of the final hit fades
            // along with the fall.
            body = Color.White;
            dark = new Color(0.85f, 0.85f, 0.85f);
        }
        body = body.WithAlpha(alpha);
        dark = dark.WithAlpha(alpha);

        var u = view.ToPixels(0.5f) * size; // half a world unit, scaled to the figure
        var c = view.ToScreen(new Vector2(pos.X, pos.Y));
        // The swing goes from -1 to 1, while the bob peaks when the swing is zero, twice in each
        // stride cycle. Only body, head and what hangs on the head rise with it; shadow, legs and
        // arms do not.
        var swing = MathF.Sin(w.Stride);
        var bob = MathF.Abs(MathF.Cos(w.Stride)) * 0.04f * u;

        // Screen y grows downwards, so adding to c.Y moves towards the feet and subtracting moves
        // towards the head.
        r.FillRoundedRect(new RectF(c.X - 0.55f * u, c.Y + 0.62f * u, 1.1f * u, 0.3f * u), 0.15f * u, Shadow.WithAlpha(Shadow.A * alpha));

        // Legs swing in opposite phase from the hips.
        var legSize = new Vector2(0.22f * u, 0.5f * u);
        r.FillRectRotated(new Vector2(c.X - 0.2f * u + swing * 0.06f * u, c.Y + 0.5f * u), legSize, swing * 18f, dark);
        r.FillRectRotated(new Vector2(c.X + 0.2f * u - swing * 0.06f * u, c.Y + 0.5f * u), legSize, -swing * 18f, dark);

        // Arms, then the body over their roots.
        r.FillCircle(new Vector2(c.X - 0.52f * u, c.Y + 0.08f * u + swing * 0.1f * u), 0.14f * u, dark);
        r.FillCircle(new Vector2(c.X + 0.52f * u, c.Y + 0.08f * u - swing * 0.1f * u), 0.14f * u, dark);
        r.FillRoundedRect(new RectF(c.X - 0.45f * u, c.Y - 0.3f * u - bob, 0.9f * u, 0.8f * u), 0.3f * u, body);

        var head = new Vector2(c.X, c.Y - 0.5f * u - bob);
        if (w.Kind == WalkerKind.Brute)
        {
            // Horns go down before the head, whose circle then covers their roots.
            r.FillTriangle(head + new Vector2(-0.3f * u, -0.1f * u), head + new Vector2(-0.12f * u, -0.25f * u), head + new Vector2(-0.42f * u, -0.55f * u), Eye.WithAlpha(alpha));
            r.FillTriangle(head + new Vector2(0.3f * u, -0.1f * u), head + new Vector2(0.12f * u, -0.25f * u), head + new Vector2(0.42f * u, -0.55f * u), Eye.WithAlpha(alpha));
        }
        r.FillCircle(head, 0.34f * u, body);
        if (w.Kind == WalkerKind.Runner)
        {
            // The hood's lower edge lies 0.05 u above the head's centre. The eyes, centred 0.04 u
            // below it with radius 0.09 u, reach up just to that edge, so the hood does not hide
            // them.
            _hood[0] = head + new Vector2(-0.34f * u, -0.05f * u);
            _hood[1] = head + new Vector2(0.34f * u, -0.05f * u);
            _hood[2] = head + new Vector2(0.1f * u, -0.75f * u);
            r.FillPolygon(_hood, dark);
        }
        var eyeY = head.Y + 0.04f * u;
        // Runs twice, with side -1 for the left eye and 1 for the right.
        for (var side = -1; side <= 1; side += 2)
        {
            var e = new Vector2(head.X + side * 0.13f * u, eyeY);
            r.FillCircle(e, 0.09f * u, Eye.WithAlpha(alpha));
            r.FillCircle(e + new Vector2(0, 0.03f * u), 0.045f * u, Pupil.WithAlpha(alpha));
        }

        // An unhurt walker shows no bar. A runner at health scale 1 never does, as its first hit
        // fells it.
        if (w.IsStanding && w.Health < w.MaxHealth)
        {
            var bar = new RectF(c.X - 0.4f * u, head.Y - 0.62f * u, 0.8f * u, Math.Max(3, 0.09f * u));
            r.FillRect(bar, HealthBack);
            // Width is a float and is multiplied first, so 1 health of 2 gives half the bar.
            // Dividing the two integers first would give zero.
            r.FillRect(bar with { Width = bar.Width * w.Health / w.MaxHealth }, HealthFill);
        }
    }

    private static (Color Body, Color Dark) Palette(Walker w)
    {
        // Shade lies between -0.08 and 0.08, and the channels it shifts stay between 0.12 and
        // 0.83, inside the valid range. New base colours need the same headroom.
        var s = w.Shade;
        return w.Kind switch
        {
            WalkerKind.Brute => (new Color(0.55f + s, 0.3f, 0.7f + s), new Color(0.32f + s, 0.16f, 0.42f)),
            WalkerKind.Runner => (new Color(0.93f, 0.45f + s, 0.2f), new Color(0.55f, 0.2f + s, 0.1f)),
            _ => (new Color(0.4f + s, 0.75f + s, 0.3f), new Color(0.2f, 0.42f + s, 0.16f)),
        };
    }
}
