using Orvane.Character;
using Orvane.model;

namespace Orvane.ContentGen;

/// <summary>
/// Every enemy kind by id. The wave runners take the template of id − 1, so the ids run 1 to 29 without a
/// gap. Groups that the boss hunt draws from: small {1, 2, 3, 4, 5, 16, 19}, normal {6, 7, 8, 10, 11, 14, 20},
/// big {9, 12, 13, 15, 17, 18}, mini bosses {21, 26, 27}, bosses {22 … 25, 28, 29}. The bosses' eggs hatch
/// fixed ids: the thorn boss's thorns (2) and the tomb keeper's sand warriors (14).
/// </summary>
public static class Enemies
{
    /// <summary>One kind: its template (behaviour), walk speed, strike, hit-point and coin weights.</summary>
    public sealed record EnemyDef(
        int id, string name, string template, EnemyType type, float speed, float damage, float atkRate, float armor,
        float bloodFactor, float coinsFactor, float atkRange = 0, float extraHighSpeed = 0, float stun = 0, int firstStage = 1);

    public static readonly EnemyDef[] All =
    {
        new(1, "Wolf", "EnemyWolf", EnemyType.Knight, 13, 4, 1.0f, 0, 0.8f, 1.0f, firstStage: 1),
        new(2, "Thorn Sprout", "EnemyThorn", EnemyType.Archer, 5, 6, 0.6f, 0, 0.7f, 1.0f, atkRange: 6, firstStage: 4),
        new(3, "Bandit", "EnemyBandit", EnemyType.Knight, 8, 10, 1.0f, 2, 1.0f, 1.2f, firstStage: 2),
        new(4, "Vulture", "EnemyVulture", EnemyType.Knight, 12, 7, 1.0f, 0, 0.6f, 1.0f, firstStage: 11),
        new(5, "Spiderling", "EnemyChildSpider", EnemyType.Knight, 11, 5, 1.2f, 0, 0.4f, 0.6f, firstStage: 21),
        new(6, "Gnoll", "EnemyGnoll", EnemyType.Knight, 7, 14, 0.9f, 5, 1.4f, 1.5f, firstStage: 13),
        new(7, "Harpy", "EnemyHarpy", EnemyType.Archer, 9, 12, 0.8f, 2, 1.1f, 1.5f, firstStage: 23),
        new(8, "Lizard Rider", "EnemyLizardRider", EnemyType.Knight, 11, 14, 1.0f, 4, 1.3f, 1.6f, firstStage: 33),
        new(9, "Giant Spider", "EnemyGiantSpider", EnemyType.Knight, 5, 28, 0.7f, 12, 3.5f, 4.0f, firstStage: 61),
        new(10, "Ghoul", "EnemyGhoul", EnemyType.Knight, 6, 18, 0.8f, 6, 1.8f, 2.0f, firstStage: 36),
        new(11, "Orc Rider", "EnemyOrcRider", EnemyType.Knight, 8, 20, 0.8f, 10, 2.0f, 2.2f, extraHighSpeed: 10, firstStage: 43),
        new(12, "Gargoyle", "EnemyGargoyle", EnemyType.Magic, 6, 26, 0.7f, 20, 3.0f, 3.0f, firstStage: 46),
        new(13, "Devil Turtle", "EnemyDevilTurtle", EnemyType.Knight, 4, 24, 0.7f, 40, 4.0f, 3.5f, firstStage: 55),
        new(14, "Sand Warrior", "EnemySandWarrior", EnemyType.Knight, 7, 16, 0.9f, 10, 1.5f, 1.8f, firstStage: 26),
        new(15, "Iron Orc", "EnemyOrcRider", EnemyType.Knight, 5, 34, 0.6f, 30, 4.5f, 4.5f, extraHighSpeed: 8, firstStage: 65),
        new(16, "Cave Bat", "EnemyVulture", EnemyType.Knight, 13, 9, 1.2f, 0, 0.7f, 1.0f, firstStage: 31),
        new(17, "Ghoul Brute", "EnemyGhoul", EnemyType.Knight, 5, 36, 0.6f, 20, 5.0f, 5.0f, firstStage: 71),
        new(18, "Dune Champion", "EnemySandWarrior", EnemyType.Knight, 5, 38, 0.6f, 25, 5.0f, 5.0f, firstStage: 75),
        new(19, "Marsh Toad", "EnemyDevilFrog", EnemyType.Archer, 6, 10, 0.7f, 2, 0.9f, 1.1f, atkRange: 6, firstStage: 41),
        new(20, "Devil Frog", "EnemyDevilFrog", EnemyType.Archer, 6, 18, 0.7f, 8, 1.8f, 2.0f, atkRange: 6, firstStage: 51),
        new(21, "Mother Thorn", "BossThorn", EnemyType.Boss, 0, 14, 0.5f, 20, 14f, 20f, atkRange: 12, stun: 2),
        new(22, "Stone Golem", "BossStoneGolem", EnemyType.Boss, 2, 60, 0.4f, 50, 35f, 25f, stun: 2),
        new(23, "Azuhan", "BossTombKeeper", EnemyType.Boss, 3, 40, 0.5f, 30, 35f, 25f),
        new(24, "Black hand", "EnemyBossOrcChieftian", EnemyType.Boss, 3, 30, 0.5f, 35, 40f, 28f),
        new(25, "Gnoll Warlord", "EnemyBossGnoll", EnemyType.Boss, 3, 45, 0.6f, 20, 22f, 24f),
        new(26, "Gnoll Chief", "EnemyBossGnoll", EnemyType.Boss, 4, 30, 0.6f, 15, 12f, 12f),
        new(27, "Orc Warchief", "EnemyBossOrcChieftian", EnemyType.Boss, 4, 16, 0.6f, 18, 14f, 13f),
        new(28, "Sand Colossus", "BossTombKeeper", EnemyType.Boss, 3, 55, 0.5f, 45, 45f, 32f),
        new(29, "Elder Golem", "BossStoneGolem", EnemyType.Boss, 2, 85, 0.4f, 60, 50f, 35f, stun: 2),
    };

