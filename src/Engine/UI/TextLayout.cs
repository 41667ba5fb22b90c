using System.Globalization;
using System.Numerics;
using System.Text;

namespace Orvane.Engine.UI;

/// <summary>
/// Rich-text runs broken into lines for a width, in window pixels: each line holds pieces of one style,
/// placed left to right from the line's start. Measuring goes through the renderer's font.
/// </summary>
internal sealed class TextLayout
{
    public readonly record struct Piece(string Text, Color? Color, bool Bold, float SizePx, float X, float Width);

    public sealed class Line
    {
        public readonly List<Piece> Pieces = new();
        public float Width;
        /// <summary>The largest font size on the line (the base size when empty).</summary>
        public float MaxSize;
    }

    public readonly List<Line> Lines = new();
    public float Height;
    public float LineSpacing;
    /// <summary>
    /// A word of a script written with spaces, wider than the line, had to be cut between its letters (a run
    /// of Thai, written without spaces, is cut as a matter of course and does not count).
    /// </summary>
    public bool CutWords;

    /// <summary>Extra advance of faux-bold text: the second stroke is drawn this far right.</summary>
    public static float BoldOffset(float sizePx) => Math.Max(1f, MathF.Round(sizePx * 0.04f));

    private enum Kind { Word, Space, Break }

    private readonly record struct Segment(string Text, TextRun Style, float SizePx, float Width);

    /// <param name="fontKey">The font the text is measured in (see <see cref="IRenderer.MeasureText(string, float, string?)"/>).</param>
    public static TextLayout Build(IRenderer r, IReadOnlyList<TextRun> runs, float baseSizePx, float unitsToPx,
        float maxWidth, bool wrap, float lineSpacing, string? fontKey = null)
    {
        var layout = new TextLayout { LineSpacing = lineSpacing };
        var tokens = Tokenize(r, runs, baseSizePx, unitsToPx, fontKey);
        if (wrap) tokens = SplitOverlongWords(r, tokens, maxWidth, fontKey, out layout.CutWords);
        var line = new Line();
        layout.Lines.Add(line);
        var x = 0f;

        // Spaces wait for the next word: dropped where a line wraps, kept between words and at a line's start.
        var pending = new List<Segment>();
        var pendingWidth = 0f;
        foreach (var (kind, segs) in tokens)
        {
            if (kind == Kind.Break)
            {
                line = new Line();
                layout.Lines.Add(line);
                x = 0;
                pending.Clear();
                pendingWidth = 0;
                continue;
            }
            var width = 0f;
            foreach (var s in segs) width += s.Width;
            if (kind == Kind.Space)
            {
                pending.AddRange(segs);
                pendingWidth += width;
                continue;
            }
            if (wrap && line.Pieces.Count > 0 && x + pendingWidth + width > maxWidth + 0.01f)
            {
                line = new Line();
                layout.Lines.Add(line);
                x = 0;
                pending.Clear();
                pendingWidth = 0;
            }
            foreach (var s in pending)
            {
                Append(line, s, x);
                x += s.Width;
            }
            pending.Clear();
            pendingWidth = 0;
            foreach (var s in segs)
            {
                Append(line, s, x);
                x += s.Width;
            }
            line.Width = x;
        }

        foreach (var l in layout.Lines)
        {
            if (l.MaxSize <= 0) l.MaxSize = baseSizePx;
            layout.Height += l.MaxSize * lineSpacing;
        }
        return layout;
    }

    private static void Append(Line line, Segment s, float x)
    {
        line.MaxSize = Math.Max(line.MaxSize, s.SizePx);
        if (line.Pieces.Count > 0)
        {
            var last = line.Pieces[^1];
            if (last.Color == s.Style.Color && last.Bold == s.Style.Bold && last.SizePx == s.SizePx)
            {
                line.Pieces[^1] = last with { Text = last.Text + s.Text, Width = last.Width + s.Width };
                return;
            }
        }
        line.Pieces.Add(new Piece(s.Text, s.Style.Color, s.Style.Bold, s.SizePx, x, s.Width));
    }

