using System.Collections.Concurrent;
using System.Numerics;

namespace Orvane.Engine.Audio;

/// <summary>
/// The runtime's sound: clips by id, named sound groups with variations and voice limits, positioned
/// plays panned by where a point is in the main camera's view, the playlist controller, looping
/// sources, and the player's settings for effects and music. Everything goes through
/// <see cref="Backend"/>, which is silent until the host sets a real one; a backend that fails is
/// replaced by the silent one and the game goes on.
/// An unknown sound name plays nothing and is reported once.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>The name of the one playlist controller.</summary>
    public const string DefaultControllerName = "PlaylistController";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, PcmClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundGroup> _groups = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Id, PcmClip Clip)> _arrivals = new();
    private readonly List<Task> _loads = new();
    private readonly List<AudioLoop> _loops = new();
    private IAudioBackend _backend = new NullAudioBackend();
    private float _effectsVolume = 1f;
    private bool _musicEnabled = true;
    private float _musicVolume = 1f;
    private bool _muted;

    private AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        Music = new MusicPlayer(this, DefaultControllerName);
        Random = new RandomSource(runtime.Options.RandomSeed ?? 0x50D);
    }

    public static AudioSystem For(Runtime runtime) => runtime.GetService(static rt => new AudioSystem(rt));

    /// <summary>After the frame's updates and routines, so this frame's plays reach the device now.</summary>
    public int Order => 200;

    /// <summary>
    /// The device. Setting one hands it every clip already made and restarts the music and the
    /// looping sources on it; the previous backend is not disposed (its owner does that).
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            var next = value ?? new NullAudioBackend();
            if (ReferenceEquals(next, _backend)) return;
            _backend = next;
            foreach (var g in _groups.Values) g.ForgetVoices();
            Call(b =>
            {
                b.Muted = Muted;
                foreach (var (id, clip) in _clips) b.LoadClip(id, clip);
            });
            foreach (var loop in _loops) loop.Handle = 0;
            Music.Reattach();
        }
    }

    public bool IsAudible => _backend.IsAudible;

    /// <summary>Variations are picked with this; its own source, so sound never shifts the game's random rolls.</summary>
    public RandomSource Random { get; set; }

    /// <summary>Master mute over effects, loops and music.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            Call(b => b.Muted = value);
        }
    }

    /// <summary>Sound effects (one-shots and looping sources) on or off.</summary>
    public bool SoundEffectsEnabled { get; set; } = true;

    /// <summary>Volume of every sound effect, in [0, 1].</summary>
    public float SoundEffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Clamp01(value);
    }

    /// <summary>Music on or off; while off the playlist keeps its place but is not heard.</summary>
    public bool MusicEnabled
    {
        get => _musicEnabled;
        set
        {
            _musicEnabled = value;
            Music.ApplyVolume();
        }
    }

    /// <summary>Volume of the music, in [0, 1], under the playlist's own volume.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Clamp01(value);
            Music.ApplyVolume();
        }
    }

    /// <summary>The playlist controller.</summary>
    public MusicPlayer Music { get; }

    /// <summary>Raised for every play that reached the backend.</summary>
    public event Action<SoundPlay>? SoundPlayed;

    // ---- clips ----------------------------------------------------------------------------------

    public void AddClip(string id, PcmClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(clip);
        _clips[id] = clip;
        Call(b => b.LoadClip(id, clip));
    }

    public bool HasClip(string id) => _clips.ContainsKey(id);

    public PcmClip? GetClip(string id) => _clips.GetValueOrDefault(id);

    public IReadOnlyCollection<string> ClipIds => _clips.Keys;

    /// <summary>
    /// Makes clips on a worker thread (synthesis takes a moment) and hands each one to the main
    /// thread as it is done, at the start of the next frame. Plays of a clip that has not arrived yet
    /// are silent; a playlist waiting for its clip starts when it arrives.
    /// </summary>
    public Task LoadClipsInBackground(Func<IEnumerable<(string Id, PcmClip Clip)>> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var task = Task.Run(() =>
        {
            try
            {
                foreach (var item in make()) _arrivals.Enqueue(item);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Making sound clips");
            }
        });
        lock (_loads) _loads.Add(task);
        return task;
    }

    /// <summary>Background loads not yet finished.</summary>
    public int PendingLoads
    {
        get
        {
            lock (_loads)
            {
                _loads.RemoveAll(t => t.IsCompleted);
                return _loads.Count;
            }
        }
    }

    /// <summary>Waits for every background load and takes in its clips now (start-up screens and tests).</summary>
    public void CompleteBackgroundLoads()
    {
        Task[] pending;
        lock (_loads) pending = _loads.ToArray();
        Task.WaitAll(pending);
        TakeArrivals();
    }

    private void TakeArrivals()
    {
        while (_arrivals.TryDequeue(out var item)) AddClip(item.Id, item.Clip);
    }

    // ---- groups ---------------------------------------------------------------------------------

    /// <summary>Defines (or redefines) a named sound whose variations are the given clips.</summary>
    public SoundGroup DefineGroup(string name, IEnumerable<string> clipIds, int maxVoices = 4, float volume = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var ids = clipIds?.ToArray() ?? throw new ArgumentNullException(nameof(clipIds));
        if (ids.Length == 0) throw new ArgumentException("A sound group needs at least one clip.", nameof(clipIds));
        var group = new SoundGroup(name, ids, Math.Max(1, maxVoices), Clamp01(volume));
        _groups[name] = group;
        return group;
    }

    public bool HasGroup(string name) => _groups.ContainsKey(name);

    public SoundGroup? GetGroup(string name) => _groups.GetValueOrDefault(name);

    public IReadOnlyCollection<string> GroupNames => _groups.Keys;

    // ---- playing --------------------------------------------------------------------------------

    /// <summary>Plays a variation of the named sound, centred. False when nothing was played.</summary>
    public bool PlaySound(string name, float volume = 1f) => Play(name, volume, 0f);

    /// <summary>Plays the named sound panned by where <paramref name="worldPos"/> is across the main camera's view.</summary>
    public bool PlaySoundAtPoint(string name, Vector3 worldPos, float volume = 1f) => Play(name, volume, PanAt(worldPos));

    public bool PlaySoundAtPoint(string name, Vector2 worldPos, float volume = 1f) => Play(name, volume, PanAt(new Vector3(worldPos, 0)));

    /// <summary>-1 at the left edge of the main camera's view, 1 at the right, clamped beyond; 0 without a camera.</summary>
    public float PanAt(Vector3 worldPos)
    {
        var cam = Camera.MainOf(_runtime);
        if (cam is null) return 0f;
        var (left, _, width, _) = cam.ViewRect;
        if (width <= 0) return 0f;
        var pan = (worldPos.X - left) / width * 2f - 1f;
        return float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
    }

    private bool Play(string name, float volume, float pan)
    {
        if (string.IsNullOrEmpty(name)) return false;
        if (!_groups.TryGetValue(name, out var group))
        {
            if (_reported.Add(name)) Log.Warning($"No sound named \"{name}\"; it plays nothing.");
            return false;
        }
        if (!SoundEffectsEnabled) return false;
        var now = _runtime.Time.UnscaledTime;
        if (group.ActiveVoices(now) >= group.MaxVoices) return false;

        var pick = PickVariation(group);
        var clipId = group.ClipIds[pick];
        if (!_clips.TryGetValue(clipId, out var clip)) return false; // still being made

        var v = Clamp01((float.IsFinite(volume) ? volume : 0f) * group.Volume * _effectsVolume);
        var voice = 0;
        Call(b => voice = b.PlayVoice(clipId, v, pan));
        if (voice <= 0) return false;
        group.LastPick = pick;
        group.AddVoice(voice, now + clip.Duration);
        SoundPlayed?.Invoke(new SoundPlay(name, clipId, volume, v, pan, voice));
        return true;
    }

    private int PickVariation(SoundGroup group)
    {
        var n = group.ClipIds.Count;
        if (n == 1) return 0;
        if (group.LastPick < 0) return Random.Range(0, n);
        var r = Random.Range(0, n - 1);
        return r >= group.LastPick ? r + 1 : r;
    }

    // ---- looping sources ------------------------------------------------------------------------

    /// <summary>Starts or updates a looping source on the backend (called by <see cref="AudioLoop"/> each frame).</summary>
    internal void Push(AudioLoop loop)
    {
        if (!_loops.Contains(loop)) _loops.Add(loop);
        var clipId = LoopClip(loop.ClipName);
        if (clipId is null || !_clips.ContainsKey(clipId)) return;
        var volume = SoundEffectsEnabled ? Clamp01(loop.Volume * _effectsVolume) : 0f;
        var pitch = Math.Clamp(float.IsFinite(loop.Pitch) ? loop.Pitch : 1f, 0.05f, 4f);
        var pan = loop.Positioned ? PanAt(loop.Transform.Position) : 0f;
        if (loop.Handle != 0 && loop.HandleClip == clipId)
        {
            var handle = loop.Handle;
            Call(b => b.UpdateLoop(handle, volume, pitch, pan));
            return;
        }
        Release(loop);
        var started = 0;
        Call(b => started = b.StartLoop(clipId, volume, pitch, pan));
        loop.Handle = started;
        loop.HandleClip = started != 0 ? clipId : null;
    }

    internal void Remove(AudioLoop loop)
    {
        Release(loop);
        _loops.Remove(loop);
    }

    private void Release(AudioLoop loop)
    {
        if (loop.Handle == 0) return;
        var handle = loop.Handle;
        loop.Handle = 0;
        loop.HandleClip = null;
        Call(b => b.StopLoop(handle));
    }

    /// <summary>A loop names a sound group (its first variation) or a clip id.</summary>
    private string? LoopClip(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_groups.TryGetValue(name, out var g)) return g.ClipIds[0];
        if (_clips.ContainsKey(name)) return name;
        if (_reported.Add(name)) Log.Warning($"No sound named \"{name}\" for a looping source; it plays nothing.");
        return null;
    }

    // ---- the frame and the end ------------------------------------------------------------------

    public void OnPreUpdate() => TakeArrivals();

    public void OnLateFrame()
    {
        Music.Tick(_runtime.Time.UnscaledDeltaTime);
        Call(b => b.Update());
    }

    /// <summary>Stops everything and closes the backend (the host calls this before the window goes).</summary>
    public void Shutdown()
    {
        Music.StopAllPlaylists();
        foreach (var loop in _loops.ToArray()) Release(loop);
        var old = _backend;
        _backend = new NullAudioBackend();
        try { old.Dispose(); }
        catch (Exception e) { Log.Exception(e, "Closing the sound device"); }
    }

    /// <summary>Runs a backend call; a backend that throws is dropped for the silent one.</summary>
    internal void Call(Action<IAudioBackend> action)
    {
        try
        {
            action(_backend);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The sound device failed; the game goes on without sound");
            var failed = _backend;
            _backend = new NullAudioBackend();
            try { failed.Dispose(); } catch { /* already broken */ }
        }
    }

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
