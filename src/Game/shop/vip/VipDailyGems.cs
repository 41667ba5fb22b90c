using System.Globalization;
using Orvane.DataManager;
using Orvane.model;

namespace Orvane;

/// <summary>Where the VIP's daily gems stand: not a VIP, claimable now, or closed until the next midnight.</summary>
public enum VipClaimState { NotVip, Open, ClosedToday }

/// <summary>
/// The VIP's 100 daily gems. The day on which the claim last closed (a claim, or the subscription's grant, which
/// closes it until midnight) is kept with the player's progress; the claim opens again only on a later day, so
/// opening the popup again never hands the gems out twice.
/// </summary>
public static class VipDailyGems
{
    public const int Gems = 100;
    private const string DayFormat = "MM/dd/yyyy";

    /// <summary>
    /// The claim's state now. A day on which it closed that is today keeps it closed; otherwise it is open when the
    /// day's reset opened it ("VipUserDailyGift" 1) or when that day (else the last daily login) lies before today.
    /// Null when neither day can be read.
    /// </summary>
    public static VipClaimState? StateAt(PlayerDataModel record, DateTime now)
    {
        if (record.vipLevel <= 1) return VipClaimState.NotVip;
        var closed = ReadDay(PreferenceKeys.VipGiftClosedDate.Get());
        if (closed == now.Date) return VipClaimState.ClosedToday;
        if (PreferenceKeys.VipUserDailyGift.Get() == 1) return VipClaimState.Open;
        var reference = closed ?? ReadDay(record.lastTimePlay);
        if (reference is null) return null;
        return reference.Value < now.Date ? VipClaimState.Open : VipClaimState.ClosedToday;
    }

    /// <summary>Seconds from <paramref name="now"/> to the next local midnight, the fraction kept.</summary>
    public static double SecondsToMidnight(DateTime now) => (now.Date.AddDays(1) - now).TotalSeconds;

    /// <summary>Marks the claim open (the day's gems are waiting), inside the caller's player action.</summary>
    public static void Open() => PlayerManager.GetInstance().KeepInt(PreferenceKeys.VipUserDailyGift, 1);

    /// <summary>Closes the claim until the next midnight, inside the caller's player action.</summary>
    public static void CloseUntilMidnight(DateTime now)
    {
        var pm = PlayerManager.GetInstance();
        pm.KeepInt(PreferenceKeys.VipUserDailyGift, 0);
        pm.KeepText(PreferenceKeys.VipGiftClosedDate, now.ToString(DayFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>A stored day: "MM/dd/yyyy HH:mm:ss" or "MM/dd/yyyy"; none when empty or unreadable.</summary>
    private static DateTime? ReadDay(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        foreach (var format in new[] { PlayerDataModel.DateFormat, DayFormat })
            if (DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d.Date;
        return null;
    }
}
