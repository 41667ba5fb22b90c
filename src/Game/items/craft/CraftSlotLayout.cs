using Orvane.model;

namespace Orvane.Items;

/// <summary>The anchor markers around the recipe slot where material slots go.</summary>
public enum SlotAnchor { Bottom, Up, UpLeft, UpRight, BottomLeft, BottomRight }

/// <summary>
/// Where the material slots of a recipe go, by its number of lines (1 to 6): slot N's anchor (none: it stays
/// where it is) and the anchor markers shown. Other counts get no layout.
/// </summary>
public static class CraftSlotLayout
{
    private const SlotAnchor BL = SlotAnchor.BottomLeft, BR = SlotAnchor.BottomRight, UL = SlotAnchor.UpLeft, UR = SlotAnchor.UpRight;

    private static readonly SlotAnchor?[][] Slots =
    {
        new SlotAnchor?[] { null },
        new SlotAnchor?[] { BL, BR },
        new SlotAnchor?[] { BL, BR, SlotAnchor.Up },
        new SlotAnchor?[] { BL, BR, UL, UR },
        new SlotAnchor?[] { BL, BR, UL, UR, SlotAnchor.Bottom },
        new SlotAnchor?[] { BL, BR, UL, UR, SlotAnchor.Up, SlotAnchor.Bottom },
    };

    private static readonly SlotAnchor[][] Markers =
    {
        new[] { BL },
        new[] { BL, BR },
        new[] { SlotAnchor.Up, BL, BR },
        new[] { UL, UR, BL, BR },
        new[] { UL, UR, BL, BR },
        new[] { UL, UR, BL, BR },
    };

    /// <summary>Where every slot goes when nothing is shown: 1 to 6 at bottom-left, bottom-right, up-left, up-right, up and bottom.</summary>
    public static readonly SlotAnchor[] Rest = { BL, BR, UL, UR, SlotAnchor.Up, SlotAnchor.Bottom };

    public static bool HasLayout(int lines) => lines is >= 1 and <= 6;

    /// <summary>Slot N's anchor for a recipe of <paramref name="lines"/> lines; none when it stays in place.</summary>
    public static IReadOnlyList<SlotAnchor?> SlotAnchors(int lines) => HasLayout(lines) ? Slots[lines - 1] : Array.Empty<SlotAnchor?>();

    public static IReadOnlyList<SlotAnchor> MarkersShown(int lines) => HasLayout(lines) ? Markers[lines - 1] : Array.Empty<SlotAnchor>();

    /// <summary>The gem fee of a craft: 5 gems a rarity step, from 5 for a common product to 20 for a legendary one.</summary>
    public static int Fee(GameItemsType rarity) => (int)rarity * 5 + 5;
}
