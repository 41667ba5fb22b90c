using System.Numerics;
using Orvane;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Nolvex.Base;

namespace Nolvex.Zun.UI;

/// <summary>
/// The home screen's bar of five tab buttons. The chosen button is a quarter wider than an even share and
/// shows its title, cursor and bright icon; the others share the rest. A tap opens its tab through the home
/// controller; tabs opened by code only move the bar. The buttons sit side by side at their current widths,
/// so while the widths tween the chosen button's cursor slides along with it.
/// </summary>
public sealed class GameTabbar : SingletonClass<GameTabbar>
{
    public RectTransform[] _buttonTrans = Array.Empty<RectTransform>();
    public Label[] _arrayTitleText = Array.Empty<Label>();
    public Graphic[] _arrayIcons = Array.Empty<Graphic>();
    public TabbarCursor[] _Cursors = Array.Empty<TabbarCursor>();
    public float _timeToChangeTabSize = 0.3f;
    public Color _activeColor = Color.White;
    public Color _inactiveColor = new(0.62f, 0.66f, 0.76f);
    /// <summary>The chosen button; the home scene starts it at -1 so that the bar's start always lays it out.</summary>
    public int _currentIndex;
    public RectTransform? _rectTrans;
    public float _tabbarWidth, _tabWidth, _currentTabWidth;
    /// <summary>False blocks the player's taps (tabs opened by code still move the bar).</summary>
    public bool canChangeTab = true;

    /// <summary>Each button's width tween, made once and played again at every later switch.</summary>
    private PropertyTween<float>?[] _widthTweens = Array.Empty<PropertyTween<float>?>();

    protected override void Awake() => _rectTrans = GetComponent<RectTransform>();

    /// <summary>A copy tweens its own buttons.</summary>
    protected override void OnCopied()
    {
        base.OnCopied();
        _widthTweens = Array.Empty<PropertyTween<float>?>();
    }

    protected override void Start()
    {
        UpdateWidth();
        var last = (int)(GameDataManager.instance?.lastTabSelect ?? Tabbar.Fight);
        if (last >= 0) OpenTab(last < _buttonTrans.Length ? last : 0);
        LoadLanguage();
    }

    public void UpdateWidth()
    {
        var w = _rectTrans?.Size.X ?? 0;
        _tabbarWidth = w;
        var n = Math.Max(1, _buttonTrans.Length);
        _currentTabWidth = w / n * 1.25f;
        _tabWidth = (w - _currentTabWidth) * 0.25f;
    }

    /// <summary>A tap on button <paramref name="index"/> or the bar's start.</summary>
    public void OpenTab(int index)
    {
        if (!Layout(index)) return;
        HomeController.instance?.ShowTab(index);
        if (GameTouchScreen.Instance is { } touch && _currentIndex < _buttonTrans.Length)
            touch.ShowButtonFX(_buttonTrans[_currentIndex].Transform.Position);
    }

    /// <summary>A tab opened by code: the bar moves and remembers it; the home controller is not told.</summary>
    public void ChangeTab(Tabbar tab)
    {
        if (Layout((int)tab) && GameDataManager.instance is { } data) data.lastTabSelect = tab;
    }

    public void OnTabButtonClicked(int index)
    {
        if (canChangeTab) OpenTab(index);
    }

    public void LoadLanguage()
    {
        if (_arrayTitleText.Length == 0) return;
        void Title(int index, string key)
        {
            if (index < _arrayTitleText.Length) GameText.Bind(_arrayTitleText[index], key);
        }
        Title(0, "shop");
        Title(1, "craft");
        Title(2, "battle");
        Title(3, "heroes");
        Title(4, "upgrade");
    }

    /// <summary>The layout step; false when the index was already chosen.</summary>
    private bool Layout(int index)
    {
        if (_buttonTrans.Length == 0) return false;
        if (index >= _buttonTrans.Length) index = _buttonTrans.Length - 1;
        if (index == _currentIndex) return false;
        _currentIndex = index;
        for (var i = 0; i < _buttonTrans.Length; i++)
        {
            var chosen = i == index;
            var rt = _buttonTrans[i];
            Tweens.KillAll(rt);
            var width = chosen ? _currentTabWidth : _tabWidth;
            if (_widthTweens.Length != _buttonTrans.Length) _widthTweens = new PropertyTween<float>?[_buttonTrans.Length];
            // A tween still running was killed just above; it leaves its system at the next step, so a new one takes over.
            if (_widthTweens[i] is not { } tween || tween.Target != rt || !tween.Replay(width, _timeToChangeTabSize))
                _widthTweens[i] = rt.TweenWidth(width, _timeToChangeTabSize).Eased(Easing.OutQuad).For(rt);
            if (i < _Cursors.Length) _Cursors[i].Show(chosen);
            if (i < _arrayTitleText.Length) _arrayTitleText[i].GameObject.SetActive(chosen);
            if (i < _arrayIcons.Length) _arrayIcons[i].Color = chosen ? _activeColor : _inactiveColor;
        }
        return true;
    }

    /// <summary>Places the buttons side by side from the left at their current widths.</summary>
    protected override void LateUpdate()
    {
        var x = 0f;
        foreach (var rt in _buttonTrans)
        {
            rt.AnchorMin = new Vector2(0, 0);
            rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0, 0.5f);
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
            x += rt.SizeDelta.X;
        }
    }
}
