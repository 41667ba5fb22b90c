/*
 * Checks the wave progress bar, first alone and then inside a battle. Level builds small levels
 * from enemy counts, delays and boss flags; SetUp turns a level into milestones and a total time,
 * Tick moves the fill, and UpdateProgress reports a wave to the pointer. The last test loads a
 * battle and checks that its wave manager feeds the bar from the loaded level.
 */
using Orvane.Battle;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>The vertical progress bar: milestones by enemies, a fill by time, boss icons on boss waves.</summary>
public sealed class WaveProgressBarTests
{
    private static LevelModel Level(params (int Enemies, float Delay, bool Boss)[] waves)
    {
        var level = new LevelModel();
        foreach (var (enemies, delay, boss) in waves)
        {
            var wave = new WaveModel { delayTime = delay };
            // Only the first enemy of a boss wave is marked as the boss, so a wave with no enemies
            // has none even when its flag is set.
            for (var i = 0; i < enemies; i++) wave.listEnemy.Add(new EnemyWaveModel { enemyID = 1, isBoss = boss && i == 0 });
            level.listWaveLevel.Add(wave);
        }
        return level;
    }

    [Fact]
    public void Milestones_mark_where_each_waves_enemies_end_and_the_fill_follows_the_levels_time_in_tenths()
    {
        // The milestones share 570 - 70 = 500 units among 10 enemies, 50 each: the waves end after
        // 2, 5 and 10 enemies, at 100, 250 and 500.
        var bar = new WaveProgressBar { _bgHeight = 570, _castleProgressHeight = 70 };
        bar.SetUp(Level((2, 5, false), (3, 10, false), (5, 15, false)));
        Assert.True(bar.shown);
        Assert.Equal(new[] { 100f, 250f, 500f }, bar._mileStoneTrans.Select(m => MathF.Round(m, 3)));
        Assert.Equal(50f, bar._totalTimeOfWave); // 5 + 10 + 15 and 20 s more

        bar.Tick(0.05f);
        Assert.Equal(0f, bar._progressFill.fillAmount); // nothing before the first tenth
        bar.Tick(10f);
        // 10.05 s have been ticked but only whole tenths count: 10.0 / 50 = 0.2.
        Assert.Equal(0.2f, bar._progressFill.fillAmount, 3);
        Assert.Equal(0.2f * -510, bar._progressFill._pointer.y, 1);
        // At 70.05 s the level's 50 s are long over, so the fill stops at 1 and the process ends.
        bar.Tick(60f);
        Assert.Equal(1f, bar._progressFill.fillAmount, 3);
        Assert.False(bar._startProcess);

        // A null level hides the bar.
        bar.SetUp(null);
        Assert.False(bar.shown);
    }

    [Theory]
    [InlineData(1, 1)] // a mini boss
    [InlineData(9, 2)] // the tenth wave's big boss
    public void A_wave_with_a_boss_turns_the_pointer_to_its_icon_with_a_pulse_and_the_fill_leaves_it_there(int wave, int icon)
    {
        var bar = new WaveProgressBar();
        // Wave indexes start at 0, so index 9 is the tenth wave. Each level has a single boss
        // wave, which lets the call for the wave before it show that the icon stays 0.
        var waves = Enumerable.Range(0, 10).Select(i => (3, 5f, i == wave)).ToArray();
        bar.SetUp(Level(waves));
        bar.UpdateProgress(3, true, wave - 1);
        Assert.Equal(0, bar._progressFill._pointer.icon); // no boss in the wave before
        bar.UpdateProgress(3, true, wave);
        var pointer = bar._progressFill._pointer;
        Assert.Equal(icon, pointer.icon);
        // The pulse is near its peak 0.5 s in and back to scale 1 by 1.5 s. These ticks move the
        // fill as well, which must not reset the icon.
        bar.Tick(0.5f);
        Assert.InRange(pointer.scale, 4.5f, 5f);
        bar.Tick(1f);
        Assert.Equal((icon, 1f), (pointer.icon, pointer.scale));
    }

    [Fact]
    public void A_battle_drives_its_bar_from_the_level_it_loads()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(1, 2);
        var bar = EnemyWaveManager.Instance!._waveProgressBar;
        // The bar appears only once the level is loaded, so the wait comes before the milestone
        // count, which is one for each wave.
        Assert.True(t.Host.StepUntil(() => bar.shown, 120));
        Assert.Equal(EnemyWaveManager.Instance.currentLevel!.listWaveLevel.Count, bar._mileStoneTrans.Count);
        t.Host.StepSeconds(5);
        Assert.InRange(bar._progressFill.fillAmount, 0.01f, 0.5f);
    }
}
