/*
 * Stores users, configs and best scores through three private row classes, each mapped to a table
 * that is created on opening. One connection is shared by all calls, and each public method holds
 * _lock for its whole body, because Login and SendPoint read a row and then decide what to write.
 * Configs and scores use a joined text key, which lets InsertOrReplace find the row to overwrite.
 * Rows are turned into ServiceUser or TopEntry before they leave the class.
 */
using System.Globalization;
using SQLite;

namespace Orvane.GameService;

/// <summary>The embedded store: one SQLite file in the service's data folder.</summary>
internal sealed class SqliteGameStore : IGameStore
{
    [Table("Users")]
    private sealed class UserRow
    {
        /// <summary>
        /// Assigned by SQLite; Insert writes the new value back into the object, which Login relies
        /// on.
        /// </summary>
        [PrimaryKey, AutoIncrement] public long Id { get; set; }
        [Unique, NotNull] public string FbToken { get; set; } = "";
        public string UserName { get; set; } = "";
        public string Country { get; set; } = "";
    }

    [Table("Configs")]
    private sealed class ConfigRow
    {
        /// <summary>
        /// The user id and key name joined by ConfigKey, such as "12:music", because the mapper
        /// takes a single primary key column. The id holds no colon, so two different pairs cannot
        /// give the same text.
        /// </summary>
        [PrimaryKey] public string Key { get; set; } = "";
        public long UserId { get; set; }
        public string KeyName { get; set; } = "";
        public string KeyData { get; set; } = "";
    }

    [Table("Scores")]
    private sealed class ScoreRow
    {
        /// <summary>
        /// User id and score type, such as "12:3", so a player has at most one row per type.
        /// </summary>
        [PrimaryKey] public string Key { get; set; } = "";
        [Indexed] public int Type { get; set; }
        public long UserId { get; set; }
        public long Point { get; set; }
        /// <summary>When the best was reached, UTC, sortable.</summary>
        public string Date { get; set; } = "";
    }

    private readonly SQLiteConnection _db;
    /// <summary>
    /// Guards _db; a new method that touches the connection must take it as well.
    /// </summary>
    private readonly Lock _lock = new();

    public SqliteGameStore(string path)
    {
        _db = new SQLiteConnection(path);
        _db.CreateTable<UserRow>();
        _db.CreateTable<ConfigRow>();
        _db.CreateTable<ScoreRow>();
    }

    public (ServiceUser User, bool Created) Login(string fbToken, string userName, DateTime now)
    {
        lock (_lock)
        {
            // The lookup and the insert share one lock, so two first log-ins with the same token
            // cannot both find no row and then collide on the unique column.
            var row = _db.Table<UserRow>().FirstOrDefault(u => u.FbToken == fbToken);
            var created = row is null;
            row ??= new UserRow { FbToken = fbToken };
            row.UserName = userName;
            if (created) _db.Insert(row);
            else _db.Update(row);
            // Converted after the write, since a new row has its id only then.
            return (ToUser(row), created);
        }
    }

    public ServiceUser? FindUser(long userId)
    {
        lock (_lock) return _db.Find<UserRow>(userId) is { } r ? ToUser(r) : null;
    }

    public void SetConfig(long userId, string keyName, string keyData)
    {
        lock (_lock)
            _db.InsertOrReplace(new ConfigRow { Key = ConfigKey(userId, keyName), UserId = userId, KeyName = keyName, KeyData = keyData });
    }

    public string? GetConfig(long userId, string keyName)
    {
        lock (_lock) return _db.Find<ConfigRow>(ConfigKey(userId, keyName))?.KeyData;
    }

    public void SendPoint(long userId, int type, long point, DateTime now)
    {
        lock (_lock)
        {
            var key = $"{userId}:{type}";
            var old = _db.Find<ScoreRow>(key);
            // An equal score returns early as well, so the earlier date stays and keeps its place
            // among ties.
            if (old is not null && old.Point >= point) return;
            _db.InsertOrReplace(new ScoreRow
            {
                Key = key, Type = type, UserId = userId, Point = point,
                Date = now.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            });
        }
    }

    public (IReadOnlyList<TopEntry> Entries, int? YourRank) Top(int type, long? userId, int count)
    {
        lock (_lock)
        {
            // Higher points first; of equal points, the one reached first.
            var rows = _db.Query<ScoreRow>("select * from Scores where Type = ? order by Point desc, Date, UserId", type);
            var users = _db.Table<UserRow>().ToDictionary(u => u.Id);
            var entries = rows.Take(count).Select((r, i) =>
            {
                // A score without a user row still gets an entry, with empty name, token and
                // country.
                var u = users.GetValueOrDefault(r.UserId);
                return new TopEntry(i + 1, r.Point, u?.UserName ?? "", u?.FbToken ?? "", r.Date, u?.Country ?? "");
            }).ToList();
            int? yourRank = null;
            // FindIndex gives -1 for a player without a score, which leaves the rank null; index 0
            // becomes rank 1.
            if (userId is { } id && rows.FindIndex(r => r.UserId == id) is var at and >= 0) yourRank = at + 1;
            return (entries, yourRank);
        }
    }

    /// <summary>Sets a player's country; the demo players carry one.</summary>
    public void SetCountry(long userId, string country)
    {
        lock (_lock) _db.Execute("update Users set Country = ? where Id = ?", country, userId);
    }

    private static string ConfigKey(long userId, string keyName) => $"{userId}:{keyName}";

    private static ServiceUser ToUser(UserRow r) => new(r.Id, r.FbToken, r.UserName, r.Country);

    public void Dispose()
    {
        // Waits for a call in progress to finish before closing the connection.
        lock (_lock) _db.Dispose();
    }
}
