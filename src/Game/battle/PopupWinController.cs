using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.Battle.View;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.BaseController;

public enum PopupWinStatus { showPopup = 1, showStar = 2, showReward = 3, showButton = 4 }

/// <summary>
/// The win popup: stars from the castle's remaining hit points, the statistics, then three sequences side
/// by side (stars, rewards, buttons). Everything the win pays (the stage row, coins, experience,
/// first-clear gems, recipes, materials, the stage prize and ally) is paid and queued by
/// <see cref="ShowPopupWin"/>, the moment the battle is won (<see cref="Battle.BattleReward"/>); the
/// sequences only show it, so a quit or a kill during them loses nothing. A rewarded video doubles the
/// coins once per video, paid when it is watched.
/// </summary>
public sealed class PopupWinController : Component
{
    public readonly BattleIcon[] listStar = new BattleIcon[3];
    public GameObject? rewardObj, buttonObj, UserLevelObj;
    public RewardCell? itemCoins, itemEXP, itemGems, stagePrizeBonus;
    /// <summary>The stage prizes by zone and stage; read from the tables when first needed.</summary>
    public StagePrizeAssetData? stagePrizeAssetData;
    public readonly List<RewardCell> listMaterialsItemUI = new();
    public readonly List<RewardCell> listBonusRecipeUI = new();
    public Button? btnUpgrade;
    public Button? btnX2Coins, btnHome, btnNextLevel, btnUnlockMode;
    /// <summary>On the first clear of zone 1's stages 1, 2 and 3 these lead home to the heroes, the crafting and the castle instead of Home and Next.</summary>
    public Button? btnTutorialHero, btnTutorialCraft, btnTutorialCastle;
    public Label? lblTimePlay, txtKills, txtLife, lblMode;
    public ExperienceBar? expBar;

    public Battle.EnemyWaveManager? enemyWaveManager;
    public int numbStar = 1;
    public PopupWinStatus curPopupStatus = PopupWinStatus.showPopup;
    public LevelModel? currentLevel;
    public GameStageDBModel? gameStageDBModel;
    public bool istutorial, isTrail;
    public bool canClaimAllies;
    public int x2Rewared = 1;
    public int life = 100;
    /// <summary>What this campaign win paid; none for the tutorial and trial battles.</summary>
    public Battle.BattleReward? reward;
    /// <summary>Rewarded videos asked for; each pays once.</summary>
    private int _adsShown;

    public int coinBonus => reward?.coins ?? 0;
    public int gemBonus => reward?.gems ?? 0;
    /// <summary>The experience paid (and shown) by this win.</summary>
    public int expPaid => reward?.exp ?? 0;
    /// <summary>The stage's prize entry paid by this win, if any.</summary>
    public LevelBonusItemModel? prizePaid => reward?.prize;
    /// <summary>The ally this win brought, if any.</summary>
    public int allyUnlocked => reward?.allyUnlocked ?? 0;

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    /// <summary>The music's volume before the win lowered it; put back when the screen goes.</summary>
    private float? _musicBefore;

