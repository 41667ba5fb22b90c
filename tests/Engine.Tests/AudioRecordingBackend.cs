/*
 * Implements IAudioBackend in memory, so a test can run audio code without a device and then read
 * what was asked of it. One-shot voices go to Plays and music and loop calls to Calls, so the
 * order between the two lists is not kept. Refuse and Throw let a test make voices fail.
 */
using Orvane.Engine.Audio;

namespace Orvane.Engine.Tests;

/// <summary>A backend that plays nothing and writes down every call, in order.</summary>
internal sealed class AudioRecordingBackend : IAudioBackend
{
    /// <summary>
    /// Voices and loops share this counter, so their numbers do not collide. It is raised before
    /// use: the first number is 1, and 0 is left to mean a refused voice.
    /// </summary>
    private int _next;

    public List<string> Loaded { get; } = new();
    public List<(string Clip, float Volume, float Pan)> Plays { get; } = new();
    /// <summary>Music and loop calls as short texts: "start home repeat", "pause", "volume 0.5", "loop 3 clip 0.5 1 0"...</summary>
    public List<string> Calls { get; } = new();
    public Func<string, bool>? Refuse { get; set; }
    public bool Throw { get; set; }

    public bool IsAudible => true;
    public bool Muted { get; set; }
    public bool Disposed { get; private set; }

    public void LoadClip(string clipId, PcmClip clip) => Loaded.Add(clipId);

    public int PlayVoice(string clipId, float volume, float pan)
    {
        // A failing or refused voice leaves no entry in Plays and uses up no number.
        if (Throw) throw new InvalidOperationException("device gone");
        if (Refuse?.Invoke(clipId) == true) return 0;
        Plays.Add((clipId, volume, pan));
        return ++_next;
    }

    public void StopVoice(int voice) => Calls.Add(FormattableString.Invariant($"stop voice {voice}"));
    public void StartMusic(string clipId, bool repeat) => Calls.Add(FormattableString.Invariant($"start {clipId}{(repeat ? " repeat" : "")}"));
    public void StopMusic() => Calls.Add("stop");
    public void PauseMusic() => Calls.Add("pause");
    public void ResumeMusic() => Calls.Add("resume");
    public void SetMusicVolume(float volume) => Calls.Add(FormattableString.Invariant($"volume {volume:0.###}"));

    public int StartLoop(string clipId, float volume, float pitch, float pan)
    {
        var id = ++_next;
        // Invariant formatting keeps the decimal point in any culture; at most three decimals are
        // written, so 0.12345 becomes "0.123".
        Calls.Add(FormattableString.Invariant($"loop {id} {clipId} {volume:0.###} {pitch:0.###} {pan:0.###}"));
        return id;
    }

    public void UpdateLoop(int loop, float volume, float pitch, float pan) => Calls.Add(FormattableString.Invariant($"set {loop} {volume:0.###} {pitch:0.###} {pan:0.###}"));
    public void StopLoop(int loop) => Calls.Add(FormattableString.Invariant($"end {loop}"));
    public void Update() { }
    public void Dispose() => Disposed = true;

    /// <summary>The music calls (start, stop, pause, resume), without the volume ones.</summary>
    public IEnumerable<string> MusicCalls => Calls.Where(c => c is "stop" or "pause" or "resume" || c.StartsWith("start ", StringComparison.Ordinal));

    /// <summary>
    /// Null until a volume has been set.
    /// </summary>
    public string? LastVolume => Calls.LastOrDefault(c => c.StartsWith("volume ", StringComparison.Ordinal));
}
