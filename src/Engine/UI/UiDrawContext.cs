using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// What a graphic gets while it draws: the renderer, its rectangle in window pixels, the pixels per
/// canvas unit at its place, and the opacity and tint its chain applies. Reused from graphic to graphic.
/// </summary>
public sealed class UiDrawContext
{
    private readonly Stack<RectF> _clips = new();
    private IRenderer? _renderer;
    private UiNode _node;

    internal UiDrawContext() { }

    public IRenderer Renderer => _renderer ?? throw new InvalidOperationException("Drawing is over.");

    /// <summary>The graphic's rectangle in window pixels (press feedback included).</summary>
    public RectF Rect => _node.DrawRect;

    /// <summary>Pixels per canvas unit, horizontally and vertically.</summary>
    public Vector2 Scale2 => _node.DrawScale;

    /// <summary>Pixels per canvas unit for sizes that are not per axis (text, radii, outlines).</summary>
    public float Scale => Math.Min(Math.Abs(_node.DrawScale.X), Math.Abs(_node.DrawScale.Y));

    /// <summary>The product of the canvas groups' alphas above the graphic.</summary>
    public float Alpha => _node.Alpha;

    /// <summary>The current clip rectangle in pixels.</summary>
    public RectF Clip => _clips.Count > 0 ? _clips.Peek() : _node.Clip;

    public float ToPixels(float canvasUnits) => canvasUnits * Scale;

    /// <summary>A colour as it should be drawn here: tinted by the control state, faded by the groups.</summary>
    public Color Apply(Color c)
    {
        var t = _node.Graphic.StateTint;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * _node.Alpha);
    }

    /// <summary>Narrows the clip to <paramref name="rect"/> (inside the current one) until <see cref="PopClip"/>.</summary>
    public void PushClip(RectF rect)
    {
        var r = Clip.Intersect(rect);
        _clips.Push(r);
        Renderer.PushClip(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        Renderer.PopClip();
    }

    internal void Begin(IRenderer renderer, in UiNode node)
    {
        _renderer = renderer;
        _node = node;
        _clips.Clear();
    }

    /// <summary>Closes clips a graphic left open so the next one starts clean.</summary>
    internal void End()
    {
        while (_clips.Count > 0) PopClip();
        _renderer = null;
    }
}
