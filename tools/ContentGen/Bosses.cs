/*
 * Turns the small hunt table All into full boss models: List walks its rows and has Level work out
 * each star level from the row's star 1 strength and the hunt curves in Curves. Skills is a
 * separate path, a fixed list made through BossSkill that List does not refer to. Nothing here
 * changes state, so the calls need no order and each one builds new lists.
 */
using Orvane.Character;
using Orvane.model;

namespace Orvane.ContentGen;

/// <summary>The boss-hunt bosses (nine star levels each) and the bonus skills they draw from.</summary>
public static class Bosses
{
    /// <summary>A hunted boss: its enemy id, when it opens (global stage) and its strength at star 1.</summary>
    /// <summary>A hunted boss; <c>open</c> false: listed as coming soon (its kind has no hunter yet).</summary>
    public sealed record HuntDef(int id, string name, string description, int levelRequest, int blood, int damage, int armor, bool open = true);

    /// <summary>
    /// The ids and names repeat those of the boss kinds in Enemies.All and must stay in step with
    /// them, but the strength here is the hunt's own. A row with open false still gets its star
    /// levels; only its unlock flag differs.
    /// </summary>
    public static readonly HuntDef[] All =
    {
        new(21, "Mother Thorn", "boss_des_21", 10, 3000, 8, 10),
        new(22, "Stone Golem", "boss_des_22", 20, 7000, 18, 25),
        new(23, "Azuhan", "boss_des_23", 35, 14000, 70, 20, open: false),
        new(24, "Black hand", "boss_des_24", 50, 20000, 90, 30, open: false),
    };

    /// <summary>
    /// Raising this is bounded by Level's prize rates: the common rate, 55 less 4 a star, would be
    /// negative from star 15 on.
    /// </summary>
    public const int Stars = 9;

    /// <summary>
    /// Star levels are listed in rising order from 1, so star s sits at index s - 1.
    /// </summary>
    public static ListBossModel List() => new()
    {
        listBossModel = All.Select(b => new BossHunterModel
        {
            bossID = b.id,
            bossName = b.name,
            bossDescription = b.description,
            enemyGoal = new EnemyGoal { enemyID = b.id, enemyName = b.name },
            levelRequest = b.levelRequest,
            unlock = b.open,
            listBossModel = Enumerable.Range(1, Stars).Select(star => Level(b, star)).ToList(),
        }).ToList(),
    };

    /// <summary>
    /// The four prize rates must sum to 100: each star takes 4 from common and gives 3 to epic and
    /// 1 to legendary, so star 1 has 55, 30, 12, 3 and star 9 has 23, 30, 36, 11. The skill count
    /// uses whole division: 1 for stars 1 to 3, 2 for 4 to 6, 3 from star 7.
    /// </summary>
    private static BossModel Level(HuntDef b, int star)
    {
        var blood = Curves.HuntBossBlood(b.blood, star);
        // Halves round to the even number: Mother Thorn's 8 gives 10 at star 2 and 12 (from 12.5)
        // at star 3.
        var damage = Curves.HuntBossDamage(b.damage, star);
        var waveBlood = Curves.HuntWaveBlood(star);
        return new BossModel
        {
            bossLevel = star,
            speed = 5,
            damage = damage,
            atkRate = 0.5f,
            blood = blood,
            armor = b.armor + 8 * (star - 1),
            atkRange = 12,
            enemyType = EnemyType.Boss,
            coinRefund = Curves.HuntCoins(star),
            gemRefund = Curves.HuntGems(star),
            trueBlood = blood,
            trueDamage = damage,
            minWaveBlood = waveBlood,
            maxWaveBlood = (float)Math.Round(waveBlood * 1.5),
            numbSkill = Math.Min(3, 1 + (star - 1) / 3),
            commonPrizeRate = 55 - 4 * (star - 1),
            rarePrizeRate = 30,
            epicPrizeRate = 12 + 3 * (star - 1),
            legendDaryPrizeRate = 3 + (star - 1),
        };
    }

    /// <summary>The twelve bonus skills; channelled ones (3, 5, 6, 7, 9, 10, 12) have a channel time.</summary>
    public static List<SkillModel> Skills() => new()
    {
        BossSkill(1, damage: 120),
        BossSkill(2, damage: 180),
        BossSkill(3, damage: 250, channel: 5),
        BossSkill(4, armor: 60, duration: 6),
        BossSkill(5, blood: 20, channel: 5),
        BossSkill(6, channel: 6),
        BossSkill(7, channel: 6, duration: 10),
        BossSkill(8, armor: 30, duration: 8),
        BossSkill(9, blood: 15, channel: 4),
        BossSkill(10, blood: 25, channel: 6),
        BossSkill(11, stack: 4),
        BossSkill(12, channel: 7, stack: 2),
    };

    /// <summary>
    /// Damage above zero alone decides type and target: skills 1 to 3 strike heroes over an area,
    /// the others are buffs on the enemy side. The id also forms the text and sprite keys, so
    /// renumbering a skill changes what it looks up.
    /// </summary>
    private static SkillModel BossSkill(int id, float damage = 0, float armor = 0, float blood = 0, float duration = 0,
        float channel = 0, int stack = 0) => new()
    {
        name = "boss_skill_" + id,
        description = "boss_skill_des_" + id,
        skillID = id,
        level = 1,
        maxLevel = 1,
        damagePercentIncrease = damage,
        armorBulf = armor,
        bloodBulf = blood,
        duaration = duration,
        timeProgress = channel,
        maxStack = stack,
        coolDown = 10,
        spritePath = "boss_skills+" + id,
        Kind = SkillKind.Active,
        skillTypes = damage > 0 ? SkillType.CycleAoe : SkillType.BulfAll,
        targetType = damage > 0 ? SkillTarget.Hero : SkillTarget.Enemy,
    };
}
