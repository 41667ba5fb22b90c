namespace Orvane.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/>; its <see cref="Checkmark"/> shows only while on.
/// Setting <see cref="IsOn"/> from code behaves as a click would: a change calls <see cref="OnValueChanged"/>
/// (so marking the current language's toggle on a settings screen runs its listener);
/// <see cref="SetIsOnWithoutNotify"/> changes the state and the checkmark without calling anyone.
/// In a <see cref="ToggleGroup"/>, turning one on turns the group's others off first (each told, unless the
/// change was made without notifying), and when the group does not allow switching off, the toggle that is
/// on stays on until another takes over.
/// </summary>
public sealed class Toggle : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private ToggleGroup? _registeredWith;
    private Graphic? _checkmark;
    private UiEvent<bool>? _onValueChanged;

    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The listeners of a change, told the new state. A copied toggle starts with none of its original's.</summary>
    public UiEvent<bool> OnValueChanged
    {
        get
        {
            if (_onValueChanged is null || !ReferenceEquals(_onValueChanged.Owner, this)) _onValueChanged = new UiEvent<bool>(this);
            return _onValueChanged;
        }
    }

    /// <summary>Shown while on, hidden (switched off) while off.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    /// <summary>The graphic tinted while pressed or unusable; the first graphic on the object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.7f);

    public bool IsPressed { get; private set; }

    /// <summary>Joining a group while on turns its other toggles off without telling them (it is set-up, not a choice).</summary>
    public ToggleGroup? Group
    {
        get => _group is { IsAlive: true } g ? g : null;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group = value;
            Rejoin();
            if (_isOn && IsActiveAndEnabled) Group?.TurnOthersOff(this, notify: false);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Usable: switched on, and every canvas group above lets the subtree react.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { IsAlive: true, Enabled: true, Interactable: false }) return false;
        return true;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        var group = Group;
        if (!value && group is not null && !group.AllowSwitchOff && IsActiveAndEnabled && !group.AnyOtherOn(this)) return;
        _isOn = value;
        ShowState();
        if (value && IsActiveAndEnabled) group?.TurnOthersOff(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (_checkmark is { IsAlive: true } c) c.Enabled = _isOn;
    }

    private void Rejoin()
    {
        var want = IsActiveAndEnabled ? Group : null;
        if (ReferenceEquals(want, _registeredWith)) return;
        _registeredWith?.Remove(this);
        _registeredWith = want;
        want?.Add(this);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        _registeredWith = null; // a copy carries its original's registration
        Rejoin();
        if (_isOn) Group?.TurnOthersOff(this, notify: false);
        ShowState();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        Rejoin();
        if (Graphic() is { } g) g.StateTint = Color.White;
    }

    protected internal override void OnDestroy()
    {
        _registeredWith?.Remove(this);
        _registeredWith = null;
    }

    protected internal override void Update()
    {
        var usable = IsInteractable();
        if (!usable) IsPressed = false;
        if (Graphic() is { } g) g.StateTint = !usable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
    }

    private Graphic? Graphic() => TargetGraphic is { IsAlive: true } g ? g : GetComponent<Graphic>();
}
