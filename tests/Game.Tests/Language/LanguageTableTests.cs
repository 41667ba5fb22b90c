/*
 * Checks the shipped language tables against English, their readable sources, their fonts and a
 * strict JSON serializer. The theories draw their languages from LanguageFonts.Languages through
 * Translated and All, so a language added there is tested with no change here. Tables decodes the
 * whole set once, on first use, for the key and glyph tests, while the source and serializer tests
 * read the files anew. The last tests give LanguageTables.Parse short JSON texts to pin down what
 * it refuses and what it accepts.
 */
using System.Text;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Tormel.Common.Utils;

namespace Orvane.Game.Tests.Language;

/// <summary>The eleven shipped language tables: same keys as English, same format places, drawable glyphs.</summary>
public class LanguageTableTests
{
    private static readonly string Assets = AppPaths.DefaultAssetsDirectory();

    /// <summary>
    /// All languages are decoded together, and a Lazy with a factory keeps its exception: one
    /// unreadable table fails the tests of every language that use this field.
    /// </summary>
    private static readonly Lazy<Dictionary<string, IReadOnlyDictionary<string, string>>> Tables = new(() =>
        LanguageFonts.Languages.ToDictionary(l => l, l => LanguageTables.Parse(StringToolbox.Base64ZipDecodeString(
            File.ReadAllText(Path.Combine(Assets, LanguageTables.Folder + l + ".txt"))))));

