using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// The engine log of this run, written to a file in the data folder (replaced at each start);
/// warnings and errors always go to the console's error stream as well. A file that cannot be written (a full
/// disk) is said once on the error stream and then left alone: the log never stops the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly TextWriter _errors;
    private readonly object _gate = new();
    private bool _broken;

    /// <param name="stream">Where the lines go; null when the file could not be opened.</param>
    /// <param name="errors">The console's error stream.</param>
    public LogFile(string path, Stream? stream, TextWriter errors)
    {
        Path = path;
        _errors = errors;
        if (stream is not null) _writer = new StreamWriter(stream) { AutoFlush = true };
        Log.AddSink(Write);
    }

    /// <summary>The log file's full path.</summary>
    public string Path { get; }

    /// <summary>Whether lines reach the file (it opened and no write has failed).</summary>
    public bool Writing { get { lock (_gate) return _writer is not null && !_broken; } }

    /// <summary>
    /// Replaces the file at <paramref name="path"/>, unless <paramref name="toFile"/> is false (the data folder
    /// is not this run's to write) or it cannot be opened (a symbolic link in its place included): then warnings and
    /// errors go to the error stream only.
    /// </summary>
    public static LogFile Open(string path, bool toFile = true)
    {
        var full = System.IO.Path.GetFullPath(path);
        FileStream? stream = null;
        try
        {
            // Unbuffered below the writer, which flushes each line: a failing disk shows at the line, not at exit.
            // A symbolic link planted in the log's place is refused, never written through.
            if (toFile) stream = FileEntries.OpenNoFollow(full, FileMode.Create, FileAccess.Write, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Orvane: cannot write the log file '{full}': {e.Message}");
        }
        return new LogFile(full, stream, Console.Error);
    }

    private void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}";
        lock (_gate)
        {
            if (_writer is not null && !_broken)
            {
                try
                {
                    _writer.WriteLine(line);
                }
                catch (IOException e)
                {
                    _broken = true;
                    _errors.WriteLine($"Orvane: the log file '{Path}' could not be written ({e.Message}); it ends here.");
                }
            }
        }
        if (level != LogLevel.Info) _errors.WriteLine($"Orvane: {level.ToString().ToLowerInvariant()}: {message}");
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        lock (_gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (IOException)
            {
                // The last lines could not reach a full disk; that was said when the first one failed.
            }
        }
    }
}
