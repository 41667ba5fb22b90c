/*
 * Synthesises one tone sample by sample and adds it to what the mix already holds, so tones can
 * overlap. Each sample passes through pitch, oscillator, level, drive and filter in that order.
 * The phase, the held noise value and the filter's memory carry over from sample to sample, so the
 * loop must run in order from the tone's first sample.
 */
namespace Orvane.Engine.Audio.Synth;

/// <summary>Renders one <see cref="Tone"/> into a mix buffer.</summary>
internal static class ToneRenderer
{
    public static void Render(Tone tone, Span<double> mix, int sampleRate, bool loop, SynthRandom rng)
    {
        var start = (int)Math.Round(tone.Start * sampleRate);
        var gate = Math.Max(0, tone.Length);
        var total = (int)Math.Round((tone.Envelope.Hold(gate) + Math.Max(0, tone.Envelope.Release)) * sampleRate);
        if (total <= 0) return;
        if (tone.Wave != Waveform.Noise && tone.Freq <= 0) return;

        var dtSec = 1.0 / sampleRate;
        // The floor keeps the ratio below finite and positive, as the exponential slide needs.
        var f0 = Math.Max(1e-3, tone.Freq);
        var f1 = Math.Max(1e-3, tone.FreqEnd ?? tone.Freq);
        var slide = tone.SlideTime > 0 ? tone.SlideTime : Math.Max(tone.Envelope.Hold(gate), dtSec);
        var ratio = f1 / f0;
        var duty = Math.Clamp(tone.Duty, 0.01, 0.99);

        var filter = tone.Filter;
        var svf = new StateVariableFilter();
        double c0 = 0, cRatio = 1, sweep = 1;
        if (filter is not null)
        {
            c0 = Math.Max(10, filter.Cutoff);
            cRatio = Math.Max(10, filter.CutoffEnd ?? filter.Cutoff) / c0;
            sweep = filter.SweepTime > 0 ? filter.SweepTime : total * dtSec;
            svf.Set(c0, filter.Q, sampleRate);
        }

        var phase = 0.0;
        var held = rng.NextSigned();
        var n = mix.Length;
        for (var i = 0; i < total; i++)
        {
            var t = i * dtSec;
            // From 220 to 880 Hz the ratio is 4, so halfway gives 220 * 4^0.5 = 440; after the
            // slide the end pitch holds.
            var f = ratio == 1 ? f0 : f0 * Math.Pow(ratio, Math.Min(1, t / slide));
            if (tone.VibratoDepth != 0 && tone.VibratoRate > 0)
                f *= Math.Pow(2, tone.VibratoDepth / 12 * Math.Sin(2 * Math.PI * tone.VibratoRate * t));
            var dt = f * dtSec;

            double v;
            switch (tone.Wave)
            {
                case Waveform.Sine:
                    v = Math.Sin(2 * Math.PI * phase);
                    break;
                case Waveform.Square:
                    v = phase < duty ? 1 : -1;
                    v += PolyBlep(phase, dt);
                    // Moves the falling edge to phase 0 for the correction: with duty 0.25, phase
                    // 0.25 becomes 0.
                    v -= PolyBlep((phase + 1 - duty) % 1, dt);
                    break;
                case Waveform.Saw:
                    v = 2 * phase - 1 - PolyBlep(phase, dt);
                    break;
                case Waveform.Triangle:
                    v = 4 * Math.Abs(phase - 0.5) - 1;
                    break;
                default:
                    // Without a frequency the phase creeps at the 0.001 Hz floor, so wrapping
                    // alone would hardly ever draw a new value.
                    if (tone.Freq <= 0 || dt >= 1) held = rng.NextSigned();
                    v = held;
                    break;
            }

            phase += dt;
            if (phase >= 1)
            {
                // Floor, not 1, since a high pitch can pass several periods in one sample: 2.3
                // becomes 0.3.
                phase -= Math.Floor(phase);
                if (tone.Wave == Waveform.Noise) held = rng.NextSigned();
            }

            var level = tone.Envelope.Level(t, gate) * tone.Gain;
            if (tone.TremoloDepth > 0 && tone.TremoloRate > 0)
                level *= 1 - tone.TremoloDepth * 0.5 * (1 - Math.Cos(2 * Math.PI * tone.TremoloRate * t));
            v *= level;

            // The divisor keeps a level of 1 at 1, while quieter values are raised.
            if (tone.Drive > 0) v = Math.Tanh(v * (1 + tone.Drive)) / Math.Tanh(1 + tone.Drive);

            if (filter is not null)
            {
                if (cRatio != 1) svf.Set(c0 * Math.Pow(cRatio, Math.Min(1, t / sweep)), filter.Q, sampleRate);
                v = svf.Process(v, filter.Kind);
            }

            var at = start + i;
            if (at >= n)
            {
                if (!loop) break;
                at %= n;
            }
            // Samples before the mix starts are dropped only here, after the oscillator and filter
            // have advanced, so the audible part begins in the right state.
            if (at < 0) continue;
            mix[at] += v;
        }
    }

    /// <summary>The band-limited step correction that keeps square and saw waves from aliasing.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            // Just after the step the correction climbs from -1 to 0, so a square's rising edge
            // starts at 1 - 1 = 0.
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            // Just before the step it climbs from 0 towards 1.
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
