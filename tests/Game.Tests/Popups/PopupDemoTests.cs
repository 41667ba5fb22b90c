/*
 * Runs the whole popup demo on the player test host and checks its last step, the money gained and
 * the log.
 */
using Orvane.Engine;
using Orvane.Game.Tests.Player;

namespace Orvane.Game.Tests.Popups;

public sealed class PopupDemoTests
{
    [Fact]
    public void The_demo_tour_runs_every_step_headless_without_a_logged_error()
    {
        using var t = new PlayerTestHost();
        var player = t.Start();
        // Shares the player's host, which this rig therefore leaves for t to dispose.
        using var rig = new PopupRig(t.Host);
        var money = player._playerdata.money;
        using var log = Orvane.Engine.Log.Capture();

        var demo = PopupDemo.Build(tour: true);
        // Runs one second, or 20 frames, past the start of the last step.
        rig.Step((int)((PopupDemo.TourSteps[^1].At + 1f) / PopupRig.Frame));

        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);
        Assert.Equal(PopupDemo.TourSteps[^1].Step, demo.LastStep);
        Assert.True(player._playerdata.money >= money + 5000 + 12500);
    }
}
