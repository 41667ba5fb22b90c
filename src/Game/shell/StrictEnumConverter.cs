/*
 * Converts enumerations to and from JSON, both as values and as property names. The factory closes
 * the generic converter over the enumeration type it is asked for, and that type's static fields
 * then hold its name table, underlying type and flags mark. Reading and writing pass through a
 * ulong of raw bits: FromNames and the range checks lead to FromBits, while ToText and the number
 * fallbacks start from ToBits.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane;

/// <summary>Makes a <see cref="StrictEnumConverter{TEnum}"/> for every enumeration type.</summary>
public sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Guards CreateConverter: closing the generic type over anything but an enumeration would
    /// break its constraint and throw.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;
}

/// <summary>
/// Reads an enumeration from a JSON string holding one member name or several joined by "|" (combined
/// bit by bit), or from a JSON integer that fits the underlying type. Names are case-sensitive; an unknown
/// name, an empty part, a fraction or any other JSON type is an error. Writes the member name, the flag
/// names joined by "|", or the number when the value has no name.
/// </summary>
public sealed class StrictEnumConverter<TEnum> : JsonConverter<TEnum> where TEnum : struct, Enum
{
    private static readonly Dictionary<string, ulong> ValuesByName = BuildNames();
    private static readonly TypeCode Underlying = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(TEnum)));
    private static readonly bool IsFlags = typeof(TEnum).IsDefined(typeof(FlagsAttribute), false);

    private static Dictionary<string, ulong> BuildNames()
    {
        // Ordinal comparison is what makes names case-sensitive.
        var map = new Dictionary<string, ulong>(StringComparer.Ordinal);
        foreach (var field in typeof(TEnum).GetFields(BindingFlags.Public | BindingFlags.Static))
            map[field.Name] = ToBits((TEnum)field.GetValue(null)!);
        return map;
    }

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return FromNames(reader.GetString()!);
            case JsonTokenType.Number:
                // The range check comes before the conversion because Enum.ToObject would wrap:
                // 300 for a byte enumeration would turn into 44 instead of being refused.
                if (reader.TryGetInt64(out var signed) && FitsSigned(signed)) return FromBits(unchecked((ulong)signed));
                // Reached when the number does not fit a long or failed the signed check. A ulong
                // enumeration needs this for values above long.MaxValue.
                if (reader.TryGetUInt64(out var unsigned) && FitsUnsigned(unsigned)) return FromBits(unsigned);
                throw new JsonException($"The number {Encoding.UTF8.GetString(reader.ValueSpan)} is not a value of {typeof(TEnum).Name}.");
            default:
                throw new JsonException($"A {reader.TokenType} cannot be read as {typeof(TEnum).Name}.");
        }
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options)
    {
        var text = ToText(value);
        // No text means the value has no name. The signed branch makes -1 come out as -1 and not
        // as 18446744073709551615.
        if (text is not null) writer.WriteStringValue(text);
        else if (IsSignedUnderlying) writer.WriteNumberValue(unchecked((long)ToBits(value)));
        else writer.WriteNumberValue(ToBits(value));
    }

    public override TEnum ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString()!;
        // Numbers are tried before names. The two cannot clash, as a C# member name does not start
        // with a digit or a sign. Spaces are not allowed, so " 5" falls through to FromNames and
        // is refused.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var signed) && FitsSigned(signed))
            return FromBits(unchecked((ulong)signed));
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var unsigned) && FitsUnsigned(unsigned))
            return FromBits(unsigned);
        return FromNames(text);
    }

    public override void WriteAsPropertyName(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options)
    {
        // A property name has to be text, so the number is written as digits that
        // ReadAsPropertyName can parse back.
        var text = ToText(value) ?? (IsSignedUnderlying
            ? unchecked((long)ToBits(value)).ToString(CultureInfo.InvariantCulture)
            : ToBits(value).ToString(CultureInfo.InvariantCulture));
        writer.WritePropertyName(text);
    }

    private static TEnum FromNames(string text)
    {
        ulong bits = 0;
        foreach (var raw in text.Split('|'))
        {
            // Allows spaces around the bar, as in "A | B". An empty text still splits into one
            // empty part, which the lookup refuses.
            var name = raw.Trim();
            if (!ValuesByName.TryGetValue(name, out var v))
                throw new JsonException($"'{text}' is not a value of {typeof(TEnum).Name}: '{name}' is no member name.");
            bits |= v;
        }
        return FromBits(bits);
    }

    /// <summary>
    /// Returns null when names cannot express the value exactly, which tells the callers to write
    /// the number.
    /// </summary>
    private static string? ToText(TEnum value)
    {
        var name = Enum.GetName(value);
        if (name is not null) return name;
        if (!IsFlags) return null;
        var bits = ToBits(value);
        var parts = new List<string>();
        var covered = 0UL;
        foreach (var (n, v) in ValuesByName)
        {
            // Skips zero, which would match any value, then names with bits the value lacks, then
            // names that add nothing new. With A = 1, B = 2 and C = 4, the value 3 takes A and B
            // and passes over C.
            if (v == 0 || (bits & v) != v || (covered & v) == v) continue;
            parts.Add(n);
            covered |= v;
        }
        // Leftover bits mean no text: 9 with the names above covers 1 and gives null. The count
        // check stops an unnamed zero from becoming an empty string, which FromNames would refuse.
        return covered == bits && parts.Count > 0 ? string.Join("|", parts) : null;
    }

    private static bool IsSignedUnderlying => Underlying is TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64;

    private static bool FitsSigned(long v) => Underlying switch
    {
        TypeCode.SByte => v is >= sbyte.MinValue and <= sbyte.MaxValue,
        TypeCode.Byte => v is >= 0 and <= byte.MaxValue,
        TypeCode.Int16 => v is >= short.MinValue and <= short.MaxValue,
        TypeCode.UInt16 => v is >= 0 and <= ushort.MaxValue,
        TypeCode.Int32 => v is >= int.MinValue and <= int.MaxValue,
        TypeCode.UInt32 => v is >= 0 and <= uint.MaxValue,
        TypeCode.Int64 => true,
        TypeCode.UInt64 => v >= 0,
        _ => false,
    };

    /// <summary>
    /// Above long.MaxValue a ulong enumeration is the one kind that fits; smaller values go through
    /// the signed check, where the cast cannot overflow.
    /// </summary>
    private static bool FitsUnsigned(ulong v) => Underlying == TypeCode.UInt64 || (v <= long.MaxValue && FitsSigned((long)v));

    private static ulong ToBits(TEnum value) => Underlying switch
    {
        TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 => unchecked((ulong)Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        _ => Convert.ToUInt64(value, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Signed types go back through long, so a -1 that was read and held as all ones becomes -1
    /// again.
    /// </summary>
    private static TEnum FromBits(ulong bits) => Underlying switch
    {
        TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 => (TEnum)Enum.ToObject(typeof(TEnum), unchecked((long)bits)),
        _ => (TEnum)Enum.ToObject(typeof(TEnum), bits),
    };
}
