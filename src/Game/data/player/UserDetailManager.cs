/*
 * Classifies the player from preference counters and the player record, so that adverts and
 * lucky-spin values can differ by segment. GetInstance creates the held instance and runs
 * GetUserDetail once; that pass reads the counters, fills six facet fields and takes the advert
 * group from Group, a pure function of its arguments. The fields are a snapshot, so a caller who
 * needs current values must run GetUserDetail again. GetLuckySpinValue does this itself, then maps
 * the first three facets to a remote setting.
 */
using System.Globalization;
using Orvane.DataManager;

namespace Orvane.model;

/// <summary>
/// One enum serves all six facet fields, so a value has meaning only together with the field that
/// holds it; Normal, for example, can stand in any of the first three.
/// </summary>
public enum UserCatalogDetail
{
    VipUser = 0, IAPUser = 1, AdsUser = 2, HardCodeUSer = 3, PlayLessUser = 4, LowDevice = 5, HightDevice = 6,
    TableUser = 7, TrendIAP = 8, TrendADS = 9, NewUser = 10, OldUser = 11, Normal = 12, Other = 13, NoGem = 14,
    NoCoins = 15, LessAllies = 16, LessItems = 17,
}

/// <summary>
/// The numbers matter: GetUserDetail casts the integer userSubGroup of the game stats to this enum,
/// so renumbering would change which group such a value selects.
/// </summary>
public enum UserGroupTypeDetail
{
    NoPaySub1 = 0, NoPaySub2 = 1, NoPaySub3 = 2, PaySub1 = 3, PaySub2 = 4, PaySub3 = 5, MuchPaySub1 = 6,
    MuchPaySub2 = 7, MuchPaySub3 = 8,
}

/// <summary>
/// Sorts the player into marketing segments from the counters other screens leave in the preferences and
/// from the player record: a spending facet, a video facet, a progress facet, three "once reached" facets,
/// and the group by which interstitial adverts are spaced. Every query recomputes; nothing is stored.
/// </summary>
public sealed class UserDetailManager
{
    /// <summary>
    /// A ref to the slot in GameServices, so assigning to this property replaces the held instance
    /// itself.
    /// </summary>
    private static ref UserDetailManager? _instance => ref GameServices.Held<UserDetailManager>();

    public UserCatalogDetail _userCatalog1 = UserCatalogDetail.Other;
    public UserCatalogDetail _userCatalog2 = UserCatalogDetail.Other;
    public UserCatalogDetail _userCatalog3 = UserCatalogDetail.Other;
    public UserCatalogDetail _userCatalog4 = UserCatalogDetail.Other;
    public UserCatalogDetail _userCatalog5 = UserCatalogDetail.Other;
    public UserCatalogDetail _userCatalog6 = UserCatalogDetail.Other;
    public UserGroupTypeDetail userGroupTypeDetail;
    /// <summary>Videos watched and spins made, as last computed.</summary>
    public int totalUserAds;

    /// <summary>
    /// Only the call that creates the instance computes the segments; later calls return it with
    /// the values of its last GetUserDetail.
    /// </summary>
    public static UserDetailManager GetInstance()
    {
        if (_instance is not null) return _instance;
        _instance = new UserDetailManager();
        _instance.GetUserDetail();
        return _instance;
    }

    /// <summary>
    /// The next GetInstance builds a new object, which also puts the fourth to sixth facets back to
    /// Other before they are computed.
    /// </summary>
    public static void ClearInstance() => _instance = null;

    private static PlayerDataModel Record =>
        PlayerManager.Current?._playerdata ?? GameDataManager.instance?.playerData?._playerdata ?? new PlayerDataModel();

    private static void Debug(string line) => MPHelper.DebugLog(line);

