using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>What happens when a scroll view's content is moved past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>Nothing holds it.</summary>
    Unrestricted,
    /// <summary>It stretches past the edge with growing resistance and springs back on release.</summary>
    Elastic,
    /// <summary>It stops at the edge.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: <see cref="Content"/>, a direct child of <see cref="Viewport"/> (which should carry a
/// <see cref="RectMask"/> so only what lies inside shows and takes presses), moves by dragging, flicking and the
/// mouse wheel, along <see cref="Vertical"/> and/or <see cref="Horizontal"/>. The scroll position is the
/// content's anchored position. A flick keeps going and slows down by <see cref="DecelerationRate"/> (the share
/// of the speed left after one second); content past an edge springs back in about <see cref="Elasticity"/>
/// seconds. All movement runs on real time, so lists work while the game is paused.
/// Content shorter than the viewport rests against the viewport's top (vertical) or left (horizontal) edge.
/// A press anywhere in the view stops a glide. Children that do not take drags themselves (buttons, cells)
/// pass them to the view; a drag that starts on a button cancels its click.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private UiEvent<Vector2>? _onValueChanged;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _previous;
    private bool _hasPrevious;
    private Glide? _glide;

    private sealed class Glide
    {
        public Vector2 From;
        public Vector2 To;
        public float Elapsed;
        public float Duration;
    }

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly how long, in seconds, content past an edge takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>A released drag keeps its speed and slows down; off, it stops where it is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>The content's speed in its own units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>True while the content still moves on its own (a glide, a spring back or an eased scroll).</summary>
    public bool IsMoving => _glide is not null || Velocity != Vector2.Zero || (!IsDragging && Offset(ContentPosition) != Vector2.Zero);

    /// <summary>Told the normalized position whenever the content moved during a frame. A copied view starts with no listeners.</summary>
    public UiEvent<Vector2> OnValueChanged
    {
        get
        {
            if (_onValueChanged is null || !ReferenceEquals(_onValueChanged.Owner, this)) _onValueChanged = new UiEvent<Vector2>(this);
            return _onValueChanged;
        }
    }

    private RectTransform? View => Viewport is { IsAlive: true } v ? v : GetComponent<RectTransform>();

    private Vector2 ContentPosition => Content?.AnchoredPosition ?? Vector2.Zero;

    // ---- geometry ------------------------------------------------------------------------------

    /// <summary>The viewport's size in its own units and how many canvas units one of them spans.</summary>
    private (Vector2 Size, Vector2 Scale, Vector2 CanvasMin) ViewGeometry()
    {
        var view = View;
        if (view is null) return (Vector2.Zero, Vector2.One, Vector2.Zero);
        var system = CanvasSystem.For(Runtime);
        var frame = system.FrameFor(view.Transform, system.Metrics);
        var scale = new Vector2(frame.Scale.X == 0 ? 1 : frame.Scale.X, frame.Scale.Y == 0 ? 1 : frame.Scale.Y);
        return (frame.Local.Size, scale, frame.CanvasRect.Min);
    }

    /// <summary>The content's corners, relative to the viewport's bottom-left corner, were it at <paramref name="position"/>.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds(Vector2 position, Vector2 viewSize)
    {
        var c = Content!;
        var aMin = c.AnchorMin * viewSize;
        var aMax = c.AnchorMax * viewSize;
        var size = aMax - aMin + c.SizeDelta;
        var s = c.Transform.LocalScale;
        var scaled = size * new Vector2(s.X, s.Y);
        var pivotAt = aMin + (aMax - aMin) * c.Pivot + position;
        var min = pivotAt - c.Pivot * scaled;
        return (Vector2.Min(min, min + scaled), Vector2.Max(min, min + scaled));
    }

    /// <summary>The move that would bring the content at <paramref name="position"/> back inside its limits.</summary>
    private Vector2 Offset(Vector2 position)
    {
        if (Content is null || MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var (view, _, _) = ViewGeometry();
        return Offset(position, view);
    }

    private Vector2 Offset(Vector2 position, Vector2 view)
    {
        if (Content is null || MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var (min, max) = ContentBounds(position, view);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (max.X - min.X <= view.X || min.X > 0) offset.X = -min.X;
            else if (max.X < view.X) offset.X = view.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y - min.Y <= view.Y || max.Y < view.Y) offset.Y = view.Y - max.Y;
            else if (min.Y > 0) offset.Y = -min.Y;
        }
        return offset;
    }

    private static float Rubber(float overStretch, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);
    }

    private Vector2 OnlyScrollAxes(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    // ---- normalized position -------------------------------------------------------------------

    /// <summary>0 with the content's left (x) or bottom (y) edge at the viewport's, 1 with its right or top edge at the viewport's.
    /// Content that fits the viewport reads 0 across and 1 down (it rests at the top left).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return axis == 0 ? 0 : 1;
        var (view, _, _) = ViewGeometry();
        var (min, max) = ContentBounds(ContentPosition, view);
        var room = axis == 0 ? max.X - min.X - view.X : max.Y - min.Y - view.Y;
        if (room <= 0.0001f) return axis == 0 ? 0 : 1;
        return -(axis == 0 ? min.X : min.Y) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var (view, _, _) = ViewGeometry();
        var pos = ContentPosition;
        var (min, max) = ContentBounds(pos, view);
        var room = axis == 0 ? max.X - min.X - view.X : max.Y - min.Y - view.Y;
        if (room <= 0) return;
        var target = -value * room;
        if (axis == 0) pos.X += target - min.X;
        else pos.Y += target - min.Y;
        _glide = null;
        Velocity = Vector2.Zero;
        Content.AnchoredPosition = pos;
    }

    // ---- moving from code ----------------------------------------------------------------------

    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _glide = null;
    }

    /// <summary>
    /// Scrolls so that <paramref name="target"/> (anywhere under the content) lines up with the viewport:
    /// <paramref name="viewAnchor"/> 0 puts its top (or left) edge at the viewport's, 0.5 centres it, 1 puts its
    /// bottom (or right) edge at the viewport's. Stays within the content's limits unless unrestricted. Over
    /// <paramref name="seconds"/> of real time with an easing, or at once.
    /// </summary>
    public void ScrollTo(RectTransform target, float seconds = 0f, float viewAnchor = 0.5f)
    {
        if (Content is null || View is not { } view) return;
        if (Runtime.TryGetService<UiLayoutSystem>(out var layout)) layout!.Refresh();
        var (_, scale, _) = ViewGeometry();
        var t = target.CanvasRect;
        var v = view.CanvasRect;
        var targetPoint = new Vector2(t.X + viewAnchor * t.Width, t.YMax - viewAnchor * t.Height);
        var viewPoint = new Vector2(v.X + viewAnchor * v.Width, v.YMax - viewAnchor * v.Height);
        var shift = OnlyScrollAxes((viewPoint - targetPoint) / scale);
        ScrollToPosition(ContentPosition + shift, seconds);
    }

    /// <summary>Moves the content to an anchored position (kept within its limits unless unrestricted), over <paramref name="seconds"/> or at once.</summary>
    public void ScrollToPosition(Vector2 position, float seconds = 0f)
    {
        if (Content is null) return;
        position += Offset(position);
        Velocity = Vector2.Zero;
        if (seconds <= 0)
        {
            _glide = null;
            Content.AnchoredPosition = position;
            return;
        }
        _glide = new Glide { From = ContentPosition, To = position, Duration = seconds };
    }

    // ---- pointer -------------------------------------------------------------------------------

    private bool Usable()
    {
        if (!IsActiveAndEnabled || Content is null) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { IsAlive: true, Enabled: true, Interactable: false }) return false;
        return true;
    }

    private Vector2 ToViewUnits(Vector2 canvas)
    {
        var (_, scale, min) = ViewGeometry();
        return (canvas - min) / scale;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!Usable()) return;
        IsDragging = true;
        _glide = null;
        Velocity = Vector2.Zero;
        _dragStartPointer = ToViewUnits(e.CanvasPosition);
        _dragStartContent = ContentPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || Content is null) return;
        var (view, _, _) = ViewGeometry();
        var pos = ContentPosition;
        var moved = OnlyScrollAxes(ToViewUnits(e.CanvasPosition) - _dragStartPointer);
        var want = _dragStartContent + moved;
        if (Horizontal) pos.X = want.X;
        if (Vertical) pos.Y = want.Y;
        var offset = Offset(pos, view);
        if (MovementType == ScrollMovement.Clamped) pos += offset;
        else if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0) pos.X += offset.X - Rubber(offset.X, view.X);
            if (offset.Y != 0) pos.Y += offset.Y - Rubber(offset.Y, view.Y);
        }
        Content.AnchoredPosition = pos;
    }

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(float delta)
    {
        if (!Usable() || IsDragging) return;
        StopMovement();
        var pos = ContentPosition;
        if (Vertical) pos.Y -= delta * ScrollSensitivity;
        else if (Horizontal) pos.X += delta * ScrollSensitivity;
        if (MovementType != ScrollMovement.Unrestricted) pos += Offset(pos);
        Content!.AnchoredPosition = pos;
    }

    // ---- the frame -----------------------------------------------------------------------------

    protected internal override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected internal override void Update()
    {
        // A press inside the view catches a glide, whatever element takes the press.
        if (Runtime.Input.PointerDown && CanvasSystem.For(Runtime).PressedObject is { } pressed && IsInView(pressed))
            StopMovement();
    }

    private bool IsInView(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    protected internal override void LateUpdate()
    {
        if (Content is not { IsAlive: true } content) return;
        var dt = Runtime.Time.UnscaledDeltaTime;
        var pos = content.AnchoredPosition;

        if (_glide is { } g)
        {
            g.Elapsed += dt;
            var k = g.Duration <= 0 ? 1 : Math.Clamp(g.Elapsed / g.Duration, 0, 1);
            pos = Vector2.Lerp(g.From, g.To, Easings.Evaluate(Easing.OutCubic, k));
            if (k >= 1) _glide = null;
            content.AnchoredPosition = pos;
        }
        else if (!IsDragging && dt > 0)
        {
            var (view, _, _) = ViewGeometry();
            var offset = Offset(pos, view);
            var velocity = OnlyScrollAxes(Velocity);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (var axis = 0; axis < 2; axis++)
                {
                    if (axis == 0 ? !Horizontal : !Vertical) continue;
                    var p = axis == 0 ? pos.X : pos.Y;
                    var v = axis == 0 ? velocity.X : velocity.Y;
                    var o = axis == 0 ? offset.X : offset.Y;
                    if (MovementType == ScrollMovement.Elastic && o != 0)
                    {
                        var rest = p + o;
                        p = SpringTo(p, rest, ref v, Math.Max(0.01f, Elasticity), dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        if (MathF.Abs(rest - p) < 0.01f) { p = rest; v = 0; }
                    }
                    else if (Inertia)
                    {
                        v *= MathF.Pow(Math.Clamp(DecelerationRate, 0, 1), dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        p += v * dt;
                    }
                    else v = 0;
                    if (axis == 0) { pos.X = p; velocity.X = v; }
                    else { pos.Y = p; velocity.Y = v; }
                }
                if (MovementType == ScrollMovement.Clamped)
                {
                    var back = Offset(pos, view);
                    pos += back;
                    if (back.X != 0) velocity.X = 0;
                    if (back.Y != 0) velocity.Y = 0;
                }
                Velocity = velocity;
                content.AnchoredPosition = pos;
            }
        }

        if (IsDragging && Inertia && dt > 0 && _hasPrevious)
        {
            var now = OnlyScrollAxes((pos - _previous) / dt);
            Velocity = Vector2.Lerp(Velocity, now, Math.Min(1, dt * 10));
        }
        if (!_hasPrevious || pos != _previous)
        {
            var first = !_hasPrevious;
            _previous = pos;
            _hasPrevious = true;
            if (!first) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>A critically damped spring toward <paramref name="target"/> that settles in about <paramref name="time"/> seconds.</summary>
    private static float SpringTo(float current, float target, ref float velocity, float time, float dt)
    {
        var omega = 2f / time;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }
        return result;
    }
}
