/*
 * Builds the game's sound effects in code: Book ties a name and a length to a recipe method, and a
 * recipe takes a RecipeContext and returns a SoundSketch made of Tone layers. A recipe starts from
 * c.Sketch, or in Hammer from another recipe's sketch, then adds noise, bass or pitched layers,
 * often in a loop over a table of notes or frequencies. c.Pitch shifts the layers it multiplies by
 * one ratio, while c.Random, c.Jitter and c.Variation vary a few recipes further. The loops drop
 * the result of Add, so they rely on it changing the sketch in place.
 */
using Orvane.Engine.Audio.Synth;
using static Orvane.Engine.Audio.Synth.Waveform;

namespace Orvane;

/// <summary>
/// The sound effects the game is built from, each a recipe of oscillators, envelopes, slides and
/// filters with a fixed length, in one book that <see cref="SoundLibrary"/> voices the game's sound
/// names from. A new sound is a recipe here and an entry there.
/// </summary>
public static class SoundRecipes
{
    /// <summary>
    /// The methods are passed as references and are not called here. The length is set by hand, not
    /// worked out from the tones, so a recipe that gains a later note needs its entry checked too:
    /// the last note of Lose starts at 3 * 0.32 = 0.96 and holds for 0.5, reaching 1.46 of the 1.8
    /// given here.
    /// </summary>
    public static SoundRecipeBook Book { get; } = new SoundRecipeBook()
        .Add("click", 0.06, Click)
        .Add("pop", 0.14, Pop)
        .Add("close", 0.14, Close)
        .Add("tab", 0.09, Tab)
        .Add("coin", 0.36, Coin)
        .Add("chime", 0.9, Chime)
        .Add("buy", 0.42, Buy)
        .Add("sell", 0.4, Sell)
        .Add("equip", 0.32, Equip)
        .Add("error", 0.34, Error)
        .Add("sword", 0.3, Sword)
        .Add("arrow", 0.18, Arrow)
        .Add("magic", 0.5, Magic)
        .Add("hit", 0.18, Hit)
        .Add("hit_heavy", 0.32, HitHeavy)
        .Add("death_small", 0.38, DeathSmall)
        .Add("death_grunt", 0.5, DeathGrunt)
        .Add("death_beast", 0.55, DeathBeast)
        .Add("death_flyer", 0.48, DeathFlyer)
        .Add("death_crawler", 0.42, DeathCrawler)
        .Add("death_stone", 0.65, DeathStone)
        .Add("death_spirit", 0.75, DeathSpirit)
        .Add("explosion", 1.2, Explosion)
        .Add("lightning", 0.9, Lightning)
        .Add("ice", 0.5, Ice)
        .Add("heal", 0.85, Heal)
        .Add("level_up", 1.0, LevelUp)
        .Add("win", 1.5, Win)
        .Add("lose", 1.8, Lose)
        .Add("castle_hit", 0.45, CastleHit)
        .Add("footstep", 0.12, Footstep)
        .Add("stomp", 0.42, Stomp)
        .Add("star", 0.65, Star)
        .Add("open_box", 0.75, OpenBox)
        .Add("anvil", 0.55, Anvil)
        .Add("whoosh", 0.36, Whoosh)
        .Add("thorn", 0.14, Thorn)
        .Add("evolve", 1.4, Evolve)
        .Add("hammer", 0.48, Hammer)
        .Add("roar", 0.95, Roar)
        .Add("enter", 0.7, Enter);

    /// <summary>
    /// Callers multiply the result by c.Pitch. Scaling the frequency instead of the note number
    /// moves a whole melody by one ratio, so the intervals between its notes stay the same.
    /// </summary>
    private static double Hz(int note) => Notes.Hz(note);

    // ---- interface ------------------------------------------------------------------------------

    private static SoundSketch Click(RecipeContext c) => c.Sketch(0.45)
        .Add(new Tone { Wave = Square, Freq = 1900 * c.Pitch, FreqEnd = 1250 * c.Pitch, Length = 0.012, Envelope = new(0.0005, 0.025, 0, 0.01), Gain = 0.6, Filter = ToneFilter.Low(6000) })
        .Add(new Tone { Wave = Noise, Length = 0.006, Envelope = new(0.0005, 0.008, 0, 0.004), Gain = 0.35, Filter = ToneFilter.High(3000) });

    /// <summary>
    /// The triangle runs from 760 to 1840, exactly twice the sine's 380 to 920 over the same
    /// SlideTime, so the two rise as one sound. Change one pair and the other has to follow.
    /// </summary>
    private static SoundSketch Pop(RecipeContext c) => c.Sketch(0.5)
        .Add(new Tone { Wave = Sine, Freq = 380 * c.Pitch, FreqEnd = 920 * c.Pitch, SlideTime = 0.05, Length = 0.05, Envelope = new(0.002, 0.07, 0, 0.03) })
        .Add(new Tone { Wave = Triangle, Freq = 760 * c.Pitch, FreqEnd = 1840 * c.Pitch, SlideTime = 0.05, Length = 0.04, Envelope = new(0.002, 0.05, 0, 0.02), Gain = 0.3 });

    /// <summary>
    /// Falls where Pop rises. The upper layer starts at 1.5 times the lower one (1350 against 900)
    /// and lands at about the same ratio (500 against 330), so the pair keeps its interval on the
    /// way down.
    /// </summary>
    private static SoundSketch Close(RecipeContext c) => c.Sketch(0.45)
        .Add(new Tone { Wave = Sine, Freq = 900 * c.Pitch, FreqEnd = 330 * c.Pitch, SlideTime = 0.06, Length = 0.05, Envelope = new(0.002, 0.07, 0, 0.03) })
        .Add(new Tone { Wave = Triangle, Freq = 1350 * c.Pitch, FreqEnd = 500 * c.Pitch, SlideTime = 0.06, Length = 0.04, Envelope = new(0.002, 0.05, 0, 0.02), Gain = 0.25 });

