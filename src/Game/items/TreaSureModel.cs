using System.Text.Json.Serialization;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Items;

/// <summary>The kind of a loot box; it picks the closed and opened box pictures.</summary>
public enum TreasureType { Wooden = 0, Silver = 1, Gold = 2, Platium = 3, Diamond = 4 }

/// <summary>The container of the "TreasureBox" asset.</summary>
public class ListTreaSureModelSave
{
    public List<TreaSureModel> listTreaSureModel = new();
}

/// <summary>
/// A loot box: prices, four reward tiers (normal, medium, hard, super-hard) with their rates, the growth of
/// the rarer tiers after unlucky opens and their caps, and one rate set per reward slot of an opened box.
/// </summary>
public class TreaSureModel : TreasureTierRates
{
    public int id;
    public string name = "";
    public string description = "";
    public int x1Coin;
    /// <summary>Gem price of one box; above 0 the box is bought with gems.</summary>
    public int x1Gem;
    public int x10Coin;
    public int x10Gem;
    public int raidTicketNormal;
    public int raidTicketRateNormal;
    public int raidTicketMedium;
    public int raidTicketRateMedium;
    public int raidTicketHard;
    public int raidTicketRateHard;
    public int raidTicketSuperHard;
    public int raidTicketRateSuperHard;
    // The tier rates (inherited) are stored here, between the raid tickets and the slots; the members below
    // come after them.
    [JsonPropertyOrder(1)] public TreasureSlotModel slot1 = new();
    [JsonPropertyOrder(1)] public TreasureSlotModel slot2 = new();
    [JsonPropertyOrder(1)] public TreasureSlotModel slot3 = new();
    [JsonPropertyOrder(1)] public List<TreasureItemModel> listItemsNormal = new();
    [JsonPropertyOrder(1)] public List<TreasureItemModel> listItemsMedium = new();
    [JsonPropertyOrder(1)] public List<TreasureItemModel> listItemsHard = new();
    [JsonPropertyOrder(1)] public List<TreasureItemModel> listItemsSuperHard = new();
    [JsonPropertyOrder(1)] public TreasureType treasureType;
    /// <summary>Seconds between two free openings by video in a chest cell.</summary>
    [JsonPropertyOrder(1)] public int freeAdsTime;

    /// <summary>True when the three slot sets are all zero (prize boxes built in code carry only the box's own rates).</summary>
    public bool SlotsAreZero => slot1.IsZero && slot2.IsZero && slot3.IsZero;

    /// <summary>
    /// Rolls a tier (1 normal, 2 medium, 3 hard, 4 super-hard) with the rates of <paramref name="slot"/> (1 to 3;
    /// any other value, the box's own), counts the roll on the box's row and saves it. A box whose slot sets
    /// are all zero rolls every slot with its own rates, so that its reward lists can be reached.
    /// </summary>
    public int GetRandomItem(int slot)
    {
        var boxes = LootBoxManager.GetInstance();
        var row = boxes.GetLootBoxDBModel(id);
        row.numbOpen += 1;
        if (SlotsAreZero || slot is < 1 or > 3) slot = 0;
        TreasureTierRates rates = slot switch { 3 => slot3, 2 => slot2, 1 => slot1, _ => this };
        var counters = TreasureCounters.Of(row, slot);
        var tier = TreasureTierRoll.Roll(rates, this, counters.Medium, counters.Hard, counters.SuperHard, static () => GameRandom.Value);
        TreasureCounters.Of(row, 0).Count(row, 0, tier);
        if (slot != 0) counters.Count(row, slot, tier);
        boxes.SaveLootBoxDbModel(row);
        return tier;
    }

    /// <summary>One reward of the slot: a tier rolled, then an entry of its list (the entry itself; callers grant it and never change it).</summary>
    public TreasureItemModel GetItemLootBox(int slot) => GetItemTreasure(GetTierList(GetRandomItem(slot)), 0);

    /// <summary>The list of a rolled tier: 1 normal, 2 medium, 3 hard, 4 super-hard.</summary>
    public List<TreasureItemModel> GetTierList(int tier) => tier switch
    {
        1 => listItemsNormal,
        2 => listItemsMedium,
        3 => listItemsHard,
        _ => listItemsSuperHard,
    };

    /// <summary>A uniformly drawn entry of the list (the entry itself, shared with the definition).</summary>
    public TreasureItemModel GetItemTreasure(List<TreasureItemModel> _listItem, int numbRaidTicket)
    {
        if (_listItem.Count == 0)
            throw new InvalidOperationException($"Loot box {id} has an empty reward tier.");
        var index = GameRandom.Range(0, _listItem.Count) % _listItem.Count;
        return _listItem[index];
    }

    /// <summary>The tutorial's opening always gives the first ally.</summary>
    public TreasureItemModel GetItemLootBoxTutorial()
    {
        var item = new TreasureItemModel { numb = 1 };
        item.items.bonusItemTypes = BonusItems.BonusItemType.AllyHero;
        item.items.itemID = 1;
        item.items.numbItems = 1;
        return item;
    }

