using Orvane.model;

namespace Orvane.Battle;

/// <summary>
/// One wave's cell of the battle HUD: its fill counts up the time to the next wave, over at least 5 s and at
/// most 20 s, refreshed every seventh frame; full once its wave is past.
/// </summary>
public sealed class WaveCellUI
{
    public const float MinCount = 5, MaxCount = 20;

    public float fill;
    public bool upgradeProgress, shown = true;
    public float curTimeValue, counterTime;
    public int temd;

    public void StartLevel(float levelTime)
    {
        curTimeValue = 0;
        upgradeProgress = true;
        fill = 0;
        counterTime = Math.Clamp(levelTime, MinCount, MaxCount);
    }

    /// <summary>A frame of counting, <paramref name="dt"/> in game seconds.</summary>
    public void Tick(float dt)
    {
        if (!upgradeProgress) return;
        curTimeValue += dt;
        if (++temd < 7) return;
        temd = 0;
        fill = Math.Min(1, curTimeValue / counterTime);
        if (curTimeValue > counterTime) upgradeProgress = false;
    }

    public void EndCounter() => (upgradeProgress, fill) = (false, 1);

    public void ResetCounter() => (upgradeProgress, fill) = (false, 0);
}

/// <summary>The row of wave cells: one per wave of the level, the current one counting to the next wave.</summary>
public sealed class LevelWaveControl
{
    public readonly List<WaveCellUI> listWaveCell = new() { new WaveCellUI() };
    public WaveCellUI? curWaveUI;
    public LevelModel? currentLevel;

    /// <summary>The cells of a loaded level; those of the waves before <paramref name="numbWave"/> are full.</summary>
    public void SetupWave(LevelModel levelModel, int numbWave)
    {
        currentLevel = levelModel;
        curWaveUI?.EndCounter();
        curWaveUI = null;
        var waves = levelModel.listWaveLevel.Count;
        while (listWaveCell.Count < waves) listWaveCell.Add(new WaveCellUI());
        for (var k = 0; k < listWaveCell.Count; k++)
        {
            var cell = listWaveCell[k];
            cell.ResetCounter();
            cell.shown = k < waves;
            if (k < numbWave) cell.EndCounter();
        }
    }

    /// <summary>Wave <paramref name="wave"/> (from 0) spawned: its cell counts the next wave's delay (the last its own).</summary>
    public void StartSpawmWave(int wave)
    {
        if (currentLevel is not { listWaveLevel.Count: > 0 } level) return;
        curWaveUI?.EndCounter();
        var last = level.listWaveLevel.Count - 1;
        wave = Math.Clamp(wave, 0, last);
        curWaveUI = listWaveCell[wave];
        curWaveUI.StartLevel(level.listWaveLevel[Math.Min(wave + 1, last)].delayTime);
    }

    public void Tick(float dt) => curWaveUI?.Tick(dt);
}
