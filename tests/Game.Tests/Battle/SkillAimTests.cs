using System.Numerics;
using Orvane.BaseController;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.Engine.Tests;
using Orvane.hero;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Game.Tests.Battle;

/// <summary>Aiming skills with the finger: lines, areas with their range cap, the whole-scene strike.</summary>
public sealed class SkillAimTests
{
    [Theory]
    // where the line is let go, above (+) or below (−) its origin; whether it casts
    [InlineData(4f, true)]
    [InlineData(0f, true)]      // level with the origin still casts
    [InlineData(-0.2f, false)]  // a little below cancels
    public void A_line_follows_the_finger_and_casts_where_let_go_unless_below_its_origin(float above, bool casts)
    {
        using var kit = new HeroTestKit();
        var aim = SkillAimScene.Build(Vector3.Zero); // the origin on the camera's centre line: level is exact
        var cast = new List<Vector2>();
        aim.UsedSkill1 += d => cast.Add(d);
        aim.UsedLineSkill();
        kit.Host.Step();
        var origin = aim.lineSkill!.Transform.Position;
        var line = aim.lineSkill.Transform;
        kit.Host.Runtime.Input.SetPointer(kit.Screen(origin.X + 3, origin.Y + 3), true);
        kit.Host.Step();
        Assert.Equal(-45f, line.Rotation, 1); // turned to the right, toward the finger
        kit.Host.Runtime.Input.SetPointer(kit.Screen(origin.X + 2, origin.Y + above), false);
        kit.Host.Step();
        Assert.False(aim.isUsedSkill);
        Assert.False(line.GameObject.ActiveSelf);
        Assert.Equal(casts ? 1 : 0, cast.Count);
        if (casts) Assert.Equal(new Vector2(2, above), cast[0], new Vec2Near(0.05f));
    }

    [Fact]
    public void The_tap_that_arms_an_aim_casts_nothing_by_itself()
    {
        using var kit = new HeroTestKit();
        var aim = SkillAimScene.Build(new Vector3(0, -3.7f, 0));
        var cast = 0;
        aim.UsedSkill1 += _ => cast++;
        kit.Host.Runtime.Input.SetPointer(kit.Screen(0, -7), true); // the finger is on the button
        kit.Host.Step();
        aim.UsedLineSkill();
        kit.Host.Runtime.Input.SetPointer(kit.Screen(0, -7), false);
        kit.Host.Step();
        Assert.Equal(0, cast);
        Assert.True(aim.isUsedSkill);
    }

    [Theory]
    // the hero's line aim: whether the first aim is let go below the hero (a cancel), skill projectiles after the second
    [InlineData(false, 1)]
    [InlineData(true, 1)]   // the cancelled aim left nothing behind: one cast, not two
    public void An_archers_cancelled_line_leaves_the_next_aim_a_single_cast(bool cancelFirst, int projectiles)
    {
        using var kit = new HeroTestKit();
        var archer = kit.Place<MainHeroArcher>(MainHeroKind.Archer, HeroTestKit.Definition(MainHeroKind.Archer));
        kit.Host.StepSeconds(3.2f); // the skill stats are filled
        var hero = archer.Transform.Position;
        if (cancelFirst)
        {
            archer.UsedSkillManual(1);
            kit.Drag(new Vector2(0, 0), new Vector2(1, hero.Y - 1));
        }
        archer.UsedSkillManual(1);
        archer.UsedSkillManual(1); // tapped twice before aiming: still one cast
        kit.Drag(new Vector2(0, 0), new Vector2(1, 5));
        kit.Host.StepSeconds(1);
        Assert.Equal(projectiles, World.FindObjectsOfType<BulletPlayerNormal>().Count(b => b.Tag == "Skill"));
    }

    [Fact]
    public void An_archers_rain_falls_once_per_cast_even_when_the_finger_comes_back_before_it_hides()
    {
        using var kit = new HeroTestKit();
        var hero = HeroTestKit.Definition(MainHeroKind.Archer);
        hero.skillList[2] = new SkillModel { level = 1, damagePercentIncrease = 100, atkRange = 2 };
        var archer = kit.Place<MainHeroArcher>(MainHeroKind.Archer, hero);
        var enemy = kit.Enemy(0, 5, blood: 100000);
        kit.Host.Step();
        archer.UsedSkillManual(3);
        kit.Drag(new Vector2(0, 0), new Vector2(0, 0)); // the circle sits 5 above the finger
        kit.Host.StepSeconds(0.2f);
        kit.Drag(new Vector2(0, 0), new Vector2(0, 0)); // again while the first rain is still falling
        kit.Host.StepSeconds(1.5f);
        Assert.Equal(archer._heroData.GetHeroDamage(), 100000 - enemy.blood, 1); // one strike, not two
    }

