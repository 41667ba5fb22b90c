using System.Text.Json.Serialization;
using Orvane.Character;

namespace Orvane.model;

/// <summary>An enemy or boss kind. The wave runners copy it for every spawned enemy.</summary>
public class EnemyModel
{
    public string name = "";
    public string description = "";
    public int charID;
    public int level;
    public int evolutionLevel;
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
    public float fallBack;
    public float percentEffect;
    public float regain;
    [JsonIgnore] public object? sprite;
    public string spritePath = "";
    public EnemyType enemyType;
    public DamageType damageType;
    public bool isSelect;
    public int coinRefund;
    public int minCoinRefund;
    public int maxcoinRefund;
    /// <summary>Hit points actually used; set to <see cref="blood"/> on load and recomputed per spawned copy.</summary>
    public float trueBlood;
    public float enemyZoneValue = 1f;
    /// <summary>Damage actually used; set to <see cref="damage"/> on load.</summary>
    public float trueDamage;
    public float moneyZoneValue = 1f;
    public float replayValue = 1f;
    public float coinsFactor;
    public float bloodFactor;
    public List<EvolutionLevel> evolutionList = new();
    public List<LevelUpCharacter> levelUpList = new();
    public List<SkillModel> skillList = new();

    /// <summary>Copies every data field and shares the lists; <see cref="replayValue"/> keeps its initial 1.</summary>
    public void CopyByOther(EnemyModel other)
    {
        name = other.name;
        description = other.description;
        charID = other.charID;
        level = other.level;
        evolutionLevel = other.evolutionLevel;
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
        fallBack = other.fallBack;
        percentEffect = other.percentEffect;
        regain = other.regain;
        sprite = other.sprite;
        spritePath = other.spritePath;
        enemyType = other.enemyType;
        damageType = other.damageType;
        isSelect = other.isSelect;
        coinRefund = other.coinRefund;
        minCoinRefund = other.minCoinRefund;
        maxcoinRefund = other.maxcoinRefund;
        trueBlood = other.trueBlood;
        enemyZoneValue = other.enemyZoneValue;
        trueDamage = other.trueDamage;
        moneyZoneValue = other.moneyZoneValue;
        coinsFactor = other.coinsFactor;
        bloodFactor = other.bloodFactor;
        evolutionList = other.evolutionList;
        levelUpList = other.levelUpList;
        skillList = other.skillList;
    }
}

/// <summary>The container of the "gameEnemies" asset.</summary>
public class ListEnemy
{
    public List<EnemyModel> listEnemy = new();
}
