using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The castle tab's (and the line-up popup's) list of owned allies: allies in the line-up first, then from
/// Legendary down to Common, each kind keeping the player's order. The selection survives a rebuild by
/// instance number and shows its ally in the ally detail panel beside the list.
/// </summary>
public sealed class ListAlliesUI : Component
{
    /// <summary>The holder of the cells.</summary>
    public RectTransform? listAllies;
    /// <summary>Makes one new cell under the holder (the layout's cell template).</summary>
    public Func<RectTransform, HeroCellTabCastleUI>? alliesCellPrefabs;
    public ListCharacter listAlliesHero = new();
    public List<HeroCellTabCastleUI> listAlliesCell = new();
    public Dictionary<int, AllyHeroesDBModel> listAllyHeroesDB = new();
    public HeroSupportDetailUI? alliesUI;
    public HeroCellTabCastleUI? currentCell;
    public CharacterModel? curHero;
    /// <summary>What a cell's line-up toggle does (the castle panel's or the popup's toggle), set by the layout.</summary>
    public Action<HeroCellTabCastleUI>? onLineUp;

    protected override void OnEnable()
    {
        ReloadListAllies();
        alliesUI?.GameObject.SetActive(true);
    }

    protected override void OnDisable() => alliesUI?.GameObject.SetActive(false);

    /// <summary>The owned allies that have a saved row (each given its row's level), in the list's order.</summary>
    public static List<CharacterModel> Ordered() =>
        // A stable order: in the line-up first, then rarity from Legendary down.
        OwnedAllies.WithRows().OrderByDescending(a => a.equip).ThenByDescending(a => (int)a.gameItemType).ToList();

    /// <summary>Rebuilds the list; called after a line-up change and when an ally is gained.</summary>
    public void ReloadListAllies()
    {
        listAllyHeroesDB = GameDataManager.GetInstance().playerData?.listAllyHeroesDB ?? new();
        listAlliesHero = new ListCharacter { listCharacters = Ordered() };
        HeroCellTabCastleUI? selected = null;
        var allies = listAlliesHero.listCharacters;
        for (var i = 0; i < allies.Count; i++)
        {
            var cell = CellAt(i);
            if (cell is null) break;
            cell.SetHeroData(allies[i]);
            if (curHero is not null && allies[i].index == curHero.index) selected = cell;
        }
        for (var i = allies.Count; i < listAlliesCell.Count; i++) listAlliesCell[i].GameObject.SetActive(false);
        if (selected is not null) currentCell = selected;
        else if (curHero is null && allies.Count > 0 && listAlliesCell.Count > 0)
        {
            currentCell = listAlliesCell[0];
            curHero = currentCell.curHero;
        }
        MarkSelection();
        if (alliesUI is not null && currentCell?.curHero is { } shown) alliesUI.SetHeroData(shown, 0);
    }

    private HeroCellTabCastleUI? CellAt(int i)
    {
        if (i < listAlliesCell.Count)
        {
            listAlliesCell[i].GameObject.SetActive(true);
            return listAlliesCell[i];
        }
        if (listAllies is null || alliesCellPrefabs is null) return null;
        var cell = alliesCellPrefabs(listAllies);
        cell.GameObject.SetActive(true);
        cell.button?.OnClick.AddListener(cell.SelectHero);
        if (onLineUp is { } toggle)
            cell.btnLineUp?.OnClick.AddListener(() =>
            {
                toggle(cell);
                // The panel beside shows the ally's place in the line-up on its button.
                if (alliesUI?.curHero is { } shown && ReferenceEquals(shown, cell.curHero)) alliesUI.SetHeroData(shown, 0);
            });
        listAlliesCell.Add(cell);
        return cell;
    }

    private void MarkSelection()
    {
        foreach (var cell in listAlliesCell) cell.SelectHero(ReferenceEquals(cell, currentCell));
    }

    /// <summary>Selects a cell (every cell's tap): its ally shows in the detail panel.</summary>
    public void SelectHero(GameObject cellSelect)
    {
        var cell = cellSelect.GetComponent<HeroCellTabCastleUI>();
        if (cell is null || ReferenceEquals(cell, currentCell)) return;
        currentCell = cell;
        curHero = cell.curHero;
        MarkSelection();
        if (alliesUI is not null && cell.curHero is { } ally) alliesUI.SetHeroData(ally, 0);
    }

    /// <summary>Shows the list with the ally of a line-up cell selected.</summary>
    public void SellectAllies(HeroInCastleUI _alliesUI)
    {
        curHero = _alliesUI.curHero;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        foreach (var cell in listAlliesCell)
            if (cell.GameObject.ActiveSelf && curHero is not null && ReferenceEquals(cell.curHero, curHero)) SelectHero(cell.GameObject);
    }

    /// <summary>The first cell (hidden ones included) whose ally is that very object, or none.</summary>
    public HeroCellTabCastleUI? UnSelectAllies(CharacterModel unSelectAllies) =>
        listAlliesCell.FirstOrDefault(c => ReferenceEquals(c.curHero, unSelectAllies));

    /// <summary>The first fill: only while no cell exists.</summary>
    public void LoadListAllies()
    {
        if (listAlliesCell.Count > 0) return;
        ReloadListAllies();
    }
}
