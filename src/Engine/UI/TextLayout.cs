using System.Globalization;
using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// Rich-text runs broken into lines for a width, in window pixels: each line holds pieces of one style,
/// placed left to right from the line's start. Measuring goes through the renderer's font.
/// </summary>
internal sealed class TextLayout
{
    public readonly record struct Piece(string Text, Color? Color, bool Bold, float SizePx, float X, float Width);

    /// <summary>Pieces, runs and words a layout has room for from the start: a counter's digits laid out one run each, a
    /// short line of words. Longer texts grow the buffers once.</summary>
    public const int PiecesKept = 16;

    public sealed class Line
    {
        public readonly List<Piece> Pieces = new(PiecesKept);
        public float Width;
        /// <summary>The largest font size on the line (the base size when empty).</summary>
        public float MaxSize;
        /// <summary>Where each piece's characters lie in the layout's buffer, and the run its first one came from.</summary>
        internal readonly List<(int Start, int Length, int Run)> Spans = new(PiecesKept);
    }

    public readonly List<Line> Lines = new(2);
    public float Height;
    public float LineSpacing;
    /// <summary>
    /// A word of a script written with spaces, wider than the line, had to be cut between its letters (a run
    /// of Thai, written without spaces, is cut as a matter of course and does not count).
    /// </summary>
    public bool CutWords;
    /// <summary>Each run is drawn as pieces of its own, even beside a run of the same style: a label laying out
    /// characters one run each (<see cref="Label.SetCharacters"/>) then draws the runs' own strings.</summary>
    public bool PiecePerRun;

    /// <summary>Extra advance of faux-bold text: the second stroke is drawn this far right.</summary>
    public static float BoldOffset(float sizePx) => Math.Max(1f, MathF.Round(sizePx * 0.04f));

    private enum Kind { Word, Space, Break }

    /// <summary>Characters of the buffer from <c>Start</c>, of run <c>Run</c>, measured at <c>SizePx</c>.</summary>
    private readonly record struct Segment(int Start, int Length, int Run, float SizePx, float Width);

    /// <summary>A word, a run of spaces or a line break: segments <c>First</c> to <c>First + Count</c>.</summary>
    private readonly record struct Token(Kind Kind, int First, int Count);

    // Kept between layouts, so laying out a changed text makes no objects once its words have been seen.
    private readonly TextStrings? _strings;
    private readonly List<Line> _spareLines = new(2) { new Line() };
    private readonly List<Segment> _segments = new(PiecesKept), _cutSegments = new();
    private readonly List<Token> _tokens = new(PiecesKept), _cutTokens = new();
    private char[] _chars = new char[64];
    private int _charCount;
    private IReadOnlyList<TextRun> _runs = Array.Empty<TextRun>();

    /// <param name="strings">Where the strings of words and pieces are kept; without it each is made anew.</param>
    public TextLayout(TextStrings? strings = null) => _strings = strings;

    /// <param name="fontKey">The font the text is measured in (see <see cref="IRenderer.MeasureText(string, float, string?)"/>).</param>
    public static TextLayout Build(IRenderer r, IReadOnlyList<TextRun> runs, float baseSizePx, float unitsToPx,
        float maxWidth, bool wrap, float lineSpacing, string? fontKey = null) =>
        new TextLayout().Fill(r, runs, baseSizePx, unitsToPx, maxWidth, wrap, lineSpacing, fontKey);

    /// <summary>Lays the runs out anew in this layout, reusing its lines and buffers.</summary>
    public TextLayout Fill(IRenderer r, IReadOnlyList<TextRun> runs, float baseSizePx, float unitsToPx,
        float maxWidth, bool wrap, float lineSpacing, string? fontKey = null)
    {
        Clear();
        _runs = runs;
        LineSpacing = lineSpacing;
        Tokenize(r, baseSizePx, unitsToPx, fontKey);
        var tokens = _tokens;
        var segments = _segments;
        if (wrap && SplitOverlongWords(r, maxWidth, fontKey, out CutWords))
        {
            tokens = _cutTokens;
            segments = _cutSegments;
        }
        var line = NewLine();
        var x = 0f;

        // Spaces wait for the next word: dropped where a line wraps, kept between words and at a line's start.
        var pendingFirst = 0;
        var pendingCount = 0;
        var pendingWidth = 0f;
        foreach (var token in tokens)
        {
            if (token.Kind == Kind.Break)
            {
                line = NewLine();
                x = 0;
                pendingCount = 0;
                pendingWidth = 0;
                continue;
            }
            var width = 0f;
            for (var i = 0; i < token.Count; i++) width += segments[token.First + i].Width;
            if (token.Kind == Kind.Space)
            {
                // Runs of spaces between two words follow each other in the list.
                if (pendingCount == 0) pendingFirst = token.First;
                pendingCount += token.Count;
                pendingWidth += width;
                continue;
            }
            if (wrap && line.Pieces.Count > 0 && x + pendingWidth + width > maxWidth + 0.01f)
            {
                line = NewLine();
                x = 0;
                pendingCount = 0;
                pendingWidth = 0;
            }
            for (var i = 0; i < pendingCount; i++)
            {
                var s = segments[pendingFirst + i];
                Append(line, s, x);
                x += s.Width;
            }
            pendingCount = 0;
            pendingWidth = 0;
            for (var i = 0; i < token.Count; i++)
            {
                var s = segments[token.First + i];
                Append(line, s, x);
                x += s.Width;
            }
            line.Width = x;
        }

        foreach (var l in Lines)
        {
            if (l.MaxSize <= 0) l.MaxSize = baseSizePx;
            Height += l.MaxSize * lineSpacing;
            for (var i = 0; i < l.Pieces.Count; i++)
            {
                var (start, length, run) = l.Spans[i];
                l.Pieces[i] = l.Pieces[i] with { Text = StringOf(start, length, run) };
            }
        }
        return this;
    }

