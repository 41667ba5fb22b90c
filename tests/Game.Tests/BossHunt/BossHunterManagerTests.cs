/*
 * Checks that star levels and win or loss counts are created, updated and saved in the player
 * database. Fresh empties both progress tables and builds a manager on the same connection, so
 * each test begins as a first run. Changes show in the manager's memory at once, but the tests
 * call RunPendingWrites before they read tables or build a second manager. That second manager
 * stands for the next start of the game.
 */
using Orvane.Character;
using Orvane.Game.Tests.Battle;
using Orvane.model;
using Nolvex.Base;
using Orvane.DataManager;

namespace Orvane.Game.Tests.BossHunt;

/// <summary>The boss-hunter progress against a real player database.</summary>
public sealed class BossHunterManagerTests
{
    private static ListBossModel Bosses(params int[] ids) => new()
    {
        listBossModel = ids.Select(id => new BossHunterModel { bossID = id, bossName = "B" + id }).ToList(),
    };

    /// <summary>
    /// Needs a live host, because the connection is taken from PlayerManager. Both tables must be
    /// emptied before Create, which adds the star 1 rows only when it finds no earlier progress.
    /// </summary>
    private static BossHunterManager Fresh(BattleTestHost host, params int[] ids)
    {
        var ds = PlayerManager.GetInstance().ds;
        ds._connection.DeleteAll<BossHunterDetailModel>();
        ds._connection.DeleteAll<BossHunterDBModel>();
        return BossHunterManager.Create(Bosses(ids), new List<SkillModel>(), ds);
    }

    [Fact]
    public void A_first_run_makes_one_star_1_row_per_boss_and_a_later_start_adds_none_even_for_a_new_boss()
    {
        using var host = new BattleTestHost();
        var m = Fresh(host, 21, 22, 23);
        Assert.Equal(new[] { (21, 1), (22, 1), (23, 1) }, m.listBossHunterDetailModel.Select(r => (r.bossId, r.star)));
        PlayerManager.GetInstance().RunPendingWrites();
        // The flushed write must also mark the table as changed for the save manager.
        Assert.True(SaveGameNolvexManager.Instance.IsChanged(nameof(BossHunterDetailModel)));

        var again = BossHunterManager.Create(Bosses(21, 22, 23, 24), new List<SkillModel>(), PlayerManager.GetInstance().ds);
        Assert.Equal(3, again.listBossHunterDetailModel.Count);
        // Progress already exists, so Create adds no row for boss 24 and the plain lookup returns
        // null. GetOrAddBossDetail makes the missing row at star 1, which brings the table to
        // four.
        Assert.Null(again.GetBossDetailWithID(24));
        Assert.Equal(1, again.GetOrAddBossDetail(24).star);
        PlayerManager.GetInstance().RunPendingWrites();
        Assert.Equal(4, PlayerManager.GetInstance().ds._connection.Table<BossHunterDetailModel>().Count());
    }

    [Fact]
    public void A_result_row_is_made_once_and_new_rows_number_on_from_the_rows_in_memory()
    {
        using var host = new BattleTestHost();
        var m = Fresh(host, 21, 22);
        var first = m.GetBossHunterDBModel(21, 1);
        // Asking again must return the same object, or counts would be split between two rows.
        Assert.Same(first, m.GetBossHunterDBModel(21, 1));
        for (var star = 2; star <= 5; star++) m.GetBossHunterDBModel(21, star);
        // Ids run across bosses: stars 1 to 5 of boss 21 take five rows, so boss 22 gets 6. The
        // writes are flushed only afterwards, so numbering has to count the rows in memory.
        Assert.Equal(6, m.GetBossHunterDBModel(22, 1).id);
        PlayerManager.GetInstance().RunPendingWrites();
        Assert.Equal(6, PlayerManager.GetInstance().ds._connection.Table<BossHunterDBModel>().Count());
    }

    [Theory]
    [InlineData(3, 3, 4)]   // a win at the highest open level opens the next
    [InlineData(5, 2, 5)]   // a win below it changes nothing
    [InlineData(9, 9, 10)]  // the ninth level won: 10, not capped
    [InlineData(10, 9, 10)] // and a later win at 9 leaves it there
    public void A_win_records_the_win_and_opens_the_next_level_only_from_the_highest(int star, int level, int expected)
    {
        using var host = new BattleTestHost();
        var m = Fresh(host, 21);
        var detail = m.GetBossDetailWithID(21)!;
        detail.star = star;
        // The starting star is stored before the win, since RecordWin compares the level won with
        // it: 3 at star 3 opens 4, while 2 at star 5 opens nothing.
        m.UpgradeBossDetailModel(detail);
        m.RecordWin(21, level);
        var row = m.GetBossHunterDBModel(21, level);
        Assert.Equal((1, 1, 0), (row.win, row.numbPlay, row.lose));
        Assert.Equal(expected, m.GetBossDetailWithID(21)!.star);

        // What was saved comes back on the next start.
        PlayerManager.GetInstance().RunPendingWrites();
        // Built from the tables alone, so this fails if the star or the win stayed only in memory.
        var reread = BossHunterManager.Create(Bosses(21), new List<SkillModel>(), PlayerManager.GetInstance().ds);
        Assert.Equal(expected, reread.GetBossDetailWithID(21)!.star);
        Assert.Equal(1, reread.GetBossHunterDBModel(21, level).win);
    }

    [Fact]
    public void A_loss_counts_a_loss_and_a_play_and_opens_nothing()
    {
        using var host = new BattleTestHost();
        var m = Fresh(host, 21);
        m.RecordLoss(21, 1);
        // The order here is win, loss, play, unlike the win test, which puts plays second.
        Assert.Equal((0, 1, 1), (m.GetBossHunterDBModel(21, 1).win, m.GetBossHunterDBModel(21, 1).lose, m.GetBossHunterDBModel(21, 1).numbPlay));
        Assert.Equal(1, m.GetBossDetailWithID(21)!.star);
    }
}
