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
            // The box's own rates (single draws and boxes without slot rates) and each slot set an opening rolls.
            var sets = box.SlotsAreZero ? new TreasureTierRates[] { box } : new TreasureTierRates[] { box, box.slot1, box.slot2, box.slot3 };
            var tiers = new[]
            {
                ("normal", 1, box.listItemsNormal, nameof(box.listItemsNormal)),
                ("medium", 2, box.listItemsMedium, nameof(box.listItemsMedium)),
                ("hard", 3, box.listItemsHard, nameof(box.listItemsHard)),
                ("super-hard", 4, box.listItemsSuperHard, nameof(box.listItemsSuperHard)),
            };
            foreach (var (tier, number, items, field) in tiers)
            {
                var list = boxes[i].Dot(field);
                if (items.Count == 0 && sets.Any(rates => rates.CanRoll(number, box))) data.Problem(list, $"box {box.id} can roll its {tier} tier, which is empty");
                for (var k = 0; k < items.Count; k++)
                    RewardRules.Reward(data, list[k].Dot(nameof(TreasureItemModel.items)), $"box {box.id} {tier} tier", items[k].items, RewardOperation.TreasureItem);
            }
        }
    }
}
