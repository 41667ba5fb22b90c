/*
 * Gives the UI tests their shared tools: a renderer that records draw calls, probes that record
 * events, and helpers that build hosts and boxes. A test opens a host, adds boxes whose probes
 * write into one journal, drives the pointer and compares the journal. Drawing tests hand the
 * recording renderer to the runtime and read its calls afterwards. Recorded calls and entries stay
 * in their lists until a test clears them.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

/// <summary>A renderer that remembers what it was asked to draw; text advances half the font size per character.</summary>
internal sealed class RecordingRenderer(int width = 600, int height = 960) : IRenderer
{
    /// <summary>
    /// One shape for all operations, so a field that an operation does not record keeps its
    /// default. Size is the font size for text and the corner radius for rounded rectangles.
    /// </summary>
    public readonly record struct Call(string Op, RectF Rect, Color Color, string? Text = null, Vector2 At = default, float Size = 0);

    public readonly List<Call> Calls = new();

    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;

    /// <summary>
    /// Filters anew at each enumeration, so it follows later drawing and clearing of Calls; take an
    /// array to keep a picture of one moment.
    /// </summary>
    public IEnumerable<Call> Texts => Calls.Where(c => c.Op == "text");

    public void Clear(Color color) => Calls.Add(new("clear", default, color));
    public void FillRect(RectF rect, Color color) => Calls.Add(new("rect", rect, color));
    /// <summary>
    /// Keeps the top colour alone, so the bottom one cannot be checked from the record.
    /// </summary>
    public void FillRectGradientV(RectF rect, Color top, Color bottom) => Calls.Add(new("gradient", rect, top));
    public void FillRoundedRect(RectF rect, float radius, Color color) => Calls.Add(new("rounded", rect, color, Size: radius));
    public void DrawRectLines(RectF rect, float thickness, Color color) => Calls.Add(new("lines", rect, color));
    /// <summary>
    /// This and the other calls that pass a default rectangle record their kind and colour but not
    /// where they were drawn.
    /// </summary>
    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) => Calls.Add(new("rotated", default, color));
    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add(new("circle", default, color));
    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) => Calls.Add(new("circle-lines", default, color));
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add(new("triangle", default, color));
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Calls.Add(new("polygon", default, color));
        // A span cannot be kept in a list, so the points are copied while the call is running.
        Polygons.Add(points.ToArray());
    }

    /// <summary>The points of each polygon drawn, in order.</summary>
    public readonly List<Vector2[]> Polygons = new();
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Calls.Add(new("line", default, color));
    public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color) => Calls.Add(new("strip", default, color));
    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Calls.Add(new("text", default, color, text, position, fontSize));
    /// <summary>
    /// Four characters at size 40 measure 80 x 40. The fixed advance is what lets tests work out
    /// text positions by hand.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
    /// <summary>
    /// Each texture gets the same id and its pixels are dropped, so textures can be told apart by
    /// size at most.
    /// </summary>
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<Color> pixels) => new(1, width, height);
    public void DestroyTexture(TextureHandle texture) { }
    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, float degrees, Color tint) => Calls.Add(new("texture", destination, tint));
    /// <summary>
    /// Clips go into the same list as the drawing, so their order shows which calls fell between
    /// push and pop.
    /// </summary>
    public void PushClip(RectF rect) => Calls.Add(new("clip", rect, default));
    public void PopClip() => Calls.Add(new("unclip", default, default));
}

/// <summary>Writes every pointer event it gets into a shared journal as "name.Event".</summary>
internal class PressProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Journal = new();

    protected void Note(string what) => Journal.Add($"{Name}.{what}");

    public void OnPointerDown(PointerEventData e) => Note("Down");
    public void OnPointerUp(PointerEventData e) => Note("Up");
    public void OnPointerClick(PointerEventData e) => Note("Click");
}

internal sealed class DragProbe : PressProbe, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerHoldHandler
{
    /// <summary>
    /// Holds the event record itself and not a copy, so its values can change after the call that
    /// delivered it.
    /// </summary>
    public PointerEventData? Last;

    public void OnBeginDrag(PointerEventData e) => Note("BeginDrag");
    public void OnDrag(PointerEventData e) => Note("Drag");
    public void OnEndDrag(PointerEventData e) => Note("EndDrag");
    public void OnPointerHold(PointerEventData e) => Last = e;
}

/// <summary>What game code sees in Update: whether the pointer edge of this frame belongs to the UI.</summary>
internal sealed class FieldProbe : Component
{
    public readonly List<(bool Down, bool Up, bool OverUi)> Frames = new();

    /// <summary>
    /// Adds one entry per Update, including frames without a pointer edge, so a test can compare
    /// the whole sequence frame by frame.
    /// </summary>
    protected internal override void Update() =>
        Frames.Add((Input.PointerDown, Input.PointerUp, Input.PointerOverUi));
}

internal static class UiTestKit
{
    /// <summary>
    /// The default window is wider than 9:16: the height sets a scale of 960 / 1920 = 0.5, the
    /// canvas is 540 px wide, and 30 px are left at each side. Tests with fixed pixel distances
    /// count on this.
    /// </summary>
    public static HeadlessHost Host(int width = 600, int height = 960)
    {
        var host = new HeadlessHost();
        host.Renderer.ScreenWidth = width;
        host.Renderer.ScreenHeight = height;
        return host;
    }

    /// <summary>A raycast-target box with a probe that records into <paramref name="journal"/>.</summary>
    public static T Box<T>(UiParent parent, string name, Place place, List<string> journal) where T : PressProbe, new()
    {
        var img = Ui.Panel(parent, name, place, Color.Grey);
        var probe = img.GameObject.AddComponent<T>();
        // Replaces the probe's private list, so that several boxes write into one journal and
        // their order can be compared.
        probe.Journal = journal;
        return probe;
    }

    /// <summary>
    /// Gives window pixels, the unit in which the pointer is set, and not canvas units.
    /// </summary>
    public static Vector2 Center(Component c) => UiHostExtensions.ScreenCenter(c);

    /// <summary>
    /// The tolerance absorbs rounding in expected values such as 447.9167, which stands for 860 x
    /// 1000 / 1920.
    /// </summary>
    public static void AssertRect(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        Assert.True(
            Math.Abs(expected.X - actual.X) <= tolerance && Math.Abs(expected.Y - actual.Y) <= tolerance &&
            Math.Abs(expected.Width - actual.Width) <= tolerance && Math.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
