using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The team line-up popup: the same castle line-up as the castle panel, with its slots opened by the
/// player's level (labelled "Lv n") and its total the sum of the heroes' own combat power.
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
            lblLevelUnlock[i].Text = "Lv" + data.alliesSlotLevel[i].ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < lblLevelMainHeroUnlock.Count && i < data.mainHeroSlotLevel.Count; i++)
            lblLevelMainHeroUnlock[i].Text = "Lv" + data.mainHeroSlotLevel[i].ToString(CultureInfo.InvariantCulture);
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
        for (var key = 1; key <= 4; key++)
        {
            var locked = open < key;
            var cell = AllyCell(key);
            if (listAllyHero.TryGetValue(key, out var index))
            {
                if (player?.GetAlliesHeroWithID(index) is { } ally)
                {
                    cell?.SetHeroData(ally, locked, row);
                    ally.equip = true;
                    store.listSupportHero[key] = ally;
                    totalCP += ally.GetCombatPower();
                    continue;
                }
                CastleLineUpRules.SetAllyColumn(row, key, 0);
                listAllyHero.Remove(key);
            }
            cell?.SetHeroData(null, locked, row);
        }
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
        for (var key = 1; key <= 3; key++)
        {
            var locked = key != 1 && open < key;
            var cell = MainCell(key);
            if (listMainHero.TryGetValue(key, out var id))
            {
                if (player?.GetMainHeroWithID(id) is { } hero)
                {
                    cell?.SetHeroData(hero, locked, row);
                    hero.equip = true;
                    store.listMainHero[key] = hero;
                    totalCP += hero.GetCombatPower();
                    continue;
                }
                CastleLineUpRules.SetMainColumn(row, key, 0);
                listMainHero.Remove(key);
            }
            cell?.SetHeroData(null, open < key, row);
        }
    }

    /// <summary>A main-hero list cell's toggle: out of the slot holding it, or into the first free open slot.</summary>
    public void LineUpMainHero(HeroCellTabCastleUI heroCellTabCastleUI)
    {
        var h = heroCellTabCastleUI.curHero;
        var row = curCastleDBModel;
        if (h is null || row is null) return;
        var store = CastleManager.GetInstance();
        if (h.equip)
        {
            var key = CastleSlotUI.KeyHolding(listMainHero, h.charID, 3);
            if (key > 0)
            {
                CastleLineUpRules.SetMainColumn(row, key, 0);
                MainCell(key)?.SetHeroData(null, false, row);
                if (store.listMainHero.TryGetValue(key, out var held)) totalCP -= held.GetCombatPower();
                store.listMainHero.Remove(key);
                listMainHero.Remove(key);
            }
            h.equip = false;
        }
        else
        {
            var key = CastleSlotUI.FreeKey(listMainHero, Open(GameDataManager.GetInstance().mainHeroSlotLevel, 1));
            if (key == 0)
            {
                ReloadCP();
                return;
            }
            MainCell(key)?.SetHeroData(h, false, row);
            h.equip = true;
            store.listMainHero[key] = h;
            listMainHero[key] = h.charID;
            CastleLineUpRules.SetMainColumn(row, key, h.charID);
            totalCP += h.GetCombatPower();
        }
        heroCellTabCastleUI.ReloadEquip();
        store.UpdateCastle(row);
        ReloadCP();
    }

    /// <summary>An ally list cell's toggle: out of the slot holding it, or into the first free slot open at the player's level.</summary>
    public void LineUpAllies(HeroCellTabCastleUI heroCellTabCastleUI)
    {
        var h = heroCellTabCastleUI.curHero;
        var row = curCastleDBModel;
        if (h is null || row is null) return;
        var store = CastleManager.GetInstance();
        var open = Open(GameDataManager.GetInstance().alliesSlotLevel, 1);
        if (h.equip)
        {
            var key = CastleSlotUI.KeyHolding(listAllyHero, h.index, 4);
            if (key > 0)
            {
                CastleLineUpRules.SetAllyColumn(row, key, 0);
                AllyCell(key)?.SetHeroData(null, open < key, row);
                if (store.listSupportHero.TryGetValue(key, out var held)) totalCP -= held.GetCombatPower();
                store.listSupportHero.Remove(key);
                listAllyHero.Remove(key);
            }
            h.equip = false;
        }
        else
        {
            var key = CastleSlotUI.FreeKey(listAllyHero, open);
            if (key == 0)
            {
                ReloadCP();
                return;
            }
            AllyCell(key)?.SetHeroData(h, false, row);
            h.equip = true;
            CastleLineUpRules.SetAllyColumn(row, key, h.index);
            listAllyHero[key] = h.index;
            store.listSupportHero[key] = h;
            totalCP += h.GetCombatPower();
        }
        heroCellTabCastleUI.ReloadEquip();
        store.UpdateCastle(row);
        ReloadCP();
    }

    /// <summary>The total to the nearest whole number, a half to the even neighbour.</summary>
    public void ReloadCP()
    {
        if (lblCP is not null) lblCP.Text = MPHelper.FormatNumber(CastleLineUpRules.RoundedTotal(totalCP));
    }
}
