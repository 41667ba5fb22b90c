using System.Numerics;

namespace Orvane.Engine;

/// <summary>A texture made at run time by the backend; 0 is none.</summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public bool IsValid => Id != 0;
}

/// <summary>
/// An off-screen picture the backend draws into between <see cref="IRenderer.BeginRenderTarget"/> and
/// <see cref="IRenderer.EndRenderTarget"/>; <see cref="Texture"/> draws it like any other texture. 0 is none.
/// </summary>
public readonly record struct RenderTarget(int Id, int Width, int Height, TextureHandle Texture)
{
    public bool IsValid => Id != 0;
}

/// <summary>An axis-aligned rectangle; in screen space x grows right and y grows down.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}

/// <summary>
/// What a drawing backend offers. Every coordinate is in window pixels (x right, y down);
/// world-space drawing converts through a <see cref="Camera"/> first. The headless host uses
/// <see cref="NullRenderer"/>.
/// </summary>
public interface IRenderer
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>
    /// Fills the current clip (the whole window, or the whole target, when none is open) with the colour,
    /// replacing what is there: no blending, and far cheaper than drawing a rectangle over it.
    /// </summary>
    void Clear(Color color);
    void FillRect(RectF rect, Color color);
    void FillRectGradientV(RectF rect, Color top, Color bottom);
    void FillRoundedRect(RectF rect, float radius, Color color);
    void DrawRectLines(RectF rect, float thickness, Color color);
    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="center"/>, turned clockwise by degrees on screen.</summary>
    void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void DrawCircleLines(Vector2 center, float radius, float thickness, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);
    void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>
    /// Text in the font registered under <paramref name="fontKey"/> (see <see cref="FontRegistry"/>); null or
    /// a key the backend does not know draws in its default font. Backends with one font need not override.
    /// </summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color, string? fontKey) =>
        DrawText(text, position, fontSize, color);

    /// <summary>The size of one line in the font of <paramref name="fontKey"/>, as the matching <c>DrawText</c> lays it out.</summary>
    Vector2 MeasureText(string text, float fontSize, string? fontKey) => MeasureText(text, fontSize);

    TextureHandle CreateTexture(int width, int height, ReadOnlySpan<Color> pixels);
    void DestroyTexture(TextureHandle texture);
    void DrawTexture(TextureHandle texture, RectF source, RectF destination, float degrees, Color tint);

    /// <summary>
    /// Copies a texture's pixels as they are into <paramref name="destination"/>, replacing what is there
    /// (no blending, so no reading of what was below): for pictures that cover their rectangle.
    /// </summary>
    void DrawTextureOpaque(TextureHandle texture, RectF source, RectF destination) =>
        DrawTexture(texture, source, destination, 0, Color.White);

    /// <summary>Clips later drawing to a rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);
    void PopClip();

    /// <summary>An off-screen target of <paramref name="width"/> x <paramref name="height"/> pixels; invalid where the backend has none.</summary>
    RenderTarget CreateRenderTarget(int width, int height) => default;

    /// <summary>
    /// Sends later drawing into <paramref name="target"/>, whose top-left is pixel (0, 0), until
    /// <see cref="EndRenderTarget"/>. Clips open in the window do not apply inside the target.
    /// </summary>
    void BeginRenderTarget(RenderTarget target) { }

    void EndRenderTarget() { }

    /// <summary>
    /// Like <see cref="BeginRenderTarget(RenderTarget)"/>, but the target keeps its colours premultiplied by
    /// their coverage (what is drawn over a transparent pixel keeps its own opacity), so that
    /// <see cref="DrawTexturePremultiplied"/> lays the target over the window exactly as its drawing would
    /// have come out there. Backends without blending state of their own need not override.
    /// </summary>
    void BeginPremultipliedTarget(RenderTarget target) => BeginRenderTarget(target);

    /// <summary>Lays a picture painted through <see cref="BeginPremultipliedTarget"/> over what is below it.</summary>
    void DrawTexturePremultiplied(TextureHandle texture, RectF source, RectF destination) =>
        DrawTexturePremultiplied(texture, source, destination, Color.White);

    /// <summary>
    /// Like <see cref="DrawTexturePremultiplied(TextureHandle, RectF, RectF)"/>, with the picture's colour and
    /// coverage multiplied by <paramref name="tint"/> first: a lower alpha fades it, zero alpha adds its colour.
    /// </summary>
    void DrawTexturePremultiplied(TextureHandle texture, RectF source, RectF destination, Color tint) =>
        DrawTexture(texture, source, destination, 0, tint);

    /// <summary>
    /// Copies <paramref name="area"/> of a target painted through <see cref="BeginPremultipliedTarget"/> into the
    /// same pixels of <paramref name="into"/> with its colours divided by their coverage again, replacing what is
    /// there: the copy then draws with <see cref="DrawTexture"/> as the painting would have come out. Call it
    /// outside any target. Backends that keep no pixels need not override.
    /// </summary>
    void CopyUnpremultiplied(RenderTarget from, RectF area, RenderTarget into) { }

    /// <summary>Adds the texture's colour, weighted by its coverage and the tint's, to what is below it.</summary>
    void DrawTextureAdded(TextureHandle texture, RectF source, RectF destination, Color tint) =>
        DrawTexture(texture, source, destination, 0, tint);

    /// <summary>True between <see cref="BeginRenderTarget"/> and <see cref="EndRenderTarget"/>.</summary>
    bool IsDrawingIntoTarget => false;

    void DestroyRenderTarget(RenderTarget target) { }

    /// <summary>The target's pixels, row by row from the top, <c>Width x Height</c> of them.</summary>
    Color[] ReadRenderTarget(RenderTarget target) => new Color[Math.Max(0, target.Width) * Math.Max(0, target.Height)];
}

