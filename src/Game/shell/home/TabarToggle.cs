/*
 * Recolours a tab button and slides it between its resting place and an offset one as its toggle
 * changes. Awake finds the parts by child name. Start records the resting position, applies the
 * current state and subscribes, so later changes reach UpdateState through OnValueChanged.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Nolvex.Base;

/// <summary>A toggle-style tab button: colours its title, icon and background by its state, and the chosen one drops a little.</summary>
public sealed class TabarToggle : Component
{
    public Color _bgActiveColor = Color.White, _bgInactiveColor = new(1, 1, 1, 0.4f);
    public Color _iconActiveColor = Color.White, _iconInactiveColor = new(0.6f, 0.6f, 0.7f);
    public Color _textActiveColor = Color.White, _textInactiveColor = new(0.7f, 0.7f, 0.8f);
    public Toggle? _toggle;
    public Label? _txtTitle;
    public Graphic? _imgIcon, _imgBG;
    public Vector2 starPos;
    public int MoveY = -10;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        // A part assigned beforehand is kept when the named child or its component is missing.
        _txtTitle = Transform.Find("title")?.GameObject.GetComponent<Label>() ?? _txtTitle;
        _imgIcon = Transform.Find("img")?.GameObject.GetComponent<Graphic>() ?? _imgIcon;
        _imgBG = Transform.Find("Select")?.GameObject.GetComponent<Graphic>() ?? _imgBG;
    }

    protected override void Start()
    {
        if (_toggle is null) return;
        var rt = GetComponent<RectTransform>();
        // Read before the first UpdateState, whose tween moves this same transform and takes its
        // targets from here.
        starPos = rt?.AnchoredPosition ?? Vector2.Zero;
        UpdateState(_toggle.IsOn);
        _toggle.OnValueChanged.AddListener(_ => OnValueChanged(_toggle));
    }

    public void UpdateState(bool isOn)
    {
        if (_txtTitle is not null) _txtTitle.Color = isOn ? _textActiveColor : _textInactiveColor;
        if (_imgIcon is not null) _imgIcon.Color = isOn ? _iconActiveColor : _iconInactiveColor;
        if (_imgBG is not null) _imgBG.Color = isOn ? _bgActiveColor : _bgInactiveColor;
        if (GetComponent<RectTransform>() is { } rt)
        {
            Tweens.KillAll(rt);
            // Targets come from starPos, not the current position, so repeated calls do not add
            // up: a resting Y of 0 goes to -10 and back to 0.
            rt.TweenAnchorPos(isOn ? new Vector2(starPos.X, starPos.Y + MoveY) : starPos, 0.25f).For(rt);
        }
    }

    public void OnValueChanged(Toggle toggle) => UpdateState(toggle.IsOn);
}
