namespace Orvane.Engine.RaylibBackend;

/// <summary>Fits the phone-shaped game view into a window of any shape, centred, with bars on the spare sides.</summary>
public static class Letterbox
{
    /// <summary>Width over height of the portrait game view (1080 x 1920).</summary>
    public const float PortraitAspect = 1080f / 1920f;

    public static RectF Fit(int windowWidth, int windowHeight, float aspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || aspect <= 0) return new RectF(0, 0, Math.Max(0, windowWidth), Math.Max(0, windowHeight));
        var width = (float)windowWidth;
        var height = width / aspect;
        if (height > windowHeight)
        {
            height = windowHeight;
            width = height * aspect;
        }
        // Whole pixels, so the clip rectangle and the bars line up exactly.
        var w = MathF.Round(width);
        var h = MathF.Round(height);
        return new RectF(MathF.Floor((windowWidth - w) / 2), MathF.Floor((windowHeight - h) / 2), w, h);
    }
}