/// <summary>A renderer that draws nothing; text is measured with a fixed advance per character.</summary>
public sealed class NullRenderer(int width = 600, int height = 960) : IRenderer
{
    private int _nextTexture;
    private readonly HashSet<int> _targets = new();
    private int _drawingInto;

    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    public int DrawCalls { get; private set; }

    public void Clear(Color color) => DrawCalls++;
    public void FillRect(RectF rect, Color color) => DrawCalls++;
    public void FillRectGradientV(RectF rect, Color top, Color bottom) => DrawCalls++;
    public void FillRoundedRect(RectF rect, float radius, Color color) => DrawCalls++;
    public void DrawRectLines(RectF rect, float thickness, Color color) => DrawCalls++;
    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) => DrawCalls++;
    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;
    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) => DrawCalls++;
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawCalls++;
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => DrawCalls++;
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => DrawCalls++;
    public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color) => DrawCalls++;
    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawCalls++;
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<Color> pixels) => new(++_nextTexture, width, height);
    public void DestroyTexture(TextureHandle texture) { }
    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, float degrees, Color tint) => DrawCalls++;
    public void PushClip(RectF rect) { }
    public void PopClip() { }

    /// <summary>Render targets made and not yet destroyed.</summary>
    public int LiveRenderTargets => _targets.Count;
    /// <summary>The target drawing goes into now; 0 for the window.</summary>
    public int DrawingInto => _drawingInto;
    public bool IsDrawingIntoTarget => _drawingInto != 0;
    /// <summary>Draw calls made while a target was bound, since the renderer was made.</summary>
    public int TargetDrawCalls { get; private set; }
    private int _callsAtBegin;

    public RenderTarget CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render target needs a positive size.");
        var id = ++_nextTexture;
        _targets.Add(id);
        return new RenderTarget(id, width, height, new TextureHandle(id, width, height));
    }

    public void BeginRenderTarget(RenderTarget target)
    {
        if (!_targets.Contains(target.Id)) throw new InvalidOperationException("That render target does not exist.");
        if (_drawingInto != 0) throw new InvalidOperationException("A render target is already bound.");
        _drawingInto = target.Id;
        _callsAtBegin = DrawCalls;
    }

    public void EndRenderTarget()
    {
        if (_drawingInto == 0) return;
        TargetDrawCalls += DrawCalls - _callsAtBegin;
        _drawingInto = 0;
    }

    public void DestroyRenderTarget(RenderTarget target) => _targets.Remove(target.Id);

    /// <summary>A blank (transparent) picture of the target's size: nothing is really drawn.</summary>
    public Color[] ReadRenderTarget(RenderTarget target)
    {
        if (!_targets.Contains(target.Id)) throw new InvalidOperationException("That render target does not exist.");
        return new Color[target.Width * target.Height];
    }
}
