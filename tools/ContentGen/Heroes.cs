/*
 * Expands two hand-written tables, Main and Allies, into the character models of the game data.
 * MainList and AllyList send each row through the shared Build, which writes the level 1 stats and
 * then five evolution stages, taking growth and prices from Curves. The Passive and Skill helpers
 * run earlier, while the static tables are being filled, so Build only passes their results on.
 * Skill also serves the stage bosses in Enemies, so a change to its defaults or its per-level
 * shares reaches enemies as well as heroes. There is no changing state beyond the tables, and the
 * two lists can be built in either order.
 */
using Orvane.Character;
using Orvane.model;
using static Orvane.model.CharacterPassive;

namespace Orvane.ContentGen;

/// <summary>The five main heroes and the nine allies: base stats, passives and skills; evolution from the curves.</summary>
public static class Heroes
{
    /// <summary>Base stats of a hero at level 1 of its first evolution step.</summary>
    public sealed record Stats(
        float damage, float atkRate, float crit, float critRate, float blood, float armor, float atkRange,
        float regain = 0, float slow = 0, float stun = 0, float fallBack = 0, float percentEffect = 0, float timeSlow = 0);

    /// <summary>
    /// One row of either table. The rarity is written to the model for both groups, but it scales
    /// stats only for allies, so marking a main hero Legendary leaves the numbers as they stand.
    /// Skill ids start again at 1 for each character, which means a skill id names a skill only
    /// together with its owner. Stats are those of a common character at stage 1, before any
    /// multiplier.
    /// </summary>
    public sealed record HeroDef(
        int id, string name, string description, CharacterType type, DamageType damageType, GameItemsType rarity,
        Stats stats, float bulletSpeed, CharacterPassive passive, SkillModel[] skills, string template);

    // Main heroes. The template names the battle behaviour of each (its kind).
    public static readonly HeroDef[] Main =
    {
        new(1, "Lyra", "A ranger of the border woods whose volleys darken the sky.", CharacterType.Archer, DamageType.Physic,
            GameItemsType.Rare, new Stats(30, 1.0f, 150, 8, 320, 4, 9), 0.9f,
            Passive(1, PasiveActiveType.AfterXShootTurn, 8, 60, AdditionAttackEffect.Critical),
            new[]
            {
                Skill(1, "skill_arrow_rain", SkillType.Line, coolDown: 10, damage: 220, lvUpDamage: 12, range: 2.5f, characterLevel: 1),
                Skill(2, "skill_hunter_focus", SkillType.BulfOne, coolDown: 0, buffDamage: 15, buffRate: 15, characterLevel: 5, kind: SkillKind.Passive),
                Skill(3, "skill_storm_of_arrows", SkillType.CycleAoe, coolDown: 24, damage: 160, lvUpDamage: 10, range: 3.2f, slow: 30, duration: 3, characterLevel: 10, evolution: 2),
            }, "MainHeroArcher"),
        new(2, "Maximus", "A shield captain who keeps the gate standing.", CharacterType.Knight, DamageType.Physic,
            GameItemsType.Rare, new Stats(38, 0.8f, 160, 6, 520, 10, 7), 0.8f,
            Passive(2, PasiveActiveType.AfterXShootTurn, 4, 80, AdditionAttackEffect.Fallback, 30),
            new[]
            {
                Skill(1, "skill_shield_charge", SkillType.Line, coolDown: 12, damage: 240, lvUpDamage: 14, range: 2, stun: 1, characterLevel: 1),
                Skill(2, "skill_rally", SkillType.BulfAll, coolDown: 22, buffArmor: 30, buffRegain: 15, duration: 10, characterLevel: 5),
                Skill(3, "skill_earthsplitter", SkillType.CycleAoe, coolDown: 26, damage: 200, lvUpDamage: 12, range: 3, stun: 1.5f, characterLevel: 10, evolution: 2),
            }, "MainHeroKnight"),
        new(3, "Sam", "A frost priest whose prayers freeze the field.", CharacterType.Magic, DamageType.Magic,
            GameItemsType.Epic, new Stats(34, 0.9f, 150, 6, 360, 5, 8, slow: 15, timeSlow: 1.5f), 0.8f,
            Passive(3, PasiveActiveType.Always, 0, 40, AdditionAttackEffect.Poison, 20, 3, 20),
            new[]
            {
                Skill(1, "skill_frost_nova", SkillType.CycleAoe, coolDown: 11, damage: 180, lvUpDamage: 11, range: 3, slow: 40, duration: 3, characterLevel: 1),
                Skill(2, "skill_ice_missiles", SkillType.CycleAoe, coolDown: 16, damage: 60, lvUpDamage: 4, range: 1.2f, slow: 30, duration: 2, characterLevel: 5),
                Skill(3, "skill_blizzard", SkillType.Aura, coolDown: 28, damage: 120, lvUpDamage: 8, range: 4, slow: 50, duration: 5, characterLevel: 10, evolution: 2),
            }, "MainHeroIcePriest"),
        new(4, "Varek", "A fire-sworn blade who grows fiercer with every foe he fells.", CharacterType.Knight, DamageType.Physic,
            GameItemsType.Epic, new Stats(44, 0.85f, 170, 8, 480, 8, 7), 0.85f,
            Passive(4, PasiveActiveType.AfterXShootTurn, 4, 90, AdditionAttackEffect.Burn, 3),
            new[]
            {
                Skill(1, "skill_flame_slash", SkillType.Line, coolDown: 11, damage: 260, lvUpDamage: 15, range: 2, characterLevel: 1),
                Skill(2, "skill_blood_frenzy", SkillType.Passive, coolDown: 0, killBonus: 2, killBonusUpgrade: 0.5f, maxStack: 20, characterLevel: 5, evolution: 2, kind: SkillKind.Passive),
                Skill(3, "skill_fire_storm", SkillType.CycleAoe, coolDown: 30, damage: 150, lvUpDamage: 10, range: 8, castleRegain: 80, castleRegainUpgrade: 10, characterLevel: 10, evolution: 3),
            }, "MainHeroCrimsonKnight"),
        new(5, "Brannoc", "A storm caller whose hammer splits the clouds.", CharacterType.Magic, DamageType.Magic,
            GameItemsType.Legendary, new Stats(40, 0.9f, 160, 8, 420, 6, 9), 0.9f,
            Passive(5, PasiveActiveType.AfterXShootTurn, 3, 70, AdditionAttackEffect.Lighting),
            new[]
            {
                Skill(1, "skill_hammer_throw", SkillType.Line, coolDown: 10, damage: 230, lvUpDamage: 13, range: 2, stun: 0.8f, characterLevel: 1),
                Skill(2, "skill_overcharge", SkillType.BulfOne, coolDown: 20, buffDamage: 6, buffDamageUpgrade: 0.5f, maxStack: 10, duration: 10, characterLevel: 5),
                Skill(3, "skill_thunder_dome", SkillType.CycleAoe, coolDown: 28, damage: 210, lvUpDamage: 12, range: 4, stun: 1, characterLevel: 10, evolution: 2),
            }, "MainHeroThor"),
    };

