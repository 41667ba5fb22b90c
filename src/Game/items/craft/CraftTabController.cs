using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane.Items;

/// <summary>
/// The crafting tab of the home screen: keeps which recipe cell or item cell is selected and feeds the
/// detail panel, shows the owned counts of the three upgrade materials, and opens the gem exchange at its
/// material section.
/// </summary>
public sealed class CraftTabController : Component
{
    public const int Steel = 641, Cloth = 642, Shard = 643;

    public ItemType curTabType = ItemType.Weapon;
    /// <summary>Shown when any equipment recipe copy or any equipment is held.</summary>
    public GameObject? itemInfo;
    public Label? lblSteel, lblCloth, lblArtifact;
    public DetailCraftUI? detailCraftUI;
    public ListItemRecipeUI? listItemRecipeUI;
    public ItemRecipeUI? _selectRecipe;
    public ItemUI? _selectItemUI;

    protected override void OnEnable()
    {
        ReloadMaterial();
        if (Orvane.Tutorial.TutorialHelper.Craft_Status()) GamePopupController.instance?.ShowPopupTutorialCraft();
    }

    /// <summary>The material counters, the selected recipe shown again, and the information area.</summary>
    public void ReloadMaterial()
    {
        string Count(int id) => MPHelper.FormatGameMoney(MaterialCount(id));
        if (lblSteel is not null) lblSteel.Text = Count(Steel);
        if (lblCloth is not null) lblCloth.Text = Count(Cloth);
        if (lblArtifact is not null) lblArtifact.Text = Count(Shard);
        if (_selectRecipe?.curRecipe is { } recipe) detailCraftUI?.SetRecipeData(recipe);
        if (itemInfo is null) return;
        var craft = CraftManager.GetInstance();
        var anyCopy = craft.GetListCraftWeapon().Concat(craft.GetListCraftArmor()).Concat(craft.GetListCraftArtifact()).Any(r => r.numbCraft > 0);
        itemInfo.SetActive(anyCopy || GameDataManager.instance?.playerData?.listItemAllModel?.listItemModel.Count > 0);
    }

    private static List<ItemModel> Materials() =>
        GameDataManager.instance?.playerData?.listItemMaterialModel?.listItemModel ?? new List<ItemModel>();

    /// <summary>How many of the material <paramref name="id"/> the player holds (0 when none).</summary>
    public static int MaterialCount(int id) => Materials().FirstOrDefault(m => m.itemID == id)?.numb ?? 0;

    /// <summary>Whether any of the three crafting materials (steel, cloth, shards) is held.</summary>
    public static bool HoldsCraftMaterials() => MaterialCount(Steel) > 0 || MaterialCount(Cloth) > 0 || MaterialCount(Shard) > 0;

    public void SelectRecipe(ItemRecipeUI cell)
    {
        World.FindObjectOfType<Orvane.Tutorial.TutorialCraft>()?.SelectRecipe();
        if (_selectItemUI is not null)
        {
            _selectItemUI.SelectItem(false);
            _selectItemUI = null;
        }
        detailCraftUI?.GameObject.SetActive(true);
        if (ReferenceEquals(cell, _selectRecipe)) return;
        _selectRecipe?.SelectItem(false);
        _selectRecipe = cell;
        cell.SelectItem(true);
        if (cell.curRecipe is { } recipe) detailCraftUI?.SetRecipeData(recipe);
    }

    public void SelectItem(ItemUI cell)
    {
        detailCraftUI?.GameObject.SetActive(true);
        if (_selectRecipe is not null)
        {
            _selectRecipe.SelectItem(false);
            _selectRecipe = null;
        }
        if (ReferenceEquals(cell, _selectItemUI)) return;
        _selectItemUI?.SelectItem(false);
        _selectItemUI = cell;
        cell.SelectItem(true);
        if (cell.curItems is { } item) detailCraftUI?.SetItemData(item);
    }

    /// <summary>The end of a craft's animation: the new piece's cell is selected when the grid has one.</summary>
    public void CraftSuccess(ItemModel? itemModel)
    {
        if (listItemRecipeUI?.SelectItem(itemModel) is { } cell) SelectItem(cell);
    }

    /// <summary>After an upgrade from the detail panel: the selected item's level label and the material counters.</summary>
    public void ReloadItemCellUpgrade()
    {
        _selectItemUI?.ReloadItemUpgrade();
        ReloadMaterial();
    }

    /// <summary>After the selected item was recycled from the detail panel: its cell goes, the detail empties, the counters count the material.</summary>
    public void ReloadAfterRecycle()
    {
        _selectItemUI?.SelectItem(false);
        _selectItemUI = null;
        listItemRecipeUI?.ReloadItem();
        detailCraftUI?.SetRecipeData(null);
        ReloadMaterial();
    }

    /// <summary>The gem exchange, its material section first.</summary>
    public void BuyMaterialAction() =>
        MainController.OpenNew<PopupSystemExchangeGem>()?.GetComponent<IPopupPages>()?.SelectPage(1);

    /// <summary>Nothing to show: the detail panel goes.</summary>
    public void LoadDefaut() => detailCraftUI?.GameObject.SetActive(false);

    public void SelectTabWeapon() => SelectKind(ItemType.Weapon);
    public void SelectTabArmor() => SelectKind(ItemType.Armor);
    public void SelectTabArtifact() => SelectKind(ItemType.Artifact);
    public void SelectTabMaterial() => SelectKind(ItemType.Material);

    private void SelectKind(ItemType kind)
    {
        curTabType = kind;
        listItemRecipeUI?.SelectRecipeType(kind);
    }

    public void ShowListrecipe(IEnumerable<ItemRecipeUI> listReciep, bool show)
    {
        foreach (var cell in listReciep)
        {
            cell.GameObject.SetActive(show);
            cell.CheckRecipeData(show);
        }
    }
}
