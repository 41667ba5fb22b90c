using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class FrameGateTests
{
    /// <summary>
    /// A home-like screen: a still backdrop layer with a title, a still bar, two tab pages (one shown), a label
    /// in the open, and a language table the labels are bound to. Frames run as the window runs them: update,
    /// record through the gate, draw only what the gate lets through.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public readonly HeadlessHost Host = UiTestKit.Host();
        public readonly FrameGate Gate = new();
        public readonly StillLayer Backdrop, Bar;
        public readonly Label Title, Loose;
        public readonly GameObject PageA, PageB;
        public GameObject? Popup;
        public readonly Canvas Canvas;
        private double _now;

        public Screen()
        {
            var loc = Localization.For(Host.Runtime);
            loc.SetTable("English", new Dictionary<string, string> { ["title"] = "Home", ["loose"] = "Ready" });
            loc.SetTable("French", new Dictionary<string, string> { ["title"] = "Accueil", ["loose"] = "Prêt" });
            loc.SetLanguage("English");
            Canvas = Ui.Canvas("Canvas");
            var back = Ui.Node(Canvas, "Back", Place.Fill());
            Backdrop = back.GameObject.AddComponent<StillLayer>();
            Backdrop.Covers = true;
            Ui.Panel(back, "Sky", Place.Fill(), Color.Blue);
            Title = Ui.Label(back, "Title", Place.At(Anchor.Top, 400, 80), "");
            Bind(Title, "title");
            var pageA = Ui.Panel(Canvas, "PageA", Place.Fill(0, 200, 0, 200), Color.Green);
            PageA = pageA.GameObject;
            PageB = Ui.Panel(Canvas, "PageB", Place.Fill(0, 200, 0, 200), Color.Red).GameObject;
            PageB.SetActive(false);
            Loose = Ui.Label(pageA, "Loose", Place.At(Anchor.Center, 300, 60), "");
            Bind(Loose, "loose");
            var bar = Ui.Panel(Canvas, "Bar", Place.Bottom(150), Color.Grey);
            Bar = bar.GameObject.AddComponent<StillLayer>();
        }

        private static void Bind(Label label, string key) => label.GameObject.AddComponent<LocalizedLabel>().Key = key;

        /// <summary>One frame of <paramref name="seconds"/>; true when it was presented (and so drawn).</summary>
        public bool Frame(double seconds = 1.0 / 60)
        {
            var runtime = Host.Runtime;
            runtime.Update((float)seconds);
            _now += seconds;
            var shown = Gate.Record(runtime, Host.Renderer, _now);
            if (shown) Gate.Replay(Host.Renderer);
            runtime.EndFrame();
            runtime.Input.ClearEdges();
            return shown;
        }

        public int Presented(int frames)
        {
            var n = 0;
            for (var i = 0; i < frames; i++) n += Frame() ? 1 : 0;
            return n;
        }

        public void Dispose() => Host.Dispose();
    }

    public static TheoryData<string> Changes => new()
    {
        "tab switched", "popup opened", "popup closed", "language changed", "window resized", "text in a still layer",
        "colour of a loose graphic",
    };

    private static void Change(Screen s, string what)
    {
        switch (what)
        {
            case "tab switched": s.PageA.SetActive(false); s.PageB.SetActive(true); break;
            case "popup opened": s.Popup = Ui.Panel(s.Canvas, "Popup", Place.Fill(100), Color.White).GameObject; break;
            case "popup closed": s.Host.Runtime.Destroy(s.Popup!); break;
            case "language changed": Localization.For(s.Host.Runtime).SetLanguage("French"); break;
            case "window resized": s.Host.Renderer.ScreenWidth = 540; s.Host.Renderer.ScreenHeight = 1100; break;
            case "text in a still layer": s.Title.Text = "Home!"; break;
            case "colour of a loose graphic": s.PageA.GetComponent<Image>()!.Color = Color.Yellow; break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_screen_is_left_out_and_each_change_is_presented_once(string change)
    {
        using var s = new Screen();
        if (change == "popup closed") Change(s, "popup opened");
        Assert.Equal(1, s.Presented(5)); // the first frame, then nothing new
        var paints = s.Backdrop.Paints + s.Bar.Paints;

        // Presented once (a destroyed popup still shows in the frame it is destroyed in), then left out again.
        Change(s, change);
        Assert.Equal(1, s.Presented(6));

        // What a change inside a layer or of the window's size repaints, the presented frame copies.
        var repainted = s.Backdrop.Paints + s.Bar.Paints - paints;
        Assert.Equal(change is "window resized" ? 2 : change is "text in a still layer" or "language changed" ? 1 : 0, repainted);
    }

    [Fact]
    public void A_presented_frame_draws_what_drawing_it_straight_draws()
    {
        static List<RecordingRenderer.Call> Draw(bool gated)
        {
            using var s = new Screen();
            var direct = new RecordingRenderer();
            s.Host.Runtime.Update(1f / 60);
            if (!gated)
            {
                s.Host.Runtime.Render(direct);
                return direct.Calls;
            }
            Assert.True(s.Gate.Record(s.Host.Runtime, direct, 0));
            Assert.Empty(direct.Calls); // nothing reaches the window while the frame is recorded
            s.Gate.Replay(direct);
            return direct.Calls;
        }
        Assert.Equal(Draw(gated: false), Draw(gated: true));
    }

    [Fact]
    public void A_still_layer_painted_while_recording_is_painted_on_the_renderer_and_its_copy_presented()
    {
        using var s = new Screen();
        var renderer = s.Host.Renderer;
        s.Presented(3);
        Assert.Equal(2, renderer.LiveRenderTargets);
        var intoTargets = renderer.TargetDrawCalls;
        var calls = renderer.DrawCalls;
        s.Presented(3);
        Assert.Equal(calls, renderer.DrawCalls); // left out: not a call reaches the renderer

        s.Title.Text = "Elsewhere";
        Assert.True(s.Frame());
        Assert.True(renderer.TargetDrawCalls > intoTargets);
        Assert.Equal(0, renderer.DrawingInto); // the target is let go before the frame is drawn

        // Hidden, the layer gives its target back between frames, through the gate's recording.
        s.Bar.GameObject.SetActive(false);
        Assert.True(s.Frame());
        Assert.Equal(1, renderer.LiveRenderTargets);
    }

    [Theory]
    [InlineData(540, 960, true)]  // the canvas's shape: the backdrop's copy covers the window
    [InlineData(600, 960, false)] // bars beside the canvas: the window is cleared first
    public void A_frame_opening_with_an_opaque_copy_over_the_whole_window_needs_no_clear(int width, int height, bool covers)
    {
        using var s = new Screen();
        s.Host.Renderer.ScreenWidth = width;
        s.Host.Renderer.ScreenHeight = height;
        Assert.True(s.Frame());
        Assert.Equal(covers, s.Gate.CoversWindow);
        s.Backdrop.Enabled = false; // drawn straight, the backdrop is no copy
        Assert.True(s.Frame());
        Assert.False(s.Gate.CoversWindow);
    }

    [Fact]
    public void A_still_window_is_presented_again_after_its_refresh_time_and_when_told_to()
    {
        using var s = new Screen();
        s.Frame();
        var shown = 0;
        for (var i = 0; i < 150; i++) shown += s.Frame() ? 1 : 0; // two and a half seconds at 60 a second
        Assert.Equal(2, shown);
        s.Gate.PresentNext();
        Assert.True(s.Frame());
        Assert.False(s.Frame());
    }

    [Fact]
    public void Something_moving_is_presented_every_frame()
    {
        using var s = new Screen();
        s.Frame();
        var loose = s.Loose.RectTransform!;
        for (var i = 1; i <= 5; i++)
        {
            loose.AnchoredPosition = new Vector2(10 * i, 0);
            Assert.True(s.Frame());
        }
    }

    [Fact]
    public void A_left_out_frame_allocates_nothing_once_warm()
    {
        using var s = new Screen();
        s.Presented(3);
        var (quiet, windows) = QuietWindows.Run(() => s.Presented(30), maxWindows: 200);
        Assert.True(quiet, QuietWindows.Describe(windows));
    }
}
