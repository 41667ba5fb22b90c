using Orvane.Engine;

namespace Orvane.Engine.Tests;

public class DelayedActionsTests
{
    private sealed class Figure : Component { }

    /// <summary>Actions run after their seconds of game time, several waiting at once (more than the room made
    /// up front), and end with their owner when it is switched off, as its routines do.</summary>
    [Fact]
    public void Actions_run_after_their_time_and_end_when_the_owner_is_switched_off()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var figure = new GameObject("figure").AddComponent<Figure>();
        var delays = new DelayedActions(figure, room: 1);
        var log = new List<string>();
        delays.Run(0.35f, () => log.Add("late"));
        delays.Run(0.15f, () => log.Add("soon"));
        delays.Run(0.25f, () => log.Add("middle"));
        host.StepFrames(2);
        Assert.Equal(["soon"], log);
        host.StepFrames(2);
        Assert.Equal(["soon", "middle", "late"], log);

        delays.Run(0.2f, () => log.Add("never"));
        host.Step();
        figure.GameObject.SetActive(false);
        figure.GameObject.SetActive(true);
        host.StepFrames(5);
        Assert.DoesNotContain("never", log);
        delays.Run(0.05f, () => log.Add("again"));
        host.Step();
        Assert.Equal("again", log[^1]);
    }

    /// <summary>A figure timing an effect at every shot makes no objects once its room holds those waiting at once.</summary>
    [Fact]
    public void An_action_timed_every_few_frames_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost(frameSeconds: 1 / 60f);
        var figure = new GameObject("figure").AddComponent<Figure>();
        var delays = new DelayedActions(figure);
        var ran = 0;
        Action count = () => ran++;
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                if (i % 5 == 0) delays.Run(0.05f, count);
                host.Step();
            }
        }
        Frames(120);
        var (quiet, windows) = QuietWindows.Run(() => Frames(60));
        Assert.True(quiet, QuietWindows.Describe(windows));
        Assert.InRange(ran, 24 + 12 * windows.Count - 1, 24 + 12 * windows.Count);
    }

    /// <summary>A stun put off again at every hit: the running action is stopped and another started in the same
    /// frame, each at a length of its own and with its argument. Once warm that makes no objects, and only the
    /// last one runs, with its argument.</summary>
    [Fact]
    public void An_action_put_off_again_at_once_with_its_own_length_and_argument_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost(frameSeconds: 1 / 60f);
        var figure = new GameObject("figure").AddComponent<Figure>();
        var delays = new DelayedActions(figure, room: 2);
        var random = new Random(5);
        var targets = new[] { "first", "second", "third" };
        var hits = new List<string>(1024);
        Action<string> hit = hits.Add;
        Routine? running = null;
        var frame = 0;
        void Frames(int n)
        {
            for (var i = 0; i < n; i++, frame++)
            {
                if (frame % 5 == 0)
                {
                    running?.Stop();
                    running = delays.Run(0.1f + (float)random.NextDouble() * 0.2f, hit, targets[frame / 5 % 3]);
                }
                host.Step();
            }
        }
        Frames(120);
        Assert.Empty(hits); // put off again before any could run
        var (quiet, windows) = QuietWindows.Run(() => Frames(60));
        Assert.True(quiet, QuietWindows.Describe(windows));
        running!.Stop();
        delays.Run(0.05f, hit, "last");
        host.StepFrames(10);
        Assert.Equal(["last"], hits);
    }

    /// <summary>An end that every hit puts off, many hits a frame: the waiting run moves on to the latest moment (the
    /// same routine, no body taken) and runs once, at the frame a run started by the last hit would have; a sooner
    /// moment stops it and runs at its own time. Once warm, putting it off makes no objects.</summary>
    [Fact]
    public void An_end_put_off_many_times_a_frame_runs_once_at_the_latest_moment_and_allocates_nothing()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var figure = new GameObject("figure").AddComponent<Figure>();
        var delays = new DelayedActions(figure, room: 1);
        var ranAt = new List<long>(256);
        Action end = () => ranAt.Add(host.Runtime.Time.FrameCount);
        var start = host.Runtime.Time.FrameCount;
        var running = delays.RunInstead(null, 0.35f, end);
        host.StepFrames(2);
        for (var i = 0; i < 10; i++) Assert.Same(running, delays.RunInstead(running, 0.35f + i * 0.01f, end)); // each later
        host.StepFrames(4);
        Assert.Empty(ranAt); // 0.6 s: the last put it off to 0.64 s
        host.StepFrames(3);
        Assert.Equal(new long[] { start + 7 }, ranAt);

        ranAt.Clear();
        start = host.Runtime.Time.FrameCount;
        running = delays.RunInstead(null, 0.55f, end);
        var sooner = delays.RunInstead(running, 0.15f, end);
        Assert.NotSame(running, sooner);
        host.StepFrames(8);
        Assert.Equal(new long[] { start + 2 }, ranAt);

        ranAt.Clear();
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                for (var hit = 0; hit < 20; hit++) running = delays.RunInstead(running, 0.25f, end);
                host.Step();
            }
        }
        Frames(30);
        var (quiet, windows) = QuietWindows.Run(() => Frames(30));
        Assert.True(quiet, QuietWindows.Describe(windows));
        Assert.Empty(ranAt); // put off before it could run
    }
}
