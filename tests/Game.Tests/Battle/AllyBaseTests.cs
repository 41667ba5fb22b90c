/*
 * Drives one ally at a time through a test rig that supplies the battle controller, enemies,
 * bullets and stepped time. Tests give orders (AttachNormal, StunHero, a buff, a tap) or set the
 * battle's status, step the clock, and read the ally's public state. Shots follow the interval
 * derived from the attack rate; the skill has its own cycle of cooldown, ready, and cast by tap or
 * by itself. Events are only seen on frame boundaries, so measured times are compared with a frame
 * of tolerance.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>The ally base: shot rhythm and refusals, stuns, buffs and timed snapshots, and the skill cycle.</summary>
public sealed class AllyBaseTests
{
    /// <summary>An ally kind that only counts its casts and where the automatic one was aimed.</summary>
    private sealed class CountingAlly : SupportHeroInGameController
    {
        public int Taps, Autos;
        public Enemy? AutoTarget;
        protected override void TapCast() => Taps++;

        protected override void AutoCast(Enemy target)
        {
            Autos++;
            AutoTarget = target;
        }
    }

    /// <summary>
    /// Something due between two frames shows on the later one; the extra millisecond absorbs float
    /// rounding.
    /// </summary>
    private const float Tolerance = AllyRig.Frame + 1e-3f;

    /// <summary>
    /// X is the shorter of clip and interval. In the last row X is 0.25, so the clip plays at 1.1 *
    /// 0.5 / 0.25 = 2.2, the shot leaves at about 0.167 s and the figure is idle at about 0.227 s.
    /// </summary>
    [Theory]
    // attack clip, shot interval, clip speed, fire after, idle after
    [InlineData(0.5f, 1f, 1f, 0.5f / 1.5f, 0.5f / 1.1f)]      // interval longer than the clip: X is the clip
    [InlineData(0.5f, 0.5f, 1.1f, 0.5f / 1.5f, 0.5f / 1.1f)]  // equal: sped up to end at I / 1.1
    [InlineData(0.5f, 0.25f, 2.2f, 0.25f / 1.5f, 0.25f / 1.1f)]
    public void A_shot_leaves_at_X_over_1_5_and_the_figure_is_idle_again_at_X_over_1_1(float clip, float interval, float speed, float fire, float idle)
    {
        using var rig = new AllyRig();
        // The rate is in shots per second, so an interval of 0.25 s is a rate of 4.
        var ally = rig.Ally<SupportHeroInGameController>(AllyRig.Hero(atkRate: 1 / interval), attackClip: clip);
        var enemy = rig.Enemy(new Vector3(0, 4, 0));
        rig.Host.StepSeconds(1.1f); // past the first interval of the battle
        ally.AttachNormal(enemy);
        // The clip speed is set by the order itself, before another frame runs.
        Assert.Equal(speed, ally.skeletonAnimation!.TimeScale, 3);
        var start = Time.GameTime;
        // NaN stands for "not seen yet", so only the first time is kept. If 400 frames pass
        // without the event, NaN fails the range check.
        float firedAt = float.NaN, idleAt = float.NaN;
        rig.Host.StepUntil(() =>
        {
            if (float.IsNaN(firedAt) && rig.Bullets.SpawnedCount > 0) firedAt = Time.GameTime - start;
            if (float.IsNaN(idleAt) && ally.skeletonAnimation.Current == SupportHeroInGameController.AnimIdle) idleAt = Time.GameTime - start;
            return !float.IsNaN(firedAt) && !float.IsNaN(idleAt);
        }, 400);
        Assert.InRange(firedAt, fire, fire + Tolerance);
        Assert.InRange(idleAt, idle, idle + Tolerance);
        // Single also proves that one order put exactly one active shot in flight.
        var shot = World.FindObjectsOfType<Orvane.bullet.BulletPlayerNormal>().Single(b => b.GameObject.ActiveSelf);
        Assert.Same(ally.GetHeroDataModel(), shot._heroDataModel); // buffs reach shots in flight
    }

    [Fact]
    public void Orders_within_the_interval_or_while_stunned_fire_nothing_and_a_lost_battle_fires_nothing()
    {
        using var rig = new AllyRig();
        var ally = rig.Ally<SupportHeroInGameController>(AllyRig.Hero(atkRate: 1));
        var first = rig.Enemy(new Vector3(-1, 4, 0));
        var second = rig.Enemy(new Vector3(1, 4, 0));
        rig.Host.StepSeconds(1.1f);
        ally.AttachNormal(first);
        // Only an accepted order moves lastShootTime, so comparing with this value shows whether a
        // later one was refused.
        var accepted = ally.lastShootTime;
        rig.Host.StepSeconds(0.1f);
        ally.AttachNormal(second); // refused, but it is the target now
        Assert.Equal(accepted, ally.lastShootTime);
        Assert.Same(second, ally.targetEnemy);
        // The two fields part here: _enemy is still the enemy of the accepted order, while
        // targetEnemy follows the latest request.
        Assert.Same(first, ally._enemy);

        // With the 0.1 s above, this is past the 1 s interval, so the stun alone can be what
        // refuses the next order.
        rig.Host.StepSeconds(1.2f);
        ally.StunHero(2);
        ally.AttachNormal(first); // ignored entirely
        Assert.Same(second, ally.targetEnemy);
        Assert.Equal(accepted, ally.lastShootTime);
        // Just past the 2 s stun.
        rig.Host.StepSeconds(2.05f);
        Assert.Equal(MainHeroStatus.Normal, ally.CurHeroStatus);
        Assert.False(ally.stunObj!.ActiveSelf);

        var shots = rig.Bullets.InstanceCount;
        ally.AttachNormal(first);
        // Set after the order is accepted, so this covers the check made when the shot is due, not
        // the one on the order.
        rig.Controller.gameStatus = GameStatus.GameOver; // lost before the shot leaves
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(shots, rig.Bullets.InstanceCount);
        Assert.Equal(SupportHeroInGameController.AnimIdle, ally.skeletonAnimation!.Current);
    }

    [Fact]
    public void A_main_heroes_timed_buff_speeds_the_shots_for_its_duration_and_a_passive_one_for_good()
    {
        using var rig = new AllyRig();
        var ally = rig.Ally<SupportHeroInGameController>(AllyRig.Hero(atkRate: 1));
        // 50 percent on a rate of 1 gives 1.5 shots a second, an interval of about 0.667 s.
        ally.BulfFromMainHeroSkill(new SkillModel { level = 1, atkRatePercent = 50, duaration = 3, Kind = SkillKind.Active });
        Assert.Equal(1 / 1.5f, ally.shootInterval, 4);
        rig.Host.StepSeconds(3.05f);
        Assert.Equal(1f, ally.shootInterval, 4);
        // Carries the same 3 s duration, yet must still hold after 5 s because its kind is
        // passive: 1 / 1.25 = 0.8.
        ally.BulfFromMainHeroSkill(new SkillModel { level = 1, atkRatePercent = 25, duaration = 3, Kind = SkillKind.Passive });
        rig.Host.StepSeconds(5f);
        Assert.Equal(1 / 1.25f, ally.shootInterval, 4);
    }

    [Fact]
    public void A_second_timed_snapshot_replaces_the_first_and_after_it_the_stats_are_as_before()
    {
        using var rig = new AllyRig();
        var ally = rig.Ally<SupportHeroInGameController>(AllyRig.Hero(atkRate: 1, damage: 10));
        // The ally's live stats object, so the checks below see each change made to it.
        var stats = ally.GetHeroDataModel();
        // In a snapshot, damage is added flat and atkRate is a percentage: 100 would double the
        // rate.
        ally.UsedSkillBulf(new HeroDataModel { damage = 4, atkRate = 100, duration = 2 });
        rig.Host.StepSeconds(1);
        ally.UsedSkillBulf(new HeroDataModel { damage = 6, atkRate = 50, duration = 2 });
        // The first snapshot is taken back before the second is added: 10 + 6 = 16, not 20, and 1
        // + 50 percent = 1.5, not 2.5.
        Assert.Equal((16f, 1.5f), (stats.damage, stats.atkRate));
        Assert.Equal(1 / 1.5f, ally.shootInterval, 4);
        rig.Host.StepSeconds(1.5f); // the first one's end has passed: nothing is taken twice
        Assert.Equal(16f, stats.damage, 4);
        // The clock is now 3.1 s from the first snapshot; the second was given at 1 s and ended at
        // 3 s.
        rig.Host.StepSeconds(0.6f);
        Assert.Equal((10f, 1f), (stats.damage, stats.atkRate));
        Assert.False(ally.isUsedBulfSkill);
    }

    [Fact]
    public void The_skill_is_ready_after_half_its_cooldown_and_casts_itself_5_s_later_at_a_usable_target()
    {
        using var rig = new AllyRig();
        var ally = rig.Ally<CountingAlly>(AllyRig.Hero(skill: AllyRig.Skill(coolDown: 10)));
        var enemy = rig.Enemy(new Vector3(0, 4, 0));
        Assert.False(ally.iconSkill!.ActiveSelf);
        // SecondsUntil steps the game until the condition holds and returns the time that took.
        var ready = rig.SecondsUntil(() => ally.canUsedSkill);
        Assert.InRange(ready, 5f, 5f + Tolerance);
        Assert.True(ally.iconSkill.ActiveSelf);
        rig.Host.StepSeconds(5.5f); // no target yet: it keeps looking once a second
        Assert.Equal(0, ally.Autos);
        // Set directly, not through AttachNormal, so no shot is ordered.
        ally.targetEnemy = enemy;
        var cast = rig.SecondsUntil(() => ally.Autos == 1, 2);
        // The next look for a target may be up to a second away, plus a frame.
        Assert.InRange(cast, 0, 1f + Tolerance);
        Assert.Same(enemy, ally.AutoTarget);
        Assert.False(ally.canUsedSkill);
        Assert.False(ally.iconSkill.ActiveSelf);
        Assert.InRange(rig.SecondsUntil(() => ally.canUsedSkill), 10f - Tolerance, 10f + Tolerance); // the full cooldown
        Assert.Equal(0, ally.Taps);
    }

    [Fact]
    public void A_tap_on_the_figure_casts_a_ready_skill_without_a_target_and_restarts_the_full_cooldown()
    {
        using var rig = new AllyRig();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 8;
        var ally = rig.Ally<CountingAlly>(AllyRig.Hero(skill: AllyRig.Skill(coolDown: 4)));
        // A world point turned into a screen position, since taps are given on the screen; the
        // ally's figure covers it.
        var onFigure = cam.WorldToScreen(new Vector2(0, -4.0f));
        rig.Host.Tap(onFigure); // not ready yet: nothing
        Assert.Equal(0, ally.Taps);
        rig.SecondsUntil(() => ally.canUsedSkill);
        rig.Host.Tap(cam.WorldToScreen(new Vector2(2, 0))); // off the figure
        Assert.Equal(0, ally.Taps);
        // The skill is ready here, so the pause is the only thing that can stop the cast.
        rig.Controller.gameStatus = GameStatus.Pause;
        rig.Host.Tap(onFigure); // paused: no cast
        Assert.Equal(0, ally.Taps);
        rig.Controller.gameStatus = GameStatus.Play;
        rig.Host.Tap(onFigure);
        // One and not two: the tap made during the pause was dropped, not kept for later.
        Assert.Equal(1, ally.Taps);
        Assert.False(ally.iconSkill!.ActiveSelf);
        // Four seconds, not the halved two of the first wait. The lower bound is looser because
        // the tap itself runs frames, which can use up some of the cooldown before measuring
        // starts.
        Assert.InRange(rig.SecondsUntil(() => ally.canUsedSkill), 4f - 2 * Tolerance, 4f + Tolerance);
        Assert.Equal(0, ally.Autos);
    }

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 2, false)] // the ally has not reached the skill's evolution
    public void An_ally_below_its_skills_evolution_never_gets_the_skill(int allyEvolution, int skillEvolution, bool gets)
    {
        using var rig = new AllyRig();
        var ally = rig.Ally<CountingAlly>(AllyRig.Hero(evolution: allyEvolution, skill: AllyRig.Skill(coolDown: 2, evolution: skillEvolution)));
        // With a cooldown of 2 the skill is ready after 1 s, and it would not cast itself until 5
        // s later, so at 3 s a granted skill is still waiting.
        rig.Host.StepSeconds(3);
        Assert.Equal(gets, ally.canUsedSkill);
        Assert.Equal(gets, ally.iconSkill!.ActiveSelf);
    }

    [Fact]
    public void A_pause_while_the_skill_is_ready_only_holds_the_automatic_cast_until_the_battle_plays_again()
    {
        using var rig = new AllyRig();
        var ally = rig.Ally<CountingAlly>(AllyRig.Hero(skill: AllyRig.Skill(coolDown: 4)));
        // Given a target from the start, so that only the pause can hold the cast back.
        ally.targetEnemy = rig.Enemy(new Vector3(0, 4, 0));
        rig.SecondsUntil(() => ally.canUsedSkill);
        rig.Controller.gameStatus = GameStatus.Pause;
        // Twice the 5 s after which a ready skill casts itself.
        rig.Host.StepSeconds(10);
        Assert.Equal(0, ally.Autos);
        Assert.True(ally.iconSkill!.ActiveSelf);
        rig.Controller.gameStatus = GameStatus.Play;
        // The cast comes at the next look, within about a second; the 5 s wait does not start
        // over.
        Assert.InRange(rig.SecondsUntil(() => ally.Autos == 1, 3), 0, 1f + Tolerance);
    }
}
