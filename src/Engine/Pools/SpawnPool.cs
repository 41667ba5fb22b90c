using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// A pool of reusable objects, kept on its own scene object. It holds a free list per source (a template or a
/// live object to copy). Spawning takes a free instance, or makes a new one when there is none, places it and
/// activates it: a reused instance runs OnEnable again but never Start again, and keeps every field value it
/// had, so set-up code re-arms what it needs. Despawning deactivates the instance and parks it under the pool.
/// <para>
/// The pool lives where its object lives: with the scene that made it, or across scene loads when its object
/// is kept (<see cref="PoolManager.Create"/>). When the pool goes, its instances go with it.
/// </para>
/// </summary>
public sealed class SpawnPool : Component
{
    private sealed class Instance
    {
        public required object Source;
        public bool Spawned;
        public int Serial; // counts spawns; a delayed despawn only applies to the spawn it was asked for
    }

    private readonly record struct PendingDespawn(double At, GameObject Target, int Serial);

    private readonly Dictionary<GameObject, Instance> _instances = new();
    private readonly Dictionary<object, Stack<GameObject>> _free = new(ReferenceEqualityComparer.Instance);
    private readonly List<PendingDespawn> _pending = new();
    private readonly List<PendingDespawn> _due = new();
    private string? _poolName;
    private int _spawned;

    /// <summary>The name the pool is found by (<see cref="Pools.Get"/>).</summary>
    public string? PoolName
    {
        get => _poolName;
        set
        {
            if (_poolName == value) return;
            if (Awoken && _poolName is not null) PoolManager.For(Runtime).Unregister(this);
            _poolName = value;
            if (Awoken && value is not null) PoolManager.For(Runtime).Register(this);
        }
    }

    /// <summary>Instances out of the pool now.</summary>
    public int SpawnedCount => _spawned;

    /// <summary>Instances waiting in the pool, all sources together.</summary>
    public int FreeCount
    {
        get
        {
            var n = 0;
            foreach (var s in _free.Values) n += s.Count;
            return n;
        }
    }

    /// <summary>Every instance the pool made that is still alive, spawned or not.</summary>
    public int InstanceCount => _instances.Count;

    protected internal override void Awake()
    {
        if (_poolName is not null) PoolManager.For(Runtime).Register(this);
    }

    public GameObject Spawn(Template template, Vector3 position, float rotZ = 0f, Transform? parent = null) =>
        SpawnFrom(template, position, rotZ, parent);

    public GameObject Spawn(GameObject prefab, Vector3 position, float rotZ = 0f, Transform? parent = null) =>
        SpawnFrom(prefab, position, rotZ, parent);

    /// <summary>As <see cref="Spawn(Template, Vector3, float, Transform?)"/>, but a new instance is made only while
    /// fewer than <paramref name="most"/> of the template's are out; past that, none (null). For what a crowded
    /// moment can leave out rather than make more of, such as the hundredth spark at once.</summary>
    public GameObject? SpawnUpTo(Template template, int most, Vector3 position)
    {
        if (!(_free.TryGetValue(template, out var free) && free.Count > 0) && OutOf(template) >= most) return null;
        return SpawnFrom(template, position, 0f, null);
    }

    private int OutOf(object source)
    {
        var n = 0;
        foreach (var info in _instances.Values)
            if (info.Spawned && ReferenceEquals(info.Source, source)) n++;
        return n;
    }

