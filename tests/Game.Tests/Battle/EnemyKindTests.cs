using System.Numerics;
using Nolvex.Base;
using Orvane.Battle;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>The ordinary enemy kinds, each on a bare field with the castle at its foot and a seeded random source.</summary>
public sealed class EnemyKindTests
{
    private static readonly Vector2 Up = new(0, 1);

    private static EnemyModel Walker(float speed = 10, float blood = 1000, float damage = 10, float atkRange = 0) =>
        new() { charID = 1, blood = blood, trueBlood = blood, speed = speed, damage = damage, atkRate = 1, atkRange = atkRange };

    [Fact]
    public void A_bandit_is_hidden_until_it_comes_within_12_of_the_castle()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.Castle();
        // The castle stands at y −6.2: 12.5 away at y 6.3, 12 away at y 5.8.
        var bandit = kit.Kind<EnemyBandit>(Walker(speed: 10), new Vector3(0, 6.3f, 0));
        kit.Host.Step();
        Assert.True(bandit.IsInvisable());
        Assert.False(bandit.shadowShown);
        Assert.True(kit.Host.StepUntil(() => !bandit.IsInvisable(), 600));
        Assert.InRange(bandit.Transform.Position.Y, 5.7f, 5.8f);
        Assert.True(bandit.shadowShown);
    }

    [Fact]
    public void A_bandit_is_revealed_by_a_strike_even_a_refused_one_but_not_by_an_effect_only_hit()
    {
        using var kit = new EnemyTestKit();
        var bandit = kit.Kind<EnemyBandit>(Walker(speed: 0), new Vector3(0, 6, 0));
        bandit.AttachByEffect(EnemyTestKit.Hit(0, slow: 20), false);
        bandit.AttachByHero(EnemyTestKit.Hit(50), true, 100f);
        Assert.True(bandit.IsInvisable(), "splashes and chained hits leave it hidden");
        bandit.AttachByHero(null, Up, false, false);
        Assert.False(bandit.IsInvisable());

        bandit.SetEnemy(Walker(speed: 0)); // a new life hides it again
        Assert.True(bandit.IsInvisable());
    }

    [Fact]
    public void A_harpy_near_the_castle_swoops_onto_the_wall_strikes_once_flies_back_and_rests_before_the_next_swoop()
    {
        using var kit = new EnemyTestKit();
        var castle = EnemyTestKit.Castle(1000);
        var harpy = kit.Kind<EnemyHarpy>(Walker(speed: 0, damage: 50), new Vector3(1, -0.5f, 0));
        kit.Host.Step();
        Assert.True(harpy._reachToAttack);
        Assert.False(harpy._moveObj!.Enabled);
        kit.Host.StepSeconds(0.55f);
        Assert.Equal(-5.2f, harpy.Transform.Position.Y, 2); // over the wall: the castle's y + 1
        Assert.Equal(1000f, castle.curBlood);
        kit.Host.StepSeconds(0.35f); // the strike lands 0.3 s before the end of the attack clip
        Assert.Equal(950f, castle.curBlood, 2);
        kit.Host.StepSeconds(1.1f);
        Assert.Equal(-0.5f, harpy.Transform.Position.Y, 2);
        Assert.Equal(Enemy.EnemyStatus.Idle, harpy.enemyStatus);
        kit.Host.StepSeconds(2.5f);
        Assert.Equal(950f, castle.curBlood, 2); // still resting, then swooping down again
        kit.Host.StepSeconds(0.4f);
        Assert.Equal(900f, castle.curBlood, 2);
    }

    [Fact]
    public void A_harpy_that_touches_the_castle_starts_no_ground_strikes()
    {
        using var kit = new EnemyTestKit();
        var castle = EnemyTestKit.Castle(1000);
        kit.Kind<EnemyHarpy>(Walker(speed: 0, damage: 50), new Vector3(0, -3.5f, 0), h => h._distanceToAttack = 0);
        kit.Host.StepSeconds(3);
        Assert.Equal(1000f, castle.curBlood);
    }

    [Fact]
    public void A_lizard_rider_dodges_about_30_percent_of_hits_and_says_so()
    {
        using var kit = new EnemyTestKit(seed: 21);
        var rider = kit.Kind<EnemyLizardRider>(Walker(speed: 0, blood: 1_000_000));
        var passive = new CharacterPassive { BaseHeroDamagePercent = 100, AdditionEffect = new AdditionPassiveEffect { Type = AdditionAttackEffect.Critical } };
        var dodged = 0;
        const int hits = 900;
        for (var i = 0; i < hits; i++)
        {
            var before = rider.blood;
            switch (i % 3)
            {
                case 0: rider.AttachByHero(EnemyTestKit.Hit(10), Up, false, false); break;
                case 1: rider.AttachByHero(EnemyTestKit.Hit(10), true); break;
                default: rider.TakeDamage(DamageType.Magic, 10, Up, passive, ""); break;
            }
            if (rider.blood == before) dodged++;
        }
        Assert.InRange(dodged, hits * 0.26, hits * 0.34);
        // Chained hits are never dodged.
        var chained = rider.blood;
        for (var i = 0; i < 50; i++) rider.AttachByHero(EnemyTestKit.Hit(10), true, 100f);
        Assert.Equal(chained - 500, rider.blood, 1);
    }

    [Fact]
    public void A_sand_warrior_rises_once_after_2_5_s_with_a_third_of_its_hit_points_and_its_second_death_counts_once()
    {
        using var kit = new EnemyTestKit();
        var warrior = kit.Kind<EnemySandWarrior>(Walker(speed: 0, blood: 900));
        var deaths = 0;
        warrior.OnEnemyDieing += _ => deaths++;
        warrior.AttachByHero(EnemyTestKit.Hit(2000), Up, false, false);
        Assert.Equal(Enemy.EnemyStatus.Die, warrior.enemyStatus);
        Assert.Equal(0, deaths);
        kit.Host.StepSeconds(2.4f);
        Assert.Equal(Enemy.EnemyStatus.Revive, warrior.enemyStatus);
        kit.Host.StepSeconds(0.2f);
        Assert.Equal(Enemy.EnemyStatus.Moving, warrior.enemyStatus);
        Assert.Equal(300f, warrior.blood);
        Assert.Equal(900f, warrior.startBlood);
        Assert.True(warrior.GetCollider()!.Enabled);
        warrior.AttachByHero(EnemyTestKit.Hit(2000), Up, false, false);
        warrior.AttachByHero(EnemyTestKit.Hit(2000), true);
        kit.Host.StepSeconds(4);
        Assert.Equal(1, deaths);
        Assert.Equal(Enemy.EnemyStatus.Die, warrior.enemyStatus);
    }

    private static EnemyDevilFrog Frog(EnemyTestKit kit, float y)
    {
        var spit = EnemyTestKit.Shot(EnemyShot.Spit);
        return kit.Kind<EnemyDevilFrog>(Walker(speed: 6, damage: 12), new Vector3(0, y, 0), f =>
        {
            f.GetComponent<MoveObject>()!.move = MoveObject.Move.FrogMove;
            f._bulletPrefab = spit;
        });
    }

    [Fact]
    public void A_devil_frog_far_from_the_castle_spits_after_every_second_hop()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        EnemyTestKit.Castle();
        var frog = Frog(kit, 7);
        // A hop is 0.8 s of clip + 0.7 s; the first rest is 0.5 s; the second hop ends at 3.5 s.
        kit.Host.StepSeconds(1.6f);
        Assert.Equal(1, frog._stepCount);
        Assert.Equal(7 - 6 * 0.8f / 5, frog.Transform.Position.Y, 2);
        kit.Host.StepSeconds(1.8f);
        Assert.Empty(EnemyTestKit.Flying());
        kit.Host.StepSeconds(0.8f);
        var shot = Assert.Single(EnemyTestKit.Flying());
        Assert.Equal(12f, shot.damage);
        Assert.Equal(-180f, shot.Transform.Rotation, 2); // straight down
    }

    [Fact]
    public void A_devil_frog_within_6_of_the_castle_only_spits()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        var castle = EnemyTestKit.Castle(1000);
        var frog = Frog(kit, -0.5f);
        kit.Host.StepSeconds(5);
        Assert.Equal(-0.5f, frog.Transform.Position.Y);
        Assert.Equal(0, frog._stepCount);
        Assert.InRange(1000 - castle.curBlood, 2 * 12f, 4 * 12f); // a spit every 1.6 s
    }

    [Fact]
    public void A_gargoyle_at_half_its_hit_points_turns_immortal_for_3_s_once_a_life_but_a_killing_hit_goes_through()
    {
        using var kit = new EnemyTestKit();
        var g = kit.Kind<EnemyGargoyle>(Walker(speed: 0, blood: 1000));
        g.blood = 600;
        g.AttachByHero(EnemyTestKit.Hit(100), Up, false, false);
        Assert.Equal(500f, g.blood); // above half: full damage
        g.AttachByHero(EnemyTestKit.Hit(100), true);
        Assert.Equal(500f, g.blood); // the rage
        Assert.True(g._ActiveImortal);
        g.AttachByHero(EnemyTestKit.Hit(10000), Up, false, false);
        Assert.Equal(500f, g.blood); // nothing gets through while it lasts
        kit.Host.StepSeconds(3.1f);
        Assert.False(g._ActiveImortal);
        g.AttachByHero(EnemyTestKit.Hit(100), Up, false, false);
        Assert.Equal(400f, g.blood); // used up for this life

        var other = kit.Kind<EnemyGargoyle>(Walker(speed: 0, blood: 1000));
        other.blood = 400;
        other.AttachByHero(EnemyTestKit.Hit(500), Up, false, false);
        Assert.Equal(Enemy.EnemyStatus.Die, other.enemyStatus);
    }

    /// <summary>A pooled gargoyle lives many lives and rages once in each: once it has raged, a rage and its 3 s
    /// make no object.</summary>
    [Fact]
    public void A_gargoyle_raging_life_after_life_allocates_nothing_once_it_has_raged()
    {
        using var kit = new EnemyTestKit();
        var g = kit.Kind<EnemyGargoyle>(Walker(speed: 0, blood: 1000));
        var hit = EnemyTestKit.Hit(100);
        var raged = 0;
        void Life()
        {
            g.ResetFromPool();
            g.blood = 400;
            g.AttachByHero(hit, true);
            if (g._ActiveImortal) raged++;
            kit.Host.StepSeconds(3.1f);
        }
        Life();
        var (quiet, lives) = Orvane.Engine.Tests.QuietWindows.Run(Life, maxWindows: 20);
        Assert.True(quiet, Orvane.Engine.Tests.QuietWindows.Describe(lives));
        Assert.Equal(lives.Count + 1, raged);
        Assert.False(g._ActiveImortal);
        Assert.Equal(400f, g.blood);
    }

    [Fact]
    public void A_ghoul_ignoring_skills_takes_no_hit_points_from_them_yet_a_skill_strike_still_stuns_it()
    {
        using var kit = new EnemyTestKit();
        var ghoul = kit.Kind<EnemyGhoul>(Walker(speed: 0, blood: 1000), arrange: g => g._ignoreSkillDamage = true);
        ghoul.AttachByHero(EnemyTestKit.Hit(300, stun: 1), true);
        Assert.Equal(1000f, ghoul.blood);
        Assert.True(ghoul.isStun);
        ghoul.AttachByHero(EnemyTestKit.Hit(300), Up, true, false);
        Assert.Equal(1000f, ghoul.blood);
        ghoul.AttachByHero(EnemyTestKit.Hit(300), Up, false, false);
        ghoul.AttachByHero(EnemyTestKit.Hit(300), false);
        Assert.Equal(400f, ghoul.blood); // shots and strikes that are no skills hurt it

        var plain = kit.Kind<EnemyGhoul>(Walker(speed: 0, blood: 1000));
        plain.AttachByHero(EnemyTestKit.Hit(300), true);
        Assert.Equal(700f, plain.blood);
    }

    [Fact]
    public void An_orc_rider_charges_until_6_from_the_castle_and_charges_again_in_its_next_life()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.Castle();
        var model = Walker(speed: 8);
        model.extraHighSpeed = 12;
        var rider = kit.Kind<EnemyOrcRider>(model, new Vector3(0, 4, 0));
        var mover = rider._moveObj!;
        Assert.True(mover.UseHighSpeed);
        var y = rider.Transform.Position.Y;
        kit.Host.StepSeconds(1);
        Assert.Equal(2f, y - rider.Transform.Position.Y, 1); // 20 / 10 units a second
        Assert.True(kit.Host.StepUntil(() => !mover.UseHighSpeed, 600));
        Assert.InRange(rider.Transform.Position.Y, -0.3f, -0.1f); // 6 from the castle at y −6.2
        y = rider.Transform.Position.Y;
        kit.Host.StepSeconds(1);
        Assert.Equal(0.8f, y - rider.Transform.Position.Y, 1);

        rider.Transform.Position = new Vector3(0, 4, 0);
        rider.SetEnemy(model);
        Assert.True(mover.UseHighSpeed);
    }

    /// <summary>A thorn of 7 damage a second walking down to its range of 6 from the castle.</summary>
    private static (CastleIngameController Castle, EnemyThorn Thorn) ThornAtRange(EnemyTestKit kit)
    {
        EnemyTestKit.MakePools();
        var castle = EnemyTestKit.Castle();
        var thorn = kit.Kind<EnemyThorn>(Walker(speed: 10, damage: 7, atkRange: 6), new Vector3(0.5f, 1, 0),
            t => t.thornBulletPrefab = EnemyTestKit.Shot(EnemyShot.Thorn));
        Assert.True(kit.Host.StepUntil(() => thorn.enemyStatus == Enemy.EnemyStatus.Attack, 600));
        return (castle, thorn);
    }

    [Fact]
    public void A_thorn_stops_at_its_range_from_the_castle_and_shoots_down_at_its_attack_rate()
    {
        using var kit = new EnemyTestKit();
        var (castle, thorn) = ThornAtRange(kit);
        Assert.InRange(thorn.Transform.Position.Y, -0.25f, -0.15f);
        Assert.False(thorn._moveObj!.Enabled);
        var before = castle.curBlood;
        kit.Host.StepSeconds(5);
        Assert.InRange(before - castle.curBlood, 4 * 7f, 5 * 7f); // one thorn of 7 a second, each landing
    }

    /// <summary>A thorn at its range shoots for the rest of its life (and a thorn boss hatches many): once its first
    /// shots have flown, a shot, its wind-up and its wait make no object.</summary>
    [Fact]
    public void A_thorn_shooting_at_the_castle_allocates_nothing_per_shot_once_warm()
    {
        using var kit = new EnemyTestKit();
        var (castle, _) = ThornAtRange(kit);
        kit.Host.StepSeconds(5);
        var before = castle.curBlood;
        var (quiet, windows) = Orvane.Engine.Tests.QuietWindows.Run(() => kit.Host.StepSeconds(3), maxWindows: 20);
        Assert.True(quiet, Orvane.Engine.Tests.QuietWindows.Describe(windows));
        Assert.True(castle.curBlood < before, "the thorn kept shooting");
    }

    [Fact]
    public void A_thorn_that_reaches_the_castle_hurts_it_once_and_goes_back_to_the_pool()
    {
        using var kit = new EnemyTestKit();
        var (bullets, _) = EnemyTestKit.MakePools();
        var castle = EnemyTestKit.Castle(1000);
        var shot = bullets.Spawn(EnemyTestKit.Shot(EnemyShot.Thorn), new Vector3(0, 0, 0)).GetComponent<ThornBullet>()!;
        shot.SetDirection(new Vector3(0, -3, 0));
        shot.damage = 40;
        shot.dpsDamage = 5;
        shot.dpsTime = 2;
        Assert.True(kit.Host.StepUntil(() => castle.curBlood < 1000, 600));
        Assert.Equal(960f, castle.curBlood, 2);
        Assert.False(bullets.IsSpawned(shot.GameObject));
        kit.Host.StepSeconds(3.2f);
        Assert.Equal(945f, castle.curBlood, 2); // three ticks of 5 for a time of 2
    }

    [Fact]
    public void A_copy_of_a_live_enemy_answers_to_its_own_listeners_only()
    {
        using var kit = new EnemyTestKit();
        var original = kit.Enemy(EnemyTestKit.Model(blood: 100));
        var heard = new List<Enemy>();
        original.OnEnemyDieing += heard.Add;
        var copy = World.Instantiate(original.GameObject).GetComponent<Enemy>()!;
        copy.SetEnemy(EnemyTestKit.Model(blood: 100));
        copy.AttachByHero(EnemyTestKit.Hit(500), Up, false, false);
        Assert.Empty(heard); // a boss's copy would otherwise count as its original's kill
        original.AttachByHero(EnemyTestKit.Hit(500), Up, false, false);
        Assert.Equal(new[] { original }, heard);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(0f, -1f, -180f)]
    [InlineData(0f, -0.5f, -180f)]
    public void A_projectile_turns_along_its_flight_and_flies_at_one_speed_whatever_the_length_of_its_aim(float x, float y, float degrees)
    {
        using var kit = new EnemyTestKit();
        var shot = World.Instantiate(EnemyTestKit.Shot(EnemyShot.Thorn)).GetComponent<ThornBullet>()!;
        shot.SetDirection(new Vector3(x, y, 0));
        Assert.Equal(degrees, shot.Transform.Rotation, 3);
        Assert.Equal(shot.velocity, new Vector2(shot.direction.X, shot.direction.Y).Length(), 3);
    }

    /// <summary>A fresh enemy of the kind named, with nothing that dodges or rages in the way of the hits it is tested for.</summary>
    private static Orvane.enemy.Enemy Of(EnemyTestKit kit, string kind) => kind switch
    {
        nameof(EnemyLizardRider) => kit.Kind<EnemyLizardRider>(Walker(speed: 0, blood: 1000), arrange: r => r._dodgePercent = 0),
        nameof(EnemyGargoyle) => kit.Kind<EnemyGargoyle>(Walker(speed: 0, blood: 1000)),
        nameof(EnemyGhoul) => kit.Kind<EnemyGhoul>(Walker(speed: 0, blood: 1000)),
        _ => kit.Kind<EnemyWolf>(Walker(speed: 0, blood: 1000)),
    };

    /// <summary>
    /// The lizard rider, gargoyle and ghoul take hero hits by their own table: a strike crits at the hit's effect
    /// chance (not the hero's crit rate), a bullet hits for its damage without the bonus, and a bullet that
    /// knocks nothing back still stops the walker a moment; a plain kind takes the shared hits.
    /// </summary>
    [Theory]
    // kind, own table
    [InlineData(nameof(EnemyLizardRider), true)]
    [InlineData(nameof(EnemyGargoyle), true)]
    [InlineData(nameof(EnemyGhoul), true)]
    [InlineData(nameof(EnemyWolf), false)]
    public void The_lizard_rider_gargoyle_and_ghoul_take_hero_hits_by_their_own_table(string kind, bool own)
    {
        using var kit = new EnemyTestKit();
        // A strike whose effect always lands: it doubles as a crit in the own table; the hero's crit rate is 0.
        var strike = Of(kit, kind);
        strike.AttachByHero(EnemyTestKit.Hit(100, crit: 100, percentEffect: 100), true);
        Assert.Equal(own ? 800f : 900f, strike.blood, 1);
        var sure = Of(kit, kind);
        sure.AttachByHero(EnemyTestKit.Hit(100, crit: 100, percentEffect: 0), true);
        Assert.Equal(900f, sure.blood, 1);

        // A bullet with a bonus and no knock-back.
        var shot = Of(kit, kind);
        var bullet = EnemyTestKit.Hit(100, percentEffect: 100);
        bullet.bonusDamage = 50;
        shot.AttachByHero(bullet, Up, false, false);
        Assert.Equal(own ? 900f : 850f, shot.blood, 1);
        Assert.Equal(own, shot.isFalback);
        kit.Host.StepSeconds(0.15f);
        Assert.False(shot.isFalback);
        Assert.Equal(own ? 25f : 0f, shot.GetComponent<MoveObject>()!.slowDownPercent);
    }
}

