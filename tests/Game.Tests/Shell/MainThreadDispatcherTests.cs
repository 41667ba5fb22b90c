/*
 * Checks the component that carries work from any thread to the main thread. Enqueue puts an
 * action in a queue that outlives the dispatcher object, Instance creates the dispatcher when
 * there is none, and a host step runs one frame, in which the queue is drained. The tests queue
 * actions that write to a list or flag, step the host and compare the order. They also cover scene
 * loads, a throwing action and the drain at application quit.
 */
using Orvane.Engine;

namespace Orvane.Game.Tests.Shell;

public sealed class MainThreadDispatcherTests : IDisposable
{
    private readonly ShellTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_action_queued_before_any_dispatcher_runs_at_the_first_frame_of_the_new_one()
    {
        Assert.False(MainThreadDispatcher.Exists());
        var ran = new List<string>();
        var first = MainThreadDispatcher.Instance();
        first.Enqueue(() => ran.Add("early"));
        // Destroyed before any frame has run, so the action can reach the next dispatcher only if
        // the queue belongs to no single instance.
        World.DestroyImmediate(first.GameObject);
        Assert.False(MainThreadDispatcher.Exists());
        _host.Step();
        Assert.Empty(ran); // its dispatcher died before draining: the action waits in the queue

        var dispatcher = MainThreadDispatcher.Instance();
        Assert.True(MainThreadDispatcher.Exists());
        Assert.Equal("MainThreadDispatcher", dispatcher.GameObject.Name);
        Assert.Empty(ran); // queuing never runs the action itself

        _host.Step();
        Assert.Equal(new[] { "early" }, ran);
        Assert.Same(dispatcher, MainThreadDispatcher.Instance());
    }

    [Fact]
    public void The_dispatcher_survives_scene_loads_from_its_first_frame()
    {
        // The scene is registered with an empty builder: only the act of loading matters, since
        // that is what would destroy an object not marked persistent.
        _host.Host.Runtime.Scenes.Register("Next", _ => { });
        var dispatcher = MainThreadDispatcher.Instance();
        _host.Step();

        _host.Host.Runtime.Scenes.LoadScene("Next");
        _host.Step();

        Assert.True(dispatcher.IsAlive);
        Assert.True(dispatcher.GameObject.Scene!.IsPersistent);
    }

    [Fact]
    public void Actions_from_many_threads_run_on_the_main_thread_in_queue_order()
    {
        var dispatcher = MainThreadDispatcher.Instance();
        _host.Step();
        // The test thread also calls Step, so its id is the one every action must report.
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Worker, int Index, int Thread)>();
        var entryOrder = new List<(int Worker, int Index)>();
        var gate = new object();

        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                // A for loop has one variable for all its passes, so an action capturing i itself
                // would later read 200. The copy gives each action its own number.
                var index = i;
                // The lock makes the order of entry into the queue observable.
                lock (gate)
                {
                    entryOrder.Add((w, index));
                    dispatcher.Enqueue(() => ran.Add((w, index, Environment.CurrentManagedThreadId)));
                }
            }
        })).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());
        // The workers have finished, yet nothing ran on them: enqueuing 800 actions only stores
        // them.
        Assert.Empty(ran);

        _host.Step();

        // One step drains all 800 actions, in exactly the order they entered across the four
        // workers. The list needs no lock because the actions append to it on one thread.
        Assert.Equal(entryOrder, ran.Select(r => (r.Worker, r.Index)));
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
        Assert.Equal(0, MainThreadDispatcher.PendingCount);
    }

    /// <summary>
    /// The drain goes on until the queue is empty instead of stopping at the count it started with.
    /// While "a" runs, "b" is already waiting, so "c" lines up behind it and still runs in the same
    /// frame.
    /// </summary>
    [Fact]
    public void An_action_queued_by_a_running_action_runs_in_the_same_drain_after_the_others()
    {
        var dispatcher = MainThreadDispatcher.Instance();
        var ran = new List<string>();
        dispatcher.Enqueue(() =>
        {
            ran.Add("a");
            dispatcher.Enqueue(() => ran.Add("c"));
        });
        dispatcher.Enqueue(() => ran.Add("b"));

        _host.Step();

        Assert.Equal(new[] { "a", "b", "c" }, ran);
    }

    [Fact]
    public void A_failing_action_ends_the_drain_and_the_rest_run_at_the_next_frame()
    {
        using var log = Orvane.Engine.Log.Capture();
        var dispatcher = MainThreadDispatcher.Instance();
        _host.Step();
        var ran = new List<string>();
        dispatcher.Enqueue(() => ran.Add("a"));
        dispatcher.Enqueue(() => throw new InvalidOperationException("write failed"));
        dispatcher.Enqueue(() => ran.Add("c"));

        _host.Step();
        Assert.Equal(new[] { "a" }, ran);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("write failed"));

        // The failed action left the queue when it was run: this frame goes straight on to "c" and
        // does not throw again.
        _host.Step();
        Assert.Equal(new[] { "a", "c" }, ran);

        // The lock was released: another thread can still queue.
        var t = new Thread(() => dispatcher.Enqueue(() => ran.Add("d")));
        t.Start();
        // The bounded wait turns a lock still held after the exception into a failed assertion
        // instead of a test that hangs.
        Assert.True(t.Join(TimeSpan.FromSeconds(5)));
        _host.Step();
        Assert.Equal(new[] { "a", "c", "d" }, ran);
    }

    [Fact]
    public void Quitting_runs_what_is_still_queued()
    {
        var dispatcher = MainThreadDispatcher.Instance();
        _host.Step();
        var saved = false;
        dispatcher.Enqueue(() => saved = true);

        // No step follows the enqueue, so the flag can be set only by the drain that quitting
        // performs.
        _host.Host.Runtime.ApplicationQuit();

        Assert.True(saved);
    }
}
