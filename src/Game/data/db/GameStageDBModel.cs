using SQLite;

namespace Orvane.model;

/// <summary>
/// Progress of one stage reached: best stars, plays today and the difficulties won. <see cref="stageID"/> 0
/// marks a zone entered with no stage cleared yet.
/// </summary>
public class GameStageDBModel
{
    [PrimaryKey, Unique, AutoIncrement] public int id { get; set; }
    public int stageID { get; set; }
    public int zoneID { get; set; }
    public int numbStar { get; set; }
    public int dailyPlay { get; set; }
    public int easyMode { get; set; }
    public int normalMode { get; set; }
    public int hardMode { get; set; }
}
