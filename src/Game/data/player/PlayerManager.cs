using System.Globalization;
using Nolvex.Base;
using Orvane.Engine;
using Orvane.model;
using SQLite;

namespace Orvane.DataManager;

/// <summary>
/// Owns the player database connection and every write of the player's state: the record, the sign-in
/// row, the statistics row, main heroes, allies, items, crafting rows, the quest progress store (the other
/// part of this class) and, through <see cref="QueueWrite"/>, the other managers' rows.
/// <para>
/// Saves return at once. Their writes wait in this manager's queue and run on the main thread at the next
/// drain of the <see cref="MainThreadDispatcher"/>, in call order, all writes of one drain in one
/// transaction: a frame's saves land together or not at all, and a hundred of them cost one commit. A
/// write that fails is rolled back alone and logged; the others of the drain still land. When the storage
/// itself fails (a full disk, a file that cannot be written) the whole drain stays queued for the next one and
/// the run's <see cref="SaveFailures"/> hears of it. A row object is
/// captured, not copied, so the write stores the row as it is when the drain runs. The changed-table
/// marks are set once the drain has committed.
/// </para>
/// <para>
/// A player action (a purchase, a claim, a level-up, a battle result, the day's reset) opens a
/// <see cref="PlayerAction"/> with <see cref="Action"/>: every save queued on the main thread while it is
/// open belongs to it, and the whole action is one queued write under one savepoint, so its price, goods,
/// counters and quest progress land together or not at all; a failing write undoes the whole action, not
/// itself alone. The action drains as soon as its outermost scope closes rather than at the frame's drain:
/// it is one tap, so its commit costs little, and what the player was just shown is on the disk before the
/// next frame (a quit or a kill after the tap keeps it). When the storage fails the action stays queued
/// whole with the rest and is tried again at the next drain, as any save is.
/// </para>
/// </summary>
public sealed partial class PlayerManager
{
    public const string DATE_FORMAT = "MM/dd/yyyy";
    public const string DB_NAME = "gamedata2.sqlite";

    private static ref PlayerManager? _instance => ref GameServices.Held<PlayerManager>();
    private static ref DataService? _openConnection => ref GameServices.Held<PlayerManager, DataService>();

    public DataService ds = null!;
    public PlayerDataModel? _playerdata;
    public PlayerSaveLoginDBModel? _playerSaveLoginDBModel;
    public GameStatsDBModel? _gameStatsDBModel;
    public List<MainHeroesDBModel> listMainHeroes = new();
    public Dictionary<int, AllyHeroesDBModel> listAlliesHeroes = new();
    /// <summary>Counter ids of every item some main hero or ally wears, with repeats.</summary>
    public List<int> listItemEquip = new();
    public DateTime _currentDate;

    private readonly object _queueGate = new();
    private readonly Queue<PendingWrite> _pending = new();
    private bool _drainQueued;
    // The last drain failed on the storage: further failures are only lines in the log until one lands.
    private bool _drainFailing;
    // The player action open on the main thread (its writes gather there), and that thread.
    private PlayerAction? _openAction;
    // The thread running a drain's writes: a save asked for by a running write is done at once, inside it.
    private int _drainThread = -1;
    private List<string>? _drainMarks;

    /// <summary>A queued write: what it is (for the log) and the work, which adds the tables to mark.</summary>
    internal readonly record struct PendingWrite(string What, Action<List<string>> Work);

    private PlayerManager() { }

    /// <summary>The running engine's manager; the first call opens the database and prepares its tables.</summary>
    public static PlayerManager GetInstance()
    {
        if (_instance is not null) return _instance;
        var m = new PlayerManager();
        m.Initialize();
        _instance = m;
        return m;
    }

    /// <summary>The shared manager if one exists, without making one.</summary>
    public static PlayerManager? Current => _instance;

    /// <summary>Forgets the shared manager (each pass through the start-up builds a fresh one).</summary>
    public static void ClearInstance() => _instance = null;

