using System.Globalization;
using System.Text.Json;

namespace Orvane.Online;

/// <summary>
/// A game-service answer: a JSON object whose single values are all read as text, numbers and strings
/// alike. A body that is not a JSON object gives no reply at all.
/// </summary>
public sealed class ServiceReply
{
    private readonly JsonElement _root;

    private ServiceReply(JsonElement root) => _root = root;

    public static ServiceReply? Parse(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? new ServiceReply(doc.RootElement.Clone()) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The whole object as JSON text.</summary>
    public string Raw => _root.GetRawText();

    public bool Has(string key) => _root.TryGetProperty(key, out _);

    /// <summary>The text of the value under the key: a string as it stands, anything else as written; null when absent.</summary>
    public string? Text(string key) =>
        !_root.TryGetProperty(key, out var v) ? null
        : v.ValueKind == JsonValueKind.String ? v.GetString()
        : v.GetRawText();

    /// <summary>The value's text read as a decimal integer; null when absent or not one.</summary>
    public long? Number(string key) =>
        long.TryParse(Text(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>"status" as an integer; null when it is missing or not a number.</summary>
    public int? Status => Number(Key.STATUS) is { } s and >= int.MinValue and <= int.MaxValue ? (int)s : null;

    public bool IsSuccess => Status == 0;

    /// <summary>The objects of the array under the key; none when absent or not an array.</summary>
    public IReadOnlyList<ServiceReply> List(string key) =>
        _root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object).Select(e => new ServiceReply(e)).ToList()
            : [];
}
