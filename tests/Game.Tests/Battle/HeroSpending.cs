/*
 * Spends a player's coins and gems on one hero by calling the level, evolution and skill panels
 * themselves. The first loop levels and evolves until a price can't be met or no evolution is
 * left; the second puts what remains into skills. Both check the live player record on each pass,
 * and the result is a one-line summary of before and after.
 */
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// A returning player's spending between battles, through the hero screen's own panels: upgrade-to-max and single
/// levels while affordable, evolution at the cap, then skill levels with what is left.
/// </summary>
internal static class HeroSpending
{
    public static string Spend(CharacterModel hero)
    {
        var record = Orvane.DataManager.GameDataManager.GetInstance().playerData!._playerdata;
        var holder = new GameObject("spend");
        var levels = holder.AddComponent<UpgradeHeroController>();
        levels.btnUpgradeMax = new GameObject("max");
        var evolution = holder.AddComponent<EvolutionHeroUI>();
        var skills = holder.AddComponent<SkillDetailUI>();
        var before = (hero.level, hero.evolutionLevel, Skills(hero));
        for (var guard = 0; guard < 500; guard++)
        {
            // Bound again on each pass, because the level and the balance may have changed since
            // the last one and the count read below has to match them.
            levels.SetHeroData(hero, null);
            var stage = HeroLevelPrice.Stage(hero);
            if (levels.numbMaxLevelCanUpgrade >= 2) { levels.UpgradeMaxLevel(); continue; }
            if (hero.level < stage.maxLevel)
            {
                if (record.money < HeroLevelPrice.Coins(hero.level, stage) || record.diamond < HeroLevelPrice.Gems(hero.level, stage)) break;
                levels.UpgradeHero();
                continue;
            }
            // evolutionLevel is also the index of the next evolution: with three entries, level 2
            // buys the last one and level 3 stops here.
            if (hero.evolutionLevel >= hero.evolutionList.Count) break;
            var next = hero.evolutionList[hero.evolutionLevel];
            if (record.money < next.goldEvolution || record.diamond < next.gemEvolution) break;
            evolution.SetHeroData(hero, null);
            evolution.EvolutionHero();
        }
        // Skills: the cheapest open one first, while its price is below the coins.
        for (var guard = 0; guard < 500; guard++)
        {
            // A skill cheap in coins is passed over if its gems can't be paid, so the pick is the
            // cheapest one both balances cover.
            var skill = hero.skillList
                .Where(s => SkillUIController.Unlocked(s, hero) && s.level < s.maxLevel)
                .OrderBy(SkillDetailUI.CoinPrice)
                .FirstOrDefault(s => SkillDetailUI.CoinPrice(s) <= record.money && SkillDetailUI.GemPrice(s) <= record.diamond);
            if (skill is null) break;
            skills.SetSkillDetail(skill, hero, null, 0);
            skills.UpgradeSkill();
        }
        World.Destroy(holder);
        return $"level {before.level}->{hero.level}, evolution {before.evolutionLevel}->{hero.evolutionLevel}, skills {before.Item3}->{Skills(hero)}";
    }

    private static string Skills(CharacterModel hero) => string.Join("/", hero.skillList.Select(s => s.level));
}
