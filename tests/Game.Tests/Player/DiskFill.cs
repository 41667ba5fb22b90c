using Orvane.model;
using System.Linq.Expressions;
using SQLite;

namespace Orvane.Game.Tests.Player;

/// <summary>
/// A full disk on a real database file: the file may not grow past the pages it has (SQLite's own
/// "database or disk is full"), and the room left inside the pages of the tables a purchase inserts into is
/// taken by filler rows, so the first new row of such a table fails as on a disk with no byte left.
/// </summary>
internal static class DiskFill
{
    private const int FillerType = -1;

    /// <summary>The rows of a game's own, not the filler.</summary>
    public static readonly Expression<Func<ItemsDBModel, bool>> RealItem = r => r.id != FillerType;
    public static readonly Expression<Func<PlayerQuestData, bool>> RealQuest = r => r.TargetID != FillerType;

    public static void Fill(SQLiteConnection db)
    {
        db.ExecuteScalar<int>($"pragma max_page_count = {db.ExecuteScalar<int>("pragma page_count")}");
        // Filler rows, each no larger than a real one, until not one more fits.
        TakeRoom(db, i => db.Insert(new ItemsDBModel { counterID = 900_000 + i, id = FillerType }));
        TakeRoom(db, i => db.Insert(new PlayerQuestData { Type = "", TargetID = FillerType }));
    }

    private static void TakeRoom(SQLiteConnection db, Action<int> insert)
    {
        for (var i = 0; ; i++)
        {
            try
            {
                insert(i);
            }
            catch (SQLiteException e) when (e.Result == SQLite3.Result.Full)
            {
                return;
            }
        }
    }

    /// <summary>Room again: the file may grow and the filler rows are gone.</summary>
    public static void Free(SQLiteConnection db)
    {
        db.ExecuteScalar<int>("pragma max_page_count = 1073741823");
        db.Execute("delete from ItemsDBModel where id = ?", FillerType);
        db.Execute("delete from PlayerQuestData where TargetID = ? and Type = ''", FillerType);
    }
}