    /// <summary>
    /// Opens the database (reusing this engine's open connection to the same file, so a data reset does not
    /// leave connections behind) and ensures the start-up tables. A table that cannot be prepared stops the
    /// start-up with a message that names it.
    /// </summary>
    public void Initialize()
    {
        _currentDate = GameClock.Now.Date;
        ds = OpenConnection();
        // One transaction for all of them: a new player's file gets its tables with one write to the disk, not one each.
        ds._connection.RunInTransaction(() =>
        {
            foreach (var table in PlayerTables.CreatedAtStart)
            {
                try
                {
                    ds.CreateTable(table);
                }
                catch (Exception e)
                {
                    Log.Error($"Creating table {table.Name} failed: {e.Message}");
                    throw new PlayerDatabaseException($"The player database table {table.Name} could not be prepared: {e.Message}", e);
                }
            }
        });
        try
        {
            foreach (var what in ds.RepairShippedContent()) Log.Warning("Player database repaired: " + what);
        }
        catch (Exception e)
        {
            throw new PlayerDatabaseException($"The player database's shipped tables could not be checked: {e.Message}", e);
        }
        PlayerTables.RegisterRecordTypes();
        if (Runtime.Current is not null)
        {
            MainThreadDispatcher.Instance();
            PlayerSaveOnQuit.Ensure();
        }
    }

    private static DataService OpenConnection()
    {
        var dataDir = Runtime.Current?.DataDirectory ?? AppPaths.DefaultDataDirectory();
        var path = string.Format("{0}/{1}", dataDir.TrimEnd('/', '\\'), DB_NAME);
        if (_openConnection is { } open && open.DatabasePath == path && open.IsOpen) return open;
        _openConnection = new DataService(DB_NAME);
        return _openConnection;
    }

    /// <summary>Closes the running engine's connection (its application quits).</summary>
    public static void CloseConnection()
    {
        _openConnection?.Close();
        _openConnection = null;
    }

    private SQLiteConnection Db => ds._connection;

    // ---- reads and start-up loads ------------------------------------------------------------------

    /// <summary>
    /// The start-up load: the kept preferences (totals, day stamps) from their rows, the sign-in and statistics rows, the days played raised to the login days, the
    /// equipped-item list from the allies and main heroes, and the quest store.
    /// </summary>
    public void GetPlayerData()
    {
        RestoreKeptPreferences();
        _playerSaveLoginDBModel = GetPlayerSaveLoginDBModel();
        Orvane.Online.PlayerSaveModel.Shared.CopyFrom(_playerSaveLoginDBModel);
        _gameStatsDBModel = GetGameStatsDBModel();
        if (_playerdata is not null && _gameStatsDBModel.dayActive < _playerdata.loginDay)
            _gameStatsDBModel.dayActive = _playerdata.loginDay;
        listAlliesHeroes = GetListAllyHeroes();
        listItemEquip.Clear();
        foreach (var ally in listAlliesHeroes.Values) AddWornItems(ally.itemWeapon, ally.itemArmor, ally.itemArtifact);
        foreach (var hero in Db.Table<MainHeroesDBModel>().ToList()) AddWornItems(hero.itemWeapon, hero.itemArmor, hero.itemArtifact);
        UpdateQuestDatabase();
    }

    private void AddWornItems(params int[] counterIds)
    {
        foreach (var c in counterIds)
            if (c > 0) listItemEquip.Add(c);
    }

    /// <summary>The first record row (numbers that cannot be read as 0), or a new record with every field zero or empty (not stored).</summary>
    public PlayerDataModel GetSavePlayerDataModel() => ReadSavedPlayerRecord().Row ?? new PlayerDataModel();

    /// <summary>The stored record read column by column, with what could not be read and whether the player has earned rows.</summary>
    public SavedPlayerRecord ReadSavedPlayerRecord() => SavedPlayerRecord.Read(Db);

    /// <summary>Makes <paramref name="player"/> the record (shared with the player model) and queues its insert when the table is empty.</summary>
    public void SetPlayerData(PlayerDataModel player)
    {
        _playerdata = player;
        UpdateQuestClaimList();
        UpdateDailyQuestClaimList();
        if (Db.Table<PlayerDataModel>().Count() == 0) InsertMissing("the player record", player);
    }

    public PlayerSaveLoginDBModel GetPlayerSaveLoginDBModel()
    {
        var row = Db.Table<PlayerSaveLoginDBModel>().FirstOrDefault();
        if (row is not null) return row;
        row = new PlayerSaveLoginDBModel();
        InsertMissing("the sign-in row", row);
        return row;
    }

