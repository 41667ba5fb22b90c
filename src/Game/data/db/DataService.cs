using Orvane.Engine;
using Orvane.model;
using SQLite;

namespace Orvane.DataManager;

/// <summary>
/// The one connection to the player database "gamedata2.sqlite" in the data folder. On a start where the
/// file is missing, the packaged copy beside the program (in the assets folder) is copied there first; an
/// existing file is never replaced. A file that is there but cannot be the player's (empty, a folder, a
/// symbolic link, a named pipe) stops the start, as a damaged one does. When the copy cannot be written (a
/// full disk, a folder that cannot be written), the run plays on a copy of the packaged database in memory
/// and reports the failure to save. The object is also the lock of the player manager's locked saves.
/// </summary>
public sealed class DataService
{
    public readonly SQLiteConnection _connection;

    public DataService(string DatabaseName)
        : this(DatabaseName,
            Runtime.Current?.DataDirectory ?? AppPaths.DefaultDataDirectory(),
            Path.Combine(Runtime.Current?.AssetsDirectory ?? AppPaths.DefaultAssetsDirectory(), PackagedDatabase.Folder))
    {
    }

    /// <param name="dataDirectory">The persistent data folder that holds the player's file.</param>
    /// <param name="packagedDirectory">The folder that holds the packaged copy of the same name.</param>
    public DataService(string DatabaseName, string dataDirectory, string packagedDirectory)
    {
        DatabasePath = string.Format("{0}/{1}", dataDirectory.TrimEnd('/', '\\'), DatabaseName);
        PackagedPath = Path.Combine(packagedDirectory, DatabaseName);
        var kind = FileEntries.KindOf(DatabasePath);
        if (kind == EntryKind.Missing)
        {
            Log.Info("Database not in Persistent path");
            var bytes = ReadPackagedFile(PackagedPath);
            try
            {
                DataFiles.WriteAtomically(DatabasePath, bytes);
                Log.Info("Database written");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _connection = OpenInMemory(PackagedPath);
                InMemory = true;
                Log.Warning($"The player database {DatabasePath} could not be written ({e.Message}); this run plays on a copy in memory and its progress is not saved.");
                if (Runtime.Current is { } rt) SaveFailures.For(rt).Report(e);
                Log.Info("Final PATH: " + DatabasePath + " (in memory)");
                return;
            }
        }
        else
        {
            RequirePlayerFile(DatabasePath, kind);
        }
        _connection = new SQLiteConnection(new SQLiteConnectionString(DatabasePath,
            SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create | SQLiteOpenFlags.FullMutex, storeDateTimeAsTicks: true));
        // Another connection to the same file (an old manager after a data reset) must not make writes fail.
        _connection.BusyTimeout = TimeSpan.FromSeconds(5);
        Log.Info("Final PATH: " + DatabasePath);
    }

    /// <summary>True when the data folder could not take the player's file and this run's progress lives in memory only.</summary>
    public bool InMemory { get; }

    /// <summary>
    /// An existing name in the database's place must be a file with content: SQLite would take an empty file
    /// for a new database (a new player over what may have been the player's), and a link or a pipe is not
    /// the game's to open.
    /// </summary>
    private static void RequirePlayerFile(string path, EntryKind kind)
    {
        if (kind != EntryKind.File) throw new PlayerDatabaseException(FileEntries.Refused(path, kind).Message + "; it is left as it is");
        if (new FileInfo(path).Length == 0)
            throw new PlayerDatabaseException("the file is empty (0 bytes), so it holds no player; it is left as it is, and the game makes no new player over it");
    }

    public string DatabasePath { get; }
    public string PackagedPath { get; }

    /// <summary>Inserts a row; false, with the failure's full text logged, when that fails.</summary>
    public bool CreateItem<T>(T row) where T : notnull
    {
        try
        {
            _connection.Insert(row, typeof(T));
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            return false;
        }
    }

