using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// A scene object: a name, tag, layer, an active flag, a transform and a list of components.
/// Creating one puts it at the root of the active scene of the running engine.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchyCache;

    /// <summary>The enabled body on this object, for drawing it between its fixed steps.</summary>
    internal Rigidbody2D? Body;
    /// <summary>Routines of this object's components that have not ended.</summary>
    internal int LiveRoutines;
    /// <summary>The trigger contacts this object's components handle together, kept by the physics world after its
    /// first look (0xFF until then) and forgotten when a component joins or leaves.</summary>
    internal byte TriggerContacts = 0xFF;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Runtime = Runtime.RequireCurrent();
        Transform = new Transform(this);
        Runtime.Register(this);
        if (parent is not null)
        {
            parent.AddChildRaw(Transform);
            Scene = parent.GameObject.Scene;
        }
        else
        {
            Scene = Runtime.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
        _activeInHierarchyCache = ComputeActiveInHierarchy();
    }

    /// <summary>The engine this object lives in.</summary>
    public Runtime Runtime { get; }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active together with all its parents.</summary>
    public bool ActiveInHierarchy => IsAlive && _activeInHierarchyCache;

    public ReadOnlyListView<Component> Components => new(_components);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (!IsAlive || _activeSelf == value) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    private bool ComputeActiveInHierarchy() =>
        _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject._activeInHierarchyCache);

    /// <summary>Re-evaluates activity for this subtree and runs enable/disable callbacks where it changed.</summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ComputeActiveInHierarchy();
        if (now == wasActive && now == _activeInHierarchyCache)
        {
            return;
        }
        if (now) Runtime.ActivateTree(this);
        else Runtime.DeactivateTree(this);
    }

    internal void SetActiveCache(bool v) => _activeInHierarchyCache = v;
    internal bool ParentActiveInHierarchy => Transform.Parent is null || Transform.Parent.GameObject._activeInHierarchyCache;

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children) c.GameObject.SetSceneRecursive(scene);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches an already constructed component (used by clones and builders).</summary>
    public Component AddComponent(Component c)
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.Attach(this);
        _components.Add(c);
        TriggerContacts = 0xFF;
        Runtime.RegisterComponent(c);
        if (ActiveInHierarchy && !Runtime.LifecycleSuspended)
        {
            Runtime.AwakeAndEnable(c);
        }
        return c;
    }

    internal void RemoveComponentRaw(Component c)
    {
        _components.Remove(c);
        TriggerContacts = 0xFF;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c.IsAlive && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c.IsAlive && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>This object's component or the first in its subtree (depth-first, child order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c.IsAlive && c is T t) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object's component or the nearest parent's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public override string ToString() => $"GameObject({Name})";

    /// <summary>Convenience: a new object at a world position, optionally under a parent.</summary>
    public static GameObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return go;
    }
}
