using SQLite;

namespace Orvane.model;

/// <summary>The special offer in force: when it was made and what it holds.</summary>
public class SpecialOfferDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public string? timeCreate { get; set; }
    public string? listItem { get; set; }
}
