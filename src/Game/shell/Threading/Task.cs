using Orvane.Engine;

namespace Orvane.Threading;

/// <summary>
/// Runs one action on a background thread after a delay, and keeps the list of tasks whose action has not
/// yet returned. Stopping is cooperative: <see cref="Kill"/> signals the task's stop token, which the
/// delay honours at once and an action taking a <see cref="CancellationToken"/> can watch; the task leaves
/// the list at once whether or not its thread has ended.
/// </summary>
/// <remarks>
/// Lives in its own namespace so that it does not hide <see cref="System.Threading.Tasks.Task"/> from the
/// rest of the game's code.
/// </remarks>
public sealed class Task
{
    private static readonly List<Task> tasks = new();
    private static readonly object taskMutex = new();

    private readonly CancellationTokenSource _stop = new();

    private Task()
    {
    }

    /// <summary>The background thread of this task.</summary>
    public Thread? TrackedThread { get; private set; }

    /// <summary>Signalled by <see cref="Kill"/>.</summary>
    public CancellationToken StopToken => _stop.Token;

    public bool IsStopRequested => _stop.IsCancellationRequested;

    /// <summary>Runs <paramref name="expression"/> on a new background thread after <paramref name="delayOrSleep"/> milliseconds.</summary>
    public static Task Run(Action expression, int delayOrSleep)
    {
        ArgumentNullException.ThrowIfNull(expression);
        return Run(_ => expression(), delayOrSleep);
    }

    /// <summary>As <see cref="Run(Action, int)"/>, for an action that watches the stop token.</summary>
    public static Task Run(Action<CancellationToken> expression, int delayOrSleep)
    {
        ArgumentNullException.ThrowIfNull(expression);
        var task = new Task();
        task.SetExpression(token =>
        {
            try
            {
                if (delayOrSleep > 0 && token.WaitHandle.WaitOne(delayOrSleep)) return; // killed while waiting
                if (!token.IsCancellationRequested) expression(token);
            }
            catch (Exception e)
            {
                // A failing background action must not take the process down with it.
                Log.Exception(e, "Background task");
            }
            finally
            {
                lock (taskMutex) tasks.Remove(task);
            }
        });
        lock (taskMutex) tasks.Add(task);
        task.TrackedThread!.Start();
        return task;
    }

    /// <summary>Makes <see cref="TrackedThread"/> a new background thread that will run <paramref name="expression"/>; does not start it.</summary>
    public void SetExpression(Action expression)
    {
        ArgumentNullException.ThrowIfNull(expression);
        SetExpression(_ => expression());
    }

    /// <summary>As <see cref="SetExpression(Action)"/>, for an action that watches the stop token.</summary>
    public void SetExpression(Action<CancellationToken> expression)
    {
        ArgumentNullException.ThrowIfNull(expression);
        var token = _stop.Token;
        TrackedThread = new Thread(() => expression(token)) { IsBackground = true, Name = "Background task" };
    }

    /// <summary>Asks the thread to stop and removes the task from the running list at once.</summary>
    public void Kill()
    {
        _stop.Cancel();
        lock (taskMutex) tasks.Remove(this);
    }

    /// <summary>Kills every running task, from the last entry to the first.</summary>
    public static void KillAll()
    {
        Task[] snapshot;
        lock (taskMutex) snapshot = tasks.ToArray();
        for (var i = snapshot.Length - 1; i >= 0; i--) snapshot[i].Kill();
    }

    /// <summary>Returns once the thread is no longer alive (at once for a thread never started).</summary>
    public void Wait()
    {
        var thread = TrackedThread;
        if (thread is null || (thread.ThreadState & ThreadState.Unstarted) != 0) return;
        thread.Join();
    }

    /// <summary>The tasks whose action has not yet returned, oldest first.</summary>
    public static IReadOnlyList<Task> RunningTasks
    {
        get { lock (taskMutex) return tasks.ToArray(); }
    }
}
