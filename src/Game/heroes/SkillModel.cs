using System.Text.Json.Serialization;
using Orvane.model;

namespace Orvane.Character;

public enum SkillKind { Active = 0, Passive = 1 }

public enum SkillType { Line = 0, CycleAoe = 1, BulfAll = 2, BulfOne = 3, Aura = 4, AOEBuyTime = 5, Passive = 6 }

public enum SkillTarget { Enemy = 0, Hero = 1 }

/// <summary>
/// One skill of a main hero, an ally, a castle or a boss, with the player's current level of it. The
/// per-level getters turn the base values and increments of the data into the numbers the battle uses.
/// Every getter first raises a level of 0 or less to 1 and stores it back.
/// </summary>
public class SkillModel
{
    /// <summary>Talent type whose bonus shortens every cooldown.</summary>
    public const int CooldownTalentType = 20;

    /// <summary>
    /// The talent bonus of a type for a base value (the talent manager's hero-talent value). Set by the
    /// talent manager when it is created; without one no talent applies.
    /// </summary>
    public static ref Func<double, int, double>? HeroTalentValue => ref GameServices.Held<SkillModel, Func<double, int, double>>();

    public string name = "";
    public string description = "";
    public int skillID;
    public int level;
    public int maxLevel;
    public int goldUpgrade;
    public int gemUpgrade;
    public float damagePercentIncrease;
    public float atkRange;
    public float crit;
    public float coolDown;
    public float manaUsed;
    public float slow;
    public float stun;
    public float fallBack;
    public float duaration;
    public float dpsDamage;
    public float timeProgress;
    public float inreaseDamage;
    public float atkRate;
    public float armorBulf;
    public float bloodBulf;
    public float regainBulf;
    public float regainBulfPercent;
    public float critBuf;
    public float lvUpInCreaseDamage;
    public float lvUpCoolDown;
    public float lvUpArmorBulf;
    public float lvUpBloodBulf;
    public float lvUpRegainBulf;
    public float lvUpRegainBulfPecent;
    public float lvUpCritBuf;
    public float atkRatePercent;
    public float lvUpDamage;
    public float lvUpAtkRange;
    public float lvUpAtkRate;
    public float lvUpCritRate;
    public float lvUpTimeReload;
    public float lvUpCrit;
    public float lvUpManaUsed;
    public float lvUpSlow;
    public float lvUpStun;
    public float lvUpFallBack;
    public float lvUpDpsDamage;
    public float lvUpDuaration;
    public string iconItem = "";
    [JsonIgnore] public object? sprite;
    public string spritePath = "";
    public string prefabPath = "";
    public SkillKind Kind;
    public SkillType skillTypes;
    public DamageType damageType;
    public SkillTarget targetType;
    public int characterLevel;
    public int characterEvolution;
    public float bonusDamageKill;
    public float bonusDamageKillUpgrade;
    public float castleRegainBuff;
    public float castleRegainBuffUpgrade;
    public int maxStack;

    /// <summary>Raises a non-positive level to 1 (stored back) and gives the steps above level 1.</summary>
    private float Steps()
    {
        if (level <= 0) level = 1;
        return level - 1;
    }

    public float GetSkillCoolDown()
    {
        var steps = Steps();
        var talent = (float)(HeroTalentValue?.Invoke(1.0, CooldownTalentType) ?? 0.0);
        var a = coolDown - lvUpCoolDown * steps;
        return a - a * talent;
    }

    public float GetSkillDamage() => damagePercentIncrease + lvUpDamage * Steps();
    public float GetSkillRange() => atkRange + lvUpAtkRange * Steps();
    public float GetSkillCrit() => crit + lvUpCrit * Steps();
    public float GetSkillSlow() => slow + lvUpSlow * Steps();
    public float GetSkillStun() => stun + lvUpStun * Steps();
    public float GetSkillRepel() => fallBack + lvUpFallBack * Steps();

    /// <summary>The duration shortens with the level: the increment is subtracted.</summary>
    public float GetSkillDuration() => duaration - lvUpDuaration * Steps();

    public float GetSkillDpsDamage() => dpsDamage + lvUpDpsDamage * Steps();
    public float GetSkillDamageBulf() => inreaseDamage + lvUpInCreaseDamage * Steps();
    public float GetSkillRateBulf() => atkRate + lvUpAtkRate * Steps();
    public float GetSkillArmorBulf() => armorBulf + lvUpArmorBulf * Steps();
    public float GetSkillBloodBulf() => bloodBulf + lvUpBloodBulf * Steps();
    public float GetSkillRegainBulf() => regainBulf + lvUpRegainBulf * Steps();
    public float GetSkillRegainBulfPecent() => regainBulfPercent + lvUpRegainBulfPecent * Steps();
    public float GetSkillCritBulf() => critBuf + lvUpCritBuf * Steps();
    public float GetBonusDamageKill() => bonusDamageKill + bonusDamageKillUpgrade * Steps();
    public float GetCastleRegainBuff() => castleRegainBuff + castleRegainBuffUpgrade * Steps();

    /// <summary>
    /// The kill bonus after <paramref name="kills"/> kills of the battle, at most <c>maxStack</c> of them: the
    /// level itself multiplies the increment here (the battle's label and the hero's shots both use it).
    /// </summary>
    public float KillStackBonus(int kills) => (bonusDamageKill + bonusDamageKillUpgrade * level) * Math.Min(kills, maxStack);
}
