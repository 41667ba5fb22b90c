using Microsoft.Win32.SafeHandles;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// One running game per data folder: the lock file "orvane.lock" in the folder, held open without sharing
/// for the whole run, and on Unix the lock of the folder itself as well, so a lock file deleted during a run
/// does not let a second copy in. The operating system lets go of both when the process ends, however it
/// ends, so a crashed run never leaves the folder locked. The file is never deleted (a copy starting
/// meanwhile could otherwise lock a file that is no longer the folder's). A folder, a symbolic link or
/// anything else that is not a plain file in the lock file's place is refused: it could not tell two copies
/// apart, and a link is never written through.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "orvane.lock";

    /// <summary>The program's exit code when another copy holds the folder.</summary>
    public const int InUseExitCode = 3;

    private readonly FileStream? _file;
    private readonly SafeFileHandle? _folder;

    private DataFolderLock(FileStream? file, SafeFileHandle? folder, string? problem)
    {
        _file = file;
        _folder = folder;
        Problem = problem;
    }

    /// <summary>Whether this process holds the folder.</summary>
    public bool Held => _file is not null || _folder is not null;

    /// <summary>Why the folder could not be locked although no other copy holds it (it cannot be written), or none.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the folder's lock. Returns null when another copy of the game holds it. A folder where the lock
    /// file can be neither created nor opened gives a lock that says why: nothing can be saved there either,
    /// so the run goes on and its saves report the failure. A lock file's place taken by something that is
    /// not a plain file throws a <see cref="DataFolderLockRefused"/>: the game cannot start there.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var kind = FileEntries.KindOf(path);
        if (kind is EntryKind.Folder or EntryKind.Link or EntryKind.Other)
            throw new DataFolderLockRefused(path, kind);
        SafeFileHandle? folder = null;
        if (!OperatingSystem.IsWindows() && FileEntries.OpenFolder(dataDirectory) is { } handle)
        {
            if (!FileEntries.TryLockExclusive(handle))
            {
                handle.Dispose();
                return null;
            }
            folder = handle;
        }
        try
        {
            var result = LockFile(path, folder);
            if (result is null) folder?.Dispose();
            return result;
        }
        catch
        {
            folder?.Dispose();
            throw;
        }
    }

    private static DataFolderLock? LockFile(string path, SafeFileHandle? folder)
    {
        try
        {
            var file = Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
            if (file is null) return null;
            WriteOwner(file);
            return new DataFolderLock(file, folder, null);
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
                var file = Open(path, FileMode.Open, FileAccess.Read);
                return file is null ? null : new DataFolderLock(file, folder, null);
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null, folder, e.Message);
            }
        }
    }

    /// <summary>
    /// The lock file opened and locked, unbuffered (so nothing is left to be written when it is let go, even
    /// on a full disk); null when another copy holds it.
    /// </summary>
    private static FileStream? Open(string path, FileMode mode, FileAccess access)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, mode, access, FileShare.None, bufferSize: 0);
        var file = FileEntries.OpenNoFollow(path, mode, access, bufferSize: 0);
        if (FileEntries.TryLockExclusive(file.SafeFileHandle)) return file;
        file.Dispose();
        return null;
    }

    /// <summary>The process id, for whoever looks into the folder; the lock itself is the open file.</summary>
    private static void WriteOwner(FileStream file)
    {
        try
        {
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
        }
        catch (IOException)
        {
            // A full disk: the lock holds without the note.
        }
    }

    // Windows reports a file opened elsewhere as a sharing or lock violation.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a failing close must not turn the end of the run into a crash.
        }
        _folder?.Dispose();
    }
}

/// <summary>The lock file's place in the data folder holds something else; the message names it and what it is.</summary>
public sealed class DataFolderLockRefused(string path, EntryKind kind) : Exception(
    $"the data folder's lock file '{path}' is {kind switch { EntryKind.Folder => "a folder", EntryKind.Link => "a symbolic link", _ => "not a regular file" }}, " +
    "so the game cannot tell whether another copy is using the folder. Remove it and start the game again.");
