/*
 * Runs four kinds of purchase through the real home screens while the database has no room to
 * write. Prepare opens the right screen and hands back the taps as a delegate, so the test can
 * read the saved state and fill the disk before anything is bought. The file's contents are then
 * compared before the purchase, after it and after a save with room again. The rig is shared by
 * the helpers and is disposed after each case.
 */
using Nolvex.Zun.UI;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Game.Tests.Player;
using Orvane.Game.Tests.Progression;
using Orvane.Items;
using Orvane.model;
using Orvane.Shop;
using SQLite;

namespace Orvane.Game.Tests.Shell;

/// <summary>
/// A purchase on a full disk, tapped on its real screen with the shipped prices: the price and the goods stay
/// together (taken and given in memory, neither on the disk), the player is told once, and once there is room
/// again both land with the next save.
/// </summary>
public sealed class FullDiskPurchaseTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>The wallet, and what the purchases buy, as the file holds them.</summary>
    private (int Money, int Gems) Wallet(SQLiteConnection file)
    {
        // Single throws unless the table holds exactly one player row.
        var r = file.Table<PlayerDataModel>().Single();
        return (r.money, r.diamond);
    }

    /// <summary>
    /// Joins one figure per kind of goods into a single text, so one comparison notices a change in
    /// any of them and a failure shows which figure moved.
    /// </summary>
    private string Goods(SQLiteConnection file) => string.Join(" ",
        "castle", file.Table<CastleDBModel>().ToList().Last().level,
        "heroes", file.Table<MainHeroesDBModel>().ToList().Sum(h => h.level),
        "items", file.Table<ItemsDBModel>().Where(DiskFill.RealItem).ToList().Sum(i => i.numb),
        "recipes", file.Table<CraftDBModel>().ToList().Sum(c => c.craftNumb),
        "allies", file.Table<AllyHeroesDBModel>().Count());

    /// <summary>
    /// First throws when no button below the object has this name, so a renamed button fails here
    /// and not in a later assertion.
    /// </summary>
    private void TapNamed(GameObject under, string name) =>
        _rig.Tap(under.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name));

    private void Open(Tabbar tab)
    {
        // The progress is set in the start callback, while the money is set a second later and
        // before the tab opens, so the screen is opened with enough to pay for any of the
        // purchases.
        _rig.Start(r => (r.Record.zoneID, r.Record.stageID, r.Record.level) = (2, 1, 2));
        _rig.Seconds(1f);
        (_rig.Record.money, _rig.Record.diamond) = (1_000_000, 100_000);
        _rig.TapTab(tab);
        _rig.Seconds(1f);
    }

    /// <summary>Opens the purchase's screen and returns its tap (or taps), to be made on the full disk.</summary>
    private Action Prepare(string purchase)
    {
        switch (purchase)
        {
            case "castle upgrade":
            {
                Open(Tabbar.Upgrade);
                var button = _rig.Find<CastleController>()!.GameObject.Transform.Find("CastleScreen")!.Find("btnUpgrade")!.GameObject.GetComponent<Button>()!;
                // This step has to be used up before the saved state is read: it costs nothing, so
                // the later check that the wallet changed would fail on it.
                _rig.Tap(button); // the free first step
                return () => _rig.Tap(button);
            }
            case "hero level-up":
            {
                Open(Tabbar.Heroes);
                var up = _rig.Find<HeroHomeTab>()!.heroUI!.upgradeHero!;
                return () => _rig.Tap(up.btnUpgrade!);
            }
            case "box opening":
            {
                Open(Tabbar.Shop);
                var section = _rig.Find<LootBoxShopSection>()!;
                _rig.Find<ShopPage>()!.scroll!.ScrollTo(section.cells[2].GameObject.GetComponent<RectTransform>()!);
                // Both taps stay inside the delegate, since the purchase needs the confirmation as
                // well and must happen after the disk is full. The popup is looked up when the
                // delegate runs, after the first tap.
                return () =>
                {
                    TapNamed(section.cells[2].GameObject, "btnOpenX1");
                    TapNamed(MainController.instance!.popupConfirm!, "btnYes");
                };
            }
            case "market buy":
            {
                Open(Tabbar.Shop);
                var market = _rig.Find<BlackMarket>()!;
                _rig.Find<ShopPage>()!.scroll!.ScrollTo(market.GameObject.GetComponent<RectTransform>()!, 0f, 0f);
                _rig.Seconds(0.3f);
                // Picks the first visible cell that holds an item, so the test does not depend on
                // what the market offers.
                var cell = market.listCells.First(c => c.GameObject.ActiveSelf && c.curItem is not null);
                return () =>
                {
                    TapNamed(cell.GameObject, "btnBuy");
                    TapNamed(MainController.instance!.popupConfirm!, "btnYes");
                };
            }
            default:
                throw new ArgumentException(purchase);
        }
    }

    [Theory]
    [InlineData("castle upgrade")]
    [InlineData("hero level-up")]
    [InlineData("box opening")]
    [InlineData("market buy")]
    public void The_price_and_the_goods_wait_together_and_land_together(string purchase)
    {
        var buy = Prepare(purchase);
        _rig.Step();
        var pm = PlayerManager.GetInstance();
        var db = pm.ds._connection;
        // Read after the screen is open and before the disk is filled, so that whatever opening it
        // saved is already part of the baseline.
        var (wallet, goods) = (Wallet(db), Goods(db));
        DiskFill.Fill(db);

        buy();

        // Taken from the record in memory. The price is not written into the test; this value is
        // what the file must hold at the end.
        var paid = (_rig.Record.money, _rig.Record.diamond);
        Assert.NotEqual(wallet, paid);
        // The file still shows the old wallet and the old goods together; a half-written purchase
        // would change one of the two.
        Assert.Equal((wallet, goods), (Wallet(db), Goods(db)));
        Assert.True(pm.PendingWriteCount > 0);
        Assert.True(SaveFailures.For(_rig.Host.Runtime).Count > 0);
        _rig.Step();
        Assert.Equal("Progress could not be saved: database or disk is full", _rig.OpenAlert());

        // Room has to come back before the save, which then writes what was pending and brings the
        // count to zero.
        DiskFill.Free(db);
        pm.SaveGameStats();
        _rig.Step();
        Assert.Equal(0, pm.PendingWriteCount);
        Assert.Equal(paid, Wallet(db));
        Assert.NotEqual(goods, Goods(db));
    }
}
