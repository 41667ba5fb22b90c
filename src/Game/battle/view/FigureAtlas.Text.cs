using System.Numerics;
using Nolvex.Base;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>
/// Floating numbers and words in the battle's atlas: a run of outlined text (a damage number is one run a
/// character) is painted once for its text, colours and size to the half pixel, by the label's own drawing, and
/// then drawn as one quad instead of its outline's five copies and the fill, stretched to the exact size. A fading
/// run is painted at its opacity to the thirty-second (its outline's copies show through each other, so it cannot
/// be faded as a whole).
/// </summary>
public sealed partial class FigureAtlas
{
    private readonly record struct TextKey(string Text, int HalfPixels, Color Fill, Color Outline, bool Bold);

    /// <summary>The most runs kept; later ones draw straight.</summary>
    public const int MaxTexts = 2048;
    private const float TextPad = 2;
    private readonly Dictionary<TextKey, (AtlasCell Cell, Vector2 Origin)> _texts = new(MaxTexts);

    /// <summary>
    /// Draws a run of <see cref="WorldLabel"/> text with its top-left at <paramref name="at"/> (whole pixels) from
    /// the atlas, painting it the first time; false when it is to be drawn straight: all but faded out, no pages for
    /// this renderer yet, or no room.
    /// </summary>
    public bool DrawText(IRenderer r, string text, Vector2 at, float size, Color fill, Color outline, bool bold)
    {
        if (text.Length == 0 || r.IsDrawingIntoTarget || !ReferenceEquals(r, _renderer) || !_white.IsValid) return false;
        if (fill.A < 1f)
        {
            (fill, outline) = (fill.WithAlpha(FadeStep(fill.A)), outline.WithAlpha(FadeStep(outline.A)));
            if (fill.A <= 0) return false;
        }
        var half = (int)MathF.Round(size * 2);
        if (half < 2) return false;
        var key = new TextKey(text, half, fill, outline, bold);
        if (!_texts.TryGetValue(key, out var kept))
        {
            if (_texts.Count >= MaxTexts) return false;
            kept = PaintText(r, key);
            _texts.Add(key, kept);
        }
        if (!kept.Cell.IsValid) return false;
        // Painted at the size to the half pixel, drawn at the size itself, about the run's corner.
        var k = size / (half / 2f);
        var source = kept.Cell.Source;
        _atlas.Draw(r, kept.Cell, new RectF(at.X - kept.Origin.X * k, at.Y - kept.Origin.Y * k, source.Width * k, source.Height * k), Color.White);
        return true;
    }

    /// <summary>An opacity to the thirty-second.</summary>
    public static float FadeStep(float alpha) => MathF.Round(alpha * 32) / 32;

    private (AtlasCell, Vector2) PaintText(IRenderer r, TextKey key)
    {
        var size = key.HalfPixels / 2f;
        var reach = WorldLabel.OutlineReach(size) + TextPad;
        var measured = r.MeasureText(key.Text, size);
        var cell = _atlas.Reserve(r, (int)MathF.Ceiling(measured.X + 2 * reach + 1), (int)MathF.Ceiling(measured.Y * 1.3f + 2 * reach));
        if (!cell.IsValid) return default;
        var origin = new Vector2(MathF.Ceiling(reach), MathF.Ceiling(reach));
        _atlas.BeginPainting(r, cell);
        try { WorldLabel.PaintRun(r, key.Text, new Vector2(cell.Source.X, cell.Source.Y) + origin, size, key.Fill, key.Outline, key.Bold); }
        finally { _atlas.Flush(r); }
        return (cell, origin);
    }
}
