namespace Orvane.Engine.UI;

/// <summary>
/// Makes its toggles a set of radio buttons: at most one is on. With <see cref="AllowSwitchOff"/> off
/// (the default) the one that is on cannot be switched off by a click or by code, only replaced; a group
/// that starts with none on stays so until one is turned on. Only toggles that are active and enabled
/// count. The group may sit anywhere in the tree; a toggle joins it through <see cref="Toggle.Group"/>.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles that count, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => Members().ToArray();

    public bool AnyTogglesOn() => Members().Any(t => t.IsOn);

    /// <summary>The toggles that are on (one at most, unless set without the group's say).</summary>
    public IEnumerable<Toggle> ActiveToggles() => Members().Where(t => t.IsOn);

    // A copied group starts from its original's list; only toggles that name this group count.
    private IEnumerable<Toggle> Members() =>
        _toggles.Where(t => t.IsAlive && ReferenceEquals(t.Group, this) && t.IsActiveAndEnabled);

    /// <summary>Switches every toggle off, even when <see cref="AllowSwitchOff"/> is off.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var t in Members().ToArray())
            {
                if (notify) t.IsOn = false;
                else t.SetIsOnWithoutNotify(false);
            }
        }
        finally { AllowSwitchOff = allow; }
    }

    internal void Add(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal bool AnyOtherOn(Toggle except) => Members().Any(t => t != except && t.IsOn);

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true; // the others are being replaced, not switched off by hand
        try
        {
            foreach (var t in Members().ToArray())
            {
                if (t == on || !t.IsOn) continue;
                if (notify) t.IsOn = false;
                else t.SetIsOnWithoutNotify(false);
            }
        }
        finally { AllowSwitchOff = allow; }
    }

    protected internal override void OnDestroy() => _toggles.Clear();
}
