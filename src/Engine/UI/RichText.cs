using System.Globalization;
using System.Text;

namespace Orvane.Engine.UI;

/// <summary>A stretch of label text with one style. Null colour or size means the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color = null, bool Bold = false, float? Size = null);

/// <summary>
/// The markup labels understand: <c>&lt;color=name&gt;</c>, <c>&lt;color=#RGB&gt;</c> (also #RGBA, #RRGGBB,
/// #RRGGBBAA, optionally quoted), <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> (accepted, drawn upright) and
/// <c>&lt;size=N&gt;</c> with N in canvas units, each closed by its end tag and nestable.
/// Anything else that looks like a tag, an end tag with nothing open, or a colour that does not read,
/// stays in the text as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF), ["cyan"] = Hex(0x00FFFF), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A), ["darkblue"] = Hex(0x00008B), ["fuchsia"] = Hex(0xFF00FF), ["magenta"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000), ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500), ["purple"] = Hex(0x800080), ["red"] = Hex(0xFF0000), ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xFFFFFF), ["yellow"] = Hex(0xFFFF00),
    };

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Splits marked-up text into runs of one style; neighbouring runs always differ in style.</summary>
    public static IReadOnlyList<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;

        var colors = new List<Color>();
        var sizes = new List<float>();
        var bold = 0;
        var italic = 0;
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0) return;
            var run = new TextRun(sb.ToString(), colors.Count > 0 ? colors[^1] : null, bold > 0, sizes.Count > 0 ? sizes[^1] : null);
            sb.Clear();
            if (runs.Count > 0 && SameStyle(runs[^1], run)) runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
            else runs.Add(run);
        }

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                var nextOpen = text.IndexOf('<', i + 1);
                if (close > i && (nextOpen < 0 || nextOpen > close))
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (TryApply(tag))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
        return runs;

        bool TryApply(string tag)
        {
            var t = tag.Trim();
            switch (t.ToLowerInvariant())
            {
                case "b": Flush(); bold++; return true;
                case "/b": if (bold == 0) return false; Flush(); bold--; return true;
                case "i": italic++; return true;
                case "/i": if (italic == 0) return false; italic--; return true;
                case "/color": if (colors.Count == 0) return false; Flush(); colors.RemoveAt(colors.Count - 1); return true;
                case "/size": if (sizes.Count == 0) return false; Flush(); sizes.RemoveAt(sizes.Count - 1); return true;
            }
            var eq = t.IndexOf('=');
            if (eq <= 0) return false;
            var name = t[..eq].Trim().ToLowerInvariant();
            var value = Unquote(t[(eq + 1)..].Trim());
            switch (name)
            {
                case "color":
                    if (!TryParseColor(value, out var c)) return false;
                    Flush();
                    colors.Add(c);
                    return true;
                case "size":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s <= 0) return false;
                    Flush();
                    sizes.Add(s);
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>The text without its markup.</summary>
    public static string StripTags(string? text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>Reads a colour name (aqua … yellow) or a hex colour #RGB, #RGBA, #RRGGBB, #RRGGBBAA.</summary>
    public static bool TryParseColor(string? value, out Color color)
    {
        color = default;
        if (string.IsNullOrWhiteSpace(value)) return false;
        value = value.Trim();
        if (value[0] != '#') return Named.TryGetValue(value, out color);

        var digits = value.AsSpan(1);
        foreach (var d in digits)
            if (!char.IsAsciiHexDigit(d)) return false;
        switch (digits.Length)
        {
            case 3:
            case 4:
                color = Color.FromBytes(Nibble(digits[0]), Nibble(digits[1]), Nibble(digits[2]), digits.Length == 4 ? Nibble(digits[3]) : (byte)255);
                return true;
            case 6:
            case 8:
                color = Color.FromBytes(Pair(digits, 0), Pair(digits, 2), Pair(digits, 4), digits.Length == 8 ? Pair(digits, 6) : (byte)255);
                return true;
            default:
                return false;
        }
    }

    private static byte Nibble(char d) => (byte)(Convert.ToInt32(d.ToString(), 16) * 17);

    private static byte Pair(ReadOnlySpan<char> s, int at) =>
        byte.Parse(s.Slice(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    private static string Unquote(string v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool SameStyle(TextRun a, TextRun b) => a.Color == b.Color && a.Bold == b.Bold && a.Size == b.Size;
}
