/*
 * Each damage case seeds a returning player, closes the host, alters the file with SQL and starts
 * again. Start-up must then tell a damaged record, which it repairs with a warning, from a reset
 * one, which begins a new player without any warning. The last test calls ReadSavedPlayerRecord
 * directly, to look at the decision before start-up acts on it.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Game.Tests.Player;

/// <summary>
/// The start-up's reading of a damaged record on a real database file: a returning player's record is
/// repaired and keeps its progress; only a database holding nothing a player earned starts a new player.
/// </summary>
public sealed class SavedPlayerRecordTests : IDisposable
{
    private readonly PlayerTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A player with coins, gems, a cleared stage 2-3, an ally and a quest counter, saved and closed.</summary>
    private void SeedReturningPlayer()
    {
        var r = _t.Start()._playerdata;
        // Lets the new player's own start-up writes land before the record is changed.
        _t.Step();
        (r.money, r.diamond, r.zoneID, r.stageID, r.Tutorial) = (4321, 77, 2, 3, 10);
        _t.Manager.SavePlayerData();
        _t.Manager.SaveAllyHeroes(new AllyHeroesDBModel { indexHero = 1, charID = 7, level = 3, evolutionLevel = 1 });
        var stages = GameStageManager.GetInstance();
        var cleared = stages.GetGameStage(2, 3);
        cleared.numbStar = 3;
        stages.SaveGameStage(cleared);
        // Inserted straight into the database, not through the queue; its second argument is the
        // 40 later read back as Value1.
        _t.Db.Insert(new PlayerQuestData(QuestType.Kill, 40, -1, 3));
        _t.Step();
        // Closes the host so that no running manager can write over the damage made next.
        _t.Restart();
    }

    private void Damage(string sql)
    {
        // Statements are split at every semicolon, so none may contain one inside a text value.
        using var c = _t.OpenFile();
        foreach (var statement in sql.Split(';')) c.Execute(statement);
    }

    /// <summary>
    /// Only the unreadable column loses its value: a text in diamond gives 0 gems while the 4321
    /// coins stay. With the whole table gone, coins and gems return to a new player's 300 and 50.
    /// The number 4294967296 is 2 to the power 32, one too many for 32 bits unsigned; cutting it
    /// off would also give 0, so the warning is what shows that it was noticed.
    /// </summary>
    public static TheoryData<string, string, int, int, string> Returning => new()
    {
        // case, damage, coins after, gems after, what the repair line names
        { "tutorial step NULL", "update PlayerDataModel set Tutorial = NULL", 4321, 77, "Tutorial (NULL)" },
        { "tutorial step as text", "update PlayerDataModel set Tutorial = 'done'", 4321, 77, "Tutorial (text)" },
        { "tutorial column dropped", "alter table PlayerDataModel drop column Tutorial", 4321, 77, "Tutorial (NULL)" },
        { "text and a blob in number columns", "update PlayerDataModel set diamond = 'many', stamina = x'01'", 4321, 0, "diamond (text), stamina (blob)" },
        { "a number too large for its column", "update PlayerDataModel set diamond = 4294967296", 4321, 0, "diamond (out of range)" },
        { "record table dropped", "drop table PlayerDataModel", 300, 50, "record is missing" },
        { "tutorial step 0 beside stored progress", "update PlayerDataModel set Tutorial = 0", 4321, 77, "tutorial step 0" },
    };

    [Theory]
    [MemberData(nameof(Returning))]
    public void A_damaged_record_is_repaired_and_keeps_the_players_progress(string name, string damage, int coins, int gems, string repairNamed)
    {
        SeedReturningPlayer();
        Damage(damage);
        using var log = Log.Capture();

        var r = _t.Start()._playerdata;

        // Stage 2-3 and tutorial step 10 are expected in every case, even without a record table,
        // so the repair must work them out from the other stored rows.
        Assert.True((coins, gems, 2, 3, 10) == (r.money, r.diamond, r.zoneID, r.stageID, r.Tutorial),
            $"{name}: coins {r.money}, gems {r.diamond}, stage {r.zoneID}-{r.stageID}, tutorial {r.Tutorial}");
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(repairNamed, StringComparison.Ordinal));
        _t.Step();
        using var file = _t.OpenFile();
        Assert.Equal((7, 3), file.Table<AllyHeroesDBModel>().ToList().Select(a => (a.charID, a.level)).Single());
        Assert.Equal(40, file.Table<PlayerQuestData>().Single().Value1);
        Assert.Contains(file.Table<MainHeroesDBModel>().ToList(), h => h.charID == 1);
        // The repair is written back: the next start reads a sound record.
        Assert.Equal(("integer", 10, coins), (file.ExecuteScalar<string>("select typeof(Tutorial) from PlayerDataModel"),
            file.ExecuteScalar<int>("select Tutorial from PlayerDataModel"), file.ExecuteScalar<int>("select money from PlayerDataModel")));
        Assert.Empty(SavedPlayerRecord.Read(file).Unreadable);
    }

    [Fact]
    public void A_tutorial_step_0_with_nothing_earned_stored_starts_a_new_player()
    {
        // What a data reset leaves: the record at step 0, the earned rows deleted.
        SeedReturningPlayer();
        // Step 0 alone is repaired, as the last damage case shows; deleting the earned rows is
        // what turns the same record into a new player.
        Damage("update PlayerDataModel set Tutorial = 0; delete from MainHeroesDBModel; delete from AllyHeroesDBModel; " +
            "delete from ItemsDBModel; delete from CraftDBModel; delete from PlayerQuestData; delete from GameStageDBModel");
        using var log = Log.Capture();

        var r = _t.Start()._playerdata;

        // The 4321 coins still in the old record are not carried over.
        Assert.Equal((300, 50, 1, 0), (r.money, r.diamond, r.zoneID, r.stageID));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_sound_record_is_read_without_a_repair_line_and_a_new_database_starts_a_new_player()
    {
        // Read without Start on an empty database, so there is no row to return.
        var first = _t.Manager.ReadSavedPlayerRecord();
        Assert.True(first.IsNewPlayer);
        Assert.Null(first.Row);

        SeedReturningPlayer();
        using var log = Log.Capture();
        // Start was not called after the seeding restart, so this reads the file as it was saved.
        var saved = _t.Manager.ReadSavedPlayerRecord();

        Assert.False(saved.IsNewPlayer);
        Assert.False(saved.NeedsRepair);
        Assert.Equal((4321, 10), (saved.Row!.money, saved.Row.Tutorial));
        // A sound record passes through as the same object, neither copied nor rebuilt.
        Assert.Same(saved.Row, saved.ForReturningPlayer(0, _t.Clock.Now));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }
}
