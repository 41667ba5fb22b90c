using Orvane.Engine.UI;

namespace Orvane.Engine;

/// <summary>
/// Binds a <see cref="Label"/> to a translation key: the label shows the key's text in the current language
/// from the moment the key is set (its object active or not), again when it starts, and after every language
/// change, with <see cref="Arguments"/> put into its places. <see cref="Localized"/> is called after each
/// relabelling (for example to swap the label's font). A label whose object is inactive during a change is
/// relabelled when it is enabled again. Text the game writes into the label itself (a message shown in a
/// popup that also has a default caption) takes the label over: the binding leaves it alone until its key or
/// arguments are set again.
/// </summary>
public sealed class LocalizedLabel : Component
{
    private Localization? _localization;
    private string _key = "";
    private object?[] _arguments = Array.Empty<object?>();
    private bool _stale = true;
    private string? _appliedIn;
    private string? _written;
    private bool _upperCase;
    // Made once, so that enabling and disabling the label makes no delegate.
    private Action<string>? _onLanguageChanged;

    /// <summary>The label to write; the label on the same object when not set.</summary>
    public Label? Target { get; set; }

    public string Key
    {
        get => _key;
        set
        {
            _key = value ?? "";
            Rebind();
        }
    }

    /// <summary>Format arguments of the text's "{0}", "{1}" ... places.</summary>
    public object?[] Arguments
    {
        get => _arguments;
        set
        {
            _arguments = value ?? Array.Empty<object?>();
            Rebind();
        }
    }

    /// <summary>Shows the text in capitals (headings); the letters of every language are raised the same way.</summary>
    public bool UpperCase
    {
        get => _upperCase;
        set
        {
            _upperCase = value;
            Rebind();
        }
    }

    /// <summary>Called after the label was relabelled.</summary>
    public event Action<LocalizedLabel>? Localized;

    /// <summary>The localisation this label follows; the runtime's unless set.</summary>
    public Localization Localization
    {
        get => _localization ??= Localization.For(Runtime);
        set
        {
            if (ReferenceEquals(_localization, value)) return;
            if (_localization is not null) _localization.LanguageChanged -= LanguageListener;
            _localization = value;
            if (IsActiveAndEnabled) value.LanguageChanged += LanguageListener;
            Refresh();
        }
    }

    /// <summary>Sets the key and its arguments at once (one relabelling).</summary>
    public void Set(string key, params object?[] arguments)
    {
        _key = key ?? "";
        _arguments = arguments ?? Array.Empty<object?>();
        Rebind();
    }

    private Action<string> LanguageListener => _onLanguageChanged ??= OnLanguageChanged;

    protected internal override void OnEnable()
    {
        Localization.LanguageChanged += LanguageListener;
        if (_stale || _appliedIn != Localization.CurrentLanguage) Apply();
    }

    protected internal override void OnDisable() => Localization.LanguageChanged -= LanguageListener;

    /// <summary>A copy listens with a delegate of its own, not its original's.</summary>
    protected internal override void OnCopied()
    {
        base.OnCopied();
        _onLanguageChanged = null;
    }

    /// <summary>Localises once more when the object starts, after every component of the object exists.</summary>
    protected internal override void Start() => Apply();

    private void OnLanguageChanged(string language) => Refresh();

    /// <summary>Relabels now when the object is active; otherwise when it is enabled again.</summary>
    public void Refresh()
    {
        _stale = true;
        if (IsAlive && IsActiveAndEnabled) Apply();
    }

    /// <summary>A new key, arguments or case: the label is the binding's again and shows it at once.</summary>
    private void Rebind()
    {
        _written = null;
        if (IsAlive && IsActiveAndEnabled) Refresh();
        else if (IsAlive) Write();
    }

    private void Apply()
    {
        _stale = false;
        _appliedIn = Localization.CurrentLanguage;
        Write();
    }

    private void Write()
    {
        var label = Target ??= GetComponent<Label>();
        if (label is null || _key.Length == 0) return;
        if (_written is not null && label.Text != _written) return; // the game wrote its own text since
        var text = _arguments.Length == 0 ? Localization.Translate(_key) : Localization.Translate(_key, _arguments);
        label.Text = _upperCase ? text.ToUpperInvariant() : text;
        _written = label.Text;
        Localized?.Invoke(this);
    }
}
