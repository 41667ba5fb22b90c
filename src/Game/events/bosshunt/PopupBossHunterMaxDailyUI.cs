using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.BaseController;

/// <summary>
/// The lobby's daily-limit popup, shown when Play is pressed with the day's hunts used up: the hunts reset
/// for gems, one more hunt for a rewarded video, or the VIP subscription (unlimited hunts).
/// </summary>
public sealed class PopupBossHunterMaxDailyUI : Component
{
    public Label? lblAdsNotes, lblResetPrice;
    private int _adsShown, _adsPaid;

    public void Show()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        Nolvex.Base.FireBaseReportManager.GetInstance().AdsShow(AdsSource.Boss_Ticket);
        Refresh();
    }

    public void Close() => GameObject.SetActive(false);

    private void Refresh()
    {
        if (GameDataManager.instance?.playerData?._playerdata is not { } r) return;
        if (lblAdsNotes is not null) lblAdsNotes.Text = GameText.Format("boss_ads_left", BossHuntPlays.AdsLeft(r));
        if (lblResetPrice is not null) lblResetPrice.Text = RemoteSettingSaveGame.Instance.gemResetBossHunter.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The hunts of today reset for gems, and the hunt starts at once.</summary>
    public void ResetDailyPlay()
    {
        if (GameDataManager.instance?.playerData?._playerdata is not { } r) return;
        var cost = RemoteSettingSaveGame.Instance.gemResetBossHunter;
        if (r.diamond < cost)
        {
            MainController.GetInstance().ShowAlertNoGem("", GameText.Get("alert_no_gem"));
            return;
        }
        using var action = PlayerManager.GetInstance().Action("a boss-hunt reset");
        r.DecreaseDiamond(cost, CurrencyDestination.BossHunter);
        BossHuntPlays.Reset(r);
        PlayerManager.Current?.SavePlayerData();
        Close();
        BossSceneControl.Instance?.PlayBossHunter();
    }

    /// <summary>One more hunt for a rewarded video (paid once per video).</summary>
    public void ShowAdsPlay()
    {
        if (!RewardedVideo.IsAvailable) return;
        var showing = ++_adsShown;
        RewardedVideo.Ask(this, "Boss_Ticket", () => AdsFinised(showing));
    }

    public void AdsFinised(int showing)
    {
        if (showing <= _adsPaid || GameDataManager.instance?.playerData?._playerdata is not { } r) return;
        _adsPaid = showing;
        using (PlayerManager.Current?.Action("a boss-ticket video"))
        {
            r.numbAdsBossHunter++;
            PlayerManager.Current?.SavePlayerData();
        }
        Nolvex.Base.FireBaseReportManager.GetInstance().AdsViewed(AdsSource.Boss_Ticket);
        Close();
        BossSceneControl.Instance?.PlayBossHunter();
    }

    public void BeComeVip()
    {
        MainController.GetInstance().ShowPopupSubscribe();
        Close();
    }
}
