using System.Numerics;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>
/// The rings of hit and death bursts in the battle's atlas: a ring is painted once in white for its radius to the
/// pixel and its thickness to the quarter pixel, then drawn as one quad under the burst's colour (a ring is one
/// shape, so its tint gives what drawing it in that colour gives) instead of a quad for each step round it,
/// stretched to its exact radius.
/// </summary>
public sealed partial class FigureAtlas
{
    /// <summary>The most rings kept; later ones draw straight.</summary>
    public const int MaxRings = 512;
    /// <summary>Rings up to this radius are kept.</summary>
    public const float LargestRing = 64;
    private readonly Dictionary<(int Radius, int Quarters), AtlasCell> _rings = new(MaxRings);

    /// <summary>
    /// Draws a ring round <paramref name="center"/> from the atlas, painting it the first time; false when it is
    /// to be drawn straight (no pages for this renderer yet, too large, or no room).
    /// </summary>
    public bool DrawRing(IRenderer r, Vector2 center, float radius, float thickness, Color color)
    {
        if (r.IsDrawingIntoTarget || !ReferenceEquals(r, _renderer) || !_white.IsValid) return false;
        var whole = (int)MathF.Round(radius);
        if (whole < 2 || radius > LargestRing) return false;
        var key = (whole, (int)MathF.Round(thickness * 4));
        if (!_rings.TryGetValue(key, out var cell))
        {
            if (_rings.Count >= MaxRings) return false;
            _rings.Add(key, cell = PaintRing(r, key.whole, key.Item2 / 4f));
        }
        if (!cell.IsValid) return false;
        var k = radius / whole;
        var w = cell.Source.Width * k;
        var h = cell.Source.Height * k;
        _atlas.Draw(r, cell, new RectF(center.X - w / 2, center.Y - h / 2, w, h), color);
        return true;
    }

    private AtlasCell PaintRing(IRenderer r, int radius, float thickness)
    {
        var side = 2 * (int)MathF.Ceiling(radius + thickness / 2 + Pad);
        var cell = _atlas.Reserve(r, side, side);
        if (!cell.IsValid) return default;
        _atlas.BeginPainting(r, cell);
        try { r.DrawCircleLines(new Vector2(cell.Source.X + side / 2f, cell.Source.Y + side / 2f), radius, thickness, Color.White); }
        finally { _atlas.Flush(r); }
        return cell;
    }
}
