using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// The popups' open and close states. Popups pop (scale and fade), pop from the middle, slide up from
/// below, or cover the screen with a fade. Offsets are in the units of whatever the animator moves, y up;
/// <c>slide</c> should be at least the screen height so a sliding popup starts out of view.
/// </summary>
public static class PopupClips
{
    public const string ShowPopup = "ShowPopup";
    public const string HidePopup = "HidePopup";
    public const string ShowPopupCenter = "ShowPopupCenter";
    public const string HidePopupCenter = "HidePopupCenter";
    public const string ShowPopupBottom = "ShowPopupBottom";
    public const string HidePopupBottom = "HidePopupBottom";
    public const string ShowPopupCover = "ShowPopupCover";
    public const string HidePopupCover = "HidePopupCover";

    /// <summary>Grows from a little smaller with a slight overshoot while fading in.</summary>
    public static AnimClip Show() => new AnimClip(ShowPopup)
        .Scale(AnimKey.At(0f, 0.7f), AnimKey.At(0.2f, 1.05f, Easing.OutQuad), AnimKey.At(0.3f, 1f, Easing.InOutQuad))
        .Alpha(AnimKey.At(0f, 0f), AnimKey.At(0.15f, 1f, Easing.OutQuad));

    public static AnimClip Hide() => new AnimClip(HidePopup)
        .Scale(AnimKey.At(0f, 1f), AnimKey.At(0.08f, 1.05f, Easing.OutQuad), AnimKey.At(0.25f, 0.7f, Easing.InQuad))
        .Alpha(AnimKey.At(0.05f, 1f), AnimKey.At(0.25f, 0f, Easing.InQuad));

    /// <summary>Springs out of the centre from nothing.</summary>
    public static AnimClip ShowCenter() => new AnimClip(ShowPopupCenter)
        .Scale(AnimKey.At(0f, 0f), AnimKey.At(0.3f, 1f, Easing.OutBack))
        .Alpha(AnimKey.At(0f, 0f), AnimKey.At(0.1f, 1f));

    public static AnimClip HideCenter() => new AnimClip(HidePopupCenter)
        .Scale(AnimKey.At(0f, 1f), AnimKey.At(0.25f, 0f, Easing.InBack))
        .Alpha(AnimKey.At(0.15f, 1f), AnimKey.At(0.25f, 0f));

    /// <summary>Slides up from below the screen.</summary>
    public static AnimClip ShowBottom(float slide) => new AnimClip(ShowPopupBottom)
        .Offset(AnimKey.At(0f, new Vector2(0f, -slide)), AnimKey.At(0.35f, Vector2.Zero, Easing.OutCubic))
        .Alpha(AnimKey.At(0f, 0f), AnimKey.At(0.15f, 1f));

    public static AnimClip HideBottom(float slide) => new AnimClip(HidePopupBottom)
        .Offset(AnimKey.At(0f, Vector2.Zero), AnimKey.At(0.3f, new Vector2(0f, -slide), Easing.InCubic))
        .Alpha(AnimKey.At(0.15f, 1f), AnimKey.At(0.3f, 0f));

    /// <summary>A full-screen fade.</summary>
    public static AnimClip ShowCover() => new AnimClip(ShowPopupCover)
        .Alpha(AnimKey.At(0f, 0f), AnimKey.At(0.25f, 1f, Easing.OutQuad));

    public static AnimClip HideCover() => new AnimClip(HidePopupCover)
        .Alpha(AnimKey.At(0f, 1f), AnimKey.At(0.25f, 0f, Easing.InQuad));

    /// <summary>Adds all eight states to <paramref name="animator"/>.</summary>
    public static SimpleAnimator AddAll(SimpleAnimator animator, float slide = 1200f) => animator
        .AddState(Show()).AddState(Hide())
        .AddState(ShowCenter()).AddState(HideCenter())
        .AddState(ShowBottom(slide)).AddState(HideBottom(slide))
        .AddState(ShowCover()).AddState(HideCover());
}
