using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a <see cref="Fill"/> image cut to
/// the value and a <see cref="Handle"/> placed along the track. Pressing the track moves the value to the
/// pointer and dragging follows it; pressing the handle keeps the grip where it was taken, so the value does
/// not jump. Setting <see cref="Value"/> from code calls <see cref="OnValueChanged"/> when it changes;
/// <see cref="SetValueWithoutNotify"/> does not. With <see cref="Interactive"/> off it is a progress bar that
/// ignores the pointer (a bar's graphics should not be raycast targets, so drags reach a scroll view behind).
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IPointerHoldHandler, IBeginDragHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;
    private Image? _fill;
    private RectTransform? _handle;
    private SliderDirection _direction;
    private UiEvent<float>? _onValueChanged;
    private bool _tracking;
    private float _grip;

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>Values are rounded to whole numbers (a level picker, a count).</summary>
    public bool WholeNumbers
    {
        get => _whole;
        set { _whole = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range: 0 at the minimum, 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(_max - _min) < 1e-6f ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The listeners of a change, told the new value. A copied slider starts with none of its original's.</summary>
    public UiEvent<float> OnValueChanged
    {
        get
        {
            if (_onValueChanged is null || !ReferenceEquals(_onValueChanged.Owner, this)) _onValueChanged = new UiEvent<float>(this);
            return _onValueChanged;
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; ShowValue(); }
    }

    /// <summary>An image covering the track, cut by its fill amount to the value (its fill method follows <see cref="Direction"/>).</summary>
    public Image? Fill
    {
        get => _fill;
        set { _fill = value; ShowValue(); }
    }

    /// <summary>A knob whose anchors along the track follow the value; its parent's rectangle is the range it moves in.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set { _handle = value; ShowValue(); }
    }

    /// <summary>The player can set the value with the pointer.</summary>
    public bool Interactive { get; set; } = true;

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Clean(float v)
    {
        if (float.IsNaN(v)) v = _min;
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _whole ? MathF.Round(v) : v;
    }

    private void Set(float value, bool notify)
    {
        var v = Clean(value);
        var changed = v != _value;
        _value = v;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        var n = NormalizedValue;
        if (_fill is { IsAlive: true } fill)
        {
            fill.FillMethod = Axis == 0 ? FillMethod.Horizontal : FillMethod.Vertical;
            fill.FillFromEnd = Reversed;
            fill.FillAmount = n;
        }
        if (_handle is { IsAlive: true } handle)
        {
            var at = Reversed ? 1 - n : n;
            if (Axis == 0)
            {
                handle.AnchorMin = handle.AnchorMin with { X = at };
                handle.AnchorMax = handle.AnchorMax with { X = at };
            }
            else
            {
                handle.AnchorMin = handle.AnchorMin with { Y = at };
                handle.AnchorMax = handle.AnchorMax with { Y = at };
            }
        }
    }

    private bool Usable()
    {
        if (!Interactive || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { IsAlive: true, Enabled: true, Interactable: false }) return false;
        return true;
    }

    /// <summary>The rectangle the value runs across, in canvas units: the handle's parent, else the slider itself.</summary>
    private UiRect Track()
    {
        var area = _handle is { IsAlive: true } h && h.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } p
            ? p : GetComponent<RectTransform>();
        return area?.CanvasRect ?? default;
    }

    private float Along(UiRect track, Vector2 canvas)
    {
        var t = Axis == 0
            ? (track.Width <= 0 ? 0 : (canvas.X - track.X) / track.Width)
            : (track.Height <= 0 ? 0 : (canvas.Y - track.Y) / track.Height);
        return Reversed ? 1 - t : t;
    }

    public void OnPointerDown(PointerEventData e)
    {
        _tracking = Usable();
        if (!_tracking) return;
        var track = Track();
        _grip = 0;
        if (_handle is { IsAlive: true } h && h.CanvasRect.Contains(e.CanvasPosition))
            _grip = Along(track, e.CanvasPosition) - NormalizedValue;
        MoveTo(track, e.CanvasPosition);
    }

    public void OnPointerHold(PointerEventData e)
    {
        if (_tracking && Usable()) MoveTo(Track(), e.CanvasPosition);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (_tracking && Usable()) MoveTo(Track(), e.CanvasPosition);
    }

    private void MoveTo(UiRect track, Vector2 canvas) => NormalizedValue = Along(track, canvas) - _grip;
}
