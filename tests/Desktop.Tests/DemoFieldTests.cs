/*
 * Plays the demo field headless, on two presets: Interactive, and Benchmark with its steady stream
 * of bullets. Each test gets its host and field from Open, advances game time by steps, seconds or
 * frames, and then reads counters on the field, a walker or the HUD. Nothing moves between those
 * calls, so the assertions see the state exactly as the last step left it. Expected figures come
 * from the settings passed in, so changing a preset moves them along.
 */
using Orvane.Desktop.Demo;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Desktop.Tests;

public class DemoFieldTests
{
    /// <summary>
    /// Looks for the field straight after loading the scene, with no step between, so loading alone
    /// must create it. The caller owns the returned host and disposes it.
    /// </summary>
    private static (HeadlessHost Host, DemoField Field) Open(DemoSettings settings)
    {
        var host = new HeadlessHost();
        DemoScene.Register(host.Runtime, settings);
        host.Runtime.Scenes.LoadScene(DemoScene.Name);
        var field = host.Runtime.FindObjectOfType<DemoField>() ?? throw new InvalidOperationException("no field");
        return (host, field);
    }

    [Fact]
    public void Turret_bullets_defeat_walkers_through_triggers_and_walkers_come_back()
    {
        var (host, field) = Open(DemoSettings.Interactive);
        using var _ = host;
        host.StepSeconds(12);

        Assert.True(field.ShotsFired > 10, $"only {field.ShotsFired} shots");
        Assert.True(field.Defeated > 3, $"only {field.Defeated} walkers defeated");
        // Every defeated walker re-entered at the top: only the one or two still falling are down.
        Assert.Equal(DemoSettings.Interactive.Walkers, field.WalkerCount);
        Assert.InRange(field.Walkers.Count(w => !w.IsStanding), 0, 2);
    }

    [Fact]
    public void A_walker_flashes_on_a_hit_and_stops_taking_hits_once_it_falls()
    {
        var (host, field) = Open(DemoSettings.Interactive with { Walkers = 1 });
        using var _ = host;
        host.Step();
        var walker = field.Walkers.Single();
        var hits = 0;
        // The cap of ten keeps a walker that never falls from looping forever; the count below
        // then fails unless it equals MaxHealth.
        while (walker.IsStanding && hits < 10)
        {
            Assert.True(walker.Hit());
            hits++;
            Assert.Equal(Walker.FlashSeconds, walker.Flash);
        }
        Assert.Equal(walker.MaxHealth, hits);
        Assert.Equal(1, field.Defeated);
        // A fallen walker refuses the hit and has its collider off, so bullets cannot strike it on
        // the way down.
        Assert.False(walker.Hit());
        Assert.False(walker.GetComponent<CircleCollider2D>()!.Enabled);

        // The extra 0.05 s is three frames at 1/60 s, so the check does not sit on the very frame
        // where the fall ends.
        host.StepSeconds(Walker.FallSeconds + 0.05f);
        Assert.True(walker.IsStanding);
        Assert.True(walker.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal(walker.MaxHealth, walker.Health);
    }

    [Fact]
    public void The_spawn_wave_button_sends_in_a_wave_and_the_readout_follows()
    {
        var (host, field) = Open(DemoSettings.Interactive);
        using var _ = host;
        host.Step();
        var hud = host.Runtime.FindObjectOfType<DemoHud>()!;
        // The space after the number matters: without it "Walkers 4" would also be found in
        // "Walkers 40".
        Assert.Contains($"Walkers {DemoSettings.Interactive.Walkers} ", hud.StatusText);

        host.TapElement(hud.WaveButton!);
        host.Step();

        // This sum holds only while MaxWalkers leaves room for the whole wave.
        var expected = DemoSettings.Interactive.Walkers + DemoSettings.Interactive.WaveSize;
        Assert.Equal(expected, field.WalkerCount);
        Assert.Contains($"Walkers {expected} ", hud.StatusText);

        // The headless host's frames are 1/60 s long.
        host.StepSeconds(DemoHud.FpsWindow + 0.1f);
        Assert.Equal("60 fps", hud.FpsText);
    }

    [Fact]
    public void On_a_busy_field_the_readout_of_hits_changes_at_most_four_times_a_second()
    {
        var (host, field) = Open(DemoSettings.Benchmark);
        using var _ = host;
        host.StepFrames(60);
        var hud = host.Runtime.FindObjectOfType<DemoHud>()!;
        var texts = new List<string>();
        var defeated = new List<int>();
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            defeated.Add(field.Defeated);
            // Only a text that differs from the last one is added, so the list's length is the
            // first text plus the number of changes.
            if (texts.Count == 0 || texts[^1] != hud.StatusText) texts.Add(hud.StatusText);
        }
        // Guards the next check: with few defeats the text would seldom change, and the upper
        // bound would prove nothing.
        Assert.True(defeated[^1] - defeated[0] > 20, "walkers fall all the time");
        // 120 frames at 1/60 s are two seconds, so eight changes at most, and nine texts with the
        // first.
        Assert.InRange(texts.Count, 6, 9); // two seconds: one readout at most every quarter second
        // ... and never older than that.
        var shown = int.Parse(texts[^1].Split("Defeated ")[1].Split(' ')[0]);
        // The entry 16 from the end is 15 frames older than the last, which is 0.25 s, so the
        // number shown must be a count from that span.
        Assert.InRange(shown, defeated[^16], defeated[^1]);
    }

    [Fact]
    public void Waves_stop_at_the_field_limit()
    {
        var (host, field) = Open(DemoSettings.Interactive with { Walkers = 5, WaveSize = 10, MaxWalkers = 12 });
        using var _ = host;
        host.Step();
        // Five walkers plus a wave of ten would pass the limit of 12, so seven enter. The return
        // value is the number that entered, and a full field gives 0.
        Assert.Equal(7, field.SpawnWave());
        Assert.Equal(0, field.SpawnWave());
        Assert.Equal(12, field.WalkerCount);
    }

    [Fact]
    public void The_benchmark_field_keeps_its_bullets_in_flight_at_every_frame_end()
    {
        var (host, field) = Open(DemoSettings.Benchmark);
        using var _ = host;
        var physics = PhysicsWorld.For(host.Runtime);
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            Assert.Equal(DemoSettings.Benchmark.SustainedBullets, field.BulletsInFlight);
        }
        Assert.Equal(DemoSettings.Benchmark.Walkers, field.WalkerCount);
        // Filling the field takes SustainedBullets shots; any shot beyond that replaced a spent
        // bullet.
        Assert.True(field.ShotsFired > DemoSettings.Benchmark.SustainedBullets, "no bullet was ever replaced");
        Assert.True(physics.ColliderCount >= DemoSettings.Benchmark.SustainedBullets + DemoSettings.Benchmark.Walkers / 2);
    }
}
