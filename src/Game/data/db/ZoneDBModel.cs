using SQLite;

namespace Orvane.model;

/// <summary>One zone reached: its best starred stage and how many of its star chests were claimed.</summary>
public class ZoneDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public int stageID { get; set; }
    public int zoneID { get; set; }
    public int numbStage { get; set; }
    public int treasureClaim { get; set; }
}
