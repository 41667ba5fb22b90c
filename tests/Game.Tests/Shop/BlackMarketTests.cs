/*
 * Plays the black market on a running home screen and compares three views of it: the cells shown,
 * the manager's row in memory and, in some tests, the row in the database. Each test opens the
 * page through OpenShop, whose prepare callback can change the row or the catalogue before the
 * market is shown. Taps then go through the real buttons and the confirm popup, and _rig.Seconds
 * lets timers and popups run. The tests reach the row and catalogue through the BlackMarketManager
 * singleton.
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

/// <summary>The shop page's black market driven by taps: periods, restore, paid resets, extra slots and purchases through the detail popup.</summary>
public sealed class BlackMarketTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static BlackMarketManager Manager => BlackMarketManager.GetInstance();
    private static BlackMarketDBModel Row => Manager.blackmarketDBModel;

    /// <summary>Gem offers of weapons 1 to <paramref name="count"/> at 100 gems with 10 off.</summary>
    private static List<BlackMarketItemModel> Offers(int count) => Enumerable.Range(1, count).Select(i => new BlackMarketItemModel
    {
        itemID = i, gem = 100, gemSale = 10, coins = 0,
        items = new BonusItems { bonusItemTypes = BonusItemType.ItemWeapon, itemID = i, numbItems = 1 },
    }).ToList();

    /// <summary>
    /// Starts the game at zone 2 with VIP level 0, so no VIP discount enters the sums unless a test
    /// raises the level. The prepare callback runs during the start, before the shop tab is tapped,
    /// which is why a saved row set there is the one the market restores.
    /// </summary>
    private BlackMarket OpenShop(int gems = 1000, int coins = 100000, Action<HomeRig>? prepare = null)
    {
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID, r.Record.vipLevel) = (2, 1, 0);
            prepare?.Invoke(r);
        });
        // The balances are set after the first second has run, so nothing the start does to them
        // can shift the exact amounts the tests compare.
        _rig.Seconds(1f);
        (_rig.Record.money, _rig.Record.diamond) = (coins, gems);
        _rig.TapTab(Tabbar.Shop);
        _rig.Seconds(0.8f);
        var market = _rig.Find<BlackMarket>()!;
        // The market is scrolled into view so that later taps land on cells that are on screen.
        _rig.Find<ShopPage>()!.scroll!.ScrollTo(market.GameObject.GetComponent<RectTransform>()!, 0f, 0f);
        _rig.Seconds(0.3f);
        return market;
    }

    /// <summary>
    /// A cell counts as offered when it is active and holds an item. This leaves out the add-slot
    /// cell and a sold-out cell, whose curItem is null.
    /// </summary>
    private static List<ItemBlackMarketUI> Offered(BlackMarket market) =>
        market.listCells.Where(c => c.GameObject.ActiveSelf && c.curItem is not null).ToList();

    /// <summary>
    /// Inactive buttons are searched too, and First throws when no button has the name, so a
    /// renamed button fails the test here.
    /// </summary>
    private void TapNamed(GameObject under, string name) =>
        _rig.Tap(under.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name));

    /// <summary>Scrolls the page so <paramref name="cell"/> is on screen.</summary>
    private void Show(ItemBlackMarketUI cell)
    {
        _rig.Find<ShopPage>()!.scroll!.ScrollTo(cell.GameObject.GetComponent<RectTransform>()!);
        _rig.Seconds(0.3f);
    }

    private void Yes() => TapNamed(MainController.instance!.popupConfirm!, "btnYes");

    private string ConfirmText => MainController.instance!.popupConfirm!.GetComponent<PopupConfirmController>()!.lblContent!.Text;

    [Fact]
    public void A_first_visit_starts_a_period_draws_the_slots_and_saves_them()
    {
        var market = OpenShop();
        var catalogue = Manager.blackMarketModel;
        Assert.Equal(LootBoxTimes.Write(_rig.T.Clock.Now), Row.openTime);
        var shown = Offered(market).Select(c => c.curItem!).ToList();
        Assert.Equal(catalogue.defaultSlot, shown.Count);
        // The saved text must follow the order of the cells on screen, and the next line checks
        // that the same text has reached the database and not just the row in memory.
        Assert.Equal(BlackMarketRules.Format(shown), Row.listItemID);
        Assert.Equal(BlackMarketRules.Format(shown), _rig.T.Db.Find<BlackMarketDBModel>(1).listItemID);
        // Cells are counted from zero, so the index defaultSlot is the first cell after the free
        // ones, the place where the next slot is offered for sale.
        Assert.True(market.listCells[catalogue.defaultSlot].addSlotObj!.ActiveSelf);
        Assert.DoesNotContain(catalogue.listItems.Last(), shown);

    }

    [Fact]
    public void A_saved_selection_is_restored_with_its_marks_and_an_unknown_offer_starts_a_new_period()
    {
        var market = OpenShop(prepare: _ =>
        {
            (Row.openTime, Row.listItemID) = (LootBoxTimes.Write(_rig.T.Clock.Now.AddMinutes(-10)), "1_1#201");
            Manager.blackMarketModel.defaultSlot = 2;
        });
        var shown = Offered(market).Select(c => (c.curItem!.itemID, c.curItem.coinsOnly)).ToList();
        Assert.Equal(new[] { (1, true), (201, false) }, shown);
        Assert.True(Offered(market)[0].coinObj!.ActiveSelf);

        // Clearing the flag makes the next ShowPanel load the selection from the row again, as a
        // first visit would.
        market.isLoadListItem = false;
        // One id missing from the catalogue gives up the whole saved selection, even though offer
        // 1 exists: the opening time moves from ten minutes ago to now and both slots are drawn
        // anew.
        Row.listItemID = "1#424242";
        market.ShowPanel();
        Assert.Equal(LootBoxTimes.Write(_rig.T.Clock.Now), Row.openTime);
        Assert.Equal(2, Offered(market).Count);
        Assert.DoesNotContain("424242", Row.listItemID);
    }

    [Fact]
    public void The_countdown_shows_the_time_left_and_draws_anew_when_the_period_ends()
    {
        var market = OpenShop(prepare: _ =>
        {
            // The opening time is set back by the whole period less 90 seconds, which leaves 90
            // seconds on the countdown. Two resets already made put the next one at 20 × 2 × 2 =
            // 80 gems.
            var left90 = Manager.blackMarketModel.resetTime - 90;
            (Row.openTime, Row.listItemID, Row.numbReset) = (LootBoxTimes.Write(_rig.T.Clock.Now.AddSeconds(-left90)), "1#201", 2);
        });
        // One second may already have gone when the label is read, so 01:29 is accepted as 01:30.
        Assert.Equal("Resets in 01:30", market.lblTime!.Text.Replace("01:29", "01:30"));
        Assert.Equal("80", market.lblResetCost!.Text);
        // 91 seconds carry the page past the 90 that were left. The end of the period must clear
        // the reset count, which brings the price back to 20, and fill the default slots again.
        _rig.Seconds(91f);
        Assert.Equal(0, Row.numbReset);
        Assert.Equal("20", market.lblResetCost.Text);
        Assert.Equal(Manager.blackMarketModel.defaultSlot, Offered(market).Count);
        // The new period reads just under six hours. The seconds are left out of the comparison
        // because they depend on how far the clock has run on.
        Assert.StartsWith("Resets in 05:59:", market.lblTime.Text);
    }

    [Fact]
    public void Paid_resets_cost_20_40_and_80_gems_keep_the_period_and_too_few_gems_show_the_alert()
    {
        var market = OpenShop(gems: 139);
        var opened = Row.openTime;
        var reset = market.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "btnReset");
        // Starting from 139 gems, the first two resets leave 119 and 79. The third costs 80, one
        // more than is left, and -1 marks it as the one to be refused with the balance untouched.
        foreach (var (cost, left) in new[] { (20, 119), (40, 79), (80, -1) })
        {
            _rig.Tap(reset);
            if (left < 0)
            {
                Assert.True(MainController.instance!.popupNoGem!.ActiveSelf);
                Assert.Equal(79, _rig.Record.diamond);
                break;
            }
            Assert.Equal(left, _rig.Record.diamond);
        }
        // The refused reset is not counted, so the price stays at 80. The opening time is
        // unchanged too: a paid reset does not restart the countdown.
        Assert.Equal(2, Row.numbReset);
        Assert.Equal(opened, Row.openTime);
        Assert.Equal("80", market.lblResetCost!.Text);
    }

    [Fact]
    public void An_extra_slot_is_bought_after_its_question_and_the_last_one_leaves_no_add_slot_cell()
    {
        // 60000 coins pay for the 50K slot and leave 10000, while the gems stay whole for the two
        // slots after it.
        var market = OpenShop(gems: 1000, coins: 60000);
        var catalogue = Manager.blackMarketModel;
        var add = market.listCells[catalogue.defaultSlot];
        Show(add);
        TapNamed(add.GameObject, "btnAddSlot");
        Assert.Equal("Open a new slot for 50K coins?", ConfirmText);
        Yes();
        Assert.Equal(10000, _rig.Record.money);
        Assert.Equal(1, Row.slotExpand);
        Assert.Equal(catalogue.defaultSlot + 1, Offered(market).Count);
        // The bought slot is filled at once and its offer saved with the others, so a reload finds
        // as many entries as there are open slots.
        Assert.Equal(catalogue.defaultSlot + 1, BlackMarketRules.Parse(_rig.T.Db.Find<BlackMarketDBModel>(1).listItemID).Count);

        // The two gem slots after it; the last leaves no add-slot cell.
        foreach (var gems in new[] { 900, 650 })
        {
            // Single also checks that one add-slot cell at a time is on show; it is looked up
            // again on each pass because it moves along after a purchase. The slots cost 100 and
            // then 250 gems: 1000, 900, 650.
            var next = market.listCells.Single(c => c.GameObject.ActiveSelf && c.addSlotObj!.ActiveSelf);
            Show(next);
            TapNamed(next.GameObject, "btnAddSlot");
            Yes();
            Assert.Equal(gems, _rig.Record.diamond);
        }
        Assert.Equal(catalogue.slotExpand, Row.slotExpand);
        Assert.Equal(catalogue.defaultSlot + catalogue.slotExpand, Offered(market).Count);
        Assert.DoesNotContain(market.listCells, c => c.GameObject.ActiveSelf && c.addSlotObj!.ActiveSelf);
    }

    [Fact]
    public void An_offer_is_bought_through_its_detail_at_the_charged_price_and_replaced_in_place_but_saved_last()
    {
        // Ten offers are more than the slots show, so one is left to take the place of the bought
        // offer.
        var market = OpenShop(gems: 1000, prepare: _ => Manager.blackMarketModel.listItems = Offers(10));
        var first = Offered(market)[0];
        var bought = first.curItem!;
        // The cell shows the price after the sale, 100 - 10 = 90, and the same 90 must appear in
        // the question and be taken from the balance.
        Assert.Equal("90", first.lblGem!.Text);
        _rig.Tap(first.imgCenter!.GameObject.GetComponent<Button>()!);
        var detail = market.detail!;
        Assert.True(detail.PopupRoot!.ActiveSelf);
        Assert.Same(bought, detail.curItem);
        _rig.Seconds(1.1f);

        TapNamed(detail.PopupRoot, "btnBuy");
        Assert.Equal("Buy this item for 90 gems?", ConfirmText);
        Yes();
        Assert.Equal(910, _rig.Record.diamond);
        Assert.Contains(_rig.Player.listAllItemsDB.Values, r => r.id == bought.items.itemID);
        // The popup needs time to close, so its state is checked after a wait.
        _rig.Seconds(0.6f);
        Assert.False(detail.PopupRoot.ActiveSelf);
        Assert.NotSame(bought, first.curItem);
        // The replacement appears in the first cell but is written at the end of the saved text,
        // because the bought entry is removed and the new one appended. The saved order therefore
        // no longer matches the screen after a purchase.
        Assert.Equal(first.curItem!.itemID, BlackMarketRules.Parse(Row.listItemID).Last().Id);
        Assert.DoesNotContain(bought.itemID, BlackMarketRules.Parse(Row.listItemID).Select(p => p.Id));
    }

    [Fact]
    public void With_no_offer_left_to_draw_the_bought_cell_stays_empty_and_the_purchase_stands()
    {
        // All six offers are on show from the start, so nothing is left to draw after the
        // purchase.
        var market = OpenShop(gems: 1000, prepare: _ => Manager.blackMarketModel.listItems = Offers(6));
        var first = Offered(market)[0];
        var bought = first.curItem!;
        TapNamed(first.GameObject, "btnBuy");
        Yes();
        Assert.Equal(910, _rig.Record.diamond);
        Assert.Contains(_rig.Player.listAllItemsDB.Values, r => r.id == bought.items.itemID);
        Assert.Null(first.curItem);
        Assert.True(first.soldOutObj!.ActiveSelf);
        // The emptied cell leaves no entry behind: six saved offers become five.
        Assert.Equal(5, BlackMarketRules.Parse(Row.listItemID).Count);
    }

    /// <summary>Gem offers of allies 1 to <paramref name="count"/> at 300 gems.</summary>
    private static List<BlackMarketItemModel> AllyOffers(int count) => Enumerable.Range(1, count).Select(i => new BlackMarketItemModel
    {
        itemID = 1200 + i, gem = 300, coins = 0,
        items = new BonusItems { bonusItemTypes = BonusItemType.AllyHero, itemID = i, numbItems = 1 },
    }).ToList();

    [Fact]
    public void An_offer_of_an_ally_already_owned_is_refused_before_payment_even_when_it_arrived_while_the_question_was_open()
    {
        var market = OpenShop(gems: 1000, prepare: r =>
        {
            // Six offers fill the slots without any being left over, so the offer of ally 2 is
            // certain to be on show whatever the draw.
            Manager.blackMarketModel.listItems = AllyOffers(6);
            Progression.CastleRig.GiveAlly(r.Player, 2, 2);
        });
        var owned = Offered(market).Single(c => c.curItem!.items.itemID == 2);
        Show(owned);
        TapNamed(owned.GameObject, "btnBuy");
        Assert.Equal(GameText.Get("ally_owned_not_sold"), _rig.OpenAlert());
        // The refusal comes before the question, so the player is not asked to pay for something
        // that will not be sold.
        Assert.False(MainController.instance!.popupConfirm!.ActiveSelf);
        Assert.Equal(1000, _rig.Record.diamond);
        // The alert is closed first so that the next taps reach the page behind it.
        _rig.Host.PressKey(Engine.Key.Escape);
        _rig.Seconds(0.7f);

        // Not owned when asked, owned when paid: nothing is charged and no second ally is made.
        var other = Offered(market).First(c => c.curItem!.items.itemID != 2);
        var kind = other.curItem!.items.itemID;
        Show(other);
        TapNamed(other.GameObject, "btnBuy");
        Assert.True(MainController.instance.popupConfirm.ActiveSelf);
        // The ally arrives between the question and the answer, so the check made when the
        // question opened no longer holds. The purchase has to look at ownership again before it
        // takes the 300 gems.
        Progression.CastleRig.GiveAlly(_rig.Player, kind, kind);
        Yes();
        Assert.Equal(1000, _rig.Record.diamond);
        Assert.Single(_rig.Player.listSupportCharacter!.listCharacters, a => a.charID == kind);
        Assert.Equal(GameText.Get("ally_owned_not_sold"), _rig.OpenAlert());
    }

    [Fact]
    public void The_detail_shows_a_loot_box_offer_in_the_loot_box_panel_and_other_kinds_in_their_panel()
    {
        var market = OpenShop();
        // Opening a real offer first brings up the detail popup; the hand-made offers below are
        // then passed straight to it.
        Offered(market)[0].ShowItemInfo();
        var detail = market.detail!;
        var box = new BlackMarketItemModel { itemID = 1100, gem = 85, items = new BonusItems { bonusItemTypes = BonusItemType.LootBox, itemID = 3, numbItems = 1, sale = 15 } };
        detail.ShowGameItemDetail(box, null);
        Assert.True(detail.lootBoxDetail!.GameObject.ActiveSelf);
        Assert.False(detail.itemDetailObj!.GameObject.ActiveSelf);
        Assert.Same(LootBoxManager.GetInstance().GetTreaSureModelWithID(3), detail.lootBoxDetail.curLootBox);
        // The offer's own gemSale is 0, so the label keeps the full 85. The 15 set on the reward's
        // sale field turns on the sale mark without lowering the price.
        Assert.Equal("85", detail.listLblGem[0].Text);
        Assert.True(detail.listSaleObj[0].ActiveSelf);

        // The box panel's own open buttons sell the box at its price, with no question.
        var gems = _rig.Record.diamond;
        // This button goes by the box's own price: 120 gems are taken, not the 85 of the offer
        // shown above it.
        detail.lootBoxDetail.OpenLootBox(1);
        Assert.Equal(gems - 120, _rig.Record.diamond);
        Assert.Equal(3, detail.lootBoxDetail.results.Count);
        Assert.Equal(1, Orvane.DataManager.PreferenceKeys.open_lootBox_.For(3).Get());

        var weapon = new BlackMarketItemModel { itemID = 2, coins = 1234, coinsOnly = true, items = new BonusItems { bonusItemTypes = BonusItemType.ItemWeapon, itemID = 2, numbItems = 1 } };
        // The level is raised before the detail is shown, since the label is filled in at that
        // moment. A fifth of 1234 is 246.8, cut to 246, which leaves 988.
        _rig.Record.vipLevel = 2;
        detail.ShowGameItemDetail(weapon, null);
        Assert.True(detail.itemDetailObj.GameObject.ActiveSelf);
        Assert.False(detail.lootBoxDetail.GameObject.ActiveSelf);
        Assert.Equal("988", detail.listLblCoin[0].Text); // what the purchase takes, the discount's fraction dropped
        // A VIP discount alone does not light the sale mark; this offer has no sale of its own.
        Assert.False(detail.listSaleObj[0].ActiveSelf);

        // An ally offer in the ally panel, shown from its definition: nothing to level up there.
        var ally = new BlackMarketItemModel { itemID = 1200, gem = 300, items = new BonusItems { bonusItemTypes = BonusItemType.AllyHero, itemID = 2, numbItems = 1 } };
        detail.ShowGameItemDetail(ally, null);
        var panel = ((Engine.Component)detail.alliesDetailObj!).GameObject.GetComponent<HeroSupportDetailUI>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.False(detail.itemDetailObj.GameObject.ActiveSelf);
        Assert.Equal(2, panel.curHero!.charID);
        Assert.False(panel.btnUpgrade!.ActiveSelf);
    }
}
