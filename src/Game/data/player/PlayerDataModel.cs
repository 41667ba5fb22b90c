using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using SQLite;

namespace Orvane.model;

/// <summary>
/// The player's main record (one row, id 1) and the currency rules. Every change of coins, gems or
/// experience goes through the increase and decrease operations, which never refuse and never save: the
/// caller checks affordability first, then saves the record (<see cref="PlayerManager.SavePlayerData"/>).
/// </summary>
public class PlayerDataModel
{
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";
    public const int StaminaCap = 50;

    [PrimaryKey, Unique] public int id { get; set; }
    public int money { get; set; }
    public int diamond { get; set; }
    public int stamina { get; set; }
    public int level { get; set; }
    public int vipLevel { get; set; }
    public int mainHero { get; set; }
    public string? name { get; set; }
    /// <summary>Last cleared stage in the current zone, 0 for none yet.</summary>
    public int stageID { get; set; }
    public int raidTicket { get; set; }
    public int zoneID { get; set; }
    /// <summary>The last start-up with a connection, "MM/dd/yyyy HH:mm:ss"; drives the daily reset.</summary>
    public string? lastTimePlay { get; set; }
    public int loginDay { get; set; }
    /// <summary>Claimed steps of the complete quests, "quest.step" joined with "_".</summary>
    public string? Quest { get; set; }
    /// <summary>Daily quest steps claimed today, in the same form.</summary>
    public string? DailyQuest { get; set; }
    /// <summary>Tutorial step; 0 means no player has been set up yet.</summary>
    public int Tutorial { get; set; }
    public int coinLootBox { get; set; }
    public int gemLootBox { get; set; }
    public string? timeCoinLootBoxOpen { get; set; }
    public string? timeGemLootBoxOpen { get; set; }
    public int starBonus { get; set; }
    /// <summary>1 once the one-time upgrade-gem refund is done or not needed.</summary>
    public int fixBug { get; set; }
    public int gift7day { get; set; }
    public int removeAds { get; set; }
    public int bossHunterDaily { get; set; }
    public int numbAdsBossHunter { get; set; }
    public int exp { get; set; }

    // ---- currency ------------------------------------------------------------------------------

    public void IncreaseMoney(int amount, CurrencyDestination destination)
    {
        var a = Magnitude(amount);
        money = AddSaturating(money, a);
        AddToTotal(PreferenceKeys.totalCoins, a);
    }

    public void IncreaseDiamond(int amount, CurrencyDestination destination)
    {
        var a = Magnitude(amount);
        diamond = AddSaturating(diamond, a);
        AddToTotal(PreferenceKeys.totalDiamond, a);
    }

    public void IncreaseEXP(int amount, CurrencyDestination destination)
    {
        var a = Magnitude(amount);
        exp = AddSaturating(exp, a);
        AddToTotal(PreferenceKeys.exp, a);
    }

    public void DecreaseMoney(int amount, CurrencyDestination destination)
    {
        var a = Magnitude(amount);
        money = Math.Max(0, money - a);
        var pm = PlayerManager.GetInstance();
        pm.SaveCurrentUsingQuest(QuestModel.UsingQuestTarget.Coin, destination, amount);
        if (CountsAsShopPurchase(destination)) pm.SaveCurrentShopQuest(QuestModel.ShopQuestTarget.Coin, QuestModel.ShopQuestAction.Buy, a);
        AddToTotal(PreferenceKeys.totalCoinsUsed, a);
    }

    public void DecreaseDiamond(int amount, CurrencyDestination destination)
    {
        var a = Magnitude(amount);
        diamond = Math.Max(0, diamond - a);
        var pm = PlayerManager.GetInstance();
        pm.SaveCurrentUsingQuest(QuestModel.UsingQuestTarget.Gem, destination, amount);
        if (CountsAsShopPurchase(destination)) pm.SaveCurrentShopQuest(QuestModel.ShopQuestTarget.Gem, QuestModel.ShopQuestAction.Buy, a);
        AddToTotal(PreferenceKeys.diamondUsed, a);
    }

    /// <summary>Removes experience, never below 0. Keeps no running total and feeds no quest.</summary>
    public void DecreaseEXP(int amount, CurrencyDestination destination) => exp = Math.Max(0, exp - Magnitude(amount));

    private static bool CountsAsShopPurchase(CurrencyDestination d) =>
        d is CurrencyDestination.Shop or CurrencyDestination.BlackMarket or CurrencyDestination.Lootbox;

    /// <summary>|amount|; the most negative int counts as the largest positive one.</summary>
    private static int Magnitude(int amount) => amount == int.MinValue ? int.MaxValue : Math.Abs(amount);