    /// <summary>
    /// The second note is 1.5 times the first (1980 against 1320) and starts at 0.025, just after
    /// the first one's Length of 0.02 has passed, so two separate steps are heard.
    /// </summary>
    private static SoundSketch Tab(RecipeContext c) => c.Sketch(0.42)
        .Add(new Tone { Wave = Triangle, Freq = 1320 * c.Pitch, Length = 0.02, Envelope = Envelope.Pluck(0.04, 0.01) })
        .Add(new Tone { Wave = Triangle, Start = 0.025, Freq = 1980 * c.Pitch, Length = 0.02, Envelope = Envelope.Pluck(0.045, 0.01), Gain = 0.7 });

    /// <summary>
    /// Plays the same buzz twice. The second start, 0.17, leaves a gap of 0.06 after the first
    /// buzz's Length of 0.11; a start below 0.11 would run the two together.
    /// </summary>
    private static SoundSketch Error(RecipeContext c)
    {
        var s = c.Sketch(0.5);
        foreach (var at in new[] { 0.0, 0.17 })
        {
            s.Add(new Tone { Wave = Saw, Start = at, Freq = 150 * c.Pitch, Length = 0.11, Envelope = Envelope.Held(0.004, 0.03), Filter = ToneFilter.Low(2200) });
            // Sits 6 Hz above the saw's 150 before pitch is applied. Two tones this close beat
            // against each other, which gives the buzz its roughness; equal frequencies would lose
            // it.
            s.Add(new Tone { Wave = Square, Start = at, Freq = 156 * c.Pitch, Length = 0.11, Envelope = Envelope.Held(0.004, 0.03), Gain = 0.6, Filter = ToneFilter.Low(1800) });
        }
        return s;
    }

    // ---- rewards and shop -----------------------------------------------------------------------

    private static SoundSketch Coin(RecipeContext c) => c.Sketch(0.5)
        .Add(new Tone { Wave = Square, Freq = Hz(83) * c.Pitch, Length = 0.065, Envelope = Envelope.Held(0.002, 0.005), Gain = 0.8, Filter = ToneFilter.Low(7000) })
        .Add(new Tone { Wave = Square, Start = 0.07, Freq = Hz(88) * c.Pitch, Length = 0.03, Envelope = new(0.002, 0.25, 0, 0.02), Filter = ToneFilter.Low(7000) });

