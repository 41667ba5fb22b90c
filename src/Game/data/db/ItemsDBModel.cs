using System.Text.Json.Serialization;
using Orvane.Items;
using SQLite;

namespace Orvane.model;

/// <summary>
/// One owned item stack: definition id, upgrade level, count and whether a hero wears it. <see cref="equip"/>
/// is recomputed from the heroes' item columns on every load.
/// </summary>
public class ItemsDBModel
{
    [PrimaryKey, Unique] public int counterID { get; set; }
    public int id { get; set; }
    public int level { get; set; }
    public int numb { get; set; }
    public int equip { get; set; }

    /// <summary>The owned item object this row describes (a deep copy of the definition). Not a column.</summary>
    [JsonPropertyName("_itemModel")] public ItemModel? itemModel;
}
