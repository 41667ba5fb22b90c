using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Events;

/// <summary>
/// The home's offline-coins banner: the coins earned while the game was closed (at most six hours, at half
/// the rate of the player's campaign progress). A tap opens the claim popup.
/// </summary>
public sealed class OfflineCoinManager : Component
{
    /// <summary>The most offline minutes paid for at once.</summary>
    public const int MaxMinutes = 360;

    public Label? lblCoins;
    /// <summary>Coins per offline minute (half the rate).</summary>
    public int bonusCoins;
    public int offLineminutes;

    protected override void Start() => Refresh();

    /// <summary>Shows the banner with the coins waiting, or hides it when there is nothing to claim.</summary>
    public void Refresh()
    {
        bonusCoins = 0;
        offLineminutes = 0;
        if (!RemoteSettingSaveGame.Instance.showOfflineCoins)
        {
            GameObject.SetActive(false);
            return;
        }
        var record = GameDataManager.instance?.playerData?._playerdata;
        var minutes = PreferenceKeys.OflineMinutes.Get();
        if (record is null || minutes <= 0 || record.Tutorial <= 8)
        {
            if (record is not null) PlayerManager.GetInstance().RunAction("the offline minutes cleared", () => PlayerManager.GetInstance().KeepInt(PreferenceKeys.OflineMinutes, 0));
            GameObject.SetActive(false);
            return;
        }
        offLineminutes = Math.Min(minutes, MaxMinutes);
        bonusCoins = Rate(record) / 2;
        if (bonusCoins <= 0)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (lblCoins is not null) lblCoins.Text = MPHelper.FormatGameMoney((long)bonusCoins * offLineminutes);
    }

    /// <summary>
    /// Offline coins per minute before halving: nothing before the first zone's tenth stage; then 75 for each
    /// zone finished, plus 25 when its tenth stage was won in normal mode or 50 in hard mode.
    /// </summary>
    public static int Rate(PlayerDataModel record)
    {
        int z = record.zoneID, s = record.stageID;
        if (z < 1 || z > 10 || (z == 1 && s <= 9)) return 0;
        var k = s >= 10 ? z : z - 1;
        var row = GameStageManager.GetInstance().GetGameStage(k, 10);
        var m = row.hardMode == 1 ? 2 : row.normalMode == 1 ? 1 : 0;
        return 75 * k + 25 * m;
    }

    /// <summary>The banner's button: the claim popup with the rate and the minutes.</summary>
    public void ClaimCoinOffline()
    {
        if (bonusCoins <= 0 || offLineminutes <= 0) return;
        GamePopupController.instance?.ShowPoppupOfflieConInfo(bonusCoins, offLineminutes);
    }

    public void Hide() => GameObject.SetActive(false);
}
