using System.Globalization;
using Orvane.Battle.View;
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Platform;
using static Orvane.model.QuestModel;

namespace Orvane;

/// <summary>
/// The shared skill detail panel: every value the skill has at its current level, the requirement that unlocks
/// it, and for a main hero the player owns the upgrade with its coin and gem price. An upgrade tests coins first,
/// charges the whole coins of the price (it may carry a fraction) and the gems, raises the skill one level and
/// saves it in the hero's row.
/// </summary>
public sealed class SkillDetailUI : Component
{
    /// <summary>One value row: its caption key, the value at the skill's level and how it is written.</summary>
    public sealed record StatRow(string CaptionKey, Func<SkillModel, float> Value, Func<SkillModel, string> Text);

    private static string N(float v) => v.ToString("G7", CultureInfo.InvariantCulture);
    private static string Hundredths(float v) => v.ToString("#.00", CultureInfo.InvariantCulture);

    /// <summary>The rows in the panel's order; a row shows only while its value is above 0.</summary>
    public static readonly StatRow[] Rows =
    {
        new("damage", s => s.GetSkillDamage(), s => N(s.GetSkillDamage()) + "%"),
        new("slow", s => s.GetSkillSlow(), s => N(s.GetSkillSlow()) + "%"),
        new("slow_duration", s => s.slow, s => N(s.duaration)),
        new("stun", s => s.GetSkillStun(), s => N(s.GetSkillStun()) + "s"),
        new("knockback", s => s.GetSkillRepel(), s => N(s.GetSkillRepel())),
        new("range", s => s.GetSkillRange(), s => N(s.GetSkillRange())),
        new("cooldown", s => s.GetSkillCoolDown(), s => N(s.GetSkillCoolDown()) + "s"),
        new("damage_crease", s => s.GetSkillDamageBulf(), s => N(s.GetSkillDamageBulf()) + "%"),
        new("attack_speed", s => s.GetSkillRateBulf(), s => N(s.GetSkillRateBulf()) + "%"),
        new("armor", s => s.GetSkillArmorBulf(), s => N(s.GetSkillArmorBulf())),
        new("blood", s => s.GetSkillBloodBulf(), s => N(s.GetSkillBloodBulf())),
        new("regain", s => s.GetSkillRegainBulf(), s => N(s.GetSkillRegainBulf()) + "/s"),
        new("regain_percent", s => s.GetSkillRegainBulfPecent(), s => N(s.GetSkillRegainBulfPecent()) + "%"),
        new("crit", s => s.GetSkillCritBulf(), s => N(s.GetSkillCritBulf()) + "%"),
        new("duaration", s => s.GetSkillDuration(), s => N(s.GetSkillDuration()) + "s"),
        new("bonus_damage_kill", s => s.GetBonusDamageKill(), s => Hundredths(s.GetBonusDamageKill())),
        new("castle_regain_pecent", s => s.GetCastleRegainBuff(), s => Hundredths(s.GetCastleRegainBuff()) + "%"),
    };

    /// <summary>Row objects and their value labels, one per entry of <see cref="Rows"/>.</summary>
    public List<(GameObject Row, Label Value)> rowViews = new();
    public Label? lblName, lblDes, lblLevel, lblRequest, lblUpgradeDetail;
    public SkillGlyph? imgSkill;
    public GameObject? upgradeObj;
    public Button? btnUpgrade;
    public GameObject? goldUpgrade, gemUpgrade;
    public Label? lblGold, lblGem;
    /// <summary>The pointer over the cell that opened the panel, and its place per slot.</summary>
    public RectTransform? iconArrow;
    public float[] arroPos = Array.Empty<float>();
    public SkillModel? curSkill;
    public CharacterModel? curHero;
    public SkillUIController? skillUI;

    /// <summary>The coin price of the next level: unrounded, a quarter more for each full fifty levels.</summary>
    public static double CoinPrice(SkillModel skill) => HeroLevelPrice.GrowingCoins(skill.level, skill.goldUpgrade);

    public static int GemPrice(SkillModel skill) => skill.gemUpgrade * skill.level;

