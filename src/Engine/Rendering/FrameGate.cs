namespace Orvane.Engine;

/// <summary>
/// Lets a window leave out frames that would show exactly what it shows already. Each frame is first drawn
/// into a recording (off-screen targets are painted at once, see <see cref="DrawRecording"/>); the frame is
/// presented only when that recording differs from the one before it, when a target was painted while it was
/// made, when the window's size changed, when the gate was told to present, or when the last present is older
/// than <see cref="RefreshSeconds"/> (so a window that was covered and uncovered soon shows the game again).
/// A frame left out is neither drawn nor swapped; the host keeps polling input and pacing frames.
/// </summary>
public sealed class FrameGate
{
    private readonly DrawRecording _frame = new(targetsGoThrough: true);
    private int _width = -1, _height = -1;
    private double _presentedAt = double.NegativeInfinity;
    private bool _mustPresent = true;

    /// <summary>The longest a still window goes without presenting a frame.</summary>
    public double RefreshSeconds { get; set; } = 1.0;

    /// <summary>Frames presented and left out so far (for reports and checks).</summary>
    public long Presented { get; private set; }
    public long LeftOut { get; private set; }

    /// <summary>True when the frame to present opens with an opaque copy over the whole window, so the window
    /// need not be cleared first.</summary>
    public bool CoversWindow { get; private set; }

    /// <summary>The next frame is presented whatever it draws.</summary>
    public void PresentNext() => _mustPresent = true;

    /// <summary>
    /// Records the frame <paramref name="runtime"/> draws for <paramref name="renderer"/> at <paramref name="now"/>
    /// (seconds). True when it is to be presented: then draw it with <see cref="Replay"/>.
    /// </summary>
    public bool Record(Runtime runtime, IRenderer renderer, double now)
    {
        _frame.Begin(renderer);
        bool changed;
        try { runtime.Render(_frame); }
        finally { changed = _frame.End(); }
        var width = renderer.ScreenWidth;
        var height = renderer.ScreenHeight;
        if (width != _width || height != _height) changed = true;
        if (!changed && !_mustPresent && now - _presentedAt < RefreshSeconds)
        {
            LeftOut++;
            return false;
        }
        _width = width;
        _height = height;
        _presentedAt = now;
        _mustPresent = false;
        CoversWindow = _frame.OpensWithOpaqueCopyOver(new RectF(0, 0, width, height));
        Presented++;
        return true;
    }

    /// <summary>Draws the frame just recorded into <paramref name="renderer"/>.</summary>
    public void Replay(IRenderer renderer) => _frame.Replay(renderer);
}
