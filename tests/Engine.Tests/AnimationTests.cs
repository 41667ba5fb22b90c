/*
 * Runs the animation and effect components on a headless host and compares their state after a
 * counted number of frames. The frame length is fixed when a host is made, so a frame count stands
 * for a known stretch of time: changing either one moves the expected values. The Figure and Popup
 * helpers build a host with one component, step it once and hand both to the test, which disposes
 * the host. Handlers write what they hear into lists or counters, so the tests can check the order
 * and number of callbacks as well as the final pose.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Engine.Tests;

public class AnimationFigureTests
{
    /// <summary>
    /// Makes a figure with three clips and a log that both callbacks append to, so the log keeps
    /// events and completions in the order they were raised. The "done:" prefix tells a completion
    /// from an event. The caller owns the host.
    /// </summary>
    private static (HeadlessHost Host, AnimPlayer Player, List<string> Log) Figure(float frame = 0.1f)
    {
        var host = new HeadlessHost(frameSeconds: frame);
        var player = new GameObject("hero").AddComponent<AnimPlayer>();
        player.AddClip("attack", 1f, true, new FigureEvent("windup", 0f), new FigureEvent("shoot", 0.5f), new FigureEvent("recover", 1f));
        player.AddClip("skill", 0.6f, false, new FigureEvent("cast", 0.3f));
        player.AddClip("idle", 2f, true);
        var log = new List<string>();
        player.OnEvent += e => log.Add(e);
        player.OnComplete += c => log.Add("done:" + c);
        host.Step(); // starts the component
        return (host, player, log);
    }

    [Fact]
    public void Events_fire_once_per_round_even_when_one_frame_jumps_over_several_rounds()
    {
        var (host, player, log) = Figure();
        using var _ = host;
        player.Set("attack", 1f, true);
        host.StepFrames(10); // exactly one round
        Assert.Equal(new[] { "windup", "shoot", "recover", "done:attack" }, log);
        // The "windup" at time 0 belongs to the next round, so it is absent at exactly 1 s and
        // appears once playback moves past it. Twelve frames make 1.2 s, which is 0.2 into the
        // second round.
        host.StepFrames(2);
        Assert.Equal("windup", log[^1]);
        Assert.Equal(0.2f, player.NormalizedTime, 4);

        log.Clear();
        // Playback goes from 0.2 to 3.2 s, passing 0.5, the end and the restart three times each,
        // and lands on 0.2 again.
        player.TimeScale = 30f; // 3 s of the clip in one 0.1-s frame (game frames are capped at 0.1 s)
        host.Step();
        Assert.Equal(3, log.Count(e => e == "shoot"));
        Assert.Equal(3, log.Count(e => e == "recover"));
        Assert.Equal(3, log.Count(e => e == "done:attack"));
        Assert.Equal(3, log.Count(e => e == "windup"));
        Assert.Equal("attack", player.Current);
        Assert.Equal(0.2f, player.Time, 3);
    }

    [Fact]
    public void A_queued_clip_follows_the_current_one_and_a_fade_empties_the_track()
    {
        var (host, player, log) = Figure();
        using var _ = host;
        Assert.Equal(0.6f, player.Length("skill"));
        // At speed 2 a 0.1-s frame covers 0.2 s of clip, so the 0.6-s clip ends on the third
        // frame. The queued clip's 0.1-s delay then takes one more.
        player.Set("skill", 2f, false);
        player.Queue("idle", true, delay: 0.1f);
        host.StepFrames(3); // 0.6 s of clip at double speed
        Assert.Equal(new[] { "cast", "done:skill" }, log);
        Assert.Equal("skill", player.Current); // holding during the delay
        host.Step();
        Assert.Equal("idle", player.Current);
        Assert.True(player.Loop);

        // The fade lasts two frames: the weight is 0.5 after the first, and the second brings it
        // to 0 and clears the current clip.
        player.FadeToEmpty(0.2f);
        host.Step();
        Assert.Equal(0.5f, player.Weight, 3);
        host.Step();
        Assert.Null(player.Current);
        Assert.Equal(0f, player.Weight);

        log.Clear();
        // This overload takes no speed, and the speed of 2 set earlier has to remain: three frames
        // reach the 0.6-s end only at that rate.
        player.Set("skill", false);
        // Starting a clip from inside OnComplete must work. The logging handler was subscribed
        // first, so "done:skill" is written before this one switches to "idle", which has no
        // events of its own.
        player.OnComplete += c => { if (c == "skill") player.Set("idle", true); }; // the usual hand-back
        host.StepFrames(3);
        Assert.Equal("idle", player.Current);
        Assert.Equal(new[] { "cast", "done:skill" }, log);
    }

    [Fact]
    public void A_stopped_figure_raises_nothing_and_a_throwing_handler_does_not_stop_playback()
    {
        var (host, player, log) = Figure();
        using var _ = host;
        // Handlers run in the order they were added, so the log receives "windup" before this one
        // throws.
        player.OnEvent += e => { if (e == "windup") throw new InvalidOperationException("handler"); };
        // With speed 0 even the event at time 0 stays silent. Once the speed is 1, six frames make
        // 0.6 s: past "shoot" at 0.5, short of "recover" at 1.
        player.Set("attack", 0f, true);
        host.StepFrames(5);
        Assert.Empty(log);
        player.TimeScale = 1f;
        host.StepFrames(6);
        Assert.Equal(new[] { "windup", "shoot" }, log);
    }
}

public class AnimationAnimatorTests
{
    /// <summary>
    /// The popup rests at (10, 20), away from the origin, so a slide that forgot the rest position
    /// would show. Alpha is kept in a one-element array because the setter goes on writing to it
    /// after this method returns, and the test reads the same array.
    /// </summary>
    private static (HeadlessHost, SimpleAnimator, float[]) Popup(TimeMode mode)
    {
        var host = new HeadlessHost(frameSeconds: 0.05f);
        var go = new GameObject("popup");
        go.Transform.LocalPosition = new Vector3(10, 20, 0);
        var alpha = new float[1];
        var animator = go.AddComponent<SimpleAnimator>();
        animator.TimeMode = mode;
        animator.AlphaSetter = a => alpha[0] = a;
        PopupClips.AddAll(animator, slide: 1000f);
        animator.MapTrigger("Show", PopupClips.ShowPopupCenter);
        host.Step();
        return (host, animator, alpha);
    }

    [Fact]
    public void Popup_states_run_to_their_end_pose_and_report_the_end_once()
    {
        var (host, animator, alpha) = Popup(TimeMode.Unscaled);
        using var _ = host;
        var ended = new List<string>();
        animator.StateEnded += ended.Add;
        var t = animator.Transform;

        Assert.Equal(0.3f, animator.StateLength(PopupClips.ShowPopup));
        Assert.InRange(animator.StateLength(PopupClips.HidePopupBottom), 0.25f, 0.35f);
        Assert.Equal(0f, animator.StateLength("NoSuchState"));

        animator.Play(PopupClips.ShowPopup);
        Assert.Equal((0.7f, 0f), (t.LocalScale.X, alpha[0])); // first pose at once
        Assert.True(animator.IsPlaying);
        host.StepFrames(4); // 0.2 s: the overshoot
        Assert.Equal(1.05f, t.LocalScale.X, 4);
        host.StepFrames(2);
        Assert.False(animator.IsPlaying);
        Assert.Equal((1f, 1f), (t.LocalScale.X, alpha[0]));
        // The state has already ended at 0.3 s; these extra frames would expose a second report.
        host.StepFrames(3);
        Assert.Equal(new[] { PopupClips.ShowPopup }, ended);

        animator.Play(PopupClips.HidePopupBottom);
        // Seven frames make 0.35 s, the upper limit allowed for this state's length above. The
        // slide of 1000 takes Y from 20 to -980.
        host.StepFrames(7);
        Assert.Equal(new Vector3(10, -980, 0), t.LocalPosition);
        Assert.Equal(0f, alpha[0]);
        // The state has to start from the rest position less the slide. Measured from where the
        // popup now stands, it would start at -1980.
        animator.Play(PopupClips.ShowPopupBottom);
        Assert.Equal(new Vector3(10, -980, 0), t.LocalPosition);
        host.StepFrames(7);
        Assert.Equal(new Vector3(10, 20, 0), t.LocalPosition); // back at rest
        Assert.Equal(new[] { PopupClips.ShowPopup, PopupClips.HidePopupBottom, PopupClips.ShowPopupBottom }, ended);
    }

    [Fact]
    public void Triggers_play_their_mapped_state_and_unknown_ones_change_nothing()
    {
        var (host, animator, _) = Popup(TimeMode.Unscaled);
        using var _h = host;
        Assert.True(animator.SetTrigger("Show"));
        Assert.Equal(PopupClips.ShowPopupCenter, animator.CurrentState);
        // No frame has been stepped since the trigger, so the scale of 0 is the state's first
        // pose, applied by SetTrigger itself.
        Assert.Equal(0f, animator.Transform.LocalScale.X);
        Assert.True(animator.SetTrigger(PopupClips.HidePopupCover)); // a state's own name works as a trigger
        Assert.False(animator.SetTrigger("Nope"));
        Assert.Equal(PopupClips.HidePopupCover, animator.CurrentState);
    }

    [Theory]
    [InlineData(TimeMode.Unscaled, true)]
    [InlineData(TimeMode.Scaled, false)]
    public void At_time_scale_zero_only_real_time_animators_move(TimeMode mode, bool moves)
    {
        var (host, animator, alpha) = Popup(mode);
        using var _ = host;
        // Ten frames are 0.5 s of real time but no scaled time. The unscaled animator finishes
        // with alpha 1, while the scaled one stays on its first pose with alpha 0 and still counts
        // as playing.
        host.Runtime.Time.TimeScale = 0f;
        animator.Play(PopupClips.ShowPopupCover);
        host.StepFrames(10);
        Assert.Equal(moves ? 1f : 0f, alpha[0]);
        Assert.Equal(!moves, animator.IsPlaying);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_a_looping_state_ends_each_round()
    {
        var (host, animator, _) = Popup(TimeMode.Scaled);
        using var _h = host;
        var rounds = 0;
        animator.StateEnded += _ => rounds++;
        animator.AddState(new AnimClip("Pulse", loop: true).Scale(AnimKey.At(0f, 1f), AnimKey.At(0.1f, 2f), AnimKey.At(0.2f, 1f)));
        animator.Play("Pulse");
        // Two rounds of 0.2 s leave 0.05 s, half-way from scale 1 to scale 2, hence 1.5.
        host.StepFrames(9); // 0.45 s
        Assert.Equal(2, rounds);
        Assert.Equal(1.5f, animator.Transform.LocalScale.X, 3);
        // Left enabled, three more frames would reach 0.6 s and end a third round.
        animator.Enabled = false;
        host.StepFrames(3);
        Assert.Equal(1.5f, animator.Transform.LocalScale.X, 3);
        Assert.Equal(2, rounds);
    }
}

public class AnimationEffectsTests
{
    [Fact]
    public void A_camera_shake_jitters_the_drawn_view_every_interval_then_puts_it_back()
    {
        // The fixed seed makes the random offsets the same on every run, so the count of distinct
        // ones is repeatable.
        using var host = new HeadlessHost(new RuntimeOptions { RandomSeed = 7 }, frameSeconds: 0.01f);
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        var shake = cam.AddComponent<CameraShake>();
        var strong = new ShakePreset("Strong", 0.2f, 0.18f);
        shake.AddPreset(strong);
        host.Step();
        Assert.Equal(new[] { "Default", "Strong" }, shake.Presets.Select(p => p.Name));
        Assert.False(shake.Shake("NoSuchPreset"));
        var position = cam.Transform.Position;

        Assert.True(shake.Shake("Strong"));
        // The first offset is read before any frame, so Shake must set one itself. With 19 steps
        // that makes 20 readings 0.01 s apart, and a change every 0.02 s gives 10 different
        // values.
        var offsets = new List<Vector2> { camera.ShakeOffset };
        for (var i = 0; i < 19; i++) { host.Step(); offsets.Add(camera.ShakeOffset); }
        Assert.All(offsets, o => Assert.True(o != Vector2.Zero && o.Length() <= strong.Magnitude * 1.5f));
        Assert.Equal(10, offsets.Distinct().Count()); // a new offset every 0.02 s
        Assert.True(offsets[^1].Length() < offsets.Take(3).Max(o => o.Length())); // decays
        Assert.Equal(position, cam.Transform.Position); // the camera itself never moves
        host.StepFrames(2);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);

        shake.Shake(0);
        host.Step();
        // Stop has to clear the offset itself, since no frame runs before the check.
        shake.Stop();
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void A_particle_burst_flies_falls_and_dies_and_a_rate_adds_particles_while_playing()
    {
        using var host = new HeadlessHost(new RuntimeOptions { RandomSeed = 3 }, frameSeconds: 0.1f);
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var go = GameObject.Create("hit", new Vector3(2, 1, 0));
        var burst = go.AddComponent<ParticleBurst>();
        burst.BurstCount = 20;
        // Equal minimum and maximum values take the chance out: with no starting speed only
        // gravity moves the particles, and they all die together at 0.5 s, on the fifth frame.
        burst.MinSpeed = burst.MaxSpeed = 0f;
        burst.Gravity = new Vector2(0, -10f);
        burst.MinLifetime = burst.MaxLifetime = 0.5f;
        burst.ShapeRadius = 0.5f;
        burst.DestroyWhenDone = true;
        host.Step();
        burst.Play();
        Assert.Equal(20, burst.AliveCount);
        var before = host.Renderer.DrawCalls;
        host.Step();
        Assert.True(host.Renderer.DrawCalls >= before + 20);
        host.StepFrames(3);
        Assert.Equal(20, burst.AliveCount);
        host.Step();
        Assert.Equal(0, burst.AliveCount);
        // The object outlives its last particle by up to one frame, so its removal is checked
        // after another step.
        host.Step();
        Assert.False(go.IsAlive);

        var dust = new GameObject("dust").AddComponent<ParticleBurst>();
        dust.BurstCount = 0;
        // 50 a second gives 25 after 0.5 s and would give 50 after 1 s, so the cap of 40 is what
        // stops the growth. The 10-s lifetime keeps deaths out of the count.
        dust.EmissionRate = 50f;
        dust.Duration = -1f;
        dust.MaxLifetime = dust.MinLifetime = 10f;
        dust.MaxParticles = 40;
        host.Step();
        dust.Play();
        host.StepFrames(5);
        Assert.Equal(25, dust.AliveCount);
        host.StepFrames(5);
        Assert.Equal(40, dust.AliveCount); // capped
        dust.Stop(clear: true);
        host.Step();
        Assert.Equal(0, dust.AliveCount);
    }

    [Fact]
    public void A_curved_line_passes_its_markers_in_short_even_pieces()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("curve").AddComponent<LineStrip>();
        line.Mode = LineMode.Curve;
        // The last two markers lie about 2.24 apart and the others about 1.41, so a fixed number
        // of pieces per gap would give uneven lengths.
        Vector3[] markers = [new(0, 0, 0), new(1, 1, 0), new(2, 0, 0), new(4, 1, 0)];
        line.SetPoints(markers);
        var shape = line.ComputeShape();
        foreach (var m in markers) Assert.Contains(m, shape);
        for (var i = 1; i < shape.Count; i++) Assert.InRange(Vector3.Distance(shape[i - 1], shape[i]), 0.02f, 0.2f);
        Assert.InRange(shape.Count, 30, 60);

        // A set number of segments replaces the automatic one and covers the whole line, not each
        // gap; 25 segments have 26 points.
        line.CurveSegments = 25;
        Assert.Equal(26, line.ComputeShape().Count);
    }

    [Fact]
    public void A_lightning_bolt_follows_its_ends_and_changes_its_kinks_every_few_frames()
    {
        using var host = new HeadlessHost(new RuntimeOptions { RandomSeed = 5 });
        var caster = GameObject.Create("caster", new Vector3(0, 0, 0));
        var target = GameObject.Create("target", new Vector3(3, 0, 0));
        var bolt = new GameObject("bolt").AddComponent<LineStrip>();
        bolt.Mode = LineMode.Lightning;
        bolt.JitterEveryFrames = 3;
        bolt.StartAnchor = caster.Transform;
        bolt.EndAnchor = target.Transform;
        // Both ends are given as zero, so a last point at x = 3 can only come from EndAnchor.
        bolt.SetEnds(Vector3.Zero, Vector3.Zero);
        host.Step();
        var first = bolt.ComputeShape().ToArray();
        Assert.Equal(new Vector3(0, 0, 0), first[0]);
        Assert.Equal(new Vector3(3, 0, 0), first[^1]);
        Assert.True(first.Length > 5);
        // The bolt runs along the X axis, so any Y is sideways jitter.
        Assert.Contains(first, p => MathF.Abs(p.Y) > 0.01f);
        Assert.All(first, p => Assert.InRange(p.Y, -bolt.JitterAmount, bolt.JitterAmount));

        caster.Transform.Position = new Vector3(0, 1, 0);
        var moved = bolt.ComputeShape().ToArray();
        Assert.Equal(new Vector3(0, 1, 0), moved[0]); // follows at once, same kinks
        Assert.Equal(first.Length, moved.Length);

        // With the caster back in place the ends match the first shape again, so a difference
        // after three frames can only come from new kinks.
        caster.Transform.Position = Vector3.Zero;
        host.StepFrames(3);
        Assert.NotEqual(first, bolt.ComputeShape().ToArray());
    }
}
