/*
 * Keeps a pool of hero cells in step with the player's main-hero list and carries the chosen hero
 * into the panel. Enabling it fills the panel at once and starts a delayed refill;
 * LoadListMainHero then takes cells from CellAt, hides the surplus and repaints the marks through
 * MarkSelection. currentCell is the shared selection, which both a refill and SelectHero move. The
 * holder, the cell factory and onLineUp must be set before the first refill, as cells are created
 * and wired there.
 */
using System.Collections;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The castle tab's (and the line-up popup's) list of owned main heroes in the player's order; the current
/// main hero's cell is selected on each refill and a selected cell shows its hero in the main-hero panel.
/// </summary>
public sealed class ListMainHeroTabCastleUI : Component
{
    public RectTransform? listHero;
    public Func<RectTransform, HeroCellTabCastleUI>? mainHeroCellPrefabs;
    public ListCharacter listMainHero = new();
    public List<HeroCellTabCastleUI> listMainHeroCell = new();
    public HeroUIController? heroUI;
    public HeroCellTabCastleUI? currentCell;
    public Action<HeroCellTabCastleUI>? onLineUp;
    private Routine? _refill;

    protected override void OnEnable()
    {
        if (heroUI is not null)
        {
            heroUI.GameObject.SetActive(true);
            var data = GameDataManager.GetInstance();
            // Falls back to the first owned hero, so the panel has a hero while the refill still
            // waits.
            if ((data.GetMainHero() ?? data.GetListMainCharacter()?.listCharacters.FirstOrDefault()) is { } shown) heroUI.SetHeroData(shown);
        }
        ReloadListHero();
    }

    protected override void OnDisable() => heroUI?.GameObject.SetActive(false);

    /// <summary>Starts the delayed refill (end of frame, then 0.1 s).</summary>
    public void ReloadListHero()
    {
        // A request on an inactive object is dropped, not queued; OnEnable makes a new one.
        if (!GameObject.ActiveInHierarchy) return;
        // Restarting the wait folds several quick requests into one refill.
        if (_refill is not null) StopCoroutine(_refill);
        _refill = StartCoroutine(Refill());
    }

    private IEnumerator Refill()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(0.1f);
        _refill = null;
        LoadListMainHero();
    }

    /// <summary>Refills at once, selecting the current main hero's cell (else the first).</summary>
    public void LoadListMainHero()
    {
        var data = GameDataManager.GetInstance();
        listMainHero = data.playerData?.listMainCharacter ?? new ListCharacter();
        var current = data.GetMainHero();
        HeroCellTabCastleUI? selected = null;
        var heroes = listMainHero.listCharacters;
        for (var i = 0; i < heroes.Count; i++)
        {
            var cell = CellAt(i);
            // Null means the pool is used up and the holder or factory is missing, so later heroes
            // would get no cell either.
            if (cell is null) break;
            cell.SetMainHeroData(heroes[i]);
            if (current is not null && heroes[i].charID == current.charID) selected = cell;
        }
        // With 5 cells and 3 heroes, cells 3 and 4 are hidden but stay in the pool for a later
        // refill.
        for (var i = heroes.Count; i < listMainHeroCell.Count; i++) listMainHeroCell[i].GameObject.SetActive(false);
        if (selected is not null)
        {
            currentCell = selected;
            if (current is not null) heroUI?.SetHeroData(current);
        }
        // Reached only when no cell was ever selected; without a match, an earlier selection
        // stays.
        if (currentCell is null && listMainHeroCell.Count > 0 && heroes.Count > 0) SelectHero(listMainHeroCell[0].GameObject);
        MarkSelection();
    }

    private HeroCellTabCastleUI? CellAt(int i)
    {
        if (i < listMainHeroCell.Count)
        {
            listMainHeroCell[i].GameObject.SetActive(true);
            return listMainHeroCell[i];
        }
        if (listHero is null || mainHeroCellPrefabs is null) return null;
        var cell = mainHeroCellPrefabs(listHero);
        cell.GameObject.SetActive(true);
        // Listeners are added only on creation, since adding them on reuse would make one tap fire
        // several times. The toggle is captured here too, so a later change of onLineUp does not
        // reach existing cells.
        cell.button?.OnClick.AddListener(cell.SelectHero);
        if (onLineUp is { } toggle) cell.btnLineUp?.OnClick.AddListener(() => toggle(cell));
        listMainHeroCell.Add(cell);
        return cell;
    }

    private void MarkSelection()
    {
        foreach (var cell in listMainHeroCell) cell.SelectHero(ReferenceEquals(cell, currentCell));
    }

    public void SelectHero(GameObject cellSelect)
    {
        var cell = cellSelect.GetComponent<HeroCellTabCastleUI>();
        // Choosing the selected cell again returns early, so the panel is not loaded twice.
        if (cell is null || ReferenceEquals(cell, currentCell)) return;
        currentCell = cell;
        MarkSelection();
        if (heroUI is not null && cell.curHero is { } hero) heroUI.SetHeroData(hero);
    }

    /// <summary>The first cell (hidden ones included) whose hero is that very object, or none.</summary>
    public HeroCellTabCastleUI? UnSelectAllies(CharacterModel unSelectAllies) =>
        listMainHeroCell.FirstOrDefault(c => ReferenceEquals(c.curHero, unSelectAllies));
}
