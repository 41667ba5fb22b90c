using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.model;

/// <summary>One level file: a stage's waves, difficulty factors, goals and drop tables.</summary>
public class LevelModel
{
    /// <summary>Extra seconds a level lasts beyond the sum of its wave delays.</summary>
    public const float SpawnTimeMargin = 20f;

    public int id;
    public int zoneId;
    public LevelType Type;
    public string LevelDescription = "";
    public float easyFactor = 1f;
    public float normalFactor = 1.5f;
    public float hardFactor = 2f;
    public int bonusCoin3Star;
    public int bonusCoin2Star;
    public int bonusCoin1Star;
    public int bonusGem3Star;
    public int bonusGem2Star;
    public int bonusGem1star;
    public int dailyPlay;
    public int raidTicket;
    public int stamina;
    public float raidTicketRate;
    public int minCoinRaid;
    public int maxCoinRaid;
    public int coinRaidRate;
    public int minGemRaid;
    public int maxGemRaid;
    public int gemRaidRate;
    /// <summary>The mode being played; written by the stage-start and end screens.</summary>
    public LevelMode leveMode = LevelMode.Easy;
    public List<EnemyGoal> listEnemyGoal = new();
    public List<BonusRecipe> listBonusRecipe = new();
    public List<WaveModel> listWaveLevel = new();
    public int unlockAlliesID;
    public long totalBlood;
    public double bloodFactor;
    public int minMaterial;
    public int _1starBonus;
    public int _2starBonus;
    public int _3starBonus;
    public int exp_min;
    public int exp_1;
    public int exp_2;
    public int exp_3;

    public long GetTotalBlood() => listWaveLevel.Sum(w => w.GetTotalBlood(this));
    public long GetTotalEnemy() => listWaveLevel.Sum(w => w.GetTotalEnemy());
    public long GetTotalMinCoins() => listWaveLevel.Sum(w => w.GetTotalMincoins());
    public long GetTotalMaxCoins() => listWaveLevel.Sum(w => w.GetTotalMaxcoins());

    public float GetTotalCoinsFactor(ListEnemy enemies)
    {
        float sum = 0;
        foreach (var w in listWaveLevel) sum += w.GetTotalCoinFactor(enemies);
        return sum;
    }

    public float GetTotalBloodFactor(ListEnemy enemies)
    {
        float sum = 0;
        foreach (var w in listWaveLevel) sum += w.GetTotalBloodFactor(enemies);
        return sum;
    }

    public EnemyGoal? GetEnemyGoal(int enemyID)
    {
        foreach (var g in listEnemyGoal)
            if (g.enemyID == enemyID) return g;
        return null;
    }

    public int GetLeveEnemyAmount() => listWaveLevel.Sum(w => w.listEnemy.Count);

    public int GetWaveEnemyAmount(int index) => listWaveLevel[index].listEnemy.Count;

    public bool CheckWaveHasBoss(int index)
    {
        if (index >= listWaveLevel.Count) return false;
        return listWaveLevel[index].listEnemy.Any(e => e.isBoss);
    }

    public float GetAllTimeTakeToSpawn()
    {
        float sum = 0;
        foreach (var w in listWaveLevel) sum += w.delayTime;
        return sum + SpawnTimeMargin;
    }

    /// <summary>Takes the values the level list prepares for the stage: its hit-point factor, material counts and, unless told otherwise, its experience bands.</summary>
    public void TakeEntryValues(LevelSaveModel e, bool withExperience = true)
    {
        bloodFactor = e.bloodFactor;
        minMaterial = e.minMaterial;
        _1starBonus = e._1starBonus;
        _2starBonus = e._2starBonus;
        _3starBonus = e._3starBonus;
        if (!withExperience) return;
        exp_min = e.exp_min;
        exp_1 = e.exp_1;
        exp_2 = e.exp_2;
        exp_3 = e.exp_3;
    }

    /// <summary>Stars pay no coin bonus.</summary>
    public int GetBonusCoins(int numbStar) => 0;

    public int GetBonusGem(int numbStar) => numbStar switch
    {
        1 => bonusGem1star,
        2 => bonusGem2Star,
        3 => bonusGem3Star,
        _ => 0,
    };

    /// <summary>Coins of a raid sweep: with a chance of <see cref="coinRaidRate"/> percent, a draw in [min, max).</summary>
    public int GetBonuRaidCoin() => RaidBonus(coinRaidRate, minCoinRaid, maxCoinRaid);

