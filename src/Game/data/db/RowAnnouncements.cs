using System.Globalization;
using SQLite;
using SQLitePCL;

namespace Orvane.DataManager;

/// <summary>
/// The player database's change announcements: after an insert or an update (success, the row as it now
/// stands, its table's name, its primary-key text), after a deletion (success, table name, primary-key text,
/// whether the whole table went). SQLite tells each row change as it happens, on the writing thread; the
/// changes are held until their transaction ends and handed out by <see cref="Deliver"/> on the main thread:
/// those of a committed transaction with success, those of one rolled back without. All tables of the player
/// have an integer primary key, which is SQLite's row id. A whole table emptied in one statement is told as a
/// deletion of the table. Nothing is held before the first listener asks for the announcements.
/// </summary>
public sealed class RowAnnouncements
{
    public delegate void Written(bool success, object? data, string tableName, string pkName);
    public delegate void Removed(bool success, string tableName, string pkName, bool deleteAll);

    public event Written? Inserted;
    public event Written? Updated;
    public event Removed? Deleted;

    private enum Kind { Insert, Update, Delete, Table }

    private readonly record struct Change(Kind Kind, string Table, long RowId);

    private readonly SQLiteConnection _db;
    private readonly object _gate = new();
    private List<Change> _open = [];
    private readonly Queue<(Change Change, bool Committed)> _ended = new();

    internal RowAnnouncements(SQLiteConnection db)
    {
        _db = db;
        raw.sqlite3_update_hook(db.Handle, OnRow, null);
        raw.sqlite3_commit_hook(db.Handle, _ =>
        {
            End(true);
            return 0;
        }, null);
        raw.sqlite3_rollback_hook(db.Handle, _ => End(false), null);
        db.TableChanged += (_, e) =>
        {
            if (e.Action != NotifyTableChangedAction.Delete) return;
            lock (_gate) _open.Add(new Change(Kind.Table, e.Table.TableName, 0));
            // A statement outside a transaction has committed already.
            if (!db.IsInTransaction) End(true);
        };
    }

    private void OnRow(object userData, int type, utf8z database, utf8z table, long rowId)
    {
        var kind = type == raw.SQLITE_INSERT ? Kind.Insert : type == raw.SQLITE_UPDATE ? Kind.Update : Kind.Delete;
        lock (_gate) _open.Add(new Change(kind, table.utf8_to_string(), rowId));
    }

    private void End(bool committed)
    {
        lock (_gate)
        {
            foreach (var c in _open) _ended.Enqueue((c, committed));
            _open = [];
        }
    }

    /// <summary>Changes whose transaction has ended and that are not delivered yet.</summary>
    public int Waiting
    {
        get { lock (_gate) return _ended.Count; }
    }

    /// <summary>Tells the listeners every change whose transaction has ended, in order. Main thread.</summary>
    public void Deliver()
    {
        while (true)
        {
            Change change;
            bool committed;
            lock (_gate)
            {
                if (!_ended.TryDequeue(out var next)) return;
                (change, committed) = next;
            }
            if (PlayerTables.Find(change.Table) is not { } type) continue;
            var map = _db.GetMapping(type);
            var key = change.RowId.ToString(CultureInfo.InvariantCulture);
            switch (change.Kind)
            {
                case Kind.Insert or Kind.Update:
                {
                    // The row as it stands now; a change undone with its own savepoint has no row to tell.
                    var row = _db.Find(change.RowId, map);
                    if (committed && row is null) continue;
                    (change.Kind == Kind.Insert ? Inserted : Updated)?.Invoke(committed, row, map.TableName, key);
                    break;
                }
                case Kind.Delete:
                    Deleted?.Invoke(committed && _db.Find(change.RowId, map) is null, map.TableName, key, false);
                    break;
                default:
                    if (_db.ExecuteScalar<int>("select count(*) from \"" + map.TableName + "\"") == 0)
                        Deleted?.Invoke(committed, map.TableName, "", true);
                    break;
            }
        }
    }
}
