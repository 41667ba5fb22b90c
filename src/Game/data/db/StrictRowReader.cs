using System.Globalization;
using SQLite;

namespace Orvane.DataManager;

/// <summary>A number column of a row that held no readable number: its name and what was stored there.</summary>
public readonly record struct UnreadableColumn(string Column, string Stored)
{
    public override string ToString() => $"{Column} ({Stored})";
}

/// <summary>
/// Reads a row column by column, so that a damaged number is told from a stored 0: the mapper reads NULL,
/// text and a column that is not there all as 0. A number column takes an integer, a whole real or a text
/// of a whole number that fits; anything else (NULL, other text, a fraction, a blob, a number out of
/// range, a missing column) leaves the field at its default and is reported. Text columns take what is
/// stored (NULL stays null). Only int and string fields are supported, which is what the record holds.
/// </summary>
public static class StrictRowReader
{
    /// <summary>The first row of <typeparamref name="T"/>'s table (the mapper's first row), or none when the table is empty.</summary>
    public static (T Row, List<UnreadableColumn> Unreadable)? ReadFirst<T>(SQLiteConnection db) where T : new()
    {
        var map = db.GetMapping<T>();
        var stmt = SQLite3.Prepare2(db.Handle, "select * from \"" + map.TableName + "\" limit 1");
        try
        {
            if (SQLite3.Step(stmt) != SQLite3.Result.Row) return null;
            var row = new T();
            var unreadable = new List<UnreadableColumn>();
            var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            var count = SQLite3.ColumnCount(stmt);
            for (var i = 0; i < count; i++)
            {
                var column = map.FindColumn(SQLite3.ColumnName16(stmt, i));
                if (column is null) continue;
                seen.Add(column.Name);
                var stored = SQLite3.ColumnType(stmt, i);
                if (column.ColumnType == typeof(int))
                {
                    if (TryReadInt(stmt, i, stored, out var n)) column.SetValue(row, n);
                    else unreadable.Add(new UnreadableColumn(column.Name, Describe(stored)));
                }
                else if (column.ColumnType == typeof(string))
                {
                    column.SetValue(row, stored == SQLite3.ColType.Null ? null : SQLite3.ColumnString(stmt, i));
                }
                else
                {
                    throw new NotSupportedException($"{typeof(T).Name}.{column.Name} is a {column.ColumnType.Name}; only int and string columns are read strictly.");
                }
            }
            foreach (var column in map.Columns)
                if (column.ColumnType == typeof(int) && !seen.Contains(column.Name))
                    unreadable.Add(new UnreadableColumn(column.Name, "missing"));
            return (row, unreadable);
        }
        finally
        {
            SQLite3.Finalize(stmt);
        }
    }

    private static bool TryReadInt(SQLitePCL.sqlite3_stmt stmt, int i, SQLite3.ColType stored, out int value)
    {
        value = 0;
        switch (stored)
        {
            case SQLite3.ColType.Integer:
                var l = SQLite3.ColumnInt64(stmt, i);
                if (l < int.MinValue || l > int.MaxValue) return false;
                value = (int)l;
                return true;
            case SQLite3.ColType.Float:
                var d = SQLite3.ColumnDouble(stmt, i);
                if (d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) return false;
                value = (int)d;
                return true;
            case SQLite3.ColType.Text:
                return int.TryParse(SQLite3.ColumnString(stmt, i), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
            default:
                return false;
        }
    }

    // What was there, for the log; never the stored text itself.
    private static string Describe(SQLite3.ColType stored) => stored switch
    {
        SQLite3.ColType.Null => "NULL",
        SQLite3.ColType.Text => "text",
        SQLite3.ColType.Blob => "blob",
        SQLite3.ColType.Float => "not a whole number in range",
        _ => "out of range",
    };
}
