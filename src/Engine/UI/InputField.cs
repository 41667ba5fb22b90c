using System.Globalization;
using System.Text;

namespace Orvane.Engine.UI;

/// <summary>What an input field lets the player type.</summary>
public enum InputContentType
{
    Standard,
    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,
    /// <summary>Digits, a minus sign in front and one decimal point ('.'; a typed ',' becomes one).</summary>
    DecimalNumber,
}

/// <summary>
/// A one-line text box. A click focuses it; while focused, the host's typed text is added at the end
/// (filtered by <see cref="ContentType"/>, up to <see cref="CharacterLimit"/> characters), Backspace takes the
/// last character away, and a blinking <see cref="Caret"/> follows the end of the text. Enter, a press anywhere
/// outside the field, or <see cref="DeactivateInputField"/> ends the edit and calls <see cref="OnEndEdit"/>;
/// switching the field off ends it without a call. <see cref="OnValueChanged"/> is called once for each frame
/// in which typing changed the text, and when code sets <see cref="Text"/> to something new
/// (<see cref="SetTextWithoutNotify"/> calls no one). Code-set text is cut to the limit but not filtered.
/// <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler
{
    private string _text = "";
    private int _limit;
    private float _blink;
    private string? _measured;
    private float _measuredWidth;
    private UiEvent<string>? _onValueChanged;
    private UiEvent<string>? _onEndEdit;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>The text as a whole number, when it is one.</summary>
    public bool TryGetInt(out int value) =>
        int.TryParse(_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The label that shows the text (its rich text should be off, so typed tags show as typed).</summary>
    public Label? TextComponent { get; set; }

    public Label? Placeholder { get; set; }

    /// <summary>A thin graphic placed after the text's end while focused; a child of the text label's object.</summary>
    public Graphic? Caret { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public InputContentType ContentType { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public float CaretBlinkSeconds { get; set; } = 0.5f;

    /// <summary>Told the new text. A copied field starts with none of its original's listeners.</summary>
    public UiEvent<string> OnValueChanged
    {
        get
        {
            if (_onValueChanged is null || !ReferenceEquals(_onValueChanged.Owner, this)) _onValueChanged = new UiEvent<string>(this);
            return _onValueChanged;
        }
    }

    /// <summary>Told the text when an edit ends.</summary>
    public UiEvent<string> OnEndEdit
    {
        get
        {
            if (_onEndEdit is null || !ReferenceEquals(_onEndEdit.Owner, this)) _onEndEdit = new UiEvent<string>(this);
            return _onEndEdit;
        }
    }

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled) return;
        IsFocused = true;
        _blink = 0;
        Show();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        var v = Limit(value ?? "");
        if (v == _text) { Show(); return; }
        _text = v;
        Show();
        if (notify) OnValueChanged.Invoke(v);
    }

    private string Limit(string s)
    {
        if (_limit <= 0) return s;
        var info = new StringInfo(s);
        return info.LengthInTextElements <= _limit ? s : info.SubstringByTextElements(0, _limit);
    }

    /// <summary>Whether <paramref name="c"/> may follow <paramref name="before"/>; gives the character to add (a ',' may become '.').</summary>
    private bool Accept(string before, Rune c, out Rune add)
    {
        add = c;
        if (Rune.IsControl(c)) return false;
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return (Rune.IsDigit(c) && c.Value < 128) || (c.Value == '-' && before.Length == 0);
            case InputContentType.DecimalNumber:
                if (Rune.IsDigit(c) && c.Value < 128) return true;
                if (c.Value == '-') return before.Length == 0;
                if (c.Value is '.' or ',')
                {
                    add = new Rune('.');
                    return !before.Contains('.');
                }
                return false;
            default:
                return true;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable) return;
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { IsAlive: true, Enabled: true, Interactable: false }) return;
        ActivateInputField();
    }

    protected internal override void Start() => Show();

    protected internal override void OnDisable()
    {
        IsFocused = false;
        Show();
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = Runtime.Input;
        if (input.PointerDown && !PressedInside())
        {
            DeactivateInputField();
            return;
        }

        var s = _text;
        foreach (var rune in input.TypedText.EnumerateRunes())
        {
            if (_limit > 0 && new StringInfo(s).LengthInTextElements >= _limit) break;
            if (Accept(s, rune, out var add)) s += add.ToString();
        }
        if (input.GetKeyDown(Key.Backspace) && s.Length > 0)
        {
            var info = new StringInfo(s);
            s = info.LengthInTextElements <= 1 ? "" : info.SubstringByTextElements(0, info.LengthInTextElements - 1);
        }
        if (s != _text)
        {
            _text = s;
            _blink = 0;
            OnValueChanged.Invoke(s);
        }

        _blink += Runtime.Time.UnscaledDeltaTime;
        Show();
        if (input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    private bool PressedInside()
    {
        var pressed = CanvasSystem.For(Runtime).PressedObject;
        for (var t = pressed?.Transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    private void Show()
    {
        if (TextComponent is { IsAlive: true } label) label.Text = _text;
        if (Placeholder is { IsAlive: true } placeholder) placeholder.Enabled = _text.Length == 0;
        if (Caret is not { IsAlive: true } caret) return;
        var period = Math.Max(0.05f, CaretBlinkSeconds);
        caret.Enabled = IsFocused && (int)(_blink / period) % 2 == 0;
        if (!caret.Enabled || TextComponent is not { IsAlive: true } text || caret.RectTransform is not { } rt) return;

        if (!ReferenceEquals(_measured, _text) && Runtime.Renderer is { } renderer)
        {
            _measured = _text;
            _measuredWidth = text.PreferredSize(renderer).X;
        }
        var column = (int)text.Alignment % 3; // left, centre, right
        rt.AnchorMin = rt.AnchorMin with { X = column * 0.5f };
        rt.AnchorMax = rt.AnchorMax with { X = column * 0.5f };
        var x = column switch { 0 => _measuredWidth, 1 => _measuredWidth / 2, _ => 0f };
        rt.AnchoredPosition = rt.AnchoredPosition with { X = x + rt.SizeDelta.X };
    }
}
