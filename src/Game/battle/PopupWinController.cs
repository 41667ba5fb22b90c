using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.Battle.View;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane.BaseController;

public enum PopupWinStatus { showPopup = 1, showStar = 2, showReward = 3, showButton = 4 }

/// <summary>
/// The win popup: stars from the castle's remaining hit points, the stage row and statistics, then three
/// sequences side by side (stars, rewards, buttons). The rewards are the battle's coins (half again for VIP
/// players), experience, first-clear gems, the stage's recipes and materials, and a rewarded video that
/// doubles the coins once per video.
/// </summary>
public sealed class PopupWinController : Component
{
    public readonly BattleIcon[] listStar = new BattleIcon[3];
    public GameObject? rewardObj, buttonObj, UserLevelObj;
    public RewardCell? itemCoins, itemEXP, itemGems, stagePrizeBonus;
    /// <summary>The stage prizes by zone and stage; read from the tables when first needed.</summary>
    public StagePrizeAssetData? stagePrizeAssetData;
    /// <summary>The stage's prize entry paid by this win, if any.</summary>
    public LevelBonusItemModel? prizePaid;
    /// <summary>The ally this win brought, if any.</summary>
    public int allyUnlocked;
    public readonly List<RewardCell> listMaterialsItemUI = new();
    public readonly List<RewardCell> listBonusRecipeUI = new();
    public Button? btnX2Coins, btnHome, btnNextLevel;
    public Label? lblTimePlay, txtKills, txtLife, lblUserLevel, lblExp, lblMode;
    public ValueBar? sliderProgressExp;

    public Battle.EnemyWaveManager? enemyWaveManager;
    public int numbStar = 1;
    public PopupWinStatus curPopupStatus = PopupWinStatus.showPopup;
    public LevelModel? currentLevel;
    public GameStageDBModel? gameStageDBModel;
    public bool istutorial, isTrail;
    public bool canClaimAllies;
    public int coinBonus, gemBonus;
    public int x2Rewared = 1;
    public int life = 100;
    /// <summary>The experience paid (and shown) by this win.</summary>
    public int expPaid;
    public float expFill;
    /// <summary>Rewarded videos whose double coins were paid; a video's second reward event pays nothing.</summary>
    private int _adsShown;
    private int _adsPaid;

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    protected override void Start() => Time.TimeScale = 1f;

    public void ShowPopupWin()
    {
        btnX2Coins?.GameObject.SetActive(false);
        btnHome?.GameObject.SetActive(false);
        btnNextLevel?.GameObject.SetActive(false);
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
        var data = GameDataManager.GetInstance();
        var record = Record;
        if (isTrail)
        {
            istutorial = false;
            numbStar = 3;
        }
        else if (istutorial)
        {
            numbStar = 3;
            GameItemManager.GetInstance().UnlockMainHero(1);
            data.trialTestHero = 1;
            if (record is not null)
            {
                record.mainHero = 1;
                record.IncreaseDiamond(100, CurrencyDestination.Others);
                record.IncreaseMoney(5000, CurrencyDestination.Others);
                record.Tutorial = 9;
                PlayerManager.Current?.SavePlayerData();
            }
            PlayerPrefs.SetInt("ReadyTutorial", 0);
            PlayerPrefs.SetInt("AutoSkill", 0);
            var castleManager = CastleManager.GetInstance();
            if (castleManager.curCastleDBModel is { } row)
            {
                row.mainHero1 = 1;
                castleManager.UpdateCastle(row);
            }
            if (data.GetMainHero() is { } hero1) castleManager.listMainHero[1] = hero1;
        }
        else
        {
            RecordCampaignWin(percent);
        }
        StartCoroutine(StarSequence());
        StartCoroutine(RewardSequence());
        StartCoroutine(ButtonSequence());
        rewardObj?.SetActive(false);
        buttonObj?.SetActive(false);
        UserLevelObj?.SetActive(false);
        Battle.BattleAudio.Current.PlaySound(Battle.BattleAudio.YouWin);
        if (!istutorial) Battle.BattleServices.numbPlay++;
    }

