namespace Orvane.DataManager;

/// <summary>
/// One player action being made (see <see cref="PlayerManager.Action"/>): the saves queued while it is open,
/// written as one unit when its outermost scope is disposed.
/// </summary>
public sealed class PlayerAction : IDisposable
{
    private readonly PlayerManager _owner;
    private int _depth = 1;

    internal PlayerAction(PlayerManager owner, string what, int thread)
    {
        _owner = owner;
        What = what;
        Thread = thread;
    }

    /// <summary>What the player did, as the log names it.</summary>
    public string What { get; }

    internal int Thread { get; }

    internal List<PlayerManager.PendingWrite> Writes { get; } = new();

    internal PlayerAction Join()
    {
        _depth++;
        return this;
    }

    public void Dispose()
    {
        if (_depth == 0) return;
        if (--_depth == 0) _owner.Close(this);
    }
}
