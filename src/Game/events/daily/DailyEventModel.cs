using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Events;

/// <summary>One of today's event tasks: its row, the event it belongs to, its task definition and its drawn prize.</summary>
public sealed class DailyEventModel
{
    public int id;
    public string name = "";
    public string description = "";
    public EventDBModel eventDBModel = new();
    public EventPrizeModel? eventPrizeModel;
    public EventTypeModel? eventTypeModel;

    public DailyEventType Kind => (DailyEventType)eventDBModel.eventType;

    /// <summary>Refreshes the progress from its source: the time online for time tasks, the statistics' day counters for the others.</summary>
    public void CheckEvent()
    {
        if (Kind == DailyEventType.Time) CheckEventTime();
        else CheckEventCounter(TodayCounter(Kind));
    }

    public void CheckEventTime() => CheckEventCounter(TimeOnline);

    /// <summary>The progress seen now; a task reaching its goal is finished (its row saved), a change of progress alone stays in memory.</summary>
    public void CheckEventCounter(int value)
    {
        var row = eventDBModel;
        row.currentValue = value;
        if (row.eventStatus != 0 || row.currentValue < row.eventValue) return;
        row.eventStatus = 1;
        DailyEventManager.GetInstance().SaveEventDBModel(row);
    }

    /// <summary>Seconds online today.</summary>
    public static int TimeOnline => MainController.instance?.timeOnline ?? PreferenceKeys.TimeOnline.Get();

    public static int TodayCounter(DailyEventType kind)
    {
        var stats = PlayerManager.Current?._gameStatsDBModel;
        return kind switch
        {
            DailyEventType.LevelPass => stats?.todayLevelPass ?? 0,
            DailyEventType.HardLevelPass => stats?.todayLevelHardPass ?? 0,
            DailyEventType.KillEnemy => stats?.todayenemyKill ?? 0,
            DailyEventType.KillBoss => stats?.todayBossKill ?? 0,
            _ => 0,
        };
    }
}