    /// <summary>Spawns a copy of the object that owns <paramref name="prefab"/> and gives the copy's matching component.</summary>
    public T Spawn<T>(T prefab, Vector3 position, float rotZ = 0f, Transform? parent = null) where T : Component
    {
        var go = SpawnFrom(prefab.GameObject, position, rotZ, parent);
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"The spawned copy of {prefab.GameObject.Name} has no {typeof(T).Name}.");
    }

    /// <summary>Makes instances in advance, without running any of their callbacks, until <paramref name="count"/> wait
    /// for this template. They wake (created, enabled) when first spawned; those already waiting come out
    /// first, then the new ones in the order they were made.</summary>
    public void WarmUp(Template template, int count) => WarmUpFrom(template, count, wake: false);

    public void WarmUp(GameObject prefab, int count) => WarmUpFrom(prefab, count, wake: false);

    /// <summary>As <see cref="WarmUp(Template, int)"/>, but each new instance is also woken (created, enabled and
    /// disabled again, never started) now: what its parts make when they first wake is made before it is needed.</summary>
    public void WarmUpAwake(Template template, int count) => WarmUpFrom(template, count, wake: true);

    public bool IsSpawned(GameObject? go) =>
        go is not null && go.IsAlive && _instances.TryGetValue(go, out var info) && info.Spawned;

    /// <summary>Returns a spawned instance to the pool now, or after <paramref name="delay"/> seconds of game time.
    /// A delayed despawn is dropped when the instance was despawned (and perhaps spawned again) in between.</summary>
    public void Despawn(GameObject? go, float delay = 0f)
    {
        if (go is null || !go.IsAlive) return;
        if (!_instances.TryGetValue(go, out var info))
        {
            Log.Warning($"{go.Name} was not spawned by pool \"{_poolName}\"; not despawned.");
            return;
        }
        if (delay > 0f)
        {
            if (!info.Spawned) return;
            if (_pending.Count == _pending.Capacity) DropStalePending();
            _pending.Add(new PendingDespawn(Runtime.Time.Time + delay, go, info.Serial));
            return;
        }
        if (!info.Spawned) return;
        info.Spawned = false;
        _spawned--;
        go.SetActive(false);
        if (!go.IsAlive || !IsAlive) return;
        if (go.Transform.Parent != Transform) go.Transform.SetParent(Transform, false);
        FreeList(info.Source).Push(go);
    }

    /// <summary>Returns every spawned instance, in creation order.</summary>
    public void DespawnAll()
    {
        var spawned = new List<GameObject>();
        foreach (var (go, info) in _instances)
            if (info.Spawned && go.IsAlive) spawned.Add(go);
        spawned.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
        foreach (var go in spawned) Despawn(go);
    }

    private GameObject SpawnFrom(object source, Vector3 position, float rotZ, Transform? parent)
    {
        var home = parent ?? Transform;
        var go = TakeFree(source);
        if (go is not null)
        {
            var info = _instances[go];
            MarkSpawned(info);
            if (go.Transform.Parent != home) go.Transform.SetParent(home, false);
            Place(go, position, rotZ);
            go.SetActive(true);
            return go;
        }

        // A new instance wakes only once it stands where it was asked for.
        using (Runtime.SuspendLifecycle())
        {
            go = Make(source, home);
            Place(go, position, rotZ);
            var info = new Instance { Source = source };
            _instances[go] = info;
            MarkSpawned(info);
            go.SetActive(true);
        }
        ReserveRoom(source);
        return go;
    }

    private void MarkSpawned(Instance info)
    {
        info.Spawned = true;
        info.Serial++;
        _spawned++;
    }

    private void WarmUpFrom(object source, int count, bool wake)
    {
        var free = FreeList(source);
        Prune(free);
        if (free.Count >= count) return;
        // Those already waiting come out first, then the new ones in the order they are made.
        var waiting = free.ToArray(); // top first
        free.Clear();
        var made = new GameObject[count - waiting.Length];
        for (var i = 0; i < made.Length; i++)
        {
            GameObject go;
            using (Runtime.SuspendLifecycle())
            {
                go = Make(source, Transform);
                go.SetActive(false); // never woken until it is spawned
            }
            _instances[go] = new Instance { Source = source };
            made[i] = go;
            if (!wake) continue;
            go.SetActive(true);
            go.SetActive(false);
        }
        ReserveRoom(source);
        for (var i = made.Length - 1; i >= 0; i--) free.Push(made[i]);
        for (var i = waiting.Length - 1; i >= 0; i--) free.Push(waiting[i]);
    }

    /// <summary>
    /// Room, made with the instances, for what they need later: each one's delayed despawn (so that despawning them
    /// all at once makes no object) and a place in its source's free list (so that taking them all back does not
    /// either). Otherwise a pool that grew in a busy moment would make its lists larger seconds later, one at a time.
    /// </summary>
    private void ReserveRoom(object source)
    {
        _pending.EnsureCapacity(_instances.Count);
        _due.EnsureCapacity(_instances.Count);
        var ofSource = 0;
        foreach (var info in _instances.Values)
            if (ReferenceEquals(info.Source, source)) ofSource++;
        FreeList(source).EnsureCapacity(ofSource);
    }

    private static GameObject Make(object source, Transform parent) => source switch
    {
        Template t => t.Instantiate(parent),
        GameObject prefab when prefab.IsAlive => World.Instantiate(prefab, parent),
        GameObject prefab => throw new InvalidOperationException($"Cannot spawn from destroyed object {prefab.Name}."),
        _ => throw new ArgumentException($"Cannot spawn from {source}.", nameof(source)),
    };

    private static void Place(GameObject go, Vector3 position, float rotZ)
    {
        go.Transform.Position = position;
        go.Transform.Rotation = rotZ;
    }

    private Stack<GameObject> FreeList(object source)
    {
        if (!_free.TryGetValue(source, out var s))
        {
            s = new Stack<GameObject>();
            _free[source] = s;
        }
        return s;
    }

    private GameObject? TakeFree(object source)
    {
        if (!_free.TryGetValue(source, out var free)) return null;
        while (free.Count > 0)
        {
            var go = free.Pop();
            if (go.IsAlive && _instances.TryGetValue(go, out var info) && !info.Spawned) return go;
        }
        return null;
    }

    private static void Prune(Stack<GameObject> free)
    {
        if (free.All(g => g.IsAlive)) return;
        var alive = free.Where(g => g.IsAlive).Reverse().ToArray();
        free.Clear();
        foreach (var g in alive) free.Push(g);
    }

    /// <summary>Forgets delayed despawns that no longer apply (their spawn was despawned already), in place: an
    /// instance spawned again meanwhile must not take a place twice.</summary>
    private void DropStalePending()
    {
        var k = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (Applies(p)) _pending[k++] = p;
        }
        _pending.RemoveRange(k, _pending.Count - k);
    }

    /// <summary>Whether a delayed despawn still applies: its instance is out on the spawn it was asked for.</summary>
    private bool Applies(in PendingDespawn p) =>
        p.Target.IsAlive && _instances.TryGetValue(p.Target, out var info) && info.Spawned && info.Serial == p.Serial;

    /// <summary>Runs the delayed despawns that are due (game time).</summary>
    internal void Tick(double now)
    {
        if (_pending.Count == 0) return;
        var k = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            // Kept entries are compacted in place, so walk by index: writing the list ends any enumeration.
            var p = _pending[i];
            if (!Applies(p)) continue;
            if (p.At <= now + 1e-9) _due.Add(p);
            else _pending[k++] = p;
        }
        _pending.RemoveRange(k, _pending.Count - k);
        foreach (var p in _due)
        {
            // An earlier despawn of this frame's may have taken it back already.
            if (Applies(p)) Despawn(p.Target);
        }
        _due.Clear();
    }

    /// <summary>An instance was destroyed by someone else: forget it.</summary>
    internal void Forget(GameObject go)
    {
        if (_instances.Remove(go, out var info) && info.Spawned) _spawned--;
    }

    /// <summary>The pool goes: so do its instances, including those spawned under other parents.</summary>
    protected internal override void OnDestroy()
    {
        foreach (var go in _instances.Keys)
            if (go.IsAlive) Runtime.Destroy(go);
        _instances.Clear();
        _free.Clear();
        _pending.Clear();
        _spawned = 0;
        if (_poolName is not null) PoolManager.For(Runtime).Unregister(this);
    }

    public override string ToString() => $"SpawnPool({_poolName})";
}
