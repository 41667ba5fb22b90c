using Orvane.Engine;

namespace Nolvex.Base;

/// <summary>A leftover testing aid: it removes its own object as soon as it is created.</summary>
public sealed class HeroWeaponTesting : Component
{
    protected override void Awake() => World.Destroy(GameObject);
}
