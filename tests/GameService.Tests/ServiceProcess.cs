using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Orvane.Testing;

/// <summary>
/// The local game service started as its own process on a free 127.0.0.1 port with a temporary data
/// folder, for one test class or test; disposing it stops the process and removes the folder.
/// </summary>
public sealed class ServiceProcess : IDisposable
{
    /// <summary>The signing key the tests share with the service they start.</summary>
    public const string Key = "T3stKey0123456789abcdefghijKLM";

    private Process _process;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly string _dataDirectory;
    private readonly string[] _args;
    private readonly string? _postgres;

    public ServiceProcess(params string[] args) : this(args, postgres: null) { }

    /// <summary>A service whose store is the PostgreSQL database of <paramref name="postgres"/> (a connection string), or its own SQLite file when null.</summary>
    public ServiceProcess(string[] args, string? postgres)
    {
        _dataDirectory = Directory.CreateTempSubdirectory("orvane-service-").FullName;
        (_args, _postgres) = (args, postgres);
        _process = Launch(args, out var address);
        BaseAddress = address;
    }

    private Process Launch(IEnumerable<string> args, out string address)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProgramPath());
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(_dataDirectory);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ORVANE_GAME_SERVICE_KEY"] = Key;
        info.Environment.Remove("ORVANE_GAME_SERVICE_POSTGRES");
        if (_postgres is not null) info.Environment["ORVANE_GAME_SERVICE_POSTGRES"] = _postgres;
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            _lines.Enqueue(e.Data);
            if (e.Data.StartsWith("listening on ", StringComparison.Ordinal)) listening.TrySetResult(e.Data["listening on ".Length..]);
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) _lines.Enqueue("error: " + e.Data); };
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("the service stopped: " + string.Join('\n', _lines)));
        process.EnableRaisingEvents = true;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!listening.Task.Wait(TimeSpan.FromSeconds(60)))
        {
            Stop(process);
            throw new TimeoutException("the service did not start: " + string.Join('\n', _lines));
        }
        address = listening.Task.Result;
        return process;
    }

    /// <summary>Kills the process at once, as a crash would; its data folder stays for <see cref="Restart"/>.</summary>
    public void Kill() => Stop(_process);

    /// <summary>Starts the service again on the same data folder and the same port.</summary>
    public void Restart()
    {
        Stop(_process);
        _process.Dispose();
        var port = new Uri(BaseAddress).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _process = Launch(_args.Concat(["--port", port]), out _);
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(30_000);
        }
        catch (InvalidOperationException) { }
    }

    /// <summary>Scheme, host and port, without a trailing slash.</summary>
    public string BaseAddress { get; }

    public string CertificatePath => Path.Combine(_dataDirectory, "service-certificate.pem");

    /// <summary>The lines the service wrote so far.</summary>
    public IReadOnlyList<string> Lines => _lines.ToArray();

    /// <summary>The request lines ("request PATH ...") the service wrote so far.</summary>
    public IReadOnlyList<string> Requests => Lines.Where(l => l.StartsWith("request ", StringComparison.Ordinal)).ToList();

    /// <summary>Waits, up to a bound, until the service has written a line that fits.</summary>
    public bool WaitForLine(Func<string, bool> fits, TimeSpan? within = null)
    {
        var until = Stopwatch.StartNew();
        var limit = within ?? TimeSpan.FromSeconds(30);
        while (until.Elapsed < limit)
        {
            if (Lines.Any(fits)) return true;
            Thread.Sleep(10);
        }
        return Lines.Any(fits);
    }

    /// <summary>SHA-1 of the key and the pieces, upper-case hexadecimal: what a signed request carries.</summary>
    public static string Mac(params string[] pieces) =>
        Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(Key + string.Concat(pieces))));

    private static string ProgramPath()
    {
        var config = typeof(ServiceProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Orvane.sln"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("the repository root was not found");
        return Path.Combine(dir.FullName, "tools", "GameService", "bin", config, "net10.0", "GameService.dll");
    }

    public void Dispose()
    {
        Stop(_process);
        _process.Dispose();
        try { Directory.Delete(_dataDirectory, recursive: true); } catch (IOException) { }
    }
}
