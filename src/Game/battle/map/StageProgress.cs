using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Battle.Map;

/// <summary>
/// <see cref="StageRules"/> applied to the loaded player: the record's zone and stage, the stage rows of the
/// stage manager, the level of a stage, and the repair of old progress, which saves what it mends.
/// </summary>
public static class StageProgress
{
    /// <summary>The loaded player's record, or none.</summary>
    public static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    /// <summary>The player's zone (at least 1) and last stage won.</summary>
    public static (int Zone, int Stage) Player => Record is { } r ? (Math.Max(1, r.zoneID), r.stageID) : (1, 0);

    public static bool IsOpen(int zone, int stage)
    {
        var (pz, ps) = Player;
        return StageRules.IsStageOpen(zone, stage, pz, ps);
    }

    public static bool IsZoneLocked(int zone) => StageRules.IsZoneLocked(zone, Player.Zone);

    /// <summary>The stage row of (zone, stage): the held one, or a new one without stars or plays.</summary>
    public static GameStageDBModel Row(int zone, int stage) => GameStageManager.GetInstance().GetGameStage(zone, stage);

    /// <summary>The stars of a zone's stage rows.</summary>
    public static int ZoneStars(int zone) => GameStageManager.GetInstance().GetStarOnZone(zone);

    /// <summary>A zone's stars out of 30 as its cards show them: "0/30" while the zone is locked.</summary>
    public static string ZoneStarsText(int zone) => $"{(IsZoneLocked(zone) ? 0 : ZoneStars(zone))}/{StageRules.ZoneStars}";

    /// <summary>The level-list entry of a stage, or none.</summary>
    public static LevelSaveModel? Entry(int zone, int stage) => GameDataManager.instance?._listLevelSave.GetLevel(zone, stage);

    /// <summary>The level of an entry from the level cache, or none when it cannot be read.</summary>
    public static LevelModel? Level(LevelSaveModel? entry)
    {
        if (entry is null) return null;
        try
        {
            return MapManager.GetInstance().GetLevel(entry);
        }
        catch (Exception e)
        {
            Orvane.Engine.Log.Warning($"The level of stage {StageNumber.Name(entry.zoneID, entry.id)} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Gives a stage the player is past without stars its 3 stars and saves the row; true when it did.</summary>
    public static bool RepairOldProgress(GameStageDBModel row)
    {
        var (pz, ps) = Player;
        if (!StageRules.NeedsRepair(row.zoneID, row.stageID, row.numbStar, pz, ps)) return false;
        row.numbStar = 3;
        PlayerManager.GetInstance().SaveGameStage(row);
        return true;
    }
}
