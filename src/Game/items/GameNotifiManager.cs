namespace Orvane.Items;

/// <summary>
/// The markers of new things the screens read: the recipe notice (raised when the number of craftable
/// recipes changes, cleared when the crafting grid is shown) and the inventory-changed marker.
/// </summary>
public sealed class GameNotifiManager
{
    public static GameNotifiManager GetInstance() => GameServices.Get(static _ => new GameNotifiManager());

    /// <summary>The craftable count changed since the crafting grid was last shown.</summary>
    public bool changeItemRecipe;

    /// <summary>The inventory changed (an item was sold).</summary>
    public bool changeItem;
}
