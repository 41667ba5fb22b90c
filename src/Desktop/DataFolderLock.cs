namespace Orvane.Desktop;

/// <summary>
/// One running game per data folder: the lock file "orvane.lock" in the folder, held open without sharing
/// for the whole run. The operating system lets go of it when the process ends, however it ends, so a
/// crashed run never leaves the folder locked. The file is never deleted (a copy starting meanwhile could
/// otherwise lock a file that is no longer the folder's).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "orvane.lock";

    /// <summary>The program's exit code when another copy holds the folder.</summary>
    public const int InUseExitCode = 3;

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, string? problem)
    {
        _file = file;
        Problem = problem;
    }

    /// <summary>Whether this process holds the folder.</summary>
    public bool Held => _file is not null;

    /// <summary>Why the folder could not be locked although no other copy holds it (it cannot be written), or none.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the folder's lock. Returns null when another copy of the game holds it. A folder where the lock
    /// file can be neither created nor opened gives an unheld lock that says why: nothing can be saved there
    /// either, so the run goes on and its saves report the failure.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteOwner(file);
            return new DataFolderLock(file, null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder cannot be written; an existing lock file can still be held open for reading.
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), null);
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null, e.Message);
            }
        }
    }

    /// <summary>The process id, for whoever looks into the folder; the lock itself is the open file.</summary>
    private static void WriteOwner(FileStream file)
    {
        try
        {
            file.SetLength(0);
            var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            file.Write(text);
            file.Flush();
        }
        catch (IOException)
        {
            // A full disk: the lock holds without the note.
        }
    }

    // Windows reports a file opened elsewhere as a sharing or lock violation; Unix as "would block" from flock.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        || (!OperatingSystem.IsWindows() && e.HResult == (OperatingSystem.IsLinux() ? 11 : 35));

    public void Dispose() => _file?.Dispose();
}
