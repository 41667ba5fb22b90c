namespace Orvane.Engine;

/// <summary>The clocks of one running engine.</summary>
public sealed class TimeState
{
    private float _timeScale = 1f;

    /// <summary>0 pauses game time (and fixed steps); frame callbacks and the UI still run.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Fixed physics step length in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the game clock accepts; a longer real gap (a stall, a drag of the window) is cut.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Most fixed steps one frame may run before the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds of this frame; during a fixed step, the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;
    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// How far game time has gone past the last fixed step, as a share of a step (0 to 1): where between its
    /// last two steps a body that moves in fixed steps is drawn this frame.
    /// </summary>
    public float FixedStepFraction =>
        FixedDeltaTime > 0 ? Math.Clamp((float)(_fixedAccumulator / FixedDeltaTime), 0f, 1f) : 0f;

    private float _frameDelta;
    private double _fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        _frameDelta = Math.Min(realDelta, MaximumDeltaTime) * _timeScale;
        Time += _frameDelta;
        _fixedAccumulator += _frameDelta;
        FrameCount++;
    }

    /// <summary>How many fixed steps this frame runs; surplus backlog is dropped.</summary>
    internal int TakeFixedSteps()
    {
        var steps = 0;
        while (_fixedAccumulator + 1e-7 >= FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator >= FixedDeltaTime) _fixedAccumulator = 0;
        return steps;
    }

    internal void CountFixedStep() => FixedStepCount++;
}

/// <summary>Static access to the running engine's clocks.</summary>
public static class Time
{
    private static TimeState State => Runtime.RequireCurrent().Time;

    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = value; }
    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = value; }
    public static float GameTime => (float)State.Time;
    public static float RealtimeSinceStartup => (float)State.UnscaledTime;
    public static long FrameCount => State.FrameCount;
}
