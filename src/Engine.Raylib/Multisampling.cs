namespace Orvane.Engine.RaylibBackend;

/// <summary>
/// Whether the window asks for 4x multisampling. Shapes keep smooth edges without it (circles and rounded
/// corners come from the antialiased shape atlas), and on a software rasteriser it multiplies the cost of
/// every pixel, so <see cref="Auto"/> leaves it off there and asks for it on a graphics card.
/// </summary>
public enum Multisampling
{
    Auto,
    On,
    Off,
}
