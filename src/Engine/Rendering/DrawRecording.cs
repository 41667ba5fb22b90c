using System.Numerics;
using System.Runtime.InteropServices;

namespace Orvane.Engine;

/// <summary>
/// A renderer that keeps the drawing it is given instead of drawing it: each recording is compared with the
/// one before it, so a drawing that came out the same as last time can be told apart from one that changed,
/// and the kept one can be played back into any renderer. Sizes, text measures and textures come from the
/// renderer it stands in for. As a rule it reports itself as drawing into a target, so pictures kept off
/// screen paint their shapes straight into it (and so into the recording). A recording made with
/// <c>targetsGoThrough</c> (a whole frame's) instead leaves off-screen targets to the renderer it stands in
/// for: they are made, painted and destroyed there at once, what is drawn while one is bound goes straight
/// into it, and a recording in which a target was painted counts as changed, since a copy of it may show new
/// pixels. Once its lists have grown to a drawing's size, recording, comparing and playing back allocate nothing.
/// </summary>
public sealed class DrawRecording : IRenderer
{
    private enum Kind : byte
    {
        Clear, FillRect, Gradient, RoundedRect, RectLines, RectRotated, Circle, CircleLines, Triangle, Polygon,
        Line, LineStrip, Text, Texture, TextureOpaque, TexturePremultiplied, TextureAdded, PushClip, PopClip,
    }

    /// <summary>One call with its arguments; points of polygons and strips are a range of the point list.</summary>
    private readonly record struct Call(
        Kind Kind, RectF Rect, RectF Rect2, Vector2 A, Vector2 B, Vector2 C, float F, float G,
        Color Color, Color Color2, string? Text, string? Font, TextureHandle Texture, int First, int Count);

    private List<Call> _kept, _next;
    private List<Vector2> _keptPoints = new(), _nextPoints = new();
    private IRenderer? _inner;
    private bool _hasKept;
    private bool _texturesChanged;
    private readonly bool _targetsGoThrough;
    private int _targetDepth; // targets bound on the inner renderer while recording

    /// <param name="targetsGoThrough">Off-screen targets belong to the inner renderer and are painted there at once.</param>
    /// <param name="room">Calls the recording has room for from the start, so that a drawing growing to that many first
    /// (a label given its first text) makes nothing.</param>
    public DrawRecording(bool targetsGoThrough = false, int room = 0)
    {
        _targetsGoThrough = targetsGoThrough;
        (_kept, _next) = (new List<Call>(room), new List<Call>(room));
    }

    /// <summary>True while a target is bound on the inner renderer: drawing goes to it, not into the recording.</summary>
    private bool Through => _targetDepth > 0;

    // The renderer whose targets this recording handed out last: they are destroyed there, also between recordings.
    private IRenderer? _targetsOwner;

    private IRenderer Inner => _inner ?? throw new InvalidOperationException("No recording is open.");

    /// <summary>Calls in the kept recording.</summary>
    public int Count => _kept.Count;

    /// <summary>Starts a recording of drawing meant for <paramref name="inner"/>.</summary>
    public void Begin(IRenderer inner)
    {
        _inner = inner;
        _next.Clear();
        _nextPoints.Clear();
        _targetDepth = 0;
    }

    /// <summary>
    /// Ends the recording and keeps it in place of the one before. True when it differs from that one (or
    /// there was none, or a texture was made or destroyed while drawing, so a handle may name new pixels).
    /// </summary>
    public bool End()
    {
        while (Through) EndRenderTarget(); // a drawing that failed half-way leaves no target bound
        var changed = !_hasKept || _texturesChanged || !Same();
        (_kept, _next) = (_next, _kept);
        (_keptPoints, _nextPoints) = (_nextPoints, _keptPoints);
        _next.Clear();
        _nextPoints.Clear();
        _hasKept = true;
        _texturesChanged = false;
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

    /// <summary>
    /// True when the kept recording's first drawing is an opaque copy over the whole of <paramref name="area"/>
    /// under no clip smaller than it: nothing drawn before it there would show.
    /// </summary>
    public bool OpensWithOpaqueCopyOver(RectF area)
    {
        static bool Holds(RectF outer, RectF inner) =>
            outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(_kept))
        {
            switch (c.Kind)
            {
                case Kind.PushClip when Holds(c.Rect, area): continue;
                case Kind.PopClip: continue;
                case Kind.TextureOpaque: return Holds(c.Rect2, area);
                default: return false;
            }
        }
        return false;
    }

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
                case Kind.TexturePremultiplied: to.DrawTexturePremultiplied(c.Texture, c.Rect, c.Rect2, c.Color); break;
                case Kind.TextureAdded: to.DrawTextureAdded(c.Texture, c.Rect, c.Rect2, c.Color); break;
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

    public void Clear(Color color)
    {
        if (Through) Inner.Clear(color);
        else Add(Kind.Clear, color: color);
    }

    public void FillRect(RectF rect, Color color)
    {
        if (Through) Inner.FillRect(rect, color);
        else Add(Kind.FillRect, rect, color);
    }

    public void FillRectGradientV(RectF rect, Color top, Color bottom)
    {
        if (Through) Inner.FillRectGradientV(rect, top, bottom);
        else _next.Add(new Call(Kind.Gradient, rect, default, default, default, default, 0, 0, top, bottom, null, null, default, 0, 0));
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (Through) Inner.FillRoundedRect(rect, radius, color);
        else Add(Kind.RoundedRect, rect, color, radius);
    }