/// <summary>The giant spider's young, in a real battle with its wave runner.</summary>
public sealed class GiantSpiderTests
{
    private static (EnemyWaveManager Runner, EnemyGiantSpider Spider) SpiderInBattle(BattleTestHost t)
    {
        Assert.True(BattleScenes.SelectStage(1, 1));
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        Assert.True(t.Host.StepUntil(() => EnemyWaveManager.Instance?.currentLevel is not null, 600));
        var runner = EnemyWaveManager.Instance!;
        var id = Orvane.DataManager.AssetTables.Load<Nolvex.Zun.Setting.EnemyDataByID>(Orvane.DataManager.GameAssets.EnemyTemplates.Name)
            .Enemys.First(e => e.enemy == nameof(EnemyGiantSpider)).enemyID;
        runner.BossCallEnemySpawn(runner.enemyTemplateFor!(id), 0.5f, 3, id);
        var spider = World.FindObjectsOfType<EnemyGiantSpider>().Single(s => s.enemyStatus != Enemy.EnemyStatus.Die);
        return (runner, spider);
    }

    [Fact]
    public void A_giant_spider_leaves_three_young_side_by_side_with_a_tenth_of_its_hit_points_and_its_kill_counts()
    {
        using var t = new BattleTestHost();
        var (runner, spider) = SpiderInBattle(t);
        var kills = runner.numbEnemyKill;
        var at = spider.Transform.Position;
        var hp = (int)(spider._curEnemy!.blood / 10);
        spider.AttachByHero(EnemyTestKit.Hit(1e7f), Vector2.Zero, false, true);
        var young = runner.listEnemy.Where(e => e.Name == EnemyGiantSpider.YoungName).ToList();
        Assert.Equal(3, young.Count);
        Assert.Equal(new[] { at.X - 1, at.X, at.X + 1 }, young.Select(y => y.Transform.Position.X).Order().ToArray());
        Assert.All(young, y => Assert.Equal(hp, y.blood));
        Assert.All(young, y => Assert.IsType<EnemyChildSpider>(y));
        Assert.Equal(kills + 1, runner.numbEnemyKill);
    }

