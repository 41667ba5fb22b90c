using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Tutorial;

/// <summary>
/// The motions every coaching panel uses: the speech box sliding in, a hand pulsing on its target and a hand
/// travelling to a place. Every element moved here sits on its panel's full-screen root, so an anchored
/// position is a place on the panel.
/// </summary>
public static class TutorialMotion
{
    public const float EntranceSeconds = 0.4f;
    public const float PulseScale = 1.15f;
    public const float PulseSeconds = 0.3f;

    /// <summary>The speech box slides to the place of <paramref name="chatPos"/> after <paramref name="delay"/>; then <paramref name="arrived"/>.</summary>
    public static void Entrance(GameObject? chatBox, GameObject? chatPos, float delay, Action arrived, bool heightOnly = false)
    {
        if (Rect(chatBox) is not { } box || Rect(chatPos) is not { } to)
        {
            arrived();
            return;
        }
        Tweens.KillAll(box);
        Tween tween = heightOnly
            ? box.TweenAnchorPosY(to.AnchoredPosition.Y, EntranceSeconds)
            : box.TweenAnchorPos(to.AnchoredPosition, EntranceSeconds);
        tween.Delayed(delay).Eased(Easing.OutBack).WhenDone(arrived);
    }

    /// <summary>Shows <paramref name="target"/> scaling to 1.15 and back, endlessly.</summary>
    public static void Pulse(GameObject? target)
    {
        if (target is null) return;
        target.SetActive(true);
        var t = target.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenScale(PulseScale, PulseSeconds).Looped(-1, LoopStyle.PingPong);
    }

    /// <summary>Stops an element's motion and hides it.</summary>
    public static void Hide(GameObject? target)
    {
        if (target is null) return;
        target.Transform.KillTweens();
        if (Rect(target) is { } r) Tweens.KillAll(r);
        target.SetActive(false);
    }

    /// <summary>Moves an element to <paramref name="to"/> (a place on the panel) in <paramref name="seconds"/> after <paramref name="delay"/>.</summary>
    public static Tween? MoveTo(GameObject? what, Vector2 to, float seconds, float delay = 0, Action? arrived = null)
    {
        if (Rect(what) is not { } r) return null;
        var tween = r.TweenAnchorPos(to, seconds).Delayed(delay);
        if (arrived is not null) tween.WhenDone(arrived);
        return tween;
    }

    /// <summary>Moves an element to where <paramref name="target"/> stands on the panel.</summary>
    public static Tween? MoveTo(GameObject? what, GameObject? target, float seconds, float delay = 0, Action? arrived = null) =>
        Rect(target) is { } t ? MoveTo(what, t.AnchoredPosition, seconds, delay, arrived) : null;

    /// <summary>Puts an element at once where <paramref name="target"/> stands on the panel.</summary>
    public static void Place(GameObject? what, GameObject? target)
    {
        if (Rect(what) is { } r && Rect(target) is { } t) r.AnchoredPosition = t.AnchoredPosition;
    }

    public static RectTransform? Rect(GameObject? go) => go?.GetComponent<RectTransform>();
}

/// <summary>Puts a panel's hand on a control of the screen under the panel.</summary>
public static class TutorialPointer
{
    /// <summary>Where the fingertip sits, from the hand's centre (the hand points up).</summary>
    public static readonly Vector2 Fingertip = new(-10, 55);

    /// <summary>The place on <paramref name="panel"/> (a full-screen root) under the centre of <paramref name="target"/>.</summary>
    public static Vector2? PlaceOf(GameObject panel, Component? target)
    {
        if (target?.GetComponent<RectTransform>() is not { } t || !target.GameObject.ActiveInHierarchy) return null;
        if (panel.GetComponent<RectTransform>() is not { } p) return null;
        return t.CanvasRect.Center - p.CanvasRect.Center;
    }

    /// <summary>Puts <paramref name="hand"/> with its fingertip on <paramref name="target"/>; false when the target is not shown.</summary>
    public static bool PointAt(GameObject panel, GameObject? hand, Component? target)
    {
        if (hand is null || PlaceOf(panel, target) is not { } at || TutorialMotion.Rect(hand) is not { } r) return false;
        r.AnchoredPosition = at - Fingertip;
        return true;
    }

    /// <summary>The hand travels to <paramref name="target"/> in <paramref name="seconds"/> after <paramref name="delay"/>.</summary>
    public static Tween? TravelTo(GameObject panel, GameObject? hand, Component? target, float seconds, float delay = 0, Action? arrived = null) =>
        PlaceOf(panel, target) is { } at ? TutorialMotion.MoveTo(hand, at - Fingertip, seconds, delay, arrived) : null;
}
