/*
 * Checks what the ally kinds do beyond their shared base by casting a skill or handing over a
 * target, stepping game time, then reading stats, shots or the castle's fields. Most tests build
 * allies through AllyRig, where nothing else is fighting; the seraph test loads a whole battle
 * with BattleTestHost because it needs the main hero and the wall. Stat objects are fetched once
 * and read again later, so the checks rely on skills changing those objects in place. Sample times
 * sit between the expected events, which keeps a few late frames from changing a result.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>What the ally kinds add to the base: volleys, the dragon's fury, the white mage's mending, the seraph's blessing, refused targets.</summary>
public sealed class AllyKindTests
{
    [Theory]
    [InlineData(typeof(MonkHero))]
    [InlineData(typeof(ElftArcherHero))]
    [InlineData(typeof(IceMageHero))]
    public void A_volley_is_20_shots_in_4_fans_0_2_s_apart_from_the_cast_on_one_snapshot(Type kind)
    {
        using var rig = new AllyRig();
        var hero = AllyRig.Hero(damage: 20, skill: AllyRig.Skill(damage: 50));
        // The kind is known only at run time, so the generic method is closed over it by
        // reflection. Invoke does not fill in default arguments, hence four values for Ally's four
        // parameters.
        var ally = (VolleyAllyHero)typeof(AllyRig).GetMethod(nameof(AllyRig.Ally))!.MakeGenericMethod(kind)
            .Invoke(rig, new object?[] { hero, null, 0.5f, null })!;
        // The shots were made when the ally took its place: a volley makes none.
        var made = rig.Bullets.InstanceCount;
        // Fans leave at 0, 0.2, 0.4 and 0.6 s. After the reading at the cast, the samples fall
        // about 0.1 s after a fan, so one that is a frame or two late is still counted in the
        // right sample.
        ally.DoSkill(hero.skillList[0]);
        var counts = new List<int> { rig.Bullets.SpawnedCount };
        rig.Host.StepSeconds(0.1f);
        for (var i = 0; i < 4; i++)
        {
            counts.Add(rig.Bullets.SpawnedCount);
            rig.Host.StepSeconds(0.2f);
        }
        Assert.Equal(new[] { 5, 5, 10, 15, 20 }, counts); // at 0, 0.1, 0.3, 0.5 and 0.7 s
        Assert.Equal(made, rig.Bullets.InstanceCount);
        var shots = World.FindObjectsOfType<Orvane.bullet.BulletPlayerNormal>();
        var snapshot = Assert.Single(shots.Select(s => s._heroDataModel).Distinct());
        Assert.NotSame(ally.GetHeroDataModel(), snapshot);
        Assert.Equal(10f, snapshot.damage, 3); // half the ally's damage
        Assert.All(shots, s => Assert.True(s.direction.Y > 0, "up the field"));
        // Twenty shots reduce to five slopes, so the four fans repeat the same five directions.
        // The check above has already ruled out a Y of zero for this division.
        Assert.Equal(5, shots.Select(s => MathF.Round(s.direction.X / s.direction.Y, 2)).Distinct().Count());
    }

    [Fact]
    public void A_second_fury_within_the_first_replaces_its_stats_and_the_first_ones_end_shrinks_the_dragon()
    {
        // Counted from the first cast, the second comes at 1.0 s, the first fury ends at 3.0 s and
        // the second at 4.0 s. The checks at 3.3 s and 4.9 s fall after each end, so size and
        // stats are seen to expire separately.
        using var rig = new AllyRig();
        var fury = new SkillModel { level = 1, inreaseDamage = 40, atkRate = 40, duaration = 3, coolDown = 2 };
        var ally = rig.Ally<GreenDragonHeroController>(AllyRig.Hero(damage: 10)); // cast by the test, not by its cycle
        var enemy = rig.Enemy(new Vector3(0, 4, 0));
        var stats = ally.GetHeroDataModel();
        rig.Host.StepSeconds(1.1f); // past the first shot interval
        ally.DoSkill(fury);
        rig.Host.StepSeconds(0.5f);
        Assert.True(ally.isFury);
        Assert.Equal(2f, ally.Transform.LocalScale.X, 2);
        ally.AttachNormal(enemy);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(2f, World.FindObjectsOfType<Orvane.bullet.BulletPlayerNormal>().Single().Transform.LocalScale.X);
        ally.DoSkill(fury);
        // 10 raised by 40 percent is 14. Had the second cast built on the already raised value,
        // damage would be 19.6.
        Assert.Equal((14f, 1.4f), (stats.damage, stats.atkRate)); // one snapshot, not two
        rig.Host.StepSeconds(2.3f); // the first fury's end
        Assert.False(ally.isFury);
        Assert.Equal(1f, ally.Transform.LocalScale.X, 2);
        Assert.Equal(14f, stats.damage, 3);
        ally.AttachNormal(enemy);
        rig.Host.StepSeconds(0.5f);
        // Looks for one normal-sized shot rather than a single shot, since the double-sized one
        // fired during the fury may still exist.
        Assert.Contains(World.FindObjectsOfType<Orvane.bullet.BulletPlayerNormal>(), b => b.GameObject.ActiveSelf && b.Transform.LocalScale.X == 1f);
        rig.Host.StepSeconds(1.1f); // the second snapshot's end
        Assert.Equal((10f, 1f), (stats.damage, stats.atkRate));
    }

    [Theory]
    // the mage's damage, the castle's extra regeneration while it is hurt
    [InlineData(40f, 20f)]
    [InlineData(150f, 50f)] // capped at 50 by the castle
    public void The_white_mage_mends_a_hurt_castle_by_half_its_damage_and_stops_once_it_is_whole(float damage, float regen)
    {
        using var rig = new AllyRig();
        var castle = new GameObject("Castle").AddComponent<CastleIngameController>();
        // Switched off so that the castle's own callbacks don't disturb the numbers the mage is
        // meant to write.
        castle.Enabled = false;
        castle.blood = castle.maxCastleBlood = castle.curBlood = 1000;
        castle._additionRegenHP = 7; // from elsewhere: a whole castle leaves it alone
        var ally = rig.Ally<WhiteMageHero>(AllyRig.Hero(damage: damage));
        rig.Host.StepFrames(3);
        Assert.Equal(7f, castle._additionRegenHP);
        // Below the maximum of 1000 the mage takes over the field: damage 40 gives 20, while 150
        // would give 75 and is cut to 50. The 7 from elsewhere is replaced, not added to.
        castle.curBlood = 600;
        rig.Host.StepFrames(3);
        Assert.Equal(regen, castle._additionRegenHP);
        castle.curBlood = 1000;
        rig.Host.StepFrames(3);
        Assert.Equal(0f, castle._additionRegenHP);
        castle._additionRegenHP = 5;
        rig.Host.StepFrames(3);
        Assert.Equal(5f, castle._additionRegenHP); // cleared once, not every frame
        Assert.True(ally._isRestoredCastleRegen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // each seraph blesses once
    public void Six_seconds_after_it_takes_the_wall_each_seraph_adds_20_percent_damage_and_attack_rate_to_the_main_hero(int seraphs)
    {
        using var t = new BattleTestHost();
        t.PutAlliesOnWall(Enumerable.Range(0, seraphs).Select(i => (9 + 10 * i, 9)).ToArray());
        var castle = t.LoadUntilPlaced();
        var hero = castle.mainHero!._mainHeroController!.GetHeroDataModel();
        // Copies the numbers before any blessing, because the hero's model itself is changed
        // later.
        var (damage, rate) = (hero.damage, hero.atkRate);
        var placed = Time.GameTime;
        t.Host.StepUntil(() => Time.GameTime - placed >= 4.2f);
        Assert.Equal((damage, rate), (hero.damage, hero.atkRate)); // not yet
        t.Host.StepUntil(() => Time.GameTime - placed >= 6.5f);
        // The two stats stack differently. With two seraphs damage grows by 20 percent of the
        // starting value twice, to 1.4 times, while the attack rate compounds to 1.2 × 1.2 = 1.44
        // times.
        Assert.Equal(damage * (1 + 0.2f * seraphs), hero.damage, 2);
        Assert.Equal(rate * MathF.Pow(1.2f, seraphs), hero.atkRate, 3);
    }

    [Fact]
    public void The_fire_mage_and_the_ent_refuse_a_dead_or_switched_off_target_without_using_their_interval()
    {
        using var rig = new AllyRig();
        var fire = rig.Ally<FireSupportHeroController>(AllyRig.Hero(), new Vector3(-1, -4.3f, 0));
        var ent = rig.Ally<EntHeroController>(AllyRig.Hero(), new Vector3(1, -4.3f, 0));
        var dead = rig.Enemy(new Vector3(0, 4, 0));
        var off = rig.Enemy(new Vector3(1, 4, 0));
        var live = rig.Enemy(new Vector3(-1, 4, 0));
        rig.Host.StepSeconds(1.1f);
        // The targets are spoiled after the last step, so no frame runs between this and the
        // checks, and both allies face them at one and the same game time.
        dead.enemyStatus = Enemy.EnemyStatus.Die;
        off.GameObject.SetActive(false);
        foreach (var ally in new SupportHeroInGameController[] { fire, ent })
        {
            ally.AttachNormal(dead);
            ally.AttachNormal(off);
            Assert.Equal(0f, ally.lastShootTime);
            Assert.Null(ally.targetEnemy);
            // Accepted in the same frame as the two refusals. If a refused target had started the
            // interval, this shot would have to wait and lastShootTime would stay 0.
            ally.AttachNormal(live); // at once
            Assert.Equal(Time.GameTime, ally.lastShootTime);
        }
    }
}
