using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// One key of an animation track: a value at a time. <see cref="Easing"/> shapes the approach to this key
/// from the one before it. Single numbers are stored in all three components.
/// </summary>
public readonly record struct AnimKey(float Time, Vector3 Value, Easing Easing = Easing.Linear)
{
    public static AnimKey At(float time, float value, Easing easing = Easing.Linear) => new(time, new Vector3(value), easing);
    public static AnimKey At(float time, Vector2 value, Easing easing = Easing.Linear) => new(time, new Vector3(value, 0f), easing);
    public static AnimKey At(float time, Vector3 value, Easing easing = Easing.Linear) => new(time, value, easing);
}

/// <summary>What a track drives on the animated object.</summary>
public enum AnimChannel
{
    /// <summary>The local scale, as given (1 is the natural size).</summary>
    Scale,
    /// <summary>Opacity, through the animator's alpha setter (for example a canvas group).</summary>
    Alpha,
    /// <summary>A shift away from the object's rest position.</summary>
    Offset,
    /// <summary>Degrees added to the rest rotation.</summary>
    Rotation,
    /// <summary>A number handed to the track's own setter.</summary>
    Custom,
}

/// <summary>A channel's keys over the clip's time.</summary>
public sealed class AnimTrack
{
    private readonly AnimKey[] _keys;

    internal AnimTrack(AnimChannel channel, AnimKey[] keys, Action<float>? setter = null)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Channel = channel;
        _keys = (AnimKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        Setter = setter;
    }

    public AnimChannel Channel { get; }
    public IReadOnlyList<AnimKey> Keys => _keys;
    public Action<float>? Setter { get; }
    public float End => _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>: held before the first key and after the last.</summary>
    public Vector3 Sample(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (time >= b.Time) continue;
            var a = _keys[i - 1];
            var span = b.Time - a.Time;
            var u = span <= 0 ? 1f : (time - a.Time) / span;
            var e = Easings.Evaluate(b.Easing, u);
            return a.Value + (b.Value - a.Value) * e;
        }
        return _keys[^1].Value;
    }
}

/// <summary>
/// A short animation written in code: tracks over scale, alpha, offset, rotation or a custom number.
/// Its length is the last key's time unless set.
/// </summary>
public sealed class AnimClip
{
    private readonly List<AnimTrack> _tracks = new();
    private float? _length;

    public AnimClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; private set; }
    public IReadOnlyList<AnimTrack> Tracks => _tracks;

    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            var end = 0f;
            foreach (var t in _tracks) end = Math.Max(end, t.End);
            return end;
        }
    }

    public AnimClip Scale(params AnimKey[] keys) => Add(new AnimTrack(AnimChannel.Scale, keys));
    public AnimClip Alpha(params AnimKey[] keys) => Add(new AnimTrack(AnimChannel.Alpha, keys));
    public AnimClip Offset(params AnimKey[] keys) => Add(new AnimTrack(AnimChannel.Offset, keys));
    public AnimClip Rotation(params AnimKey[] keys) => Add(new AnimTrack(AnimChannel.Rotation, keys));
    public AnimClip Custom(Action<float> setter, params AnimKey[] keys) => Add(new AnimTrack(AnimChannel.Custom, keys, setter));

    /// <summary>Sets the length explicitly (a clip may hold its last pose for a while).</summary>
    public AnimClip WithLength(float seconds)
    {
        _length = Math.Max(0f, seconds);
        return this;
    }

    public AnimClip Looping(bool loop = true)
    {
        Loop = loop;
        return this;
    }

    private AnimClip Add(AnimTrack track)
    {
        _tracks.Add(track);
        return this;
    }
}
