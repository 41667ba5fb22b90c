using SQLite;

namespace Orvane.model;

/// <summary>
/// One quest counter: a lifetime count and a count for one day. <see cref="Type"/> is the quest type's
/// member name; <see cref="TargetID"/> and <see cref="Value2"/> are the keys of the counter.
/// </summary>
public class PlayerQuestData
{
    [PrimaryKey, Unique, AutoIncrement] public int questID { get; set; }
    public string? Type { get; set; }
    public int Value1 { get; set; }
    public int Value2 { get; set; }
    public int TargetID { get; set; }
    /// <summary>The day <see cref="DailyCurrentValue"/> belongs to, "MM/dd/yyyy".</summary>
    public string? DailyDate { get; set; }
    public int DailyCurrentValue { get; set; }

    public PlayerQuestData() { }

    public PlayerQuestData(QuestType type, int value1, int value2, int target)
    {
        Type = type.ToString();
        Value1 = value1;
        Value2 = value2;
        TargetID = target;
    }

    public PlayerQuestData(QuestType type, int value1, int value2, int target, string dailyDate)
        : this(type, value1, value2, target) => DailyDate = dailyDate;

    /// <summary>Starts the day's count again for <paramref name="date"/>.</summary>
    public void ResetDaily(string date)
    {
        DailyDate = date;
        DailyCurrentValue = 0;
    }

    public void AddDaily(int value) => DailyCurrentValue += value;
}
