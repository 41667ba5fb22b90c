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

    [ThreadStatic] private static List<LogCapture>? _captures;

    /// <summary>
    /// Records every line logged on the calling thread while the capture lives, whether the log is switched
    /// on or not. Tests use it: lines from other threads (other tests running in parallel) never reach it.
    /// </summary>
    public static LogCapture Capture(Action<LogLevel, string>? onLine = null)
    {
        var c = new LogCapture(onLine);
        (_captures ??= new()).Add(c);
        return c;
    }

    internal static void EndCapture(LogCapture c) => _captures?.Remove(c);

    public static void Write(LogLevel level, string message)
    {
        if (_captures is { Count: > 0 } caps)
            foreach (var c in caps.ToArray()) c.Add(level, message);
        if (!Enabled && !(IncludeErrorsWhenDisabled && level == LogLevel.Error)) return;
        Action<LogLevel, string>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var s in sinks)
        {
            try { s(level, message); } catch { /* a failing sink must not break the caller */ }
        }
    }
}

/// <summary>Lines logged on one thread while the capture lives; see <see cref="Log.Capture"/>.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    private readonly Action<LogLevel, string>? _onLine;

    internal LogCapture(Action<LogLevel, string>? onLine) => _onLine = onLine;

    internal void Add(LogLevel level, string text)
    {
        _lines.Add((level, text));
        _onLine?.Invoke(level, text);
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Texts => _lines.Select(l => l.Text);

    public void Dispose() => Log.EndCapture(this);
}
