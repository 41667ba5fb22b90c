namespace Orvane.Desktop;

/// <summary>The first Ctrl+C asks the game to quit cleanly (preferences saved, screenshot written); a second one ends the process.</summary>
public sealed class StopOnCtrlC : IDisposable
{
    private readonly Action _stop;
    private bool _asked;

    private StopOnCtrlC(Action stop)
    {
        _stop = stop;
        Console.CancelKeyPress += OnCancel;
    }

    public static StopOnCtrlC Install(Action stop) => new(stop);

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        if (_asked) return;
        _asked = true;
        e.Cancel = true;
        _stop();
    }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;
}
