using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// Gives a popup object its animator with the eight open and close states. The popup's object carries
/// the animator (that is where <see cref="PopupController"/> looks for it) and fades as a whole, backdrop
/// included, while the states' scale and slide move only its window, so the dim behind it never shrinks.
/// </summary>
public static class PopupAnimations
{
    /// <summary>Adds the animator to <paramref name="popup"/>; <paramref name="window"/> is the part that scales and slides.</summary>
    public static SimpleAnimator Attach(GameObject popup, RectTransform window, float slide = 2000f)
    {
        var animator = popup.GetComponent<SimpleAnimator>() ?? popup.AddComponent<SimpleAnimator>();
        animator.TimeMode = TimeMode.Unscaled;
        var group = popup.GetComponent<CanvasGroup>() ?? popup.AddComponent<CanvasGroup>();
        animator.AlphaSetter = a => group.Alpha = a;
        Vector2? rest = null;
        animator.OffsetSetter = o =>
        {
            rest ??= window.AnchoredPosition;
            window.AnchoredPosition = rest.Value + new Vector2(o.X, o.Y);
        };
        var windowTransform = window.Transform;
        void Scale(float v) => windowTransform.LocalScale = new Vector3(v, v, 1f);

        foreach (var clip in new[]
                 {
                     PopupClips.Show(), PopupClips.Hide(), PopupClips.ShowCenter(), PopupClips.HideCenter(),
                     PopupClips.ShowBottom(slide), PopupClips.HideBottom(slide), PopupClips.ShowCover(), PopupClips.HideCover(),
                 })
        {
            animator.AddState(OnWindow(clip, Scale));
        }
        return animator;
    }

    /// <summary>The same clip with its scale track sent to <paramref name="scale"/> instead of the animator's own transform.</summary>
    private static AnimClip OnWindow(AnimClip clip, Action<float> scale)
    {
        var copy = new AnimClip(clip.Name, clip.Loop).WithLength(clip.Length);
        foreach (var track in clip.Tracks)
        {
            var keys = track.Keys.ToArray();
            switch (track.Channel)
            {
                case AnimChannel.Scale: copy.Custom(scale, keys); break;
                case AnimChannel.Alpha: copy.Alpha(keys); break;
                case AnimChannel.Offset: copy.Offset(keys); break;
                case AnimChannel.Rotation: copy.Rotation(keys); break;
                case AnimChannel.Custom: if (track.Setter is { } s) copy.Custom(s, keys); break;
            }
        }
        return copy;
    }
}
