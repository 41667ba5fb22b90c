using Orvane.Items;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The loot boxes' rates: a roll caps every rate set (the box's own and each slot's) by the box's caps, so an
/// authored medium, hard or super-hard rate above its cap is never the one rolled.
/// </summary>
public sealed class BoxRateCheck() : AssetCheck<ListTreaSureModelSave>(GameAssets.TreasureBoxes)
{
    protected override void Check(ListTreaSureModelSave record, DataPath at, DataCheckContext data)
    {
        var boxes = at.Dot(nameof(ListTreaSureModelSave.listTreaSureModel));
        for (var i = 0; i < record.listTreaSureModel.Count; i++)
        {
            var box = record.listTreaSureModel[i];
            var sets = new (TreasureTierRates Rates, DataPath At)[]
            {
                (box, boxes[i]),
                (box.slot1, boxes[i].Dot(nameof(TreaSureModel.slot1))),
                (box.slot2, boxes[i].Dot(nameof(TreaSureModel.slot2))),
                (box.slot3, boxes[i].Dot(nameof(TreaSureModel.slot3))),
            };
            foreach (var (rates, place) in sets)
            {
                Capped(data, place.Dot(nameof(TreasureTierRates.mediumRare)), box.id, "medium", rates.mediumRare, box.maxMediumRare);
                Capped(data, place.Dot(nameof(TreasureTierRates.hardRare)), box.id, "hard", rates.hardRare, box.MaxHardRare);
                Capped(data, place.Dot(nameof(TreasureTierRates.superHardRate)), box.id, "super-hard", rates.superHardRate, box.MaxsuperHardRate);
            }
        }
    }

    private static void Capped(DataCheckContext data, DataPath at, int box, string tier, float rate, float cap)
    {
        if (rate > cap) data.Problem(at, $"box {box} rolls its {tier} rate {rate} capped at {cap}");
    }
}
