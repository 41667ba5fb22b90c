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
