namespace Orvane.Engine;

/// <summary>
/// The failures of this run to write the player's progress (a full disk, a folder that cannot be written):
/// whatever failed keeps its data in memory and tries again at its next save; this record is how the game
/// tells the player, once a run, that progress is not reaching the disk. Each reporter logs its own detail.
/// </summary>
public sealed class SaveFailures
{
    private readonly object _gate = new();
    private bool _noticeTaken;

    /// <summary>The running engine's record.</summary>
    public static SaveFailures For(Runtime runtime) => runtime.GetService(static _ => new SaveFailures());

    /// <summary>Raised with the reason after each failure is recorded.</summary>
    public event Action<string>? Reported;

    /// <summary>Failures recorded so far.</summary>
    public int Count { get; private set; }

    /// <summary>The reason of the first failure, or none.</summary>
    public string? FirstReason { get; private set; }

    public void Report(Exception error) => Report(error.Message);

    public void Report(string reason)
    {
        lock (_gate)
        {
            Count++;
            FirstReason ??= reason;
        }
        Reported?.Invoke(reason);
    }

    /// <summary>True once after the first failure: the caller tells the player, later failures stay quiet.</summary>
    public bool TakeNotice()
    {
        lock (_gate)
        {
            if (Count == 0 || _noticeTaken) return false;
            _noticeTaken = true;
            return true;
        }
    }
}