    /// <summary>
    /// Four rising notes start at 0, 0.08, 0.16 and 0.24. Their envelopes take a far larger value
    /// (0.55) than the step between them, so the notes ring over one another.
    /// </summary>
    private static SoundSketch Chime(RecipeContext c)
    {
        var s = c.Sketch(0.6);
        int[] notes = { 84, 88, 91, 96 };
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Hz(notes[i]) * c.Pitch;
            s.Add(new Tone { Wave = Triangle, Start = i * 0.08, Freq = f, Length = 0.02, Envelope = Envelope.Pluck(0.55, 0.05), Gain = 0.8 });
            // The overtone is set at 2.01 times the note instead of 2, so it drifts slowly against
            // the triangle: a 1000 Hz note gets 2010 Hz, not 2000.
            s.Add(new Tone { Wave = Sine, Start = i * 0.08, Freq = f * 2.01, Length = 0.01, Envelope = Envelope.Pluck(0.3, 0.05), Gain = 0.25 });
        }
        return s;
    }

    private static SoundSketch Buy(RecipeContext c)
    {
        // The noise tick and the low thump leave out c.Pitch, so they stay fixed while the notes
        // added below shift with it.
        var s = c.Sketch(0.55)
            .Add(new Tone { Wave = Noise, Length = 0.02, Envelope = Envelope.Pluck(0.03), Gain = 0.5, Filter = ToneFilter.Band(2500) })
            .Add(new Tone { Wave = Triangle, Freq = 160, FreqEnd = 90, Length = 0.04, Envelope = Envelope.Pluck(0.08), Gain = 0.6 });
        int[] notes = { 79, 84, 88 };
        // Starts fall at 0.04, 0.10 and 0.16. The offset of 0.04 lets the tick and thump come
        // first, and equals the Length of the thump.
        for (var i = 0; i < notes.Length; i++)
            s.Add(new Tone { Wave = Square, Start = 0.04 + i * 0.06, Freq = Hz(notes[i]) * c.Pitch, Duty = 0.3, Length = 0.04, Envelope = new(0.002, 0.2, 0, 0.03), Gain = 0.55, Filter = ToneFilter.Low(6000) });
        return s;
    }

    /// <summary>
    /// Steps down through its notes where Buy steps up, which tells the two apart by ear. The notes
    /// start at 0, 0.075 and 0.15.
    /// </summary>
    private static SoundSketch Sell(RecipeContext c)
    {
        var s = c.Sketch(0.55);
        int[] notes = { 88, 83, 79 };
        for (var i = 0; i < notes.Length; i++)
        {
            s.Add(new Tone { Wave = Triangle, Start = i * 0.075, Freq = Hz(notes[i]) * c.Pitch, Length = 0.04, Envelope = new(0.002, 0.18, 0, 0.03) });
            // Doubles the triangle at the same start and frequency but with a shorter Length and
            // less gain, so it sharpens the front of the note without adding a second pitch.
            s.Add(new Tone { Wave = Square, Start = i * 0.075, Freq = Hz(notes[i]) * c.Pitch, Duty = 0.25, Length = 0.02, Envelope = Envelope.Pluck(0.06), Gain = 0.3, Filter = ToneFilter.Low(5000) });
        }
        return s;
    }

    private static SoundSketch Equip(RecipeContext c)
    {
        var s = c.Sketch(0.55)
            .Add(new Tone { Wave = Noise, Length = 0.015, Envelope = Envelope.Pluck(0.03), Gain = 0.7, Filter = ToneFilter.Band(3200, q: 2) });
        // These are plain frequencies, not note numbers. They are not whole multiples of the first
        // (1130 / 620 is about 1.82), so they do not blend into one musical note and sound like
        // struck metal.
        double[] partials = { 620, 1130, 1710, 2490 };
        // Higher partials are quieter and shorter: gains run 0.65, 0.4, 0.32, 0.275 and the Pluck
        // values 0.28, 0.23, 0.18, 0.13. The Pluck value drops by 0.05 a step, so a table grown to
        // seven entries would make it negative.
        for (var i = 0; i < partials.Length; i++)
            s.Add(new Tone { Wave = Sine, Start = 0.004, Freq = partials[i] * c.Pitch, Length = 0.01, Envelope = Envelope.Pluck(0.28 - i * 0.05), Gain = 0.5 / (i + 1) + 0.15 });
        return s;
    }

    private static SoundSketch OpenBox(RecipeContext c)
    {
        // Three layers come before the notes: a click and a falling knock at time 0, then a breath
        // of noise from 0.06 to 0.26 that lies under the first three notes.
        var s = c.Sketch(0.6)
            .Add(new Tone { Wave = Noise, Length = 0.012, Envelope = Envelope.Pluck(0.025), Gain = 0.6, Filter = ToneFilter.Band(1800, q: 2) })
            .Add(new Tone { Wave = Square, Freq = 210 * c.Pitch, FreqEnd = 160 * c.Pitch, Duty = 0.35, Length = 0.03, Envelope = Envelope.Pluck(0.06), Gain = 0.5, Filter = ToneFilter.Low(1500) })
            .Add(new Tone { Wave = Noise, Start = 0.06, Length = 0.2, Envelope = new(0.05, 0.15, 0, 0.05), Gain = 0.25, Filter = new ToneFilter(FilterKind.BandPass, 800, 6000, 1.2) });
        int[] notes = { 79, 83, 86, 91, 95 };
        // The five notes start at 0.1, 0.155, 0.21, 0.265 and 0.32, so the first sounds after the
        // click and knock have had their Length.
        for (var i = 0; i < notes.Length; i++)
            s.Add(new Tone { Wave = Triangle, Start = 0.1 + i * 0.055, Freq = Hz(notes[i]) * c.Pitch, Length = 0.02, Envelope = Envelope.Pluck(0.32, 0.04), Gain = 0.6 });
        return s;
    }

    private static SoundSketch Star(RecipeContext c)
    {
        // The main tone slides up to 1568 and then holds. The second bell frequency, 3136, is
        // exactly twice that, so the bells fit the pitch the slide settles on.
        var s = c.Sketch(0.55)
            .Add(new Tone { Wave = Sine, Freq = 1200 * c.Pitch, FreqEnd = 1568 * c.Pitch, SlideTime = 0.04, Length = 0.03, Envelope = new(0.002, 0.5, 0, 0.05) });
        double[] bell = { 2349, 3136, 4186 };
        // Bells enter 0.015 apart, close enough to be heard as one shimmer. Gains are 0.4, 0.2 and
        // 0.13, and the Pluck values 0.4, 0.3 and 0.2; a fifth bell would bring the Pluck value
        // down to zero.
        for (var i = 0; i < bell.Length; i++)
            s.Add(new Tone { Wave = Sine, Start = 0.02 + i * 0.015, Freq = bell[i] * c.Pitch, Length = 0.01, Envelope = Envelope.Pluck(0.4 - i * 0.1, 0.04), Gain = 0.4 / (i + 1) });
        return s;
    }

    private static SoundSketch Heal(RecipeContext c)
    {
        // High-passed noise at a gain of 0.08, against 0.5 for the notes, gives a faint air that
        // spans the start of all four.
        var s = c.Sketch(0.5)
            .Add(new Tone { Wave = Noise, Length = 0.5, Envelope = new(0.2, 0.3, 0, 0.1), Gain = 0.08, Filter = ToneFilter.High(6000) });
        int[] notes = { 72, 76, 79, 84 };
        // The notes start 0.09 apart but have a Length of 0.25, so they overlap and build up into
        // a chord.
        for (var i = 0; i < notes.Length; i++)
            s.Add(new Tone { Wave = Sine, Start = i * 0.09, Freq = Hz(notes[i]) * c.Pitch, Length = 0.25, Envelope = new(0.04, 0.1, 0.6, 0.3), Gain = 0.5, VibratoRate = 5.5, VibratoDepth = 0.12 });
        return s;
    }

    /// <summary>
    /// Three short notes run up to a held chord. The chord starts at 0.27, which is 3 * 0.09, the
    /// next beat of the run, so adding a note to the run means moving the three chord tones later
    /// as well.
    /// </summary>
    private static SoundSketch LevelUp(RecipeContext c)
    {
        var s = c.Sketch(0.6);
        int[] run = { 72, 76, 79 };
        for (var i = 0; i < run.Length; i++)
            s.Add(new Tone { Wave = Square, Start = i * 0.09, Freq = Hz(run[i]) * c.Pitch, Length = 0.08, Envelope = Envelope.Held(0.004, 0.02), Gain = 0.5, Filter = ToneFilter.Low(5000) });
        // Top note of the chord and the one with vibrato; the two triangles below it hold steady
        // and carry the harmony.
        s.Add(new Tone { Wave = Square, Start = 0.27, Freq = Hz(84) * c.Pitch, Length = 0.45, Envelope = new(0.005, 0.2, 0.6, 0.2), Gain = 0.55, VibratoRate = 6, VibratoDepth = 0.2, Filter = ToneFilter.Low(5000) });
        s.Add(new Tone { Wave = Triangle, Start = 0.27, Freq = Hz(67) * c.Pitch, Length = 0.45, Envelope = new(0.005, 0.2, 0.6, 0.2), Gain = 0.5 });
        s.Add(new Tone { Wave = Triangle, Start = 0.27, Freq = Hz(76) * c.Pitch, Length = 0.45, Envelope = new(0.005, 0.2, 0.6, 0.2), Gain = 0.35 });
        return s;
    }

    private static SoundSketch Win(RecipeContext c)
    {
        // The times are absolute, not gaps: the fourth note starts at 0.36 and lasts 0.22, ending
        // at 0.58, just before the fifth at 0.6. Changing one duration does not move the notes
        // after it.
        var s = c.Sketch(0.65);
        (int Note, double At, double Len)[] tune = { (67, 0, 0.1), (72, 0.12, 0.1), (76, 0.24, 0.1), (79, 0.36, 0.22), (76, 0.6, 0.1), (79, 0.72, 0.1), (84, 0.84, 0.5) };
        // Each note is laid down twice at one pitch, a narrow square for the edge and a triangle
        // for the body.
        foreach (var (note, at, len) in tune)
        {
            s.Add(new Tone { Wave = Square, Start = at, Freq = Hz(note) * c.Pitch, Duty = 0.25, Length = len, Envelope = new(0.004, 0.08, 0.6, 0.08), Gain = 0.45, Filter = ToneFilter.Low(4500) });
            s.Add(new Tone { Wave = Triangle, Start = at, Freq = Hz(note) * c.Pitch, Length = len, Envelope = new(0.004, 0.08, 0.7, 0.08), Gain = 0.5 });
        }
        (int Note, double At)[] bass = { (48, 0), (55, 0.36), (48, 0.84) };
        // The bass notes start at 0, 0.36 and 0.84, the same times as the first, fourth and last
        // notes of the tune. If those move, the bass table has to move with them.
        foreach (var (note, at) in bass)
            s.Add(new Tone { Wave = Triangle, Start = at, Freq = Hz(note) * c.Pitch, Length = 0.3, Envelope = new(0.005, 0.2, 0.5, 0.15), Gain = 0.6 });
        return s;
    }

    private static SoundSketch Lose(RecipeContext c)
    {
        var s = c.Sketch(0.55);
        // Each note is one number below the one before, so the tune sinks by the smallest step the
        // table can give.
        int[] notes = { 67, 66, 65, 64 };
        for (var i = 0; i < notes.Length; i++)
        {
            // The last note is drawn out: its Length is 0.5 instead of 0.26, its envelope ends
            // with 0.3 instead of 0.05, and it alone gets vibrato. The test uses the array's
            // length, so it still holds if notes are added.
            var last = i == notes.Length - 1;
            s.Add(new Tone
            {
                Wave = Saw, Start = i * 0.32, Freq = Hz(notes[i]) * c.Pitch, Length = last ? 0.5 : 0.26,
                Envelope = new(0.01, 0.1, 0.7, last ? 0.3 : 0.05), Gain = 0.5, Filter = ToneFilter.Low(1300),
                VibratoRate = last ? 5 : 0, VibratoDepth = last ? 0.35 : 0,
            });
            // Follows the lead 24 note numbers lower, with the same start, Length and envelope, so
            // the two begin and stop together. It takes no vibrato, which keeps the low end steady
            // under the wavering last note.
            s.Add(new Tone { Wave = Triangle, Start = i * 0.32, Freq = Hz(notes[i] - 24) * c.Pitch, Length = last ? 0.5 : 0.26, Envelope = new(0.01, 0.1, 0.7, last ? 0.3 : 0.05), Gain = 0.6 });
        }
        return s;
    }

    private static SoundSketch Evolve(RecipeContext c)
    {
        // A saw climbing to eight times its starting frequency and a band of noise build up
        // together for 0.85, which leads into the chord.
        var s = c.Sketch(0.65)
            .Add(new Tone { Wave = Saw, Freq = 200 * c.Pitch, FreqEnd = 1600 * c.Pitch, Length = 0.85, Envelope = new(0.3, 0.5, 0.3, 0.1), Gain = 0.35, Filter = new ToneFilter(FilterKind.LowPass, 400, 6000, 2) })
            .Add(new Tone { Wave = Noise, Length = 0.85, Envelope = new(0.6, 0.25, 0, 0.05), Gain = 0.15, Filter = new ToneFilter(FilterKind.BandPass, 500, 8000, 1) });
        int[] chord = { 72, 76, 79, 84 };
        // The four notes share one start, 0.85, the moment the two rising layers reach their
        // Length. The three values of 0.85 belong together: change one alone and there is a gap or
        // an overlap.
        foreach (var note in chord)
            s.Add(new Tone { Wave = Triangle, Start = 0.85, Freq = Hz(note) * c.Pitch, Length = 0.1, Envelope = Envelope.Pluck(0.45, 0.05), Gain = 0.45 });
        return s;
    }

    private static SoundSketch Enter(RecipeContext c)
    {
        // The noise lasts from 0 to 0.25, so it covers the first horn note and the start of the
        // second.
        var s = c.Sketch(0.6)
            .Add(new Tone { Wave = Noise, Length = 0.25, Envelope = new(0.15, 0.1, 0, 0.05), Gain = 0.25, Filter = new ToneFilter(FilterKind.BandPass, 400, 3000, 1.2) });
        (int Note, double At, double Len)[] horn = { (60, 0.08, 0.12), (67, 0.22, 0.35) };
        // The first note ends at 0.08 + 0.12 = 0.20 and the second starts at 0.22, so a short
        // break separates them. The second ends at 0.57, inside the 0.7 given in Book.
        foreach (var (note, at, len) in horn)
        {
            s.Add(new Tone { Wave = Saw, Start = at, Freq = Hz(note) * c.Pitch, Length = len, Envelope = new(0.02, 0.1, 0.7, 0.1), Gain = 0.5, Filter = new ToneFilter(FilterKind.LowPass, 600, 3000, 1.2, 0.15) });
            // Backs the saw 12 note numbers lower, at less gain and behind a lower filter, so it
            // adds weight without being heard as a second horn.
            s.Add(new Tone { Wave = Square, Start = at, Freq = Hz(note - 12) * c.Pitch, Length = len, Envelope = new(0.02, 0.1, 0.7, 0.1), Gain = 0.3, Filter = ToneFilter.Low(1200) });
        }
        return s;
    }

    // ---- weapons and skills ---------------------------------------------------------------------

    private static SoundSketch Sword(RecipeContext c) => c.Sketch(0.6)
        .Add(new Tone { Wave = Noise, Length = 0.12, Envelope = new(0.04, 0.1, 0, 0.04), Filter = new ToneFilter(FilterKind.BandPass, 600 * c.Pitch, 5000 * c.Pitch, 1.6) })
        .Add(new Tone { Wave = Sine, Start = 0.07, Freq = 2600 * c.Pitch, Length = 0.01, Envelope = Envelope.Pluck(0.18, 0.02), Gain = 0.18 })
        .Add(new Tone { Wave = Sine, Start = 0.07, Freq = 3930 * c.Pitch, Length = 0.01, Envelope = Envelope.Pluck(0.12, 0.02), Gain = 0.1 });

    /// <summary>
    /// The noise starts at 0.01, just after the tone, so the pluck of the string is heard before
    /// the air.
    /// </summary>
    private static SoundSketch Arrow(RecipeContext c) => c.Sketch(0.55)
        .Add(new Tone { Wave = Triangle, Freq = 720 * c.Pitch, FreqEnd = 300 * c.Pitch, SlideTime = 0.1, Length = 0.02, Envelope = Envelope.Pluck(0.12, 0.02), Gain = 0.6 })
        .Add(new Tone { Wave = Noise, Start = 0.01, Length = 0.08, Envelope = new(0.01, 0.1, 0, 0.03), Gain = 0.6, Filter = new ToneFilter(FilterKind.HighPass, 5000, 1800, 0.9) });

    private static SoundSketch Magic(RecipeContext c)
    {
        // The triangle stays at twice the sine (960 to 3000 against 480 to 1500). SlideTime and
        // both vibrato settings match too; if they differed, the two would drift apart during the
        // slide.
        var s = c.Sketch(0.55)
            .Add(new Tone { Wave = Sine, Freq = 480 * c.Pitch, FreqEnd = 1500 * c.Pitch, SlideTime = 0.25, Length = 0.3, Envelope = new(0.02, 0.2, 0.4, 0.15), VibratoRate = 9, VibratoDepth = 0.5 })
            .Add(new Tone { Wave = Triangle, Freq = 960 * c.Pitch, FreqEnd = 3000 * c.Pitch, SlideTime = 0.25, Length = 0.25, Envelope = new(0.02, 0.2, 0.2, 0.1), Gain = 0.3, VibratoRate = 9, VibratoDepth = 0.5 });
        // Scatters six sparkles at random times and frequencies. Their frequencies leave out
        // c.Pitch, as the random range already varies them. Initializers run in written order, so
        // swapping Start and Freq would hand the random draws to different settings.
        for (var i = 0; i < 6; i++)
            s.Add(new Tone { Wave = Sine, Start = c.Random.Range(0.05, 0.35), Freq = c.Random.Range(2200, 5000), Length = 0.005, Envelope = Envelope.Pluck(0.05, 0.01), Gain = 0.2 });
        return s;
    }

    private static SoundSketch Lightning(RecipeContext c)
    {
        // The falling saw is the strike, and the low noise starts 0.05 later as the rumble under
        // the crackles.
        var s = c.Sketch(0.8)
            .Add(new Tone { Wave = Saw, Freq = 2200 * c.Pitch, FreqEnd = 80 * c.Pitch, SlideTime = 0.25, Length = 0.2, Envelope = new(0.001, 0.25, 0, 0.05), Gain = 0.6, Filter = ToneFilter.Low(5000), Drive = 2 })
            .Add(new Tone { Wave = Noise, Freq = 120, Start = 0.05, Length = 0.5, Envelope = new(0.01, 0.6, 0, 0.2), Gain = 0.6, Filter = ToneFilter.Low(350) });
        var at = 0.0;
        // Lays down crackles at uneven gaps. The first is at 0, so there is at least one, and each
        // step adds 0.015 or more, so the loop ends: roughly 8 crackles with the longest gaps and
        // 30 with the shortest.
        while (at < 0.45)
        {
            s.Add(new Tone { Wave = Noise, Start = at, Length = c.Random.Range(0.005, 0.02), Envelope = Envelope.Pluck(0.03, 0.01), Gain = c.Random.Range(0.4, 0.9), Filter = ToneFilter.High(1500) });
            at += c.Random.Range(0.015, 0.06);
        }
        return s;
    }

    private static SoundSketch Ice(RecipeContext c)
    {
        var s = c.Sketch(0.55)
            .Add(new Tone { Wave = Noise, Length = 0.02, Envelope = Envelope.Pluck(0.04), Gain = 0.8, Filter = ToneFilter.High(4000) })
            .Add(new Tone { Wave = Triangle, Freq = 1200 * c.Pitch, FreqEnd = 2400 * c.Pitch, Length = 0.15, Envelope = new(0.005, 0.2, 0, 0.05), Gain = 0.25, TremoloRate = 30, TremoloDepth = 0.6 });
        double[] glass = { 2093, 2637, 3136 };
        // c.Jitter is called again for each note, so the notes can shift against one another on
        // top of the shared c.Pitch. Starts are 0.01, 0.05 and 0.09, and the Pluck values 0.4,
        // 0.32 and 0.24.
        for (var i = 0; i < glass.Length; i++)
            s.Add(new Tone { Wave = Sine, Start = 0.01 + i * 0.04, Freq = glass[i] * c.Pitch * c.Jitter(0.01), Length = 0.01, Envelope = Envelope.Pluck(0.4 - i * 0.08, 0.05), Gain = 0.45 });
        return s;
    }

    /// <summary>
    /// The square slides upward, from 1400 to 2600, with a very short burst of noise on its front
    /// edge.
    /// </summary>
    private static SoundSketch Thorn(RecipeContext c) => c.Sketch(0.5)
        .Add(new Tone { Wave = Square, Freq = 1400 * c.Pitch, FreqEnd = 2600 * c.Pitch, Duty = 0.2, Length = 0.05, Envelope = new(0.001, 0.09, 0, 0.02), Gain = 0.6, Filter = ToneFilter.Low(7000) })
        .Add(new Tone { Wave = Noise, Length = 0.008, Envelope = Envelope.Pluck(0.015), Gain = 0.6, Filter = ToneFilter.High(2500) });

    /// <summary>
    /// A single layer of noise with no Freq, so the filter gives it its pitch. That is why c.Pitch
    /// is applied to the filter's frequencies here.
    /// </summary>
    private static SoundSketch Whoosh(RecipeContext c) => c.Sketch(0.5)
        .Add(new Tone { Wave = Noise, Length = 0.18, Envelope = new(0.12, 0.16, 0, 0.04), Filter = new ToneFilter(FilterKind.BandPass, 300 * c.Pitch, 2600 * c.Pitch, 1.4) });

    // ---- impacts --------------------------------------------------------------------------------

    private static SoundSketch Hit(RecipeContext c) => c.Sketch(0.7)
        .Add(new Tone { Wave = Noise, Length = 0.01, Envelope = Envelope.Pluck(0.08, 0.02), Filter = new ToneFilter(FilterKind.LowPass, 2600 * c.Pitch, 600, 0.8) })
        .Add(new Tone { Wave = Sine, Freq = 190 * c.Pitch, FreqEnd = 60, SlideTime = 0.1, Length = 0.02, Envelope = Envelope.Pluck(0.12, 0.02), Gain = 0.9 });

    /// <summary>
    /// The sine's end, 42, is not scaled by c.Pitch, so hits start at different pitches but land on
    /// the same low thud. Hammer builds on this sketch, so changes here are heard there too.
    /// </summary>
    private static SoundSketch HitHeavy(RecipeContext c) => c.Sketch(0.8)
        .Add(new Tone { Wave = Noise, Length = 0.02, Envelope = Envelope.Pluck(0.16, 0.04), Filter = new ToneFilter(FilterKind.LowPass, 3000 * c.Pitch, 400, 0.8), Drive = 1.5 })
        .Add(new Tone { Wave = Sine, Freq = 150 * c.Pitch, FreqEnd = 42, SlideTime = 0.18, Length = 0.05, Envelope = Envelope.Pluck(0.24, 0.03), Gain = 1.1, Drive = 1 });

    private static SoundSketch CastleHit(RecipeContext c)
    {
        var s = c.Sketch(0.85)
            .Add(new Tone { Wave = Sine, Freq = 120 * c.Pitch, FreqEnd = 40, SlideTime = 0.2, Length = 0.05, Envelope = Envelope.Pluck(0.35, 0.05), Gain = 1.1 })
            .Add(new Tone { Wave = Noise, Length = 0.03, Envelope = Envelope.Pluck(0.25, 0.05), Gain = 0.8, Filter = new ToneFilter(FilterKind.LowPass, 900 * c.Pitch, 200, 0.9) });
        // The number of debris grains follows the variation: 0 gives 3, 1 gives 4, 2 gives 5, and
        // 3 gives 3 again. The remainder takes the sign of the variation, so a negative one would
        // give fewer than 3.
        var grains = 3 + c.Variation % 3;
        // Grains start between 0.02 and 0.17, after the blow itself, each with its own tone, gain
        // and filter.
        for (var i = 0; i < grains; i++)
            s.Add(new Tone { Wave = Noise, Freq = c.Random.Range(300, 700), Start = 0.02 + c.Random.Range(0, 0.15), Length = 0.01, Envelope = Envelope.Pluck(0.05, 0.01), Gain = c.Random.Range(0.2, 0.45), Filter = ToneFilter.Band(c.Random.Range(900, 2200), q: 1.2) });
        return s;
    }

    /// <summary>
    /// The slide ends at a fixed 60, while its start moves with c.Pitch. It falls as long as
    /// c.Pitch is above about 0.63 (60 / 95); below that it would rise.
    /// </summary>
    private static SoundSketch Footstep(RecipeContext c) => c.Sketch(0.4)
        .Add(new Tone { Wave = Noise, Length = 0.01, Envelope = Envelope.Pluck(0.07, 0.02), Filter = ToneFilter.Low(700 * c.Pitch) })
        .Add(new Tone { Wave = Sine, Freq = 95 * c.Pitch, FreqEnd = 60, Length = 0.02, Envelope = Envelope.Pluck(0.07, 0.02), Gain = 0.5 });

    /// <summary>
    /// Three layers start together: a deep falling sine, low noise for the body and a brief,
    /// brighter noise for the contact.
    /// </summary>
    private static SoundSketch Stomp(RecipeContext c) => c.Sketch(0.8)
        .Add(new Tone { Wave = Sine, Freq = 75 * c.Pitch, FreqEnd = 32, SlideTime = 0.25, Length = 0.05, Envelope = Envelope.Pluck(0.32, 0.05), Gain = 1.2 })
        .Add(new Tone { Wave = Noise, Freq = 80, Length = 0.05, Envelope = Envelope.Pluck(0.3, 0.05), Gain = 0.6, Filter = ToneFilter.Low(400) })
        .Add(new Tone { Wave = Noise, Length = 0.01, Envelope = Envelope.Pluck(0.05), Gain = 0.4, Filter = ToneFilter.Low(1500) });

    private static SoundSketch Anvil(RecipeContext c)
    {
        var s = c.Sketch(0.6)
            .Add(new Tone { Wave = Noise, Length = 0.005, Envelope = Envelope.Pluck(0.01), Gain = 0.7, Filter = ToneFilter.High(2000) });
        // The ratios 1 : 2.756 : 5.404 are not whole numbers, which is what makes the ring sound
        // like metal instead of a musical note. Scale the three together to keep that character.
        double[] modes = { 1000, 2756, 5404 };
        // The lowest mode is loudest and rings longest: gains are 0.6, 0.3 and 0.2, and the Pluck
        // values 0.5, 0.36 and 0.22.
        for (var i = 0; i < modes.Length; i++)
            s.Add(new Tone { Wave = Sine, Freq = modes[i] * c.Pitch, Length = 0.005, Envelope = Envelope.Pluck(0.5 - i * 0.14, 0.04), Gain = 0.6 / (i + 1) });
        return s;
    }

    private static SoundSketch Hammer(RecipeContext c)
    {
        // Starts from the full heavy hit, including its two layers and the 0.8 it passes to
        // c.Sketch, and adds the ring on top. The length is not taken over: Book gives Hammer 0.48
        // and HitHeavy 0.32.
        var s = HitHeavy(c);
        double[] modes = { 520, 1430, 2810 };
        // The ring starts 0.005 after the blow. Its gains of 0.35, 0.175 and 0.12 are well below
        // the 1.1 of the thud, so the metal colours the hit without covering it.
        for (var i = 0; i < modes.Length; i++)
            s.Add(new Tone { Wave = Sine, Start = 0.005, Freq = modes[i] * c.Pitch, Length = 0.005, Envelope = Envelope.Pluck(0.4 - i * 0.1, 0.05), Gain = 0.35 / (i + 1) });
        return s;
    }

    /// <summary>
    /// Bright noise, low noise and a falling sine begin together. The Length values are at most 0.1
    /// while the envelopes hold values up to 1.0, so weigh both when changing the 1.2 set in Book.
    /// </summary>
    private static SoundSketch Explosion(RecipeContext c) => c.Sketch(0.9)
        .Add(new Tone { Wave = Noise, Length = 0.05, Envelope = new(0.002, 1.0, 0, 0.15), Filter = new ToneFilter(FilterKind.LowPass, 3200 * c.Pitch, 140, 0.8, 0.9), Drive = 1.5 })
        .Add(new Tone { Wave = Noise, Freq = 90 * c.Pitch, Length = 0.1, Envelope = new(0.005, 0.9, 0, 0.1), Gain = 0.7, Filter = ToneFilter.Low(500) })
        .Add(new Tone { Wave = Sine, Freq = 110 * c.Pitch, FreqEnd = 32, SlideTime = 0.4, Length = 0.05, Envelope = Envelope.Pluck(0.6, 0.1), Gain = 1.0 });

    // ---- enemy deaths ---------------------------------------------------------------------------

    private static SoundSketch DeathSmall(RecipeContext c) => c.Sketch(0.5)
        .Add(new Tone { Wave = Square, Freq = 900 * c.Pitch, FreqEnd = 280 * c.Pitch, Duty = 0.25, Length = 0.22, Envelope = new(0.005, 0.1, 0.6, 0.08), VibratoRate = 20, VibratoDepth = 0.8, Gain = 0.6, Filter = ToneFilter.Low(4000) })
        .Add(new Tone { Wave = Noise, Length = 0.02, Envelope = Envelope.Pluck(0.04), Gain = 0.4, Filter = ToneFilter.Band(1500) });

    /// <summary>
    /// The two saws run 1 Hz apart from start to end before pitch (180 and 181, 85 and 86). With
    /// vibrato on the first alone, the gap keeps changing and the voice sounds rough. Their filters
    /// pass different bands, like two tones of one throat.
    /// </summary>
    private static SoundSketch DeathGrunt(RecipeContext c) => c.Sketch(0.6)
        .Add(new Tone { Wave = Saw, Freq = 180 * c.Pitch, FreqEnd = 85 * c.Pitch, Length = 0.32, Envelope = new(0.01, 0.15, 0.6, 0.12), VibratoRate = 6, VibratoDepth = 0.4, Filter = ToneFilter.Band(700 * c.Pitch, 450 * c.Pitch, 3) })
        .Add(new Tone { Wave = Saw, Freq = 181 * c.Pitch, FreqEnd = 86 * c.Pitch, Length = 0.32, Envelope = new(0.01, 0.15, 0.6, 0.12), Gain = 0.5, Filter = ToneFilter.Band(1200 * c.Pitch, 900 * c.Pitch, 4) })
        .Add(new Tone { Wave = Noise, Length = 0.3, Envelope = new(0.02, 0.25, 0, 0.08), Gain = 0.2, Filter = ToneFilter.Low(900) });

    /// <summary>
    /// The saw is the voice. The noise under it pulses 32 times a second through its tremolo, which
    /// turns a hiss into a growl.
    /// </summary>
    private static SoundSketch DeathBeast(RecipeContext c) => c.Sketch(0.6)
        .Add(new Tone { Wave = Saw, Freq = 330 * c.Pitch, FreqEnd = 120 * c.Pitch, Length = 0.38, Envelope = new(0.02, 0.2, 0.5, 0.12), VibratoRate = 7, VibratoDepth = 0.6, Filter = new ToneFilter(FilterKind.LowPass, 1800, 500, 1.5) })
        .Add(new Tone { Wave = Noise, Length = 0.35, Envelope = new(0.02, 0.3, 0, 0.1), Gain = 0.4, TremoloRate = 32, TremoloDepth = 0.8, Filter = ToneFilter.Low(800) });

    private static SoundSketch DeathFlyer(RecipeContext c)
    {
        var s = c.Sketch(0.5)
            .Add(new Tone { Wave = Square, Freq = 1800 * c.Pitch, FreqEnd = 650 * c.Pitch, Duty = 0.4, Length = 0.3, Envelope = new(0.005, 0.15, 0.5, 0.1), VibratoRate = 14, VibratoDepth = 1, Gain = 0.6, Filter = ToneFilter.Band(2000, 1200, 1.2) });
        // Three wing beats start at 0.05, 0.14 and 0.23. The last ends at 0.26, within the 0.3 of
        // the cry.
        for (var i = 0; i < 3; i++)
            s.Add(new Tone { Wave = Noise, Start = 0.05 + i * 0.09, Length = 0.03, Envelope = new(0.01, 0.04, 0, 0.02), Gain = 0.35, Filter = ToneFilter.Band(700) });
        return s;
    }

    /// <summary>
    /// Both layers use a TremoloRate of 25, so they flutter in step; different rates would blur the
    /// pulse.
    /// </summary>
    private static SoundSketch DeathCrawler(RecipeContext c) => c.Sketch(0.55)
        .Add(new Tone { Wave = Noise, Freq = 600 * c.Pitch, Length = 0.3, Envelope = new(0.01, 0.2, 0.4, 0.08), TremoloRate = 25, TremoloDepth = 0.85, Filter = new ToneFilter(FilterKind.LowPass, 1600, 400, 1.5) })
        .Add(new Tone { Wave = Triangle, Freq = 400 * c.Pitch, FreqEnd = 150 * c.Pitch, Length = 0.25, Envelope = new(0.01, 0.15, 0.3, 0.08), Gain = 0.6, TremoloRate = 25, TremoloDepth = 0.5 });

    private static SoundSketch DeathStone(RecipeContext c)
    {
        var s = c.Sketch(0.7)
            .Add(new Tone { Wave = Sine, Freq = 90 * c.Pitch, FreqEnd = 45, Length = 0.05, Envelope = Envelope.Pluck(0.35, 0.05) });
        // Seven pieces of rubble at random times up to 0.45, which leaves room for the last within
        // the 0.65 set in Book. Starts are drawn independently, so pieces may overlap or come in
        // any order.
        for (var i = 0; i < 7; i++)
            s.Add(new Tone { Wave = Noise, Freq = c.Random.Range(200, 900), Start = c.Random.Range(0, 0.45), Length = 0.02, Envelope = Envelope.Pluck(c.Random.Range(0.04, 0.1), 0.02), Gain = c.Random.Range(0.3, 0.7), Filter = ToneFilter.Low(c.Random.Range(800, 2500)) });
        return s;
    }

    /// <summary>
    /// The two sines begin 7 Hz apart and end 3 Hz apart before pitch, so their beating slows as
    /// the sound falls. Vibrato rates of 5 and 5.5 keep them from moving in step.
    /// </summary>
    private static SoundSketch DeathSpirit(RecipeContext c) => c.Sketch(0.5)
        .Add(new Tone { Wave = Sine, Freq = 700 * c.Pitch, FreqEnd = 200 * c.Pitch, Length = 0.5, Envelope = new(0.05, 0.3, 0.5, 0.18), VibratoRate = 5, VibratoDepth = 0.5 })
        .Add(new Tone { Wave = Sine, Freq = 707 * c.Pitch, FreqEnd = 203 * c.Pitch, Length = 0.5, Envelope = new(0.05, 0.3, 0.5, 0.18), Gain = 0.7, VibratoRate = 5.5, VibratoDepth = 0.5 })
        .Add(new Tone { Wave = Noise, Length = 0.45, Envelope = new(0.1, 0.3, 0, 0.1), Gain = 0.12, Filter = ToneFilter.High(3500) });

    /// <summary>
    /// The second saw follows the first 1 Hz higher, without its vibrato or drive and through a
    /// higher band, which thickens the voice. The noise pulses at 35 to add the rattle.
    /// </summary>
    private static SoundSketch Roar(RecipeContext c) => c.Sketch(0.85)
        .Add(new Tone { Wave = Saw, Freq = 140 * c.Pitch, FreqEnd = 88 * c.Pitch, Length = 0.65, Envelope = new(0.06, 0.3, 0.6, 0.2), VibratoRate = 7, VibratoDepth = 0.8, Filter = ToneFilter.Band(520, 380, 2.5), Drive = 2 })
        .Add(new Tone { Wave = Saw, Freq = 141 * c.Pitch, FreqEnd = 89 * c.Pitch, Length = 0.65, Envelope = new(0.06, 0.3, 0.6, 0.2), Gain = 0.5, Filter = ToneFilter.Band(1100, 800, 3) })
        .Add(new Tone { Wave = Noise, Length = 0.6, Envelope = new(0.05, 0.4, 0.3, 0.15), Gain = 0.5, TremoloRate = 35, TremoloDepth = 0.7, Filter = ToneFilter.Low(700) });
}
