/*
 * Each test casts one skill and reads its result from enemy blood and from which objects are still
 * active. Most place a hero through HeroTestKit, overwrite the tested slot of its skillList (skill
 * N sits at index N - 1), set enemies at chosen spots, and step the host once before casting. Time
 * moves only through the host's steps, so the waits decide which strikes have landed when an
 * assertion runs. The missile draw is checked directly, without a field.
 */
using System.Numerics;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.hero;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>What the main heroes' skills do on the field: storms, ice areas and missiles, the Knight's areas, Thor's overcharge.</summary>
public sealed class SkillEffectTests
{
    /// <summary>
    /// The percentage scales the hero's own damage: 100 makes a strike worth GetHeroDamage, 50 half
    /// of it, 10 a tenth.
    /// </summary>
    private static SkillModel Damage(float percent = 100, float range = 2) =>
        new() { level = 1, Kind = SkillKind.Active, damagePercentIncrease = percent, atkRange = range };

    [Theory]
    // target points, missiles
    [InlineData(8, 7)]    // enough points: all different, the last never taken
    [InlineData(11, 10)]
    [InlineData(3, 7)]    // too few: the draw ends, sharing the points out again
    [InlineData(1, 10)]
    public void The_missiles_of_a_cast_take_different_points_while_there_are_enough_and_share_them_when_not(int points, int missiles)
    {
        // A fixed seed keeps the picks the same from run to run.
        var random = new RandomSource(3);
        var picks = MageSkill2Control.DrawTargets(points, missiles, random.Range);
        // The last point is left out, so 8 points offer 7 targets; with a single point the maximum
        // keeps index 0 drawable. For 3 points and 7 missiles only indices 0 and 1 remain, and
        // both must turn up.
        var drawable = Math.Max(1, points - 1);
        Assert.Equal(missiles, picks.Length);
        Assert.All(picks, i => Assert.InRange(i, 0, drawable - 1));
        if (missiles <= drawable) Assert.Equal(missiles, picks.Distinct().Count());
        else Assert.Equal(drawable, picks.Distinct().Count());
    }

    [Fact]
    public void The_ice_priests_missiles_burst_at_their_points_and_hit_around_them()
    {
        using var kit = new HeroTestKit();
        var hero = HeroTestKit.Definition(MainHeroKind.IcePriest);
        // The 1.5 radius falls between the two enemies' offsets from the burst point, 1 and 4, so
        // just the near one is hit.
        hero.skillList[1] = Damage(50, 1.5f);
        var priest = kit.Place<MainHeroIcePriest>(MainHeroKind.IcePriest, hero);
        var missiles = priest.skill2Controll!;
        // Two points are kept because the last is never drawn, which leaves child 0 as the sole
        // target. Removal has to be immediate: the loop ends on ChildCount, which must fall on
        // each pass.
        var targets = missiles.listRandomPos!.Transform;
        while (targets.ChildCount > 2) World.DestroyImmediate(targets.GetChild(targets.ChildCount - 1).GameObject);
        var at = targets.GetChild(0).Position;
        var near = kit.Enemy(at.X + 1, at.Y);
        var far = kit.Enemy(at.X + 4, at.Y);
        kit.Host.Step();
        // EndUsedSkill is called directly here instead of through a cast, so the test hands over
        // the hero data itself.
        missiles.mainHero = hero;
        missiles.EndUsedSkill(); // ten missiles, only one point to take: all go there
        kit.Host.StepSeconds(1.5f);
        Assert.Equal(1000 - 10 * 0.5f * priest._heroData.GetHeroDamage(), near.blood, 0);
        Assert.Equal(1000, far.blood);
    }

    [Theory]
    // where an enemy stands (the storm's caster is on the wall), strikes it takes
    [InlineData(0f, 7.5f, 5)]
    [InlineData(-3f, 2f, 5)]
    [InlineData(4.5f, -7.2f, 0)]   // 8.5 away
    public void A_storm_strikes_five_times_within_8_of_the_fields_centre_wherever_its_caster_stands(float x, float y, int strikes)
    {
        using var kit = new HeroTestKit();
        var hero = HeroTestKit.Definition(MainHeroKind.Thor);
        hero.skillList[2] = Damage(10);
        var thor = kit.Place<MainHeroThor>(MainHeroKind.Thor, hero);
        // Blood far above the total damage keeps the enemy alive through all the strikes, so the
        // loss divides cleanly into a strike count.
        var enemy = kit.Enemy(x, y, blood: 100000);
        kit.Host.Step();
        thor.UsedSkill3(Vector2.UnitY);
        // Six seconds cover the five strikes and the storm's end, which the last assertion needs
        // to find the effect switched off.
        kit.Host.StepSeconds(6);
        var hit = 0.1f * thor._heroData.GetHeroDamage();
        Assert.Equal(strikes * hit, 100000 - enemy.blood, 1);
        Assert.False(thor.skill3Controll!.iceParticle!.ActiveSelf);
    }

    [Fact]
    public void The_crimson_knights_fire_storm_makes_five_strikes_round_the_fields_centre()
    {
        using var kit = new HeroTestKit();
        var hero = HeroTestKit.Definition(MainHeroKind.CrimsonKnight);
        hero.skillList[2] = Damage(10);
        var knight = kit.Place<MainHeroCrimsonKnight>(MainHeroKind.CrimsonKnight, hero);
        kit.Host.StepSeconds(3.2f); // the skill stats are filled
        // This enemy is about 6.1 from the centre and the next about 8.5, on either side of the
        // storm's reach.
        var inside = kit.Enemy(1, 6, blood: 100000);
        var outside = kit.Enemy(4.5f, -7.2f, blood: 100000);
        kit.Host.Step();
        knight.UsedSkill3(Vector2.UnitY);
        kit.Host.StepSeconds(3);
        Assert.Equal(5 * knight.GetSkillData(3).damage, 100000 - inside.blood, 1);
        Assert.Equal(100000, outside.blood);
        Assert.True(knight.skill3Prefabs!.ActiveSelf);
        kit.Host.StepSeconds(3);
        Assert.False(knight.skill3Prefabs.ActiveSelf);
    }

