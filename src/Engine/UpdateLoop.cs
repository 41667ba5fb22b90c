using System.Runtime.InteropServices;

namespace Orvane.Engine;

/// <summary>
/// The components one per-frame callback (update, late update or fixed update) is called on: only those
/// enabled and on an active object, in the order they were made. A pooled object waiting switched off
/// costs a frame nothing, however many of them a scene keeps.
/// <para>
/// A component joins when it is enabled and leaves when it is disabled or destroyed, also while the loop runs:
/// the one being called keeps its place, one that joins behind the loop's position waits for the next frame,
/// one that joins ahead of it is called this frame, and components made during the loop start next frame —
/// the same frame as a walk over every component in the order they were made would give.
/// </para>
/// </summary>
internal sealed class UpdateLoop
{
    private readonly List<Component> _members = new(); // by LoopOrder
    private int _next = -1; // while running: the index of the next member to call

    public void Join(Component c)
    {
        var i = IndexOf(c.LoopOrder);
        if (i >= 0) return;
        i = ~i;
        _members.Insert(i, c);
        if (_next >= 0 && i < _next) _next++;
    }

    public void Leave(Component c)
    {
        var i = IndexOf(c.LoopOrder);
        if (i < 0) return;
        _members.RemoveAt(i);
        if (_next >= 0 && i < _next) _next--;
    }

    /// <summary>Calls <paramref name="call"/> on every started member made before <paramref name="madeBefore"/>.</summary>
    public void Run(long madeBefore, Action<Component> call)
    {
        _next = 0;
        try
        {
            while (_next < _members.Count)
            {
                CacheAhead.Walk(CollectionsMarshal.AsSpan(_members), _next);
                var c = _members[_next++];
                if (c.LoopOrder >= madeBefore) break; // made during this loop: they are all at the end
                if (c.Started && c.IsActiveAndEnabled) call(c);
            }
        }
        finally { _next = -1; }
    }

    private int IndexOf(long order)
    {
        int lo = 0, hi = _members.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var m = _members[mid].LoopOrder;
            if (m == order) return mid;
            if (m < order) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
