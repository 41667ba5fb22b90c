using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// An orthographic 2D camera: world units, y up. <see cref="OrthographicSize"/> is half the view height;
/// the width follows the screen's aspect. Shake offsets only what is drawn, never what the game computes.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 8f;
    public Color Background { get; set; } = new(0.1f, 0.12f, 0.16f);
    /// <summary>Offset added when drawing (camera shake); logic never sees it.</summary>
    public Vector2 ShakeOffset { get; set; }

    /// <summary>The pixel rectangle the camera draws into (the letterboxed game view).</summary>
    public RectF Viewport { get; set; } = new(0, 0, 600, 960);

    public float Aspect => Viewport.Height <= 0 ? 1 : Viewport.Width / Viewport.Height;
    public float PixelsPerUnit => Viewport.Height / (2 * OrthographicSize);

    /// <summary>
    /// The main camera: the first active camera tagged "MainCamera", else the first camera. A tagged one is
    /// looked up once a frame (many objects ask each frame), and again whenever it is gone, switched off or untagged.
    /// </summary>
    public static Camera? Main => Runtime.Current is { } rt ? MainOf(rt) : null;

    /// <summary>The main camera of <paramref name="rt"/>, found as <see cref="Main"/> finds the running one's.</summary>
    public static Camera? MainOf(Runtime rt)
    {
        var frame = rt.Time.FrameCount;
        if (rt.MainCameraFrame == frame && rt.MainCamera is { } known && known.IsActiveAndEnabled
            && known.GameObject.Tag == "MainCamera") return known;
        Camera? first = null;
        foreach (var c in rt.Cameras)
        {
            if (!c.IsAlive || !c.GameObject.ActiveInHierarchy) continue;
            if (c.GameObject.Tag == "MainCamera") { first = c; break; }
            first ??= c;
        }
        // Only a tagged camera is remembered: an untagged stand-in gives way as soon as a tagged one exists.
        var tagged = first is not null && first.GameObject.Tag == "MainCamera";
        rt.MainCamera = tagged ? first : null;
        rt.MainCameraFrame = tagged ? frame : -1;
        return first;
    }

    public Vector2 Center => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>World rectangle in view: (left, bottom, width, height).</summary>
    public (float Left, float Bottom, float Width, float Height) ViewRect
    {
        get
        {
            var h = OrthographicSize * 2;
            var w = h * Aspect;
            var c = Center;
            return (c.X - w / 2, c.Y - h / 2, w, h);
        }
    }

    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(world, false);

    internal Vector2 WorldToScreen(Vector2 world, bool withShake)
    {
        var c = Center + (withShake ? ShakeOffset : Vector2.Zero);
        var ppu = PixelsPerUnit;
        return new Vector2(
            Viewport.X + Viewport.Width / 2 + (world.X - c.X) * ppu,
            Viewport.Y + Viewport.Height / 2 - (world.Y - c.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var c = Center;
        var ppu = PixelsPerUnit;
        return new Vector2(
            c.X + (screen.X - Viewport.X - Viewport.Width / 2) / ppu,
            c.Y - (screen.Y - Viewport.Y - Viewport.Height / 2) / ppu);
    }

    public bool IsInView(Vector2 min, Vector2 max)
    {
        var v = ViewRect;
        return max.X >= v.Left && min.X <= v.Left + v.Width && max.Y >= v.Bottom && min.Y <= v.Bottom + v.Height;
    }
}

/// <summary>
/// Base of everything drawn in the world. Draw order: <see cref="SortingOrder"/>, then depth
/// (lower z in front), then creation order.
/// </summary>
public abstract class Renderer2D : Component
{
    public int SortingOrder { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>Draws the component; <paramref name="view"/> converts world points to pixels.</summary>
    public abstract void Draw(IRenderer renderer, WorldView view);
}

/// <summary>World-to-pixel conversion for one frame's drawing, shake included.</summary>
public readonly struct WorldView
{
    private readonly Camera _camera;
    private readonly float _stepFraction;

    internal WorldView(Camera camera, float stepFraction)
    {
        _camera = camera;
        _stepFraction = stepFraction;
    }

    /// <summary>
    /// Where <paramref name="t"/> is drawn at this frame's moment: its world position, except that an object
    /// carried by a body moving in fixed steps (its own or a parent's) goes between the body's last two steps.
    /// Drawing reads this; what the game computes reads the position itself.
    /// </summary>
    public Vector3 PositionOf(Transform t)
    {
        var p = t.Position;
        for (var x = t; x is not null; x = x.Parent)
        {
            if (x.GameObject.Body is not { } body) continue;
            var at = body.Position;
            var drawn = body.DrawPosition(_stepFraction);
            return new Vector3(p.X + drawn.X - at.X, p.Y + drawn.Y - at.Y, p.Z);
        }
        return p;
    }

    public float PixelsPerUnit => _camera.PixelsPerUnit;
    public Vector2 ToScreen(Vector2 world) => _camera.WorldToScreen(world, true);
    public Vector2 ToScreen(Vector3 world) => _camera.WorldToScreen(new Vector2(world.X, world.Y), true);
    public float ToPixels(float worldLength) => worldLength * _camera.PixelsPerUnit;
    public Camera Camera => _camera;
}

/// <summary>
/// Draws the world through the main camera, sorted, before the UI. The renderers are kept from frame to frame
/// in their last draw order; a frame reads each one's key once and checks the order in one pass, and sorts only
/// when a key changed or a renderer was made since (see <see cref="DrawOrder"/>).
/// </summary>
public sealed class WorldRenderSystem : IEngineSystem
{
    private readonly Runtime _runtime;
    private readonly DrawOrder _order = new();

    private WorldRenderSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Key comparisons the last ordering of the renderers made (the check included); for benchmarks and tests.</summary>
    public long LastOrderComparisons => _order.LastComparisons;

    /// <summary>A renderer made in this engine: it joins the draw order (the runtime calls this as it is attached).</summary>
    internal void Add(Renderer2D renderer) => _order.Add(renderer);

    /// <summary>Lets go of destroyed renderers (the runtime calls this now and then, for hosts that never draw).</summary>
    internal void DropDestroyed() => _order.DropDestroyed();

    public static WorldRenderSystem For(Runtime rt) => rt.GetService(r => new WorldRenderSystem(r));

    public int Order => 0;

    /// <summary>Called by the host to place the game view inside the window.</summary>
    public RectF Viewport { get; set; } = new(0, 0, 600, 960);

    public void OnRender(IRenderer renderer)
    {
        var cam = Camera.Main;
        if (cam is not null)
        {
            cam.Viewport = Viewport;
            renderer.PushClip(Viewport);
            DrawWorld(renderer, cam);
            renderer.PopClip();
        }
        if (_runtime.TryGetService<CaptureRequests>(out var captures) && captures is { PendingCount: > 0 })
            foreach (var request in captures.TakeAll()) Capture(renderer, request, cam);
    }

    private void DrawWorld(IRenderer renderer, Camera cam)
    {
        // The view's clip is open (or a target is bound): clearing fills just the view, without blending.
        renderer.Clear(cam.Background);
        var drawn = _order.Update();
        var view = new WorldView(cam, _runtime.Time.FixedStepFraction);
        for (var i = 0; i < drawn.Length; i++)
        {
            var ahead = i + CacheAhead.Steps;
            if (ahead < drawn.Length && _order.IsDrawn(ahead)) CacheAhead.Fetch(drawn[ahead]);
            // What is drawn was decided as the keys were read, above: drawing only reads the game's state.
            if (!_order.IsDrawn(i)) continue;
            var r = drawn[i];
            try { r.Draw(renderer, view); }
            catch (Exception e) { Log.Exception(e, $"Drawing {r}"); }
        }
    }

    /// <summary>Draws one camera's view into a fresh target of the asked size, reads it back and hands it over.</summary>
    private void Capture(IRenderer renderer, CaptureRequest request, Camera? main)
    {
        CapturedImage? image = null;
        var cam = request.Camera is { } c && c.GameObject.IsAlive ? c : main;
        if (cam is not null)
        {
            var target = renderer.CreateRenderTarget(request.Width, request.Height);
            if (target.IsValid)
            {
                var viewport = cam.Viewport;
                cam.Viewport = new RectF(0, 0, request.Width, request.Height);
                try
                {
                    renderer.BeginRenderTarget(target);
                    try { DrawWorld(renderer, cam); }
                    finally { renderer.EndRenderTarget(); }
                    image = new CapturedImage(request.Width, request.Height, renderer.ReadRenderTarget(target));
                }
                catch (Exception e) { Log.Exception(e, "Capturing the camera's view"); }
                finally
                {
                    cam.Viewport = viewport;
                    renderer.DestroyRenderTarget(target);
                }
            }
        }
        try { request.Done(image); }
        catch (Exception e) { Log.Exception(e, "Capture callback"); }
    }
}
