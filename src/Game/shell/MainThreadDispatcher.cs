using Orvane.Engine;

namespace Orvane;

/// <summary>
/// A locked first-in first-out queue of actions that the main thread empties once per frame. Any thread may
/// queue; the player manager queues every database write here so that writes run on the main thread, one
/// frame after they were asked for. The queue is process-wide and outlives any one dispatcher: actions
/// queued while none exists run at the first frame of the next one.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    // The queue is also the lock. Monitor locks are re-entrant, so an action that queues another on the
    // main thread adds it to the drain in progress.
    private static readonly Queue<Action> _executionQueue = new();
    private static volatile MainThreadDispatcher? _instance;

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
        lock (_executionQueue)
        {
            _executionQueue.Enqueue(() => action());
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
        lock (_executionQueue)
        {
            while (_executionQueue.Count > 0) _executionQueue.Dequeue().Invoke();
        }
    }

    internal static int PendingCount
    {
        get { lock (_executionQueue) return _executionQueue.Count; }
    }

    /// <summary>Forgets the dispatcher and every queued action (tests).</summary>
    internal static void ResetForTests()
    {
        lock (_executionQueue) _executionQueue.Clear();
        _instance = null;
    }
}
