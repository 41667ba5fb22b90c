using SQLite;

namespace Orvane.model;

/// <summary>The record of one boss at one star level in the boss-hunter mode.</summary>
public class BossHunterDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public int bossID { get; set; }
    public int star { get; set; }
    public int win { get; set; }
    public int lose { get; set; }
    public int numbPlay { get; set; }
    public int unlock { get; set; }
}
