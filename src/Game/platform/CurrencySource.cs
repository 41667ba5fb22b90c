/*
 * Gives each source an explicit number, 0 to 32 without gaps, so reordering the names leaves their
 * values alone.
 */
namespace Orvane.Platform;

/// <summary>Where earned currency came from, as the analytics reports name it.</summary>
public enum CurrencySource
{
    IAP = 0, AdsEndGame = 1, AdsFree = 2, WinCampaign = 3, EndLess = 4, LoseCampaign = 5, ExchangeGem = 6,
    Airdrop = 7, AirdropADS = 8, Drone = 9, BirdSupply = 10, DailyQuest = 11, Subscription = 12, SellItem = 13,
    ServerSend = 14, Event = 15, LuckySpin = 16, DailyGift = 17, Offline = 18, Treasuare = 19, StarReward = 20,
    CityTax = 21, EventXmas = 22, ExChangeHeroCard = 23, PVPRankUp = 24, PVPWin = 25, PVPLose = 26,
    /// <summary>
    /// SubScription (31) is a separate value from Subscription (12); only letter case tells the
    /// names apart.
    /// </summary>
    SecretEvent = 27, LunarNewYear = 28, PVPError = 29, RaidLevel = 30, SubScription = 31, Other = 32,
}
