using System.Globalization;
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Items;

/// <summary>The price of opening one or ten boxes: gems when the gem price is above 0, else coins.</summary>
public readonly record struct LootBoxPrice(int Gem, int Coin)
{
    public bool InGems => Gem > 0;

    /// <summary>One box takes the one-box prices, any other count the ten-box prices.</summary>
    public static LootBoxPrice For(TreaSureModel box, int numb) => numb == 1 ? new(box.x1Gem, box.x1Coin) : new(box.x10Gem, box.x10Coin);

    public bool Affordable(PlayerDataModel record) => InGems ? record.diamond >= Gem : record.money >= Coin;

    /// <summary>The price of opening <paramref name="numb"/> boxes when the player can pay it; otherwise its alert and false.</summary>
    public static bool TryFor(TreaSureModel box, int numb, PlayerDataModel record, out LootBoxPrice price)
    {
        price = For(box, numb);
        if (price.Affordable(record)) return true;
        price.ShowShortAlert();
        return false;
    }

    /// <summary>The not-enough alert of the currency this price is in.</summary>
    public void ShowShortAlert()
    {
        if (InGems) MainController.GetInstance().ShowAlertNoGem("", "");
        else MainController.GetInstance().ShowAlertNoCoins("", "");
    }

    /// <summary>Takes the price (gems reported as a box purchase); the opening that follows saves the record.</summary>
    public void Charge(PlayerDataModel record)
    {
        if (InGems)
        {
            record.DecreaseDiamond(Gem, CurrencyDestination.Lootbox);
            FireBaseReportManager.GetInstance().SpendCash(CurrencySpendSource.BuyTreasuare, Gem);
        }
        else
        {
            record.DecreaseMoney(Coin, CurrencyDestination.Lootbox);
        }
    }
}

/// <summary>
/// Times of the free boxes and the chest cells' free videos: written with the shared clock in one invariant
/// form, read back with exactly that form.
/// </summary>
public static class LootBoxTimes
{
    public const int FreeCoinBoxesPerDay = 5;
    public const int FreeGemBoxesPerDay = 1;
    public const int FreeCoinBoxSeconds = 300;
    public const int FreeGemBoxSeconds = 600;

    public static string Write(DateTime time) => time.ToString(PlayerDataModel.DateFormat, CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, PlayerDataModel.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>
    /// Seconds before the next free box of a shop cell: <paramref name="interval"/> less the time since
    /// <paramref name="stored"/>; an empty or unreadable time means free now (0).
    /// </summary>
    public static float FreeBoxSecondsLeft(string? stored, int interval, DateTime now) =>
        string.IsNullOrEmpty(stored) || !TryRead(stored, out var then) ? 0f : (float)(interval - (now - then).TotalSeconds);

    /// <summary>
    /// Whole seconds before a chest cell's next free video: <paramref name="freeAdsTime"/> less the whole
    /// seconds since <paramref name="stored"/>; an unreadable time counts as now (the full wait).
    /// </summary>
    public static int FreeVideoSecondsLeft(string? stored, int freeAdsTime, DateTime now)
    {
        var then = TryRead(stored, out var t) ? t : now;
        return freeAdsTime - (int)(now - then).TotalSeconds;
    }

    /// <summary>One step of a chest cell's countdown: a minute while more than a day is left, else a second.</summary>
    public static int CountdownStep(int secondsLeft) => secondsLeft > 86400 ? 60 : 1;
}

/// <summary>Which box a chest cell shows and what it asks for it.</summary>
public static class ChestChoice
{
    /// <summary>
    /// From level 3 on, a cell without keys for <paramref name="currentId"/> shows box index + level / 3; the
    /// second cell goes no higher than box 3, the third no higher than box 4, and none higher than
    /// <paramref name="lastBox"/>, the highest box there is, so the first cell stays on it at every level.
    /// </summary>
    public static int BoxId(int index, int currentId, int keysOfCurrent, int level, int lastBox)
    {
        if (keysOfCurrent > 0 || level < 3) return currentId;
        var id = index + level / 3;
        var ceiling = index switch { 1 => 3, 2 => 4, _ => int.MaxValue };
        return Math.Min(id, Math.Min(ceiling, lastBox));
    }

    /// <summary>
    /// The gems a chest cell asks for one box: the box's own gem price, or for a box sold for coins its coin
    /// price at the game's rate, so the price follows the box the cell shows.
    /// </summary>
    public static int Price(TreaSureModel box) => box.x1Gem > 0 ? box.x1Gem : GemValue.GemsFor(box.x1Coin);
}
