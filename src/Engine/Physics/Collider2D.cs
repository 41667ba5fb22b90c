namespace Orvane.Engine;

/// <summary>Base of the 2D trigger colliders. Every collider is a trigger moved by code.</summary>
public abstract class Collider2D : Component
{
}
