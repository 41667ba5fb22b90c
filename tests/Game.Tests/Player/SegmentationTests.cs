/*
 * Checks how a player is sorted into groups and facets from purchases, videos watched and
 * progress. The group rule is a static method tested on plain numbers; the other tests set
 * preference counters and fields of the live record. Those must be set before the first
 * GetInstance call, which already works out the facets, while a later change needs GetUserDetail
 * to take effect.
 */
using Orvane.DataManager;
using Orvane.model;
using static Orvane.model.UserCatalogDetail;
using static Orvane.model.UserGroupTypeDetail;

namespace Orvane.Game.Tests.Player;

public sealed class SegmentationTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerDataModel _record;

    public SegmentationTests()
    {
        // The live record is kept so that tests can change its fields in memory without saving it.
        _record = _t.Start()._playerdata;
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Without VIP, a pack value on a boundary belongs to the upper band: 4.99 gives PaySub2 and 5
    /// gives PaySub3. At VIP level 2 the edge works the other way, with 10 still in MuchPaySub1 and
    /// 10.5 in MuchPaySub2. The sub-groups do not rise with the amount: 15 gives MuchPaySub3, 25
    /// MuchPaySub2 and 40 MuchPaySub3 again.
    /// </summary>
    [Theory]
    // VIP level, pack value, videos and spins, group
    [InlineData(0, 0f, 0, NoPaySub1)]
    [InlineData(0, 0f, 1, NoPaySub2)]
    [InlineData(0, 0f, 5, NoPaySub2)]
    [InlineData(0, 0f, 6, NoPaySub3)]
    [InlineData(1, 1.5f, 40, PaySub1)]
    [InlineData(0, 2f, 0, PaySub2)]
    [InlineData(0, 4.99f, 0, PaySub2)]
    [InlineData(0, 5f, 0, PaySub3)]
    [InlineData(0, 9.99f, 0, PaySub3)]
    [InlineData(0, 10f, 0, MuchPaySub3)]
    [InlineData(0, 15f, 0, MuchPaySub3)]
    [InlineData(0, 20f, 0, MuchPaySub2)]
    [InlineData(0, 25f, 0, MuchPaySub2)]
    [InlineData(0, 40f, 0, MuchPaySub3)]
    [InlineData(0, 45f, 0, MuchPaySub3)]
    [InlineData(2, 0f, 0, MuchPaySub1)]
    [InlineData(2, 10f, 0, MuchPaySub1)]
    [InlineData(2, 10.5f, 0, MuchPaySub2)]
    [InlineData(3, 20f, 0, MuchPaySub3)]
    public void The_group_follows_VIP_level_pack_value_and_videos(int vip, float packValue, int ads, UserGroupTypeDetail group) =>
        Assert.Equal(group, UserDetailManager.Group(vip, packValue, ads));

    /// <summary>
    /// The stored sub-group 2 gives NoPaySub3 in zone 1 but has no effect in zone 2, and 3 videos
    /// override it with NoPaySub2. Progress depends on login days too: zone 2 stage 8 is
    /// HardCodeUSer on day 2 but PlayLessUser on day 3, and on day 2 stage 7 is still Normal.
    /// </summary>
    [Theory]
    // spins and win/lose/offline/push videos, pack value, VIP, login days, zone, stage, stored sub-group -> facets 1-3, group
    [InlineData("0 0 0 0 0", 0f, 0, 1, 1, 0, 0, NewUser, Normal, Normal, NoPaySub1)]
    [InlineData("0 0 0 0 0", 0f, 0, 1, 1, 0, 2, NewUser, Normal, Normal, NoPaySub3)]
    [InlineData("0 0 0 0 0", 0f, 0, 1, 2, 0, 2, NewUser, Normal, Normal, NoPaySub1)]
    [InlineData("1 2 3 4 6", 0f, 0, 3, 1, 4, 0, Normal, TrendADS, PlayLessUser, NoPaySub3)]
    [InlineData("31 0 0 0 0", 0f, 0, 2, 1, 4, 0, NewUser, AdsUser, PlayLessUser, NoPaySub3)]
    [InlineData("0 0 0 0 3", 0f, 0, 1, 1, 0, 2, NewUser, Normal, Normal, NoPaySub2)]
    [InlineData("0 0 0 0 0", 15f, 0, 4, 1, 0, 0, IAPUser, Normal, PlayLessUser, MuchPaySub3)]
    [InlineData("0 0 0 0 0", 15f, 2, 5, 1, 0, 0, VipUser, Normal, PlayLessUser, MuchPaySub2)]
    [InlineData("0 0 0 0 0", 0f, 0, 5, 3, 2, 0, OldUser, Normal, HardCodeUSer, NoPaySub1)]
    [InlineData("0 0 0 0 0", 0f, 0, 2, 2, 8, 0, NewUser, Normal, HardCodeUSer, NoPaySub1)]
    [InlineData("0 0 0 0 0", 0f, 0, 3, 2, 8, 0, Normal, Normal, PlayLessUser, NoPaySub1)]
    [InlineData("0 0 0 0 0", 0f, 0, 3, 2, 7, 0, Normal, Normal, PlayLessUser, NoPaySub1)]
    [InlineData("0 0 0 0 0", 0f, 0, 2, 2, 7, 0, NewUser, Normal, Normal, NoPaySub1)]
    public void The_facets_and_group_come_from_the_counters_and_the_record(
        string counters, float packValue, int vip, int loginDay, int zone, int stage, int subGroup,
        UserCatalogDetail spending, UserCatalogDetail videos, UserCatalogDetail progress, UserGroupTypeDetail group)
    {
        // The text must hold five numbers in the order of the keys below, starting with the spins.
        var c = counters.Split(' ').Select(int.Parse).ToArray();
        PreferenceKeys.luckySpinNumb.Set(c[0]);
        PreferenceKeys.x2CoinsOnWin.Set(c[1]);
        PreferenceKeys.x2CoinsOnLose.Set(c[2]);
        PreferenceKeys.x2CoinsOffline.Set(c[3]);
        PreferenceKeys.x2CoinsPush.Set(c[4]);
        PreferenceKeys.totalMoneyBuy.Set(packValue);
        (_record.vipLevel, _record.loginDay, _record.zoneID, _record.stageID) = (vip, loginDay, zone, stage);
        // The sub-group is kept on the game statistics row, not on the player record.
        _t.Manager._gameStatsDBModel!.userSubGroup = subGroup;

        var u = UserDetailManager.GetInstance();

        Assert.Equal((spending, videos, progress, group), (u._userCatalog1, u._userCatalog2, u._userCatalog3, u.userGroupTypeDetail));
        // Spins count as videos here: "1 2 3 4 6" totals 16, which is enough for TrendADS.
        Assert.Equal(c.Sum(), u.totalUserAds);
        Assert.Equal((Other, Other, Other), (u._userCatalog4, u._userCatalog5, u._userCatalog6));
    }

    [Fact]
    public void The_shop_and_shortfall_facets_stay_once_reached()
    {
        // The limit is above 10, so 10 leaves a facet at Other while 11 sets it.
        PreferenceKeys.NumbOpenShop.Set(10);
        PreferenceKeys.NoGemCount.Set(11);
        PreferenceKeys.NoCoinsCount.Set(10);
        var u = UserDetailManager.GetInstance();
        Assert.Equal((Other, NoGem, Other), (u._userCatalog4, u._userCatalog5, u._userCatalog6));

        PreferenceKeys.NumbOpenShop.Set(11);
        PreferenceKeys.NoCoinsCount.Set(11);
        // Works the facets out again on the same instance; changing the counters alone would not
        // update them.
        u.GetUserDetail();
        Assert.Equal((TrendIAP, NoGem, NoCoins), (u._userCatalog4, u._userCatalog5, u._userCatalog6));

        // Counters back at 0 would not reach any facet by themselves, so the unchanged result
        // shows that facets already reached are kept.
        PreferenceKeys.NumbOpenShop.Set(0);
        PreferenceKeys.NoGemCount.Set(0);
        PreferenceKeys.NoCoinsCount.Set(0);
        u.GetUserDetail();
        Assert.Equal((TrendIAP, NoGem, NoCoins), (u._userCatalog4, u._userCatalog5, u._userCatalog6));
    }

    /// <summary>
    /// The segments are tried in order of rank: the first row also has enough videos for "ads" and
    /// fits "playLess", yet the purchase value wins. For videos the limit lies between 30 and 31.
    /// </summary>
    [Theory]
    // VIP, pack value, videos, login days, zone -> which remote lucky-spin value
    [InlineData(2, 0f, 40, 9, 1, "purchase")]
    [InlineData(0, 3f, 40, 9, 1, "purchase")]
    [InlineData(0, 0f, 31, 9, 5, "ads")]
    [InlineData(0, 0f, 30, 9, 1, "playLess")]
    [InlineData(0, 0f, 0, 1, 4, "hardCore")]
    [InlineData(0, 0f, 0, 1, 1, "normal")]
    public void The_lucky_spin_takes_the_remote_value_of_the_players_segment(int vip, float packValue, int videos, int loginDay, int zone, string which)
    {
        // Five different values, so the number returned tells which segment was chosen.
        var rs = RemoteSettingSaveGame.Instance;
        (rs.LuckySpinPurchaseUser, rs.LuckySpinADSUser, rs.LuckySpinPlayLessUser, rs.LuckySpinHardCoreUser, rs.LuckySpinNormalUser) = (1.1f, 2.2f, 3.3f, 4.4f, 5.5f);
        // One counter carries the whole number, since the total is the sum of the video counters.
        PreferenceKeys.x2CoinsOnWin.Set(videos);
        PreferenceKeys.totalMoneyBuy.Set(packValue);
        (_record.vipLevel, _record.loginDay, _record.zoneID) = (vip, loginDay, zone);

        var value = UserDetailManager.GetInstance().GetLuckySpinValue();

        var expected = which switch { "purchase" => 1.1f, "ads" => 2.2f, "playLess" => 3.3f, "hardCore" => 4.4f, _ => 5.5f };
        Assert.Equal(expected, value);
    }
}
