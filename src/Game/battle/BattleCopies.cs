using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Battle;

/// <summary>Deep copies of definition records that a battle changes for itself (the tutorial's boosted hero and castle level).</summary>
public static class BattleCopies
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReferenceHandler = ReferenceHandler.Preserve,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        MaxDepth = 256,
    };

    public static T? Copy<T>(T? source) where T : class
    {
        if (source is null) return null;
        var json = JsonSerializer.Serialize(source, source.GetType(), Options);
        return (T?)JsonSerializer.Deserialize(json, source.GetType(), Options);
    }
}
