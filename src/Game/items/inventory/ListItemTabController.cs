using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// The inventory beside the hero: tabs All, Weapon, Armor, Artifact and Material over one list each, the
/// auto-equip button and the button to the sell scene. While it shows, the back key brings the hero list back.
/// </summary>
public sealed class ListItemTabController : Component, ISceneBackKey
{
    /// <summary>The sell scene the sell button opens.</summary>
    public const string SellScene = "ShopScene";

    private static ref ListItemTabController? _instance => ref GameServices.Held<ListItemTabController>();

    public static ListItemTabController? instance => _instance is { IsAlive: true } i && i.GameObject.Runtime == Runtime.Current ? i : null;

    public ListItemUIController? listItemWeapon, listItemArmor, listItemArtifact, listItemAll;
    /// <summary>The inventory's material list; <see cref="listItemMaterial"/> is a second one for screens that want it.</summary>
    public ListItemUIController? listItemMetarial, listItemMaterial;
    public Label[] langEquipment = Array.Empty<Label>();
    public Label[] langMaterial = Array.Empty<Label>();
    public Label? autoEquip;
    /// <summary>0 All, 1 Weapon (the first shown), 2 Armor, 3 Artifact; any other value: no tab chosen.</summary>
    public int curTab = 1;
    /// <summary>The tab buttons in the order of <see cref="Lists"/>, shown pressed for the list shown.</summary>
    public List<Button> tabButtons = new();

    protected override void Start() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable() => LoadLanguage();

    public void LoadLanguage()
    {
        foreach (var label in langEquipment) GameText.Bind(label, "equipment");
        foreach (var label in langMaterial) GameText.Bind(label, "material");
        if (autoEquip is not null) GameText.Bind(autoEquip, "auto_equip");
    }

    /// <summary>The lists in tab order: All, Weapon, Armor, Artifact, Material.</summary>
    public IEnumerable<ListItemUIController?> Lists() => new[] { listItemAll, listItemWeapon, listItemArmor, listItemArtifact, listItemMetarial };

    public ListItemUIController? GetCurrentTab() => curTab switch
    {
        0 => listItemAll,
        1 => listItemWeapon,
        2 => listItemArmor,
        3 => listItemArtifact,
        _ => new[] { listItemWeapon, listItemArmor, listItemArtifact, listItemAll, listItemMetarial }
            .FirstOrDefault(l => l is not null && l.GameObject.ActiveSelf),
    };

    /// <summary>The current list takes back the item taken off and gives up the one put on.</summary>
    public void EquipItem(ItemModel? equipItem, ItemModel? curItem)
    {
        if (GetCurrentTab() is not { } list) return;
        list.AddNewItem(curItem);
        list.RemoveItem(equipItem);
    }

    public void EquipItemWeapon(ItemModel? equipItem, ItemModel? curItem) => EquipItem(equipItem, curItem);
    public void EquipItemArmor(ItemModel? equipItem, ItemModel? curItem) => EquipItem(equipItem, curItem);
    public void EquipItemArtifact(ItemModel? equipItem, ItemModel? curItem) => EquipItem(equipItem, curItem);

    public void ReloadItemList()
    {
        foreach (var list in new[] { listItemWeapon, listItemArmor, listItemArtifact, listItemMetarial, listItemAll, listItemMaterial })
            if (list is not null && list.GameObject.ActiveSelf) list.LoadListItem();
    }

    /// <summary>The heroes tab's inventory lists load again: items were crafted, bought, upgraded or recycled elsewhere on the home screen.</summary>
    public static void ReloadInventory() => HeroHomeTab.Current?.listItemTab?.ReloadItemList();

    public void SetCurTab(int tab) => curTab = tab;

    /// <summary>A tab button: shows its list alone and remembers it.</summary>
    public void ShowTab(int tab)
    {
        SetCurTab(tab);
        var lists = Lists().ToList();
        for (var i = 0; i < lists.Count; i++)
        {
            lists[i]?.GameObject.SetActive(i == tab);
            if (i < tabButtons.Count) UiStyle.ShowChosen(tabButtons[i], i == tab);
        }
    }

    public void OnSceneBackKey() => HeroHomeTab.Current?.ShowItems(false);

    public void SellAllItem() => MainController.GetInstance().goToScecen(SellScene, false);
}
