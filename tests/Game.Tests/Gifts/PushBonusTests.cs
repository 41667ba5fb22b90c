/*
 * Plays the push gift through a home rig: a test writes three amounts to PreferenceKeys, steps
 * time past the opener's look period and reads the popup that comes up. Claims go through button
 * taps or a direct ClaimCoinsAction, and the outcome is read from the player's record and the same
 * stored amounts. Open has to come first, since it installs the fake ads and starts the home;
 * Open2 only adds a further gift to that running home. The last test runs a shell host instead and
 * checks just the stored amounts.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Events;
using Orvane.Game.Tests.Home;
using Orvane.Platform;

namespace Orvane.Game.Tests.Gifts;

/// <summary>The push-message gift: opened by the home while one waits, paid once, coins doubled after a video.</summary>
public sealed class PushBonusTests : IDisposable
{
    private readonly HomeRig _rig = new(new DateTime(2025, 3, 14, 10, 0, 0));
    private readonly FakeAdMediation _ads = new();

    public void Dispose() => _rig.Dispose();

    private NotificationMoneyControl? Shown => World.FindObjectsOfType<NotificationMoneyControl>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy);

    private NotificationMoneyControl Open(int coins, int gems, int stamina)
    {
        // A video started by btnX2 ends only when a test calls FinishRewarded on this fake.
        PlatformServices.Ads = _ads;
        _rig.Start(r =>
        {
            // Stamina 20 is the base for later checks: still 20 after a coins-only gift, 25 after
            // a gift of 5.
            r.Record.stamina = 20;
            PreferenceKeys.FirstPlay.Set(1);
        });
        _rig.Seconds(1.5f);
        // No popup may be up before the amounts are written, so the one returned below belongs to
        // this gift.
        Assert.Null(Shown);
        PreferenceKeys.CoinBonusFromPushMsg.Set(coins);
        PreferenceKeys.GemsBonusFromPushMsg.Set(gems);
        PreferenceKeys.StaminasBonusFromPushMsg.Set(stamina);
        // The extra half second leaves room for a look and for the popup to show.
        _rig.Seconds(PushBonusOpener.LookSeconds + 0.5f);
        return Shown!;
    }

    private void TapNamed(Component under, string name) =>
        _rig.Tap(under.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name));

    private static (int, int, int) Stored() =>
        (PreferenceKeys.CoinBonusFromPushMsg.Get(), PreferenceKeys.GemsBonusFromPushMsg.Get(), PreferenceKeys.StaminasBonusFromPushMsg.Get());

    [Fact]
    public void A_gift_of_coins_only_shows_one_cell_pays_once_and_clears_every_amount()
    {
        var popup = Open(500, 0, 0);
        Assert.Equal((true, false, false), (popup.itemCoins!.ActiveSelf, popup.itemGems!.ActiveSelf, popup.itemStaminas!.ActiveSelf));
        var (money, diamond) = (_rig.Record.money, _rig.Record.diamond);
        TapNamed(popup, "btnClaim");
        // A second claim right after the tap must find nothing to pay: the total below is money +
        // 500, not money + 1000.
        popup.ClaimCoinsAction();
        _rig.Seconds(1f);
        Assert.Equal((money + 500, diamond, 20), (_rig.Record.money, _rig.Record.diamond, _rig.Record.stamina));
        Assert.Equal((0, 0, 0), Stored());
        Assert.Null(Shown);
        // Nothing waits any more: the home does not open it again.
        _rig.Seconds(PushBonusOpener.LookSeconds * 2);
        Assert.Null(Shown);
    }

    [Fact]
    public void After_a_watched_video_the_coins_double_and_a_claim_before_the_doubled_one_lands_pays_only_once()
    {
        var popup = Open(500, 10, 5);
        var (money, diamond) = (_rig.Record.money, _rig.Record.diamond);
        TapNamed(popup, "btnX2");
        _ads.FinishRewarded(true);
        _rig.Seconds(1.5f);
        // Only the coins double, 500 to 1000; the 10 gems and 5 stamina are paid as they are.
        Assert.Equal((money + 1000, diamond + 10, 25), (_rig.Record.money, _rig.Record.diamond, _rig.Record.stamina));
        Assert.Equal(1, PreferenceKeys.x2CoinsPush.Get());

        _rig.Seconds(1f);
        popup = Open2(300, 0, 0);
        Assert.Equal(300, popup.curCoinsBonus);
        money = _rig.Record.money;
        TapNamed(popup, "btnX2");
        _ads.FinishRewarded(true);
        // 0.3 seconds stop short of the delayed claim, so the direct call lands first and 300 × 2
        // = 600 is the whole gain.
        _rig.Seconds(0.3f);
        popup.ClaimCoinsAction();   // the claim button, under the first gift's money popup here
        _rig.Seconds(1.5f);
        // The video was watched: the early claim pays the doubled coins, and the delayed claim nothing more.
        Assert.Equal(money + 600, _rig.Record.money);
        Assert.Equal(2, PreferenceKeys.x2CoinsPush.Get());
    }

    /// <summary>Another gift arriving while the home is open.</summary>
    private NotificationMoneyControl Open2(int coins, int gems, int stamina)
    {
        PreferenceKeys.CoinBonusFromPushMsg.Set(coins);
        PreferenceKeys.GemsBonusFromPushMsg.Set(gems);
        PreferenceKeys.StaminasBonusFromPushMsg.Set(stamina);
        _rig.Seconds(PushBonusOpener.LookSeconds * 2 + 0.5f);
        return Shown!;
    }

    [Fact]
    public void A_video_that_ends_while_the_popup_is_hidden_pays_nothing()
    {
        var popup = Open(500, 0, 0);
        var money = _rig.Record.money;
        TapNamed(popup, "btnX2");
        // The popup is hidden between the tap and the video's end, so the gift must stay stored
        // and unpaid.
        popup.GameObject.SetActive(false);
        _ads.FinishRewarded(true);
        _rig.Seconds(1.5f);
        Assert.Equal(money, _rig.Record.money);
        Assert.Equal((500, 0, 0), Stored());
    }

    [Fact]
    public void The_developer_panel_s_push_reaches_the_start_up_s_handler_through_the_local_messaging_without_the_cloud()
    {
        using var t = new Orvane.Game.Tests.Shell.ShellTestHost();
        // The local messaging is put in place before StartUp, so the start-up's handler is
        // attached to it.
        PlatformServices.CloudMessaging = new LocalCloudMessaging();
        t.StartUp();
        t.SettleSceneChange();
        DeveloperMode.Enabled = true;
        Nolvex.Debug.CheatPanel.Instance!.SendPushGift();
        t.Host.StepSeconds(0.2f);
        Assert.Equal((500, 20, 10), Stored());
    }
}

