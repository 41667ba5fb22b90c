namespace Orvane.Engine.Audio;

/// <summary>One play of a named sound as it went to the backend: the group, the variation's clip,
/// the volume the caller asked for, the volume sent (after the group's volume and the effects
/// setting), the pan, and the backend's voice number.</summary>
public readonly record struct SoundPlay(string Name, string ClipId, float Requested, float Volume, float Pan, int Voice);
