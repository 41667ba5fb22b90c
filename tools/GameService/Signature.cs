using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Orvane.GameService;

/// <summary>The request signature and the reference every request carries as "sessionKey".</summary>
internal static class Signature
{
    /// <summary>SHA-1 of the key followed by the signed pieces, 40 upper-case hexadecimal digits.</summary>
    public static string Mac(string key, params string[] pieces) =>
        Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(key + string.Concat(pieces))));

    /// <summary>Whether the sent mac matches, compared in constant time.</summary>
    public static bool Matches(string sent, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(sent), Encoding.ASCII.GetBytes(expected));

    /// <summary>
    /// Reads a reference "yyyyddMMHHmmss" (day before month) written in the device's local time; null when it
    /// is not one.
    /// </summary>
    public static DateTime? ReadReference(string reference) =>
        reference.Length == 14 && DateTime.TryParseExact(reference, "yyyyddMMHHmmss", CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var at) ? at : null;
}
