namespace Orvane.UI;

/// <summary>The running total of damage dealt by heroes (shown by the damage-test panel).</summary>
public sealed class HeroStatManager
{
    public long totolDamage;

    public static HeroStatManager GetInstance() => GameServices.Get(static _ => new HeroStatManager());
}
