/*
 * Checks that a StillLayer paints what lies under it into a render target, then only copies that
 * target to the screen until something inside changes. Scene builds the canvas the tests share,
 * and they compare the layer's Paints with the renderer's counts of draw calls and live targets.
 * Each test creates its host before its Scene, whose constructor builds objects through static
 * calls, and steps frames before reading the counters.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class StillLayerTests
{
    /// <summary>A canvas with a still backdrop (a panel, a child panel under a group, a label) and a moving panel beside it.</summary>
    private sealed class Scene
    {
        public readonly StillLayer Layer;
        public readonly Image Back, Child, Outside;
        public readonly CanvasGroup Group;
        public readonly Label Text;
        public readonly RectTransform Still;

        public Scene()
        {
            var canvas = Ui.Canvas("Canvas");
            Still = Ui.Node(canvas, "Still", Place.Fill());
            Layer = Still.GameObject.AddComponent<StillLayer>();
            Back = Ui.Panel(Still, "Back", Place.Fill(), Color.Blue);
            Group = Ui.Group(Still, "Group", Place.Fill(40));
            // Child sits under the group, not directly under the layer, so changing it shows that
            // the layer notices changes deeper in its tree.
            Child = Ui.Panel(Group, "Child", Place.At(Anchor.TopLeft, 200, 100), Color.Green);
            Text = Ui.Label(Still, "Text", Place.At(Anchor.Center, 400, 80), "Hello");
            // Outside hangs from the canvas beside the layer, so moving it must not cost a
            // repaint.
            Outside = Ui.Panel(canvas, "Outside", Place.At(Anchor.BottomLeft, 100, 100), Color.Red);
        }
    }

    /// <summary>
    /// Each name needs a case of the same spelling in Change. A name without one changes nothing
    /// there, and the theory then fails because Paints stays at 1.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move", "resize", "colour", "text", "group alpha", "child added", "child hidden", "graphic switched off", "window size",
    };

    private static void Change(Scene s, string what, HeadlessHost host)
    {
        switch (what)
        {
            case "move": s.Child.RectTransform!.AnchoredPosition += new Vector2(3, 0); break;
            case "resize": s.Child.RectTransform!.SizeDelta += new Vector2(0, 5); break;
            case "colour": s.Child.Color = Color.Yellow; break;
            case "text": s.Text.Text = "Hello!"; break;
            case "group alpha": s.Group.Alpha = 0.5f; break;
            case "child added": Ui.Panel(s.Group, "New", Place.Fill(5), Color.White); break;
            case "child hidden": s.Child.GameObject.SetActive(false); break;
            case "graphic switched off": s.Child.Enabled = false; break;
            // This case touches the renderer and not the scene: the layer has to repaint although
            // nothing under it was altered.
            case "window size": host.Renderer.ScreenWidth = 640; break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_inside_the_layer_paints_it_again_once_and_a_still_one_is_only_copied(string change)
    {
        using var host = UiTestKit.Host();
        var s = new Scene();
        var renderer = host.Renderer;
        // Three frames give one paint, so the layer already copies within this warm-up and the
        // counters below start from a settled state.
        host.StepFrames(3);
        Assert.Equal(1, s.Layer.Paints);
        Assert.Equal(1, renderer.LiveRenderTargets);

        // Nothing changed: no drawing goes into the target; the screen gets the copy and the panel outside.
        var intoTarget = renderer.TargetDrawCalls;
        var calls = renderer.DrawCalls;
        host.StepFrames(1);
        Assert.Equal(intoTarget, renderer.TargetDrawCalls);
        Assert.Equal(2, renderer.DrawCalls - calls);

        // The panel outside moves every frame: the layer stays as it is.
        for (var i = 0; i < 3; i++)
        {
            s.Outside.RectTransform!.AnchoredPosition += new Vector2(1, 1);
            host.StepFrames(1);
        }
        Assert.Equal(1, s.Layer.Paints);

        Change(s, change, host);
        host.StepFrames(1);
        Assert.Equal(2, s.Layer.Paints);
        // intoTarget was read before the change, so growth here shows that the repaint drew into
        // the target and not just that Paints was raised.
        Assert.True(renderer.TargetDrawCalls > intoTarget);
        host.StepFrames(3);
        Assert.Equal(2, s.Layer.Paints);
        Assert.Equal(1, renderer.LiveRenderTargets); // a new window size gives the old target back
    }

    [Fact]
    public void Something_animating_inside_is_painted_every_frame_it_moves()
    {
        using var host = UiTestKit.Host();
        var s = new Scene();
        host.StepFrames(2);
        for (var frame = 1; frame <= 5; frame++)
        {
            // The position differs on every pass (x = 2, 4, 6, 8, 10), so each frame holds a real
            // change.
            s.Child.RectTransform!.AnchoredPosition = new Vector2(frame * 2, 0);
            host.StepFrames(1);
        }
        // One paint for the two still frames and one for each of the five moves: 1 + 5 = 6.
        Assert.Equal(6, s.Layer.Paints);
    }

    [Fact]
    public void The_layer_draws_what_it_would_draw_without_one_where_there_are_no_targets_or_a_capture_is_drawn()
    {
        // Builds a fresh host and scene, renders twice into a RecordingRenderer and returns the
        // calls of both passes. The second pass matters because that is where a layer with a
        // target would copy instead of drawing.
        static List<RecordingRenderer.Call> Draw(bool still)
        {
            using var host = UiTestKit.Host();
            var s = new Scene();
            // Only the component is switched off; the objects under it stay, which makes this the
            // plain drawing to compare with.
            if (!still) s.Layer.Enabled = false;
            var rec = new RecordingRenderer();
            host.Runtime.Render(rec);
            host.Runtime.Render(rec);
            return rec.Calls;
        }
        // The same shapes in the same order, each under the same clip (the layer opens its clips anew).
        static bool IsClip(RecordingRenderer.Call c) => c.Op is "clip" or "unclip";
        var plain = Draw(still: false);
        var layered = Draw(still: true);
        Assert.Equal(plain.Where(c => !IsClip(c)), layered.Where(c => !IsClip(c)));
        // Clips are compared as distinct rectangles because the layer may open the same one more
        // often; the next check makes sure that each opened clip is closed.
        Assert.Equal(plain.Where(IsClip).Select(c => c.Rect).Distinct(), layered.Where(IsClip).Select(c => c.Rect).Distinct());
        Assert.Equal(layered.Count(c => c.Op == "clip"), layered.Count(c => c.Op == "unclip"));

        // Drawing into a target of its own (a capture), the layer's graphics go straight into it.
        using var host = UiTestKit.Host();
        var s = new Scene();
        var renderer = host.Renderer;
        // This target belongs to the test and is the one still counted as live at the end, so the
        // layer must have created none.
        var capture = renderer.CreateRenderTarget(100, 100);
        renderer.BeginRenderTarget(capture);
        host.Runtime.Render(renderer);
        renderer.EndRenderTarget();
        Assert.Equal(0, s.Layer.Paints);
        Assert.Equal(1, renderer.LiveRenderTargets);
    }

    [Fact]
    public void Switched_off_or_destroyed_it_gives_its_target_back_and_paints_anew_when_it_comes_back()
    {
        using var host = UiTestKit.Host();
        var s = new Scene();
        host.StepFrames(2);
        Assert.Equal(1, host.Renderer.LiveRenderTargets);
        s.Still.GameObject.SetActive(false);
        host.StepFrames(1);
        Assert.Equal(0, host.Renderer.LiveRenderTargets);
        s.Still.GameObject.SetActive(true);
        host.StepFrames(2);
        // The target was given back while the object was inactive, so coming back costs a second
        // paint: 1 + 1 = 2.
        Assert.Equal(2, s.Layer.Paints);
        host.Runtime.Destroy(s.Still.GameObject);
        host.StepFrames(1);
        Assert.Equal(0, host.Renderer.LiveRenderTargets);
    }

    [Fact]
    public void A_still_frame_allocates_nothing_once_warm()
    {
        using var host = UiTestKit.Host();
        var s = new Scene();
        var (quiet, windows) = QuietWindows.Run(() => host.StepFrames(30), maxWindows: 200);
        Assert.True(quiet, QuietWindows.Describe(windows));
        // Still one paint after all those frames, so the quiet windows measured copying.
        Assert.Equal(1, s.Layer.Paints);
    }
}
