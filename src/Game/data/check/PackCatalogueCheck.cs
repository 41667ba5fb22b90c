/*
 * Walks the pack list once, comparing each pack with those before it and passing its rewards to
 * RewardRules.Reward, then tests the list as a whole for the ids in Required and for a bonus pack.
 * A finding goes to data.Problem with the path of the field concerned and does not end the walk,
 * so one run can report several.
 */
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The pack catalogue: ids and keys unique, every pack the game offers by id there, a bonus pack (30 to 39),
/// every pack's rewards existing, and each ally pack (201 to 209) granting its ally.
/// </summary>
public sealed class PackCatalogueCheck() : AssetCheck<ListInAppIAPSave>(GameAssets.Packs)
{
    /// <summary>The packs that screens and grants name by id.</summary>
    private static readonly int[] Required =
    {
        GameConstant.epicArcherPack, GameConstant.epicKnightPack, GameConstant.epicPriestPack, GameConstant.legendaryArcherPack,
        GameConstant.legendaryKnightPack, GameConstant.legendaryPriestPack, GameConstant.millionCoins1, GameConstant.millionCoins2,
        GameConstant.millionCoins3, GameConstant.millionCoins4, GameConstant.mageHero, 7, 20, 21, 31, 32, 36, 100, 4002,
        LuckyspinGoldController.GoldSpinPack,
    };

    protected override void Check(ListInAppIAPSave record, DataPath at, DataCheckContext data)
    {
        var list = at.Dot(nameof(ListInAppIAPSave.listInAppModel));
        var packs = record.listInAppModel;
        for (var i = 0; i < packs.Count; i++)
        {
            var p = packs[i];
            // Take(i) covers only the earlier packs, so of two packs sharing an id the later one
            // is reported.
            if (packs.Take(i).Any(o => o.packID == p.packID)) data.Problem(list[i].Dot(nameof(InAppModel.packID)), $"pack {p.packID} is there twice");
            // A missing key skips the repeat test, so two packs without keys are not also reported
            // as duplicates.
            if (string.IsNullOrEmpty(p.storePackName)) data.Problem(list[i].Dot(nameof(InAppModel.storePackName)), $"pack {p.packID} has no key");
            else if (packs.Take(i).Any(o => o.storePackName == p.storePackName))
                data.Problem(list[i].Dot(nameof(InAppModel.storePackName)), $"pack {p.packID} repeats the key \"{p.storePackName}\"");
            var rewards = list[i].Dot(nameof(InAppModel.listBonusItems));
            for (var k = 0; k < p.listBonusItems.Count; k++) RewardRules.Reward(data, rewards[k], $"pack {p.packID}", p.listBonusItems[k]);
            // The ally id is the pack id less 200: pack 203 needs an AllyHero reward with itemID
            // 3, and other rewards may stand beside it.
            if (p.packID is >= 201 and <= 209 &&
                !p.listBonusItems.Any(r => r.bonusItemTypes == BonusItemType.AllyHero && r.itemID == p.packID - 200))
                data.Problem(rewards, $"ally pack {p.packID} does not grant ally {p.packID - 200}");
        }
        foreach (var id in Required)
            if (packs.All(p => p.packID != id)) data.Problem(list, $"pack {id} is missing");
        if (!packs.Any(p => p.packID is >= 30 and <= 39)) data.Problem(list, "there is no bonus pack (30 to 39)");
    }
}