    public GameStatsDBModel GetGameStatsDBModel()
    {
        try
        {
            var row = Db.Table<GameStatsDBModel>().FirstOrDefault();
            if (row is not null) return row;
            row = new GameStatsDBModel { id = 1, dayActive = 1 };
            InsertMissing("the statistics row", row);
            return row;
        }
        catch (Exception e)
        {
            Log.Error("GetGameStatsDBModel Ex:" + e.Message);
            throw;
        }
    }

    /// <summary>A single row the start-up found missing: held in memory from now on and inserted (see <see cref="WriteAtStart"/>).</summary>
    private void InsertMissing<T>(string what, T row) where T : new() => WriteAtStart(what, () =>
    {
        if (Db.Table<T>().Count() == 0) Db.Insert(row, typeof(T));
        return null;
    });

    /// <summary>
    /// A repair the start-up makes to what it read (a missing row, renumbered keys): written at once, in one
    /// transaction, so that the rest of the start-up reads it back; when the storage fails (a full disk) the
    /// start goes on with the rows in memory, the write waits in the queue like any save and the player is told.
    /// </summary>
    private void WriteAtStart(string what, Func<string?> work)
    {
        try
        {
            Db.RunInTransaction(() => work());
        }
        catch (SQLiteException e) when (IsStorageFailure(e))
        {
            Log.Error($"Writing {what} at the start failed, kept for the next save: {e.Message}");
            if (Runtime.Current is { } rt) SaveFailures.For(rt).Report(e);
            Enqueue(what, work);
        }
    }

    public Dictionary<int, MainHeroesDBModel> GetListMainHeroes()
    {
        var map = new Dictionary<int, MainHeroesDBModel>();
        foreach (var row in Db.Table<MainHeroesDBModel>().ToList()) map[row.charID] = row;
        return map;
    }

    /// <summary>
    /// The ally rows by key. A row stored under key 0 (written by an old version) is given a key above the
    /// largest one in the table, so it cannot meet another row under one key, and the table is rewritten
    /// in one transaction, so a crash cannot lose the allies half way. Evolution steps below 1 read as 1.
    /// </summary>
    public Dictionary<int, AllyHeroesDBModel> GetListAllyHeroes()
    {
        var map = new Dictionary<int, AllyHeroesDBModel>();
        var rows = Db.Table<AllyHeroesDBModel>().ToList();
        if (rows.Count == 0) return map;
        var next = Math.Max(0, rows.Max(r => r.indexHero)) + 1;
        var renumbered = false;
        foreach (var row in rows)
        {
            if (row.indexHero == 0)
            {
                row.indexHero = next++;
                renumbered = true;
            }
            if (row.evolutionLevel <= 1) row.evolutionLevel = 1;
            map[row.indexHero] = row;
        }
        if (renumbered)
        {
            var renumberedRows = map.Values.ToList();
            WriteAtStart("the renumbered allies", () =>
            {
                Db.DropTable<AllyHeroesDBModel>();
                Db.CreateTable<AllyHeroesDBModel>();
                foreach (var row in renumberedRows) Db.Insert(row);
                return null;
            });
        }
        return map;
    }

    /// <summary>The item rows by counter id, each marked worn exactly when a main hero or ally has it in an item slot (in memory only).</summary>
    public Dictionary<int, ItemsDBModel> GetListItemsDB()
    {
        var map = new Dictionary<int, ItemsDBModel>();
        if (Db.Table<ItemsDBModel>().Count() == 0) return map;
        listAlliesHeroes = GetListAllyHeroes();
        listItemEquip.Clear();
        foreach (var ally in listAlliesHeroes.Values) AddWornItems(ally.itemWeapon, ally.itemArmor, ally.itemArtifact);
        listMainHeroes.Clear();
        listMainHeroes.AddRange(Db.Table<MainHeroesDBModel>().ToList());
        foreach (var hero in listMainHeroes) AddWornItems(hero.itemWeapon, hero.itemArmor, hero.itemArtifact);
        var worn = new HashSet<int>(listItemEquip);
        foreach (var row in Db.Table<ItemsDBModel>().ToList())
        {
            row.equip = worn.Contains(row.counterID) ? 1 : 0;
            map[row.counterID] = row;
        }
        return map;
    }

    /// <summary>The crafting rows; none at all when the table is empty.</summary>
    public List<CraftDBModel>? GetListCraft()
    {
        var rows = Db.Table<CraftDBModel>().ToList();
        return rows.Count == 0 ? null : rows;
    }

