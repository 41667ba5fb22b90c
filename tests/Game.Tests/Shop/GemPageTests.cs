/*
 * Drives the shop's gem page and remove-ads card on the shipped catalogue and checks balances,
 * counters, stored rows and analytics after purchases. Each test begins with OpenShop, which
 * starts the game with the fake store and recording analytics in PlatformServices and then zeroes
 * both balances, so the asserted totals are the grants alone. BuyOnPage picks a cell by its index
 * on the page and hands it to TapBuy, which scrolls to it and taps its button. FakeStore answers
 * inside Buy, so a confirmed or cancelled purchase is already settled when the helper returns.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Game.Tests.Shop;

/// <summary>The shop's gem page and the remove-ads card on the shipped catalogue, bought through the store's card.</summary>
public sealed class GemPageTests : IDisposable
{
    private readonly HomeRig _rig = new(shipped: true);
    private readonly FakeStore _store = new();
    private readonly RecordingAnalytics _analytics = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Analytics that keep every event's name and values.</summary>
    private sealed class RecordingAnalytics : IAnalytics
    {
        public List<(string Name, string Values)> Events { get; } = new();

        /// <summary>
        /// Flattens the values to "key=value" pairs joined by commas, in the order they are
        /// enumerated. Tests compare the whole text, so an event that lists the same values in
        /// another order no longer matches.
        /// </summary>
        public void LogEvent(string name, IReadOnlyDictionary<string, object?>? values = null) =>
            Events.Add((name, values is null ? "" : string.Join(",", values.Select(v => $"{v.Key}={v.Value}"))));

        public void SetUserProperty(string name, string value) { }
    }

    /// <summary>
    /// Starts the game, opens the shop tab and returns its gem page. The tutorial value matters
    /// only to the remove-ads card: it shows at the default of 10 and stays hidden at 8.
    /// </summary>
    private MoneyController OpenShop(int tutorial = 10)
    {
        _rig.Start(r =>
        {
            PlatformServices.Store = _store;
            PlatformServices.Analytics = _analytics;
            r.Record.Tutorial = tutorial;
            (r.Record.zoneID, r.Record.stageID, r.Record.level) = (2, 1, 2);
        });
        // Start-up gets a second to run before the balances are zeroed. Zeroing them earlier would
        // let anything granted at start-up leak into the totals the tests assert.
        _rig.Seconds(1f);
        (_rig.Record.money, _rig.Record.diamond) = (0, 0);
        _rig.TapTab(Tabbar.Shop);
        _rig.Seconds(0.8f);
        // Single throws when there is no gem page or more than one, so a duplicated page fails
        // here and not in a later assert.
        return World.FindObjectsOfType<MoneyController>(includeInactive: true).Single();
    }

    private static Button Buy(Component cell) => cell.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "btnBuy");

    /// <summary>
    /// The lookup may return null for an unknown id, which the exclamation mark only hides from the
    /// compiler, so pass ids that are in the catalogue.
    /// </summary>
    private static InAppModel Pack(int id) => ListIAPManager.GetInstance().GetInAppModelWithPackID(id)!;

    private void BuyOnPage(MoneyController page, int index) => TapBuy(page.listITemIap[index]);

    /// <summary>
    /// The cell is scrolled into view before the tap, and the short waits let the page move and
    /// then react to the purchase. It works only for cells inside the shop page's scroll.
    /// </summary>
    private void TapBuy(Component cell)
    {
        _rig.Find<ShopPage>()!.scroll!.ScrollTo(cell.GameObject.GetComponent<RectTransform>()!);
        _rig.Seconds(0.2f);
        _rig.Tap(Buy(cell));
        _rig.Seconds(0.1f);
    }

    /// <summary>
    /// Reads the stored row directly and not through PreferenceKeys, so it shows what has really
    /// been written. Keys carry a type prefix such as "int:" or "float:", values come back as text,
    /// and null means that no row exists.
    /// </summary>
    private string? Kept(string key) => _rig.T.Stored.Find<GamePropertyDB>(key)?.pValue;

    [Fact]
    public void The_page_shows_its_nine_packs_in_order_with_the_remove_ads_slot_hidden_and_the_badge_before_the_first_grant()
    {
        var page = OpenShop();
        Assert.Equal(MoneyController.listItemID.Select(id => Pack(id).storePackName), page.listITemIap.Select(c => c.ProductID));
        // Pack 7 keeps its place in the list with its cell switched off, so listItemID and
        // listITemIap share their indexes: index 0 is pack 4 and index 8 is pack 1.
        Assert.Equal(MoneyController.listItemID.Select(id => id != 7), page.listITemIap.Select(c => c.GameObject.ActiveSelf));
        Assert.True(page.lblX2Gem!.ActiveSelf);
        var first = page.listITemIap[0];
        var four = Pack(4);
        Assert.Equal($"<color=#FFA0F2>+{MPHelper.FormatGameMoney(four.gem)}</color> {GameText.Get("gem")} \n<color=#FFA0F2> +{four.gemBonusPack} </color>{GameText.Get("Bonus")}",
            first.lblAmount!.Text);
        Assert.Equal(GameText.Get("Best_sale"), first.lblSale!.Text);
        // The sale label is hidden through its parent, so the parent's state is what has to be
        // checked.
        Assert.False(page.listITemIap[1].lblSale!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("$" + four.priceUSD.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), first.lblPrice!.Text);
    }

    [Fact]
    public void The_first_gem_page_grant_pays_double_with_the_bonus_and_the_counters_land_with_it_the_second_pays_single()
    {
        var page = OpenShop();
        var pack = Pack(MoneyController.listItemID[8]);   // pack 1, the last button
        BuyOnPage(page, 8);
        Assert.Equal(new[] { pack.storePackName }, _store.Asked);
        // Only the base amount doubles and the bonus is added once. A pack of 100 gems with a
        // bonus of 20 would pay 220 on the first grant and 120 on the next.
        var once = 2 * pack.gem + pack.gemBonusPack;
        Assert.Equal(once, _rig.Record.diamond);
        Assert.Equal(2 * pack.coins + pack.coinBonusPack, _rig.Record.money);
        Assert.False(page.lblX2Gem!.ActiveSelf);
        Assert.False(page.isBuyIAP);
        // A gem pack also sets removeAds, not only the remove-ads card.
        Assert.Equal(1, _rig.Record.removeAds);
        Assert.True(MainController.instance!.popupAddMoney!.ActiveSelf);
        Assert.Contains(("earn_cash", $"source=IAP,amount={once}"), _analytics.Events);
        // Everything of the purchase is written: the record and the kept counters.
        Assert.Equal(once, _rig.T.Stored.Table<PlayerDataModel>().Single().diamond);
        // The rows are read while the game is still running, so the counters must be written by
        // the purchase itself and not by a later shutdown.
        Assert.Equal(("1", "1", "1"), (Kept("int:numbInApp"), Kept("int:PurchasePlayer"), Kept("int:FirstPurchase")));
        Assert.Equal(pack.priceUSD, float.Parse(Kept("float:totalMoneyBuy")!, System.Globalization.CultureInfo.InvariantCulture), 3);

        BuyOnPage(page, 8);
        // The badge is gone, so this grant is single. With 100 gems and a bonus of 20 the balance
        // would go from 220 to 340.
        Assert.Equal(once + pack.gem + pack.gemBonusPack, _rig.Record.diamond);
        Assert.Equal("2", Kept("int:numbInApp"));
        Assert.Equal(2 * pack.priceUSD, PreferenceKeys.totalMoneyBuy.Get(), 3);

        // A restart finds the counters as the unit left them.
        _rig.T.Restart();
        Assert.Equal(2, PreferenceKeys.numbInApp.Get());
        Assert.Equal(1, PreferenceKeys.FirstPurchase.Get());
        Assert.Equal(2 * pack.priceUSD, PreferenceKeys.totalMoneyBuy.Get(), 3);
    }

    [Fact]
    public void A_cancelled_purchase_pays_nothing_counts_nothing_and_the_page_can_ask_again()
    {
        var page = OpenShop();
        _store.Confirm = false;
        BuyOnPage(page, 0);
        Assert.Single(_store.Asked);
        Assert.Equal((0, 0), (_rig.Record.diamond, _rig.Record.money));
        Assert.False(page.isBuyIAP);
        Assert.True(page.lblX2Gem!.ActiveSelf);
        Assert.Equal((0, 0f), (PreferenceKeys.numbInApp.Get(), PreferenceKeys.totalMoneyBuy.Get()));
        // Kept gives null for a missing row, so "0" also proves that the counter has a stored row
        // after the cancel.
        Assert.Equal("0", Kept("int:numbInApp"));

        _store.Confirm = true;
        BuyOnPage(page, 0);
        // The cancelled attempt did not use up the doubling, so the first confirmed purchase still
        // gets it.
        Assert.Equal(2 * Pack(4).gem + Pack(4).gemBonusPack, _rig.Record.diamond);
    }

    [Fact]
    public void Of_two_screens_of_one_pack_only_the_one_whose_button_asked_pays()
    {
        var page = OpenShop();
        // A single button of pack 4 elsewhere, beside the gem page's button of the same pack.
        var single = GemPageViews.Cell(Ui.Canvas("Other"), "ItemIAP4", () => { });
        // The loose button sells the same pack as the page's button 0, so the product key alone
        // cannot tell the two screens apart.
        single.packID = 4;
        _rig.Seconds(0.1f);
        var pack = Pack(4);

        BuyOnPage(page, 0);
        // Had the loose button answered this purchase too, another gem plus gemBonusPack would be
        // in the balance.
        Assert.Equal(2 * pack.gem + pack.gemBonusPack, _rig.Record.diamond);
        Assert.Equal(1, PreferenceKeys.numbInApp.Get());

        // Called directly because this button lies on another canvas, where TapBuy's scrolling of
        // the shop page cannot reach it.
        single.BuyIAP();
        // The single button pays its pack once, never doubled, and leaves the grant counters and the value total.
        Assert.Equal(3 * pack.gem + 2 * pack.gemBonusPack, _rig.Record.diamond);
        Assert.Equal(1, PreferenceKeys.numbInApp.Get());
        Assert.Equal(pack.priceUSD, PreferenceKeys.totalMoneyBuy.Get(), 3);
        Assert.Equal(3 * pack.gem + 2 * pack.gemBonusPack, _rig.T.Stored.Table<PlayerDataModel>().Single().diamond);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(8, false)]
    public void The_remove_ads_card_shows_after_the_tutorials_and_its_first_grant_pays_double_and_removes_it(int tutorial, bool shown)
    {
        OpenShop(tutorial);
        var card = World.FindObjectsOfType<RemoteAdsPackUI>(includeInactive: true).Single();
        Assert.Equal(shown, card.GameObject.ActiveSelf);
        // With the tutorial at 8 the card exists but is inactive, so there is nothing to buy and
        // the case ends here.
        if (!shown) return;
        var pack = Pack(7);
        TapBuy(card);
        // The card asks the store for its own RemoveAdsKey, while its gems come from pack 7.
        Assert.Equal(new[] { RemoteAdsPackUI.RemoveAdsKey }, _store.Asked);
        Assert.Equal(2 * pack.gem + pack.gemBonusPack, _rig.Record.diamond);
        Assert.Equal(1, _rig.Record.removeAds);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.Equal(1, PreferenceKeys.FirstPurchase.Get());
        // The gem page took no part in this purchase, so it gets one step to update before its
        // badge is read.
        _rig.Step();
        // The gem page's badge follows the doubling the card used.
        Assert.False(World.FindObjectsOfType<MoneyController>(includeInactive: true).Single().lblX2Gem!.ActiveSelf);
        Assert.DoesNotContain(_analytics.Events, e => e.Name == "earn_cash");
    }
}