    /// <summary>Copies the box except the raid-ticket fields of the three rarer tiers and the free interval.</summary>
    public void CopyFromOther(TreaSureModel _other)
    {
        id = _other.id;
        name = _other.name;
        description = _other.description;
        x1Coin = _other.x1Coin;
        x1Gem = _other.x1Gem;
        x10Coin = _other.x10Coin;
        x10Gem = _other.x10Gem;
        raidTicketNormal = _other.raidTicketNormal;
        raidTicketRateNormal = _other.raidTicketRateNormal;
        CopyRatesFrom(_other);
        slot1.CopyFromOther(_other.slot1);
        slot2.CopyFromOther(_other.slot2);
        slot3.CopyFromOther(_other.slot3);
        listItemsNormal = CopyList(_other.listItemsNormal);
        listItemsMedium = CopyList(_other.listItemsMedium);
        listItemsHard = CopyList(_other.listItemsHard);
        listItemsSuperHard = CopyList(_other.listItemsSuperHard);
        treasureType = _other.treasureType;
    }

    private static List<TreasureItemModel> CopyList(List<TreasureItemModel> source)
    {
        var list = new List<TreasureItemModel>(source.Count);
        foreach (var e in source)
        {
            var copy = new TreasureItemModel();
            copy.CopyFromOther(e);
            list.Add(copy);
        }
        return list;
    }
}

/// <summary>
/// The rates of the four reward tiers (normal, medium, hard, super-hard), the caps of the rarer three and their
/// growth after unlucky opens: a box has one set, and each of its reward slots another.
/// </summary>
public abstract class TreasureTierRates
{
    public float normalRare;
    public float mediumRare;
    public float hardRare;
    public float superHardRate;
    public float maxMediumRare;
    public float MaxHardRare;
    public float MaxsuperHardRate;
    public float increaseMediumRare;
    public float increaseHardRare;
    public float increasesuperHardRate;

    /// <summary>True when every rate, growth step and cap of the set is 0.</summary>
    public bool IsZero =>
        normalRare == 0 && mediumRare == 0 && hardRare == 0 && superHardRate == 0 && maxMediumRare == 0 && MaxHardRare == 0 &&
        MaxsuperHardRate == 0 && increaseMediumRare == 0 && increaseHardRare == 0 && increasesuperHardRate == 0;

    /// <summary>
    /// Whether a roll with this set and the box's <paramref name="caps"/> can end on <paramref name="tier"/>. A
    /// rarer weight is used at most at its cap, so it counts with a cap above 0 and a rate or growth step
    /// above 0; the part of a rate above its cap goes back to normal. Super-hard also ends a roll that
    /// misses normal when neither medium nor hard can be drawn (both quotients are then 0 / 0 or 0).
    /// </summary>
    public bool CanRoll(int tier, TreasureTierRates caps)
    {
        var medium = caps.maxMediumRare > 0 && (mediumRare > 0 || increaseMediumRare > 0);
        var hard = caps.MaxHardRare > 0 && (hardRare > 0 || increaseHardRare > 0);
        var superHard = caps.MaxsuperHardRate > 0 && (superHardRate > 0 || increasesuperHardRate > 0);
        return tier switch
        {
            1 => normalRare > 0 || mediumRare > caps.maxMediumRare || hardRare > caps.MaxHardRare || superHardRate > caps.MaxsuperHardRate,
            2 => medium,
            3 => hard,
            _ => superHard || (normalRare < 100 && !medium && !hard),
        };
    }

    protected void CopyRatesFrom(TreasureTierRates other)
    {
        normalRare = other.normalRare;
        mediumRare = other.mediumRare;
        hardRare = other.hardRare;
        superHardRate = other.superHardRate;
        maxMediumRare = other.maxMediumRare;
        MaxHardRare = other.MaxHardRare;
        MaxsuperHardRate = other.MaxsuperHardRate;
        increaseMediumRare = other.increaseMediumRare;
        increaseHardRare = other.increaseHardRare;
        increasesuperHardRate = other.increasesuperHardRate;
    }
}

/// <summary>The rates of one reward slot of an opened box; its caps are carried, the box's caps apply.</summary>
public class TreasureSlotModel : TreasureTierRates
{
    public void CopyFromOther(TreasureSlotModel other) => CopyRatesFrom(other);
}

/// <summary>One reward of a loot-box tier; an item id of -1 means raid tickets.</summary>
public class TreasureItemModel
{
    public int numb;
    public float dropRate;
    public BonusItems items = new();
    public GameItemsType itemRates;

    public void CopyFromOther(TreasureItemModel other)
    {
        numb = other.numb;
        dropRate = other.dropRate;
        items = new BonusItems();
        items.CopyDataFromOther(other.items);
        items.isSelect = other.items.isSelect;
        items.levelBonus = other.items.levelBonus;
        items.itemRank = other.items.itemRank;
        items.ImagePath = other.items.ImagePath;
        itemRates = other.itemRates;
    }
}
