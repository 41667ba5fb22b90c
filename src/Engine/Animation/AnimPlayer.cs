namespace Orvane.Engine;

/// <summary>
/// Plays a drawn figure's clips on a single track: <see cref="Set"/> switches at once,
/// <see cref="Queue"/> lines a clip up behind the current one, <see cref="FadeToEmpty"/> eases the figure
/// back to its rest pose. Events are raised when playback passes their time, every round of a loop and
/// also when one long frame jumps over several of them; <see cref="OnComplete"/> is raised at the end of
/// each round. The figure's drawing reads <see cref="Current"/>, <see cref="NormalizedTime"/>,
/// <see cref="Weight"/> and <see cref="Tint"/>.
/// </summary>
public sealed class AnimPlayer : Component
{
    private const int MaxRoundsPerStep = 1000;

    private readonly Dictionary<string, FigureClip> _clips = new(StringComparer.Ordinal);
    private readonly Queue<Queued> _queue = new(2); // room from the start: queuing a clip at every strike makes no object
    private FigureClip? _clip;
    private bool _loop;
    private bool _complete;
    private float _time;
    private float _wait = -1;      // >= 0 while waiting out a queued clip's delay
    private float _fadeLeft, _fadeTotal;
    private int _version;          // changes whenever a caller switches the clip

    private readonly record struct Queued(FigureClip Clip, bool Loop, float Delay);

    public TimeMode TimeMode { get; set; } = TimeMode.Scaled;
    /// <summary>Playback speed; 0 freezes the figure (a stun, a death).</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Colour and alpha the figure is drawn with.</summary>
    public Color Tint { get; set; } = Color.White;
    /// <summary>The look the drawing uses (a weapon or outfit name), if any.</summary>
    public string? Skin { get; set; }

    /// <summary>Name of the clip on the track, or null when the track is empty.</summary>
    public string? Current => _clip?.Name;
    public FigureClip? CurrentClip => _clip;
    public bool Loop => _loop;
    /// <summary>Seconds into the current round.</summary>
    public float Time => _time;
    public float NormalizedTime => _clip is null || _clip.Length <= 0 ? 1f : _time / _clip.Length;
    /// <summary>A clip that does not loop has reached its end and nothing follows it yet.</summary>
    public bool IsComplete => _clip is not null && _complete;
    /// <summary>How much the clip shows over the rest pose: 1 normally, falling to 0 during a fade to empty.</summary>
    public float Weight => _clip is null ? 0f : _fadeTotal > 0 ? Math.Clamp(_fadeLeft / _fadeTotal, 0f, 1f) : 1f;
    public int QueuedCount => _queue.Count;

    /// <summary>Raised with an event's name when playback passes it.</summary>
    public event Action<string>? OnEvent;
    /// <summary>Raised with the clip's name at the end of each of its rounds.</summary>
    public event Action<string>? OnComplete;

    public IEnumerable<string> ClipNames => _clips.Keys;

