using System.Runtime.InteropServices;
using Orvane.Engine.Audio;
using Raylib_cs;

namespace Orvane.Engine.RaylibBackend;

/// <summary>
/// Sound through Raylib's audio device. A clip, once first played, becomes a sound plus aliases sharing its samples,
/// so one clip can overlap itself up to <see cref="VoicesPerClip"/> times (beyond that the oldest of
/// its plays is cut). Music and looping sources are streams fed from their clips every frame, which
/// makes the loops seamless and lets them pause and change pitch. Made only through
/// <see cref="TryCreate"/>, which gives null where no device opens; the caller then stays silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream sub-buffer; two are queued, about 0.19 s of sound at 44.1 kHz.</summary>
    private const int StreamFrames = 4096;

    public const int VoicesPerClip = 6;

    private readonly Dictionary<string, ClipSounds> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (ClipSounds Clip, int Slot)> _voices = new();
    private readonly Dictionary<int, Feed> _loops = new();
    private readonly List<int> _finished = new();
    private readonly short* _chunk;
    private Feed? _music;
    private float _musicVolume = 1f;
    private bool _musicPaused;
    private bool _muted;
    private int _nextId;
    private bool _disposed;

    private RaylibAudioBackend()
    {
        _chunk = (short*)NativeMemory.Alloc(StreamFrames, sizeof(short));
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
    }

    /// <summary>What the log says, once, when the machine has no audio device.</summary>
    public const string NoDeviceMessage = "no audio device: playing silent";

    /// <summary>Opens the audio device; null (and one warning) when the machine has none.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        try
        {
            if (SoundDeviceProbe.Open()) return new RaylibAudioBackend();
            Log.Warning(NoDeviceMessage);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            Log.Warning("The sound library could not be loaded; the game runs silent. " + e.Message);
        }
        return null;
    }

    public bool IsAudible => !_disposed;

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            if (!_disposed) Raylib.SetMasterVolume(value ? 0f : 1f);
        }
    }

    // ---- clips and one-shots --------------------------------------------------------------------

    /// <summary>Keeps the samples; the device's sound is made on the first play (music never needs one).</summary>
    public void LoadClip(string clipId, PcmClip clip)
    {
        if (_disposed) return;
        if (_clips.Remove(clipId, out var old))
        {
            foreach (var (id, v) in _voices.ToArray())
                if (v.Clip == old) _voices.Remove(id);
            old.Unload();
        }
        _clips[clipId] = new ClipSounds(clipId, clip);
    }

    private static Sound LoadSound(PcmClip clip)
    {
        // The wave is only read while the sound is made (its samples are converted into the sound's
        // own buffer), so it can point straight at the pinned managed samples.
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public int PlayVoice(string clipId, float volume, float pan)
    {
        if (_disposed || !_clips.TryGetValue(clipId, out var clip)) return 0;
        var slot = clip.FreeSlot();
        if (slot < 0) return 0;
        var sound = clip.Slots[slot];
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPan(sound, DevicePan(pan));
        Raylib.PlaySound(sound);
        var id = ++_nextId;
        if (clip.SlotVoice[slot] != 0) _voices.Remove(clip.SlotVoice[slot]);
        clip.SlotVoice[slot] = id;
        clip.SlotStarted[slot] = id;
        _voices[id] = (clip, slot);
        return id;
    }

    public void StopVoice(int voice)
    {
        if (_disposed || !_voices.Remove(voice, out var v)) return;
        if (v.Clip.SlotVoice[v.Slot] != voice) return;
        Raylib.StopSound(v.Clip.Slots[v.Slot]);
        v.Clip.SlotVoice[v.Slot] = 0;
    }

    /// <summary>
    /// Our pan runs from -1 (left) to 1 (right). The device takes 0 to 1 with 0.5 in the middle and
    /// gives the left channel the weight of the value, so left is 1 there.
    /// </summary>
    internal static float DevicePan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    // ---- music ----------------------------------------------------------------------------------

    public void StartMusic(string clipId, bool repeat)
    {
        if (_disposed) return;
        StopMusic();
        if (!_clips.TryGetValue(clipId, out var clip)) return;
        _music = Feed.Open(clip.Clip, repeat, 1f);
        if (_music is null) return;
        _musicPaused = false;
        Raylib.SetAudioStreamVolume(_music.Stream, _musicVolume);
        Pump(_music);
        Raylib.PlayAudioStream(_music.Stream);
    }

    public void StopMusic()
    {
        if (_music is null) return;
        _music.Close();
        _music = null;
        _musicPaused = false;
    }

    public void PauseMusic()
    {
        if (_music is null || _musicPaused) return;
        _musicPaused = true;
        Raylib.PauseAudioStream(_music.Stream);
    }

    public void ResumeMusic()
    {
        if (_music is null || !_musicPaused) return;
        _musicPaused = false;
        Raylib.ResumeAudioStream(_music.Stream);
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = Math.Clamp(volume, 0f, 1f);
        if (_music is not null) Raylib.SetAudioStreamVolume(_music.Stream, _musicVolume);
    }

    // ---- looping sources ------------------------------------------------------------------------

    public int StartLoop(string clipId, float volume, float pitch, float pan)
    {
        if (_disposed || !_clips.TryGetValue(clipId, out var clip)) return 0;
        var feed = Feed.Open(clip.Clip, repeat: true, pitch);
        if (feed is null) return 0;
        var id = ++_nextId;
        _loops[id] = feed;
        Apply(feed, volume, pitch, pan);
        Pump(feed);
        Raylib.PlayAudioStream(feed.Stream);
        return id;
    }

    public void UpdateLoop(int loop, float volume, float pitch, float pan)
    {
        if (!_disposed && _loops.TryGetValue(loop, out var feed)) Apply(feed, volume, pitch, pan);
    }

    public void StopLoop(int loop)
    {
        if (_loops.Remove(loop, out var feed)) feed.Close();
    }

    private static void Apply(Feed feed, float volume, float pitch, float pan)
    {
        Raylib.SetAudioStreamVolume(feed.Stream, Math.Clamp(volume, 0f, 1f));
        Raylib.SetAudioStreamPitch(feed.Stream, Math.Clamp(pitch, 0.05f, 4f));
        Raylib.SetAudioStreamPan(feed.Stream, DevicePan(pan));
    }

    // ---- the frame ------------------------------------------------------------------------------

    public void Update()
    {
        if (_disposed) return;
        if (_music is not null && !_musicPaused)
        {
            Pump(_music);
            if (_music.Ended && !Raylib.IsAudioStreamPlaying(_music.Stream)) StopMusic();
        }
        foreach (var feed in _loops.Values) Pump(feed);

        _finished.Clear();
        foreach (var (id, v) in _voices)
            if (!Raylib.IsSoundPlaying(v.Clip.Slots[v.Slot])) _finished.Add(id);
        foreach (var id in _finished)
        {
            var v = _voices[id];
            if (v.Clip.SlotVoice[v.Slot] == id) v.Clip.SlotVoice[v.Slot] = 0;
            _voices.Remove(id);
        }
    }

    /// <summary>Refills every sub-buffer the device has finished with.</summary>
    private void Pump(Feed feed)
    {
        var guard = 0;
        while (Raylib.IsAudioStreamProcessed(feed.Stream) && guard++ < 4)
        {
            if (feed.Ended)
            {
                // Silence after a clip that does not repeat, until the stream drains.
                new Span<short>(_chunk, StreamFrames).Clear();
            }
            else
            {
                feed.Fill(new Span<short>(_chunk, StreamFrames));
            }
            Raylib.UpdateAudioStream(feed.Stream, _chunk, StreamFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        StopMusic();
        foreach (var feed in _loops.Values) feed.Close();
        _loops.Clear();
        foreach (var clip in _clips.Values) clip.Unload();
        _clips.Clear();
        _voices.Clear();
        _disposed = true;
        NativeMemory.Free(_chunk);
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    /// <summary>A clip's samples, its sound and aliases once played, and which play each one holds.</summary>
    private sealed class ClipSounds(string id, PcmClip clip)
    {
        private bool _refused;

        public PcmClip Clip { get; } = clip;
        public List<Sound> Slots { get; } = new();
        public List<int> SlotVoice { get; } = new();
        public List<int> SlotStarted { get; } = new();

        /// <summary>
        /// A sound not playing, a new alias while there is room, else the one started longest ago;
        /// -1 when the device refuses the clip.
        /// </summary>
        public int FreeSlot()
        {
            if (Slots.Count == 0)
            {
                if (_refused) return -1;
                var sound = LoadSound(Clip);
                if (!Raylib.IsSoundValid(sound))
                {
                    _refused = true;
                    Log.Warning($"The sound device refused the clip \"{id}\".");
                    return -1;
                }
                Add(sound);
                return 0;
            }
            for (var i = 0; i < Slots.Count; i++)
                if (!Raylib.IsSoundPlaying(Slots[i])) return i;
            if (Slots.Count < VoicesPerClip)
            {
                var alias = Raylib.LoadSoundAlias(Slots[0]);
                if (Raylib.IsSoundValid(alias))
                {
                    Add(alias);
                    return Slots.Count - 1;
                }
            }
            var oldest = 0;
            for (var i = 1; i < Slots.Count; i++)
                if (SlotStarted[i] < SlotStarted[oldest]) oldest = i;
            return oldest;
        }

        private void Add(Sound sound)
        {
            Slots.Add(sound);
            SlotVoice.Add(0);
            SlotStarted.Add(0);
        }

        public void Unload()
        {
            if (Slots.Count == 0) return;
            for (var i = Slots.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(Slots[i]);
            Raylib.UnloadSound(Slots[0]);
            Slots.Clear();
            SlotVoice.Clear();
            SlotStarted.Clear();
        }
    }

    /// <summary>A stream playing a clip from a read position, wrapping when it repeats.</summary>
    private sealed class Feed
    {
        private readonly PcmClip _clip;
        private readonly bool _repeat;
        private int _position;

        private Feed(AudioStream stream, PcmClip clip, bool repeat)
        {
            Stream = stream;
            _clip = clip;
            _repeat = repeat;
        }

        public AudioStream Stream { get; }

        /// <summary>A clip that does not repeat has been read to its end.</summary>
        public bool Ended { get; private set; }

        public static Feed? Open(PcmClip clip, bool repeat, float pitch)
        {
            if (clip.Length == 0) return null;
            var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
            if (!Raylib.IsAudioStreamValid(stream)) return null;
            Raylib.SetAudioStreamPitch(stream, Math.Clamp(pitch, 0.05f, 4f));
            return new Feed(stream, clip, repeat);
        }

        public void Fill(Span<short> target)
        {
            var samples = _clip.Samples;
            var written = 0;
            while (written < target.Length)
            {
                if (_position >= samples.Length)
                {
                    if (!_repeat)
                    {
                        target[written..].Clear();
                        Ended = true;
                        return;
                    }
                    _position = 0;
                }
                var n = Math.Min(target.Length - written, samples.Length - _position);
                samples.AsSpan(_position, n).CopyTo(target[written..]);
                written += n;
                _position += n;
            }
            if (!_repeat && _position >= samples.Length) Ended = true;
        }

        public void Close()
        {
            Raylib.StopAudioStream(Stream);
            Raylib.UnloadAudioStream(Stream);
        }
    }
}
