namespace Orvane.model;

/// <summary>One reward of any kind; every reward screen, pack, offer, quest and market line holds one.</summary>
public class BonusItems
{
    /// <summary>The kind of a reward.</summary>
    public enum BonusItemType
    {
        ItemWeapon = 0, ItemArmor = 1, ItemArtifact = 2, Material = 3, AllyHero = 4, MainHero = 5, RaidTicket = 6,
        LootBox = 7, IAPPack = 8, BlackMarketItem = 9, Recipe = 10, Coins = 11, Gem = 12, Treasure = 13, Stamina = 14,
        TalentTicket = 15, Talent = 16,
    }

    /// <summary>What is granted: item, hero, loot-box or recipe id by kind; -1 stands for raid tickets.</summary>
    public int itemID;
    /// <summary>How many: items, coins or gems, boxes to open, recipes.</summary>
    public int numbItems;
    public string itemName = "";
    public BonusItemType bonusItemTypes = BonusItemType.ItemWeapon;
    /// <summary>Discount percent shown where the reward is sold.</summary>
    public float sale;
    public int gemBuy;
    public int coinBuy;
    public float dropRate;
    public bool isSelect;
    /// <summary>Level at which a granted item is created (values above 1 only).</summary>
    public int levelBonus = 1;
    public GameItemsType gameItemRate = GameItemsType.Common;
    public int itemRank;
    public string ImagePath = "";

    /// <summary>Copies the reward's identity and prices; the copy keeps its own select mark, level, rank and image.</summary>
    public void CopyDataFromOther(BonusItems other)
    {
        itemID = other.itemID;
        numbItems = other.numbItems;
        itemName = other.itemName;
        bonusItemTypes = other.bonusItemTypes;
        sale = other.sale;
        gemBuy = other.gemBuy;
        coinBuy = other.coinBuy;
        dropRate = other.dropRate;
        gameItemRate = other.gameItemRate;
    }
}