    [Fact]
    public void A_giant_spider_whose_young_cannot_be_enemies_leaves_none_and_its_kill_still_counts()
    {
        using var t = new BattleTestHost();
        var (runner, spider) = SpiderInBattle(t);
        spider._childSpider = new Template("NotAnEnemy", () => new GameObject("NotAnEnemy"));
        var kills = runner.numbEnemyKill;
        spider.AttachByHero(EnemyTestKit.Hit(1e7f), Vector2.Zero, false, true);
        Assert.Equal(kills + 1, runner.numbEnemyKill);
        Assert.DoesNotContain(runner.listEnemy, e => e.Name == EnemyGiantSpider.YoungName);
        Assert.DoesNotContain(World.FindObjectsOfType<Enemy>(), e => e.Name == EnemyGiantSpider.YoungName && e.GameObject.ActiveInHierarchy);
    }
}

/// <summary>The giant spiders of a stage's waves, their young made before the first wave.</summary>
public sealed class GiantSpiderPoolTests
{
    /// <summary>
    /// Stage 10-9 held, the heroes holding fire, twice: every giant spider is killed as soon as it stands on the
    /// field, and its young a second later. The pool made young and records for every spider of the stage before
    /// the first wave, so no spider's death grows the enemy pool, and once each kind of death has been seen, spiders'
    /// deaths, each with its three young, make no object (three in a row, as the runtime may recompile a hot method
    /// at any moment).
    /// </summary>
    [Fact]
    public void Giant_spiders_dying_again_and_again_leave_young_from_the_pool_without_allocating()
    {
        using var t = new BattleTestHost();
        var kill = EnemyTestKit.Hit(1e7f);
        var deaths = new List<long>();
        for (var battle = 0; battle < 2; battle++)
        {
            var runner = t.LoadHoldingFire(10, 9);
            void Hold() => CastleIngameController.instance!._imortalMode = true;
            Assert.True(t.Host.StepUntil(() =>
            {
                Hold();
                return runner.curWave > 0;
            }, 60 * 60), "the first wave comes out");
            var pool = runner.Battle.Enemies!;
            var made = pool.InstanceCount;
            var young = new List<Enemy>();
            for (var frame = 0; frame < 60 * 60 * 8 && !(runner.checkEndGame && runner.listEnemy.Count == 0); frame++)
            {
                Hold();
                t.Host.Step();
                if (frame % 60 == 30)
                {
                    foreach (var y in young)
                        if (y.enemyStatus != Enemy.EnemyStatus.Die) y.AttachByHero(kill, Vector2.Zero, false, true);
                    young.Clear();
                }
                if (frame % 60 != 0) continue;
                foreach (var e in runner.listEnemy.ToArray())
                {
                    if (e is not EnemyGiantSpider spider || spider.enemyStatus == Enemy.EnemyStatus.Die || spider.Transform.Position.Y > BattleScenes.FieldTop) continue;
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    spider.AttachByHero(kill, Vector2.Zero, false, true);
                    deaths.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                    young.AddRange(runner.listEnemy.Where(y => y.Name == EnemyGiantSpider.YoungName && y.enemyStatus != Enemy.EnemyStatus.Die));
                }
            }
            Assert.Equal(made, pool.InstanceCount);
        }
        Assert.True(deaths.Count >= 8, $"the stage's giant spiders came out and died ({deaths.Count})");
        var quiet = 0;
        foreach (var bytes in deaths.Skip(2)) quiet = bytes == 0 ? quiet + 1 : quiet >= 3 ? quiet : 0;
        Assert.True(quiet >= 3, $"never three spiders' deaths in a row without allocating; bytes per death: {string.Join(", ", deaths)}");
    }
}

/// <summary>Our data's enemy ids and the kinds the battle builds for them.</summary>
public sealed class EnemyKindMappingTests
{
    [Fact]
    public void Every_enemy_id_of_our_data_is_built_as_the_kind_its_key_names_and_the_eggs_hatch_the_kinds_they_should()
    {
        using var t = new BattleTestHost();
        var kinds = Orvane.DataManager.AssetTables.Load<Nolvex.Zun.Setting.EnemyDataByID>(Orvane.DataManager.GameAssets.EnemyTemplates.Name);
        var set = new EnemyTemplateSet(kinds);
        foreach (var e in t.Data.listEnemy!.listEnemy)
        {
            var go = World.Instantiate(set.For(e.charID));
            Assert.Equal(kinds.GetEnemyTemplateByID(e.charID), go.GetComponent<Enemy>()!.GetType().Name);
        }
        Assert.Equal(nameof(EnemyThorn), kinds.GetEnemyTemplateByID(BossThorn.EggEnemyId));
        Assert.Equal(nameof(EnemySandWarrior), kinds.GetEnemyTemplateByID(BossTombKeeper.EggEnemyId));
        Assert.IsType<EnemyChildSpider>(World.Instantiate(set.Young).GetComponent<Enemy>());
    }

}