    public void DrawRectLines(RectF rect, float thickness, Color color)
    {
        if (Through) Inner.DrawRectLines(rect, thickness, color);
        else Add(Kind.RectLines, rect, color, thickness);
    }

    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color)
    {
        if (Through) Inner.FillRectRotated(center, size, degrees, color);
        else Add(Kind.RectRotated, default, color, degrees, center, size);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (Through) Inner.FillCircle(center, radius, color);
        else Add(Kind.Circle, default, color, radius, center);
    }

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color)
    {
        if (Through) Inner.DrawCircleLines(center, radius, thickness, color);
        else _next.Add(new Call(Kind.CircleLines, default, default, center, default, default, radius, thickness, color, default, null, null, default, 0, 0));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (Through) Inner.FillTriangle(a, b, c, color);
        else _next.Add(new Call(Kind.Triangle, default, default, a, b, c, 0, 0, color, default, null, null, default, 0, 0));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (Through) Inner.FillPolygon(points, color);
        else AddPoints(Kind.Polygon, points, 0, color);
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (Through) Inner.DrawLine(a, b, thickness, color);
        else Add(Kind.Line, default, color, thickness, a, b);
    }

    public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        if (Through) Inner.DrawLineStrip(points, thickness, color);
        else AddPoints(Kind.LineStrip, points, thickness, color);
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawText(text, position, fontSize, color, null);

    public void DrawText(string text, Vector2 position, float fontSize, Color color, string? fontKey)
    {
        if (Through) Inner.DrawText(text, position, fontSize, color, fontKey);
        else _next.Add(new Call(Kind.Text, default, default, position, default, default, fontSize, 0, color, default, text, fontKey, default, 0, 0));
    }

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

    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, float degrees, Color tint)
    {
        if (Through) Inner.DrawTexture(texture, source, destination, degrees, tint);
        else _next.Add(new Call(Kind.Texture, source, destination, default, default, default, degrees, 0, tint, default, null, null, texture, 0, 0));
    }

    public void DrawTextureOpaque(TextureHandle texture, RectF source, RectF destination)
    {
        if (Through) Inner.DrawTextureOpaque(texture, source, destination);
        else _next.Add(new Call(Kind.TextureOpaque, source, destination, default, default, default, 0, 0, default, default, null, null, texture, 0, 0));
    }

    public void PushClip(RectF rect)
    {
        if (Through) Inner.PushClip(rect);
        else Add(Kind.PushClip, rect);
    }

    public void PopClip()
    {
        if (Through) Inner.PopClip();
        else Add(Kind.PopClip);
    }

    /// <summary>A plain recording is on its way into a target already, so nothing draws into one of its own;
    /// one whose targets go through is drawing into one only while a target is bound.</summary>
    public bool IsDrawingIntoTarget => !_targetsGoThrough || Through || Inner.IsDrawingIntoTarget;

    public RenderTarget CreateRenderTarget(int width, int height)
    {
        if (!_targetsGoThrough) return default;
        _targetsOwner = Inner;
        return Inner.CreateRenderTarget(width, height);
    }

    public void BeginRenderTarget(RenderTarget target)
    {
        if (!_targetsGoThrough) return;
        Inner.BeginRenderTarget(target);
        _targetDepth++;
        _texturesChanged = true;
    }

    public void BeginPremultipliedTarget(RenderTarget target)
    {
        if (!_targetsGoThrough) return;
        Inner.BeginPremultipliedTarget(target);
        _targetDepth++;
        _texturesChanged = true;
    }

    public void EndRenderTarget()
    {
        if (!Through) return;
        Inner.EndRenderTarget();
        _targetDepth--;
    }

    public void DrawTexturePremultiplied(TextureHandle texture, RectF source, RectF destination) =>
        DrawTexturePremultiplied(texture, source, destination, Color.White);

    public void DrawTexturePremultiplied(TextureHandle texture, RectF source, RectF destination, Color tint)
    {
        if (Through) Inner.DrawTexturePremultiplied(texture, source, destination, tint);
        else if (_targetsGoThrough)
            _next.Add(new Call(Kind.TexturePremultiplied, source, destination, default, default, default, 0, 0, tint, default, null, null, texture, 0, 0));
        else DrawTexture(texture, source, destination, 0, tint);
    }

    public void DrawTextureAdded(TextureHandle texture, RectF source, RectF destination, Color tint)
    {
        if (Through) Inner.DrawTextureAdded(texture, source, destination, tint);
        else _next.Add(new Call(Kind.TextureAdded, source, destination, default, default, default, 0, 0, tint, default, null, null, texture, 0, 0));
    }

    /// <summary>Targets that go through are copied between at once, as they are painted; a plain recording has none.</summary>
    public void CopyUnpremultiplied(RenderTarget from, RectF area, RenderTarget into)
    {
        if (!_targetsGoThrough) return;
        Inner.CopyUnpremultiplied(from, area, into);
        _texturesChanged = true;
    }

    public void DestroyRenderTarget(RenderTarget target)
    {
        if (!_targetsGoThrough || (_inner ?? _targetsOwner) is not { } owner) return;
        _texturesChanged = true; // the next recording counts as changed
        owner.DestroyRenderTarget(target);
    }

    public Color[] ReadRenderTarget(RenderTarget target) => Inner.ReadRenderTarget(target);
}
