using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.DataManager;
using Orvane.Events;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The gold-spin pack on the gold-spin popup: each grant of the pack counts as a purchase and spins the gold
/// wheel once, inside the purchase's player action, and the wheel pays its own prize. While the wheel turns
/// neither buying nor closing does anything.
/// </summary>
public sealed class LuckyspinGoldController : Component
{
    /// <summary>The catalogue's gold-spin pack.</summary>
    public const int GoldSpinPack = 60;

    public int packID = GoldSpinPack;
    public LuckySpinWheel? wheel;
    public PopupController? popup;
    public InAppModel? pack;
    public Label? lblPrice;

    private IAPMoneyController? _service;

    protected override void Start()
    {
        // The back key closes popups through their popup behaviour: it too waits for the wheel.
        if (popup is not null) popup.KeepOpen = () => Turning;
        pack = ListIAPManager.GetInstance().GetInAppModelWithPackID(packID);
        if (lblPrice is not null && pack is not null)
            lblPrice.Text = "$" + pack.priceUSD.ToString("0.00", CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        _service = IAPMoneyController.Instance();
        _service.OnIapSuccess += OnIapSuccess;
    }

    protected override void OnDisable()
    {
        if (_service is not null) _service.OnIapSuccess -= OnIapSuccess;
    }

    private bool Turning => wheel is { isWheel: true };

    /// <summary>Button: asks for the gold-spin pack, unless the wheel turns or the pack is not in the catalogue.</summary>
    public void BuyluckyspinGold()
    {
        if (Turning || pack is null) return;
        IAPMoneyController.Instance().GrantPack(pack.storePackName, this);
    }

    /// <summary>Button: closes the popup, unless the wheel turns.</summary>
    public void ClosePopup()
    {
        if (Turning) return;
        popup?.ClosePopup();
    }

    private void OnIapSuccess(Tariff record)
    {
        if (pack is null || record.getProducId() != pack.storePackName || !_service!.AskedBy(this)) return;
        PackGrant.Count(countPack: true);
        PlayerPrefs.Save();
        wheel?.SpinGoldLuckyspin();
    }
}
