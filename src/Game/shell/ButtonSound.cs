using Orvane.Engine;
using Nolvex.Base;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// Gives a button (or, without one, a toggle) on the same object its click sound: the button's
/// click plays <see cref="_soundFx"/>, a toggle plays it on every change whatever the new state.
/// </summary>
public sealed class ButtonSound : Component
{
    /// <summary>The sound name; the button click unless set per object.</summary>
    public string _soundFx = SoundManager.ButtonClick;

    public Button? _button;

    public RectTransform? _rectTrans;

    protected override void Awake() => _rectTrans = GetComponent<RectTransform>();

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (_button is not null)
        {
            _button.OnClick.AddListener(ButtonClick);
            return;
        }
        var toggle = GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(_ => SoundManager.GetInstance().PlaySound(_soundFx, 1f));
    }

    /// <summary>Plays the sound and shows the touch effect at this object's position.</summary>
    public void ButtonClick()
    {
        SoundManager.GetInstance().PlaySound(_soundFx, 1f);
        if (GameTouchScreen.Instance is { } touch && _rectTrans is not null) touch.ShowButtonFX(_rectTrans);
    }
}