    public static TheoryData<string> Translated()
    {
        var data = new TheoryData<string>();
        foreach (var l in LanguageFonts.Languages.Where(l => l != "English")) data.Add(l);
        return data;
    }

    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var l in LanguageFonts.Languages) data.Add(l);
        return data;
    }

    private static readonly Regex Place = new(@"\{(\d+)\}", RegexOptions.Compiled);

    /// <summary>
    /// Sorting lets a translation reorder its places: "{1} / {0}" and "{0} / {1}" both give {0},
    /// {1}. Repeats are kept, so a place used twice in English must be used twice in the
    /// translation.
    /// </summary>
    private static string[] Places(string text) => Place.Matches(text).Select(m => m.Value).Order().ToArray();

    [Theory]
    [MemberData(nameof(Translated))]
    public void Each_table_has_exactly_the_English_keys_and_their_format_places(string language)
    {
        var english = Tables.Value["English"];
        var table = Tables.Value[language];
        // Both directions are checked, for lacking and for surplus keys. The first also guards the
        // lookups by English key below, which would throw on a lacking one.
        Assert.Empty(english.Keys.Except(table.Keys));
        Assert.Empty(table.Keys.Except(english.Keys));
        var wrong = english
            .Where(kv => !Places(kv.Value).SequenceEqual(Places(table[kv.Key])))
            .Select(kv => $"{kv.Key}: \"{table[kv.Key]}\"")
            .ToList();
        Assert.Empty(wrong);
        Assert.All(table, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), kv.Key));
        // A translation that is word for word the English text is a key that was forgotten,
        // unless it is a name or a number-bearing caption.
        var untouched = table.Count(kv => kv.Value == english[kv.Key] && kv.Value.Any(char.IsLower) && kv.Value.Contains(' '));
        // Only texts with a space and a lower-case letter count, so single words may match
        // English. The division drops the remainder: 430 texts give a limit of 21, and at most 20
        // may be untouched.
        Assert.True(untouched < table.Count / 20, $"{untouched} texts of {language} are the English ones.");
    }

    [Theory]
    [MemberData(nameof(Translated))]
    public void The_zipped_table_is_made_from_its_readable_source(string language)
    {
        var source = File.ReadAllText(Path.Combine(Assets, "Translations", language + ".json"));
        var zipped = File.ReadAllText(Path.Combine(Assets, LanguageTables.Folder + language + ".txt")).Trim();
        // The comparison is exact, so even a changed space or line end in the JSON source means
        // the zipped table must be made again. Trim touches only the Base64 text around it.
        Assert.Equal(source, StringToolbox.Base64ZipDecodeString(zipped));
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Every_character_of_a_table_has_a_glyph_in_its_languages_font(string language)
    {
        var file = LanguageFonts.FontFileOf(language);
        var glyphs = FontCmap.ReadCodepoints(Path.Combine(Assets, file)).ToHashSet();
        // The default font is baked with a fixed set of characters; the language fonts with all of theirs.
        if (file == LanguageFonts.DefaultFontFile) glyphs.IntersectWith(FontRegistry.DefaultFontCodepoints());
        // Texts are composed before the lookup, so an e followed by U+0301 is sought as U+00E9.
        // Going by runes keeps a character above U+FFFF whole, and a line break needs no glyph.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (key, text) in Tables.Value[language])
            foreach (var rune in text.Normalize(NormalizationForm.FormC).EnumerateRunes())
                if (rune.Value != '\n' && !glyphs.Contains(rune.Value))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in \"{key}\"");
        Assert.Empty(missing);
    }

    [Fact]
    public void The_recorded_character_lists_match_the_fonts()
    {
        foreach (var (_, file, _) in LanguageFonts.OwnFonts)
        {
            var path = Path.Combine(Assets, file);
            var list = Path.ChangeExtension(path, ".chars.txt");
            // A line that starts with # adds nothing, so the # character itself is recorded only
            // if it stands further along a line. Order and repeats do not matter, but one
            // character too many or too few fails the font.
            var recorded = File.ReadAllLines(list)
                .Where(l => !l.StartsWith('#'))
                .SelectMany(l => l.EnumerateRunes().Select(r => r.Value))
                .ToHashSet();
            Assert.True(FontCmap.ReadCodepoints(path).ToHashSet().SetEquals(recorded), file);
            Assert.True(File.Exists(Path.Combine(Assets, "fonts", "LICENSE-Noto.txt")));
        }
    }

    [Theory]
    [MemberData(nameof(All))]
    public void A_table_reads_as_the_strict_serializer_reads_it(string language)
    {
        var json = StringToolbox.Base64ZipDecodeString(File.ReadAllText(Path.Combine(Assets, LanguageTables.Folder + language + ".txt")).Trim());
        // Both sides are sorted by key because a dictionary promises no order; the pairs are then
        // compared one by one, key and text.
        Assert.Equal(JsonStrict.Deserialize<Dictionary<string, string>>(json)!.OrderBy(kv => kv.Key, StringComparer.Ordinal),
            LanguageTables.Parse(json).OrderBy(kv => kv.Key, StringComparer.Ordinal));
    }

    /// <summary>Damaged tables, with a word the message must name; a null text is refused too, which the serializer would have let through as a missing text.</summary>
    [Theory]
    [InlineData("{\"a\": \"x\", \"a\": \"y\"}", "twice", true)]       // a key twice
    [InlineData("{\"a\": 3}", "Number", true)]                           // a value that is not a text
    [InlineData("{\"a\": {\"b\": \"x\"}}", "StartObject", true)]
    [InlineData("[\"a\"]", "StartArray", true)]                          // not an object
    [InlineData("{\"a\": \"x\",}", null, true)]                          // a trailing comma
    [InlineData("{\"a\": \"x\" /* note */}", null, true)]                // a comment
    [InlineData("{\"a\": \"x\"} {}", null, true)]                        // more after the table
    [InlineData("{\"a\": \"x\"", null, true)]                            // cut short
    [InlineData("", null, true)]
    [InlineData("{\"a\": null}", "Null", false)]
    public void A_damaged_table_is_refused_naming_what_is_wrong(string json, string? named, bool serializerRefusesToo)
    {
        // ThrowsAny also accepts derived types, which matters because the System.Text.Json reader
        // throws a subclass of JsonException.
        var e = Assert.ThrowsAny<System.Text.Json.JsonException>(() => LanguageTables.Parse(json));
        if (named is not null) Assert.Contains(named, e.Message);
        if (serializerRefusesToo) Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonStrict.Deserialize<Dictionary<string, string>>(json));
    }

    [Theory]
    [InlineData("null", 0)]
    [InlineData(" {} ", 0)]
    [InlineData("{\"a\": \"x\\n\\u00e9\", \"b\": \"\"}\n", 2)]
    public void An_empty_or_escaped_table_reads(string json, int count)
    {
        // A document that is just null reads as an empty table, though a null text inside a table
        // is refused above. In the last row the empty text of "b" still counts, which makes 2, and
        // the JSON escapes in "a" become a real line break and U+00E9.
        var table = LanguageTables.Parse(json);
        Assert.Equal(count, table.Count);
        if (count == 2) Assert.Equal("x\n\u00e9", table["a"]);
    }
}
