using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// The crafting grid: one cell per recipe the player holds copies of, then one per owned piece of
/// equipment, filtered by recipe kind and hero class. Cells are made once per recipe id or item counter id,
/// appended to the container, and afterwards only shown or hidden, so a cell keeps its place and its
/// selection across rebuilds. The first build selects the first recipe shown (or else the first item).
/// </summary>
public sealed class ListItemRecipeUI : Component
{
    /// <summary>Where every cell of the grid goes.</summary>
    public RectTransform? listItemUI;
    /// <summary>The recipe cell and item cell each new cell is copied from.</summary>
    public Template? recipeCellTemplate, itemEquipPrefabs;
    public List<CraftModel> _listCraftWeapon = new(), _listCraftArmor = new(), _listCraftArtifact = new(), _listCraftMaterial = new();
    public List<CraftModel> _listCraftKnight = new(), _listCraftArcher = new(), _listCraftMage = new();
    /// <summary>The grid's own list of every recipe: weapon, armour, artifact and material lists in that order.</summary>
    public List<CraftModel> _listAllCraftModel = new();
    public bool isLoadData;
    public Dictionary<int, ItemRecipeUI> listRecipeCell = new();
    public Dictionary<int, ItemUI> listItemsCell = new();
    public List<ItemModel> listItemModel = new();
    public CharacterType heroType = CharacterType.All;
    public ItemType itemType = ItemType.All;
    public bool isFirstLoad = true;
    public CraftTabController? craftTabController;
    /// <summary>Filter highlights: 0 every class, 1 archer, 2 knight, 3 mage, 4 recipes only.</summary>
    public GameObject?[] selectFilterImg = Array.Empty<GameObject?>();
    public GameObject? curFilterImg;
    /// <summary>The kind buttons' marks, shown for the kind chosen (weapon, armour, artifact, material).</summary>
    public Dictionary<ItemType, GameObject> kindMarks = new();
    /// <summary>The line shown while the grid has no cell to show.</summary>
    public GameObject? emptyHint;
    /// <summary>Whether the cells carry sell markers (the sell screen).</summary>
    public bool sellScreen;

    protected override void Start()
    {
        var craft = CraftManager.GetInstance();
        _listCraftWeapon = craft.GetListCraftWeapon();
        _listCraftArmor = craft.GetListCraftArmor();
        _listCraftArtifact = craft.GetListCraftArtifact();
        _listCraftMaterial = craft.GetListCraftMaterial();
        _listCraftKnight = craft.GetListCraftKnight();
        _listCraftArcher = craft.GetListCraftArcher();
        _listCraftMage = craft.GetListCraftMage();
        _listAllCraftModel = new List<CraftModel>();
        _listAllCraftModel.AddRange(_listCraftWeapon);
        _listAllCraftModel.AddRange(_listCraftArmor);
        _listAllCraftModel.AddRange(_listCraftArtifact);
        _listAllCraftModel.AddRange(_listCraftMaterial);
        ShowListItem(_listAllCraftModel);
        isLoadData = true;
        RefreshKindMarks();
    }

    protected override void OnEnable()
    {
        GameNotifiManager.GetInstance().changeItemRecipe = false;
        if (isLoadData) ShowListItem(_listAllCraftModel);
        Localization.For(GameObject.Runtime).LanguageChanged += OnLanguage;
    }

    protected override void OnDisable() => Localization.For(GameObject.Runtime).LanguageChanged -= OnLanguage;

    private void OnLanguage(string _)
    {
        foreach (var cell in listRecipeCell.Values)
            if (cell.curRecipe is { } recipe) cell.SetRecipeData(recipe);
        foreach (var cell in listItemsCell.Values)
            if (cell.curItems is { } item) cell.SetItemData(item);
    }

    public void ReloadItem() => ShowListItem(_listAllCraftModel);

