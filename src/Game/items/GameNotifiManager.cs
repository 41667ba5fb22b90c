namespace Orvane.Items;

/// <summary>
/// The markers of changed goods: the recipe notice (raised when recipes arrive or the number of craftable
/// recipes changes, cleared when the crafting grid is shown), and the markers of changed items, heroes and
/// allies. They live as long as the game runs and are never saved.
/// </summary>
public sealed class GameNotifiManager
{
    public static GameNotifiManager GetInstance() => GameServices.Get(static _ => new GameNotifiManager());

    /// <summary>The craftable count changed since the crafting grid was last shown.</summary>
    public bool changeItemRecipe;

    /// <summary>The inventory changed (an item was sold or came out of a box).</summary>
    public bool changeItem;

    /// <summary>A main hero was gained.</summary>
    public bool changeHero;

    /// <summary>An ally was gained.</summary>
    public bool changeAllies;
}