    /// <summary>The campaign part of a win: stars, first-clear gems, mode flags, one more play, one more stage passed today; saved.</summary>
    private void RecordCampaignWin(float percent)
    {
        currentLevel = enemyWaveManager?.currentLevel;
        if (currentLevel is null) return;
        var stages = GameStageManager.GetInstance();
        var row = gameStageDBModel = stages.GetGameStage(currentLevel.zoneId, currentLevel.id);
        var n = StageNumber.Global(currentLevel.zoneId, currentLevel.id);
        var firstClear = row.numbStar <= 0;
        if (firstClear)
        {
            canClaimAllies = true;
            Battle.BattleServices.Analytics("level_win_first_time_" + n);
        }
        Battle.BattleServices.Analytics("win_campaign_level_" + n);
        numbStar = Battle.BattleRules.Stars(percent);
        gemBonus = firstClear && numbStar == 3 ? currentLevel.GetBonusGem(numbStar) : 0;
        row.easyMode = 1;
        if (currentLevel.leveMode == LevelMode.Normal) row.normalMode = 1;
        if (currentLevel.leveMode == LevelMode.Hard) row.hardMode = 1;
        row.dailyPlay += 1;
        row.numbStar = Math.Max(row.numbStar, numbStar);
        if (PlayerManager.Current?._gameStatsDBModel is { } stats) stats.todayLevelPass += 1;
        stages.SaveGameStage(row);
        PlayerManager.Current?.SaveGameStats();
    }

    private IEnumerator StarSequence()
    {
        yield return new WaitForSeconds(0.6f);
        var stars = istutorial || isTrail ? 3 : Battle.BattleRules.Stars(Battle.CastleIngameController.instance?.GetBloodPecent() ?? 100f);
        for (var i = 0; i < stars && i < listStar.Length; i++)
        {
            if (listStar[i] is { } star)
            {
                star.Shape = BattleIcon.Kind.Star;
                star.Transform.LocalScale = new Vector3(2.2f);
                star.Transform.TweenScale(1f, 0.35f).Eased(Easing.OutBack);
            }
            Battle.BattleAudio.Current.PlaySound(Battle.BattleAudio.StarSound);
            yield return new WaitForSeconds(0.5f);
        }
        yield return new WaitForSeconds(0.6f);
        curPopupStatus = PopupWinStatus.showReward;
    }

    private IEnumerator RewardSequence()
    {
        yield return new WaitUntil(() => curPopupStatus == PopupWinStatus.showReward);
        rewardObj?.SetActive(true);
        var record = Record;
        if (istutorial || isTrail)
        {
            // These battles pay at the start of the next step of the game, not here: no reward cells.
            itemCoins?.Hide();
            itemEXP?.Hide();
            itemGems?.Hide();
            yield return new WaitForSeconds(0.3f);
        }
        else
        {
            var coins = (currentLevel?.GetBonusCoins(numbStar) ?? 0) + (enemyWaveManager?.curMoney ?? 0);
            coinBonus = Battle.BattleRules.VipCoins(coins, record?.vipLevel ?? 0);
            CheckExp(numbStar);
            if (coinBonus > 0) itemCoins?.Show(MPHelper.FormatGameMoney(coinBonus));
            else itemCoins?.Hide();
            if (gemBonus > 0) itemGems?.Show(MPHelper.FormatGameMoney(gemBonus));
            else itemGems?.Hide();
            if (record is not null)
            {
                record.IncreaseMoney(coinBonus, CurrencyDestination.UpgradingHero);
                record.IncreaseDiamond(gemBonus, CurrencyDestination.UpgradingHero);
                if (gameStageDBModel is { } row)
                {
                    if (row.stageID >= record.stageID && row.zoneID >= record.zoneID) record.stageID = row.stageID;
                    if (row.zoneID > record.zoneID)
                    {
                        record.zoneID = row.zoneID;
                        GameStageManager.GetInstance().curZonePlay = row.zoneID;
                        record.stageID = 0;
                    }
                }
                PlayerManager.Current?.SavePlayerData();
                if (currentLevel is not null) PlayerManager.Current?.SaveCompleteStage(StageNumber.Global(currentLevel.zoneId, currentLevel.id));
            }
            ClaimStageItems();
            PayStagePrize();
        }
        canClaimAllies = true;
        foreach (var cell in new[] { itemCoins, itemGems, itemEXP, stagePrizeBonus })
        {
            if (cell is not { GameObject.ActiveSelf: true }) continue;
            cell.Group.Alpha = 0;
            Tweens.Float(() => cell.Group.Alpha, a => cell.Group.Alpha = a, 1f, 0.4f).For(cell.Group);
            yield return new WaitForSeconds(0.2f);
        }
        UserLevelObj?.SetActive(true);
        yield return new WaitForSeconds(0.6f);
        curPopupStatus = PopupWinStatus.showButton;
        buttonObj?.SetActive(true);
        if (currentLevel is { unlockAlliesID: > 0 } withAlly && canClaimAllies) UnlockAlly(withAlly.unlockAlliesID);
        if (istutorial || isTrail) yield break;
        if (lblMode is not null && gameStageDBModel is { } r)
            lblMode.Text = r.hardMode == 1 ? "" : r.normalMode == 1 ? Battle.BattleServices.Translate("unlock_hard_mode")
                : r.easyMode == 1 ? Battle.BattleServices.Translate("unlock_normal_mode") : "";
        if (currentLevel is not null) GameStageManager.GetInstance().GetNextLevel(currentLevel.id, currentLevel.zoneId);
        Battle.BattleServices.ShowAds();
    }