    [Theory]
    // the skill's range, the circle's size, an enemy's distance from the centre, whether it is hit
    [InlineData(10f, 8f, 7.6f, true)]
    [InlineData(10f, 8f, 8.6f, false)]  // capped at 8 for the hit as for the circle
    [InlineData(6f, 6f, 5.6f, true)]
    [InlineData(6f, 6f, 6.6f, false)]
    public void An_area_is_capped_at_a_range_of_8_and_hits_inside_it_half_a_second_after_the_cast(float range, float circle, float distance, bool hit)
    {
        using var kit = new HeroTestKit();
        var areaObject = SkillAimScene.Area("Area", null, Orvane.Battle.View.StrikeLook.Arrows);
        var area = areaObject.GetComponent<AoeSkillControll>()!;
        var stats = EnemyTestKit.Hit(100);
        stats.atkRange = range;
        area.SetAoeSkillData(stats, null);
        Assert.Equal(circle, area.redCycle!.Transform.LocalScale.X);
        var enemy = kit.Enemy(0, distance);
        kit.Host.Step();
        area.ShowAoeSkillData();
        kit.Host.StepSeconds(0.4f);
        Assert.Equal(1000, enemy.blood);
        kit.Host.StepSeconds(0.2f);
        Assert.Equal(hit, enemy.blood < 1000);
        kit.Host.StepSeconds(0.5f);
        Assert.False(areaObject.ActiveSelf); // hidden after its strike, ready for the next cast
        Assert.True(area.redCycle.ActiveSelf);
    }

    [Theory]
    // the kind of circle; whether an enemy 9.5 from the centre of a range-10 circle is hit; whether the look itself shows the strike
    [InlineData(false, false, false)] // the aim's circle: capped at 8, the strike shown on a copy
    [InlineData(true, true, true)]    // the plainer circle: the full range, the look itself
    public void The_plainer_area_circle_keeps_its_full_range_and_shows_its_own_impact_look(bool plain, bool hit, bool lookShown)
    {
        using var kit = new HeroTestKit();
        var areaObject = plain
            ? SkillAimScene.Area<SkillBulfUI>("Area", null, Orvane.Battle.View.StrikeLook.Bolts)
            : SkillAimScene.Area("Area", null, Orvane.Battle.View.StrikeLook.Bolts);
        var area = areaObject.GetComponent<AreaSkill>()!;
        var stats = EnemyTestKit.Hit(100);
        stats.atkRange = 10;
        area.SetAoeSkillData(stats, null);
        Assert.Equal(plain ? 10f : 8f, area.redCycle!.Transform.LocalScale.X);
        areaObject.Transform.Position = new Vector3(0, -5, 0);
        var enemy = kit.Enemy(0, 4.5f); // on the screen, 9.5 above the circle's centre
        kit.Host.Step();
        area.ShowAoeSkillData();
        Assert.Equal(lookShown, area.aoeSkill!.ActiveSelf);
        kit.Host.StepSeconds(0.6f);
        Assert.Equal(hit, enemy.blood < 1000);
        kit.Host.StepSeconds(0.5f);
        Assert.False(areaObject.ActiveSelf);
        Assert.False(area.aoeSkill.ActiveSelf);
    }

    /// <summary>An area cast again and again: each cast shows its strike's look (one copy at a time, put away with the
    /// area) and strikes; once warm, the casts make no objects.</summary>
    [Fact]
    public void An_area_cast_again_and_again_shows_each_strike_and_allocates_nothing_once_warm()
    {
        using var kit = new HeroTestKit();
        var areaObject = SkillAimScene.Area("Area", null, Orvane.Battle.View.StrikeLook.Arrows);
        var area = areaObject.GetComponent<AoeSkillControll>()!;
        var stats = EnemyTestKit.Hit(1);
        stats.atkRange = 3;
        var enemy = kit.Enemy(0, 1, blood: 1_000_000);
        kit.Host.Step();
        var looks = new List<Orvane.Battle.View.AreaStrikeView>();
        var shown = new List<int>();
        void Cast()
        {
            areaObject.SetActive(true);
            area.SetAoeSkillData(stats, null);
            area.ShowAoeSkillData();
            kit.Host.StepSeconds(0.2f);
            looks.Clear();
            kit.Host.Runtime.FindObjectsOfType(looks);
            var n = 0;
            foreach (var l in looks) if (l.GameObject.ActiveInHierarchy) n++;
            shown.Add(n);
            kit.Host.StepSeconds(1f);
        }
        for (var i = 0; i < 5; i++) Cast();
        var (quiet, windows) = QuietWindows.Run(() => { Cast(); Cast(); Cast(); }, maxWindows: 30);
        Assert.True(quiet, QuietWindows.Describe(windows));
        Assert.All(shown, n => Assert.Equal(1, n)); // each cast's look, the last one's put away
        Assert.Equal(1_000_000 - shown.Count, enemy.blood, 0); // every cast struck once
        Assert.False(areaObject.ActiveSelf);
    }

