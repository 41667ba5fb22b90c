using SQLite;

namespace Orvane.model;

/// <summary>One of the nine star battle-pass rows: points, tickets, pass kind and the gifts taken.</summary>
public class EventBattlePassDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public int eventPoint { get; set; }
    public int numbTicket { get; set; }
    public int vipLevel { get; set; }
    public int battlePass { get; set; }
    public int giftID { get; set; }
    public int todayTicket { get; set; }
    public string? goldenPassGift { get; set; }
    public string? freeGift { get; set; }
    public int eventStatus { get; set; }
    public string? timeTicketShow { get; set; }
    public int freeID { get; set; }
    public int goldenPassID { get; set; }

    /// <summary>Whether gift <paramref name="prize"/> is open: from the golden-pass mark with a pass, else from the free mark.</summary>
    public bool CheckCanOpenGift(int prize) => battlePass > 0 ? prize >= goldenPassID : prize >= freeID;
}
