/*
 * Fires each projectile or skill area at enemies standing at chosen points and compares when and
 * how hard they were hit. Field places the enemies, a HitLog made just before the cast turns their
 * falling HP into timed hits, and InRange allows for waits that end on frame boundaries. The log
 * sees a hit only when it is read, so game time after a cast should pass through its Step, or
 * through a loop that calls Read each frame. Positions are picked so that a wrong radius, centre
 * or order would strike a different set of enemies.
 */
using System.Numerics;
using Nolvex.Base;
using Nolvex.Zun.Hero;
using Orvane.BaseController;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Game.Tests.Battle;

/// <summary>The allies' projectiles and skill areas: lightning, beam, placed area, fire ball, ice bolt, missiles, storm and lobbed shots.</summary>
public sealed class AllyShotTests
{
    private const float Tolerance = AllyRig.Frame + 1e-3f;

    /// <summary>Each enemy's hits while stepping: when (seconds from the start) and how much HP each took.</summary>
    private sealed class HitLog
    {
        private readonly Enemy[] _enemies;
        private readonly float[] _last;
        /// <summary>
        /// Hit times count from the creation of the log, so it has to be made right before the cast
        /// for them to match the expected times.
        /// </summary>
        private readonly float _start = Time.GameTime;
        public readonly List<(float At, float Taken)>[] Hits;

        public HitLog(params Enemy[] enemies)
        {
            _enemies = enemies;
            _last = enemies.Select(e => e.blood).ToArray();
            Hits = enemies.Select(_ => new List<(float, float)>()).ToArray();
        }

        /// <summary>Checks each enemy's HP; call once a frame.</summary>
        public void Read()
        {
            for (var i = 0; i < _enemies.Length; i++)
            {
                var b = _enemies[i].blood;
                // The margin hides float noise. Rising HP is no hit but becomes the new level to
                // compare with, and two hits between two reads merge into one entry with their
                // sum.
                if (b < _last[i] - 1e-3f) Hits[i].Add((Time.GameTime - _start, _last[i] - b));
                _last[i] = b;
            }
        }

        public void Step(AllyRig rig, float seconds)
        {
            var until = Time.GameTime + seconds;
            // Reads before the first frame, so damage dealt by the cast itself is logged at time 0
            // instead of one frame later.
            Read();
            // The small margin keeps rounding in the summed frame times from adding one frame too
            // many.
            while (Time.GameTime < until - 1e-4f)
            {
                rig.Host.Step();
                Read();
            }
        }
    }

    /// <summary>Times of a routine's steps: each wait resumes on the first frame at or after its time, so the n-th may be n frames late.</summary>
    private static void InRange(float[] expected, IEnumerable<float> actual, int waitsBefore = 0)
    {
        var a = actual.ToArray();
        Assert.Equal(expected.Length, a.Length);
        // Lateness adds up over the waits. For the storm's fifth strike (i = 4, one wait before
        // the first) the upper bound is 4.1 + 6 × 0.005 + 0.001 = 4.131 s, the lower one 4.099 s.
        for (var i = 0; i < a.Length; i++) Assert.InRange(a[i], expected[i] - 1e-3f, expected[i] + (i + waitsBefore + 1) * AllyRig.Frame + 1e-3f);
    }

    private static (ListEnemyOnRange Sensor, Enemy[] Enemies) Field(AllyRig rig, params Vector3[] at)
    {
        // The list is filled by hand, in the order of the given points, and the returned array has
        // the same order, so an index means the same enemy in both. The sensor object stays in the
        // world for the skills under test.
        var sensor = new GameObject("EnemyOnRange").AddComponent<ListEnemyOnRange>();
        var enemies = at.Select(p => rig.Enemy(p)).ToArray();
        rig.Host.Step(); // on screen: colliders on
        sensor.listEnemy.AddRange(enemies);
        return (sensor, enemies);
    }