    /// <summary>Gems of a raid sweep: with a chance of <see cref="gemRaidRate"/> percent, a draw in [min, max).</summary>
    public int GetBonusRaidGem() => RaidBonus(gemRaidRate, minGemRaid, maxGemRaid);

    private static int RaidBonus(int rate, int min, int max)
    {
        var r = GameRandom.Value;
        return r * 100f < rate ? GameRandom.Range(min, max) : 0;
    }

    /// <summary>The recipe drops of one win, each entry drawn by the chance of the mode being played.</summary>
    public List<BonusRecipe> GetBonusRecipe()
    {
        var result = new List<BonusRecipe>();
        if (listBonusRecipe is null) return result;
        foreach (var entry in listBonusRecipe)
        {
            var r = GameRandom.Value;
            var threshold = leveMode switch
            {
                LevelMode.Hard => entry.recipeRateHard / 100f,
                LevelMode.Normal => entry.recipeRateNormal / 100f,
                LevelMode.Easy => entry.recipeRate / 100f,
                _ => 0f,
            };
            if (r <= threshold)
            {
                var copy = new BonusRecipe();
                copy.CopyFromOther(entry);
                copy.numbRecipe = GameRandom.Range(entry.minNumbRecipe, entry.maxNumbRecipe);
                result.Add(copy);
            }
        }
        return result;
    }

    /// <summary>
    /// The upgrade materials of one win: the level's minimum plus the star bonus, split over up to three
    /// draws among materials 641, 642 and 643. The counts always add up to that total.
    /// </summary>
    public List<BonusMaterial> GetListBonusMaterial(int numbStar, LevelModel? level)
    {
        var result = new List<BonusMaterial>();
        if (level is null) return result;
        var total = level.minMaterial + numbStar switch
        {
            3 => level._3starBonus,
            2 => level._2starBonus,
            1 => level._1starBonus,
            _ => 0,
        };
        if (total < 1) return result;

        var counts = new int[3];
        var a = total == 1 ? 1 : GameRandom.Range(1, total);
        counts[DrawMaterialKind()] += a;
        var rest = total - a;
        if (rest >= 1)
        {
            var b = rest == 1 ? 1 : GameRandom.Range(1, rest);
            counts[DrawMaterialKind()] += b;
            rest -= b;
            if (rest >= 1) counts[DrawMaterialKind()] += rest;
        }

        for (var k = 0; k < 3; k++)
        {
            if (counts[k] < 1) continue;
            result.Add(new BonusMaterial { materialId = GameConstant.weaponMaterialID + k, numbMaterial = counts[k] });
        }
        return result;
    }

    /// <summary>0 for the weapon material (40 %), 1 for armour (40 %), 2 for artifacts (20 %).</summary>
    private static int DrawMaterialKind()
    {
        var r = GameRandom.Value;
        if (r <= 0.4f) return 0;
        if (r < 0.8f) return 1;
        return 2;
    }

    public List<int> GetListMaterialID() => new();
}

/// <summary>One wave of a level: its enemy placements and the delay before it spawns.</summary>
public class WaveModel
{
    public int waveID;
    public List<EnemyWaveModel> listEnemy = new();
    public float delayTime = 1f;

    /// <summary>Hit points of the wave, from the loaded enemy definitions when there are any.</summary>
    public long GetTotalBlood(LevelModel? level) => GetTotalBlood(level, GameDataManager.instance?.listEnemy);

    /// <summary>
    /// With a level: the sum of level factor × enemy factor per placement, each taken to the nearest whole
    /// number (halves to even). Without: the sum of the definitions' true hit points, cut toward zero.
    /// Without definitions the placement's own values stand in.
    /// </summary>
    public long GetTotalBlood(LevelModel? level, ListEnemy? enemies)
    {
        long sum = 0;
        foreach (var p in listEnemy)
        {
            var def = enemies is null ? null : FindEnemy(enemies, p.enemyID);
            if (level is not null)
            {
                double f = def?.bloodFactor ?? p.bloodFactor;
                sum += (long)Math.Round(level.bloodFactor * f, MidpointRounding.ToEven);
            }
            else
            {
                sum += def is null ? p.blood : (long)Math.Truncate(def.trueBlood);
            }
        }
        return sum;
    }

