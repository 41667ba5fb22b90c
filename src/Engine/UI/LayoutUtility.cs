using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orvane.Engine.UI;

/// <summary>
/// The sizes layout groups and fitters read from an element, per axis (0 = width, 1 = height):
/// a <see cref="LayoutElement"/>'s overrides first, else the element's own layout group's totals, else its
/// label's text size (the height measured at the label's current width when it wraps), else a picture's
/// texels, else 0. Group totals are those of the latest layout pass.
/// </summary>
public static class LayoutUtility
{
    private sealed class TextMeasure
    {
        public string? Text;
        public float FontSize, Width, Spacing;
        public bool Rich, Wrap;
        public IRenderer? Renderer;
        public Vector2 Size;
    }

    private static readonly ConditionalWeakTable<Label, TextMeasure> Measures = new();

    public static float GetMinSize(RectTransform rt, int axis) => Sizes(rt, axis).Min;
    public static float GetPreferredSize(RectTransform rt, int axis) => Sizes(rt, axis).Preferred;
    public static float GetFlexibleSize(RectTransform rt, int axis) => Sizes(rt, axis).Flexible;

    internal static (float Min, float Preferred, float Flexible) Sizes(RectTransform rt, int axis)
    {
        float min = 0, preferred = 0, flexible = 0;
        var go = rt.GameObject;
        if (Enabled<LayoutGroup>(go) is { } group)
        {
            min = group.TotalMin(axis);
            preferred = group.TotalPreferred(axis);
            flexible = group.TotalFlexible(axis);
        }
        else if (Enabled<Label>(go) is { } label)
        {
            preferred = TextSize(label, rt, axis);
        }
        else if (Enabled<Image>(go) is { Texture.IsValid: true } image)
        {
            var src = image.SourceRect ?? new RectF(0, 0, image.Texture.Width, image.Texture.Height);
            preferred = axis == 0 ? src.Width : src.Height;
        }
        if (Enabled<LayoutElement>(go) is { } element)
        {
            if (element.Min(axis) >= 0) min = element.Min(axis);
            if (element.Preferred(axis) >= 0) preferred = element.Preferred(axis);
            if (element.Flexible(axis) >= 0) flexible = element.Flexible(axis);
        }
        return (min, Math.Max(min, preferred), flexible);
    }

    /// <summary>Whether a parent's layout group leaves this object out.</summary>
    internal static bool Ignored(GameObject go) => Enabled<LayoutElement>(go) is { IgnoreLayout: true };

    internal static T? Enabled<T>(GameObject go) where T : Component
    {
        foreach (var c in go.Components)
            if (c is T t && c.IsAlive && c.Enabled) return t;
        return null;
    }

    private static float TextSize(Label label, RectTransform rt, int axis)
    {
        var renderer = label.GameObject.Runtime.Renderer;
        if (renderer is null) return 0;
        var wrapWidth = axis == 1 && label.WordWrap ? rt.Size.X : -1f;
        var m = Measures.GetOrCreateValue(label);
        if (!ReferenceEquals(m.Text, label.Text) || m.FontSize != label.FontSize || m.Width != wrapWidth ||
            m.Rich != label.RichText || m.Wrap != label.WordWrap || m.Spacing != label.LineSpacing || m.Renderer != renderer)
        {
            m.Text = label.Text;
            m.FontSize = label.FontSize;
            m.Width = wrapWidth;
            m.Rich = label.RichText;
            m.Wrap = label.WordWrap;
            m.Spacing = label.LineSpacing;
            m.Renderer = renderer;
            m.Size = label.PreferredSize(renderer, wrapWidth > 0 ? wrapWidth : null);
        }
        return axis == 0 ? m.Size.X : m.Size.Y;
    }
}