    public static EnemyDef Get(int id) => All.Single(e => e.id == id);

    /// <summary>The ordinary kinds that can appear at global stage n, oldest first; a kind joins at its first stage.</summary>
    public static int[] Roster(int n) =>
        All.Where(e => e.type != EnemyType.Boss && e.firstStage <= n)
           .OrderBy(e => e.firstStage)
           .Select(e => e.id)
           // Late zones lean on their own kinds: the three weakest leave the field after stage 50.
           .Where(id => n <= 50 || !new[] { 1, 2, 4 }.Contains(id))
           .ToArray();

    /// <summary>The boss of a zone's last stage, and the mini boss of its fifth.</summary>
    public static int ZoneBoss(int zone) => new[] { 25, 21, 22, 23, 24, 28, 29, 22, 21, 29 }[zone - 1];
    public static int ZoneMiniBoss(int zone) => zone % 2 == 1 ? 26 : 27;

    public static ListEnemy List() => new() { listEnemy = All.Select(Build).ToList() };

    private static EnemyModel Build(EnemyDef d) => new()
    {
        name = d.name,
        description = "enemy_des_" + d.id,
        charID = d.id,
        level = 1,
        evolutionLevel = 1,
        speed = d.speed,
        extraHighSpeed = d.extraHighSpeed,
        damage = d.damage,
        atkRate = d.atkRate,
        crit = 0,
        blood = (float)Math.Round(d.bloodFactor * Curves.StageBlood(1)),
        stun = d.stun,
        armor = d.armor,
        atkRange = d.atkRange,
        spritePath = "enemies/" + d.id,
        enemyType = d.type,
        damageType = d.type == EnemyType.Magic ? DamageType.Magic : DamageType.Physic,
        coinRefund = (int)Math.Round(d.coinsFactor * Curves.StageCoins(1)),
        minCoinRefund = (int)Math.Max(1, Math.Floor(d.coinsFactor * Curves.StageCoins(1) * 0.8)),
        maxcoinRefund = (int)Math.Ceiling(d.coinsFactor * Curves.StageCoins(1) * 1.2),
        coinsFactor = d.coinsFactor,
        bloodFactor = d.bloodFactor,
        skillList = d.type == EnemyType.Boss ? BossSkills(d) : new List<SkillModel>(),
    };

    /// <summary>A stage boss's three skills (their cycle times and strength).</summary>
    private static List<SkillModel> BossSkills(EnemyDef d) => new()
    {
        Heroes.Skill(1, "boss_skill_strike", SkillType.Line, coolDown: 8, damage: 100),
        Heroes.Skill(2, "boss_skill_quake", SkillType.CycleAoe, coolDown: 12, damage: 150, stun: d.stun),
        Heroes.Skill(3, "boss_skill_summon", SkillType.AOEBuyTime, coolDown: 16, damage: 120),
    };
}