    /// <summary>Builds the grid from <paramref name="listItem"/> and the player's equipment under the filters in force.</summary>
    public void ShowListItem(List<CraftModel> listItem)
    {
        var recipes = listItem.OrderByDescending(r => r.canCraft).ThenByDescending(r => r.numbCraft).ToList();
        var owned = GameDataManager.instance?.playerData?.listItemAllModel?.listItemModel ?? new List<ItemModel>();
        listItemModel = owned.OrderByDescending(i => i.equip).ThenByDescending(i => i.GetItemCP()).ThenByDescending(i => i.gameItemType).ToList();
        foreach (var cell in listRecipeCell.Values) cell.GameObject.SetActive(false);
        foreach (var recipe in recipes)
        {
            if (recipe.numbCraft <= 0) continue;
            if (!listRecipeCell.TryGetValue(recipe.craftId, out var cell))
            {
                if (MakeCell<ItemRecipeUI>(recipeCellTemplate) is not { } made) continue;
                cell = made;
                cell.craftTab = craftTabController;
                listRecipeCell[recipe.craftId] = cell;
            }
            cell.GameObject.SetActive(true);
            cell.SetRecipeData(recipe);
            if (isFirstLoad && craftTabController is not null)
            {
                isFirstLoad = false;
                craftTabController.SelectRecipe(cell);
            }
        }
        for (var j = 0; j < listItemModel.Count; j++)
        {
            var item = listItemModel[j];
            listItemsCell.TryGetValue(item.counterID, out var cell);
            var passes = item.numb > 0 && itemType != ItemType.Recipe &&
                         (heroType == CharacterType.All || item.characterType == heroType || item.characterType == CharacterType.All);
            if (!passes)
            {
                cell?.GameObject.SetActive(false);
                continue;
            }
            if (cell is null)
            {
                if (MakeCell<ItemUI>(itemEquipPrefabs) is not { } made) continue;
                cell = made;
                listItemsCell[item.counterID] = cell;
            }
            cell.SetItemData(item);
            cell.Transform.LocalRotation = 0;
            cell.GameObject.SetActive(true);
            if (isFirstLoad && craftTabController is not null && j == 0)
            {
                isFirstLoad = false;
                craftTabController.SelectItem(cell);
            }
        }
        if (listItem.Count == 0 && listItemModel.Count == 0) craftTabController?.LoadDefaut();
        var empty = !listRecipeCell.Values.Any(c => c.GameObject.ActiveSelf) && !listItemsCell.Values.Any(c => c.GameObject.ActiveSelf);
        emptyHint?.SetActive(empty);
        // A filter that hides all the player holds says so; with materials held, the hint asks only for recipes.
        if (empty && emptyHint?.GetComponent<Label>() is { } hint)
            GameText.Bind(hint, FilterHidesAll() ? "craft_empty_filter"
                : CraftTabController.HoldsCraftMaterials() ? "craft_empty_materials" : "craft_empty");
    }

    private bool FilterHidesAll() =>
        (heroType != CharacterType.All || itemType != ItemType.All) &&
        (_listAllCraftModel.Any(r => r.numbCraft > 0) || listItemModel.Any(i => i.numb > 0));

    private T? MakeCell<T>(Template? template) where T : Component
    {
        if (template is null || listItemUI is null) return null;
        var copy = template.Instantiate(listItemUI.Transform);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        var cell = copy.GetComponent<T>();
        if (cell is ItemUI itemCell && !sellScreen) itemCell.craftTab = craftTabController;
        return cell;
    }

    /// <summary>The cell of the item with that counter id, or none (a material, or an item never shown).</summary>
    public ItemUI? SelectItem(ItemModel? itemModel) =>
        itemModel is not null && listItemsCell.TryGetValue(itemModel.counterID, out var cell) ? cell : null;

    /// <summary>The kind filter: a kind's list, the recipes alone (no item), or everything.</summary>
    public void SelectRecipeType(ItemType value)
    {
        if (value == itemType) return;
        curFilterImg?.SetActive(false);
        switch (value)
        {
            case ItemType.Weapon: itemType = value; ShowListItem(_listCraftWeapon); break;
            case ItemType.Armor: itemType = value; ShowListItem(_listCraftArmor); break;
            case ItemType.Artifact: itemType = value; ShowListItem(_listCraftArtifact); break;
            case ItemType.Material: itemType = value; ShowListItem(_listCraftMaterial); break;
            case ItemType.Recipe:
                itemType = ItemType.Recipe;
                ShowListItem(_listAllCraftModel);
                heroType = CharacterType.Material;
                curFilterImg = Filter(4);
                break;
            case ItemType.All:
                heroType = CharacterType.All;
                itemType = ItemType.All;
                ShowListItem(_listAllCraftModel);
                break;
        }
        curFilterImg?.SetActive(true);
        RefreshKindMarks();
    }

    /// <summary>The class filter: that class's recipes and the items it (or every class) can wear.</summary>
    public void SelectRecipeCharacterType(CharacterType value)
    {
        if (value == heroType) return;
        curFilterImg?.SetActive(false);
        itemType = ItemType.All;
        (CharacterType Type, List<CraftModel> List, int Mark)? pick = value switch
        {
            CharacterType.Knight => (value, _listCraftKnight, 2),
            CharacterType.Archer => (value, _listCraftArcher, 1),
            CharacterType.Magic => (value, _listCraftMage, 3),
            CharacterType.All => (value, _listAllCraftModel, 0),
            _ => null,
        };
        if (pick is var (type, list, mark))
        {
            heroType = type;
            ShowListItem(list);
            curFilterImg = Filter(mark);
        }
        curFilterImg?.SetActive(true);
        RefreshKindMarks();
    }

    private GameObject? Filter(int index) => index < selectFilterImg.Length ? selectFilterImg[index] : curFilterImg;

    private void RefreshKindMarks()
    {
        foreach (var (kind, mark) in kindMarks) mark.SetActive(kind == itemType);
    }
}
