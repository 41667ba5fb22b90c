namespace Orvane.Engine;

/// <summary>Process-level settings and requests the host carries out (frame rate, quitting).</summary>
public sealed class ApplicationState
{
    private int _targetFrameRate = 60;

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set { _targetFrameRate = value; TargetFrameRateChanged?.Invoke(value); }
    }

    public event Action<int>? TargetFrameRateChanged;

    public bool QuitRequested { get; private set; }
    public bool IsFocused { get; set; } = true;
    public string Version { get; set; } = "1.0.0";
    public bool RunInBackground { get; set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Why the game cannot go on (its start failed), or none. The host ends the run with an error.</summary>
    public string? Failure { get; private set; }

    /// <summary>Records that the game cannot go on; the first reason stays.</summary>
    public void Fail(string reason) => Failure ??= reason;
}

/// <summary>Static access to the running engine's application state.</summary>
public static class Application
{
    private static Runtime Rt => Runtime.RequireCurrent();

    public static int TargetFrameRate { get => Rt.Application.TargetFrameRate; set => Rt.Application.TargetFrameRate = value; }
    public static string PersistentDataPath => Rt.DataDirectory;
    public static string AssetsPath => Rt.AssetsDirectory;
    public static string Version => Rt.Application.Version;
    public static bool IsFocused => Rt.Application.IsFocused;
    public static void Quit() => Rt.Application.Quit();
}
