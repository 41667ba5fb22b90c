namespace Orvane.Engine;

/// <summary>
/// How files of the user's data folder are written and read: a write goes to a temporary file beside the
/// target, is flushed to the disk and then renamed over the target, so a crash or a power cut leaves the
/// old file or the new one, never a torn one; a read takes at most a size limit, and a file above it is
/// renamed aside as damaged instead of being loaded. On Unix the folder is the owner's alone (0700) and
/// the files written here are created 0600; Windows keeps its own access rules. No file is opened through a
/// symbolic link or when it is not a plain file (<see cref="FileEntries.OpenNoFollow"/>); the rename of a
/// write replaces a link at the target's name instead of writing where it points.
/// </summary>
public static class DataFiles
{
    public const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OthersBits =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    [System.Runtime.Versioning.UnsupportedOSPlatformGuard("windows")]
    private static bool UnixModes => !OperatingSystem.IsWindows();

    /// <summary>
    /// A folder of the game's own inside the data folder (the screenshots): created owner-only when missing; a
    /// symbolic link or a file in its place is refused (an IOException), so nothing is written where it points.
    /// </summary>
    public static void CreateSubfolder(string folder)
    {
        var kind = FileEntries.KindOf(folder);
        if (kind is not (EntryKind.Folder or EntryKind.Missing))
            throw kind == EntryKind.File ? new IOException($"{folder} is a file, not a folder") : FileEntries.Refused(folder, kind);
        CreateFolder(folder);
    }

    /// <summary>Creates the folder (and its parents) when missing, owner-only on Unix.</summary>
    public static void CreateFolder(string folder)
    {
        if (UnixModes) Directory.CreateDirectory(folder, OwnerOnlyFolder);
        else Directory.CreateDirectory(folder);
    }

    /// <summary>
    /// Makes an existing data folder and the files directly in it the owner's alone (the group and other
    /// bits are taken away; symbolic links and what they point at are not touched). A folder that is not
    /// there, or a mode that cannot be changed, is left as it is, with a log line: the game still runs.
    /// </summary>
    public static void MakeOwnerOnly(string folder)
    {
        if (!UnixModes || !Directory.Exists(folder)) return;
        try
        {
            Strip(folder, isFolder: true);
            // A link is left alone: changing its mode would change the file it points at, outside the folder.
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles())
                if (file.LinkTarget is null) Strip(file.FullName, isFolder: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {folder} could not be made private: {e.Message}");
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Strip(string path, bool isFolder)
    {
        var mode = isFolder ? new DirectoryInfo(path).UnixFileMode : File.GetUnixFileMode(path);
        if ((mode & OthersBits) == 0) return;
        if (isFolder) new DirectoryInfo(path).UnixFileMode = mode & ~OthersBits;
        else File.SetUnixFileMode(path, mode & ~OthersBits);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>: into a temporary file of its
    /// own beside it (<see cref="TemporaryNameBeside"/>), flushed to the disk, then renamed over the target.
    /// The temporary file is removed when any step fails, and the failure is thrown to the caller.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) CreateFolder(dir);
        var tmp = TemporaryNameBeside(path);
        try
        {
            using (var stream = OpenOwnerOnly(tmp, FileMode.CreateNew))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the write failed already */ }
            throw;
        }
    }

    /// <summary>
    /// A fresh name for a temporary file beside <paramref name="target"/>, one per write (the process id and
    /// a random part, for example "preferences.json.4711-3f9c2a1b.tmp"): two writers of the same file never
    /// share, overwrite or remove each other's half-written file.
    /// </summary>
    public static string TemporaryNameBeside(string target) =>
        $"{target}.{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp";

    /// <summary>
    /// A write stream that a new file gets with mode 0600 on Unix; an existing file is given that mode too. A
    /// symbolic link or anything but a plain file at <paramref name="path"/> is refused (an IOException).
    /// </summary>
    public static FileStream OpenOwnerOnly(string path, FileMode mode)
    {
        var stream = FileEntries.OpenNoFollow(path, mode, FileAccess.Write);
        try
        {
            if (UnixModes) File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnlyFile);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        return stream;
    }

    /// <summary>
    /// The file's text (its encoding taken from a byte-order mark, else UTF-8) when it holds at most
    /// <paramref name="maxBytes"/> bytes; null when it is larger. At most one byte over the limit is read,
    /// whatever length the file claims. A symbolic link, a named pipe or anything else that is not a plain file
    /// is refused without being opened (an IOException), as a file that is not the game's.
    /// </summary>
    public static string? ReadBoundedText(string path, long maxBytes)
    {
        using var stream = FileEntries.OpenNoFollow(path, FileMode.Open, FileAccess.Read);
        if (stream.CanSeek && stream.Length > maxBytes) return null;
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > maxBytes) return null;
        }
        buffer.Position = 0;
        using var reader = new StreamReader(buffer, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Renames a damaged file aside as "path.damaged" (or "path.damaged.2", ".3" ... when earlier ones are
    /// kept), so the next write starts clean while the old content stays for inspection. Returns the new
    /// name, or null when the rename failed (logged).
    /// </summary>
    public static string? SetAside(string path)
    {
        try
        {
            var aside = path + ".damaged";
            for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.damaged.{n}";
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The damaged file {path} could not be set aside: {e.Message}");
            return null;
        }
    }
}
