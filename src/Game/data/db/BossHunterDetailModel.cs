using SQLite;

namespace Orvane.model;

/// <summary>The star level a boss of the boss-hunter list is at (1 when first listed).</summary>
public class BossHunterDetailModel
{
    [PrimaryKey, Unique] public int bossId { get; set; }
    public int star { get; set; }
}
