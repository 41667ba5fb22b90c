using System.Collections;
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// One card of the pack rotation: the pack's sale, what it gives (gems, coins, the number of equipment pieces)
/// and its buy button. When the purchase its own button asked for is confirmed it pays the pack, grants the
/// contents and shows them in the claim popup 2.5 s later; a grant another screen asked for leaves it alone.
/// </summary>
public sealed class BonusPackUI : Component
{
    public const float ClaimDelay = 2.5f;

    public Label? lblDes, lblSales, langDescription, lblName, lblPrice;
    public InAppModel? pack;
    /// <summary>A purchase this card asked for waits on the store.</summary>
    public bool isBuyIAP;

    private IAPMoneyController? _service;

    /// <summary>Shows <paramref name="shown"/>: its sale, its name and price, and the description of what it gives.</summary>
    public void SetItemBonus(InAppModel shown)
    {
        pack = shown;
        if (_service is null)
        {
            _service = IAPMoneyController.Instance();
            _service.OnIapSuccess += OnIapSuccess;
        }
        if (_service.GetProducId(shown.storePackName) is not null && lblSales is not null)
            lblSales.Text = shown.salePecent.ToString("0.##", CultureInfo.InvariantCulture) + "%<size=26> OFF</size>";
        if (lblName is not null) lblName.Text = GameText.Get(shown.packName);
        if (lblPrice is not null) lblPrice.Text = PackPrice.Text(shown);
        var text = Description(shown);
        if (lblDes is not null) lblDes.Text = text;
        if (langDescription is not null) langDescription.Text = text;
    }

    /// <summary>The lines of what a pack gives, each only when positive: gems, coins, then the number of content records.</summary>
    public static string Description(InAppModel p)
    {
        var text = "";
        if (p.gem > 0) text += "<color=yellow>+" + MPHelper.FormatGameMoney(p.gem) + "</color> " + GameText.Get("gem") + " \n";
        if (p.coins > 0) text += "<color=yellow>+" + MPHelper.FormatGameMoney(p.coins) + "</color> " + GameText.Get("coin") + " \n";
        if (p.listBonusItems.Count > 0) text += "<color=yellow>+" + p.listBonusItems.Count.ToString(CultureInfo.InvariantCulture) + "</color> " + GameText.Get("equipments");
        return text;
    }

    protected override void OnEnable()
    {
        if (pack is not null) SetItemBonus(pack);
    }

    protected override void OnDestroy()
    {
        if (_service is not null) _service.OnIapSuccess -= OnIapSuccess;
    }

    /// <summary>Button: asks for the shown pack.</summary>
    public void BuyPackBonus()
    {
        if (pack is null || _service is null || _service.Waiting) return;
        isBuyIAP = true;
        _service.GrantPack(pack.storePackName, this, () => isBuyIAP = false);
    }

    /// <summary>Button: the pack's detail (the card shows it already).</summary>
    public void ShowPackInfo() { }

    private void OnIapSuccess(Tariff record)
    {
        if (pack is not { } p || record.getProducId() != p.storePackName) return;
        // Another screen of this pack asked: it pays; this card only shows the pack again when next shown.
        if (!isBuyIAP || !_service!.AskedBy(this)) return;
        isBuyIAP = false;
        PackGrant.Count(countPack: true);
        PackGrant.Pay(record.getGameMoney(), record.getDiamond(), record.getstamina(), reportCoins: true, reportGems: true);
        if (PackContent.ClaimContents(p)) StartCoroutine(ShowClaim(p));
        else GetComponentInParent<PopupController>()?.ClosePopup();
        PackContent.ApplyPackIdRules(p);
        PackGrant.Finish(p.priceUSD);
    }

    private static IEnumerator ShowClaim(InAppModel p)
    {
        yield return Waits.Seconds(ClaimDelay);
        PopupClaimIAPUI.Open(p);
    }
}

/// <summary>The price a pack card shows on its buy button.</summary>
public static class PackPrice
{
    public static string Text(InAppModel p) => Usd(p.priceUSD);

    /// <summary>A price in US dollars as the buy buttons show it: "$" and two decimals.</summary>
    public static string Usd(double usd) => "$" + usd.ToString("0.00", CultureInfo.InvariantCulture);
}
