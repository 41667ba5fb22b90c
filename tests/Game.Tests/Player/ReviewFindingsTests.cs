using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Game.Tests.Player;

public sealed class ReviewFindingsTests
{
    /// <summary>
    /// Offline the last play time stays put, so a second offline start on the same new day must not empty
    /// the daily quest counters again: the daily reset runs at most once a day whatever the network.
    /// </summary>
    [Theory]
    [InlineData("second offline start of the same day keeps the day's progress", false, false, 3)]
    [InlineData("an online start on the same day keeps it too", false, true, 3)]
    public void Daily_quest_progress_survives_a_later_start_on_the_same_day(string name, bool firstOnline, bool secondOnline, int expected)
    {
        using var t = new PlayerTestHost(now: new DateTime(2025, 3, 10, 10, 0, 0));
        t.Start();
        t.Step();

        // The next day, offline: the day's reset runs once, then the player kills enemy 5 three times.
        t.Clock.Now = new DateTime(2025, 3, 11, 9, 0, 0);
        t.Restart();
        var player = t.Start();
        DailyLoginCheck.Run(player, t.Clock.Now, firstOnline, isCloudReady: false);
        t.Step();
        t.Manager.SaveKillQuestData(new Dictionary<int, int> { [5] = 3 });
        t.Step();
        Assert.Equal(3, t.Manager.GetCurrentKillQuest(QuestSequenceType.Daily, 5));

        // Later the same day.
        t.Clock.Now = new DateTime(2025, 3, 11, 12, 0, 0);
        t.Restart();
        player = t.Start();
        DailyLoginCheck.Run(player, t.Clock.Now, secondOnline, isCloudReady: false);
        t.Step();

        Assert.True(expected == t.Manager.GetCurrentKillQuest(QuestSequenceType.Daily, 5), name);
        Assert.Equal(3, t.Manager.GetCurrentKillQuest(QuestSequenceType.Complete, 5));
    }
}