    /// <summary>The music is lowered while the win screen shows.</summary>
    public const float MusicVolume = 0.4f;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Nolvex.Base.FireBaseReportManager.GetInstance().AdsShow(Orvane.Platform.AdsSource.End_Campaign_Gold);
    }

    protected override void OnDestroy()
    {
        if (_musicBefore is { } before) Battle.BattleAudio.Current.MusicVolume = before;
    }

    /// <summary>The battle is won: pays the win at once, then starts the sequences that show it.</summary>
    public void ShowPopupWin()
    {
        btnX2Coins?.GameObject.SetActive(false);
        btnHome?.GameObject.SetActive(false);
        btnNextLevel?.GameObject.SetActive(false);
        btnUpgrade?.GameObject.SetActive(false);
        foreach (var b in TutorialButtons) b?.GameObject.SetActive(false);
        curPopupStatus = PopupWinStatus.showStar;
        var controller = Battle.GamePlayController.GetInstance();
        enemyWaveManager = Battle.EnemyWaveManager.Instance;
        istutorial = controller?.isTutorial ?? false;
        isTrail = controller?.isTrial ?? false;
        var castle = Battle.CastleIngameController.instance;
        var percent = castle?.GetBloodPecent() ?? 100f;
        if (lblTimePlay is not null) lblTimePlay.Text = ((int)(controller?.timePlay ?? 0)).ToString(CultureInfo.InvariantCulture) + "s";
        if (txtKills is not null) txtKills.Text = (enemyWaveManager?.numbEnemyKill ?? 0).ToString(CultureInfo.InvariantCulture);
        life = (int)percent;
        if (txtLife is not null) txtLife.Text = life.ToString(CultureInfo.InvariantCulture) + "%";
        if (isTrail)
        {
            istutorial = false;
            numbStar = 3;
        }
        else if (istutorial)
        {
            numbStar = 3;
            Battle.BattleReward.PayTutorialWin();
        }
        else if (enemyWaveManager?.currentLevel is { } level)
        {
            currentLevel = level;
            reward = Battle.BattleReward.PayWin(level, percent, enemyWaveManager.CoinsEarned, StagePrizes());
            numbStar = reward.stars;
            gameStageDBModel = reward.stage;
            canClaimAllies = reward.firstClear;
            TopUserManager.GetInstance().CheckTopStar();
            Nolvex.Base.SaveGameNolvexManager.Current?.CheckData();
        }
        StartCoroutine(StarSequence());
        StartCoroutine(RewardSequence());
        StartCoroutine(ButtonSequence());
        rewardObj?.SetActive(false);
        buttonObj?.SetActive(false);
        UserLevelObj?.SetActive(false);
        var audio = Battle.BattleAudio.Current;
        _musicBefore ??= audio.MusicVolume;
        audio.MusicVolume = MusicVolume;
        audio.PlaySound(Battle.BattleAudio.YouWin);
        if (!istutorial) Battle.BattleServices.numbPlay++;
    }

    private StagePrizeAssetData? StagePrizes() => stagePrizeAssetData ??= StagePrizeAssetData.Load();

    private IEnumerator StarSequence()
    {
        yield return WinPopupSteps.LandStars(listStar, numbStar);
        curPopupStatus = PopupWinStatus.showReward;
    }

    private IEnumerator RewardSequence()
    {
        yield return new WaitUntil(() => curPopupStatus == PopupWinStatus.showReward);
        rewardObj?.SetActive(true);
        if (reward is not { } paid)
        {
            // The tutorial and trial battles show no reward cells.
            itemCoins?.Hide();
            itemEXP?.Hide();
            itemGems?.Hide();
            yield return new WaitForSeconds(0.3f);
        }
        else ShowRewards(paid);
        canClaimAllies = true;
        // One after another: coins, gems, the recipes and materials paid, experience, the stage prize.
        foreach (var cell in new[] { itemCoins, itemGems }.Concat(listBonusRecipeUI).Concat(listMaterialsItemUI).Append(itemEXP).Append(stagePrizeBonus))
        {
            if (cell is not { GameObject.ActiveSelf: true }) continue;
            yield return WinPopupSteps.FadeIn(cell);
        }
        // The level row shows the experience a stage win paid; the tutorial and trial pay none, so it stays hidden.
        UserLevelObj?.SetActive(reward is not null);
        yield return new WaitForSeconds(0.6f);
        curPopupStatus = PopupWinStatus.showButton;
        buttonObj?.SetActive(true);
        if (currentLevel is not null && canClaimAllies && allyUnlocked > 0)
            Battle.GamePopupInGameController.GetInstance()?.ShowPopupUnlockHero()?.SetAlly(allyUnlocked);
        if (istutorial || isTrail) yield break;
        if (lblMode is not null && gameStageDBModel is { } r)
            lblMode.Text = r.hardMode == 1 ? "" : r.normalMode == 1 ? Battle.BattleServices.Translate("unlock_hard_mode")
                : r.easyMode == 1 ? Battle.BattleServices.Translate("unlock_normal_mode") : "";
        btnUnlockMode?.GameObject.SetActive(lblMode is { Text.Length: > 0 });
        Battle.BattleServices.ShowAds();
    }

    /// <summary>Fills the reward cells and the level row with what the win paid, and starts the experience count-up.</summary>
    private void ShowRewards(Battle.BattleReward paid)
    {
        if (paid.coins > 0) itemCoins?.Show(MPHelper.FormatGameMoney(paid.coins));
        else itemCoins?.Hide();
        if (paid.gems > 0) itemGems?.Show(MPHelper.FormatGameMoney(paid.gems));
        else itemGems?.Hide();
        if (paid.exp > 0)
        {
            itemEXP?.Show("+" + paid.exp.ToString(CultureInfo.InvariantCulture));
            if (expBar is not null)
            {
                StartCoroutine(expBar.ShowPaid(paid));
            }
        }
        for (var j = 0; j < listBonusRecipeUI.Count; j++)
        {
            if (j < paid.recipes.Count) listBonusRecipeUI[j].Show("x" + paid.recipes[j].numbRecipe.ToString(CultureInfo.InvariantCulture), Line(BonusItems.BonusItemType.Recipe, paid.recipes[j].recipeID, paid.recipes[j].numbRecipe));
            else listBonusRecipeUI[j].Hide();
        }
        for (var j = 0; j < listMaterialsItemUI.Count; j++)
        {
            if (j < paid.materials.Count) listMaterialsItemUI[j].Show("x" + paid.materials[j].numbMaterial.ToString(CultureInfo.InvariantCulture), Line(BonusItems.BonusItemType.Material, paid.materials[j].materialId, paid.materials[j].numbMaterial));
            else listMaterialsItemUI[j].Hide();
        }
        stagePrizeBonus?.Hide();
        if (paid.prize is { } prize && stagePrizeBonus is not null)
        {
            stagePrizeBonus.Icon.Shape = prize.bonusItemTypes switch
            {
                BonusItems.BonusItemType.Coins => BattleIcon.Kind.Coin,
                BonusItems.BonusItemType.Gem => BattleIcon.Kind.Gem,
                BonusItems.BonusItemType.Recipe => BattleIcon.Kind.Recipe,
                _ => BattleIcon.Kind.Material,
            };
            var amount = MPHelper.FormatGameMoney(Items.RewardDisplay.Amount(prize));
            // A currency prize keeps the cell's "Prize" caption (its icon says which currency), so that it
            // does not read as a second coin or gem cell beside the battle's own; any other prize is named.
            if (prize.bonusItemTypes is BonusItems.BonusItemType.Coins or BonusItems.BonusItemType.Gem) stagePrizeBonus.Show(amount);
            else stagePrizeBonus.Show(amount, prize);
        }
    }

    private static LevelBonusItemModel Line(BonusItems.BonusItemType kind, int id, int count) =>
        new() { bonusItemTypes = kind, bonusValue = id, numbBonus = count };

    private IEnumerator ButtonSequence()
    {
        if (istutorial || isTrail) btnHome?.GameObject.SetActive(true);
        else
        {
            btnX2Coins?.GameObject.SetActive(Battle.BattleServices.RewardedAds.IsAvailable);
            // The first clears of zone 1's first stages point the way to the home tab their tutorial opens.
            var tutorial = FirstStageTutorialButton();
            if (tutorial is not null) tutorial.GameObject.SetActive(true);
            else
            {
                btnHome?.GameObject.SetActive(true);
                btnNextLevel?.GameObject.SetActive(true);
            }
            btnUpgrade?.GameObject.SetActive(false);
        }
        yield return new WaitUntil(() => curPopupStatus == PopupWinStatus.showButton);
        buttonObj?.SetActive(true);
        yield return new WaitForSeconds(0.2f);
        Battle.GamePlayController.GetInstance()?.DestroyAllPool(true);
    }

    private Button?[] TutorialButtons => new[] { btnTutorialHero, btnTutorialCraft, btnTutorialCastle };

    /// <summary>The castle, crafting or hero button of a first clear of zone 1's stage 3, 2 or 1; none otherwise.</summary>
    private Button? FirstStageTutorialButton()
    {
        if (reward is not { firstClear: true } || currentLevel is not { zoneId: 1 } level) return null;
        return level.id switch { 1 => btnTutorialHero, 2 => btnTutorialCraft, 3 => btnTutorialCastle, _ => null };
    }

    /// <summary>Home, on the heroes tab.</summary>
    public void ShowTabHero() => HomeOn(Tabbar.Heroes);

    /// <summary>Home, on the crafting tab.</summary>
    public void ShowTabCraft() => HomeOn(Tabbar.Craft);

    /// <summary>Home, on the fight tab.</summary>
    public void ShowTabFight() => HomeOn(Tabbar.Fight);

    /// <summary>Home, on the shop.</summary>
    public void ShowTabShop() => HomeOn(Tabbar.Shop);

    /// <summary>Home on the castle's tab, where the castle's tutorial takes over.</summary>
    public void ShowTabCastle() => HomeOn(Tabbar.Upgrade);

    private void HomeOn(Tabbar tab)
    {
        GameDataManager.GetInstance().lastTabSelect = tab;
        HomeAction();
    }

    /// <summary>Opens the hero-upgrade popup over the end screen.</summary>
    public void UpgradeHEro() => Battle.GamePlayController.GetInstance()?.ShowPopupUpgrade();

    public void HomeAction()
    {
        Battle.GamePlayController.GotoScene(Battle.GamePlayController.HomeSceneName);
    }

    public void ReplayAction() => PlayAgain(GameDataManager.GetInstance().curLevelSelect);

    public void NextStageAction()
    {
        var data = GameDataManager.GetInstance();
        var entry = data.curLevelSelect;
        var next = entry is null ? null : GameStageManager.GetInstance().GetNextLevel(entry.id, entry.zoneID);
        if (next is null)
        {
            Battle.GamePlayController.GotoScene(Battle.GamePlayController.HomeSceneName);
            return;
        }
        data.curLevelSelect = next;
        if (MapManager.GetInstance().GetLevel(next) is { } level)
        {
            level.leveMode = LevelMode.Easy;
            data.levelSelect = level;
        }
        PlayAgain(next);
    }

    /// <summary>The mode the win opened: Hard once Normal was won, else Normal; then another battle as Next starts one.</summary>
    public void PlayNewMode()
    {
        if (currentLevel is { } level && gameStageDBModel is { } row) level.leveMode = Battle.Map.StageRules.NextMode(row, level.leveMode);
        PlayAgain(GameDataManager.GetInstance().curLevelSelect);
    }

    /// <summary>Another battle of <paramref name="entry"/> through the stage start (5 stamina; too little shows the alert and stays).</summary>
    internal static void PlayAgain(LevelSaveModel? entry)
    {
        if (entry is not null && MapManager.GetInstance().GetLevel(entry) is { } level) Battle.Map.StageStart.Play(entry, level);
        else Battle.GamePlayController.GotoScene(Battle.GamePlayController.SceneName);
    }

    public void X2GoldAction()
    {
        var ads = Battle.BattleServices.RewardedAds;
        if (GameDataManager.GetInstance().proVersion)
        {
            ClaimX2Coins(++_adsShown);
            return;
        }
        if (!ads.IsAvailable) return;
        var showing = ++_adsShown;
        ads.Show("End_Campaign_Gold", () => ClaimX2Coins(showing));
    }

    /// <summary>The doubled coins of one rewarded video; a second reward event of the same video pays nothing.</summary>
    public void ClaimX2Coins(int showing)
    {
        if (reward is null || !reward.PayAdCoins(showing, x2Rewared)) return;
        Nolvex.Base.FireBaseReportManager.GetInstance().AdsViewed(Orvane.Platform.AdsSource.End_Campaign_Gold);
        btnX2Coins?.GameObject.SetActive(false);
        PlayerPrefs.SetInt("x2CoinsOnWin", PlayerPrefs.GetInt("x2CoinsOnWin") + 1);
        PlayerPrefs.SetInt("AdsDailyGift", 0);
        itemCoins?.Show(MPHelper.FormatGameMoney(coinBonus * (x2Rewared + 1)));
        MainController.GetInstance().ShowPopupAddMoney((long)x2Rewared * coinBonus, 0, 0, 0, "");
    }
}
