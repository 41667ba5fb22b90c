/*
 * Draws two boss effects afresh each frame from the state of the object they are given: the
 * channel control's flags and fill, and the fire ball's direction and hit flag. Neither view
 * changes that state, and both draw nothing while their reference is null. Sizes are in world
 * units turned into pixels, so they follow the view's zoom.
 */
using System.Numerics;
using Orvane.enemy;
using Orvane.Engine;
using Orvane.UI;

namespace Orvane.Battle.View;

/// <summary>The channel bar over a hunted boss: a golden bar that fills as the channel rises, in a ring of sparks.</summary>
public sealed class ChannelBarView : Renderer2D
{
    public BossChannelsControl? Channel;

    public override void Draw(IRenderer r, WorldView view)
    {
        var ch = Channel;
        if (ch is null) return;
        var c = view.ToScreen(view.PositionOf(Transform));
        var u = view.ToPixels(1f);
        if (ch.particleShown)
        {
            var t = (float)Time.GameTime;
            for (var i = 0; i < 8; i++)
            {
                // Eight sparks 45 degrees apart, turning 2.2 radians a second, on an ellipse 1.3
                // units by 0.45.
                var a = t * 2.2f + i * MathF.Tau / 8;
                r.FillCircle(c + new Vector2(MathF.Cos(a) * 1.3f * u, 1.6f * u + MathF.Sin(a) * 0.45f * u), 0.07f * u, new Color(0.75f, 0.45f, 1f, 0.8f));
            }
        }
        // The ring and the bar have separate flags, so either can show alone.
        if (!ch.progressShown) return;
        var bar = new RectF(c.X - 1.1f * u, c.Y - 0.11f * u, 2.2f * u, 0.22f * u);
        r.FillRoundedRect(new RectF(bar.X - 4, bar.Y - 4, bar.Width + 8, bar.Height + 8), 0.14f * u, new Color(0, 0, 0, 0.75f));
        // A fill of 0.5 gives 1.1 of the 2.2 units; an empty bar still shows 2 px.
        r.FillRoundedRect(bar with { Width = Math.Max(2, bar.Width * ch.Fill) }, 0.1f * u, new Color(1f, 0.78f, 0.2f));
        r.DrawRectLines(bar, 2, new Color(1f, 0.95f, 0.7f, 0.8f));
    }
}

/// <summary>A big fire ball: a flickering orange core in a red glow with a short tail behind it.</summary>
public sealed class BigFireBallView : Renderer2D
{
    public BigFireBall? Ball;

    public override void Draw(IRenderer r, WorldView view)
    {
        if (Ball is null || Ball.isHit) return;
        var p = view.PositionOf(Transform);
        var c = view.ToScreen(p);
        var u = view.ToPixels(0.4f);
        var flicker = 0.9f + 0.1f * MathF.Sin((float)Time.GameTime * 25);
        var d = Ball.direction;
        // Y is negated because screen Y grows downwards, then the whole is reversed to point
        // behind the ball. A zero direction cannot be normalised, so the tail then points up the
        // screen.
        var back = d.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(d.X, -d.Y)) * -1 : new Vector2(0, -1);
        // Farthest first: radius 0.3u at 1.8u behind, up to 0.7u at 0.6u, with the core drawn over
        // them.
        for (var i = 3; i >= 1; i--)
            r.FillCircle(c + back * u * 0.6f * i, u * (0.9f - 0.2f * i), new Color(1f, 0.35f, 0.1f, 0.25f));
        r.FillCircle(c, u * 1.25f * flicker, new Color(0.9f, 0.2f, 0.05f, 0.45f));
        r.FillCircle(c, u * 0.95f, new Color(1f, 0.5f, 0.1f));
        r.FillCircle(c, u * 0.55f, new Color(1f, 0.88f, 0.45f));
    }
}
