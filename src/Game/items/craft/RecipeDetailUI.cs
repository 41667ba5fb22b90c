using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// The recipe panel of the shared detail popup and the black-market detail: the recipe's picture on its
/// rarity background and border, its name and description, the product's kind, and "{rarity} ITEM" in the
/// rarity's colour. A host builds it with <see cref="Build"/> into its own panel.
/// </summary>
public sealed class RecipeDetailUI : Component, IRecipeDetailPanel
{
    public Image? imgCenter, imgBoder;
    public PictureImage? imgItems;
    public Label? lblItemName, lblItemDes, lblHeroType, _txtRarity, lblClose;

    public void SetRecipeDetail(CraftModel curRecipe)
    {
        if (imgItems is not null) imgItems.Key = ItemPictures.Of(curRecipe);
        if (lblItemName is not null) lblItemName.Text = GameText.Get(curRecipe.name);
        if (lblItemDes is not null) lblItemDes.Text = GameText.Get(curRecipe.description);
        if (lblHeroType is not null) lblHeroType.Text = GameDataManager.instance?.GetItemWithId(curRecipe.itemID) is { } product ? GameText.Get(product.itemType.ToString()) : "";
        var rarity = (int)curRecipe.gameItemType;
        var color = GameConstant.RarityColor(curRecipe.gameItemType);
        if (imgCenter is not null) imgCenter.Color = Color.Lerp(color, Color.Black, 0.62f);
        if (imgBoder is not null) imgBoder.OutlineColor = color;
        if (_txtRarity is not null)
        {
            _txtRarity.Text = GameText.Format("rarity_item", GameConstant.RarityText[Math.Clamp(rarity, 0, 3)].ToUpperInvariant());
            _txtRarity.Color = color;
        }
        if (lblClose is not null) lblClose.Text = GameText.Get("close");
    }

    /// <summary>The panel's objects under <paramref name="parent"/>: picture card on the left, texts on the right.</summary>
    public static RecipeDetailUI Build(UiParent parent, Place place)
    {
        var root = Ui.Node(parent, "RecipeDetail", place);
        var ui = root.GameObject.AddComponent<RecipeDetailUI>();
        var border = Ui.Panel(root, "imgBoder", Place.At(Anchor.TopLeft, 300, 300, 10, -10), Color.Clear, 36);
        border.OutlineWidth = 8;
        border.RaycastTarget = false;
        ui.imgBoder = border;
        ui.imgCenter = Ui.Panel(border, "imgCenter", Place.Fill(8), Color.Black, 28);
        ui.imgCenter.RaycastTarget = false;
        ui.imgItems = PictureImage.Add(ui.imgCenter, "imgItems", Place.Fill(20), "");
        Label Text(string name, Place p, float size, Color color, TextAlign align = TextAlign.Left)
        {
            var label = UiStyle.Fit(Ui.Label(root, name, p, "", size, color, align));
            label.OutlineColor = UiStyle.TextOutline;
            label.OutlineWidth = 3;
            return label;
        }
        ui._txtRarity = Text("txtRarity", Place.At(Anchor.TopLeft, 480, 60, 340, -14), 40, Color.White);
        ui.lblItemName = Text("lblItemName", Place.At(Anchor.TopLeft, 480, 90, 340, -78), 52, UiStyle.TitleText);
        ui.lblHeroType = Text("lblHeroType", Place.At(Anchor.TopLeft, 480, 56, 340, -172), 38, UiStyle.MutedText);
        ui.lblItemDes = UiStyle.Text(root, "lblItemDes", Place.Fill(10, 330, 10, 0), "", 40, TextAlign.TopLeft);
        root.Transform.LocalScale = Vector3.One;
        return ui;
    }
}
