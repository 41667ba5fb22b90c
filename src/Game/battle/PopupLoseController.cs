using System.Collections;
using System.Globalization;
using Orvane.Battle.View;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The lose popup of a stage battle: it still pays the coins picked up (half again for VIP players) and a
/// little experience, counts the play against the day's plays, and offers replay, home and a rewarded video
/// that pays the coins once more (once per video).
/// </summary>
public sealed class PopupLoseController : Component
{
    public RewardCell? itemCoins, itemEXP, itemGems;
    public Button? btnX2Coins;
    public Label? lblTimePlay, txtKills, lblMode, lblUserLevel, lblExp;
    public Battle.EnemyWaveManager? enemyWaveManager;
    public int coinBonus;
    public int expPaid;
    public float expFill;
    private int _adsShown;
    private int _adsPaid;

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    protected override void Start() => Time.TimeScale = 1f;

    public void ShowPopupLose()
    {
        Time.TimeScale = 1f;
        enemyWaveManager = Battle.EnemyWaveManager.Instance;
        var level = enemyWaveManager?.currentLevel;
        coinBonus = (level?.GetBonusCoins(0) ?? 0) + (enemyWaveManager?.curMoney ?? 0);
        var gems = level?.GetBonusGem(0) ?? 0;
        if (gems > 0) itemGems?.Show(MPHelper.FormatGameMoney(gems));
        else itemGems?.Hide();
        PlayerManager.Current?.SaveGameStats();
        var controller = Battle.GamePlayController.GetInstance();
        if (lblTimePlay is not null) lblTimePlay.Text = ((int)(controller?.timePlay ?? 0)).ToString(CultureInfo.InvariantCulture) + "s";
        if (txtKills is not null) txtKills.Text = (enemyWaveManager?.numbEnemyKill ?? 0).ToString(CultureInfo.InvariantCulture);
        CheckExp(0);
        if (lblMode is not null && level is not null) lblMode.Text = level.leveMode switch { LevelMode.Normal => "Normal", LevelMode.Hard => "Hard", _ => "Easy" };
        if (level is not null)
        {
            var stages = GameStageManager.GetInstance();
            var row = stages.GetGameStage(level.zoneId, level.id);
            row.dailyPlay += 1;
            stages.SaveGameStage(row);
        }
        var record = Record;
        coinBonus = Battle.BattleRules.VipCoins(coinBonus, record?.vipLevel ?? 0);
        if (coinBonus > 0) itemCoins?.Show(MPHelper.FormatGameMoney(coinBonus));
        else itemCoins?.Hide();
        record?.IncreaseMoney(coinBonus, CurrencyDestination.Ingame);
        if (level is not null) Battle.BattleServices.Analytics("lose_campaign_level_" + StageNumber.Global(level.zoneId, level.id));
        record?.IncreaseDiamond(gems, CurrencyDestination.Ingame);
        PlayerManager.Current?.SavePlayerData();
        Battle.BattleAudio.Current.PlaySound(Battle.BattleAudio.YouLose);
        Battle.BattleServices.numbPlay++;
        btnX2Coins?.GameObject.SetActive(Battle.BattleServices.RewardedAds.IsAvailable);
        controller?.DestroyAllPool(true);
        Battle.BattleServices.ShowAds();
    }

    /// <summary>A lost battle's experience: a roll below half of exp_1, doubled; at least 1; half again for VIP players. Shows what is paid.</summary>
    public void CheckExp(int stars)
    {
        var level = enemyWaveManager?.currentLevel;
        var record = Record;
        if (level is null || record is null) return;
        var x = stars <= 0 ? GameRandom.Range(0, (int)(level.exp_1 * 0.5f)) : PopupWinController.ExpRoll(level, stars);
        x *= 2;
        if (x <= 0) x = 1;
        if (record.vipLevel > 1) x += (int)Math.Round(x * 0.5, MidpointRounding.ToEven);
        expPaid = x;
        itemEXP?.Show("+" + x.ToString(CultureInfo.InvariantCulture));
        var exp = record.exp;
        var request = Battle.BattleRules.RequiredExp(GameAssetDataManager.GetInstance().userLevelExp.Userlevel, record.level);
        expFill = request > 0 ? (float)exp / request : 0;
        if (lblUserLevel is not null) lblUserLevel.Text = record.level.ToString(CultureInfo.InvariantCulture);
        if (lblExp is not null) lblExp.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, request);
        record.IncreaseEXP(x, CurrencyDestination.Others);
        StartCoroutine(ShowProgressLevel(x, exp, request));
    }

    private IEnumerator ShowProgressLevel(int add, int exp, int request)
    {
        yield return new WaitForSeconds(0.1f);
        yield return null;
        for (var i = 1; i <= 20; i++)
        {
            var v = exp + (int)(add / 20f * i);
            expFill = request > 0 ? (float)v / request : 0;
            if (lblExp is not null) lblExp.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", v, request);
            yield return new WaitForSeconds(0.05f);
        }
        expFill = request > 0 ? (float)(exp + add) / request : 0;
    }

    public void ReplayAction()
    {
        Battle.GamePlayController.GetInstance()?.SetTimeScale(1);
        PopupWinController.PlayAgain(GameDataManager.GetInstance().curLevelSelect);
    }

    public void HomeAction()
    {
        Time.TimeScale = 1f;
        Battle.GamePlayController.GotoScene(Battle.GamePlayController.HomeSceneName);
    }

    public void NextStageAction() { }

    public void X2GoldAction()
    {
        var ads = Battle.BattleServices.RewardedAds;
        if (!ads.IsAvailable) return;
        var showing = ++_adsShown;
        ads.Show("End_Campaign_Gold", () => ClaimX2Coins(showing));
    }

    /// <summary>The coins once more for one rewarded video; its second reward event pays nothing.</summary>
    public void ClaimX2Coins(int showing)
    {
        if (showing <= _adsPaid) return;
        _adsPaid = showing;
        Log.Info("The ad was successfully shown.");
        PlayerPrefs.SetInt("x2CoinsOnLose", PlayerPrefs.GetInt("x2CoinsOnLose") + 1);
        Record?.IncreaseMoney(coinBonus, CurrencyDestination.UpgradingHero);
        itemCoins?.Show(MPHelper.FormatGameMoney(2 * coinBonus));
        btnX2Coins?.GameObject.SetActive(false);
        PlayerManager.Current?.SavePlayerData();
    }
}
