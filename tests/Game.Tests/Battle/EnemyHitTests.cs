/*
 * Checks what a hit does to an enemy: hit points lost, crits, slow, stun, knock-back, tint, death,
 * and what a pooled enemy forgets between lives. Apart from the pure push calculation, the tests
 * build an EnemyTestKit, call the enemy's damage methods directly and read its fields. Hit points
 * and tint are read straight after the call, while knock-back, burns and the end of the tint need
 * the kit's host stepped first. Strike and HeroHit turn an entry name from a data row into the
 * matching call, so one table can compare the ways of being hit. Expected losses count from the
 * 1000 hit points of the kit's default model.
 */
using System.Numerics;
using Nolvex.Base;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

public sealed class EnemyHitTests
{
    /// <summary>
    /// A bullet's loss is the damage plus its crit share, divided by the armour divisor (armour ×
    /// 0.005 + 1), times what the shield lets through. In the last row 100 / 1.5 × 0.5 leaves 33.33
    /// taken. Crit rates of 0 and 100 keep the roll out of the result.
    /// </summary>
    [Theory]
    // damage, armour, crit rate, crit bonus, shield, HP taken
    [InlineData(100f, 0f, 0f, 0f, 0f, 100f)]
    [InlineData(100f, 200f, 0f, 0f, 0f, 50f)]    // divisor 200 × 0.005 + 1 = 2
    [InlineData(100f, 0f, 100f, 150f, 0f, 250f)] // a sure crit adds 150 %
    [InlineData(100f, 200f, 100f, 100f, 0f, 100f)]
    [InlineData(100f, 0f, 0f, 0f, 0.25f, 75f)]   // a quarter of the hit is absorbed
    [InlineData(100f, 100f, 0f, 0f, 0.5f, 100f / 1.5f * 0.5f)]
    public void A_bullet_hit_takes_damage_through_crit_armour_and_shield(float damage, float armor, float critRate, float crit, float shield, float taken)
    {
        using var kit = new EnemyTestKit();
        var e = kit.Enemy(EnemyTestKit.Model(armor: armor));
        e.shield = shield;
        // The overload with a direction is the bullet's hit; those without one are strikes and
        // chained hits, which follow other rules.
        e.AttachByHero(EnemyTestKit.Hit(damage, critRate, crit), new Vector2(0, 1), false, false);
        Assert.Equal(1000 - taken, e.blood, 3);
        Assert.True(e.heathShown, "the HP bar shows from the first hit that does not kill");
    }

    /// <summary>
    /// Equal runs alone would also pass if the roll always came out the same, so the test also asks
    /// for at least one crit (10 + 100 % = 20) and one plain hit (10) among the eight.
    /// </summary>
    [Fact]
    public void Crits_follow_the_seeded_random_source()
    {
        static float[] Run()
        {
            // Each run builds and disposes its own kit with the same seed, so the second starts
            // from the same point of the random sequence as the first.
            using var kit = new EnemyTestKit(seed: 99);
            var e = kit.Enemy();
            var losses = new float[8];
            for (var i = 0; i < losses.Length; i++)
            {
                var before = e.blood;
                e.AttachByHero(EnemyTestKit.Hit(10, critRate: 50, crit: 100), new Vector2(0, 1), false, false);
                // The loss is taken per hit from the hit points just before it, as the enemy is
                // never healed between hits.
                losses[i] = before - e.blood;
            }
            return losses;
        }
        var first = Run();
        Assert.Equal(first, Run());
        Assert.Contains(20f, first);
        Assert.Contains(10f, first);
    }

    [Theory]
    [InlineData(true, 45f)]   // pure 10 then percent 50 on armour 20: (20 + 10) × 1.5
    [InlineData(false, 40f)]  // percent first: 20 × 1.5 + 10
    public void Armour_auras_apply_in_list_order(bool pureFirst, float armor)
    {
        using var kit = new EnemyTestKit();
        var e = kit.Enemy(EnemyTestKit.Model(armor: 20));
        var pure = EnemyTestKit.Aura(1, BuffValueType.PureValue, 10);
        var pct = EnemyTestKit.Aura(2, BuffValueType.Percent, 50);
        e._listBuff.AddRange(pureFirst ? new[] { pure, pct } : new[] { pct, pure });
        Assert.Equal(armor, e.ArmorValue());
        // The divisor has to come from the armour after the auras: 45 gives 1.225 and 40 gives
        // 1.2, where the bare 20 would give 1.1.
        Assert.Equal(armor * 0.005f + 1, e.ArmorDivisor(), 5);
    }

