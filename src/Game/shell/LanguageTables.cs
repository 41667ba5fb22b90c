using System.Text;
using System.Text.Json;
using Orvane.Engine;
using Tormel.Common.Utils;

namespace Orvane;

/// <summary>The zipped language tables "Language/&lt;name&gt;": key to text, as Base64 of zlib of JSON.</summary>
public static class LanguageTables
{
    public const string Folder = "Language/";

    /// <summary>The table of <paramref name="language"/>, or null when it has none; a damaged table is reported and counts as none.</summary>
    public static IReadOnlyDictionary<string, string>? Load(string language)
    {
        var text = Resources.LoadText(Folder + language);
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return Parse(StringToolbox.Base64ZipDecodeString(text.Trim()));
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or System.Text.Json.JsonException)
        {
            Log.Error($"The language table {Folder}{language} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A table from its plain JSON form, one object of texts by key (JSON null is an empty table). It is read
    /// token by token rather than through the serializer: the start screen needs its words before anything
    /// else, and the serializer's first use (preparing its readers by reflection) held that screen up by
    /// tens of milliseconds. The strict rules hold all the same: no comments or trailing commas, no key twice, every
    /// value a string, nothing after the object; a break of any is a <see cref="JsonException"/> naming where.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Parse(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!reader.Read()) throw new JsonException("The language table is empty.");
        if (reader.TokenType == JsonTokenType.Null) return EndOf(ref reader, table);
        if (reader.TokenType != JsonTokenType.StartObject) throw Wrong(ref reader, "an object of texts by key");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (reader.TokenType != JsonTokenType.String) throw Wrong(ref reader, $"a text for the key \"{key}\"");
            if (!table.TryAdd(key, reader.GetString()!))
                throw new JsonException($"The language table has the key \"{key}\" twice (byte {reader.TokenStartIndex}).");
        }
        return EndOf(ref reader, table);
    }

    /// <summary>The table, when nothing but white space follows it.</summary>
    private static Dictionary<string, string> EndOf(ref Utf8JsonReader reader, Dictionary<string, string> table)
    {
        // Reading on past the end throws on anything but white space.
        if (reader.Read()) throw Wrong(ref reader, "the end of the table");
        return table;
    }

    private static JsonException Wrong(ref Utf8JsonReader reader, string expected) =>
        new($"The language table has {reader.TokenType} where it needs {expected} (byte {reader.TokenStartIndex}).");
}
