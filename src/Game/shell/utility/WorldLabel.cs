using System.Numerics;
using Orvane.Engine;
using Orvane.Battle.View;
using Orvane.Engine.UI;

namespace Nolvex.Base;

/// <summary>
/// One line of text in the world, centred on its object and scaled with it: floating damage and coin
/// numbers. The text may carry colour and bold tags; untagged parts take <see cref="Color"/>. A dark
/// outline keeps it readable over the field.
/// </summary>
public sealed class WorldLabel : Renderer2D
{
    private string _text = "";
    private IReadOnlyList<TextRun> _runs = Array.Empty<TextRun>();
    /// <summary>The one run of a text without tags (a damage number), kept so that setting one makes no objects.</summary>
    private readonly TextRun[] _plain = new TextRun[1];

    /// <summary>The runs of <see cref="SetCharacters"/>, one per character, kept from number to number.</summary>
    private readonly List<TextRun> _characters = new(16);
    private char[] _chars = new char[16];
    private int _charCount = -1;

    /// <summary>The text; after <see cref="SetCharacters"/>, the runtime's kept string of its characters (made when read).</summary>
    public string Text
    {
        get => _charCount >= 0 ? _text = TextStrings.Of(IsAlive ? TextStrings.For(GameObject.Runtime) : null, _chars.AsSpan(0, _charCount), _text) : _text;
        set
        {
            _charCount = -1;
            _text = value ?? "";
            if (_text.Length > 0 && !_text.Contains('<'))
            {
                _plain[0] = new TextRun(_text);
                _runs = _plain;
            }
            else _runs = RichText.Parse(_text);
        }
    }

    /// <summary>Sets a text without tags from characters (a damage number written into a buffer): drawn one
    /// character at a time, each in the runtime's kept string of it, so a number never shown before makes no string.</summary>
    public void SetCharacters(ReadOnlySpan<char> text)
    {
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 2 * _chars.Length)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _text = "";
        TextStrings.CharacterRuns(IsAlive ? TextStrings.For(GameObject.Runtime) : null, text, _characters);
        _runs = _characters;
    }

    public Color Color { get; set; } = Color.White;
    /// <summary>Letter height in world units at scale 1.</summary>
    public float FontSize { get; set; } = 0.42f;
    public Color OutlineColor { get; set; } = new(0.12f, 0.04f, 0.03f, 0.9f);

    // Where the outline copies go, in multiples of the outline width.
    private static readonly Vector2[] OutlineSteps = { new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1) };

    public override void Draw(IRenderer renderer, WorldView view)
    {
        if (_runs.Count == 0 || Color.A <= 0) return;
        var size = view.ToPixels(FontSize) * MathF.Abs(Transform.LossyScale.X);
        if (size < 1f) return;
        Span<float> widths = _runs.Count <= 32 ? stackalloc float[_runs.Count] : new float[_runs.Count];
        var total = 0f;
        for (var i = 0; i < _runs.Count; i++)
        {
            widths[i] = renderer.MeasureText(_runs[i].Text, size).X;
            total += widths[i];
        }
        var centre = view.ToScreen(view.PositionOf(Transform));
        var x = centre.X - total / 2;
        var y = centre.Y - size / 2;
        var outline = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
        // In a battle an opaque run comes from the battle's atlas, painted once by the same drawing.
        var atlas = FigureAtlas.Current;
        for (var i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            var color = run.Color is { } c ? c.WithAlpha(c.A * Color.A) : Color;
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (atlas is null || !atlas.DrawText(renderer, run.Text, at, size, color, outline, run.Bold))
                PaintRun(renderer, run.Text, at, size, color, outline, run.Bold);
            x += widths[i];
        }
    }

    /// <summary>How far the outline of text of <paramref name="size"/> pixels reaches beyond its letters.</summary>
    public static float OutlineReach(float size) => Math.Max(1.5f, size * 0.07f) * 1.5f;

    /// <summary>One run of text of <paramref name="size"/> pixels with its top-left at <paramref name="at"/>: its
    /// outline's copies, then the letters (twice, a pixel apart, when bold).</summary>
    public static void PaintRun(IRenderer renderer, string text, Vector2 at, float size, Color color, Color outline, bool bold)
    {
        var o = Math.Max(1.5f, size * 0.07f);
        foreach (var d in OutlineSteps) renderer.DrawText(text, at + d * o, size, outline);
        renderer.DrawText(text, at, size, color);
        if (bold) renderer.DrawText(text, at + new Vector2(1, 0), size, color);
    }
}
