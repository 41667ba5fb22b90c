using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The built program (Orvane.dll, copied beside the tests) run as a child process on a data folder, with
/// its two output streams collected line by line.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _out = new();
    private readonly StringBuilder _err = new();

    private GameProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_out) _out.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_err) _err.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// Starts the program with <paramref name="args"/>; <paramref name="user"/> runs it as that account (needs root);
    /// <paramref name="program"/> names another program beside the tests instead; <paramref name="under"/> is a
    /// command line (a tracer) that runs it.
    /// </summary>
    public static GameProcess Start(IEnumerable<string> args, string? user = null, string program = "Orvane.dll",
        IReadOnlyList<string>? under = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var info = new ProcessStartInfo(under is { Count: > 0 } ? under[0] : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (under is { Count: > 0 })
        {
            foreach (var a in under.Skip(1)) info.ArgumentList.Add(a);
            info.ArgumentList.Add(dotnet);
        }
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var a in args) info.ArgumentList.Add(a);
        if (user is not null)
        {
            info.UserName = user;
            info.Environment["HOME"] = Path.GetTempPath();
        }
        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Runs the program to its end (at most <paramref name="timeoutSeconds"/>) and gives its exit code.</summary>
    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, string? user = null, int timeoutSeconds = 120,
        string program = "Orvane.dll", IReadOnlyList<string>? under = null)
    {
        using var p = Start(args, user, program, under);
        var code = p.WaitForExit(timeoutSeconds);
        return (code, p.Out, p.Err);
    }

    public string Out { get { lock (_out) return _out.ToString(); } }
    public string Err { get { lock (_err) return _err.ToString(); } }
    public bool HasExited => _process.HasExited;

    public int WaitForExit(int timeoutSeconds = 120)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s; its errors: {Err}");
        }
        _process.WaitForExit(); // the output streams are read to their end
        return _process.ExitCode;
    }

    /// <summary>What Ctrl+C sends: the game quits cleanly, saving as the window's close does.</summary>
    public void Interrupt()
    {
        if (kill(_process.Id, SigInt) != 0) throw new InvalidOperationException("SIGINT could not be sent.");
    }

    private const int SigInt = 2;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
