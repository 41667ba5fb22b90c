using Orvane.Engine;

namespace Orvane;

/// <summary>
/// Base of every debug panel: without the developer switch the panel removes its object as it wakes,
/// before any of its work can run, so a scene or template that carries one by mistake still has none.
/// </summary>
public abstract class DeveloperComponent : Component
{
    /// <summary>Whether this panel may work; false once it found the switch off.</summary>
    protected bool Allowed { get; private set; }

    protected override void Awake()
    {
        Allowed = DeveloperMode.Enabled;
        if (!Allowed)
        {
            Enabled = false;
            World.Destroy(GameObject);
            return;
        }
        OnAllowedAwake();
    }

    protected virtual void OnAllowedAwake() { }
}