    /// <summary>The player model's main-hero row of that character id, or none.</summary>
    public MainHeroesDBModel? GetMainHeroWithID(int heroID)
    {
        var rows = GameDataManager.instance?.playerData?.listMainHeroesDB;
        return rows is not null && rows.TryGetValue(heroID, out var row) ? row : null;
    }

    /// <summary>Allies with a character id above 5.</summary>
    public int GetNumbAlliesEpic() => listAlliesHeroes.Values.Count(a => a.charID > 5);

    public void UpdateAllyData() => listAlliesHeroes = GetListAllyHeroes();

    public string GetCurrentDate() => _currentDate.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    // ---- queued writes -----------------------------------------------------------------------------

    /// <summary>Updates the record row (under the connection's lock) and marks it changed; nothing before <see cref="SetPlayerData"/>.</summary>
    public void SavePlayerData() => Enqueue("the player record", () =>
    {
        if (_playerdata is null) return null;
        lock (ds) Db.Update(_playerdata);
        return nameof(PlayerDataModel);
    });

    public void SavePlayerSaveLoginDBModel() => Enqueue("the sign-in row", () =>
    {
        if (_playerSaveLoginDBModel is null) return null;
        lock (ds) Db.Update(_playerSaveLoginDBModel);
        return null;
    });

    public void SaveGameStats() => Enqueue("the statistics row", () =>
    {
        if (_gameStatsDBModel is null) return null;
        lock (ds) Db.Update(_gameStatsDBModel);
        return null;
    });

    /// <summary>
    /// The stage manager's write of a stage row, queued here so that it lands in the same drain as the saves
    /// queued beside it: a battle's stars and what the battle paid commit together.
    /// </summary>
    public void SaveGameStage(GameStageDBModel stage)
    {
        var stages = GameStageManager.GetInstance();
        Enqueue($"stage {stage.stageID} of zone {stage.zoneID}", () =>
        {
            stages.WriteGameStage(stage);
            return null;
        });
    }

    public bool SaveMainHeroes(MainHeroesDBModel hero)
    {
        Enqueue("main hero " + hero.charID, () =>
        {
            InsertOrUpdate(hero, Db.Table<MainHeroesDBModel>().Count(r => r.charID == hero.charID));
            return nameof(MainHeroesDBModel);
        });
        return false;
    }

    public bool SaveAllyHeroes(AllyHeroesDBModel hero)
    {
        Enqueue("ally " + hero.indexHero, () =>
        {
            if (hero.evolutionLevel < 1) hero.evolutionLevel = 1;
            InsertOrUpdate(hero, Db.Table<AllyHeroesDBModel>().Count(r => r.indexHero == hero.indexHero));
            return nameof(AllyHeroesDBModel);
        });
        return false;
    }

    /// <summary>Takes the ally's items off (saving each item row), then deletes the ally row.</summary>
    public bool RemoveAllyHeroes(AllyHeroesDBModel hero, AllyHeroesDBModel? heroRemoveModel)
    {
        Enqueue("removal of ally " + hero.indexHero, () =>
        {
            var items = GameDataManager.instance?.playerData?.listAllItemsDB;
            foreach (var counterId in new[] { hero.itemWeapon, hero.itemArmor, hero.itemArtifact })
            {
                if (counterId <= 0 || items is null || !items.TryGetValue(counterId, out var row)) continue;
                row.equip = 0;
                if (row.itemModel is not null) row.itemModel.equip = 0;
                SaveItems(row);
            }
            if (Db.Table<AllyHeroesDBModel>().Count(r => r.indexHero == hero.indexHero) != 1) return null;
            Db.Delete<AllyHeroesDBModel>(hero.indexHero);
            return nameof(AllyHeroesDBModel);
        });
        return false;
    }

    public bool SaveItems(ItemsDBModel items)
    {
        Enqueue("item " + items.counterID, () =>
        {
            InsertOrUpdate(items, Db.Table<ItemsDBModel>().Count(r => r.counterID == items.counterID));
            return nameof(ItemsDBModel);
        });
        return false;
    }

    public bool DeleteItem(ItemsDBModel items)
    {
        Enqueue("deletion of item " + items.counterID, () =>
        {
            Db.Delete<ItemsDBModel>(items.counterID);
            return nameof(ItemsDBModel);
        });
        return false;
    }

