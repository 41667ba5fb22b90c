using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Orvane.Engine;

/// <summary>What a name in a folder is, read without following a symbolic link.</summary>
public enum EntryKind
{
    Missing,
    File,
    Folder,
    Link,
    /// <summary>A named pipe, a device, a socket: nothing the game reads or writes as a file.</summary>
    Other,
}

/// <summary>
/// The data folder's files as the system stores them, links not followed: what a name is, who owns it, and a
/// way to open a file that fails on a symbolic link instead of going through it, so a link planted in the
/// folder never gets a write or a read of the game. On Unix this asks the .NET runtime's own system layer
/// (the one its file classes are built on, with the same flags and layout on every Unix it runs on); on
/// Windows, where only an administrator makes links, the name is checked before it is opened.
/// </summary>
public static class FileEntries
{
    [System.Runtime.Versioning.UnsupportedOSPlatformGuard("windows")]
    private static bool Unix => !OperatingSystem.IsWindows();

    /// <summary>What <paramref name="path"/> names; a link is a link, whatever it points at.</summary>
    public static EntryKind KindOf(string path)
    {
        if (!Unix)
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) return EntryKind.Link;
            if (info.Exists) return EntryKind.File;
            return Directory.Exists(path) ? EntryKind.Folder : EntryKind.Missing;
        }
        if (!Native.Status(path, out var mode, out _)) return EntryKind.Missing;
        return (mode & Native.TypeMask) switch
        {
            Native.RegularFile => EntryKind.File,
            Native.Directory => EntryKind.Folder,
            Native.SymbolicLink => EntryKind.Link,
            _ => EntryKind.Other,
        };
    }

    /// <summary>The user id that owns <paramref name="path"/> (a link's own owner); null on Windows or when it is missing.</summary>
    public static uint? OwnerOf(string path) => Unix && Native.Status(path, out _, out var uid) ? uid : null;

    /// <summary>The user id this process runs as (its effective id); null on Windows.</summary>
    public static uint? CurrentUser => Unix ? Native.GetEUid() : null;

    /// <summary>
    /// Opens the file at <paramref name="path"/> as <see cref="FileStream"/> would, except that a symbolic link
    /// there is refused (an <see cref="IOException"/> that says so) and so is anything that is not a plain
    /// file, before it is opened: a named pipe would hold the open until someone writes to it. A file it
    /// creates is the owner's alone (0600) on Unix.
    /// </summary>
    public static FileStream OpenNoFollow(string path, FileMode mode, FileAccess access, int bufferSize = 4096)
    {
        var kind = KindOf(path);
        if (kind is EntryKind.Link or EntryKind.Other or EntryKind.Folder) throw Refused(path, kind);
        if (!Unix)
        {
            var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.Read, BufferSize = bufferSize };
            return new FileStream(path, options);
        }
        var flags = (access switch { FileAccess.Read => Native.ReadOnly, FileAccess.Write => Native.WriteOnly, _ => Native.ReadWrite })
            | Native.CloseOnExec | Native.NoFollow | mode switch
            {
                FileMode.CreateNew => Native.Create | Native.Exclusive,
                FileMode.Create => Native.Create | Native.Truncate,
                FileMode.OpenOrCreate or FileMode.Append => Native.Create,
                FileMode.Truncate => Native.Truncate,
                _ => 0,
            };
        var fd = Native.Open(path, flags, (int)DataFiles.OwnerOnlyFile);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            // The name became a link between the look and the open: the open refused to follow it.
            if (KindOf(path) is var now and (EntryKind.Link or EntryKind.Other)) throw Refused(path, now);
            var message = $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}";
            throw errno switch
            {
                Native.NoSuchEntry => new FileNotFoundException(message, path),
                Native.AccessDenied or Native.NotPermitted => new UnauthorizedAccessException(message),
                _ => new IOException(message, errno),
            };
        }
        var handle = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        try
        {
            var stream = new FileStream(handle, access, bufferSize);
            if (mode == FileMode.Append) stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Takes the exclusive advisory lock of an open file or folder without waiting: true when taken, false
    /// when another open (of this or another process) holds it. Unix only; on Windows the file's sharing
    /// mode does this.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static bool TryLockExclusive(SafeFileHandle handle)
    {
        if (Native.FLock(handle, Native.LockExclusive | Native.LockNoWait) == 0) return true;
        var errno = Marshal.GetLastPInvokeError();
        if (errno is Native.WouldBlockLinux or Native.WouldBlockBsd) return false;
        throw new IOException(Marshal.GetPInvokeErrorMessage(errno), errno);
    }

    /// <summary>A folder opened for reading its entry, to hold its lock (Unix only); null when it cannot be opened.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static SafeFileHandle? OpenFolder(string folder)
    {
        if (KindOf(folder) != EntryKind.Folder) return null;
        var fd = Native.Open(folder, Native.ReadOnly | Native.CloseOnExec, 0);
        return fd < 0 ? null : new SafeFileHandle((IntPtr)fd, ownsHandle: true);
    }

    /// <summary>The failure of opening <paramref name="path"/> as a file when it is a link, a folder or something else.</summary>
    public static IOException Refused(string path, EntryKind kind) => new(kind switch
    {
        EntryKind.Link => $"{path} is a symbolic link; the game does not follow links in its data folder",
        EntryKind.Folder => $"{path} is a folder, not a file",
        _ => $"{path} is not a regular file (a named pipe, a device or a socket)",
    });

    /// <summary>The .NET runtime's system layer (libSystem.Native): its own portable flags and status layout.</summary>
    private static class Native
    {
        public const int ReadOnly = 0x0, WriteOnly = 0x1, ReadWrite = 0x2, CloseOnExec = 0x10, Create = 0x20,
            Exclusive = 0x40, Truncate = 0x80, NoFollow = 0x200;
        public const int TypeMask = 0xF000, RegularFile = 0x8000, Directory = 0x4000, SymbolicLink = 0xA000;
        public const int LockExclusive = 2, LockNoWait = 4;
        public const int NotPermitted = 1, NoSuchEntry = 2, AccessDenied = 13, WouldBlockLinux = 11, WouldBlockBsd = 35;

        /// <summary>
        /// The runtime's file status: flags, mode, user and group ids (4 bytes each), then sizes and times this
        /// code does not read; the buffer is larger than the whole record.
        /// </summary>
        public static bool Status(string path, out int mode, out uint uid)
        {
            var status = new byte[512];
            var ok = LStat(path, status) == 0;
            (mode, uid) = ok ? (BitConverter.ToInt32(status, 4), BitConverter.ToUInt32(status, 8)) : (0, 0u);
            return ok;
        }

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
        private static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] output);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open", SetLastError = true)]
        public static extern long Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_FLock", SetLastError = true)]
        public static extern int FLock(SafeFileHandle fd, int operation);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_GetEUid")]
        public static extern uint GetEUid();
    }
}
