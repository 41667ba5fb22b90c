using System.Globalization;

namespace Nolvex.Base.Extensions;

/// <summary>Turns asset paths into resource names, and reads dates in fixed formats.</summary>
public static class StringExtensions
{
    private const string ResourcePrefix = "Assets/Resources/";
    private const string PngTail = ".png";
    private const string PrefabTail = ".prefab";

    /// <summary>Removes every "Assets/Resources/", then every ".png", then every ".prefab".</summary>
    public static string RemoveRedundantResourceLink(this string str) =>
        str.Replace(ResourcePrefix, "", StringComparison.Ordinal)
           .Replace(PngTail, "", StringComparison.Ordinal)
           .Replace(PrefabTail, "", StringComparison.Ordinal);

    /// <summary>Removes every "Assets/Resources/".</summary>
    public static string RemoveRedundantResourcePrefix(this string str) =>
        str.Replace(ResourcePrefix, "", StringComparison.Ordinal);

    public static string AddPngTail(this string str) => str + PngTail;

    /// <summary>Removes every ".png".</summary>
    public static string RemovePngTail(this string str) => str.Replace(PngTail, "", StringComparison.Ordinal);

    /// <summary>Parses a date and time that must match <paramref name="format"/> exactly, in the invariant culture.</summary>
    /// <exception cref="FormatException">The text does not match the format.</exception>
    public static DateTime ToDate(this string str, string format) =>
        DateTime.ParseExact(str, format, CultureInfo.InvariantCulture, DateTimeStyles.None);
}
