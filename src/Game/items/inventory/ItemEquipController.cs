using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// One equipment slot of a hero screen (weapon, armour or artifact): the worn item on its rarity frame
/// with its level, or the grey outline of the slot's kind. <see cref="EquipItem"/> is the one place that
/// writes the saved worn flag of the inventory rows; <see cref="EquipItem2"/> only draws.
/// </summary>
public sealed class ItemEquipController : Component
{
    public Image? _imgBg;
    public PictureImage? imgItem;
    /// <summary>The slot's empty picture: the outline of its kind, greyed.</summary>
    public GameIcon? imgPlaceholder;
    public Label? lblLevel;
    public ItemType gameItemsType = ItemType.Weapon;
    public CharacterModel? curhero;
    public ItemModel? itemEquip;

    public static readonly Color PlaceholderTint = new(0.5f, 0.5f, 0.5f, 1f);

    public ItemModel? GetItemEquip() => itemEquip;

    /// <summary>Frees and saves the item worn until now, then marks, saves and shows <paramref name="item"/> (none: the empty slot).</summary>
    public void EquipItem(ItemModel? item, CharacterModel? hero)
    {
        curhero = hero;
        if (itemEquip is { } old && !ReferenceEquals(old, item)) SaveWorn(old, 0);
        itemEquip = item;
        if (item is not null) SaveWorn(item, 1);
        Show(item, hero);
    }

    /// <summary>Shows <paramref name="item"/> (marked worn in memory) without freeing or saving anything.</summary>
    public void EquipItem2(ItemModel? item, CharacterModel? hero)
    {
        curhero = hero;
        itemEquip = item;
        if (item is not null) item.equip = 1;
        Show(item, hero);
    }

    /// <summary>Remembers the hero only when an item is worn; an empty slot shows its placeholder again.</summary>
    public void ResetItem(CharacterModel? hero)
    {
        if (itemEquip is not null)
        {
            curhero = hero;
            return;
        }
        Show(null, hero);
    }

    public void ReloadItemData()
    {
        if (itemEquip is { } item)
        {
            if (lblLevel is not null) lblLevel.Text = LevelText(item);
            return;
        }
        Show(null, null);
    }

    private static void SaveWorn(ItemModel item, int worn)
    {
        item.equip = worn;
        if (GameDataManager.instance?.playerData?.listAllItemsDB.TryGetValue(item.counterID, out var row) != true) return;
        row!.equip = worn;
        PlayerManager.GetInstance().SaveItems(row);
    }

    public static string LevelText(ItemModel item) => GameText.Lv(item.level);

    private void Show(ItemModel? item, CharacterModel? hero)
    {
        if (imgItem is not null)
        {
            imgItem.GameObject.SetActive(item is not null);
            if (item is not null) imgItem.Key = ItemPictures.Of(item);
        }
        if (imgPlaceholder is not null)
        {
            imgPlaceholder.GameObject.SetActive(item is null && hero is not null);
            imgPlaceholder.Color = PlaceholderTint;
        }
        if (lblLevel is not null) lblLevel.Text = item is null ? "" : LevelText(item);
        Frame(item is null ? GameItemsType.Common : item.gameItemType, item is null);
    }

    /// <summary>The frame "rank_N": the rarity's colour; an empty slot the plain common frame.</summary>
    private void Frame(GameItemsType rarity, bool empty)
    {
        if (_imgBg is null) return;
        var color = UiStyle.RarityColor(rarity);
        _imgBg.OutlineColor = empty ? color.WithAlpha(0.5f) : color;
        _imgBg.Color = empty ? new Color(0, 0, 0, 0.35f) : Color.Lerp(color, Color.Black, 0.55f);
    }

    /// <summary>Opens the home item popup on the worn item (which offers unequip); nothing on an empty slot.</summary>
    public void SelectItem()
    {
        if (itemEquip is { } item) HeroHomeTab.Current?.SelectItem(item);
    }
}
