using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Events;

/// <summary>
/// The offline-coins claim popup: the total, the time away and the rate; Claim pays the coins, the double
/// button pays twice as much after a rewarded video. Whichever claim comes first pays; the stored minutes are
/// cleared with the coins, so the same absence is never paid twice.
/// </summary>
public sealed class OfflineCoinsClaim : Component, IOfflineCoinsPopup
{
    /// <summary>Seconds between a watched video and its doubled claim.</summary>
    public const float VideoClaimDelay = 0.5f;

    public Label? lblCoins, lblTimes, lblCurCoins;
    public Button? btnX2;
    public int coinsBonus, bonusMinutes;
    public bool isClaim;

    protected override void OnEnable()
    {
        if (btnX2 is not null) btnX2.Interactable = MPHelper.checkInternetAvail();
    }

    public void SetOfflineCoinData(int coinsBonus, int minutes)
    {
        this.coinsBonus = coinsBonus;
        bonusMinutes = minutes;
        isClaim = false;
        if (lblCoins is not null) lblCoins.Text = MPHelper.FormatGameMoney((long)coinsBonus * minutes);
        if (lblTimes is not null) lblTimes.Text = MPHelper.ForMatTimeCounter((long)minutes * 60);
        if (lblCurCoins is not null) lblCurCoins.Text = coinsBonus + "/Min";
    }

    /// <summary>The claim button: the coins as they are.</summary>
    public void ClaimCoinsAction() => Pay(1);

    /// <summary>The double button: a rewarded video, then the doubled claim.</summary>
    public void X2CoinAction() => AskVideo("Offline_Coins", () => Invoke(ClaimOfflineCoins, VideoClaimDelay));

    /// <summary>The doubled claim after a video.</summary>
    public void ClaimOfflineCoins() => Pay(2);

    // Paid only while this popup is on screen.
    private void AskVideo(string placement, Action paid)
    {
        if (!isClaim) RewardedVideo.Ask(this, placement, paid);
    }

    private void Pay(int times)
    {
        if (isClaim || coinsBonus <= 0 || bonusMinutes <= 0) return;
        if (GameDataManager.instance?.playerData?._playerdata is not { } record) return;
        var pm = PlayerManager.GetInstance();
        // A banner whose minutes another claim cleared pays nothing.
        if (PreferenceKeys.OflineMinutes.Get() <= 0)
        {
            isClaim = true;
            Close();
            return;
        }
        isClaim = true;
        var coins = (int)Math.Min(int.MaxValue, (long)times * coinsBonus * bonusMinutes);
        using (pm.Action(times == 2 ? "the doubled offline coins" : "the offline coins"))
        {
            record.IncreaseMoney(coins, CurrencyDestination.SellItem);
            pm.KeepInt(PreferenceKeys.OflineMinutes, 0);
            if (times == 2) pm.AddToTotal(PreferenceKeys.x2CoinsOffline, 1);
            pm.SavePlayerData();
        }
        PlayerController.RefreshIfPresent();
        MainController.GetInstance().ShowPopupAddMoney(coins, 0, 0, 0, "");
        Close();
    }

    private void Close()
    {
        World.FindObjectOfType<OfflineCoinManager>()?.Hide();
        if (GetComponent<PopupController>() is { } popup) popup.ClosePopup(hideBlackFilter: 1);
        else GameObject.SetActive(false);
    }
}