    public AnimPlayer AddClip(FigureClip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    public AnimPlayer AddClip(string name, float length, bool loop = false, params FigureEvent[] events) =>
        AddClip(new FigureClip(name, length, loop, events));

    public bool Has(string clip) => _clips.ContainsKey(clip);

    public FigureClip? Clip(string name) => _clips.TryGetValue(name, out var c) ? c : null;

    /// <summary>Seconds of a clip at speed 1; 0 (with a warning) for one this figure does not have.</summary>
    public float Length(string clip)
    {
        if (_clips.TryGetValue(clip, out var c)) return c.Length;
        Log.Warning($"Figure '{GameObject.Name}' has no clip '{clip}'.");
        return 0f;
    }

    /// <summary>Plays a clip from its start at once, at a new <see cref="TimeScale"/>; the queue is cleared.</summary>
    public bool Set(string name, float timeScale, bool loop)
    {
        if (!Set(name, loop)) return false;
        TimeScale = timeScale;
        return true;
    }

    /// <summary>Plays a clip from its start at once, keeping the time scale; the queue is cleared.</summary>
    public bool Set(string name, bool loop)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"Figure '{GameObject.Name}' has no clip '{name}'.");
            return false;
        }
        _version++;
        _queue.Clear();
        Start(clip, loop);
        return true;
    }

    /// <summary>Plays the clip with its own loop setting.</summary>
    public bool Set(string name) => _clips.TryGetValue(name, out var c) ? Set(name, c.Loop) : Set(name, false);

    /// <summary>
    /// Plays a clip after the current one: when a non-looping clip ends, or a looping one finishes its
    /// round, and then <paramref name="delay"/> seconds more. On an empty track it starts after the delay.
    /// </summary>
    public bool Queue(string name, bool loop, float delay = 0f)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"Figure '{GameObject.Name}' has no clip '{name}'.");
            return false;
        }
        _queue.Enqueue(new Queued(clip, loop, Math.Max(0f, delay)));
        return true;
    }

    /// <summary>Lets the figure go back to its rest pose over <paramref name="mix"/> seconds; the track is then empty.</summary>
    public void FadeToEmpty(float mix = 0.2f)
    {
        _version++;
        _queue.Clear();
        _wait = -1;
        if (_clip is null) return;
        if (mix <= 0) { Empty(); return; }
        _fadeTotal = _fadeLeft = mix;
    }

    protected internal override void Update()
    {
        var dt = TimeMode == TimeMode.Unscaled ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime;
        Advance(dt);
    }

    /// <summary>Moves playback on by <paramref name="seconds"/> of the figure's clock (before its time scale).</summary>
    internal void Advance(float seconds)
    {
        if (seconds <= 0) return;
        if (_fadeTotal > 0)
        {
            // Fading out: the pose keeps moving but raises nothing; queued clips wait for the fade.
            _fadeLeft -= seconds;
            if (_clip is not null && _clip.Length > 0 && TimeScale > 0)
                _time = _loop ? (_time + seconds * TimeScale) % _clip.Length : Math.Min(_clip.Length, _time + seconds * TimeScale);
            if (_fadeLeft > 0) return;
            Empty();
            return;
        }
        Play(seconds * TimeScale);
    }

    private void Play(float remaining)
    {
        var version = _version;
        for (var guard = 0; remaining > 1e-6f && guard < MaxRoundsPerStep; guard++)
        {
            if (_wait >= 0)
            {
                if (remaining < _wait) { _wait -= remaining; return; }
                remaining -= _wait;
                _wait = -1;
                var next = _queue.Dequeue();
                Start(next.Clip, next.Loop);
                continue;
            }
            if (_clip is null || _complete)
            {
                if (_queue.Count == 0) return;
                _wait = _queue.Peek().Delay;
                continue;
            }

            var clip = _clip;
            var length = clip.Length;
            var from = _time;
            var to = Math.Min(length, from + remaining);
            remaining -= to - from;
            _time = to;
            var atEnd = to >= length;
            foreach (var e in clip.EventArray)
            {
                if (e.Time < from) continue;
                if (e.Time > to || (e.Time == to && !atEnd)) break;
                Raise(OnEvent, e.Name, "event");
                if (_version != version) return;
            }
            if (!atEnd) return;

            Raise(OnComplete, clip.Name, "completion");
            if (_version != version) return;
            if (_queue.Count > 0) { _complete = true; _wait = _queue.Peek().Delay; continue; }
            if (_loop && length > 0) { _time = 0; continue; }
            _complete = true;
            return;
        }
    }

    private void Start(FigureClip clip, bool loop)
    {
        _clip = clip;
        _loop = loop;
        _time = 0;
        _complete = false;
        _wait = -1;
        _fadeLeft = _fadeTotal = 0;
    }

    private void Empty()
    {
        _clip = null;
        _time = 0;
        _complete = false;
        _fadeLeft = _fadeTotal = 0;
        _wait = -1;
    }

    private void Raise(Action<string>? handler, string name, string what)
    {
        if (handler is null) return;
        try { handler(name); }
        catch (Exception e) { Log.Exception(e, $"Figure {what} '{name}' on '{GameObject.Name}'"); }
    }
}
