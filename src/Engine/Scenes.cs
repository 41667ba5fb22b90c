namespace Orvane.Engine;

/// <summary>A loaded scene: its root objects in order. The persistent scene holds the survivors of loads.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, bool persistent)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsPersistent { get; }
    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
        go.SetSceneRecursive(this);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => $"Scene({Name})";
}

/// <summary>An asynchronous scene load: progress holds at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>False holds the load at 0.9; set true to let the new scene replace the old one.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public int Priority { get; set; }
    public event Action<AsyncOperation>? Completed;

    internal long ReadyFrame;
    internal void RaiseCompleted()
    {
        try { Completed?.Invoke(this); } catch (Exception e) { Log.Exception(e, "Scene load completed handler"); }
    }
}

/// <summary>Scenes registered by name as builders; one scene is loaded at a time, plus the persistent one.</summary>
public sealed class SceneRegistry
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly Queue<AsyncOperation> _pending = new();
    private string? _syncRequest;

    internal SceneRegistry(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad", true);
        ActiveScene = new Scene("Untitled", false);
        SceneForNewObjects = ActiveScene;
    }

    public Scene Persistent { get; }
    public Scene ActiveScene { get; private set; }
    internal Scene SceneForNewObjects { get; private set; }

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Loads a scene in single mode. Inside a frame it happens at the end of that frame; outside, at once.</summary>
    public void LoadScene(string name)
    {
        RequireBuilder(name);
        if (_runtime.InFrame) _syncRequest = name;
        else Activate(name);
    }

    public AsyncOperation LoadSceneAsync(string name)
    {
        RequireBuilder(name);
        var op = new AsyncOperation(name) { ReadyFrame = _runtime.Time.FrameCount + 1 };
        _pending.Enqueue(op);
        return op;
    }

    private void RequireBuilder(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));
    }

    /// <summary>End-of-frame step: a requested synchronous load, then the first pending asynchronous one.</summary>
    internal void ProcessLoads()
    {
        if (_syncRequest is { } sync)
        {
            _syncRequest = null;
            Activate(sync);
        }
        if (_pending.Count == 0) return;
        var op = _pending.Peek();
        if (_runtime.Time.FrameCount < op.ReadyFrame) { op.Progress = Math.Max(op.Progress, 0.45f); return; }
        op.Progress = 0.9f;
        if (!op.AllowSceneActivation) return;
        _pending.Dequeue();
        Activate(op.SceneName);
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
    }

    /// <summary>Replaces every object not marked to survive with a freshly built scene.</summary>
    private void Activate(string name)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) _runtime.DestroyImmediateTree(root);
        var scene = new Scene(name, false);
        ActiveScene = scene;
        SceneForNewObjects = scene;
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene \"{name}\"");
        }
        try { SceneLoaded?.Invoke(scene); } catch (Exception e) { Log.Exception(e, "Scene loaded handler"); }
    }

    internal void MakePersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in ActiveScene.Roots) yield return r;
        foreach (var r in Persistent.Roots) yield return r;
    }
}

/// <summary>Static access to the running engine's scenes.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => Runtime.RequireCurrent().Scenes;

    public static Scene ActiveScene => Registry.ActiveScene;
    public static void Register(string name, Action<Scene> builder) => Registry.Register(name, builder);
    public static void LoadScene(string name) => Registry.LoadScene(name);
    public static AsyncOperation LoadSceneAsync(string name) => Registry.LoadSceneAsync(name);
}
