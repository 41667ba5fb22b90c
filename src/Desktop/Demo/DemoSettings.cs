namespace Orvane.Desktop.Demo;

/// <summary>How busy the demo field is.</summary>
public sealed record DemoSettings
{
    /// <summary>Walkers on the field when it opens.</summary>
    public int Walkers { get; init; }
    /// <summary>Walkers one press of "Spawn wave" adds.</summary>
    public int WaveSize { get; init; } = 12;
    /// <summary>Most walkers on the field at once.</summary>
    public int MaxWalkers { get; init; } = 120;
    /// <summary>When above zero, the field keeps exactly this many bullets in flight (turrets fire to make up
    /// for every bullet that hits or leaves); otherwise turrets fire at their own pace at the nearest walker.</summary>
    public int SustainedBullets { get; init; }
    /// <summary>Walkers start spread over the whole field instead of entering from the top.</summary>
    public bool SpreadAtStart { get; init; }
    /// <summary>Multiplies every walker's health (the benchmark's walkers last long enough to cover the field).</summary>
    public int HealthScale { get; init; } = 1;
    public int RandomSeed { get; init; } = 20240611;

    /// <summary>The field a player sees: a few walkers, waves on demand.</summary>
    public static readonly DemoSettings Interactive = new() { Walkers = 16, SpreadAtStart = true };

    /// <summary>The benchmark's field: 300 walkers and 500 bullets, all with triggers.</summary>
    public static readonly DemoSettings Benchmark = new()
    {
        Walkers = 300, MaxWalkers = 300, SustainedBullets = 500, SpreadAtStart = true, HealthScale = 8,
    };
}
