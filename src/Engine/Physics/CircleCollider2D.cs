using System.Numerics;

namespace Orvane.Engine;

/// <summary>A circle; the larger of the world scale's x and y scales its radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape2D BuildShape(Vector2 center, float rotation, Vector2 scale) =>
        Shape2D.Circle(center, Radius * MathF.Max(scale.X, scale.Y));
}
