using System.Globalization;
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Items;

/// <summary>
/// The crafting detail panel: the product of the selected recipe (or an owned item selected in the grid),
/// the gem fee, the material panel, and the craft button that turns a recipe copy, the fee and the
/// materials into the product.
/// </summary>
public sealed class DetailCraftUI : Component
{
    public Label? lblPrice;
    public ListMaterialCraftUI? materialCraftUI;
    public Button? btnCraft, btnFillMaterial;
    public CraftModel? curRecipe;
    public ItemModel? itemCreate;
    /// <summary>The item panel showing the product or the owned item: its picture, name, stats and, for an owned item, its upgrade.</summary>
    public IItemDetailPanel? popupDetailItem;
    public ItemModel? curtem;
    private Localization? _localization;
    private string? _enabledIn;

    /// <summary>A panel nothing was given to yet starts empty: no product, no buttons, bare slots.</summary>
    protected override void Start()
    {
        if (curRecipe is null && curtem is null) SetRecipeData(null);
    }

    protected override void OnEnable() => _localization = LanguageFollow.Enable(GameObject.Runtime, OnLanguage, ref _enabledIn);

    protected override void OnDisable()
    {
        if (_localization is not null) _localization.LanguageChanged -= OnLanguage;
        _localization = null;
    }

    // The item's name and stat captions are written in code.
    private void OnLanguage(string _)
    {
        if (curtem is not null && popupDetailItem is Component { GameObject.ActiveSelf: true }) popupDetailItem.SetItemDetail(curtem, null);
    }

    private void ShowFee(bool shown) => lblPrice?.Transform.Parent?.GameObject.SetActive(shown);

    /// <summary>Shows a recipe: its product, the product's stats without the upgrade, the material slots and the fee; none empties the panel.</summary>
    public void SetRecipeData(CraftModel? recipe)
    {
        materialCraftUI?.GameObject.SetActive(true);
        if (recipe is null)
        {
            curRecipe = null;
            itemCreate = null;
            btnCraft?.GameObject.SetActive(false);
            btnFillMaterial?.GameObject.SetActive(false);
            materialCraftUI?.ResetMaterial();
            ShowFee(false);
            (popupDetailItem as Component)?.GameObject.SetActive(false);
            return;
        }
        curRecipe = recipe;
        ShowFee(true);
        (popupDetailItem as Component)?.GameObject.SetActive(true);
        itemCreate = GameDataManager.instance?.GetItemWithId(recipe.itemID);
        btnCraft?.GameObject.SetActive(true);
        btnFillMaterial?.GameObject.SetActive(true);
        if (itemCreate is { } product)
        {
            curtem = product;
            popupDetailItem?.SetItemDetail(product, null);
            popupDetailItem?.ShowButtonUpgrade(false);
        }
        materialCraftUI?.SetRecipeData(curRecipe, itemCreate);
        if (lblPrice is not null) lblPrice.Text = CraftSlotLayout.Fee(itemCreate?.gameItemType ?? GameItemsType.Common).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows an owned item with its upgrade and recycling; the recipe's material ring goes with the recipe.</summary>
    public void SetItemData(ItemModel itemModel)
    {
        btnCraft?.GameObject.SetActive(false);
        btnFillMaterial?.GameObject.SetActive(false);
        ShowFee(false);
        (popupDetailItem as Component)?.GameObject.SetActive(true);
        curRecipe = null;
        itemCreate = itemModel;
        materialCraftUI?.GameObject.SetActive(false);
        curtem = itemModel;
        popupDetailItem?.SetItemDetail(itemModel, null);
        popupDetailItem?.ShowButtonUpgrade(true);
    }

    public void ShowItemDetail(ItemModel item)
    {
        curtem = item;
        popupDetailItem?.SetItemDetail(item, null);
    }

    public void ShowDetailItem()
    {
        if (curtem is null) return;
        (popupDetailItem as Component)?.GameObject.SetActive(true);
        popupDetailItem?.SetItemDetail(curtem, null);
    }

    public void ReloadMaterial()
    {
        if (curRecipe is not null) materialCraftUI?.ReLoadItem();
    }

    /// <summary>
    /// The craft. Tests in a fixed order (a crafting row, the gem fee, a recipe copy, every material line),
    /// then the writes: gems, the copy, the product, the materials and the animation, the saves.
    /// </summary>
    public void CraftItemAction()
    {
        if (curRecipe is not { } recipe || GameDataManager.instance is not { playerData: { } player } data) return;
        var row = player.GetCraftDBModel(recipe.craftId);
        if (row is null) return;
        if (data.GetItemWithId(recipe.itemID) is not { } product) return;
        var fee = CraftSlotLayout.Fee(product.gameItemType);
        var record = player._playerdata;
        var main = MainController.GetInstance();
        if (record.diamond < fee)
        {
            main.ShowAlertNoGem("", "");
            return;
        }
        if (row.craftNumb < 1)
        {
            main.ShowAlert("", GameText.Get("craft_choose_receipt"));
            return;
        }
        foreach (var line in recipe.listCraftItems)
        {
            var (owned, first) = CraftManager.OwnedAmount(line.itemId);
            if (first is not null && owned >= line.numbItem) continue;
            main.ShowAlert("", GameText.Get("craft_Insufficient_material"));
            return;
        }
        using var action = PlayerManager.GetInstance().Action("a craft");
        record.DecreaseDiamond(fee, CurrencyDestination.UpgradingItem);
        FireBaseReportManager.GetInstance().SpendCash(CurrencySpendSource.CraftITem, fee);
        recipe.numbCraft -= 1;
        var manager = PlayerManager.GetInstance();
        var handOn = AddProduct(player, manager, product);
        materialCraftUI?.CraftItem(handOn);
        PlayerController.RefreshIfPresent();
        manager.SavePlayerData();
        row.craftNumb -= 1;
        manager.SaveCraft(row);
        materialCraftUI?._craftTab?.listItemRecipeUI?.ReloadItem();
        ListItemTabController.ReloadInventory();
        World.FindObjectOfType<Orvane.Tutorial.TutorialCraft>()?.CraftAction();
    }

    /// <summary>
    /// The crafted piece: a first copy, or one more stack unit of a material held (nothing to select then), or a
    /// further copy of equipment held. The product's definition takes the new copy's counter id, which is how
    /// the tab finds its cell.
    /// </summary>
    private static ItemModel? AddProduct(PlayerModel player, PlayerManager manager, ItemModel product)
    {
        var held = player.GetItemModelWithID(product.itemID);
        if (held is not null && product.itemType == ItemType.Material)
        {
            held.numb += 1;
            manager.SaveItems(held);
            if (held.itemModel is not null) held.itemModel.numb = held.numb;
            return null;
        }
        product.counterID = player.AddNewItems(product, 1, 1).counterID;
        return product;
    }
}
