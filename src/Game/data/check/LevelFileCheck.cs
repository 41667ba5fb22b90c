using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>
/// A level file: it has waves, every wave places an enemy, every placed enemy is defined and stands on the
/// 21 x 16 spawn grid, every dropped recipe exists and the ally it unlocks exists. The level list's files are
/// checked through <see cref="LevelListCheck"/>; this class checks a level of a fixed name on its own.
/// </summary>
public sealed class LevelFileCheck(GameAsset<LevelModel> asset) : AssetCheck<LevelModel>(asset)
{
    protected override void Check(LevelModel record, DataPath at, DataCheckContext data) => CheckLevel(record, at, data);

    public static void CheckLevel(LevelModel level, DataPath at, DataCheckContext data)
    {
        var waves = at.Dot(nameof(LevelModel.listWaveLevel));
        if (level.listWaveLevel.Count == 0) data.Problem(waves, "has no waves");
        for (var w = 0; w < level.listWaveLevel.Count; w++)
        {
            var wave = level.listWaveLevel[w];
            var placed = waves[w].Dot(nameof(WaveModel.listEnemy));
            // An empty wave would leave the wave bar with a zero total and the runner waiting for ever.
            if (wave.listEnemy.Count == 0) data.Problem(placed, $"wave {wave.waveID} places no enemy");
            for (var e = 0; e < wave.listEnemy.Count; e++)
            {
                var p = wave.listEnemy[e];
                if (!data.EnemyExists(p.enemyID))
                    data.Problem(placed[e].Dot(nameof(EnemyWaveModel.enemyID)), $"wave {wave.waveID} places enemy {p.enemyID}, which is not defined");
                if (p.posX is < 0 or > 20 || p.posY is < 0 or > 15)
                    data.Problem(placed[e], $"wave {wave.waveID} places enemy {p.enemyID} off the 21 x 16 grid ({p.posX}, {p.posY})");
            }
        }
        var recipes = at.Dot(nameof(LevelModel.listBonusRecipe));
        for (var r = 0; r < level.listBonusRecipe.Count; r++)
            if (!data.RecipeExists(level.listBonusRecipe[r].recipeID))
                data.Problem(recipes[r].Dot(nameof(BonusRecipe.recipeID)), $"drops recipe {level.listBonusRecipe[r].recipeID}, which does not exist");
        if (level.unlockAlliesID != 0 && !data.AllyExists(level.unlockAlliesID))
            data.Problem(at.Dot(nameof(LevelModel.unlockAlliesID)), $"grants ally {level.unlockAlliesID}, which does not exist");
    }
}
