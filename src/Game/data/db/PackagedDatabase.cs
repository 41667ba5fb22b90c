using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Orvane.Engine;
using Orvane.model;
using SQLite;

namespace Orvane.DataManager;

/// <summary>
/// The database file packaged with the game, copied to the data folder on a player's first start. It is
/// made from a readable seed (assets/database/gamedata2.seed.json) that names the tables to create and
/// the rows they start with; the tables get exactly the schema the mapper gives the row classes.
/// </summary>
public static class PackagedDatabase
{
    public const string Folder = "database";
    public const string SeedFileName = "gamedata2.seed.json";

    /// <summary>The packaged file below an assets folder.</summary>
    public static string PathIn(string assetsDirectory) => Path.Combine(assetsDirectory, Folder, PlayerManager.DB_NAME);

    public static string SeedPathIn(string assetsDirectory) => Path.Combine(assetsDirectory, Folder, SeedFileName);

    private static readonly JsonSerializerOptions RowOptions = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        PropertyNameCaseInsensitive = false,
    };

    /// <summary>The tables and rows a seed asks for, checked against what the game needs of the packaged file.</summary>
    public sealed record Seed(IReadOnlyList<Type> Tables, IReadOnlyList<(Type Table, object Row)> Rows);

    public static Seed ReadSeed(string seedJson)
    {
        var root = JsonNode.Parse(seedJson) as JsonObject ?? throw Bad("the seed must be one JSON object");
        var tables = new List<Type>();
        foreach (var name in root["tables"] as JsonArray ?? throw Bad("\"tables\" must be a list of table names"))
        {
            var text = name?.GetValue<string>();
            tables.Add(PlayerTables.Find(text) ?? throw Bad($"\"{text}\" is not a table of the player database"));
        }
        foreach (var t in PlayerTables.Shipped)
            if (!tables.Contains(t)) throw Bad($"the table {t.Name} must be packaged");

        var rows = new List<(Type, object)>();
        if (root["rows"] is JsonObject byTable)
        {
            foreach (var (name, list) in byTable)
            {
                var type = PlayerTables.Find(name) ?? throw Bad($"\"{name}\" is not a table of the player database");
                if (!tables.Contains(type)) throw Bad($"rows are given for {name}, which is not packaged");
                foreach (var item in list as JsonArray ?? throw Bad($"the rows of {name} must be a list"))
                {
                    var row = item.Deserialize(type, RowOptions) ?? throw Bad($"a row of {name} is empty");
                    rows.Add((type, row));
                }
            }
        }
        foreach (var t in PlayerTables.FixedRows)
            if (!rows.Any(r => r.Item1 == t)) throw Bad($"the table {t.Name} must be packaged with its row");
        var packs = rows.Where(r => r.Item1 == typeof(BonusPackDBModel)).Select(r => ((BonusPackDBModel)r.Item2).id).ToList();
        if (!packs.Contains(1) || packs.Count < 2)
            throw Bad("BonusPackDBModel needs the starter pack row (id 1) and the bonus pack row");
        return new Seed(tables, rows);
    }

    private static PlayerDatabaseException Bad(string what) => new("The packaged database seed is wrong: " + what + ".");

    /// <summary>Writes the packaged file from a seed, replacing the old file only once the new one is complete.</summary>
    public static void Build(string seedJson, string outPath)
    {
        var seed = ReadSeed(seedJson);
        var dir = Path.GetDirectoryName(outPath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = DataFiles.TemporaryNameBeside(outPath);
        using (var c = new SQLiteConnection(tmp))
        {
            c.RunInTransaction(() =>
            {
                foreach (var t in seed.Tables) c.CreateTable(t);
                foreach (var (t, row) in seed.Rows) c.Insert(row, t);
            });
            c.Close();
        }
        File.Move(tmp, outPath, overwrite: true);
    }

    /// <summary>
    /// A comparable account of a database file: every table's creation text and index texts, and every row
    /// as JSON, in key order. Two files with the same account hold the same schema and rows.
    /// </summary>
    public static string Describe(string path)
    {
        using var c = new SQLiteConnection(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadOnly, true));
        var lines = new List<string>();
        foreach (var m in c.Query<MasterRow>("select type, name, sql from sqlite_master where name not like 'sqlite_%' order by type, name"))
            lines.Add($"{m.type} {m.name}: {m.sql}");
        foreach (var t in PlayerTables.All)
        {
            if (c.ExecuteScalar<int>("select count(*) from sqlite_master where type = 'table' and name = ?", t.Name) == 0) continue;
            var map = c.GetMapping(t);
            var rows = c.Query(map, "select * from \"" + map.TableName + "\" order by 1");
            foreach (var row in rows) lines.Add(t.Name + " " + JsonSerializer.Serialize(row, t));
        }
        return string.Join("\n", lines);
    }

    private sealed class MasterRow
    {
        public string? type { get; set; }
        public string? name { get; set; }
        public string? sql { get; set; }
    }
}
