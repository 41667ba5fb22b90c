using Orvane.Character;
using Orvane.DataManager;
using Orvane.Items;

namespace Orvane.model;

/// <summary>
/// The stats of one bound hero, computed on each call from its evolution step, its level, the items it
/// wears and the player's talents, so they follow every upgrade at once. A hero the player does not own
/// gets its stats from its definition alone.
/// </summary>
public class HeroData
{
    /// <summary>The attack-rate getter never gives more attacks per second than this.</summary>
    public const float MaxAttackRate = 4.0f;

    public CharacterModel? curHero { get; set; }
    public MainHeroesDBModel? heroDBModel { get; set; }
    /// <summary>The worn items: weapon, armour, artifact, each only when worn.</summary>
    public List<ItemModel> listItems = new();
    public int weaponID;

    private static PlayerModel? Player => GameDataManager.instance?.playerData;

    public void SetHeroModel(CharacterModel hero) => Bind(hero, hero.isSupport);

    public void SetAlliesHeroModel(CharacterModel hero) => Bind(hero, ally: true);

    private void Bind(CharacterModel hero, bool ally)
    {
        curHero = hero;
        listItems.Clear();
        var player = Player;
        int weapon, armor, artifact;
        if (ally)
        {
            if (player is null || !player.listAllyHeroesDB.TryGetValue(hero.index, out var row)) return;
            (weapon, armor, artifact) = (row.itemWeapon, row.itemArmor, row.itemArtifact);
        }
        else
        {
            if (player is null || !player.listMainHeroesDB.TryGetValue(hero.charID, out var row)) return;
            heroDBModel = row;
            (weapon, armor, artifact) = (row.itemWeapon, row.itemArmor, row.itemArtifact);
        }
        Wear(player, weapon, isWeapon: true);
        Wear(player, armor, isWeapon: false);
        Wear(player, artifact, isWeapon: false);
    }

    private void Wear(PlayerModel player, int counterId, bool isWeapon)
    {
        if (counterId <= 0 || !player.listAllItemsDB.TryGetValue(counterId, out var row) || row.itemModel is null) return;
        var item = row.itemModel;
        item.equip = 1;
        listItems.Add(item);
        if (isWeapon) weaponID = item.itemID;
    }

    public CharacterModel? GetCurHero() => curHero;

    public CharacterPassive? GetPassive() => curHero?.Passive;

    /// <summary>The hero's skill at that position, or none.</summary>
    public SkillModel? GetHeroSkill(int index)
    {
        var skills = curHero?.skillList;
        if (skills is null || index < 0 || index >= skills.Count) return null;
        return skills[index];
    }

    /// <summary>The evolution entry of the bound hero (evolution 0 or less is read, and kept, as 1), given the hero's level.</summary>
    private EvolutionLevel Step(CharacterModel hero)
    {
        if (hero.evolutionLevel <= 0) hero.evolutionLevel = 1;
        var e = hero.evolutionList[hero.evolutionLevel - 1];
        e.level = hero.level;
        return e;
    }

    private static TalentManager? Talents => TalentManager.GetInstance();

    private static float HeroTalentPoints(ReSearchSkillType kind) =>
        100f * (float)(Talents?.GetHeroTalentValueWithType(1, kind) ?? 0);

    private static float ItemTalentPoints(ItemModel item) => 100f * (Talents?.GetItemTalentAdd(item, 1) ?? 0f);

    /// <summary>base + (items + base × item percent / 100), the rule of the six main stats.</summary>
    private float MainStat(Func<EvolutionLevel, float> heroValue, Func<LevelUpCharacter, float> heroStep,
        Func<float, float> heroTalent, Func<ItemModel, float> flat, Func<ItemModel, float> flatStep,
        Func<ItemModel, float, float> itemTalent, Func<ItemModel, float> pct, Func<ItemModel, float> pctStep)
    {
        if (curHero is null) return 0f;
        var e = Step(curHero);
        var levelValue = heroValue(e) + heroStep(e._levelUpModel) * (float)(curHero.level - 1);
        var b = levelValue + heroTalent(levelValue);
        float s = 0f, q = 0f;
        foreach (var item in listItems)
        {
            var steps = (float)(item.level - 1);
            var own = flat(item) + flatStep(item) * steps;
            s += own + itemTalent(item, own);
            q += pct(item) + pctStep(item) * steps;
        }
        return b + (s + b * q / 100f);
    }

