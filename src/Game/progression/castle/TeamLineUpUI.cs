using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The team line-up popup: the same castle line-up as the castle panel, with its slots opened by the
/// player's level (labelled "Lv n") and its total the sum of the heroes' combat power as their cells show it.
/// </summary>
public sealed class TeamLineUpUI : Component
{
    public HeroSlotLineUpUI? mainHero, mainHero1, mainHero2, mainHero3, leftHero1, leftHero2, rightHero1, rightHero2;
    public List<Label> lblLevelUnlock = new();
    public List<Label> lblLevelMainHeroUnlock = new();
    public Label? lblCP;
    public CastleModel? curCastleModel;
    public CastleDBModel? curCastleDBModel;
    public Dictionary<int, int> listAllyHero = new();
    public Dictionary<int, int> listMainHero = new();
    public int selectSlot;
    public double totalCP;

    private HeroSlotLineUpUI? AllyCell(int key) => key switch { 1 => leftHero1, 2 => rightHero1, 3 => leftHero2, 4 => rightHero2, _ => null };

    private HeroSlotLineUpUI? MainCell(int key) => key switch { 1 => mainHero1, 2 => mainHero2, 3 => mainHero3, _ => null };

    protected override void Start()
    {
        var data = GameDataManager.GetInstance();
        for (var i = 0; i < lblLevelUnlock.Count && i < data.alliesSlotLevel.Count; i++)
            lblLevelUnlock[i].Text = GameText.Lv(data.alliesSlotLevel[i]);
        for (var i = 0; i < lblLevelMainHeroUnlock.Count && i < data.mainHeroSlotLevel.Count; i++)
            lblLevelMainHeroUnlock[i].Text = GameText.Lv(data.mainHeroSlotLevel[i]);
        LoadHeroSlotOnCastle();
    }

    private static int Level => GameDataManager.GetInstance().playerData?._playerdata.level ?? 0;

    /// <summary>Slots open at the player's level by <paramref name="thresholds"/>, counting from <paramref name="start"/>.</summary>
    public static int Open(List<int> thresholds, int start) => CastleLineUpRules.OpenSlots(thresholds, Level, start);

    public void LoadHeroSlotOnCastle()
    {
        var store = CastleManager.GetInstance();
        curCastleModel = store.curCastleModel;
        curCastleDBModel = store.curCastleDBModel;
        if (curCastleDBModel is null) return;
        var row = curCastleDBModel;
        listAllyHero = CastleLineUpRules.AllyKeys(row);
        listMainHero = CastleLineUpRules.MainKeys(row);
        var data = GameDataManager.GetInstance();
        var player = data.playerData;
        if (data.GetMainHero() is { } current)
        {
            current.equip = true;
            mainHero?.SetHeroData(current, false, row);
        }
        store.listSupportHero.Clear();
        var open = Open(data.alliesSlotLevel, 0);
        LineUpSlots.Fill(listAllyHero, store.listSupportHero, 4, index => player?.GetAlliesHeroWithID(index),
            (key, value) => CastleLineUpRules.SetAllyColumn(row, key, value), (key, ally) =>
            {
                AllyCell(key)?.SetHeroData(ally, open < key, row);
                if (ally is not null) totalCP += CastleLineUpRules.HeroPower(ally);
            });
        LoadListMainHero();
        ReloadCP();
    }

    public void LoadListMainHero()
    {
        var store = CastleManager.GetInstance();
        store.listMainHero.Clear();
        var row = curCastleDBModel;
        if (row is null) return;
        var data = GameDataManager.GetInstance();
        var player = data.playerData;
        var open = Open(data.mainHeroSlotLevel, 0);
        foreach (var hero in player?.listMainCharacter?.listCharacters ?? new List<CharacterModel>()) hero.equip = false;
        // Key 1 shows its hero unlocked; a slot without a hero shows its lock state.
        LineUpSlots.Fill(listMainHero, store.listMainHero, 3, id => player?.GetMainHeroWithID(id),
            (key, value) => CastleLineUpRules.SetMainColumn(row, key, value), (key, hero) =>
            {
                MainCell(key)?.SetHeroData(hero, hero is null ? open < key : key != 1 && open < key, row);
                if (hero is not null) totalCP += CastleLineUpRules.HeroPower(hero);
            });
    }

    /// <summary>A main-hero list cell's toggle: out of the slot holding it, or into the first free open slot.</summary>
    public void LineUpMainHero(HeroCellTabCastleUI heroCellTabCastleUI)
    {
        var h = heroCellTabCastleUI.curHero;
        var row = curCastleDBModel;
        if (h is null || row is null) return;
        var store = CastleManager.GetInstance();
        var open = Open(GameDataManager.GetInstance().mainHeroSlotLevel, 1);
        Apply(LineUpSlots.Toggle(listMainHero, store.listMainHero, h, h.charID, 3, open, (key, value) => CastleLineUpRules.SetMainColumn(row, key, value)),
            h, heroCellTabCastleUI, key => MainCell(key), _ => false);
    }

    /// <summary>An ally list cell's toggle: out of the slot holding it, or into the first free slot open at the player's level.</summary>
    public void LineUpAllies(HeroCellTabCastleUI heroCellTabCastleUI)
    {
        var h = heroCellTabCastleUI.curHero;
        var row = curCastleDBModel;
        if (h is null || row is null) return;
        var store = CastleManager.GetInstance();
        var open = Open(GameDataManager.GetInstance().alliesSlotLevel, 1);
        Apply(LineUpSlots.Toggle(listAllyHero, store.listSupportHero, h, h.index, 4, open, (key, value) => CastleLineUpRules.SetAllyColumn(row, key, value)),
            h, heroCellTabCastleUI, key => AllyCell(key), key => open < key);
    }

    /// <summary>Shows a toggle's move: the cell, the total, the list's mark, then the row is saved; no move only shows the total.</summary>
    private void Apply(LineUpSlots.Result moved, CharacterModel h, HeroCellTabCastleUI listCell, Func<int, HeroSlotLineUpUI?> cellOf, Func<int, bool> lockedWhenEmpty)
    {
        if (moved.Move == LineUpSlots.Move.None)
        {
            ReloadCP();
            return;
        }
        if (moved.Move == LineUpSlots.Move.In)
        {
            cellOf(moved.Key)?.SetHeroData(h, false, curCastleDBModel);
            totalCP += CastleLineUpRules.HeroPower(h);
        }
        else if (moved.Key > 0)
        {
            cellOf(moved.Key)?.SetHeroData(null, lockedWhenEmpty(moved.Key), curCastleDBModel);
            if (moved.Left is not null) totalCP -= CastleLineUpRules.HeroPower(moved.Left);
        }
        listCell.ReloadEquip();
        CastleManager.GetInstance().UpdateCastle(curCastleDBModel!);
        ReloadCP();
    }

    /// <summary>The total to the nearest whole number, a half to the even neighbour.</summary>
    public void ReloadCP()
    {
        if (lblCP is not null) lblCP.Text = MPHelper.FormatNumber(CastleLineUpRules.RoundedTotal(totalCP));
    }
}
