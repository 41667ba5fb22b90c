/*
 * Tests each recipe in three independent steps (its id, the item made, the ingredients), so one
 * recipe can yield several problems. The kind given to the constructor sets which id range is
 * accepted for the list.
 */
using Orvane.Items;

namespace Orvane.DataManager.Checks;

/// <summary>One recipe list: recipe ids in the range of what they make, an existing item made, and materials as ingredients.</summary>
public sealed class RecipeListCheck(ItemType kind, GameAsset<ListCraftRecipeModel> asset) : AssetCheck<ListCraftRecipeModel>(asset)
{
    protected override void Check(ListCraftRecipeModel record, DataPath at, DataCheckContext data)
    {
        var list = at.Dot(nameof(ListCraftRecipeModel.listCraftModel));
        for (var i = 0; i < record.listCraftModel.Count; i++)
        {
            var r = record.listCraftModel[i];
            if (GameDataCheck.KindOfId(r.craftId) != kind)
                data.Problem(list[i].Dot(nameof(CraftModel.craftId)), $"recipe {r.craftId} is outside the id range of {kind}");
            // No kind is passed here, so any existing item satisfies this test; the ingredients
            // below must exist as ItemType.Material.
            if (!data.ItemExists(r.itemID))
                data.Problem(list[i].Dot(nameof(CraftModel.itemID)), $"recipe {r.craftId} makes item {r.itemID}, which does not exist");
            var lines = list[i].Dot(nameof(CraftModel.listCraftItems));
            // Each ingredient is tested by itself, so the path names the exact line at fault.
            for (var k = 0; k < r.listCraftItems.Count; k++)
                if (!data.ItemExists(r.listCraftItems[k].itemId, ItemType.Material))
                    data.Problem(lines[k].Dot(nameof(CraftItem.itemId)), $"recipe {r.craftId} needs {r.listCraftItems[k].itemId}, which is no material");
        }
    }
}
