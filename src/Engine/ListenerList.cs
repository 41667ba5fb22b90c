namespace Orvane.Engine;

/// <summary>
/// The listeners of an event that pooled objects raise and re-subscribe life after life: subscribing,
/// unsubscribing and raising make no objects once the list has room (a multicast delegate makes a new one
/// at every += and -=). It keeps a delegate's rules: a raise calls, in order of subscription, the listeners
/// subscribed when it began; a change made during a raise (a listener unsubscribing itself) counts from
/// the next raise; removing takes the last subscription of that listener.
/// </summary>
public sealed class ListenerList<T> where T : Delegate
{
    private T[] _items;
    // The array a raise walks, set aside when a listener changes the list during that raise; reused afterwards.
    private T[]? _spare;
    private int _count;
    private int _raising;
    private bool _copied;

    /// <param name="capacity">Room for this many listeners before the list grows.</param>
    /// <param name="changedWhileRaising">The list is changed during its raises (a listener unsubscribing
    /// itself): the array set aside by the first such change is made now, so that change makes no object.</param>
    public ListenerList(int capacity = 4, bool changedWhileRaising = false)
    {
        _items = new T[Math.Max(1, capacity)];
        if (changedWhileRaising) _spare = new T[_items.Length];
    }

    public int Count => _count;

    public void Add(T? listener)
    {
        if (listener is null) return;
        BeforeChange();
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = listener;
    }

    public void Remove(T? listener)
    {
        if (listener is null) return;
        for (var i = _count - 1; i >= 0; i--)
        {
            if (!_items[i].Equals(listener)) continue;
            BeforeChange();
            Array.Copy(_items, i + 1, _items, i, _count - i - 1);
            _items[--_count] = null!;
            return;
        }
    }

    public void Clear()
    {
        if (_count == 0) return;
        BeforeChange();
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>Calls each listener with <paramref name="arg"/> through <paramref name="call"/> (pass a static
    /// lambda, such as <c>static (l, e) => l(e)</c>, so the call makes no object).</summary>
    public void Raise<TArg>(TArg arg, Action<T, TArg> call)
    {
        if (_count == 0) return;
        var items = _items;
        var count = _count;
        // A raise inside a raise walks the list as it is now: a change during it must copy again.
        if (_raising > 0) _copied = false;
        _raising++;
        try
        {
            for (var i = 0; i < count; i++) call(items[i], arg);
        }
        finally
        {
            if (--_raising == 0 && _copied)
            {
                // The walked array is no longer the list's: keep it for the next change during a raise.
                _copied = false;
                Array.Clear(items);
                _spare = items;
            }
        }
    }

    /// <summary>During a raise the walked array must stay as it was: the first change copies the list once.</summary>
    private void BeforeChange()
    {
        if (_raising == 0 || _copied) return;
        var copy = _spare is { } s && s.Length >= _items.Length ? s : new T[_items.Length];
        _spare = null;
        Array.Copy(_items, copy, _count);
        _items = copy;
        _copied = true;
    }
}