    private void ClaimStageItems()
    {
        if (currentLevel is null) return;
        var items = GameItemManager.GetInstance();
        var recipes = currentLevel.GetBonusRecipe();
        for (var j = 0; j < listBonusRecipeUI.Count; j++)
        {
            if (j >= recipes.Count)
            {
                listBonusRecipeUI[j].Hide();
                continue;
            }
            var r = recipes[j];
            if (r.numbRecipe < 0) r.numbRecipe = 1;
            items.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItems.BonusItemType.Recipe, bonusValue = r.recipeID, numbBonus = r.numbRecipe });
            listBonusRecipeUI[j].Show("x" + r.numbRecipe.ToString(CultureInfo.InvariantCulture));
        }
        var materials = currentLevel.GetListBonusMaterial(numbStar, currentLevel);
        for (var j = 0; j < listMaterialsItemUI.Count; j++)
        {
            if (j >= materials.Count)
            {
                listMaterialsItemUI[j].Hide();
                continue;
            }
            var m = materials[j];
            items.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItems.BonusItemType.Material, bonusValue = m.materialId, numbBonus = m.numbMaterial });
            listMaterialsItemUI[j].Show("x" + m.numbMaterial.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The stage's prize: its first entry, unless it is a VIP prize and the player is not VIP.</summary>
    private void PayStagePrize()
    {
        stagePrizeBonus?.Hide();
        if (currentLevel is null) return;
        try
        {
            stagePrizeAssetData ??= AssetTables.Load<StagePrizeAssetData>("StagePrizeAssetData");
        }
        catch (Exception e)
        {
            Log.Warning("No stage prizes: " + e.Message);
            return;
        }
        var prize = stagePrizeAssetData.GetStageInZoneAndID(currentLevel.zoneId, currentLevel.id);
        if (prize is null || prize.listBonusItem.Count == 0) return;
        if (prize.vipPrize && (Record?.vipLevel ?? 0) < 2) return;
        prizePaid = prize.listBonusItem[0];
        GameItemManager.GetInstance().ClaimLevelBonusItem(prizePaid);
        if (stagePrizeBonus is not null)
        {
            stagePrizeBonus.Icon.Shape = prizePaid.bonusItemTypes switch
            {
                BonusItems.BonusItemType.Coins => BattleIcon.Kind.Coin,
                BonusItems.BonusItemType.Gem => BattleIcon.Kind.Gem,
                BonusItems.BonusItemType.Recipe => BattleIcon.Kind.Recipe,
                _ => BattleIcon.Kind.Material,
            };
            stagePrizeBonus.Show(MPHelper.FormatGameMoney(prizePaid.numbBonus));
        }
    }

    /// <summary>The stage's ally joins a player who does not have it yet.</summary>
    private void UnlockAlly(int allyId)
    {
        var player = GameDataManager.instance?.playerData;
        if (player is null || player.GetAlliesHeroWithID(allyId) is not null) return;
        GameItemManager.GetInstance().ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItems.BonusItemType.AllyHero, bonusValue = allyId, numbBonus = 1 });
        allyUnlocked = allyId;
    }

    private IEnumerator ButtonSequence()
    {
        if (istutorial || isTrail) btnHome?.GameObject.SetActive(true);
        else
        {
            btnX2Coins?.GameObject.SetActive(Battle.BattleServices.RewardedAds.IsAvailable);
            btnHome?.GameObject.SetActive(true);
            btnNextLevel?.GameObject.SetActive(true);
        }
        yield return new WaitUntil(() => curPopupStatus == PopupWinStatus.showButton);
        buttonObj?.SetActive(true);
        yield return new WaitForSeconds(0.2f);
        Battle.GamePlayController.GetInstance()?.DestroyAllPool(true);
    }

    /// <summary>
    /// The experience of a win: exp_min plus a roll in the stars' band, doubled; at least 1; doubled again for
    /// VIP players. The cell shows what is paid.
    /// </summary>
    public void CheckExp(int stars)
    {
        var level = currentLevel;
        var record = Record;
        if (level is null || record is null) return;
        var x = ExpRoll(level, stars) * 2;
        if (x <= 0) x = 1;
        if (record.vipLevel > 1) x *= 2;
        expPaid = x;
        itemEXP?.Show("+" + x.ToString(CultureInfo.InvariantCulture));
        var table = GameAssetDataManager.GetInstance().userLevelExp.Userlevel;
        var request = Battle.BattleRules.RequiredExp(table, record.level);
        ShowLevel(record.exp, request, record.level);
        StartCoroutine(ShowProgressLevel(x, record.exp, request));
        record.IncreaseEXP(x, CurrencyDestination.Others);
    }

    /// <summary>The star band's roll: from exp_2 to exp_3 for 3 stars, exp_1 to exp_2 for 2, 0 to exp_1 for 1, plus exp_min.</summary>
    public static int ExpRoll(LevelModel level, int stars) => level.exp_min + stars switch
    {
        3 => GameRandom.Range(level.exp_2, level.exp_3),
        2 => GameRandom.Range(level.exp_1, level.exp_2),
        _ => GameRandom.Range(0, level.exp_1),
    };

    private void ShowLevel(int exp, int request, int level)
    {
        expFill = request > 0 ? (float)exp / request : 0;
        if (lblUserLevel is not null) lblUserLevel.Text = level.ToString(CultureInfo.InvariantCulture);
        if (lblExp is not null) lblExp.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, request);
    }

    private IEnumerator ShowProgressLevel(int add, int exp, int request)
    {
        while (UserLevelObj is { ActiveSelf: false }) yield return new WaitForSeconds(0.1f);
        for (var i = 1; i <= 20; i++)
        {
            var v = exp + (int)(add / 20f * i);
            expFill = request > 0 ? (float)v / request : 0;
            if (lblExp is not null) lblExp.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", v, request);
            yield return new WaitForSeconds(0.05f);
        }
        expFill = request > 0 ? (float)(exp + add) / request : 0;
    }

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

    /// <summary>Five stamina for another battle; too little stamina shows the alert and stays.</summary>
    internal static void PlayAgain(LevelSaveModel? entry)
    {
        var record = Record;
        if (entry is not null && record is not null)
        {
            if (MapManager.GetInstance().GetLevel(entry) is { } level) level.stamina = 5;
            if (record.stamina <= 4)
            {
                Battle.BattleServices.ShowAlert("", Battle.BattleServices.Translate("alert_no_stamina"));
                return;
            }
            record.stamina -= 5;
            PlayerManager.Current?.SavePlayerData();
        }
        Battle.GamePlayController.GotoScene(Battle.GamePlayController.SceneName);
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
        if (showing <= _adsPaid) return;
        _adsPaid = showing;
        btnX2Coins?.GameObject.SetActive(false);
        PlayerPrefs.SetInt("x2CoinsOnWin", PlayerPrefs.GetInt("x2CoinsOnWin") + 1);
        PlayerPrefs.SetInt("AdsDailyGift", 0);
        var record = Record;
        record?.IncreaseMoney(x2Rewared * coinBonus, CurrencyDestination.UpgradingHero);
        itemCoins?.Show(MPHelper.FormatGameMoney(coinBonus * (x2Rewared + 1)));
        PlayerManager.Current?.SavePlayerData();
    }
}
