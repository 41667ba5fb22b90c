using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The boss hunt's template waves: each wave's enemies must have hit points in total, since the hunt scales a
/// wave by a drawn total over that sum (a wave of no hit points would scale by infinity). A placeholder id is
/// counted by its own definition, as the waves are filled with enemies of the same size.
/// </summary>
public sealed class BossWaveCheck() : AssetCheck<LevelModel>(GameAssets.MiniWave)
{
    protected override void Check(LevelModel record, DataPath at, DataCheckContext data)
    {
        var waves = at.Dot(nameof(LevelModel.listWaveLevel));
        var enemies = data.Enemies.listEnemy;
        for (var w = 0; w < record.listWaveLevel.Count; w++)
        {
            var wave = record.listWaveLevel[w];
            long total = 0;
            foreach (var e in wave.listEnemy)
                if (enemies.Find(d => d.charID == e.enemyID) is { } d) total += (long)d.blood; // the loader makes blood the definition's true HP
            if (total <= 0) data.Problem(waves[w].Dot(nameof(WaveModel.listEnemy)), $"wave {wave.waveID} has no hit points in total");
        }
    }
}
