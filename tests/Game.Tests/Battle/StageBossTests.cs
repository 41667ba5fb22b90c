using System.Numerics;
using Orvane.bullet;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>The stage bosses on a bare field with the castle at its foot, each built from its battle template.</summary>
public sealed class StageBossTests
{
    private static EnemyModel BossModel(float damage = 10, float atkRate = 0.5f, float speed = 0, float stun = 2) =>
        new() { charID = 22, blood = 100000, trueBlood = 100000, damage = damage, atkRate = atkRate, speed = speed, stun = stun, enemyType = EnemyType.Boss };

    [Theory]
    [InlineData(4, -1)]
    [InlineData(4, 0)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    public void A_boss_position_is_never_the_last_one_nor_the_current_one(int count, int current)
    {
        using var kit = new EnemyTestKit(seed: 3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++) seen.Add(BossPositions.Pick(count, current));
        Assert.DoesNotContain(count - 1, seen);
        Assert.DoesNotContain(current, seen);
        Assert.Equal(count - 1 - (current >= 0 ? 1 : 0), seen.Count);
    }

    [Theory]
    [InlineData(3, 0, 1)]  // only 0 and 1 can be drawn
    [InlineData(2, 0, 0)]  // nothing else to draw: the boss stays
    [InlineData(2, -1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(0, -1, -1)]
    public void With_few_boss_positions_the_pick_ends_and_keeps_the_boss_where_it_is(int count, int current, int expected)
    {
        using var kit = new EnemyTestKit();
        Assert.Equal(expected, BossPositions.Pick(count, current));
    }

    [Fact]
    public void The_golem_throws_every_10_s_and_after_each_throw_beams_throws_a_stunning_stone_or_shields_itself()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        var castle = EnemyTestKit.Castle(1000);
        var golem = EnemyTestKit.Boss<BossStoneGolem>(nameof(BossStoneGolem), BossModel(damage: 10), new Vector3(0, 2, 0));
        var beams = golem.bossGolemSkill!;

        // The first throw: lifted at 11 s, let go at about 12.9 s, on the wall a moment later.
        var t = kit.Until(() => castle.curBlood < 1000, 16);
        Assert.InRange(t, 13f, 14.5f);
        Assert.Equal(990f, castle.curBlood, 2);
        var stone = World.FindObjectsOfType<GolemStone>().Single();
        Assert.True(stone.isHit);
        Assert.True(stone._hitEffect!.ActiveSelf, "the boulder lies where it struck for a moment");
        kit.Host.StepSeconds(0.5f);
        Assert.False(stone.GameObject.ActiveInHierarchy);
        Assert.Equal(990f, castle.curBlood, 2);

        // Skill 1, 5 s after the throw: eye beams, and three strikes a second apart.
        t += kit.Until(() => beams.GameObject.ActiveSelf && beams.fireBeam[0].GameObject.ActiveSelf, 8);
        Assert.InRange(t, 18f, 19.5f);
        Assert.Equal(castle.Transform.Position.Y + 2.5f, beams.fireBeam[0].Points[1].Y, 3);
        kit.Host.StepSeconds(3.05f);
        Assert.Equal(960f, castle.curBlood, 2);
        Assert.False(beams.GameObject.ActiveSelf, "the beams end by themselves after 3 s");

        // Skill 2 after the next throw: a stone that stuns every hero for 2 s.
        Assert.True(kit.Host.StepUntil(() => World.FindObjectsOfType<GolemStone>().Any(s => !s.isHit && s.GameObject.ActiveInHierarchy && s.stun == 2), 60 * 16));
        // Skill 3 after the one after: half of every hit is absorbed for 20 s.
        kit.Until(() => golem.shield > 0, 16);
        Assert.True(golem.shieldProtectObj!.ActiveSelf);
        var before = golem.blood;
        golem.AttachByHero(EnemyTestKit.Hit(100), new Vector2(0, 1), false, false);
        Assert.Equal(50f, before - golem.blood, 2);
        Assert.InRange(kit.Until(() => golem.shield == 0, 21), 19.5f, 20.5f);
    }

    [Fact]
    public void A_golem_that_reaches_the_wall_stops_throwing_and_only_pounds_it()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        var castle = EnemyTestKit.Castle(1000);
        var golem = EnemyTestKit.Boss<BossStoneGolem>(nameof(BossStoneGolem), BossModel(damage: 10, atkRate: 0.5f), new Vector3(0, -3.5f, 0));
        kit.Host.StepSeconds(25);
        Assert.Empty(World.FindObjectsOfType<GolemStone>());
        Assert.False(golem.bossGolemSkill!.GameObject.ActiveSelf);
        Assert.Equal(1000 - 13 * 10f, castle.curBlood, 2); // a strike on contact and one every 2 s
    }

