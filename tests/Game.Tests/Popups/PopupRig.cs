using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Shell;

namespace Orvane.Game.Tests.Popups;

/// <summary>
/// A headless engine at 20 frames a second (a close's half second is ten frames) with a canvas, the
/// sound switch set before the engine's sound manager first reads it, and every sound played written down.
/// </summary>
internal sealed class PopupRig : IDisposable
{
    public const float Frame = 0.05f;
    private readonly ShellTestHost? _ownHost;

    /// <summary>On <paramref name="host"/> (which its owner disposes), or on a host of its own.</summary>
    public PopupRig(HeadlessHost? host = null, bool soundOn = true)
    {
        if (host is null) _ownHost = new ShellTestHost();
        Host = host ?? _ownHost!.Host;
        Host.Runtime.MakeCurrent();
        Host.FrameSeconds = Frame;
        Host.Runtime.Prefs.SetInt("sound_enabled", soundOn ? 1 : 0);
        var audio = AudioSystem.For(Host.Runtime);
        audio.Backend = new SoundRig.MusicCalls();
        TestSounds.Install(Host.Runtime);
        audio.SoundPlayed += p => Sounds.Add(p.Name);
        Canvas = Ui.Canvas("Root", 10);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Canvas Canvas { get; }
    public List<string> Sounds { get; } = new();

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>A popup built by the shell's frame under the canvas, shown state unplayed.</summary>
    public PopupParts Popup(PoopupType type, bool destroy = false, bool withAnimator = true)
    {
        var parts = PopupViews.Frame(Canvas.Transform, "Popup" + type, 800, 600, "Test", type, destroy);
        if (!withAnimator)
        {
            World.DestroyImmediate(parts.Root.GetComponent<SimpleAnimator>());
            parts.Controller._anim = null;
        }
        parts.Root.SetActive(false);
        return parts;
    }

    public void Dispose() => _ownHost?.Dispose();
}