    public void GetUserDetail()
    {
        // The explicit 0 overrides each key's own default, so a counter that was never written
        // adds nothing.
        var spins = PreferenceKeys.luckySpinNumb.Get(0);
        var win = PreferenceKeys.x2CoinsOnWin.Get(0);
        var lose = PreferenceKeys.x2CoinsOnLose.Get(0);
        var offline = PreferenceKeys.x2CoinsOffline.Get(0);
        var push = PreferenceKeys.x2CoinsPush.Get(0);
        var packValue = PreferenceKeys.totalMoneyBuy.Get(0f);
        var shopOpenings = PreferenceKeys.NumbOpenShop.Get(0);
        var exchangeOpenings = PreferenceKeys.ShowPopupExchange.Get(0);
        var gemShort = PreferenceKeys.NoGemCount.Get(0);
        var coinShort = PreferenceKeys.NoCoinsCount.Get(0);
        var r = Record;

        Debug("===================== User Detail=================================");
        Debug("===================== ADS =================================");
        Debug("total spin: " + spins);
        Debug("totalX2CoinsOnWin: " + win);
        Debug("totalX2CoinsOnLose: " + lose);
        Debug("offllineCoinX2: " + offline);
        Debug("x2CoinsPush: " + push);
        Debug("===========================================================");

        totalUserAds = spins + win + lose + offline + push;
        _userCatalog2 = totalUserAds >= 31 ? UserCatalogDetail.AdsUser
            : totalUserAds >= 16 ? UserCatalogDetail.TrendADS
            : UserCatalogDetail.Normal;

        // The first match wins, so spending outranks login days: VIP level 1 with a pack value of
        // 5 on login day 1 gives IAPUser, not NewUser. Without spending, login days 3 and 4 give
        // Normal.
        _userCatalog1 = r.vipLevel >= 2 ? UserCatalogDetail.VipUser
            : packValue > 0 ? UserCatalogDetail.IAPUser
            : r.loginDay >= 5 ? UserCatalogDetail.OldUser
            : r.loginDay <= 2 ? UserCatalogDetail.NewUser
            : UserCatalogDetail.Normal;
        Debug("===================== IAP =================================");
        Debug("totalMoneyBuy: " + packValue.ToString(CultureInfo.InvariantCulture));
        Debug("=========================================================");

        // Zone 2, stage 8 on login day 2 gives HardCodeUSer; on day 3 the same progress gives
        // PlayLessUser, because 3 days exceed zone 2.
        if (r.zoneID >= 3 || (r.zoneID == 2 && r.loginDay <= 2 && r.stageID >= 8)) _userCatalog3 = UserCatalogDetail.HardCodeUSer;
        else _userCatalog3 = r.loginDay > r.zoneID ? UserCatalogDetail.PlayLessUser : UserCatalogDetail.Normal;
        Debug("numbOpenShop: " + shopOpenings);
        Debug("showPopupExchange: " + exchangeOpenings);

        // These three facets have no else branch: below 11 the field keeps its value, so once set
        // it stays set for the life of the instance.
        if (shopOpenings >= 11) _userCatalog4 = UserCatalogDetail.TrendIAP;
        if (gemShort >= 11) _userCatalog5 = UserCatalogDetail.NoGem;
        if (coinShort >= 11) _userCatalog6 = UserCatalogDetail.NoCoins;
        Debug("NoGemCount: " + gemShort);
        Debug("NoCoinsCount: " + coinShort);

        userGroupTypeDetail = Group(r.vipLevel, packValue, totalUserAds);
        // Group returns NoPaySub1 for such a player, and in zone 1 the game stats' sub group
        // replaces it; with no stats loaded, 0 gives NoPaySub1 again.
        if (r.vipLevel < 2 && packValue <= 0 && totalUserAds == 0 && r.zoneID == 1)
            userGroupTypeDetail = (UserGroupTypeDetail)(PlayerManager.Current?._gameStatsDBModel?.userSubGroup ?? 0);

        Debug("===================== TOTAL =================================");
        Debug("_userCatalog1: " + _userCatalog1);
        Debug("_userCatalog2: " + _userCatalog2);
        Debug("_userCatalog3: " + _userCatalog3);
        Debug("_userCatalog4: " + _userCatalog4);
        Debug("_userCatalog5: " + _userCatalog5);
        Debug("_userCatalog6: " + _userCatalog6);
        Debug("==================================================================");
    }

    /// <summary>The group by VIP level, the catalogue value of the packs granted and the videos and spins.</summary>
    public static UserGroupTypeDetail Group(int vipLevel, float packValue, int totalAds)
    {
        // VIP level alone puts the player in the top three groups, even with a pack value of 0.
        // Exactly 10 still gives MuchPaySub1, while exactly 20 gives MuchPaySub3.
        if (vipLevel >= 2)
            return packValue >= 20 ? UserGroupTypeDetail.MuchPaySub3
                : packValue > 10 ? UserGroupTypeDetail.MuchPaySub2
                : UserGroupTypeDetail.MuchPaySub1;
        if (packValue > 0)
        {
            if (packValue >= 40) return UserGroupTypeDetail.MuchPaySub3;
            if (packValue >= 20) return UserGroupTypeDetail.MuchPaySub2;
            // Kept as the makers tuned it: 10 to 20 joins the top group, not the first.
            if (packValue >= 10) return UserGroupTypeDetail.MuchPaySub3;
            if (packValue >= 5) return UserGroupTypeDetail.PaySub3;
            if (packValue >= 2) return UserGroupTypeDetail.PaySub2;
            return UserGroupTypeDetail.PaySub1;
        }
        // Reached only without VIP level 2 or pack value: 0 gives the first group, 1 to 5 the
        // second, 6 or more the third.
        return totalAds == 0 ? UserGroupTypeDetail.NoPaySub1
            : totalAds <= 5 ? UserGroupTypeDetail.NoPaySub2
            : UserGroupTypeDetail.NoPaySub3;
    }

    /// <summary>The remote lucky-spin value of the player's segment.</summary>
    public float GetLuckySpinValue()
    {
        GetUserDetail();
        var rs = RemoteSettingSaveGame.Instance;
        // Order decides between facets: a buyer with 40 videos gets the purchase value, not the
        // advert one. TrendADS has no value of its own and falls through to the progress facet.
        if (_userCatalog1 is UserCatalogDetail.VipUser or UserCatalogDetail.IAPUser) return rs.LuckySpinPurchaseUser;
        if (_userCatalog2 == UserCatalogDetail.AdsUser) return rs.LuckySpinADSUser;
        if (_userCatalog3 == UserCatalogDetail.PlayLessUser) return rs.LuckySpinPlayLessUser;
        if (_userCatalog3 == UserCatalogDetail.HardCodeUSer) return rs.LuckySpinHardCoreUser;
        return rs.LuckySpinNormalUser;
    }
}
