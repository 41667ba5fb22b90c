using SQLite;

namespace Orvane.model;

/// <summary>Copies held of one crafting recipe; <see cref="id"/> and <see cref="craftID"/> are both the recipe id.</summary>
public class CraftDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public int craftID { get; set; }
    public int craftNumb { get; set; }
}