    [Fact]
    public void The_knights_cracks_hit_what_comes_into_them_from_half_a_second_to_2_5_seconds_after_the_cast()
    {
        using var kit = new HeroTestKit();
        var knight = kit.Place<MainHeroKnight>(MainHeroKind.Knight, HeroTestKit.Definition(MainHeroKind.Knight));
        var split = knight.skill3Control!;
        var crack = split.listCollider2dSkill[1].Transform.Position;
        var enemy = kit.Enemy(crack.X, crack.Y, blood: 100000);
        kit.Host.Step();
        // The control is driven without a cast: it is activated, given a hit of 100, then told to
        // show its cracks, and the times below count from that last call.
        split.GameObject.SetActive(true);
        split.SetHeroData(EnemyTestKit.Hit(100));
        split.ShowListCollider2dSkill();
        kit.Host.StepSeconds(0.4f);
        Assert.Equal(100000, enemy.blood);
        // At 0.6 s the cracks are live and have struck once; standing inside brings no second hit,
        // hence the step out and back.
        kit.Host.StepSeconds(0.2f);
        Assert.Equal(99900, enemy.blood);
        enemy.Transform.Position += new Vector3(1.3f, 0, 0); // between two cracks and back in: hit again
        kit.Host.StepSeconds(0.2f);
        enemy.Transform.Position -= new Vector3(1.3f, 0, 0);
        kit.Host.StepSeconds(0.2f);
        Assert.Equal(99800, enemy.blood);
        // This reaches 2.8 s, past the end of the cracks, while the parent object is checked only
        // after 5 s more.
        kit.Host.StepSeconds(1.8f);
        Assert.All(split.listCollider2dSkill, a => Assert.False(a.ActiveSelf));
        kit.Host.StepSeconds(5);
        Assert.False(split.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_ice_area_strikes_at_once_on_a_target_and_after_a_drag_when_cast_by_hand()
    {
        using var kit = new HeroTestKit();
        var hero = HeroTestKit.Definition(MainHeroKind.IcePriest);
        hero.skillList[0] = Damage(100, 12);
        var priest = kit.Place<MainHeroIcePriest>(MainHeroKind.IcePriest, hero);
        var target = kit.Enemy(-2, 5);
        kit.Host.Step();
        priest.AutoUsedSkill(1, target.GameObject);
        kit.Host.Step();
        var area = World.FindObjectsOfType<MageSkill1Control>().Single();
        Assert.Equal(8, area.Range); // cut to 8
        Assert.True(target.blood < 1000);
        // The first area must be gone, with a step to complete its removal, or Single would later
        // find two.
        World.Destroy(area.GameObject);
        kit.Host.Step();

        var dragged = kit.Enemy(2, 4);
        var away = kit.Enemy(-4, -7); // 12 or more from where the area falls
        kit.Host.Step();
        var before = dragged.blood;
        // Casting by hand only readies the area: a step later the enemy is unhurt, and the drag is
        // what releases the strike.
        priest.UsedSkill1(Vector2.Zero);
        kit.Host.Step();
        Assert.Equal(before, dragged.blood);
        // Releasing at (2, -1) puts the area at (2, 4), exactly on the dragged enemy.
        kit.Drag(new Vector2(0, -6), new Vector2(2, -1)); // the area sits 5 above the finger
        Assert.True(dragged.blood < before);
        var armed = World.FindObjectsOfType<MageSkill1Control>().Single();
        Assert.Equal(new Vector2(2, 4), new Vector2(armed.Transform.Position.X, armed.Transform.Position.Y));
    }

    [Theory]
    // enemies near Thor, the skill's stack cap, bonus damage in percent of his damage
    [InlineData(3, 10, 3 * 6.5f)]
    [InlineData(12, 10, 10 * 6.5f)]
    [InlineData(0, 10, 0f)]
    public void Thors_overcharge_adds_damage_for_every_enemy_near_him_up_to_its_stack_for_its_duration(int near, int stack, float percent)
    {
        using var kit = new HeroTestKit();
        var hero = HeroTestKit.Definition(MainHeroKind.Thor);
        // Each counted enemy is worth 6 + 0.5 = 6.5 percent at this level, so 3 give 19.5 and 12
        // are capped at 10, giving 65.
        hero.skillList[1] = new SkillModel { level = 4, inreaseDamage = 6, lvUpInCreaseDamage = 0.5f, maxStack = stack, duaration = 5 };
        var thor = kit.Place<MainHeroThor>(MainHeroKind.Thor, hero);
        for (var i = 0; i < near; i++) kit.Enemy(-3 + i * 0.5f, 0);
        kit.Host.Step();
        thor.OnUsedSkill2();
        var damage = thor.GetHeroDataModel().damage;
        Assert.Equal(percent * damage / 100f, thor.GetHeroDataModel().bonusDamage, 2);
        // Just past the 5 s duration, when the bonus must be back to zero.
        kit.Host.StepSeconds(5.2f);
        Assert.Equal(0, thor.GetHeroDataModel().bonusDamage, 3);
    }
}
