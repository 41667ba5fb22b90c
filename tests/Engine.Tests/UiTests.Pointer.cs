/*
 * Checks how pointer input travels from the window to UI handlers, and what game code sees of it.
 * Tests build canvases in a headless host, move the pointer through the host's tap and drag
 * helpers or by setting the input directly, and step frames. Probes write the events they get into
 * a shared journal, whose order is part of what is compared. The default 600 x 960 window shows
 * the canvas at half scale, so one pixel is two canvas units, with a 30 px bar at each side.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class UiPointerTests
{
    [Theory]
    [InlineData("as built", "high")]
    [InlineData("high canvas below", "low")]
    [InlineData("high canvas switched off", "low")]
    [InlineData("high box inactive", "low")]
    [InlineData("high image disabled", "low")]
    [InlineData("high box not a raycast target", "low")]
    [InlineData("later sibling", "low-later")]
    [InlineData("later sibling moved first", "low")]
    public void The_topmost_raycast_target_takes_the_press(string change, string expected)
    {
        using var host = UiTestKit.Host();
        var journal = new List<string>();
        // Made first but ordered higher: the sorting order, not creation, decides.
        var high = Ui.Canvas("High", sortingOrder: 5);
        var highBox = UiTestKit.Box<PressProbe>(high, "high", Place.Center(300, 300), journal);
        var low = Ui.Canvas("Low", sortingOrder: 0);
        var lowBox = UiTestKit.Box<PressProbe>(low, "low", Place.Center(300, 300), journal);
        var later = UiTestKit.Box<PressProbe>(low, "low-later", Place.Center(300, 300, 400, 0), journal);
        // The centre of the high box is also the centre of the low one, so both lie under the
        // pointer. The later box starts 400 units to the right and does not reach this point.
        var point = UiTestKit.Center(highBox);

        switch (change)
        {
            case "high canvas below": high.SortingOrder = -1; break;
            case "high canvas switched off": high.Enabled = false; break;
            case "high box inactive": highBox.GameObject.SetActive(false); break;
            case "high image disabled": highBox.GetComponent<Image>()!.Enabled = false; break;
            case "high box not a raycast target": highBox.GetComponent<Image>()!.RaycastTarget = false; break;
            case "later sibling":
            case "later sibling moved first":
                // The two siblings overlap where the second one starts.
                Ui.Node(low, "spacer", Place.Fill()); // plain objects without graphics never take presses
                // Moves the later box from an offset of 400 to 100 units, so it covers x 490 to
                // 790 while the low box covers 390 to 690.
                later.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(100, 0);
                // The high box covers the same area as the low one and would take the press before
                // either sibling.
                high.Enabled = false;
                // 50 px are 100 canvas units, which puts the point at x 640: the centre of the
                // later box and still inside the low one.
                point = UiTestKit.Center(lowBox) + new Vector2(50, 0);
                // The first sibling is drawn underneath, so the same point now belongs to the low
                // box.
                if (change == "later sibling moved first") later.Transform.SetAsFirstSibling();
                break;
        }

        host.Tap(point);
        // Comparing the whole journal also shows that no second box heard of the press.
        Assert.Equal(new[] { $"{expected}.Down", $"{expected}.Up", $"{expected}.Click" }, journal);
    }

    [Fact]
    public void A_press_on_a_child_graphic_reaches_the_nearest_parent_that_handles_it()
    {
        using var host = UiTestKit.Host();
        var canvas = Ui.Canvas("Canvas");
        var clicks = 0;
        var button = Ui.Button(canvas, "Play", Place.Center(400, 160), "Play", Color.Blue, () => clicks++);
        // The icon's image is hit first but has no click handler of its own, so the press has to
        // climb to the button.
        var icon = Ui.Panel(button, "Icon", Place.At(Anchor.Left, 80, 80, 20), Color.White);

        host.TapElement(icon);
        host.TapElement(button.GetComponentInChildren<Label>()!); // labels let presses through to the button
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(true, 0.6f, "")]  // a dim layer keeps presses from the button under it
    [InlineData(true, 0f, "")]    // even when fully transparent
    [InlineData(false, 0.6f, "under.Down under.Up under.Click")]
    public void A_full_screen_image_blocks_what_is_under_it(bool raycastTarget, float dimAlpha, string expected)
    {
        using var host = UiTestKit.Host();
        var journal = new List<string>();
        var under = UiTestKit.Box<PressProbe>(Ui.Canvas("Screen"), "under", Place.Center(300, 120), journal);
        // Sorting order 10 puts the dim layer over the canvas of the box, whichever was made
        // first.
        var dim = Ui.Blocker(Ui.Canvas("Popups", 10), "Dim", new Color(0, 0, 0, dimAlpha));
        dim.RaycastTarget = raycastTarget;
        var field = new GameObject("field").AddComponent<FieldProbe>();

        // Aims at the centre of the box whether or not something covers it, so the dim layer
        // decides who gets the press.
        host.TapElement(under);
        Assert.Equal(expected, string.Join(' ', journal));
        // Blocked or not, the press belonged to the UI.
        Assert.All(field.Frames, f => Assert.True(f.OverUi));
    }

    [Theory]
    [InlineData(true, true, 1f, "over")]
    [InlineData(false, true, 1f, "under")]  // the pointer passes through the group
    [InlineData(true, false, 1f, "")]       // the group takes the press but nothing in it reacts
    [InlineData(true, true, 0f, "over")]    // a transparent group still takes presses
    public void Canvas_groups_block_or_pass_presses_and_switch_interaction(bool blocks, bool interactable, float alpha, string clicked)
    {
        using var host = UiTestKit.Host();
        var log = new List<string>();
        var under = Ui.Button(Ui.Canvas("Screen"), "under", Place.Center(300, 120), "under", Color.Grey, () => log.Add("under"));
        var group = Ui.Group(Ui.Canvas("Popup", 3), "Group", Place.Fill(), alpha);
        // Set to false, the group's own button is skipped as well, and the press lands on the
        // button at the same place one canvas below.
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        var over = Ui.Button(group, "over", Place.Center(300, 120), "over", Color.Grey, () => log.Add("over"));
        var field = new GameObject("field").AddComponent<FieldProbe>();

        host.TapElement(over);
        Assert.Equal(clicked, string.Join(' ', log));
        // Asks for the button's effective state: its own setting is untouched here, so a false
        // answer can come only from the group. The button below is outside the group and stays
        // usable.
        Assert.Equal(interactable, over.IsInteractable());
        Assert.True(under.IsInteractable());
        // Looks just at the frames with a press or a release, since frames without an edge are not
        // part of this claim.
        Assert.All(field.Frames.Where(f => f.Down || f.Up), f => Assert.True(f.OverUi));
    }

    [Theory]
    [InlineData("release on the other box", "a.Down a.Up")]
    [InlineData("leave and come back", "a.Down a.Up a.Click")]
    [InlineData("press outside the UI, release on a", "")]
    public void A_click_needs_the_press_and_the_release_on_the_same_element(string gesture, string expected)
    {
        using var host = UiTestKit.Host();
        var journal = new List<string>();
        var canvas = Ui.Canvas("Canvas");
        var a = UiTestKit.Box<PressProbe>(canvas, "a", Place.Center(300, 200, 0, 300), journal);
        var b = UiTestKit.Box<PressProbe>(canvas, "b", Place.Center(300, 200, 0, -300), journal);
        var field = new GameObject("field").AddComponent<FieldProbe>();
        var pa = UiTestKit.Center(a);
        var pb = UiTestKit.Center(b);
        // The viewport starts at x 30 in this window, so x 5 lies outside the canvas.
        var outside = new Vector2(5, 5); // inside the bar left of the letterboxed canvas

        switch (gesture)
        {
            // The release happens over b, yet a gets the Up because it took the press. No Click
            // follows, and b hears nothing.
            case "release on the other box": host.Drag(pa, pb); break;
            case "leave and come back": host.Drag(pa, pb, pa); break;
            case "press outside the UI, release on a": host.Drag(outside, pa); break;
        }

        Assert.Equal(expected, string.Join(' ', journal));
        // The flag belongs to presses the UI took, from the press through its release.
        var uiTookIt = expected.Length > 0;
        Assert.All(field.Frames, f => Assert.Equal(uiTookIt, f.OverUi));
        // The check above would pass on an empty list, so this proves that frames were recorded
        // through to the release.
        Assert.Contains(field.Frames, f => f.Up);
    }

    [Fact]
    public void The_flag_is_clear_again_after_the_release_and_for_presses_on_the_field()
    {
        using var host = UiTestKit.Host();
        var button = Ui.Button(Ui.Canvas("Canvas"), "b", Place.Center(300, 120), "b", Color.Grey);
        var field = new GameObject("field").AddComponent<FieldProbe>();

        host.TapElement(button);
        host.Step();
        // Pixel (300, 100) is inside the canvas but well above the button, which covers y 450 to
        // 510.
        host.Tap(new Vector2(300, 100));
        // Each entry is (down, up, over the UI). A tap takes two frames, so these are press and
        // release on the button, one idle frame, then press and release on the field.
        Assert.Equal(new[] { (true, false, true), (false, true, true), (false, false, false), (true, false, false), (false, true, false) },
            field.Frames.ToArray());
    }

    [Fact]
    public void Dragging_reports_begin_moves_and_end_and_a_drag_of_the_parent_cancels_a_child_press()
    {
        using var host = UiTestKit.Host();
        var journal = new List<string>();
        var canvas = Ui.Canvas("Canvas");
        var list = UiTestKit.Box<DragProbe>(canvas, "list", Place.Center(800, 1200), journal);
        var item = UiTestKit.Box<PressProbe>(list, "item", Place.Center(600, 200), journal);
        var start = UiTestKit.Center(item);
        var step = new Vector2(0, 8); // 8 px = 16 canvas units: below the threshold of 20, then past it

        // The second point is 16 units away and changes nothing. The third is 32 units away and
        // starts the drag: the item has no drag handler, so its press ends with Up and no Click,
        // and the list takes over. The fourth point gives the second Drag.
        host.Drag(start, start + step, start + 2 * step, start + 3 * step);
        Assert.Equal(new[] { "item.Down", "item.Up", "list.BeginDrag", "list.Drag", "list.Drag", "list.EndDrag" }, journal);

        journal.Clear();
        host.Drag(start, start + step, start);
        Assert.Equal(new[] { "item.Down", "item.Up", "item.Click" }, journal); // small wobbles are still a click

        // The element that drags is also clicked when it is released over itself.
        journal.Clear();
        // 200 px below the centre is past the item, which reaches 50 px down, and still on the
        // list, which reaches 300.
        var onList = start + new Vector2(0, 200);
        host.Drag(onList, onList + 3 * step);
        // A single move of 24 px, or 48 units, passes the threshold at once and gives one Drag.
        // The list handles both press and drag, so it keeps its press and gets Up and Click before
        // EndDrag.
        Assert.Equal(new[] { "list.Down", "list.BeginDrag", "list.Drag", "list.Up", "list.Click", "list.EndDrag" }, journal);
    }

    [Fact]
    public void A_held_press_counts_game_time_and_real_time()
    {
        using var host = UiTestKit.Host();
        var probe = UiTestKit.Box<DragProbe>(Ui.Canvas("Canvas"), "cheat", Place.Center(200, 200), new List<string>());
        host.Runtime.Time.TimeScale = 0.5f;
        // Sets the pointer directly because a tap would release it, and this press has to stay
        // down.
        host.Runtime.Input.SetPointer(UiTestKit.Center(probe), true);
        host.StepFrames(61); // the press frame, then 60 frames held

        Assert.NotNull(probe.Last);
        // The press frame counts as zero. The 60 frames after it make one second of real time,
        // which is half a second of game time at a scale of 0.5.
        Assert.Equal(0.5f, probe.Last!.HoldTime, 3);
        Assert.Equal(1f, probe.Last.HoldTimeUnscaled, 3);
        Assert.Same(probe.GameObject, probe.Last.PressedObject);
    }

    [Fact]
    public void Buttons_that_cannot_be_used_take_the_press_without_clicking_and_show_it()
    {
        using var host = UiTestKit.Host();
        var clicks = 0;
        var button = Ui.Button(Ui.Canvas("Canvas"), "b", Place.Center(300, 120), "b", Color.Grey, () => clicks++);
        var image = button.GetComponent<Image>()!;

        // Press and release are stepped apart so that the pressed state can be read in between.
        host.Runtime.Input.SetPointer(UiTestKit.Center(button), true);
        host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, image.StateTint);
        host.Runtime.Input.SetPointer(UiTestKit.Center(button), false);
        host.Step();
        Assert.Equal(1, clicks);

        button.Interactable = false;
        // The tap must leave the count at 1, and the image must show the disabled tint instead of
        // going back to normal.
        host.TapElement(button);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledTint, image.StateTint);
    }

    /// <summary>A held drag over a list, a carousel or a slider, and the wheel over a list, route the pointer to
    /// their handlers every frame, and taps come all the time; once warm none of them makes an object.</summary>
    [Theory]
    [InlineData("a list dragged")]
    [InlineData("a list under the wheel")]
    [InlineData("a carousel dragged")]
    [InlineData("a slider's handle held and moved")]
    [InlineData("a button tapped")]
    public void Taps_held_drags_and_the_wheel_allocate_nothing_once_warm(string what)
    {
        using var host = UiTestKit.Host();
        var canvas = Ui.Canvas("Canvas");
        Component target;
        var along = new Vector2(0, 60);
        switch (what)
        {
            case "a carousel dragged":
            {
                var carousel = Ui.Carousel(canvas, "carousel", Place.Center(500, 300), itemSpacing: 200);
                // Five items 200 units apart reach far beyond the 500 wide carousel, so there is
                // something to drag.
                for (var i = 0; i < 5; i++) Ui.Panel(carousel.Content!, $"item{i}", Place.Center(150, 150, 200 * i), Color.Grey);
                target = carousel;
                along = new Vector2(60, 0);
                break;
            }
            case "a button tapped":
                target = Ui.Button(canvas, "button", Place.Center(300, 120), "Go", Color.Grey, () => { });
                break;
            case "a slider's handle held and moved":
                target = Ui.Slider(canvas, "slider", Place.Center(500, 60), onChanged: _ => { });
                along = new Vector2(60, 0);
                break;
            default:
            {
                var list = Ui.ScrollList(canvas, "list", Place.Center(500, 400), spacing: 10);
                // Twelve rows of 80 with gaps of 10 need 1070 units in a list 400 high, so
                // dragging and the wheel have content to scroll.
                for (var i = 0; i < 12; i++) Ui.Panel(list.Content!, $"row{i}", Place.Top(80), Color.Grey);
                target = list;
                break;
            }
        }
        host.Step();
        var input = host.Runtime.Input;
        var at = UiTestKit.Center(target);
        var wheel = what.Contains("wheel");
        var tap = what.Contains("tapped");
        // Drags begin with the pointer held down. For the wheel and for taps it just rests over
        // the target.
        input.SetPointer(at, !wheel && !tap);
        host.Step();

        // Lives outside the action, so the pattern of movement carries on from one run of the
        // action to the next.
        var frame = 0;
        var (quiet, windows) = QuietWindows.Run(() =>
        {
            for (var i = 0; i < 20; i++, frame++)
            {
                // A drag cycles through offsets of -90, -30, 30 and 90 px, so the pointer moves in
                // each frame but stays over the target, whose half length along the drag is at
                // least 100 px. The wheel alternates between -1 and 1 and so adds up to nothing
                // over two frames.
                if (tap) host.Tap(at);
                else if (wheel) input.SetScroll(frame % 2 == 0 ? -1 : 1);
                else input.SetPointer(at + along * (frame % 4 - 1.5f), true);
                host.Step();
            }
        });
        Assert.True(quiet, QuietWindows.Describe(windows));
    }

    /// <summary>Presses are told through one kept record: a press after a long drag starts with nothing of it.</summary>
    [Fact]
    public void A_new_press_carries_nothing_over_from_the_drag_before()
    {
        using var host = UiTestKit.Host();
        var canvas = Ui.Canvas("Canvas");
        var dragged = UiTestKit.Box<DragProbe>(canvas, "dragged", Place.Center(300, 300, 0, 200), new List<string>());
        var next = Ui.Panel(canvas, "next", Place.Center(300, 100, 0, -300), Color.Grey).GameObject.AddComponent<DownProbe>();
        var input = host.Runtime.Input;
        var from = UiTestKit.Center(dragged);
        input.SetPointer(from, true);
        host.Step();
        for (var i = 1; i <= 30; i++)
        {
            // Steps of 4 px, or 8 units, pass the drag threshold of 20 at the third one, and the
            // drag ends up 120 px from where it began.
            input.SetPointer(from + new Vector2(4 * i, 0), true);
            host.Step();
        }
        // Makes sure the record really holds a drag before the next press; without that the
        // comparison below would prove little.
        Assert.True(dragged.Last!.Dragging);
        input.SetPointer(from + new Vector2(120, 0), false);
        host.Step();

        var at = UiTestKit.Center(next);
        input.SetPointer(at, true);
        host.Step();
        var seen = next.Seen!.Value;
        // The pointer jumps from (420, 380) to (300, 630) between the two presses, yet the new
        // press must report no movement, no hold time and itself as the press position.
        Assert.Equal((at, at, Vector2.Zero, 0f, 0f, false), (seen.Screen, seen.PressScreen, seen.Delta, seen.Hold, seen.HoldUnscaled, seen.Dragging));
        Assert.Same(next.GameObject, seen.Pressed);
        Assert.Same(next.GameObject, seen.Current);
    }
}

/// <summary>Copies what it is told at each press, since the record it is handed is kept for the next press.</summary>
internal sealed class DownProbe : Component, IPointerDownHandler
{
    /// <summary>
    /// Stays null until the first press, so a test that reads its value fails if no press arrived.
    /// </summary>
    public (Vector2 Screen, Vector2 PressScreen, Vector2 Delta, float Hold, float HoldUnscaled, bool Dragging, GameObject? Pressed, GameObject? Current)? Seen;

    public void OnPointerDown(PointerEventData e) =>
        Seen = (e.ScreenPosition, e.PressScreenPosition, e.ScreenDelta, e.HoldTime, e.HoldTimeUnscaled, e.Dragging, e.PressedObject, e.CurrentObject);
}
