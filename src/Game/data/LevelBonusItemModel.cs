using System.Globalization;

namespace Orvane.model;

/// <summary>
/// One reward line of the level-up, stage-prize and battle-pass tables. For items, recipes and treasure
/// boxes <see cref="bonusValue"/> is the id and <see cref="numbBonus"/> the count; for heroes the value is
/// the hero id and <see cref="itemRank"/> the evolution step; for raid tickets, coins and gems the count
/// is the amount; for stamina and talent tickets the value is the amount; for a talent the value is its id.
/// </summary>
public class LevelBonusItemModel
{
    public int id;
    public BonusItems.BonusItemType bonusItemTypes;
    public long bonusValue;
    public long numbBonus;
    public int itemRank = 1;
    public int extendValue;
    public int itemLevel = 1;

    public void CopyFromOther(LevelBonusItemModel other)
    {
        id = other.id;
        bonusValue = other.bonusValue;
        bonusItemTypes = other.bonusItemTypes;
        numbBonus = other.numbBonus;
        itemRank = other.itemRank;
    }

    /// <summary>Fills the record from text values under "id", "itemRank", "bonusValue", "numbBonus" and "bonusItemTypes"; a missing key or bad text fails.</summary>
    public void PasterFromData(IReadOnlyDictionary<string, object?> map)
    {
        id = int.Parse(Text(map, "id"), CultureInfo.InvariantCulture);
        itemRank = int.Parse(Text(map, "itemRank"), CultureInfo.InvariantCulture);
        bonusValue = long.Parse(Text(map, "bonusValue"), CultureInfo.InvariantCulture);
        numbBonus = long.Parse(Text(map, "numbBonus"), CultureInfo.InvariantCulture);
        var kind = Text(map, "bonusItemTypes");
        if (!Enum.TryParse<BonusItems.BonusItemType>(kind, ignoreCase: false, out var parsed) || int.TryParse(kind, out _))
            throw new FormatException($"\"{kind}\" is not a name of {nameof(BonusItems.BonusItemType)}.");
        bonusItemTypes = parsed;
    }

    private static string Text(IReadOnlyDictionary<string, object?> map, string key)
    {
        if (!map.TryGetValue(key, out var value) || value is null)
            throw new KeyNotFoundException($"The reward line has no \"{key}\".");
        return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
    }
}
