using Orvane.Game.Tests.Player;
using Orvane.model;

namespace Orvane.Game.Tests.Online;

/// <summary>The battle results' rank sentences: which text and which percentage a battle earns.</summary>
public sealed class RankSentencesTests
{
    /// <summary>A stage whose waves take <paramref name="waveSeconds"/> to come out (its spawn time is 20 s more).</summary>
    private static LevelModel Stage(int zone, int stage, LevelMode mode, float waveSeconds = 40)
    {
        var level = new LevelModel { zoneId = zone, id = stage, leveMode = mode };
        level.listWaveLevel.Add(new WaveModel { delayTime = waveSeconds / 2 });
        level.listWaveLevel.Add(new WaveModel { delayTime = waveSeconds / 2 });
        return level;
    }

    [Theory]
    // 30 s of a 60-s stage, zone 2 stage 5, normal: r 5 + weight 22 + mode 5 = 32
    [InlineData(2, 5, LevelMode.Normal, 30f, 0, "lose_rank_2", 68)]
    [InlineData(1, 3, LevelMode.Easy, 12f, 0, "lose_rank_1", 94)]
    [InlineData(1, 3, LevelMode.Easy, 48f, 0, "lose_rank_3", 88)]
    [InlineData(1, 3, LevelMode.Easy, 60f, 0, "lose_rank_4", 86)]
    // past the spawn time the enemies left count: r 15, g = 15 + 15 − 25 = 5, then 15 + 15 − 2 = 28
    [InlineData(1, 3, LevelMode.Easy, 90f, 25, "lose_rank_2", 81)]
    [InlineData(1, 3, LevelMode.Easy, 90f, 2, "lose_rank_5", 81)]
    // zone 10 stage 10: 104.5 above the cap is 95; with hard mode the share would be negative and is 1
    [InlineData(10, 10, LevelMode.Hard, 30f, 0, "lose_rank_2", 1)]
    public void A_lost_stage_earns_its_key_and_share(int zone, int stage, LevelMode mode, float time, int enemiesLeft, string key, double percent)
    {
        var (k, p) = RankSentences.Lose(Stage(zone, stage, mode), time, enemiesLeft);
        Assert.Equal((key, percent), (k, Math.Round(p, 6)));
    }

    [Theory]
    [InlineData(49.99, 2, "win_rank_1", 49.99)]
    [InlineData(50, 2, "win_rank_2", 50)]
    [InlineData(69.5, 2, "win_rank_3", 69.5)]
    [InlineData(79.99, 1, "win_rank_4", 79.99)]
    [InlineData(80, 4, "win_rank_5", 80)]
    [InlineData(89.99, 7, "win_rank_6", 89.99)]
    [InlineData(96, 4, "win_rank_6", 96)]
    [InlineData(100, 4, "win_rank_6", 99.99)]
    [InlineData(150, 4, "win_rank_6", 99.99)]
    public void A_win_total_earns_its_key_and_share(double total, int draw, string key, double percent) =>
        Assert.Equal((key, percent), RankSentences.Win(total, () => draw));

    [Theory]
    [InlineData(24, 7, 96)]
    [InlineData(21, 6, 35)]
    [InlineData(29, 9, 102)]
    [InlineData(25, 1, 5)]
    public void A_boss_hunt_counts_its_boss_and_star_level(int bossId, int starLevel, double total) =>
        Assert.Equal(total, RankSentences.BossWinTotal(new BossHunterModel { bossID = bossId, curLevel = starLevel }));

    [Fact]
    public void A_stage_win_counts_hit_points_speed_weight_and_mode_with_the_weight_capped()
    {
        // 100 % hit points: 5; 60-s stage won in 30 s: 20; zone 2 stage 5: 22; hard: 10
        Assert.Equal(57, RankSentences.WinTotal(Stage(2, 5, LevelMode.Hard), 30, 100));
        // zone 10 stage 10: weight 95
        Assert.Equal(5 + 10 + 95 + 0, RankSentences.WinTotal(Stage(10, 10, LevelMode.Easy), 60, 100));
    }

    [Fact]
    public void The_sentences_fill_the_shipped_texts_with_colours_and_a_two_decimal_share()
    {
        using var host = new PlayerTestHost();
        host.Start();
        Assert.Equal("<color=\"red\">A brave stand.</color> 68% of defenders held out longer.",
            RankSentences.LoseText(Stage(2, 5, LevelMode.Normal), 30, 0));
        Assert.Equal("<color=\"red\">Legendary!</color> You defended better than <color=\"#00FFD4\">96%</color> of players.",
            TopUserManager.GetInstance().CheckTopOnWinBoss(new BossHunterModel { bossID = 24, curLevel = 7 }));
        Assert.Equal("Strong defence! Better than <color=\"#00FFD4\">66.67%</color> of players.", RankSentences.WinText(200.0 / 3, () => 1));
        foreach (var key in Enumerable.Range(1, 5).Select(i => $"lose_rank_{i}").Concat(Enumerable.Range(1, 6).Select(i => $"win_rank_{i}")))
            Assert.NotEqual(key, GameText.Get(key));
    }
}
