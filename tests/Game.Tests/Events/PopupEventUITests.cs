using Orvane.DataManager;
using Orvane.Events;
using Orvane.Game.Tests.Home;
using Orvane.model;

namespace Orvane.Game.Tests.Events;

/// <summary>The home's event button and window over the home scene: the lock, the count of prizes waiting, a claim from the window.</summary>
public sealed class PopupEventUITests : IDisposable
{
    private readonly HomeRig _rig = new(shipped: true);

    public void Dispose() => _rig.Dispose();

    private void Start(int zone, int stage, int kills)
    {
        PreferenceKeys.DailyEvent.Set(1);
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID) = (zone, stage);
            PlayerManager.GetInstance()._gameStatsDBModel!.todayenemyKill = kills;
        });
        _rig.Seconds(2.5f);
    }

    [Theory]
    [InlineData(1, 9, true)]
    [InlineData(1, 10, false)]
    public void The_event_button_is_locked_up_to_stage_nine(int zone, int stage, bool locked)
    {
        Start(zone, stage, 0);
        var button = _rig.Find<EventButtonUI>()!;
        Assert.Equal(locked, button.iconLock!.ActiveSelf);
        button.OpenEvents();
        _rig.Seconds(1.2f);
        Assert.Equal(!locked, PopupEventUI.Shown is not null);
    }

    [Fact]
    public void A_finished_task_is_claimed_from_the_window_and_the_home_count_drops()
    {
        Start(2, 1, 100_000); // every kill task of the day is finished
        var manager = DailyEventManager.GetInstance();
        var button = _rig.Find<EventButtonUI>()!;
        _rig.Step();
        var waiting = manager.totalNotifi;
        Assert.True(waiting > 0 || manager.listDailyEventKillEnemy.Count == 0);
        if (manager.listDailyEventKillEnemy.Count == 0) return; // no kill event drawn today
        Assert.Equal(waiting.ToString(), button.lblNotifi!.Text);

        button.OpenEvents();
        _rig.Seconds(1.2f);
        // The other sections folded away, the kill tasks come to the top of the list.
        foreach (var tab in PopupEventUI.Shown!.tabs.Where(t => t.eventType != DailyEventType.KillEnemy)) _rig.Tap(tab);
        _rig.Step();
        var cell = PopupEventUI.Shown!.tabs.Single(t => t.eventType == DailyEventType.KillEnemy).listEventCell[0];
        Assert.True(cell.btnClaim!.GameObject.ActiveInHierarchy);
        _rig.Tap(cell.btnClaim);
        _rig.Step();

        Assert.Equal(2, cell.dailyEventModel!.eventDBModel.eventStatus);
        Assert.False(cell.btnClaim.GameObject.ActiveSelf);
        Assert.Equal(waiting - 1, manager.totalNotifi);
        Assert.Equal(2, _rig.T.Stored.Table<EventDBModel>().Single(r => r.id == cell.dailyEventModel.eventDBModel.id).eventStatus);
    }
}
