/*
 * Checks the shop's special offers: drawing and storing a set, its countdown, the price rules and
 * the purchases. OpenShop starts the game, sets the wallet and returns the panel, and CellWith
 * then brings a chosen offer on screen even when the random set lacks it. A purchase goes from the
 * cell's BuyItem to a confirm popup, and Yes accepts it. The random source is fixed for the test's
 * thread in the constructor and released in Dispose. The price rules are also tested alone,
 * without the game.
 */
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Items;
using Orvane.model;
using Orvane.Shop;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Shop;

/// <summary>The shop page's special offers on the shipped catalogue: the stored set, its countdown, prices and purchases.</summary>
public sealed class SpecialOfferTests : IDisposable
{
    private readonly HomeRig _rig = new(shipped: true);

    /// <summary>
    /// A fixed seed makes the drawn set the same on each run. It applies to the current thread, so
    /// the shop has to be run on that thread too.
    /// </summary>
    public SpecialOfferTests() => GameRandom.UseOnThisThread(new RandomSource(11));

    public void Dispose()
    {
        // Removes the seeded source, so that later tests on the same thread do not go on drawing
        // from it.
        GameRandom.UseOnThisThread(null);
        _rig.Dispose();
    }

    private static SpecialOfferManager Manager => SpecialOfferManager.GetInstance();

