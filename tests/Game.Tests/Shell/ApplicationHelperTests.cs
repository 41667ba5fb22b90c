/*
 * Checks the two hero unlock offers: each grants exactly one main hero and has a price in one
 * currency only, coins for hero 2 and gems for hero 3.
 */
using Orvane.model;

namespace Orvane.Game.Tests.Shell;

public class ApplicationHelperTests
{
    /// <summary>
    /// Rows carry the factory method and not a finished offer, so the test can call it twice and
    /// compare the two objects.
    /// </summary>
    public static TheoryData<Func<InAppModel>, int, string, float, float> Offers => new()
    {
        { ApplicationHelper.CreateForHero2, 2, "Maximus", 50000f, 0f },
        { ApplicationHelper.CreateForHero3, 3, "Sam", 0f, 200f },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Hero_unlock_offers_carry_one_main_hero_and_one_price(Func<InAppModel> make, int heroId, string name, float coins, float gems)
    {
        var offer = make();
        Assert.Equal(coins, offer.priceCoin);
        Assert.Equal(gems, offer.priceGem);
        Assert.Equal(0f, offer.priceUSD);
        var reward = Assert.Single(offer.listBonusItems);
        Assert.Equal(BonusItems.BonusItemType.MainHero, reward.bonusItemTypes);
        Assert.Equal((heroId, 1, name), (reward.itemID, reward.numbItems, reward.itemName));
        Assert.NotSame(offer, make()); // every call builds a fresh record
    }
}
