using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>Where text sits in its rectangle: row (top, middle, bottom) then column (left, centre, right).</summary>
public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>
/// Text in the canvas font. <see cref="FontSize"/> is in canvas units; with <see cref="RichText"/> the text
/// may carry colour, bold and size tags (see <see cref="UI.RichText"/>). Lines break at '\n' and, with
/// <see cref="WordWrap"/>, between words that would pass the right edge; text that is still too long overflows,
/// unless <see cref="BestFit"/> shrinks it into the rectangle. Labels do not take presses unless
/// <see cref="Graphic.RaycastTarget"/> is switched on.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    /// <summary>The text set by <see cref="SetCharacters"/>, while <see cref="_ownChars"/>: its characters, and a
    /// count that moves at every change (the layout's keys and the runs follow it instead of a string).</summary>
    private char[] _chars = new char[CharsKept];
    /// <summary>Characters a label has room for from the start: any counter's number.</summary>
    private const int CharsKept = 16;
    private int _charCount, _charsVersion, _runsVersion;
    private bool _ownChars;
    private List<TextRun> _runs = new(TextLayout.PiecesKept);
    private string? _runsOf;
    private bool _runsRich;
    private TextLayout? _layout;
    /// <summary>Laid out and thrown away while measuring (best fit, preferred size): kept for the next time.</summary>
    private TextLayout? _trial;
    private (string Text, int Chars, bool Rich, float Size, float Units, float Width, bool Wrap, float Spacing, IRenderer Renderer, string? Font)? _layoutKey;
    private (string Text, int Chars, bool Rich, float Size, float Min, float Width, float Height, bool Wrap, float Spacing, IRenderer Renderer, string? Font)? _fitKey;
    private float _fitted;

    public Label() => RaycastTarget = false;

    /// <summary>The layouts' buffers are made as the label wakes (with its screen, or its pool), so that the first text it
    /// shows, a banner that was empty until then or a counter's first value, is laid out without making any.</summary>
    protected internal override void Awake()
    {
        base.Awake();
        _layout ??= new TextLayout(Strings);
        if (BestFit) _trial ??= new TextLayout(Strings);
    }

    /// <summary>A copy lays its text out in buffers of its own: sharing the original's, both would show whichever
    /// text was laid out last.</summary>
    protected internal override void OnCopied()
    {
        base.OnCopied();
        _runs = new List<TextRun>(TextLayout.PiecesKept);
        var chars = new char[Math.Max(CharsKept, _charCount)];
        _chars.AsSpan(0, _charCount).CopyTo(chars);
        _chars = chars;
        _runsOf = null;
        _layout = null;
        _trial = null;
        _layoutKey = null;
        _fitKey = null;
    }

    /// <summary>The text; after <see cref="SetCharacters"/>, the runtime's kept string of its characters (made when read).</summary>
    public string Text
    {
        get => _ownChars ? _text = TextStrings.Of(Strings, _chars.AsSpan(0, _charCount), _text) : _text;
        set
        {
            value ??= "";
            if (_ownChars || !string.Equals(_text, value, StringComparison.Ordinal)) TextStamp++;
            _text = value;
            LeaveCharacters();
        }
    }

    /// <summary>
    /// A count that moves whenever the shown text changes, however it was set: what a layout depends on can
    /// follow it each frame without reading or hashing the text.
    /// </summary>
    internal int TextStamp { get; private set; }

    /// <summary>
    /// Sets the text from characters (a counter formatted into a buffer): the same text keeps its string, and
    /// other text takes the runtime's kept string of those characters, so a counter that comes back to numbers
    /// it has shown makes no new ones.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        var before = _text;
        _text = TextStrings.Of(Strings, text, _ownChars ? null : _text);
        if (_ownChars || !ReferenceEquals(before, _text)) TextStamp++;
        LeaveCharacters();
    }

    /// <summary>A text set as a string after characters: its runs are read again even when it is the same string.</summary>
    private void LeaveCharacters()
    {
        if (!_ownChars) return;
        _ownChars = false;
        _runsOf = null;
    }

    /// <summary>
    /// Sets the text from characters that are seldom the same twice (a counter counting through ever new totals):
    /// the label keeps the characters and lays them out one by one, each in the runtime's kept string of that one
    /// character, so no text makes a string. Tags are shown as written; <see cref="Text"/> makes the whole string
    /// only when read.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> text)
    {
        if (_ownChars && text.SequenceEqual(_chars.AsSpan(0, _charCount))) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 2 * _chars.Length)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _charsVersion++;
        TextStamp++;
        _ownChars = true;
        _text = "";
    }

    private bool IsEmpty => _ownChars ? _charCount == 0 : _text.Length == 0;

    public float FontSize { get; set; } = 40f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool WordWrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    /// <summary>Line height as a multiple of the line's largest font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>
    /// Shrinks text that does not fit the rectangle: it is drawn at the largest whole size from
    /// <see cref="FontSize"/> down to <see cref="MinFontSize"/> at which every line fits the width and all lines
    /// the height (wrapped between words with <see cref="WordWrap"/>, else on its own lines). A word is only cut
    /// between its characters where no size keeps it whole (text written without spaces). Sizes of rich-text
    /// tags shrink with it. Text that does not fit even at the smallest size is drawn at that size.
    /// </summary>
    public bool BestFit
    {
        get => _bestFit;
        set
        {
            _bestFit = value;
            if (value && IsAlive && Awoken) _trial ??= new TextLayout(Strings); // its buffers made with the label, as in Awake
        }
    }
    private bool _bestFit;

    /// <summary>The smallest size, in canvas units, that <see cref="BestFit"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>The size, in canvas units, the text was last drawn at: <see cref="FontSize"/>, or less under <see cref="BestFit"/>.</summary>
    public float DrawnFontSize { get; private set; }

    /// <summary>
    /// The font to draw in, by its <see cref="FontRegistry"/> key. When null the label follows the current
    /// language's font (<see cref="Localization.FontKey"/>), or the renderer's default font without a localisation.
    /// </summary>
    public string? FontKey { get; set; }

    /// <summary>The font key the label draws with now.</summary>
    public string? EffectiveFontKey =>
        FontKey ?? (IsAlive && Runtime.TryGetService<Localization>(out var loc) && loc is not null ? loc.FontKey : null);

    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>
    /// The text as styled runs (the whole text as one run when rich text is off). The list is the label's own,
    /// refilled when the text changes: read it, do not keep it.
    /// </summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsOf is null || !ReferenceEquals(_runsOf, _text) || _runsRich != RichText || _ownChars && _runsVersion != _charsVersion)
            {
                if (_ownChars) TextStrings.CharacterRuns(Strings, _chars.AsSpan(0, _charCount), _runs);
                else if (RichText) TextStrings.ReaderOf(Strings).Read(_text, _runs, Strings);
                else
                {
                    _runs.Clear();
                    if (_text.Length > 0) _runs.Add(new TextRun(_text));
                }
                _runsOf = _text;
                _runsRich = RichText;
                _runsVersion = _charsVersion;
            }
            return _runs;
        }
    }

    /// <summary>The runtime's kept strings of words and pieces; none on a label outside a runtime.</summary>
    private TextStrings? Strings => IsAlive ? TextStrings.For(Runtime) : null;

    private TextLayout Trial => Prepared(_trial ??= new TextLayout(Strings));

    private TextLayout Prepared(TextLayout layout)
    {
        layout.PiecePerRun = _ownChars;
        return layout;
    }

    /// <summary>What the layout keys hold of a text set by characters (−1 for a text set as a string).</summary>
    private int CharsKey => _ownChars ? _charsVersion : -1;

    /// <summary>
    /// Lays <paramref name="text"/> out once as this label would, in its font at its size without a width limit, with the
    /// runtime's renderer, and shows nothing of it: the words of a text it will show only later (a banner's last words)
    /// are then the runtime's kept strings already, and showing it cuts none. Nothing without a renderer.
    /// </summary>
    public void LayOutAhead(string text)
    {
        if (!IsAlive || text.Length == 0 || Runtime.Renderer is not { } renderer) return;
        var runs = new List<TextRun>(TextLayout.PiecesKept);
        if (RichText) TextStrings.ReaderOf(Strings).Read(text, runs, Strings);
        else runs.Add(new TextRun(text));
        Trial.Fill(renderer, runs, FontSize, 1f, float.MaxValue, false, LineSpacing, EffectiveFontKey);
    }

    /// <summary>The size, in canvas units, the text needs when laid out without a width limit (or within <paramref name="width"/>).</summary>
    public Vector2 PreferredSize(IRenderer renderer, float? width = null)
    {
        var layout = Trial.Fill(renderer, Runs, FontSize, 1f, width ?? float.MaxValue, width is not null && WordWrap, LineSpacing, EffectiveFontKey);
        var w = 0f;
        foreach (var l in layout.Lines) w = Math.Max(w, l.Width);
        return new Vector2(w, layout.Height);
    }

    protected override void OnDraw(UiDrawContext ctx)
    {
        if (IsEmpty) return;
        var r = ctx.Renderer;
        var rect = ctx.Rect;
        var units = ctx.Scale;
        if (FontSize * units <= 0.5f) return;

        var font = EffectiveFontKey;
        var size = BestFit ? FittedSize(r, rect, units, font) : FontSize;
        DrawnFontSize = size;
        // Tag sizes scale with the fitted size: the whole text shrinks as one.
        var tagUnits = units * size / FontSize;
        var (layout, k) = Layout(r, size * units, tagUnits, rect.Width, font);

        var outlinePx = OutlineWidth * units;
        var outline = ctx.Apply(OutlineColor.WithAlpha(OutlineColor.A * Color.A));
        var y = layout.Top(rect, Alignment, k);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var origin = layout.LineOrigin(i, y, rect, Alignment, k);
            foreach (var laid in line.Pieces)
            {
                if (string.IsNullOrWhiteSpace(laid.Text)) continue;
                var p = k == 1f ? laid : laid with { X = laid.X * k, SizePx = laid.SizePx * k, Width = laid.Width * k };
                // Smaller text on a line sits on the line's bottom.
                var pos = new Vector2(MathF.Round(origin.X + p.X), MathF.Round(y + line.MaxSize * k - p.SizePx));
                var color = ctx.Apply(p.Color is { } c ? c.WithAlpha(c.A * Color.A) : Color);
                if (outlinePx > 0 && outline.A > 0) DrawOutline(r, p, pos, outlinePx, outline, font);
                DrawPiece(r, p, pos, color, font);
            }
            y += line.MaxSize * k * layout.LineSpacing;
        }
    }

    /// <summary>
    /// The text laid out for these pixel sizes, and the factor to draw it at. A label whose whole scale moves
    /// (a pulsing or popping button) keeps its layout and draws it scaled: its size, tag sizes and width all
    /// grew by the same factor, so the lines break where they did, and nothing is laid out anew each frame.
    /// </summary>
    private (TextLayout Layout, float Scale) Layout(IRenderer r, float sizePx, float tagUnits, float width, string? font)
    {
        var key = (_text, CharsKey, RichText, sizePx, tagUnits, width, WordWrap, LineSpacing, r, font);
        if (_layout is not null && _layoutKey is { } known)
        {
            if (known == key) return (_layout, 1f);
            var k = sizePx / known.Size;
            if (known with { Size = sizePx, Units = tagUnits, Width = width } == key
                && Close(known.Units * k, tagUnits) && Close(known.Width * k, width))
                return (_layout, k);
        }
        _layout = Prepared(_layout ?? new TextLayout(Strings)).Fill(r, Runs, sizePx, tagUnits, width, WordWrap, LineSpacing, font);
        _layoutKey = key;
        return (_layout, 1f);

        static bool Close(float a, float b) => MathF.Abs(a - b) <= 1e-3f + 1e-4f * MathF.Abs(b);
    }

    /// <summary>
    /// The largest whole size between <see cref="MinFontSize"/> and <see cref="FontSize"/> whose layout fits
    /// <paramref name="rect"/> with every word whole, else the largest that fits with words cut; kept until the
    /// text, the rectangle's size in canvas units or the font changes.
    /// </summary>
    private float FittedSize(IRenderer r, RectF rect, float units, string? font)
    {
        var min = Math.Clamp(MinFontSize, 1f, FontSize);
        // Kept in canvas units: a label whose scale moves (a pulsing button) keeps its fitted size.
        var key = (_text, CharsKey, RichText, FontSize, min, MathF.Round(rect.Width / units, 2), MathF.Round(rect.Height / units, 2), WordWrap, LineSpacing, r, font);
        if (_fitKey == key) return _fitted;
        _fitKey = key;
        _fitted = Largest(wholeWords: true) ?? Largest(wholeWords: false) ?? min;
        return _fitted;

        // Found by halving: a smaller size never needs more room.
        float? Largest(bool wholeWords)
        {
            if (Fits(FontSize, wholeWords)) return FontSize;
            var lo = (int)MathF.Ceiling(min);
            var hi = (int)MathF.Ceiling(FontSize) - 1;
            if (hi < lo || !Fits(lo, wholeWords)) return null;
            while (lo < hi)
            {
                var mid = (lo + hi + 1) / 2;
                if (Fits(mid, wholeWords)) lo = mid;
                else hi = mid - 1;
            }
            return lo;
        }

        bool Fits(float size, bool wholeWords)
        {
            var layout = Trial.Fill(r, Runs, size * units, units * size / FontSize, rect.Width, WordWrap, LineSpacing, font);
            if (wholeWords && layout.CutWords) return false;
            if (layout.Height > rect.Height + 0.5f) return false;
            foreach (var line in layout.Lines)
                if (line.Width > rect.Width + 0.5f) return false;
            return true;
        }
    }

    private static void DrawPiece(IRenderer r, TextLayout.Piece p, Vector2 pos, Color color, string? font)
    {
        r.DrawText(p.Text, pos, p.SizePx, color, font);
        if (p.Bold) r.DrawText(p.Text, pos + new Vector2(TextLayout.BoldOffset(p.SizePx), 0), p.SizePx, color, font);
    }

    private static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private static void DrawOutline(IRenderer r, TextLayout.Piece p, Vector2 pos, float width, Color color, string? font)
    {
        foreach (var d in OutlineDirections) DrawPiece(r, p, pos + d * width, color, font);
    }
}
