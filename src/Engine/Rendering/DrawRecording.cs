using System.Numerics;
using System.Runtime.InteropServices;

namespace Orvane.Engine;

/// <summary>
/// A renderer that keeps the drawing it is given instead of drawing it: each recording is compared with the
/// one before it, so a drawing that came out the same as last time can be told apart from one that changed,
/// and the kept one can be played back into any renderer. Sizes, text measures and textures come from the
/// renderer it stands in for. It reports itself as drawing into a target, so pictures kept off screen paint
/// their shapes straight into it (and so into the recording). Once its lists have grown to a drawing's size,
/// recording, comparing and playing back allocate nothing.
/// </summary>
public sealed class DrawRecording : IRenderer
{
    private enum Kind : byte
    {
        Clear, FillRect, Gradient, RoundedRect, RectLines, RectRotated, Circle, CircleLines, Triangle, Polygon,
        Line, LineStrip, Text, Texture, TextureOpaque, PushClip, PopClip,
    }

    /// <summary>One call with its arguments; points of polygons and strips are a range of the point list.</summary>
    private readonly record struct Call(
        Kind Kind, RectF Rect, RectF Rect2, Vector2 A, Vector2 B, Vector2 C, float F, float G,
        Color Color, Color Color2, string? Text, string? Font, TextureHandle Texture, int First, int Count);

    private List<Call> _kept = new(), _next = new();
    private List<Vector2> _keptPoints = new(), _nextPoints = new();
    private IRenderer? _inner;
    private bool _hasKept;
    private bool _texturesChanged;

    private IRenderer Inner => _inner ?? throw new InvalidOperationException("No recording is open.");

    /// <summary>Calls in the kept recording.</summary>
    public int Count => _kept.Count;

    /// <summary>Starts a recording of drawing meant for <paramref name="inner"/>.</summary>
    public void Begin(IRenderer inner)
    {
        _inner = inner;
        _next.Clear();
        _nextPoints.Clear();
        _texturesChanged = false;
    }

    /// <summary>
    /// Ends the recording and keeps it in place of the one before. True when it differs from that one (or
    /// there was none, or a texture was made or destroyed while drawing, so a handle may name new pixels).
    /// </summary>
    public bool End()
    {
        var changed = !_hasKept || _texturesChanged || !Same();
        (_kept, _next) = (_next, _kept);
        (_keptPoints, _nextPoints) = (_nextPoints, _keptPoints);
        _next.Clear();
        _nextPoints.Clear();
        _hasKept = true;
        _inner = null;
        return changed;
    }

    /// <summary>Forgets the kept recording: the next one counts as changed.</summary>
    public void Forget()
    {
        _kept.Clear();
        _keptPoints.Clear();
        _hasKept = false;
    }

    private bool Same() =>
        CollectionsMarshal.AsSpan(_next).SequenceEqual(CollectionsMarshal.AsSpan(_kept)) &&
        CollectionsMarshal.AsSpan(_nextPoints).SequenceEqual(CollectionsMarshal.AsSpan(_keptPoints));

