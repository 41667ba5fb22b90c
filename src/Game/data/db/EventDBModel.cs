using SQLite;

namespace Orvane.model;

/// <summary>One of the current daily events with its goal, prize and progress.</summary>
public class EventDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public int eventType { get; set; }
    public int eventMainId { get; set; }
    public int eventChildId { get; set; }
    public int eventValue { get; set; }
    public int eventPrize { get; set; }
    public int eventStatus { get; set; }
    public int currentValue { get; set; }
}
