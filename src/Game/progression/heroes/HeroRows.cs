using Orvane.DataManager;
using Orvane.model;

namespace Orvane;

/// <summary>Writes a hero's level and evolution stage into its saved row: an ally's row by its key, a main hero's by its id.</summary>
public static class HeroRows
{
    public static void Save(PlayerModel player, PlayerManager manager, CharacterModel hero)
    {
        if (hero.isSupport)
        {
            if (!player.listAllyHeroesDB.TryGetValue(hero.index, out var ally)) return;
            (ally.level, ally.evolutionLevel) = (hero.level, hero.evolutionLevel);
            manager.SaveAllyHeroes(ally);
        }
        else if (player.listMainHeroesDB.TryGetValue(hero.charID, out var row))
        {
            (row.level, row.evolutionLevel) = (hero.level, hero.evolutionLevel);
            manager.SaveMainHeroes(row);
        }
    }
}
