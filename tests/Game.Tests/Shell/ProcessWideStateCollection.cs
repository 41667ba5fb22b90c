namespace Orvane.Game.Tests.Shell;

/// <summary>
/// Tests of process-wide shell state (the main-thread queue, the shared singletons, the background task
/// list, the log switch). They run one at a time, apart from every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideStateCollection
{
    public const string Name = "Process-wide shell state";
}

/// <summary>Collects log lines while it lives, with the log switched on.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly bool _wasEnabled = Orvane.Engine.Log.Enabled;
    private readonly List<(Orvane.Engine.LogLevel Level, string Text)> _lines = new();

    public LogCapture()
    {
        Orvane.Engine.Log.Enabled = true;
        Orvane.Engine.Log.AddSink(Write);
    }

    private void Write(Orvane.Engine.LogLevel level, string text)
    {
        lock (_lines) _lines.Add((level, text));
    }

    public IReadOnlyList<(Orvane.Engine.LogLevel Level, string Text)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Dispose()
    {
        Orvane.Engine.Log.RemoveSink(Write);
        Orvane.Engine.Log.Enabled = _wasEnabled;
    }
}
