using Orvane.Character;

namespace Orvane.model;

/// <summary>
/// A snapshot of stats as plain numbers: filled from a hero's calculator when the hero takes the field,
/// or from a skill at its level; a buff skill's snapshot is added to a hero's and taken away again.
/// </summary>
public class HeroDataModel
{
    public float damage;
    public float atkRate;
    public float CritRate;
    public float crit;
    public float blood;
    public float slow;
    public float stun;
    public float armor;
    public float atkRange;
    public float fallBack;
    public float percentEffect;
    public float regain;
    public float timeSlow;
    /// <summary>Extra damage that battle effects set; never set here.</summary>
    public float bonusDamage;
    public float duration;
    public HeroData? _heroData;

    public void GetHeroData(HeroData hero)
    {
        _heroData = hero;
        damage = hero.GetHeroDamage();
        atkRate = hero.GetHeroAtkRate();
        crit = hero.GetHeroCrit();
        CritRate = hero.GetHeroCritRate();
        blood = hero.GetHeroBlood();
        slow = hero.GetHeroslow();
        stun = hero.GetHeroStun();
        armor = hero.GetHeroArmor();
        atkRange = hero.GetHeroAtkRange();
        fallBack = hero.GetHeroFallback();
        percentEffect = hero.GetHeroPercentEffect();
        regain = hero.GetHeroRegain();
        timeSlow = hero.GetHeroTimeSlow();
    }

    public HeroData? GetHeroData() => _heroData;

    /// <summary>A skill's numbers at its level, its damage a share of the hero's damage.</summary>
    public void GetDataFromSkill(SkillModel skill, CharacterModel? hero)
    {
        var n = (float)(skill.level - 1);
        if (hero is not null && _heroData is null)
        {
            _heroData = new HeroData();
            _heroData.SetHeroModel(hero);
        }
        if (_heroData is null)
            throw new InvalidOperationException($"The snapshot of skill {skill.skillID} needs a hero.");
        var d = _heroData.GetHeroDamage();
        damage = d * (skill.damagePercentIncrease + skill.lvUpDamage * n) / 100f;
        if (skill.inreaseDamage > 0) damage += d * (skill.inreaseDamage + skill.lvUpInCreaseDamage * n) / 100f;
        crit = skill.crit + skill.lvUpCrit * n;
        slow = skill.slow + skill.lvUpSlow * n;
        stun = skill.stun + skill.lvUpStun * n;
        fallBack = skill.fallBack + skill.lvUpFallBack * n;
        atkRate = skill.atkRatePercent > 0 ? skill.atkRatePercent : skill.atkRate + skill.lvUpAtkRate * n;
        percentEffect = 100f;
        atkRange = skill.atkRange + skill.lvUpAtkRange * n;
        duration = skill.duaration + skill.lvUpDuaration * n;
        timeSlow = duration;
    }

    /// <summary>Adds a buff; attack rate grows by the buff's percent. No cap applies to a buffed snapshot.</summary>
    public void AdditionFromOther(HeroDataModel o)
    {
        damage += o.damage;
        crit += o.crit;
        blood += o.blood;
        slow += o.slow;
        stun += o.stun;
        armor += o.armor;
        atkRange += o.atkRange;
        fallBack += o.fallBack;
        regain += o.regain;
        timeSlow += o.timeSlow;
        atkRate *= 1f + o.atkRate / 100f;
    }

    /// <summary>Takes a buff away again.</summary>
    public void ReduceFromOther(HeroDataModel o)
    {
        damage -= o.damage;
        crit -= o.crit;
        blood -= o.blood;
        slow -= o.slow;
        stun -= o.stun;
        armor -= o.armor;
        atkRange -= o.atkRange;
        fallBack -= o.fallBack;
        regain -= o.regain;
        timeSlow -= o.timeSlow;
        atkRate /= 1f + o.atkRate / 100f;
    }

    public void AddBulfFromSkill(SkillModel skillBulf) => AdditionFromOther(SkillSnapshot(skillBulf));

    public void RemoveBulfSkillActive(SkillModel skillBulf) => ReduceFromOther(SkillSnapshot(skillBulf));

    /// <summary>Makes the kept record of <see cref="SkillSnapshot"/> now (a hero taking its place on the wall), so that the
    /// first buff it takes makes none.</summary>
    public void PrepareSkillSnapshot() => (_skillScratch ??= new HeroDataModel())._heroData ??= new HeroData();

    /// <summary>The skill's numbers for a buff taken or ended, in a kept record whose hero is bound again each time just
    /// as a new record's would be: a buff makes no object.</summary>
    private HeroDataModel SkillSnapshot(SkillModel skill)
    {
        var s = _skillScratch ??= new HeroDataModel();
        var hero = _heroData?.curHero;
        if (hero is null) s._heroData = null;
        else (s._heroData ??= new HeroData()).SetHeroModel(hero);
        s.GetDataFromSkill(skill, hero);
        return s;
    }

    private HeroDataModel? _skillScratch;

    public SkillKind GetSkillKind(int index) => _heroData?.GetHeroSkill(index)?.Kind ?? SkillKind.Active;

    public CharacterPassive? GetPassive() => _heroData?.GetPassive();
}
