using System.Diagnostics;
using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>
/// A small file system of its own (a 1 MB tmpfs), which <see cref="Fill"/> fills to its last byte: a data
/// folder on a full disk. Only root can mount one; elsewhere <see cref="TryMount"/> says so and gives none.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private FullDisk(string root) => Root = root;

    /// <summary>The file system's top folder.</summary>
    public string Root { get; }

    public static FullDisk? TryMount(ITestOutputHelper output)
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            output.WriteLine("Not root on Linux: no small file system can be mounted, the full-disk case is not checked.");
            return null;
        }
        var root = Directory.CreateTempSubdirectory("orvane-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", root) == 0) return new FullDisk(root);
        output.WriteLine("tmpfs could not be mounted here: the full-disk case is not checked.");
        Directory.Delete(root);
        return null;
    }

    /// <summary>Writes a filler file until the file system takes no more bytes.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Root, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (var size in new[] { 65536, 4096, 1 })
        {
            var chunk = new byte[size];
            try
            {
                while (true) filler.Write(chunk);
            }
            catch (IOException)
            {
                // Full at this chunk size; the smaller ones take what is left.
            }
        }
    }

    private static int Run(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode;
    }

    public void Dispose()
    {
        Run("umount", Root);
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
