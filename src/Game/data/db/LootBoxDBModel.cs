using SQLite;

namespace Orvane.model;

/// <summary>
/// The counters of one loot box: rolls made, rolls since each tier was last hit (for the box and for each of
/// its three reveal slots), keys held and the last free video opening ("MM/dd/yyyy HH:mm:ss").
/// </summary>
public class LootBoxDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public int numbOpen { get; set; }
    public int numbMediumOpen { get; set; }
    public int numbHardOpen { get; set; }
    public int numbSuperHardOpen { get; set; }
    public int numbKey { get; set; }
    public int numbSlot1MediumOpen { get; set; }
    public int numbSlot1HardOpen { get; set; }
    public int numbSlot1SuperHardOpen { get; set; }
    public int numbSlot2MediumOpen { get; set; }
    public int numbSlot2HardOpen { get; set; }
    public int numbSlot2SuperHardOpen { get; set; }
    public int numbSlot3MediumOpen { get; set; }
    public int numbSlot3HardOpen { get; set; }
    public int numbSlot3SuperHardOpen { get; set; }
    public string? lastOpenFreeTime { get; set; }
}