    // Allies: ids 1 to 9; the tutorial's line-up uses 9, 6, 7 and 8. Each has one skill.
    public static readonly HeroDef[] Allies =
    {
        new(1, "Elf Archer", "Looses a fan of arrows up the field.", CharacterType.Archer, DamageType.Physic, GameItemsType.Common,
            new Stats(14, 1.0f, 140, 5, 160, 2, 9), 0.9f, Passive(101, PasiveActiveType.Always, 0, 0, AdditionAttackEffect.None),
            new[] { Skill(1, "skill_ally_volley", SkillType.Line, coolDown: 14, damage: 60, lvUpDamage: 4) }, "ElftArcherHero"),
        new(2, "Monk", "Strikes with fists of wind.", CharacterType.Knight, DamageType.Physic, GameItemsType.Common,
            new Stats(16, 0.9f, 140, 4, 200, 4, 7), 0.8f, Passive(102, PasiveActiveType.Always, 0, 0, AdditionAttackEffect.None),
            new[] { Skill(1, "skill_ally_palm_wave", SkillType.Line, coolDown: 14, damage: 65, lvUpDamage: 4, fallBack: 40) }, "MonkHero"),
        new(3, "Ice Mage", "Sends shards of ice that slow the foe.", CharacterType.Magic, DamageType.Magic, GameItemsType.Rare,
            new Stats(15, 0.9f, 140, 4, 170, 2, 8, slow: 20, timeSlow: 1.5f), 0.8f, Passive(103, PasiveActiveType.Always, 0, 0, AdditionAttackEffect.None),
            new[] { Skill(1, "skill_ally_ice_shards", SkillType.Line, coolDown: 15, damage: 55, lvUpDamage: 4, slow: 40, duration: 2) }, "IceMageHero"),
        new(4, "White Mage", "Mends the castle walls while enemies strike them.", CharacterType.Magic, DamageType.Magic, GameItemsType.Rare,
            new Stats(12, 0.8f, 130, 3, 190, 3, 8, regain: 3), 0.8f, Passive(104, PasiveActiveType.CastleHP, 50, 0, AdditionAttackEffect.None),
            new[] { Skill(1, "skill_ally_blessing", SkillType.BulfAll, coolDown: 18, buffDamage: 25, buffRate: 20, duration: 8) }, "WhiteMageHero"),
        new(5, "Fire Mage", "Hurls fire balls that burn what they touch.", CharacterType.Magic, DamageType.Magic, GameItemsType.Rare,
            new Stats(18, 0.8f, 150, 5, 170, 2, 8), 0.7f, Passive(105, PasiveActiveType.Always, 0, 100, AdditionAttackEffect.Burn, 3),
            new[] { Skill(1, "skill_ally_meteor", SkillType.CycleAoe, coolDown: 16, damage: 90, lvUpDamage: 6, range: 2.5f) }, "FireSupportHeroController"),
        new(6, "Ent", "An old tree that throws rocks and roots the field.", CharacterType.Knight, DamageType.Physic, GameItemsType.Epic,
            new Stats(22, 0.7f, 150, 4, 300, 8, 7), 0.6f, Passive(106, PasiveActiveType.Always, 0, 100, AdditionAttackEffect.AdditionDamage),
            new[] { Skill(1, "skill_ally_rootquake", SkillType.CycleAoe, coolDown: 18, damage: 110, lvUpDamage: 7, range: 3, stun: 1) }, "EntHeroController"),
        new(7, "Giant Guardian", "Calls down lightning that jumps from foe to foe.", CharacterType.Knight, DamageType.Magic, GameItemsType.Epic,
            new Stats(20, 0.8f, 150, 5, 280, 7, 8), 0.8f, Passive(107, PasiveActiveType.Always, 0, 0, AdditionAttackEffect.Lighting),
            new[] { Skill(1, "skill_ally_sky_beam", SkillType.Line, coolDown: 17, damage: 120, lvUpDamage: 7, range: 1.5f) }, "GiantGuardianController"),
        new(8, "Green Dragon", "A young dragon whose fury doubles its breath.", CharacterType.Archer, DamageType.Magic, GameItemsType.Epic,
            new Stats(24, 0.9f, 160, 6, 260, 5, 9), 0.9f, Passive(108, PasiveActiveType.Always, 0, 0, AdditionAttackEffect.None),
            new[] { Skill(1, "skill_ally_dragon_fury", SkillType.BulfOne, coolDown: 20, buffDamage: 40, buffRate: 40, duration: 6) }, "GreenDragonHeroController"),
        new(9, "Seraph", "A winged guardian whose presence lifts every hero.", CharacterType.Magic, DamageType.Magic, GameItemsType.Legendary,
            new Stats(26, 0.9f, 170, 7, 320, 6, 9), 0.9f, Passive(109, PasiveActiveType.Always, 0, 0, AdditionAttackEffect.None),
            new[] { Skill(1, "skill_ally_holy_light", SkillType.Aura, coolDown: 20, damage: 140, lvUpDamage: 8, range: 3.5f, duration: 4) }, "SeraphHero"),
    };

