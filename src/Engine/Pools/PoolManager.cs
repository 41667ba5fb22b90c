namespace Orvane.Engine;

/// <summary>
/// The named pools of one running engine ("Bullet", "VFXPool", ...), and the clock of their delayed despawns.
/// <c>PoolManager.Pools["Bullet"]</c> finds a pool of the running engine.
/// </summary>
public sealed class PoolManager : IEngineSystem
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SpawnPool> _byName = new();
    private readonly List<SpawnPool> _pools = new();

    private PoolManager(Runtime runtime) => _runtime = runtime;

    public static PoolManager For(Runtime runtime) => runtime.GetService(static rt => new PoolManager(rt));

    /// <summary>The pools of the running engine.</summary>
    public static PoolManager Pools => For(Runtime.RequireCurrent());

    /// <summary>The live pool of that name; throws when there is none.</summary>
    public SpawnPool this[string name] =>
        Get(name) ?? throw new KeyNotFoundException($"No pool is named \"{name}\".");

    /// <summary>The live pool of that name, or null.</summary>
    public SpawnPool? Get(string name)
    {
        if (!_byName.TryGetValue(name, out var p)) return null;
        if (p.IsAlive) return p;
        _byName.Remove(name);
        return null;
    }

    public bool TryGet(string name, out SpawnPool pool)
    {
        pool = Get(name)!;
        return pool is not null;
    }

    public bool Exists(string name) => Get(name) is not null;

    /// <summary>Names of the live pools.</summary>
    public IReadOnlyList<string> Names => _byName.Where(kv => kv.Value.IsAlive).Select(kv => kv.Key).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Makes a pool on a new object of its own. By default it belongs to the active scene and dies with it;
    /// <paramref name="keepAcrossScenes"/> keeps it (and the instances parked in it) across scene loads.
    /// When a live pool already has the name, that pool is returned.
    /// </summary>
    public SpawnPool Create(string name, bool keepAcrossScenes = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (Get(name) is { } existing)
        {
            Log.Warning($"Pool \"{name}\" already exists.");
            return existing;
        }
        var go = new GameObject($"[Pool {name}]");
        if (keepAcrossScenes) _runtime.Scenes.MakePersistent(go);
        var pool = go.AddComponent<SpawnPool>();
        pool.PoolName = name;
        Register(pool); // also when the pool was made while objects are being built and has not woken yet
        return pool;
    }

    /// <summary>Destroys the pool and every instance it made (at the end of the frame). The name is free at once.</summary>
    public bool Destroy(string name)
    {
        var pool = Get(name);
        if (pool is null) return false;
        Unregister(pool);
        _runtime.Destroy(pool.GameObject);
        return true;
    }

    internal void Register(SpawnPool pool)
    {
        var name = pool.PoolName!;
        if (_byName.TryGetValue(name, out var other) && other != pool && other.IsAlive)
            Log.Warning($"A second pool is named \"{name}\"; the newer one answers to the name.");
        _byName[name] = pool;
        if (!_pools.Contains(pool)) _pools.Add(pool);
    }

    internal void Unregister(SpawnPool pool)
    {
        if (pool.PoolName is { } name && _byName.TryGetValue(name, out var p) && p == pool) _byName.Remove(name);
    }

    void IEngineSystem.OnFrameUpdate()
    {
        var now = _runtime.Time.Time;
        for (var i = 0; i < _pools.Count; i++)
        {
            var p = _pools[i];
            if (p.IsAlive) p.Tick(now);
        }
        _pools.RemoveAll(static p => !p.IsAlive);
    }

    void IEngineSystem.OnObjectDestroyed(GameObject go)
    {
        foreach (var p in _pools) p.Forget(go);
    }
}
