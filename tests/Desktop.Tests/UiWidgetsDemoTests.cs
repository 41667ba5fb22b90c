/*
 * Builds the widgets demo on a headless host, steps it once so the layout exists, then drags the
 * list and waits for it to settle.
 */
using System.Numerics;
using Orvane.Desktop.Demo;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Desktop.Tests;

public class UiWidgetsDemoTests
{
    [Fact]
    public void The_demo_screen_builds_lays_out_its_hundred_cells_and_scrolls_without_errors()
    {
        using var log = Log.Capture();
        using var host = new HeadlessHost();
        host.Renderer.ScreenWidth = 600;
        host.Renderer.ScreenHeight = 960;
        UiWidgetsDemo.Build(Ui.Canvas("Canvas"));
        host.Step();
        var list = host.Runtime.FindObjectOfType<ScrollRect>()!;
        Assert.Equal(100, list.Content!.Transform.ChildCount);
        // 100 cells of 130, 99 gaps of 12 and 12 at both ends make 14212.
        Assert.Equal(12 + 100 * 130 + 99 * 12 + 12, list.Content.Size.Y, 2);

        var from = UiHostExtensions.ScreenCenter(list);
        host.Drag(from, from - new Vector2(0, 30), from - new Vector2(0, 200));
        // The position is read only after leftover motion has ended, within 600 frames.
        Assert.True(host.StepUntil(() => !list.IsMoving, 600));
        Assert.True(list.Content.AnchoredPosition.Y > 300);
        host.StepFrames(3);
        Assert.Empty(log.Errors);
    }
}
