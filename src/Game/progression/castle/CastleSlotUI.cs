using System.Collections;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The castle screen's line-up panel: the current main hero, three main-hero slots and the four ally slots
/// on the wall (open by the global stage), the toggles that move heroes in and out (saved at once in the
/// castle row), and the team's combat power, which counts up to each new total and is kept in the
/// statistics row.
/// </summary>
public sealed class CastleSlotUI : Component
{
    public HeroInCastleUI? mainHero, mainHero1, mainHero2, mainHero3, leftHero1, leftHero2, rightHero1, rightHero2;
    public ListMainHeroTabCastleUI? lisHeroUI;
    public ListAlliesUI? listAlliesUI;
    /// <summary>Highlights by slot number 0 (main hero) to 4.</summary>
    public List<GameObject?> heroSelectObjs = new();
    public CastleModel? curCastleModel;
    public CastleDBModel? curCastleDBModel;
    public Dictionary<int, int> listAllyHero = new();
    public Dictionary<int, int> listMainHero = new();
    public Label? txtTotalCP;
    public long totalCp = -1;
    public int selectSlot;
    public Routine? ChangeCP;
    /// <summary>What a slot tap shows beside the lists (the layout's switch between the hero and ally lists).</summary>
    public Action<int>? onSelectSlot;
    private Localization? _localization;
    private string? _enabledIn;

    /// <summary>The ally cell of key 1-4.</summary>
    public HeroInCastleUI? AllyCell(int key) => key switch
    {
        1 => leftHero1,
        2 => rightHero1,
        3 => leftHero2,
        4 => rightHero2,
        _ => null,
    };

    public HeroInCastleUI? MainCell(int key) => key switch
    {
        1 => mainHero1,
        2 => mainHero2,
        3 => mainHero3,
        _ => null,
    };

    protected override void OnEnable()
    {
        _localization = LanguageFollow.Enable(GameObject.Runtime, OnLanguage, ref _enabledIn);
        ReloadCP();
    }

    protected override void OnDisable()
    {
        if (_localization is not null) _localization.LanguageChanged -= OnLanguage;
        _localization = null;
        if (ChangeCP is not null) StopCoroutine(ChangeCP);
        ChangeCP = null;
        if (totalCp >= 0) ShowCP(totalCp);
    }

    private void OnLanguage(string _)
    {
        if (ChangeCP is null && totalCp >= 0) ShowCP(totalCp);
        foreach (var cell in new[] { mainHero, mainHero1, mainHero2, mainHero3, leftHero1, leftHero2, rightHero1, rightHero2 }) cell?.ShowName();
    }

    private static PlayerModel? Player => GameDataManager.GetInstance().playerData;

    /// <summary>Ally slots open on this panel: by the global stage, at least one.</summary>
    public static int OpenAllySlots()
    {
        var record = Player?._playerdata;
        var value = record is null ? 0 : CastleLineUpRules.GlobalStage(record);
        return CastleLineUpRules.OpenSlots(GameDataManager.GetInstance().alliesSlotLevel, value, 1);
    }

    /// <summary>Fills every cell from the castle store; a slot whose hero is no longer owned is cleared.</summary>
    public void LoadHeroSlotOnCastle()
    {
        var store = CastleManager.GetInstance();
        curCastleModel = store.curCastleModel;
        curCastleDBModel = store.curCastleDBModel;
        if (curCastleDBModel is null) return;
        var row = curCastleDBModel;
        listAllyHero = CastleLineUpRules.AllyKeys(row);
        listMainHero = CastleLineUpRules.MainKeys(row);
        var player = Player;
        if (GameDataManager.GetInstance().GetMainHero() is { } current)
        {
            current.equip = true;
            mainHero?.SetHeroData(current, false, row);
        }
        store.listSupportHero.Clear();
        var open = OpenAllySlots();
        LineUpSlots.Fill(listAllyHero, store.listSupportHero, 4, index => player?.GetAlliesHeroWithID(index),
            (key, value) => CastleLineUpRules.SetAllyColumn(row, key, value), (key, ally) => AllyCell(key)?.SetHeroData(ally, open < key, row));
        LoadListMainHero();
        SelectHeroInLineUp(selectSlot);
        ReloadCP();
    }

