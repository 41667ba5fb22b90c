using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// An owned item's cell in the crafting grid and the sell screen: its picture on its rarity frame, the level
/// (or "X" and the count of a material), the worn and "new" marks, the selection highlight and, in the sell
/// screen, the sell marker.
/// </summary>
public sealed class CraftItemCell : Component
{
    public PictureImage? imgItem;
    public Image? _imgBg;
    public Label? lblLevel;
    public GameObject? imgNews, imgEquiped, selectObj;
    public SellItemUI? _sellItemUI;
    public ItemModel? curItems;

    /// <summary>The picture key of an item: its own sprite path, else its id's drawn picture.</summary>
    public static string PictureOf(ItemModel item) => string.IsNullOrEmpty(item.spritePath) ? ItemPicture(item.itemID) : item.spritePath;

    /// <summary>The picture key of a recipe: its own sprite path, else its id's drawn picture.</summary>
    public static string PictureOf(CraftModel recipe) => string.IsNullOrEmpty(recipe.spritePath) ? "recipes/" + recipe.craftId : recipe.spritePath;

    public static string ItemPicture(int itemId) => "items/" + itemId;

    public void SetItemData(ItemModel item)
    {
        curItems = item;
        if (imgItem is not null) imgItem.Key = CraftItemCell.PictureOf(item);
        if (_imgBg is not null) _imgBg.OutlineColor = UiStyle.RarityColor(item.gameItemType);
        ReloadItemUpgrade();
        imgEquiped?.SetActive(item.equip != 0);
        imgNews?.SetActive(GameDataManager.instance?.listNewItemID.Contains(item.counterID) == true);
        _sellItemUI?.SetItemData(item, 0, null);
    }

    /// <summary>The level label again (after an upgrade); a material shows its count.</summary>
    public void ReloadItemUpgrade()
    {
        if (lblLevel is null || curItems is not { } item) return;
        lblLevel.Text = item.itemType == ItemType.Material
            ? "X" + MPHelper.FormatGameMoney(item.numb)
            : "Lv" + item.level.ToString(CultureInfo.InvariantCulture);
    }

    public void SelectItem(bool select) => selectObj?.SetActive(select);
}
