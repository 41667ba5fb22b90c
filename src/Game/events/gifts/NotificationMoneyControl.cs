using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Events;

/// <summary>
/// The push-message gift: the gems, coins and stamina a push message left, paid once, or with the coins
/// doubled after a rewarded video.
/// </summary>
public sealed class NotificationMoneyControl : Component
{
    /// <summary>Seconds between a watched video and its doubled claim.</summary>
    public const float VideoClaimDelay = 1f;

    public Label? lblCoins, lblGems, lblStaminas;
    public GameObject? itemCoins, itemGems, itemStaminas;
    public Button? btnX2;
    public int curCoinsBonus, curGemsBonus, curStaminasBonus;
    public bool isClaim;
    private bool _doubled;

    /// <summary>Whether a push message left anything to claim.</summary>
    public static bool Waiting =>
        PreferenceKeys.CoinBonusFromPushMsg.Get() > 0 || PreferenceKeys.GemsBonusFromPushMsg.Get() > 0 || PreferenceKeys.StaminasBonusFromPushMsg.Get() > 0;

    protected override void OnEnable()
    {
        isClaim = false;
        _doubled = false;
        curCoinsBonus = PreferenceKeys.CoinBonusFromPushMsg.Get();
        curGemsBonus = PreferenceKeys.GemsBonusFromPushMsg.Get();
        curStaminasBonus = PreferenceKeys.StaminasBonusFromPushMsg.Get();
        Show(itemCoins, lblCoins, curCoinsBonus);
        Show(itemGems, lblGems, curGemsBonus);
        Show(itemStaminas, lblStaminas, curStaminasBonus);
        if (btnX2 is not null) btnX2.Interactable = MPHelper.checkInternetAvail() && curCoinsBonus > 0;
    }

    private static void Show(GameObject? cell, Label? label, int amount)
    {
        cell?.SetActive(amount > 0);
        if (label is not null) label.Text = MPHelper.FormatGameMoney(amount);
    }

    /// <summary>
    /// The claim button (and the doubled claim after a video): the amounts, the cleared gift and the doubled
    /// count land as one action; a second claim pays nothing.
    /// </summary>
    public void ClaimCoinsAction()
    {
        if (isClaim) return;
        isClaim = true;
        if (GameDataManager.instance?.playerData?._playerdata is not { } record) return;
        var pm = PlayerManager.GetInstance();
        using (pm.Action(_doubled ? "the doubled push gift" : "the push gift"))
        {
            record.IncreaseDiamond(curGemsBonus, CurrencyDestination.SellItem);
            record.IncreaseMoney(curCoinsBonus, CurrencyDestination.SellItem);
            record.stamina = PlayerDataModel.AddSaturating(record.stamina, curStaminasBonus);
            PreferenceKeys.GemsBonusFromPushMsg.Set(0);
            PreferenceKeys.CoinBonusFromPushMsg.Set(0);
            PreferenceKeys.StaminasBonusFromPushMsg.Set(0);
            if (_doubled) pm.AddToTotal(PreferenceKeys.x2CoinsPush, 1);
            pm.SavePlayerData();
        }
        PlayerPrefs.Save();
        PlayerController.RefreshIfPresent();
        MainController.GetInstance().ShowPopupAddMoney(curCoinsBonus, curGemsBonus, curStaminasBonus, 0, "");
        if (GetComponent<PopupController>() is { } popup) popup.ClosePopup();
        else GameObject.SetActive(false);
    }

    /// <summary>The double button: after a watched video the coins double (gems and stamina stay) and the claim follows.</summary>
    public void X2CoinAction()
    {
        if (isClaim || !PlatformServices.Ads.IsRewardedVideoAvailable) return;
        if (btnX2 is not null) btnX2.Interactable = false;
        AskVideo("Push_Coins", () =>
        {
            if (isClaim || _doubled) return;
            _doubled = true;
            curCoinsBonus = (int)Math.Min(int.MaxValue, 2L * curCoinsBonus);
            Invoke(ClaimCoinsAction, VideoClaimDelay);
        });
    }

    // Paid only while this popup is on screen.
    private void AskVideo(string placement, Action paid) => RewardedVideo.Ask(this, placement, paid);
}

/// <summary>Opens the push gift on the home screen whenever a push message has left one, looking every few seconds.</summary>
public sealed class PushBonusOpener : Component
{
    public const float LookSeconds = 2f;

    protected override void Start() => InvokeRepeating(Look, LookSeconds, LookSeconds);

    private void Look()
    {
        if (!NotificationMoneyControl.Waiting) return;
        if (World.FindObjectsOfType<NotificationMoneyControl>().Any(p => p.GameObject.ActiveInHierarchy)) return;
        try
        {
            SorvelPlugins.PopupManager.CreateNewInstance<SorvelPlugins.PopupSystemPushBonus>().GetComponent<PopupController>()?.ShowPopup();
        }
        catch (Exception e)
        {
            Log.Warning("The push gift could not be opened: " + e.Message);
        }
    }
}
