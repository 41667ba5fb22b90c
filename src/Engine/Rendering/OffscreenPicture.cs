using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// A drawing that seldom changes, kept in an off-screen target: it is painted once, and again only when its
/// size in pixels or its version changes, and each frame it goes to the screen as one copy instead of every
/// shape blended anew. A drawing that covers its rectangle is copied opaque; one that does not (see
/// <see cref="Covers"/>) is painted with its colours premultiplied by their coverage and laid over what is below
/// as its drawing would have come out there. Where the renderer has no off-screen targets, or is drawing into
/// one already (a capture), it is painted straight onto the screen instead.
/// </summary>
public sealed class OffscreenPicture
{
    /// <summary>
    /// Paints the drawing from <paramref name="state"/>. Every point it draws at is its screen pixel minus
    /// <paramref name="origin"/>: the rectangle's top-left corner while painting into the target, zero when
    /// painting onto the screen.
    /// </summary>
    public delegate void Painter<in T>(IRenderer renderer, Vector2 origin, T state);

    private IRenderer? _owner;
    private RenderTarget _target;
    private int _width, _height, _version;
    private bool _painted;

    /// <summary>
    /// The drawing paints every pixel of its rectangle opaque (the default): the copy replaces what is below,
    /// which costs the least. False lays the copy over what is below, blended.
    /// </summary>
    public bool Covers { get; init; } = true;

    /// <summary>Times the drawing was painted into its target (for checks and reports).</summary>
    public int Paints { get; private set; }

    /// <summary>
    /// Draws the picture over <paramref name="area"/> (screen pixels), painting it first when its size or
    /// <paramref name="version"/> differ from the kept one. A static lambda as the painter, with what it
    /// needs in <paramref name="state"/>, draws without allocating.
    /// </summary>
    public void Draw<T>(IRenderer renderer, RectF area, int version, T state, Painter<T> paint)
    {
        var width = (int)MathF.Round(area.Width);
        var height = (int)MathF.Round(area.Height);
        if (width <= 0 || height <= 0) return;
        if (renderer.IsDrawingIntoTarget)
        {
            paint(renderer, Vector2.Zero, state);
            return;
        }
        if (!ReferenceEquals(renderer, _owner) || width != _width || height != _height)
        {
            // A new size or renderer: a new target (tried once; a renderer without one paints on screen).
            Release();
            _owner = renderer;
            (_width, _height) = (width, height);
            _target = renderer.CreateRenderTarget(width, height);
        }
        if (!_target.IsValid)
        {
            paint(renderer, Vector2.Zero, state);
            return;
        }
        if (!_painted || version != _version)
        {
            if (Covers) renderer.BeginRenderTarget(_target);
            else renderer.BeginPremultipliedTarget(_target);
            try
            {
                renderer.Clear(Color.Clear);
                paint(renderer, new Vector2(area.X, area.Y), state);
            }
            finally { renderer.EndRenderTarget(); }
            _version = version;
            _painted = true;
            Paints++;
        }
        var source = new RectF(0, 0, width, height);
        var destination = new RectF(area.X, area.Y, width, height);
        if (Covers) renderer.DrawTextureOpaque(_target.Texture, source, destination);
        else renderer.DrawTexturePremultiplied(_target.Texture, source, destination);
    }

    /// <summary>Gives the target back to its renderer (when the drawing goes away).</summary>
    public void Release()
    {
        if (_owner is not null && _target.IsValid) _owner.DestroyRenderTarget(_target);
        _target = default;
        _owner = null;
        _painted = false;
    }
}
