using SQLite;

namespace Orvane.model;

/// <summary>A sale-off pack offered to the player; <see cref="dateCreate"/> is "MM/dd/yyyy".</summary>
public class PackSaleOffDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public int packID { get; set; }
    public int buy { get; set; }
    public string? dateCreate { get; set; }
    public int finish { get; set; }
    public int userType { get; set; }
}
