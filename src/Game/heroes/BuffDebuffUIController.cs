using System.Collections;
using Orvane.Character;
using Orvane.Engine;

namespace Nolvex.Zun.UI.BuffDebuff;

/// <summary>One buff icon of the battle's buff bar.</summary>
public sealed class BuffInfoUI
{
    public SkillModel? skill;
    public float alpha = 1f;
    public bool blinking;
    /// <summary>Seconds until a timed buff's icon goes; a passive buff's icon has no end.</summary>
    public float timeLeft;

    public void Init(SkillModel s)
    {
        skill = s;
        alpha = 1f;
        blinking = false;
        timeLeft = s.Kind == SkillKind.Active ? Math.Max(0, s.duaration) : float.PositiveInfinity;
    }

    public void Reset(SkillModel s) { }
}

/// <summary>
/// The icons of buffs the main heroes have taken: one per skill record. A timed (active) buff's icon blinks
/// for its last 2 seconds and then goes; taking the same buff again while its icon is up refreshes that icon
/// and its time instead of adding a second one. A passive buff's icon stays for the battle.
/// </summary>
public sealed class BuffDebuffUIController : Component
{
    public readonly Dictionary<SkillModel, BuffInfoUI> dicBuffDebuff = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SkillModel, Routine> _removals = new(ReferenceEqualityComparer.Instance);

    /// <summary>The icons now shown, in the order they were added.</summary>
    public readonly List<BuffInfoUI> shown = new();

    public void AddBuff(SkillModel skill)
    {
        if (dicBuffDebuff.TryGetValue(skill, out var held))
        {
            held.Init(skill);
            if (skill.Kind == SkillKind.Active) Restart(skill, held);
            return;
        }
        var icon = new BuffInfoUI();
        icon.Init(skill);
        dicBuffDebuff[skill] = icon;
        shown.Add(icon);
        if (skill.Kind == SkillKind.Active) Restart(skill, icon);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        foreach (var icon in shown) icon.timeLeft = Math.Max(0, icon.timeLeft - dt);
    }

    private void Restart(SkillModel skill, BuffInfoUI icon)
    {
        if (_removals.TryGetValue(skill, out var running)) StopCoroutine(running);
        _removals[skill] = StartCoroutine(Removal(skill, icon));
    }

    private IEnumerator Removal(SkillModel skill, BuffInfoUI icon)
    {
        yield return new WaitForSeconds(Math.Max(0, skill.duaration - 2f));
        icon.blinking = true;
        Tweens.Float(() => icon.alpha, a => icon.alpha = a, 0f, 0.4f).Looped(5, LoopStyle.PingPong).For(this);
        yield return new WaitForSeconds(2f);
        shown.Remove(icon);
        dicBuffDebuff.Remove(skill);
        _removals.Remove(skill);
    }
}
