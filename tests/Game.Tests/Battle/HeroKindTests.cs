/*
 * Fires main heroes of the five kinds in a small battle and checks the shots, targets and numbers
 * that come out. Each test builds its own HeroTestKit and disposes it at the end, and most place a
 * hero from a definition that carries its kind and the passive count V. They then release attacks
 * through the kit or call the hero's own attack methods, and read the outcome from the kit's pool,
 * the objects in the World, the hero's data model or GameStats. The definition has to be complete
 * before the hero is placed, while targets and stats are set on the hero afterwards.
 */
using System.Numerics;
using Nolvex.Base;
using Orvane.Battle;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.hero;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>The five main-hero kinds: their shots, their passive specials, the kill stack and the damage per second.</summary>
public sealed class HeroKindTests
{
    /// <summary>
    /// Ten units long, not a unit vector: the sideways offsets expected of the archer's volley are
    /// measured against this length.
    /// </summary>
    private static readonly Vector2 Up = new(0, 10);

    /// <summary>
    /// With V = 4 the knight fires four plain bullets and the fifth release is the big one, then
    /// the count starts over; eight or more releases show that the cycle repeats.
    /// </summary>
    [Theory]
    // n bullet, B bullet six times the size, v volley of five, t thunder
    [InlineData(MainHeroKind.Knight, 4, "n n n n B n n n n B")]
    [InlineData(MainHeroKind.CrimsonKnight, 3, "n n n B n n n B")]
    [InlineData(MainHeroKind.Archer, 2, "n n v v n v v n")]   // the count restarts at the first volley; the second comes next
    [InlineData(MainHeroKind.Thor, 3, "t t t t t t t t")]
    [InlineData(MainHeroKind.IcePriest, 3, "n n n n n n n n")] // no special shot of its own: no shot is lost to the count
    public void Each_kind_puts_its_special_in_place_of_every_V_plus_first_shot(MainHeroKind kind, int v, string expected)
    {
        using var kit = new HeroTestKit();
        var hero = kit.Place<MainHeroIngameController>(kind, HeroTestKit.Definition(kind, v));
        hero.curEnemy = kit.Enemy(4.6f, 7.5f); // Thor's target, out of the other shots' way: each shot is a new one
        // The query is lazy: the shots are released one by one as the Join below walks it, so
        // walking it a second time would fire more.
        var shots = Enumerable.Range(0, expected.Split(' ').Length).Select(_ => kit.Release(hero, Up));
        Assert.Equal(expected, string.Join(" ", shots));
    }

    /// <summary>
    /// The definition has V = 2, so a special in place of every third shot would swallow shots 3
    /// and 6 and leave four bullets in the pool instead of six.
    /// </summary>
    [Fact]
    public void A_hero_of_no_kind_fires_every_shot_whatever_its_passive_counts()
    {
        using var kit = new HeroTestKit();
        var hero = new GameObject("Hero").AddComponent<MainHeroIngameController>();
        hero.bulletPrefab = MainHeroTemplates.Shot("Bullet", Color.White, Color.White);
        hero._bulletPool = kit.Pool;
        hero.SetMainHero(HeroTestKit.Definition(MainHeroKind.Knight, 2));
        for (var i = 0; i < 6; i++) hero.AttachNormal(Up); // no figure: each attack releases at once
        Assert.Equal(6, kit.Pool.SpawnedCount);
    }

    [Fact]
    public void The_archers_volley_fans_five_arrows_across_the_aim()
    {
        using var kit = new HeroTestKit();
        var archer = kit.Place<MainHeroArcher>(MainHeroKind.Archer, HeroTestKit.Definition(MainHeroKind.Archer, 1));
        archer.attackDirection = Up;
        archer.DoPassive();
        var flights = World.FindObjectsOfType<BulletPlayerNormal>()
            .Select(b => Vector2.Normalize(new Vector2(b.direction.X, b.direction.Y))).ToList();
        // The offsets are added across an aim 10 long before normalizing, so 1.5 turns an arrow by
        // about 8.5 degrees and 3 by about 16.7.
        var expected = new[] { 0f, -1.5f, -3f, 3f, 1.5f }.Select(x => Vector2.Normalize(new Vector2(x, 10))).ToList();
        Assert.Equal(5, flights.Count);
        // Order is not compared. Five flights and five distinct expected directions mean that each
        // direction is taken by exactly one arrow.
        foreach (var e in expected) Assert.Contains(flights, f => Vector2.Distance(f, e) < 1e-4f);
    }

