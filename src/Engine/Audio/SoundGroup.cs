namespace Orvane.Engine.Audio;

/// <summary>
/// A named sound: one or more clips (its variations, one picked at random for each play), a volume
/// of its own, and how many of its plays may sound at once. A play beyond that limit is dropped,
/// which keeps a crowd of identical hits from piling up into noise.
/// </summary>
public sealed class SoundGroup
{
    private readonly List<(int Voice, double Ends)> _voices = new();

    internal SoundGroup(string name, IReadOnlyList<string> clipIds, int maxVoices, float volume)
    {
        Name = name;
        ClipIds = clipIds;
        MaxVoices = maxVoices;
        Volume = volume;
    }

    public string Name { get; }
    public IReadOnlyList<string> ClipIds { get; }
    public int MaxVoices { get; }
    public float Volume { get; }

    /// <summary>The variation played last (-1 before the first), so two plays in a row differ.</summary>
    internal int LastPick { get; set; } = -1;

    internal int ActiveVoices(double now)
    {
        _voices.RemoveAll(v => v.Ends <= now);
        return _voices.Count;
    }

    internal void AddVoice(int voice, double ends) => _voices.Add((voice, ends));

    internal void ForgetVoices() => _voices.Clear();
}
