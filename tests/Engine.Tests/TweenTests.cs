/*
 * Checks the easing curves as plain functions, then plays tweens and sequences on a HeadlessHost
 * whose frames last 0.1 s. A tween reads its start through a getter or a Transform and writes each
 * step back, and the tests read those values after a counted number of frames, along with the
 * callbacks that ran. The host has to exist before a tween is made, and nothing moves until it is
 * stepped. Most value checks use Easing.Linear, so the expected numbers can be worked out by hand.
 */
using System.Collections;
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Engine.Tests;

public class TweenEasingTests
{
    /// <summary>
    /// Reads the enum itself, so an easing added later is tested without touching this list.
    /// </summary>
    public static TheoryData<Easing> AllEasings()
    {
        var data = new TheoryData<Easing>();
        foreach (var e in Enum.GetValues<Easing>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Every_easing_starts_at_zero_and_ends_at_one_exactly(Easing easing)
    {
        // These comparisons have no tolerance, and input outside 0 to 1 is held at the ends: -0.5
        // gives 0 and 1.5 gives 1.
        Assert.Equal(0f, Easings.Evaluate(easing, 0f));
        Assert.Equal(1f, Easings.Evaluate(easing, 1f));
        Assert.Equal(0f, Easings.Evaluate(easing, -0.5f));
        Assert.Equal(1f, Easings.Evaluate(easing, 1.5f));
    }

    /// <summary>
    /// The inputs are picked to give short results. InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125,
    /// and InCirc at 0.6 is 1 - sqrt(1 - 0.36) = 0.2.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.5f, 0.5f)]
    [InlineData(Easing.InQuad, 0.5f, 0.25f)]
    [InlineData(Easing.OutQuad, 0.5f, 0.75f)]
    [InlineData(Easing.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Easing.InCubic, 0.5f, 0.125f)]
    [InlineData(Easing.OutCubic, 0.5f, 0.875f)]
    [InlineData(Easing.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Easing.InQuart, 0.5f, 0.0625f)]
    [InlineData(Easing.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Easing.InCirc, 0.6f, 0.2f)]
    [InlineData(Easing.OutCirc, 0.4f, 0.8f)]
    [InlineData(Easing.OutBounce, 0.5f, 0.765625f)]
    public void Easings_have_their_shape_in_the_middle(Easing easing, float t, float expected)
    {
        Assert.Equal(expected, Easings.Evaluate(easing, t), 4);
    }

    [Fact]
    public void Back_easing_overshoots_and_bounce_stays_within_range()
    {
        var overshoot = false;
        for (var t = 0.01f; t < 1f; t += 0.01f)
        {
            // The limit is 1.01 and not 1, so a rounding error can't pass for an overshoot.
            overshoot |= Easings.Evaluate(Easing.OutBack, t) > 1.01f;
            var b = Easings.Evaluate(Easing.OutBounce, t);
            Assert.InRange(b, 0f, 1f);
        }
        Assert.True(overshoot);
    }
}

public class TweenTests
{
    /// <summary>
    /// With frames of 0.1 s, a duration of 0.3 s ends on the third step; the step counts in these
    /// tests rest on this.
    /// </summary>
    private static HeadlessHost Host() => new(frameSeconds: 0.1f);

    /// <summary>
    /// A class and not a struct, so the getter, the setter and the test all work on the same field.
    /// </summary>
    private sealed class Holder
    {
        public float Value;
        public Color Color = Color.White;
    }

    [Fact]
    public void A_tween_lands_exactly_on_its_end_value_at_its_end_and_calls_back_once()
    {
        using var host = Host();
        var h = new Holder { Value = 0.1f };
        var done = 0;
        // From 0.1 to 0.7 in three frames adds 0.2 a frame: 0.3, 0.5, 0.7.
        Tweens.Float(() => h.Value, v => h.Value = v, 0.7f, 0.3f).Eased(Easing.Linear).WhenDone(() => done++);
        var go = new GameObject("mover");
        var moveDone = 0;
        go.Transform.TweenMove(new Vector3(3.3f, -1.7f, 0.2f), 0.3f).WhenDone(() => moveDone++);

        host.Step();
        Assert.Equal(0.3f, h.Value, 4);
        host.Step();
        Assert.Equal(0.5f, h.Value, 4);
        Assert.Equal(0, done);

        host.Step();
        // Compared without tolerance, unlike the steps before: the last step has to give the end
        // value itself, not a sum that is off by a rounding error.
        Assert.Equal(0.7f, h.Value);
        Assert.Equal(new Vector3(3.3f, -1.7f, 0.2f), go.Transform.Position);
        Assert.Equal((1, 1), (done, moveDone));

        // Further frames must neither call back again nor keep the ended tweens in the system.
        host.StepFrames(5);
        Assert.Equal((1, 1), (done, moveDone));
        Assert.Equal(0, Tweens.System.ActiveCount);
    }

    [Fact]
    public void A_delayed_tween_waits_and_starts_from_the_value_at_the_end_of_the_delay()
    {
        using var host = Host();
        var h = new Holder();
        var t = Tweens.Float(() => h.Value, v => h.Value = v, 10f, 0.2f).Eased(Easing.Linear).Delayed(0.2f);
        host.Step();
        h.Value = 4f; // changed during the delay
        // The second frame uses up the 0.2 s delay exactly, so Elapsed is still 0 and the start is
        // read as 4, not 0. The next frame is halfway from 4 to 10, which is 7.
        host.Step();
        Assert.Equal(4f, h.Value);
        Assert.Equal(0f, t.Elapsed);
        host.Step();
        Assert.Equal(7f, h.Value, 4);
        host.Step();
        Assert.Equal(10f, h.Value);
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// A round lasts two frames. PingPong shows 10 at the turn and walks back to 0. Restart shows 0
    /// on the second frame, because a frame that lands on the border between rounds already shows
    /// the start of the next; only the last round ends on 10.
    /// </summary>
    [Theory]
    [InlineData(LoopStyle.PingPong, new[] { 5f, 10f, 5f, 0f })]
    [InlineData(LoopStyle.Restart, new[] { 5f, 0f, 5f, 10f })]
    public void Two_rounds_restart_or_turn_back(LoopStyle style, float[] expected)
    {
        using var host = Host();
        var h = new Holder();
        var done = 0;
        Tweens.Float(() => h.Value, v => h.Value = v, 10f, 0.2f).Eased(Easing.Linear).Looped(2, style).WhenDone(() => done++);
        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            // Checked before each step, so a callback at the end of the first round would fail
            // here.
            Assert.Equal(0, done);
            host.Step();
            seen.Add(MathF.Round(h.Value, 3));
        }
        Assert.Equal(expected, seen);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_endless_ping_pong_keeps_going_until_killed_with_completion()
    {
        using var host = Host();
        var h = new Holder { Value = 1f };
        var done = 0;
        // the fade group's pulse: 1 -> 0.4 -> 1 over 0.6 s, forever
        var pulse = Tweens.Float(() => h.Value, v => h.Value = v, 0.4f, 0.3f).Eased(Easing.Linear)
            .Looped(-1, LoopStyle.PingPong).WhenDone(() => done++);
        // Sixty frames are 6 s, or ten full pulses of 0.6 s, which brings the value back to 1.
        host.StepFrames(60);
        Assert.True(pulse.IsActive);
        Assert.Equal(1f, h.Value, 4);
        host.Step();
        // One frame is a third of the way down: 1 - 0.6 / 3 = 0.8. The range leaves room for the
        // rounding gathered over the many rounds.
        Assert.InRange(h.Value, 0.79f, 0.81f);
        // Completion on an endless tween means the end value of the forward way, 0.4, wherever the
        // pulse stood, and its callback runs although no round was ever the last.
        pulse.Kill(complete: true);
        Assert.Equal(0.4f, h.Value);
        Assert.Equal(1, done);
        Assert.False(pulse.IsActive);
    }

    [Fact]
    public void Real_time_tweens_play_while_the_game_is_paused_and_game_time_ones_wait()
    {
        using var host = Host();
        var ui = new Holder();
        var game = new Holder();
        Tweens.Float(() => ui.Value, v => ui.Value = v, 1f, 0.3f).Unscaled();
        Tweens.Float(() => game.Value, v => game.Value = v, 1f, 0.3f);
        host.Runtime.Time.TimeScale = 0f;
        host.StepFrames(3);
        Assert.Equal(1f, ui.Value);
        Assert.Equal(0f, game.Value);

        host.Runtime.Time.TimeScale = 2f;
        host.Step();
        // At double speed a frame is worth 0.2 s of the 0.3 s, so the tween is under way but not
        // done. The next frame passes the end and must stop at 1.
        Assert.True(game.Value > 0.5f && game.Value < 1f);
        host.Step();
        Assert.Equal(1f, game.Value);
    }

    [Fact]
    public void Killing_by_target_and_destroying_the_target_end_tweens_without_their_callbacks()
    {
        using var host = Host();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        var probe = c.AddComponent<Probe>();
        var h = new Holder();
        var calls = new List<string>();
        a.Transform.TweenMoveX(10f, 1f).WhenDone(() => calls.Add("a move"));
        a.Transform.TweenScale(2f, 1f).WhenDone(() => calls.Add("a scale"));
        b.Transform.TweenLocalMoveY(10f, 1f).WhenDone(() => calls.Add("b"));
        // For ties the tween to the component, so destroying probe ends it even though its getter
        // and setter only touch h.
        var bound = Tweens.Float(() => h.Value, v => h.Value = v, 5f, 1f).For(probe).WhenDone(() => calls.Add("probe"));
        // The first part moves b and goes when b is destroyed. The wait after it has no target, so
        // it shows whether the sequence still reaches its second half.
        var sequence = Tweens.Sequence().Then(b.Transform.TweenScale(3f, 0.5f)).Then(Tweens.Wait(0.5f, () => calls.Add("seq wait")));

        host.Step();
        Assert.True(Tweens.IsTweening(a));
        Assert.Equal(2, Tweens.KillAll(a)); // the object's transform tweens
        // Taken after the kill and compared again later, to prove that neither of a's tweens
        // writes once more.
        var frozen = (a.Transform.Position.X, a.Transform.LocalScale);
        Assert.False(Tweens.IsTweening(a));

        World.Destroy(b);
        World.Destroy(probe);
        host.Step(); // destruction happens at the end of this frame
        var stopped = h.Value;
        // With the two frames before, this makes 1.3 s, past the 1 s that the tweens and the
        // sequence last, so a survivor would have called back by now.
        host.StepFrames(11);

        Assert.Equal(frozen, (a.Transform.Position.X, a.Transform.LocalScale));
        Assert.False(bound.IsActive);
        Assert.Equal(stopped, h.Value);
        Assert.True(stopped < 5f);
        Assert.Equal(new[] { "seq wait" }, calls); // the sequence lives on without its destroyed part
        Assert.False(sequence.IsActive);
        Assert.Equal(0, Tweens.System.ActiveCount);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_without_it_just_stops()
    {
        using var host = Host();
        var go = new GameObject("x");
        var done = new List<string>();
        var move = go.Transform.TweenMove(new Vector3(4, 0, 0), 1f).WhenDone(() => done.Add("move"));
        var fade = Tweens.Color(() => Color.White, _ => { }, Color.Clear, 1f).WhenDone(() => done.Add("fade"));
        host.Step();
        // Only 0.1 s of the 1 s has played; completion skips the rest, sets x to 4 and runs the
        // callback. The plain Kill of the fade runs none.
        move.Kill(complete: true);
        fade.Kill();
        Assert.Equal(new Vector3(4, 0, 0), go.Transform.Position);
        Assert.Equal(new[] { "move" }, done);
        host.StepFrames(3);
        Assert.Equal(new[] { "move" }, done);
    }

    [Fact]
    public void A_sequence_places_tweens_after_with_and_at_and_runs_its_callbacks_once()
    {
        using var host = Host();
        var go = new GameObject("text");
        var t = go.Transform;
        var h = new Holder { Value = 1f };
        var log = new List<string>();
        // the floating damage text: grow, then rise while shrinking, then fade, then a callback
        var s = Tweens.Sequence()
            .Then(t.TweenScale(1.5f, 0.2f).Eased(Easing.Linear))
            .Then(t.TweenMoveY(1f, 0.3f).Eased(Easing.Linear))
            .With(t.TweenScale(0.7f, 0.3f).Eased(Easing.Linear))
            .Then(Tweens.Float(() => h.Value, v => h.Value = v, 0f, 0.3f).Eased(Easing.Linear))
            .At(0.1f, t.TweenMoveX(2f, 0.1f).Eased(Easing.Linear))
            .ThenCall(() => log.Add("end"))
            .CallAt(0.25f, () => log.Add("mid"));
        // The parts add up to 0.2 + 0.3 + 0.3 = 0.8. With runs beside the part before it and adds
        // nothing, and the pieces placed at 0.1 and 0.25 fall inside that length.
        Assert.Equal(0.8f, s.Duration, 5);

        host.Step(); // 0.1
        Assert.Equal(1.25f, t.LocalScale.X, 4);
        // The x move is placed at 0.1, so at this moment it has only just begun; one frame later
        // it has reached 2.
        Assert.Equal(0f, t.Position.X, 4);
        host.Step(); // 0.2
        Assert.Equal((1.5f, 2f, 0f), (t.LocalScale.X, t.Position.X, t.Position.Y));
        host.Step(); // 0.3
        // The shrinking part starts from the 1.5 that the growing part left, not from the scale at
        // the time the sequence was built. A third of the way to 0.7 is 1.5 - 0.8 / 3, about
        // 1.233.
        Assert.Equal(1.5f - 0.8f / 3f, t.LocalScale.X, 4);
        Assert.Equal(1f / 3f, t.Position.Y, 4);
        // The callback at 0.25 falls between two frames and runs in the frame that passes it.
        Assert.Equal(new[] { "mid" }, log);
        host.Step(); host.Step(); // 0.5
        Assert.Equal((0.7f, 1f), (t.LocalScale.X, t.Position.Y));
        Assert.Equal(1f, h.Value);
        host.StepFrames(3); // 0.8
        Assert.Equal(0f, h.Value);
        Assert.Equal(new[] { "mid", "end" }, log);
        Assert.False(s.IsActive);
        host.StepFrames(3);
        Assert.Equal(new[] { "mid", "end" }, log);
    }

    [Fact]
    public void A_looping_sequence_rewinds_each_round_and_a_long_frame_still_runs_each_callback()
    {
        using var host = Host();
        var h = new Holder();
        var log = new List<string>();
        var s = Tweens.Sequence()
            .ThenCall(() => log.Add("start"))
            .Then(Tweens.Float(() => h.Value, v => h.Value = v, 1f, 0.2f).Eased(Easing.Linear))
            .Then(Tweens.Float(() => h.Value, v => h.Value = v, 3f, 0.2f).Eased(Easing.Linear))
            .ThenCall(() => log.Add("end"))
            .Looped(3)
            .Unscaled();
        // A round is 0.4 s: 0 to 1, then 1 to 3. At 0.3 s the second part is halfway, at 2.
        host.Step(); host.Step(); host.Step();
        Assert.Equal(2f, h.Value, 4);
        // This step goes from 0.3 to 0.5 s, which is 0.1 s into round 2. The "end" of round 1 has
        // to come before the "start" of round 2.
        host.Step(0.2f); // over the end of round 1 into round 2
        Assert.Equal(new[] { "start", "end", "start" }, log);
        Assert.Equal(0.5f, h.Value, 4); // rewound to the first start, not to where round 1 left it
        // Only 0.7 s is left to play, so this one frame covers the rest of round 2 and all of
        // round 3; each callback still runs once per round, in order.
        host.Step(5f);
        Assert.Equal(new[] { "start", "end", "start", "end", "start", "end" }, log);
        Assert.Equal(3f, h.Value);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_ping_ponging_sequence_plays_its_parts_backwards_on_the_way_back()
    {
        using var host = Host();
        var go = new GameObject("cursor");
        var calls = 0;
        Tweens.Sequence()
            .Then(go.Transform.TweenMoveX(1f, 0.2f).Eased(Easing.Linear))
            .Then(go.Transform.TweenMoveY(1f, 0.2f).Eased(Easing.Linear))
            .ThenCall(() => calls++)
            .Looped(2, LoopStyle.PingPong);
        var path = new List<(float, float)>();
        // Two rounds of 0.4 s take eight frames, four forward and four back. On the way back the y
        // move is undone first and then the x move, so the path is the same one in reverse.
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            path.Add((MathF.Round(go.Transform.Position.X, 3), MathF.Round(go.Transform.Position.Y, 3)));
        }
        Assert.Equal(new[] { (0.5f, 0f), (1f, 0f), (1f, 0.5f), (1f, 1f), (1f, 0.5f), (1f, 0f), (0.5f, 0f), (0f, 0f) }, path);
        Assert.Equal(1, calls); // callbacks run on the way forward only
    }

    [Fact]
    public void A_tween_outlives_the_routine_that_started_it()
    {
        using var host = Host();
        var owner = new GameObject("owner").AddComponent<Probe>();
        var h = new Holder();
        // Starts the tween and then yields forever, so the routine ends only by being stopped.
        IEnumerator Starts()
        {
            Tweens.Float(() => h.Value, v => h.Value = v, 1f, 0.5f);
            while (true) yield return null;
        }
        owner.StartCoroutine(Starts());
        host.Step();
        owner.StopAllCoroutines();
        // The tween needs five frames and the routine is stopped after one, so reaching 1 shows
        // that it went on alone.
        host.StepFrames(5);
        Assert.Equal(1f, h.Value);
    }

    [Fact]
    public void Throwing_callbacks_and_setters_are_logged_and_the_others_carry_on()
    {
        using var host = Host();
        using var log = Log.Capture();
        {
            var h = new Holder();
            var steps = 0;
            Tweens.Float(() => 0f, _ => throw new InvalidOperationException("bad-setter"), 1f, 0.3f);
            Tweens.Value(0f, 1f, 0.2f, _ => { }).EachStep(() => { steps++; throw new InvalidOperationException("bad-step"); })
                .WhenDone(() => throw new InvalidOperationException("bad-done"));
            Tweens.Float(() => h.Value, v => h.Value = v, 1f, 0.3f);
            // One frame more than the longest tween needs, so that h must reach its end beside the
            // failing ones.
            host.StepFrames(4);
            Assert.Equal(1f, h.Value);
            Assert.Equal(2, steps);
            var errors = log.Errors.ToList();
            // The setter's error may appear only once, although the tween would last three frames.
            // A failing EachStep callback doesn't end its tween: it is logged on both of its
            // frames, and the done callback still runs.
            Assert.Single(errors, e => e.Contains("bad-setter"));
            Assert.Equal(2, errors.Count(e => e.Contains("bad-step")));
            Assert.Single(errors, e => e.Contains("bad-done"));
        }
        
    }

    /// <summary>A hop made again and again on one tween: a replay plays like a tween just made (starts on the next
    /// frame, waits its delay, reads its start then, runs its done callback), and is refused while the tween still
    /// runs or, killed, has not yet been dropped.</summary>
    [Fact]
    public void An_ended_tween_replays_with_its_settings_like_a_tween_just_made()
    {
        using var host = Host();
        var t = new GameObject("frog").Transform;
        var landed = 0;
        // The 0.15 s delay ends in the middle of a frame. The second frame spends 0.05 s on the
        // delay and 0.05 s on the move, and the whole hop of 0.35 s ends in the fourth.
        var hop = t.TweenMove(new Vector3(0, 1, 0), 0.2f).Delayed(0.15f).Eased(Easing.Linear).WhenDone(() => landed++);
        Assert.False(hop.Replay(new Vector3(0, 5, 0), 0.2f)); // still to run
        host.StepFrames(4);
        Assert.Equal((1, new Vector3(0, 1, 0)), (landed, t.Position));

        Assert.True(hop.Replay(new Vector3(0, 4, 0), 0.2f));
        // A refused replay must leave the running one alone: the hop still ends at 4, not at 9.
        Assert.False(hop.Replay(new Vector3(0, 9, 0), 0.2f));
        host.Step(); // the delay
        Assert.Equal(new Vector3(0, 1, 0), t.Position);
        t.Position = new Vector3(0, 2, 0);
        host.Step(); // a quarter of the way, from where it stood when it began
        // The start is read as 2 when the delay ends, so a quarter of the way to 4 is 2.5; the
        // next frame, at 0.15 of 0.2 s, gives 3.5.
        Assert.Equal(2.5f, t.Position.Y, 4);
        host.Step();
        Assert.Equal(3.5f, t.Position.Y, 4);
        host.Step();
        Assert.Equal((2, 4f), (landed, t.Position.Y));

        Assert.True(hop.Replay(new Vector3(0, 8, 0), 0.2f));
        hop.Kill();
        Assert.False(hop.Replay(new Vector3(0, 8, 0), 0.2f)); // killed, not yet dropped
        // This frame drops the killed tween, and only then is a replay accepted.
        host.Step();
        Assert.True(hop.Replay(new Vector3(0, 6, 0), 0.2f));
        host.StepFrames(4);
        // Three landings for four accepted starts, because the killed replay never ran its
        // callback.
        Assert.Equal((3, 6f), (landed, t.Position.Y));
        Assert.Equal(0, Tweens.System.ActiveCount);
    }

    [Fact]
    public void Eight_hundred_tweens_run_without_allocating_per_frame()
    {
        using var host = Host();
        var values = new float[400];
        var objects = new Transform[400];
        for (var i = 0; i < 400; i++)
        {
            // A for loop has one variable for all its passes. Without this copy the lambdas would
            // share i, which is 400 after the loop and outside the array.
            var k = i;
            Tweens.Float(() => values[k], v => values[k] = v, 1f, 0.5f).Looped(-1, LoopStyle.PingPong);
            objects[i] = new GameObject("o" + i).Transform;
            objects[i].TweenMove(new Vector3(i, 1, 0), 0.7f).Eased(Easing.OutBack).Looped(-1);
        }
        host.StepFrames(2);
        var system = Tweens.System;
        Assert.Equal(800, system.ActiveCount);

        // The first frames compile code and fill caches, and the runtime recompiles hot methods a while
        // later, at a moment that depends on the machine's load; none of that is the tweens' doing. So the
        // frames run in windows of one second, in which every tween turns or restarts at least once, until
        // three windows in a row allocate nothing at all. A tween that allocates, on every frame or only at
        // a turn, makes every window allocate however long this runs.
        const int quietNeeded = 3, maxWindows = 200;
        var windows = new List<long>();
        var quiet = 0;
        while (quiet < quietNeeded && windows.Count < maxWindows)
        {
            // Counts this thread only, and Tick is called directly on it, so neither other threads
            // nor the rest of the host's frame are measured.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++) system.Tick(1 / 60f, 1 / 60f);
            // Read before windows.Add, because the list may allocate when it grows and that must
            // not count against the tweens.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            windows.Add(bytes);
            // One window that allocates sets the count back to zero: 0, 0, 24, 0, 0, 0 bytes
            // passes after the sixth window, not earlier.
            quiet = bytes == 0 ? quiet + 1 : 0;
        }
        Assert.True(quiet == quietNeeded, $"never {quietNeeded} quiet seconds in a row; bytes per second: {string.Join(", ", windows)}");
        // The tweens are all still running, so the quiet did not come from tweens that had ended.
        Assert.Equal(800, system.ActiveCount);
    }
}
