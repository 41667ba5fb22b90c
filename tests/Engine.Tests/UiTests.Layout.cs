/*
 * Checks where UI placements end up, in canvas units and in window pixels. Each test opens a
 * headless host with a window size, builds nodes on a canvas and compares their rectangles with
 * worked-out numbers. Canvas rectangles have y going up from the bottom edge, pixel rectangles
 * have y going down from the top, so the same node has different y values in the two tables. The
 * host has to exist before a canvas is built.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class UiLayoutTests
{
    /// <summary>Placements inside the 1080 x 1920 canvas and the canvas rectangle (x, y, w, h; y up) each must get.</summary>
    public static TheoryData<string, UiRect> CanvasRects() => new()
    {
        { "fill", new UiRect(0, 0, 1080, 1920) },
        { "centre", new UiRect(540, 960, 200, 100) },
        { "top-left", new UiRect(24, 1776, 300, 120) },
        { "inset child of bottom band", new UiRect(50, 140, 960, 340) },
        { "corner child of half-scale parent", new UiRect(590, 1010, 50, 50) },
        { "top band", new UiRect(40, 1720, 1000, 180) },
    };

    private static RectTransform Build(string which)
    {
        var canvas = Ui.Canvas("Canvas");
        switch (which)
        {
            case "fill": return Ui.Node(canvas, which, Place.Fill());
            case "centre": return Ui.Node(canvas, which, Place.Center(200, 100, 100, 50));
            // The offset is measured from the corner with y up, so -24 moves the box down: its
            // lower edge is 1920 - 24 - 120 = 1776.
            case "top-left": return Ui.Node(canvas, which, Place.At(Anchor.TopLeft, 300, 120, 24, -24));
            case "inset child of bottom band":
                // The band covers x 40 to 1040 and y 100 to 500. The insets below then give x 50,
                // y 140, width 1000 - 10 - 30 = 960 and height 400 - 20 - 40 = 340.
                var band = Ui.Node(canvas, "band", Place.Bottom(400, margin: 100, sides: 40));
                return Ui.Node(band, which, Place.Fill(left: 10, top: 20, right: 30, bottom: 40));
            case "corner child of half-scale parent":
                var parent = Ui.Node(canvas, "parent", Place.Center(400, 400));
                // Scaling about the centre shrinks the parent to x 440 to 640 and y 860 to 1060.
                // The child is halved too and stays in the top right corner: 640 - 50 = 590 and
                // 1060 - 50 = 1010.
                parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
                return Ui.Node(parent, which, Place.At(Anchor.TopRight, 100, 100));
            case "top band": return Ui.Node(canvas, which, Place.Top(180, margin: 20, sides: 40));
            default: throw new ArgumentException(which);
        }
    }

    [Theory]
    [MemberData(nameof(CanvasRects))]
    public void Anchors_pivots_and_scales_give_the_canvas_rectangle(string which, UiRect expected)
    {
        using var host = UiTestKit.Host(700, 900); // the window must not matter in canvas units
        var rt = Build(which);
        var r = rt.CanvasRect;
        Assert.Equal(expected.X, r.X, 3);
        Assert.Equal(expected.Y, r.Y, 3);
        Assert.Equal(expected.Width, r.Width, 3);
        Assert.Equal(expected.Height, r.Height, 3);
    }

    /// <summary>Window, fit, then the viewport, pixels per unit, and the pixel rectangles of the top-left and centre placements.</summary>
    public static TheoryData<int, int, CanvasFit, RectF, float, RectF, RectF> Windows() => new()
    {
        // Wider than 9:16: the height limits, bars left and right.
        { 600, 960, CanvasFit.Letterbox, new RectF(30, 0, 540, 960), 0.5f, new RectF(42, 12, 150, 60), new RectF(300, 430, 100, 50) },
        // Taller: the width sets the scale, bars top and bottom.
        { 540, 1200, CanvasFit.Letterbox, new RectF(0, 120, 540, 960), 0.5f, new RectF(12, 132, 150, 60), new RectF(270, 550, 100, 50) },
        { 1080, 1920, CanvasFit.Letterbox, new RectF(0, 0, 1080, 1920), 1f, new RectF(24, 24, 300, 120), new RectF(540, 860, 200, 100) },
        { 1200, 1000, CanvasFit.Letterbox, new RectF(318.75f, 0, 562.5f, 1000), 1000f / 1920f,
            new RectF(331.25f, 12.5f, 156.25f, 62.5f), new RectF(600, 447.9167f, 104.1667f, 52.0833f) },
        // Expanding: same scale, the canvas grows to the window, so the corner follows the window's corner.
        { 600, 960, CanvasFit.Expand, new RectF(0, 0, 600, 960), 0.5f, new RectF(12, 12, 150, 60), new RectF(300, 430, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_is_letterboxed_into_the_window(int width, int height, CanvasFit fit,
        RectF viewport, float scale, RectF topLeft, RectF centre)
    {
        using var host = UiTestKit.Host(width, height);
        var system = CanvasSystem.For(host.Runtime);
        system.Fit = fit;
        var canvas = Ui.Canvas("Canvas");
        var a = Ui.Node(canvas, "a", Place.At(Anchor.TopLeft, 300, 120, 24, -24));
        var b = Ui.Node(canvas, "b", Place.Center(200, 100, 100, 50));

        UiTestKit.AssertRect(viewport, system.Viewport);
        Assert.Equal(scale, system.Scale, 4);
        // In the 600 x 960 letterbox case the scale is 0.5 and the left bar 30 px, so the 24 unit
        // inset lands at x 30 + 12 = 42 and y 12.
        UiTestKit.AssertRect(topLeft, a.PixelRect);
        UiTestKit.AssertRect(centre, b.PixelRect);

        // Pointer positions map back onto the same canvas units.
        var back = system.ScreenToCanvas(b.PixelRect.Center);
        // The centre of b is (640, 1010) in canvas units when letterboxed. Going to pixels and
        // back must undo the scale, the bars and the flip of y.
        Assert.Equal(b.CanvasRect.Center.X, back.X, 2);
        Assert.Equal(b.CanvasRect.Center.Y, back.Y, 2);
    }

    [Fact]
    public void Resizing_the_window_moves_the_elements_with_it()
    {
        using var host = UiTestKit.Host(1080, 1920);
        var canvas = Ui.Canvas("Canvas");
        var a = Ui.Node(canvas, "a", Place.At(Anchor.BottomRight, 100, 100));
        UiTestKit.AssertRect(new RectF(980, 1820, 100, 100), a.PixelRect);
        // No frame is stepped between the resize and the next read, so PixelRect must follow the
        // renderer's current size. At half scale 980 becomes 490 and 1820 becomes 910.
        host.Renderer.ScreenWidth = 540;
        host.Renderer.ScreenHeight = 960;
        UiTestKit.AssertRect(new RectF(490, 910, 50, 50), a.PixelRect);
    }
}
