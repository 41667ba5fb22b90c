using System.Text.Json.Serialization;
using Orvane.model;

namespace Orvane.Items;

/// <summary>One material line of a recipe.</summary>
public class CraftItem
{
    public string itemsType = "";
    public string itemName = "";
    public string spritePath = "";
    public int itemId;
    public int numbItem;
}

/// <summary>
/// One recipe. Recipe ids use the item id ranges: up to 200 weapon recipes, up to 400 armour, up to 600
/// artifacts, 601 to 1000 materials; <see cref="itemID"/> names the product.
/// </summary>
public class CraftModel
{
    public string name = "";
    public string description = "";
    public int craftId;
    public List<CraftItem> listCraftItems = new();
    public int numbCraftItem;
    [JsonIgnore] public object? sprite;
    public string spritePath = "";
    public int prevCraftItems;
    /// <summary>Set at start-up when the player owns a crafting row for this recipe.</summary>
    public bool isHave;
    public int itemID;
    public int coinCraft;
    public int gemCraft;
    /// <summary>Copies of the recipe the player holds; mirrors the crafting row.</summary>
    public int numbCraft;
    public GameItemsType gameItemType;
    /// <summary>Hero class the product is for; All when the data gives none.</summary>
    public CharacterType characterType = CharacterType.All;
    /// <summary>Set by the craftable check: a copy is held and every material line is covered.</summary>
    public bool canCraft;

    [JsonIgnore]
    public GameItemsType GameItemType
    {
        get => gameItemType;
        set => gameItemType = value;
    }
}

/// <summary>The container of each recipe asset.</summary>
public class ListCraftRecipeModel
{
    public List<CraftModel> listCraftModel = new();

    /// <summary>Owned recipes first; the asset's order stays within each group.</summary>
    public void SortListCraftModel()
    {
        listCraftModel = listCraftModel.Where(c => c.isHave).Concat(listCraftModel.Where(c => !c.isHave)).ToList();
    }
}

/// <summary>The record of the item picker used while authoring; no use in the game.</summary>
public class ItemShortModel
{
    public string name = "";
    public string description = "";
    public int itemID;
    [JsonIgnore] public object? sprite;
    public string spritePath = "";
    public string itemsType = "";
    public CraftItem CraftItem = new();
}
