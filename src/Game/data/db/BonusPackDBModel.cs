using SQLite;

namespace Orvane.model;

/// <summary>A timed pack offer; the shipped file holds the starter pack (id 1) and the bonus pack.</summary>
public class BonusPackDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public string? packName { get; set; }
    public string? timeOpen { get; set; }
    public int numbOpen { get; set; }
    public string? packOpen { get; set; }
}
