using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// A drawing that seldom changes, kept in an off-screen target: it is painted once, and again only when its
/// size in pixels or its version changes, and each frame it goes to the screen as one opaque copy instead of
/// every shape blended anew. The drawing must cover its rectangle. Where the renderer has no off-screen
/// targets, or is drawing into one already (a capture), it is painted straight onto the screen instead.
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
            renderer.BeginRenderTarget(_target);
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
        renderer.DrawTextureOpaque(_target.Texture, new RectF(0, 0, width, height), new RectF(area.X, area.Y, width, height));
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
