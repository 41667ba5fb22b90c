using System.Collections;
using System.Diagnostics;
using System.Reflection;

namespace Orvane.Engine;

/// <summary>
/// A subsystem that hooks into the frame: physics at each fixed step, UI input routing before the
/// frame's updates, tweens after them, drawing when the host renders.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    int Order => 0;
    void OnFixedStep() { }
    void OnPreUpdate() { }
    void OnFrameUpdate() { }
    void OnLateFrame() { }
    void OnRender(IRenderer renderer) { }
    void OnObjectDestroyed(GameObject go) { }
}

/// <summary>
/// One running engine: its objects, scenes, clocks, routines and systems, and the frame loop.
/// Hosts (a window or a headless test host) own one and call <see cref="Step"/> each frame.
/// The runtime that the calling thread uses is <see cref="Current"/>.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? _current;

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly UpdateLoop _updaters = new();
    private readonly UpdateLoop _lateUpdaters = new();
    private readonly UpdateLoop _fixedUpdaters = new();
    private long _componentsMade;
    private readonly List<Camera> _cameras = new();
    private List<Component> _pendingStart = new();
    private List<Component> _startBatch = new();
    private List<EngineObject> _destroyQueue = new();
    private List<EngineObject> _destroyBatch = new();
    private readonly List<(double At, EngineObject Target)> _delayedDestroys = new();
    private readonly List<GameObject> _createdWhileSuspended = new();
    private readonly List<IEngineSystem> _systems = new();
    private IEngineSystem[] _systemSnapshot = Array.Empty<IEngineSystem>();
    private readonly Dictionary<Type, object> _services = new();
    private int _suspend;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        Time = new TimeState();
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler(this);
        Clock = options.Clock ?? new SystemClock();
        Random = new RandomSource(options.RandomSeed);
        Input = new InputState();
        DataDirectory = options.DataDirectory ?? AppPaths.DefaultDataDirectory();
        AssetsDirectory = options.AssetsDirectory ?? AppPaths.DefaultAssetsDirectory();
        DataFiles.MakeOwnerOnly(DataDirectory);
        Prefs = new PreferencesStore(Path.Combine(DataDirectory, "preferences.json"));
        Prefs.SaveFailed += e => SaveFailures.For(this).Report(e);
        Application = new ApplicationState();
        MakeCurrent();
    }

    /// <summary>The runtime of the calling thread, or null when none was made current.</summary>
    public static Runtime? Current => _current;

    public static Runtime RequireCurrent() =>
        _current ?? throw new InvalidOperationException("No engine runtime is running on this thread.");

    public void MakeCurrent() => _current = this;

    public static void ClearCurrent() => _current = null;

    public RuntimeOptions Options { get; }
    public TimeState Time { get; }
    public SceneRegistry Scenes { get; }
    public RoutineScheduler Routines { get; }
    public IClock Clock { get; set; }
    public RandomSource Random { get; set; }
    public InputState Input { get; }
    public PreferencesStore Prefs { get; }
    public ApplicationState Application { get; }
    public string DataDirectory { get; }
    public string AssetsDirectory { get; }
    public IRenderer? Renderer { get; set; }

    /// <summary>Every camera made in this runtime, live or not, in the order they were made: the main camera
    /// is looked up among these rather than among all components.</summary>
    internal List<Camera> Cameras => _cameras;

    // The main camera as last looked up, and the frame of that look-up.
    internal Camera? MainCamera;
    internal long MainCameraFrame = -1;

    /// <summary>True between the start and the end of a frame.</summary>
    public bool InFrame { get; private set; }

    internal bool LifecycleSuspended => _suspend > 0;

    public int ObjectCount => _objects.Count;

    // ---- services and systems ----------------------------------------------------------------

    public void AddSystem(IEngineSystem system)
    {
        _systems.Add(system);
        // Stable by order, then by registration, so ties keep a fixed order.
        var ordered = _systems.Select((x, i) => (x, i)).OrderBy(p => p.x.Order).ThenBy(p => p.i).Select(p => p.x).ToList();
        _systems.Clear();
        _systems.AddRange(ordered);
        _systemSnapshot = _systems.ToArray();
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Per-runtime services (physics world, pools, audio…), created on first request.</summary>
    public T GetService<T>(Func<Runtime, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        _services[typeof(T)] = made;
        if (made is IEngineSystem sys) AddSystem(sys);
        return made;
    }

    public bool TryGetService<T>(out T? service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) { service = (T)s; return true; }
        service = null;
        return false;
    }

    // ---- registration -------------------------------------------------------------------------

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        if (_suspend > 0) _createdWhileSuspended.Add(go);
    }

    /// <summary>What each component type overrides, looked up once a type: its per-frame callbacks (the loop flags)
    /// and its trigger callbacks (the physics world's contact flags). Told to each component as it is added, so that
    /// neither a frame nor a first contact looks at a type again.</summary>
    private static readonly Dictionary<Type, (byte Loops, byte Contacts)> OverrideCache = new();

    internal void RegisterComponent(Component c)
    {
        _components.Add(c);
        if (c is Renderer2D drawn) WorldRenderSystem.For(this).Add(drawn);
        else if (c is Camera camera) _cameras.Add(camera);
        var t = c.GetType();
        (byte Loops, byte Contacts) o;
        lock (OverrideCache)
        {
            if (!OverrideCache.TryGetValue(t, out o))
            {
                o = (LoopsOf(t), (byte)PhysicsWorld.ContactsOf(t));
                OverrideCache[t] = o;
            }
        }
        c.LoopOrder = ++_componentsMade;
        c.Loops = o.Loops;
        c.TriggerContacts = o.Contacts;
    }

    private static byte LoopsOf(Type t) => (byte)((Overrides(t, "Update") ? UpdateFlag : 0)
        | (Overrides(t, "LateUpdate") ? LateFlag : 0) | (Overrides(t, "FixedUpdate") ? FixedFlag : 0));

    private const byte UpdateFlag = 1, LateFlag = 2, FixedFlag = 4;

    /// <summary>An enabled component on an active object takes part in the per-frame callbacks it overrides.</summary>
    private void JoinLoops(Component c)
    {
        if ((c.Loops & UpdateFlag) != 0) _updaters.Join(c);
        if ((c.Loops & LateFlag) != 0) _lateUpdaters.Join(c);
        if ((c.Loops & FixedFlag) != 0) _fixedUpdaters.Join(c);
    }

    private void LeaveLoops(Component c)
    {
        if ((c.Loops & UpdateFlag) != 0) _updaters.Leave(c);
        if ((c.Loops & LateFlag) != 0) _lateUpdaters.Leave(c);
        if ((c.Loops & FixedFlag) != 0) _fixedUpdaters.Leave(c);
    }

    /// <summary>Whether component type <paramref name="t"/> overrides the callback <paramref name="method"/> (of these
    /// <paramref name="parameters"/>, none by default).</summary>
    internal static bool Overrides(Type t, string method, Type[]? parameters = null)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters ?? Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    /// <summary>Builds objects without running their callbacks; they wake together when the outermost scope ends.</summary>
    public IDisposable SuspendLifecycle()
    {
        _suspend++;
        return new Resume(this);
    }

    private sealed class Resume(Runtime rt) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            rt.EndSuspend();
        }
    }

    private void EndSuspend()
    {
        if (--_suspend > 0) return;
        var created = _createdWhileSuspended.ToArray();
        _createdWhileSuspended.Clear();
        foreach (var go in created)
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components.ToArray()) AwakeAndEnable(c);
        }
    }

    internal void AwakeAndEnable(Component c)
    {
        if (_suspend > 0 || !c.IsAlive) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake(), "Awake");
        }
        if (!c.IsAlive || !c.Enabled || c.EnabledCalled || !c.GameObject.ActiveInHierarchy) return;
        c.EnabledCalled = true;
        JoinLoops(c);
        Call(c, static x => x.OnEnable(), "OnEnable");
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
    }

    internal void CallDisable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        LeaveLoops(c);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void ActivateTree(GameObject go)
    {
        if (!go.IsAlive) return;
        var active = go.ActiveSelf && go.ParentActiveInHierarchy;
        if (!active) return;
        go.SetActiveCache(true);
        var comps = Snapshot(go.Components, out var n);
        try
        {
            for (var i = 0; i < n; i++)
            {
                if (!go.ActiveInHierarchy) return; // a callback switched it off again
                AwakeAndEnable(comps[i]);
            }
        }
        finally { GiveBack(comps, n); }
        var children = Snapshot(go.Transform.Children, out var k);
        try
        {
            for (var i = 0; i < k; i++) ActivateTree(children[i].GameObject);
        }
        finally { GiveBack(children, k); }
    }

    internal void DeactivateTree(GameObject go)
    {
        if (!go.IsAlive) return;
        var wasActive = go.ActiveInHierarchy;
        go.SetActiveCache(false);
        if (!wasActive) return;
        var comps = Snapshot(go.Components, out var n);
        try
        {
            for (var i = 0; i < n; i++) CallDisable(comps[i]);
        }
        finally { GiveBack(comps, n); }
        Routines.StopAllOn(go);
        var children = Snapshot(go.Transform.Children, out var k);
        try
        {
            for (var i = 0; i < k; i++) DeactivateTree(children[i].GameObject);
        }
        finally { GiveBack(children, k); }
    }

    private readonly KeptArrays<Component> _componentArrays = new();
    private readonly KeptArrays<Transform> _transformArrays = new();

    /// <summary>A copy of an object's components in a kept array, for walking them while callbacks change them:
    /// switching pooled objects on and off (every shot, hit and spawn) then makes no objects.</summary>
    private Component[] Snapshot(ReadOnlyListView<Component> list, out int count) => Snapshot(_componentArrays, list, out count);

    private Transform[] Snapshot(ReadOnlyListView<Transform> list, out int count) => Snapshot(_transformArrays, list, out count);

    private static T[] Snapshot<T>(KeptArrays<T> arrays, ReadOnlyListView<T> list, out int count)
    {
        count = list.Count;
        var copy = arrays.Lend(count);
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    private void GiveBack(Component[] copy, int count) => _componentArrays.GiveBack(copy, count);

    private void GiveBack(Transform[] copy, int count) => _transformArrays.GiveBack(copy, count);

    private static void Call(Component c, Action<Component> a, string what)
    {
        try { a(c); }
        catch (Exception e) { Log.Exception(e, $"{what} of {c}"); }
    }

    // ---- destruction --------------------------------------------------------------------------

    /// <summary>Destroys at the end of the frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public void Destroy(EngineObject target, float delay = 0f)
    {
        if (!target.IsAlive) return;
        if (delay > 0) _delayedDestroys.Add((Time.Time + delay, target));
        else if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>Destroys now: disabled and destroyed callbacks run, the object is gone everywhere.</summary>
    public void DestroyImmediate(EngineObject target)
    {
        switch (target)
        {
            case GameObject go: DestroyImmediateTree(go); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    internal void DestroyImmediateTree(GameObject go)
    {
        if (!go.IsAlive) return;
        DeactivateTree(go);
        DestroyTreeCallbacks(go);
        if (go.Transform.Parent is null) go.Scene?.RemoveRoot(go);
        go.Transform.DetachFromParentForDestroy();
    }

    private void DestroyTreeCallbacks(GameObject go)
    {
        var children = Snapshot(go.Transform.Children, out var k);
        try
        {
            for (var i = 0; i < k; i++) DestroyTreeCallbacks(children[i].GameObject);
        }
        finally { GiveBack(children, k); }
        var comps = Snapshot(go.Components, out var n);
        try
        {
            for (var i = 0; i < n; i++) DestroyComponent(comps[i], removeFromObject: false);
        }
        finally { GiveBack(comps, n); }
        go.IsAlive = false;
        _deadObjects++;
        Routines.StopAllOn(go);
        foreach (var s in _systemSnapshot) s.OnObjectDestroyed(go);
    }

    private void DestroyComponent(Component c, bool removeFromObject = true)
    {
        if (!c.IsAlive) return;
        CallDisable(c);
        if (c.Awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsAlive = false;
        _deadComponents++;
        Routines.StopAll(c, c.AttachedTo);
        Routines.CancelInvokesOfDestroyed(c);
        if (removeFromObject) c.GameObject.RemoveComponentRaw(c);
    }

    // ---- find ---------------------------------------------------------------------------------

    /// <summary>The first live component of type T on an active object (creation order).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive && (includeInactive || c.GameObject.ActiveInHierarchy)) return t;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && c.IsAlive && (includeInactive || c.GameObject.ActiveInHierarchy)) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) without allocating; for per-frame use.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var c in _components)
            if (c is T t && c.IsAlive && (includeInactive || c.GameObject.ActiveInHierarchy)) into.Add(t);
    }

    /// <summary>Finds an active object by name, or by a "Root/child/child" path.</summary>
    public GameObject? Find(string nameOrPath)
    {
        var parts = nameOrPath.Split('/', 2);
        foreach (var root in Scenes.AllRoots())
        {
            if (!root.IsAlive || root.Name != parts[0]) continue;
            if (parts.Length == 1) { if (root.ActiveInHierarchy) return root; continue; }
            var t = root.Transform.Find(parts[1]);
            if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        if (parts.Length == 1)
        {
            foreach (var go in _objects)
                if (go.IsAlive && go.ActiveInHierarchy && go.Name == nameOrPath) return go;
        }
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag) =>
        _objects.Where(o => o.IsAlive && o.ActiveInHierarchy && o.Tag == tag).ToArray();

    // ---- the frame ----------------------------------------------------------------------------

    /// <summary>One whole frame: update with <paramref name="realDelta"/> seconds, draw, end the frame.</summary>
    public void Step(float realDelta, IRenderer? renderer = null)
    {
        Update(realDelta);
        var r = renderer ?? Renderer;
        if (r is not null) Render(r);
        EndFrame();
    }

    /// <summary>The frame up to drawing: starts, fixed steps, updates, routines, late updates.</summary>
    public void Update(float realDelta)
    {
        MakeCurrent();
        InFrame = true;
        Time.BeginFrame(realDelta);
        var phase = Stopwatch.GetTimestamp();
        _phases = default;

        RunPendingStarts();

        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            try
            {
                _fixedUpdaters.Run(_componentsMade + 1, static c => Call(c, static x => x.FixedUpdate(), "FixedUpdate"));
                foreach (var s in _systemSnapshot) SafeSystem(s, static x => x.OnFixedStep());
                Time.CountFixedStep();
                Routines.ResumeFixedPhase();
            }
            finally { Time.InFixedStep = false; }
        }

        _phases.Fixed = FramePhases.Since(phase);
        phase = Stopwatch.GetTimestamp();

        foreach (var s in _systemSnapshot) SafeSystem(s, static x => x.OnPreUpdate());

        _updaters.Run(_componentsMade + 1, static c => Call(c, static x => x.Update(), "Update"));
        _phases.Updates = FramePhases.Since(phase);
        phase = Stopwatch.GetTimestamp();

        Routines.ResumeFramePhase();
        _phases.Routines = FramePhases.Since(phase);
        phase = Stopwatch.GetTimestamp();

        foreach (var s in _systemSnapshot) SafeSystem(s, static x => x.OnFrameUpdate());

        _lateUpdaters.Run(_componentsMade + 1, static c => Call(c, static x => x.LateUpdate(), "LateUpdate"));
        foreach (var s in _systemSnapshot) SafeSystem(s, static x => x.OnLateFrame());
        _phases.Late = FramePhases.Since(phase);
    }

    private FramePhases _phases;

    /// <summary>For benchmarks: what each phase of the last frame took (its drawing and end so far as they ran).</summary>
    public FramePhases LastFramePhases => _phases;

    public void Render(IRenderer renderer)
    {
        var start = Stopwatch.GetTimestamp();
        foreach (var s in _systemSnapshot)
        {
            try { s.OnRender(renderer); }
            catch (Exception e) { Log.Exception(e, $"Render of {s.GetType().Name}"); }
        }
        _phases.Drawing += FramePhases.Since(start);
    }

    /// <summary>The end of the frame: end-of-frame routines, destruction, scene loads, clean-up.</summary>
    public void EndFrame()
    {
        var start = Stopwatch.GetTimestamp();
        Routines.ResumeEndOfFramePhase();

        if (_delayedDestroys.Count > 0)
        {
            var now = Time.Time;
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].At <= now + 1e-9)
                {
                    var t = _delayedDestroys[i].Target;
                    _delayedDestroys.RemoveAt(i);
                    if (!_destroyQueue.Contains(t)) _destroyQueue.Add(t);
                }
            }
        }
        FlushDestroyQueue();
        Scenes.ProcessLoads();
        FlushDestroyQueue();
        Routines.Compact();
        Compact();
        InFrame = false;
        _phases.EndOfFrame = FramePhases.Since(start);
    }

    /// <summary>Carries out every destruction asked for so far.</summary>
    public void FlushDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            // The two lists take turns: what these destructions ask to destroy waits in the other one.
            var batch = _destroyQueue;
            _destroyQueue = _destroyBatch;
            _destroyBatch = batch;
            try
            {
                foreach (var t in batch) DestroyImmediate(t);
            }
            finally { batch.Clear(); }
        }
    }

    private void RunPendingStarts()
    {
        for (var guard = 0; guard < 16 && _pendingStart.Count > 0; guard++)
        {
            // The two lists take turns: starts queued by these Start calls wait in the other one.
            var batch = _pendingStart;
            _pendingStart = _startBatch;
            _startBatch = batch;
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || !c.IsAlive) continue;
                if (!c.IsActiveAndEnabled) continue; // starts when it is next enabled
                c.Started = true;
                Call(c, static x => x.Start(), "Start");
            }
            batch.Clear();
        }
    }

    private int _compactCountdown;
    // Destroyed since the lists were last cleared of the destroyed.
    private int _deadObjects, _deadComponents;

    /// <summary>Every 30 frames, drops the destroyed from the lists of objects and components. A scene that destroyed
    /// nothing meanwhile (a crowd served from pools) is not walked.</summary>
    private void Compact()
    {
        if (++_compactCountdown < 30) return;
        _compactCountdown = 0;
        if (_deadObjects > 0) _objects.RemoveAll(o => !o.IsAlive);
        if (_deadComponents > 0)
        {
            _components.RemoveAll(c => !c.IsAlive);
            _cameras.RemoveAll(c => !c.IsAlive);
            if (TryGetService<WorldRenderSystem>(out var drawing)) drawing!.DropDestroyed();
        }
        _deadObjects = _deadComponents = 0;
    }

    private static void SafeSystem(IEngineSystem s, Action<IEngineSystem> a)
    {
        try { a(s); }
        catch (Exception e) { Log.Exception(e, $"Engine system {s.GetType().Name}"); }
    }

    // ---- application --------------------------------------------------------------------------

    public void ApplicationPause(bool paused)
    {
        foreach (var c in _components.ToArray())
            if (c.IsAlive && c.Awoken) Call(c, x => x.OnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>Tells every component the application is quitting, then saves the preferences.</summary>
    public void ApplicationQuit()
    {
        MakeCurrent();
        foreach (var c in _components.ToArray())
            if (c.IsAlive && c.Awoken) Call(c, static x => x.OnApplicationQuit(), "OnApplicationQuit");
        try { Prefs.Save(); } catch (Exception e) { Log.Exception(e, "Saving preferences on quit"); }
    }

    /// <summary>Helper for hosts and tests: a component that exists only to run routines of plain objects.</summary>
    public Routine RunRoutine(IEnumerator routine)
    {
        var host = FindObjectOfType<RoutineHost>(true) ?? CreateRoutineHost();
        return host.StartCoroutine(routine);
    }

    private RoutineHost CreateRoutineHost()
    {
        var go = new GameObject("[RoutineHost]");
        Scenes.MakePersistent(go);
        return go.AddComponent<RoutineHost>();
    }
}

/// <summary>Runs routines on behalf of objects that are not components.</summary>
public sealed class RoutineHost : Component { }

public sealed class RuntimeOptions
{
    public string? DataDirectory { get; init; }
    public string? AssetsDirectory { get; init; }
    public IClock? Clock { get; init; }
    public int? RandomSeed { get; init; }
    /// <summary>The file this run's log is written to, when it has one (messages to the player name it).</summary>
    public string? LogFilePath { get; init; }
}
