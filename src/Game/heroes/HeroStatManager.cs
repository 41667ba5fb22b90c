namespace Orvane.UI;

/// <summary>The running total of damage dealt by heroes (shown by the damage-test panel).</summary>
public sealed class HeroStatManager
{
    private static HeroStatManager? _instance;

    public long totolDamage;

    public static HeroStatManager GetInstance() => _instance ??= new HeroStatManager();
}