    [Theory]
    // enemies listed, damage of each hit, when the lightning is back in the pool
    [InlineData(5, new[] { 100f, 90f, 80f, 70f }, 2.0f)]
    [InlineData(2, new[] { 100f, 90f }, 1.0f)] // no third enemy: it leaves at the third jump
    public void The_lightning_jumps_to_the_nearest_unstruck_enemy_every_half_second_10_points_weaker(int listed, float[] taken, float back)
    {
        using var rig = new AllyRig();
        // Reversed, so the list runs from the farthest enemy to the nearest. A chain that followed
        // list order instead of distance would jump to x 4.4 next and fail.
        var (_, enemies) = Field(rig, Enumerable.Range(0, listed).Select(i => new Vector3(i * 1.1f, 4, 0)).Reverse().ToArray());
        var first = enemies[^1]; // at x 0, listed last; the chain walks outwards from it
        var stats = EnemyTestKit.Hit(100);
        var lightning = rig.Bullets.Spawn(AllyTemplates.Lightning(), new Vector3(0, -4, 0)).GetComponent<GiantGuardianLighting>()!;
        var log = new HitLog(enemies);
        lightning.Init(new Vector3(0, -4, 0), stats, first, GiantGuardianController.ChainTargets, GiantGuardianController.ChainFirstPercent);
        Assert.Equal(1.5f, stats.timeSlow); // set on the stats it was given
        log.Step(rig, back - 0.1f);
        Assert.True(lightning.GameObject.ActiveSelf);
        // The return to the pool comes after as many waits as there were hits, so one frame is
        // allowed for each and one more to spare.
        log.Step(rig, 0.1f + (taken.Length + 1) * AllyRig.Frame);
        Assert.False(lightning.GameObject.ActiveSelf);
        var order = Enumerable.Range(0, listed).Reverse().Take(taken.Length).ToArray(); // nearest first: x 0, 1.1, 2.2...
        Assert.Equal(taken, order.Select(i => MathF.Round(Assert.Single(log.Hits[i]).Taken, 2)));
        InRange(taken.Select((_, i) => i * 0.5f).ToArray(), order.Select(i => log.Hits[i][0].At));
        // With five listed, the chain takes indices 4, 3, 2 and 1. Index 0, the farthest, must
        // stay untouched because the chain is limited to four targets.
        Assert.All(Enumerable.Range(0, listed).Except(order), i => Assert.Empty(log.Hits[i]));
    }

    private static (AlliesSkillLineControl Beam, Camera Camera) Guardian(AllyRig rig, float damage = 10)
    {
        // Aiming by touch needs a camera, and the test uses the same one to turn world points into
        // pointer positions.
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 8;
        var figure = AllyTemplates.Beam(GameObject.Create("Guardian", new Vector3(0, -4.3f, 0))).GameObject;
        var beam = figure.GetComponent<AlliesSkillLineControl>()!;
        beam.SetSkillData(AllyRig.Hero(damage: damage), AllyRig.Skill(damage: 100));
        beam.GameObject.SetActive(true);
        return (beam, cam);
    }

    [Fact]
    public void The_automatic_beam_strikes_four_times_over_1_5_s_and_the_fourth_strike_spares_a_late_comer()
    {
        using var rig = new AllyRig();
        var (_, enemies) = Field(rig, new Vector3(0, 3, 0), new Vector3(3.5f, 3, 0));
        var (beam, _) = Guardian(rig);
        var log = new HitLog(enemies);
        beam.UsedAOESkill(enemies[0].Transform.Position);
        log.Step(rig, 1.2f);
        // Moved at 1.2 s, between the strikes at 1.0 and 1.5 s. The empty log below shows that the
        // last strike does not pick up an enemy that arrived since the third.
        enemies[1].Transform.Position = new Vector3(0.2f, 2, 0); // walks into the beam after the third strike
        log.Step(rig, 1.0f);
        InRange(new[] { 0f, 0.5f, 1f, 1.5f }, log.Hits[0].Select(h => h.At));
        Assert.All(log.Hits[0], h => Assert.Equal(10f, h.Taken, 3));
        Assert.Empty(log.Hits[1]);
        Assert.True(beam.GameObject.ActiveSelf);
        log.Step(rig, 0.4f); // 1 s after the fourth strike it goes out
        Assert.False(beam.GameObject.ActiveSelf);
        Assert.False(beam.skillLazer!.ActiveSelf);
    }

