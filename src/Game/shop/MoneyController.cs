using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The shop's gem page: nine gem-pack buttons showing packs 4, 9, 8, 7, 5, 6, 3, 2 and 1 (7, the remove-ads pack,
/// hidden), a "double" badge while the first grant is still to come, and the grant of the pack its own button
/// asked for: the gems and coins doubled on the player's first grant, plus the pack's bonuses.
/// </summary>
public sealed class MoneyController : Component
{
    public static readonly int[] listItemID = { 4, 9, 8, 7, 5, 6, 3, 2, 1 };

    public List<ItemIAPController> listITemIap = new();
    public GameObject? lblX2Gem;
    /// <summary>The key of the pack this page asked for.</summary>
    public string buyProduct = "";
    /// <summary>A grant this page asked for waits on the store.</summary>
    public bool isBuyIAP;

    private IAPMoneyController? _service;
    private bool _redraw;

    protected override void Start()
    {
        _service = IAPMoneyController.Instance();
        _service.OnIapSuccess += OnIapSuccess;
        lblX2Gem?.SetActive(PreferenceKeys.FirstPurchase.Get() == 0);
        var records = _service.AllPackageIAP.Count;
        for (var i = 0; i < listItemID.Length; i++)
        {
            if (_service.GetTarrifWithID(listItemID[i]) is not { } record || i >= listITemIap.Count) continue;
            var button = listITemIap[i];
            button.GameObject.SetActive(true);
            button.ShowPack(ListIAPManager.GetInstance().GetInAppModelWithProductID(record.getProducId()), record, i);
        }
        for (var i = records; i < listITemIap.Count; i++) listITemIap[i].GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_service is not null) _service.OnIapSuccess -= OnIapSuccess;
    }

    /// <summary>Button <paramref name="index"/>: asks the pack service for that button's pack.</summary>
    public void BuyITem(int index)
    {
        if (_service is null || index < 0 || index >= listITemIap.Count || _service.Waiting) return;
        isBuyIAP = true;
        buyProduct = listITemIap[index].ProductID;
        _service.GrantPack(buyProduct, this, () => isBuyIAP = false);
    }

    private void OnIapSuccess(Tariff record)
    {
        if (!isBuyIAP || _service is null || !_service.AskedBy(this))
        {
            // Another screen's grant (the remove-ads card's may end the doubling): the badge is redrawn once it is done.
            _redraw = true;
            return;
        }
        if (record.getProducId() != buyProduct && !GameObject.ActiveInHierarchy) return;
        isBuyIAP = false;
        var pack = ListIAPManager.GetInstance().GetInAppModelWithProductID(record.getProducId());
        PackGrant.Count(countPack: true);
        var m = FirstGrantFactor();
        PackGrant.Pay((pack?.coinBonusPack ?? 0) + m * record.getGameMoney(), (pack?.gemBonusPack ?? 0) + m * record.getDiamond(),
            m * record.getstamina(), reportCoins: true, reportGems: true);
        EndFirstGrant();
        lblX2Gem?.SetActive(false);
        if (listITemIap.Count > 3) listITemIap[3].GameObject.SetActive(false);
        PackGrant.Finish(pack?.priceUSD ?? (float)record.getMoney());
    }

    protected override void Update()
    {
        if (!_redraw) return;
        _redraw = false;
        lblX2Gem?.SetActive(PreferenceKeys.FirstPurchase.Get() == 0);
    }

    /// <summary>2 while the player's first gem-page or remove-ads grant is still to come, else 1.</summary>
    public static int FirstGrantFactor() => PreferenceKeys.FirstPurchase.Get() == 0 ? 2 : 1;

    public static void EndFirstGrant() => PlayerManager.GetInstance().KeepInt(PreferenceKeys.FirstPurchase, 1);
}