    /// <summary>
    /// balance + a, held at <see cref="int.MaxValue"/> instead of wrapping past it (a wrapped sum used to
    /// zero the balance); a sum still below 0 (a balance that was already negative) is stored as 0.
    /// </summary>
    internal static int AddSaturating(int balance, int a)
    {
        var sum = (long)balance + a;
        return sum > int.MaxValue ? int.MaxValue : sum < 0 ? 0 : (int)sum;
    }

    /// <summary>A lifetime total, kept with the player's saves (see <see cref="PlayerManager.AddToTotal"/>).</summary>
    private static void AddToTotal(IntPref total, int a) => PlayerManager.GetInstance().AddToTotal(total, a);

    // ---- offline rewards -----------------------------------------------------------------------

    /// <summary>The coin multiplier of the current zone: 1 in zones 1-3, 2 in 4-7, 3 in 8-10.</summary>
    public int GetCoinsMultiply() => zoneID / 4 + 1;

    /// <summary>Offline coins per period: 75 per finished zone, plus 25 or 50 when its last stage was cleared in normal or hard mode.</summary>
    public int GetCoinOffline()
    {
        if (zoneID < 1 || zoneID > 10) return 75;
        if (zoneID == 1 && stageID < 10) return 75;
        var k = stageID < 10 ? zoneID - 1 : zoneID;
        var row = GameStageManager.GetInstance().GetGameStage(k, 10);
        if (row.hardMode == 1) return 75 * k + 50;
        if (row.normalMode == 1) return 75 * k + 25;
        return 75 * k;
    }

    /// <summary>
    /// Gives back one stamina per whole minute since the game was last seen running, up to the cap, and
    /// saves the record. The moment is then recorded as seen, so that the same absence is not paid again
    /// by the next start.
    /// </summary>
    public void CheckOfflineTimeStamina()
    {
        try
        {
            if (stamina >= StaminaCap) return;
            var minutes = MinutesSinceSeenRunning(GameClock.Now);
            if (minutes > 0)
            {
                stamina = (int)Math.Min((long)stamina + minutes, StaminaCap);
                PlayerManager.GetInstance().SavePlayerData();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "CheckOfflineTimeStamina");
        }
        finally
        {
            MarkSeenOnline();
        }
    }

    /// <summary>Whole minutes from the last time the game was seen running to <paramref name="now"/>; 0 when never seen or later.</summary>
    public static int MinutesSinceSeenRunning(DateTime now)
    {
        if (ParseStoredDate(PreferenceKeys.lastOnlineTime.Get("")) is not { } last || last >= now) return 0;
        return (int)Math.Min(int.MaxValue, Math.Truncate((now - last).TotalMinutes));
    }

    /// <summary>Stores now as the last time the game was seen running (start-up regain, the online tick, quit), kept with the saves.</summary>
    public static void MarkSeenOnline()
    {
        if (Runtime.Current is null) return;
        var now = GameClock.Now.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (PlayerManager.Current is { } pm) pm.KeepText(PreferenceKeys.lastOnlineTime, now);
        else PreferenceKeys.lastOnlineTime.Set(now);
        PlayerPrefs.Save();
    }

    /// <summary>A stored date: "MM/dd/yyyy HH:mm:ss", else "MM/dd/yyyy" (midnight), else none.</summary>
    public static DateTime? ParseStoredDate(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d;
        if (DateTime.TryParseExact(text, PlayerManager.DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out d)) return d;
        return null;
    }

    // ---- set-ups -------------------------------------------------------------------------------

    /// <summary>The values a brand-new player starts with; other fields keep theirs.</summary>
    public void ApplyNewPlayerValues(int initialVipLevel, DateTime now, int guestNumber)
    {
        money = 300;
        diamond = 50;
        stamina = 50;
        level = 1;
        vipLevel = initialVipLevel;
        id = 1;
        mainHero = 1;
        loginDay = 1;
        zoneID = 1;
        stageID = 0;
        Quest = "";
        DailyQuest = "";
        lastTimePlay = now.ToString(DateFormat, CultureInfo.InvariantCulture);
        fixBug = 1;
        gift7day = 0;
        exp = 0;
        name = GuestName(guestNumber);
    }

    /// <summary>The values of a data reset or account switch; the next start-up then sets up a new player over them.</summary>
    public void ApplyResetValues(bool proVersion)
    {
        money = 300;
        diamond = 50;
        stamina = 50;
        level = 1;
        mainHero = 1;
        loginDay = 1;
        zoneID = 1;
        stageID = 0;
        raidTicket = 100;
        lastTimePlay = "";
        DailyQuest = "";
        Tutorial = 0;
        coinLootBox = 5;
        gemLootBox = 1;
        starBonus = 0;
        fixBug = 1;
        gift7day = 0;
        removeAds = proVersion ? 1 : 0;
    }

    public static string GuestName(int number) => "Guest " + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A guest number from 1 to 9999998.</summary>
    public static int NewGuestNumber() => GameRandom.Range(1, 9999999);
}
