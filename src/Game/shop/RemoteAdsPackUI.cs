using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The remove-ads pack's card: shown to a player past the tutorials who still sees adverts. Its grant pays the
/// pack's gems and coins, doubled as the gem page's first grant is, plus its bonuses, removes adverts and hides the card.
/// </summary>
public sealed class RemoteAdsPackUI : Component
{
    public const string RemoveAdsKey = "nolvex.wardengate.pack7";

    public string buyProduct = RemoveAdsKey;
    public Label? lblDes, lblPrice;

    private IAPMoneyController? _service;

    protected override void Start()
    {
        var player = GameDataManager.GetInstance().playerData?._playerdata;
        GameObject.SetActive(player is not null && player.removeAds != 1 && player.Tutorial > 8);
        _service = IAPMoneyController.Instance();
        _service.OnIapSuccess += OnIapSuccess;
        if (ListIAPManager.GetInstance().GetInAppModelWithProductID(buyProduct) is not { } pack) return;
        if (lblDes is not null) lblDes.Text = "<color=#FFA0F2>+" + MPHelper.FormatGameMoney(pack.gem) + "</color> " + GameText.Get("gem");
        if (lblPrice is not null) lblPrice.Text = PackPrice.Text(pack);
    }

    protected override void OnDestroy()
    {
        if (_service is not null) _service.OnIapSuccess -= OnIapSuccess;
    }

    /// <summary>Button: asks for the remove-ads pack.</summary>
    public void BuyITem() => _service?.GrantPack(buyProduct, this);

    private void OnIapSuccess(Tariff record)
    {
        if (record.getProducId() != buyProduct || !_service!.AskedBy(this)) return;
        var pack = ListIAPManager.GetInstance().GetInAppModelWithProductID(buyProduct);
        PackGrant.Count(countPack: true);
        var m = MoneyController.FirstGrantFactor();
        PackGrant.Pay((pack?.coinBonusPack ?? 0) + m * record.getGameMoney(), (pack?.gemBonusPack ?? 0) + m * record.getDiamond(),
            m * record.getstamina(), reportCoins: false, reportGems: false);
        MoneyController.EndFirstGrant();
        PackGrant.Finish(pack?.priceUSD ?? (float)record.getMoney());
        GameObject.SetActive(false);
    }
}
