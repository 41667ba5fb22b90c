/*
 * Checks the pack popup from choosing a pack to paying for it. PackShopRig starts the game with an
 * empty wallet, opens the popup and taps its buy button, and the fake store then confirms or
 * cancels. The tests compare the wallet, the preferences and the stored rows with the amounts in
 * the pack. They also cover the delay before the claim popup, and several screens showing one pack
 * at the same time, where a purchase must be paid once.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using SorvelPlugins;

namespace Orvane.Game.Tests.Shop;

/// <summary>The pack popup on the shipped catalogue: its carousels, its grant with the contents, the claim popup and the pack-id rules.</summary>
public sealed class PopupBonusPackUITests : IDisposable
{
    private readonly PackShopRig _shop = new();

    public void Dispose() => _shop.Dispose();

    private static InAppModel Pack(int id) => PackShopRig.Pack(id);

    private static List<InAppModel> Specials => ListIAPManager.GetInstance().GetListSpecialPack();

    private static PopupClaimIAPUI? Claim => World.FindObjectOfType<PopupClaimIAPUI>();

    [Fact]
    public void The_special_carousel_starts_at_the_rotation_count_round_the_list_and_its_arrows_wrap_both_ways()
    {
        _shop.Start();
        // A count beyond the list's length wraps round: Count + 2 leaves a remainder of 2, so the
        // popup opens on Specials[2].
        BonusPackManager.GetInstance().bonusPack!.numbOpen = Specials.Count + 2;
        var popup = _shop.OpenSpecialPopup();
        Assert.Equal(2, popup.curBonusPack);
        Assert.Same(Specials[2], popup.pack);
        Assert.True(popup.btnNext!.ActiveSelf && popup.btnPrev!.ActiveSelf);
        Assert.Equal(GameText.Get(Specials[2].packName), popup.lblName!.Text);

        // Starts at the first pack so that one step back must wrap to Count - 1, and one step
        // forward must wrap to 0 again.
        popup.curBonusPack = 0;
        popup.PrevPackAction();
        Assert.Equal(Specials.Count - 1, popup.curBonusPack);
        popup.NextPackAction();
        Assert.Equal(0, popup.curBonusPack);
        Assert.Same(Specials[0], popup.pack);
        // The carousel reads a copy: the shared list is never changed.
        Assert.NotSame(Specials, popup.listBonusPack);
    }

    [Fact]
    public void A_sale_off_id_opens_that_sale_off_pack_and_one_past_the_last_shows_no_pack_and_no_buy_button()
    {
        _shop.Start();
        var popup = _shop.OpenSpecialPopup();
        // Ids from 300 are looked up among the sale-off packs, so 302 must give the catalogue's
        // pack 302 and not a place in the special carousel.
        popup.SetBonusIAPPack(302);
        Assert.Same(Pack(302), popup.pack);

        // Sale-off ids start at 300, so 300 plus the list's length is the first id without a pack.
        popup.SetBonusIAPPack(300 + ListIAPManager.GetInstance().GetListSaleOffPack().Count);
        Assert.Null(popup.pack);
        Assert.False(popup.btnBuy!.ActiveSelf);
        Assert.False(popup.btnNext!.ActiveSelf || popup.btnPrev!.ActiveSelf);
        // The button is hidden, so the method is called directly. With no pack set it must return
        // without asking the store.
        popup.BuyPackBonus();
        Assert.Empty(_shop.Store.Asked);
    }

    [Fact]
    public void Content_cells_are_copied_when_a_pack_needs_more_and_hidden_when_the_next_pack_has_fewer()
    {
        _shop.Start();
        var popup = _shop.OpenSpecialPopup();
        var cells = popup.listItemBonus.Count;
        // Needs one cell more than the popup has, which forces a single copy. The contents repeat
        // one item because just their number matters here.
        var big = new InAppModel { packID = 999, storePackName = "x", packName = "x", listBonusItems = Enumerable.Range(0, cells + 1).Select(_ => Pack(22).listBonusItems[0]).ToList() };
        popup.SetBonusPackData(big);
        Assert.Equal(cells + 1, popup.listItemBonus.Count(c => c.GameObject.ActiveSelf));
        popup.SetBonusPackData(Pack(20));
        Assert.Equal(Pack(20).listBonusItems.Count, popup.listItemBonus.Count(c => c.GameObject.ActiveSelf));
        // The extra cell stays in the list, hidden, ready for the next larger pack. Cells are
        // reused and not removed.
        Assert.Equal(cells + 1, popup.listItemBonus.Count);
        // Coins and gems have their own cells, shown only when the pack has them.
        popup.SetBonusPackData(Pack(46));
        Assert.True(popup.itemBonusCoins!.GameObject.ActiveSelf);
        Assert.False(popup.itemBonusGem!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bought_pack_pays_its_coins_and_gems_grants_its_contents_and_shows_them_in_the_claim_popup_after_its_delay()
    {
        _shop.Start();
        var popup = _shop.OpenSpecialPopup();
        var pack = popup.pack!;
        // Counts how often the success event is raised, to show that it waits for the claim delay
        // and is not raised at the grant.
        var raised = 0;
        popup.OnBuyBonusPakSuccess += () => raised++;
        // Sums the amounts and not the rows, so the check holds whether a reward adds to an
        // existing row or creates a new one.
        var items = _shop.Rig.Player.listAllItemsDB.Values.Sum(r => r.numb);
        _shop.TapBuy(popup);

        Assert.Equal(new[] { pack.storePackName }, _shop.Store.Asked);
        // The rig sets coins and gems to zero after starting, so the balances must equal the
        // pack's own amounts.
        Assert.Equal((pack.gem, pack.coins), (_shop.Record.diamond, (int)_shop.Record.money));
        Assert.Equal(items + pack.listBonusItems.Sum(r => r.numbItems), _shop.Rig.Player.listAllItemsDB.Values.Sum(r => r.numb));
        Assert.Equal(1, _shop.Record.removeAds);
        Assert.Equal(("1", "1"), (_shop.Kept("int:numbInApp"), _shop.Kept("int:PurchasePlayer")));
        Assert.Equal(pack.priceUSD, PreferenceKeys.totalMoneyBuy.Get(), 3);
        // Reads the saved player row, which proves the gems were written at the grant and do not
        // wait for the claim popup.
        Assert.Equal(pack.gem, _shop.Rig.T.Stored.Table<PlayerDataModel>().Single().diamond);
        // TapBuy runs for 0.1 s, which is still inside the claim delay: the reward is already
        // paid, but neither the popup nor the event has come.
        Assert.Null(Claim);
        Assert.Equal(0, raised);

        _shop.Rig.Seconds(PopupBonusPackUI.ClaimDelay);
        Assert.NotNull(Claim);
        Assert.Equal(pack.listBonusItems.Count, Claim!.listItemBonusClaim.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(GameText.Get("claim"), Claim.langClaim!.Text);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_pack_without_contents_closes_its_popup_at_once_and_shows_no_claim_popup()
    {
        _shop.Start();
        var popup = _shop.OpenSpecialPopup();
        var raised = 0;
        popup.OnBuyBonusPakSuccess += () => raised++;
        // Pack 46 gives coins but no items, so there is nothing to claim. The popup closes
        // directly and the success event stays silent even after three seconds.
        popup.SetBonusPackData(Pack(46));
        _shop.TapBuy(popup);
        Assert.Equal(Pack(46).coins, (int)_shop.Record.money);
        _shop.Rig.Seconds(3f);
        Assert.Null(Claim);
        Assert.Equal(0, raised);
        Assert.Null(World.FindObjectOfType<PopupSystemPackSpecial>());
    }

    [Fact]
    public void A_cancelled_purchase_pays_counts_and_keeps_nothing_and_the_popup_can_ask_again()
    {
        _shop.Start();
        var popup = _shop.OpenSpecialPopup();
        // Makes the fake store cancel the purchase.
        _shop.Store.Confirm = false;
        _shop.TapBuy(popup);
        // The flag must be cleared after a cancelled purchase, or the popup would still count as
        // waiting and the second tap could not be told from the first.
        Assert.False(popup.isBuyIAP);
        Assert.Equal((0, 0L), (_shop.Record.diamond, _shop.Record.money));
        Assert.Equal(0, PreferenceKeys.numbInApp.Get());
        _shop.Store.Confirm = true;
        _shop.TapBuy(popup);
        Assert.Equal(popup.pack!.gem, _shop.Record.diamond);
    }

    [Fact]
    public void Bonus_pack_ids_are_kept_joined_by_a_hash_and_a_pack_opened_by_id_is_kept_as_bought_by_id()
    {
        // One bonus pack is already bought, so the test can see the new id appended and not
        // written over the old one.
        _shop.Start(_ => PreferenceKeys.BuyBonusPack.Set("30"));
        var popup = _shop.OpenSpecialPopup();
        // Opening by id stores 31 in bonusIAPPack and hides the arrows. That id is what later goes
        // into BonusPackHasBuy.
        popup.SetBonusIAPPack(31);
        Assert.Equal(31, popup.bonusIAPPack);
        Assert.False(popup.btnNext!.ActiveSelf);
        _shop.TapBuy(popup);
        // Two separate records: BuyBonusPack grows to "30#31", while BonusPackHasBuy holds just
        // the pack opened by id, "31".
        Assert.Equal("30#31", PreferenceKeys.BuyBonusPack.Get());
        Assert.Equal("31", PreferenceKeys.BonusPackHasBuy.Get());
        // The saved keys carry their type as a prefix, "text:" here and "int:" for numbers.
        Assert.Equal(("30#31", "31"), (_shop.Kept("text:BuyBonusPack"), _shop.Kept("text:BonusPackHasBuy")));
    }

    /// <summary>
    /// One id for each rule: 20 lies in the starter range 20 to 29, 100 is the VIP pack, and 46
    /// falls under neither and must leave both marks alone.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(100)]
    [InlineData(46)]
    public void The_pack_id_rules_mark_the_starter_pack_taken_and_the_vip_pack_makes_the_player_vip(int id)
    {
        // The daily gift is marked as taken beforehand, so that buying pack 100 can be seen to
        // clear it to 0 while the other ids leave it at 1.
        _shop.Start(_ => PreferenceKeys.VipUserDailyGift.Set(1));
        var popup = _shop.OpenSpecialPopup();
        popup.SetBonusPackData(Pack(id));
        _shop.TapBuy(popup);
        Assert.Equal(id is >= 20 and <= 29 ? 1 : 0, PreferenceKeys.BuyStarterPack.Get());
        // Pack 100 raises the stored vipLevel to 2. The other two leave it at 0.
        Assert.Equal(id == 100 ? 2 : 0, _shop.Rig.T.Stored.Table<PlayerDataModel>().Single().vipLevel);
        Assert.Equal(id == 100 ? 0 : 1, PreferenceKeys.VipUserDailyGift.Get());
        // Every pack grant removes adverts.
        Assert.Equal(1, _shop.Record.removeAds);
    }

    [Fact]
    public void The_subscription_page_shows_the_vip_pack_without_arrows()
    {
        _shop.Start();
        var page = PackViews.Card(Orvane.Engine.UI.Ui.Canvas("Vip"), "Vip", Orvane.Engine.UI.Place.Fill(), withCarousel: true);
        // The flag is set while the page is hidden, so that showing it again loads the page with
        // isPackSubscribe already true.
        page.GameObject.SetActive(false);
        page.isPackSubscribe = true;
        page.GameObject.SetActive(true);
        _shop.Rig.Step();
        Assert.Same(Pack(100), page.pack);
        Assert.False(page.btnNext!.ActiveSelf || page.btnPrev!.ActiveSelf);
        Assert.Equal(GameText.Get("buy").ToUpperInvariant(), page.langBuy!.Text);
    }

    [Fact]
    public void A_pack_shown_by_several_screens_is_paid_and_counted_once_by_the_screen_that_asked_the_others_only_redraw()
    {
        _shop.Start(_ => PreferenceKeys.BuyStarterPack.Set(1));
        var box = _shop.OpenShop();
        var shown = box.iapPack1!.pack!;
        var popup = _shop.OpenSpecialPopup();
        // Both screens hold the same pack object, so both could react to its grant. This is the
        // precondition for the checks that follow.
        Assert.Same(shown, popup.pack);

        _shop.TapBuy(popup);
        // A second payment by the feature box would show here as twice the gems, and in the next
        // lines as a count of 2 or a doubled money total.
        Assert.Equal(shown.gem, _shop.Record.diamond);
        Assert.Equal("1", _shop.Kept("int:numbInApp"));
        Assert.Equal(shown.priceUSD, PreferenceKeys.totalMoneyBuy.Get(), 3);
        Assert.Equal(shown.gem, _shop.Rig.T.Stored.Table<PlayerDataModel>().Single().diamond);
        // The feature box did not ask for the purchase, so it must not be left in the buying
        // state.
        Assert.False(box.iapPack1.isBuyIAP);
    }

    [Fact]
    public void A_starter_pack_bought_in_the_starter_list_is_paid_once_while_the_feature_box_shows_it_too()
    {
        _shop.Start();
        var box = _shop.OpenShop();
        Assert.Equal(20, box.iapPack1!.pack!.packID);
        Orvane.BaseController.MainController.GetInstance().ShowPopupBonusStartPack();
        _shop.Rig.Seconds(0.6f);
        // The list's first card shows pack 20, the pack that the feature box behind it shows as
        // well.
        var card = World.FindObjectOfType<ListBonusPackUI>()!.listItemBonus[0];
        Assert.Equal(20, card.pack!.packID);

        _shop.TapBuy(card);
        Assert.Equal((Pack(20).gem, Pack(20).coins), (_shop.Record.diamond, (int)_shop.Record.money));
        Assert.Equal(1, PreferenceKeys.numbInApp.Get());
        Assert.Equal(Pack(20).priceUSD, PreferenceKeys.totalMoneyBuy.Get(), 3);
        Assert.Equal("1", _shop.Kept("int:BuyStarterPack"));
        // Waits out the delay before counting, because a claim popup opened by mistake from the
        // other screen would appear by then too.
        _shop.Rig.Seconds(BonusPackUI.ClaimDelay);
        Assert.Single(World.FindObjectsOfType<PopupClaimIAPUI>());
    }
}
