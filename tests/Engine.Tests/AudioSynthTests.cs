using Orvane.Engine.Audio;
using Orvane.Engine.Audio.Synth;

namespace Orvane.Engine.Tests;

public class AudioSynthTests
{
    private const int Rate = PcmClip.DefaultSampleRate;

    /// <summary>Every recipe with the length it must render to, in seconds.</summary>
    public static TheoryData<string, double> Recipes => new()
    {
        { "click", 0.06 }, { "pop", 0.14 }, { "close", 0.14 }, { "tab", 0.09 }, { "coin", 0.36 },
        { "chime", 0.9 }, { "buy", 0.42 }, { "sell", 0.4 }, { "equip", 0.32 }, { "error", 0.34 },
        { "sword", 0.3 }, { "arrow", 0.18 }, { "magic", 0.5 }, { "hit", 0.18 }, { "hit_heavy", 0.32 },
        { "death_small", 0.38 }, { "death_grunt", 0.5 }, { "death_beast", 0.55 }, { "death_flyer", 0.48 },
        { "death_crawler", 0.42 }, { "death_stone", 0.65 }, { "death_spirit", 0.75 }, { "explosion", 1.2 },
        { "lightning", 0.9 }, { "ice", 0.5 }, { "heal", 0.85 }, { "level_up", 1.0 }, { "win", 1.5 },
        { "lose", 1.8 }, { "castle_hit", 0.45 }, { "footstep", 0.12 }, { "stomp", 0.42 }, { "star", 0.65 },
        { "open_box", 0.75 }, { "anvil", 0.55 }, { "whoosh", 0.36 }, { "thorn", 0.14 }, { "evolve", 1.4 },
        { "hammer", 0.48 }, { "roar", 0.95 }, { "enter", 0.7 },
    };

