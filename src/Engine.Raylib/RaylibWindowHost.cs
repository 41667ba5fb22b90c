using System.Diagnostics;
using Orvane.Engine.Audio;
using Orvane.Engine.UI;
using Raylib_cs;

namespace Orvane.Engine.RaylibBackend;

/// <summary>
/// Runs an engine runtime in a resizable desktop window on the real clock: mouse as the single
/// touch, Escape as the back key, the target frame rate followed as the game changes it, focus
/// changes reported as application pauses. At a target frame rate, a frame that would show exactly
/// what the window shows already is neither drawn nor swapped (<see cref="FrameGate"/>): a still
/// screen rests. Closing the window (or the game quitting) tells the game it quits, which saves the
/// preferences, and writes the requested screenshot first.
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.V, Key.V), (KeyboardKey.D, Key.D), (KeyboardKey.P, Key.P),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
    };

    private readonly Runtime _runtime;
    private readonly WindowOptions _options;
    private readonly List<Key> _keys = new();
    private readonly System.Text.StringBuilder _typed = new();
    private RaylibRenderer? _renderer;
    private readonly FrameGate _gate = new();
    private int _targetFps;
    private bool _focused = true;
    private bool _quitHandled;
    private volatile bool _interrupted;

    public RaylibWindowHost(Runtime runtime, WindowOptions? options = null)
    {
        _runtime = runtime;
        _options = options ?? new WindowOptions();
    }

    /// <summary>Called after each frame with its length in real seconds (the benchmark reads it).</summary>
    public event Action<double>? FrameFinished;

    /// <summary>The window's renderer while it is open (its draw counters are read by the benchmarks).</summary>
    public RaylibRenderer? Renderer => _renderer;

    /// <summary>Real seconds the last frame's game update took (the benchmark sets it beside the whole frame).</summary>
    public double LastUpdateSeconds { get; private set; }

    /// <summary>Real seconds the last unpaced frame's drawing calls took, up to the end of the frame (which hands the
    /// rest of the batch to the renderer and swaps).</summary>
    public double LastDrawSeconds { get; private set; }

    /// <summary>Real seconds the last drawn frame's end took: handing the last of its batch to the renderer, and the
    /// swap (which waits for the renderer to finish the frame and shows it).</summary>
    public double LastFinishSeconds { get; private set; }

    /// <summary>Of <see cref="LastFinishSeconds"/>, the swap.</summary>
    public double LastSwapSeconds { get; private set; }

    /// <summary>Frames run so far (shown or left out as unchanged).</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames left out so far because they would have shown what the window showed already.</summary>
    public long FramesLeftOut => _gate.LeftOut;

    /// <summary>Real seconds since the window opened.</summary>
    public double ElapsedSeconds => Raylib.IsWindowReady() ? Raylib.GetTime() : 0;

    /// <summary>The OpenGL renderer's name, once the window is open (null when it could not be read).</summary>
    public string? RendererName { get; private set; }

    /// <summary>True when the open window draws with more than one sample per pixel.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>"RENDERER, 4x multisampling" or "RENDERER, no multisampling", for reports.</summary>
    public string DrawingDescription => $"{RendererName ?? "unknown renderer"}, {(Multisampled ? "4x multisampling" : "no multisampling")}";

    /// <summary>True once a screenshot was written at the end of <see cref="Run"/>.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>Asks the loop to end after the current frame (safe from another thread, e.g. Ctrl+C).</summary>
    public void RequestClose() => _interrupted = true;

    /// <summary>Opens the window and runs frames until it is closed, the game quits or the time is up.</summary>
    public void Run()
    {
        Open();
        var app = _runtime.Application;
        app.TargetFrameRateChanged += ApplyFrameRate;
        try
        {
            ApplyFrameRate(app.TargetFrameRate);
            var frameWatch = Stopwatch.StartNew();
            var frameStart = Raylib.GetTime();
            var frameEnd = frameStart;
            while (true)
            {
                ReadFocus();
                ReadInput();
                WorldRenderSystem.For(_runtime).Viewport = GameViewport();

                // The frame's length: from the start of the one before, its drawing (or rest) and wait included.
                var now = Raylib.GetTime();
                _runtime.Update((float)(now - frameStart));
                LastUpdateSeconds = Raylib.GetTime() - now;
                frameStart = now;

                var last = ShouldClose();
                if (_targetFps <= 0)
                {
                    // Unpaced (the benchmarks): every frame is drawn straight, as fast as it goes.
                    var drawStart = Raylib.GetTime();
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                    _renderer!.BeginFrame();
                    _runtime.Render(_renderer);
                    LastDrawSeconds = Raylib.GetTime() - drawStart;
                    EndFrameDrawing(last);
                }
                else
                {
                    if (last) _gate.PresentNext(); // the last frame is shown (and its screenshot taken)
                    if (_gate.Record(_runtime, _renderer!, Raylib.GetTime()))
                    {
                        Raylib.BeginDrawing();
                        // A frame that opens with an opaque copy over the whole window paints every pixel itself.
                        if (!_gate.CoversWindow) Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                        _renderer!.BeginFrame();
                        _gate.Replay(_renderer);
                        EndFrameDrawing(last);
                    }
                    else
                    {
                        // The window shows this frame already: no drawing, no swap; the same wait and input.
                        var wait = 1.0 / _targetFps - (Raylib.GetTime() - frameEnd);
                        if (wait > 0) Raylib.WaitTime(wait);
                        Raylib.PollInputEvents();
                    }
                }
                frameEnd = Raylib.GetTime();

                _runtime.EndFrame();
                _runtime.Input.ClearEdges();
                FramesDrawn++;
                FrameFinished?.Invoke(frameWatch.Elapsed.TotalSeconds);
                frameWatch.Restart();
                if (last) break;
            }
        }
        finally
        {
            app.TargetFrameRateChanged -= ApplyFrameRate;
            Quit();
        }
    }

    /// <summary>Closes the frame's drawing: clips let go, the screenshot of the last frame, the swap (which waits
    /// for the frame rate and polls input).</summary>
    private void EndFrameDrawing(bool last)
    {
        var start = Raylib.GetTime();
        _renderer!.ResetClip();
        _renderer.FinishFrame();
        if (last && _options.ScreenshotPath is { } path) WriteScreenshot(path);
        var swap = Raylib.GetTime();
        Raylib.EndDrawing();
        var end = Raylib.GetTime();
        LastSwapSeconds = end - swap;
        LastFinishSeconds = end - start;
    }

    /// <summary>How much of Raylib's own log is shown: its warnings and errors.</summary>
    internal const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    private void Open()
    {
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        // Multisampling is asked for before the window exists, but whether the renderer draws in software is
        // known only once it does; and raylib only ever adds to the flags a window opens with, so a window
        // without multisampling can be followed by one with it, never the other way. So in Auto the window
        // first opens hidden without it, and opens again with it unless the renderer is a software one
        // (there it would multiply every pixel's cost; shapes keep smooth edges through the shape atlas).
        var setting = _options.Multisampling;
        var probe = setting == Multisampling.Auto;
        OpenWindow(setting == Multisampling.On, hidden: probe);
        RendererName = GlRenderer.Name();
        if (probe && GlRenderer.WantsMultisampling(setting, RendererName))
        {
            Raylib.CloseWindow();
            OpenWindow(true, hidden: true);
        }
        if (probe) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Multisampled = GlRenderer.SampleCount() is > 1;
        Log.Info($"OpenGL renderer: {RendererName ?? "unknown"}; multisampling {(Multisampled ? "on" : "off")}.");
        // Escape is the phone's back key: it must never close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        var font = _options.FontPath ?? Path.Combine(_runtime.AssetsDirectory, "fonts", "DejaVuSans.ttf");
        _renderer = new RaylibRenderer(font, FontRegistry.For(_runtime), _runtime.AssetsDirectory);
        _runtime.Renderer = _renderer;
        // Without an audio device (CI, a machine with no sound card) the game runs silent.
        AudioSystem.For(_runtime).Backend = (IAudioBackend?)RaylibAudioBackend.TryCreate() ?? new NullAudioBackend();
    }

    private void OpenWindow(bool multisample, bool hidden)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (Raylib.IsWindowReady()) return;
        throw new InvalidOperationException(multisample
            ? "Could not open a multisampled window (is a display with OpenGL available? --multisampling off asks for none)."
            : "Could not open a window (is a display with OpenGL available?).");
    }

    private bool ShouldClose() =>
        _interrupted
        || Raylib.WindowShouldClose()
        || _runtime.Application.QuitRequested
        || (_options.QuitAfterSeconds is { } limit && Raylib.GetTime() >= limit);

    private void ApplyFrameRate(int fps)
    {
        _targetFps = Math.Max(0, fps);
        Raylib.SetTargetFPS(_targetFps);
    }

    private void ReadFocus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        _runtime.Application.IsFocused = focused;
        _runtime.ApplicationPause(!focused);
    }

    private void ReadInput()
    {
        var input = _runtime.Input;
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        _keys.Clear();
        foreach (var (from, to) in KeyMap)
            if (Raylib.IsKeyDown(from) && !_keys.Contains(to)) _keys.Add(to);
        input.SetKeys(_keys);
        input.SetScroll(Raylib.GetMouseWheelMove());
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            _typed.Append(char.ConvertFromUtf32(c));
        input.SetTypedText(_typed.ToString());
    }

    /// <summary>
    /// The letterboxed portrait rectangle the game draws into: the canvas UI's viewport, so the world
    /// camera and the UI always share one; a plain portrait letterbox when the game has no canvas.
    /// </summary>
    private RectF GameViewport()
    {
        if (_runtime.TryGetService<CanvasSystem>(out var canvas) && canvas is not null) return canvas.Viewport;
        return Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Letterbox.PortraitAspect);
    }

    private void WriteScreenshot(string path)
    {
        try
        {
            // Flush what is batched so the picture holds the whole frame, then read it back
            // before the buffers swap.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            ScreenshotWritten = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!ScreenshotWritten) Log.Error($"Could not write the screenshot to {path}.");
        }
        catch (Exception e)
        {
            Log.Exception(e, "Writing the screenshot");
        }
    }

    private void Quit()
    {
        if (_quitHandled) return;
        _quitHandled = true;
        _runtime.ApplicationQuit();
        AudioSystem.For(_runtime).Shutdown();
        _renderer?.Dispose();
        if (_runtime.Renderer == _renderer) _runtime.Renderer = null;
        _renderer = null;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    public void Dispose() => Quit();
}
