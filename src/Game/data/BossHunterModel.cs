using Orvane.Character;

namespace Orvane.model;

/// <summary>One boss of the boss-hunter mode with one stat record per star level.</summary>
public class BossHunterModel
{
    /// <summary>Boss id; also the enemy id of the boss and the key of its progress rows.</summary>
    public int bossID { get; set; }
    public string bossName { get; set; } = "";
    public string bossDescription { get; set; } = "";
    /// <summary>Entry <c>curLevel</c> − 1 is the record of star level <c>curLevel</c>.</summary>
    public List<BossModel> listBossModel = new();
    public EnemyGoal enemyGoal = new();
    /// <summary>The selected star level; changed at run time by the lobby.</summary>
    public int curLevel = 1;
    /// <summary>Global stage number the player must have reached to play this boss.</summary>
    public int levelRequest { get; set; }
    public List<SkillModel> skillList = new();
    public bool unlock { get; set; }

    public void CopyFromOther(BossHunterModel other)
    {
        bossID = other.bossID;
        bossName = other.bossName;
        bossDescription = other.bossDescription;
        foreach (var b in other.listBossModel)
        {
            var copy = new BossModel();
            copy.CopyFromOther(b);
            listBossModel.Add(copy);
        }
        enemyGoal.enemyZoneValue = other.enemyGoal.enemyZoneValue;
        enemyGoal.moneyZoneValue = other.enemyGoal.moneyZoneValue;
    }
}

/// <summary>A boss's stats and prize chances at one star level.</summary>
public class BossModel : PrizeRarityChances
{
    public int bossLevel { get; set; }
    public float speed;
    public float extraHighSpeed;
    public float damage;
    public float atkRate;
    public float crit;
    public float blood;
    public float slow;
    public float stun;
    public float armor;
    public float atkRange;
    public float regain;
    public EnemyType enemyType;
    public int coinRefund;
    public int gemRefund;
    public float trueBlood;
    public float enemyZoneValue = 1f;
    public float trueDamage;
    public float minWaveBlood;
    public float maxWaveBlood;
    public int numbSkill;

    /// <summary>Copies <c>bossLevel</c> through <c>numbSkill</c>; the prize rates are not copied.</summary>
    public void CopyFromOther(BossModel other)
    {
        bossLevel = other.bossLevel;
        speed = other.speed;
        extraHighSpeed = other.extraHighSpeed;
        damage = other.damage;
        atkRate = other.atkRate;
        crit = other.crit;
        blood = other.blood;
        slow = other.slow;
        stun = other.stun;
        armor = other.armor;
        atkRange = other.atkRange;
        regain = other.regain;
        enemyType = other.enemyType;
        coinRefund = other.coinRefund;
        gemRefund = other.gemRefund;
        trueBlood = other.trueBlood;
        enemyZoneValue = other.enemyZoneValue;
        trueDamage = other.trueDamage;
        minWaveBlood = other.minWaveBlood;
        maxWaveBlood = other.maxWaveBlood;
        numbSkill = other.numbSkill;
    }
}

/// <summary>The container of the zipped "Level/ListAllBoss" resource.</summary>
public class ListBossModel
{
    public List<BossHunterModel> listBossModel = new();
}
