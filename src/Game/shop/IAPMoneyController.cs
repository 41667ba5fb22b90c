using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Platform;

using Orvane.model;

namespace Orvane;

/// <summary>A pack's grant handler: receives the record of every granted pack and acts on its own.</summary>
public delegate void IapSuccess(Tariff tariff);

/// <summary>
/// The pack service: one grant record per catalogue pack, in catalogue order. A pack screen asks for its pack by
/// key; the store asks the player to confirm it, and a confirmed purchase raises <see cref="OnIapSuccess"/> once
/// with the pack's record, inside one player action, so the purchase and everything its handlers pay, count and
/// save land together. The screen that asked is known while the event runs (<see cref="AskedBy"/>): it pays, and
/// other screens of the same pack only redraw. A cancelled or failed purchase raises nothing and tells the screen
/// that asked, which clears its pending purchase.
/// </summary>
public sealed class IAPMoneyController
{
    public readonly List<Tariff> AllPackageIAP = new();

    /// <summary>Raised for each confirmed purchase; it starts with an empty handler, so raising it with no screen listening is harmless.</summary>
    public event IapSuccess OnIapSuccess = delegate { };

    private object? _asker;
    private bool _waiting;

    private IAPMoneyController() => BuildRecords();

    /// <summary>The running game's pack service, its records built from the catalogue on first use.</summary>
    public static IAPMoneyController Instance() => GameServices.Get(static _ => new IAPMoneyController());

    private void BuildRecords()
    {
        if (AllPackageIAP.Count > 0) return;
        var packs = ListIAPManager.GetInstance().GetListInAppIAPSave().listInAppModel;
        Log.Info("IAP: " + packs.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var p in packs)
            AllPackageIAP.Add(new Tariff(p.packID, p.packName, p.priceUSD, p.coins, p.gem, 0, 1, p.storePackName));
    }

    /// <summary>The first record whose key is <paramref name="productId"/>, or null.</summary>
    public Tariff? GetProducId(string productId) =>
        AllPackageIAP.FirstOrDefault(t => string.Equals(t.getProducId(), productId, StringComparison.Ordinal));

    /// <summary>The first record of pack <paramref name="iapID"/>, or null.</summary>
    public Tariff? GetTarrifWithID(int iapID) => AllPackageIAP.FirstOrDefault(t => t.getId() == iapID);

    /// <summary>Whether <paramref name="screen"/> is the one whose buy button asked for the grant now being raised.</summary>
    public bool AskedBy(object screen) => _asker is not null && ReferenceEquals(_asker, screen);

    /// <summary>Whether a purchase waits for the player's answer on the store's card.</summary>
    public bool Waiting => _waiting;

    /// <summary>
    /// Asks for the pack with key <paramref name="productId"/> on behalf of <paramref name="asker"/>. A key without a
    /// record, a purchase while another waits, a cancel and a failure raise nothing and call <paramref name="notGranted"/>.
    /// </summary>
    public void GrantPack(string productId, object? asker = null, Action? notGranted = null)
    {
        var record = GetProducId(productId);
        if (record is null || _waiting)
        {
            notGranted?.Invoke();
            return;
        }
        _waiting = true;
        var price = PackPrice.Usd(record.getMoney());
        PlatformServices.Store.Buy(productId, GameText.Get(record.getName()), price, result =>
        {
            _waiting = false;
            if (!result.Success)
            {
                Log.Info($"The purchase of {productId} did not go through: {result.Error}");
                notGranted?.Invoke();
                return;
            }
            Raise(record, asker);
        });
    }

    private void Raise(Tariff record, object? asker)
    {
        using var action = PlayerManager.Current?.Action("a pack purchase");
        _asker = asker;
        try
        {
            OnIapSuccess(record);
        }
        finally
        {
            _asker = null;
        }
    }
}
