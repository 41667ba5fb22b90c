using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Platform;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using static Orvane.model.QuestModel;

namespace Orvane;

/// <summary>
/// The level-up panel of a hero screen: what one more level adds, the coin and gem price of the next level,
/// the one-level upgrade, which tests gems before coins, and the upgrade-to-max offer, which buys as many levels
/// as the coins allow in one step and charges coins only. Both charge, save the hero's row and refresh its screen.
/// </summary>
public sealed class UpgradeHeroController : Component
{
    public Label? lblIncreaseDamage, lblIncreaseRate, lblIncreaseCrit, lblIncreaseArmor, lblIncreaseBlood;
    public Button? btnUpgrade;
    public Label? lblUpgrade;
    public GameObject? goldUpgrade, gemUpgrade;
    public Label? lblGold, lblGem;
    /// <summary>The upgrade-to-max button (shown only for two levels or more) and its price.</summary>
    public GameObject? btnUpgradeMax;
    public Label? lblUpgradeMaxPrice;
    /// <summary>Levels and coins of the upgrade-to-max offer, from the last calculation.</summary>
    public int numbMaxLevelCanUpgrade;
    public long coinsLvUpMax;
    /// <summary>The level-up effect, copied beside itself and shown for two seconds after each upgrade.</summary>
    public GameObject? upgradeParticle;
    public CharacterModel? curHero;
    private HeroUIController? _heroUI;
    private readonly HeroData _heroData = new();

    public void SetHeroData(CharacterModel hero, HeroUIController? heroUI)
    {
        curHero = hero;
        _heroData.SetHeroModel(hero);
        _heroUI = heroUI;
        var stage = HeroLevelPrice.Stage(hero);
        var gains = stage._levelUpModel;
        Gain(lblIncreaseDamage, gains.damage);
        Gain(lblIncreaseArmor, gains.armor);
        Gain(lblIncreaseBlood, gains.blood);
        Gain(lblIncreaseCrit, gains.crit);
        Gain(lblIncreaseRate, gains.atkRate * 100);
        CaculatorUpgradeLevel();
        if (btnUpgrade is not null)
        {
            var open = hero.level < stage.maxLevel;
            btnUpgrade.Interactable = open;
            if (lblUpgrade is not null) GameText.Bind(lblUpgrade, open ? "upgrade" : "max_level");
            if (!open) btnUpgradeMax?.SetActive(false);
        }
        if (goldUpgrade is null) return;
        PriceTag(gemUpgrade, lblGem, stage.gemLvUp > 0, HeroLevelPrice.Gems(hero.level, stage));
        PriceTag(goldUpgrade, lblGold, stage.goldLvUp > 0, (int)HeroLevelPrice.Coins(hero.level, stage));
    }

    /// <summary>Recomputes the upgrade-to-max offer for the player's coins; its button shows for two levels or more.</summary>
    public void CaculatorUpgradeLevel()
    {
        if (btnUpgradeMax is null) return;
        (numbMaxLevelCanUpgrade, coinsLvUpMax) = (0, 0);
        var money = GameDataManager.GetInstance().playerData?._playerdata.money ?? 0;
        if (curHero is not null) (numbMaxLevelCanUpgrade, coinsLvUpMax) = HeroLevelPrice.MaxLevels(curHero.level, HeroLevelPrice.Stage(curHero), money);
        var shown = coinsLvUpMax > 0 && numbMaxLevelCanUpgrade >= 2;
        btnUpgradeMax.SetActive(shown);
        if (shown && lblUpgradeMaxPrice is not null) lblUpgradeMaxPrice.Text = MPHelper.FormatGameMoney(coinsLvUpMax);
    }

    /// <summary>
    /// Buys the levels of the upgrade-to-max offer for its coins (recomputed first when the coins dropped since)
    /// and records one upgrade-quest step for the whole walk.
    /// </summary>
    public void UpgradeMaxLevel()
    {
        var hero = curHero;
        var player = GameDataManager.GetInstance().playerData;
        if (hero is null || player is null) return;
        var record = player._playerdata;
        if (coinsLvUpMax > record.money) CaculatorUpgradeLevel();
        if (numbMaxLevelCanUpgrade <= 0 || coinsLvUpMax > record.money) return;
        using var action = PlayerManager.GetInstance().Action("a hero level-up to the most");
        record.DecreaseMoney((int)coinsLvUpMax, CurrencyDestination.UpgradingHero);
        FireBaseReportManager.GetInstance().SpendGold(CurrencySpendSource.UpgradeHero, (int)coinsLvUpMax);
        hero.level += numbMaxLevelCanUpgrade;
        Finish(player, hero);
    }

    private static void Gain(Label? label, float value)
    {
        if (label is not null) label.Text = "+" + MPHelper.FormatGameMoney(value);
    }

    private static void PriceTag(GameObject? tag, Label? label, bool shown, double price)
    {
        if (tag is null) return;
        tag.SetActive(shown);
        if (label is not null) label.Text = MPHelper.FormatGameMoney(price);
    }

    /// <summary>One level: gems are tested before coins; a price equal to the player's balance is accepted.</summary>
    public void UpgradeHero()
    {
        var hero = curHero;
        var player = GameDataManager.GetInstance().playerData;
        if (hero is null || player is null) return;
        var stage = HeroLevelPrice.Stage(hero);
        if (hero.level >= stage.maxLevel) return;
        var record = player._playerdata;
        var gems = HeroLevelPrice.Gems(hero.level, stage);
        var coins = (int)HeroLevelPrice.Coins(hero.level, stage);
        if (stage.gemLvUp > 0 && record.diamond < gems)
        {
            MainController.GetInstance().ShowAlertNoGem("", "");
            return;
        }
        if (stage.goldLvUp > 0 && record.money < coins)
        {
            MainController.GetInstance().ShowAlertNoCoins("", "");
            return;
        }
        using var action = PlayerManager.GetInstance().Action("a hero level-up");
        record.DecreaseMoney(coins, CurrencyDestination.UpgradingHero);
        FireBaseReportManager.GetInstance().SpendGold(CurrencySpendSource.UpgradeHero, coins);
        record.DecreaseDiamond(gems, CurrencyDestination.UpgradingHero);
        hero.level += 1;
        Finish(player, hero);
    }

    /// <summary>After levels were bought: one quest step, the saves, the screens around, the sound and the effect.</summary>
    private void Finish(PlayerModel player, CharacterModel hero)
    {
        var manager = PlayerManager.GetInstance();
        manager.SaveCurrentUpgradeQuest(hero.isSupport ? UpgradeQuestTarget.Allies : UpgradeQuestTarget.Heroes, 1);
        manager.SavePlayerData();
        HeroRows.Save(player, manager, hero);
        PlayerController.RefreshIfPresent();
        SingletonClass<CastleSlotUI>.Instance?.ReloadCP();
        _heroUI?.ReloadData();
        SoundManager.GetInstance().PlaySound(SoundManager.LevelUpItem, 1f);
        if (upgradeParticle is not null) UpgradeEffect.Flash(upgradeParticle);
    }
}