    /// <summary>Draws the kept recording into <paramref name="to"/>, call for call.</summary>
    public void Replay(IRenderer to)
    {
        var points = CollectionsMarshal.AsSpan(_keptPoints);
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(_kept))
        {
            switch (c.Kind)
            {
                case Kind.Clear: to.Clear(c.Color); break;
                case Kind.FillRect: to.FillRect(c.Rect, c.Color); break;
                case Kind.Gradient: to.FillRectGradientV(c.Rect, c.Color, c.Color2); break;
                case Kind.RoundedRect: to.FillRoundedRect(c.Rect, c.F, c.Color); break;
                case Kind.RectLines: to.DrawRectLines(c.Rect, c.F, c.Color); break;
                case Kind.RectRotated: to.FillRectRotated(c.A, c.B, c.F, c.Color); break;
                case Kind.Circle: to.FillCircle(c.A, c.F, c.Color); break;
                case Kind.CircleLines: to.DrawCircleLines(c.A, c.F, c.G, c.Color); break;
                case Kind.Triangle: to.FillTriangle(c.A, c.B, c.C, c.Color); break;
                case Kind.Polygon: to.FillPolygon(points.Slice(c.First, c.Count), c.Color); break;
                case Kind.Line: to.DrawLine(c.A, c.B, c.F, c.Color); break;
                case Kind.LineStrip: to.DrawLineStrip(points.Slice(c.First, c.Count), c.F, c.Color); break;
                case Kind.Text: to.DrawText(c.Text!, c.A, c.F, c.Color, c.Font); break;
                case Kind.Texture: to.DrawTexture(c.Texture, c.Rect, c.Rect2, c.F, c.Color); break;
                case Kind.TextureOpaque: to.DrawTextureOpaque(c.Texture, c.Rect, c.Rect2); break;
                case Kind.PushClip: to.PushClip(c.Rect); break;
                case Kind.PopClip: to.PopClip(); break;
            }
        }
    }

    private void Add(Kind kind, RectF rect = default, Color color = default, float f = 0, Vector2 a = default, Vector2 b = default) =>
        _next.Add(new Call(kind, rect, default, a, b, default, f, 0, color, default, null, null, default, 0, 0));

    private void AddPoints(Kind kind, ReadOnlySpan<Vector2> points, float f, Color color)
    {
        var first = _nextPoints.Count;
        _nextPoints.AddRange(points);
        _next.Add(new Call(kind, default, default, default, default, default, f, 0, color, default, null, null, default, first, points.Length));
    }

    public int ScreenWidth => Inner.ScreenWidth;
    public int ScreenHeight => Inner.ScreenHeight;

    public void Clear(Color color) => Add(Kind.Clear, color: color);
    public void FillRect(RectF rect, Color color) => Add(Kind.FillRect, rect, color);
    public void FillRectGradientV(RectF rect, Color top, Color bottom) =>
        _next.Add(new Call(Kind.Gradient, rect, default, default, default, default, 0, 0, top, bottom, null, null, default, 0, 0));
    public void FillRoundedRect(RectF rect, float radius, Color color) => Add(Kind.RoundedRect, rect, color, radius);
    public void DrawRectLines(RectF rect, float thickness, Color color) => Add(Kind.RectLines, rect, color, thickness);
    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) => Add(Kind.RectRotated, default, color, degrees, center, size);
    public void FillCircle(Vector2 center, float radius, Color color) => Add(Kind.Circle, default, color, radius, center);
    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) =>
        _next.Add(new Call(Kind.CircleLines, default, default, center, default, default, radius, thickness, color, default, null, null, default, 0, 0));
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        _next.Add(new Call(Kind.Triangle, default, default, a, b, c, 0, 0, color, default, null, null, default, 0, 0));
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => AddPoints(Kind.Polygon, points, 0, color);
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Add(Kind.Line, default, color, thickness, a, b);
    public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color) => AddPoints(Kind.LineStrip, points, thickness, color);

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawText(text, position, fontSize, color, null);
    public void DrawText(string text, Vector2 position, float fontSize, Color color, string? fontKey) =>
        _next.Add(new Call(Kind.Text, default, default, position, default, default, fontSize, 0, color, default, text, fontKey, default, 0, 0));
    public Vector2 MeasureText(string text, float fontSize) => Inner.MeasureText(text, fontSize);
    public Vector2 MeasureText(string text, float fontSize, string? fontKey) => Inner.MeasureText(text, fontSize, fontKey);

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<Color> pixels)
    {
        _texturesChanged = true;
        return Inner.CreateTexture(width, height, pixels);
    }

    public void DestroyTexture(TextureHandle texture)
    {
        _texturesChanged = true;
        Inner.DestroyTexture(texture);
    }

    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, float degrees, Color tint) =>
        _next.Add(new Call(Kind.Texture, source, destination, default, default, default, degrees, 0, tint, default, null, null, texture, 0, 0));
    public void DrawTextureOpaque(TextureHandle texture, RectF source, RectF destination) =>
        _next.Add(new Call(Kind.TextureOpaque, source, destination, default, default, default, 0, 0, default, default, null, null, texture, 0, 0));

    public void PushClip(RectF rect) => Add(Kind.PushClip, rect);
    public void PopClip() => Add(Kind.PopClip);

    /// <summary>Recorded drawing is on its way into a target already: nothing draws into one of its own.</summary>
    public bool IsDrawingIntoTarget => true;
    public RenderTarget CreateRenderTarget(int width, int height) => default;
    public void BeginRenderTarget(RenderTarget target) { }
    public void EndRenderTarget() { }
    public void BeginPremultipliedTarget(RenderTarget target) { }
    public void DrawTexturePremultiplied(TextureHandle texture, RectF source, RectF destination) =>
        DrawTexture(texture, source, destination, 0, Color.White);
    public void DrawTexturePremultiplied(TextureHandle texture, RectF source, RectF destination, Color tint) =>
        DrawTexture(texture, source, destination, 0, tint);
    public void DestroyRenderTarget(RenderTarget target) { }
    public Color[] ReadRenderTarget(RenderTarget target) => Inner.ReadRenderTarget(target);
}
