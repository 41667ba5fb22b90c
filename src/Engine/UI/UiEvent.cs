namespace Orvane.Engine.UI;

/// <summary>
/// A list of listeners that a widget calls (a button's click, later a toggle's change).
/// Invoking calls the listeners there were when it began, so a listener may add or remove listeners while
/// it runs (counted from the next invoke); a listener that throws is logged and the others still run.
/// Invoking makes no object (a slider tells its listeners every frame of a drag).
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public UiEvent() { }

    internal UiEvent(object owner) => Owner = owner;

    /// <summary>The component this list belongs to; a copied component sees a foreign owner and starts a list of its own.</summary>
    internal object? Owner { get; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes one registration of <paramref name="listener"/> (the latest added).</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke() => _listeners.Raise(0, static (l, _) =>
    {
        try { l(); }
        catch (Exception e) { Log.Exception(e, "UI event listener"); }
    });
}

/// <summary>A <see cref="UiEvent"/> that passes a value (a toggle's new state, a slider's value).</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public UiEvent() { }

    internal UiEvent(object owner) => Owner = owner;

    internal object? Owner { get; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value) => _listeners.Raise(value, static (l, v) =>
    {
        try { l(v); }
        catch (Exception e) { Log.Exception(e, "UI event listener"); }
    });
}
