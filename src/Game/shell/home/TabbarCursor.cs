using System.Numerics;
using Orvane.Engine;

namespace Nolvex.Zun.UI;

/// <summary>The marker under the chosen tab button: shown with its "Show" animation, hidden at once.</summary>
public sealed class TabbarCursor : Component
{
    public const string ANIM_SHOW = "Show";

    public SimpleAnimator? _anim;

    protected override void Awake() => _anim ??= GetComponent<SimpleAnimator>();

    public void Show(bool show)
    {
        if (!show)
        {
            GameObject.SetActive(false);
            return;
        }
        _anim ??= GetComponent<SimpleAnimator>();
        GameObject.SetActive(true);
        _anim?.Play(ANIM_SHOW);
    }

    /// <summary>The cursor's "Show" clip: it grows out of the button's centre and settles.</summary>
    public static AnimClip ShowClip() => new AnimClip(ANIM_SHOW)
        .Scale(AnimKey.At(0f, 0.2f), AnimKey.At(0.16f, 1.08f, Easing.OutQuad), AnimKey.At(0.26f, 1f, Easing.InOutQuad))
        .Alpha(AnimKey.At(0f, 0f), AnimKey.At(0.12f, 1f));
}
