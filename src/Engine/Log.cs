namespace Orvane.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log. The game switches it off at start-up; errors still go to the sinks
/// when <see cref="IncludeErrorsWhenDisabled"/> is set so a crash is never silent.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLevel, string>> Sinks = new();

    public static bool Enabled { get; set; } = true;
    public static bool IncludeErrorsWhenDisabled { get; set; } = true;

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string? context = null) =>
        Write(LogLevel.Error, context is null ? e.ToString() : context + ": " + e);

    public static void Write(LogLevel level, string message)
    {
        if (!Enabled && !(IncludeErrorsWhenDisabled && level == LogLevel.Error)) return;
        Action<LogLevel, string>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var s in sinks)
        {
            try { s(level, message); } catch { /* a failing sink must not break the caller */ }
        }
    }
}
