using Nolvex.Base;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.DataManager;

/// <summary>
/// Stage progress: for every stage reached its best stars, plays today and the difficulties won, and for
/// every zone reached its best starred stage and its star chests claimed. Writes go straight to the
/// database on the caller's thread (not through the player manager's queue), so they land before the
/// queued record and statistics saves the same caller makes.
/// </summary>
public sealed class GameStageManager
{
    public const int ZoneCount = 10;
    public const int StagesPerZone = 10;

    private static ref GameStageManager? _instance => ref GameServices.Held<GameStageManager>();

    public DataService ds = null!;
    public Dictionary<int, GameStageDBModel> listStage1 = new();
    public Dictionary<int, GameStageDBModel> listStage2 = new();
    public Dictionary<int, GameStageDBModel> listStage3 = new();
    public Dictionary<int, GameStageDBModel> listStage4 = new();
    public Dictionary<int, GameStageDBModel> listStage5 = new();
    public Dictionary<int, GameStageDBModel> listStage6 = new();
    public Dictionary<int, GameStageDBModel> listStage7 = new();
    public Dictionary<int, GameStageDBModel> listStage8 = new();
    public Dictionary<int, GameStageDBModel> listStage9 = new();
    public Dictionary<int, GameStageDBModel> listStage10 = new();
    public Dictionary<int, ZoneDBModel> listZoneID = new();
    /// <summary>The sum of the stars of every stage row, as last computed.</summary>
    public int TotalStar;
    /// <summary>The zone the world-map screens show and play; only those screens read and write it.</summary>
    public int curZonePlay;

    private SQLite.SQLiteConnection Db => ds._connection;

    public static GameStageManager GetInstance()
    {
        if (_instance is not null) return _instance;
        var m = new GameStageManager { ds = PlayerManager.GetInstance().ds };
        _instance = m;
        m.GetListGameStage();
        return m;
    }

    /// <summary>The shared instance if one exists, without making one.</summary>
    public static GameStageManager? Current => _instance;

    public static void ClearInstance() => _instance = null;

    /// <summary>The stage map of a zone 1 to 10, else none.</summary>
    public Dictionary<int, GameStageDBModel>? StageMap(int zoneID) => zoneID switch
    {
        1 => listStage1, 2 => listStage2, 3 => listStage3, 4 => listStage4, 5 => listStage5,
        6 => listStage6, 7 => listStage7, 8 => listStage8, 9 => listStage9, 10 => listStage10,
        _ => null,
    };

    private IEnumerable<Dictionary<int, GameStageDBModel>> AllMaps()
    {
        for (var z = 1; z <= ZoneCount; z++) yield return StageMap(z)!;
    }

    /// <summary>Loads every zone row and every stage row into the maps, and sums the stars.</summary>
    public void GetListGameStage()
    {
        foreach (var zone in Db.Table<ZoneDBModel>().ToList()) listZoneID[zone.zoneID] = zone;
        var total = 0;
        foreach (var row in Db.Table<GameStageDBModel>().ToList())
        {
            total += row.numbStar;
            var map = StageMap(row.zoneID);
            if (map is not null) map[row.stageID] = row;
        }
        TotalStar = total;
    }

    /// <summary>The row of that stage: the held one, or a new unsaved row (held in its zone's map for zones 1 to 10).</summary>
    public GameStageDBModel GetGameStage(int zoneID, int stageID)
    {
        var map = StageMap(zoneID);
        if (map is not null && map.TryGetValue(stageID, out var held)) return held;
        var row = new GameStageDBModel { stageID = stageID, zoneID = zoneID };
        if (map is not null) map[stageID] = row;
        return row;
    }

    /// <summary>Queues the write of a stage row with the player's other saves (see <see cref="WriteGameStage"/>).</summary>
    public void SaveGameStage(GameStageDBModel gameStage) => PlayerManager.GetInstance().SaveGameStage(gameStage);

    /// <summary>
    /// The queued write of a stage row. A stage without a stored row is inserted (its zone row is left for
    /// the row's next save). A stage with a stored row updates it, and the zone row then follows: made when
    /// the zone has none, raised to this stage when the stage has stars and lies beyond the zone's best stage.
    /// </summary>
    internal void WriteGameStage(GameStageDBModel gameStage)
    {
        var zone = gameStage.zoneID;
        var stage = gameStage.stageID;
        var stored = Db.Table<GameStageDBModel>().Where(r => r.zoneID == zone && r.stageID == stage).OrderBy(r => r.id).ToList();
        if (stored.Count == 0)
        {
            Db.Insert(gameStage);
            var map = StageMap(zone);
            if (map is not null && !map.ContainsKey(stage)) map[stage] = gameStage;
            SaveGameNolvexManager.MarkChanged(nameof(GameStageDBModel));
            return;
        }
        if (stored.Count > 1)
            Log.Warning($"Stage {stage} of zone {zone} has {stored.Count} rows; the first one is kept up to date.");
        // A row object that is none of the stored rows (made elsewhere for the same stage) writes the first of them.
        if (!stored.Any(r => r.id == gameStage.id)) gameStage.id = stored[0].id;
        Db.Update(gameStage);
        SaveGameNolvexManager.MarkChanged(nameof(GameStageDBModel));

        if (listZoneID.TryGetValue(zone, out var zoneRow))
        {
            if (gameStage.numbStar <= 0 || zoneRow.stageID >= stage) return;
            zoneRow.stageID = stage;
            Db.Update(zoneRow);
        }
        else
        {
            zoneRow = new ZoneDBModel { stageID = stage, zoneID = zone, id = FreeZoneKey() };
            Db.Insert(zoneRow);
            listZoneID[zone] = zoneRow;
        }
        SaveGameNolvexManager.MarkChanged(nameof(ZoneDBModel));
    }

