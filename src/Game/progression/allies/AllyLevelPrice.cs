using Orvane.model;

namespace Orvane;

/// <summary>
/// An ally's next level is paid in one currency: gems only when its evolution stage has a gem factor,
/// else coins only, each at the hero price of that currency.
/// </summary>
public static class AllyLevelPrice
{
    public static bool PaysGems(EvolutionLevel stage) => stage.gemLvUp >= 1;

    public static int Gems(int level, EvolutionLevel stage) => HeroLevelPrice.Gems(level, stage);

    public static int Coins(int level, EvolutionLevel stage) => (int)HeroLevelPrice.Coins(level, stage);
}