    /// <summary>Fills the three main-hero slots.</summary>
    public void LoadListMainHero()
    {
        var store = CastleManager.GetInstance();
        store.listMainHero.Clear();
        var row = curCastleDBModel;
        if (row is null) return;
        var player = Player;
        LineUpSlots.Fill(listMainHero, store.listMainHero, 3, id => player?.GetMainHeroWithID(id),
            (key, value) => CastleLineUpRules.SetMainColumn(row, key, value), (key, hero) => MainCell(key)?.SetHeroData(hero, false, row));
    }

    /// <summary>Selects a slot (0 the main hero, 1-4 the allies); slot 0 refills the main-hero list.</summary>
    public void SelectHeroInLineUp(int slot)
    {
        for (var i = 0; i < heroSelectObjs.Count; i++) heroSelectObjs[i]?.SetActive(i == slot);
        selectSlot = slot;
        onSelectSlot?.Invoke(slot);
        if (slot >= 1) World.FindObjectOfType<Orvane.Tutorial.TutorialUpgradeCastle>()?.FinishSelectAllies();
        if (slot == 0) lisHeroUI?.LoadListMainHero();
        else if (AllyCell(slot) is { curHero: not null } cell && listAlliesUI is not null) listAlliesUI.SellectAllies(cell);
    }

    /// <summary>The ally slot an "ally" choice means: the first free open key, else key 1.</summary>
    public int SuggestedAllySlot() => FreeKey(listAllyHero, OpenAllySlots()) is > 0 and var key ? key : 1;

    /// <summary>A list cell's toggle: the ally leaves the slot that holds it, or takes the first free open key; the team power follows.</summary>
    public void LineUpAllies(HeroCellTabCastleUI heroCellTabCastleUI)
    {
        var h = heroCellTabCastleUI.curHero;
        var row = curCastleDBModel;
        if (h is null || row is null) return;
        var store = CastleManager.GetInstance();
        var open = OpenAllySlots();
        var moved = LineUpSlots.Toggle(listAllyHero, store.listSupportHero, h, h.index, 4, open, (key, value) => CastleLineUpRules.SetAllyColumn(row, key, value));
        if (moved.Move == LineUpSlots.Move.None) return;
        if (moved.Key > 0) AllyCell(moved.Key)?.SetHeroData(moved.Move == LineUpSlots.Move.In ? h : null, open < moved.Key, row);
        heroCellTabCastleUI.ReloadEquip();
        store.UpdateCastle(row);
        ReloadCP();
    }

    /// <summary>A main-hero list cell's toggle: out of the main slot that holds it, or into the first free one.</summary>
    public void LineUpMainHero(HeroCellTabCastleUI heroCellTabCastleUI)
    {
        var h = heroCellTabCastleUI.curHero;
        var row = curCastleDBModel;
        if (h is null || row is null) return;
        var store = CastleManager.GetInstance();
        var moved = LineUpSlots.Toggle(listMainHero, store.listMainHero, h, h.charID, 3, 3, (key, value) => CastleLineUpRules.SetMainColumn(row, key, value));
        if (moved.Move == LineUpSlots.Move.None) return;
        if (moved.Key > 0) MainCell(moved.Key)?.SetHeroData(moved.Move == LineUpSlots.Move.In ? h : null, false, row);
        heroCellTabCastleUI.ReloadEquip();
        store.UpdateCastle(row);
    }

    /// <summary>The first key of 1..<paramref name="last"/> holding <paramref name="id"/>; 0 when none does.</summary>
    public static int KeyHolding(Dictionary<int, int> keys, int id, int last)
    {
        for (var key = 1; key <= last; key++)
            if (keys.TryGetValue(key, out var held) && held == id) return key;
        return 0;
    }