    /// <summary>
    /// The plain part is damage × rate × (1 + chance × bonus), here 100 × (1 + 0.1 × 0.5) = 105.
    /// The passive adds a multiple of damage × rate shared over V: 3 for the crimson knight gives
    /// 200 + 3 × 200 / 4 = 350, and 5 for the archer gives 105 + 500 / 3, rounded to 272. A V of
    /// zero or less adds nothing.
    /// </summary>
    [Theory]
    // kind, damage, rate, crit chance %, crit bonus %, V, damage per second
    [InlineData(MainHeroKind.Knight, 100, 1, 10, 50, 3, 205)]     // 100 + 5 + 3 × 100 / 3
    [InlineData(MainHeroKind.Thor, 100, 1, 10, 50, 3, 205)]
    [InlineData(MainHeroKind.CrimsonKnight, 100, 2, 0, 0, 4, 350)]
    [InlineData(MainHeroKind.Archer, 100, 1, 10, 50, 3, 272)]     // 105 + 166.67
    [InlineData(MainHeroKind.IcePriest, 100, 1, 10, 50, 3, 305)]  // 105 + 2 × 100, whatever V
    [InlineData(MainHeroKind.Knight, 100, 1, 10, 50, 0, 105)]     // no count: no passive term (not a division by 0)
    [InlineData(MainHeroKind.Archer, 100, 1, 0, 0, -2, 100)]
    [InlineData(MainHeroKind.Knight, 1, 2.5f, 0, 0, 0, 2)]        // 2.5: a half goes to the even neighbour
    [InlineData(MainHeroKind.IcePriest, 1, 0.5f, 0, 0, 0, 2)]     // 1.5
    public void The_damage_per_second_reaches_the_battle_statistics(MainHeroKind kind, float d, float r, float c, float b, int v, long dps)
    {
        using var kit = new HeroTestKit();
        var hero = kit.Place<MainHeroIngameController>(kind, HeroTestKit.Definition(kind, v));
        // Set after placing, so the expected numbers rest on these four values; only V comes from
        // the definition.
        var m = hero.GetHeroDataModel();
        (m.damage, m.atkRate, m.CritRate, m.crit) = (d, r, c, b);
        Assert.Equal(dps, hero.GetDPSHero());
        Assert.Equal(dps, GameStats.Instance.mainHeroDPS);
    }

    [Fact]
    public void The_crimson_knights_shots_carry_the_battles_kill_stack_up_to_its_cap()
    {
        using var kit = new HeroTestKit();
        var runnerObject = new GameObject("EnemyWaveManager");
        var runner = runnerObject.AddComponent<EnemyWaveManager>();
        runner.Enabled = false; // the kills are counted here, no waves run
        var definition = HeroTestKit.Definition(MainHeroKind.CrimsonKnight);
        // Each kill is worth 2 + 3 levels × 1 = 5, and ten stacks cap the bonus at 50, so kills 11
        // and 12 add nothing.
        definition.skillList[1] = new SkillModel { skillID = 2, level = 3, bonusDamageKill = 2, bonusDamageKillUpgrade = 1, maxStack = 10, characterEvolution = 1 };
        var knight = kit.Place<MainHeroCrimsonKnight>(MainHeroKind.CrimsonKnight, definition);
        var bonus = new List<float>();
        for (var kill = 1; kill <= 12; kill++)
        {
            runner.OnEnemyDieing(kit.Enemy(0, 5));
            bonus.Add(knight.bonusDamage);
        }
        Assert.Equal(new float[] { 5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 50, 50 }, bonus);
        // The kills raise the knight's own bonusDamage; the model's value is read only once a shot
        // has been released.
        kit.Release(knight, Up);
        Assert.Equal(50, knight.GetHeroDataModel().bonusDamage);
    }

