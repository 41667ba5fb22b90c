/*
 * Renders short sounds from recipes and sketches and checks them by measurement instead of against
 * stored audio. Fixed seeds make noise repeatable, so two renders can be compared sample by
 * sample. The helpers at the end reduce a signal to one number: sign changes for pitch, value
 * changes for held noise, and step energy for brightness. Recipe books, single building blocks and
 * reused mix buffers are covered in turn.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Audio.Synth;

namespace Orvane.Engine.Tests;

public class AudioSynthTests
{
    private const int Rate = PcmClip.DefaultSampleRate;

    // ---- a book of recipes -----------------------------------------------------------------------

    /// <summary>A small book: a plucked note whose pitch follows the variation, and one with a random part.</summary>
    private static SoundRecipeBook Book() => new SoundRecipeBook()
        .Add("note", 0.25, c => c.Sketch(0.7).Add(new Tone { Wave = Waveform.Triangle, Freq = 440 * c.Pitch, Length = 0.05, Envelope = Envelope.Pluck(0.15) }))
        .Add("burst", 0.4, c => c.Sketch(0.7).Add(new Tone { Wave = Waveform.Noise, Freq = 900 * c.Jitter(0.3), Length = 0.1, Envelope = Envelope.Pluck(0.2) }));

    [Theory]
    [InlineData("note", 0.25)]
    [InlineData("burst", 0.4)]
    public void Every_variation_of_a_recipe_has_its_length_and_repeats_for_a_seed(string name, double seconds)
    {
        var book = Book();
        Assert.Equal(seconds, book.LengthOf(name));
        foreach (var variation in new[] { 0, 1, 5, 9 })
        {
            var clip = book.Render(name, variation, seed: 3);
            Assert.Equal((int)Math.Round(seconds * Rate), clip.Length);
            Assert.Equal(clip.Samples, book.Render(name, variation, seed: 3).Samples);
        }
        // Both renders use the default seed, so only the variation can make them differ.
        Assert.NotEqual(book.Render(name, 0).Samples, book.Render(name, 1).Samples);
    }

    [Fact]
    public void Variation_zero_is_the_recipe_as_written_and_the_others_shift_its_pitch()
    {
        var heard = new List<double>();
        // The recipe records the pitch it is handed, so the test sees the variation's shift
        // directly, without measuring sound. The list follows the order of the calls, which puts
        // variation 0 first.
        var book = new SoundRecipeBook().Add("probe", 0.1, c => { heard.Add(c.Pitch); return c.Sketch(0.5); });
        foreach (var variation in new[] { 0, 1, 2, 3 }) book.Sketch("probe", variation);
        Assert.Equal(1.0, heard[0]);
        Assert.All(heard.Skip(1), p => Assert.NotEqual(1.0, p, 3));
        // 3.5 semitones either way are factors of about 0.817 and 1.224.
        Assert.InRange(heard.Min(), Notes.Semitones(-3.5), Notes.Semitones(3.5));
        Assert.InRange(heard.Max(), Notes.Semitones(-3.5), Notes.Semitones(3.5));
    }

    [Fact]
    public void An_unknown_or_repeated_recipe_name_is_refused_by_name()
    {
        var book = Book();
        Assert.Equal(new[] { "note", "burst" }, book.Names);
        Assert.True(book.Exists("note"));
        Assert.False(book.Exists("kazoo"));
        Assert.Contains("kazoo", Assert.Throws<ArgumentException>(() => book.Render("kazoo")).Message);
        Assert.Contains("note", Assert.Throws<ArgumentException>(() => book.Add("note", 0.1, c => c.Sketch(0.5))).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => book.Add("empty", 0, c => c.Sketch(0.5)));
        // Read again after the refusals: a failed Add must leave the book as it was.
        Assert.Equal(new[] { "note", "burst" }, book.Names);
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
        // Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.1 s. The decay therefore ends at
        // 0.3, and the release runs from the gate's end at 0.5 to 0.6.
        var env = new Envelope(0.1, 0.2, 0.5, 0.1);
        Assert.Equal(level, env.Level(t, gate: 0.5), 6);
    }

    [Fact]
    public void A_gate_shorter_than_the_attack_releases_from_where_the_attack_got_to()
    {
        var env = new Envelope(0.1, 0.2, 0.5, 0.1);
        // The gate closes half-way up the attack, at level 0.5. At 0.1 s half of the release has
        // passed, and the squared curve leaves 0.5 * 0.5 = 0.25 of that level: 0.125.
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
        // Two crossings make one period, so halving the rate gives hertz. The pitch already moves
        // inside each window, which is why the limits reach further up from 200 and further down
        // from 800.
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
        // Without a frequency the noise takes a new value at nearly every sample, while the held
        // one must keep each value for about 90 samples or more on average.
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
        // Same seed and same tone, copied with only the filter added, so the filter accounts for
        // any difference.
        var filtered = new SoundSketch(0.5).Add(noise with { Filter = new ToneFilter(kind, cutoff) }).RenderFloat(5, Rate);
        // The share of the energy in the sample-to-sample steps says how bright a signal is.
        var plainBrightness = Brightness(plain);
        var filteredBrightness = Brightness(filtered);
        // The limits differ because white noise already measures about 2 on a scale that ends near
        // 4: a high-pass has little room to raise it, while a low-pass can bring it close to 0.
        if (keepsHighs) Assert.True(filteredBrightness > plainBrightness * 1.1);
        else Assert.True(filteredBrightness < plainBrightness * 0.1);
    }

    [Fact]
    public void A_loop_wraps_its_tails_onto_its_start_and_a_one_shot_cuts_them()
    {
        // The tone runs from 0.9 to 1.2 s in a 1-s sketch, so its last 0.2 s either lands at the
        // start of the loop or is lost.
        var tone = new Tone { Wave = Waveform.Sine, Freq = 300, Start = 0.9, Length = 0.3, Envelope = Envelope.Held(0.01, 0) };
        var loop = new SoundSketch(1.0, loop: true).Add(tone).Render(1);
        var shot = new SoundSketch(1.0).Add(tone).Render(1);
        // Widened to int first, because Math.Abs throws on the lowest short value.
        Assert.True(loop.Samples.Take(8000).Max(v => Math.Abs((int)v)) > 10000);
        Assert.True(shot.Samples.Take(8000).All(v => v == 0));
    }

    // ---- kept mix buffers ------------------------------------------------------------------------

    /// <summary>Sketches of every kind a buffer is used for: a looped echo, a one-shot echo, a plain one-shot, longest first.</summary>
    private static SoundSketch[] Sketches() => new[]
    {
        new SoundSketch(1.2, loop: true).WithEcho(0.2, 0.4, 0.3).Add(new Tone { Wave = Waveform.Saw, Freq = 220, Start = 0.9, Length = 0.5, Envelope = Envelope.Held(0.01, 0.1) }),
        new SoundSketch(0.8).WithEcho(0.1, 0.5, 0.4).Add(new Tone { Wave = Waveform.Noise, Length = 0.3, Envelope = Envelope.Pluck(0.2) }),
        new SoundSketch(0.3).Add(new Tone { Wave = Waveform.Square, Freq = 660, Length = 0.1, Envelope = Envelope.Pluck(0.1) }),
        new SoundSketch(0.5, loop: true).WithEcho(0.05, 0.3, 0.2).Add(new Tone { Wave = Waveform.Sine, Freq = 330, Start = 0.4, Length = 0.2, Envelope = Envelope.Pluck(0.3) }),
    };

    [Theory]
    [InlineData(0.0)]   // the buffers grow with each longer sketch
    [InlineData(1.2)]   // made once at the longest
    public void Sketches_rendered_one_after_another_in_kept_buffers_sound_as_each_rendered_alone(double longestSeconds)
    {
        var buffers = new MixBuffers(longestSeconds);
        // Short first and then long, and long then short, so every sketch meets a buffer that held another one.
        var sketches = Sketches();
        // The lengths run 0.5, 0.3, 0.8, 1.2 and then back through 1.2, 0.8, 0.3, 0.5. Anything
        // left from the sketch before would show as differing samples.
        foreach (var sketch in sketches.Reverse().Concat(sketches))
            Assert.Equal(sketch.Render(7).Samples, sketch.Render(7, buffers: buffers).Samples);
    }

    /// <summary>
    /// Counts sign changes between neighbouring samples from one index up to, not including, the
    /// other. Zero counts as positive, so the waves must be centred on zero for this to give their
    /// pitch.
    /// </summary>
    private static int MeanCrossings(short[] s, int from, int to)
    {
        var n = 0;
        for (var i = from + 1; i < to; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    /// <summary>
    /// Counts the samples that differ from the one before; a range of 19000 samples has 18999 such
    /// pairs.
    /// </summary>
    private static int Changes(short[] s, int from, int to)
    {
        var n = 0;
        for (var i = from + 1; i < to; i++)
            if (s[i] != s[i - 1]) n++;
        return n;
    }

    /// <summary>
    /// Divides the energy of the steps by that of the signal, so loudness cancels out. A constant
    /// signal gives 0, independent random samples about 2, and a sign flip at every sample 4.
    /// Silence gives NaN, which fails either comparison in the filter test.
    /// </summary>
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