    /// <summary>
    /// The refused point at y −6 is 2.7 below the origin at −3.3. An automatic cast would still
    /// accept that, as its limit is 4 below, so the two ways of casting follow different rules.
    /// </summary>
    [Theory]
    // where the player lets go (world), whether the beam fires
    [InlineData(0.5f, 3f, true)]
    [InlineData(0.5f, -6f, false)] // below the guardian: nothing is cast
    public void A_beam_aimed_by_touch_fires_where_it_is_let_go_unless_that_is_below_its_origin(float x, float y, bool fires)
    {
        using var rig = new AllyRig();
        var (_, enemies) = Field(rig, new Vector3(0.5f, 3, 0));
        var (beam, cam) = Guardian(rig);
        var log = new HitLog(enemies);
        // While the pointer is held the beam only aims: isUsedSkill is set, but no damage may be
        // dealt yet.
        rig.Host.Runtime.Input.SetPointer(cam.WorldToScreen(new Vector2(x, y)), true);
        log.Step(rig, 0.1f);
        Assert.True(beam.isUsedSkill);
        Assert.Empty(log.Hits[0]);
        rig.Host.Runtime.Input.SetPointer(cam.WorldToScreen(new Vector2(x, y)), false);
        // Long enough for a complete cast: the last strike comes at 1.5 s and the beam goes out 1
        // s later, at about 2.5 s.
        log.Step(rig, 2.6f);
        Assert.False(beam.isUsedSkill);
        Assert.Equal(fires ? 4 : 0, log.Hits[0].Count);
        Assert.Equal(fires, !beam.GameObject.ActiveSelf); // a beam not cast stays out, drawing nothing
    }

    [Fact]
    public void An_automatic_beam_at_an_enemy_more_than_4_below_its_origin_is_not_cast()
    {
        using var rig = new AllyRig();
        var (beam, _) = Guardian(rig);
        // This point is 5.1 below the origin, past the limit of 4. The same beam is used again
        // afterwards, so a refused cast must not block the next one.
        beam.UsedAOESkill(new Vector3(0, -8.4f, 0)); // the origin is at y −3.3
        rig.Host.StepSeconds(0.1f);
        Assert.False(beam.skillLazer!.ActiveSelf);
        beam.UsedAOESkill(new Vector3(0, -7.2f, 0)); // 3.9 below: cast
        rig.Host.StepSeconds(0.1f);
        Assert.True(beam.skillLazer.ActiveSelf);
    }

    [Fact]
    public void A_placed_area_is_drawn_at_the_base_range_but_strikes_once_at_the_range_of_its_level()
    {
        using var rig = new AllyRig();
        // The area is centred on (0, 2), so the enemies stand 2.7, 3.4 and 0 away. The first is
        // beyond the base range of 2 but within the level's range of 3, which tells the two ranges
        // apart.
        var (_, enemies) = Field(rig, new Vector3(2.7f, 2, 0), new Vector3(3.4f, 2, 0), new Vector3(0, 2, 0));
        var area = AllyTemplates.Area(GameObject.Create("Ent", new Vector3(0, -4.3f, 0)));
        var skill = AllyRig.Skill(damage: 100, range: 2);
        skill.lvUpAtkRange = 0.5f;
        // Two levels above the first add 0.5 each: 2 + 2 × 0.5 = 3.
        skill.level = 3; // range 3 at this level
        area.GameObject.SetActive(true);
        area.SetSkillData(AllyRig.Hero(damage: 10), skill);
        Assert.Equal(2f, area.redCycle!.Transform.LocalScale.X);
        var log = new HitLog(enemies);
        area.UsedAOESkill(new Vector3(0, 2, 0));
        // The strike is delayed by about half a second. Stopping at 0.45 s and again at 0.55 s
        // encloses it without fixing the exact frame.
        log.Step(rig, 0.45f);
        Assert.All(log.Hits, h => Assert.Empty(h));
        log.Step(rig, 0.1f);
        Assert.Equal(new[] { 1, 0, 1 }, log.Hits.Select(h => h.Count));
        log.Step(rig, 0.5f);
        Assert.False(area.GameObject.ActiveSelf);
        Assert.True(area.redCycle.ActiveSelf); // ready for the next cast
        Assert.False(area.aoeSkill!.ActiveSelf);
        Assert.Equal(new[] { 1, 0, 1 }, log.Hits.Select(h => h.Count));
    }

