using System.Numerics;

namespace Orvane.Engine;

public enum ShapeKind { Circle, Rect, Polygon }

/// <summary>
/// Draws one filled shape at its object's position, turned and scaled with it: a circle, a rectangle
/// (optionally rounded, or with a vertical gradient when it is not turned) or a convex polygon, with
/// an optional outline. Sizes are in world units.
/// </summary>
public sealed class ShapeRenderer : Renderer2D
{
    private Vector2[] _screen = Array.Empty<Vector2>();

    public ShapeKind Shape { get; set; } = ShapeKind.Rect;
    public Color Color { get; set; } = Color.White;
    /// <summary>When set, an unturned rectangle fades from <see cref="Color"/> at the top to this at the bottom.</summary>
    public Color? GradientBottom { get; set; }
    /// <summary>Width and height of a rectangle.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    public float Radius { get; set; } = 0.5f;
    /// <summary>Corner radius of a rectangle (unturned only).</summary>
    public float CornerRadius { get; set; }
    /// <summary>Polygon corners relative to the object, in order (either direction).</summary>
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
    /// <summary>Offset of the shape's centre from the object's position, in local units.</summary>
    public Vector2 Offset { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline width in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public override void Draw(IRenderer renderer, WorldView view)
    {
        var scale = Transform.LossyScale;
        var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var degrees = Transform.Rotation;
        var origin = view.PositionOf(Transform);
        var centerWorld = new Vector2(origin.X, origin.Y) + Rotate(Offset * new Vector2(scale.X, scale.Y), degrees);
        var center = view.ToScreen(centerWorld);
        var outline = view.ToPixels(OutlineWidth);

        switch (Shape)
        {
            case ShapeKind.Circle:
            {
                var r = view.ToPixels(Radius * MathF.Max(s.X, s.Y));
                if (outline > 0 && Color.A >= 0.999f)
                {
                    // An opaque disc over a slightly larger one: two cheap fills instead of a ring.
                    renderer.FillCircle(center, r, OutlineColor);
                    renderer.FillCircle(center, r - outline, Color);
                }
                else
                {
                    renderer.FillCircle(center, r, Color);
                    if (outline > 0) renderer.DrawCircleLines(center, r - outline / 2, outline, OutlineColor);
                }
                break;
            }
            case ShapeKind.Rect:
            {
                var size = new Vector2(view.ToPixels(Size.X * s.X), view.ToPixels(Size.Y * s.Y));
                var turned = MathF.Abs(degrees % 360f) > 0.01f;
                if (turned)
                {
                    // World rotation is counter-clockwise; on screen (y down) that is the opposite way.
                    if (outline > 0)
                    {
                        renderer.FillRectRotated(center, size, -degrees, OutlineColor);
                        renderer.FillRectRotated(center, size - new Vector2(2 * outline), -degrees, Color);
                    }
                    else renderer.FillRectRotated(center, size, -degrees, Color);
                    break;
                }
                var rect = new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
                var corner = view.ToPixels(CornerRadius);
                if (outline > 0 && corner > 0)
                {
                    renderer.FillRoundedRect(rect, corner, OutlineColor);
                    rect = new RectF(rect.X + outline, rect.Y + outline, rect.Width - 2 * outline, rect.Height - 2 * outline);
                    corner = Math.Max(0, corner - outline);
                }
                if (GradientBottom is { } bottom && corner <= 0) renderer.FillRectGradientV(rect, Color, bottom);
                else if (corner > 0) renderer.FillRoundedRect(rect, corner, Color);
                else renderer.FillRect(rect, Color);
                if (outline > 0 && CornerRadius <= 0) renderer.DrawRectLines(rect, outline, OutlineColor);
                break;
            }
            case ShapeKind.Polygon:
            {
                if (Points.Length < 3) break;
                if (_screen.Length != Points.Length) _screen = new Vector2[Points.Length];
                for (var i = 0; i < Points.Length; i++)
                {
                    var local = (Points[i] + Offset) * new Vector2(scale.X, scale.Y);
                    _screen[i] = view.ToScreen(new Vector2(origin.X, origin.Y) + Rotate(local, degrees));
                }
                renderer.FillPolygon(_screen, Color);
                if (outline > 0)
                {
                    for (var i = 0; i < _screen.Length; i++)
                        renderer.DrawLine(_screen[i], _screen[(i + 1) % _screen.Length], outline, OutlineColor);
                }
                break;
            }
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
