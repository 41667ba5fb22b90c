/*
 * Checks that the shop's sale-off section and its discount label follow the manager's pick of the
 * day. The first test opens the shop with the switch on, buys the pack through the section's card
 * and then compares the row in memory, the stored row and the screen. The second reloads with the
 * switch off and expects the section to be hidden.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Game.Tests.Shop;

/// <summary>The shop's sale-off section and label on the shipped catalogue: today's pick shown with its discount, and closed by its grant.</summary>
public sealed class SaleOffUITests : IDisposable
{
    private readonly PackShopRig _shop = new();

    public void Dispose() => _shop.Dispose();

    [Fact]
    public void The_shop_shows_today_s_pick_with_its_discount_and_buying_it_closes_the_day_s_row_and_hides_the_label()
    {
        // The switch is set in the start callback, before the shop is opened and the pick is read.
        _shop.Start(_ => RemoteSettingSaveGame.GetInstance().saleOff = true);
        _shop.OpenShop();
        var row = SaleOffManager.GetInstance().curSaleOffDBModel!;
        var pack = PackShopRig.Pack(row.packID);
        // Inactive objects are included, so a wrongly hidden section fails on the next line and
        // not in the search.
        var section = World.FindObjectsOfType<SaleOffCard>(includeInactive: true).Single();
        Assert.True(section.GameObject.ActiveSelf);
        Assert.Same(pack, section.card!.pack);
        var label = World.FindObjectsOfType<SaleOffUI>(includeInactive: true).Single();
        Assert.Equal(pack.salePecent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", label.lblSaleOff!.Text);

        _shop.TapBuy(section.card);
        // The row object taken before the purchase is changed in place. The stored copy is checked
        // separately below.
        Assert.Equal((1, 1), (row.buy, row.finish));
        Assert.False(label.GameObject.ActiveSelf);
        var stored = _shop.Rig.T.Stored.Find<PackSaleOffDBModel>(row.id);
        Assert.Equal((1, 1), (stored.buy, stored.finish));
        Assert.Equal(pack.gem, _shop.Rig.T.Stored.Table<PlayerDataModel>().Single().diamond);
        // The day's pick sells once: the card still on screen offers no second purchase.
        Assert.False(section.card.btnBuy!.ActiveSelf);
    }

    [Fact]
    public void With_the_switch_off_the_sale_off_section_hides()
    {
        _shop.Start();
        RemoteSettingSaveGame.GetInstance().saleOff = false;
        // The reload has to come after the switch and before the shop opens, so that the section
        // finds no pick when it is shown.
        SaleOffManager.GetInstance().LoadSaleOffPack();
        _shop.OpenShop();
        Assert.Null(SaleOffManager.GetInstance().curSaleOffDBModel);
        Assert.False(World.FindObjectsOfType<SaleOffCard>(includeInactive: true).Single().GameObject.ActiveSelf);
    }
}
