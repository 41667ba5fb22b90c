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
        new Reader().Read(text, runs, null);
        return runs;
    }

    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedByChars =
        Named.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// Reads marked-up text into runs with buffers it keeps, so a label whose text changes reads it without
    /// making objects (the runs' strings come from <see cref="TextStrings"/> when one is given).
    /// </summary>
    public sealed class Reader
    {
        private readonly List<Color> _colors = new();
        private readonly List<float> _sizes = new();
        private readonly List<(int Start, int Length, Color? Color, bool Bold, float? Size)> _spans = new();
        private char[] _chars = new char[64];
        private int _count;
        private int _bold, _italic;

        /// <summary>Replaces the contents of <paramref name="runs"/> with the runs of <paramref name="text"/>.</summary>
        public void Read(string? text, List<TextRun> runs, TextStrings? strings)
        {
            runs.Clear();
            if (string.IsNullOrEmpty(text)) return;
            // Without a tag the whole text is one run.
            if (!text.Contains('<'))
            {
                runs.Add(new TextRun(text));
                return;
            }
            _colors.Clear();
            _sizes.Clear();
            _spans.Clear();
            _count = 0;
            _bold = _italic = 0;
            var pending = 0;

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
                        if (TryApply(text.AsSpan(i + 1, close - i - 1), ref pending))
                        {
                            i = close + 1;
                            continue;
                        }
                    }
                }
                if (_count == _chars.Length) Array.Resize(ref _chars, _chars.Length * 2);
                _chars[_count++] = ch;
                i++;
            }
            Flush(ref pending);
            foreach (var (start, length, color, bold, size) in _spans)
                runs.Add(new TextRun(TextStrings.Of(strings, _chars.AsSpan(start, length), text), color, bold, size));
        }

        /// <summary>Ends the run of the characters since <paramref name="pending"/>; one of the same style as the last grows it.</summary>
        private void Flush(ref int pending)
        {
            if (_count == pending) return;
            var run = (Start: pending, Length: _count - pending, Color: _colors.Count > 0 ? _colors[^1] : (Color?)null,
                Bold: _bold > 0, Size: _sizes.Count > 0 ? _sizes[^1] : (float?)null);
            pending = _count;
            if (_spans.Count > 0)
            {
                var last = _spans[^1];
                if (last.Color == run.Color && last.Bold == run.Bold && last.Size == run.Size)
                {
                    _spans[^1] = last with { Length = last.Length + run.Length };
                    return;
                }
            }
            _spans.Add(run);
        }

        private bool TryApply(ReadOnlySpan<char> tag, ref int pending)
        {
            var trimmed = tag.Trim();
            Span<char> lower = trimmed.Length <= 128 ? stackalloc char[trimmed.Length] : new char[trimmed.Length];
            trimmed.ToLowerInvariant(lower);
            switch (lower)
            {
                case "b": Flush(ref pending); _bold++; return true;
                case "/b": if (_bold == 0) return false; Flush(ref pending); _bold--; return true;
                case "i": _italic++; return true;
                case "/i": if (_italic == 0) return false; _italic--; return true;
                case "/color": if (_colors.Count == 0) return false; Flush(ref pending); _colors.RemoveAt(_colors.Count - 1); return true;
                case "/size": if (_sizes.Count == 0) return false; Flush(ref pending); _sizes.RemoveAt(_sizes.Count - 1); return true;
            }
            var eq = trimmed.IndexOf('=');
            if (eq <= 0) return false;
            var name = lower[..eq].Trim();
            var value = Unquote(trimmed[(eq + 1)..].Trim());
            switch (name)
            {
                case "color":
                    if (!TryParseColor(value, out var c)) return false;
                    Flush(ref pending);
                    _colors.Add(c);
                    return true;
                case "size":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s <= 0) return false;
                    Flush(ref pending);
                    _sizes.Add(s);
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
    public static bool TryParseColor(string? value, out Color color) => TryParseColor(value.AsSpan(), out color);

    /// <inheritdoc cref="TryParseColor(string?, out Color)"/>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.IsWhiteSpace()) return false;
        value = value.Trim();
        if (value[0] != '#') return NamedByChars.TryGetValue(value, out color);

        var digits = value[1..];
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

    private static byte Nibble(char d) =>
        (byte)(byte.Parse(new ReadOnlySpan<char>(in d), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) * 17);

    private static byte Pair(ReadOnlySpan<char> s, int at) =>
        byte.Parse(s.Slice(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool SameStyle(TextRun a, TextRun b) => a.Color == b.Color && a.Bold == b.Bold && a.Size == b.Size;
}
