namespace Orvane.Engine;

/// <summary>
/// The fonts text can be drawn in, by key, and which font each language uses. A renderer resolves a key
/// to its file here; text with no key, or with a key that is not registered, uses the default font.
/// Language names match in any letter case.
/// </summary>
public sealed class FontRegistry
{
    /// <summary>The key of the renderer's own font (Latin, Vietnamese and Cyrillic).</summary>
    public const string DefaultKey = "default";

    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _languages = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The registry of <paramref name="runtime"/>, made on first use.</summary>
    public static FontRegistry For(Runtime runtime) => runtime.GetService(static _ => new FontRegistry());

    /// <summary>Raised when a font or a language's font is added or changed.</summary>
    public event Action? Changed;

    /// <summary>Registers the font file of <paramref name="key"/>, a path below the assets folder.</summary>
    public void AddFont(string key, string assetPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentException.ThrowIfNullOrEmpty(assetPath);
        _files[key] = assetPath.Replace('\\', '/');
        Changed?.Invoke();
    }

    /// <summary>Draws <paramref name="language"/>'s text with the font of <paramref name="fontKey"/>.</summary>
    public void SetLanguageFont(string language, string fontKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(language);
        ArgumentException.ThrowIfNullOrEmpty(fontKey);
        _languages[language] = fontKey;
        Changed?.Invoke();
    }

    /// <summary>The font key of a language; <see cref="DefaultKey"/> for a language without one.</summary>
    public string KeyFor(string? language) =>
        language is not null && _languages.TryGetValue(language, out var key) ? key : DefaultKey;

    /// <summary>The asset path of a font key, or null for the default font and unknown keys.</summary>
    public string? FileFor(string? fontKey) =>
        fontKey is not null && _files.TryGetValue(fontKey, out var path) ? path : null;

    public IReadOnlyDictionary<string, string> Files => _files;

    public IReadOnlyDictionary<string, string> LanguageFonts => _languages;

    /// <summary>
    /// The characters the default font is baked with, at every size: Latin (ASCII, Latin-1, Extended-A and -B, the Vietnamese
    /// letters), Cyrillic, common punctuation, currency and a few symbols used in the interface.
    /// </summary>
    public static int[] DefaultFontCodepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (var c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);      // ASCII
        Range(0xA0, 0xFF);      // Latin-1
        Range(0x100, 0x24F);    // Latin Extended-A and -B
        Range(0x300, 0x36F);    // combining marks (text is composed first; these are a last resort)
        Range(0x400, 0x4FF);    // Cyrillic
        Range(0x1EA0, 0x1EF9);  // Vietnamese letters with tone marks
        Range(0x2010, 0x2027);  // dashes, quotes, bullet, ellipsis
        Range(0x2030, 0x203A);  // per mille, primes, angle quotes
        list.AddRange(new[] { 0x20AB, 0x20AC, 0x20BD, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715 });
        return list.ToArray();
    }
}
