using Orvane.Platform;

namespace Orvane.Game.Tests.Shop;

/// <summary>A store that answers each purchase at once, as the player would on the confirm card: confirmed, or not.</summary>
internal sealed class FakeStore : IStore
{
    public bool Confirm = true;
    public List<string> Asked { get; } = new();
    public bool PurchasesEnabled => true;

    public void Buy(string storeProductId, string title, string priceText, Action<PurchaseResult> done)
    {
        Asked.Add(storeProductId);
        done(Confirm ? new PurchaseResult(true, "test-" + Asked.Count, null) : new PurchaseResult(false, null, DesktopStore.Cancelled));
    }
}
