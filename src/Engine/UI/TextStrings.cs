namespace Orvane.Engine.UI;

/// <summary>
/// The short strings text layout hands to the renderer (words to measure, pieces of a line, runs of rich
/// text), kept per runtime and found by their characters: a label whose text changes to words it has shown
/// before cuts and measures them without making a string. Long strings are not kept, and the whole set is
/// dropped when it grows past <see cref="Capacity"/>, so a stream of ever-new words cannot pile up.
/// </summary>
public sealed class TextStrings
{
    /// <summary>How many strings are kept before the set starts again.</summary>
    public const int Capacity = 4096;
    /// <summary>Strings longer than this are made each time (paragraphs change rarely).</summary>
    public const int MaxLength = 64;

    private readonly HashSet<string> _kept = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _byChars;

    public TextStrings() => _byChars = _kept.GetAlternateLookup<ReadOnlySpan<char>>();

    public static TextStrings For(Runtime runtime) => runtime.GetService(static _ => new TextStrings());

    public int Count => _kept.Count;

    /// <summary>The runtime's reader of rich-text tags: labels read their text one at a time, into runs of their own.</summary>
    private readonly RichText.Reader _reader = new();

    /// <summary>The reader of <paramref name="strings"/>'s runtime; a new one where there is none.</summary>
    public static RichText.Reader ReaderOf(TextStrings? strings) => strings?._reader ?? new RichText.Reader();

    /// <summary>A string of these characters: <paramref name="whole"/> when it holds exactly them, else a kept one.</summary>
    public string Get(ReadOnlySpan<char> chars, string? whole = null)
    {
        if (chars.Length == 0) return "";
        if (whole is not null && chars.SequenceEqual(whole)) return whole;
        if (chars.Length > MaxLength) return new string(chars);
        if (_byChars.TryGetValue(chars, out var known)) return known;
        if (_kept.Count >= Capacity) _kept.Clear();
        var made = new string(chars);
        _kept.Add(made);
        return made;
    }

    /// <summary>Fills <paramref name="runs"/> with one plain run per character of <paramref name="chars"/> (a surrogate
    /// pair as one), each the kept string of that character: a number drawn this way never needs a string of its own.</summary>
    public static void CharacterRuns(TextStrings? strings, ReadOnlySpan<char> chars, List<TextRun> runs)
    {
        runs.Clear();
        for (var i = 0; i < chars.Length; i++)
        {
            var n = char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length ? 2 : 1;
            runs.Add(new TextRun(Of(strings, chars.Slice(i, n))));
            i += n - 1;
        }
    }

    /// <summary>Like <see cref="Get"/> where no set is at hand: only the whole string is reused.</summary>
    public static string Of(TextStrings? strings, ReadOnlySpan<char> chars, string? whole = null) =>
        strings is not null ? strings.Get(chars, whole)
        : chars.Length == 0 ? ""
        : whole is not null && chars.SequenceEqual(whole) ? whole
        : new string(chars);
}
