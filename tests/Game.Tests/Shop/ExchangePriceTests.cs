/*
 * Runs the price rules over the game's shipped data instead of made-up offers, so a change to a
 * data file that breaks an exchange fails here. Shipped loads an asset's text and parses it, and
 * each test then goes through its entries without starting the game. Gems and coins are compared
 * through GemValue.Coins, the number of coins one gem is worth.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.Shop;

namespace Orvane.Game.Tests.Shop;

/// <summary>
/// The shipped prices of the game's exchanges, as the rules charge and pay them: the black market never asks
/// nothing, what "buy all missing" bought sells for less than it cost, and a chest cell asks what its box is
/// worth at every player level.
/// </summary>
public sealed class ExchangePriceTests
{
    private static T Shipped<T>(GameAsset<T> asset) where T : class => asset.Read(Resources.LoadText(asset.ResourcePath)!);

    [Fact]
    public void Every_shipped_offer_asks_a_price_however_it_is_drawn_and_whatever_the_vip_level()
    {
        // Rolls 1 to 9 bring out both marked and unmarked results under either rule, and each is
        // priced with and without the VIP discount. The count at the end keeps an empty catalogue
        // from passing unchecked.
        var market = Shipped(GameAssets.BlackMarket);
        var offers = 0;
        foreach (var offer in market.listItems)
            foreach (var rule in new[] { CoinsOnlyRule.NewSelection, CoinsOnlyRule.Replacement })
                for (var r = 1; r < 10; r++)
                {
                    BlackMarketRules.DecideCoinsOnly(offer, rule, r);
                    foreach (var vip in new[] { 0, BlackMarketRules.VipDiscountLevel })
                        Assert.True(BlackMarketRules.ChargedPrice(offer, vip) > 0, $"offer {offer.itemID} drawn {(offer.coinsOnly ? "coins-only" : "for gems")} at VIP {vip}");
                    offers++;
                }
        Assert.True(offers > 0);
    }

    [Fact]
    public void A_shipped_material_bought_as_missing_sells_for_less_than_its_gems_are_worth()
    {
        var market = Shipped(GameAssets.BlackMarket);
        var sell = Shipped(GameAssets.PictureHub).itemSellMoney;
        var materials = Shipped(GameAssets.Materials).listItemModel;
        Assert.NotEmpty(materials);
        foreach (var m in materials)
        {
            var cost = GemValue.Material(m.gameItemType) * GemValue.Coins;
            // A material the market does not list passes null as its offer. The selling price must
            // stay strictly below the cost, or buying and selling again would lose nothing or even
            // earn coins.
            var back = SellItemUI.UnitPrice(market.listItems.FirstOrDefault(o => o.itemID == m.itemID), m.gameItemType, sell);
            Assert.True(back < cost, $"material {m.itemID} ({m.gameItemType}) costs {cost} coins' worth and sells for {back}");
        }
    }

    [Fact]
    public void Every_chest_cell_shows_a_shipped_box_at_every_level_for_the_gems_the_box_is_worth()
    {
        var boxes = Shipped(GameAssets.TreasureBoxes).listTreaSureModel;
        var last = boxes.Max(b => b.id);
        foreach (var (index, first) in LootBoxSectionView.Chests)
            for (var level = 1; level <= 60; level++)
            {
                // An id with no shipped box gives null and fails with the cell and level named; a
                // duplicate id makes SingleOrDefault throw.
                var box = boxes.SingleOrDefault(b => b.id == ChestChoice.BoxId(index, first, 0, level, last));
                Assert.True(box is not null, $"cell {index} at level {level}");
                // A box without a gem price is valued by its coins. The division keeps its
                // fraction, and the range below leaves room for rounding up by as much as one gem
                // but not for a price under the worth.
                var worth = box!.x1Gem > 0 ? box.x1Gem : box.x1Coin / (double)GemValue.Coins;
                Assert.InRange(ChestChoice.Price(box), worth, worth + 1);
            }
    }
}
