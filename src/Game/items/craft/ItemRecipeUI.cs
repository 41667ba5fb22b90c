using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// One recipe cell of the crafting grid (and of the sell screen): the recipe's picture on its rarity frame,
/// its translated name, "X" and the copies held, a small picture of the product's kind in its class colour,
/// the can-craft mark, the "new" badge and the selection highlight.
/// </summary>
public sealed class ItemRecipeUI : Component
{
    public Label? lblName, lblNumb;
    public PictureImage? imgRecipe;
    public Image? imgCenter;
    public GameIcon? imgRecipeType;
    public GameObject? imgNews, canCraftObj, selectObj;
    /// <summary>Set when the cell belongs to the sell screen.</summary>
    public SellItemUI? _sellItemUI;
    public CraftModel? curRecipe;
    /// <summary>The tab told of a tap (none in the sell screen).</summary>
    public CraftTabController? craftTab;

    public CraftModel? GetCurRecipe() => curRecipe;

    public void SetRecipeData(CraftModel recipe)
    {
        if (!ReferenceEquals(recipe, curRecipe))
        {
            curRecipe = recipe;
            imgNews?.SetActive(GameDataManager.instance?.listNewRecipeID.Contains(recipe.craftId) == true);
            if (imgRecipe is not null) imgRecipe.Key = ItemPictures.Of(recipe);
            if (imgCenter is not null) imgCenter.OutlineColor = UiStyle.RarityColor(recipe.gameItemType);
            if (imgRecipeType is not null && GameDataManager.instance?.GetItemWithId(recipe.itemID) is { } product)
            {
                _sellItemUI?.SetItemData(product, recipe.numbCraft, recipe);
                imgRecipeType.Kind = PictureArt.GlyphOf(product.itemType);
                imgRecipeType.Color = product.itemType is ItemType.Weapon or ItemType.Armor
                    ? ClassColor(product.characterType)
                    : product.itemType == ItemType.Artifact ? UiStyle.RarityPurple : UiStyle.MutedText;
            }
        }
        if (lblNumb is not null) lblNumb.Text = "X" + recipe.numbCraft.ToString(CultureInfo.InvariantCulture);
        if (lblName is not null) lblName.Text = GameText.Get(recipe.name);
        canCraftObj?.SetActive(recipe.canCraft);
    }

    /// <summary>The class colour of a weapon or armour product's small picture (archer and every class share one).</summary>
    public static Color ClassColor(CharacterType type) => type switch
    {
        CharacterType.Knight => SmallHeroUI.ClassColor(CharacterType.Knight),
        CharacterType.Magic => SmallHeroUI.ClassColor(CharacterType.Magic),
        _ => SmallHeroUI.ClassColor(CharacterType.Archer),
    };

    /// <summary>The cell's button: ticks it in the sell screen; otherwise clears its "new" badge and shows the recipe in the crafting panel, or in the shared detail popup when that panel is not shown.</summary>
    public void SelectRecipe()
    {
        if (_sellItemUI is not null)
        {
            _sellItemUI.SelectItem();
            return;
        }
        if (curRecipe is null) return;
        if (imgNews is { ActiveSelf: true })
        {
            imgNews.SetActive(false);
            GameDataManager.instance?.listNewRecipeID.Remove(curRecipe.craftId);
        }
        if (craftTab?.detailCraftUI is { GameObject.ActiveInHierarchy: true } detail)
        {
            detail.SetRecipeData(curRecipe);
            craftTab.SelectRecipe(this);
        }
        else
        {
            Orvane.BaseController.MainController.instance?.ShowPopupRecipe(curRecipe);
        }
    }

    public void SelectItem(bool select) => selectObj?.SetActive(select);

    /// <summary>No recipe: hidden; otherwise shown only when copies are held and <paramref name="show"/>.</summary>
    public void CheckRecipeData(bool show) => GameObject.SetActive(curRecipe is not null && curRecipe.numbCraft > 0 && show);
}
