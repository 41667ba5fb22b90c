/*
 * Plays hunt fights in a world stepped by hand and judges them by health, stun, position and
 * bullets in flight. Every test opens an EnemyTestKit and makes the pools first, adds a castle
 * where its case needs one, and then builds its boss through Hunter. Record, Skill and Model hold
 * the numbers behind the expected values, so a changed default there shifts the asserts. Time
 * passes when the kit's host is stepped: StepSeconds runs a span, while StepUntil ends at a
 * condition or gives up after a number of frames, 6 * 60 being six seconds.
 */
using System.Numerics;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.Game.Tests.Battle;
using Orvane.model;

namespace Orvane.Game.Tests.BossHunt;

/// <summary>The hunted bosses on a bare field with the castle at its foot, each built from its hunt template.</summary>
public sealed class HuntedBossTests
{
    /// <summary>
    /// The ids become skills in the order given, and no ids leave the boss without bonus skills.
    /// Level 2 has to be in the list because skill 6 is checked against its 5000 health.
    /// </summary>
    private static BossHunterModel Record(params int[] bonus) => new()
    {
        bossID = 99,
        curLevel = 1,
        listBossModel = { new BossModel { bossLevel = 1, blood = 1000, damage = 10, armor = 5 }, new BossModel { bossLevel = 2, blood = 5000, damage = 30, armor = 9 } },
        skillList = bonus.Select(id => Skill(id)).ToList(),
    };

    /// <summary>
    /// With the default 50 percent, a heal on 1000 health is worth 500 and a hit from a strike of
    /// 10 is worth 5.
    /// </summary>
    private static SkillModel Skill(int id, float percent = 50, float duration = 4, float channel = 5) =>
        new() { skillID = id, damagePercentIncrease = percent, duaration = duration, timeProgress = channel };

    private static EnemyModel Model(float blood = 1000, float speed = 5) =>
        new() { charID = 99, blood = blood, trueBlood = blood, damage = 10, atkRate = 0.5f, speed = speed, stun = 1, enemyType = EnemyType.Boss };

    /// <summary>
    /// The id 99 ties the template table, the model and the record together. T must be the
    /// component that the template for stageKey carries, or GetComponent finds nothing to set up.
    /// </summary>
    private static T Hunter<T>(string stageKey, EnemyModel model, Vector3 at, BossHunterModel record) where T : EnemyBossHunter
    {
        var kinds = new Nolvex.Zun.Setting.EnemyDataByID();
        kinds.Enemys.Add(new Nolvex.Zun.Setting.EnemyDataWithID { enemyID = 99, enemy = stageKey });
        var boss = World.Instantiate(new EnemyTemplateSet(kinds).Hunter(99), at).GetComponent<T>()!;
        boss.curBossHunter = record;
        boss.SetBossPos(EnemyTestKit.Positions(new(-2, 4), new(2, 4), new(0, 5), new(0, 6)));
        // Comes last, so that the boss is set up with its record and its positions already in
        // place.
        boss.SetEnemy(model);
        return boss;
    }

