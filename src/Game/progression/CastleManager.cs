using Nolvex.Base;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The castle store: the castle definitions, the one saved castle row with the castle's level and line-up,
/// and the line-up maps every screen and the battle read (allies on the wall by slot key 1-4, main heroes
/// by slot key 1-3, and the fixed allies of the tutorial battle). It is the only writer of the castle row.
/// </summary>
public sealed class CastleManager
{
    private static ref CastleManager? instance => ref GameServices.Held<CastleManager>();

    public CastleDBModel? curCastleDBModel;
    /// <summary>The definition whose id is the row's (the definition object itself, not a copy).</summary>
    public CastleModel? curCastleModel;
    public Dictionary<int, CharacterModel> listSupportHero = new();
    public Dictionary<int, CharacterModel> listSupportHeroTutorial = new();
    public Dictionary<int, CharacterModel> listMainHero = new();
    public DataService? ds;
    public ListCastle listCastle { get; set; } = new();

    public static CastleManager GetInstance()
    {
        if (instance is not null) return instance;
        var m = new CastleManager
        {
            listCastle = FileUtils.LoadJsonFileWithtextAsset<ListCastle>(JsonStrict.Options, GameTextAssets.GetInstance().GetGameCastle()),
            ds = PlayerManager.GetInstance().ds,
        };
        instance = m;
        return m;
    }

    public static CastleManager? Current => instance;

    public static void ClearInstance() => instance = null;

    /// <summary>Loads the castle row and fills the line-up maps; a store that has its row only re-applies the first-stage rule.</summary>
    public void GetCastleData()
    {
        if (curCastleDBModel is not null)
        {
            ApplyFirstStageRule();
            return;
        }
        ds = PlayerManager.GetInstance().ds;
        curCastleDBModel = ds._connection.Table<CastleDBModel>().ToList().LastOrDefault();
        if (curCastleDBModel is null)
        {
            Log.Error("The player database holds no castle row.");
            return;
        }
        curCastleModel = listCastle.listCastle.FirstOrDefault(c => c.castleId == curCastleDBModel.id);
        if (curCastleModel is null)
        {
            Log.Error($"No castle definition has the id {curCastleDBModel.id} of the saved castle.");
        }
        else
        {
            curCastleModel.level = curCastleDBModel.level;
            curCastleModel.slotCastle = curCastleDBModel.heroes ?? "";
        }

        var row = curCastleDBModel;
        var allySlots = new SortedDictionary<int, int>();
        foreach (var (key, value) in new[] { (1, row.leftHero1), (2, row.rightHero1), (3, row.leftHero2), (4, row.rightHero2) })
            if (value > 0) allySlots[key] = value;

        var data = GameDataManager.GetInstance();
        foreach (var (key, allyId) in new[] { (1, 9), (2, 6), (3, 7), (4, 8) })
            if (data.GetAlliesHeroWithID(allyId) is { } def) listSupportHeroTutorial[key] = def;

        var player = data.playerData;
        foreach (var (key, index) in allySlots)
        {
            var ally = player?.GetAlliesHeroWithID(index);
            if (ally is null) continue;
            ally.equip = true;
            listSupportHero[key] = ally;
        }

        ApplyFirstStageRule();

        foreach (var (key, heroId) in new[] { (1, row.mainHero1), (2, row.mainHero2), (3, row.mainHero3) })
        {
            if (heroId <= 0) continue;
            var hero = player?.GetMainHeroWithID(heroId);
            if (hero is null) continue;
            hero.equip = true;
            listMainHero[key] = hero;
        }
    }

    /// <summary>Until the first battle is behind the player, the first main slot holds the current main hero.</summary>
    private void ApplyFirstStageRule()
    {
        var record = GameDataManager.instance?.playerData?._playerdata;
        if (curCastleDBModel is null || record is null) return;
        // Written only when it changes: every start runs this, and a start on a folder that cannot be written
        // must still set up the castle's heroes after it.
        if (record.zoneID != 1 || record.stageID > 1 || curCastleDBModel.mainHero1 == record.mainHero) return;
        curCastleDBModel.mainHero1 = record.mainHero;
        UpdateCastle(curCastleDBModel);
    }

    /// <summary>Queues the write of the castle row by its key (never inserts); it is marked changed once landed.</summary>
    public void UpdateCastle(CastleDBModel _Castle)
    {
        if (ds is null) return;
        PlayerManager.GetInstance().QueueWrite("the castle", db => db.Update(_Castle), nameof(CastleDBModel));
    }

    /// <summary>The castle part of a data reset: level 1 and no allies on the wall; the main slots keep their heroes.</summary>
    public void ResetData()
    {
        if (curCastleDBModel is not null)
        {
            curCastleDBModel.level = 1;
            curCastleDBModel.heroes = "";
            curCastleDBModel.leftHero1 = 0;
            curCastleDBModel.leftHero2 = 0;
            curCastleDBModel.rightHero1 = 0;
            curCastleDBModel.rightHero2 = 0;
            listSupportHero.Clear();
            UpdateCastle(curCastleDBModel);
        }
        if (instance == this) instance = null;
    }

    public Dictionary<int, CharacterModel> GetListSupportHero() => listSupportHero;
    public Dictionary<int, CharacterModel> GetListMaintHero() => listMainHero;
    public Dictionary<int, CharacterModel> GetListSupportHeroTutorial() => listSupportHeroTutorial;
    public ListCastle GetlistCastle() => listCastle;
}
