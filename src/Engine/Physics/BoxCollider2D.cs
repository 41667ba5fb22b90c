using System.Numerics;

namespace Orvane.Engine;

/// <summary>A rectangle of <see cref="Size"/> in the object's own axes: it turns with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape2D BuildShape(Vector2 center, float rotation, Vector2 scale) =>
        Shape2D.Box(center, Size * scale, rotation);
}
