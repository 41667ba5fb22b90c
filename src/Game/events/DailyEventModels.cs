using Orvane.Engine;
using Orvane.Items;

namespace Orvane.model;

/// <summary>The container of the "dailyEvent" asset: the event catalogue.</summary>
public class ListDailyEventModel
{
    public List<EventModel> listDailyEventModel = new();
}

/// <summary>One daily event with its tasks in order.</summary>
public class EventModel
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public List<EventTypeModel> listEventType = new();
}

/// <summary>One task of a daily event, with the chances of a prize of each rarity.</summary>
public class EventTypeModel : PrizeRarityChances
{
    public int id;
    public string name = "";
    public DailyEventType eventType;
    public int RequestValue1;
    public int RequestValue2;
    public int TargetID;
}

/// <summary>The chances (percent) of a prize of each rarity, stored after the members of the record that has them.</summary>
public abstract class PrizeRarityChances
{
    public float commonPrizeRate;
    public float rarePrizeRate;
    public float epicPrizeRate;
    public float legendDaryPrizeRate;

    /// <summary>
    /// The rarity a roll from 0 to 100 falls on, the four rates (in percent) laid end to end from common up,
    /// each reaching up to and including its upper edge (a rarity of rate 0 is never drawn); none when the
    /// roll falls above their sum.
    /// </summary>
    public GameItemsType? DrawRarity(float roll)
    {
        var edge = 0f;
        foreach (var (rate, rarity) in new[]
        {
            (commonPrizeRate, GameItemsType.Common), (rarePrizeRate, GameItemsType.Rare),
            (epicPrizeRate, GameItemsType.Epic), (legendDaryPrizeRate, GameItemsType.Legendary),
        })
        {
            edge += rate;
            if (rate > 0 && roll <= edge) return rarity;
        }
        return null;
    }
}

/// <summary>The container of the "eventPrize" asset: every prize, and run-time lists by rarity.</summary>
public class ListPrizeDetailModel
{
    public List<EventPrizeModel> listPrizeModel = new();
    public List<EventPrizeModel> listItemCommon = new();
    public List<EventPrizeModel> listItemRare = new();
    public List<EventPrizeModel> listItemEpic = new();
    public List<EventPrizeModel> listItemLegendary = new();

    /// <summary>
    /// A prize of that rarity (any prize for a value outside the four), drawn uniformly over the whole list,
    /// so every prize the data lists can be won. The rarity lists are filled on the first draw.
    /// </summary>
    public EventPrizeModel GetRandomPrize(GameItemsType gameItemsType)
    {
        if (listItemCommon.Count == 0)
        {
            foreach (var p in listPrizeModel)
            {
                switch (p.PrizeRare)
                {
                    case GameItemsType.Common: listItemCommon.Add(p); break;
                    case GameItemsType.Rare: listItemRare.Add(p); break;
                    case GameItemsType.Epic: listItemEpic.Add(p); break;
                    case GameItemsType.Legendary: listItemLegendary.Add(p); break;
                }
            }
        }
        var list = gameItemsType switch
        {
            GameItemsType.Common => listItemCommon,
            GameItemsType.Rare => listItemRare,
            GameItemsType.Epic => listItemEpic,
            GameItemsType.Legendary => listItemLegendary,
            _ => listPrizeModel,
        };
        if (list.Count == 0)
            throw new InvalidOperationException($"No event prize of rarity {gameItemsType}.");
        return list[GameRandom.Range(0, list.Count)];
    }
}

/// <summary>One event prize: a coin, gem or raid-ticket amount, or a box of treasure items.</summary>
public class EventPrizeModel
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public List<TreasureItemModel> listItemsNormal = new();
    public EventPrizeType prizeType = EventPrizeType.coins;
    public int minValue { get; set; }
    public int maxValue { get; set; }
    public int fixValue { get; set; }
    public GameItemsType gameItemsType;
    public GameItemsType PrizeRare;

    /// <summary>Copies the scalar members and appends the other's treasure items (the same objects).</summary>
    public void CopyFromOther(EventPrizeModel other)
    {
        id = other.id;
        name = other.name;
        description = other.description;
        prizeType = other.prizeType;
        minValue = other.minValue;
        maxValue = other.maxValue;
        fixValue = other.fixValue;
        gameItemsType = other.gameItemsType;
        PrizeRare = other.PrizeRare;
        listItemsNormal.AddRange(other.listItemsNormal);
    }
}

/// <summary>The "DailyGift" resource: one reward per day of the login calendar.</summary>
public class ListDailyGiftModel
{
    public List<DailyBonusModel> listDailyBonusModel = new();
}

public class DailyBonusModel
{
    public int day;
    public BonusItems? bonusItem;
    public BonusItems.BonusItemType bonusItemTypes;
}
