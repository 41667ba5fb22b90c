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

    /// <summary>The icon's blink, made at its first and played again at the next ones.</summary>
    internal PropertyTween<float>? Blink;
}

/// <summary>
/// The icons of buffs the main heroes have taken: one per skill record. A timed (active) buff's icon blinks
/// for its last 2 seconds and then goes; taking the same buff again while its icon is up refreshes that icon
/// and its time instead of adding a second one. A passive buff's icon stays for the battle. A skill's icon,
/// its blink and its timed steps are kept once made, so a buff taken again later makes no object.
/// </summary>
public sealed class BuffDebuffUIController : Component
{
    public readonly Dictionary<SkillModel, BuffInfoUI> dicBuffDebuff = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SkillModel, Routine> _removals = new(ReferenceEqualityComparer.Instance);
    /// <summary>Every icon made, shown now or not, by its skill.</summary>
    private Dictionary<SkillModel, BuffInfoUI> _icons = new(ReferenceEqualityComparer.Instance);
    private DelayedActions? _steps;
    private Action<BuffInfoUI>? _blink, _remove;

    /// <summary>The icons now shown, in the order they were added.</summary>
    public readonly List<BuffInfoUI> shown = new();

    protected override void Awake() =>
        (_steps, _blink, _remove, _icons) = (new DelayedActions(this), Blink, Remove, new Dictionary<SkillModel, BuffInfoUI>(ReferenceEqualityComparer.Instance));

    /// <summary>Makes the icon of <paramref name="skill"/>, a timed one's blink (stopped until it first blinks) and room for
    /// them, so that taking the buff makes no object.</summary>
    public void Prepare(SkillModel skill)
    {
        if (!_icons.TryGetValue(skill, out var icon)) _icons[skill] = icon = new BuffInfoUI();
        if (skill.Kind == SkillKind.Active && icon.Blink is null) (icon.Blink = NewBlink(icon)).Kill();
        dicBuffDebuff.EnsureCapacity(_icons.Count);
        _removals.EnsureCapacity(_icons.Count);
        shown.EnsureCapacity(_icons.Count);
    }

    public void AddBuff(SkillModel skill)
    {
        if (dicBuffDebuff.TryGetValue(skill, out var held))
        {
            held.Init(skill);
            if (skill.Kind == SkillKind.Active) Restart(skill, held);
            return;
        }
        if (!_icons.TryGetValue(skill, out var icon)) _icons[skill] = icon = new BuffInfoUI();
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

    /// <summary>The icon's removal from now: it blinks 2 s before the buff's end and goes at the end.</summary>
    private void Restart(SkillModel skill, BuffInfoUI icon)
    {
        if (_removals.TryGetValue(skill, out var running)) StopCoroutine(running);
        _removals[skill] = Steps.Run(Math.Max(0, skill.duaration - 2f), _blink ??= Blink, icon);
    }

    private DelayedActions Steps => _steps ??= new DelayedActions(this);

    private void Blink(BuffInfoUI icon)
    {
        icon.blinking = true;
        // The icon's blink plays again; only while an earlier one still fades does a second one start beside it.
        if (icon.Blink is not { } blink || blink.Target != this || !blink.Replay(0f, 0.4f)) icon.Blink = NewBlink(icon);
        _removals[icon.skill!] = Steps.Run(2f, _remove ??= Remove, icon);
    }

    // Apart from Blink: a lambda over the icon makes its closure as the method that holds it starts.
    private PropertyTween<float> NewBlink(BuffInfoUI icon) =>
        Tweens.Float(() => icon.alpha, a => icon.alpha = a, 0f, 0.4f).Looped(5, LoopStyle.PingPong).For(this);

    private void Remove(BuffInfoUI icon)
    {
        var skill = icon.skill!;
        shown.Remove(icon);
        dicBuffDebuff.Remove(skill);
        _removals.Remove(skill);
    }
}
