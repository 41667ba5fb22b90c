namespace Orvane.Engine.Audio;

/// <summary>
/// The playlist controller: named playlists of music clips, one of which plays at a time on the
/// backend's music stream. A playlist of one clip repeats it seamlessly; a longer one plays its clips
/// in order and starts again. Starting a playlist whose clip is still being made waits for it.
/// Starting the playlist that is already playing lets it go on; starting any playlist, or stopping
/// all, ends a pause. A playlist that begins plays at full volume: a volume set while it plays (to
/// duck the music under a jingle, say) holds until the next playlist begins.
/// </summary>
public sealed class MusicPlayer
{
    private readonly AudioSystem _audio;
    private readonly Dictionary<string, string[]> _playlists = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private string[] _tracks = Array.Empty<string>();
    private int _track;
    private double _position;
    private bool _onBackend;
    private float _volume = 1f;

    internal MusicPlayer(AudioSystem audio, string name)
    {
        _audio = audio;
        Name = name;
    }

    /// <summary>The controller's name, by which the game finds it.</summary>
    public string Name { get; }

    public IReadOnlyCollection<string> PlaylistNames => _playlists.Keys;

    public string? CurrentPlaylist { get; private set; }

    /// <summary>The clip of the current playlist that plays (or waits to play).</summary>
    public string? CurrentTrack => CurrentPlaylist is null ? null : _tracks[_track];

    public bool IsPaused { get; private set; }

    /// <summary>A playlist is current, not paused, and its clip has reached the backend.</summary>
    public bool IsPlaying => CurrentPlaylist is not null && !IsPaused && _onBackend;

    /// <summary>The playlist volume in [0, 1], under the music setting's volume; back to 1 when a playlist begins.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            ApplyVolume();
        }
    }

    public void DefinePlaylist(string name, params string[] clipIds)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (clipIds is null || clipIds.Length == 0) throw new ArgumentException("A playlist needs at least one clip.", nameof(clipIds));
        _playlists[name] = clipIds.ToArray();
    }

    public bool HasPlaylist(string name) => _playlists.ContainsKey(name);

    /// <summary>Plays the named playlist from its first clip; false (and a warning, once) for an unknown name.</summary>
    public bool StartPlaylist(string name)
    {
        if (!_playlists.TryGetValue(name, out var tracks))
        {
            if (_reported.Add(name)) Log.Warning($"No playlist named \"{name}\"; the music is left as it was.");
            return false;
        }
        if (CurrentPlaylist == name)
        {
            Unpause();
            return true;
        }
        IsPaused = false;
        _volume = 1f;
        CurrentPlaylist = name;
        _tracks = tracks;
        _track = 0;
        BeginTrack();
        return true;
    }

    public void StopAllPlaylists()
    {
        var had = CurrentPlaylist is not null;
        CurrentPlaylist = null;
        _tracks = Array.Empty<string>();
        _track = 0;
        IsPaused = false;
        _onBackend = false;
        if (had) _audio.Call(b => b.StopMusic());
    }

    /// <summary>Holds the current playlist where it is; nothing when none plays.</summary>
    public void Pause()
    {
        if (CurrentPlaylist is null || IsPaused) return;
        IsPaused = true;
        if (_onBackend) _audio.Call(b => b.PauseMusic());
    }

    public void Unpause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        if (_onBackend) _audio.Call(b => b.ResumeMusic());
    }

    private void BeginTrack()
    {
        _position = 0;
        _onBackend = false;
        var clip = _tracks[_track];
        if (!_audio.HasClip(clip)) return; // made in the background; Tick starts it once it is here
        var repeat = _tracks.Length == 1;
        _audio.Call(b => b.StartMusic(clip, repeat));
        _onBackend = true;
        ApplyVolume();
        if (IsPaused) _audio.Call(b => b.PauseMusic());
    }

    internal void ApplyVolume()
    {
        var v = _audio.MusicEnabled ? _volume * _audio.MusicVolume : 0f;
        _audio.Call(b => b.SetMusicVolume(v));
    }

    /// <summary>Once a frame with the real time that passed.</summary>
    internal void Tick(double seconds)
    {
        if (CurrentPlaylist is null) return;
        if (!_onBackend)
        {
            if (_audio.HasClip(_tracks[_track])) BeginTrack();
            return;
        }
        if (IsPaused || _tracks.Length == 1) return;
        _position += seconds;
        var length = _audio.GetClip(_tracks[_track])?.Duration ?? 0;
        if (_position < length) return;
        _track = (_track + 1) % _tracks.Length;
        BeginTrack();
    }

    /// <summary>A new backend: the current clip starts again on it.</summary>
    internal void Reattach()
    {
        if (CurrentPlaylist is null) return;
        BeginTrack();
    }
}
