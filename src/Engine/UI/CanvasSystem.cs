using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>How the virtual canvas fills a window whose shape differs from it.</summary>
public enum CanvasFit
{
    /// <summary>The canvas keeps the reference size; it is scaled to the window's width unless the height
    /// then does not fit, in which case to the height, and centred with bars on the remaining sides.</summary>
    Letterbox,
    /// <summary>The same scale, but the canvas grows in canvas units to cover the whole window.</summary>
    Expand,
}

/// <summary>
/// The canvas UI of one runtime: scales the virtual resolution to the window, routes the pointer to UI
/// elements before the frame's updates, and draws the canvases after the world, lowest sorting order first.
/// </summary>
/// <remarks>
/// Pointer routing: the press goes to the topmost raycast-target graphic under the pointer (highest canvas
/// order, then later in the tree). Each kind of event goes to the nearest object, from that graphic up its
/// parents, with an enabled component that handles it. Up, hold and drag events stay with the objects
/// chosen at the press; a click needs the release over the graphic whose click handler took the press.
/// A drag that starts on another object than the press's cancels the press (its up is sent at once, no click).
/// While the UI holds a press, <see cref="InputState.PointerOverUi"/> is true, its release frame included.
/// The mouse wheel goes to the nearest <see cref="IScrollHandler"/> above the topmost raycast target under the pointer.
/// A graphic whose rectangle lies wholly outside its clip (a mask or the view) is not drawn.
/// </remarks>
public sealed class CanvasSystem : IEngineSystem
{
    private readonly Runtime _runtime;
    /// <summary>Graphics drawn in a frame that the node list has room for from the start: a busy screen with its popups
    /// over it, so that more of them showing at once than ever before grows nothing while the screen plays.</summary>
    public const int NodesKept = 1024;
    private readonly List<UiNode> _nodes = new(NodesKept);
    // The still layers among the nodes, in drawing order, and how deep the walk is inside one.
    private readonly List<StillSpan> _stills = new();
    private int _stillDepth;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _layers = new();
    private readonly UiDrawContext _draw = new();
    private readonly HashSet<long> _failedGraphics = new();
    // FrameFor's walk up a chain, kept between calls: every canvas looks it up every frame.
    private readonly List<Transform> _chain = new();
    // The components a pointer event is being sent to (see Send).
    private readonly List<Component> _recipients = new();
    private int _screenWidth;
    private int _screenHeight;
    private Press? _press;
    private readonly Press _keptPress = new();

    private CanvasSystem(Runtime runtime) => _runtime = runtime;

    public static CanvasSystem For(Runtime runtime) => runtime.GetService(r => new CanvasSystem(r));

    /// <summary>After the world (0): the UI draws on top of it.</summary>
    public int Order => 100;

    /// <summary>The virtual portrait resolution every screen is laid out in.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public CanvasFit Fit { get; set; } = CanvasFit.Letterbox;

    /// <summary>How far, in canvas units, a press moves before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 20f;

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => Metrics.Scale;

    /// <summary>The game view in window pixels: the letterboxed canvas, or the whole window when expanding.
    /// The host gives the world camera the same rectangle.</summary>
    public RectF Viewport => Metrics.Pixels;

    /// <summary>The canvas size in canvas units (the reference resolution unless expanding).</summary>
    public Vector2 CanvasSize => Metrics.Size;

    public Vector2 ScreenToCanvas(Vector2 screen) => Metrics.ToCanvas(screen);
    public Vector2 CanvasToScreen(Vector2 canvas) => Metrics.ToScreen(canvas);

    /// <summary>The object the UI press in progress landed on, if any.</summary>
    public GameObject? PressedObject => _press?.Data.PressedObject;

    internal CanvasMetrics Metrics
    {
        get
        {
            if (_runtime.Renderer is { } r) SetScreen(r.ScreenWidth, r.ScreenHeight);
            return ComputeMetrics();
        }
    }

    private void SetScreen(int width, int height)
    {
        _screenWidth = width;
        _screenHeight = height;
    }

