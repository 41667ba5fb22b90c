namespace Orvane.Engine.Audio;

/// <summary>
/// A looping sound source on a scene object (a storm's rumble, a beam's hum). Its volume, pitch and
/// clip may change every frame and are sent to the device after the frame's updates. It names a sound
/// group (its first variation loops) or a clip id. It stops when its object is disabled or destroyed;
/// with <see cref="PlayOnEnable"/> it starts again when the object is enabled. It follows the effects
/// setting: while effects are off it keeps its place but is silent.
/// </summary>
public sealed class AudioLoop : Component
{
    internal int Handle;
    internal string? HandleClip;

    public string ClipName { get; set; } = "";
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool PlayOnEnable { get; set; }

    /// <summary>Pans by the object's position across the main camera's view; centred otherwise.</summary>
    public bool Positioned { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Starts looping (or goes on if it already does). Nothing while the object is inactive.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        IsPlaying = true;
        AudioSystem.For(Runtime).Push(this);
    }

    public void Stop()
    {
        if (!IsPlaying && Handle == 0) return;
        IsPlaying = false;
        AudioSystem.For(Runtime).Remove(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void LateUpdate()
    {
        if (IsPlaying) AudioSystem.For(Runtime).Push(this);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
