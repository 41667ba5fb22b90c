/*
 * Creates, copies, finds and destroys objects in the running engine. The static facade forwards
 * look-ups, destruction and routines to the current Runtime, and sends creation to Template, which
 * runs a build delegate, or to ObjectCloner, which copies a live tree. Both work while the
 * runtime's lifecycle is suspended, so components don't wake in a half-wired tree. The cloner
 * makes two passes: the first copies objects and shallow components and records each original with
 * its copy in a map, the second uses that map to redirect fields.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Orvane.Engine;

/// <summary>Static access to object creation, copying, destruction and look-ups of the running engine.</summary>
public static class World
{
    /// <summary>
    /// Resolved on every use rather than stored, so each call acts on whichever runtime is current
    /// at that moment.
    /// </summary>
    private static Runtime Rt => Runtime.RequireCurrent();

    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        // Null and already destroyed targets are ignored before the runtime is asked for, so such
        // a call needs no current engine.
        if (target is not null && target.IsAlive) Rt.Destroy(target, delay);
    }

    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is not null && target.IsAlive) Rt.DestroyImmediate(target);
    }

    /// <summary>Marks the object's root to survive every single-scene load.</summary>
    public static void DontDestroyOnLoad(GameObject go) => Rt.Scenes.MakePersistent(go);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Rt.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Rt.FindObjectsOfType<T>(includeInactive);
    public static GameObject? Find(string nameOrPath) => Rt.Find(nameOrPath);
    public static GameObject? FindWithTag(string tag) => Rt.FindGameObjectsWithTag(tag).FirstOrDefault();
    public static GameObject[] FindGameObjectsWithTag(string tag) => Rt.FindGameObjectsWithTag(tag);

    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    /// <summary>
    /// Placement is applied after template.Instantiate has returned and its lifecycle suspension
    /// has ended; the overload copying a live object passes its placement to Clone, which applies
    /// it inside the suspension.
    /// </summary>
    public static GameObject Instantiate(Template template, Vector3 position, float rotation = 0f, Transform? parent = null)
    {
        var go = template.Instantiate(parent);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }

    /// <summary>Copies a live object tree: components keep their configured fields; references inside the tree point to the copies.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCloner.Clone(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, float rotation = 0f, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, position, rotation);

    /// <summary>Copies the object that owns <paramref name="component"/> and gives the copy's matching component.</summary>
    public static T Instantiate<T>(T component, Transform? parent = null) where T : Component
    {
        var copy = ObjectCloner.Clone(component.GameObject, parent, null, null);
        // The match is by position: CopyTree adds the copies in the order of the source's
        // components, so the component at index 2 is answered by the copy's index 2. Changing the
        // order there would return the wrong component or fail the cast.
        var index = Array.IndexOf(component.GameObject.GetComponents<Component>(), component);
        return (T)copy.GetComponents<Component>()[index];
    }

    public static Routine RunRoutine(IEnumerator routine) => Rt.RunRoutine(routine);
}

/// <summary>
/// A template: code that builds an object tree and wires its fields, standing in for an editor prefab.
/// Every instantiation builds an independent copy; its components wake only once the tree is complete.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var rt = Runtime.RequireCurrent();
        GameObject root;
        // Parenting happens inside the suspension too, so components wake with the root already
        // under its parent. The using block ends the suspension even when the build delegate
        // throws.
        using (rt.SuspendLifecycle())
        {
            root = _build();
            if (parent is not null) root.Transform.SetParent(parent, false);
        }
        return root;
    }
}

/// <summary>Deep copy of a live object tree, remapping references that point inside the tree.</summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, float? rotation)
    {
        var rt = Runtime.RequireCurrent();
        // Keys are compared by reference, so a type that overrides Equals cannot make two distinct
        // originals share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Src, Component Dst)>();
        GameObject copy;
        using (rt.SuspendLifecycle())
        {
            copy = CopyTree(original, parent, map, pairs);
            if (position is { } p) copy.Transform.Position = p;
            if (rotation is { } r) copy.Transform.Rotation = r;
            // Runs only after the whole tree is copied, because a field may point to a sibling or
            // child whose copy is made later than its own component's.
            foreach (var (_, dst) in pairs) Remap(dst, map);
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var go = new GameObject(src.Name, parent) { Tag = src.Tag, Layer = src.Layer };
        go.Transform.LocalPosition = src.Transform.LocalPosition;
        go.Transform.LocalRotation = src.Transform.LocalRotation;
        go.Transform.LocalScale = src.Transform.LocalScale;
        // Local values alone would misplace a nested original copied without a parent: under an
        // unrotated, unscaled parent at x = 10 with local x = 2, the copy would land at 2, and the
        // assignment below puts it at 12.
        if (parent is null)
        {
            // A root copy keeps the world placement of the original.
            go.Transform.Position = src.Transform.Position;
        }
        map[src] = go;
        map[src.Transform] = go.Transform;
        foreach (var c in src.Components)
        {
            if (!c.IsAlive) continue;
            // The shallow copy's fields still refer to the original tree until Remap redirects
            // them.
            var dst = c.CloneShallow();
            map[c] = dst;
            go.AddComponent(dst);
            pairs.Add((c, dst));
        }
        foreach (var child in src.Transform.Children.ToArray())
            if (child.GameObject.IsAlive) CopyTree(child.GameObject, go.Transform, map, pairs);
        if (!src.ActiveSelf) go.SetActive(false);
        return go;
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        // The cache is static and so shared by all threads, while the current engine belongs to
        // the calling thread.
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Reflection doesn't return a base class's private fields through a derived type, so
            // each level is read separately, with DeclaredOnly preventing duplicates. The walk
            // stops before Component, whose own fields are therefore not remapped.
            for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
                list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            f = list.Where(x => !x.IsInitOnly || true).ToArray();
            FieldCache[t] = f;
            return f;
        }
    }

    private static void Remap(Component dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(dst.GetType()))
        {
            var v = f.GetValue(dst);
            if (v is null) continue;
            if (v is GameObject or Transform or Component)
            {
                // A target outside the copied tree has no map entry, so the copy keeps pointing to
                // the same object as the original.
                if (map.TryGetValue(v, out var m)) f.SetValue(dst, m);
                continue;
            }
            if (v is Array arr && !f.FieldType.GetElementType()!.IsValueType)
            {
                // The array is cloned before its elements are replaced; writing into the shared
                // one would redirect the original's references as well.
                var copy = (Array)arr.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e is not null && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                }
                f.SetValue(dst, copy);
                continue;
            }
            if (v is System.Collections.IList list && v.GetType().IsGenericType &&
                v.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                // Lists are copied so a clone never shares a list with its original.
                var copy = (System.Collections.IList)Activator.CreateInstance(v.GetType())!;
                // Order and nulls are kept, and elements without a map entry are carried over as
                // they are, not copied.
                foreach (var e in list) copy.Add(e is not null && map.TryGetValue(e, out var m) ? m : e);
                f.SetValue(dst, copy);
            }
        }
    }
}
