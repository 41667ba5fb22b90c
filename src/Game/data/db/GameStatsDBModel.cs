using SQLite;

namespace Orvane.model;

/// <summary>Lifetime and today's battle counters, days played and the stored segmentation sub-group.</summary>
public class GameStatsDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public int enemyKill { get; set; }
    public int bossKill { get; set; }
    /// <summary>Combat power as formatted money text.</summary>
    public string? totalCP { get; set; }
    public int todayenemyKill { get; set; }
    public int todayBossKill { get; set; }
    public int todayLevelPass { get; set; }
    public int todayLevelHardPass { get; set; }
    public int dayActive { get; set; }
    public int userSubGroup { get; set; }
}
