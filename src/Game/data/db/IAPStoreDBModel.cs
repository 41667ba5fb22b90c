using SQLite;

namespace Orvane.model;

/// <summary>A granted store pack: its transaction, when and at what price.</summary>
public class IAPStoreDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public int packID { get; set; }
    public string? transactionID { get; set; }
    public string? timeBuy { get; set; }
    public string? price { get; set; }
}
