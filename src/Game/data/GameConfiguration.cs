namespace Orvane.model;

/// <summary>The "game_configuration" asset. Only <see cref="initialViplevel"/> is read: a new player's VIP level.</summary>
public class GameConfiguration
{
    public int maxLives;
    public int timeToNextLife;
    public int livesRefillCost;
    public int initialCoins;
    public int initialDiamond;
    public int initialEnergy;
    public int initialLevel;
    public int initialViplevel;
    public int numExtraMoves;
    public int extraMovesCost;
    public int numExtraTime;
    public int extraTimeCost;
    public int defaultTileScore;
    public List<IapItem> iapItems = new();
    public int rewardedAdCoins;
}

/// <summary>A store line of the configuration; carried, read by nothing.</summary>
public class IapItem
{
    public string storeId = "";
    public int numCoins;
    public int discount;
    public bool mostPopular;
    public bool bestValue;
    public CoinIcon coinIcon;
    public int numbDiamond;
    public int numbEnergy;
}
