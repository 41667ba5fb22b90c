using SQLite;

namespace Orvane.model;

/// <summary>
/// The castle's level and line-up. Exactly one row, shipped with the database; <see cref="id"/> is the
/// castle definition's id. Ally slots hold an ally's row key, main slots a hero's character id, 0 = empty.
/// </summary>
public class CastleDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public int level { get; set; }
    public string? heroes { get; set; }
    public int equip { get; set; }
    public int leftHero1 { get; set; }
    public int leftHero2 { get; set; }
    public int rightHero1 { get; set; }
    public int rightHero2 { get; set; }
    public int mainHero1 { get; set; }
    public int mainHero2 { get; set; }
    public int mainHero3 { get; set; }
}
