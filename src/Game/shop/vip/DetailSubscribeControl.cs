/*
 * Runs the claim side of the VIP popup. Each time the component is enabled it asks VipDailyGems
 * for the claim's state and shows the claim button or the check mark, adding a countdown for a VIP
 * who has to wait. The countdown coroutine opens the stored claim when it runs out, while the
 * button pays the gems and closes it. Both go through ShowOpen and ShowClosed, which keep canClaim
 * in step with the widgets.
 */
using System.Collections;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Platform;
using Orvane.model;
using Nolvex.Base;

namespace Orvane;

/// <summary>
/// The VIP's detail popup: a claim button for the day's 100 gems, or a check mark and the countdown to the next
/// local midnight, when the claim opens again; a bobbing VIP picture and the terms-of-use link.
/// </summary>
public sealed class DetailSubscribeControl : Component
{
    public const string TermsPage = "term-of-use.jsp";

    public Button? btnClaim;
    public GameObject? checkBoxClaim;
    public Label? lblTime, lblDetail, lblBuyInfo;
    public RectTransform? iconVip;
    public double totalTime;
    public bool canClaim;
    private Routine? _countdown;

    protected override void Start()
    {
        // Started once here rather than on each enable, because the loop has no end and a second
        // one would take its start height from wherever the picture had bobbed to.
        if (iconVip is not null)
            iconVip.Transform.TweenLocalMoveY(iconVip.Transform.LocalPosition.Y + 30, 1f).Looped(-1, LoopStyle.PingPong);
        if (lblDetail is not null) GameText.Bind(lblDetail, "sub_time_month");
    }

    protected override void OnEnable()
    {
        if (GameDataManager.instance?.playerData?._playerdata is not { } record) return;
        var state = VipDailyGems.StateAt(record, GameClock.Now);
        if (state is null)
        {
            Log.Error("The last login time cannot be read: " + record.lastTimePlay);
            return;
        }
        switch (state)
        {
            case VipClaimState.NotVip:
                ShowClosed();
                break;
            case VipClaimState.Open:
                // StateAt also answers Open when the closing day lies before today and the flag is
                // still 0, so the flag is stored here; when it is already 1, no player action is
                // made.
                if (PreferenceKeys.VipUserDailyGift.Get() != 1)
                    using (PlayerManager.GetInstance().Action("the VIP gems opened"))
                        VipDailyGems.Open();
                ShowOpen();
                break;
            default:
                ShowClosed();
                // Set before the countdown starts, because the coroutine loops only while this is
                // above zero; at 23:58:30 it is 90.
                totalTime = VipDailyGems.SecondsToMidnight(GameClock.Now);
                CounterTimeReset();
                break;
        }
    }

    private void ShowOpen()
    {
        canClaim = true;
        checkBoxClaim?.SetActive(false);
        if (btnClaim is not null) btnClaim.Interactable = true;
        lblTime?.GameObject.SetActive(false);
    }

    private void ShowClosed()
    {
        canClaim = false;
        checkBoxClaim?.SetActive(true);
        if (btnClaim is not null) btnClaim.Interactable = false;
    }

    /// <summary>Starts the countdown to midnight afresh.</summary>
    public void CounterTimeReset()
    {
        // Two countdowns running together would each take a second off totalTime.
        if (_countdown is not null) StopCoroutine(_countdown);
        lblTime?.GameObject.SetActive(true);
        _countdown = StartCoroutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        while (totalTime > 0)
        {
            if (lblTime is not null) MPHelper.ShowTimeCounter(lblTime, (long)totalTime, format: GameText.Get("next_gems_in"));
            totalTime -= 1;
            yield return Waits.Seconds(1f);
            // From 2.5 the label shows 2, 1 and 0, and the third wait leaves -0.5, so the claim
            // opens after three seconds, not short of midnight.
            if (totalTime > 0) continue;
            using (PlayerManager.GetInstance().Action("the VIP gems opened"))
                VipDailyGems.Open();
            ShowOpen();
        }
    }

    /// <summary>The claim button: the day's gems, once; the claim closes until the next midnight.</summary>
    public void ClaimGem()
    {
        if (!canClaim || GameDataManager.instance?.playerData?._playerdata is not { } record) return;
        // Closing first clears canClaim, so another press stops at the guard above.
        ShowClosed();
        using (PlayerManager.GetInstance().Action("the VIP daily gems"))
        {
            record.IncreaseDiamond(VipDailyGems.Gems, CurrencyDestination.Others);
            VipDailyGems.CloseUntilMidnight(GameClock.Now);
            PlayerManager.GetInstance().SavePlayerData();
        }
        FireBaseReportManager.GetInstance().EarnCash(CurrencySource.SubScription, VipDailyGems.Gems);
        PlayerController.RefreshIfPresent();
        MainController.GetInstance().ShowPopupAddMoney(0, VipDailyGems.Gems, 0, 0, "");
        World.FindObjectOfType<HomeController>()?.ShowNotifiVipUser(false);
        GetComponent<PopupController>()?.ClosePopup();
    }

    public void TermOfUseAction() => SettingsLinks.OpenUrl(SettingsLinks.WebHost.TrimEnd('/') + "/" + TermsPage);
}
