using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// An ally pack's card (packs 201 to 209, each one ally): what it gives, its store price and a buy button that
/// asks the pack service; the grant this card asked for pays the pack and adds its ally, and the card goes.
/// A card whose ally is owned is never shown.
/// </summary>
public sealed class PackAlliesUI : Component
{
    public const int FirstPack = 201, LastPack = 209;

    public int packID, alliesID;
    public Label? langDes, lblPrice;
    public InAppModel? pack;
    private IAPMoneyController? _service;

    protected override void Start()
    {
        if (alliesID != 0 && GameDataManager.GetInstance().playerData?.GetAlliesHeroWithID(alliesID) is not null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (ListIAPManager.GetInstance().GetInAppModelWithPackID(packID) is { } p) ShowPack(p);
    }

    protected override void OnDestroy()
    {
        if (_service is not null) _service.OnIapSuccess -= OnIapSuccess;
    }

    public void ShowPack(InAppModel p)
    {
        pack = p;
        if (_service is null)
        {
            _service = IAPMoneyController.Instance();
            _service.OnIapSuccess += OnIapSuccess;
        }
        if (langDes is not null)
        {
            langDes.Text = Description(p);
            langDes.Alignment = TextAlign.Left;
        }
        if (lblPrice is not null) lblPrice.Text = "$" + p.priceUSD.ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>The card's lines: the pack's gems and coins, then its ally with the count (3 for the last pack, 1 for the others).</summary>
    public static string Description(InAppModel p)
    {
        var text = "";
        if (p.gem > 0) text += "<color=yellow>+" + MPHelper.FormatGameMoney(p.gem) + "</color> " + GameText.Get("gem") + " \n";
        if (p.coins > 0) text += "<color=yellow>+" + MPHelper.FormatGameMoney(p.coins) + "</color> " + GameText.Get("coin") + " \n";
        if (p.packID >= FirstPack && p.packID < LastPack) text += "<color=yellow>+1</color> " + GameText.Get(p.packName);
        else if (p.packID == LastPack) text += "<color=yellow>+3</color>  " + GameText.Get(p.packName);
        return text;
    }

    public void BuyPackBonus()
    {
        if (pack is { } p && _service is { Waiting: false } service) service.GrantPack(p.storePackName, this);
    }

    private void OnIapSuccess(Tariff record)
    {
        if (pack is not { } p || record.getProducId() != p.storePackName || _service is null || !_service.AskedBy(this)) return;
        PackGrant.Count(countPack: true);
        PackGrant.Pay(record.getGameMoney(), record.getDiamond(), 0, reportCoins: true, reportGems: false);
        if (AlliesPackControl.GetInstance() is { } control) control.BuyAllies(p.packID - 200, 3);
        PackGrant.Finish(p.priceUSD);
        if (p.packID is >= FirstPack and <= LastPack) GameObject.SetActive(false);
    }
}