    /// <summary>The evolution value, its increase per level and the worn items' flat values; no talents or percents.</summary>
    private float PlainStat(Func<EvolutionLevel, float> heroValue, Func<LevelUpCharacter, float> heroStep,
        Func<ItemModel, float> flat, Func<ItemModel, float> flatStep)
    {
        if (curHero is null) return 0f;
        var e = Step(curHero);
        var v = heroValue(e) + heroStep(e._levelUpModel) * (float)(curHero.level - 1);
        foreach (var item in listItems) v += flat(item) + flatStep(item) * (float)(item.level - 1);
        return v;
    }

    public float GetHeroDamage() => MainStat(e => e.damage, u => u.damage,
        v => (float)(Talents?.GetHeroTalentDamage(v) ?? 0),
        i => i.damage, i => i.lvUpDamage, (i, own) => Talents?.GetItemTalentAdd(i, own) ?? 0f,
        i => i.inreaseDamage, i => i.lvUpInCreaseDamage);

    public float GetHeroCrit() => MainStat(e => e.crit, u => u.crit, _ => HeroTalentPoints(ReSearchSkillType.Crit),
        i => i.crit, i => i.lvUpCrit, (i, _) => ItemTalentPoints(i), i => i.critBufPecent, i => i.lvUpCritBufPecent);

    /// <summary>Items have no crit-rate percent of their own: the crit percent counts here too.</summary>
    public float GetHeroCritRate() => MainStat(e => e.critRate, u => u.critRate, _ => HeroTalentPoints(ReSearchSkillType.CritRate),
        i => i.critRate, i => i.lvUpCritRate, (i, _) => ItemTalentPoints(i), i => i.critBufPecent, i => i.lvUpCritBufPecent);

    public float GetHeroArmor() => MainStat(e => e.armor, u => u.armor, _ => HeroTalentPoints(ReSearchSkillType.Armor),
        i => i.armorBulf, i => i.lvUpArmorBulf, (i, _) => ItemTalentPoints(i), i => i.armorBulfPecent, i => i.lvUpArmorBulfPecent);

    public float GetHeroBlood() => MainStat(e => e.blood, u => u.blood, _ => HeroTalentPoints(ReSearchSkillType.HP),
        i => i.bloodBulf, i => i.lvUpBloodBulf, (i, _) => ItemTalentPoints(i), i => i.bloodBulfPecent, i => i.lvUpBloodBulfPecent);

    public float GetHeroAtkRate() => Math.Min(MaxAttackRate, MainStat(e => e.atkRate, u => u.atkRate,
        _ => HeroTalentPoints(ReSearchSkillType.AttackSpeed),
        i => i.atkRate, i => i.lvUpAtkRate, (i, _) => ItemTalentPoints(i), i => i.atkRateBulfPecent, i => i.lvUpAtkRateBulfPecent));

    public float GetHeroslow() => PlainStat(e => e.slow, u => u.slow, i => i.slow, i => i.lvUpSlow);

    public float GetHeroStun() => PlainStat(e => e.stun, u => u.stun, i => i.stun, i => i.lvUpStun);

    public float GetHeroFallback() => PlainStat(e => e.fallBack, u => u.fallBack, i => i.fallBack, i => i.lvUpFallBack);

    public float GetHeroAtkRange() => PlainStat(e => e.atkRange, u => u.atkRange, i => i.atkRange, i => i.lvUpAtkRange);

    public float GetHeroRegain() => PlainStat(e => e.regain, u => u.regain, i => i.regainBulf, i => i.lvUpRegainBulf);

    /// <summary>The evolution value, its increase per level and the luck talent; items do not count.</summary>
    public float GetHeroPercentEffect()
    {
        if (curHero is null) return 0f;
        var e = Step(curHero);
        return e.percentEffect + e._levelUpModel.percentEffect * (float)(curHero.level - 1)
            + HeroTalentPoints(ReSearchSkillType.LuckPercentEffect);
    }

    public float GetHeroTimeSlow() => curHero?.timeSlow ?? 0f;

    public float GetBulletSpeed() => curHero?.NormalBulletSpeed ?? 0f;
}
