using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// A horizontal carousel that rests with one item centred (cards on a map, offers in a store). The items
/// are the active children of <see cref="Content"/>; the carousel places them itself, centre
/// to centre <see cref="ItemSpacing"/> apart along the content's middle (their heights and y are their own),
/// and scales each from <see cref="MaxScale"/> in the centre down to <see cref="MinScale"/> one
/// <see cref="ScaleDistance"/> away. Dragging moves the row (stiffly past the first and last item); on
/// release it snaps, over <see cref="SnapSeconds"/> of real time, to the item nearest to where the flick would
/// carry it. Events: <see cref="OnStart"/> when a drag begins, <see cref="OnChange"/> each time the item
/// nearest the centre changes, <see cref="OnFoundSnap"/> once per snap with the item chosen, and
/// <see cref="OnSnapped"/> once when it has arrived. The wheel steps one item.
/// </summary>
public sealed class SnapScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly List<RectTransform> _items = new();
    private float _position;
    private float _dragStartPosition;
    private float _dragStartPointer;
    private float _previous;
    private float _velocity;
    private int _closest = -1;
    private float _snapFrom;
    private float _snapElapsed;
    private UiEvent? _onStart;
    private UiEvent<int>? _onChange;
    private UiEvent<int>? _onFoundSnap;
    private UiEvent<int>? _onSnapped;

    /// <summary>The parent of the items; the carousel's own rectangle when unset.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Distance between neighbouring items' centres, in the content's units.</summary>
    public float ItemSpacing { get; set; } = 420f;

    public float MinScale { get; set; } = 0.6f;
    public float MaxScale { get; set; } = 1f;

    /// <summary>How many items away from the centre an item shrinks to <see cref="MinScale"/>.</summary>
    public float ScaleDistance { get; set; } = 1f;

    public float SnapSeconds { get; set; } = 0.25f;

    /// <summary>How far ahead, in seconds of the release speed, a flick looks for the item to snap to.</summary>
    public float FlickLookahead { get; set; } = 0.15f;

    /// <summary>Where the row stands, in items: 0 with the first item centred, 1.5 halfway between the second and third.</summary>
    public float Position => _position;

    public int ItemCount
    {
        get
        {
            CollectItems();
            return _items.Count;
        }
    }

    /// <summary>The item nearest to the centre (0 when there are none).</summary>
    public int CurrentIndex => Nearest(_position, ItemCount);

    public bool IsDragging { get; private set; }

    /// <summary>The item being snapped to, while a snap runs.</summary>
    public int? SnapTarget { get; private set; }

    public bool IsSnapping => SnapTarget is not null;

    public UiEvent OnStart => Own(ref _onStart, static o => new UiEvent(o));
    public UiEvent<int> OnChange => Own(ref _onChange, static o => new UiEvent<int>(o));
    public UiEvent<int> OnFoundSnap => Own(ref _onFoundSnap, static o => new UiEvent<int>(o));
    public UiEvent<int> OnSnapped => Own(ref _onSnapped, static o => new UiEvent<int>(o));

    // A copied carousel starts with no listeners of its original's.
    private T Own<T>(ref T? field, Func<object, T> make) where T : class
    {
        var owner = field switch { UiEvent e => e.Owner, UiEvent<int> e => e.Owner, _ => null };
        if (field is null || !ReferenceEquals(owner, this)) field = make(this);
        return field;
    }

    private RectTransform? Holder => Content is { IsAlive: true } c ? c : GetComponent<RectTransform>();

    private void CollectItems()
    {
        _items.Clear();
        var holder = Holder;
        if (holder is null) return;
        foreach (var t in holder.Transform.Children)
            if (t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<RectTransform>() is { } rt) _items.Add(rt);
    }

    private static int Nearest(float position, int count) =>
        count == 0 ? 0 : Math.Clamp((int)MathF.Round(position, MidpointRounding.AwayFromZero), 0, count - 1);

    /// <summary>Moves the row to an item: eased over <see cref="SnapSeconds"/>, or at once.
    /// Tells <see cref="OnFoundSnap"/> now and <see cref="OnSnapped"/> on arrival.</summary>
    public void SnapTo(int index, bool animate = true)
    {
        var n = ItemCount;
        if (n == 0) return;
        index = Math.Clamp(index, 0, n - 1);
        _velocity = 0;
        _snapFrom = _position;
        _snapElapsed = 0;
        SnapTarget = index;
        OnFoundSnap.Invoke(index);
        if (!animate || SnapSeconds <= 0 || MathF.Abs(_position - index) < 0.0001f) FinishSnap();
        else Arrange();
    }

    public void Next() => SnapTo((SnapTarget ?? CurrentIndex) + 1);
    public void Previous() => SnapTo((SnapTarget ?? CurrentIndex) - 1);

    private void FinishSnap()
    {
        if (SnapTarget is not { } index) return;
        _position = index;
        SnapTarget = null;
        Arrange();
        NoteNearest();
        OnSnapped.Invoke(index);
    }

    private void NoteNearest()
    {
        var now = CurrentIndex;
        if (_closest < 0) { _closest = now; return; }
        if (now == _closest) return;
        _closest = now;
        OnChange.Invoke(now);
    }

    /// <summary>Places and scales the items for the current position.</summary>
    private void Arrange()
    {
        CollectItems();
        var range = Math.Max(0.0001f, ScaleDistance);
        for (var i = 0; i < _items.Count; i++)
        {
            var rt = _items[i];
            var d = i - _position;
            rt.AnchorMin = rt.AnchorMin with { X = 0.5f };
            rt.AnchorMax = rt.AnchorMax with { X = 0.5f };
            rt.AnchoredPosition = rt.AnchoredPosition with { X = d * ItemSpacing };
            var s = MaxScale + (MinScale - MaxScale) * Math.Min(1f, MathF.Abs(d) / range);
            rt.Transform.LocalScale = new Vector3(s, s, 1);
        }
    }

    // ---- pointer -------------------------------------------------------------------------------

    private float PointerInItems(Vector2 canvas)
    {
        var holder = Holder;
        if (holder is null || ItemSpacing == 0) return 0;
        var system = CanvasSystem.For(Runtime);
        var scale = system.FrameFor(holder.Transform, system.Metrics).Scale.X;
        return canvas.X / (scale == 0 ? 1 : scale) / ItemSpacing;
    }

    private bool Usable()
    {
        if (!IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { IsAlive: true, Enabled: true, Interactable: false }) return false;
        return true;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!Usable() || ItemCount == 0) return;
        IsDragging = true;
        SnapTarget = null;
        _velocity = 0;
        _dragStartPosition = _position;
        _previous = _position;
        _dragStartPointer = PointerInItems(e.CanvasPosition);
        OnStart.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging) return;
        var raw = _dragStartPosition - (PointerInItems(e.CanvasPosition) - _dragStartPointer);
        var last = Math.Max(0, ItemCount - 1);
        var inside = Math.Clamp(raw, 0, last);
        var over = raw - inside;
        // Past the ends the row follows less and less.
        _position = inside + (1 - 1 / (MathF.Abs(over) * 0.55f + 1)) * MathF.Sign(over);
        Arrange();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!IsDragging) return;
        IsDragging = false;
        var n = ItemCount;
        if (n == 0) return;
        var ahead = _position + _velocity * FlickLookahead;
        SnapTo(Nearest(ahead, n));
    }

    public void OnScroll(float delta)
    {
        if (!Usable() || IsDragging || delta == 0) return;
        SnapTo((SnapTarget ?? CurrentIndex) - Math.Sign(delta));
    }

    // ---- the frame -----------------------------------------------------------------------------

    protected internal override void Start() => Arrange();

    protected internal override void OnDisable()
    {
        IsDragging = false;
        if (SnapTarget is not null) FinishSnap();
    }

    protected internal override void LateUpdate()
    {
        var dt = Runtime.Time.UnscaledDeltaTime;
        if (SnapTarget is { } target)
        {
            _snapElapsed += dt;
            var k = Math.Clamp(_snapElapsed / Math.Max(0.0001f, SnapSeconds), 0, 1);
            _position = _snapFrom + (target - _snapFrom) * Easings.Evaluate(Easing.OutCubic, k);
            if (k >= 1) { FinishSnap(); return; }
        }
        else if (IsDragging)
        {
            if (dt > 0) _velocity += ((_position - _previous) / dt - _velocity) * Math.Min(1, dt * 10);
            _previous = _position;
        }
        else
        {
            var n = ItemCount;
            if (n > 0 && (_position < 0 || _position > n - 1 || MathF.Abs(_position - MathF.Round(_position)) > 0.0001f))
                SnapTo(Nearest(_position, n)); // items were removed, or the row was left between two
        }
        NoteNearest();
        Arrange();
    }
}