    [Fact]
    public void A_fire_ball_swells_where_it_strikes_and_burns_the_next_enemy_that_walks_in()
    {
        using var rig = new AllyRig();
        var (_, enemies) = Field(rig, new Vector3(0, 3, 0), new Vector3(0.45f, 4, 0));
        var ball = rig.Bullets.Spawn(AllyTemplates.FireBall(), new Vector3(0, 0, 0)).GetComponent<FireMageBallByDirection>()!;
        var stats = EnemyTestKit.Hit(20);
        var log = new HitLog(enemies);
        ball.Fire(new Vector3(0, 1, 0), stats);
        // The condition also reads the log, so the frames stepped here are recorded although
        // log.Step is not used.
        rig.SecondsUntil(() => { log.Read(); return ball.isHit; }, 2);
        Assert.Equal(ball._activeColliderSize, ball._collider!.Radius);
        // Before the strike this enemy stood aside at x 0.45. Now it enters the swollen collider,
        // and the counts below show that it burns once while the first enemy is not hit again.
        enemies[1].Transform.Position = new Vector3(0.2f, 3, 0); // 0.2 from the first
        log.Step(rig, 0.2f);
        Assert.Equal(new[] { 1, 1 }, log.Hits.Select(h => h.Count));
        log.Step(rig, 0.4f);
        Assert.False(ball.GameObject.ActiveSelf);
        // The pool hands the same object out again, so the swelling has to be undone or the next
        // ball would start too large.
        Assert.Equal(1f, ball.Transform.LocalScale.X);
    }

    /// <summary>An enemy that counts the effect-only hits it takes.</summary>
    private sealed class CountingEnemy : Enemy
    {
        public int Effects;

        /// <summary>
        /// Counts the call and then lets the base do its work, so effects can be told apart from
        /// hits that cost HP.
        /// </summary>
        public override void AttachByEffect(HeroDataModel? _herodataModel, bool isSkill)
        {
            Effects++;
            base.AttachByEffect(_herodataModel, isSkill);
        }
    }

