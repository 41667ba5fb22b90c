/*
 * Renders small canvases into a recording renderer and checks the calls it received, so no pixels
 * are compared. The tests cover the drawing order and fading of nested elements, the clip that
 * cuts a partly filled image, and the polygon of a radial fill. Expected rectangles are in screen
 * coordinates with Y growing downwards.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class UiDrawingTests
{
    [Fact]
    public void Canvases_draw_by_order_each_depth_first_skipping_what_is_switched_off_and_fading_groups()
    {
        using var host = UiTestKit.Host();
        // Created first but given the higher sorting order, so its red panel must still come last.
        var top = Ui.Canvas("Top", sortingOrder: 2);
        Ui.Panel(top, "t", Place.Fill(), Color.Red);
        var bottom = Ui.Canvas("Bottom");
        var p = Ui.Panel(bottom, "p", Place.Fill(), Color.Blue);
        p.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var c1 = Ui.Panel(p, "c1", Place.Fill(10), Color.Green);
        Ui.Panel(c1, "c1a", Place.Fill(20), Color.White);
        Ui.Panel(p, "hidden", Place.Fill(), Color.Black).GameObject.SetActive(false);
        Ui.Panel(p, "off", Place.Fill(), Color.Black).Enabled = false;
        Ui.Panel(p, "c2", Place.Fill(30), Color.Yellow);
        // The group is active, but with an alpha of 0 its child must not produce a draw call at
        // all.
        var gone = Ui.Group(bottom, "gone", Place.Fill(), alpha: 0);
        Ui.Panel(gone, "invisible", Place.Fill(), Color.Black);

        var rec = new RecordingRenderer();
        host.Runtime.Render(rec);
        var fills = rec.Calls.Where(c => c.Op == "rect").Select(c => c.Color).ToArray();
        // The parent's alpha of 0.5 reaches its children and grandchildren once. White, nested in
        // green, comes before green's sibling yellow, which shows the depth-first order.
        Assert.Equal(new[]
        {
            Color.Blue.WithAlpha(0.5f), Color.Green.WithAlpha(0.5f), Color.White.WithAlpha(0.5f), Color.Yellow.WithAlpha(0.5f),
            Color.Red,
        }, fills);
        // All of it is clipped to the letterboxed game view.
        Assert.All(rec.Calls.Where(c => c.Op == "clip"), c => Assert.Equal(new RectF(30, 0, 540, 960), c.Rect));
    }

    /// <summary>
    /// The bar covers 0,1820 to 200,1920. A quarter from the left is 50 wide at x 0, and from the
    /// right it starts at 150. Vertical fills rise from the bottom, so half starts at y 1870, or at
    /// 1820 when filled from the end.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0.25f, 0, 1820, 50, 100)]
    [InlineData(FillMethod.Horizontal, true, 0.25f, 150, 1820, 50, 100)]
    [InlineData(FillMethod.Vertical, false, 0.5f, 0, 1870, 200, 50)]
    [InlineData(FillMethod.Vertical, true, 0.5f, 0, 1820, 200, 50)]
    public void Fill_amount_cuts_the_image_from_its_origin_edge(FillMethod method, bool fromEnd, float amount, float x, float y, float w, float h)
    {
        using var host = UiTestKit.Host(1080, 1920);
        var bar = Ui.Panel(Ui.Canvas("Canvas"), "bar", Place.At(Anchor.BottomLeft, 200, 100), Color.Green);
        bar.FillMethod = method;
        bar.FillFromEnd = fromEnd;
        bar.FillAmount = amount;

        var rec = new RecordingRenderer(1080, 1920);
        host.Runtime.Render(rec);
        var clips = rec.Calls.Where(c => c.Op == "clip").Select(c => c.Rect).ToArray();
        Assert.Equal(new[] { new RectF(0, 0, 1080, 1920), new RectF(x, y, w, h) }, clips);
        // The image is still drawn at full size; only the clip makes it look partly filled.
        Assert.Single(rec.Calls, c => c.Op == "rect" && c.Rect == new RectF(0, 1820, 200, 100));
    }

    [Fact]
    public void Radial_fill_draws_only_the_swept_sector_and_nothing_at_zero()
    {
        using var host = UiTestKit.Host(1080, 1920);
        var cooldown = Ui.Panel(Ui.Canvas("Canvas"), "cd", Place.At(Anchor.BottomLeft, 200, 100), Color.Black);
        cooldown.FillMethod = FillMethod.Radial;
        cooldown.FillAmount = 0.25f; // from twelve o'clock to three: past the top-right corner

        var rec = new RecordingRenderer(1080, 1920);
        host.Runtime.Render(rec);
        Assert.Equal(4, Assert.Single(rec.Polygons).Length); // a fan from the centre: top, the corner, the right side
        Assert.DoesNotContain(rec.Calls, c => c.Op is "rect" or "triangle");

        cooldown.FillAmount = 0;
        // The recorder keeps adding to its lists, so the first frame must be cleared before the
        // empty one is checked.
        rec.Calls.Clear();
        rec.Polygons.Clear();
        host.Runtime.Render(rec);
        Assert.DoesNotContain(rec.Calls, c => c.Op is "triangle" or "rect" or "polygon");
    }
}
