/*
 * Checks UI event listeners, first on bare event objects and then through buttons. The first test
 * edits a listener list while it is being invoked and reads the order of calls from a plain list.
 * The second copies a button inside a headless host and taps the copy, which must answer with its
 * own listener and its own image.
 */
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class UiEventTests
{
    [Fact]
    public void Invoke_runs_a_snapshot_and_a_failing_listener_does_not_stop_the_others()
    {
        var calls = new List<string>();
        using var log = Log.Capture();
        {
            var e = new UiEvent();
            Action third = () => calls.Add("third");
            Action added = () => calls.Add("added");
            // Runs in the middle of Invoke. Both edits come too late for the round in progress:
            // third is still called and added is not.
            e.AddListener(() => { calls.Add("first"); e.RemoveListener(third); e.AddListener(added); });
            e.AddListener(() => throw new InvalidOperationException("boom"));
            e.AddListener(third);

            e.Invoke();
            Assert.Equal(new[] { "first", "third" }, calls);
            Assert.Single(log.Texts, m => m.Contains("boom"));

            calls.Clear();
            e.RemoveAllListeners();
            e.AddListener(added);
            e.Invoke();
            Assert.Equal(new[] { "added" }, calls);

            var typed = new UiEvent<bool>();
            var got = new List<bool>();
            typed.AddListener(got.Add);
            typed.Invoke(true);
            // got.Add makes a new delegate here, so the removal has to match by target and method,
            // not by reference.
            typed.RemoveListener(got.Add);
            typed.Invoke(false);
            Assert.Equal(new[] { true }, got);
        }
    }

    [Fact]
    public void A_copied_button_has_its_own_listeners_and_graphic()
    {
        using var host = UiTestKit.Host();
        var canvas = Ui.Canvas("Canvas");
        var log = new List<string>();
        var original = Ui.Button(canvas, "b", Place.Center(300, 120), "b", Color.Grey, () => log.Add("original"));
        var copy = World.Instantiate(original, canvas.Transform); // the later sibling, drawn over the original
        copy.OnClick.AddListener(() => log.Add("copy"));

        Assert.Equal(1, original.OnClick.ListenerCount);
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
        host.TapElement(copy);
        Assert.Equal(new[] { "copy" }, log);
    }
}