    /// <summary>
    /// The packaged database's bytes, written by the caller through a temporary file flushed to the disk and
    /// then renamed into place (owner-only on Unix), so an interrupted copy or a power cut never leaves a
    /// half-written file that a later start would take as the player's.
    /// </summary>
    private static byte[] ReadPackagedFile(string packaged)
    {
        try
        {
            return File.ReadAllBytes(packaged);
        }
        catch (Exception e)
        {
            throw new PlayerDatabaseException(
                $"The packaged player database could not be read from '{packaged}' ({e.Message}); the game cannot start without it.", e);
        }
    }

    /// <summary>A database in memory holding what the packaged file holds (SQLite's online copy).</summary>
    private static SQLiteConnection OpenInMemory(string packaged)
    {
        var memory = new SQLiteConnection(new SQLiteConnectionString(":memory:",
            SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create | SQLiteOpenFlags.FullMutex, storeDateTimeAsTicks: true));
        using var source = new SQLiteConnection(new SQLiteConnectionString(packaged, SQLiteOpenFlags.ReadOnly, storeDateTimeAsTicks: true));
        var copy = SQLitePCL.raw.sqlite3_backup_init(memory.Handle, "main", source.Handle, "main");
        var step = SQLitePCL.raw.sqlite3_backup_step(copy, -1);
        SQLitePCL.raw.sqlite3_backup_finish(copy);
        if (step != SQLitePCL.raw.SQLITE_DONE)
            throw new PlayerDatabaseException($"The packaged player database '{packaged}' could not be copied into memory (SQLite code {step}).");
        return memory;
    }

    /// <summary>
    /// Ensures a table: created when absent, else given the columns its class has gained (old rows hold
    /// NULL there), with its unique index.
    /// </summary>
    public void CreateTable(Type rowType) => _connection.CreateTable(rowType);

    public bool TableExists(Type rowType) =>
        _connection.ExecuteScalar<int>("select count(*) from sqlite_master where type = 'table' and name = ?", rowType.Name) > 0;

    /// <summary>
    /// The tables that come with the packaged file and the rows the game reads but never inserts: a table
    /// missing from the player's file is created empty, and a fixed row missing from its table is copied
    /// from the packaged file. Returns what was repaired, for the log.
    /// </summary>
    public List<string> RepairShippedContent()
    {
        var repaired = new List<string>();
        foreach (var t in PlayerTables.Shipped)
        {
            if (TableExists(t)) continue;
            _connection.CreateTable(t);
            repaired.Add("table " + t.Name);
        }
        var empty = PlayerTables.FixedRows.Where(t => !TableExists(t) || _connection.ExecuteScalar<int>("select count(*) from \"" + _connection.GetMapping(t).TableName + "\"") == 0).ToList();
        if (empty.Count == 0 || !File.Exists(PackagedPath)) return repaired;
        using var packaged = new SQLiteConnection(new SQLiteConnectionString(PackagedPath, SQLiteOpenFlags.ReadOnly, storeDateTimeAsTicks: true));
        foreach (var t in empty)
        {
            var map = _connection.GetMapping(t);
            if (!TableExistsIn(packaged, t)) continue;
            var rows = packaged.Query(packaged.GetMapping(t), "select * from \"" + map.TableName + "\"");
            if (rows.Count == 0) continue;
            _connection.CreateTable(t);
            foreach (var row in rows) _connection.Insert(row, t);
            repaired.Add($"{rows.Count} row(s) of {t.Name}");
        }
        return repaired;
    }

    private static bool TableExistsIn(SQLiteConnection c, Type t) =>
        c.ExecuteScalar<int>("select count(*) from sqlite_master where type = 'table' and name = ?", t.Name) > 0;

    private RowAnnouncements? _announcements;

    /// <summary>The change announcements of this connection, told from the first time they are asked for.</summary>
    public RowAnnouncements Announcements => _announcements ??= new RowAnnouncements(_connection);

    public bool IsOpen { get; private set; } = true;

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _connection.Close();
    }
}

/// <summary>The player database cannot be opened or prepared; the start-up stops with this message.</summary>
public sealed class PlayerDatabaseException(string message, Exception? inner = null) : Exception(message, inner);