    private SpecialOfferController OpenShop(int gems = 5000, int coins = 200000, Action<HomeRig>? prepare = null)
    {
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID, r.Record.level) = (2, 1, 2);
            prepare?.Invoke(r);
        });
        // The wallet is set after this first second, so anything the start itself pays or changes
        // is overwritten and the tests begin from exact balances.
        _rig.Seconds(1f);
        (_rig.Record.money, _rig.Record.diamond) = (coins, gems);
        _rig.TapTab(Tabbar.Shop);
        _rig.Seconds(0.8f);
        return _rig.Find<SpecialOfferController>()!;
    }

    /// <summary>
    /// Lists the visible offers in cell order, which is also the order expected in the stored text.
    /// </summary>
    private static List<int> Shown(SpecialOfferController panel) =>
        panel.listSpecialOfflerUI.Where(c => c.GameObject.ActiveSelf).Select(c => c.curItem!.id).ToList();

    private static SpecialOfferModel Offer(int id) => Manager.listSpecialOfferModel.listSpecialModel.Single(o => o.id == id);

    /// <summary>A cell showing offer <paramref name="id"/> (the first cell is filled with it when the set lacks it).</summary>
    private SpecialOfferItemUI CellWith(SpecialOfferController panel, int id)
    {
        // The id alone is not enough: a hidden cell may still hold the offer, so it must be active
        // too. Otherwise the first cell is taken over.
        var cell = panel.listSpecialOfflerUI.FirstOrDefault(c => c.curItem?.id == id && c.GameObject.ActiveSelf) ?? panel.listSpecialOfflerUI[0];
        // The cell is switched on before it gets its data, because setting the data may hide it
        // again, for example when the ally or hero is already owned.
        cell.GameObject.SetActive(true);
        cell.SetSpecialOfferData(Offer(id));
        // The cell must lie inside the visible part of the page before its button can be tapped.
        _rig.Find<ShopPage>()!.scroll!.ScrollTo(cell.GameObject.GetComponent<RectTransform>()!);
        _rig.Seconds(0.3f);
        return cell;
    }

    private void Buy(SpecialOfferItemUI cell) => _rig.Tap(cell.btnBuy!);

    private void Yes() => _rig.Tap(MainController.instance!.popupConfirm!.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "btnYes"));

    private static bool ConfirmOpen => MainController.instance!.popupConfirm!.ActiveSelf;

    private static string ConfirmText => MainController.instance!.popupConfirm!.GetComponent<PopupConfirmController>()!.lblContent!.Text;

    [Fact]
    public void A_drawn_set_is_stored_comes_back_in_its_order_after_a_restart_and_is_renewed_when_its_time_is_up()
    {
        var panel = OpenShop();
        var catalogue = Manager.listSpecialOfferModel;
        var first = Shown(panel);
        Assert.Equal(catalogue.numbItem, first.Count);
        // The set is kept in a single row with id 1, as offer ids joined by a hash, for example
        // "3#7#12".
        Assert.Equal(string.Join("#", first), _rig.T.Stored.Find<SpecialOfferDBModel>(1).listItem);
        Assert.Equal(LootBoxTimes.Write(_rig.T.Clock.Now), Manager.specialOfferDBModel.timeCreate);
        // Slightly more than one second, so exactly one tick has passed and the label shows the
        // full time minus 1.
        _rig.Seconds(1.05f);
        Assert.Equal(GameText.Get("end_in") + " " + MPHelper.ForMatTimeCounter(catalogue.timeReset - 1) + "s", panel.lblResetTime!.Text);

        // An hour later, in a new game on the same data: the same offers in the same order.
        _rig.T.Clock.Advance(TimeSpan.FromHours(1));
        _rig.T.Restart();
        panel = OpenShop();
        Assert.Equal(first, Shown(panel));
        // The countdown continues from the stored start time. The range allows up to three seconds
        // for what the two openings used.
        Assert.InRange(panel._timeCounterReset, catalogue.timeReset - 3600 - 3, catalogue.timeReset - 3600);

        // Past the set's time, the next opening draws and stores a new set from now.
        _rig.T.Clock.Advance(TimeSpan.FromSeconds(catalogue.timeReset));
        // Hiding and showing the panel makes it check the stored time again. The set is out of
        // date by now, so row 1 is overwritten with a new one.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Assert.Equal(LootBoxTimes.Write(_rig.T.Clock.Now), _rig.T.Stored.Find<SpecialOfferDBModel>(1).timeCreate);
        Assert.Equal(catalogue.timeReset, panel._timeCounterReset);
        Assert.Equal(string.Join("#", Shown(panel)), _rig.T.Stored.Find<SpecialOfferDBModel>(1).listItem);
    }

    [Fact]
    public void The_draw_takes_the_last_remaining_offer_only_when_it_is_alone()
    {
        var offers = Enumerable.Range(1, 4).Select(i => new SpecialOfferModel { id = i }).ToList();
        // Always the highest allowed index: 3 of 4 left is index 2, and so on; the last stays for the end.
        var drawn = SpecialOfferRules.Draw(offers, 10, (min, max) => max - 1);
        // Starting from 1, 2, 3, 4, index 2 takes offer 3, index 1 of 1, 2, 4 takes offer 2, and
        // index 0 of 1, 4 takes offer 1. Offer 4 is then alone and comes last. Asking for 10 gives
        // just the 4 there are.
        Assert.Equal(new[] { 3, 2, 1, 4 }, drawn.Select(o => o.id));
        Assert.Empty(SpecialOfferRules.Draw(offers, 0, (min, max) => 0));
        Assert.Empty(SpecialOfferRules.Draw(new List<SpecialOfferModel>(), 6, (min, max) => 0));
    }

    /// <summary>
    /// The first two cases separate this rounding from its neighbours: 40.5 becomes 40 where
    /// rounding halves up gives 41, and 13.5 becomes 14 where cutting off gives 13.
    /// </summary>
    [Theory]
    [InlineData(45, 10f, 40)]       // 40.5, the half to the even neighbour
    [InlineData(15, 10f, 14)]       // 13.5
    [InlineData(9000, 20f, 7200)]
    [InlineData(180, 25f, 135)]
    [InlineData(12000, 10f, 10800)]
    [InlineData(50, 12.5f, 44)]     // 43.75
    [InlineData(0, 30f, 0)]
    public void The_discount_rounds_half_to_even_in_single_precision(int price, float sale, int expected) =>
        Assert.Equal(expected, SpecialOfferRules.Discounted(price, sale));

    /// <summary>
    /// The discount is rounded for one box and then multiplied. In the second case 12000 at 15 off
    /// is 10200, and two boxes cost 20400.
    /// </summary>
    [Theory]
    [InlineData(15, 3, 10f, 42)]        // 14 a box: not the 40 that rounding the 45 total would give
    [InlineData(12000, 2, 15f, 20400)]
    [InlineData(120, 1, 20f, 96)]
    public void Boxes_on_sale_cost_one_discounted_box_times_the_count(int each, int count, float sale, int expected) =>
        Assert.Equal(expected, SpecialOfferRules.BoxesPrice(each, count, sale));

    [Fact]
    public void Box_and_market_offers_show_confirm_and_charge_one_price()
    {
        var panel = OpenShop(gems: 5000, coins: 100000);
        // Offer 13: two silver chests for coins at 15 off: one chest's sale price times two, shown and charged.
        var silver = Offer(13).items;
        var box = LootBoxManager.GetInstance().GetTreaSureModelWithID(silver.itemID)!;
        // The expected price is worked out here from the box's own coin price, then compared with
        // the label, the confirm text and the amount taken.
        var each = SpecialOfferRules.Discounted(box.x1Coin, silver.sale);
        var cell = CellWith(panel, 13);
        Assert.True(cell.coinObj!.ActiveSelf);
        Assert.False(cell.gemObj!.ActiveSelf);
        Assert.Equal(MPHelper.FormatGameMoney(each * 2), cell.lblSaleCoins!.Text);
        Assert.Equal(MPHelper.FormatGameMoney(box.x1Coin * 2), cell.lblCoins!.Text);
        Buy(cell);
        Assert.Contains(MPHelper.FormatGameMoney(each * 2), ConfirmText);
        Yes();
        Assert.Equal(100000 - each * 2, _rig.Record.money);

        // Offer 15: a market entry, priced from the entry's net price times the count, then the sale.
        var market = Offer(15).items;
        var entry = BlackMarketManager.GetInstance().GetBlackMarketItemWithID(market.itemID)!;
        // The entry is priced in gems when its gem price minus the gem reduction is above zero,
        // and in coins otherwise. The offer's own sale comes on top of that net price.
        var gems = entry.gem - entry.gemSale > 0;
        var net = gems ? entry.gem - entry.gemSale : entry.coins - entry.coinSale;
        var price = SpecialOfferRules.PriceOf(market)!.Value;
        Assert.Equal(gems, price.InGems);
        // Unlike boxes, a market offer is multiplied by its count first and discounted afterwards,
        // so rounding happens once on the total.
        Assert.Equal(SpecialOfferRules.Discounted(market.numbItems * net, market.sale), price.Charged);
        cell = CellWith(panel, 15);
        Assert.Equal(MPHelper.FormatGameMoney(price.Charged), gems ? cell.lblSafeGems!.Text : cell.lblSaleCoins!.Text);
        // Bought, it gives the market entry's own reward.
        var held = _rig.Player.listAllItemsDB.Values.Count(i => i.id == entry.items.itemID);
        // Follows the one currency the offer charges, read before the purchase.
        var wallet = gems ? _rig.Record.diamond : _rig.Record.money;
        cell.BuyItem();
        Yes();
        Assert.Equal(wallet - price.Charged, gems ? _rig.Record.diamond : _rig.Record.money);
        // Rows are counted here, not amounts, so each unit bought must have become its own row.
        Assert.Equal(held + market.numbItems, _rig.Player.listAllItemsDB.Values.Count(i => i.id == entry.items.itemID));
    }

    [Fact]
    public void A_box_offer_bought_with_coins_opens_every_box_it_charged_for()
    {
        var panel = OpenShop(coins: 100000);
        var cell = CellWith(panel, 13);
        Buy(cell);
        Yes();
        // Several popups of this type can exist, so the one that has a box set is the one opened
        // by the purchase.
        var opening = World.FindObjectsOfType<PopupLootBoxInfo>(includeInactive: true).Single(p => p.curLootBox is not null);
        Assert.Equal(Offer(13).items.itemID, opening.curLootBox!.id);
        // The number opened must equal the number paid for, two for offer 13.
        Assert.Equal(Offer(13).items.numbItems, opening.numbLootBoxOpen);
    }

    [Fact]
    public void Refusals_show_their_alert_and_take_nothing_and_a_declined_question_changes_nothing()
    {
        // Both balances are too small for the offers used, so each purchase must stop at its alert
        // before any question is asked.
        var panel = OpenShop(gems: 10, coins: 100);
        var gemCell = CellWith(panel, 4);
        Buy(gemCell);
        Assert.True(MainController.instance!.popupNoGem!.ActiveSelf);
        Assert.False(ConfirmOpen);
        var coinCell = CellWith(panel, 1);
        coinCell.BuyItem();
        Assert.True(MainController.instance!.popupNoMoney!.ActiveSelf);
        Assert.Equal((10, 100), (_rig.Record.diamond, _rig.Record.money));

        // Enough coins, but the question is declined.
        _rig.Record.money = 9000;
        var before = _rig.Player.listAllItemsDB.Count;
        coinCell.BuyItem();
        Assert.True(ConfirmOpen);
        Assert.Equal(GameText.Format("buy_item_coins_msg", MPHelper.FormatGameMoney(7200)), ConfirmText);
        _rig.Tap(MainController.instance!.popupConfirm!.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "btnNo"));
        Assert.Equal(9000, _rig.Record.money);
        Assert.Equal(before, _rig.Player.listAllItemsDB.Count);
    }

    [Fact]
    public void A_coin_offer_charges_and_grants_in_one_unit_and_can_be_bought_again_while_its_set_lasts()
    {
        var panel = OpenShop(coins: 20000);
        var cell = CellWith(panel, 1);
        var row = Manager.specialOfferDBModel.listItem;
        // The same cell is bought twice. Each purchase takes 7200, so 20000 falls to 5600, both in
        // memory and in the stored row.
        for (var i = 0; i < 2; i++)
        {
            cell.BuyItem();
            Yes();
        }
        Assert.Equal(20000 - 2 * 7200, _rig.Record.money);
        Assert.Equal(20000 - 2 * 7200, _rig.T.Stored.Table<PlayerDataModel>().Single().money);
        Assert.Equal(2, _rig.Player.listAllItemsDB.Values.Count(i => i.id == Offer(1).items.itemID));
        // Buying does not take the offer out of the set: the stored list is unchanged and the cell
        // stays visible.
        Assert.Equal(row, Manager.specialOfferDBModel.listItem);
        Assert.True(cell.GameObject.ActiveSelf);
    }

    [Fact]
    public void Offers_of_an_owned_ally_or_main_hero_are_not_shown_and_a_hero_bought_here_hides_its_cell()
    {
        // Main hero 2 is unlocked before the shop opens, so offer 12 is already owned when its
        // cell gets the data.
        var panel = OpenShop(gems: 5000, coins: 100000, prepare: r => GameItemManager.GetInstance().UnlockMainHero(2));
        var owned = CellWith(panel, 12);
        Assert.False(owned.GameObject.ActiveSelf);

        var ally = CellWith(panel, 10);
        Assert.True(ally.GameObject.ActiveSelf);
        Buy(ally);
        Yes();
        Assert.NotNull(_rig.Player.GetAlliesHeroWithID(Offer(10).items.itemID));
        // 300 gems at 30 off is 210, which leaves 4790.
        Assert.Equal(5000 - SpecialOfferRules.Discounted(300, 30), _rig.Record.diamond);
        Assert.False(ally.GameObject.ActiveSelf);
        // Clears the cell's offer and sets it again, to show that the cell stays hidden because
        // the ally is owned and not merely because it was hidden after the purchase.
        ally.curItem = null;
        ally.SetSpecialOfferData(Offer(10));
        Assert.False(ally.GameObject.ActiveSelf);
    }
}
