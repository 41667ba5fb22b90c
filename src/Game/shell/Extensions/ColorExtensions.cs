using System.Globalization;
using Orvane.Engine;

namespace Nolvex.Base.Extensions;

public static class ColorExtensions
{
    /// <summary>
    /// Reads an HTML hex colour: #RGB, #RGBA, #RRGGBB or #RRGGBBAA, with or without "#" (every "#" in the
    /// text is dropped first); opaque when no alpha is given. A text that is no such colour gives the colour
    /// with all four components 0.
    /// </summary>
    public static Color FromHex(this string? hex)
    {
        if (hex is null) return new Color(0, 0, 0, 0);
        var digits = hex.Replace("#", "", StringComparison.Ordinal);
        foreach (var ch in digits)
            if (!char.IsAsciiHexDigit(ch)) return new Color(0, 0, 0, 0);

        switch (digits.Length)
        {
            case 3:
            case 4:
            {
                var r = Short(digits[0]);
                var g = Short(digits[1]);
                var b = Short(digits[2]);
                var a = digits.Length == 4 ? Short(digits[3]) : (byte)255;
                return Color.FromBytes(r, g, b, a);
            }
            case 6:
            case 8:
            {
                var r = Pair(digits, 0);
                var g = Pair(digits, 2);
                var b = Pair(digits, 4);
                var a = digits.Length == 8 ? Pair(digits, 6) : (byte)255;
                return Color.FromBytes(r, g, b, a);
            }
            default:
                return new Color(0, 0, 0, 0);
        }
    }

    // One hex digit stands for the byte with that digit twice: "f" is 0xFF.
    private static byte Short(char digit) => (byte)(Convert.ToByte(digit.ToString(), 16) * 17);

    private static byte Pair(string digits, int start) =>
        byte.Parse(digits.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
}
