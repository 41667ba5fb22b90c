using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The boss hunt's win popup. The win is paid the moment the boss falls (<see cref="BattleReward.PayBossWin"/>:
/// the win and the next star level recorded, coins, gems, boss materials, experience and a loot-box key); the
/// popup then shows three stars, the rewards one after another and its buttons: back to the lobby, the battle's
/// upgrade popup, or the coins once more for a rewarded video.
/// </summary>
public sealed class PopupWinBossHunterUI : Component
{
    public readonly BattleIcon[] listStar = new BattleIcon[3];
    public GameObject? rewardObj, buttonObj, timeplayObj;
    public RewardCell? itemCoins, itemGems, itemEXP, itemBonusPrize;
    public readonly List<RewardCell> listMaterialsItemUI = new();
    public Button? btnX2Coins, btnUpgrade;
    public Label? lblTimePlay;
    /// <summary>The rank sentence of the hunt, shown with the play time.</summary>
    public Label? lblRank;
    /// <summary>The VIP mark beside the rewards, shown above VIP level 1.</summary>
    public GameObject? iconVip;
    public int numbStar = 1;
    public PopupWinStatus curPopupStatus = PopupWinStatus.showPopup;
    public BossHunterModel? curBossHunter;
    public BattleReward? reward;
    private int _adsShown;

    public int coinBonus => reward?.coins ?? 0;

    protected override void Start() => Time.TimeScale = 1f;

    /// <summary>The boss fell: pays the win, then shows it.</summary>
    public void ShowPopupWin()
    {
        Time.TimeScale = 1f;
        curPopupStatus = PopupWinStatus.showStar;
        curBossHunter = BossHunterManager.Current?.curBossHunter;
        if (curBossHunter is not null) reward = BattleReward.PayBossWin(curBossHunter);
        timeplayObj?.SetActive(false);
        lblRank?.GameObject.SetActive(false);
        if (lblTimePlay is not null)
            lblTimePlay.Text = ((int)(GamePlayController.GetInstance()?.timePlay ?? 0)).ToString(CultureInfo.InvariantCulture) + " s";
        if (lblRank is not null && curBossHunter is not null) lblRank.Text = TopUserManager.GetInstance().CheckTopOnWinBoss(curBossHunter);
        numbStar = 3;
        rewardObj?.SetActive(false);
        buttonObj?.SetActive(false);
        StartCoroutine(StarSequence());
        StartCoroutine(RewardSequence());
        BattleAudio.Current.PlaySound(BattleAudio.YouWin);
    }

    private IEnumerator StarSequence()
    {
        yield return WinPopupSteps.LandStars(listStar, numbStar);
        curPopupStatus = PopupWinStatus.showReward;
    }

    private IEnumerator RewardSequence()
    {
        yield return new WaitUntil(() => curPopupStatus == PopupWinStatus.showReward);
        rewardObj?.SetActive(true);
        iconVip?.SetActive((GameDataManager.instance?.playerData?._playerdata?.vipLevel ?? 0) > 1);
        var shown = ShowRewards();
        foreach (var cell in shown) yield return WinPopupSteps.FadeIn(cell);
        yield return new WaitForSeconds(0.3f);
        lblRank?.GameObject.SetActive(true);
        timeplayObj?.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        curPopupStatus = PopupWinStatus.showButton;
        btnX2Coins?.GameObject.SetActive(BattleServices.RewardedAds.IsAvailable && coinBonus > 0);
        buttonObj?.SetActive(true);
    }

    /// <summary>Fills the cells with what the win paid; the cells shown, in order: coins, gems, materials, experience, the key.</summary>
    private List<RewardCell> ShowRewards()
    {
        var shown = new List<RewardCell>();
        void Put(RewardCell? cell, bool show, string amount)
        {
            if (cell is null) return;
            if (!show)
            {
                cell.Hide();
                return;
            }
            cell.Show(amount);
            shown.Add(cell);
        }
        var paid = reward;
        Put(itemCoins, paid is { coins: > 0 }, MPHelper.FormatGameMoney(paid?.coins ?? 0));
        Put(itemGems, paid is { gems: > 0 }, MPHelper.FormatGameMoney(paid?.gems ?? 0));
        for (var i = 0; i < listMaterialsItemUI.Count; i++)
        {
            var m = paid is not null && i < paid.materials.Count ? paid.materials[i] : null;
            Put(listMaterialsItemUI[i], m is not null, "x" + (m?.numbMaterial ?? 0).ToString(CultureInfo.InvariantCulture));
            if (m is not null) listMaterialsItemUI[i].Caption.Text = GameDataManager.instance?.GetItemWithId(m.materialId) is { } item ? GameText.Get(item.name) : "";
        }
        Put(itemEXP, paid is { exp: > 0 }, "+" + (paid?.expShown ?? 0).ToString(CultureInfo.InvariantCulture));
        Put(itemBonusPrize, paid is { lootBoxKey: > 0 }, "x1");
        return shown;
    }

    public void HomeAction()
    {
        Time.TimeScale = 1f;
        GamePlayController.GotoScene(GameScenes.Boss);
    }

    /// <summary>The upgrade button: the battle's upgrade popup, as on a stage's end screens.</summary>
    public void UpgradeHEro() => GamePlayController.GetInstance()?.ShowPopupUpgrade();

    public void NextStageAction() { }

    public void X2GoldAction()
    {
        var ads = BattleServices.RewardedAds;
        if (!ads.IsAvailable) return;
        var showing = ++_adsShown;
        ads.Show("End_BossHunter_Gold", () => ClaimX2Coins(showing));
    }

    /// <summary>The coins once more for one rewarded video; a second reward event of the same video pays nothing.</summary>
    public void ClaimX2Coins(int showing)
    {
        if (reward is null || !reward.PayAdCoins(showing, 1)) return;
        btnX2Coins?.GameObject.SetActive(false);
        PlayerPrefs.SetInt("x2CoinsOnWin", PlayerPrefs.GetInt("x2CoinsOnWin") + 1);
        itemCoins?.Show(MPHelper.FormatGameMoney(2 * coinBonus));
        MainController.GetInstance().ShowPopupAddMoney(coinBonus, 0, 0, 0, "");
    }
}