    /// <summary>
    /// Main heroes go in with rarity multiplier 1 and the full price, so the stats in the table are
    /// the ones they start with: Lyra begins with damage 30 and 320 hit points. The models are new
    /// on each call, while the skills and passives in them come straight from the table.
    /// </summary>
    public static ListCharacter MainList() => new() { listCharacters = Main.Select(h => Build(h, ally: false)).ToList() };

    /// <summary>
    /// Ally ids run from 1 as the main heroes' do, so id 1 is both Lyra and the Elf Archer. Keeping
    /// the allies in a list of their own, with their own sprite folder, is what tells the two
    /// apart; merging the lists would make ids clash.
    /// </summary>
    public static ListCharacter AllyList() => new() { listCharacters = Allies.Select(h => Build(h, ally: true)).ToList() };

    /// <summary>
    /// Works in two passes over the same base stats: first the character as it starts, then one
    /// entry for each evolution stage. The ally flag has to come from the caller, since neither the
    /// id nor the row says which table it is from; it settles the stat multiplier, the price share
    /// and the sprite folder.
    /// </summary>
    private static CharacterModel Build(HeroDef h, bool ally)
    {
        // The unscaled base stats. Each stage is worked out from these and not from the rounded
        // stage before it, so rounding errors do not pile up over the five stages.
        var s = h.stats;
        // The cast relies on the enum counting from 0 for common to 3 for legendary, as AllyRarity
        // expects; reordering the enum would shift the allies' strength without any error. The
        // multipliers are then 1, 1.35, 1.7 and 2.05, so the Epic Ent's damage of 22 becomes 37.4,
        // stored as 37, and its 300 hit points become 510.
        var rarity = ally ? Curves.AllyRarity((int)h.rarity) : 1.0;
        // Applies to coins and gems alike, on prices Curves has already cut to whole numbers, and
        // the product is cut again. A first-stage level costs a main hero 150 coins and an ally
        // 90.
        var costShare = ally ? Curves.AllyCostShare : 1.0;
        // The character as first owned, at level 1 of stage 1. Damage, hit points and armour agree
        // with the first evolution entry below, because the stage multiplier is 1 there; a change
        // to how one is scaled must be made in both places. The top level is the cap of the last
        // stage, 10 * 5 = 50, not that of the stage the character starts in.
        var c = new CharacterModel
        {
            name = h.name,
            description = h.description,
            charID = h.id,
            level = 1,
            levelMax = Curves.StepMaxLevel(Curves.EvolutionSteps),
            evolutionLevel = 1,
            damage = R(s.damage * rarity),
            atkRate = s.atkRate,
            crit = s.crit,
            critRate = s.critRate,
            blood = R(s.blood * rarity),
            slow = s.slow,
            stun = s.stun,
            armor = R(s.armor * rarity),
            atkRange = s.atkRange,
            fallBack = s.fallBack,
            percentEffect = s.percentEffect,
            regain = s.regain,
            timeSlow = s.timeSlow,
            NormalBulletSpeed = h.bulletSpeed,
            spritePath = (ally ? "heroes/ally/" : "heroes/main/") + h.id,
            skillList = h.skills.ToList(),
            Passive = h.passive,
            characterTypes = h.type,
            damageTypes = h.damageType,
            gameItemType = h.rarity,
        };
        // Counts from 1 because the curves do: with step 1 the power in the multiplier is 0 and
        // the stage keeps the base stats.
        for (var step = 1; step <= Curves.EvolutionSteps; step++)
        {
            // Growth compounds by 1.3 a stage, up to about 2.86 times at stage 5. Lyra's damage of
            // 30 runs 30, 39, 51, 66, 86 over the stages. Rarity is multiplied in here once, so
            // the stats below that use m must not apply it again.
            var m = Math.Pow(Curves.EvolutionGain, step - 1) * rarity;
            // Two kinds of growth meet here. Damage, regain, hit points and armour scale with m,
            // while attack rate, crit, crit rate and effect percent rise by a fixed amount a
            // stage, so rarity does not touch them: Lyra ends with attack rate 1.2, crit 190 and
            // crit rate 16. The evolution price is shifted by one stage, so stage 2 asks the 2500
            // coins and 20 gems that the curves give for step 1; the level price is not shifted,
            // as it is paid inside the stage. The nested level-up model holds what a single level
            // adds.
            var e = new EvolutionLevel
            {
                name = "evolution_" + step,
                description = "",
                maxLevel = Curves.StepMaxLevel(step),
                evolutionID = step,
                // A stage carries the price of evolving into it; the first stage is where a hero starts.
                goldEvolution = step > 1 ? (int)(Curves.EvolutionCoins(step - 1) * costShare) : 0,
                gemEvolution = step > 1 ? (int)(Curves.EvolutionGems(step - 1) * costShare) : 0,
                goldLvUp = (int)(Curves.LevelUpCoins(step) * costShare),
                gemLvUp = 0,
                damage = R(s.damage * m),
                regain = R(s.regain * m),
                atkRange = s.atkRange,
                timeReload = 0,
                slow = s.slow,
                stun = s.stun,
                fallBack = s.fallBack,
                atkRate = R2(s.atkRate + 0.05 * (step - 1)),
                crit = s.crit + 10 * (step - 1),
                critRate = s.critRate + 2 * (step - 1),
                blood = R(s.blood * m),
                armor = R(s.armor * m),
                percentEffect = s.percentEffect + 2 * (step - 1),
                spritePath = c.spritePath + "/evo" + step,
                _levelUpModel = new LevelUpCharacter
                {
                    stt = step,
                    evolutionID = step,
                    damage = R2(s.damage * m * Curves.LevelGain),
                    regain = R2(s.regain * m * 0.02),
                    atkRate = 0.004f,
                    crit = 0.5f,
                    critRate = 0.1f,
                    blood = R2(s.blood * m * Curves.LevelGain),
                    armor = R2(s.armor * m * 0.05),
                    percentEffect = 0.05f,
                },
            };
            // Appending in loop order puts stage n at index n - 1. The list is not set in the
            // initializer above, so this needs the model to come with a list of its own.
            c.evolutionList.Add(e);
        }
        // By now the model holds one entry for each of the five stages, with level caps 10, 20,
        // 30, 40 and 50.
        return c;
    }

