using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The daily sale-off offer: one discounted pack a day (300 to 313) fitted to what the player lacks (coins,
/// gems, strong items, strong allies), picked by the zone's tier and yesterday's pick so that a player with the
/// same need gets another kind of pack each day. The day's pick is a row of table "PackSaleOffDBModel", found
/// or made once a process; a grant of its pack closes it.
/// </summary>
public sealed class SaleOffManager
{
    public const string DateFormat = "MM/dd/yyyy";
    public const int NeedGems = 14, NeedCoins = 15, NeedAllies = 16, NeedItems = 17;

    private static ref SaleOffManager? instance => ref GameServices.Held<SaleOffManager>();

    public DataService? ds;
    public bool saleOff { get; private set; }
    public bool spendUserSaleOff { get; private set; }
    public List<PackSaleOffDBModel> listSaleOffDBModel = new();
    public PackSaleOffDBModel? curSaleOffDBModel;
    public bool isLoadDataRemoteConfig;

    /// <summary>
    /// The sale-off draws' own random source, seeded by the day: the pick is the same all day, and it takes no
    /// number from the game's shared source, so the other draws of the start-up stay as they were.
    /// </summary>
    private RandomSource _random = new();

    public readonly int[] packCoins = { 300, 301 };
    public readonly int[] packGem = { 302, 303 };
    public readonly int[] packAllies = { 304, 305, 306, 307 };
    public readonly int[] packEpicItem = { 308, 309, 310 };
    public readonly int[] packLegendaryItem = { 311, 312, 313 };

    /// <summary>The manager of the running engine; the first call (again after the player's database changed) loads today's pick.</summary>
    public static SaleOffManager GetInstance()
    {
        var db = PlayerManager.GetInstance().ds;
        if (instance is { } live && ReferenceEquals(live.ds, db)) return live;
        var today = GameClock.Now;
        var m = new SaleOffManager { ds = db, _random = new RandomSource(today.Year * 1000 + today.DayOfYear) };
        instance = m;
        m.LoadSaleOffPack();
        return m;
    }

    /// <summary>Loads the pick once a process.</summary>
    public void LoadData()
    {
        if (isLoadDataRemoteConfig) return;
        isLoadDataRemoteConfig = true;
        LoadSaleOffPack();
    }

    /// <summary>Reads the rows and finds today's pick (by day and month), or makes it.</summary>
    public void LoadSaleOffPack()
    {
        var remote = RemoteSettingSaveGame.GetInstance();
        spendUserSaleOff = remote.spendUserSaleOff;
        saleOff = remote.saleOff;
        listSaleOffDBModel = ds is null ? new() : ds._connection.Table<PackSaleOffDBModel>().OrderBy(r => r.id).ToList();
        curSaleOffDBModel = null;
        if (!saleOff) return;
        var today = GameClock.Now;
        foreach (var row in listSaleOffDBModel)
        {
            if (string.IsNullOrEmpty(row.dateCreate)) continue;
            if (!DateTime.TryParseExact(row.dateCreate, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                Log.Error("SaleOffManager");
                day = today;
            }
            // The year is not compared: the same day and month of another year is today's too.
            if (day.Day == today.Day && day.Month == today.Month) curSaleOffDBModel = row;
        }
        if (curSaleOffDBModel is null) CreateSaleOffPack();
    }

    /// <summary>The id of the next row: one past the highest loaded, 1 for the first.</summary>
    public int GetPackSaleID() => listSaleOffDBModel.Count == 0 ? 1 : listSaleOffDBModel.Max(r => r.id) + 1;

    /// <summary>The tier of a zone.</summary>
    public static SaleOffTier TierOf(int zone) => zone switch
    {
        <= 2 => SaleOffTier.NewUser,
        <= 4 => SaleOffTier.Normal,
        <= 6 => SaleOffTier.High,
        _ => SaleOffTier.SuperHigh,
    };

    /// <summary>The order in which a tier tests the needs.</summary>
    public static int[] NeedOrder(SaleOffTier tier) => tier switch
    {
        SaleOffTier.NewUser => new[] { NeedCoins, NeedGems, NeedItems },
        SaleOffTier.Normal => new[] { NeedGems, NeedItems, NeedCoins, NeedAllies },
        SaleOffTier.High => new[] { NeedAllies, NeedItems, NeedGems, NeedCoins },
        _ => new[] { NeedItems, NeedAllies, NeedGems, NeedCoins },
    };

    /// <summary>Makes today's row from the player's needs and yesterday's pick, and stores it.</summary>
    public void CreateSaleOffPack()
    {
        var p = GameDataManager.GetInstance().playerData!._playerdata;
        var z = p.zoneID;
        var needs = new HashSet<int>();
        if (p.money < (long)z * 20000) needs.Add(NeedCoins);
        if (PreferenceKeys.NoGemCount.Get() > 10 || p.diamond < 100) needs.Add(NeedGems);
        if ((GameDataManager.GetInstance().playerData?.GetNumbEpicItem() ?? 0) < z) needs.Add(NeedItems);
        if (z >= 3 && PlayerManager.GetInstance().GetNumbAlliesEpic() < 2) needs.Add(NeedAllies);
        _ = PreferenceKeys.NoCoinsCount.Get();

        var row = new PackSaleOffDBModel
        {
            id = GetPackSaleID(),
            dateCreate = GameClock.Now.ToString(DateFormat, CultureInfo.InvariantCulture),
            buy = 0,
            finish = 0,
        };
        curSaleOffDBModel = row;
        var lastPack = listSaleOffDBModel.Count > 0 ? listSaleOffDBModel[^1] : null;
        var tier = TierOf(z);
        var order = NeedOrder(tier);
        var need = order.FirstOrDefault(needs.Contains);
        if (need == 0)
        {
            // Every tier draws among its four needs; in the first tier the ally need falls back to coins' order.
            var all = new[] { NeedCoins, NeedGems, NeedItems, NeedAllies };
            need = all[_random.Range(0, 4)];
        }
        Choose(tier, need, lastPack);
        PlayerManager.GetInstance().QueueWrite("today's sale-off pick", c => c.Insert(row));
    }

    private void Choose(SaleOffTier tier, int need, PackSaleOffDBModel? lastPack)
    {
        switch (tier, need)
        {
            case (SaleOffTier.NewUser, NeedCoins): GetPackNoCoinsNewUser(lastPack); break;
            case (SaleOffTier.NewUser, NeedGems): GetPackNoGemNewUser(lastPack); break;
            case (SaleOffTier.NewUser, NeedItems): GetPackLessItemNewUser(lastPack); break;
            case (SaleOffTier.NewUser, _): GetPackLessAlliesNewUser(lastPack); break;
            case (SaleOffTier.Normal, NeedCoins): GetPackNoCoinsNormal(lastPack); break;
            case (SaleOffTier.Normal, NeedGems): GetPackNoGemNormal(lastPack); break;
            case (SaleOffTier.Normal, NeedItems): GetPackLessItemNormal(lastPack); break;
            case (SaleOffTier.Normal, _): GetPackLessAlliesNormal(lastPack); break;
            case (SaleOffTier.High, NeedCoins): GetPackNoCoinsHigh(lastPack); break;
            case (SaleOffTier.High, NeedGems): GetPackNoGemHigh(lastPack); break;
            case (SaleOffTier.High, NeedItems): GetPackLessItemHigh(lastPack); break;
            case (SaleOffTier.High, _): GetPackLessAlliesHigh(lastPack); break;
            case (SaleOffTier.SuperHigh, NeedCoins): GetPackNoCoinsSuperHigh(lastPack); break;
            case (SaleOffTier.SuperHigh, NeedGems): GetPackNoGemSuperHigh(lastPack); break;
            case (SaleOffTier.SuperHigh, NeedItems): GetPackLessItemSuperHigh(lastPack); break;
            default: GetPackLessAlliesSuperHigh(lastPack); break;
        }
    }

    // ---- the sixteen choosers: the need's first pick, or the tier's follow-up of yesterday's group ----

    public void GetPackNoCoinsNewUser(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.NewUser, NeedCoins, lastPack);
    public void GetPackNoGemNewUser(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.NewUser, NeedGems, lastPack);
    public void GetPackLessItemNewUser(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.NewUser, NeedItems, lastPack);
    public void GetPackLessAlliesNewUser(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.NewUser, NeedAllies, lastPack);
    public void GetPackNoCoinsNormal(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.Normal, NeedCoins, lastPack);
    public void GetPackNoGemNormal(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.Normal, NeedGems, lastPack);
    public void GetPackLessItemNormal(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.Normal, NeedItems, lastPack);
    public void GetPackLessAlliesNormal(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.Normal, NeedAllies, lastPack);
    public void GetPackNoCoinsHigh(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.High, NeedCoins, lastPack);
    public void GetPackNoGemHigh(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.High, NeedGems, lastPack);
    public void GetPackLessItemHigh(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.High, NeedItems, lastPack);
    public void GetPackLessAlliesHigh(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.High, NeedAllies, lastPack);
    public void GetPackNoCoinsSuperHigh(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.SuperHigh, NeedCoins, lastPack);
    public void GetPackNoGemSuperHigh(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.SuperHigh, NeedGems, lastPack);
    public void GetPackLessItemSuperHigh(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.SuperHigh, NeedItems, lastPack);
    public void GetPackLessAlliesSuperHigh(PackSaleOffDBModel? lastPack) => Pick(SaleOffTier.SuperHigh, NeedAllies, lastPack);

    private void Pick(SaleOffTier tier, int need, PackSaleOffDBModel? lastPack)
    {
        var row = curSaleOffDBModel!;
        row.userType = need;
        row.packID = lastPack is null || lastPack.userType != need ? FirstPick(need) : FollowUp(tier, lastPack.packID);
    }

    private int FirstPick(int need) => need switch
    {
        NeedCoins => Draw(packCoins),
        NeedGems => Draw(packGem),
        NeedItems => GetEpicItemWithMainHero(),
        _ => Draw(packAllies),
    };

    /// <summary>The follow-up of yesterday's pack group (coins, gems, allies, items) in a tier.</summary>
    private int FollowUp(SaleOffTier tier, int last)
    {
        var group = last <= 301 ? 0 : last <= 303 ? 1 : last <= 307 ? 2 : 3;
        var hero = GetEpicItemWithMainHero();
        return (tier, group) switch
        {
            (SaleOffTier.NewUser, 0) => 302,
            (SaleOffTier.NewUser, 1) => hero,
            (SaleOffTier.NewUser, 2) => 300,
            (SaleOffTier.NewUser, _) => Draw(packAllies),
            (SaleOffTier.Normal, 0) => Draw(packAllies),
            (SaleOffTier.Normal, 1) => hero,
            (SaleOffTier.Normal, 2) => 302,
            (SaleOffTier.Normal, _) => 300,
            (SaleOffTier.High, 0) => Draw(packAllies),
            (SaleOffTier.High, 1) => 300,
            (SaleOffTier.High, 2) => hero,
            (SaleOffTier.High, _) => 302,
            (_, 0) => hero,
            (_, 1) => 300,
            (_, 2) => 302,
            _ => Draw(packAllies),
        };
    }

    /// <summary>A draw that never takes the array's last entry (so a pair always gives its first, without a roll).</summary>
    private int Draw(int[] packs) => packs[_random.Range(0, packs.Length - 1)];

    /// <summary>The item pack of the player's main hero: epic in zones 1 to 5, legendary from zone 6.</summary>
    public int GetEpicItemWithMainHero()
    {
        var p = GameDataManager.GetInstance().playerData!._playerdata;
        if (p.zoneID >= 6) return GetLegendDaryItemWithMainHero();
        return ByHero(packEpicItem, p.mainHero);
    }

    public int GetLegendDaryItemWithMainHero() =>
        ByHero(packLegendaryItem, GameDataManager.GetInstance().playerData!._playerdata.mainHero);

    private static int ByHero(int[] packs, int mainHero) => mainHero switch
    {
        2 => packs[1],
        3 => packs[2],
        _ => packs[0],
    };

    /// <summary>Queues the update of a row; a failure is logged and ignored.</summary>
    public void SaveSaleOffDBModel(PackSaleOffDBModel row)
    {
        var copy = new PackSaleOffDBModel { id = row.id, packID = row.packID, buy = row.buy, dateCreate = row.dateCreate, finish = row.finish, userType = row.userType };
        PlayerManager.GetInstance().QueueWrite("the sale-off row " + row.id, c =>
        {
            try { c.Update(copy); }
            catch (Exception e) { Log.Error("error save PackSaleOffDBModel: " + e.Message); }
        });
    }
}

/// <summary>The sale-off tiers by zone: 1–2, 3–4, 5–6, 7 and up.</summary>
public enum SaleOffTier { NewUser, Normal, High, SuperHigh }
