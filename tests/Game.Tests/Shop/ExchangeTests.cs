/*
 * Opens the gem exchange popup from the home screen and checks its section order, its offers and
 * its purchases. StartHome sets the zone, which scales the offers, and then fixed balances; Opened
 * waits for the popup and returns it. Coin and stamina purchases go through a question answered by
 * Yes, while a material cell sells at once. Results are read from the player's record and, for
 * some purchases, from the stored row.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.model;

namespace Orvane.Game.Tests.Shop;

/// <summary>The gem exchange popup: the section its opener puts first, the zone-scaled offers and the purchases.</summary>
public sealed class ExchangeTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The zone is set during the start, but the balances after it has run for a second, so the
    /// sums in the tests begin from exact values.
    /// </summary>
    private void StartHome(int zone, int gems)
    {
        _rig.Start(r => (r.Record.zoneID, r.Record.stageID) = (zone, 1));
        _rig.Seconds(1f);
        (_rig.Record.diamond, _rig.Record.money, _rig.Record.stamina, _rig.Record.raidTicket) = (gems, 0, 40, 0);
    }

    private ShopExchangeUI Opened()
    {
        _rig.Seconds(0.6f);
        return World.FindObjectsOfType<ShopExchangeUI>().Single();
    }

    /// <summary>
    /// Reads the names of the sections in the order they stand under their common parent, so the
    /// first name is the section at the top.
    /// </summary>
    private static string[] Order(ShopExchangeUI ui) =>
        ui.materialExchange!.Transform.Parent!.Children.Select(c => c.GameObject.Name).ToArray();

    private void Yes() => _rig.Tap(MainController.instance!.popupConfirm!.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "btnYes"));

    [Fact]
    public void The_currency_bar_opens_the_coins_first_the_gem_button_the_gems_and_other_pages_change_nothing()
    {
        StartHome(1, 0);
        var bar = _rig.Find<PlayerController>()!;
        bar.ExchangeAction();
        var ui = Opened();
        Assert.Equal("CoinsExchange", Order(ui)[0]);
        Assert.Equal(1, PreferenceKeys.ShowPopupExchange.Get());
        // The first popup must be closed and gone before the next one opens, because Opened
        // expects to find exactly one.
        ui.GetComponent<PopupController>()!.ClosePopup();
        _rig.Seconds(0.8f);

        bar.AddMoneyAction();
        ui = Opened();
        Assert.Equal("GemSection", Order(ui)[0]);
        Assert.Equal(1, PreferenceKeys.NumbOpenShop.Get());
        var before = Order(ui);
        // Pages 0 and 4 leave the order as it was, while page 1 moves the materials to the top.
        ui.ShowShop(0);
        ui.ShowShop(4);
        Assert.Equal(before, Order(ui));
        ui.ShowShop(1);
        Assert.Equal("MaterialExchange", Order(ui)[0]);
    }

    /// <summary>
    /// In these cases coins are multiplied by 1 in zone 1 and by the zone plus one after that: zone
    /// 3 turns 2000 into 8000. Stamina is 100 times the zone.
    /// </summary>
    [Theory]
    [InlineData(1, 2000, 20000, 200000, 100)]
    [InlineData(2, 6000, 60000, 600000, 200)]
    [InlineData(3, 8000, 80000, 800000, 300)]
    [InlineData(5, 12000, 120000, 1200000, 500)]
    public void The_coin_and_stamina_offers_grow_with_the_zone(int zone, long small, long medium, long big, int stamina)
    {
        Assert.Equal(new[] { small, medium, big }, new long[] { 2000, 20000, 200000 }.Select(c => ExchangeRules.Coins(c, zone)));
        StartHome(zone, 0);
        MainController.GetInstance().ShowPopupExchangeGem();
        var game = Opened().coinsExchange!.GetComponent<ExchangeGame>()!;
        Assert.Equal(stamina, game.stamina);
        Assert.Equal("+" + MPHelper.FormatGameMoney(stamina), game.lblStamina!.Text);
        Assert.Equal("+" + MPHelper.FormatGameMoney(big), game.lblCoins[2].Text);
    }

    [Fact]
    public void An_exchange_with_exactly_its_price_leaves_no_gems_and_stamina_may_pass_the_cap()
    {
        // 50 gems are exactly the price, so a purchase that uses up the whole balance must be
        // allowed. Zone 3 gives 300 stamina on top of the 40 already there, which makes 340.
        StartHome(3, 50);
        MainController.GetInstance().ShowPopupExchangeGem();
        var game = Opened().coinsExchange!.GetComponent<ExchangeGame>()!;
        game.ExchangeStamina();
        Assert.Equal(GameText.Format("buy_stamina_msg", 300, 50), MainController.instance!.popupConfirm!.GetComponent<PopupConfirmController>()!.lblContent!.Text);
        Yes();
        Assert.Equal((0, 340), (_rig.Record.diamond, _rig.Record.stamina));
        Assert.Equal(340, _rig.T.Stored.Table<PlayerDataModel>().Single().stamina);
        Assert.True(MainController.instance!.popupAddMoney!.ActiveSelf);
    }

    [Fact]
    public void A_coin_offer_pays_its_zone_scaled_coins_and_too_few_gems_show_the_alert_and_take_nothing()
    {
        StartHome(2, 150);
        MainController.GetInstance().ShowPopupExchangeGem();
        var game = Opened().coinsExchange!.GetComponent<ExchangeGame>()!;
        // Index 1 is the middle offer: 20000 coins times 3 in zone 2 is 60000, for 100 of the 150
        // gems.
        game.ExchangeCoins(1);
        Yes();
        Assert.Equal((50, 60000), (_rig.Record.diamond, _rig.Record.money));
        Assert.Equal(60000, _rig.T.Stored.Table<PlayerDataModel>().Single().money);

        MainController.instance!.popupAddMoney!.SetActive(false);
        // The 50 gems left do not cover the same 100-gem offer, so the alert comes up in place of
        // the question.
        game.ExchangeCoins(1);
        Assert.True(MainController.instance!.popupNoGem!.ActiveSelf);
        Assert.False(MainController.instance!.popupConfirm!.ActiveSelf);
        game.ExchangeRaidTicket();
        Assert.Equal((50, 60000, 0), (_rig.Record.diamond, _rig.Record.money, _rig.Record.raidTicket));
    }

    [Fact]
    public void A_material_cell_sells_its_material_at_once_and_refuses_without_the_gems()
    {
        StartHome(1, 100);
        MainController.GetInstance().ShowPopupMoney();
        var cells = Opened().materialExchange!.GetComponentsInChildren<ItemExchangeGem>(true);
        Assert.Equal(new[] { 641, 642, 643 }, cells.Select(c => ItemExchangeGem.MaterialOf(c.exchangeType)));
        var weapon = cells[0];
        weapon.ExchangeAction();
        Assert.Equal(100 - weapon.price, _rig.Record.diamond);
        // The amounts are added up over all rows of the material, so the check does not depend on
        // how the inventory splits them.
        Assert.Equal(weapon.amount, _rig.Player.listAllItemsDB.Values.Where(i => i.id == 641).Sum(i => i.numb));
        Assert.False(MainController.instance!.popupConfirm!.ActiveSelf);
        var left = _rig.Record.diamond;
        // The refusal relies on the cell's price being more than half of the 100 gems, so that one
        // purchase leaves too little for a second.
        weapon.ExchangeAction();
        Assert.True(MainController.instance!.popupNoGem!.ActiveSelf);
        Assert.Equal(left, _rig.Record.diamond);
    }
}
