using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>
/// A file system of its own, two megabytes of memory (tmpfs), mounted on a temporary folder for a test to
/// fill to the last byte; unmounted and deleted afterwards. Mounting needs root: <see cref="Unavailable"/>
/// says why it cannot be had here, or none.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    public const string Size = "2m";

    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public static readonly string? Unavailable = Probe();

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a small file system is mounted as tmpfs, which only Linux has";
        if (Environment.UserName != "root") return $"mounting a small file system needs root, the tests run as {Environment.UserName}";
        try
        {
            using var disk = Mount();
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    }

    public static SmallDisk Mount()
    {
        var path = Directory.CreateTempSubdirectory("orvane-disk-").FullName;
        var (code, err) = Exec("mount", "-t", "tmpfs", "-o", "size=" + Size, "tmpfs", path);
        if (code != 0)
        {
            Directory.Delete(path);
            throw new InvalidOperationException($"a tmpfs could not be mounted (mount exit {code}): {err.Trim()}");
        }
        return new SmallDisk(path);
    }

    private static (int Code, string Err) Exec(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, err);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, $"{program} could not be run: {e.Message}");
        }
    }

    public void Dispose()
    {
        Exec("umount", Path);
        try { Directory.Delete(Path); } catch (IOException) { }
    }
}

/// <summary>A theory that is skipped, with the reason, where no small file system can be mounted.</summary>
internal sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (SmallDisk.Unavailable is { } why) Skip = "No full disk can be made here: " + why;
    }
}
