using Orvane.Battle.View;
using Orvane.BaseController;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using System.Globalization;

namespace Orvane;

/// <summary>
/// An ally's skill panel in the ally detail: its name, text and picture, locked until the ally reaches the skill's
/// evolution (an ally's skill ignores the hero level). It also holds the ally-skill upgrade, which no control
/// offers yet: coins and gems times the level, without growth.
/// </summary>
public sealed class SkillAlliesUI : Component
{
    public Label? lblName, lblDes, lblRequest;
    public SkillGlyph? imgSkill;
    public GameObject? lockObj;
    public SkillModel? curSkill;
    public CharacterModel? curHero;

    public void SetSkillDetail(CharacterModel hero)
    {
        curHero = hero;
        if (hero.skillList.Count == 0) return;
        var skill = curSkill = hero.skillList[0];
        if (lockObj is not null)
        {
            var locked = hero.evolutionLevel < skill.characterEvolution;
            lockObj.SetActive(locked);
            if (lblRequest is not null) GameText.Bind(lblRequest, locked ? "allies_skill_alert" : "", skill.characterEvolution);
        }
        var id = hero.charID.ToString(CultureInfo.InvariantCulture);
        if (lblName is not null) GameText.Bind(lblName, $"allies_{id}_skill");
        if (lblDes is not null) GameText.Bind(lblDes, $"allies_{id}_skill_des");
        if (imgSkill is not null) imgSkill.Skill = skill;
    }

    /// <summary>One ally-skill level for coins and gems times the level (coins tested first); saved in the ally row of its kind.</summary>
    public void UpgradeSkill()
    {
        var (skill, hero) = (curSkill, curHero);
        var player = GameDataManager.GetInstance().playerData;
        if (skill is null || hero is null || player is null) return;
        var record = player._playerdata;
        var (coins, gems) = (skill.goldUpgrade * skill.level, skill.gemUpgrade * skill.level);
        if (record.money < coins)
        {
            MainController.GetInstance().ShowAlertNoCoins("", "");
            return;
        }
        if (record.diamond < gems)
        {
            MainController.GetInstance().ShowAlertNoGem("", "");
            return;
        }
        using var action = PlayerManager.GetInstance().Action("an ally skill level");
        record.DecreaseMoney(coins, CurrencyDestination.UpgradingAlly);
        record.DecreaseDiamond(gems, CurrencyDestination.UpgradingAlly);
        skill.level += 1;
        var manager = PlayerManager.GetInstance();
        manager.SavePlayerData();
        SetSkillDetail(hero);
        if (manager.listAlliesHeroes.TryGetValue(hero.charID, out var row))
        {
            row.skillLevel = skill.level.ToString(CultureInfo.InvariantCulture);
            manager.SaveAllyHeroes(row);
        }
    }

    public void UpgradeLevel() { }
}
