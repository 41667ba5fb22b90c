namespace Orvane.Engine;

/// <summary>
/// Base of everything the engine can destroy. A destroyed object answers <see cref="IsAlive"/> false;
/// callers test liveness explicitly instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    private static long _nextId;

    /// <summary>Creation sequence number; gives every deterministic ordering in the engine.</summary>
    public long InstanceId { get; private set; } = Interlocked.Increment(ref _nextId);

    /// <summary>Gives a memberwise copy its own id.</summary>
    internal void ResetIdentity() => InstanceId = Interlocked.Increment(ref _nextId);

    public bool IsAlive { get; internal set; } = true;

    /// <summary>True for a live object; false for null or a destroyed one.</summary>
    public static bool Alive(EngineObject? o) => o is not null && o.IsAlive;
}
