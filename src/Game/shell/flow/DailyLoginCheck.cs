using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The daily-login reset of the start-up. A new day is judged by the day of the month alone (5 March and
/// 5 April count as the same day; 31 March and 1 April do not). On a player's first day and on each new day
/// the daily allowances start again (free spins and boxes, boss-hunter plays, video allowance, daily events
/// and quests, time online); the login gift is due only when the device is online.
/// <para>
/// The last play time moves forward only on a start with a connection; the moment of the last reset is
/// kept beside it (<see cref="LastDailyReset"/>), and a day is new only against the later of the two, so an
/// offline device gets the reset once a day, not at every start. When that day's reset ran offline, the first
/// start with a connection on the same day makes the login gift due after all.
/// </para>
/// </summary>
public static class DailyLoginCheck
{
    /// <summary>When the daily reset last ran, "MM/dd/yyyy HH:mm:ss".</summary>
    public static readonly StringPref LastDailyReset = PreferenceKeys.lastDailyReset;
    /// <summary>1 when the last daily reset ran with a connection (its login gift was decided online).</summary>
    public static readonly IntPref LastDailyResetOnline = PreferenceKeys.lastDailyResetOnline;

    private static string Format(DateTime t) => t.ToString(PlayerDataModel.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Runs the check for the player model at <paramref name="timeNow"/>.</summary>
    public static void Run(PlayerModel player, DateTime timeNow, bool online, bool isCloudReady)
    {
        var pd = player._playerdata;
        var pm = PlayerManager.GetInstance();
        // The offline stamina, the day's reset and their stamps land as one unit; the allowances in the
        // preferences are flushed before it, so a kill before the unit lands only means the reset runs again.
        using var action = pm.Action("the day's reset");
        var stats = pm._gameStatsDBModel ??= pm.GetGameStatsDBModel();

        if (string.IsNullOrEmpty(pd.lastTimePlay))
        {
            pd.lastTimePlay = Format(timeNow);
            pd.loginDay = 1;
            pd.bossHunterDaily = 0;
            pd.numbAdsBossHunter = 0;
            pd.DailyQuest = "";
            stats.dayActive = 1;
            pm.KeepInt(PreferenceKeys.DailyGiftLogin, 1);
            PreferenceKeys.VipUserDailyGift.Set(1);
            pm.KeepInt(PreferenceKeys.Gift7DayLogin, 1);
            pm.KeepInt(PreferenceKeys.OflineMinutes, 0);
            PreferenceKeys.dailyVideoReward.Set(20);
            PreferenceKeys.totalSpinToday.Set(0);
            pm.KeepInt(PreferenceKeys.DailyEvent, 1);
            PreferenceKeys.TimeOnline.Set(0);
            PlayerManager.GetInstance().KeepInt(PreferenceKeys.report_active_user, 1);
            PreferenceKeys.FreeSpin.Set(1);
            PreferenceKeys.AdsDailyGift.Set(1);
            ResetTimeOnline();
            if (pd.stamina < PlayerDataModel.StaminaCap) pd.stamina = PlayerDataModel.StaminaCap;
            RecordReset(timeNow, online: true);
            CommonEnd(pd, pm, isCloudReady);
            return;
        }

        var last = PlayerDataModel.ParseStoredDate(pd.lastTimePlay) ?? timeNow;
        // The time away counts from the last moment the game was seen running, read before the stamina
        // regain stamps now: the last play time moves only on online starts, so it would also count time
        // played since, or time already paid by an earlier start.
        var minutes = PlayerDataModel.MinutesSinceSeenRunning(timeNow);
        if (PreferenceKeys.OflineMinutes.Get() < minutes) pm.KeepInt(PreferenceKeys.OflineMinutes, minutes);
        PlayerPrefs.Save();
        pd.CheckOfflineTimeStamina();
        if (online)
        {
            pd.lastTimePlay = Format(timeNow);
            pm.SavePlayerData();
        }

        var lastReset = PlayerDataModel.ParseStoredDate(LastDailyReset.Get());
        var reference = lastReset is { } r && r > last ? r : last;
        if (timeNow.Day == reference.Day)
        {
            if (online && lastReset is not null && LastDailyResetOnline.Get() == 0) GiveOnlineGifts(pd);
            return;
        }

        pd.bossHunterDaily = 0;
        pd.numbAdsBossHunter = 0;
        pd.coinLootBox = 5;
        pd.gemLootBox = 1;
        pm.SavePlayerData();
        PreferenceKeys.totalSpinToday.Set(0);
        PreferenceKeys.VipUserDailyGift.Set(1);
        PreferenceKeys.dailyVideoReward.Set(20);
        pm.KeepInt(PreferenceKeys.DailyEvent, 1);
        PreferenceKeys.TimeOnline.Set(0);
        PreferenceKeys.FreeSpin.Set(1);
        PreferenceKeys.AdsDailyGift.Set(1);
        if (online) GiveOnlineGifts(pd);
        else pm.KeepInt(PreferenceKeys.DailyGiftLogin, 0);
        ResetTimeOnline();
        stats.dayActive += 1;
        pm.SaveGameStats();
        pd.DailyQuest = "";
        RecordReset(timeNow, online);
        CommonEnd(pd, pm, isCloudReady);
    }

    /// <summary>The login gift (and the seven-day gift while it runs) is due, and the day counts as active.</summary>
    private static void GiveOnlineGifts(PlayerDataModel pd)
    {
        PlayerManager.GetInstance().KeepInt(PreferenceKeys.DailyGiftLogin, 1);
        PlayerManager.GetInstance().KeepInt(PreferenceKeys.report_active_user, 1);
        if (pd.gift7day <= 6) PlayerManager.GetInstance().KeepInt(PreferenceKeys.Gift7DayLogin, 1);
        PlayerManager.GetInstance().KeepInt(LastDailyResetOnline, 1);
        PlayerPrefs.Save();
    }

    private static void RecordReset(DateTime timeNow, bool online)
    {
        var pm = PlayerManager.GetInstance();
        pm.KeepText(LastDailyReset, Format(timeNow));
        pm.KeepInt(LastDailyResetOnline, online ? 1 : 0);
    }

    private static void ResetTimeOnline()
    {
        if (MainController.instance is { } root) root.timeOnline = 0;
    }

    private static void CommonEnd(PlayerDataModel pd, PlayerManager pm, bool isCloudReady)
    {
        PlayerPrefs.Save();
        pm.SavePlayerData();
        pm.ResetDailyQuest();
        if (isCloudReady)
        {
            PlayerManager.GetInstance().KeepInt(PreferenceKeys.report_active_user, 0);
            PlayerPrefs.Save();
        }
    }
}
