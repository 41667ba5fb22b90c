using Orvane.Items;

namespace Orvane.DataManager.Checks;

/// <summary>The loot boxes: a tier a box can roll is not empty, and every reward of every tier exists.</summary>
public sealed class TreasureBoxCheck() : AssetCheck<ListTreaSureModelSave>(GameAssets.TreasureBoxes)
{
    protected override void Check(ListTreaSureModelSave record, DataPath at, DataCheckContext data)
    {
        var boxes = at.Dot(nameof(ListTreaSureModelSave.listTreaSureModel));
        for (var i = 0; i < record.listTreaSureModel.Count; i++)
        {
            var box = record.listTreaSureModel[i];
            var tiers = new[]
            {
                ("normal", box.normalRare, box.listItemsNormal, nameof(box.listItemsNormal)),
                ("medium", box.mediumRare, box.listItemsMedium, nameof(box.listItemsMedium)),
                ("hard", box.hardRare, box.listItemsHard, nameof(box.listItemsHard)),
                ("super-hard", box.superHardRate, box.listItemsSuperHard, nameof(box.listItemsSuperHard)),
            };
            foreach (var (tier, rate, items, field) in tiers)
            {
                var list = boxes[i].Dot(field);
                if (rate > 0 && items.Count == 0) data.Problem(list, $"box {box.id} can roll its {tier} tier, which is empty");
                for (var k = 0; k < items.Count; k++)
                    RewardRules.Reward(data, list[k].Dot(nameof(TreasureItemModel.items)), $"box {box.id} {tier} tier", items[k].items, RewardOperation.TreasureItem);
            }
        }
    }
}
