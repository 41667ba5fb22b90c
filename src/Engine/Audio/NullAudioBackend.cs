namespace Orvane.Engine.Audio;

/// <summary>
/// The silent backend: used where the machine has no sound device (CI, headless runs) and until a
/// real one is set. It accepts everything and hands out voice numbers so callers behave the same.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private int _next;

    public bool IsAudible => false;
    public bool Muted { get; set; }

    public void LoadClip(string clipId, PcmClip clip) { }
    public int PlayVoice(string clipId, float volume, float pan) => ++_next;
    public void StopVoice(int voice) { }
    public void StartMusic(string clipId, bool repeat) { }
    public void StopMusic() { }
    public void PauseMusic() { }
    public void ResumeMusic() { }
    public void SetMusicVolume(float volume) { }
    public int StartLoop(string clipId, float volume, float pitch, float pan) => ++_next;
    public void UpdateLoop(int loop, float volume, float pitch, float pan) { }
    public void StopLoop(int loop) { }
    public void Update() { }
    public void Dispose() { }
}
