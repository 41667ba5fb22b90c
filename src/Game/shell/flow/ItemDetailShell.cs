using System.Globalization;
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

    private void Set(string title, string content)
    {
        if (lblTitle is not null) lblTitle.Text = title;
        if (lblContent is not null) lblContent.Text = content;
    }

    public void ShowItem(ItemModel item) =>
        Set(string.IsNullOrEmpty(item.name) ? GameText.Get(item.itemType.ToString()) : GameText.Get(item.name), GameText.Get(item.description));

    /// <summary>The recipe's name, what it is for, and the materials it takes.</summary>
    public void ShowRecipe(CraftModel recipe)
    {
        var needs = recipe.listCraftItems.Select(m => $"{GameText.Get(m.itemName)} x{m.numbItem.ToString(CultureInfo.InvariantCulture)}");
        Set(GameText.Get(recipe.name), string.Join("\n", new[] { GameText.Get(recipe.description) }.Concat(needs)));
    }

    /// <summary>An item or a recipe as its own detail; any other reward by its name and amount.</summary>
    public void ShowReward(BonusItems reward)
    {
        switch (reward.bonusItemTypes)
        {
            case BonusItems.BonusItemType.ItemWeapon:
            case BonusItems.BonusItemType.ItemArmor:
            case BonusItems.BonusItemType.ItemArtifact:
            case BonusItems.BonusItemType.Material:
                if (DataManager.GameDataManager.instance?.GetItemWithId(reward.itemID) is { } item)
                {
                    ShowItem(item);
                    return;
                }
                break;
            case BonusItems.BonusItemType.Recipe:
                if (CraftManager.Current?.GetCraftModelByID(reward.itemID) is { } recipe)
                {
                    ShowRecipe(recipe);
                    return;
                }
                break;
        }
        Set(RewardDisplay.Name(reward.bonusItemTypes, reward.itemID, GameText.Get), "x" + MPHelper.FormatGameMoney(reward.numbItems));
    }
}
