using System.Collections;
using Orvane.Engine;
using Orvane.Character;

namespace Orvane.UI;

public delegate void OnChannelsSucces();
public delegate void OnChannelsFail();

/// <summary>
/// The channel bar above a hunted boss. A channel opens at half its total defence and rises by itself, a tenth
/// of a second at a time, to full in the skill's <c>timeProgress</c> seconds from empty; the heroes' hits knock
/// it down (each hit counts on a coin flip). Full: the skill goes off. Emptied by hits, or still open after
/// 20 s: the skill fails. A channel reports its end once.
/// </summary>
public sealed class BossChannelsControl : Component
{
    /// <summary>A channel that has not filled after this many seconds fails.</summary>
    public const float MaxSeconds = 20f;
    public const float Tick = 0.1f;

    /// <summary>The bar is shown (a channel runs), and the particles around the boss.</summary>
    public bool progressShown, particleShown;
    public float curDefence;
    public float totalDefence;
    public event OnChannelsSucces OnChannelsSuccesDelegate = () => { };
    public event OnChannelsFail OnChannelsFailDelegate = () => { };
    public SkillModel? curSkillModel;
    public bool isProgressing;
    private Routine? _progressSkill;
    private bool _reported;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill => totalDefence > 0 ? Math.Clamp(curDefence / totalDefence, 0, 1) : 0;

    /// <summary>Opens a channel of <paramref name="skillModel"/> at half of <paramref name="_totalDefence"/>; a running one ends unreported.</summary>
    public void SetChannelsData(SkillModel skillModel, float _totalDefence)
    {
        curDefence = _totalDefence * 0.5f;
        totalDefence = _totalDefence;
        curSkillModel = skillModel;
        _reported = false;
        StopCoroutine(_progressSkill);
        _progressSkill = StartCoroutine(Progress());
        progressShown = particleShown = true;
    }

    private IEnumerator Progress()
    {
        var step = totalDefence / (Math.Max(0.1f, curSkillModel?.timeProgress ?? 1f) * 10f);
        var ticks = 0;
        var wait = new WaitForSeconds(Tick);
        while (true)
        {
            if (ticks++ > 0 && ticks - 1 >= MaxSeconds / Tick)
            {
                Fail();
                yield break;
            }
            if (curDefence > 0 && curDefence < totalDefence)
            {
                isProgressing = true;
                curDefence += step;
                if (curDefence > totalDefence)
                {
                    curDefence = totalDefence;
                    isProgressing = false;
                }
                yield return wait;
                continue;
            }
            if (curDefence >= totalDefence && !_reported)
            {
                _reported = true;
                Hide();
                OnChannelsSuccesDelegate();
            }
            isProgressing = false;
            yield return null;
            yield break;
        }
    }

    /// <summary>A hero's hit on the boss while the channel rises: on a coin flip its raw damage comes off the defence.</summary>
    public void OnHitDamage(float damage)
    {
        if (!isProgressing) return;
        if (GameRandom.Value > 0.5f) curDefence -= damage;
        if (curDefence <= 0) Fail();
    }

    public void ShowBossParticle(bool show) => particleShown = show;

    private void Fail()
    {
        isProgressing = false;
        curDefence = 0;
        if (_reported) return;
        _reported = true;
        Hide();
        OnChannelsFailDelegate();
    }

    private void Hide() => progressShown = particleShown = false;
}
