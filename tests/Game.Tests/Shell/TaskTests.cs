/*
 * Tests the game's own Task class, which runs an action on a background thread after an optional
 * delay and lists it in RunningTasks until it ends or is killed. Events hold an action at a known
 * point, so that the list and the thread can be inspected while it is running. Killing is
 * cooperative: the task leaves the list at once, but its thread lives on until the action returns.
 */
using Orvane.Threading;

namespace Orvane.Game.Tests.Shell;

// The list of background tasks is the process's; only the tests of this class start tasks.
public sealed class TaskTests : IDisposable
{
    /// <summary>
    /// An upper limit for waits on another thread, so a fault shows as a failed assertion instead
    /// of a hang.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// xUnit calls this after each test, so tasks left over cannot appear in the next test's list.
    /// </summary>
    public void Dispose() => Orvane.Threading.Task.KillAll();

    /// <summary>Every log line of the process while it lives: a background task logs on its own thread.</summary>
    private sealed class ProcessLog : IDisposable
    {
        private readonly List<(Orvane.Engine.LogLevel Level, string Text)> _lines = new();

        public ProcessLog() => Orvane.Engine.Log.AddSink(Write);

        private void Write(Orvane.Engine.LogLevel level, string text)
        {
            lock (_lines) _lines.Add((level, text));
        }

        public IReadOnlyList<(Orvane.Engine.LogLevel Level, string Text)> Lines
        {
            // Returns a copy made under the lock, because a background thread may add a line while
            // the caller is reading.
            get { lock (_lines) return _lines.ToArray(); }
        }

        public void Dispose() => Orvane.Engine.Log.RemoveSink(Write);
    }

    [Fact]
    public void Run_runs_on_a_background_thread_and_leaves_the_list_when_done()
    {
        var release = new ManualResetEventSlim();
        var ran = new ManualResetEventSlim();
        var caller = Environment.CurrentManagedThreadId;
        // Starts as the caller's id, so the later comparison also fails if the action never ran.
        var threadOfAction = caller;

        var task = Orvane.Threading.Task.Run(() =>
        {
            threadOfAction = Environment.CurrentManagedThreadId;
            ran.Set();
            release.Wait(Patience);
        }, 0);

        Assert.True(task.TrackedThread!.IsBackground);
        Assert.True(ran.Wait(Patience));
        Assert.Contains(task, Orvane.Threading.Task.RunningTasks); // listed until its action returns
        Assert.NotEqual(caller, threadOfAction);

        release.Set();
        task.Wait();
        Assert.False(task.TrackedThread.IsAlive);
        Assert.DoesNotContain(task, Orvane.Threading.Task.RunningTasks);
    }

    [Fact]
    public void Kill_during_the_delay_skips_the_action_and_removes_the_task_at_once()
    {
        var ran = false;
        // The delay of 60 s is far longer than the 10 s Join allows, so a thread that ends in time
        // proves the delay was cut short.
        var task = Orvane.Threading.Task.Run(() => ran = true, 60_000);
        Assert.Contains(task, Orvane.Threading.Task.RunningTasks);

        task.Kill();

        Assert.DoesNotContain(task, Orvane.Threading.Task.RunningTasks);
        Assert.True(task.TrackedThread!.Join(Patience)); // the delay ends as soon as the stop is asked
        Assert.False(ran);
    }

    [Fact]
    public void Kill_asks_a_running_action_to_stop_and_does_not_wait_for_it()
    {
        var started = new ManualResetEventSlim();
        var mayFinish = new ManualResetEventSlim();
        var sawStop = false;
        var task = Orvane.Threading.Task.Run(token =>
        {
            started.Set();
            token.WaitHandle.WaitOne(Patience);
            sawStop = token.IsCancellationRequested;
            // Keeps the action busy after it has seen the stop, so the test can observe a killed
            // task whose thread is still alive.
            mayFinish.Wait(Patience);
        }, 0);
        Assert.True(started.Wait(Patience));

        task.Kill();

        Assert.True(task.IsStopRequested);
        Assert.DoesNotContain(task, Orvane.Threading.Task.RunningTasks);
        Assert.True(task.TrackedThread!.IsAlive); // still winding down
        mayFinish.Set();
        task.Wait();
        Assert.True(sawStop);
    }

    [Fact]
    public void KillAll_empties_the_list_and_a_failing_action_does_not_stay_listed()
    {
        var tasks = Enumerable.Range(0, 3).Select(_ => Orvane.Threading.Task.Run(() => { }, 60_000)).ToList();
        Orvane.Threading.Task.KillAll();
        Assert.Empty(Orvane.Threading.Task.RunningTasks);
        Assert.All(tasks, t => Assert.True(t.IsStopRequested));

        using var log = new ProcessLog();
        var failing = Orvane.Threading.Task.Run(() => throw new InvalidOperationException("boom"), 0);
        // Returns normally although the action threw: the exception ends up in the log, not with
        // the waiter.
        failing.Wait();
        Assert.DoesNotContain(failing, Orvane.Threading.Task.RunningTasks);
        Assert.Contains(log.Lines, l => l.Text.Contains("boom"));
    }

    [Fact]
    public void SetExpression_prepares_a_new_thread_without_starting_it()
    {
        var task = Orvane.Threading.Task.Run(() => { }, 0);
        task.Wait();
        var before = task.TrackedThread;

        task.SetExpression(() => { });

        Assert.NotSame(before, task.TrackedThread);
        Assert.True(task.TrackedThread!.IsBackground);
        // ThreadState is a set of flags and a background thread also carries Background, so the
        // value is masked before comparing.
        Assert.Equal(ThreadState.Unstarted, task.TrackedThread.ThreadState & ThreadState.Unstarted);
        task.Wait(); // returns at once for a thread never started
    }
}
