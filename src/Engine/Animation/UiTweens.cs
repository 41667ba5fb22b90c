using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// Tween shortcuts for canvas elements: group and graphic fades, colours, a rect's anchored position and
/// size. Like every tween they run on game time unless made <c>.Unscaled()</c>, which popups and other
/// screens shown during a pause want. Each is bound to its component, so it ends with the object.
/// </summary>
public static class UiTweens
{
    private static TweenSystem SystemOf(Component c) => TweenSystem.For(c.GameObject.Runtime);

    public static PropertyTween<float> TweenAlpha(this CanvasGroup g, float to, float seconds) =>
        SystemOf(g).Float(() => g.Alpha, v => g.Alpha = v, to, seconds).For(g);

    /// <summary>Fades a graphic by its colour's alpha.</summary>
    public static PropertyTween<float> TweenAlpha(this Graphic g, float to, float seconds) =>
        SystemOf(g).Float(() => g.Color.A, v => g.Color = g.Color.WithAlpha(Math.Clamp(v, 0f, 1f)), to, seconds).For(g);

    public static PropertyTween<Color> TweenColor(this Graphic g, Color to, float seconds) =>
        SystemOf(g).Color(() => g.Color, v => g.Color = v, to, seconds).For(g);

    public static PropertyTween<Vector2> TweenAnchorPos(this RectTransform r, Vector2 to, float seconds) =>
        SystemOf(r).Vector2(() => r.AnchoredPosition, v => r.AnchoredPosition = v, to, seconds).For(r);

    public static PropertyTween<float> TweenAnchorPosX(this RectTransform r, float to, float seconds) =>
        SystemOf(r).Float(() => r.AnchoredPosition.X, v => r.AnchoredPosition = new Vector2(v, r.AnchoredPosition.Y), to, seconds).For(r);

    public static PropertyTween<float> TweenAnchorPosY(this RectTransform r, float to, float seconds) =>
        SystemOf(r).Float(() => r.AnchoredPosition.Y, v => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v), to, seconds).For(r);

    public static PropertyTween<Vector2> TweenSize(this RectTransform r, Vector2 to, float seconds) =>
        SystemOf(r).Vector2(() => r.SizeDelta, v => r.SizeDelta = v, to, seconds).For(r);

    /// <summary>Changes the width, keeping the height.</summary>
    public static PropertyTween<float> TweenWidth(this RectTransform r, float to, float seconds) =>
        SystemOf(r).Float(() => r.SizeDelta.X, v => r.SizeDelta = new Vector2(v, r.SizeDelta.Y), to, seconds).For(r);

    /// <summary>Changes the height, keeping the width.</summary>
    public static PropertyTween<float> TweenHeight(this RectTransform r, float to, float seconds) =>
        SystemOf(r).Float(() => r.SizeDelta.Y, v => r.SizeDelta = new Vector2(r.SizeDelta.X, v), to, seconds).For(r);

    /// <summary>
    /// Points an animator at its canvas element: alpha tracks drive the object's canvas group (one is added
    /// if missing) and offset tracks move the rect's anchored position away from where it was at the first
    /// play. Scale tracks already work on canvas elements through the transform.
    /// </summary>
    public static SimpleAnimator BindToCanvas(this SimpleAnimator animator)
    {
        var go = animator.GameObject;
        var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        animator.AlphaSetter = a => group.Alpha = a;
        var rect = go.GetComponent<RectTransform>();
        if (rect is not null)
        {
            Vector2? rest = null;
            animator.OffsetSetter = o =>
            {
                rest ??= rect.AnchoredPosition;
                rect.AnchoredPosition = rest.Value + new Vector2(o.X, o.Y);
            };
        }
        return animator;
    }
}
