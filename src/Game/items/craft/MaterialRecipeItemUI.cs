using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// One slot of the material panel: a material line (owned amount over the amount needed, red while short,
/// with the gems its shortfall costs) or the recipe slot (copies held over one). A drop material's slot
/// also offers where it drops.
/// </summary>
public sealed class MaterialRecipeItemUI : Component
{
    public static readonly Color Short = new(1, 0, 0), Enough = new(0, 1, 0);

    public Label? lblNumb;
    public PictureImage? imgMaterial;
    /// <summary>The drop material's "where it drops" button; hidden for other lines.</summary>
    public GameObject? btnSource;
    public CraftItem? curMaterial;
    /// <summary>The picture key the slot had when made; shown when it holds nothing.</summary>
    public string defaultMaterialImg = "";
    public CraftModel? curRecipe;
    public int numbGemsFill;

    protected override void Awake() => defaultMaterialImg = imgMaterial?.Key ?? "";

    public int GetGemFill() => numbGemsFill;

    private void Count(string text, Color color)
    {
        if (lblNumb is null) return;
        lblNumb.Text = text;
        lblNumb.Color = color;
    }

    private static string Of(int owned, int need) =>
        owned.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);

    /// <summary>The recipe slot: the copies held (refreshed from the crafting row) over one.</summary>
    public void SetRecipeData(CraftModel? recipe)
    {
        btnSource?.SetActive(false);
        curRecipe = recipe;
        if (recipe is null)
        {
            if (lblNumb is not null) lblNumb.Text = "";
            if (imgMaterial is not null) imgMaterial.Key = defaultMaterialImg;
            return;
        }
        if (GameDataManager.instance?.playerData?.GetCraftDBModel(recipe.craftId) is { } row) recipe.numbCraft = row.craftNumb;
        Count(recipe.numbCraft.ToString(CultureInfo.InvariantCulture) + "/1", recipe.numbCraft > 0 ? Enough : Short);
        if (imgMaterial is not null) imgMaterial.Key = ItemPictures.Of(recipe);
    }

    /// <summary>A material line: owned over needed, and the gems to buy the shortfall of a material (equipment cannot be bought).</summary>
    public void SetMaterialData(CraftItem? material)
    {
        numbGemsFill = 0;
        curMaterial = material;
        btnSource?.SetActive(material is not null && MapCollectController.HasSources(material.itemId));
        if (material is null)
        {
            if (lblNumb is not null) lblNumb.Text = "";
            if (imgMaterial is not null) imgMaterial.Key = defaultMaterialImg;
            return;
        }
        var (owned, first) = CraftManager.OwnedAmount(material.itemId);
        var def = GameDataManager.instance?.GetItemWithId(material.itemId);
        if (imgMaterial is not null) imgMaterial.Key = def is null ? "" : ItemPictures.Of(def);
        var unit = def is null ? 0 : GameDataManager.GetInstance().GetMaterialPrice(def.gameItemType);
        var buyable = def?.itemType == ItemType.Material;
        if (first is null || first.equip != 0) owned = 0;
        Count(Of(owned, material.numbItem), owned < material.numbItem ? Short : Enough);
        if (buyable && owned < material.numbItem) numbGemsFill = unit * (material.numbItem - owned);
    }

    /// <summary>Takes this line's materials for a craft: one stack loses the amount, several rows (lowest level first) lose one each.</summary>
    public void CraftItem()
    {
        if (curMaterial is not { } line || GameDataManager.instance?.playerData is not { } player) return;
        var rows = player.GetItemCraftWithID(line.itemId);
        var manager = PlayerManager.GetInstance();
        void Take(Orvane.model.ItemsDBModel row, int amount)
        {
            row.numb -= amount;
            if (row.itemModel is not null) row.itemModel.numb = row.numb;
            manager.SaveItems(row);
        }
        if (rows.Count == 1) Take(rows[0], line.numbItem);
        else foreach (var row in rows.Take(line.numbItem)) Take(row, 1);
    }

    /// <summary>Buys this line's shortfall: the material's stack becomes exactly the amount needed.</summary>
    public void FillAllMaterial()
    {
        if (curMaterial is not { } line || numbGemsFill <= 0) return;
        var data = GameDataManager.GetInstance();
        if (data.GetItemWithId(line.itemId) is not { itemType: ItemType.Material } def || data.playerData is not { } player) return;
        var row = player.GetItemModelWithID(line.itemId);
        if (row is not null)
        {
            if (!data.listNewItemID.Contains(row.counterID)) data.listNewItemID.Add(row.counterID);
            row.numb = line.numbItem;
            PlayerManager.GetInstance().SaveItems(row);
            if (row.itemModel is not null) row.itemModel.numb = row.numb;
        }
        else
        {
            row = player.AddNewItems(def, line.numbItem, 1);
        }
        Count(Of(row.numb, line.numbItem), Enough);
    }

    /// <summary>The slot's button: the material's detail.</summary>
    public void ShowItemDetail()
    {
        if (curMaterial is { } line && GameDataManager.instance?.GetItemWithId(line.itemId) is { } def) MainController.instance?.ShowItemDetail(def);
    }

    /// <summary>The "where it drops" button: the stages that drop this material.</summary>
    public void ShowSources()
    {
        if (curMaterial is { } line && GameDataManager.instance?.GetItemWithId(line.itemId) is { } def) MapCollectController.Open(def);
    }
}