    [Fact]
    public void The_table_above_covers_every_recipe()
    {
        var tested = Recipes.Select(r => (string)r[0]).Order(StringComparer.Ordinal);
        Assert.Equal(SoundRecipes.Names.Order(StringComparer.Ordinal), tested);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_recipe_renders_an_audible_clip_of_its_length_that_starts_and_ends_in_silence(string name, double seconds)
    {
        foreach (var variation in new[] { 0, 1, 4 })
        {
            var clip = SoundRecipes.Render(name, variation);
            Assert.Equal(Rate, clip.SampleRate);
            Assert.Equal((int)Math.Round(seconds * Rate), clip.Length);
            Assert.InRange(clip.Peak, 0.3 * 32767, 0.99 * 32767);
            Assert.True(clip.Rms > 0.01, $"{name}/{variation} is nearly silent (rms {clip.Rms:F4})");
            // No click at either end: the first and last samples sit at silence.
            Assert.InRange(clip.Samples[0], (short)-330, (short)330);
            Assert.InRange(clip.Samples[^1], (short)-330, (short)330);
        }
    }

    [Fact]
    public void Rendering_is_repeatable_for_a_seed_and_differs_across_variations_and_seeds()
    {
        foreach (var name in SoundRecipes.Names)
        {
            Assert.Equal(SoundRecipes.Render(name, 2, 9).Samples, SoundRecipes.Render(name, 2, 9).Samples);
            Assert.NotEqual(SoundRecipes.Render(name, 0).Samples, SoundRecipes.Render(name, 1).Samples);
        }
        // Recipes with random parts scatter them by seed.
        foreach (var name in new[] { "explosion", "lightning", "death_stone", "magic" })
            Assert.NotEqual(SoundRecipes.Render(name, 0, 1).Samples, SoundRecipes.Render(name, 0, 2).Samples);
    }

    [Fact]
    public void Every_recipe_sounds_different_from_every_other()
    {
        var seen = new Dictionary<string, string>();
        foreach (var name in SoundRecipes.Names)
        {
            var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(SoundRecipes.Render(name).Samples.AsSpan())));
            Assert.False(seen.TryGetValue(key, out var other), $"{name} renders the same samples as {other}");
            seen[key] = name;
        }
    }

    [Fact]
    public void An_unknown_recipe_is_refused_by_name()
    {
        var e = Assert.Throws<ArgumentException>(() => SoundRecipes.Render("kazoo"));
        Assert.Contains("kazoo", e.Message);
    }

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

    // ---- the building blocks --------------------------------------------------------------------

    [Theory]
    [InlineData(0.0, 0.0)]      // start of the attack
    [InlineData(0.05, 0.5)]     // half-way up the linear attack
    [InlineData(0.1, 1.0)]      // top
    [InlineData(0.2, 0.625)]    // half-way through the decay: 0.5 + 0.5 * 0.5^2
    [InlineData(0.3, 0.5)]      // sustain
    [InlineData(0.5, 0.5)]      // gate ends
    [InlineData(0.55, 0.125)]   // half-way through the release: 0.5 * 0.5^2
    [InlineData(0.6, 0.0)]      // released
    [InlineData(2.0, 0.0)]
    public void The_envelope_rises_decays_holds_and_releases(double t, double level)
    {
        var env = new Envelope(0.1, 0.2, 0.5, 0.1);
        Assert.Equal(level, env.Level(t, gate: 0.5), 6);
    }

    [Fact]
    public void A_gate_shorter_than_the_attack_releases_from_where_the_attack_got_to()
    {
        var env = new Envelope(0.1, 0.2, 0.5, 0.1);
        Assert.Equal(0.5 * 0.25, env.Level(0.1, gate: 0.05), 6);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Each_oscillator_sounds_at_its_frequency(Waveform wave)
    {
        var clip = new SoundSketch(1.0) { Peak = 0.8 }
            .Add(new Tone { Wave = wave, Freq = 441, Length = 1.0, Envelope = Envelope.Held(0, 0) })
            .Render(1);
        // A periodic wave with one rise and one fall per period crosses its mean twice a period.
        Assert.InRange(MeanCrossings(clip.Samples, 2000, 42000) / (40000.0 / Rate), 2 * 441 * 0.97, 2 * 441 * 1.03);
    }

    [Fact]
    public void A_pitch_slide_moves_from_its_start_to_its_end_frequency()
    {
        var clip = new SoundSketch(1.0)
            .Add(new Tone { Wave = Waveform.Sine, Freq = 200, FreqEnd = 800, Length = 1.0, Envelope = Envelope.Held(0, 0) })
            .Render(1);
        var early = MeanCrossings(clip.Samples, 500, 4910) / (4410.0 / Rate) / 2;
        var late = MeanCrossings(clip.Samples, Rate - 4910, Rate - 500) / (4410.0 / Rate) / 2;
        Assert.InRange(early, 190, 240);
        Assert.InRange(late, 700, 810);
    }

    [Fact]
    public void Noise_holds_its_value_for_a_period_of_its_frequency()
    {
        var held = new SoundSketch(0.5).Add(new Tone { Wave = Waveform.Noise, Freq = 441, Length = 0.5, Envelope = Envelope.Held(0, 0) }).Render(3);
        var white = new SoundSketch(0.5).Add(new Tone { Wave = Waveform.Noise, Length = 0.5, Envelope = Envelope.Held(0, 0) }).Render(3);
        Assert.True(Changes(held.Samples, 1000, 20000) < 19000 / 90);
        Assert.True(Changes(white.Samples, 1000, 20000) > 19000 * 0.9);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 500, false)]
    [InlineData(FilterKind.HighPass, 5000, true)]
    public void A_filter_keeps_its_side_of_the_cutoff(FilterKind kind, double cutoff, bool keepsHighs)
    {
        Tone noise = new() { Wave = Waveform.Noise, Length = 0.5, Envelope = Envelope.Held(0, 0) };
        var plain = new SoundSketch(0.5).Add(noise).RenderFloat(5, Rate);
        var filtered = new SoundSketch(0.5).Add(noise with { Filter = new ToneFilter(kind, cutoff) }).RenderFloat(5, Rate);
        // The share of the energy in the sample-to-sample steps says how bright a signal is.
        var plainBrightness = Brightness(plain);
        var filteredBrightness = Brightness(filtered);
        if (keepsHighs) Assert.True(filteredBrightness > plainBrightness * 1.1);
        else Assert.True(filteredBrightness < plainBrightness * 0.1);
    }

    [Fact]
    public void A_loop_wraps_its_tails_onto_its_start_and_a_one_shot_cuts_them()
    {
        var tone = new Tone { Wave = Waveform.Sine, Freq = 300, Start = 0.9, Length = 0.3, Envelope = Envelope.Held(0.01, 0) };
        var loop = new SoundSketch(1.0, loop: true).Add(tone).Render(1);
        var shot = new SoundSketch(1.0).Add(tone).Render(1);
        Assert.True(loop.Samples.Take(8000).Max(v => Math.Abs((int)v)) > 10000);
        Assert.True(shot.Samples.Take(8000).All(v => v == 0));
    }

    private static int MeanCrossings(short[] s, int from, int to)
    {
        var n = 0;
        for (var i = from + 1; i < to; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    private static int Changes(short[] s, int from, int to)
    {
        var n = 0;
        for (var i = from + 1; i < to; i++)
            if (s[i] != s[i - 1]) n++;
        return n;
    }

    private static double Brightness(double[] x)
    {
        double energy = 0, steps = 0;
        for (var i = 1; i < x.Length; i++)
        {
            energy += x[i] * x[i];
            steps += (x[i] - x[i - 1]) * (x[i] - x[i - 1]);
        }
        return steps / energy;
    }
}
