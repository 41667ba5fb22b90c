
namespace Orvane.DataManager;

/// <summary>A holder of one enemy template key; nothing reads it.</summary>
public class EnemyAsset
{
    public EnemyAsset(string enemyTemplate) => this.enemyTemplate = enemyTemplate;

    public string enemyTemplate;
}

/// <summary>A level summary table kept for authoring; nothing reads it.</summary>
public class ListAllLevelQov
{
    public List<LevelImportModel> listAllLevel = new();
}

public class LevelImportModel
{
    public int id;
    public int zoneID;
    public double totalBlood;
    public long levelCoins;
    public int totalEnemy;
    public int coinsFactor;
    public string levelType = "";
    public int minMaterial;
    public int _1starBonus;
    public int _2starBonus;
    public int _3starBonus;
    public int exp_min;
    public int exp_1;
    public int exp_2;
    public int exp_3;
}
