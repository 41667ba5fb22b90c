using System.Text;
using System.Text.Json;
using Orvane.DataManager;
using Tormel.Common.Utils;
using SQLite;

namespace Orvane.Online;

/// <summary>
/// A whole table as the game service stores it: each row as indented JSON, compressed and Base64-encoded on
/// its own; the pieces each followed by "#"; that text compressed and encoded again. A row that cannot be
/// written, or a piece that cannot be read back, fails the whole table: nothing of it is sent or applied.
/// </summary>
public static class TablePayload
{
    private static readonly Lazy<JsonSerializerOptions> Indented = new(() => new JsonSerializerOptions(JsonStrict.Options) { WriteIndented = true });

    /// <summary>The payload of every row of the named cloud table, read now.</summary>
    public static string Read(SQLiteConnection db, string tableName) => Encode(PlayerTables.ReadAll(db, tableName));

    public static string Encode(IEnumerable<object> rows)
    {
        var text = new StringBuilder();
        foreach (var row in rows) text.Append(ZipDataToolbox.GetZipJsonData(row, Indented.Value)).Append('#');
        return StringToolbox.Base64ZipEncodeString(text.ToString());
    }

    /// <summary>The rows of the named table read from its payload; an empty payload is an empty table.</summary>
    /// <exception cref="InvalidDataException">The payload, or one of its rows, cannot be read.</exception>
    public static List<object> Decode(string tableName, string payload)
    {
        var rows = new List<object>();
        if (payload.Length == 0) return rows;
        var type = PlayerTables.Find(tableName) ?? throw new InvalidDataException($"{tableName} is not a table of the player");
        foreach (var piece in StringToolbox.Base64ZipDecodeString(payload).Split('#'))
        {
            if (piece.Length == 0) continue;
            var row = ZipDataToolbox.LoadZipJsonData(type.Name, piece);
            if (row is null || row.GetType() != type) throw new InvalidDataException($"a row of {tableName} cannot be read");
            rows.Add(row);
        }
        return rows;
    }
}
