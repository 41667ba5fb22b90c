/*
 * Tests IAPMoneyController without any screen: its Tariff records against the shipped catalogue,
 * and the path of a purchase through GrantPack. GrantPack takes a product key, the object that
 * asks and a callback for a purchase that is not granted. On a confirmed purchase the service
 * raises OnIapSuccess and the subscriber does the paying and saving. FakeStore answers at once, so
 * results are asserted right after the call.
 */
using Orvane.DataManager;
using Orvane.Game.Tests.Player;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Game.Tests.Shop;

/// <summary>The pack service on the shipped catalogue: its records, and a purchase confirmed or not on the store's card.</summary>
public sealed class IAPMoneyControllerTests : IDisposable
{
    private readonly PlayerTestHost _host = new(shipped: true);
    private readonly FakeStore _store = new();

    public IAPMoneyControllerTests()
    {
        _host.Start();
        PlatformServices.Store = _store;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_catalogue_pack_has_one_record_found_by_its_id_and_its_key()
    {
        var packs = ListIAPManager.GetInstance().GetListInAppIAPSave().listInAppModel;
        var service = IAPMoneyController.Instance();
        // The records must follow the catalogue's order, since the two id sequences are compared
        // position by position.
        Assert.Equal(packs.Select(p => p.packID), service.AllPackageIAP.Select(t => t.getId()));
        foreach (var p in packs)
        {
            var record = service.GetProducId(p.storePackName)!;
            Assert.Same(record, service.GetTarrifWithID(p.packID));
            // The price is a float in the catalogue and a double in the record. The expected side
            // is cast the same way because 0.99f widens to about 0.99000001, which differs from
            // the double 0.99.
            Assert.Equal((p.gem, p.coins, 0, (double)p.priceUSD, p.packName), (record.getDiamond(), record.getGameMoney(), record.getstamina(), record.getMoney(), record.getName()));
        }
        Assert.Null(service.GetProducId("no.such.pack"));
        Assert.Null(service.GetTarrifWithID(-5));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_confirmed_purchase_raises_the_grant_once_inside_one_action_and_a_cancelled_one_raises_nothing(bool confirm, int raised)
    {
        _store.Confirm = confirm;
        var service = IAPMoneyController.Instance();
        var pack = ListIAPManager.GetInstance().GetInAppModelWithPackID(1)!;
        var record = _host.Manager;
        var grants = new List<Tariff>();
        var askerPaid = new List<bool>();
        var screen = new object();
        var gems = GameDataManager.GetInstance().playerData!._playerdata.diamond;
        // The handler stands in for a screen: it adds the gems and saves the record. It also notes
        // AskedBy, which holds only while the grant is being raised and is false again once
        // GrantPack has returned.
        service.OnIapSuccess += t =>
        {
            grants.Add(t);
            askerPaid.Add(service.AskedBy(screen));
            GameDataManager.GetInstance().playerData!._playerdata.IncreaseDiamond(t.getDiamond(), CurrencyDestination.IAP);
            record.SavePlayerData();
        };
        var notGranted = 0;
        service.GrantPack(pack.storePackName, screen, () => notGranted++);

        Assert.Equal(new[] { pack.storePackName }, _store.Asked);
        Assert.Equal(raised, grants.Count);
        Assert.All(grants, t => Assert.Equal(1, t.getId()));
        // Assert.All passes on an empty list, so in the cancelled case the count checked above is
        // what proves that nothing was raised.
        Assert.All(askerPaid, Assert.True);
        // Exactly one of the two outcomes is reported: a confirmed purchase gives 1 grant and 0
        // callbacks, a cancelled one 0 and 1.
        Assert.Equal(1 - raised, notGranted);
        Assert.False(service.Waiting);
        Assert.False(service.AskedBy(screen));
        // Read from storage, not from memory. The handler adds only getDiamond, so the pack's
        // bonus is not part of the sum.
        Assert.Equal(gems + raised * pack.gem, _host.Stored.Table<PlayerDataModel>().Single().diamond);
    }

    [Fact]
    public void A_key_without_a_pack_asks_no_store_and_tells_the_screen()
    {
        var raised = 0;
        IAPMoneyController.Instance().OnIapSuccess += _ => raised++;
        var notGranted = 0;
        // The lookup fails before the store is involved, yet the callback still runs once, so a
        // waiting screen can release itself.
        IAPMoneyController.Instance().GrantPack("no.such.pack", this, () => notGranted++);
        Assert.Empty(_store.Asked);
        Assert.Equal((0, 1), (raised, notGranted));
    }
}
