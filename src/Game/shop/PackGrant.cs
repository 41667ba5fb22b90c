using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Platform;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The steps every pack screen's grant is made of: the grant counters, the coins, gems and stamina paid with
/// their reports and the money-added popup, and the closing bookkeeping (adverts removed, the record saved, the
/// pack's value added to the running total, the changed tables uploaded). A screen calls them inside the pack
/// service's event, so they join the purchase's player action.
/// </summary>
public static class PackGrant
{
    /// <summary>Counts a granted pack ("numbInApp", when <paramref name="countPack"/>) and marks the player as a buyer.</summary>
    public static void Count(bool countPack)
    {
        var pm = PlayerManager.GetInstance();
        if (countPack) pm.AddToTotal(PreferenceKeys.numbInApp, 1);
        pm.KeepInt(PreferenceKeys.PurchasePlayer, 1);
    }

    /// <summary>
    /// Pays coins, gems and stamina (coins and gems with destination IAP, each reported when asked), refreshes the
    /// currency bar and shows what was added.
    /// </summary>
    public static void Pay(int coins, int gems, int stamina, bool reportCoins, bool reportGems)
    {
        var record = GameDataManager.GetInstance().playerData!._playerdata;
        record.IncreaseMoney(coins, CurrencyDestination.IAP);
        record.IncreaseDiamond(gems, CurrencyDestination.IAP);
        if (reportCoins) FireBaseReportManager.GetInstance().EarnGold(CurrencySource.IAP, coins);
        if (reportGems) FireBaseReportManager.GetInstance().EarnCash(CurrencySource.IAP, gems);
        if (stamina > 0) record.stamina += stamina;
        PlayerController.RefreshIfPresent();
        MainController.instance?.ShowPopupAddMoney(coins, gems, stamina, 0, "");
    }

    /// <summary>The closing steps: adverts removed, the record saved, the pack's value added to "totalMoneyBuy", the upload asked.</summary>
    public static void Finish(float priceUSD)
    {
        var pm = PlayerManager.GetInstance();
        GameDataManager.GetInstance().playerData!._playerdata.removeAds = 1;
        pm.SavePlayerData();
        pm.AddToTotal(PreferenceKeys.totalMoneyBuy, priceUSD);
        SaveGameNolvexManager.Instance.CheckData();
    }
}
