using SQLite;

namespace Orvane.model;

/// <summary>One learned talent: <see cref="id"/> is the talent's id, <see cref="level"/> counts from 1.</summary>
public class TalentDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    public int level { get; set; }
}