    private CanvasMetrics ComputeMetrics()
    {
        var refW = Math.Max(1f, ReferenceResolution.X);
        var refH = Math.Max(1f, ReferenceResolution.Y);
        float w = _screenWidth > 0 ? _screenWidth : refW;
        float h = _screenHeight > 0 ? _screenHeight : refH;
        var scale = w / refW;
        if (refH * scale > h) scale = h / refH;
        if (Fit == CanvasFit.Expand) return new CanvasMetrics(scale, new RectF(0, 0, w, h), new Vector2(w / scale, h / scale));
        var vw = refW * scale;
        var vh = refH * scale;
        return new CanvasMetrics(scale, new RectF((w - vw) / 2, (h - vh) / 2, vw, vh), new Vector2(refW, refH));
    }

    // ---- raycasts ----------------------------------------------------------------------------

    /// <summary>The topmost raycast-target graphic under a window position, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        BuildNodes(Metrics);
        return HitNode(screen)?.Graphic;
    }

    /// <summary>Every graphic that would take a press at a window position, topmost first.</summary>
    public IReadOnlyList<Graphic> RaycastAll(Vector2 screen)
    {
        BuildNodes(Metrics);
        var list = new List<Graphic>();
        for (var i = _nodes.Count - 1; i >= 0; i--)
            if (IsHit(_nodes[i], screen)) list.Add(_nodes[i].Graphic);
        return list;
    }

    /// <summary>True when a UI element would take a press at this window position.</summary>
    public bool IsOverUi(Vector2 screen) => Raycast(screen) is not null;

    private UiNode? HitNode(Vector2 screen)
    {
        for (var i = _nodes.Count - 1; i >= 0; i--)
            if (IsHit(_nodes[i], screen)) return _nodes[i];
        return null;
    }

    private static bool IsHit(in UiNode n, Vector2 p) =>
        n.Graphic.RaycastTarget && n.BlocksRaycasts && n.Clip.Contains(p) && n.Graphic.HitTest(p, n.HitRect);

    // ---- the tree ----------------------------------------------------------------------------

    /// <summary>Every drawable graphic this frame in drawing order: canvases by sorting order, each depth-first in child order.</summary>
    private void BuildNodes(in CanvasMetrics m)
    {
        _nodes.Clear();
        _stills.Clear();
        _stillDepth = 0;
        _layers.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && IsLayer(c)) _layers.Add(c);
        _layers.Sort(static (a, b) =>
        {
            var o = a.SortingOrder.CompareTo(b.SortingOrder);
            return o != 0 ? o : a.InstanceId.CompareTo(b.InstanceId);
        });
        foreach (var canvas in _layers)
        {
            var frame = FrameFor(canvas.Transform, m);
            Walk(canvas.Transform, frame, m, isLayerRoot: true);
        }
    }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>A canvas draws as a layer of its own when it is a root canvas or a nested one that overrides the sorting.
    /// A nested canvas under a switched-off canvas stays hidden.</summary>
    private static bool IsLayer(Canvas c)
    {
        var nested = false;
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            var parentCanvas = t.GameObject.GetComponent<Canvas>();
            if (parentCanvas is null) continue;
            if (!parentCanvas.Enabled) return false;
            nested = true;
        }
        return !nested || c.OverrideSorting;
    }

    private void Walk(Transform t, UiFrame frame, in CanvasMetrics m, bool isLayerRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!isLayerRoot)
        {
            var canvas = go.GetComponent<Canvas>();
            if (canvas is not null && (!canvas.Enabled || canvas.OverrideSorting)) return;
            frame = frame.Child(go, m);
        }
        var still = _stillDepth == 0 ? go.GetComponent<StillLayer>() : null;
        if (still is not null && !still.Enabled) still = null;
        var first = _nodes.Count;
        if (still is not null) _stillDepth++;
        foreach (var c in go.Components)
        {
            if (c is Graphic g && g.IsActiveAndEnabled)
            {
                _nodes.Add(new UiNode(g, m.ToPixels(frame.CanvasRect), m.ToPixels(frame.DrawCanvasRect),
                    new Vector2(frame.DrawScale.X, frame.DrawScale.Y) * m.Scale, frame.Alpha, frame.Interactable,
                    frame.BlocksRaycasts, frame.Clip));
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], frame, m, false);
        if (still is null) return;
        _stillDepth--;
        if (_nodes.Count > first) _stills.Add(new StillSpan(still, first, _nodes.Count, 
            still.Covers ? frame.Clip.Intersect(m.ToPixels(frame.DrawCanvasRect)) : StillArea(first, frame.Clip, m.Scale)));
    }

    /// <summary>How far, in canvas units, a still layer's copy reaches beyond its graphics' rectangles: the
    /// room of their shadows, outlines and glows.</summary>
    private const float StillMargin = 12f;

    /// <summary>The window pixels a still layer's copy covers: its graphics' rectangles with a margin, inside its clip.</summary>
    private RectF StillArea(int first, RectF clip, float scale)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var i = first; i < _nodes.Count; i++)
        {
            var r = _nodes[i].DrawRect;
            left = MathF.Min(left, MathF.Min(r.X, r.Right));
            top = MathF.Min(top, MathF.Min(r.Y, r.Bottom));
            right = MathF.Max(right, MathF.Max(r.X, r.Right));
            bottom = MathF.Max(bottom, MathF.Max(r.Y, r.Bottom));
        }
        var margin = StillMargin * scale;
        return clip.Intersect(new RectF(left - margin, top - margin, right - left + 2 * margin, bottom - top + 2 * margin));
    }

    /// <summary>The frame of any UI object, worked out from the outermost canvas of its chain down to it.</summary>
    internal UiFrame FrameFor(Transform t, in CanvasMetrics m)
    {
        var chain = _chain;
        chain.Clear();
        var rootIndex = -1;
        for (var p = t; p is not null; p = p.Parent)
        {
            chain.Add(p);
            if (p.GameObject.GetComponent<Canvas>() is not null) rootIndex = chain.Count - 1;
        }
        if (rootIndex < 0) rootIndex = chain.Count - 1; // no canvas: the top of the chain stands for one
        var frame = UiFrame.Root(m);
        frame.ApplyModifiers(chain[rootIndex].GameObject, m);
        for (var i = rootIndex - 1; i >= 0; i--) frame = frame.Child(chain[i].GameObject, m);
        return frame;
    }

    // ---- pointer routing ---------------------------------------------------------------------

    public void OnPreUpdate()
    {
        var input = _runtime.Input;
        if (input.ScrollDelta != 0) RouteScroll(input.ScrollDelta, input.PointerPosition);
        if (!input.PointerDown && !input.PointerUp && _press is null)
        {
            input.PointerOverUi = false;
            return;
        }
        BuildNodes(Metrics);
        var pos = input.PointerPosition;
        var overUi = false;

        if (input.PointerDown)
        {
            if (_press is not null) CancelPress();
            BeginPress(pos);
            overUi = _press is not null;
        }
        else if (_press is not null && input.PointerHeld)
        {
            ContinuePress(pos);
            overUi = true;
        }
        else if (_press is not null && !input.PointerUp)
        {
            CancelPress(); // the host lost the release
        }

        if (input.PointerUp && _press is not null)
        {
            EndPress(pos);
            overUi = true;
        }
        input.PointerOverUi = overUi;
    }

    /// <summary>The press in progress. One is kept and started over at each press, so a press makes no object;
    /// its handlers are told through the same <see cref="PointerEventData"/> each time.</summary>
    private sealed class Press
    {
        public readonly PointerEventData Data = new();
        public GameObject? Up;
        public GameObject? Click;
        public GameObject? Drag;
        public GameObject? Hold;
        public bool ClickEligible;
        public bool UpSent;

        public void Begin(Vector2 screen, Vector2 canvas, GameObject pressed)
        {
            Data.Begin(screen, canvas, pressed);
            Up = Click = Drag = Hold = null;
            ClickEligible = true;
            UpSent = false;
        }

        /// <summary>Lets go of the objects of a press that has ended.</summary>
        public void Forget()
        {
            Data.Forget();
            Up = Click = Drag = Hold = null;
        }
    }

    private void BeginPress(Vector2 pos)
    {
        var hit = HitNode(pos);
        if (hit is not { } node) return;
        var go = node.Graphic.GameObject;
        _press = _keptPress;
        _press.Begin(pos, Metrics.ToCanvas(pos), go);
        if (!node.Interactable) return; // the element blocks the press but nothing in its subtree reacts
        _press.Up = FindHandler<IPointerUpHandler>(go);
        _press.Click = FindHandler<IPointerClickHandler>(go);
        _press.Drag = FindHandler<IBeginDragHandler>(go) ?? FindHandler<IDragHandler>(go) ?? FindHandler<IEndDragHandler>(go);
        _press.Hold = FindHandler<IPointerHoldHandler>(go);
        Send<IPointerDownHandler>(FindHandler<IPointerDownHandler>(go), _press.Data, static (h, e) => h.OnPointerDown(e));
    }

    private void UpdatePosition(Press p, Vector2 pos)
    {
        var d = p.Data;
        var m = Metrics;
        var canvas = m.ToCanvas(pos);
        d.ScreenDelta = pos - d.ScreenPosition;
        d.CanvasDelta = canvas - d.CanvasPosition;
        d.ScreenPosition = pos;
        d.CanvasPosition = canvas;
        d.CurrentObject = HitNode(pos)?.Graphic.GameObject;
    }

    private void ContinuePress(Vector2 pos)
    {
        var p = _press!;
        var d = p.Data;
        UpdatePosition(p, pos);
        d.HoldTime += _runtime.Time.DeltaTime;
        d.HoldTimeUnscaled += _runtime.Time.UnscaledDeltaTime;

        if (!d.Dragging && p.Drag is not null &&
            Vector2.Distance(d.CanvasPosition, d.PressCanvasPosition) >= DragThreshold)
        {
            d.Dragging = true;
            if (p.Drag != p.Click) p.ClickEligible = false;
            if (p.Up is not null && p.Up != p.Drag)
            {
                p.UpSent = true;
                Send<IPointerUpHandler>(p.Up, d, static (h, e) => h.OnPointerUp(e));
            }
            Send<IBeginDragHandler>(p.Drag, d, static (h, e) => h.OnBeginDrag(e));
        }
        if (d.Dragging && d.ScreenDelta != Vector2.Zero)
            Send<IDragHandler>(p.Drag, d, static (h, e) => h.OnDrag(e));
        Send<IPointerHoldHandler>(p.Hold, d, static (h, e) => h.OnPointerHold(e));
    }

    private void EndPress(Vector2 pos)
    {
        var p = _press!;
        _press = null;
        var d = p.Data;
        UpdatePosition(p, pos);
        if (!p.UpSent) Send<IPointerUpHandler>(p.Up, d, static (h, e) => h.OnPointerUp(e));
        if (p.ClickEligible && p.Click is not null)
        {
            var hit = HitNode(pos);
            if (hit is { Interactable: true } node && FindHandler<IPointerClickHandler>(node.Graphic.GameObject) == p.Click)
                Send<IPointerClickHandler>(p.Click, d, static (h, e) => h.OnPointerClick(e));
        }
        if (d.Dragging) Send<IEndDragHandler>(p.Drag, d, static (h, e) => h.OnEndDrag(e));
        p.Forget();
    }

    /// <summary>Ends a press without a click: the pressed element gets its up, a drag its end.</summary>
    private void CancelPress()
    {
        var p = _press!;
        _press = null;
        if (!p.UpSent) Send<IPointerUpHandler>(p.Up, p.Data, static (h, e) => h.OnPointerUp(e));
        if (p.Data.Dragging) Send<IEndDragHandler>(p.Drag, p.Data, static (h, e) => h.OnEndDrag(e));
        p.Forget();
    }

    /// <summary>The wheel goes to the nearest scroll handler above the topmost raycast target under the pointer.</summary>
    private void RouteScroll(float delta, Vector2 pos)
    {
        BuildNodes(Metrics);
        if (HitNode(pos) is not { Interactable: true } node) return;
        var target = FindHandler<IScrollHandler>(node.Graphic.GameObject);
        if (target is null) return;
        Send<IScrollHandler, float>(target, delta, static (h, d) => h.OnScroll(d));
    }

    /// <summary>The nearest object, from <paramref name="from"/> up its parents, with an enabled handler of T.</summary>
    private static GameObject? FindHandler<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    private void Send<T>(GameObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class =>
        Send<T, PointerEventData>(target, e, call);

    /// <summary>Calls every enabled handler of T on the target. A handler may add or remove components, so the
    /// calls walk a copy of the target's components, kept in <see cref="_recipients"/> (a send from inside a
    /// handler copies after the outer one's and removes its own).</summary>
    private void Send<T, TArg>(GameObject? target, TArg arg, Action<T, TArg> call) where T : class
    {
        if (target is null || !target.ActiveInHierarchy) return;
        var start = _recipients.Count;
        foreach (var c in target.Components) _recipients.Add(c);
        var end = _recipients.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var c = _recipients[i];
                if (c is not T h || !c.IsActiveAndEnabled) continue;
                try { call(h, arg); }
                catch (Exception ex) { Log.Exception(ex, $"{typeof(T).Name} of {c}"); }
            }
        }
        finally { _recipients.RemoveRange(start, _recipients.Count - start); }
    }

    // ---- drawing -----------------------------------------------------------------------------

    public void OnRender(IRenderer renderer)
    {
        SetScreen(renderer.ScreenWidth, renderer.ScreenHeight);
        var m = ComputeMetrics();
        BuildNodes(m);
        RectF? clip = null;
        var next = 0; // the next still layer
        for (var i = 0; i < _nodes.Count; i++) // a graphic may raycast while drawing, which rebuilds the same lists
        {
            if (next < _stills.Count && _stills[next].First == i && !renderer.IsDrawingIntoTarget)
            {
                var span = _stills[next++];
                if (clip is not null) renderer.PopClip();
                clip = null;
                DrawStill(renderer, span);
                i = span.End - 1;
                continue;
            }
            DrawNode(renderer, _nodes[i], ref clip);
        }
        if (clip is not null) renderer.PopClip();
    }

    /// <summary>Records a still layer's graphics, then lets the layer paint them only if they drew otherwise than last time.</summary>
    private void DrawStill(IRenderer renderer, StillSpan span)
    {
        var recording = span.Layer.Recording;
        recording.Begin(renderer);
        RectF? clip = null;
        for (var i = span.First; i < span.End && i < _nodes.Count; i++) DrawNode(recording, _nodes[i], ref clip);
        if (clip is not null) recording.PopClip();
        var changed = recording.End();
        var area = span.Area.Intersect(new RectF(0, 0, renderer.ScreenWidth, renderer.ScreenHeight));
        // Whole pixels, so the copy lays each pixel of the target on the same pixel of the window.
        var x = MathF.Floor(area.X);
        var y = MathF.Floor(area.Y);
        area = new RectF(x, y, MathF.Ceiling(area.Right) - x, MathF.Ceiling(area.Bottom) - y);
        span.Layer.Present(renderer, area, changed);
    }

    private void DrawNode(IRenderer renderer, in UiNode n, ref RectF? clip)
    {
        if (n.Alpha <= 0f) return;
        if (!Touches(n.DrawRect, n.Clip)) return; // wholly outside its mask or the view: list cells scrolled away cost nothing
        if (clip != n.Clip)
        {
            if (clip is not null) renderer.PopClip();
            renderer.PushClip(n.Clip);
            clip = n.Clip;
        }
        _draw.Begin(renderer, n);
        try { n.Graphic.Draw(_draw); }
        catch (Exception e)
        {
            if (_failedGraphics.Add(n.Graphic.InstanceId)) Log.Exception(e, $"Drawing {n.Graphic}");
        }
        finally { _draw.End(); }
    }

    private static bool Touches(RectF r, RectF clip) =>
        r.X <= clip.Right && r.Right >= clip.X && r.Y <= clip.Bottom && r.Bottom >= clip.Y;
}

/// <summary>One graphic as it stands this frame: where it is hit and drawn, and what its chain allows.</summary>
internal readonly record struct UiNode(
    Graphic Graphic,
    RectF HitRect,
    RectF DrawRect,
    Vector2 DrawScale,
    float Alpha,
    bool Interactable,
    bool BlocksRaycasts,
    RectF Clip);

/// <summary>A still layer's graphics, nodes <c>First</c> to <c>End</c> (not included), and the window pixels its copy covers.</summary>
internal readonly record struct StillSpan(StillLayer Layer, int First, int End, RectF Area);
