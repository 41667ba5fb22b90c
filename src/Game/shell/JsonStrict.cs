using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orvane;

/// <summary>
/// The one set of JSON rules for game data: every asset and every record rebuilt from the game service
/// is read with these options. Keys are the records' public field and property names, case-sensitive;
/// an absent key keeps the value the record's constructor gave; an unknown key, a duplicate key, a key
/// naming a member that cannot be written, or a value of the wrong JSON type is an error whose message
/// carries the JSON path of the member. Enumerations are read by name, by number, or as names joined by "|".
/// </summary>
public static class JsonStrict
{
    private static readonly Lazy<JsonSerializerOptions> SharedOptions = new(() =>
    {
        var o = CreateOptions();
        o.MakeReadOnly();
        return o;
    });

    /// <summary>A read-only instance of the strict options, shared so that type metadata is built once.</summary>
    public static JsonSerializerOptions Options => SharedOptions.Value;

    /// <summary>A fresh, still editable copy of the strict options.</summary>
    public static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowDuplicateProperties = false,
            NumberHandling = JsonNumberHandling.Strict,
            ReadCommentHandling = JsonCommentHandling.Disallow,
            AllowTrailingCommas = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RejectUnwritableMembers } },
        };
        options.Converters.Add(new StrictEnumConverterFactory());
        return options;
    }

    /// <summary>Reads <paramref name="json"/> as a <typeparamref name="T"/> with the strict options.</summary>
    /// <exception cref="JsonException">Any rule is broken; the message names the JSON path of the member.</exception>
    public static T? Deserialize<T>(string json) => (T?)Deserialize(json, typeof(T));

    /// <summary>Reads <paramref name="json"/> as a <paramref name="type"/> with the strict options.</summary>
    /// <exception cref="JsonException">Any rule is broken; the message names the JSON path of the member.</exception>
    public static object? Deserialize(string json, Type type)
    {
        try
        {
            return JsonSerializer.Deserialize(json, type, Options);
        }
        catch (JsonException e) when (e.Path is not null && !e.Message.Contains(e.Path, StringComparison.Ordinal))
        {
            // Errors raised by converters carry the path only as a property; put it in the message so
            // that a start-up failure names the member.
            throw new JsonException(
                $"{e.Message} Path: {e.Path} | LineNumber: {e.LineNumber} | BytePositionInLine: {e.BytePositionInLine}.",
                e.Path, e.LineNumber, e.BytePositionInLine, e);
        }
    }

    /// <summary>
    /// A member without a public setter (a computed property, a read-only field) would otherwise be skipped
    /// silently when its key appears; here such a key is an error, and the member is not written either,
    /// so that what these options write they can read back.
    /// </summary>
    private static void RejectUnwritableMembers(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in typeInfo.Properties)
        {
            if (property.Set is not null || property.ObjectCreationHandling == JsonObjectCreationHandling.Populate)
                continue;
            if (property.AssociatedParameter is not null) continue; // set through the constructor
            var name = property.Name;
            var owner = typeInfo.Type.Name;
            property.Set = (_, _) => throw new JsonException($"The member '{name}' of '{owner}' cannot be set.");
            property.ShouldSerialize = static (_, _) => false;
        }
    }
}
