/*
 * Tests the castle's hit point rules on a bare controller, without a loaded battle. The Castle
 * helper builds one with set hit points and its callbacks switched off, so a test decides when
 * RegenTick and EnemyAttack run, while timed effects advance only as the kit's host is stepped.
 * Regeneration, the emergency shield, strikes, damage over time and skill buffs all act on the
 * same curBlood, and a strike, unlike damage over time, can end the game. The camera test alone
 * switches the callbacks back on.
 */
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

public sealed class CastleTests
{
    /// <summary>A castle whose own callbacks are off: the test drives its ticks and strikes, its routines still run.</summary>
    private static CastleIngameController Castle(float max, float current, int level = 1)
    {
        var castle = new GameObject("Castle").AddComponent<CastleIngameController>();
        castle.Enabled = false;
        // Both maximum fields get the same value, since nothing here loads a castle level that
        // would fill them.
        castle.blood = castle.maxCastleBlood = max;
        castle.curBlood = current;
        castle.curCastleModel = new CastleModel { level = level };
        castle.castleShield = new GameObject("Shield");
        castle.castleShield.SetActive(false);
        return castle;
    }

    /// <summary>
    /// The talent share scales the tick: 100 with 0.5 gives 150. In the first row a tenth of 5000
    /// is 500, so 1000 is cut to 500 and 1000 hit points become 1500.
    /// </summary>
    [Theory]
    // regeneration per tick, talent share, maximum, current, after the tick
    [InlineData(1000f, 0f, 5000f, 1000f, 1500f)] // capped at a tenth of the maximum
    [InlineData(100f, 0f, 5000f, 1000f, 1100f)]
    [InlineData(100f, 0.5f, 5000f, 1000f, 1150f)]
    [InlineData(100f, 0f, 5000f, 4950f, 5000f)]  // never above the maximum
    public void Regeneration_is_capped_at_a_tenth_of_the_maximum_per_second(float regen, float talent, float max, float current, float after)
    {
        using var kit = new EnemyTestKit();
        var castle = Castle(max, current);
        castle.regainBuff = regen;
        castle.regainBuffTalent = talent;
        castle.RegenTick();
        Assert.Equal(after, castle.curBlood, 3);
    }

    /// <summary>
    /// The edge itself counts: 400 of 1000 is exactly 40 percent and raises the shield, 410 does
    /// not. The seconds are half the level, so 4 gives 2 and 10 gives 5.
    /// </summary>
    [Theory]
    [InlineData(4, 400f, true, 2f)]
    [InlineData(10, 400f, true, 5f)]
    [InlineData(4, 410f, false, 0f)]
    [InlineData(3, 100f, false, 0f)] // level 3 has no shield
    public void The_emergency_shield_rises_once_below_40_percent_from_level_4(int level, float current, bool rises, float seconds)
    {
        using var kit = new EnemyTestKit();
        var castle = Castle(1000, current, level);
        castle.RegenTick();
        Assert.Equal(rises, castle.shieldEffect);
        if (!rises) return;
        Assert.Equal(seconds, CastleIngameController.ShieldSeconds(level));
        // Read after the tick, which may itself change the hit points, so the comparison isolates
        // the strike the shield must swallow.
        var before = castle.curBlood;
        castle.EnemyAttack(500, 0);
        Assert.Equal(before, castle.curBlood);
        kit.Host.StepSeconds(seconds + 0.1f);
        Assert.False(castle.shieldEffect);
        castle.RegenTick();
        Assert.False(castle.shieldEffect); // once per battle
    }

    [Fact]
    public void A_strike_goes_through_the_damage_buff_and_armour_and_the_castle_falls_only_below_zero()
    {
        using var kit = new EnemyTestKit();
        var castle = Castle(1000, 1000);
        castle.castleArmor = 200;
        // The damage buff sits on a shared instance, not on the castle. At 40 percent it turns 100
        // into 140, and armour of 200 halves that to 70, leaving 930.
        EnemyBulf.GetInstance().damageBulf = 40;
        castle.EnemyAttack(100, 0);
        Assert.Equal(930f, castle.curBlood, 3); // 140 / 2
        EnemyBulf.GetInstance().damageBulf = 0;
        castle.curBlood = 50;
        // With the buff cleared, armour halves 100 to 50, exactly what is left, and zero alone
        // does not end the game.
        castle.EnemyAttack(100, 0); // exactly 0 left
        Assert.Equal(0f, castle.curBlood, 3);
        Assert.False(castle.isGameOver);
        // Halved to 1, this takes the total below zero, which ends the game, and the stored value
        // is then held at 0.
        castle.EnemyAttack(2, 0);
        Assert.True(castle.isGameOver);
        Assert.Equal(0f, castle.curBlood);
    }