    [Fact]
    public void The_thorn_boss_fans_thorns_plays_its_three_skills_then_vanishes_for_4_s_and_returns_elsewhere()
    {
        using var kit = new EnemyTestKit(seed: 8);
        EnemyTestKit.MakePools();
        EnemyTestKit.Castle();
        var spots = EnemyTestKit.Positions(new(-2, 4), new(2, 4), new(0, 5), new(0, 6));
        var boss = EnemyTestKit.Boss<BossThorn>(nameof(BossThorn), BossModel(atkRate: 0.5f), new Vector3(0, 9, 0), spots);
        var first = boss.curPos;
        Assert.InRange(first, 0, 2);
        Assert.Equal(spots[first].Position, boss.Transform.Position);
        Assert.Equal(0f, boss._curEnemy!.speed); // rooted

        kit.Host.StepSeconds(2.5f);
        Assert.Equal(5, EnemyTestKit.Flying().Length); // a fan of five
        kit.Until(() => boss.curskill == 2, 6); // the side fans at 5 s
        kit.Until(() => boss.curskill == 3, 8); // the tie-up 5 s after the fans ended
        kit.Until(() => boss.curskill == 4, 8); // the eggs, laid 0.6 s into the skill
        kit.Host.StepSeconds(0.65f);
        Assert.Equal(10, World.FindObjectsOfType<Orvane.Battle.View.BossPartView>().Count(p => p.Look == Orvane.Battle.View.BossPartView.Part.ThornEgg && p.GameObject.ActiveInHierarchy));
        kit.Until(() => !boss.GameObject.ActiveSelf, 4);
        Assert.Equal(Enemy.EnemyStatus.Invisible, boss.enemyStatus);
        Assert.InRange(kit.Until(() => boss.GameObject.ActiveSelf, 5), 3.9f, 4.1f);
        Assert.NotEqual(first, boss.curPos);
        Assert.InRange(boss.curPos, 0, 2);
        Assert.Equal(spots[boss.curPos].Position, boss.Transform.Position);
        Assert.Equal(1, boss.curskill);
        Assert.Equal(Enemy.EnemyStatus.Attack, boss.enemyStatus);
    }

