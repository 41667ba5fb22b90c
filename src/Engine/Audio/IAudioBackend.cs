namespace Orvane.Engine.Audio;

/// <summary>
/// What the audio system needs from a sound device. Clips are loaded once by id; one-shot voices
/// play a clip with a volume in [0, 1] and a pan in [-1 (left), 1 (right)]; one music stream plays a
/// clip, repeating it when asked; looping sources repeat a clip with a volume, pitch and pan the
/// caller changes every frame. Every call is made on the main thread and must never throw for an
/// unknown id or a device that went away: it simply does nothing.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when a device really plays what is sent (false for the silent stand-in).</summary>
    bool IsAudible { get; }

    /// <summary>Silences everything at once without stopping it.</summary>
    bool Muted { get; set; }

    /// <summary>Makes a clip playable under <paramref name="clipId"/>; loading an id again replaces it.</summary>
    void LoadClip(string clipId, PcmClip clip);

    /// <summary>Starts a one-shot. Returns a voice number above 0, or 0 when nothing started.</summary>
    int PlayVoice(string clipId, float volume, float pan);

    void StopVoice(int voice);

    /// <summary>Starts the music stream on a clip from its beginning, replacing what it played.</summary>
    void StartMusic(string clipId, bool repeat);

    void StopMusic();

    void PauseMusic();

    void ResumeMusic();

    void SetMusicVolume(float volume);

    /// <summary>Starts a looping source. Returns its number above 0, or 0 when nothing started.</summary>
    int StartLoop(string clipId, float volume, float pitch, float pan);

    void UpdateLoop(int loop, float volume, float pitch, float pan);

    void StopLoop(int loop);

    /// <summary>Called once a frame: feeds streams, frees finished voices.</summary>
    void Update();
}
