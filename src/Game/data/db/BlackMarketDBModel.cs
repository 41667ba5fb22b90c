using SQLite;

namespace Orvane.model;

/// <summary>The black market's current period: when it opened, slots bought, resets used and the offers shown.</summary>
public class BlackMarketDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public string? openTime { get; set; }
    public int numbOpen { get; set; }
    public int slotExpand { get; set; }
    public int numbReset { get; set; }
    public string? listItemID { get; set; }
}
