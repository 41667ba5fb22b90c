namespace Orvane.model;

/// <summary>Rewards of each player level reached: free ones for everybody, golden ones for VIP players.</summary>
public class LevelUpAssetData
{
    public List<LevelUpModel> listLevelUpModel = new();

    public LevelUpModel? GetBattlePassSeasonWithID(int id)
    {
        foreach (var m in listLevelUpModel)
            if (m.id == id) return m;
        return null;
    }
}

public class LevelUpModel
{
    /// <summary>The player level reached.</summary>
    public int id;
    public List<LevelBonusItemModel> listFreeItem = new();
    public List<LevelBonusItemModel> listGoldenItem = new();

    public void CopyFromOther(LevelUpModel other)
    {
        id = other.id;
        listFreeItem = RewardLines.Copy(other.listFreeItem);
        listGoldenItem = RewardLines.Copy(other.listGoldenItem);
    }
}

/// <summary>The prizes of stages, by zone and stage.</summary>
public class StagePrizeAssetData
{
    public List<StagePrizeModel> listStagePrizeModel = new();

    /// <summary>The stage prizes of the tables; none (logged) when they cannot be read.</summary>
    public static StagePrizeAssetData? Load()
    {
        try
        {
            return Orvane.DataManager.AssetTables.Load<StagePrizeAssetData>("StagePrizeAssetData");
        }
        catch (Exception e)
        {
            Orvane.Engine.Log.Warning("No stage prizes: " + e.Message);
            return null;
        }
    }

    /// <summary>Every entry of the zone, in table order.</summary>
    public List<StagePrizeModel> GetStageInZone(int zoneID) => listStagePrizeModel.Where(s => s.zoneID == zoneID).ToList();

    public StagePrizeModel? GetStageInZoneAndID(int zoneID, int stageID)
    {
        foreach (var s in listStagePrizeModel)
            if (s.zoneID == zoneID && s.stageID == stageID) return s;
        return null;
    }
}

public class StagePrizeModel
{
    public int stageID;
    public int zoneID;
    public bool vipPrize;
    public List<LevelBonusItemModel> listBonusItem = new();

    public void CopyFromOther(StagePrizeModel other)
    {
        stageID = other.stageID;
        zoneID = other.zoneID;
        vipPrize = other.vipPrize;
        listBonusItem = RewardLines.Copy(other.listBonusItem);
    }
}

internal static class RewardLines
{
    /// <summary>A new list of new reward lines copied entry by entry (a new line's item level stays 1).</summary>
    public static List<LevelBonusItemModel> Copy(List<LevelBonusItemModel> source) => source.Select(s =>
    {
        var c = new LevelBonusItemModel();
        c.CopyFromOther(s);
        return c;
    }).ToList();
}

/// <summary>The experience table of player levels; entry n is for level n.</summary>
public class UserLevelExp
{
    public List<UserLevelDataModel> Userlevel = new();
}

public class UserLevelDataModel
{
    public int Level;
    /// <summary>Experience needed to go from this level to the next.</summary>
    public int EXP_require;
    public int talent_ticket;
    public int max_slot_hero;
    public int max_slot_ally;
    /// <summary>Percentages of the talent draw by rarity.</summary>
    public float common;
    public float rare;
    public float epic;
    public float legendary;
}
