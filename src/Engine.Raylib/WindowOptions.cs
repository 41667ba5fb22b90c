namespace Orvane.Engine.RaylibBackend;

/// <summary>How the desktop window opens and when it closes by itself.</summary>
public sealed record WindowOptions
{
    /// <summary>Phone-shaped portrait window by default.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Orvane";

    /// <summary>Closes the window after this many seconds of real time; null keeps it open.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>A PNG of the last frame is written here just before the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The TrueType font; null takes fonts/DejaVuSans.ttf from the runtime's assets.</summary>
    public string? FontPath { get; init; }

    /// <summary>4x multisampling: by default on unless the OpenGL renderer is a software one; dropped when the display refuses it.</summary>
    public Multisampling Multisampling { get; init; } = Multisampling.Auto;
}
