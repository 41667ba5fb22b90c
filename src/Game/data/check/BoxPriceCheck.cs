using Orvane.Items;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The loot boxes' prices: the shop opens one or ten boxes for gems when that gem price is set, else for
/// coins, and a chest cell asks the gems its box is worth, so each of those prices is above 0; and at every
/// player level each chest cell shows a box that exists.
/// </summary>
public sealed class BoxPriceCheck() : AssetCheck<ListTreaSureModelSave>(GameAssets.TreasureBoxes)
{
    protected override void Check(ListTreaSureModelSave record, DataPath at, DataCheckContext data)
    {
        var boxes = at.Dot(nameof(ListTreaSureModelSave.listTreaSureModel));
        for (var i = 0; i < record.listTreaSureModel.Count; i++)
        {
            var box = record.listTreaSureModel[i];
            foreach (var count in new[] { 1, 10 })
            {
                var price = LootBoxPrice.For(box, count);
                if (!price.InGems && price.Coin <= 0)
                    data.Problem(boxes[i].Dot(count == 1 ? nameof(TreaSureModel.x1Coin) : nameof(TreaSureModel.x10Coin)),
                        $"box {box.id} opens {count} at a time for nothing");
            }
            if (ChestChoice.Price(box) <= 0)
                data.Problem(boxes[i].Dot(nameof(TreaSureModel.x1Gem)), $"box {box.id} sells in a chest cell for nothing");
        }
        if (record.listTreaSureModel.Count == 0) return;
        var lastBox = record.listTreaSureModel.Max(b => b.id);
        var topLevel = data.Get(GameAssets.Experience) is { Userlevel.Count: > 0 } levels ? levels.Userlevel.Max(l => l.Level) + 1 : 1;
        foreach (var (index, first) in LootBoxSectionView.Chests)
            for (var level = 1; level <= topLevel; level++)
            {
                var id = ChestChoice.BoxId(index, first, keysOfCurrent: 0, level, lastBox);
                if (record.listTreaSureModel.Any(b => b.id == id)) continue;
                data.Problem(boxes, $"chest cell {index + 1} shows box {id} from level {level}, which does not exist");
                break;
            }
    }
}
