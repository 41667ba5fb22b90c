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
    /// <summary>What one more level adds; <see cref="lblIncreaseCrit"/> is the critical damage, <see cref="lblIncreaseCritRate"/> the critical chance.</summary>
    public Label? lblIncreaseDamage, lblIncreaseRate, lblIncreaseCrit, lblIncreaseCritRate, lblIncreaseArmor, lblIncreaseBlood;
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
        HeroUIController.ShowGain(lblIncreaseDamage, gains.damage);
        HeroUIController.ShowGain(lblIncreaseArmor, gains.armor);
        HeroUIController.ShowGain(lblIncreaseBlood, gains.blood);
        HeroUIController.ShowGain(lblIncreaseCrit, gains.crit, "%");
        HeroUIController.ShowGain(lblIncreaseCritRate, gains.critRate, "%");
        HeroUIController.ShowGain(lblIncreaseRate, gains.atkRate * 100);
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
        record.DecreaseMoney((int)coinsLvUpMax, Destination(hero));
        FireBaseReportManager.GetInstance().SpendGold(CurrencySpendSource.UpgradeHero, (int)coinsLvUpMax);
        hero.level += numbMaxLevelCanUpgrade;
        Record(player, hero);
        Shown();
    }


    private static void PriceTag(GameObject? tag, Label? label, bool shown, double price)
    {
        if (tag is null) return;
        tag.SetActive(shown);
        if (label is not null) label.Text = MPHelper.FormatGameMoney(price);
    }

    /// <summary>The level-up button: one level for the shown hero (main hero or ally), then the screens around it.</summary>
    public void UpgradeHero()
    {
        if (curHero is not { } hero || !BuyLevel(hero)) return;
        Shown();
        World.FindObjectOfType<Orvane.Tutorial.TutorialEquipHero>()?.UpgradeHero();
    }

    /// <summary>
    /// One level of an owned hero or ally at the hero price (coins, and gems where its stage has a gem factor):
    /// gems are tested before coins, a price equal to the player's balance is accepted. False, with the alert
    /// of the missing currency, when it cannot be paid; false at the stage's cap.
    /// </summary>
    public static bool BuyLevel(CharacterModel hero)
    {
        var player = GameDataManager.GetInstance().playerData;
        if (player is null) return false;
        var stage = HeroLevelPrice.Stage(hero);
        if (hero.level >= stage.maxLevel) return false;
        var record = player._playerdata;
        var gems = HeroLevelPrice.Gems(hero.level, stage);
        var coins = (int)HeroLevelPrice.Coins(hero.level, stage);
        if (stage.gemLvUp > 0 && record.diamond < gems)
        {
            MainController.GetInstance().ShowAlertNoGem("", "");
            return false;
        }
        if (stage.goldLvUp > 0 && record.money < coins)
        {
            MainController.GetInstance().ShowAlertNoCoins("", "");
            return false;
        }
        using var action = PlayerManager.GetInstance().Action(hero.isSupport ? "an ally level-up" : "a hero level-up");
        var destination = Destination(hero);
        record.DecreaseMoney(coins, destination);
        FireBaseReportManager.GetInstance().SpendGold(CurrencySpendSource.UpgradeHero, coins);
        record.DecreaseDiamond(gems, destination);
        hero.level += 1;
        Record(player, hero);
        return true;
    }

    private static CurrencyDestination Destination(CharacterModel hero) =>
        hero.isSupport ? CurrencyDestination.UpgradingAlly : CurrencyDestination.UpgradingHero;

    /// <summary>After levels were bought: one quest step, the saves, the currency bar and the line-up's power.</summary>
    private static void Record(PlayerModel player, CharacterModel hero)
    {
        var manager = PlayerManager.GetInstance();
        manager.SaveCurrentUpgradeQuest(hero.isSupport ? UpgradeQuestTarget.Allies : UpgradeQuestTarget.Heroes, 1);
        manager.SavePlayerData();
        HeroRows.Save(player, manager, hero);
        PlayerController.RefreshIfPresent();
        SingletonClass<CastleSlotUI>.Instance?.ReloadCP();
    }

    /// <summary>The hero screen shows the new level, with the sound and the effect.</summary>
    private void Shown()
    {
        _heroUI?.ReloadData();
        SoundManager.GetInstance().PlaySound(SoundManager.LevelUpItem, 1f);
        if (upgradeParticle is not null) UpgradeEffect.Flash(upgradeParticle);
    }
}
