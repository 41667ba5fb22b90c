/*
 * Checks the wave and stage banners of PanelWaveStep by ticking it by hand. Fade is tested alone
 * as a function of time, then through the panel's alphas after ShowWave and ShowStage.
 */
using Orvane.Battle;

namespace Orvane.Game.Tests.Battle;

public sealed class PanelWaveStepTests
{
    /// <summary>
    /// With 0.5 s in, 1 s held and 0.5 s out, the banner lasts 2 s; times outside that span give 0.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0.25f, 0.5f)] // halfway in
    [InlineData(1f, 1f)]      // held
    [InlineData(1.75f, 0.5f)] // halfway out
    [InlineData(2.1f, 0f)]    // gone
    public void A_wave_banner_fades_in_holds_and_fades_out(float t, float alpha) =>
        Assert.Equal(alpha, PanelWaveStep.Fade(t, 0.5f, 1f, 0.5f), 3);

    [Fact]
    public void The_last_wave_reads_as_the_final_one_and_the_stage_banner_waits_before_showing()
    {
        using var t = new BattleTestHost();
        var panel = new PanelWaveStep();
        panel.ShowWave(2, 10);
        var middle = panel._txtWave;
        panel.ShowWave(10, 10);
        Assert.NotEqual(middle, panel._txtWave);
        Assert.Equal(BattleServices.Translate("final_wave"), panel._txtWave);
        panel.Tick(0.25f);
        Assert.Equal(0.5f, panel.WaveAlpha, 3);

        panel.ShowStage(3, "level_des_normal");
        Assert.Equal(BattleServices.Translate("level_des_normal"), panel._txtStageContent);
        // Ticks add up: hidden at 1 s, about half visible at 1.9 s, gone at 6.9 s.
        panel.Tick(1f);
        Assert.Equal(0, panel.StageAlpha);
        panel.Tick(0.9f);
        Assert.InRange(panel.StageAlpha, 0.4f, 0.6f);
        panel.Tick(5f);
        Assert.Equal(0, panel.StageAlpha);
    }
}
