using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>
/// A component that is single per battle scene, registered in its engine while it lives: its class keeps it
/// in the running engine's place for it (<c>private static ref T? _instance => ref GameServices.Held&lt;T&gt;();</c>,
/// set when it wakes, cleared when it is destroyed) and answers with it only while it <see cref="IsLiveHere"/>.
/// It remembers the engine that made it, so it never answers for another engine's scene.
/// </summary>
public abstract class SceneComponent : Component
{
    private readonly Runtime? _owner = Runtime.Current;

    /// <summary>Alive and made by the engine running on this thread.</summary>
    public bool IsLiveHere => IsAlive && _owner == Runtime.Current;
}