    [Fact]
    public void A_thorn_boss_that_dies_while_hidden_does_not_come_back()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        var boss = EnemyTestKit.Boss<BossThorn>(nameof(BossThorn), BossModel(), new Vector3(0, 4, 0), EnemyTestKit.Positions(new(-2, 4), new(2, 4), new(0, 5)));
        kit.Until(() => !boss.GameObject.ActiveSelf, 30);
        boss.blood = 0;
        kit.Host.StepSeconds(5);
        Assert.False(boss.GameObject.ActiveSelf);
    }

    [Fact]
    public void Thorn_eggs_land_in_two_rows_and_hatch_thorns_that_do_not_hold_back_the_win()
    {
        using var t = new BattleTestHost();
        Assert.True(Orvane.Battle.BattleScenes.SelectStage(1, 1));
        t.Host.Runtime.Scenes.LoadScene(Orvane.Battle.GamePlayController.SceneName);
        Assert.True(t.Host.StepUntil(() => Orvane.Battle.EnemyWaveManager.Instance?.currentLevel is not null, 600));
        var runner = Orvane.Battle.EnemyWaveManager.Instance!;
        runner.BossCallEnemySpawn(runner.enemyTemplateFor!(21), 0, 5, 21);
        var boss = World.FindObjectsOfType<BossThorn>().Single();
        BossEggs.Lay(boss, boss.thornEgg!, boss.thornEnemyPrefab!, BossThorn.EggEnemyId);
        t.Host.StepSeconds(1.3f); // the last egg lands at 0.8 + 0.4 s
        var eggs = World.FindObjectsOfType<Orvane.Battle.View.BossPartView>()
            .Where(p => p.Look == Orvane.Battle.View.BossPartView.Part.ThornEgg && p.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(10, eggs.Count);
        var eggY = boss.thornEgg!.Transform.Position.Y;
        Assert.Equal(new[] { -2f, -1, 0, 1, 2 }, eggs.Select(e => e.Transform.Position.X).Distinct().Order().ToArray());
        Assert.Equal(new[] { eggY - 4, eggY - 3 }, eggs.Select(e => e.Transform.Position.Y).Distinct().Order().ToArray());
        var before = World.FindObjectsOfType<EnemyThorn>().Count(e => e.GameObject.ActiveInHierarchy);
        t.Host.StepSeconds(1.6f);
        Assert.Equal(before + 10, World.FindObjectsOfType<EnemyThorn>().Count(e => e.GameObject.ActiveInHierarchy));
        Assert.All(World.FindObjectsOfType<EnemyThorn>(), e => Assert.Equal(BossThorn.EggEnemyId, e._curEnemy!.charID));
        Assert.DoesNotContain(runner.listEnemy, e => e is EnemyThorn); // summoned: they do not hold back the win
    }

    /// <summary>A frame without drawing: what a boss makes, not what the field's figures draw.</summary>
    private static void UpdateOnly(HeadlessHost host)
    {
        var rt = host.Runtime;
        rt.Update(host.FrameSeconds);
        rt.EndFrame();
        rt.Input.ClearEdges();
    }

    /// <summary>In a battle, once warm, the thorn boss's fans, side fans, tie-ups, eggs and what hatches from them make
    /// no object, whole cycles after another (sinking out of sight and coming up again), the hatched thorns killed as
    /// a hero would.</summary>
    [Fact]
    public void A_thorn_boss_laying_eggs_again_and_again_in_a_battle_allocates_nothing_once_warm()
    {
        using var t = new BattleTestHost();
        var runner = t.LoadHoldingFire(1, 1);
        var castle = Orvane.Battle.CastleIngameController.instance!;
        castle._imortalMode = true;
        // The heroes stand aside: what is measured is the boss and what it hatches (the test kills the thorns).
        foreach (var hero in World.FindObjectsOfType<Orvane.hero.MainHeroIngameController>()) hero.Enabled = false;
        Assert.True(t.Host.StepUntil(() => runner.currentLevel is not null && runner.curWave >= 0, 600));
        runner.BossCallEnemySpawn(runner.enemyTemplateFor!(21), 0, 5, 21);
        var boss = World.FindObjectsOfType<BossThorn>().Single();
        var hit = EnemyTestKit.Hit(1e9f);
        var thorns = new List<EnemyThorn>(64);
        var hatched = 0;
        void Cycle()
        {
            for (var n = 0; n < 4; n++)
            {
                var from = boss.curskill;
                for (var f = 0; f < 60 * 60 && boss.curskill == from; f++) UpdateOnly(t.Host);
            }
            t.Host.Runtime.FindObjectsOfType(thorns);
            foreach (var thorn in thorns)
                if (thorn.blood > 0 && thorn.GameObject.ActiveInHierarchy)
                {
                    hatched++;
                    thorn.AttachByHero(hit, true);
                }
        }
        Cycle();
        Cycle();
        hatched = 0;
        var (quiet, windows) = Orvane.Engine.Tests.QuietWindows.Run(Cycle, maxWindows: 30);
        Assert.True(quiet, Orvane.Engine.Tests.QuietWindows.Describe(windows));
        Assert.True(hatched >= 10 * windows.Count, $"each cycle hatched ten thorns ({hatched} in {windows.Count})");
    }

    [Fact]
    public void The_tomb_keeper_leaps_onto_the_wall_after_15_s_strikes_twice_and_leaps_back_out_to_the_upper_field()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        var castle = EnemyTestKit.Castle(1000);
        var keeper = EnemyTestKit.Boss<BossTombKeeper>(nameof(BossTombKeeper), BossModel(damage: 25, speed: 0), new Vector3(1, 3, 0));
        Assert.InRange(kit.Until(() => keeper.isAtackNormal, 16), 14.9f, 15.1f);
        Assert.False(keeper.GetCollider()!.Enabled, "in the air it cannot be hit");
        kit.Until(() => keeper.Transform.Position.Y < -5, 2);
        Assert.Equal(castle.Transform.Position.Y + 0.5f, keeper.Transform.Position.Y, 3);
        kit.Until(() => castle.curBlood <= 950, 3);
        Assert.Equal(950f, castle.curBlood, 2);
        kit.Until(() => keeper.Transform.Position.Y > 0, 4);
        Assert.InRange(keeper.Transform.Position.X, -2f, 2f);
        Assert.InRange(keeper.Transform.Position.Y, 3f, 6f);
        kit.Until(() => !keeper.isAtackNormal, 2);
        Assert.True(keeper.GetCollider()!.Enabled);
        Assert.Equal(Enemy.EnemyStatus.Moving, keeper.enemyStatus);
    }

    [Fact]
    public void A_tomb_keeper_whose_leap_falls_in_a_stun_walks_on_instead_of_standing_until_its_next_leap()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        EnemyTestKit.Castle();
        var keeper = EnemyTestKit.Boss<BossTombKeeper>(nameof(BossTombKeeper), BossModel(speed: 5), new Vector3(0, 7, 0));
        kit.Host.StepSeconds(14.8f);
        keeper.BossStun(1);
        kit.Host.StepSeconds(1.5f); // the leap was due at 15 s
        Assert.False(keeper.isAtackNormal);
        var y = keeper.Transform.Position.Y;
        kit.Host.StepSeconds(1);
        Assert.Equal(0.5f, y - keeper.Transform.Position.Y, 2);
    }

    [Fact]
    public void The_tomb_keeper_makes_two_weaker_copies_once_a_life_and_the_copies_leap_but_use_no_skills()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        EnemyTestKit.Castle();
        var model = BossModel(speed: 0);
        model.bloodFactor = 40;
        model.coinsFactor = 20;
        var keeper = EnemyTestKit.Boss<BossTombKeeper>(nameof(BossTombKeeper), model, new Vector3(0, 4, 0));
        BossTombKeeper[] Copies() => World.FindObjectsOfType<BossTombKeeper>().Where(k => k.isClone && k.GameObject.ActiveInHierarchy).ToArray();
        kit.Until(() => Copies().Length == 2, 25);
        var copies = Copies().OrderBy(c => c.Transform.Position.X).ToArray();
        Assert.Equal(new[] { -2f, 2f }, copies.Select(c => c.Transform.Position.X - keeper.Transform.Position.X).ToArray());
        Assert.Equal(new[] { 7f, 12f }, copies.Select(c => c.timeDelay2Attacks).ToArray());
        Assert.All(copies, c => Assert.Equal(5000f, c.startBlood)); // a twentieth of the boss
        Assert.All(copies, c => Assert.Equal(2f, c._curEnemy!.bloodFactor, 3));
        Assert.All(copies, c => Assert.Equal(0, c._curEnemy!.maxcoinRefund));
        // Round the whole cycle and past the next copy skill: still two copies, and they never used a skill.
        kit.Host.StepSeconds(90);
        Assert.Equal(2, Copies().Length);
        Assert.All(Copies(), c => Assert.Equal(1, c.curskill));
        Assert.True(keeper.isUsedSkilClone);
        Assert.True(keeper.isUsedSkill2);
    }

    /// <summary>Steps until the boss has moved on through its three skills (a whole turn of its cycle); false when a
    /// skill did not come within a minute. Nothing here allocates, so a window measures the boss alone.</summary>
    private static bool ThreeSkills(EnemyTestKit kit, Func<int> curskill)
    {
        for (var n = 0; n < 3; n++)
        {
            var from = curskill();
            for (var f = 0; f < 60 * 60 && curskill() == from; f++) kit.Host.Step();
            if (curskill() == from) return false;
        }
        return true;
    }

    /// <summary>Once warm, a boss's attacks and its three skills (the golem's throws, stomps, beams, heavy stone and
    /// shield; the chieftain's axes, war cry, weakening and burning axe; the tomb keeper's and its copies' leaps and its
    /// volleys, its copies and eggs being once a life) make no object, one whole cycle after another.</summary>
    [Theory]
    [InlineData(nameof(BossStoneGolem))]
    [InlineData(nameof(EnemyBossOrcChieftian))]
    [InlineData(nameof(BossTombKeeper))]
    public void A_boss_using_each_of_its_skills_allocates_nothing_once_warm(string kind)
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        var castle = EnemyTestKit.Castle(10_000_000);
        var at = new Vector3(0, 2, 0);
        Func<int> skill = kind switch
        {
            nameof(BossStoneGolem) => EnemyTestKit.Boss<BossStoneGolem>(kind, BossModel(damage: 10), at) is var g ? () => g.curskill : null!,
            nameof(EnemyBossOrcChieftian) => EnemyTestKit.Boss<EnemyBossOrcChieftian>(kind, BossModel(damage: 10), at) is var o ? () => o.curskill : null!,
            _ => EnemyTestKit.Boss<BossTombKeeper>(kind, BossModel(damage: 10), at) is var k ? () => k.curskill : null!,
        };
        var turned = true;
        void Cycle() => turned &= ThreeSkills(kit, skill);
        Cycle();
        var before = castle.curBlood;
        var (quiet, windows) = Orvane.Engine.Tests.QuietWindows.Run(Cycle, maxWindows: 30);
        Assert.True(quiet, Orvane.Engine.Tests.QuietWindows.Describe(windows));
        Assert.True(turned, "every skill came round");
        Assert.True(castle.curBlood < before - 30 * windows.Count, "the boss still strikes the castle");
    }

    [Fact]
    public void The_orc_chieftain_roars_in_walks_throws_axes_and_cries_war_weakens_the_heroes_or_burns_the_castle()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        EnemyTestKit.Castle();
        var spots = EnemyTestKit.Positions(new(-2, 4), new(2, 4), new(0, 5), new(0, 6));
        var orc = EnemyTestKit.Boss<EnemyBossOrcChieftian>(nameof(EnemyBossOrcChieftian), BossModel(speed: 3), new Vector3(0, 9, 0), spots);
        Assert.Equal(spots[orc.curPos].Position.Y, orc.Transform.Position.Y);
        kit.Host.StepSeconds(0.55f);
        Assert.Equal(spots[orc.curPos].Position.Y, orc.Transform.Position.Y, 3); // still making its entrance
        kit.Host.StepSeconds(1);
        Assert.True(orc.Transform.Position.Y < spots[orc.curPos].Position.Y - 0.2f);
        Assert.InRange(kit.Until(() => EnemyTestKit.Flying().Length == 3, 6), 3.5f, 4.5f); // axes at 5 s

        var bulf = EnemyBulf.GetInstance();
        kit.Until(() => bulf.speedBulf == 40, 8);
        Assert.Equal(40f, bulf.damageBulf);
        Assert.InRange(kit.Until(() => bulf.speedBulf == 0, 6), 4.9f, 5.1f);
        kit.Until(() => bulf.damageDebuf == 50, 10);
        var plain = kit.Enemy(EnemyTestKit.Model(blood: 1000));
        plain.AttachByHero(EnemyTestKit.Hit(100), new Vector2(0, 1), false, false);
        Assert.Equal(950f, plain.blood, 2); // hero hits do half damage
        Assert.InRange(kit.Until(() => bulf.damageDebuf == 0, 6), 4.9f, 5.1f);
        // The burning axe burns the castle for 100 a second over 30 s.
        kit.Until(() => EnemyTestKit.Flying().Any(b => (b.dpsDamage, b.dpsTime) == (100f, 30f)), 12);
    }

    [Fact]
    public void The_gnoll_warlord_stops_once_11_to_16_s_after_it_is_armed_to_show_its_power_then_walks_on()
    {
        using var kit = new EnemyTestKit(seed: 4);
        EnemyTestKit.Castle();
        var gnoll = EnemyTestKit.Boss<EnemyBossGnoll>(nameof(EnemyBossGnoll), BossModel(speed: 1), new Vector3(0, 7, 0));
        var mover = gnoll._moveObj!;
        Assert.InRange(kit.Until(() => !mover.Enabled, 17), 11f, 16.05f);
        var y = gnoll.Transform.Position.Y;
        Assert.InRange(kit.Until(() => mover.Enabled, 4), 2.5f, 2.7f); // the display and 1 s more
        Assert.Equal(y, gnoll.Transform.Position.Y, 3);
        kit.Host.StepSeconds(30);
        Assert.True(mover.Enabled, "once a life");
    }
}