    public long GetTotalEnemy() => listEnemy.Count;
    public long GetTotalMincoins() => listEnemy.Sum(e => e.minCoins);
    public long GetTotalMaxcoins() => listEnemy.Sum(e => e.maxCoins);

    public float GetTotalCoinFactor(ListEnemy enemies)
    {
        float sum = 0;
        foreach (var p in listEnemy) sum += RequireEnemy(enemies, p.enemyID).coinsFactor;
        return sum;
    }

    public float GetTotalBloodFactor(ListEnemy enemies)
    {
        float sum = 0;
        foreach (var p in listEnemy) sum += RequireEnemy(enemies, p.enemyID).bloodFactor;
        return sum;
    }

    /// <summary>Copies the id and the delay and replaces the placements by copies of the other's.</summary>
    public void CopyFromOther(WaveModel other)
    {
        waveID = other.waveID;
        delayTime = other.delayTime;
        listEnemy.Clear();
        foreach (var e in other.listEnemy)
        {
            var copy = new EnemyWaveModel();
            copy.CopyFromOther(e);
            listEnemy.Add(copy);
        }
    }

    private static EnemyModel? FindEnemy(ListEnemy enemies, int id)
    {
        foreach (var e in enemies.listEnemy)
            if (e.charID == id) return e;
        return null;
    }

    private static EnemyModel RequireEnemy(ListEnemy enemies, int id) =>
        FindEnemy(enemies, id) ?? throw new InvalidOperationException($"No enemy definition has charID {id}.");
}

/// <summary>One enemy placed in a wave, on a cell of the 21-column spawn grid.</summary>
public class EnemyWaveModel
{
    public int enemyID;
    public int posX;
    public int posY;
    public string spritePath = "";
    public bool isBoss;
    public long blood;
    public long minCoins;
    public long maxCoins;
    public float coinsFactor;
    public float bloodFactor;

    public void CopyFromOther(EnemyWaveModel other)
    {
        enemyID = other.enemyID;
        posX = other.posX;
        posY = other.posY;
        spritePath = other.spritePath;
        isBoss = other.isBoss;
        blood = other.blood;
        minCoins = other.minCoins;
        maxCoins = other.maxCoins;
        coinsFactor = other.coinsFactor;
        bloodFactor = other.bloodFactor;
    }
}

/// <summary>Per-enemy multipliers of a level.</summary>
public class EnemyGoal
{
    public int enemyID;
    public string enemyName = "";
    public float enemyZoneValue = 1f;
    public float moneyZoneValue = 1f;
}

/// <summary>A recipe that a win may drop, with its chance in each mode (percent).</summary>
public class BonusRecipe
{
    public int recipeID;
    public float recipeRate;
    public float recipeRateNormal;
    public float recipeRateHard;
    public int numbRecipe;
    public int maxNumbRecipe;
    public int minNumbRecipe;

    public void CopyFromOther(BonusRecipe other)
    {
        recipeID = other.recipeID;
        recipeRate = other.recipeRate;
        recipeRateNormal = other.recipeRateNormal;
        recipeRateHard = other.recipeRateHard;
        numbRecipe = other.numbRecipe;
        maxNumbRecipe = other.maxNumbRecipe;
        minNumbRecipe = other.minNumbRecipe;
    }
}

/// <summary>A material drop and its count.</summary>
public class BonusMaterial
{
    public int materialId;
    public float materialRate;
    public float materialRateNormal;
    public float materialRateHard;
    public int numbMaterial;
    public int maxNumbMaterial;
    public int minNumbMaterial;

    public void GetdataFromOther(BonusMaterial other)
    {
        materialId = other.materialId;
        materialRate = other.materialRate;
        materialRateNormal = other.materialRateNormal;
        materialRateHard = other.materialRateHard;
        numbMaterial = other.numbMaterial;
        maxNumbMaterial = other.maxNumbMaterial;
        minNumbMaterial = other.minNumbMaterial;
    }
}

/// <summary>An older record of a boss-hunter wave; the mini wave is a level file.</summary>
public class MiniWaveModel
{
    public int id;
    public LevelType Type;
    public string LevelDescription = "";
    public float easyFactor = 1f;
    public float normalFactor = 1.5f;
    public float hardFactor = 2f;
    public LevelMode leveMode;
    private WaveModel _wave = new();
    public List<EnemyGoal> listEnemyGoal = new();

    internal WaveModel Wave => _wave;
}

public class ListMiniWave
{
    public List<MiniWaveModel> ListMiniWaveModel = new();
}
