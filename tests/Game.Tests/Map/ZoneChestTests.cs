/*
 * Claims chests through ZoneChests.Claim as the stars of zone 1 grow, and checks both the returned
 * chest and the claim count in storage. The count only moves up by one per successful claim, so
 * the steps of the test depend on their order.
 */
using Orvane.BaseController;
using Orvane.Battle.Map;
using Orvane.model;

namespace Orvane.Game.Tests.Map;

/// <summary>The zone chests: silver, gold and diamond at 15, 20 and 30 stars, each claimed once, in order, and saved.</summary>
public sealed class ZoneChestTests : IDisposable
{
    private readonly MapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Runs the queued writes before reading the table. A zone without a row counts as 0 claims.
    /// </summary>
    private int StoredClaims(int zone)
    {
        Orvane.DataManager.PlayerManager.GetInstance().RunPendingWrites();
        return _rig.Stages.ds._connection.Table<ZoneDBModel>().Where(z => z.zoneID == zone).ToList().Select(z => z.treasureClaim).SingleOrDefault();
    }

    [Fact]
    public void Each_chest_is_claimed_once_when_the_zone_has_its_stars_and_the_claims_are_saved()
    {
        _rig.At(2, 1).Stars("1.1.3;1.2.3;1.3.3;1.4.3;1.5.2");
        Assert.Equal(ZoneChest.None, ZoneChests.Claim(1));
        Assert.Equal(0, StoredClaims(1));

        // 14 stars and one more reach silver's 15. The next two raises bring the zone to 20 for
        // gold and 30 for diamond.
        _rig.Stars("1.6.1");
        Assert.Equal(ZoneChest.Silver, ZoneChests.Claim(1));
        Assert.Single(Orvane.Engine.World.FindObjectsOfType<Orvane.Items.PopupLootBoxInfo>()); // the silver box opens
        Assert.Equal(ZoneChest.None, ZoneChests.Claim(1));
        Assert.Equal(1, StoredClaims(1));

        _rig.Stars("1.6.3;1.7.3");
        Assert.Equal(ZoneChest.Gold, ZoneChests.Claim(1));
        _rig.Stars("1.5.3;1.8.3;1.9.3;1.10.3");
        Assert.Equal(30, _rig.Stages.GetStarOnZone(1));
        Assert.Equal(ZoneChest.Diamond, ZoneChests.Claim(1));
        Assert.Equal(ZoneChest.None, ZoneChests.Claim(1));
        Assert.Equal(3, StoredClaims(1));
        Assert.Equal(0, StoredClaims(2));
    }
}
