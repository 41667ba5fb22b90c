using System.Globalization;
using Orvane.DataManager;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The daily boss hunts: a player below VIP level 2 has the remote daily limit of hunts a day (counted in
/// <c>bossHunterDaily</c>, set back to 0 by the daily reset, a gem reset or a rewarded video); from VIP level 2
/// (or in the paid version) hunts are unlimited.
/// </summary>
public static class BossHuntPlays
{
    /// <summary>The remote daily limit.</summary>
    public static int Limit => RemoteSettingSaveGame.Instance.bossHunterDaily;

    public static bool Unlimited(PlayerDataModel record, bool proVersion) => proVersion || record.vipLevel > 1;

    /// <summary>Whether Play may start a hunt now (the paid version is not asked here).</summary>
    public static bool CanPlay(PlayerDataModel record, int limit) => record.vipLevel > 1 || record.bossHunterDaily < limit;

    /// <summary>The daily-play label: "Unlimited", else the plays today over the limit ("1/3").</summary>
    public static string Label(PlayerDataModel record, bool proVersion, int limit, string unlimitedText) =>
        Unlimited(record, proVersion) ? unlimitedText
            : record.bossHunterDaily.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture);

    /// <summary>A hunt of today used up: counted when its fight begins, never when the lobby opens it.</summary>
    public static void Spend(PlayerDataModel record) => record.bossHunterDaily++;

    /// <summary>The plays of today set back to none (a gem reset).</summary>
    public static void Reset(PlayerDataModel record)
    {
        record.bossHunterDaily = 0;
        record.numbAdsBossHunter = 0;
    }

    /// <summary>Videos still allowed today (remote allowance − watched); may go below 0.</summary>
    public static int AdsLeft(PlayerDataModel record) => RemoteSettingSaveGame.Instance.numbAdsBossHunter - record.numbAdsBossHunter;
}
