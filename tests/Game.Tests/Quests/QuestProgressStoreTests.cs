/*
 * Checks how the player manager stores quest counts and announces progress. One test backdates a
 * saved chest row to see whether the day's count continues or restarts while the lifetime count
 * keeps growing. The other listens to the manager's static progress event while heroes and allies
 * are gained. The constructor starts the player before either test runs.
 */
using Orvane.DataManager;
using Orvane.Game.Tests.Player;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Quests;

/// <summary>The quest store's day counts and the progress changes it reports to the quest window.</summary>
public sealed class QuestProgressStoreTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerModel _player;

    public QuestProgressStoreTests()
    {
        _player = _t.Start();
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("03/14/2025", 7)] // counted today already: the day's count goes on
    [InlineData("03/13/2025", 2)] // last counted yesterday: today's count starts at 0
    [InlineData("01/02/2024", 2)]
    public void A_recorder_counts_the_day_afresh_on_a_row_last_counted_on_another_day(string lastDay, int todayCount)
    {
        var pm = _t.Manager;
        // Creates the row with a lifetime count and a day count of 5, so that its date can be
        // changed before the second save.
        pm.SaveCurrentChestQuest(2, 5);
        var row = pm._questData.Single();
        row.DailyDate = lastDay;

        pm.SaveCurrentChestQuest(2, 2);

        // The lifetime value is 5 + 2 = 7 in each case. The day's value is also 7 if the row is
        // dated today, but 0 + 2 = 2 otherwise, and the row then carries today's date.
        Assert.Equal((7, todayCount, "03/14/2025"), (row.Value1, row.DailyCurrentValue, row.DailyDate));
        Assert.Equal(todayCount, pm.GetCurrentChestQuest(QuestSequenceType.Daily, 2));
        var stored = _t.Stored.Table<PlayerQuestData>().Single();
        Assert.Equal((7, todayCount), (stored.Value1, stored.DailyCurrentValue));
    }

    [Fact]
    public void Gaining_a_hero_or_an_ally_reports_gather_progress_and_an_evolution_development_progress()
    {
        var heard = new List<QuestType>();
        void Listen(QuestType type) => heard.Add(type);
        PlayerManager.QuestProgressRecorded += Listen;
        var items = GameItemManager.GetInstance();
        var newHero = Enumerable.Range(1, 5).First(id => _t.Manager.GetMainHeroWithID(id) is null);
        var newAlly = Enumerable.Range(1, 9).First(id => _player.GetAlliesHeroWithID(id) is null);

        items.UnlockMainHero(newHero);
        items.ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItemType.AllyHero, itemID = newAlly, numbItems = 1 }, false, null);
        items.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.AllyHero, bonusValue = newAlly, numbBonus = 1, itemRank = 3 });
        _t.Manager.SaveCurrentEvovleQuest(QuestModel.DevEvolveQuestTarget.Heroes, 1);
        // The event is static and would keep this listener after the test. Removing it before the
        // assertion means a failed comparison does not leave it attached.
        PlayerManager.QuestProgressRecorded -= Listen;

        // Compares order and number, so a missing, extra or early report fails the test.
        Assert.Equal(new[] { QuestType.Gather, QuestType.Gather, QuestType.Developement, QuestType.Evovle }, heard);
    }
}
