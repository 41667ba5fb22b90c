using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// A named way of shaking the view: how long, how far (world units), how often a new offset is picked,
/// whether it fades out, and whether it only jitters up and down.
/// </summary>
public sealed record ShakePreset(string Name, float Duration, float Magnitude, float Interval = 0.02f, bool Decay = true, bool VerticalOnly = false);

/// <summary>
/// Shakes a camera by setting its <see cref="Camera.ShakeOffset"/>, which moves only the drawn view, never
/// what the game computes. A new random offset (from the engine's seedable source) is picked every
/// preset interval of game time; it shrinks towards the end when the preset decays, and is cleared when
/// the shake ends or is stopped. Sits on the camera's object, or shakes the main camera.
/// Each shake keeps its own presets by name: <see cref="Default"/> first, then whatever the code that
/// builds the camera adds with <see cref="AddPreset"/>.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>The light shake; the first preset.</summary>
    public static readonly ShakePreset Default = new("Default", 0.2f, 0.08f);

    private readonly List<ShakePreset> _presets = new() { Default };
    private ShakePreset? _active;
    private float _elapsed;
    private float _sinceOffset;
    private Camera? _shaken;

    public TimeMode TimeMode { get; set; } = TimeMode.Scaled;
    public IReadOnlyList<ShakePreset> Presets => _presets;
    public bool IsShaking => _active is not null;
    public ShakePreset? Active => _active;

    /// <summary>Adds a preset, or replaces the one with the same name.</summary>
    public void AddPreset(ShakePreset preset)
    {
        var i = _presets.FindIndex(p => p.Name == preset.Name);
        if (i >= 0) _presets[i] = preset;
        else _presets.Add(preset);
    }

    public ShakePreset? FindPreset(string name) => _presets.Find(p => p.Name == name);

    /// <summary>Shakes with the named preset; false (and nothing happens) for an unknown name.</summary>
    public bool Shake(string presetName)
    {
        var p = FindPreset(presetName);
        if (p is null)
        {
            Log.Warning($"No camera shake preset '{presetName}'.");
            return false;
        }
        Shake(p);
        return true;
    }

    /// <summary>Shakes with the preset at <paramref name="index"/> (0 is the first preset).</summary>
    public bool Shake(int index)
    {
        if (index < 0 || index >= _presets.Count) return false;
        Shake(_presets[index]);
        return true;
    }

    /// <summary>Starts (or restarts) a shake; a new shake replaces the running one.</summary>
    public void Shake(ShakePreset preset)
    {
        _active = preset;
        _elapsed = 0;
        _sinceOffset = 0;
        PickOffset();
    }

    public void Shake(float duration, float magnitude) => Shake(new ShakePreset("Custom", duration, magnitude));

    /// <summary>Ends the shake and puts the view back.</summary>
    public void Stop()
    {
        _active = null;
        if (_shaken is not null && _shaken.IsAlive) _shaken.ShakeOffset = Vector2.Zero;
        _shaken = null;
    }

    protected internal override void Update()
    {
        if (_active is null) return;
        var dt = TimeMode == TimeMode.Unscaled ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime;
        if (dt <= 0) return;
        _elapsed += dt;
        if (_elapsed >= _active.Duration) { Stop(); return; }
        _sinceOffset += dt;
        var interval = Math.Max(0.001f, _active.Interval);
        if (_sinceOffset < interval) return;
        _sinceOffset %= interval;
        PickOffset();
    }

    protected internal override void OnDisable() => Stop();

    private void PickOffset()
    {
        if (_active is null) return;
        var camera = GetComponent<Camera>() ?? Camera.Main;
        if (camera is null) return;
        if (_shaken is not null && _shaken != camera && _shaken.IsAlive) _shaken.ShakeOffset = Vector2.Zero;
        _shaken = camera;
        var strength = _active.Magnitude;
        if (_active.Decay && _active.Duration > 0) strength *= 1f - Math.Clamp(_elapsed / _active.Duration, 0f, 1f);
        var random = Runtime.Random;
        var x = _active.VerticalOnly ? 0f : random.Range(-1f, 1f);
        var y = random.Range(-1f, 1f);
        camera.ShakeOffset = new Vector2(x, y) * strength;
    }
}
