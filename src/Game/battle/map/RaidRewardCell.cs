using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane.UI;

/// <summary>One reward of a sweep's result: a frame in the reward's rarity colour, its icon and "X" with the amount; the content stays hidden until presented.</summary>
public sealed class RaidRewardCell : Component
{
    public Image? _imgBg;
    public GameIcon? _imgItemIcon;
    /// <summary>A recipe's or material's own picture, shown in place of the icon.</summary>
    public PictureImage? _imgItemPicture;
    public Label? _txtAmount;
    public GameObject? _content;
    public bool _isUsed;

    public static readonly Color DefaultFrame = UiStyle.RarityGold;

    public Color Background => _imgBg?.Color ?? Color.Clear;
    public Color Border => _imgBg?.OutlineColor ?? Color.Clear;
    public GameIconKind Icon => _imgItemIcon?.Kind ?? GameIconKind.Chest;
    /// <summary>The picture shown in place of the icon; empty when the icon shows.</summary>
    public string PictureKey => _imgItemPicture is { GameObject.ActiveSelf: true } p ? p.Key : "";
    public string Amount => _txtAmount?.Text ?? "";
    public bool IsUsed => _isUsed;

    /// <summary>Coins, or gems when <paramref name="isGem"/>, in the default frame.</summary>
    public void SetData(bool isGem, int value)
    {
        SetAmount("X" + value.ToString(CultureInfo.InvariantCulture));
        SetLook(isGem ? GameIconKind.Gem : GameIconKind.Coin, DefaultFrame);
    }

    /// <summary>A recipe: "X" and its count in its rarity's frame; an unknown recipe shows only the plain count and keeps the rest.</summary>
    public void SetData(BonusRecipe recipe)
    {
        SetAmount(recipe.numbRecipe.ToString(CultureInfo.InvariantCulture));
        if (CraftManager.GetInstance().GetCraftModelByID(recipe.recipeID) is not { } def) return;
        SetAmount("X" + recipe.numbRecipe.ToString(CultureInfo.InvariantCulture));
        SetLook(GameIconKind.Scroll, UiStyle.RarityColor(def.gameItemType), ItemPictures.Of(def));
    }

    /// <summary>A material: "X" and its count in its rarity's frame; an unknown item shows only the plain count and keeps the rest.</summary>
    public void SetData(BonusMaterial material)
    {
        SetAmount(material.numbMaterial.ToString(CultureInfo.InvariantCulture));
        if (GameDataManager.instance?.GetItemWithId(material.materialId) is not { } def) return;
        SetAmount("X" + material.numbMaterial.ToString(CultureInfo.InvariantCulture));
        SetLook(PictureArt.GlyphOf(def), UiStyle.RarityColor(def.gameItemType), ItemPictures.Of(def));
    }

    private void SetAmount(string text)
    {
        if (_txtAmount is not null) _txtAmount.Text = text;
    }

    private void SetLook(GameIconKind icon, Color rarity, string? picture = null)
    {
        if (_imgItemIcon is not null) _imgItemIcon.Kind = icon;
        ShowPicture(_imgItemIcon, _imgItemPicture, picture);
        if (_imgBg is null) return;
        _imgBg.OutlineColor = rarity;
        _imgBg.Color = Color.Lerp(rarity, Color.Black, 0.6f);
    }

    /// <summary>An item's own picture in place of the glyph when there is one; the glyph otherwise.</summary>
    public static void ShowPicture(GameIcon? icon, PictureImage? image, string? picture)
    {
        var own = !string.IsNullOrEmpty(picture) && image is not null;
        if (image is not null)
        {
            image.GameObject.SetActive(own);
            if (own) image.Key = picture!;
        }
        icon?.GameObject.SetActive(!own);
    }

    /// <summary>Shows or hides the cell (only when that changes); a shown cell holds a reward of this show.</summary>
    public void Show(bool show)
    {
        if (GameObject.ActiveSelf == show) return;
        GameObject.SetActive(show);
        _isUsed = show;
    }

    public void Reset()
    {
        GameObject.SetActive(false);
        ShowAllUI(false);
        _isUsed = false;
    }

    public void ShowAllUI(bool show) => _content?.SetActive(show);
}