    [Fact]
    public void The_battle_wide_damage_debuff_takes_hero_hits_but_not_the_lava_trap()
    {
        using var kit = new EnemyTestKit();
        // A debuff of 100 takes the whole of a hero's hit, so both the bullet and the strike below
        // must leave exactly 1000.
        EnemyBulf.GetInstance().damageDebuf = 100;
        var e = kit.Enemy();
        e.AttachByHero(EnemyTestKit.Hit(100), new Vector2(0, 1), false, false);
        e.AttachByHero(EnemyTestKit.Hit(100), false);
        Assert.Equal(1000f, e.blood);
        // The trap takes a share of the enemy's hit points, not an amount: 0.015 of 1000 is 15.
        e.AttackByLarvaTrap(0.015f);
        Assert.Equal(985f, e.blood, 3);
    }

    [Fact]
    public void Effects_of_a_hit_slow_stun_and_knock_back_when_the_roll_succeeds()
    {
        using var kit = new EnemyTestKit();
        var e = kit.Enemy(at: new Vector3(0, 2, 0));
        // A fallBack of 50 moves the enemy half a unit up the field, from y 2 to 2.5, and the 12
        // frames that follow give the push time to finish.
        e.AttachByHero(EnemyTestKit.Hit(10, slow: 40, stun: 2, fallBack: 50, timeSlow: 3), new Vector2(0, 1), false, false);
        kit.Host.StepFrames(12);
        Assert.True(e.isStun);
        Assert.Equal(2.5f, e.Transform.Position.Y, 2);
        Assert.Equal(25f, e._moveObj!.slowDownPercent); // the knock-back's own slow replaced the hit's
        var calm = kit.Enemy(at: new Vector3(1, 2, 0));
        // The same hit with an effect chance of 0: stun, slow and knock-back hang on one chance,
        // so none of them may show.
        calm.AttachByHero(EnemyTestKit.Hit(10, slow: 40, stun: 2, fallBack: 50, percentEffect: 0), new Vector2(0, 1), false, false);
        kit.Host.StepFrames(12);
        Assert.False(calm.isStun);
        Assert.Equal(2f, calm.Transform.Position.Y, 3);
        Assert.Equal(0f, calm._moveObj!.slowDownPercent);
    }

    [Fact]
    public void A_boss_is_not_stunned_and_is_knocked_back_a_twentieth_by_a_bullet_and_not_at_all_by_a_skill_hit()
    {
        using var kit = new EnemyTestKit();
        var boss = kit.Enemy(EnemyTestKit.Model(type: EnemyType.Boss), new Vector3(0, 2, 0));
        // The strike without a direction goes first, while the boss is untouched; after the bullet
        // its slow and shift could no longer be told apart from the bullet's.
        boss.AttachByHero(EnemyTestKit.Hit(10, slow: 40, stun: 2, fallBack: 100), false);
        kit.Host.StepFrames(12);
        Assert.False(boss.isStun);
        Assert.Equal(2f, boss.Transform.Position.Y, 3);
        Assert.Equal(0f, boss._moveObj!.slowDownPercent);
        // For a boss the push of 100, one unit, shrinks to a twentieth, 0.05. The slow is not
        // reduced: it reads the full 40 after three frames, and the position is read once the push
        // is over.
        boss.AttachByHero(EnemyTestKit.Hit(10, slow: 40, stun: 2, fallBack: 100), new Vector2(0, 1), false, false);
        kit.Host.StepFrames(3);
        Assert.False(boss.isStun);
        Assert.Equal(40f, boss._moveObj!.slowDownPercent);
        kit.Host.StepFrames(10);
        Assert.Equal(2.05f, boss.Transform.Position.Y, 3);
    }

