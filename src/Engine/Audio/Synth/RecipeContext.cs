namespace Orvane.Engine.Audio.Synth;

/// <summary>
/// What a sound recipe gets to work with: its length, which variation is wanted and a random source
/// seeded for that variation. Variation 0 is the recipe as written; the others shift its pitch by a
/// small step and scatter its random parts differently, so repeated plays do not sound identical.
/// </summary>
public sealed class RecipeContext
{
    private static readonly double[] Steps = { 0, 1.5, -1.5, 3, -2.5, 0.8, -0.8, 2.2 };

    internal RecipeContext(double length, int variation, SynthRandom random)
    {
        Length = length;
        Variation = variation;
        Random = random;
        var step = Steps[Math.Abs(variation) % Steps.Length];
        Pitch = Notes.Semitones(variation == 0 ? 0 : step + random.Range(-0.25, 0.25));
    }

    public double Length { get; }
    public int Variation { get; }
    public SynthRandom Random { get; }

    /// <summary>The variation's pitch factor (1 for variation 0).</summary>
    public double Pitch { get; }

    /// <summary>A random factor within ±<paramref name="amount"/> (0.1 is ±10 %).</summary>
    public double Jitter(double amount) => 1 + Random.Range(-amount, amount);

    public SoundSketch Sketch(double peak) => new(Length) { Peak = peak };
}
