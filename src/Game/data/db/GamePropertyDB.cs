using SQLite;

namespace Orvane.model;

/// <summary>A key/value row; the game keeps the talent tickets under "talent.ticket" as decimal text.</summary>
public class GamePropertyDB
{
    [PrimaryKey, Unique] public string? pKey { get; set; }
    public string? pValue { get; set; }
}
