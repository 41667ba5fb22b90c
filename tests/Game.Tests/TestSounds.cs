using Orvane.Engine;
using Orvane.Engine.Audio;

namespace Orvane.Game.Tests;

/// <summary>
/// The game's sounds on a test engine: every group and playlist defined as the game defines them, each clip a
/// few samples made at once. A game engine makes its clips on workers and takes them in as they arrive, so on
/// a busy machine they would arrive in the middle of a test (and a test measuring its frames would see them);
/// here nothing arrives later, and no test pays for synthesising every sound.
/// </summary>
internal static class TestSounds
{
    public static readonly PcmClip Tiny = new(new short[] { 0, 900, -900, 0 });

    public static void Install(Runtime runtime) =>
        SoundLibrary.EnsureInstalled(AudioSystem.For(runtime), inBackground: false, makeClip: _ => Tiny);
}
