using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// Plays named states, each a code-made <see cref="AnimClip"/>, on its object: scale and rotation on the
/// transform, offset from a rest position, alpha through <see cref="AlphaSetter"/>. Triggers name states
/// to jump to. Switching the component off freezes the pose. Popups run it on real time
/// (<see cref="TimeMode.Unscaled"/>) so they open and close while the game is paused.
/// </summary>
public sealed class SimpleAnimator : Component
{
    private readonly Dictionary<string, AnimClip> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private AnimClip? _clip;
    private int _playCount;
    private Vector3 _restPosition;
    private float _restRotation;
    private bool _restKnown;

    public TimeMode TimeMode { get; set; } = TimeMode.Scaled;
    /// <summary>Playback speed of every state (1 is as written).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Receives the alpha tracks' values; without it alpha tracks do nothing.</summary>
    public Action<float>? AlphaSetter { get; set; }

    /// <summary>Receives offset tracks' values instead of the transform (for a UI rect's anchored position, say).</summary>
    public Action<Vector3>? OffsetSetter { get; set; }

    /// <summary>Played whenever the component becomes enabled, if set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Where offsets are measured from; the local position at the first play unless set.</summary>
    public Vector3 RestPosition
    {
        get => _restPosition;
        set { _restPosition = value; _restKnown = true; }
    }

    public float RestRotation
    {
        get => _restRotation;
        set { _restRotation = value; _restKnown = true; }
    }

    public string? CurrentState => _clip?.Name;
    /// <summary>Seconds into the current state.</summary>
    public float Time { get; private set; }
    public float NormalizedTime => _clip is null || _clip.Length <= 0 ? 1f : Time / _clip.Length;
    /// <summary>A state is running: not yet at its end (a looping one always is).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Raised with the state's name when it reaches its end (a looping state: each round).</summary>
    public event Action<string>? StateEnded;

    public IEnumerable<string> StateNames => _states.Keys;

    public SimpleAnimator AddState(AnimClip clip)
    {
        _states[clip.Name] = clip;
        return this;
    }

    /// <summary>Makes <see cref="SetTrigger"/>(<paramref name="trigger"/>) play <paramref name="state"/>.</summary>
    public SimpleAnimator MapTrigger(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    public bool HasState(string state) => _states.ContainsKey(state);

    /// <summary>The length in seconds of a state, 0 for an unknown one.</summary>
    public float StateLength(string state) => _states.TryGetValue(state, out var c) ? c.Length : 0f;

    /// <summary>Plays a state from the start (or from a fraction of it) and shows its first pose at once.</summary>
    public bool Play(string state, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Log.Warning($"Animator on '{GameObject.Name}' has no state '{state}'.");
            return false;
        }
        if (!_restKnown)
        {
            _restPosition = Transform.LocalPosition;
            _restRotation = Transform.LocalRotation;
            _restKnown = true;
        }
        _clip = clip;
        _playCount++;
        Time = Math.Clamp(normalizedTime, 0f, 1f) * clip.Length;
        IsPlaying = true;
        Apply();
        return true;
    }

    /// <summary>Plays the state mapped to the trigger, or the state of that name; false when neither exists.</summary>
    public bool SetTrigger(string trigger)
    {
        if (_triggers.TryGetValue(trigger, out var state)) return Play(state);
        if (_states.ContainsKey(trigger)) return Play(trigger);
        Log.Warning($"Animator on '{GameObject.Name}' has no trigger '{trigger}'.");
        return false;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (DefaultState is { } s && _states.ContainsKey(s)) Play(s);
    }

    protected internal override void Update()
    {
        var dt = TimeMode == TimeMode.Unscaled ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime;
        Advance(dt * Speed);
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || _clip is null || seconds <= 0) return;
        var clip = _clip;
        var length = clip.Length;
        Time += seconds;
        if (Time < length) { Apply(); return; }

        if (clip.Loop && length > 0)
        {
            var rounds = (int)Math.Min(1000, Math.Floor(Time / length));
            Time -= rounds * length;
            if (Time >= length) Time = 0;
            Apply();
            var play = _playCount;
            for (var i = 0; i < rounds && play == _playCount; i++) RaiseEnded(clip.Name);
            return;
        }

        Time = length;
        IsPlaying = false;
        Apply();
        RaiseEnded(clip.Name);
    }

    private void RaiseEnded(string name)
    {
        if (StateEnded is null) return;
        try { StateEnded(name); }
        catch (Exception e) { Log.Exception(e, $"State end of '{name}' on '{GameObject.Name}'"); }
    }

    /// <summary>Shows the current state's pose at the current time.</summary>
    public void Apply()
    {
        if (_clip is null) return;
        var tracks = _clip.Tracks;
        for (var i = 0; i < tracks.Count; i++) // by index: a foreach over the list's interface would allocate every frame
        {
            var track = tracks[i];
            var v = track.Sample(Time);
            try
            {
                switch (track.Channel)
                {
                    case AnimChannel.Scale: Transform.LocalScale = v; break;
                    case AnimChannel.Alpha: AlphaSetter?.Invoke(v.X); break;
                    case AnimChannel.Offset:
                        if (OffsetSetter is { } set) set(v);
                        else Transform.LocalPosition = _restPosition + v;
                        break;
                    case AnimChannel.Rotation: Transform.LocalRotation = _restRotation + v.X; break;
                    case AnimChannel.Custom: track.Setter?.Invoke(v.X); break;
                }
            }
            catch (Exception e) { Log.Exception(e, $"Animating {track.Channel} of '{GameObject.Name}'"); }
        }
    }
}
