using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// Runs the engine without a window on a manual clock: a test steps it frame by frame,
/// fast and deterministic. Pointer and keys are set by the test before a frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? _ownedDataDirectory;

    /// <summary>Without a data folder in the options the host uses a fresh temporary one and deletes it afterwards.</summary>
    public HeadlessHost(RuntimeOptions? options = null, float frameSeconds = 1f / 60f)
    {
        if (options?.DataDirectory is null)
        {
            _ownedDataDirectory = Directory.CreateTempSubdirectory("orvane-headless-").FullName;
            options = new RuntimeOptions
            {
                DataDirectory = _ownedDataDirectory,
                AssetsDirectory = options?.AssetsDirectory,
                Clock = options?.Clock,
                RandomSeed = options?.RandomSeed,
                LogFilePath = options?.LogFilePath,
            };
        }
        Runtime = new Runtime(options);
        FrameSeconds = frameSeconds;
        Renderer = new NullRenderer();
        Runtime.Renderer = Renderer;
        WorldRenderSystem.For(Runtime).Viewport = new RectF(0, 0, Renderer.ScreenWidth, Renderer.ScreenHeight);
    }

    public Runtime Runtime { get; }
    public NullRenderer Renderer { get; }
    public float FrameSeconds { get; set; }

    /// <summary>Runs one frame of <see cref="FrameSeconds"/> (or the given seconds).</summary>
    public void Step(float? seconds = null)
    {
        Runtime.MakeCurrent();
        // The world view shares the UI's letterboxed portrait rectangle, as in the window.
        if (Runtime.TryGetService<UI.CanvasSystem>(out var canvas) && canvas is not null)
            WorldRenderSystem.For(Runtime).Viewport = canvas.Viewport;
        Runtime.Step(seconds ?? FrameSeconds, Renderer);
        Runtime.Input.ClearEdges();
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
        StepFrames(frames);
    }

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>A tap: the pointer goes down this frame and up the next, at a window position.</summary>
    public void Tap(Vector2 screen)
    {
        Runtime.Input.SetPointer(screen, true);
        Step();
        Runtime.Input.SetPointer(screen, false);
        Step();
    }

    public void PressKey(Key key)
    {
        Runtime.Input.SetKeys(new[] { key });
        Step();
        Runtime.Input.SetKeys(Array.Empty<Key>());
    }

    public void Dispose()
    {
        Runtime.ApplicationQuit();
        if (Runtime.Current == Runtime) Runtime.ClearCurrent();
        if (_ownedDataDirectory is not null)
        {
            try { Directory.Delete(_ownedDataDirectory, true); } catch (IOException) { /* best effort */ }
        }
    }
}
