using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The event prizes: one of every rarity at least (a draw of a rarity needs one), and every prize's rewards exist.</summary>
public sealed class EventPrizeCheck() : AssetCheck<ListPrizeDetailModel>(GameAssets.EventPrizes)
{
    protected override void Check(ListPrizeDetailModel record, DataPath at, DataCheckContext data)
    {
        var prizes = at.Dot(nameof(ListPrizeDetailModel.listPrizeModel));
        foreach (var rarity in Enum.GetValues<GameItemsType>())
            if (record.listPrizeModel.All(p => p.PrizeRare != rarity)) data.Problem(prizes, $"no prize of rarity {rarity}");
        for (var i = 0; i < record.listPrizeModel.Count; i++)
        {
            var p = record.listPrizeModel[i];
            var items = prizes[i].Dot(nameof(EventPrizeModel.listItemsNormal));
            for (var k = 0; k < p.listItemsNormal.Count; k++)
                RewardRules.Reward(data, items[k].Dot(nameof(Items.TreasureItemModel.items)), $"prize {p.id}", p.listItemsNormal[k].items);
        }
    }
}