    /// <summary>
    /// What the three extra values mean depends on the effect, so they are passed on unnamed and
    /// stay 0 where a row gives none: Maximus's Fallback passes one, Sam's Poison all three. The
    /// activation value likewise belongs to its condition: 8 for Lyra's AfterXShootTurn, 50 for the
    /// White Mage's CastleHP, 0 with Always. Ally passives are numbered 100 above the ally's id,
    /// which keeps their ids and sprite keys clear of the main heroes' 1 to 5.
    /// </summary>
    private static CharacterPassive Passive(int id, PasiveActiveType when, int value, float percent, AdditionAttackEffect effect,
        float a1 = 0, float a2 = 0, float a3 = 0) => new()
    {
        Id = id,
        ActiveType = when,
        ValueToActive = value,
        BaseHeroDamagePercent = percent,
        AdditionEffect = new AdditionPassiveEffect { Type = effect, AValue1 = a1, AValue2 = a2, AValue3 = a3 },
        spritePath = "passive+" + id,
    };

    /// <summary>A skill with the costs of its upgrades and what it does per level.</summary>
    public static SkillModel Skill(int id, string key, SkillType type, float coolDown, float damage = 0, float lvUpDamage = 0,
        float range = 0, float slow = 0, float stun = 0, float fallBack = 0, float duration = 0, float buffDamage = 0,
        float buffDamageUpgrade = 0, float buffRate = 0, float buffArmor = 0, float buffRegain = 0, float killBonus = 0,
        float killBonusUpgrade = 0, int maxStack = 0, float castleRegain = 0, float castleRegainUpgrade = 0,
        int characterLevel = 1, int evolution = 1, SkillKind kind = SkillKind.Active) => new()
    {
        name = key,
        description = key + "_des",
        skillID = id,
        level = 1,
        maxLevel = 20,
        goldUpgrade = 400,
        gemUpgrade = 0,
        damagePercentIncrease = damage,
        lvUpDamage = lvUpDamage,
        atkRange = range,
        lvUpAtkRange = range > 0 ? 0.05f : 0,
        coolDown = coolDown,
        lvUpCoolDown = coolDown > 0 ? 0.15f : 0,
        slow = slow,
        stun = stun,
        fallBack = fallBack,
        duaration = duration,
        inreaseDamage = buffDamage,
        lvUpInCreaseDamage = buffDamageUpgrade > 0 ? buffDamageUpgrade : buffDamage * 0.05f,
        atkRate = buffRate,
        lvUpAtkRate = buffRate * 0.05f,
        armorBulf = buffArmor,
        lvUpArmorBulf = buffArmor * 0.05f,
        regainBulf = buffRegain,
        lvUpRegainBulf = buffRegain * 0.05f,
        bonusDamageKill = killBonus,
        bonusDamageKillUpgrade = killBonusUpgrade,
        maxStack = maxStack,
        castleRegainBuff = castleRegain,
        castleRegainBuffUpgrade = castleRegainUpgrade,
        spritePath = "skills+" + key,
        prefabPath = type is SkillType.BulfAll or SkillType.BulfOne ? "effects/buff_" + key : "",
        Kind = kind,
        skillTypes = type,
        targetType = type is SkillType.BulfAll or SkillType.BulfOne or SkillType.Passive ? SkillTarget.Hero : SkillTarget.Enemy,
        characterLevel = characterLevel,
        characterEvolution = evolution,
    };

    /// <summary>
    /// Whole numbers for the stats a character shows at a stage. Exact halves go to the even
    /// neighbour, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static float R(double v) => (float)Math.Round(v);
    /// <summary>
    /// Two decimals for attack rates and per-level gains, which whole numbers would wipe out:
    /// Lyra's armour of 4 gains 4 * 0.05 = 0.2 a level in stage 1, which R would turn into 0, and
    /// her stage 2 attack rate of 1.05 would fall back to 1.
    /// </summary>
    private static float R2(double v) => (float)Math.Round(v, 2);
}
