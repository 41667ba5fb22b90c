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

    /// <summary>A table from its plain JSON form.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string json) =>
        JsonStrict.Deserialize<Dictionary<string, string>>(json) ?? new Dictionary<string, string>();
}
