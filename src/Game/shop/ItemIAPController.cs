using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// One gem-pack button: the pack's gems (and bonus gems), its price and a sale ribbon. On the gem page the page
/// fills it and its button asks through the page; a button with a catalogue pack of its own (<see cref="packID"/>)
/// asks for that pack itself and pays its gems and coins with the pack's bonuses, never doubled.
/// </summary>
public sealed class ItemIAPController : Component
{
    /// <summary>The key of the pack this button shows.</summary>
    public string ProductID = "";
    public Label? lblAmount, lblAmountBonus, lblSale, lblPrice;
    public int packID;
    public InAppModel? pack;
    public bool isBuyIAP;

    private IAPMoneyController? _service;

    protected override void Start()
    {
        if (packID == 0 || ListIAPManager.GetInstance().GetInAppModelWithPackID(packID) is not { } own) return;
        pack = own;
        ProductID = own.storePackName;
        if (_service is null)
        {
            _service = IAPMoneyController.Instance();
            _service.OnIapSuccess += OnIapSuccess;
        }
        if (lblAmount is not null) lblAmount.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", own.gem, GameText.Get("gem"));
        if (lblAmountBonus is not null)
            lblAmountBonus.Text = own.gemBonusPack <= 0 ? "" : string.Format(CultureInfo.InvariantCulture, "+{0} {1}", own.gemBonusPack, GameText.Get("gem"));
        ShowPrice(own.priceUSD);
    }

    protected override void OnDestroy()
    {
        if (_service is not null) _service.OnIapSuccess -= OnIapSuccess;
    }

    /// <summary>The gem page's fill of button <paramref name="index"/> with a pack and its record.</summary>
    public void ShowPack(InAppModel? shown, Tariff record, int index)
    {
        pack = shown;
        ProductID = record.getProducId();
        var gems = MPHelper.FormatGameMoney(record.getDiamond());
        var bonus = shown?.gemBonusPack ?? 0;
        if (lblAmount is not null)
            lblAmount.Text = bonus <= 0
                ? string.Format(CultureInfo.InvariantCulture, "<color=#FFA0F2>+{0}</color> {1} ", gems, GameText.Get("gem"))
                : string.Format(CultureInfo.InvariantCulture, "<color=#FFA0F2>+{0}</color> {1} \n<color=#FFA0F2> +{2} </color>{3}", gems, GameText.Get("gem"), bonus, GameText.Get("Bonus"));
        if (shown?.packID == 7) GameObject.SetActive(false);
        if (lblSale is not null)
        {
            if (record.getId() == 7) lblSale.Text = GameText.Get("sub_gift6");
            else if (index == 0) lblSale.Text = GameText.Get("Best_sale");
            else lblSale.Transform.Parent?.GameObject.SetActive(false);
        }
        ShowPrice((float)record.getMoney());
    }

    private void ShowPrice(float usd)
    {
        if (lblPrice is not null) lblPrice.Text = PackPrice.Usd(usd);
    }

    /// <summary>Button: asks for this button's own pack.</summary>
    public void BuyIAP()
    {
        if (pack is null || _service is null || _service.Waiting) return;
        isBuyIAP = true;
        _service.GrantPack(pack.storePackName, this, () => isBuyIAP = false);
    }

    private void OnIapSuccess(Tariff record)
    {
        if (pack is null || record.getProducId() != pack.storePackName || !isBuyIAP || !_service!.AskedBy(this)) return;
        isBuyIAP = false;
        PackGrant.Count(countPack: false);
        PackGrant.Pay(record.getGameMoney() + pack.coinBonusPack, record.getDiamond() + pack.gemBonusPack, record.getstamina(),
            reportCoins: true, reportGems: true);
        PlayerManager.GetInstance().SavePlayerData();
    }
}