    /// <summary>A zone-row key that no stored or held row has: one above the largest.</summary>
    private int FreeZoneKey() =>
        Math.Max(Db.ExecuteScalar<int>("SELECT IFNULL(MAX(id), 0) FROM ZoneDBModel"), listZoneID.Values.Select(z => z.id).DefaultIfEmpty(0).Max()) + 1;

    /// <summary>The row of a zone: the held one, else a new held row whose insert is queued (a zone whose stages were only ever saved once has none yet).</summary>
    public ZoneDBModel GetZoneRow(int zoneID)
    {
        if (listZoneID.TryGetValue(zoneID, out var held)) return held;
        var row = new ZoneDBModel { zoneID = zoneID, id = FreeZoneKey() };
        listZoneID[zoneID] = row;
        SaveZoneDbModel(row);
        return row;
    }

    /// <summary>Queues the write of a zone row (its chests claimed) and marks the zones changed once it landed.</summary>
    public void SaveZoneDbModel(ZoneDBModel zoneDBModel) =>
        PlayerManager.GetInstance().QueueWrite("zone " + zoneDBModel.zoneID, db => db.InsertOrReplace(zoneDBModel), nameof(ZoneDBModel));

    public int GetStarOnZone(int zoneID) => StageMap(zoneID)?.Values.Sum(r => r.numbStar) ?? 0;

    /// <summary>The stars of every stored stage row (also kept in <see cref="TotalStar"/>).</summary>
    public int GetTotalStar()
    {
        TotalStar = Db.ExecuteScalar<int>("SELECT IFNULL(SUM(numbStar), 0) from GameStageDBModel where numbStar is not NULL;");
        return TotalStar;
    }

    /// <summary>The stars of one zone's stored stage rows.</summary>
    public int GetTotalStar(int zoneID) =>
        Db.ExecuteScalar<int>("SELECT IFNULL(SUM(numbStar), 0) from GameStageDBModel where zoneID = ? and numbStar is not NULL;", zoneID);

    private static PlayerDataModel? Record =>
        PlayerManager.Current?._playerdata ?? GameDataManager.instance?.playerData?._playerdata;

    /// <summary>
    /// The level-list entry after the given stage. Past a zone's last stage the player moves into the next
    /// zone (stage 0, +10 stamina, even above the cap) when not there yet; none past zone 10.
    /// </summary>
    public LevelSaveModel? GetNextLevel(int stageId, int zoneID)
    {
        var stage = stageId + 1;
        var zone = zoneID;
        var levels = GameDataManager.GetInstance()._listLevelSave;
        while (true)
        {
            var found = levels.GetLevel(zone, stage);
            if (found is not null) return found;
            zone++;
            if (zone > ZoneCount) return null;
            var record = Record;
            if (record is not null && record.zoneID < zone)
            {
                record.stageID = 0;
                record.zoneID = zone;
                record.stamina += 10;
                // The world map opens next on the zone just reached.
                curZonePlay = zone;
                PlayerManager.GetInstance().SavePlayerData();
            }
            stage = 1;
        }
    }

    /// <summary>
    /// Start-up repair of the player's position from the furthest stage row, then the unlock of the stage
    /// after it when the player's current stage has stars.
    /// </summary>
    public void CheckGameStage()
    {
        var rows = Db.Table<GameStageDBModel>().ToList();
        if (rows.Count == 0) return;
        var top = rows.OrderByDescending(r => r.zoneID).ThenByDescending(r => r.stageID).First();
        Log.Info("zoneID: " + top.zoneID);
        Log.Info("Stage: " + top.stageID);
        var record = Record;
        if (record is null) return;
        var s = top.numbStar < 1 ? top.stageID - 1 : top.stageID;
        if (record.zoneID == top.zoneID)
        {
            record.stageID = Math.Max(0, s);
        }
        else
        {
            record.zoneID = top.zoneID;
            record.stageID = s;
            if (s >= StagesPerZone)
            {
                record.stageID = 0;
                record.zoneID = top.zoneID + 1;
            }
            else if (s < 0)
            {
                record.stageID = 0;
            }
        }
        var current = GetGameStage(record.zoneID, record.stageID);
        if (current.numbStar < 1) return;
        if (record.stageID == StagesPerZone) UnlockStage(record.zoneID + 1, 0);
        else UnlockStage(record.zoneID, record.stageID + 1);
    }

    /// <summary>Makes a stage reachable: its row (the held one, so later wins land on it) is saved.</summary>
    public void UnlockStage(int zoneId, int stage) => SaveGameStage(GetGameStage(zoneId, stage));

    /// <summary>The day's plays of every held stage start again at 0 (not marked for upload).</summary>
    public void ResetDailyPlay()
    {
        var rows = AllMaps().SelectMany(m => m.Values).ToList();
        foreach (var row in rows) row.dailyPlay = 0;
        PlayerManager.GetInstance().QueueWrite("the day's stage plays", db =>
        {
            foreach (var row in rows)
                if (row.id != 0) db.Update(row);
        });
    }

    /// <summary>
    /// The stage part of a data reset, at once: every stage and crafting row deleted, every zone row
    /// zeroed (kept with its key and zone), and the shared instance dropped.
    /// </summary>
    public void ResetData()
    {
        var zones = listZoneID.Values.ToList();
        foreach (var zone in zones)
        {
            zone.treasureClaim = 0;
            zone.stageID = 0;
            zone.numbStage = 0;
        }
        PlayerManager.GetInstance().QueueWrite("the stage reset", db =>
        {
            db.DeleteAll<GameStageDBModel>();
            db.DeleteAll<CraftDBModel>();
            foreach (var zone in zones) db.Update(zone);
        });
        if (_instance == this) _instance = null;
    }
}