    /// <summary>A hero's skill cast by hand again and again: the tap, the aim dragged and let go, the cast. Each cast plays
    /// the hero's skill clip; once warm, the casts make no objects.</summary>
    [Theory]
    [InlineData(MainHeroKind.Archer, 1)]    // the arrow along a dragged line
    [InlineData(MainHeroKind.Archer, 3)]    // the rain on a dragged circle
    [InlineData(MainHeroKind.Thor, 1)]      // the hammer along a dragged line
    [InlineData(MainHeroKind.IcePriest, 1)] // the ice area dragged over the field
    public void A_skill_cast_by_hand_again_and_again_allocates_nothing_once_warm(MainHeroKind kind, int skill)
    {
        using var kit = new HeroTestKit();
        var hero = kit.Place<MainHeroIngameController>(kind, HeroTestKit.Definition(kind));
        var top = new GameObject("BoderTop") { Tag = "Boder" }; // where the field ends for a skill's shot
        top.Transform.Position = new Vector3(0, 9.5f, 0);
        top.AddComponent<BoxCollider2D>().Size = new Vector2(40, 1);
        kit.Host.StepSeconds(3.2f); // the skill stats are filled
        var input = kit.Host.Runtime.Input;
        var (press, release) = (kit.Screen(0, 0), kit.Screen(1, 5));
        int casts = 0, played = 0;
        void Cast()
        {
            hero.UsedSkillManual(skill);
            kit.Host.Step();
            input.SetPointer(press, true);
            kit.Host.Step();
            input.SetPointer(release, false);
            kit.Host.Step();
            casts++;
            if (hero.isUsedSkill) played++;
            kit.Host.StepSeconds(2f);
        }
        for (var i = 0; i < 5; i++) Cast();
        var (quiet, windows) = QuietWindows.Run(() => { Cast(); Cast(); Cast(); }, maxWindows: 30);
        Assert.True(quiet, QuietWindows.Describe(windows));
        Assert.Equal(casts, played);
    }

    [Fact]
    public void The_whole_scene_strike_makes_ten_strikes_over_2_seconds()
    {
        using var kit = new HeroTestKit();
        var aim = SkillAimScene.Build(new Vector3(0, -3.7f, 0));
        aim.UsedSkillAoeAllScene();
        kit.Host.Step();
        kit.Drag(new Vector2(0, 0), new Vector2(0, 0));
        kit.Host.StepSeconds(2.05f); // strikes 0.2 s to 2 s after the release; each lasts 2 s
        Assert.Equal(10, World.FindObjectsOfType<Orvane.Battle.View.SkyBoltView>().Length);
    }

    [Fact]
    public void The_automatic_area_of_hero_1_lands_where_the_target_stood_and_strikes_1_second_later()
    {
        using var kit = new HeroTestKit();
        var aim = SkillAimScene.Build(new Vector3(0, -3.7f, 0));
        var hero = HeroTestKit.Definition(MainHeroKind.Archer);
        hero.skillList[2] = new SkillModel { level = 1, damagePercentIncrease = 100, atkRange = 1.5f };
        var stayed = kit.Enemy(1, 4);
        var other = kit.Enemy(-3, 4);
        kit.Host.Step();
        var third = new List<Vector2>();
        aim.UsedSkill3 += v => third.Add(v);
        aim.AutoUsedSkill3(stayed.GameObject, hero, null);
        Assert.Equal(new[] { Vector2.Zero }, third);
        kit.Host.StepSeconds(0.9f);
        Assert.Equal(1000, stayed.blood);
        kit.Host.StepSeconds(0.2f);
        Assert.True(stayed.blood < 1000);
        Assert.Equal(1000, other.blood);
    }

    private sealed class Vec2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
