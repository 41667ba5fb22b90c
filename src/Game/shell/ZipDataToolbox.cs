using Tormel.Common.Utils;

namespace Orvane;

/// <summary>
/// Rebuilds a record from the compressed text form (see <see cref="StringToolbox"/>) with the strict JSON
/// rules of <see cref="JsonStrict"/>.
/// <para>
/// The by-name loader serves data that comes from outside (the cloud-save download names the row class of
/// each table). It therefore resolves the name only through an allow-list that the data layer fills with
/// the game's record classes; a name that is not registered gives null, and no other type can be built.
/// </para>
/// </summary>
public static class ZipDataToolbox
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Type> RecordTypes = new(StringComparer.Ordinal);

    /// <summary>Allows <typeparamref name="T"/> to be loaded by its plain class name.</summary>
    public static void RegisterRecordType<T>() where T : class => RegisterRecordType(typeof(T));

    /// <summary>Allows <paramref name="type"/> to be loaded by its plain class name (<see cref="Type.Name"/>).</summary>
    /// <exception cref="InvalidOperationException">Another type with the same name is registered already.</exception>
    public static void RegisterRecordType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsValueType || type.IsAbstract || type.IsGenericTypeDefinition)
            throw new ArgumentException($"'{type}' is not a concrete record class.", nameof(type));
        lock (Gate)
        {
            if (RecordTypes.TryGetValue(type.Name, out var existing))
            {
                if (existing == type) return;
                throw new InvalidOperationException($"Record name '{type.Name}' is registered for '{existing}' already.");
            }
            RecordTypes.Add(type.Name, type);
        }
    }

    /// <summary>The registered record class of that name, or null.</summary>
    public static Type? FindRecordType(string? keyType)
    {
        if (keyType is null) return null;
        lock (Gate) return RecordTypes.GetValueOrDefault(keyType);
    }

    /// <summary>Empties the allow-list (tests, and a data layer that rebuilds itself).</summary>
    public static void ClearRecordTypes()
    {
        lock (Gate) RecordTypes.Clear();
    }

    /// <summary>
    /// The record of the registered class named <paramref name="keyType"/> read from <paramref name="data"/>,
    /// or null when the data is empty, the name is not registered, or any step fails.
    /// </summary>
    public static object? LoadZipJsonData(string? keyType, string? data)
    {
        if (string.IsNullOrEmpty(data)) return null;
        try
        {
            var type = FindRecordType(keyType);
            if (type is null) return null;
            var json = StringToolbox.Base64ZipDecodeString(data);
            return JsonStrict.Deserialize(json, type);
        }
        catch (Exception)
        {
            // Any failure means the row cannot be rebuilt; the caller treats null as "no data".
            return null;
        }
    }

    /// <summary>
    /// The compressed text form of a record written as JSON with <paramref name="options"/>. A record that
    /// cannot be written raises its error: a missing row is never sent as an empty one.
    /// </summary>
    public static string GetZipJsonData(object data, System.Text.Json.JsonSerializerOptions options) =>
        StringToolbox.Base64ZipEncodeString(System.Text.Json.JsonSerializer.Serialize(data, data.GetType(), options));

    /// <summary>
    /// The record read from <paramref name="data"/>; null for empty data. Decoding, inflation and
    /// serialiser errors propagate to the caller.
    /// </summary>
    public static T? LoadZipJsonData<T>(string? data) where T : class
    {
        if (string.IsNullOrEmpty(data)) return null;
        var json = StringToolbox.Base64ZipDecodeString(data);
        return JsonStrict.Deserialize(json, typeof(T)) as T;
    }
}
