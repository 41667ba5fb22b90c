using System.Text.Json;
using SQLitePCL;

namespace Orvane.PlayerActions;

/// <summary>
/// Everything a data folder holds of the player, cell by cell: each row of each table of the player's
/// database (by table and primary key, with a cell for the row itself) and each key of the preferences file.
/// Opening the database for writing first rolls back a transaction that a kill cut short, as the game's own
/// opening does.
/// </summary>
public static class PlayerFile
{
    public const string Database = "gamedata2.sqlite";
    public const string Preferences = "preferences.json";

    /// <summary>The file that fills the data folder's file system at a chosen write.</summary>
    public const string Filler = "filler";

    public static SortedDictionary<string, string> Read(string folder)
    {
        var cells = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(folder, Database);
        using (var connection = new SQLite.SQLiteConnection(new SQLite.SQLiteConnectionString(path, SQLite.SQLiteOpenFlags.ReadWrite, true)))
        {
            var db = connection.Handle;
            var check = Rows(db, "pragma integrity_check").Single()[0];
            if (check != "ok") throw new InvalidDataException($"{path} fails its integrity check: {check}");
            foreach (var row in Rows(db, "select name from sqlite_master where type = 'table' and name not like 'sqlite_%'"))
            {
                var table = row[0];
                // A row is named by its primary key (a key and value table is keyed by its text key), else by its row id.
                var key = Rows(db, $"select name from pragma_table_info('{table}') where pk > 0 order by pk").Select(r => r[0]).ToList();
                var name = key.Count == 0 ? "rowid" : string.Join(" || '/' || ", key.Select(k => $"\"{k}\""));
                var columns = new List<string>();
                foreach (var r in Rows(db, $"select {name}, * from \"{table}\"", columns))
                {
                    cells[$"{table}#{r[0]}"] = "row";
                    for (var c = 1; c < r.Length; c++) cells[$"{table}#{r[0]}.{columns[c]}"] = r[c];
                }
            }
        }
        var prefs = Path.Combine(folder, Preferences);
        if (File.Exists(prefs))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
            foreach (var p in Flatten(doc.RootElement, "prefs")) cells[p.Key] = p.Value;
        }
        return cells;
    }

    private static IEnumerable<KeyValuePair<string, string>> Flatten(JsonElement e, string at)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            yield return new(at, e.GetRawText());
            yield break;
        }
        foreach (var p in e.EnumerateObject())
            foreach (var inner in Flatten(p.Value, at + "." + p.Name))
                yield return inner;
    }

    private static List<string[]> Rows(sqlite3 db, string sql, List<string>? columns = null)
    {
        if (raw.sqlite3_prepare_v2(db, sql, out var stmt) != raw.SQLITE_OK)
            throw new IOException($"{sql}: {raw.sqlite3_errmsg(db).utf8_to_string()}");
        using (stmt)
        {
            var n = raw.sqlite3_column_count(stmt);
            if (columns is not null)
                for (var c = 0; c < n; c++) columns.Add(raw.sqlite3_column_name(stmt, c).utf8_to_string());
            var rows = new List<string[]>();
            while (raw.sqlite3_step(stmt) == raw.SQLITE_ROW)
            {
                var r = new string[n];
                for (var c = 0; c < n; c++) r[c] = raw.sqlite3_column_text(stmt, c).utf8_to_string() ?? "null";
                rows.Add(r);
            }
            return rows;
        }
    }

    public static void Write(SortedDictionary<string, string> cells, string file) =>
        File.WriteAllText(file, JsonSerializer.Serialize(cells));

    public static SortedDictionary<string, string> Load(string file) =>
        JsonSerializer.Deserialize<SortedDictionary<string, string>>(File.ReadAllText(file))!;
}
