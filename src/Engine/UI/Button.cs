namespace Orvane.Engine.UI;

/// <summary>
/// Calls <see cref="OnClick"/> when pressed and released over itself. While held it darkens its target
/// graphic and shrinks a little (drawing only; what the pointer hits stays put); when it cannot be used it
/// is drawn faded. The press lands on the button through any child graphic that does not handle it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private UiEvent? _onClick;
    private float _scale = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>The listeners of a click. A copied button starts with none of its original's.</summary>
    public UiEvent OnClick
    {
        get
        {
            if (_onClick is null || !ReferenceEquals(_onClick.Owner, this)) _onClick = new UiEvent(this);
            return _onClick;
        }
    }

    /// <summary>The graphic that shows the state; the first graphic on the object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.7f);
    /// <summary>Drawn scale while held; 1 for none.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool IsPressed { get; private set; }

    /// <summary>Usable: switched on, and every canvas group above lets the subtree react.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { IsAlive: true, Enabled: true, Interactable: false }) return false;
        return true;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override void Update()
    {
        var usable = IsInteractable();
        if (!usable) IsPressed = false;
        var graphic = Graphic();
        if (graphic is not null) graphic.StateTint = !usable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

        // Eases toward the target in real time so the feedback also shows while the game is paused.
        var target = IsPressed ? PressedScale : 1f;
        var k = 1f - MathF.Exp(-Runtime.Time.UnscaledDeltaTime * 30f);
        _scale += (target - _scale) * k;
        if (MathF.Abs(_scale - target) < 0.001f) _scale = target;
        if (GetComponent<RectTransform>() is { } rt) rt.EffectScale = _scale;
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        _scale = 1f;
        if (GetComponent<RectTransform>() is { } rt) rt.EffectScale = 1f;
        if (Graphic() is { } g) g.StateTint = Color.White;
    }

    private Graphic? Graphic() => TargetGraphic is { IsAlive: true } g ? g : GetComponent<Graphic>();
}