    private void Clear()
    {
        foreach (var l in Lines)
        {
            l.Pieces.Clear();
            l.Spans.Clear();
            l.Width = 0;
            l.MaxSize = 0;
            _spareLines.Add(l);
        }
        Lines.Clear();
        Height = 0;
        CutWords = false;
        _segments.Clear();
        _tokens.Clear();
        _cutSegments.Clear();
        _cutTokens.Clear();
        _charCount = 0;
    }

    private Line NewLine()
    {
        Line line;
        if (_spareLines.Count > 0)
        {
            line = _spareLines[^1];
            _spareLines.RemoveAt(_spareLines.Count - 1);
        }
        else line = new Line();
        Lines.Add(line);
        return line;
    }

    /// <summary>The characters as a string: the run's own text when they are all of it, else a kept string.</summary>
    private string StringOf(int start, int length, int run) =>
        TextStrings.Of(_strings, _chars.AsSpan(start, length), _runs[run].Text);

    private void Append(Line line, Segment s, float x)
    {
        var style = _runs[s.Run];
        line.MaxSize = Math.Max(line.MaxSize, s.SizePx);
        if (line.Pieces.Count > 0)
        {
            var last = line.Pieces[^1];
            var (start, length, run) = line.Spans[^1];
            // A line's segments lie one after the other in the buffer: a piece grows over the next.
            if (last.Color == style.Color && last.Bold == style.Bold && last.SizePx == s.SizePx && start + length == s.Start
                && (!PiecePerRun || run == s.Run))
            {
                line.Pieces[^1] = last with { Width = last.Width + s.Width };
                line.Spans[^1] = (start, length + s.Length, run);
                return;
            }
        }
        line.Pieces.Add(new Piece("", style.Color, style.Bold, s.SizePx, x, s.Width));
        line.Spans.Add((s.Start, s.Length, s.Run));
    }

    private void Put(char c)
    {
        if (_charCount == _chars.Length) Array.Resize(ref _chars, _chars.Length * 2);
        _chars[_charCount++] = c;
    }

    private float Measure(IRenderer r, int start, int length, int run, float sizePx, string? fontKey) =>
        r.MeasureText(StringOf(start, length, run), sizePx, fontKey).X + (_runs[run].Bold ? BoldOffset(sizePx) : 0);

    /// <summary>
    /// Words, runs of spaces and line breaks; a word may span several styles. Chinese characters and
    /// Japanese kana are words of their own (those scripts break between any two characters), except that
    /// closing punctuation and small kana stay with the character before it, and a run of katakana (a
    /// borrowed word such as "スキル") stays whole unless it is wider than the line.
    /// </summary>
    private void Tokenize(IRenderer r, float baseSizePx, float unitsToPx, string? fontKey)
    {
        var breakBefore = false;
        var afterKatakana = false;
        var open = false;
        var currentKind = Kind.Word;
        var segmentStart = 0;

        for (var runIndex = 0; runIndex < _runs.Count; runIndex++)
        {
            var run = _runs[runIndex];
            var size = run.Size is { } s ? s * unitsToPx : baseSizePx;
            foreach (var ch in run.Text)
            {
                if (ch == '\r') continue;
                var kind = ch == '\n' ? Kind.Break : ch == ' ' || ch == '\t' ? Kind.Space : Kind.Word;
                if (kind == Kind.Break)
                {
                    CloseSegment(runIndex, size);
                    open = false;
                    afterKatakana = false;
                    _tokens.Add(new Token(Kind.Break, _segments.Count, 0));
                    continue;
                }
                var ideograph = kind == Kind.Word && BreaksAround(ch);
                if (kind == Kind.Word && IsClosingPunctuation(ch)) ideograph = false;
                var katakana = kind == Kind.Word && IsKatakana(ch);
                var joins = IsClosingPunctuation(ch) || katakana && afterKatakana;
                afterKatakana = katakana;
                if (!open || kind != currentKind || (ideograph || breakBefore) && !joins)
                {
                    CloseSegment(runIndex, size);
                    open = true;
                    currentKind = kind;
                    _tokens.Add(new Token(kind, _segments.Count, 0));
                }
                Put(ch == '\t' ? ' ' : ch);
                breakBefore = ideograph || IsClosingPunctuation(ch);
            }
            CloseSegment(runIndex, size);
        }

        void CloseSegment(int runIndex, float sizePx)
        {
            var length = _charCount - segmentStart;
            if (length == 0 || !open)
            {
                _charCount = segmentStart;
                return;
            }
            var w = Measure(r, segmentStart, length, runIndex, sizePx, fontKey);
            _segments.Add(new Segment(segmentStart, length, runIndex, sizePx, w));
            _tokens[^1] = _tokens[^1] with { Count = _tokens[^1].Count + 1 };
            segmentStart = _charCount;
        }
    }