    [Fact]
    public void A_strike_flashes_the_wall_for_a_second_and_strikes_shake_the_camera_at_most_every_0_4_seconds()
    {
        using var kit = new EnemyTestKit();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var shake = camera.AddComponent<CameraShake>();
        shake.AddPreset(CastleIngameController.TakeHitShake);
        // A huge total keeps the many one-point strikes below from bringing the castle down.
        var castle = Castle(1_000_000, 1_000_000);
        // The helper switched the callbacks off; here they run so that the flash plays out over
        // the stepped frames.
        castle.Enabled = true;
        var colors = GameColorSetting.Default;

        castle.EnemyAttack(1, 0);
        Assert.True(castle.hitOverlayShown);
        kit.Host.StepSeconds(0.5f);
        Assert.Equal(colors._castleTakeDmgHitColor.A, castle.hitOverlay.A, 0.02f); // the top of the flash
        kit.Host.StepSeconds(0.55f);
        Assert.False(castle.hitOverlayShown);

        // A strike every frame for a second: the camera shakes at 0, 0.4 and 0.8 s.
        kit.Host.StepSeconds(0.5f);
        var shakes = 0;
        var was = shake.IsShaking;
        for (var frame = 0; frame < 60; frame++)
        {
            castle.EnemyAttack(1, 0);
            // Only the change from still to shaking is counted, so each shake must end before the
            // next may start. The 60 frames cover one second, and a fourth start would fall at 1.2
            // s.
            if (shake.IsShaking && !was) shakes++;
            was = shake.IsShaking;
            kit.Host.Step();
        }
        Assert.Equal(3, shakes);
    }

    [Fact]
    public void In_the_tutorial_a_strike_never_leaves_less_than_100()
    {
        using var kit = new EnemyTestKit();
        var castle = Castle(1000, 150);
        castle.isTutorial = true;
        castle.EnemyAttack(10000, 0);
        Assert.Equal(100f, castle.curBlood);
        Assert.False(castle.isGameOver);
    }

    [Fact]
    public void Ally_regeneration_is_set_not_added_and_capped_at_50()
    {
        using var kit = new EnemyTestKit();
        var castle = Castle(1000, 1000);
        castle.IncreaseAdditionRegenHP(80);
        // 80 is cut to the limit of 50; below, 30 given twice stays 30, which shows that a later
        // call replaces the value.
        Assert.Equal(50f, castle._additionRegenHP);
        castle.IncreaseAdditionRegenHP(30);
        castle.IncreaseAdditionRegenHP(30);
        Assert.Equal(30f, castle._additionRegenHP);
    }

    [Fact]
    public void Damage_over_time_ticks_four_times_for_three_seconds_and_cannot_make_the_castle_fall()
    {
        using var kit = new EnemyTestKit();
        var castle = Castle(1000, 1000);
        castle.CastleDPSDamage(10, 3);
        kit.Host.StepSeconds(4.2f);
        // The first tick lands at once and the others at 1, 2 and 3 s, so four ticks of 10 take 40
        // from 1000.
        Assert.Equal(960f, castle.curBlood, 3);
        castle.curBlood = 5;
        castle.CastleDPSDamage(10, 3);
        kit.Host.StepSeconds(2.2f);
        Assert.Equal(0f, castle.curBlood);
        Assert.False(castle.isGameOver);
    }

    /// <summary>A hero skill's armour and regeneration on the wall last the cast's duration; a cast while they last starts
    /// the time again (the earlier end never comes), and once warm a cast makes no object.</summary>
    [Fact]
    public void A_hero_skill_hardens_and_mends_the_wall_for_its_duration_and_a_recast_starts_that_time_again_without_objects()
    {
        using var kit = new EnemyTestKit();
        var castle = Castle(1000, 1000);
        var rally = new SkillModel { level = 2, armorBulf = 40, lvUpArmorBulf = 10, regainBulf = 20, lvUpRegainBulf = 5 };
        var stats = new HeroDataModel { duration = 3 };
        castle.UsedSkillSupport(rally, stats);
        // Level 2 adds one step to each base value: 40 + 10 armour and 20 + 5 regeneration.
        Assert.Equal((50f, 25f), (castle.armorBulf, castle.regainBuffSkill));
        kit.Host.StepSeconds(2f);
        castle.UsedSkillSupport(rally, stats);
        kit.Host.StepSeconds(2f); // past the first cast's end
        Assert.Equal((50f, 25f), (castle.armorBulf, castle.regainBuffSkill));
        // The second cast came at 2 s and lasts 3, so its end at 5 s has just passed at 5.1 s.
        kit.Host.StepSeconds(1.1f);
        Assert.Equal((0f, 0f), (castle.armorBulf, castle.regainBuffSkill));

        // Cast after cast, some in the same frame as the last: the casts themselves allocate nothing.
        long bytes = 0;
        // The first ten rounds warm things up and are not counted. Half-second steps leave the
        // buff running for the next cast to renew, 3.5 s steps let it expire, and stepping stays
        // outside the measured span.
        for (var i = 0; i < 40; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            castle.UsedSkillSupport(rally, stats);
            if (i % 3 == 0) castle.UsedSkillSupport(rally, stats);
            if (i >= 10) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            kit.Host.StepSeconds(i % 2 == 0 ? 0.5f : 3.5f);
        }
        Assert.Equal(0, bytes);
    }
}
