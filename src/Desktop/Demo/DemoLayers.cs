namespace Orvane.Desktop.Demo;

/// <summary>Physics layers of the demo field. Walkers only meet bullets: neither kind tests against its own.</summary>
public static class DemoLayers
{
    public const int Walkers = 8;
    public const int Bullets = 9;
}
