/*
 * Stands in for a real renderer and writes down what it is asked to draw, so tests can inspect
 * figures without pixels. Drawing calls go through Add or Keep, which stamp them with the target
 * bound at that moment and file them in All, and in Painted too when a target is bound.
 * PaintedInto then cuts one cell's shapes out of Painted, relying on the clip that opens each
 * cell.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// Remembers every shape asked of it, in the window or in a target (a cell's painting begins at the clip
/// that opens it), and every texture quad. <see cref="Straight"/> makes it say it draws into a target
/// already, so figures draw shape by shape as they do inside a capture.
/// </summary>
internal sealed class ShapeCalls : IRenderer
{
    /// <summary>
    /// Size holds whatever describes the shape: width and height for a rectangle, width and radius
    /// for a rounded one, width and degrees for a rotated one, radius and thickness for a ring, and
    /// the offset from first to last point for lines. Target is 0 for the window. Texture is filled
    /// in only by the opaque and premultiplied draws.
    /// </summary>
    public readonly record struct Call(string Op, Vector2 At, Vector2 Size, Color Color, int Target, RectF Source = default, bool Added = false, int Texture = 0);

    /// <summary>
    /// Grows until a caller empties it: Clear does not reset the list but is recorded as a call
    /// itself.
    /// </summary>
    public readonly List<Call> All = new();
    /// <summary>Everything painted into targets, kept across frames.</summary>
    public readonly List<Call> Painted = new();
    public readonly HashSet<int> Targets = new();
    /// <summary>
    /// Changes only the answer of IsDrawingIntoTarget. Calls made outside a target still carry
    /// Target 0 and stay out of Painted.
    /// </summary>
    public bool Straight;
    /// <summary>Makes no off-screen targets, as a backend without them.</summary>
    public bool NoTargets;
    /// <summary>Targets bound to keep premultiplied colours.</summary>
    public readonly HashSet<int> Premultiplied = new();
    /// <summary>
    /// Textures and targets draw ids from the same counter, raised before use, so the first is 101
    /// and none is 0, the value that means the window.
    /// </summary>
    private int _into, _next = 100;

    public int ScreenWidth => 600;
    public int ScreenHeight => 960;
    public bool IsDrawingIntoTarget => Straight || _into != 0;
    private void Add(string op, Vector2 at, Vector2 size, Color color) => Keep(new(op, at, size, color, _into));
    private void Keep(Call c)
    {
        All.Add(c);
        if (c.Target != 0) Painted.Add(c);
    }
    public void Clear(Color color) => Add("clear", default, default, color);
    public void FillRect(RectF r, Color color) => Add("rect", new(r.X, r.Y), new(r.Width, r.Height), color);
    /// <summary>
    /// Only the top colour is kept, so a check on a gradient cannot see the bottom one.
    /// </summary>
    public void FillRectGradientV(RectF r, Color top, Color bottom) => Add("gradient", new(r.X, r.Y), new(r.Width, r.Height), top);
    public void FillRoundedRect(RectF r, float radius, Color color) => Add("rounded", new(r.X, r.Y), new(r.Width, radius), color);
    public void DrawRectLines(RectF r, float thickness, Color color) => Add("lines", new(r.X, r.Y), new(r.Width, thickness), color);
    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) => Add("rotated", center, new(size.X, degrees), color);
    public void FillCircle(Vector2 center, float radius, Color color) => Add("circle", center, new(radius, 0), color);
    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) => Add("ring", center, new(radius, thickness), color);
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add("triangle", a, b - a, color);
    /// <summary>
    /// Needs at least one point, as the first and last are read; the points between are not kept.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Add("polygon", points[0], points[^1] - points[0], color);
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Add("line", a, b - a, color);
    public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color) => Add("strip", points[0], points[^1] - points[0], color);
    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Add("text", position, default, color);
    /// <summary>
    /// A fixed measure of half the font size per character: four characters at size 20 are 40 wide
    /// and 20 high.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<Color> pixels) => new(++_next, width, height);
    public void DestroyTexture(TextureHandle texture) { }
    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, float degrees, Color tint) =>
        Keep(new("texture", new(destination.X, destination.Y), new(destination.Width, destination.Height), tint, _into, source));
    public void DrawTextureAdded(TextureHandle texture, RectF source, RectF destination, Color tint) =>
        Keep(new("texture", new(destination.X, destination.Y), new(destination.Width, destination.Height), tint, _into, source, Added: true));
    public void PushClip(RectF r) => Add("clip", new(r.X, r.Y), new(r.Width, r.Height), default);
    /// <summary>
    /// Leaves no mark in the lists, so a cell's end is known only from the next clip.
    /// </summary>
    public void PopClip() { }
    public void DrawTextureOpaque(TextureHandle texture, RectF source, RectF destination) =>
        Keep(new("opaque", new(destination.X, destination.Y), new(destination.Width, destination.Height), Color.White, _into, source, Texture: texture.Id));
    public void DrawTexturePremultiplied(TextureHandle texture, RectF source, RectF destination) =>
        Keep(new("premultiplied", new(destination.X, destination.Y), new(destination.Width, destination.Height), Color.White, _into, source, Texture: texture.Id));
    public void BeginPremultipliedTarget(RenderTarget target)
    {
        // The id stays in this set after the target is unbound or destroyed, so a test can ask
        // about it later.
        Premultiplied.Add(target.Id);
        _into = target.Id;
    }
    public RenderTarget CreateRenderTarget(int width, int height)
    {
        if (NoTargets) return default;
        var id = ++_next;
        Targets.Add(id);
        // The target and its texture share one id, which lets a recorded Texture be matched to the
        // target it was read from.
        return new RenderTarget(id, width, height, new TextureHandle(id, width, height));
    }
    public void BeginRenderTarget(RenderTarget target) => _into = target.Id;
    /// <summary>
    /// Bindings are not stacked: ending a target leads back to the window, whatever was bound
    /// before it.
    /// </summary>
    public void EndRenderTarget() => _into = 0;
    public void DestroyRenderTarget(RenderTarget target) => Targets.Remove(target.Id);
    /// <summary>Copies between targets, in order (page ids).</summary>
    public readonly List<int> Copies = new();
    public void CopyUnpremultiplied(RenderTarget from, RectF area, RenderTarget into) => Copies.Add(into.Id);

    /// <summary>The shapes painted into the cell whose pixels are <paramref name="source"/>, in order.</summary>
    public List<Call> PaintedInto(RectF source)
    {
        // Takes the latest match, so a cell painted twice gives its newest content. Position and
        // size must match the clip exactly, without tolerance.
        var open = Painted.FindLastIndex(c => c.Op == "clip" && c.At == new Vector2(source.X, source.Y) && c.Size == new Vector2(source.Width, source.Height));
        Assert.True(open >= 0, $"no cell was painted at {source}");
        // For clip A, clear, circle, text, clip B, asking for A gives circle and text: the opening
        // clip is skipped, clears are dropped and the next clip ends the run.
        return Painted.Skip(open + 1).TakeWhile(c => c.Op != "clip").Where(c => c.Op != "clear").ToList();
    }
}
