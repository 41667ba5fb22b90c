using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// The miss counters of one rate set on a box's row: the box's own (slot 0) or those of slot 1, 2 or 3.
/// A rolled tier sets its own counter to 0 and raises the others by one; a normal result raises all three.
/// </summary>
public readonly record struct TreasureCounters(int Medium, int Hard, int SuperHard)
{
    public static TreasureCounters Of(LootBoxDBModel row, int slot) => slot switch
    {
        1 => new(row.numbSlot1MediumOpen, row.numbSlot1HardOpen, row.numbSlot1SuperHardOpen),
        2 => new(row.numbSlot2MediumOpen, row.numbSlot2HardOpen, row.numbSlot2SuperHardOpen),
        3 => new(row.numbSlot3MediumOpen, row.numbSlot3HardOpen, row.numbSlot3SuperHardOpen),
        _ => new(row.numbMediumOpen, row.numbHardOpen, row.numbSuperHardOpen),
    };

    /// <summary>Writes these counters, moved on by a roll of <paramref name="tier"/>, back into the row's set of <paramref name="slot"/>.</summary>
    public void Count(LootBoxDBModel row, int slot, int tier)
    {
        var m = tier == 2 ? 0 : Medium + 1;
        var h = tier == 3 ? 0 : Hard + 1;
        var s = tier == 4 ? 0 : SuperHard + 1;
        switch (slot)
        {
            case 1: (row.numbSlot1MediumOpen, row.numbSlot1HardOpen, row.numbSlot1SuperHardOpen) = (m, h, s); break;
            case 2: (row.numbSlot2MediumOpen, row.numbSlot2HardOpen, row.numbSlot2SuperHardOpen) = (m, h, s); break;
            case 3: (row.numbSlot3MediumOpen, row.numbSlot3HardOpen, row.numbSlot3SuperHardOpen) = (m, h, s); break;
            default: (row.numbMediumOpen, row.numbHardOpen, row.numbSuperHardOpen) = (m, h, s); break;
        }
    }
}
