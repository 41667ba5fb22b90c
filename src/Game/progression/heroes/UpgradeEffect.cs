using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// An upgrade's effect on a hero screen: a hidden template that, when shown, swells and fades its pictures. Each
/// upgrade shows a copy beside the template for a while and lets it go.
/// </summary>
public sealed class UpgradeEffect : Component
{
    public const float Seconds = 2f;

    /// <summary>Shows a copy of <paramref name="template"/> under the template's parent; the copy goes after <paramref name="seconds"/>.</summary>
    public static void Flash(GameObject template, float seconds = Seconds)
    {
        var copy = World.Instantiate(template, template.Transform.Parent);
        copy.SetActive(true);
        World.Destroy(copy, seconds);
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Transform.TweenScale(new Vector3(1.15f, 1.15f, 1f), 0.5f).Eased(Easing.OutBack).For(Transform);
        foreach (var g in GameObject.GetComponentsInChildren<Graphic>(true))
            g.TweenAlpha(0f, 0.5f).Delayed(0.8f).For(g);
    }
}