    [Fact]
    public void An_ice_bolt_strikes_its_enemy_and_gives_every_enemy_within_1_its_effects_once_more()
    {
        using var rig = new AllyRig();
        // Built by hand because the rig cannot make a CountingEnemy. The two neighbours stand
        // about 0.82 and 0.78 from the struck enemy, the last one 2 away and out of reach.
        var enemies = new[] { new Vector3(0, 3, 0), new Vector3(0.8f, 3.2f, 0), new Vector3(-0.6f, 3.5f, 0), new Vector3(2f, 3, 0) }.Select(p =>
        {
            var go = new GameObject("Enemy") { Tag = "Enemy", Layer = Orvane.Battle.BattleScenes.EnemyLayer };
            go.Transform.Position = p;
            go.AddComponent<CircleCollider2D>().Radius = 0.3f;
            go.AddComponent<MoveObject>();
            var e = go.AddComponent<CountingEnemy>();
            e.SetEnemy(EnemyTestKit.Model(blood: 5000));
            return e;
        }).ToArray();
        rig.Host.Step();
        var bolt = rig.Bullets.Spawn(AllyTemplates.IceBolt(), new Vector3(0, 0, 0)).GetComponent<IceMageBullet>()!;
        var stats = EnemyTestKit.Hit(30, timeSlow: 2.5f);
        var log = new HitLog(enemies);
        bolt.SetDirection(new Vector3(0, 1, 0));
        bolt.SetHeroDataModel(stats);
        rig.SecondsUntil(() => { log.Read(); return bolt.isHit; }, 2);
        // The bolt replaces the 2.5 it was given with 1, on the very stats object that was passed
        // in.
        Assert.Equal(1f, stats.timeSlow);
        Assert.Equal(new[] { 1, 0, 0, 0 }, log.Hits.Select(h => h.Count));
        // The struck enemy takes part in the spread too, so it has one effect-only hit besides its
        // damage, while its neighbours have effects without losing HP.
        Assert.Equal(new[] { 1, 1, 1, 0 }, enemies.Select(e => e.Effects));
        Assert.False(bolt.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(14)] // 13 points to draw from: seven different ones
    [InlineData(4)]  // fewer points than missiles: points are used again
    public void The_fire_mages_skill_sends_seven_missiles_to_different_points_each_striking_around_it(int points)
    {
        using var rig = new AllyRig();
        var control = AllyTemplates.Missiles(GameObject.Create("FireMage", new Vector3(0, -4.3f, 0)), AllyTemplates.Missile(), null);
        // Surplus points are removed from the end. They must be destroyed immediately, since the
        // loop ends on the child count, which a postponed removal would leave unchanged.
        var targets = control.listRandomPos!.Transform;
        while (targets.ChildCount > points) World.DestroyImmediate(targets.GetChild(targets.ChildCount - 1).GameObject);
        var drawn = Enumerable.Range(0, points - 1).Select(i => targets.GetChild(i).Position).ToArray();
        // Puts one enemy on each point with the undrawable last point at the end, so damage per
        // enemy tells how many missiles went to that point.
        var (_, enemies) = Field(rig, drawn.Append(targets.GetChild(points - 1).Position).ToArray());
        var log = new HitLog(enemies);
        control.mainHero = AllyRig.Hero(damage: 10);
        control.UsedSkill(AllyRig.Skill(damage: 100, range: 0.5f));
        Assert.Equal(7, rig.Bullets.SpawnedCount);
        log.Step(rig, 1.2f);
        Assert.Equal(0, rig.Bullets.SpawnedCount);
        // Adds up damage instead of counting entries, because several missiles landing on one
        // point in the same frame make a single entry.
        var taken = log.Hits.Select(h => MathF.Round(h.Sum(x => x.Taken))).ToArray(); // 10 a missile
        Assert.Equal(0, taken[^1]); // the last point is never drawn
        // The points are drawn at random, so the total is checked rather than the places: seven
        // missiles of 10 make 70, even when just three points can be drawn.
        Assert.Equal(70, taken.Sum());
        if (points > 8) Assert.All(taken, n => Assert.True(n is 0 or 10, "one missile a point"));
    }

    [Fact]
    public void The_storm_strikes_every_enemy_within_8_of_the_fields_centre_five_times_a_second_apart()
    {
        using var rig = new AllyRig();
        // From (0, 0) the enemies are about 5.4, 7.5 and 8.7 away. The first is about 9.3 from the
        // seraph, so its hits prove that the radius is measured from the field's centre and not
        // from the caster.
        var (_, enemies) = Field(rig, new Vector3(2, 5, 0), new Vector3(0, -7.5f, 0), new Vector3(4.4f, 7.5f, 0));
        var storm = AllyTemplates.Storm(GameObject.Create("Seraph", new Vector3(2.75f, -4.3f, 0)));
        var log = new HitLog(enemies);
        storm.SetMainHero(AllyRig.Hero(damage: 10), AllyRig.Skill(damage: 100));
        storm.StartUsedSkill(null);
        Assert.True(storm.iceParticle!.ActiveSelf);
        log.Step(rig, 5.3f);
        Assert.Equal(new[] { 5, 5, 0 }, log.Hits.Select(h => h.Count));
        // The storm waits 0.1 s before its first strike. That extra wait can cost a frame of its
        // own, hence waitsBefore of 1.
        InRange(new[] { 0.1f, 1.1f, 2.1f, 3.1f, 4.1f }, log.Hits[0].Select(h => h.At), waitsBefore: 1);
        Assert.False(storm.iceParticle.ActiveSelf);
    }

    [Fact]
    public void A_lobbed_rock_glides_to_its_point_strikes_there_and_goes_back_to_the_pool_after_its_fade()
    {
        using var rig = new AllyRig();
        var (_, enemies) = Field(rig, new Vector3(0, 3, 0), new Vector3(0, 1.5f, 0));
        // A bare template of just the collider and the rock, enough to test the flight without any
        // drawing.
        var template = new Template("Lobbed", () =>
        {
            var go = new GameObject("Lobbed");
            go.AddComponent<CircleCollider2D>().Radius = 0.4f;
            go.AddComponent<EntRock>();
            return go;
        });
        var rock = rig.Bullets.Spawn(template, new Vector3(0, -1, 0)).GetComponent<EntRock>()!;
        var log = new HitLog(enemies);
        rock.Fire(new Vector2(0, 3), EnemyTestKit.Hit(25));
        log.Step(rig, 0.75f); // 4 units × 2 × 0.1: 0.8 s of flight, passing the nearer enemy with its collider off
        Assert.All(log.Hits, h => Assert.Empty(h));
        // The rock lands at 0.8 s, between the checks at 0.75 and 0.9 s. The enemy at y 1.5, on
        // its path, must still be unhurt.
        log.Step(rig, 0.15f);
        Assert.Equal(new[] { 1, 0 }, log.Hits.Select(h => h.Count));
        // Striking does not return it to the pool at once: it stays active while it fades, and
        // alpha has reached 0 by the time it leaves.
        Assert.True(rock.GameObject.ActiveSelf);
        log.Step(rig, 1.0f);
        Assert.False(rock.GameObject.ActiveSelf);
        Assert.Equal(0f, rock.alpha, 3);
    }
}
