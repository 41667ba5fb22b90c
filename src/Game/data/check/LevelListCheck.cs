using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The level list: every stage of the ten zones, the tutorial and the hero trial listed; each listed level
/// file there and sound (<see cref="LevelFileCheck"/>), holding the stage the list says, with experience bounds
/// in order and the enemy count the file places.
/// </summary>
public sealed class LevelListCheck() : AssetCheck<ListLevelSave>(GameAssets.LevelList)
{
    protected override void Check(ListLevelSave record, DataPath at, DataCheckContext data)
    {
        var list = at.Dot(nameof(ListLevelSave.listLevelSaveModel));
        for (var z = 1; z <= 10; z++)
            for (var s = 1; s <= 10; s++)
                if (record.GetLevel(z, s) is null) data.Problem(list, $"stage {s} of zone {z} is missing");
        if (record.GetLevel(0, 0) is null) data.Problem(list, "the tutorial (zone 0, id 0) is missing");
        if (record.GetLevel(0, 1) is null) data.Problem(list, "the hero trial (zone 0, id 1) is missing");
        for (var i = 0; i < record.listLevelSaveModel.Count; i++)
        {
            var e = record.listLevelSaveModel[i];
            var asset = GameAssets.Level(e.levelJsonPath);
            var level = data.Get(asset);
            if (level is null) continue;
            var file = DataPath.Of(asset);
            LevelFileCheck.CheckLevel(level, file, data);
            var stage = $"stage {e.zoneID}-{e.id}";
            if (e.zoneID > 0 && (level.zoneId != e.zoneID || level.id != e.id))
                data.Problem(file, $"holds stage {level.zoneId}-{level.id}, the list says {e.zoneID}-{e.id}");
            if (e.zoneID > 0 && !(e.exp_1 < e.exp_2 && e.exp_2 < e.exp_3))
                data.Problem(list[i], $"{stage} has experience bounds out of order");
            if (e.totalEnemy != level.GetLeveEnemyAmount())
                data.Problem(list[i].Dot(nameof(LevelSaveModel.totalEnemy)), $"{stage} counts {e.totalEnemy} enemies, its file places {level.GetLeveEnemyAmount()}");
        }
    }
}
