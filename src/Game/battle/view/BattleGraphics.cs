/*
 * Draws small battle icons and a fill bar as UI graphics, with shapes instead of image files. Both
 * classes work out their geometry from the context's rectangle on each OnDraw, so they follow its
 * size, and pass their colours through ctx.Apply before painting. Layers go from back to front,
 * with dark larger shapes first so that their edges remain as rims. Both constructors switch
 * RaycastTarget off.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle.View;

/// <summary>Small drawn pictures of the battle's screens: stars, coins, gems, experience and pause marks.</summary>
public sealed class BattleIcon : Graphic
{
    public enum Kind { Star, StarEmpty, Coin, Gem, Exp, Pause, Speed, Material, Recipe }

    public Kind Shape = Kind.Star;
    /// <summary>
    /// Scratch space that each Star call refills, so its points hold for that call only; a filled
    /// star uses it three times in one draw.
    /// </summary>
    private readonly Vector2[] _pts = new Vector2[10];

    public BattleIcon() => RaycastTarget = false;

    protected override void OnDraw(UiDrawContext ctx)
    {
        var r = ctx.Renderer;
        var rect = ctx.Rect;
        var c = rect.Center;
        // Half the shorter side, so the icon stays square and centred: a 200 by 100 rectangle
        // gives 50.
        var s = Math.Min(rect.Width, rect.Height) / 2;
        // Only Pause and Speed take the graphic's own Color; the other kinds have fixed colours.
        var tint = ctx.Apply(Color);
        switch (Shape)
        {
            case Kind.Star:
            case Kind.StarEmpty:
                Star(r, c, s, ctx.Apply(new Color(0.35f, 0.22f, 0.05f)));
                // The 0.82 scale leaves the dark star showing as a rim. An empty star gets a grey
                // face and no highlight.
                Star(r, c, s * 0.82f, Shape == Kind.Star ? ctx.Apply(new Color(1f, 0.82f, 0.2f)) : ctx.Apply(new Color(0.28f, 0.26f, 0.32f)));
                if (Shape == Kind.Star) Star(r, c + new Vector2(-s * 0.12f, -s * 0.12f), s * 0.4f, ctx.Apply(new Color(1f, 0.95f, 0.6f)));
                break;
            case Kind.Coin:
                r.FillCircle(c, s, ctx.Apply(new Color(0.6f, 0.38f, 0.05f)));
                r.FillCircle(c, s * 0.84f, ctx.Apply(new Color(1f, 0.8f, 0.2f)));
                r.FillCircle(c, s * 0.55f, ctx.Apply(new Color(0.95f, 0.65f, 0.12f)));
                r.FillRect(new RectF(c.X - s * 0.1f, c.Y - s * 0.35f, s * 0.2f, s * 0.7f), ctx.Apply(new Color(1f, 0.9f, 0.45f)));
                break;
            case Kind.Gem:
            {
                var top = new Vector2(c.X, c.Y - s);
                var left = new Vector2(c.X - s * 0.85f, c.Y - s * 0.25f);
                var right = new Vector2(c.X + s * 0.85f, c.Y - s * 0.25f);
                var bottom = new Vector2(c.X, c.Y + s);
                // The lower and upper triangles share the left-right edge, a quarter of s above
                // the centre, so the two halves meet without a gap.
                UiShapes.Triangle(r, left, bottom, right, ctx.Apply(new Color(0.15f, 0.55f, 0.95f)));
                UiShapes.Triangle(r, left, right, top, ctx.Apply(new Color(0.45f, 0.85f, 1f)));
                UiShapes.Triangle(r, new Vector2(c.X - s * 0.3f, c.Y - s * 0.25f), new Vector2(c.X, c.Y + s * 0.7f), new Vector2(c.X + s * 0.3f, c.Y - s * 0.25f), ctx.Apply(new Color(0.7f, 0.95f, 1f, 0.6f)));
                break;
            }
            case Kind.Exp:
                r.FillCircle(c, s, ctx.Apply(new Color(0.2f, 0.45f, 0.15f)));
                r.FillCircle(c, s * 0.84f, ctx.Apply(new Color(0.45f, 0.85f, 0.3f)));
                // Measured at the same size as it is drawn, so that taking off half the measure
                // centres the text.
                var m = r.MeasureText("XP", s * 0.9f);
                r.DrawText("XP", c - m / 2, s * 0.9f, ctx.Apply(Color.White));
                break;
            case Kind.Material:
                UiShapes.FillBox(r, new RectF(c.X - s * 0.8f, c.Y - s * 0.6f, s * 1.6f, s * 1.2f), s * 0.2f, ctx.Apply(new Color(0.55f, 0.45f, 0.35f)));
                UiShapes.FillBox(r, new RectF(c.X - s * 0.5f, c.Y - s * 0.9f, s, s * 0.5f), s * 0.15f, ctx.Apply(new Color(0.75f, 0.65f, 0.5f)));
                break;
            case Kind.Recipe:
                UiShapes.FillBox(r, new RectF(c.X - s * 0.7f, c.Y - s * 0.9f, s * 1.4f, s * 1.8f), s * 0.15f, ctx.Apply(new Color(0.95f, 0.9f, 0.75f)));
                for (var i = 0; i < 3; i++)
                    r.FillRect(new RectF(c.X - s * 0.45f, c.Y - s * 0.5f + i * s * 0.4f, s * 0.9f, s * 0.1f), ctx.Apply(new Color(0.5f, 0.4f, 0.3f)));
                break;
            case Kind.Pause:
                r.FillRect(new RectF(c.X - s * 0.45f, c.Y - s * 0.55f, s * 0.3f, s * 1.1f), tint);
                r.FillRect(new RectF(c.X + s * 0.15f, c.Y - s * 0.55f, s * 0.3f, s * 1.1f), tint);
                break;
            case Kind.Speed:
                // The first arrow's tip touches the middle of the second one's base, and the pair
                // spans 0.7 of s to either side.
                UiShapes.Triangle(r, new Vector2(c.X - s * 0.7f, c.Y - s * 0.5f), new Vector2(c.X - s * 0.7f, c.Y + s * 0.5f), new Vector2(c.X, c.Y), tint);
                UiShapes.Triangle(r, new Vector2(c.X, c.Y - s * 0.5f), new Vector2(c.X, c.Y + s * 0.5f), new Vector2(c.X + s * 0.7f, c.Y), tint);
                break;
        }
    }

    private void Star(IRenderer r, Vector2 c, float radius, Color color)
    {
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up, as y runs down, and steps 36 degrees; even points lie on the
            // outer radius and odd ones at 0.45 of it.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? radius : radius * 0.45f;
            _pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        for (var i = 0; i < 10; i += 2)
        {
            // A star is not convex, so it is fanned from its centre, two triangles to each outer
            // point. For point 0 the previous inner point is (0 + 9) % 10 = 9; i + 1 needs no
            // wrap, as i stops at 8.
            UiShapes.Triangle(r, c, _pts[(i + 9) % 10], _pts[i], color);
            UiShapes.Triangle(r, c, _pts[i], _pts[i + 1], color);
        }
    }
}

/// <summary>A horizontal bar whose fill follows a value read each frame.</summary>
public sealed class ValueBar : Graphic
{
    /// <summary>
    /// Called once per draw and expected to return a share from 0 to 1; values outside are clamped.
    /// It must not be null, and the default leaves the bar empty.
    /// </summary>
    public Func<float> Value = () => 0;
    public Color Back = new(0.1f, 0.05f, 0.05f, 0.85f);
    public Color Fill = new(0.9f, 0.2f, 0.2f);
    public Color FillTop = new(1f, 0.5f, 0.45f);

    public ValueBar() => RaycastTarget = false;

    protected override void OnDraw(UiDrawContext ctx)
    {
        var r = ctx.Renderer;
        var rect = ctx.Rect;
        var radius = rect.Height / 2;
        UiShapes.FillBox(r, rect, radius, ctx.Apply(new Color(0, 0, 0, 0.6f)));
        var inner = new RectF(rect.X + 3, rect.Y + 3, rect.Width - 6, rect.Height - 6);
        UiShapes.FillBox(r, inner, inner.Height / 2, ctx.Apply(Back));
        var v = Math.Clamp(Value(), 0f, 1f);
        // Math.Clamp lets NaN through, as from 0f / 0f, and the test below would not catch it
        // because comparisons with NaN are false.
        if (float.IsNaN(v)) v = 0;
        if (v <= 0) return;
        // Never narrower than it is high, so the rounded ends keep their shape. With an inner box
        // of 100 by 20, a value of 0.1 gives a width of 20, not 10, and the fill starts to grow
        // only above 0.2.
        var fill = inner with { Width = Math.Max(inner.Height, inner.Width * v) };
        UiShapes.FillBox(r, fill, fill.Height / 2, ctx.Apply(Fill));
        // A gloss strip over the upper part of the fill, inset by 4 at each end.
        UiShapes.FillBox(r, new RectF(fill.X + 4, fill.Y + 2, fill.Width - 8, fill.Height * 0.35f), fill.Height * 0.2f, ctx.Apply(FillTop.WithAlpha(0.6f)));
    }
}
