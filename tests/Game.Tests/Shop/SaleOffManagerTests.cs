/*
 * Checks how the sale-off manager chooses one pack a day from the zone, coins, gems, main hero and
 * yesterday's row. Start prepares the player and turns the switch on, and Store adds earlier rows.
 * Both must run before SaleOffManager.GetInstance, because its first use loads the rows and makes
 * the pick. The table test compares the chosen need and pack with the expected ones, and the
 * others cover the ally draw, the matching of dates and the switch.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Game.Tests.Player;
using Orvane.model;

namespace Orvane.Game.Tests.Shop;

/// <summary>The day's sale-off pick on the shipped catalogue: the tiers, needs and yesterday's group, and finding today's row.</summary>
public sealed class SaleOffManagerTests : IDisposable
{
    private readonly PlayerTestHost _host = new(shipped: true);

    public void Dispose() => _host.Dispose();

    private PlayerDataModel Start(int zone, long money, int gems, int mainHero = 1)
    {
        // The values are written to the live player record, which the manager reads when it picks.
        var record = _host.Start()._playerdata;
        (record.zoneID, record.money, record.diamond, record.mainHero) = (zone, (int)money, gems, mainHero);
        RemoteSettingSaveGame.GetInstance().saleOff = true;
        return record;
    }

    /// <summary>
    /// Writes the date as month/day/year in the invariant culture, so the stored text does not
    /// depend on the machine's language.
    /// </summary>
    private void Store(int id, int packID, int userType, DateTime day) =>
        _host.Db.Insert(new PackSaleOffDBModel { id = id, packID = packID, userType = userType, dateCreate = day.ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture) });

    private DateTime Today => _host.Clock.Now;

    private const int Coins = SaleOffManager.NeedCoins, Gems = SaleOffManager.NeedGems, Items = SaleOffManager.NeedItems, Allies = SaleOffManager.NeedAllies;
    /// <summary>
    /// The packs an ally draw may return. The draw is random, so the table lists all three where
    /// one is made.
    /// </summary>
    private static readonly int[] A = { 304, 305, 306 };

    // zone, coins, gems, main hero, yesterday's need (0: no row), yesterday's pack, today's need, today's possible packs.
    public static TheoryData<int, long, int, int, int, int, int, int[]> Picks => new()
    {
        // Zones 1-2 (coins, gems, items): a new player short of coins gets the coin pack.
        { 1, 0, 500, 1, 0, 0, Coins, new[] { 300 } },
        { 1, 0, 500, 1, Coins, 300, Coins, new[] { 302 } },
        { 1, 0, 500, 1, Coins, 301, Coins, new[] { 302 } },
        { 1, 0, 500, 1, Gems, 302, Coins, new[] { 300 } },
        { 2, 99999, 0, 1, Gems, 302, Gems, new[] { 308 } },
        { 2, 99999, 0, 2, Gems, 303, Gems, new[] { 309 } },
        { 1, 99999, 500, 1, 0, 0, Items, new[] { 308 } },
        { 1, 99999, 500, 3, Items, 310, Items, A },
        // Zones 3-4 (gems, items, coins, allies).
        { 3, 0, 0, 1, Gems, 300, Gems, A },
        { 4, 0, 0, 1, Gems, 303, Gems, new[] { 308 } },
        { 3, 0, 500, 1, Items, 309, Items, new[] { 300 } },
        { 4, 0, 500, 1, Items, 305, Items, new[] { 302 } },
        // Zones 5-6 (allies, items, gems, coins): a player without two strong allies is offered allies.
        { 5, 0, 0, 1, 0, 0, Allies, A },
        { 5, 0, 0, 2, Allies, 304, Allies, new[] { 309 } },
        { 6, 0, 0, 3, Allies, 306, Allies, new[] { 313 } },
        { 6, 0, 0, 1, Allies, 301, Allies, A },
        { 6, 0, 0, 1, Allies, 303, Allies, new[] { 300 } },
        { 6, 0, 0, 1, Allies, 311, Allies, new[] { 302 } },
        // Zone 7 and up (items, allies, gems, coins).
        { 7, 0, 0, 1, 0, 0, Items, new[] { 311 } },
        { 7, 0, 0, 2, Items, 300, Items, new[] { 312 } },
        { 8, 0, 0, 1, Items, 302, Items, new[] { 300 } },
        { 7, 0, 0, 1, Items, 305, Items, new[] { 302 } },
        { 9, 0, 0, 1, Items, 313, Items, A },
    };

    /// <summary>
    /// Each row is one day. For example, zone 1 with 0 coins and 500 gems is short of coins, and
    /// pack 300 was offered yesterday for that need, so today's need is Coins again with pack 302.
    /// Where several packs are listed, any of them passes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Picks))]
    public void Today_s_pack_follows_the_tier_s_first_need_and_yesterday_s_group(int zone, long coins, int gems, int hero, int lastNeed, int lastPack,
        int need, int[] packs)
    {
        Start(zone, coins, gems, hero);
        // Yesterday's row gets id 4 although it is the only one, so the expected id 5 shows that
        // the next id follows the stored id and not the number of rows.
        if (lastNeed != 0) Store(4, lastPack, lastNeed, Today.AddDays(-1));
        var pick = SaleOffManager.GetInstance().curSaleOffDBModel!;
        Assert.Equal(need, pick.userType);
        Assert.Contains(pick.packID, packs);
        Assert.Equal(lastNeed != 0 ? 5 : 1, pick.id);
        Assert.Equal((0, 0), (pick.buy, pick.finish));
        // One step runs before the database is read, and then the stored row must match the pick
        // in memory.
        _host.Step();
        var stored = _host.Stored.Find<PackSaleOffDBModel>(pick.id);
        Assert.Equal((pick.packID, pick.userType, pick.dateCreate), (stored.packID, stored.userType, stored.dateCreate));
        // Every picked pack is a pack of the catalogue.
        Assert.NotNull(ListIAPManager.GetInstance().GetInAppModelWithPackID(pick.packID));
    }

    [Fact]
    public void Ally_draws_never_take_the_last_ally_pack()
    {
        Start(5, 0, 0);
        var manager = SaleOffManager.GetInstance();
        var drawn = new HashSet<int>();
        // Two hundred draws give each of the three packs ample chance to appear. The comparison
        // fails on an extra id as well as on a missing one.
        for (var i = 0; i < 200; i++)
        {
            manager.GetPackLessAlliesHigh(null);
            drawn.Add(manager.curSaleOffDBModel!.packID);
        }
        Assert.Equal(A, drawn.Order());
    }

    [Fact]
    public void A_row_of_the_same_day_and_month_is_today_s_whatever_its_year_and_of_two_the_later_counts()
    {
        Start(1, 0, 0);
        // Rows 1 and 3 both match today by day and month, and row 2 does not. Row 3 wins as the
        // later match, no new row is added, and the next free id is 4.
        Store(1, 304, Allies, Today.AddYears(-2));
        Store(2, 302, Gems, Today.AddDays(-1));
        Store(3, 305, Allies, Today);
        var manager = SaleOffManager.GetInstance();
        Assert.Equal(3, manager.curSaleOffDBModel!.id);
        Assert.Equal(3, manager.listSaleOffDBModel.Count);
        Assert.Equal(4, manager.GetPackSaleID());
    }

    [Fact]
    public void An_unreadable_date_counts_as_today_and_with_the_switch_off_there_is_no_pick()
    {
        Start(1, 0, 0);
        // The text cannot be parsed as a date, and the row is then taken as today's, so the
        // manager keeps it and does not draw another.
        _host.Db.Insert(new PackSaleOffDBModel { id = 1, packID = 300, userType = Coins, dateCreate = "not a date" });
        Assert.Equal(1, SaleOffManager.GetInstance().curSaleOffDBModel!.id);

        RemoteSettingSaveGame.GetInstance().saleOff = false;
        var manager = SaleOffManager.GetInstance();
        // The manager already holds a pick from the first half, so it must load again for the
        // switch to take effect. The pick becomes null and the table still has its one row.
        manager.LoadSaleOffPack();
        Assert.Null(manager.curSaleOffDBModel);
        Assert.Equal(1, _host.Db.Table<PackSaleOffDBModel>().Count());
    }
}
