using System.Collections;
using Orvane.Engine;

namespace Orvane.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Component { }

    private static (HeadlessHost, Host) Make(float frame = 0.1f)
    {
        var h = new HeadlessHost(frameSeconds: frame);
        var c = new GameObject("owner").AddComponent<Host>();
        return (h, c);
    }

    private static IEnumerator Steps(List<string> log)
    {
        log.Add("start");
        yield return null;
        log.Add("frame");
        yield return new WaitForSeconds(0.25f);
        log.Add("waited");
        yield return Nested(log);
        log.Add("after nested");
    }

    private static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return new WaitForSecondsRealtime(0.1f);
        log.Add("nested done");
    }

    [Fact]
    public void Waits_resume_on_the_first_frame_that_reaches_them()
    {
        var (host, c) = Make();
        using var _ = host;
        var log = new List<string>();
        c.StartCoroutine(Steps(log));
        Assert.Equal(new[] { "start" }, log); // runs at once up to its first wait
        host.Step();
        Assert.Equal("frame", log[^1]);
        host.Step(); host.Step();
        Assert.Equal("frame", log[^1]); // 0.2 s < 0.25 s
        host.Step();
        Assert.Equal(new[] { "start", "frame", "waited", "nested" }, log);
        host.Step();
        Assert.Equal(new[] { "start", "frame", "waited", "nested", "nested done", "after nested" }, log);
    }

    /// <summary>Routines on their own objects, started in this order, with frames of 0.1 s: one that ends at once
    /// (its place closes up behind it), one that stops the next while both are due in the same frame, one that
    /// ticks every frame, a later time wait, an end-of-frame then fixed-step wait, and one that starts 40 more
    /// from inside its body (the scheduler's lists grow under it) before it waits. Each resumes in start order
    /// at the first frame that reaches its own wait, whatever ended, was stopped or started around it, and
    /// leaves the list at the end of the frame it ended in.</summary>
    [Fact]
    public void Routines_resume_in_start_order_at_their_own_waits_as_others_end_stop_and_start_around_them()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var log = new List<string>();
        void Note(string name) => log.Add($"{name}@{Time.FrameCount}");
        Host On(string name) => new GameObject(name).AddComponent<Host>();
        Routine? victim = null;
        var children = 0;
        IEnumerator Brief() { yield return null; Note("brief"); }
        IEnumerator Stopper()
        {
            yield return new WaitForSeconds(0.15f);
            Note("stopper");
            victim!.Stop();
            yield return new WaitForSeconds(0.15f);
            Note("stopper");
        }
        IEnumerator Victim() { yield return new WaitForSeconds(0.15f); Note("victim"); }
        IEnumerator Ticker() { while (true) { yield return null; Note("ticker"); } }
        IEnumerator Late() { yield return new WaitForSeconds(0.35f); Note("late"); }
        IEnumerator Edges()
        {
            yield return WaitForEndOfFrame.Instance;
            Note("end of frame");
            yield return WaitForFixedUpdate.Instance;
            Note("fixed");
        }
        IEnumerator Child() { yield return new WaitForSeconds(0.15f); if (++children == 40) Note("children"); }
        IEnumerator Spawner(Host owner)
        {
            yield return null;
            for (var i = 0; i < 40; i++) owner.StartCoroutine(Child());
            Note("spawner");
            yield return new WaitForSeconds(0.25f);
            Note("spawner");
        }
        On("brief").StartCoroutine(Brief());
        On("stopper").StartCoroutine(Stopper());
        victim = On("victim").StartCoroutine(Victim());
        var ticker = On("ticker");
        ticker.StartCoroutine(Ticker());
        On("late").StartCoroutine(Late());
        On("edges").StartCoroutine(Edges());
        var spawner = On("spawner");
        spawner.StartCoroutine(Spawner(spawner));
        host.StepFrames(5);
        Assert.Equal(new[]
        {
            "brief@1", "ticker@1", "spawner@1", "end of frame@1",
            "fixed@2", "stopper@2", "ticker@2",
            "ticker@3", "children@3",
            "stopper@4", "ticker@4", "late@4", "spawner@4",
            "ticker@5",
        }, log);
        Assert.True(victim.IsDone);
        Assert.Equal(1, host.Runtime.Routines.ActiveCount);
        // Those that ended or were stopped have left the scheduler's list: stopping the ticker looks at it alone.
        var looked = host.Runtime.Routines.RoutinesLookedAt;
        ticker.StopAllCoroutines();
        Assert.Equal(1, host.Runtime.Routines.RoutinesLookedAt - looked);
    }

    [Fact]
    public void Deactivation_ends_routines_for_good_but_delayed_calls_survive_it()
    {
        var (host, c) = Make();
        using var _ = host;
        var ticks = 0;
        var invoked = 0;
        IEnumerator Loop() { while (true) { ticks++; yield return null; } }
        c.StartCoroutine(Loop());
        c.Invoke(() => invoked++, 0.35f, "Later");
        host.Step();
        c.GameObject.SetActive(false);
        var before = ticks;
        host.StepFrames(5);
        c.GameObject.SetActive(true);
        host.StepFrames(2);
        Assert.Equal(before, ticks);
        Assert.Equal(1, invoked);
    }

    /// <summary>Objects are switched off by the thousand when a crowd falls: only one with a routine still running
    /// has the scheduler look through its routines (here beside 50 running on other objects); the others cost nothing.
    /// A routine stopped or ended in the same frame counts as ended, though the scheduler drops it only at the frame's end.</summary>
    [Theory]
    [InlineData("none started", false)]
    [InlineData("one ended", false)]
    [InlineData("one stopped this frame", false)]
    [InlineData("one running", true)]
    public void Switching_an_object_off_looks_through_the_routines_only_while_one_of_its_own_runs(string own, bool looks)
    {
        var (host, c) = Make();
        using var _ = host;
        IEnumerator Forever() { while (true) yield return null; }
        IEnumerator Brief() { yield return null; }
        for (var i = 0; i < 50; i++) new GameObject("other " + i).AddComponent<Host>().StartCoroutine(Forever());
        Routine? mine = own switch
        {
            "one ended" => c.StartCoroutine(Brief()),
            "one stopped this frame" or "one running" => c.StartCoroutine(Forever()),
            _ => null,
        };
        host.StepFrames(2);
        if (own == "one stopped this frame") c.StopCoroutine(mine);
        var before = host.Runtime.Routines.RoutinesLookedAt;
        c.GameObject.SetActive(false);
        c.StopAllCoroutines();
        Assert.Equal(looks, host.Runtime.Routines.RoutinesLookedAt > before);
        Assert.True(mine is null || mine.IsDone);
        Assert.Equal(50, host.Runtime.Routines.ActiveCount);
    }

    [Fact]
    public void Destruction_cancels_delayed_calls_and_stop_all_stops_everything()
    {
        var (host, c) = Make();
        using var _ = host;
        var invoked = 0;
        var ran = 0;
        IEnumerator Loop() { while (true) { ran++; yield return null; } }
        c.StartCoroutine(Loop());
        c.StartCoroutine(Loop());
        c.StopAllCoroutines();
        host.Step();
        Assert.Equal(2, ran);

        c.Invoke(() => invoked++, 0.2f);
        World.Destroy(c.GameObject);
        host.StepFrames(5);
        Assert.Equal(0, invoked);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_waits_and_fixed_steps_but_not_frames()
    {
        var (host, c) = Make(0.05f);
        using var _ = host;
        var log = new List<string>();
        IEnumerator Scaled() { yield return new WaitForSeconds(0.1f); log.Add("scaled"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.1f); log.Add("real"); }
        IEnumerator Fixed() { yield return new WaitForFixedUpdate(); log.Add("fixed"); }
        var updates = new GameObject("u").AddComponent<Counter>();
        Time.TimeScale = 0;
        c.StartCoroutine(Scaled());
        c.StartCoroutine(Real());
        c.StartCoroutine(Fixed());
        host.StepFrames(10);
        Assert.Equal(new[] { "real" }, log);
        Assert.Equal(0, updates.Fixed);
        Assert.True(updates.Frames >= 9);
        Assert.Equal(0f, Time.GameTime);

        Time.TimeScale = 1;
        host.StepFrames(3);
        Assert.Equal(new[] { "fixed", "real", "scaled" }, log.Order().ToArray());
        Assert.True(updates.Fixed > 0);
    }

    private sealed class Counter : Component
    {
        public int Frames, Fixed;
        protected internal override void Update() => Frames++;
        protected internal override void FixedUpdate() => Fixed++;
    }

    [Fact]
    public void Until_condition_and_waiting_for_another_routine()
    {
        var (host, c) = Make();
        using var _ = host;
        var flag = false;
        var log = new List<string>();
        IEnumerator Gate() { yield return new WaitUntil(() => flag); log.Add("gate"); }
        IEnumerator Outer(Routine inner) { yield return inner; log.Add("outer"); }
        var g = c.StartCoroutine(Gate());
        c.StartCoroutine(Outer(g));
        host.StepFrames(3);
        Assert.Empty(log);
        flag = true;
        host.StepFrames(2);
        Assert.Equal(new[] { "gate", "outer" }, log);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_frame_was_drawn()
    {
        var (host, c) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Eof() { yield return new WaitForEndOfFrame(); log.Add($"eof@{Time.FrameCount}"); }
        host.Step();
        c.StartCoroutine(Eof());
        host.Step();
        Assert.Equal(new[] { "eof@2" }, log);
    }

    /// <summary>A delayed call made at every frame (as at every hit) reuses the calls that ran: after the
    /// first frames none allocates. Windows of frames run until three in a row allocate nothing, so a call
    /// that makes an object makes every window allocate.</summary>
    [Fact]
    public void Delayed_calls_made_every_frame_allocate_nothing_once_warm()
    {
        var (host, c) = Make(1 / 60f);
        using var _ = host;
        var ran = 0;
        Action call = () => ran++;
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                c.Invoke(call, 0.05f, "Hit");
                host.Step();
            }
        }
        Frames(120);
        var (quiet, windows) = QuietWindows.Run(() => Frames(60));
        Assert.True(quiet, QuietWindows.Describe(windows));
        Assert.InRange(ran, 120 + 60 * windows.Count - 4, 120 + 60 * windows.Count);
    }
    /// <summary>A body that owns its wait sets its length before each yield: each step waits the length set then.</summary>
    [Fact]
    public void A_wait_set_to_a_new_length_before_each_yield_waits_that_length()
    {
        var (host, c) = Make(); // frames of 0.1 s; no length ends on a frame's edge
        using var _ = host;
        var wait = new WaitForSeconds(0f);
        var resumed = new List<int>();
        IEnumerator Body()
        {
            foreach (var seconds in new[] { 0.35f, 0.15f, 0.55f })
            {
                wait.Seconds = seconds;
                yield return wait;
                resumed.Add((int)host.Runtime.Time.FrameCount);
            }
        }
        var start = host.Runtime.Time.FrameCount;
        c.StartCoroutine(Body());
        host.StepFrames(14);
        Assert.Equal(new[] { 4, 6, 12 }, resumed.Select(f => f - (int)start));
    }

    /// <summary>A body written as steps that can start again from the top (as a component keeps one).</summary>
    private sealed class Ticks(List<string> log, string name, int waits) : IEnumerator
    {
        private static readonly WaitForSeconds Wait = new(0.1f);
        private readonly string _start = name + " start", _end = name + " end";
        private int _left;
        public object? Current => Wait;
        public Ticks Again()
        {
            _left = waits;
            log.Add(_start);
            return this;
        }
        public bool MoveNext()
        {
            if (_left-- > 0) return true;
            log.Add(_end);
            return false;
        }
        public void Reset() => Again();
    }

    /// <summary>
    /// A routine started on its kept handle reuses the routine object once it has ended and left the list; it
    /// behaves as a routine just started (runs at once to its first wait, ends for good on deactivation); while
    /// the kept one still runs, or ended this very frame, the start gets a new object and the old run goes on.
    /// </summary>
    [Fact]
    public void A_kept_routine_starts_again_on_the_same_object_once_it_has_ended()
    {
        var (host, c) = Make();
        using var _ = host;
        var log = new List<string>();
        Routine? kept = Routine.ForReuse(c);
        var first = kept;
        var a = new Ticks(log, "a", 1);
        c.StartCoroutine(a.Again(), ref kept);
        Assert.Same(first, kept);
        Assert.False(first.IsDone);
        var b = new Ticks(log, "b", 3);
        c.StartCoroutine(b.Again(), ref kept); // a still runs: b gets its own
        Assert.NotSame(first, kept);
        host.Step();
        Assert.True(first.IsDone);
        Assert.Equal(["a start", "b start", "a end"], log);

        Routine? onFirst = first;
        c.StartCoroutine(a.Again(), ref onFirst);
        Assert.Same(first, onFirst);
        host.Step();
        host.Step();
        Assert.Equal(["a start", "b start", "a end", "a start", "a end", "b end"], log);

        c.GameObject.SetActive(false);
        c.GameObject.SetActive(true);
        c.StartCoroutine(new Ticks(log, "c", 5).Again(), ref onFirst);
        Assert.Same(first, onFirst);
        c.GameObject.SetActive(false); // ends it for good
        c.GameObject.SetActive(true);
        host.StepFrames(10);
        Assert.DoesNotContain("c end", log);
        Assert.True(first.IsDone);
    }

    [Fact]
    public void Starting_a_kept_routine_again_and_again_allocates_nothing_once_warm()
    {
        var (host, c) = Make(1 / 60f);
        using var _ = host;
        var log = new List<string>(4);
        Routine? kept = Routine.ForReuse(c);
        var body = new Ticks(log, "t", 2);
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                if (kept!.IsDone) c.StartCoroutine(body.Again(), ref kept);
                log.Clear();
                host.Step();
            }
        }
        Frames(60);
        var (quiet, windows) = QuietWindows.Run(() => Frames(60));
        Assert.True(quiet, QuietWindows.Describe(windows));
    }

    private sealed class KeptTicks(Component owner, List<string> log, int n) : IKeptBody
    {
        public readonly Ticks Body = new(log, "k" + n, 3);
        public Routine? Run = Routine.ForReuse(owner);
        Routine? IKeptBody.Run => Run;
    }

    /// <summary>A count begun afresh every frame: the running body is stopped and a kept one started at once. The one
    /// just stopped still sits in the scheduler's list this frame, so another kept body serves: once two exist, starting
    /// again makes no object (not even a routine), and only the latest runs.</summary>
    [Fact]
    public void A_kept_body_stopped_this_frame_is_passed_over_so_starting_again_at_once_allocates_nothing()
    {
        var (host, c) = Make(1 / 60f);
        using var _ = host;
        var log = new List<string>(16);
        var kept = new List<KeptTicks>();
        KeptTicks? running = null;
        var (sameAgain, ended) = (false, false);
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                c.StopCoroutine(running?.Run);
                var next = KeptBodies.FirstEnded(kept);
                if (next is null) kept.Add(next = new KeptTicks(c, log, kept.Count));
                sameAgain |= next == running;
                c.StartCoroutine(next.Body.Again(), ref next.Run);
                running = next;
                log.Clear();
                host.Step();
                ended |= log.Count > 0; // stopped before any could end
            }
        }
        Frames(10);
        Assert.Equal(2, kept.Count);
        var (quiet, windows) = QuietWindows.Run(() => Frames(60));
        Assert.True(quiet, QuietWindows.Describe(windows));
        Assert.False(sameAgain, "the body just stopped is passed over");
        Assert.False(ended);
        Assert.Equal(2, kept.Count);
    }
}
