using System.Collections;

namespace Orvane.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the overridable entry points:
/// created (Awake), enabled, started (once, before the first update), each frame, after each frame,
/// each fixed step, trigger contacts, disabled, destroyed, application pause and quit.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled; // OnEnable has run and OnDisable has not since
    /// <summary>When it was made, counted per runtime: the order of its per-frame callbacks.</summary>
    internal long LoopOrder;
    /// <summary>Which of the per-frame callbacks its type overrides (<see cref="Runtime"/>'s loop flags).</summary>
    internal byte Loops;
    /// <summary>Which trigger callbacks its type overrides (the physics world's contact flags), set as it is added.</summary>
    internal byte TriggerContacts;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal Runtime Runtime => GameObject.Runtime;

    /// <summary>Switches the component's own callbacks on and off. Its routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is null || !_gameObject.ActiveInHierarchy || !IsAlive) return;
            if (value) Runtime.AwakeAndEnable(this);
            else Runtime.CallDisable(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && _gameObject is not null && _gameObject.ActiveInHierarchy;

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>A field-by-field copy, detached and not yet awake, for cloning live objects.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c._gameObject = null;
        c.Awoken = c.Started = c.StartQueued = c.EnabledCalled = false;
        c.IsAlive = true;
        c.ResetIdentity();
        c.OnCopied();
        return c;
    }

    /// <summary>Called on a field-by-field copy before it is attached: a component that keeps working buffers
    /// (layouts, readers, caches) makes its own here, since the copy would otherwise share the original's.</summary>
    protected internal virtual void OnCopied() { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // ---- routines -------------------------------------------------------------------------

    /// <summary>
    /// Starts a resumable routine owned by this component. It runs at once up to its first wait.
    /// It ends for good when the object is deactivated or the component destroyed.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>
    /// Starts <paramref name="routine"/> on the routine object in <paramref name="kept"/> once that one has ended
    /// (a routine a component starts again and again: a status tick each life, a strike loop at each contact),
    /// so the start makes no object; a new one otherwise. Only the caller may hold the handle: a handle kept
    /// elsewhere would see the new run.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine, ref Routine? kept) => kept = Runtime.Routines.Start(this, routine, kept);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops every routine this component runs (also those started by a base class).</summary>
    public void StopAllCoroutines() => Runtime.Routines.StopAll(this, _gameObject);

    /// <summary>The object this component is attached to, if any.</summary>
    internal GameObject? AttachedTo => _gameObject;

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.
    /// Survives deactivation; cancelled only by destruction or <see cref="CancelInvoke(string)"/>.</summary>
    public void Invoke(Action action, float delay, string? name = null) =>
        Runtime.Routines.AddInvoke(this, action, delay, 0f, name ?? action.Method.Name);

    public void InvokeRepeating(Action action, float delay, float repeatRate, string? name = null) =>
        Runtime.Routines.AddInvoke(this, action, delay, repeatRate, name ?? action.Method.Name);

    public void CancelInvoke(string name) => Runtime.Routines.CancelInvokes(this, name);
    public void CancelInvoke() => Runtime.Routines.CancelInvokes(this, null);
    public bool IsInvoking(string name) => Runtime.Routines.IsInvoking(this, name);

    public override string ToString() => $"{GetType().Name}({_gameObject?.Name})";
}