    /// <summary>The first key of 1..<paramref name="count"/> that is absent or 0; 0 when all are taken.</summary>
    public static int FreeKey(Dictionary<int, int> keys, int count)
    {
        for (var key = 1; key <= count; key++)
            if (!keys.TryGetValue(key, out var held) || held == 0) return key;
        return 0;
    }

    /// <summary>The ally detail panel's button: the ally shown leaves the line-up, or goes into the selected ally slot.</summary>
    public void EquipAlliesHero(HeroSupportDetailUI _heroUI)
    {
        Orvane.Tutorial.TutorialHelper.EquipAlly_Finish();
        var tutorial = World.FindObjectOfType<Orvane.Tutorial.TutorialUpgradeCastle>();
        var ally = _heroUI.GetCurentHero();
        if (ally is null) return;
        if (ally.equip)
        {
            for (var key = 1; key <= 4; key++) AllyCell(key)?.UnEquipHero(ally);
        }
        else if (selectSlot is >= 1 and <= 4)
        {
            AllyCell(selectSlot)?.SelectHero(ally);
            tutorial?.FinishEquipHero();
        }
        ReloadCP();
    }

    /// <summary>The main-hero panel's button: its hero becomes the current main hero.</summary>
    public void EquipMainHero(HeroUIController _heroUI)
    {
        if (_heroUI.curHero is { } hero) mainHero?.SelectHero(hero);
        ReloadCP();
    }

    /// <summary>Records the ally of an ally slot (none clears it) and saves the row.</summary>
    public void UpdateAllies(CharacterModel? _curAllies, CharacterModel? _newAllies, int slotID)
    {
        var row = curCastleDBModel;
        if (row is null) return;
        listAllyHero.Remove(slotID);
        if (_newAllies is not null)
        {
            listAllyHero[slotID] = _newAllies.index;
            CastleLineUpRules.SetAllyColumn(row, slotID, _newAllies.index);
        }
        else
        {
            CastleLineUpRules.SetAllyColumn(row, slotID, 0);
        }
        CastleManager.GetInstance().UpdateCastle(row);
        if (curCastleModel is not null) curCastleModel.slotCastle = row.heroes ?? "";
    }

    /// <summary>The team's combat power: the current main hero and the ally cells, marked ones only; counted up to, kept in the statistics.</summary>
    public void ReloadCP()
    {
        if (!GameObject.ActiveInHierarchy || txtTotalCP is null) return;
        long next = 0;
        foreach (var cell in new[] { mainHero, leftHero1, leftHero2, rightHero1, rightHero2 })
            if (cell is not null) next += cell.GetHeroCp();
        if (next == totalCp) ShowCP(totalCp);
        else
        {
            if (ChangeCP is not null) StopCoroutine(ChangeCP);
            ChangeCP = StartCoroutine(ChangeCPText(totalCp, next));
        }
        TopUserManager.GetInstance().CheckTopCP(next);
        var manager = PlayerManager.GetInstance();
        var stats = manager._gameStatsDBModel ??= manager.GetGameStatsDBModel();
        stats.totalCP = MPHelper.FormatGameMoney(next);
        manager.SaveGameStats();
    }

    private void ShowCP(long value)
    {
        if (txtTotalCP is not null) txtTotalCP.Text = GameText.Get("txt_team_cp") + " " + MPHelper.FormatGameMoney(value);
    }

    /// <summary>The counter: a tenth of the difference per fixed step until the total is reached.</summary>
    public IEnumerator ChangeCPText(long cur, long nextCp)
    {
        totalCp = nextCp;
        var shown = cur;
        while (shown != nextCp)
        {
            shown = CastleLineUpRules.CounterStep(cur, nextCp, shown);
            ShowCP(shown);
            yield return WaitForFixedUpdate.Instance;
        }
        ChangeCP = null;
    }

    public void EquipAllies(CharacterModel _newAllies) { }
}
