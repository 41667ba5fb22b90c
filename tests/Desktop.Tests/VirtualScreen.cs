using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orvane.Desktop.Tests;

/// <summary>
/// A display for tests that open a real window in the test process: the one DISPLAY names, or else an Xvfb screen of
/// its own on a free display number, stopped when disposed. Unavailable (with the reason) where there is neither.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process? _server;
    public string Display { get; }

    private VirtualScreen(string display, Process? server)
    {
        Display = display;
        _server = server;
    }

    private static string? XvfbPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    /// <summary>Why no screen can be had here; null when one can.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "not Linux"
        : Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || XvfbPath is not null ? null
        : "no DISPLAY and no Xvfb";

    public static VirtualScreen Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display) return new VirtualScreen(display, null);
        for (var n = 150; n < 250; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var server = Process.Start(new ProcessStartInfo(XvfbPath!, $":{n} -screen 0 320x240x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            for (var waited = 0; waited < 200 && !server.HasExited; waited++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualScreen($":{n}", server);
                Thread.Sleep(50);
            }
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
        }
        throw new InvalidOperationException("No Xvfb screen could be started.");
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);

    /// <summary>Points the process's own environment (which native libraries read, unlike .NET's copy) at this screen
    /// while a window opens; disposing puts back what DISPLAY said before.</summary>
    public void Use() => SetEnv("DISPLAY", Display, 1);

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } before) SetEnv("DISPLAY", before, 1);
        else UnsetEnv("DISPLAY");
        if (_server is null || _server.HasExited) return;
        _server.Kill();
        _server.WaitForExit();
    }
}

/// <summary>A fact that is skipped, with the reason, where no screen can be had.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualScreen.Unavailable is { } why) Skip = "No screen here: " + why;
    }
}
