using System.Collections;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The heroes tab's ally side: the owned allies (highest kind first) filtered by class, the chosen one
/// shown in the hero screen (its stats, items, level-up and, at the stage's cap, its paid evolution), the
/// star preview and the entry to the sacrifice evolution. Items chosen for the ally shown are put on and
/// taken off here.
/// </summary>
public sealed class AlliesDetailControl : Component
{
    public RectTransform? _listAllies;
    /// <summary>The cells; the first is the template of the others.</summary>
    public List<AlliesItemUI> listITemAllies = new();
    public HeroUIController? heroDetailUI;
    public Dictionary<int, AllyHeroesDBModel> listAllyHeroesDB = new();
    public ListCharacter listAlliesHero = new();
    public AlliesItemUI? curAllies;
    public CharacterType curCharacterType = CharacterType.All;
    public AlliesItemUI? curAlliesItem;
    public bool isLoad;
    public List<(CharacterType Kind, Button Button)> filterButtons = new();
    /// <summary>Shown instead of the panel while the player owns no ally.</summary>
    public GameObject? emptyObj;
    private Routine? _reload;

    public const float ReloadDelay = 0.2f;

    protected override void OnEnable()
    {
        if (_reload is not null) StopCoroutine(_reload);
        _reload = StartCoroutine(ReloadListAllies());
    }

    /// <summary>The owned allies with a row (each given its row's level), highest kind first, one kind in the player's order.</summary>
    public static List<CharacterModel> Listed() => OwnedAllies.WithRows().OrderByDescending(a => a.charID).ToList();

    public IEnumerator ReloadListAllies()
    {
        yield return new WaitForSeconds(ReloadDelay);
        _reload = null;
        Refill();
    }

    /// <summary>Fills the cells at once; the first fill shows the first ally, later ones keep the ally shown.</summary>
    public void Refill()
    {
        listAllyHeroesDB = GameDataManager.GetInstance().playerData?.listAllyHeroesDB ?? new();
        listAlliesHero = new ListCharacter { listCharacters = Listed() };
        var allies = listAlliesHero.listCharacters;
        for (var i = 0; i < allies.Count; i++)
        {
            var cell = CellAt(i);
            if (cell is null) break;
            cell.SetHeroData(allies[i]);
            cell.SetSelectAliies(curAlliesItem == cell && heroDetailUI?.curHero == allies[i]);
        }
        for (var i = allies.Count; i < listITemAllies.Count; i++) listITemAllies[i].GameObject.SetActive(false);
        emptyObj?.SetActive(allies.Count == 0);
        heroDetailUI?.GameObject.SetActive(allies.Count > 0);
        if (allies.Count == 0) return;
        if (!isLoad && heroDetailUI is not null)
        {
            SelectAllies(listITemAllies[0]);
            heroDetailUI.SetHeroData(allies[0]);
            isLoad = true;
        }
        else if (heroDetailUI?.curHero is { } shown)
        {
            // The ally shown may have gone (sacrificed): then the first one shows.
            var cell = listITemAllies.Take(allies.Count).FirstOrDefault(c => ReferenceEquals(c.curHero, shown));
            if (cell is null) cell = listITemAllies[0];
            SelectAllies(cell);
            heroDetailUI.SetHeroData(cell.curHero!);
        }
    }

    private AlliesItemUI? CellAt(int i)
    {
        if (i < listITemAllies.Count)
        {
            listITemAllies[i].GameObject.SetActive(true);
            return listITemAllies[i];
        }
        if (_listAllies is null || listITemAllies.Count == 0) return null;
        var copy = World.Instantiate(listITemAllies[0].GameObject, _listAllies.Transform);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        var cell = copy.GetComponent<AlliesItemUI>()!;
        cell.owner = this;
        cell.heroUIDetail = heroDetailUI;
        copy.GetComponent<Button>()?.OnClick.AddListener(cell.OnSelectHero);
        listITemAllies.Add(cell);
        return cell;
    }

    /// <summary>Shows the cells of one class (All shows every cell); the same class again does nothing.</summary>
    public void SelectHeroType(int characterType)
    {
        var kind = (CharacterType)characterType;
        if (kind == curCharacterType) return;
        curCharacterType = kind;
        foreach (var cell in listITemAllies)
        {
            if (cell.curHero is null) continue;
            cell.GameObject.SetActive(listAlliesHero.listCharacters.Contains(cell.curHero)
                && (kind == CharacterType.All || cell.curHero.characterTypes == kind));
        }
        foreach (var (k, button) in filterButtons) UiStyle.ShowChosen(button, k == kind);
    }

    /// <summary>Moves the selection frame to <paramref name="cell"/>.</summary>
    public void SelectAllies(AlliesItemUI cell)
    {
        if (ReferenceEquals(cell, curAlliesItem) && cell.selectHero is { ActiveSelf: true }) return;
        curAlliesItem?.SetSelectAliies(false);
        curAlliesItem = cell;
        cell.SetSelectAliies(true);
    }

    public void OnSelectAllies(AlliesItemUI cell) => curAllies = cell;

    /// <summary>The inventory's item actions while the ally side is shown: they act on the ally shown.</summary>
    public void EquipItem(ItemModel item)
    {
        if (heroDetailUI?.curHero is { } ally && item.itemType is ItemType.Weapon or ItemType.Armor or ItemType.Artifact)
        {
            AllyEquipment.Equip(ally, item);
            heroDetailUI.ReloadData();
        }
        GamePopupController.instance?.ClosePopup();
    }

    public void UnEquipItem(ItemModel item)
    {
        if (heroDetailUI?.curHero is not { } ally) return;
        AllyEquipment.UnEquip(ally, item);
        heroDetailUI.ReloadData();
    }

    /// <summary>An item tapped in the inventory or a slot: its detail, compared with what the ally shown wears in its slot.</summary>
    public void SelectItem(ItemModel item) => GamePopupController.instance?.SelectItem(item, heroDetailUI);

    /// <summary>Opens ally evolution with the ally shown as its first choice.</summary>
    public void ShowEvolution() => AlliesEvolutionViews.Open(Transform, heroDetailUI?.curHero);

    /// <summary>The star preview of the ally shown; with no ally owned, an alert says there is none.</summary>
    public void ShowStarPreview()
    {
        if (listAlliesHero.listCharacters.Count > 0 && heroDetailUI?.curHero is { } ally) AllyStarPreview.Open(Transform, ally);
        else MainController.GetInstance().ShowAlert(GameText.Get("allies"), GameText.Get("allies_none_available"));
    }

    public void GotoScene(string scene) => MainController.GetInstance().goToScecen(scene, false);
}
