using System.Globalization;

namespace Orvane.Engine;

/// <summary>
/// The translation tables of one runtime and its current language. Texts are looked up by key in the
/// current language's table, then in English, and a key that neither holds is shown as itself. Changing
/// the language raises <see cref="LanguageChanged"/>, which bound labels (<see cref="LocalizedLabel"/>)
/// use to relabel themselves.
/// </summary>
public sealed class Localization
{
    /// <summary>The language every other table falls back to.</summary>
    public const string FallbackLanguage = "English";

    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failedLoads = new(StringComparer.Ordinal);
    private string _current = FallbackLanguage;

    public Localization(FontRegistry? fonts = null) => Fonts = fonts ?? new FontRegistry();

    /// <summary>The localisation of <paramref name="runtime"/>, made on first use; its fonts are the runtime's registry.</summary>
    public static Localization For(Runtime runtime) =>
        runtime.GetService(static r => new Localization(FontRegistry.For(r)));

    /// <summary>Which font each language's text is drawn in.</summary>
    public FontRegistry Fonts { get; }

    /// <summary>
    /// Loads a language's table when it is first needed (for example from the zipped language assets);
    /// null or a missing table leaves that language to the fallbacks.
    /// </summary>
    public Func<string, IReadOnlyDictionary<string, string>?>? TableLoader { get; set; }

    /// <summary>Raised with the new language's name after <see cref="CurrentLanguage"/> changed. Every bound label
    /// listens while it is enabled, so screens switching on and off subscribe and unsubscribe all the time:
    /// the listeners are kept in a list that makes no object for that (a delegate's += copies all of them).</summary>
    public event Action<string>? LanguageChanged
    {
        add => _languageChanged.Add(value);
        remove => _languageChanged.Remove(value);
    }

    private readonly ListenerList<Action<string>> _languageChanged = new(capacity: 256);

    /// <summary>
    /// The language texts are shown in, by name ("English", "Vietnamese", ...). Names are compared exactly;
    /// setting the language that is already current changes nothing and raises no event.
    /// </summary>
    public string CurrentLanguage
    {
        get => _current;
        set => SetLanguage(value);
    }

    /// <summary>The font key the current language's text is drawn with.</summary>
    public string FontKey => Fonts.KeyFor(_current);

    /// <summary>Makes <paramref name="language"/> current; true when it changed.</summary>
    public bool SetLanguage(string language)
    {
        ArgumentException.ThrowIfNullOrEmpty(language);
        if (string.Equals(language, _current, StringComparison.Ordinal)) return false;
        _current = language;
        TableFor(language);
        _languageChanged.Raise(language, static (l, name) => l(name));
        return true;
    }

    /// <summary>Puts (or replaces) the table of a language: translation key to text.</summary>
    public void SetTable(string language, IReadOnlyDictionary<string, string> table)
    {
        ArgumentException.ThrowIfNullOrEmpty(language);
        _tables[language] = table ?? throw new ArgumentNullException(nameof(table));
        _failedLoads.Remove(language);
    }

    public bool HasTable(string language) => TableFor(language) is not null;

    /// <summary>The languages whose tables are held now.</summary>
    public IReadOnlyCollection<string> LoadedLanguages => _tables.Keys;

    /// <summary>The text of <paramref name="key"/> in the current language, else in English, else the key itself.</summary>
    public string Translate(string key)
    {
        if (string.IsNullOrEmpty(key)) return key ?? "";
        return TryTranslate(key, out var text) ? text : key;
    }

    /// <summary>
    /// <see cref="Translate(string)"/> with the arguments put into its "{0}", "{1}" ... places, numbers in
    /// the invariant culture. A text whose places do not match the arguments is shown unformatted.
    /// </summary>
    public string Translate(string key, params object?[] args)
    {
        var text = Translate(key);
        if (args is null || args.Length == 0) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Warning($"Translation of \"{key}\" in {_current} does not fit its {args.Length} argument(s).");
            return text;
        }
    }

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, else in English, else the key itself.</summary>
    public string TranslateIn(string language, string key)
    {
        if (string.IsNullOrEmpty(key)) return key ?? "";
        if (Lookup(language, key, out var text)) return text;
        return Lookup(FallbackLanguage, key, out text) ? text : key;
    }

    /// <summary>The text of a key in the current language or in English; false when neither has it.</summary>
    public bool TryTranslate(string key, out string text)
    {
        if (Lookup(_current, key, out text)) return true;
        if (!string.Equals(_current, FallbackLanguage, StringComparison.Ordinal) && Lookup(FallbackLanguage, key, out text)) return true;
        text = key;
        return false;
    }

    private bool Lookup(string language, string key, out string text)
    {
        if (TableFor(language) is { } table && table.TryGetValue(key, out var found) && !string.IsNullOrEmpty(found))
        {
            text = found;
            return true;
        }
        text = key;
        return false;
    }

    private IReadOnlyDictionary<string, string>? TableFor(string language)
    {
        if (_tables.TryGetValue(language, out var table)) return table;
        if (TableLoader is null || _failedLoads.Contains(language)) return null;
        IReadOnlyDictionary<string, string>? loaded = null;
        try
        {
            loaded = TableLoader(language);
        }
        catch (Exception e)
        {
            Log.Error($"Could not load the {language} language table: {e.Message}");
        }
        if (loaded is null)
        {
            _failedLoads.Add(language);
            return null;
        }
        _tables[language] = loaded;
        return loaded;
    }
}
