using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// The open and close behaviour every popup carries. Callers never animate a popup themselves: they call
/// <see cref="ShowPopup"/> and <see cref="ClosePopup()"/>, and this component picks the animator state by
/// <see cref="curPopupType"/>, plays the open or close sound, and ends the popup half a second after a
/// close (destroyed when <see cref="_destroy"/> is set, otherwise deactivated for the next show).
/// <para>
/// The half second of a close counts real time, so a popup closed while the game is paused still ends,
/// and showing the popup again cancels a close that is still pending, so a quickly reopened popup stays.
/// </para>
/// <para>
/// From the moment a close starts, nothing in the popup takes a tap (its <see cref="CanvasGroup"/> stops being
/// interactable until the close is over or the popup is shown again): a second tap on a button during the close animation does not
/// buy, claim or evolve a second time.
/// </para>
/// </summary>
public sealed class PopupController : Component
{
    public static readonly string SHOW_POPUP = "ShowPopup";
    public static readonly string HIDE_POPUP = "HidePopup";
    public static readonly string SHOW_POPUP_ScaleHeight = "ShowPopupCenter";
    public static readonly string HIDE_POPUP_ScaleHeight = "HidePopupCenter";
    public static readonly string SHOW_POPUP_BOTTOM = "ShowPopupBottom";
    public static readonly string HIDE_POPUP_BOTTOM = "HidePopupBottom";

    /// <summary>Seconds from a close to its end.</summary>
    public const float CloseDelay = 0.5f;

    /// <summary>The popup's animator; the one on the popup's own object when not set.</summary>
    public SimpleAnimator? _anim;

    /// <summary>The end of a close destroys the object (copies made from templates) instead of deactivating it.</summary>
    public bool _destroy;

    public PoopupType curPopupType = PoopupType.PopupCenter;

    /// <summary>Clock of the animator; real time by default so popups animate over a paused game.</summary>
    public TimeMode _updateMode = TimeMode.Unscaled;

    private double? _closeAt;
    // The group this component made or switched off for a close; given back at the next show.
    private CanvasGroup? _closedGroup;

    /// <summary>A close is running and the popup ends when it is over.</summary>
    public bool IsClosing => _closeAt is not null;

    protected override void Awake()
    {
        if (!Live(_anim)) _anim = GetComponent<SimpleAnimator>();
        if (Live(_anim)) _anim!.TimeMode = _updateMode;
    }

    public void ShowPopup()
    {
        _closeAt = null;
        RestoreInput();
        GameObject.SetActive(true);
        if (Live(_anim)) _anim = GetComponent<SimpleAnimator>();
        if (!Live(_anim)) return;
        switch (curPopupType)
        {
            case PoopupType.PopupCenter:
            case PoopupType.PopupFullScene:
                _anim!.Play(SHOW_POPUP);
                break;
            case PoopupType.PopupScaleHeight:
                _anim!.Play(SHOW_POPUP_ScaleHeight);
                break;
            case PoopupType.PopupBottom:
                _anim!.Play(SHOW_POPUP_BOTTOM);
                break;
            case PoopupType.NoOne:
                GameObject.SetActive(true);
                break;
        }
        PlaySound(SoundManager.Open_Screen_sfx);
    }

    /// <summary>While it answers true the popup stays open: its close buttons and the back key do nothing.</summary>
    public Func<bool>? KeepOpen;

    public void ClosePopup()
    {
        if (KeepOpen?.Invoke() == true) return;
        if (Live(_anim))
        {
            switch (curPopupType)
            {
                case PoopupType.PopupCenter:
                case PoopupType.PopupFullScene:
                    _anim!.Play(HIDE_POPUP);
                    break;
                case PoopupType.PopupScaleHeight:
                    _anim!.Play(HIDE_POPUP_ScaleHeight);
                    break;
                case PoopupType.PopupBottom:
                    _anim!.Play(HIDE_POPUP_BOTTOM);
                    break;
                case PoopupType.NoOne:
                    HidePopup();
                    PlaySound(SoundManager.Close_sfx);
                    return;
            }
        }
        ScheduleEnd();
        PlaySound(SoundManager.Close_sfx);
    }

    /// <summary>The close of buttons that also lift the home hub's dimming filter when <paramref name="hideBlackFilter"/> is 1.</summary>
    public void ClosePopup(int hideBlackFilter)
    {
        if (Live(_anim)) _anim!.Play(curPopupType == PoopupType.PopupCenter ? HIDE_POPUP : HIDE_POPUP_ScaleHeight);
        if (hideBlackFilter == 1 && Runtime.Current is not null) World.FindObjectOfType<IPopupHub>()?.HideBlackFilter();
        ScheduleEnd();
        PlaySound(SoundManager.Close_sfx);
    }

    /// <summary>Nothing in the closing popup takes a tap any more.</summary>
    private void StopInput()
    {
        if (_closedGroup is not null) return;
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        if (!group.Interactable) return;
        group.Interactable = false;
        _closedGroup = group;
    }

    private void RestoreInput()
    {
        if (_closedGroup is { IsAlive: true } group) group.Interactable = true;
        _closedGroup = null;
    }

    /// <summary>The end of a close: destroyed or deactivated (taking taps again the next time it is on screen).</summary>
    public void HidePopup()
    {
        _closeAt = null;
        RestoreInput();
        if (_destroy) World.Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_closeAt is { } at && GameObject.Runtime.Time.UnscaledTime >= at - 1e-9) HidePopup();
    }

    private void ScheduleEnd()
    {
        StopInput();
        // A second close while one is pending keeps the earlier end.
        var at = GameObject.Runtime.Time.UnscaledTime + CloseDelay;
        if (_closeAt is null || at < _closeAt) _closeAt = at;
    }

    private static bool Live(EngineObject? o) => EngineObject.Alive(o);

    private static void PlaySound(string name) => SoundManager.GetInstance().PlaySound(name, 1f);
}
