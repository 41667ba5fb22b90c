/*
 * Checks the row of wave cells that fill up as a battle's waves go by. The first two tests drive
 * LevelWaveControl by hand: SetupWave lays out the cells, StartSpawmWave picks the current one and
 * Tick advances its fill. The last runs a real battle and checks that EnemyWaveManager makes the
 * same calls.
 */
using Orvane.Battle;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

public sealed class LevelWaveControlTests
{
    /// <summary>
    /// Builds a level with one wave per delay, in order, so the argument index is the wave index.
    /// </summary>
    private static LevelModel Level(params float[] delays)
    {
        var level = new LevelModel();
        foreach (var d in delays) level.listWaveLevel.Add(new WaveModel { delayTime = d });
        return level;
    }

    [Theory]
    [InlineData(3f, 5f)]
    [InlineData(5f, 5f)]
    [InlineData(12f, 12f)]
    [InlineData(20f, 20f)]
    [InlineData(30f, 20f)]
    public void A_cell_counts_the_next_waves_delay_within_five_to_twenty_seconds(float delay, float counted)
    {
        var control = new LevelWaveControl();
        // The delay under test belongs to the second wave. Wave 0's own delay of 1 would count as
        // 5, so the rows expecting 12 and 20 prove that the next wave's is used.
        control.SetupWave(Level(1, delay), 0);
        control.StartSpawmWave(0);
        Assert.Equal(counted, control.curWaveUI!.counterTime);
        for (var i = 0; i < 6; i++) control.Tick(counted / 14); // six frames pass before the fill is refreshed
        Assert.Equal(0, control.curWaveUI.fill);
        // Seventh tick: 7/14 of the time has passed, and the refreshed fill jumps from 0 to 0.5.
        control.Tick(counted / 14);
        Assert.Equal(0.5f, control.curWaveUI.fill, 3);
        for (var i = 0; i < 14; i++) control.Tick(counted / 7);
        Assert.False(control.curWaveUI.upgradeProgress);
    }

    [Fact]
    public void Cells_follow_the_levels_waves_and_the_last_wave_counts_its_own_delay()
    {
        var control = new LevelWaveControl();
        control.SetupWave(Level(2, 8, 9, 15), 0);
        Assert.Equal(4, control.listWaveCell.Count);
        Assert.All(control.listWaveCell, c => Assert.Equal((0f, true), (c.fill, c.shown)));
        control.StartSpawmWave(0);
        control.StartSpawmWave(3);
        Assert.Equal(1, control.listWaveCell[0].fill); // the wave left behind is full
        Assert.Same(control.listWaveCell[3], control.curWaveUI);
        // Wave 3 has no successor, so its own 15 is used.
        Assert.Equal(15, control.curWaveUI!.counterTime);
        control.StartSpawmWave(7); // past the last wave: the last cell
        Assert.Same(control.listWaveCell[3], control.curWaveUI);

        control.SetupWave(Level(2, 8), 1); // a shorter level hides the extra cells and fills the past ones
        Assert.Equal(new[] { true, true, false, false }, control.listWaveCell.Select(c => c.shown));
        Assert.Equal(new[] { 1f, 0f }, control.listWaveCell.Take(2).Select(c => c.fill));
    }

    [Fact]
    public void The_battle_drives_the_cells_from_its_waves()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(1, 3);
        Assert.True(t.Host.StepUntil(() => EnemyWaveManager.Instance is { curWave: 1 }, 1200));
        var runner = EnemyWaveManager.Instance!;
        var control = runner._levelWaveControl;
        Assert.Equal(runner.currentLevel!.listWaveLevel.Count, control.listWaveCell.Count(c => c.shown));
        // The runner counts waves from one and the cells from zero, so curWave 1 goes with cell 0.
        Assert.Same(control.listWaveCell[0], control.curWaveUI);
        t.Host.StepSeconds(2);
        Assert.InRange(control.curWaveUI!.fill, 0.01f, 1f);
    }
}
