using System.Globalization;
using Orvane;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using Orvane.Platform;

namespace Nolvex.Base;

/// <summary>
/// The one door through which the game reports analytics: currency earned and spent with their sources
/// ("source" then "amount"), first wins, played, won and lost stages, rewarded-video placements shown and
/// watched, boss hunts, and the player's campaign level as a user property. Only earned coins of 0 or less
/// go unsent. A report that fails is dropped: analytics never stops the game.
/// </summary>
public sealed class FireBaseReportManager
{
    public static FireBaseReportManager GetInstance() => Runtime.RequireCurrent().GetService(static _ => new FireBaseReportManager());

    // ---- currencies (gold is coins, cash is gems) ----------------------------------------------------

    public void EarnGold(CurrencySource source, double value)
    {
        if (value > 0) Currency("earn_gold", source.ToString(), value);
    }

    public void SpendGold(CurrencySpendSource source, double value) => Currency("spend_gold", source.ToString(), value);
    public void EarnCash(CurrencySource source, double value) => Currency("earn_cash", source.ToString(), value);
    public void SpendCash(CurrencySpendSource source, double value) => Currency("spend_cash", source.ToString(), value);
    public void EarnScrap(CurrencySource source, double value) => Currency("earn_scrap", source.ToString(), value);
    public void SpendScrap(CurrencySpendSource source, double value) => Currency("spend_scrap", source.ToString(), value);
    public void EarnToken(CurrencySource source, double value) => Currency("earn_token", source.ToString(), value);
    public void SpendToken(CurrencySpendSource source, double value) => Currency("spend_token", source.ToString(), value);
    public void EarnRP(CurrencySource source, double value) => Currency("earn_RP", source.ToString(), value);
    public void SpendRP(CurrencySpendSource source, double value) => Currency("spend_RP", source.ToString(), value);
    public void EarnHolyBalm(CurrencySource source, double value) => Currency("earn_holy_balm", source.ToString(), value);
    public void SpendHolyBalm(CurrencySpendSource source, double value) => Currency("spend_holy_balm", source.ToString(), value);

    // ---- stages, videos, hunts -------------------------------------------------------------------------

    public void LevelWinFirstTime(int level, int total_match, string levelMode) =>
        Send("level_win_first_time", () => Values(("level", (long)level), ("total_match", (long)total_match), ("mode", levelMode)));

    public void AdsShow(AdsSource source) => Send("ads_show", () => Values(("source", Placement(source))));

    public void AdsViewed(AdsSource source) => Send("ads_viewed", () => Values(("source", Placement(source))));

    public void SetUserCampaignLevelProperty(string value) => Property("level", value, () => Log.Info("SetUserCampaignLevelProperty: " + value));

    public void SetUserEndlessProperty(string value) => Property("endless", value);

    /// <summary>A boss hunt shows its boss, reported with the player's global stage.</summary>
    public void FightBossHunter() => Send("Boss_hunter", () => Values(("level", PlayerStage())));

    public void WinPVP() => Send("WinPVP", () => Values(("level", PlayerStage())));

    public void PVPIntelADS() => Send("pvp_ads_inter", () => null);

    public void PlayLevel(int level) => Send("play_level_" + Decimal(level), () => null);

    public void WinCampaignLevel(int level)
    {
        Send("Winlevel", () => Values(("Level", (long)level)));
        Send("Win_level_" + Decimal(level), () => null);
    }

    public void LoseCampaignLevel(int level)
    {
        Send("DefeatLevel", () => Values(("Level", (long)level)));
        Send("Lose_level_" + Decimal(level), () => null);
    }

    // ---- the log ----------------------------------------------------------------------------------------

    private static void Currency(string name, string source, double amount) =>
        Send(name, () => Values(("source", source), ("amount", amount)));

    private static string Placement(AdsSource source) => source.ToString().ToLowerInvariant();

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string PlayerStage()
    {
        var record = GameDataManager.instance?.playerData?._playerdata ?? throw new InvalidOperationException("no player record");
        return Decimal(StageNumber.Global(record.zoneID, record.stageID));
    }

    /// <summary>The parameters in the order given: the log keeps that order.</summary>
    private static Dictionary<string, object?> Values(params (string Key, object? Value)[] pairs)
    {
        var values = new Dictionary<string, object?>(pairs.Length);
        foreach (var (key, value) in pairs) values.Add(key, value);
        return values;
    }

    // Parameters are built inside the catch too: a missing player record drops the report like any failure.
    private static void Send(string name, Func<IReadOnlyDictionary<string, object?>?> parameters)
    {
        try
        {
            PlatformServices.Analytics.LogEvent(name, parameters());
        }
        catch (Exception e)
        {
            Log.Warning($"The analytics report {name} was dropped: {e.Message}");
        }
    }

    private static void Property(string name, string value, Action? before = null)
    {
        try
        {
            before?.Invoke();
            PlatformServices.Analytics.SetUserProperty(name, value);
        }
        catch (Exception e)
        {
            Log.Warning($"The analytics property {name} was dropped: {e.Message}");
        }
    }
}
