using System.Globalization;
using Orvane;
using Orvane.Engine;
using Orvane.Platform;

namespace Nolvex.Base;

/// <summary>
/// The one entry for the currency reports of analytics: coins and gems spent ("spend_gold", "spend_cash")
/// and earned ("earn_gold", "earn_cash"), each with the source's name and the amount. Earnings of 0 or less
/// are not sent. A report that fails is dropped: analytics never stops the game.
/// </summary>
public sealed class FireBaseReportManager
{
    public static FireBaseReportManager GetInstance() => Runtime.RequireCurrent().GetService(static _ => new FireBaseReportManager());

    public void SpendGold(CurrencySpendSource spentOn, double value) => Send("spend_gold", spentOn.ToString(), value);

    public void SpendCash(CurrencySpendSource spentOn, double value) => Send("spend_cash", spentOn.ToString(), value);

    public void EarnGold(CurrencySource earnSource, double value)
    {
        if (value > 0) Send("earn_gold", earnSource.ToString(), value);
    }

    public void EarnCash(CurrencySource earnSource, double value)
    {
        if (value > 0) Send("earn_cash", earnSource.ToString(), value);
    }

    private static void Send(string name, string source, double amount)
    {
        try
        {
            PlatformServices.Analytics.LogEvent(name, new Dictionary<string, object?>
            {
                ["source"] = source,
                ["amount"] = amount.ToString(CultureInfo.InvariantCulture),
            });
        }
        catch (Exception e)
        {
            Log.Warning($"The analytics report {name} was dropped: {e.Message}");
        }
    }
}
