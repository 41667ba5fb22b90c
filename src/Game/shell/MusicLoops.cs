/*
 * Builds two looping pieces of background music as lists of synthesised tones. A caller asks for a
 * loop by name; the name and seed start a random generator, the matching builder adds its tones
 * bar by bar and then its melody, and the finished sketch is rendered to a clip. Times inside the
 * builders are counted in beats and turned into seconds from the tempo. Each builder draws all its
 * random values from one generator in sequence, so adding, removing or moving a draw changes the
 * values every later note gets.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Audio.Synth;
using static Orvane.Engine.Audio.Synth.Waveform;

namespace Orvane;

/// <summary>
/// The two background music loops, written out note by note: a calm one for the home screens and a
/// driving one for battles. Each renders as a seamless loop of whole bars; the seed only humanises
/// the loudness of the notes and the grain of the drums.
/// </summary>
public static class MusicLoops
{
    /// <summary>
    /// The text of a name is also mixed into the random seed, so renaming a loop changes its note
    /// loudness as well as its clip id.
    /// </summary>
    public const string Home = "home";
    public const string Battle = "battle";

    /// <summary>
    /// Beats per minute. As a double it keeps the length formula in floating point: 4 bars * 4
    /// beats * 60 / 80 = 12 seconds.
    /// </summary>
    private const double HomeTempo = 80;
    /// <summary>
    /// Must match the chord and root tables in HomeLoop, which are indexed by bar, and the 16 beats
    /// its tune spans.
    /// </summary>
    private const int HomeBars = 4;
    private const double BattleTempo = 140;
    /// <summary>
    /// Eight bars at 140 last 8 * 4 * 60 / 140, about 13.71 seconds. BattleLoop's root table needs
    /// one entry for each bar.
    /// </summary>
    private const int BattleBars = 8;

    /// <summary>
    /// LongestLength looks only at these names, and the shared mix buffers are sized from it, so a
    /// new loop belongs here as well as in both switches.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = new[] { Home, Battle };

    /// <summary>The loop's length in seconds: its bars at its tempo.</summary>
    public static double LengthOf(string name) => name switch
    {
        Home => HomeBars * 4 * 60 / HomeTempo,
        Battle => BattleBars * 4 * 60 / BattleTempo,
        _ => throw new ArgumentException($"No music loop named \"{name}\".", nameof(name)),
    };

    /// <summary>
    /// Builds the tones without rendering any samples. An unknown name throws ArgumentException.
    /// </summary>
    public static SoundSketch Sketch(string name, int seed = 0)
    {
        var rng = new SynthRandom(SynthRandom.Mix(name, seed));
        return name switch
        {
            Home => HomeLoop(rng),
            Battle => BattleLoop(rng),
            _ => throw new ArgumentException($"No music loop named \"{name}\".", nameof(name)),
        };
    }

    /// <param name="buffers">Working buffers kept across renders (see <see cref="MixBuffers"/>); the samples are the same either way.</param>
    public static PcmClip Render(string name, int seed = 0, MixBuffers? buffers = null) =>
        Sketch(name, seed).Render(SynthRandom.Mix(name, seed, 11), buffers: buffers);

    /// <summary>The longest loop's length in seconds.</summary>
    public static double LongestLength => Names.Max(LengthOf);

    // ---- home: C major, C - Am - F - G, soft pad, arpeggio and a bell-like tune ------------------

    private static SoundSketch HomeLoop(SynthRandom rng)
    {
        // 0.75 seconds, which makes a bar 3 seconds.
        var beat = 60 / HomeTempo;
        var bar = beat * 4;
        var s = new SoundSketch(LengthOf(Home), loop: true) { Peak = 0.7 };
        s.WithEcho(beat / 2, 0.3, 0.22);

        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        // Each root lies an octave below the lowest note of its bar's chord, for example 60 - 12 =
        // 48.
        int[] roots = { 48, 45, 41, 43 };
        // Indexes into the four-note tones array built for each bar: eight steps a pattern, each
        // from 0 to 3.
        int[][] arps = { new[] { 0, 1, 2, 3, 2, 1, 2, 1 }, new[] { 0, 2, 1, 3, 0, 2, 1, 2 }, new[] { 3, 2, 1, 0, 1, 2, 3, 2 } };

        for (var b = 0; b < HomeBars; b++)
        {
            var t0 = b * bar;
            foreach (var note in chords[b])
            {
                s.Add(new Tone { Wave = Sine, Start = t0, Freq = Notes.Hz(note), Length = bar - 0.25, Envelope = new(0.5, 0.4, 0.7, 0.8), Gain = 0.12 });
                // Tuned 0.3% sharp of the sine, so the pair drifts slowly in and out of phase:
                // near 262 Hz, a little under once a second.
                s.Add(new Tone { Wave = Triangle, Start = t0, Freq = Notes.Hz(note) * 1.003, Length = bar - 0.25, Envelope = new(0.6, 0.4, 0.6, 0.8), Gain = 0.06, Filter = ToneFilter.Low(1400) });
            }

            s.Add(new Tone { Wave = Sine, Start = t0, Freq = Notes.Hz(roots[b]), Length = beat * 2.6, Envelope = new(0.01, 0.6, 0.45, 0.3), Gain = 0.35 * Velocity(rng) });
            s.Add(new Tone { Wave = Triangle, Start = t0, Freq = Notes.Hz(roots[b]), Length = beat * 2.6, Envelope = new(0.01, 0.4, 0.2, 0.3), Gain = 0.12 });
            // The fifth above the root, seven semitones up, on the bar's fourth beat. The root's
            // 2.6 beats have run out by then.
            s.Add(new Tone { Wave = Sine, Start = t0 + beat * 3, Freq = Notes.Hz(roots[b] + 7), Length = beat * 0.8, Envelope = new(0.01, 0.4, 0.4, 0.2), Gain = 0.28 * Velocity(rng) });

            // The chord an octave up, topped by its lowest note two octaves up: 72, 76, 79, 84 in
            // the first bar.
            var tones = new[] { chords[b][0] + 12, chords[b][1] + 12, chords[b][2] + 12, chords[b][0] + 24 };
            // One draw per bar, so the seed chooses the arpeggio's figure too, not just its
            // loudness.
            var pattern = arps[rng.Range(0, arps.Length)];
            for (var k = 0; k < 8; k++)
                s.Add(new Tone { Wave = Triangle, Start = t0 + k * beat / 2, Freq = Notes.Hz(tones[pattern[k]]), Length = 0.02, Envelope = Envelope.Pluck(0.45, 0.05), Gain = 0.13 * Velocity(rng), Filter = ToneFilter.Low(3200) });

            // A soft heartbeat of a kick on the first beat and a faint shaker on the off-beats.
            s.Add(new Tone { Wave = Sine, Start = t0, Freq = 95, FreqEnd = 48, SlideTime = 0.1, Length = 0.02, Envelope = Envelope.Pluck(0.25, 0.03), Gain = 0.3 });
            for (var k = 0; k < 4; k++)
                s.Add(new Tone { Wave = Noise, Start = t0 + k * beat + beat / 2, Length = 0.01, Envelope = Envelope.Pluck(0.05, 0.01), Gain = 0.05 * Velocity(rng), Filter = ToneFilter.High(6500) });
        }

        (int Note, double At, double Beats)[] tune =
        {
            (76, 0, 1.5), (79, 1.5, 0.5), (76, 2, 1), (74, 3, 1),
            (72, 4, 1.5), (76, 5.5, 0.5), (69, 6, 2),
            (69, 8, 1), (72, 9, 1), (77, 10, 1.5), (76, 11.5, 0.5),
            (74, 12, 1.5), (71, 13.5, 0.5), (67, 14, 1), (74, 15, 1),
        };
        // Start and duration are in beats from the top of the loop, not from the bar.
        foreach (var (note, at, beats) in tune)
        {
            // Drawn once and shared by both layers, so their balance holds whatever the loudness.
            var gain = 0.2 * Velocity(rng);
            s.Add(new Tone { Wave = Triangle, Start = at * beat, Freq = Notes.Hz(note), Length = beats * beat * 0.85, Envelope = new(0.015, 0.4, 0.45, 0.35), Gain = gain, VibratoRate = 5, VibratoDepth = 0.08 });
            // A brief, quiet pluck at three times the pitch gives the note its bell-like strike.
            s.Add(new Tone { Wave = Sine, Start = at * beat, Freq = Notes.Hz(note) * 3, Length = 0.02, Envelope = Envelope.Pluck(0.25, 0.05), Gain = gain * 0.18 });
        }
        return s;
    }

    // ---- battle: A minor, Am Am F G | Am Am F E, drums, pumping bass, stabs and a riff -----------

    private static SoundSketch BattleLoop(SynthRandom rng)
    {
        // About 0.429 seconds, so a bar takes about 1.714.
        var beat = 60 / BattleTempo;
        var bar = beat * 4;
        var s = new SoundSketch(LengthOf(Battle), loop: true) { Peak = 0.8 };
        s.WithEcho(beat / 4 * 3, 0.2, 0.12);

        int[] roots = { 45, 45, 41, 43, 45, 45, 41, 40 };
        // Semitones above the bar's root for its eight half-beat notes. With root 45 the bass
        // plays 45, 45, 57, 45, 45, 57, 45, 52.
        int[] bassSteps = { 0, 0, 12, 0, 0, 12, 0, 7 };

        for (var b = 0; b < BattleBars; b++)
        {
            var t0 = b * bar;
            for (var k = 0; k < 4; k++)
            {
                var at = t0 + k * beat;
                s.Add(new Tone { Wave = Sine, Start = at, Freq = 150, FreqEnd = 45, SlideTime = 0.08, Length = 0.03, Envelope = Envelope.Pluck(0.22, 0.03), Gain = 0.9 * Velocity(rng) });
                // A 3 ms burst of high noise adds a click to the kick's attack.
                s.Add(new Tone { Wave = Noise, Start = at, Length = 0.003, Envelope = Envelope.Pluck(0.01), Gain = 0.2, Filter = ToneFilter.High(3000) });
                // The snare falls on the second and fourth beats, as noise with a short falling
                // triangle for its body.
                if (k % 2 == 1)
                {
                    s.Add(new Tone { Wave = Noise, Start = at, Length = 0.02, Envelope = Envelope.Pluck(0.15, 0.03), Gain = 0.5 * Velocity(rng), Filter = ToneFilter.Band(1800, q: 0.8) });
                    s.Add(new Tone { Wave = Triangle, Start = at, Freq = 200, FreqEnd = 160, Length = 0.02, Envelope = Envelope.Pluck(0.08, 0.02), Gain = 0.35 });
                }
                s.Add(new Tone { Wave = Noise, Start = at + beat / 2, Length = 0.005, Envelope = Envelope.Pluck(0.04, 0.01), Gain = 0.16 * Velocity(rng), Filter = ToneFilter.High(7000) });
            }
            // The fill starts with the last bar's fourth beat, on top of the regular snare, and
            // grows through gains of 0.25, 0.33, 0.41 and 0.49 before the random touch.
            if (b == BattleBars - 1)
            {
                // A run of snare sixteenths into the top of the loop.
                for (var k = 0; k < 4; k++)
                    s.Add(new Tone { Wave = Noise, Start = t0 + 3 * beat + k * beat / 4, Length = 0.01, Envelope = Envelope.Pluck(0.08, 0.02), Gain = (0.25 + 0.08 * k) * Velocity(rng), Filter = ToneFilter.Band(2000, q: 0.8) });
            }

            for (var k = 0; k < 8; k++)
                s.Add(new Tone
                {
                    Wave = Square, Start = t0 + k * beat / 2, Freq = Notes.Hz(roots[b] + bassSteps[k]), Duty = 0.3, Length = beat / 2 * 0.75,
                    Envelope = new(0.002, 0.15, 0.4, 0.03), Gain = 0.42 * Velocity(rng), Filter = ToneFilter.Low(900, q: 1.2),
                });

            // An octave, and an octave plus a fifth, above the root. With no third in it, the stab
            // fits major and minor chords alike.
            foreach (var interval in new[] { 12, 19 })
            {
                s.Add(new Tone { Wave = Saw, Start = t0, Freq = Notes.Hz(roots[b] + interval), Length = beat * 0.8, Envelope = new(0.005, 0.3, 0.3, 0.1), Gain = 0.16, Filter = ToneFilter.Low(2500) });
                s.Add(new Tone { Wave = Saw, Start = t0, Freq = Notes.Hz(roots[b] + interval) * 1.006, Length = beat * 0.8, Envelope = new(0.005, 0.3, 0.3, 0.1), Gain = 0.12, Filter = ToneFilter.Low(2500) });
            }
        }

        (int Note, double At, double Beats)[] riff =
        {
            (69, 0, 0.5), (72, 0.5, 0.5), (76, 1, 0.5), (81, 1.5, 1), (79, 2.5, 0.5), (76, 3, 1),
            (74, 4, 0.5), (76, 4.5, 0.5), (72, 5, 1), (69, 6, 2),
            (77, 8, 0.5), (76, 8.5, 0.5), (72, 9, 1), (69, 10, 1), (72, 11, 1),
            (74, 12, 1.5), (71, 13.5, 0.5), (67, 14, 1), (71, 15, 1),
            (69, 16, 0.5), (72, 16.5, 0.5), (76, 17, 0.5), (81, 17.5, 1), (79, 18.5, 0.5), (76, 19, 1),
            (79, 20, 0.5), (81, 20.5, 0.5), (76, 21, 1), (72, 22, 2),
            (77, 24, 0.5), (76, 24.5, 0.5), (72, 25, 1), (69, 26, 1), (72, 27, 1),
            (71, 28, 1.5), (68, 29.5, 0.5), (64, 30, 1), (68, 31, 1),
        };
        // The entries run end to end over 32 beats, the full eight bars; a change of length must
        // keep that total.
        foreach (var (note, at, beats) in riff)
        {
            var gain = 0.2 * Velocity(rng);
            var len = beats * beat * 0.8;
            // Only notes of a beat or longer get vibrato; shorter ones stay steady.
            s.Add(new Tone { Wave = Saw, Start = at * beat, Freq = Notes.Hz(note), Length = len, Envelope = new(0.005, 0.12, 0.6, 0.06), Gain = gain, Filter = ToneFilter.Low(3200, q: 1.1), VibratoRate = 6, VibratoDepth = beats >= 1 ? 0.12 : 0 });
            s.Add(new Tone { Wave = Square, Start = at * beat, Freq = Notes.Hz(note) * 0.997, Duty = 0.35, Length = len, Envelope = new(0.005, 0.12, 0.5, 0.06), Gain = gain * 0.5, Filter = ToneFilter.Low(2600) });
        }
        return s;
    }

    /// <summary>A player's touch: each note a little louder or softer.</summary>
    private static double Velocity(SynthRandom rng) => rng.Range(0.85, 1.0);
}
