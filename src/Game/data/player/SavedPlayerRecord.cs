using Orvane.Engine;
using Orvane.model;
using SQLite;

namespace Orvane.DataManager;

/// <summary>
/// The player's record as the start-up finds it, read column by column so that a damaged value is told
/// from a stored one. Only a database that holds nothing a player earned starts a new player: its record
/// is missing or has tutorial step 0 (a data reset or a new player's first record). Any other record is a
/// returning player's and is repaired, never reset: an unreadable tutorial step, or a step 0 beside stored
/// heroes, allies, items, quests or stages, becomes 10 (the returning player's step), other unreadable
/// numbers read as 0, and a record that is gone while such rows are stored is rebuilt from the starting
/// values. No row is deleted.
/// </summary>
public sealed class SavedPlayerRecord
{
    /// <summary>The tutorial step of a player past the first battle, as the start-up sets it.</summary>
    public const int ReturningTutorial = 10;

    private SavedPlayerRecord(PlayerDataModel? row, IReadOnlyList<UnreadableColumn> unreadable, bool progressStored)
    {
        Row = row;
        Unreadable = unreadable;
        ProgressStored = progressStored;
        TutorialZeroBesideProgress = row is { Tutorial: 0 } && !TutorialUnreadable && progressStored;
    }

    /// <summary>The stored record with its readable values, or none when the table has no row.</summary>
    public PlayerDataModel? Row { get; }

    /// <summary>The number columns of the record that held no readable number.</summary>
    public IReadOnlyList<UnreadableColumn> Unreadable { get; }

    /// <summary>True when some row a player earns is stored (see <see cref="PlayerTables.Progress"/>).</summary>
    public bool ProgressStored { get; }

    public bool TutorialUnreadable => Unreadable.Any(c => c.Column == nameof(PlayerDataModel.Tutorial));

    /// <summary>A stored tutorial step 0 while the player's earned rows are stored: the step is repaired, not obeyed.</summary>
    public bool TutorialZeroBesideProgress { get; }

    public bool IsNewPlayer => !ProgressStored && (Row is null || (Row.Tutorial == 0 && !TutorialUnreadable));

    /// <summary>True when the returning player's record differs from what is stored and must be written back.</summary>
    public bool NeedsRepair => Row is null || Unreadable.Count > 0 || TutorialZeroBesideProgress;

    public static SavedPlayerRecord Read(SQLiteConnection db)
    {
        var read = StrictRowReader.ReadFirst<PlayerDataModel>(db);
        var progress = PlayerTables.Progress.Any(t => HasRows(db, t));
        return read is { } r ? new SavedPlayerRecord(r.Row, r.Unreadable, progress) : new SavedPlayerRecord(null, Array.Empty<UnreadableColumn>(), progress);
    }

    private static bool HasRows(SQLiteConnection db, Type table)
    {
        var name = db.GetMapping(table).TableName;
        if (db.ExecuteScalar<int>("select count(*) from sqlite_master where type = 'table' and name = ?", name) == 0) return false;
        return db.ExecuteScalar<int>("select exists (select 1 from \"" + name + "\")") == 1;
    }

    /// <summary>
    /// The returning player's record: the stored one with its unreadable values repaired, or a rebuilt
    /// one when none is stored. Every repair is logged; nothing is logged for a sound record.
    /// </summary>
    public PlayerDataModel ForReturningPlayer(int initialVipLevel, DateTime now)
    {
        if (IsNewPlayer) throw new InvalidOperationException("A new player has no returning record.");
        if (Row is null)
        {
            var rebuilt = new PlayerDataModel();
            rebuilt.ApplyNewPlayerValues(initialVipLevel, now, PlayerDataModel.NewGuestNumber());
            rebuilt.Tutorial = ReturningTutorial;
            Log.Warning("The player record is missing while the player's heroes, allies, items, quests or stages are stored: " +
                $"a record is rebuilt with the starting values and tutorial step {ReturningTutorial}; every stored row is kept.");
            return rebuilt;
        }
        if (TutorialZeroBesideProgress)
        {
            Row.Tutorial = ReturningTutorial;
            Log.Warning($"The player record says tutorial step 0 (a new player) while the player's heroes, allies, items, quests or stages are stored: " +
                $"the player is kept as a returning one with tutorial step {ReturningTutorial}; every stored row is kept.");
        }
        if (Unreadable.Count == 0) return Row;
        var repairs = new List<string>();
        if (TutorialUnreadable)
        {
            Row.Tutorial = ReturningTutorial;
            repairs.Add($"the tutorial step reads as {ReturningTutorial} (a returning player)");
        }
        var zeroed = Unreadable.Where(c => c.Column != nameof(PlayerDataModel.Tutorial)).Select(c => c.Column).ToList();
        if (zeroed.Count > 0) repairs.Add(string.Join(", ", zeroed) + " read as 0");
        Log.Warning($"The player record was damaged and is repaired: {string.Join(", ", Unreadable)} held no readable number; " +
            string.Join("; ", repairs) + ". Every other value and every stored row is kept.");
        return Row;
    }
}