    /// <summary>
    /// A word wider than a whole line (Thai runs on without spaces; long compounds) is cut between its
    /// characters, each character with the marks on it, so it wraps instead of running past the edge.
    /// False when no word needed it (the tokens stand as they are).
    /// </summary>
    private bool SplitOverlongWords(IRenderer r, float maxWidth, string? fontKey, out bool cutSpacedWords)
    {
        cutSpacedWords = false;
        var cut = false;
        for (var i = 0; i < _tokens.Count; i++)
        {
            var token = _tokens[i];
            var width = 0f;
            for (var k = 0; k < token.Count; k++) width += _segments[token.First + k].Width;
            if (token.Kind != Kind.Word || width <= maxWidth + 0.01f)
            {
                if (cut) Keep(token);
                continue;
            }
            if (!cut)
            {
                for (var k = 0; k < i; k++) Keep(_tokens[k]);
                cut = true;
            }
            var spaced = true;
            for (var k = 0; k < token.Count && spaced; k++)
            {
                var seg = _segments[token.First + k];
                foreach (var c in _chars.AsSpan(seg.Start, seg.Length))
                    if (WrittenWithoutSpaces(c)) { spaced = false; break; }
            }
            if (spaced) cutSpacedWords = true;
            for (var k = 0; k < token.Count; k++)
            {
                var seg = _segments[token.First + k];
                var at = seg.Start;
                var end = seg.Start + seg.Length;
                while (at < end)
                {
                    var n = StringInfo.GetNextTextElementLength(_chars.AsSpan(at, end - at));
                    var w = Measure(r, at, n, seg.Run, seg.SizePx, fontKey);
                    _cutTokens.Add(new Token(Kind.Word, _cutSegments.Count, 1));
                    _cutSegments.Add(seg with { Start = at, Length = n, Width = w });
                    at += n;
                }
            }
        }
        return cut;

        void Keep(Token token)
        {
            _cutTokens.Add(token with { First = _cutSegments.Count });
            for (var k = 0; k < token.Count; k++) _cutSegments.Add(_segments[token.First + k]);
        }
    }

    /// <summary>Letters of the scripts of South-East Asia that run on without spaces between words (Thai, Lao, Myanmar, Khmer).</summary>
    private static bool WrittenWithoutSpaces(char c) =>
        c is >= '\u0E00' and <= '\u0EFF' or >= '\u1000' and <= '\u109F' or >= '\u1780' and <= '\u17FF';

    /// <summary>Characters of scripts written without spaces, where a line may break on either side.</summary>
    private static bool BreaksAround(char c) =>
        c is >= '\u3040' and <= '\u30FF'      // kana
            or >= '\u3400' and <= '\u4DBF'   // CJK extension A
            or >= '\u4E00' and <= '\u9FFF'   // CJK unified ideographs
            or >= '\uF900' and <= '\uFAFF'   // CJK compatibility ideographs
            or >= '\u3000' and <= '\u303F'   // CJK punctuation
            or >= '\uFF01' and <= '\uFF60';  // full-width forms

    /// <summary>Punctuation, and the small kana, that never start a line.</summary>
    private static bool IsClosingPunctuation(char c) =>
        c is '\u3001' or '\u3002' or '\u300D' or '\u300F' or '\u3011' or '\uFF01' or '\uFF09' or '\uFF0C' or '\uFF0E'
            or '\uFF1A' or '\uFF1B' or '\uFF1F' or '\u30FC' or '\u30FB'
            or '\u3041' or '\u3043' or '\u3045' or '\u3047' or '\u3049' or '\u3063' or '\u3083' or '\u3085' or '\u3087' or '\u308E';

    /// <summary>Katakana letters and the long-vowel mark (not the middle dot, which separates words).</summary>
    private static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or '\u30FC' or >= '\u31F0' and <= '\u31FF';

    /// <summary>Where each line starts for a rectangle and an alignment: (x, top y) in pixels.</summary>
    public Vector2 LineOrigin(int index, float top, RectF rect, TextAlign align, float scale = 1f)
    {
        var width = Lines[index].Width * scale;
        var col = (int)align % 3;
        var x = col switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) / 2,
            _ => rect.Right - width,
        };
        return new Vector2(x, top);
    }

    /// <summary>The top of the first line for a rectangle and an alignment (of the layout drawn <paramref name="scale"/> times its size).</summary>
    public float Top(RectF rect, TextAlign align, float scale = 1f)
    {
        var row = (int)align / 3;
        var height = Height * scale;
        return row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - height) / 2,
            _ => rect.Bottom - height,
        };
    }
}
