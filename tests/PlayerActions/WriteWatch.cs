using System.Runtime.InteropServices;
using SQLite;
using SQLitePCL;

namespace Orvane.PlayerActions;

/// <summary>
/// Counts the rows the player's connection writes (every insert, update and delete, as SQLite reports them
/// before the commit) while it is armed, and at a chosen write either ends the process at once, as a kill
/// does, or fills the data folder's file system to its last byte.
/// </summary>
internal sealed class WriteWatch
{
    private readonly Fault _fault;
    private readonly int _at;
    private readonly string _folder;
    private readonly delegate_update _hook;

    public WriteWatch(Fault fault, int at, string folder)
    {
        (_fault, _at, _folder) = (fault, at, folder);
        _hook = OnWrite;
    }

    public bool Armed { get; set; }
    public int Writes { get; private set; }

    /// <summary>The tables written while armed, in order, for the dry run's report.</summary>
    public List<string> Tables { get; } = new();

    public string FillerPath => Path.Combine(_folder, PlayerFile.Filler);

    public void Watch(SQLiteConnection connection) => raw.sqlite3_update_hook(connection.Handle, _hook, null);

    private void OnWrite(object user, int type, utf8z database, utf8z table, long rowid)
    {
        if (!Armed) return;
        Writes++;
        Tables.Add(table.utf8_to_string());
        if (Writes != _at) return;
        if (_fault == Fault.Kill) kill(getpid(), SigKill);
        else if (_fault == Fault.Full) Fill();
    }

    /// <summary>Writes a filler file until the file system has no byte left.</summary>
    private void Fill()
    {
        using var f = new FileStream(FillerPath, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[1 << 16];
        for (var size = block.Length; size > 0; size /= 2)
        {
            try
            {
                while (true) f.Write(block, 0, size);
            }
            catch (IOException) { }
        }
    }

    private const int SigKill = 9;

    [DllImport("libc")]
    private static extern int kill(int pid, int sig);

    [DllImport("libc")]
    private static extern int getpid();
}

internal enum Fault { None, Kill, Full }
