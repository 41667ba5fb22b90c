namespace Orvane.Engine;

/// <summary>A source of the current local date and time.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that only moves when told to; tests use it to cross days and timers.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;
    public DateTime Now { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>The game's one shared wall clock.</summary>
public static class GameClock
{
    private static IClock _global = new SystemClock();

    public static IClock Source
    {
        get => Runtime.Current?.Clock ?? _global;
        set => _global = value;
    }

    public static DateTime Now => Source.Now;
}
