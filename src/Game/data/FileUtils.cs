using System.Text.Json;
using Orvane.Engine;
using Tormel.Common.Utils;

namespace Orvane.DataManager;

/// <summary>
/// The loaders of the read-only data assets. Each call is given the JSON options made by its caller
/// (normally <see cref="JsonStrict.CreateOptions"/>). A missing asset, malformed JSON, an unknown key or a
/// value that cannot be converted raises a <see cref="GameDataException"/> naming the asset and the member.
/// </summary>
public static class FileUtils
{
    /// <summary>Reads the plain JSON text resource at <paramref name="path"/> (no extension).</summary>
    public static T LoadJsonFile<T>(JsonSerializerOptions serializer, string path) where T : class =>
        ParseJson<T>(serializer, ReadResource(path), path);

    /// <summary>Reads a text asset held by <see cref="GameTextAssets"/> as plain JSON.</summary>
    public static T LoadJsonFileWithtextAsset<T>(JsonSerializerOptions serializer, DataTextAsset? textAsset) where T : class
    {
        if (textAsset is null) throw new GameDataException("(text asset)", null, "the text asset is missing.");
        return ParseJson<T>(serializer, textAsset.text, textAsset.name);
    }

    /// <summary>Reads the zipped text resource at <paramref name="path"/>: Base64 of a zlib stream of UTF-8 JSON.</summary>
    public static T LoadTextEncodeFile<T>(JsonSerializerOptions serializer, string path) where T : class =>
        ParseJson<T>(serializer, Inflate(ReadResource(path), path), path);

    /// <summary>The JSON text of a zipped asset's stored text; <paramref name="assetName"/> names it in errors.</summary>
    public static string Inflate(string stored, string assetName)
    {
        try
        {
            return StringToolbox.Base64ZipDecodeString(stored);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new GameDataException(assetName, null, "the zipped text cannot be inflated (" + e.Message + ").", e);
        }
    }

    /// <summary>Builds a <typeparamref name="T"/> from JSON text; <paramref name="assetName"/> names it in errors.</summary>
    public static T ParseJson<T>(JsonSerializerOptions serializer, string json, string assetName) where T : class
    {
        // The start-up's worker may have read this very text already, with the same rules.
        if (ReferenceEquals(serializer, JsonStrict.Options) && ReadAheadRecords.Take<T>(json) is { } readAhead) return readAhead;
        T? result;
        try
        {
            result = JsonSerializer.Deserialize<T>(json, serializer);
        }
        catch (JsonException e)
        {
            throw new GameDataException(assetName, e.Path, Clean(e.Message) + Where(e), e);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            throw new GameDataException(assetName, null, e.Message, e);
        }
        return result ?? throw new GameDataException(assetName, "$", $"the document is null, not a {typeof(T).Name}.");
    }

    private static string ReadResource(string path) =>
        Resources.LoadText(path) ?? throw new GameDataException(path, null, "the asset is missing.");

    private static string Where(JsonException e) => e.LineNumber is long line ? $" (line {line + 1})" : "";

    // The serialiser's own messages end with the path and position; the path is reported separately.
    private static string Clean(string message)
    {
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