    /// <summary>
    /// Words, runs of spaces and line breaks; a word may span several styles. Chinese characters and
    /// Japanese kana are words of their own (those scripts break between any two characters), except that
    /// closing punctuation stays with the character before it.
    /// </summary>
    private static List<(Kind Kind, List<Segment> Segments)> Tokenize(IRenderer r, IReadOnlyList<TextRun> runs, float baseSizePx, float unitsToPx, string? fontKey)
    {
        var breakBefore = false;
        var tokens = new List<(Kind, List<Segment>)>();
        List<Segment>? current = null;
        var currentKind = Kind.Word;
        var sb = new StringBuilder();

        foreach (var run in runs)
        {
            var size = run.Size is { } s ? s * unitsToPx : baseSizePx;
            foreach (var ch in run.Text)
            {
                if (ch == '\r') continue;
                var kind = ch == '\n' ? Kind.Break : ch == ' ' || ch == '\t' ? Kind.Space : Kind.Word;
                if (kind == Kind.Break)
                {
                    CloseSegment(run, size);
                    current = null;
                    tokens.Add((Kind.Break, new List<Segment>()));
                    continue;
                }
                var ideograph = kind == Kind.Word && BreaksAround(ch);
                if (kind == Kind.Word && IsClosingPunctuation(ch)) ideograph = false;
                if (current is null || kind != currentKind || (ideograph || breakBefore) && !IsClosingPunctuation(ch))
                {
                    CloseSegment(run, size);
                    current = new List<Segment>();
                    currentKind = kind;
                    tokens.Add((kind, current));
                }
                sb.Append(ch == '\t' ? ' ' : ch);
                breakBefore = ideograph || IsClosingPunctuation(ch);
            }
            CloseSegment(run, size);
        }
        return tokens;

        void CloseSegment(TextRun style, float sizePx)
        {
            if (sb.Length == 0 || current is null) { sb.Clear(); return; }
            var text = sb.ToString();
            sb.Clear();
            var w = r.MeasureText(text, sizePx, fontKey).X + (style.Bold ? BoldOffset(sizePx) : 0);
            current.Add(new Segment(text, style, sizePx, w));
        }
    }

    /// <summary>
    /// A word wider than a whole line (Thai runs on without spaces; long compounds) is cut between its
    /// characters, each character with the marks on it, so it wraps instead of running past the edge.
    /// </summary>
    private static List<(Kind Kind, List<Segment> Segments)> SplitOverlongWords(IRenderer r,
        List<(Kind Kind, List<Segment> Segments)> tokens, float maxWidth, string? fontKey, out bool cutSpacedWords)
    {
        cutSpacedWords = false;
        List<(Kind, List<Segment>)>? result = null;
        for (var i = 0; i < tokens.Count; i++)
        {
            var (kind, segs) = tokens[i];
            var width = 0f;
            foreach (var seg in segs) width += seg.Width;
            if (kind != Kind.Word || width <= maxWidth + 0.01f)
            {
                result?.Add(tokens[i]);
                continue;
            }
            result ??= tokens.GetRange(0, i);
            if (!segs.Any(seg => seg.Text.Any(WrittenWithoutSpaces))) cutSpacedWords = true;
            foreach (var seg in segs)
            {
                var e = StringInfo.GetTextElementEnumerator(seg.Text);
                while (e.MoveNext())
                {
                    var piece = e.GetTextElement();
                    var w = r.MeasureText(piece, seg.SizePx, fontKey).X + (seg.Style.Bold ? BoldOffset(seg.SizePx) : 0);
                    result.Add((Kind.Word, new List<Segment> { seg with { Text = piece, Width = w } }));
                }
            }
        }
        return result ?? tokens;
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

    /// <summary>Punctuation that never starts a line.</summary>
    private static bool IsClosingPunctuation(char c) =>
        c is '\u3001' or '\u3002' or '\u300D' or '\u300F' or '\u3011' or '\uFF01' or '\uFF09' or '\uFF0C' or '\uFF0E'
            or '\uFF1A' or '\uFF1B' or '\uFF1F' or '\u30FC' or '\u30FB';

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
