using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>
/// A component that is single per battle scene and reached through a static instance. It remembers the
/// engine that made it, so an instance left over from another engine (a test's previous battle) never
/// answers for the running one.
/// </summary>
public abstract class SceneComponent : Component
{
    private readonly Runtime? _owner = Runtime.Current;

    /// <summary>Alive and made by the engine running on this thread.</summary>
    public bool IsLiveHere => IsAlive && _owner == Runtime.Current;
}