    /// <summary>Deletes an existing item row whose count is used up, else updates it.</summary>
    public bool RemoveItems(ItemsDBModel items)
    {
        Enqueue("removal of item " + items.counterID, () =>
        {
            if (Db.Table<ItemsDBModel>().Count(r => r.counterID == items.counterID) == 0) return null;
            if (items.numb <= 0) Db.Delete<ItemsDBModel>(items.counterID);
            else Db.Update(items);
            return nameof(ItemsDBModel);
        });
        return false;
    }

    public bool SaveCraft(CraftDBModel craft)
    {
        Enqueue("recipe " + craft.id, () =>
        {
            InsertOrUpdate(craft, Db.Table<CraftDBModel>().Count(r => r.id == craft.id));
            return nameof(CraftDBModel);
        });
        return false;
    }

    /// <summary>
    /// Deletes the player's heroes, allies, items, recipes, quest progress, statistics, sale-off and
    /// boss-hunter rows at the next drain, then drops the shared manager. The record, the sign-in row and
    /// the other tables keep their rows; nothing is marked changed.
    /// </summary>
    public void ResetData() => Enqueue("the data reset", () =>
    {
        Db.DeleteAll<MainHeroesDBModel>();
        Db.DeleteAll<ItemsDBModel>();
        Db.DeleteAll<AllyHeroesDBModel>();
        Db.DeleteAll<CraftDBModel>();
        Db.DeleteAll<PlayerQuestData>();
        Db.DeleteAll<GameStatsDBModel>();
        Db.DeleteAll<PackSaleOffDBModel>();
        Db.DeleteAll<BossHunterDBModel>();
        Db.DeleteAll<BossHunterDetailModel>();
        if (_instance == this) _instance = null;
        return null;
    });

    /// <summary>Forgets every ally and queues the deletion of their rows.</summary>
    public void ResetAllyDataAsNew()
    {
        listAlliesHeroes.Clear();
        Enqueue("the allies of a new player", () =>
        {
            Db.DeleteAll<AllyHeroesDBModel>();
            return null;
        });
    }

    /// <summary>Queues the deletion of the recipe row (when it exists then).</summary>
    public void RemoveCraft(CraftDBModel craft) => Enqueue("removal of recipe " + craft.id, () =>
    {
        if (Db.Table<CraftDBModel>().Count(r => r.id == craft.id) == 0) return null;
        Db.Delete<CraftDBModel>(craft.id);
        return nameof(CraftDBModel);
    });

    /// <summary>Exactly one row with the key: update it; otherwise insert.</summary>
    private void InsertOrUpdate<T>(T row, int count) where T : notnull
    {
        if (count == 1) Db.Update(row, typeof(T));
        else Db.Insert(row, typeof(T));
    }

    // ---- the queue ----------------------------------------------------------------------------------

    private void Enqueue(string what, Func<string?> work) => Enqueue(new PendingWrite(what, marks =>
    {
        if (work() is { } table) marks.Add(table);
    }));

    /// <summary>
    /// Queues a write of the player's state that another manager owns (its row, its table): it runs on the
    /// main thread at the next drain, or with the player action open, and the table named is marked changed
    /// once it has landed. Every write of the player's state goes through here or a save of this class.
    /// </summary>
    public void QueueWrite(string what, Action<SQLiteConnection> write, string? changedTable = null) => Enqueue(what, () =>
    {
        write(Db);
        return changedTable;
    });

    private void Enqueue(PendingWrite write)
    {
        var thread = Environment.CurrentManagedThreadId;
        if (_drainThread == thread && _drainMarks is { } marks)
        {
            write.Work(marks);
            return;
        }
        if (_openAction is { } open && open.Thread == thread)
        {
            open.Writes.Add(write);
            return;
        }
        lock (_queueGate)
        {
            _pending.Enqueue(write);
            if (_drainQueued) return;
            _drainQueued = true;
        }
        MainThreadDispatcher.Instance().Enqueue(RunPendingWrites);
    }

