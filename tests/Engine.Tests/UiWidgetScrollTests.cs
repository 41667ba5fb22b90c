/*
 * Runs the scroll list inside a headless host and checks its clipping, dragging, gliding, wheel
 * and ScrollTo. BuildList lays out 100 cells over a probe panel and steps one frame. Each test
 * then feeds pointer or wheel input, or sets the scroll state directly, steps more frames and
 * reads the content's offset. That offset is 0 at the top of the list and grows to 100 * 160 - 600
 * = 15400 at its end. Clicks and Behind record which side of the viewport's edge received a press.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class UiWidgetScrollTests
{
    // The host's 600 x 960 window shows the 1080 x 1920 canvas at half size, 30 px in from the left.
    private const float CellHeight = 160;

    /// <summary>
    /// The two string lists are the same instances that the click handlers and the probe write to,
    /// so a test sees new entries without asking for them again.
    /// </summary>
    private sealed class ListScene
    {
        public required ScrollRect Scroll;
        public required List<Button> Cells;
        public required List<string> Clicks;
        public required List<string> Behind;
    }

    /// <summary>A 600-high list of 100 cells over a full-screen panel that notes the presses reaching it.</summary>
    private static ListScene BuildList(HeadlessHost host)
    {
        var canvas = Ui.Canvas("Canvas");
        var behind = new List<string>();
        UiTestKit.Box<PressProbe>(canvas, "behind", Place.Fill(), behind);
        var scroll = Ui.ScrollList(canvas, "list", Place.Center(800, 600));
        var clicks = new List<string>();
        var cells = new List<Button>();
        for (var i = 0; i < 100; i++)
        {
            // Declared inside the loop, so each click handler captures its own name and not the
            // last one.
            var name = $"Cell {i}";
            cells.Add(Ui.Button(scroll.Content!, name, Place.Top(CellHeight), name, Color.Blue, () => clicks.Add(name)));
        }
        host.Step();
        return new ListScene { Scroll = scroll, Cells = cells, Clicks = clicks, Behind = behind };
    }

    /// <summary>
    /// Positive means further down the list; an elastic pull past the top makes it negative.
    /// </summary>
    private static float ContentY(ListScene s) => s.Scroll.Content!.AnchoredPosition.Y;

    [Fact]
    public void Cells_outside_the_viewport_neither_draw_nor_take_taps()
    {
        using var host = UiTestKit.Host();
        var s = BuildList(host);
        var rec = new RecordingRenderer();

        host.Runtime.Render(rec);
        var drawn = rec.Texts.Select(t => t.Text).ToHashSet();
        // 600 / 160 = 3.75, so Cell 3 (480 to 640 from the top) is cut by the edge but still
        // drawn. Sorting is needed because the set has no order of its own.
        Assert.Equal(new[] { "Cell 0", "Cell 1", "Cell 2", "Cell 3" }, drawn.Where(t => t!.StartsWith("Cell")).Order());

        // Cell 4 starts below the viewport's bottom edge, over the panel behind.
        var hidden = UiTestKit.Center(s.Cells[4]);
        // Cell 4's centre lies 4 * 160 + 80 = 720 below the list's top, 120 past the viewport's
        // edge.
        host.Tap(hidden);
        Assert.Empty(s.Clicks);
        Assert.Equal(new[] { "behind.Down", "behind.Up", "behind.Click" }, s.Behind);

        s.Scroll.VerticalNormalizedPosition = 0; // the end of the list
        host.Step();
        // Without this the first render's "Cell 0" would still be recorded and fail the check
        // below.
        rec.Calls.Clear();
        host.Runtime.Render(rec);
        drawn = rec.Texts.Select(t => t.Text).ToHashSet();
        Assert.Contains("Cell 99", drawn);
        Assert.DoesNotContain("Cell 0", drawn);
        host.TapElement(s.Cells[99]);
        Assert.Equal(new[] { "Cell 99" }, s.Clicks);
        Assert.Equal(100 * CellHeight - 600, ContentY(s), 2);
    }

    /// <summary>
    /// A rest of NaN means no exact resting place is known; the test then checks a range instead of
    /// a value.
    /// </summary>
    public static TheoryData<string, float, ScrollMovement, float> Drags() => new()
    {
        // name, pointer travel per frame (px, up is negative), movement, where the content must come to rest
        { "a flick glides on after the release", -40, ScrollMovement.Elastic, float.NaN },
        { "pulled past the top springs back", 40, ScrollMovement.Elastic, 0 },
        { "clamped stops at the top", 40, ScrollMovement.Clamped, 0 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_moves_the_content_and_what_follows_the_release_comes_to_rest(string name, float step, ScrollMovement movement, float rest)
    {
        using var host = UiTestKit.Host();
        var s = BuildList(host);
        s.Scroll.MovementType = movement;
        var start = UiTestKit.Center(s.Cells[1]);
        // Six moves of 40 px make 240 px on screen, which is 480 canvas units at half size.
        var path = Enumerable.Range(1, 6).Select(i => start + new Vector2(0, step * i)).ToArray();

        var input = host.Runtime.Input;
        // The press gets a frame of its own before the pointer moves, so the drag begins from a
        // held press on Cell 1.
        input.SetPointer(start, true);
        host.Step();
        foreach (var p in path)
        {
            input.SetPointer(p, true);
            host.Step();
        }
        var atRelease = ContentY(s);
        if (movement == ScrollMovement.Elastic && step > 0) Assert.True(atRelease < 0, $"{name}: stretched past the top ({atRelease})");
        if (movement == ScrollMovement.Clamped) Assert.Equal(0, atRelease);
        // Released where the last move ended, so the release frame adds no travel of its own.
        input.SetPointer(path[^1], false);
        host.Step();
        Assert.Empty(s.Clicks); // the drag took the press from the cell

        host.StepFrames(5);
        if (float.IsNaN(rest)) Assert.True(ContentY(s) > atRelease + 20, $"{name}: still moving after the release");
        Assert.True(host.StepUntil(() => !s.Scroll.IsMoving, 600), $"{name}: comes to rest");
        var final = ContentY(s);
        if (float.IsNaN(rest)) Assert.InRange(final, atRelease + 100, 100 * CellHeight - 600);
        else Assert.Equal(rest, final, 3);
        Assert.Equal(Vector2.Zero, s.Scroll.Velocity);
        // Ten more frames with an exact comparison show that the content truly stands still once
        // IsMoving is false.
        host.StepFrames(10);
        Assert.Equal(final, ContentY(s));
    }

    [Fact]
    public void The_glide_runs_on_real_time_and_a_press_stops_it()
    {
        using var host = UiTestKit.Host();
        var s = BuildList(host);
        host.Runtime.Time.TimeScale = 0; // paused game: the list still glides
        s.Scroll.Velocity = new Vector2(0, 3000);
        host.StepFrames(10);
        var moved = ContentY(s);
        // 300 units is a tenth of a second's travel at the starting speed of 3000.
        Assert.True(moved > 300);

        // Cell 3's centre began 560 below the viewport's top and has risen by the distance moved,
        // so it is still inside the viewport while that distance is under 560.
        host.Runtime.Input.SetPointer(UiTestKit.Center(s.Cells[3]), true);
        host.Step();
        // Read after the press frame and compared exactly while the pointer stays down: the press
        // must end the glide, not just slow it.
        var caught = ContentY(s);
        host.StepFrames(10);
        Assert.Equal(caught, ContentY(s));
        Assert.False(s.Scroll.IsMoving);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_within_its_limits()
    {
        using var host = UiTestKit.Host();
        var s = BuildList(host);
        var input = host.Runtime.Input;
        // Places the pointer before scrolling, with the button up, because the pointer's position
        // decides whether the list receives the wheel.
        void Wheel(Vector2 at, float notches)
        {
            input.SetPointer(at, false);
            input.SetScroll(notches);
            host.Step();
        }

        Wheel(UiTestKit.Center(s.Scroll), -2); // towards the player: further down the list
        Assert.Equal(2 * s.Scroll.ScrollSensitivity, ContentY(s), 3);
        // Two notches down and five up would end three above the top; the offset must stop at 0.
        Wheel(UiTestKit.Center(s.Scroll), 5);
        Assert.Equal(0, ContentY(s), 3);
        // At half size and 30 px in, x = 40 is canvas x = 20, while the list begins at (1080 -
        // 800) / 2 = 140. Scrolling down from the top would show if the list took it.
        Wheel(new Vector2(40, 20), -2); // outside the list
        Assert.Equal(0, ContentY(s), 3);
    }

    [Fact]
    public void Scroll_to_lines_a_cell_up_with_the_viewport_and_the_normalized_position_reads_back()
    {
        using var host = UiTestKit.Host();
        var s = BuildList(host);
        var view = s.Scroll.Viewport!.CanvasRect;

        // By default the centres are lined up: 50 * 160 + 80 - 300 gives an offset of 7780, well
        // within the limits.
        s.Scroll.ScrollTo(s.Cells[50].RectTransform());
        Assert.Equal(view.Center.Y, s.Cells[50].RectTransform().CanvasRect.Center.Y, 2);

        // Anchor 0 lines up the top edges, so the offset is 10 * 160 = 1600 and the normalized
        // position 1 - 1600 / 15400, about 0.896.
        s.Scroll.ScrollTo(s.Cells[10].RectTransform(), viewAnchor: 0);
        Assert.Equal(view.YMax, s.Cells[10].RectTransform().CanvasRect.YMax, 2);
        Assert.Equal(1 - 10 * CellHeight / (100 * CellHeight - 600), s.Scroll.VerticalNormalizedPosition, 4);

        // Eased, and never past the end.
        s.Scroll.ScrollTo(s.Cells[99].RectTransform(), seconds: 0.3f);
        host.Step();
        Assert.True(s.Scroll.IsMoving);
        host.StepSeconds(0.4f);
        // Centring Cell 99 would need 15920 - 300 = 15620, past the limit of 15400, so the content
        // stops at the end and the bottom edges meet.
        Assert.Equal(0, s.Scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(view.Y, s.Cells[99].RectTransform().CanvasRect.Y, 2);
    }
}
