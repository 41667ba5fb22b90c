using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// Static access to the running engine's physics world. Queries see the colliders as they stand at the
/// moment of the call, list every matching collider (an object with two colliders appears twice) and give
/// them in instance-id order, which is creation order.
/// </summary>
public static class Physics2D
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = LayerMask.All;

    public static PhysicsWorld CurrentWorld => PhysicsWorld.For(Runtime.RequireCurrent());

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var w = CurrentWorld;
        w.OverlapCircle(center, radius, layerMask, w.QueryBuffer);
        return Drain(w.QueryBuffer);
    }

    /// <summary>The colliders within the circle, into <paramref name="results"/> (emptied first): a query made at
    /// every shot or strike makes no object once the caller's list has room.</summary>
    public static void OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        CurrentWorld.OverlapCircle(center, radius, layerMask, results);
    }

    /// <summary>The first collider (lowest id) within the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        First(OverlapCircleAll(center, radius, layerMask));

    /// <summary>Colliders within a box of full <paramref name="size"/> turned by <paramref name="angle"/> degrees counter-clockwise.</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers)
    {
        var w = CurrentWorld;
        w.OverlapBox(center, size, angle, layerMask, w.QueryBuffer);
        return Drain(w.QueryBuffer);
    }

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers) =>
        First(OverlapBoxAll(center, size, angle, layerMask));

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var w = CurrentWorld;
        w.OverlapPoint(point, layerMask, w.QueryBuffer);
        return Drain(w.QueryBuffer);
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        First(OverlapPointAll(point, layerMask));

    /// <summary>Colliders overlapping <paramref name="collider"/> now, those of its own object excepted.
    /// Empty when the collider is disabled or its object inactive.</summary>
    public static Collider2D[] OverlapCollider(Collider2D collider, int layerMask = AllLayers)
    {
        var w = CurrentWorld;
        w.OverlapCollider(collider, layerMask, w.QueryBuffer);
        return Drain(w.QueryBuffer);
    }

    /// <summary>The colliders overlapping <paramref name="collider"/>, into <paramref name="results"/> (emptied first):
    /// a query made at every strike makes no object once the caller's list has room.</summary>
    public static void OverlapCollider(Collider2D collider, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        CurrentWorld.OverlapCollider(collider, layerMask, results);
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        CurrentWorld.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => CurrentWorld.GetIgnoreLayerCollision(layer1, layer2);

    private static Collider2D[] Drain(List<Collider2D> buffer)
    {
        var a = buffer.Count == 0 ? Array.Empty<Collider2D>() : buffer.ToArray();
        buffer.Clear();
        return a;
    }

    private static Collider2D? First(Collider2D[] all) => all.Length > 0 ? all[0] : null;
}
