using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// One scrolling list of item cells: the player's free equipment (or, for the material filter, the
/// player's material stacks) filtered by item type and hero class, strongest first, then rarest. Cells are
/// made once per inventory row and kept: a later load only fills, shows or hides them, so a cell keeps its
/// first place. A list loads 0.2 s after it shows and never while hidden.
/// </summary>
public sealed class ListItemUIController : Component
{
    public const float LoadDelay = 0.2f;

    /// <summary>Parent of the cells.</summary>
    public Transform? listItemUI;
    /// <summary>The cell each new row gets a copy of.</summary>
    public Template? itemCellTemplate;
    public ItemType itemType = ItemType.All;
    public CharacterType heroType = CharacterType.All;
    public List<ItemModel> listItemModel = new();
    public Dictionary<int, ItemUI> listItemsCell = new();
    public bool isActive;
    public bool isLoadListItem;
    /// <summary>The item-select popup whose cells these are; none on the inventory.</summary>
    public PopupItemEquip? popupItemEquip;
    /// <summary>Says how to get items while the list shows none.</summary>
    public GameObject? emptyHint;
    /// <summary>The hint's text on an equipment list: it tells apart a list of one hero's class whose items of the kind are all another class's.</summary>
    public Label? emptyHintText;

    protected override void OnEnable()
    {
        isActive = true;
        if (isLoadListItem) return;
        isLoadListItem = true;
        Invoke(LoadListItemOnActive, LoadDelay, nameof(LoadListItemOnActive));
    }

    protected override void OnDisable() => isActive = false;

    public void LoadListItemOnActive()
    {
        isLoadListItem = false;
        if (GameObject.ActiveInHierarchy && isActive) LoadListItem();
    }

    public void ReloadListItem()
    {
        if (isActive) LoadListItem();
    }

    public void ShowListItemWithType(ItemType type, CharacterModel? hero)
    {
        itemType = type;
        heroType = hero?.characterTypes ?? CharacterType.All;
        if (isActive) LoadListItem();
    }

    /// <summary>
    /// The source of a list: the player's material stacks for the material filter, else the owned equipment
    /// in the order it was added.
    /// </summary>
    public static List<ItemModel> Source(PlayerModel? player, ItemType type) =>
        (type == ItemType.Material ? player?.listItemMaterialModel : player?.listItemAllModel)?.listItemModel ?? new List<ItemModel>();

    /// <summary>Highest combat power first, then highest rarity; equal items keep their order (a stable sort).</summary>
    public static List<ItemModel> Sorted(IEnumerable<ItemModel> items) =>
        items.OrderByDescending(i => i.GetItemCP()).ThenByDescending(i => (int)i.gameItemType).ToList();

    /// <summary>A free, held item of the list's type whose class is the list's or All; with the All filter any type and class.</summary>
    public static bool Shows(ItemModel item, ItemType type, CharacterType heroType)
    {
        if (item.equip != 0 || item.numb < 1) return false;
        if (type == ItemType.All) return true;
        return item.itemType == type && (item.characterType == heroType || item.characterType == CharacterType.All
            || heroType == CharacterType.All);
    }

    public void LoadListItem()
    {
        listItemModel = Sorted(Source(GameDataManager.instance?.playerData, itemType));
        foreach (var item in listItemModel)
        {
            if (!Shows(item, itemType, heroType))
            {
                if (listItemsCell.TryGetValue(item.counterID, out var hidden) && hidden.IsAlive) hidden.GameObject.SetActive(false);
                continue;
            }
            var cell = CellFor(item);
            if (cell is null) continue;
            Fill(cell, item);
        }
        var empty = !listItemsCell.Values.Any(c => c.IsAlive && c.GameObject.ActiveSelf);
        emptyHint?.SetActive(empty);
        if (empty && emptyHintText is not null)
            GameText.Bind(emptyHintText, listItemModel.Any(i => Shows(i, itemType, CharacterType.All)) ? "inventory_empty_class" : "inventory_empty");
    }

    private ItemUI? CellFor(ItemModel item)
    {
        if (listItemsCell.TryGetValue(item.counterID, out var cell) && cell.IsAlive) return cell;
        cell = NewCell();
        if (cell is not null) listItemsCell[item.counterID] = cell;
        return cell;
    }

    private ItemUI? NewCell()
    {
        if (itemCellTemplate is null || listItemUI is null) return null;
        var go = itemCellTemplate.Instantiate(listItemUI);
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new Vector3(p.X, p.Y, 1);
        go.Transform.LocalScale = Vector3.One;
        var cell = go.GetComponent<ItemUI>();
        if (cell is not null) cell.popupItemEquip = popupItemEquip;
        return cell;
    }

    private static void Fill(ItemUI cell, ItemModel item)
    {
        cell.SetItemData(item);
        cell.Transform.LocalRotation = 0f;
        cell.GameObject.SetActive(true);
    }

    /// <summary>The item taken off a hero comes back into a shown list of its class (the type is not compared).</summary>
    public void AddNewItem(ItemModel? item)
    {
        if (!isActive || item is null || item.numb < 1 || item.characterType == CharacterType.Material) return;
        if (heroType != CharacterType.All && item.characterType != CharacterType.All && item.characterType != heroType) return;
        item.equip = 0;
        var cell = NewCell();
        if (cell is null) return;
        Fill(cell, item);
        listItemsCell[item.counterID] = cell;
    }

    /// <summary>The item put on a hero leaves a shown list: its cell goes.</summary>
    public void RemoveItem(ItemModel? item)
    {
        if (!isActive || item is null || !listItemsCell.TryGetValue(item.counterID, out var cell)) return;
        item.equip = 1;
        listItemsCell.Remove(item.counterID);
        if (cell.IsAlive) World.Destroy(cell.GameObject);
    }

    public List<ItemModel> GetListItem() => listItemModel;

    public Dictionary<int, ItemUI> GetListItemCell() => listItemsCell;
}
