namespace Orvane.Battle;

/// <summary>The battle's pure number rules: stars, difficulty, coins per kill, the wave bar and the experience table.</summary>
public static class BattleRules
{
    /// <summary>Stars from the castle's hit-point percentage: 90 or more gives 3, above 60 gives 2, else 1.</summary>
    public static int Stars(float castlePercent) => castlePercent >= 90 ? 3 : castlePercent > 60 ? 2 : 1;

    /// <summary>
    /// The difficulty factor of a play from the global stage number and the day's earlier plays: every tenth
    /// stage 2, every fifth stage after the tenth 1.5, each less a quarter per earlier play, never below 1.
    /// </summary>
    public static float EnemyFactor(int globalStage, int dailyPlay)
    {
        float f;
        if (globalStage >= 10 && globalStage % 10 == 0) f = 2f - 0.25f * dailyPlay;
        else if (globalStage > 10 && globalStage % 5 == 0) f = 1.5f - 0.25f * dailyPlay;
        else return 1f;
        return f < 1f ? 1f : f;
    }

    /// <summary>The HP factor of a mode (0 easy, 1 normal, 2 hard); any other mode keeps the model's own hit points.</summary>
    public static float? ModeFactor(Orvane.model.LevelModel level) => (int)level.leveMode switch
    {
        0 => level.easyFactor,
        1 => level.normalFactor,
        2 => level.hardFactor,
        _ => null,
    };

    /// <summary>An enemy's hit points for a play: level factor × enemy factor × mode factor × difficulty.</summary>
    public static float EnemyBlood(Orvane.model.LevelModel level, Orvane.model.EnemyModel model, float enemyFactor)
    {
        var mode = ModeFactor(level);
        var hp = mode is { } m ? (float)(level.bloodFactor * model.bloodFactor * m) : model.blood;
        return hp * enemyFactor;
    }

    /// <summary>The wave bar's share of a wave: its total plus the difficulty's part of it, T + trunc(factor × T).</summary>
    public static double WaveBlood(long total, float enemyFactor) => total + Math.Truncate(enemyFactor * total);

    /// <summary>Bar fill, 0 when the bar holds nothing (a wave of no hit points never makes it NaN).</summary>
    public static float Fill(double current, double total) => total > 0 ? (float)Math.Clamp(current / total, 0, 1) : 0f;

    /// <summary>Coins a kill pays: level factor × enemy factor (half to even), divided by the replay value (truncated), at least 1.</summary>
    public static int CoinRefund(double levelCoinsFactor, float modelCoinsFactor, float replayValue, bool childSpider)
    {
        var coins = (int)Math.Round(levelCoinsFactor * modelCoinsFactor, MidpointRounding.ToEven);
        if (replayValue > 1) coins = (int)(coins / replayValue);
        if (childSpider) coins = 1;
        return coins <= 0 ? 1 : coins;
    }

    /// <summary>Coins after the VIP bonus: half as much again above VIP level 1, fractions dropped.</summary>
    public static int VipCoins(int coins, int vipLevel) => vipLevel > 1 ? coins + coins / 2 : coins;
}
