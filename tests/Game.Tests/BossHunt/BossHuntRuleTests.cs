/*
 * Pins the boss hunt's arithmetic with hand-made models and fixed rolls, without loading a scene.
 * The cases cover boss and wave scaling, the channel total, the drawing of bonus skills, the daily
 * cap and the key won. Random choices are passed in as a function or a roll, so a test can dictate
 * them and trace the exact result.
 */
using Orvane.Battle;
using Orvane.Character;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Game.Tests.BossHunt;

/// <summary>The boss hunt's numbers.</summary>
public sealed class BossHuntRuleTests
{
    [Theory]
    [InlineData(0, 100, 20)]
    [InlineData(3, 130, 26)]
    public void The_boss_strikes_and_armours_ten_percent_harder_for_each_earlier_win(int wins, float damage, float armor)
    {
        var definition = new EnemyModel { charID = 21, blood = 1, damage = 1, speed = 0 };
        var level = new BossModel { blood = 6000, damage = 100, armor = 20 };
        var boss = BossHuntRules.Boss(definition, level, wins);
        // Hit points come from the level, not the definition's 1, and the speed comes out at 5
        // although the definition holds 0.
        Assert.Equal((6000f, 6000f, 5f), (boss.blood, boss.trueBlood, boss.speed));
        // Three wins add 3 x 10 %, so 100 becomes 130, and the armour of 20 becomes 26 by the same
        // factor.
        Assert.Equal(damage, boss.damage, 3);
        Assert.Equal(armor, boss.armor, 3);
    }

    [Fact]
    public void A_wave_is_scaled_by_the_drawn_total_over_its_own_wins_and_every_five_waves()
    {
        var ratio = BossHuntRules.WaveRatio(1000, 2000)!.Value;
        // The drawn 2000 over the wave's own 1000 gives a ratio of 2, which two wins and wave 7
        // lift to 2.7.
        Assert.Equal(2.7f, BossHuntRules.BloodAddValue(ratio, wins: 2, numbWave: 7), 4);
        Assert.Equal(1f, BossHuntRules.WaveRatio(1500, 1500));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    public void A_wave_without_hit_points_has_no_ratio_and_is_skipped(long waveBlood)
    {
        // Zero or negative hit points yield null instead of a ratio, so a caller must check before
        // reading Value.
        var r = BossHuntRules.WaveRatio(waveBlood, 2000);
        Assert.Null(r);
    }

    [Theory]
    [InlineData(40, 1f, 1f, 8f, 40f)]
    [InlineData(100, 2f, 1f, 8f, 150f)]  // capped
    [InlineData(40, 1f, 2f, 16f, 80f)]   // anger doubles walk and strike
    [InlineData(100, 1f, 2f, 16f, 150f)] // doubled before the cap
    public void A_wave_enemy_walks_at_8_and_strikes_at_most_150(float trueDamage, float add, float anger, float speed, float damage)
    {
        // Damage is trueDamage x add x anger, cut at 150: 100 x 1 x 2 = 200 becomes 150. Hit
        // points grow with add but not with anger, and extraHighSpeed is cleared.
        var m = BossHuntRules.WaveEnemy(new EnemyModel { trueBlood = 50, trueDamage = trueDamage, extraHighSpeed = 3 }, add, anger);
        Assert.Equal((speed, damage, 50 * add, 0f), (m.speed, m.damage, m.blood, m.extraHighSpeed));
    }

    /// <summary>
    /// The expected totals fit a factor of level minus 2: 10000 x 10 x 5 = 500000 at level 7, and
    /// 30000 x 12 x 4 = 1440000 at level 6. At level 3 the product is only 14000, so the floor of
    /// 200000 applies.
    /// </summary>
    [Theory]
    [InlineData(10000, 10, 7, 500000f)]
    [InlineData(1000, 14, 3, 200000f)]
    [InlineData(30000, 12, 6, 1440000f)]
    public void A_channel_total_is_the_heroes_damage_per_second_times_k_and_the_level_at_least_200000(long dps, int k, int level, float total) =>
        Assert.Equal(total, EnemyBossHunter.ChannelTotal(dps, k, level));

    [Fact]
    public void Bonus_skills_are_drawn_among_all_but_the_last_and_a_repeat_is_drawn_again()
    {
        var skills = Enumerable.Range(1, 12).Select(i => new SkillModel { skillID = i }).ToList();
        var random = new Orvane.Engine.RandomSource(4);
        for (var fight = 0; fight < 200; fight++)
        {
            var drawn = BossHuntRules.DrawSkills(skills, 3, random.Range);
            Assert.Equal(3, drawn.Count);
            Assert.DoesNotContain(drawn, s => s.skillID == 12);
        }
        // Draws that repeat: 2, 2, 2, 2, 5 -> the first, then three retries, then the last counts even if repeated.
        var seq = new Queue<int>(new[] { 2, 2, 2, 2, 2, 5 });
        // The picker returns list indexes, so 2 means skillID 3. The queued 5 is never reached;
        // one more retry would have given 6 as the second skill.
        var picked = BossHuntRules.DrawSkills(skills, 2, (_, _) => seq.Dequeue());
        Assert.Equal(new[] { 3, 3 }, picked.Select(s => s.skillID));
        seq = new Queue<int>(new[] { 2, 2, 5 });
        // Here the first retry already differs: index 5 gives skillID 6.
        Assert.Equal(new[] { 3, 6 }, BossHuntRules.DrawSkills(skills, 2, (_, _) => seq.Dequeue()).Select(s => s.skillID));
    }

    [Theory]
    [InlineData(2, 5, 3, false, true, "Unlimited")]
    [InlineData(1, 3, 3, false, false, "3/3")]
    [InlineData(0, 1, 3, false, true, "1/3")]
    [InlineData(0, 3, 3, true, false, "Unlimited")] // the paid version shows unlimited but Play still counts
    public void The_daily_hunts_are_unlimited_from_vip_2_and_otherwise_capped(int vip, int plays, int limit, bool pro, bool canPlay, string label)
    {
        var r = new PlayerDataModel { vipLevel = vip, bossHunterDaily = plays };
        Assert.Equal(canPlay, Orvane.BossHuntPlays.CanPlay(r, limit));
        // The paid flag goes to the label alone, so it cannot lift the cap that CanPlay applies.
        Assert.Equal(label, Orvane.BossHuntPlays.Label(r, pro, limit, "Unlimited"));
    }

    [Theory]
    [InlineData(30f, 0f, 0f, 0f, 10f, GameItemsType.Common)]
    [InlineData(55f, 30f, 12f, 3f, 60f, GameItemsType.Rare)]
    [InlineData(55f, 30f, 12f, 3f, 98f, GameItemsType.Legendary)]
    [InlineData(50f, 25f, 10f, 5f, 95f, null)] // above the rates' sum: no key
    public void The_win_key_is_drawn_by_the_levels_prize_rates(float c, float r, float e, float l, float roll, GameItemsType? expected)
    {
        var level = new BossModel { commonPrizeRate = c, rarePrizeRate = r, epicPrizeRate = e, legendDaryPrizeRate = l };
        // The rates stack in the order common, rare, epic, legendary. With 55, 30, 12 and 3, a
        // roll of 60 lies between 55 and 85 and is Rare, while 98 lies above 97 and is Legendary.
        // In the last case the rates sum to 90, so 95 wins nothing.
        Assert.Equal(expected, level.DrawRarity(roll));
    }
}
