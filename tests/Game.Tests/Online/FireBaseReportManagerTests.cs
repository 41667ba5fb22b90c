/*
 * Checks what the analytics reporter sends for each kind of game event. A fake service records the
 * events, Logged flattens them into one line of text, and the theory compares that line with the
 * expected one, so names, order, values and value types are all covered by a single comparison.
 * The calls sit in a table keyed by text, which both the theory and the failure test use. The
 * reporter is a singleton that looks up the analytics service on each call, so a test can swap the
 * service while holding the same reporter.
 */
using Nolvex.Base;
using Orvane.DataManager;
using Orvane.Game.Tests.Player;
using Orvane.Platform;

namespace Orvane.Game.Tests.Online;

/// <summary>The analytics reporter: event names, parameter names, order and types, and that a failure never reaches the game.</summary>
public sealed class FireBaseReportManagerTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly FakeAnalytics _analytics = new();

    public FireBaseReportManagerTests()
    {
        _t.Start();
        // Set after the player has started and before any report is made, so the list holds only
        // what a test causes.
        PlatformServices.Analytics = _analytics;
    }

    public void Dispose() => _t.Dispose();

    /// <summary>Every event as "name key=value:type ...", events joined by " | ".</summary>
    private string Logged() => string.Join(" | ", _analytics.Events.Select(e =>
        string.Join(" ", new[] { e.Name }.Concat((e.Values ?? new Dictionary<string, object?>()).Select(kv => $"{kv.Key}={kv.Value}:{kv.Value?.GetType().Name}")))));

    /// <summary>
    /// Attribute arguments must be constants, so a theory row names its call by key and finds the
    /// delegate here. A new entry also joins the failure test, which runs them all.
    /// </summary>
    private static readonly Dictionary<string, Action<FireBaseReportManager>> Calls = new()
    {
        ["EarnGold(WinCampaign, 0)"] = r => r.EarnGold(CurrencySource.WinCampaign, 0),
        ["EarnGold(WinCampaign, -5)"] = r => r.EarnGold(CurrencySource.WinCampaign, -5),
        ["EarnGold(Event, 2500)"] = r => r.EarnGold(CurrencySource.Event, 2500),
        ["EarnCash(WinCampaign, 0)"] = r => r.EarnCash(CurrencySource.WinCampaign, 0),
        ["SpendGold(UpgradeHero, 1.5)"] = r => r.SpendGold(CurrencySpendSource.UpgradeHero, 1.5),
        ["SpendCash(BuyHero, -3)"] = r => r.SpendCash(CurrencySpendSource.BuyHero, -3),
        ["EarnRP(IAP, 4)"] = r => r.EarnRP(CurrencySource.IAP, 4),
        ["SpendHolyBalm(Other, 2)"] = r => r.SpendHolyBalm(CurrencySpendSource.Other, 2),
        ["AdsViewed(Boss_Ticket)"] = r => r.AdsViewed(AdsSource.Boss_Ticket),
        ["AdsShow(End_Campaign_Gold)"] = r => r.AdsShow(AdsSource.End_Campaign_Gold),
        ["WinCampaignLevel(23)"] = r => r.WinCampaignLevel(23),
        ["LoseCampaignLevel(7)"] = r => r.LoseCampaignLevel(7),
        ["PlayLevel(5)"] = r => r.PlayLevel(5),
        ["LevelWinFirstTime(12, 2, Campaign)"] = r => r.LevelWinFirstTime(12, 2, "Campaign"),
        ["FightBossHunter()"] = r => r.FightBossHunter(),
        ["PVPIntelADS()"] = r => r.PVPIntelADS(),
    };

    /// <summary>
    /// Only gold earned is dropped at zero or below; cash earned at 0 and cash spent at -3 are
    /// still logged. Amounts go out as Double and levels as Int64, even when the call passes whole
    /// numbers, and advert sources are put in lower case where currency sources keep theirs.
    /// Winning or losing a level logs two events, the second with the number in its name.
    /// </summary>
    [Theory]
    [InlineData("EarnGold(WinCampaign, 0)", "")]
    [InlineData("EarnGold(WinCampaign, -5)", "")]
    [InlineData("EarnGold(Event, 2500)", "earn_gold source=Event:String amount=2500:Double")]
    [InlineData("EarnCash(WinCampaign, 0)", "earn_cash source=WinCampaign:String amount=0:Double")]
    [InlineData("SpendGold(UpgradeHero, 1.5)", "spend_gold source=UpgradeHero:String amount=1.5:Double")]
    [InlineData("SpendCash(BuyHero, -3)", "spend_cash source=BuyHero:String amount=-3:Double")]
    [InlineData("EarnRP(IAP, 4)", "earn_RP source=IAP:String amount=4:Double")]
    [InlineData("SpendHolyBalm(Other, 2)", "spend_holy_balm source=Other:String amount=2:Double")]
    [InlineData("AdsViewed(Boss_Ticket)", "ads_viewed source=boss_ticket:String")]
    [InlineData("AdsShow(End_Campaign_Gold)", "ads_show source=end_campaign_gold:String")]
    [InlineData("WinCampaignLevel(23)", "Winlevel Level=23:Int64 | Win_level_23")]
    [InlineData("LoseCampaignLevel(7)", "DefeatLevel Level=7:Int64 | Lose_level_7")]
    [InlineData("PlayLevel(5)", "play_level_5")]
    [InlineData("LevelWinFirstTime(12, 2, Campaign)", "level_win_first_time level=12:Int64 total_match=2:Int64 mode=Campaign:String")]
    [InlineData("FightBossHunter()", "Boss_hunter level=24:String")] // stage 4 of zone 3
    [InlineData("PVPIntelADS()", "pvp_ads_inter")]
    public void Each_report_logs_its_events_with_its_parameters_in_order(string call, string expected)
    {
        // The boss hunter report takes its level from these two fields: zone 3 and stage 4 give
        // 24, sent as text and not as a number.
        var record = GameDataManager.instance!.playerData!._playerdata;
        (record.zoneID, record.stageID) = (3, 4);
        Calls[call](FireBaseReportManager.GetInstance());
        Assert.Equal(expected, Logged());
    }

    [Fact]
    public void The_campaign_level_is_a_user_property()
    {
        // The level is filed under the user property "level", apart from the event list.
        FireBaseReportManager.GetInstance().SetUserCampaignLevelProperty("17");
        Assert.Equal("17", _analytics.UserProperties["level"]);
    }

    /// <summary>
    /// Throws from both members, so that every route from the reporter to the service fails.
    /// </summary>
    private sealed class BrokenAnalytics : IAnalytics
    {
        public void LogEvent(string name, IReadOnlyDictionary<string, object?>? values = null) => throw new IOException("no service");
        public void SetUserProperty(string name, string value) => throw new IOException("no service");
    }

    [Fact]
    public void A_missing_service_or_player_record_never_reaches_the_caller()
    {
        PlatformServices.Analytics = new BrokenAnalytics();
        var report = FireBaseReportManager.GetInstance();
        // There is no assertion here because an exception that escaped any call would itself fail
        // the test.
        foreach (var call in Calls.Values) call(report);
        report.SetUserCampaignLevelProperty("3");

        PlatformServices.Analytics = _analytics;
        var data = GameDataManager.instance;
        // Takes away the only way to the player record. The instance is static, so it is put back
        // straight after the call, before anything else needs it.
        GameDataManager.instance = null;
        report.FightBossHunter();
        GameDataManager.instance = data;
        report.PlayLevel(2);
        // Only the last call shows up: the boss hunter report without a record logged nothing, and
        // the earlier failures did not stop the reporter from working.
        Assert.Equal("play_level_2", Logged());
    }
}
