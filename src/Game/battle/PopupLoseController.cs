using System.Globalization;
using Orvane.Battle.View;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The lose popup of a stage battle: it still pays the coins picked up (half again for VIP players) and a
/// little experience, and counts the play against the day's plays, all paid and queued by
/// <see cref="ShowPopupLose"/> when the castle falls (<see cref="Battle.BattleReward"/>); it offers replay,
/// home and a rewarded video that pays the coins once more (once per video).
/// </summary>
public sealed class PopupLoseController : Component
{
    public RewardCell? itemCoins, itemEXP, itemGems;
    public Button? btnUpgrade;
    public Button? btnX2Coins;
    public Label? lblTimePlay, txtKills, lblMode;
    /// <summary>The rank sentence: the share of defenders said to have held out longer.</summary>
    public Label? lblRank;
    public ExperienceBar? expBar;
    public Battle.EnemyWaveManager? enemyWaveManager;
    /// <summary>What the lost battle paid.</summary>
    public Battle.BattleReward? reward;
    private int _adsShown;

    public int coinBonus => reward?.coins ?? 0;
    public int expPaid => reward?.exp ?? 0;

    protected override void Start() => Time.TimeScale = 1f;

    /// <summary>The castle has fallen: pays the lost battle at once and shows it.</summary>
    public void ShowPopupLose()
    {
        Time.TimeScale = 1f;
        enemyWaveManager = Battle.EnemyWaveManager.Instance;
        var level = enemyWaveManager?.currentLevel;
        var paid = reward = Battle.BattleReward.PayLoss(level, enemyWaveManager?.CoinsEarned ?? 0);
        if (paid.gems > 0) itemGems?.Show(MPHelper.FormatGameMoney(paid.gems));
        else itemGems?.Hide();
        var controller = Battle.GamePlayController.GetInstance();
        if (lblTimePlay is not null) lblTimePlay.Text = ((int)(controller?.timePlay ?? 0)).ToString(CultureInfo.InvariantCulture) + "s";
        if (lblRank is not null && level is not null)
            lblRank.Text = TopUserManager.GetInstance().CheckTopOnLose(level, controller?.timePlay ?? 0, Battle.CastleIngameController.instance?.GetBloodPecent() ?? 0);
        if (txtKills is not null) txtKills.Text = (enemyWaveManager?.numbEnemyKill ?? 0).ToString(CultureInfo.InvariantCulture);
        if (paid.exp > 0)
        {
            itemEXP?.Show("+" + paid.exp.ToString(CultureInfo.InvariantCulture));
            if (expBar is not null)
            {
                StartCoroutine(expBar.ShowPaid(paid));
            }
        }
        if (lblMode is not null && level is not null) lblMode.Text = Battle.BattleServices.Translate(level.leveMode switch { LevelMode.Normal => "normal", LevelMode.Hard => "hard", _ => "easy" });
        if (paid.coins > 0) itemCoins?.Show(MPHelper.FormatGameMoney(paid.coins));
        else itemCoins?.Hide();
        Battle.BattleAudio.Current.PlaySound(Battle.BattleAudio.YouLose);
        Battle.BattleServices.numbPlay++;
        // A lost battle offers no video to double its coins.
        btnX2Coins?.GameObject.SetActive(false);
        controller?.DestroyAllPool(true);
        Battle.BattleServices.ShowAds();
    }

    public void ReplayAction()
    {
        Battle.GamePlayController.GetInstance()?.SetTimeScale(1);
        PopupWinController.PlayAgain(GameDataManager.GetInstance().curLevelSelect);
    }

    /// <summary>Opens the hero-upgrade popup over the end screen.</summary>
    public void UpgradeHEro() => Battle.GamePlayController.GetInstance()?.ShowPopupUpgrade();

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
        if (reward is null || !reward.PayAdCoins(showing, 1)) return;
        Log.Info("The ad was successfully shown.");
        PlayerPrefs.SetInt("x2CoinsOnLose", PlayerPrefs.GetInt("x2CoinsOnLose") + 1);
        itemCoins?.Show(MPHelper.FormatGameMoney(2 * coinBonus));
        btnX2Coins?.GameObject.SetActive(false);
    }
}
