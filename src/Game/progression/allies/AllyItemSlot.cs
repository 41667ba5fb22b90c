using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane;

/// <summary>One of the ally detail panel's three item slots: the worn item's picture and level in its rarity frame, or its kind's empty picture; a tap opens the item choice for an owned ally.</summary>
public sealed class AllyItemSlot : Component
{
    public ItemType kind;
    public Image? frame;
    public PictureImage? picture;
    public GameIcon? emptyIcon;
    public Label? lblLevel;
    public ItemModel? item;
    public CharacterModel? ally;
    public HeroSupportDetailUI? panel;

    public void Show(ItemModel? worn, CharacterModel? owner)
    {
        item = worn;
        ally = owner;
        if (frame is not null) frame.OutlineColor = worn is null ? UiStyle.PanelEdge.WithAlpha(0.5f) : UiStyle.RarityColor(worn.gameItemType);
        if (picture is not null)
        {
            picture.GameObject.SetActive(worn is not null);
            picture.Key = worn?.spritePath ?? "";
        }
        emptyIcon?.GameObject.SetActive(worn is null);
        if (lblLevel is not null) lblLevel.Text = worn is null ? "" : GameText.Lv(worn.level);
    }

    /// <summary>The slot's tap: choose an item for it (owned allies only).</summary>
    public void OnTap()
    {
        if (ally is null || panel is null) return;
        AllyItemPicker.Open(panel, ally, kind);
    }
}
