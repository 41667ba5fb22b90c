namespace Orvane.model;

public enum ReSearchSkillType
{
    Gold = 0, BaseDamage = 1, Archer = 2, Knight = 3, Mage = 4, HeadShot = 5, CityTax = 6, HeroCostUpgrade = 7,
    AttackSpeed = 8, EndlessDieTime = 9, EndlessProtectTime = 10, EndlessSkipLevel = 11, NoThing = 12, AllItem = 13,
    Crit = 14, CritRate = 15, Armor = 16, HP = 17, HPRegend = 18, LuckPercentEffect = 19, Cooldown = 20,
}

/// <summary>How the research-point cost of a talent grows with its level.</summary>
public enum PerkUpgradeType { G1 = 0, G2 = 1, G3 = 2 }

/// <summary>The talent definitions.</summary>
public class ReSearchSkillAssetData
{
    public List<ReSearchSkillModel> listReSearchSkill = new();

    public ReSearchSkillModel? GetSkillWithID(int id)
    {
        foreach (var s in listReSearchSkill)
            if (s.skillID == id) return s;
        return null;
    }
}

/// <summary>One talent: its bonus per level and the research points an upgrade costs.</summary>
public class ReSearchSkillModel
{
    public int skillID;
    /// <summary>Translation key of the talent's name.</summary>
    public string name = "";
    public string description = "";
    public ReSearchSkillType skillType;
    /// <summary>Key of the talent's picture.</summary>
    public string sprItem = "";
    /// <summary>The player's level of the talent (run time).</summary>
    public int curLevel;
    public float percentUp;
    public float percentUpUpgrade;
    public int reSearchPointUpgrade;
    public int maxLevel;
    public PerkUpgradeType upgradeType;
    public GameItemsType gameRarity;

    /// <summary>Research points to upgrade from <paramref name="level"/> (−1: the current level).</summary>
    public double GetRPUpgrade(int level)
    {
        if (level == -1) level = curLevel;
        var p = reSearchPointUpgrade;
        return upgradeType switch
        {
            PerkUpgradeType.G2 => MathF.Pow(1.07f, level - 1) * p,
            PerkUpgradeType.G3 => Math.Pow(2, level - 1) * p,
            _ => level * p * (level + 1) * 0.5,
        };
    }

    public void CopyFromOther(ReSearchSkillModel other)
    {
        skillID = other.skillID;
        name = other.name;
        description = other.description;
        skillType = other.skillType;
        sprItem = other.sprItem;
        curLevel = other.curLevel;
        percentUp = other.percentUp;
        percentUpUpgrade = other.percentUpUpgrade;
        reSearchPointUpgrade = other.reSearchPointUpgrade;
        maxLevel = other.maxLevel;
        upgradeType = other.upgradeType;
        gameRarity = other.gameRarity;
    }
}

/// <summary>A talent's values at one level.</summary>
public class ReSearchSkillLevel
{
    public int level;
    public float percentUp;
    public int reSearchPoint;

    public void CopyFromOTher(ReSearchSkillLevel other)
    {
        level = other.level;
        percentUp = other.percentUp;
        reSearchPoint = other.reSearchPoint;
    }
}
