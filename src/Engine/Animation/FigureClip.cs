namespace Orvane.Engine;

/// <summary>A named moment inside a figure's clip (for example the frame on which a shot leaves).</summary>
public readonly record struct FigureEvent(string Name, float Time);

/// <summary>
/// One animation of a drawn figure: its name, length in seconds, whether it loops by default, and the
/// events it raises on the way. The drawing of the figure poses it from the clip's name and progress.
/// </summary>
public sealed class FigureClip
{
    private readonly FigureEvent[] _events;

    public FigureClip(string name, float length, bool loop = false, params FigureEvent[] events)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
        _events = (FigureEvent[])events.Clone();
        Array.Sort(_events, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<FigureEvent> Events => _events;

    internal FigureEvent[] EventArray => _events;

    /// <summary>The time of the named event, or null when the clip has none of that name.</summary>
    public float? EventTime(string eventName)
    {
        foreach (var e in _events) if (e.Name == eventName) return e.Time;
        return null;
    }
}
