namespace Orvane.model;

/// <summary>The star battle pass seasons.</summary>
public class BattlePassAssetData
{
    public List<BattlePassSeasonModel> listBattlePassSeasonModel = new();

    public BattlePassSeasonModel? GetBattlePassSeasonWithID(int id)
    {
        foreach (var s in listBattlePassSeasonModel)
            if (s.id == id) return s;
        return null;
    }
}

/// <summary>One season: its end date ("MM/dd/yyyy HH:mm:ss"), points per level and steps in display order.</summary>
public class BattlePassSeasonModel
{
    public int id;
    public string name = "";
    public string des = "";
    public string startDate = "";
    public string endDate = "";
    public int numbStep;
    public List<BattlePassAssetModel> listBtPassAssetModels = new();

    public void CopyFromOther(BattlePassSeasonModel other)
    {
        id = other.id;
        name = other.name;
        des = other.des;
        startDate = other.startDate;
        endDate = other.endDate;
        numbStep = other.numbStep;
        listBtPassAssetModels = other.listBtPassAssetModels.Select(s =>
        {
            var c = new BattlePassAssetModel();
            c.CopyFromOther(s);
            return c;
        }).ToList();
    }
}

/// <summary>One step of a season: the points it needs and its free and golden rewards.</summary>
public class BattlePassAssetModel
{
    /// <summary>Step ids count 1, 2, 3 ... in list order.</summary>
    public int id;
    public int battlePoint;
    public List<LevelBonusItemModel> listFreePassItem = new();
    public List<LevelBonusItemModel> listGoldenPassItem = new();

    public void CopyFromOther(BattlePassAssetModel other)
    {
        id = other.id;
        battlePoint = other.battlePoint;
        listFreePassItem = other.listFreePassItem.Select(Copy).ToList();
        listGoldenPassItem = other.listGoldenPassItem.Select(Copy).ToList();
    }

    private static LevelBonusItemModel Copy(LevelBonusItemModel source)
    {
        var c = new LevelBonusItemModel();
        c.CopyFromOther(source);
        return c;
    }
}
