using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// The engine log of this run, written to a file in the data folder (replaced at each start);
/// warnings and errors also go to the console's error stream.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly object _gate = new();

    private LogFile(string path)
    {
        try
        {
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Orvane: cannot write the log file '{path}': {e.Message}");
        }
        Log.AddSink(Write);
    }

    public static LogFile Open(string path) => new(path);

    private void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}";
        lock (_gate) _writer?.WriteLine(line);
        if (level != LogLevel.Info) Console.Error.WriteLine($"Orvane: {level.ToString().ToLowerInvariant()}: {message}");
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        lock (_gate) _writer?.Dispose();
    }
}