    /// <summary>
    /// The skill asks for evolution 2 here, where the stacking test asks for 1. A counted kill
    /// would give at least 2, so a bonus of 0 shows the skill is locked.
    /// </summary>
    [Fact]
    public void A_crimson_knight_short_of_his_second_skills_evolution_gets_no_kill_stack()
    {
        using var kit = new HeroTestKit();
        var runner = new GameObject("EnemyWaveManager").AddComponent<EnemyWaveManager>();
        runner.Enabled = false;
        var definition = HeroTestKit.Definition(MainHeroKind.CrimsonKnight);
        definition.skillList[1] = new SkillModel { skillID = 2, level = 3, bonusDamageKill = 2, maxStack = 10, characterEvolution = 2 };
        var knight = kit.Place<MainHeroCrimsonKnight>(MainHeroKind.CrimsonKnight, definition);
        runner.OnEnemyDieing(kit.Enemy(0, 5));
        Assert.Equal(0, knight.bonusDamage);
    }

    [Theory]
    // enemies around the target at the origin ("x,y"), how many of them are struck with it
    [InlineData("", 0)]
    [InlineData("1,0", 1)]
    [InlineData("1,0; 0,1.5; -1,-1; 0.5,0.5; 1.9,0", 3)]   // the target and three more: four in all
    [InlineData("2.5,0; 0,-3", 0)]                         // beyond 2 units
    public void Thors_thunder_strikes_the_target_and_at_most_three_more_within_2_units(string around, int others)
    {
        using var kit = new HeroTestKit();
        var thor = kit.Place<MainHeroThor>(MainHeroKind.Thor, HeroTestKit.Definition(MainHeroKind.Thor));
        var target = kit.Enemy(0, 0);
        // ToList puts the neighbours on the field now; left lazy, the query would create none
        // before the strike. An empty string yields no neighbours.
        var near = around.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(s => s.Split(',').Select(float.Parse).ToArray()).Select(p => kit.Enemy(p[0], p[1])).ToList();
        kit.Host.Step();
        thor.curEnemy = target;
        thor.SpinAttackEndEvent();
        var thunder = World.FindObjectsOfType<ThorThunderControl>().Single();
        Assert.Contains(target, thunder.Struck);
        Assert.Equal(1 + others, thunder.Struck.Count);
        // The target stands at the origin, so an enemy's distance from the origin is its distance
        // from the target.
        Assert.All(thunder.Struck, e => Assert.True(new Vector2(e.Transform.Position.X, e.Transform.Position.Y).Length() <= 2f));
        var damage = thor.GetHeroDataModel().damage;
        Assert.All(thunder.Struck, e => Assert.Equal(1000 - damage, e.blood, 1)); // every strike at the full damage
        kit.Host.StepSeconds(0.5f);
        Assert.False(kit.Pool.IsSpawned(thunder.GameObject));
    }

    [Fact]
    public void A_thunder_without_stats_or_target_goes_back_to_its_pool_at_once()
    {
        using var kit = new HeroTestKit();
        var template = MainHeroTemplates.For(MainHeroKind.Thor);
        var thor = World.Instantiate(template).GetComponent<MainHeroThor>()!;
        var thunder = kit.Pool.Spawn(thor.bulletPrefab!, Vector3.Zero).GetComponent<ThorThunderControl>()!;
        thunder.Init(thor.Transform, new HeroDataModel(), null, 4, 100);
        Assert.False(kit.Pool.IsSpawned(thunder.GameObject));
        // The first thunder had a target-less Init and is already back in the pool, so the
        // opposite case, a target without stats, needs a fresh spawn.
        thunder = kit.Pool.Spawn(thor.bulletPrefab!, Vector3.Zero).GetComponent<ThorThunderControl>()!;
        thunder.Init(thor.Transform, null, kit.Enemy(0, 0), 4, 100);
        Assert.False(kit.Pool.IsSpawned(thunder.GameObject));
    }

    [Fact]
    public void Thor_fires_nothing_when_neither_his_target_nor_any_enemy_is_alive()
    {
        using var kit = new HeroTestKit();
        var thor = kit.Place<MainHeroThor>(MainHeroKind.Thor, HeroTestKit.Definition(MainHeroKind.Thor));
        var dead = kit.Enemy(0, 3);
        // The only enemy is also the current target, so neither keeping the target nor looking for
        // another one can find somebody alive.
        dead.blood = 0;
        thor.curEnemy = dead;
        thor.SpinAttackEndEvent();
        Assert.Equal(0, kit.Pool.SpawnedCount);
    }
}
