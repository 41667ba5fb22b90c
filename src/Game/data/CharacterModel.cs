using System.Numerics;
using System.Text.Json.Serialization;
using Orvane.Character;

namespace Orvane.model;

/// <summary>
/// The definition of a main hero or an ally, and also the player's own copy of one (which then holds the
/// player's level and evolution step). Copies share the skill list, the evolution steps and the passive.
/// </summary>
public class CharacterModel
{
    public string name = "";
    public string description = "";
    public int charID;
    public int level;
    public int levelMax;
    public int evolutionLevel;
    public float damage;
    public float atkRate;
    public float crit;
    public float critRate;
    public float blood;
    public float slow;
    public float stun;
    public float armor;
    public float atkRange;
    public float fallBack;
    public float percentEffect;
    public float regain;
    public float timeSlow;
    public int index;
    public float NormalBulletSpeed = 0.5f;
    [JsonIgnore] public object? sprite;
    public string spritePath = "";
    public List<SkillModel> skillList = new();
    public List<EvolutionLevel> evolutionList = new();
    public CharacterPassive Passive = new();
    public CharacterType characterTypes;
    public DamageType damageTypes;
    public GameItemsType gameItemType;
    public bool equip;
    public bool isSupport;
    [JsonIgnore] public Vector2 scrollPos;

    /// <summary>Copies every data field of <paramref name="other"/>; the lists and the passive are shared, not copied.</summary>
    public void CopyDataFromOtherChar(CharacterModel other)
    {
        name = other.name;
        description = other.description;
        charID = other.charID;
        level = other.level;
        levelMax = other.levelMax;
        evolutionLevel = other.evolutionLevel;
        damage = other.damage;
        atkRate = other.atkRate;
        crit = other.crit;
        critRate = other.critRate;
        blood = other.blood;
        slow = other.slow;
        stun = other.stun;
        armor = other.armor;
        atkRange = other.atkRange;
        fallBack = other.fallBack;
        percentEffect = other.percentEffect;
        regain = other.regain;
        timeSlow = other.timeSlow;
        spritePath = other.spritePath;
        characterTypes = other.characterTypes;
        damageTypes = other.damageTypes;
        skillList = other.skillList;
        evolutionList = other.evolutionList;
        Passive = other.Passive;
        equip = other.equip;
        NormalBulletSpeed = other.NormalBulletSpeed;
        index = other.index;
        isSupport = other.isSupport;
        gameItemType = other.gameItemType;
    }

    /// <summary>Whether the skill in slot <paramref name="index"/> is open at the hero's level and evolution step.</summary>
    public bool CheckLearnSkill(int index)
    {
        if (skillList is null || index < 0 || index >= skillList.Count) return false;
        var skill = skillList[index];
        return level >= skill.characterLevel && evolutionLevel >= skill.characterEvolution;
    }

    /// <summary>Combat power from the hero's own current values.</summary>
    public double GetCombatPower()
    {
        // The attack term is computed in single precision, the rest in double, as the shown numbers expect.
        float attack = damage * atkRate * (critRate * (damage + damage * crit / 100f - 1f) / 100f + 1f);
        return (armor * 0.05 + 1.0) * blood * attack * (double)0.6969f;
    }
}

/// <summary>One evolution step of a hero: its level cap, costs, base stats and increase per level.</summary>
public class EvolutionLevel
{
    public string name = "";
    public string description = "";
    /// <summary>Written by the hero stat model with the hero's current level while it computes.</summary>
    public int level;
    public int maxLevel;
    public int evolutionID;
    public int goldEvolution;
    public int gemEvolution;
    public int goldLvUp;
    public int gemLvUp;
    public float damage;
    public float regain;
    public float atkRange;
    public float timeReload;
    public float slow;
    public float stun;
    public float fallBack;
    public float atkRate;
    public float crit;
    public float critRate;
    public float blood;
    public float armor;
    public float percentEffect;
    [JsonIgnore] public object? sprite;
    public string spritePath = "";
    public LevelUpCharacter _levelUpModel = new();

    public void CopyFromOther(EvolutionLevel other)
    {
        name = other.name;
        description = other.description;
        level = other.level;
        maxLevel = other.maxLevel;
        evolutionID = other.evolutionID;
        goldEvolution = other.goldEvolution;
        gemEvolution = other.gemEvolution;
        goldLvUp = other.goldLvUp;
        gemLvUp = other.gemLvUp;
        damage = other.damage;
        regain = other.regain;
        atkRange = other.atkRange;
        timeReload = other.timeReload;
        slow = other.slow;
        stun = other.stun;
        fallBack = other.fallBack;
        atkRate = other.atkRate;
        crit = other.crit;
        critRate = other.critRate;
        blood = other.blood;
        armor = other.armor;
        percentEffect = other.percentEffect;
        sprite = other.sprite;
        spritePath = other.spritePath;
        _levelUpModel ??= new LevelUpCharacter();
        _levelUpModel.CopyFromOther(other._levelUpModel);
    }
}

/// <summary>Increase of each stat per level above 1 within an evolution step.</summary>
public class LevelUpCharacter
{
    public int stt;
    public int evolutionID;
    public float damage;
    public float regain;
    public float range;
    public float timeReload;
    public float slow;
    public float stun;
    public float fallBack;
    public float atkRate;
    public float atkRange;
    public float crit;
    public float critRate;
    public float blood;
    public float armor;
    public float percentEffect;

    /// <summary>Copies the thirteen increases (not <c>stt</c>, <c>evolutionID</c> or <c>range</c>).</summary>
    public void CopyFromOther(LevelUpCharacter other)
    {
        damage = other.damage;
        regain = other.regain;
        atkRange = other.atkRange;
        timeReload = other.timeReload;
        slow = other.slow;
        stun = other.stun;
        fallBack = other.fallBack;
        atkRate = other.atkRate;
        crit = other.crit;
        critRate = other.critRate;
        blood = other.blood;
        armor = other.armor;
        percentEffect = other.percentEffect;
    }
}

/// <summary>A hero's passive: when it acts and what its shot adds.</summary>
public class CharacterPassive
{
    public enum PasiveActiveType { Always = 0, AfterXShootTurn = 1, CastleHP = 2 }

    public int Id;
    public PasiveActiveType ActiveType;
    /// <summary>The number of shooting turns, or the castle hit-point threshold, that triggers it.</summary>
    public int ValueToActive;
    public float BaseHeroDamagePercent;
    public AdditionPassiveEffect AdditionEffect = new();
    [JsonIgnore] public object? sprite;
    public string spritePath = "";
}

public class AdditionPassiveEffect
{
    public AdditionAttackEffect Type = AdditionAttackEffect.None;
    public float AValue1;
    public float AValue2;
    public float AValue3;
}

/// <summary>The container of the "gameCharacters" and "gameAllies" assets.</summary>
public class ListCharacter
{
    public List<CharacterModel> listCharacters = new();

    /// <summary>Appends a copy of each of <paramref name="other"/>'s heroes, in order (the list is not cleared).</summary>
    public void CopyDataFromOther(ListCharacter other)
    {
        foreach (var c in other.listCharacters)
        {
            var copy = new CharacterModel();
            copy.CopyDataFromOtherChar(c);
            listCharacters.Add(copy);
        }
    }

    public void AddNewCharacterModel(CharacterModel c) => listCharacters.Add(c);

    /// <summary>The running number for a new owned ally row: 1 for an empty list, else the largest index plus 1.</summary>
    public int GetNewHeroIndex()
    {
        if (listCharacters.Count == 0) return 1;
        return listCharacters.Max(c => c.index) + 1;
    }
}
