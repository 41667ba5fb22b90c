using System.Text.Json;
using Orvane.DataManager;
using Orvane.Engine;
using SQLite;

namespace Orvane.Online;

/// <summary>
/// One row of the cloud copy as its value in the tree: the row's columns (as the player database maps them)
/// as a JSON object, sealed under the row password; the sealed text is Base64. A value that does not open
/// under that password, or whose columns do not fit the row class, gives no row.
/// </summary>
public static class MirrorRows
{
    public static string Seal(SealedText sealer, SQLiteConnection db, object row)
    {
        var map = db.GetMapping(row.GetType());
        var columns = map.Columns.ToDictionary(c => c.Name, c => c.GetValue(row), StringComparer.Ordinal);
        return sealer.Seal(JsonSerializer.Serialize(columns));
    }

    /// <summary>The row of class <paramref name="type"/> sealed in <paramref name="value"/>, or null (logged with the class's name).</summary>
    public static object? Load(Type type, string value, SealedText sealer, SQLiteConnection db)
    {
        try
        {
            if (sealer.Open(value) is not { } json) throw new InvalidDataException("the value does not open under the row password");
            var map = db.GetMapping(type);
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the row is not an object");
            var row = Activator.CreateInstance(type)!;
            foreach (var field in doc.RootElement.EnumerateObject())
            {
                var column = map.FindColumn(field.Name) ?? throw new InvalidDataException("no column " + field.Name);
                column.SetValue(row, field.Value.Deserialize(column.ColumnType));
            }
            if (map.PK is { } pk && !doc.RootElement.TryGetProperty(pk.Name, out _)) throw new InvalidDataException("the row has no key");
            return row;
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            Log.Warning(type.Name + " " + e.Message);
            return null;
        }
    }

    /// <summary>The row's primary-key value as decimal text.</summary>
    public static string Key(SQLiteConnection db, object row) =>
        Convert.ToString(db.GetMapping(row.GetType()).PK!.GetValue(row), System.Globalization.CultureInfo.InvariantCulture) ?? "";
}
