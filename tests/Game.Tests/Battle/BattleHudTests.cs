using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

/// <summary>The battle's screen layer over the field.</summary>
public sealed class BattleHudTests
{
    [Fact]
    public void The_lasting_wave_label_steps_aside_while_the_wave_banner_reads_the_same_words()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(1, 2);
        var hud = World.FindObjectOfType<BattleHud>()!;
        var panel = EnemyWaveManager.Instance!._panelWaveStep;
        Assert.True(t.Host.StepUntil(() => panel.WaveAlpha >= 1, 600), "the first wave's banner shows");
        t.Host.Step();
        Assert.Equal(0f, hud.WaveLabel!.Color.A, 2);
        Assert.True(t.Host.StepUntil(() => panel.WaveAlpha <= 0, 300));
        t.Host.Step();
        Assert.Equal(1f, hud.WaveLabel.Color.A, 2);
        Assert.NotEqual("", hud.WaveLabel.Text);
    }
}
