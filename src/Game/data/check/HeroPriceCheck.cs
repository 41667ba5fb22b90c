using Orvane.Character;
using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>
/// A hero list's prices: every evolution step after the first (the price sits on the stage it buys) costs
/// coins or gems, the first level-up of every stage costs something in the currency it is paid in, and
/// every skill upgrade costs something.
/// </summary>
public sealed class HeroPriceCheck : AssetCheck<ListCharacter>
{
    private readonly bool _allies;

    private HeroPriceCheck(GameAsset<ListCharacter> asset, bool allies) : base(asset) => _allies = allies;

    public static HeroPriceCheck MainHeroes() => new(GameAssets.MainHeroes, allies: false);

    public static HeroPriceCheck Allies() => new(GameAssets.Allies, allies: true);

    protected override void Check(ListCharacter record, DataPath at, DataCheckContext data)
    {
        var list = at.Dot(nameof(ListCharacter.listCharacters));
        for (var i = 0; i < record.listCharacters.Count; i++)
        {
            var h = record.listCharacters[i];
            var steps = list[i].Dot(nameof(CharacterModel.evolutionList));
            for (var k = 0; k < h.evolutionList.Count; k++)
            {
                var stage = h.evolutionList[k];
                if (k > 0 && stage.goldEvolution <= 0 && stage.gemEvolution <= 0)
                    data.Problem(steps[k].Dot(nameof(EvolutionLevel.goldEvolution)), $"hero {h.charID} evolves into stage {k + 1} for nothing");
                var firstLevel = k == 0 ? 1 : h.evolutionList[k - 1].maxLevel;
                if (LevelPrice(stage, firstLevel) <= 0)
                    data.Problem(steps[k].Dot(nameof(EvolutionLevel.goldLvUp)), $"hero {h.charID} levels up in stage {k + 1} for nothing");
            }
            var skills = list[i].Dot(nameof(CharacterModel.skillList));
            for (var s = 0; s < h.skillList.Count; s++)
                if (SkillPrice(h.skillList[s]) <= 0 && h.skillList[s].gemUpgrade <= 0)
                    data.Problem(skills[s].Dot(nameof(SkillModel.goldUpgrade)), $"hero {h.charID} upgrades skill {h.skillList[s].skillID} for nothing");
        }
    }

    /// <summary>The price of the level after <paramref name="level"/>: main heroes and allies pay the hero price, coins and gems.</summary>
    private static double LevelPrice(EvolutionLevel stage, int level) =>
        HeroLevelPrice.Coins(level, stage) + HeroLevelPrice.Gems(level, stage);

    /// <summary>The coins of a skill's first upgrade: an ally's skill is priced by its level, a main hero's grows like a level-up.</summary>
    private double SkillPrice(SkillModel skill) =>
        _allies ? skill.goldUpgrade * Math.Max(1, skill.level) : SkillDetailUI.CoinPrice(skill);
}
