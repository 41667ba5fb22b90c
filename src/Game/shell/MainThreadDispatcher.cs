using Orvane.Engine;

namespace Orvane;

/// <summary>
/// A locked first-in first-out queue of actions that the main thread empties once per frame. Any thread may
/// queue; the player manager queues every database write here so that writes run on the main thread, one
/// frame after they were asked for. The queue belongs to the running engine and outlives any one dispatcher
/// of it: actions queued while none exists run at the first frame of the next one.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    // The queue is also the lock. Monitor locks are re-entrant, so an action that queues another on the
    // main thread adds it to the drain in progress.
    private sealed class ActionQueue : Queue<Action> { }

    private static ActionQueue _executionQueue => GameServices.Get(static _ => new ActionQueue());
    private static ref MainThreadDispatcher? _instance => ref GameServices.Held<MainThreadDispatcher>();

    // The queue of this dispatcher's engine, for callers on any thread.
    private readonly ActionQueue _queue = _executionQueue;

    /// <summary>The dispatcher; creates one on a new scene object when none is alive.</summary>
    public static MainThreadDispatcher Instance()
    {
        if (!Exists())
        {
            var go = new GameObject(nameof(MainThreadDispatcher));
            _instance = go.AddComponent<MainThreadDispatcher>();
        }
        return _instance!;
    }

    /// <summary>Whether a live dispatcher of the engine running on this thread drains the queue.</summary>
    public static bool Exists()
    {
        var d = _instance;
        return EngineObject.Alive(d) && d!.GameObject.Runtime == Runtime.Current;
    }

    /// <summary>Queues <paramref name="action"/> to run on the main thread at the next drain. Callable from any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_queue)
        {
            _queue.Enqueue(() => action());
        }
    }

    protected override void Awake()
    {
        if (!EngineObject.Alive(_instance)) _instance = this;
    }

    protected override void Start()
    {
        World.DontDestroyOnLoad(GameObject);
        _instance = this;
    }

    protected override void Update() => Drain();

    // Closing the window must not lose the writes asked for in the last frame.
    protected override void OnApplicationQuit() => Drain();

    protected override void OnDestroy() => _instance = null;

    /// <summary>
    /// Runs queued actions, oldest first, while holding the lock. An action that fails ends this drain
    /// (the engine logs the error); the actions after it keep their order and run at the next frame.
    /// </summary>
    private static void Drain()
    {
        var queue = _executionQueue;
        lock (queue)
        {
            while (queue.Count > 0) queue.Dequeue().Invoke();
        }
    }

    internal static int PendingCount
    {
        get
        {
            var queue = _executionQueue;
            lock (queue) return queue.Count;
        }
    }
}
