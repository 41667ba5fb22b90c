/*
 * Checks the rules in BlackMarketRules without starting the game: hand-made offers go in, and the
 * result or the changed offer is compared. Chance is replaced by numbers the tests supply, a
 * counting source for Draw and a plain roll for DecideCoinsOnly, so each outcome can be repeated.
 * The tests share no state, because Offer and Walking build something new on each call.
 */
using Orvane.Items;
using Orvane.Shop;

namespace Orvane.Game.Tests.Shop;

/// <summary>The black market's rules: the draw, the coins-only mark, the saved text form, reset costs and VIP prices.</summary>
public sealed class BlackMarketRulesTests
{
    private static BlackMarketItemModel Offer(int id, int coins = 100, int gem = 10) => new() { itemID = id, coins = coins, gem = gem };

    /// <summary>A source that walks through every value of each range in turn.</summary>
    private static Func<int, int, int> Walking()
    {
        var n = 0;
        // The counter lives in the closure and runs on from call to call, so a range of three
        // gives min, min + 1, min + 2, then min again. The upper bound is exclusive, and Math.Max
        // keeps an empty range from dividing by zero.
        return (min, max) => min + n++ % Math.Max(1, max - min);
    }

    [Fact]
    public void Every_offer_of_the_catalogue_can_be_drawn_the_last_one_included()
    {
        var draw = Walking();
        var seen = new HashSet<int>();
        for (var round = 0; round < 50; round++)
        {
            var remaining = Enumerable.Range(1, 10).Select(i => Offer(i)).ToList();
            for (var k = 0; k < 4; k++)
            {
                var offer = BlackMarketRules.Draw(remaining, draw)!;
                seen.Add(offer.itemID);
                remaining.Remove(offer);
            }
        }
        Assert.Equal(Enumerable.Range(1, 10), seen.Order());
    }

    [Fact]
    public void The_draw_takes_only_priced_offers_and_leaves_the_cell_empty_when_none_is_left()
    {
        var draw = Walking();
        var unpriced = Offer(1, 0, 0);
        var priced = Offer(2);
        var last = Offer(3);
        var drawn = Enumerable.Range(0, 20).Select(_ => BlackMarketRules.Draw(new[] { unpriced, priced, last }, draw)).ToList();
        Assert.All(drawn, o => Assert.True(ReferenceEquals(o, priced) || ReferenceEquals(o, last)));
        Assert.Same(priced, BlackMarketRules.Draw(new[] { unpriced, priced }, draw));
        Assert.Null(BlackMarketRules.Draw(new[] { unpriced, Offer(4, 0, 0) }, draw));
        Assert.Null(BlackMarketRules.Draw(Array.Empty<BlackMarketItemModel>(), draw));
    }

    [Theory]
    [InlineData(CoinsOnlyRule.NewSelection, "3,6,9")]
    [InlineData(CoinsOnlyRule.Replacement, "4,8")]
    public void The_coins_only_mark_is_decided_afresh_for_an_offer_with_a_coin_price(CoinsOnlyRule rule, string coinsOnly)
    {
        // Each roll gets a new offer because DecideCoinsOnly writes into it. Over rolls 1 to 9 a
        // new selection marks the multiples of three and a replacement the multiples of four.
        var marked = Enumerable.Range(1, 9).Where(r =>
        {
            var offer = Offer(1);
            BlackMarketRules.DecideCoinsOnly(offer, rule, r);
            return offer.coinsOnly;
        });
        Assert.Equal(coinsOnly, string.Join(",", marked));
        // This offer has no coin price, so its mark must be left alone: roll 1 would leave a
        // coin-priced offer unmarked, yet here the mark stays true.
        var gemsOnly = new BlackMarketItemModel { itemID = 2, gem = 10, coinsOnly = true };
        BlackMarketRules.DecideCoinsOnly(gemsOnly, rule, 1);
        Assert.True(gemsOnly.coinsOnly);
    }

    [Fact]
    public void A_selection_is_saved_as_ids_with_a_coins_only_mark_and_read_back()
    {
        var selection = new[] { Offer(12), new BlackMarketItemModel { itemID = 7, coins = 5, coinsOnly = true }, Offer(30) };
        Assert.Equal("12#7_1#30", BlackMarketRules.Format(selection));
        Assert.Equal(new[] { (12, false), (7, true), (30, false) }, BlackMarketRules.Parse("12#7_1#30"));
        Assert.Equal(new[] { (5, true), (9, false) }, BlackMarketRules.Parse("5_1#9"));
        // An id that is not a number keeps its place in the list as int.MinValue instead of being
        // dropped.
        Assert.Equal(int.MinValue, BlackMarketRules.Parse("x#3").First().Id);
        Assert.Empty(BlackMarketRules.Parse(""));
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 40)]
    [InlineData(2, 80)]
    public void Each_paid_reset_of_a_period_costs_twice_the_one_before(int resetsMade, int gems) =>
        Assert.Equal(gems, BlackMarketRules.ResetCost(new BlackMarketModel { resetCost = 20, nextResetCost = 2 }, resetsMade));

    /// <summary>
    /// Sale and VIP discount are both taken from the full price: 100 - 10 - 20 = 70, not a fifth
    /// off 90, which would be 72. For 99 coins the fifth is 19.8, cut to 19, so 80 is charged.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 10, 2, 70)]
    [InlineData(false, 100, 10, 1, 90)]
    [InlineData(true, 5, 0, 2, 4)]
    [InlineData(true, 99, 0, 2, 80)]
    [InlineData(true, 1234, 0, 3, 988)] // the discount's fraction is dropped, and the cell shows what is taken
    public void The_vip_discount_takes_a_fifth_off_from_vip_level_two(bool coinsOnly, int price, int sale, int vip, int charged)
    {
        var offer = coinsOnly ? new BlackMarketItemModel { coins = price, coinSale = sale, coinsOnly = true } : new BlackMarketItemModel { gem = price, gemSale = sale };
        Assert.Equal(charged, BlackMarketRules.ChargedPrice(offer, vip));
    }
}
