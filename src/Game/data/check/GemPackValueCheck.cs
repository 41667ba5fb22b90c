using Orvane.Items;
using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The gem page's packs, each worth its gems and bonus gems and its coins at the game's rate of a gem: every pack
/// gives gems, and a dearer pack never gives less for a dollar than a cheaper one, so the page's bigger packs are
/// never the worse buy. The remove-ads pack (7) is priced for the adverts and left out; the remove-ads key is the one
/// its card asks for.
/// </summary>
public sealed class GemPackValueCheck() : AssetCheck<ListInAppIAPSave>(GameAssets.Packs)
{
    protected override void Check(ListInAppIAPSave record, DataPath at, DataCheckContext data)
    {
        var list = at.Dot(nameof(ListInAppIAPSave.listInAppModel));
        var packs = record.listInAppModel;
        var page = MoneyController.listItemID.Where(id => id != 7)
            .Select(id => packs.FindIndex(p => p.packID == id)).Where(i => i >= 0)
            .OrderBy(i => packs[i].priceUSD).ToList();
        (int Index, double PerDollar)? cheaper = null;
        foreach (var i in page)
        {
            var p = packs[i];
            if (p.gem <= 0 || p.priceUSD <= 0)
            {
                data.Problem(list[i].Dot(nameof(InAppModel.gem)), $"gem pack {p.packID} gives no gems or has no price");
                continue;
            }
            var perDollar = (p.gem + p.gemBonusPack + (double)p.coinBonusPack / GemValue.Coins) / p.priceUSD;
            if (cheaper is { } c && perDollar < c.PerDollar - 1e-6)
                data.Problem(list[i].Dot(nameof(InAppModel.gem)),
                    $"gem pack {p.packID} gives {perDollar:0.#} gems a dollar, less than the cheaper pack {packs[c.Index].packID} ({c.PerDollar:0.#})");
            cheaper = (i, perDollar);
        }
        var ads = packs.FindIndex(p => p.packID == 7);
        if (ads >= 0 && packs[ads].storePackName != RemoteAdsPackUI.RemoveAdsKey)
            data.Problem(list[ads].Dot(nameof(InAppModel.storePackName)), $"the remove-ads pack's key is not \"{RemoteAdsPackUI.RemoveAdsKey}\"");
    }
}
