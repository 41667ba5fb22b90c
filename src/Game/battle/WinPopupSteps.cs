using System.Collections;
using System.Numerics;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>The steps every win popup plays: its stars landing one by one, and a reward cell fading in.</summary>
public static class WinPopupSteps
{
    /// <summary>The first <paramref name="count"/> stars land with their sound, half a second apart, after a short pause.</summary>
    public static IEnumerator LandStars(BattleIcon?[] stars, int count)
    {
        yield return new WaitForSeconds(0.6f);
        for (var i = 0; i < count && i < stars.Length; i++)
        {
            if (stars[i] is { } star)
            {
                star.Shape = BattleIcon.Kind.Star;
                star.Transform.LocalScale = new Vector3(2.2f);
                star.Transform.TweenScale(1f, 0.35f).Eased(Easing.OutBack);
            }
            Battle.BattleAudio.Current.PlaySound(Battle.BattleAudio.StarSound);
            yield return new WaitForSeconds(0.5f);
        }
        yield return new WaitForSeconds(0.6f);
    }

    /// <summary>Fades <paramref name="cell"/> in over 0.4 s; the next cell starts 0.2 s later.</summary>
    public static IEnumerator FadeIn(RewardCell cell)
    {
        cell.Group.Alpha = 0;
        Tweens.Float(() => cell.Group.Alpha, a => cell.Group.Alpha = a, 1f, 0.4f).For(cell.Group);
        yield return new WaitForSeconds(0.2f);
    }
}