    public void SetSkillDetail(SkillModel? skill, CharacterModel? hero, SkillUIController? cell, int skillID)
    {
        (curSkill, curHero, skillUI) = (skill, hero, cell);
        if (imgSkill is not null) imgSkill.Skill = skill;
        if (skillID > 0 && iconArrow is not null && skillID <= arroPos.Length)
            iconArrow.AnchoredPosition = new System.Numerics.Vector2(arroPos[skillID - 1], iconArrow.AnchoredPosition.Y);
        if (skill is null || hero is null) return;
        for (var i = 0; i < rowViews.Count && i < Rows.Length; i++)
        {
            var (row, value) = rowViews[i];
            var shown = Rows[i].Value(skill) > 0;
            row.SetActive(shown);
            if (shown) value.Text = Rows[i].Text(skill);
        }
        var ally = hero.isSupport;
        var id = hero.charID.ToString(CultureInfo.InvariantCulture);
        var slot = skill.skillID.ToString(CultureInfo.InvariantCulture);
        if (lblName is not null)
            GameText.Bind(lblName, !ally ? $"hero_{id}_skill_{slot}_name" : skill.skillTypes == SkillType.Passive ? "Passive" : $"allies_{id}_skill");
        if (lblDes is not null)
            GameText.Bind(lblDes, !ally ? $"hero_{id}_skill_{slot}_des" : skill.skillTypes == SkillType.Passive ? $"allies_{id}_des" : $"allies_{id}_skill_des");
        if (lblLevel is not null) lblLevel.Text = GameText.Lv(skill.level);
        ShowUpgrade(skill, hero);
        if (ally) upgradeObj?.SetActive(false);
    }

    private void ShowUpgrade(SkillModel skill, CharacterModel hero)
    {
        var open = SkillUIController.Unlocked(skill, hero);
        if (imgSkill is not null) imgSkill.Color = open ? Color.White : SkillUIController.LockedTint;
        upgradeObj?.SetActive(open);
        if (!open)
        {
            // The requirement names the evolution and the hero level the lock tests.
            if (lblRequest is not null) GameText.Bind(lblRequest, "skill_request_alert", skill.characterEvolution, skill.characterLevel);
            return;
        }
        if (lblRequest is not null) GameText.Bind(lblRequest, "");
        var below = skill.level < skill.maxLevel;
        if (btnUpgrade is not null)
        {
            btnUpgrade.Interactable = below;
            GameText.Bind(btnUpgrade, below ? "upgrade" : "Max");
        }
        if (lblUpgradeDetail is not null) lblUpgradeDetail.Text = below ? "" : GameText.Get("skills") + " " + GameText.Get("upgrade_max");
        if (lblGold is not null) lblGold.Text = MPHelper.FormatGameMoney(CoinPrice(skill));
        gemUpgrade?.SetActive(skill.gemUpgrade > 0);
        if (lblGem is not null) lblGem.Text = MPHelper.FormatGameMoney(GemPrice(skill));
        var owned = PlayerManager.GetInstance().GetMainHeroWithID(hero.charID) is not null;
        btnUpgrade?.GameObject.SetActive(owned);
        goldUpgrade?.SetActive(owned);
    }

    /// <summary>
    /// One skill level: coins are tested first against the unrounded price (so holding exactly its whole coins is
    /// refused), then gems; the whole coins are charged and the unrounded price is reported.
    /// </summary>
    public void UpgradeSkill()
    {
        var (skill, hero) = (curSkill, curHero);
        var player = GameDataManager.GetInstance().playerData;
        if (skill is null || hero is null || player is null) return;
        var record = player._playerdata;
        var coins = CoinPrice(skill);
        var gems = GemPrice(skill);
        if (coins > record.money)
        {
            MainController.GetInstance().ShowAlertNoCoins("", "");
            return;
        }
        if (record.diamond < gems)
        {
            MainController.GetInstance().ShowAlertNoGem("", "");
            return;
        }
        using var action = PlayerManager.GetInstance().Action("a hero skill level");
        record.DecreaseMoney((int)coins, CurrencyDestination.UpgradingHero);
        FireBaseReportManager.GetInstance().SpendGold(CurrencySpendSource.UpgradeSkill, coins);
        record.DecreaseDiamond(gems, CurrencyDestination.UpgradingHero);
        skill.level += 1;
        var manager = PlayerManager.GetInstance();
        manager.SavePlayerData();
        if (player.listMainHeroesDB.TryGetValue(hero.charID, out var row))
        {
            row.SaveListSkill();
            manager.SaveMainHeroes(row);
        }
        SetSkillDetail(skill, hero, skillUI, -1);
        skillUI?.ReloadSkill();
        manager.SaveCurrentUpgradeQuest(UpgradeQuestTarget.Skill, 1);
        PlayerController.RefreshIfPresent();
        SoundManager.GetInstance().PlaySound(SoundManager.LevelUpItem, 1f);
        World.FindObjectOfType<Orvane.Tutorial.TutorialEquipHero>()?.FinishUpgradeSkill();
    }
}
