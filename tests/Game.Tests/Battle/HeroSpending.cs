using Orvane.Engine;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>A returning player's spending between battles, through the hero screen's own panels.</summary>
internal static class HeroSpending
{
    /// <summary>Spends the coins on the hero: upgrade-to-max, single levels while affordable; returns what was bought.</summary>
    public static string Spend(CharacterModel hero)
    {
        var record = Orvane.DataManager.GameDataManager.GetInstance().playerData!._playerdata;
        var panel = new GameObject("spend").AddComponent<UpgradeHeroController>();
        panel.btnUpgradeMax = new GameObject("max");
        var before = (hero.level, hero.evolutionLevel);
        for (var guard = 0; guard < 200; guard++)
        {
            panel.SetHeroData(hero, null);
            var stage = HeroLevelPrice.Stage(hero);
            if (panel.numbMaxLevelCanUpgrade >= 2) { panel.UpgradeMaxLevel(); continue; }
            if (hero.level < stage.maxLevel && record.money >= HeroLevelPrice.Coins(hero.level, stage) && record.diamond >= HeroLevelPrice.Gems(hero.level, stage))
            {
                panel.UpgradeHero();
                continue;
            }
            break;
        }
        World.Destroy(panel.GameObject);
        return $"levels {before.level}->{hero.level}";
    }
}
