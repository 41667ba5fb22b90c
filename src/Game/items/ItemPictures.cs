using System.Globalization;

namespace Orvane.Items;

/// <summary>The picture keys of items and recipes: their own sprite path when they have one, else their id's drawn picture.</summary>
public static class ItemPictures
{
    public static string Of(ItemModel item) => string.IsNullOrEmpty(item.spritePath) ? Item(item.itemID) : item.spritePath;

    public static string Of(CraftModel recipe) =>
        string.IsNullOrEmpty(recipe.spritePath) ? "recipes/" + recipe.craftId.ToString(CultureInfo.InvariantCulture) : recipe.spritePath;

    public static string Item(int itemId) => "items/" + itemId.ToString(CultureInfo.InvariantCulture);
}
