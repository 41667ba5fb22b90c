namespace Orvane.model;

/// <summary>One entry of the level list: a stage's file and the totals prepared with the data.</summary>
public class LevelSaveModel
{
    /// <summary>Stage id within its zone, 1 to 10.</summary>
    public int id;
    public string levelMode = "";
    /// <summary>File name of the level file, normally ending in ".json".</summary>
    public string levelJsonPath = "";
    public int zoneID;
    public double totalBlood;
    public double totalMinCoins;
    public double totalMaxCoins;
    public double levelCoins;
    /// <summary>Number of enemies in the level (the wave progress bar).</summary>
    public long totalEnemy;
    public double coinsFactor;
    public double bloodFactor;
    public float totalCoinsFactor;
    public float totalBloodFactor;
    public LevelType levelType;
    public List<int> materialID = new();
    public int minMaterial;
    public int _1starBonus;
    public int _2starBonus;
    public int _3starBonus;
    public int exp_min;
    public int exp_1;
    public int exp_2;
    public int exp_3;

    public void CopyFromOther(LevelSaveModel other)
    {
        id = other.id;
        levelMode = other.levelMode;
        levelJsonPath = other.levelJsonPath;
        zoneID = other.zoneID;
        totalBlood = other.totalBlood;
        totalMinCoins = other.totalMinCoins;
        totalMaxCoins = other.totalMaxCoins;
        totalEnemy = other.totalEnemy;
        levelType = other.levelType;
        materialID = other.materialID;
        coinsFactor = other.coinsFactor;
        levelCoins = other.levelCoins;
        totalCoinsFactor = other.totalCoinsFactor;
    }
}

/// <summary>The container of the "ListAllLevel" asset.</summary>
public class ListLevelSave
{
    public List<LevelSaveModel> listLevelSaveModel = new();

    /// <summary>The first entry of that zone and stage id, else null.</summary>
    public LevelSaveModel? GetLevel(int zone, int level)
    {
        foreach (var e in listLevelSaveModel)
            if (e.zoneID == zone && e.id == level) return e;
        return null;
    }
}