    [Fact]
    public void No_knock_back_above_y_7()
    {
        using var kit = new EnemyTestKit();
        var e = kit.Enemy(at: new Vector3(0, 7.2f, 0));
        // An ordinary enemy would be pushed to 7.7 by this hit. The limit concerns where it stands
        // when hit; the case of exactly 7 is tested at the end of the class.
        e.AttachByHero(EnemyTestKit.Hit(10, fallBack: 50), new Vector2(0, 1), false, false);
        kit.Host.StepFrames(12);
        Assert.Equal(7.2f, e.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The scale makes the larger component 2, not the length: (3, 4) is multiplied by 2 / 4 to
    /// (1.5, 2), whose length is 2.5. Signs are kept, as (-4, 1) becoming (-2, 0.5) shows.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 1.5f, 2f)]
    [InlineData(-4f, 1f, -2f, 0.5f)]
    [InlineData(0f, -5f, 0f, -2f)]
    [InlineData(0f, 0f, 0f, 2f)] // a zero direction pushes up the field instead of dividing by zero
    public void A_killing_bullet_pushes_by_its_direction_scaled_to_two(float x, float y, float px, float py)
    {
        var push = Enemy.DeathPush(new Vector2(x, y));
        Assert.Equal(px, push.X, 4);
        Assert.Equal(py, push.Y, 4);
    }

    [Fact]
    public void Two_killing_hits_in_one_frame_die_once()
    {
        using var kit = new EnemyTestKit();
        var e = kit.Enemy(EnemyTestKit.Model(blood: 10));
        var deaths = 0;
        e.OnEnemyDieing += _ => deaths++;
        // No frame is stepped between the three hits, so the enemy is still there to be struck
        // when the later ones arrive. They come through two different overloads, and neither may
        // raise the death event again.
        e.AttachByHero(EnemyTestKit.Hit(50), new Vector2(0, 1), false, false);
        e.AttachByHero(EnemyTestKit.Hit(50), new Vector2(0, 1), false, false);
        e.AttachByHero(EnemyTestKit.Hit(50), false);
        Assert.Equal(1, deaths);
        Assert.Equal(Enemy.EnemyStatus.Die, e.enemyStatus);
    }

    [Fact]
    public void A_pooled_enemy_starts_its_next_life_without_stun_knock_back_slow_or_shield()
    {
        using var kit = new EnemyTestKit();
        var e = kit.Enemy(EnemyTestKit.Model(blood: 100, speed: 10), new Vector3(0, 2, 0));
        e.shield = 0.5f;
        // The shield halves this hit to 5 of 100 hit points, so the enemy lives on with a stun of
        // 30 s, far longer than the half second of walking checked below.
        e.AttachByHero(EnemyTestKit.Hit(10, slow: 50, stun: 30, fallBack: 50), new Vector2(0, 1), false, false);
        // The poison slow is held apart from the hit's slow, so the reset has to clear both; their
        // sum is checked afterwards.
        e._moveObj!.IncreaseSlowDownPercent(20);
        Assert.True(e.isStun);
        e.DestroyEnemy();
        // Returning the enemy and setting it up again is what a pool does between two lives, so
        // whatever the first life left behind must be gone after this call.
        e.SetEnemy(EnemyTestKit.Model(blood: 100, speed: 10));
        Assert.False(e.isStun);
        Assert.False(e.isFalback);
        Assert.Equal(0f, e.shield);
        Assert.Equal(0f, e._moveObj.slowDownPercent + e._moveObj.poisonSlowPercent);
        var y = e.Transform.Position.Y;
        kit.Host.StepSeconds(0.5f);
        Assert.True(e.Transform.Position.Y < y, "it walks at once");
    }

    [Fact]
    public void Burns_tick_on_an_enemy_that_came_on_screen_after_its_set_up()
    {
        using var kit = new EnemyTestKit();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // An orthographic size of 8 shows 8 units above and below the camera's centre, so y 12 is
        // out of view and y 4 is in it.
        cam.OrthographicSize = 8;
        var e = kit.Enemy(EnemyTestKit.Model(blood: 100), new Vector3(0, 12, 0)); // above the view
        kit.Host.StepSeconds(0.5f);
        Assert.False(e._isShowOnScene);
        e.Transform.Position = new Vector3(0, 4, 0);
        kit.Host.StepFrames(2);
        Assert.True(e._isShowOnScene);
        var burn = new CharacterPassive { BaseHeroDamagePercent = 100, AdditionEffect = new AdditionPassiveEffect { Type = AdditionAttackEffect.Burn, AValue1 = 3 } };
        e.TakeDebuff(burn, 10);
        // Eight seconds outlast the burn. Each tick takes 100 % of the 10 passed in, and the three
        // ticks leave 70 of 100; a burn still running would go lower.
        kit.Host.StepSeconds(8);
        Assert.Equal(70f, e.blood, 3); // three ticks of 10, then the burn is spent
    }

    /// <summary>Every entry point on the same enemy (armour 100: divisor 1.5; shield 0.2) with a snapshot of damage d and bonus 20, no crit.</summary>
    private static void Strike(Enemy e, string entry, float d)
    {
        var m = EnemyTestKit.Hit(d);
        // Only the bullet adds this bonus; the skill, chain and effect rows of the table come out
        // without it.
        m.bonusDamage = 20;
        var ball = new Orvane.model.CharacterPassive { BaseHeroDamagePercent = 50 };
        switch (entry)
        {
            // The trap wants a fraction of the hit points, so a table damage of 100 becomes 0.01,
            // the 1 % in the entry's name.
            case "lava 1 %": e.AttackByLarvaTrap(d / 10000f); break;
            case "field strike": e.OnHitDamage(d, 0, 2); break;
            case "fire ball, burn":
                ball.AdditionEffect.Type = AdditionAttackEffect.Burn;
                e.TakeDamage(DamageType.Physic, d, Vector2.Zero, ball, "test");
                break;
            case "fire ball, no effect": e.TakeDamage(DamageType.Physic, d, Vector2.Zero, ball, "test"); break;
            case "burn tick": e.DecreaseHP(d, Vector2.Zero, AdditionAttackEffect.Burn); break;
            case "poison tick": e.DecreaseHP(d, Vector2.Zero, AdditionAttackEffect.Poison); break;
            // Names not listed here go on to HeroHit, which throws for one it does not know, so a
            // misspelt row fails instead of testing nothing.
            default: HeroHit(e, entry, m); break;
        }
    }

    /// <summary>One of the four hero hits by name.</summary>
    private static void HeroHit(Enemy e, string entry, HeroDataModel m)
    {
        switch (entry)
        {
            case "bullet": e.AttachByHero(m, new Vector2(0, 1), false, false); break;
            case "skill": e.AttachByHero(m, true); break;
            case "chain 50 %": e.AttachByHero(m, false, 50f); break;
            case "effect": e.AttachByEffect(m, true); break;
            default: throw new ArgumentOutOfRangeException(nameof(entry), entry, null);
        }
    }

    [Theory]
    // entry, damage, HP taken, HP bar shown, heroes' total, tint
    [InlineData("bullet", 100f, 64f, true, 120L, "hit")]                  // (100 + 20) / 1.5 × 0.8, counted before armour
    [InlineData("bullet", -50f, -16f, true, -30L, "hit")]                 // negative damage is kept
    [InlineData("skill", 100f, 53.333f, true, 0L, "hit")]                 // no bonus, not counted
    [InlineData("skill", -50f, 0f, true, 0L, "hit")]                      // raised to 0 before the shield
    [InlineData("chain 50 %", 100f, 26.667f, true, 0L, "hit")]
    [InlineData("effect", 100f, 0f, false, 0L, "hit")]                    // no hit points, no bar
    [InlineData("lava 1 %", 100f, 5.333f, false, 0L, "hit")]              // 1 % of 1000, no debuff, no bar
    [InlineData("field strike", 100f, 80f, true, 0L, "red")]              // no armour, red at once
    [InlineData("fire ball, burn", 100f, 26.667f, true, 0L, "burn")]      // half the damage
    [InlineData("fire ball, no effect", 100f, 0f, false, 0L, "default")]  // only a sound
    [InlineData("burn tick", 10f, 10f, true, 0L, "burn")]                 // taken as it is
    [InlineData("poison tick", 10f, 10f, true, 0L, "poison")]
    public void Each_entry_point_takes_shows_and_tints_by_its_own_rules(string entry, float damage, float taken, bool bar, long counted, string tint)
    {
        using var kit = new EnemyTestKit();
        var e = kit.Enemy(EnemyTestKit.Model(armor: 100));
        e.shield = 0.2f;
        var total = Orvane.UI.HeroStatManager.GetInstance();
        // The heroes' total belongs to a shared instance, so only the difference made by this
        // strike is compared.
        var before = total.totolDamage;
        Strike(e, entry, damage);
        Assert.Equal(1000 - taken, e.blood, 2);
        Assert.Equal(bar, e.heathShown);
        Assert.Equal(counted, total.totolDamage - before);
        var colors = Orvane.Battle.GameColorSetting.Default;
        var expected = tint switch
        {
            "hit" => colors.EnemyHitColor,
            "burn" => colors.EnemyBurnColor,
            "poison" => colors.EnemyPoisonColor,
            "red" => Orvane.Engine.Color.Red,
            _ => colors.EnemyDefaultColor,
        };
        Assert.Equal(expected, e.tintColor);
    }

    [Fact]
    public void The_hit_tint_lasts_a_fifth_of_a_second_of_game_time()
    {
        using var kit = new EnemyTestKit();
        var e = kit.Enemy();
        // One frame at normal speed lets the enemy start before time is slowed and the tint
        // begins.
        kit.Host.Step();
        var colors = Orvane.Battle.GameColorSetting.Default;
        Orvane.Engine.Time.TimeScale = 0.5f; // 0.2 s of game time is 0.4 s of frames
        Strike(e, "bullet", 10);
        Assert.Equal(colors.EnemyHitColor, e.tintColor);
        // At 60 frames a second and half speed, 21 frames are 0.175 s of game time, just inside
        // the 0.2 s; five more make 0.217 s, just past it.
        kit.Host.StepFrames(21);
        Assert.Equal(colors.EnemyHitColor, e.tintColor);
        kit.Host.StepFrames(5);
        Assert.Equal(colors.EnemyDefaultColor, e.tintColor);
        Strike(e, "bullet", 10); // a later hit tints again
        Assert.Equal(colors.EnemyHitColor, e.tintColor);
    }

    [Theory]
    // entry, boss slow afterwards, boss y after the knock-back (a twentieth of 1 unit)
    [InlineData("skill", 0f, 2f)]       // a boss takes none of it
    [InlineData("effect", 4f, 2.05f)]   // a tenth of the slow
    [InlineData("chain 50 %", 40f, 2.05f)]
    [InlineData("bullet", 40f, 2.05f)]
    public void A_boss_takes_each_entry_points_slow_and_knock_back_by_its_own_gate(string entry, float slow, float y)
    {
        using var kit = new EnemyTestKit();
        var boss = kit.Enemy(EnemyTestKit.Model(type: EnemyType.Boss), new Vector3(0, 2, 0));
        var m = EnemyTestKit.Hit(10, slow: 40, stun: 2, fallBack: 100, timeSlow: 3);
        HeroHit(boss, entry, m);
        // The slow is read before any frame runs, because a knock-back can put its own slow in
        // place of the hit's, as the ordinary enemy's 25 above shows.
        Assert.Equal(slow, boss._moveObj!.slowDownPercent);
        kit.Host.StepFrames(12);
        Assert.False(boss.isStun);
        Assert.Equal(y, boss.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData("bullet", 7.5f)]  // the bullet has no line of its own; the knock-back stops only above 7
    [InlineData("skill", 7f)]
    [InlineData("chain 50 %", 7f)]
    [InlineData("effect", 7f)]
    public void At_exactly_y_7_only_a_bullet_knocks_back(string entry, float y)
    {
        using var kit = new EnemyTestKit();
        var e = kit.Enemy(at: new Vector3(0, 7, 0));
        // A push of 50 is half a unit, so a bullet takes the enemy from 7 to 7.5. The bullet's
        // limit leaves out 7 itself, while the other three entries already refuse there.
        var m = EnemyTestKit.Hit(10, fallBack: 50);
        HeroHit(e, entry, m);
        kit.Host.StepFrames(12);
        Assert.Equal(y, e.Transform.Position.Y, 3);
    }
}
