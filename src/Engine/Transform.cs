/*
 * Places scene objects in a tree and converts between local and world space. Only local position,
 * rotation and scale are stored; world values are worked out on each read by recursing up the
 * parent links, so moving a parent moves its subtree with no update pass. A child's parent link
 * and its place in that parent's child list must change together, while a root's order is kept by
 * its scene instead. SetParent handles a normal move; the two internal link methods at the end
 * touch only the links.
 */
using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// Position, rotation about z (degrees) and scale of a scene object relative to its parent,
/// with the ordered list of its children. Later siblings draw on top.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public ReadOnlyListView<Transform> Children => new(_children);

    public Transform Root => _parent is null ? this : _parent.Root;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, degrees.</summary>
    public float Rotation
    {
        // Angles are summed and not wrapped: a parent at 300 with a child at 100 reads 400.
        get => _parent is null ? LocalRotation : _parent.Rotation + LocalRotation;
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale (product of the chain's scales; rotation is ignored as in a 2D game).</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    /// <summary>
    /// Scales, rotates, then offsets, and hands the result to the parent. With scale 2, rotation 90
    /// and position (5, 0, 0), local (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0), then (5, 2, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LocalScale;
        var rotated = RotateZ(scaled, LocalRotation);
        var p = LocalPosition + rotated;
        return _parent is null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse order, so the outermost ancestor is undone first.
        var p = _parent is null ? world : _parent.InverseTransformPoint(world);
        var unrotated = RotateZ(p - LocalPosition, -LocalRotation);
        // An axis scaled to zero has no inverse; it yields 0 rather than infinity or NaN.
        return new Vector3(
            LocalScale.X == 0 ? 0 : unrotated.X / LocalScale.X,
            LocalScale.Y == 0 ? 0 : unrotated.Y / LocalScale.Y,
            LocalScale.Z == 0 ? 0 : unrotated.Z / LocalScale.Z);
    }

    /// <summary>Direction the object's local up (0, 1) points in world space.</summary>
    public Vector2 Up
    {
        get
        {
            var r = Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector2 Right
    {
        get
        {
            var r = Rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>
    /// The delta is in world axes, whatever the object's own rotation.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    internal static Vector3 RotateZ(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * MathF.PI / 180f;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the scene root), appended as the last child.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // The walk starts at the new parent itself, so self-parenting is refused too. It runs
        // before any change, so a throw leaves the tree intact; a cycle would make the upward
        // recursions endless.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");

        // These must be read before relinking, since the world values depend on the old parent
        // chain.
        var wasActive = GameObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (_parent is not null) _parent._children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);

        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            GameObject.SetSceneRecursive(parent.GameObject.Scene);
        }
        else
        {
            (GameObject.Scene ?? Runtime.RequireCurrent().Scenes.ActiveScene).AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            // The setters convert through the current parent, so they must run after the new link
            // is in place.
            Position = worldPos;
            Rotation = worldRot;
            // World scale 2 under a parent of world scale 4 gives local scale 0.5.
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X,
                ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
        }

        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null) return _parent._children.IndexOf(this);
        return GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        // Removing first makes the index the final position: in A, B, C, moving A to 2 gives B, C,
        // A. The clamp uses the shortened list, which lets int.MaxValue mean last.
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a name or a "a/b/c" path of child names; null when absent.</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children only, taking the first living match without
        // backtracking to a same-named sibling.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (c.GameObject.IsAlive && c.GameObject.Name == part) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree by name (excluding this one).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            // A child's whole subtree is searched before its next sibling; a dead child is not
            // returned, but its descendants still can be.
            if (c.GameObject.IsAlive && c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    /// <summary>
    /// Local values stay as they are, and no scene's root list is changed.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// The caller must pass a child that no other parent lists, as there is no unlinking, cycle
    /// check, scene change or pose correction here.
    /// </summary>
    internal void AddChildRaw(Transform child)
    {
        _children.Add(child);
        child._parent = this;
    }
}
