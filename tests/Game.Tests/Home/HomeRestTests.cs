using Orvane.Engine;

namespace Orvane.Game.Tests.Home;

/// <summary>The home at rest, its frames run as the window runs them at its frame rate (through a frame gate).</summary>
public class HomeRestTests
{
    [Fact]
    public void Between_the_fight_buttons_beats_the_home_draws_nothing_new_and_each_beat_is_shown_whole()
    {
        using var rig = new HomeRig().Start();
        rig.Seconds(HomeTemplates.PulseSeconds); // the tabs and the popups settle
        var runtime = rig.Host.Runtime;
        var renderer = rig.Host.Renderer;
        var gate = new FrameGate();
        var step = 1f / 60;
        var now = 0.0;
        var beats = 2;
        var frames = (int)Math.Round(beats * HomeTemplates.PulseSeconds / step);
        var shown = 0;
        for (var i = 0; i < frames; i++)
        {
            runtime.Update(step);
            now += step;
            if (gate.Record(runtime, renderer, now))
            {
                gate.Replay(renderer);
                shown++;
            }
            runtime.EndFrame();
        }
        // A beat of 1.4 s is 84 frames, each one drawn; the rest of each four seconds is left out but for the
        // gate's once-a-second refresh.
        Assert.InRange(shown, beats * 80, beats * (88 + 3));
    }
}
