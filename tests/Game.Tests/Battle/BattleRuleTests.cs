using Orvane.Battle;
using Orvane.hero;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

public sealed class BattleRuleTests
{
    [Theory]
    [InlineData(100f, 3)]
    [InlineData(90f, 3)]
    [InlineData(89.99f, 2)]
    [InlineData(60.5f, 2)]
    [InlineData(60.01f, 2)]
    [InlineData(60f, 1)]
    [InlineData(0f, 1)]
    public void Stars_follow_the_castles_remaining_hit_points(float percent, int stars) =>
        Assert.Equal(stars, BattleRules.Stars(percent));

    [Theory]
    [InlineData(20, 2, 1.5f)]  // every tenth stage, third play of the day
    [InlineData(20, 0, 2f)]
    [InlineData(10, 0, 2f)]
    [InlineData(15, 0, 1.5f)]  // every fifth stage after the tenth
    [InlineData(25, 1, 1.25f)]
    [InlineData(30, 6, 1f)]    // never below 1
    [InlineData(5, 0, 1f)]     // the fifth stage is not past the tenth
    [InlineData(11, 0, 1f)]
    public void Difficulty_factor_from_stage_number_and_daily_plays(int globalStage, int dailyPlay, float factor) =>
        Assert.Equal(factor, BattleRules.EnemyFactor(globalStage, dailyPlay));

    [Theory]
    [InlineData(LevelMode.Easy, 36 * 0.8 * 1.0)]
    [InlineData(LevelMode.Normal, 36 * 0.8 * 1.6)]
    [InlineData(LevelMode.Hard, 36 * 0.8 * 2.4)]
    [InlineData((LevelMode)7, 29.0)] // an unknown mode keeps the model's own hit points
    public void Enemy_hit_points_by_mode_then_difficulty(LevelMode mode, double expectedBeforeFactor)
    {
        var level = new LevelModel { bloodFactor = 36, easyFactor = 1, normalFactor = 1.6f, hardFactor = 2.4f, leveMode = mode };
        var model = new EnemyModel { blood = 29, bloodFactor = 0.8f };
        Assert.Equal(expectedBeforeFactor * 1.5, BattleRules.EnemyBlood(level, model, 1.5f), 3);
    }

    [Theory]
    [InlineData(2.5, 1f, 0f, false, 2)]   // a half goes to the even neighbour
    [InlineData(3.5, 1f, 0f, false, 4)]
    [InlineData(6.0, 1f, 2f, false, 3)]   // second play today with replay value 1: halved
    [InlineData(1.0, 1f, 2f, false, 1)]   // never below 1
    [InlineData(6.0, 1f, 0f, true, 1)]    // a spiderling pays 1
    public void Coins_of_a_kill(double levelFactor, float enemyFactor, float replay, bool spider, int coins) =>
        Assert.Equal(coins, BattleRules.CoinRefund(levelFactor, enemyFactor, replay, spider));

    [Fact]
    public void The_wave_bar_takes_the_total_plus_the_difficultys_share_and_never_fills_with_nothing()
    {
        Assert.Equal(100 + 50, BattleRules.WaveBlood(100, 0.5f));
        Assert.Equal(100 + 200, BattleRules.WaveBlood(100, 2f));
        Assert.Equal(0f, BattleRules.Fill(0, 0));
        Assert.Equal(0.5f, BattleRules.Fill(50, 100));
    }

    [Theory]
    [InlineData(120, 2, 180)]
    [InlineData(121, 2, 181)]
    [InlineData(121, 1, 121)]
    public void Vip_players_get_half_the_coins_again(int coins, int vip, int paid) =>
        Assert.Equal(paid, BattleRules.VipCoins(coins, vip));

    [Theory]
    [InlineData(1f, 2f, 1f, 1f)]     // slower shots play the clip at its own speed
    [InlineData(1f, 0.5f, 2f, 0.5f)] // a 1-s clip in a 0.5-s interval plays twice as fast
    [InlineData(3f, 0.05f, 30f, 0.05f)] // never more than 30 times
    public void Attack_animation_fits_the_shot_interval(float clip, float interval, float speed, float wait)
    {
        var (s, w) = MainHeroIngameController.AttackTiming(clip, interval);
        Assert.Equal(speed, s, 3);
        Assert.Equal(wait, w, 3);
    }

    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0f, 1f)]  // bad data: no endless wait, no division by zero
    [InlineData(-1f, 1f)]
    public void Shot_interval_from_attack_rate(float rate, float interval) =>
        Assert.Equal(interval, MainHeroIngameController.IntervalFor(rate));
}
