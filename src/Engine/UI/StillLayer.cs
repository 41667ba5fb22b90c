namespace Orvane.Engine.UI;

/// <summary>
/// Marks a UI object whose subtree seldom changes. Each frame the canvas draws the subtree into a recording
/// instead of the screen; only when that recording differs from the last one (any change to what the
/// subtree draws: a moved or scaled transform, a colour, a text, a picture, a child added, removed, shown
/// or hidden, a canvas group's alpha), or the window's size or the layer's place changed, is it painted into
/// an off-screen target, its colours premultiplied by their coverage. Then the target is laid over the screen
/// in one copy of the object's rectangle, blended as the subtree's own drawing would have been. So a still
/// subtree costs one copy a frame, and anything in it that moves or animates is painted again the frame it
/// changes. What the subtree draws more than a small margin beyond its graphics' rectangles is cut off.
/// A still layer inside another one is part of the outer one. Where the renderer has no off-screen targets,
/// or is drawing into one already (a capture), the subtree is drawn straight onto the screen as usual.
/// </summary>
public sealed class StillLayer : Component
{
    private IRenderer? _owner;
    private RenderTarget _target;
    private RectF _area;
    private bool _painted;

    /// <summary>
    /// The subtree paints every pixel of its object's rectangle opaque (a backdrop): the copy covers just that
    /// rectangle and replaces what is below instead of blending over it, which costs the least.
    /// </summary>
    public bool Covers { get; set; }

    /// <summary>Calls a layer's recording has room for from the start: an outlined label of a few words, which may have
    /// been empty until its first text.</summary>
    public const int CallsKept = 32;

    internal DrawRecording Recording { get; private set; } = new(room: CallsKept);

    /// <summary>Times the layer was painted into its target (for checks and reports).</summary>
    public int Paints { get; private set; }

    /// <summary>
    /// Shows the recording just made over <paramref name="area"/> (whole window pixels), painting it into the
    /// target first when <paramref name="changed"/>, or when the place, the window or the renderer are new.
    /// </summary>
    internal void Present(IRenderer renderer, RectF area, bool changed)
    {
        var width = renderer.ScreenWidth;
        var height = renderer.ScreenHeight;
        if (!ReferenceEquals(renderer, _owner) || width != _target.Width || height != _target.Height)
        {
            Release();
            _owner = renderer;
            // The target is the window's size, so the recording plays back at the pixels it was made for.
            if (width > 0 && height > 0) _target = renderer.CreateRenderTarget(width, height);
        }
        if (!_target.IsValid)
        {
            Recording.Replay(renderer);
            return;
        }
        if (area.Width <= 0 || area.Height <= 0 || Recording.Count == 0) return; // nothing of it shows
        if (changed || !_painted || area != _area)
        {
            renderer.BeginPremultipliedTarget(_target);
            try
            {
                renderer.Clear(Color.Clear);
                Recording.Replay(renderer);
            }
            finally { renderer.EndRenderTarget(); }
            _area = area;
            _painted = true;
            Paints++;
        }
        if (Covers) renderer.DrawTextureOpaque(_target.Texture, area, area);
        else renderer.DrawTexturePremultiplied(_target.Texture, area, area);
    }

    /// <summary>Gives the target back to its renderer; the next frame paints anew.</summary>
    internal void Release()
    {
        if (_owner is not null && _target.IsValid) _owner.DestroyRenderTarget(_target);
        _target = default;
        _owner = null;
        _painted = false;
    }

    /// <summary>A copy records and paints on its own.</summary>
    protected internal override void OnCopied()
    {
        Recording = new DrawRecording(room: CallsKept);
        _target = default;
        _owner = null;
        _painted = false;
        Paints = 0;
    }

    protected internal override void OnDisable() => Release();

    protected internal override void OnDestroy() => Release();
}
