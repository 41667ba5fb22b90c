using Orvane.Engine;

namespace Nolvex.Base;

/// <summary>
/// A pooled effect that goes back to its pool after a while of game time: on request
/// (<see cref="StartDespawn"/>), or by itself each time it is switched on when <see cref="_autoDespawn"/> is set.
/// A despawn still pending when the object is switched off is dropped, so a later use of the pooled
/// object is not cut short by an earlier one's timer.
/// </summary>
public sealed class AutoDestroy : Component
{
    public string _poolName = "";
    public bool _autoDespawn;
    public float _autoDespawnDuration = 0.5f;

    public void StartDespawn(string poolName, float afterTime)
    {
        _poolName = poolName;
        Invoke(Despawn, afterTime, nameof(Despawn));
    }

    /// <summary>Hides the object and hands it back to the pool named <see cref="_poolName"/>.</summary>
    public void Despawn()
    {
        GameObject.SetActive(false);
        var pool = Pools.Get(_poolName);
        if (pool is null)
        {
            Log.Error($"'{GameObject.Name}' cannot go back to pool \"{_poolName}\": there is no such pool.");
            return;
        }
        pool.Despawn(GameObject);
    }

    protected override void OnEnable()
    {
        if (_autoDespawn) Invoke(Despawn, _autoDespawnDuration + 0.2f, nameof(Despawn));
    }

    protected override void OnDisable() => CancelInvoke(nameof(Despawn));
}
