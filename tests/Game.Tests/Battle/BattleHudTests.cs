using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.BaseController;

namespace Orvane.Game.Tests.Battle;

/// <summary>The battle's screen layer over the field.</summary>
public sealed class BattleHudTests
{
    /// <summary>With the developer switch the HUD carries the damage overlay, which follows the heroes' running total;
    /// without it there is none.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_damage_overlay_is_on_the_hud_only_with_the_developer_switch(bool developer)
    {
        using var t = new BattleTestHost();
        DeveloperMode.Enabled = developer;
        t.LoadUntilPlaced(1, 2);
        var overlay = Orvane.UI.HeroDPSDebug.GetInstance();
        Assert.Equal(developer, overlay is not null);
        if (overlay is null) return;
        var total = Orvane.UI.HeroStatManager.GetInstance();
        Assert.True(t.Host.StepUntil(() => total.totolDamage > 0, 60 * 60), "the hero hits");
        t.Host.StepSeconds(2.5f);
        Assert.Equal(total.totolDamage.ToString(System.Globalization.CultureInfo.InvariantCulture), overlay.lbTotalDamage!.Text);
        Assert.InRange(overlay.couterTime, 1, 3);
    }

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

    /// <summary>
    /// Stage 10-9 held, drawn every frame: its waves change the wave label, the banner and the bar's amount.
    /// A first battle shows their words once; the second, on a fresh scene, runs from its first wave in
    /// windows of five seconds of play until three in a row allocate nothing, and a wave must come out in them.
    /// </summary>
    [Fact]
    public void A_held_battle_drawn_every_frame_allocates_nothing_once_its_words_have_been_shown()
    {
        using var t = new BattleTestHost();
        var host = t.Host;
        bool Open()
        {
            Assert.True(BattleScenes.SelectStage(10, 9));
            host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
            host.Step();
            return host.StepUntil(() =>
            {
                if (CastleIngameController.instance is { } c) c._imortalMode = true;
                return EnemyWaveManager.Instance is { curWave: > 0 };
            }, 60 * 60);
        }
        bool AllOut() => EnemyWaveManager.Instance is { currentLevel: { } level } r && r.curWave >= level.listWaveLevel.Count && r.curSpawmEnemy <= 0;
        void Window()
        {
            for (var i = 0; i < 5 * 60; i++)
            {
                if (CastleIngameController.instance is { } c) c._imortalMode = true;
                host.Step();
            }
        }

        Assert.True(Open(), "the first battle's first wave comes out");
        while (!AllOut()) Window();
        Assert.True(Open(), "the second battle's first wave comes out");
        var windows = new List<long>();
        var (quiet, waves) = (0, 0);
        while (quiet < 3 && !AllOut())
        {
            var wave = EnemyWaveManager.Instance!.curWave;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Window();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            windows.Add(bytes);
            quiet = bytes == 0 ? quiet + 1 : 0;
            waves = bytes == 0 ? waves + EnemyWaveManager.Instance!.curWave - wave : 0;
        }
        Assert.True(quiet == 3, $"never 3 quiet five-second windows in a row; bytes per window: {string.Join(", ", windows)}");
        Assert.True(waves > 0, $"a wave came out while it was quiet; bytes per window: {string.Join(", ", windows)}");
    }
}
