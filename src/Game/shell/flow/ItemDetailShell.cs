using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The frame of the shared detail popup: one title and one text for an item, a recipe, a reward or a loot
/// box. The full views of each kind (stats, compare, ingredients) belong to the items screens and replace
/// these lines when they come.
/// </summary>
public sealed class ItemDetailShell : Component
{
    public Label? lblTitle;
    public Label? lblContent;
    /// <summary>The boxes the popup was last asked to open, and how many; none before.</summary>
    public TreaSureModel? lootBox;
    public int numbOpen;

    private void Set(string title, string content)
    {
        if (lblTitle is not null) lblTitle.Text = title;
        if (lblContent is not null) lblContent.Text = content;
    }

    public void ShowItem(ItemModel item) => Set(string.IsNullOrEmpty(item.name) ? "Item" : item.name, item.description);

    public void ShowRecipe(CraftModel recipe) => Set("Recipe", recipe.ToString() ?? "");

    public void ShowReward(BonusItems reward) => Set("Reward", reward.ToString() ?? "");

    public void ShowLootBox(TreaSureModel lootBox, int numbOpen)
    {
        (this.lootBox, this.numbOpen) = (lootBox, numbOpen);
        Set("Loot box", $"Opens {numbOpen}");
    }
}
