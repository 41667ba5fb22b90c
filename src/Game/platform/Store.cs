using Orvane.Engine;

namespace Orvane.Platform;

/// <summary>How a purchase ended.</summary>
public sealed record PurchaseResult(bool Success, string? TransactionId, string? Error);

/// <summary>The store: buy a pack by its store name; the result goes to the request that asked.</summary>
public interface IStore
{
    bool PurchasesEnabled { get; }
    void Buy(string storeProductId, string title, string priceText, Action<PurchaseResult> done);
}

/// <summary>
/// The desktop store: no payment ever. Buying asks the player to confirm the pack on a card; confirming
/// succeeds with a transaction id of our own ("desktop-" and a number), cancelling fails. With purchases
/// switched off every request fails at once.
/// </summary>
public sealed class DesktopStore : IStore
{
    public const string Cancelled = "The purchase was cancelled.";
    public const string Disabled = "Purchases are switched off.";

    public bool PurchasesEnabled { get; set; } = true;

    public void Buy(string storeProductId, string title, string priceText, Action<PurchaseResult> done)
    {
        if (!PurchasesEnabled || Runtime.Current is null)
        {
            done(new PurchaseResult(false, null, Disabled));
            return;
        }
        PlatformModal.Show("[StoreConfirm]", "Test purchase", $"{title}\n{priceText}\nNo payment is taken.", 0, "",
            "Confirm", "Cancel",
            ok => done(ok ? new PurchaseResult(true, "desktop-" + Guid.NewGuid().ToString("N")[..12], null) : new PurchaseResult(false, null, Cancelled)));
    }
}
