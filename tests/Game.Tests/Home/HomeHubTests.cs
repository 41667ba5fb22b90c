/*
 * Drives the home hub's popups and checks three things: the one-second lock after an opening, the
 * order in which the back key closes things, and the numbers on the statistics panel. Each test
 * starts the rig and waits 1.2 seconds for the home to settle before it uses the hub. The waits
 * after that are chosen to fall on one side or the other of the lock, so changing one can change
 * what a test proves.
 */
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.UI;

namespace Orvane.Game.Tests.Home;

/// <summary>The home hub: its one-second lock, the back key's order, the statistics panel.</summary>
public sealed class HomeHubTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Read from the static instance on each use, so it is valid only once the rig has started the
    /// home.
    /// </summary>
    private GamePopupController Hub => GamePopupController.instance!;

    [Fact]
    public void For_a_second_after_a_hub_popup_opens_back_closes_nothing_and_asks_nothing()
    {
        _rig.Start();
        _rig.Seconds(1.2f);
        Hub.ShowPopupStatistic();
        _rig.Seconds(0.3f);

        // The key comes 0.3 seconds after the opening, inside the lock, and must be swallowed:
        // neither the popup closes nor the quit question appears.
        _rig.Host.PressKey(Key.Escape);
        _rig.Seconds(0.2f);
        Assert.True(Hub.popupStatistic!.ActiveSelf);
        Assert.False(_rig.QuitQuestionOpen);

        // Brings the total to 1.1 seconds, past the lock, so the same key now closes the popup.
        _rig.Seconds(0.6f);
        _rig.Host.PressKey(Key.Escape);
        _rig.Seconds(0.7f);
        Assert.False(Hub.popupStatistic.ActiveSelf);
        Assert.False(Hub.blackFilter!.ActiveSelf);
        Assert.False(_rig.QuitQuestionOpen);

        _rig.Host.PressKey(Key.Escape);
        _rig.Step();
        Assert.True(_rig.QuitQuestionOpen);
    }

    [Fact]
    public void A_root_popup_is_closed_by_back_before_the_hubs()
    {
        _rig.Start();
        _rig.Seconds(1.2f);
        Hub.ShowPopupStatistic();
        _rig.Seconds(1.1f);
        // The hub's lock has run out by now, so the statistics survive the next key because of the
        // closing order and not because of the lock.
        MainController.GetInstance().ShowAlert("", "hello");

        _rig.Host.PressKey(Key.Escape);
        _rig.Step();
        Assert.Null(_rig.OpenAlert());
        Assert.True(Hub.popupStatistic!.ActiveSelf);

        _rig.Host.PressKey(Key.Escape);
        _rig.Seconds(0.7f);
        Assert.False(Hub.popupStatistic.ActiveSelf);
    }

    [Fact]
    public void A_second_filtered_open_within_the_lock_is_dropped()
    {
        _rig.Start();
        _rig.Seconds(1.2f);
        Hub.ShowPopupStatistic();
        // Kept to show that the dropped call leaves this field as it was, besides not replacing
        // the current popup.
        var star = Hub.popupStarBonus;
        Hub.ShowPopupStarBonus();
        Assert.Same(Hub.popupStatistic, Hub.curPopup);
        Assert.Same(star, Hub.popupStarBonus);

        _rig.Seconds(1.05f);
        Hub.ShowPopupStarBonus();
        Assert.NotNull(Hub.popupStarBonus);
        Assert.Same(Hub.popupStarBonus, Hub.curPopup);
    }

    [Fact]
    public void The_statistics_panel_shows_the_players_numbers()
    {
        _rig.Start(r => (r.Record.zoneID, r.Record.stageID) = (3, 4));
        var manager = Orvane.DataManager.PlayerManager.GetInstance();
        // Stores the row in the manager's field if none is loaded, so the test changes the same
        // object the panel is expected to read.
        var stats = manager._gameStatsDBModel ??= manager.GetGameStatsDBModel();
        stats.enemyKill = 12500;
        stats.bossKill = 7;
        stats.totalCP = "4321";
        _rig.Seconds(1.2f);

        Hub.ShowPopupStatistic();
        var ui = Hub.popupStatistic!.GetComponent<UserStatisticUI>()!;

        // Zone 3, stage 4 gives 24: two full zones of ten stages and four more.
        Assert.Equal("24/100", ui.lblLevelPass!.Text);
        Assert.Equal((MPHelper.FormatGameMoney(12500), "7", "4321"), (ui.lblEnemyKill!.Text, ui.lblBossKill!.Text, ui.lblCP!.Text));
        Assert.Equal((_rig.Player.listMainHeroesDB.Count + _rig.Player.listAllyHeroesDB.Count).ToString(), ui.lblHeroCollect!.Text);
        // Keeps the comparison above from passing on two empty collections.
        Assert.NotEqual("0", ui.lblHeroCollect.Text);
        Assert.Equal("PROFILE", ui.langProfile!.Text);
    }

    [Fact]
    public void Without_a_stored_combat_power_the_statistics_show_the_castle_line_ups_as_the_castle_tab_counts_it()
    {
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID) = (1, 5);
            Orvane.DataManager.PreferenceKeys.FirstPlay.Set(1);
        });
        var manager = Orvane.DataManager.PlayerManager.GetInstance();
        var stats = manager._gameStatsDBModel ??= manager.GetGameStatsDBModel();
        // Without a stored value the panel has to work out the power itself.
        stats.totalCP = null;
        Assert.Single(CastleManager.GetInstance().listMainHero.Values);
        _rig.Seconds(1.2f);

        Hub.ShowPopupStatistic();
        _rig.Seconds(1f);
        var shown = Hub.popupStatistic!.GetComponent<UserStatisticUI>()!.lblCP!.Text;
        // The text has been read by now; the popup is closed so that the tab below can be tapped.
        GameUIManager.GetInstance().OnBackKey();
        _rig.Seconds(1f);

        // The castle tab's team power (the main hero alone) is what it stores for the statistics.
        _rig.TapTab(Tabbar.Upgrade);
        _rig.Seconds(2f);
        // The stored value was null until the castle tab opened, so it is the tab's own count and
        // a fair check on the text read earlier.
        Assert.False(string.IsNullOrEmpty(stats.totalCP));
        Assert.Equal(stats.totalCP, shown);
    }
}
