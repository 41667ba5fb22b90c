/*
 * Stands in for a real renderer in tests that check what a frame writes: DrawText puts its string
 * into Texts, and the other drawing calls do nothing. A test hands it to the code that draws and
 * then reads Texts, which is in call order.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Game.Tests;

/// <summary>Keeps the texts a frame draws; draws nothing.</summary>
public sealed class DrawnTexts : IRenderer
{
    /// <summary>
    /// Grows over all frames, since Clear leaves it alone; a test that wants a single frame must
    /// empty it first.
    /// </summary>
    public readonly List<string> Texts = new();
    public int ScreenWidth => 600;
    public int ScreenHeight => 960;
    public void Clear(Color color) { }
    public void FillRect(RectF rect, Color color) { }
    public void FillRectGradientV(RectF rect, Color top, Color bottom) { }
    public void FillRoundedRect(RectF rect, float radius, Color color) { }
    public void DrawRectLines(RectF rect, float thickness, Color color) { }
    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) { }
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }
    public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color) { }
    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Texts.Add(text);
    /// <summary>
    /// Gives layout code a predictable width of half the font size per character: 4 characters at
    /// size 20 measure 40 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
    /// <summary>
    /// Keeps the asked size but drops the pixels; the first argument is 1 for every texture, so
    /// handles of equal size can't be told apart.
    /// </summary>
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<Color> pixels) => new(1, width, height);
    public void DestroyTexture(TextureHandle texture) { }
    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, float degrees, Color tint) { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
