/*
 * Turns a record into a JSON tree and prints that tree in its own layout. Write serialises with
 * Options, whose type modifier drops members equal to those of a fresh record, and passes the
 * nodes to Format. Format prints a node on one line through Compact when it fits, and otherwise
 * opens it up and calls itself for the children. Leaving members out relies on the reader creating
 * its records through the same constructors.
 */
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Orvane.ContentGen;

/// <summary>
/// Writes records as readable JSON that the game's strict reader takes back unchanged: members that hold
/// the value a new record already has are left out, and small records stay on one line so that lists
/// read one record per line.
/// </summary>
public static class JsonOut
{
    /// <summary>
    /// Measured against the indent plus the compact text; a member's key and the comma are not
    /// counted, so a line can run somewhat longer.
    /// </summary>
    private const int LineWidth = 180;

    private static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var o = JsonStrict.CreateOptions();
        o.Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
        ((DefaultJsonTypeInfoResolver)o.TypeInfoResolver!).Modifiers.Add(SkipConstructorValues);
        o.MakeReadOnly();
        return o;
    }

    private static readonly JsonSerializerOptions ValueOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The JSON text of <paramref name="value"/>, ending with a line break.</summary>
    public static string Write<T>(T value)
    {
        var node = JsonSerializer.SerializeToNode(value, typeof(T), Options);
        var sb = new StringBuilder();
        Format(node, sb, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    /// <summary>A member is written only when it differs from the value a freshly made record holds.</summary>
    private static void SkipConstructorValues(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Type.IsValueType) return;
        // Without a public parameterless constructor there is no fresh record to compare with, so
        // such a type keeps its members.
        if (typeInfo.Type.GetConstructor(Type.EmptyTypes) is null) return;
        var fresh = Activator.CreateInstance(typeInfo.Type)!;
        foreach (var p in typeInfo.Properties)
        {
            if (p.Get is null) continue;
            var initial = p.Get(fresh);
            // Keeps a condition set earlier on the member; both it and the comparison must agree
            // before the member is written.
            var previous = p.ShouldSerialize;
            p.ShouldSerialize = (obj, value) => (previous?.Invoke(obj, value) ?? true) && !SameAsInitial(value, initial);
        }
    }

    private static bool SameAsInitial(object? value, object? initial)
    {
        if (value is null || initial is null) return value is null && initial is null;
        if (value is string || value.GetType().IsPrimitive || value.GetType().IsEnum) return value.Equals(initial);
        // Compares length, order and elements by their own Equals: [1, 2] against [1, 2] is left
        // out, [2, 1] is written, and two empty lists match. Elements that are classes without
        // their own Equals match by reference alone, so lists filled with such records are
        // written.
        if (value is IEnumerable a && initial is IEnumerable b && value is ICollection && initial is ICollection)
            return a.Cast<object?>().SequenceEqual(b.Cast<object?>());
        // Nested records end here and are written even when unchanged; their own unchanged members
        // still drop out, which can leave "{}".
        return false;
    }

    private static void Format(JsonNode? node, StringBuilder sb, int indent)
    {
        var compact = Compact(node);
        // A plain value cannot be broken, so it is written whole at any length. At indent 2 a
        // record of 178 characters stays on one line and one of 179 is opened up.
        if (node is not (JsonObject or JsonArray) || indent + compact.Length <= LineWidth)
        {
            sb.Append(compact);
            return;
        }
        var pad = new string(' ', indent + 2);
        if (node is JsonObject obj)
        {
            sb.Append("{\n");
            var i = 0;
            foreach (var (key, value) in obj)
            {
                sb.Append(pad).Append(JsonSerializer.Serialize(key, ValueOptions)).Append(": ");
                Format(value, sb, indent + 2);
                sb.Append(++i < obj.Count ? ",\n" : "\n");
            }
            sb.Append(' ', indent).Append('}');
        }
        else
        {
            var arr = (JsonArray)node;
            sb.Append("[\n");
            for (var i = 0; i < arr.Count; i++)
            {
                sb.Append(pad);
                Format(arr[i], sb, indent + 2);
                sb.Append(i + 1 < arr.Count ? ",\n" : "\n");
            }
            sb.Append(' ', indent).Append(']');
        }
    }

    private static string Compact(JsonNode? node)
    {
        switch (node)
        {
            case null:
                return "null";
            case JsonObject obj:
                return obj.Count == 0
                    ? "{}"
                    : "{ " + string.Join(", ", obj.Select(kv => JsonSerializer.Serialize(kv.Key, ValueOptions) + ": " + Compact(kv.Value))) + " }";
            case JsonArray arr:
                return arr.Count == 0 ? "[]" : "[" + string.Join(", ", arr.Select(Compact)) + "]";
            default:
                return node.ToJsonString(ValueOptions);
        }
    }
}
