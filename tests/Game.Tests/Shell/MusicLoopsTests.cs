using Orvane.Engine.Audio;

namespace Orvane.Game.Tests.Shell;

public class MusicLoopsTests
{
    private const int Rate = PcmClip.DefaultSampleRate;

    [Theory]
    [InlineData("home")]
    [InlineData("battle")]
    public void A_music_loop_is_a_seamless_repeatable_loop_of_whole_bars(string name)
    {
        var clip = MusicLoops.Render(name);
        var seconds = MusicLoops.LengthOf(name);
        Assert.InRange(seconds, 8, 16);
        Assert.Equal((int)Math.Round(seconds * Rate), clip.Length);
        Assert.InRange(clip.Peak, 0.5 * 32767, 0.99 * 32767);
        Assert.True(clip.Rms > 0.05);
        Assert.Equal(clip.Samples, MusicLoops.Render(name).Samples);

        // Where the loop wraps, the step from the last sample to the first is no bigger than the
        // steps inside the music: no click at the seam.
        var s = clip.Samples;
        var inner = 0;
        for (var i = 1; i < s.Length; i++) inner = Math.Max(inner, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= inner, $"seam step {Math.Abs(s[0] - s[^1])} against {inner} inside");
        // And the start is not silence: the tails of the end ring on into it.
        Assert.True(s.Take(2000).Max(v => Math.Abs((int)v)) > 500);
    }

    [Fact]
    public void The_two_music_loops_differ()
    {
        Assert.NotEqual(MusicLoops.LengthOf(MusicLoops.Home), MusicLoops.LengthOf(MusicLoops.Battle));
        Assert.Throws<ArgumentException>(() => MusicLoops.Render("lullaby"));
    }
}
