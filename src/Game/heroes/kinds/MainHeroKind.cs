namespace Orvane.hero;

/// <summary>The five main heroes' kinds, numbered by the hero id that plays each (the battle templates go by id − 1).</summary>
public enum MainHeroKind
{
    Archer = 1,
    Knight = 2,
    IcePriest = 3,
    CrimsonKnight = 4,
    Thor = 5,
}
