using System.Numerics;

namespace Orvane.Engine;

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>
/// A rectangle of <see cref="Size"/> with rounded ends: at the top and bottom for a vertical capsule, at the
/// sides for a horizontal one. It turns with the object; a capsule no longer than it is wide is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = new(0.5f, 1f);
    public CapsuleDirection2D Direction { get; set; } = CapsuleDirection2D.Vertical;

    internal override Shape2D BuildShape(Vector2 center, float rotation, Vector2 scale) =>
        Shape2D.Capsule(center, Size * scale, Direction == CapsuleDirection2D.Vertical, rotation);
}
