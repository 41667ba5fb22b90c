using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane;

/// <summary>
/// Deep copies of records. The player model gives each owned item its own copy of the item definition
/// and then changes the copy's level and counts without touching the definition.
/// </summary>
public static class ObjectCopier
{
    // A JSON round trip of the public fields and public read/write properties. References inside the
    // graph are preserved, so shared members stay shared in the copy and cycles are allowed.
    private static readonly JsonSerializerOptions CopyOptions = CreateCopyOptions();

    private static JsonSerializerOptions CreateCopyOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReferenceHandler = ReferenceHandler.Preserve,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            MaxDepth = 256,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>
    /// An independent deep copy of <paramref name="source"/> that shares no object with it.
    /// The copy is made as the source's own runtime type. Only public fields and public read/write
    /// properties are carried over; other members get their constructor values.
    /// </summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> does not carry <see cref="CopyableAttribute"/>.</exception>
    public static T? Clone<T>(T? source)
    {
        if (!typeof(T).IsDefined(typeof(CopyableAttribute), inherit: false))
            throw new ArgumentException("The type must be serializable.", nameof(source));
        if (source is null) return default;

        var type = source.GetType();
        using var stream = new MemoryStream();
        JsonSerializer.Serialize(stream, source, type, CopyOptions);
        stream.Position = 0;
        return (T?)JsonSerializer.Deserialize(stream, type, CopyOptions);
    }
}