    /// <summary>
    /// Opens a player action named <paramref name="what"/> (for the log): the saves queued on this thread
    /// until it is disposed are written as one unit, and it is drained when it closes. An action opened
    /// inside another joins the outer one. An action whose code throws half way still writes what it queued:
    /// the memory holds those changes already, and the record's next save would write them anyway.
    /// </summary>
    public PlayerAction Action(string what)
    {
        if (_openAction is { } open && open.Thread == Environment.CurrentManagedThreadId) return open.Join();
        _openAction = new PlayerAction(this, what, Environment.CurrentManagedThreadId);
        return _openAction;
    }

    /// <summary>Runs <paramref name="body"/> as one player action (see <see cref="Action"/>).</summary>
    public void RunAction(string what, System.Action body)
    {
        using var _ = Action(what);
        body();
    }

    /// <summary>Closes the outermost scope of an action: its writes become one queued write, drained at once.</summary>
    internal void Close(PlayerAction action)
    {
        if (_openAction != action) return;
        _openAction = null;
        if (action.Writes.Count == 0) return;
        var writes = action.Writes.ToArray();
        Enqueue(new PendingWrite(action.What, marks =>
        {
            foreach (var w in writes) w.Work(marks);
        }));
        if (_drainThread != Environment.CurrentManagedThreadId) RunPendingWrites();
    }

    /// <summary>Writes still waiting for the next drain.</summary>
    public int PendingWriteCount
    {
        get { lock (_queueGate) return _pending.Count; }
    }

    /// <summary>
    /// Runs every waiting write now, in order, in one transaction (writes queued meanwhile by a running
    /// write join the same drain). Called by the dispatcher's drain, and on quit so that nothing is lost.
    /// </summary>
    public void RunPendingWrites()
    {
        // A drain asked for earlier may run after the quit path already wrote everything and closed the file.
        lock (_queueGate)
        {
            if (_pending.Count == 0) { _drainQueued = false; return; }
        }
        var marks = new List<string>();
        var taken = new List<PendingWrite>();
        Exception? storage = null;
        try
        {
            Db.RunInTransaction(() =>
            {
                while (true)
                {
                    PendingWrite write;
                    lock (_queueGate)
                    {
                        if (!_pending.TryDequeue(out write)) { _drainQueued = false; return; }
                    }
                    taken.Add(write);
                    storage = RunOne(write, marks);
                    if (storage is not null) throw storage;
                }
            });
        }
        catch (Exception e)
        {
            // Nothing of this drain landed. Its writes go back to the front of the queue, in order, and the
            // next drain (the next save, or the quit) tries them again; the player is told once a run.
            lock (_queueGate)
            {
                var rest = _pending.ToArray();
                _pending.Clear();
                foreach (var w in taken.Concat(rest)) _pending.Enqueue(w);
                _drainQueued = false;
            }
            var cause = storage ?? e;
            Log.Write(_drainFailing ? LogLevel.Info : LogLevel.Error, $"The queued saves could not be committed ({taken.Count} kept for the next try): {cause.Message}");
            _drainFailing = true;
            if (Runtime.Current is { } rt) SaveFailures.For(rt).Report(cause);
            return;
        }
        _drainFailing = false;
        foreach (var table in marks) SaveGameNolvexManager.MarkChanged(table);
    }

    /// <summary>
    /// Runs one write under its own savepoint. A write that fails on its own is undone alone and logged (its
    /// row keeps its values in memory and the next save writes them again); a failure of the storage itself
    /// (a full disk, a file that cannot be written) is returned, for the whole drain to be kept and retried.
    /// </summary>
    private Exception? RunOne(PendingWrite write, List<string> marks)
    {
        var savepoint = Db.SaveTransactionPoint();
        var own = new List<string>();
        _drainThread = Environment.CurrentManagedThreadId;
        _drainMarks = own;
        try
        {
            write.Work(own);
            Db.Release(savepoint);
            marks.AddRange(own);
            return null;
        }
        catch (SQLiteException e) when (IsStorageFailure(e))
        {
            return e;
        }
        catch (Exception e)
        {
            Db.RollbackTo(savepoint);
            Log.Error($"Saving {write.What} failed: {e.Message}");
            return null;
        }
        finally
        {
            _drainThread = -1;
            _drainMarks = null;
        }
    }

    private static bool IsStorageFailure(SQLiteException e) => e.Result is SQLite3.Result.Full or SQLite3.Result.IOError
        or SQLite3.Result.ReadOnly or SQLite3.Result.CannotOpen or SQLite3.Result.Busy or SQLite3.Result.Locked;
}