    [Fact]
    public void The_bonus_skills_of_a_fight_are_used_in_turn_from_the_start()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        var thorn = Hunter<BossMotherThornHunter>(nameof(BossThorn), Model(), new Vector3(0, 4, 0), Record(1, 9, 11));
        // Five draws from three skills show the wrap: the fourth call is back at 1.
        Assert.Equal(new[] { 1, 9, 11, 1, 9 }, Enumerable.Range(0, 5).Select(_ => thorn.NextBonusSkill()!.skillID));
        // Emptied in the middle of a round, so the null also covers a turn counter that has
        // already moved on.
        thorn.curBossHunter!.skillList.Clear();
        Assert.Null(thorn.NextBonusSkill());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(3)]
    public void A_channel_that_fills_sets_its_skill_off(int id)
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        var castle = EnemyTestKit.Castle(100000);
        var thorn = Hunter<BossMotherThornHunter>(nameof(BossThorn), Model(), new Vector3(0, 4, 0), Record(id));
        // Low enough that the heal of 500 ends at 800, below the maximum of 1000, where a cap
        // could not hide a wrong amount.
        thorn.blood = 300;
        thorn.UsedSkillBonus();
        Assert.True(kit.Host.StepUntil(() => thorn.bossChannelsControl!.progressShown, 6 * 60), "the channel opens 5 s after the skill is taken");
        Assert.True(kit.Host.StepUntil(() => !thorn.bossChannelsControl!.progressShown, 5 * 60));
        // Outlasts the skill's duration of 4 s, so the effect is complete when it is measured.
        kit.Host.StepSeconds(6);
        switch (id)
        {
            case 5: Assert.Equal(800f, thorn.blood, 1); break;                    // half the maximum back
            // 30 % of the 5000 health of level 2 is 1500, and the maximum moves up to 5000 with
            // it.
            case 6: Assert.Equal((1500f, 5000f), (thorn.blood, thorn.startBlood)); break; // 30 % of the next level
            // Six hits of 5 take 30, which leaves the castle at 99970.
            case 3: Assert.Equal(100000f - 6 * 5f, castle.curBlood, 1); break;    // six laser hits of half the strike
        }
        Assert.False(thorn.isStun);
    }

    [Fact]
    public void A_broken_channel_leaves_the_boss_stunned_for_5_s_then_it_fires_again()
    {
        using var kit = new EnemyTestKit(seed: 2);
        EnemyTestKit.MakePools();
        // Health of 1e9 lets the boss outlive the hits of 1e6 that break its channel.
        var thorn = Hunter<BossMotherThornHunter>(nameof(BossThorn), Model(blood: 1e9f), new Vector3(0, 4, 0), Record(5));
        thorn.UsedSkillBonus();
        Assert.True(kit.Host.StepUntil(() => thorn.bossChannelsControl!.isProgressing, 6 * 60));
        while (thorn.bossChannelsControl!.progressShown) thorn.AttachByHero(EnemyTestKit.Hit(1e6f), Vector2.Zero, false, false);
        // The hits land without a step in between, so the stun has only just begun and the 5.2 s
        // below cover its whole length.
        Assert.True(thorn.isStun);
        kit.Host.StepSeconds(5.2f);
        Assert.False(thorn.isStun);
        Assert.True(kit.Host.StepUntil(() => EnemyTestKit.Flying().Length > 0, 5 * 60), "the thorns fly again");
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(99)]
    public void The_golem_walks_again_after_every_jump_and_bonus_skill(int id)
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        EnemyTestKit.Castle(1000000);
        // Starts at y = -1 and walks towards lower y, so reaching 3.5 takes a jump to one of the
        // boss positions, the lowest of which lies at y = 4.
        var golem = Hunter<BossStoneGolemHunter>(nameof(BossStoneGolem), Model(blood: 1e7f, speed: 5), new Vector3(0, -1, 0), Record(id));
        golem.poundSeconds = 1;
        Assert.True(kit.Host.StepUntil(() => golem.Transform.Position.Y > 3.5f, 20 * 60), "it jumps back to a boss position");
        // Skill 9 is channelled: waiting for the bar to open and close puts the measured walk
        // after the skill instead of before it.
        if (id == 9)
        {
            Assert.True(kit.Host.StepUntil(() => golem.bossChannelsControl!.progressShown, 7 * 60));
            Assert.True(kit.Host.StepUntil(() => !golem.bossChannelsControl!.progressShown, 5 * 60));
        }
        kit.Host.StepSeconds(2);
        // Walking lowers y, so a drop of more than 0.05 within 1.5 s counts as walking and a golem
        // standing still fails.
        var y = golem.Transform.Position.Y;
        kit.Host.StepSeconds(1.5f);
        Assert.True(golem.Transform.Position.Y < y - 0.05f, $"the golem walks on after bonus skill {id}");
        Assert.True(kit.Host.StepUntil(() => golem.curBigStone!.ActiveSelf, 8 * 60), "and throws its boulders again");
    }

    [Fact]
    public void A_fire_ball_shot_down_bursts_and_blasts_the_enemies_around_it()
    {
        using var kit = new EnemyTestKit();
        EnemyTestKit.MakePools();
        var thorn = Hunter<BossMotherThornHunter>(nameof(BossThorn), Model(), new Vector3(0, 4, 0), Record());
        var near = kit.Enemy(EnemyTestKit.Model(blood: 500), new Vector3(1, 1, 0));
        var far = kit.Enemy(EnemyTestKit.Model(blood: 500), new Vector3(4, -5, 0));
        // Both enemies get the same layer, which leaves distance to tell them apart: near is 1
        // from the ball, far about 7.
        near.GameObject.Layer = far.GameObject.Layer = Orvane.Battle.BattleScenes.EnemyLayer;
        var ball = Orvane.Battle.BattleContext.Find().Bullets!.Spawn(thorn.skill2Bullet!, new Vector3(0, 1, 0)).GetComponent<BigFireBall>()!;
        ball.SetDirection(new Vector3(0, -1, 0));
        // Ball and bullet both stand still at (0, 1), so they are sure to overlap.
        ball.speed = 0;
        ball.blood = 100;
        kit.Host.Step();

        // A hero's bullet that touches the ball hits it.
        var bullet = new GameObject("Bullet");
        bullet.AddComponent<CircleCollider2D>().Radius = 0.1f;
        bullet.AddComponent<Rigidbody2D>();
        var shot = bullet.AddComponent<BulletPlayerNormal>();
        shot.SetHeroDataModel(EnemyTestKit.Hit(60));
        shot.speed = 0;
        bullet.Transform.Position = new Vector3(0, 1, 0);
        kit.Host.StepSeconds(0.1f);
        // 100 - 60 = 40: the bullet counts once, although it overlaps the ball for several frames.
        Assert.Equal(40f, ball.blood, 1);
        Assert.False(ball.isHit);

        // This hit takes the remaining 40, so the ball bursts and near drops from 500 to 440.
        ball.AttachByHero(EnemyTestKit.Hit(60), Vector2.Zero, false, false);
        Assert.True(ball.isHit);
        Assert.Equal(440f, near.blood, 1);
        Assert.Equal(500f, far.blood);
        ball.AttachByHero(EnemyTestKit.Hit(60), Vector2.Zero, false, false); // a further hit is ignored
        Assert.Equal(440f, near.blood, 1);
    }
}
