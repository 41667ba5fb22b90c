namespace Orvane.Engine.Audio.Synth;

/// <summary>
/// Named sound recipes, each a function that lays tones on a sketch of a fixed length. Any variation of a
/// recipe has the recipe's length; the same name, variation and seed always render the same samples.
/// The game writes its own recipes and adds them to a book.
/// </summary>
public sealed class SoundRecipeBook
{
    private readonly List<(string Name, double Length, Func<RecipeContext, SoundSketch> Build)> _recipes = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    /// <summary>Adds a recipe of <paramref name="length"/> seconds; a name is added once.</summary>
    public SoundRecipeBook Add(string name, double length, Func<RecipeContext, SoundSketch> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), length, "A recipe needs a positive length.");
        if (!_index.TryAdd(name, _recipes.Count)) throw new ArgumentException($"A sound recipe named \"{name}\" is already in the book.", nameof(name));
        _recipes.Add((name, length, build));
        _names.Add(name);
        return this;
    }

    public bool Exists(string name) => _index.ContainsKey(name);

    /// <summary>The recipe's length in seconds.</summary>
    public double LengthOf(string name) => _recipes[IndexOf(name)].Length;

    public SoundSketch Sketch(string name, int variation = 0, int seed = 0)
    {
        var (n, length, build) = _recipes[IndexOf(name)];
        var rng = new SynthRandom(SynthRandom.Mix(n, variation, seed));
        return build(new RecipeContext(length, variation, rng));
    }

    /// <summary>The longest recipe's length in seconds (0 for an empty book): what one set of <see cref="MixBuffers"/> for the whole book needs.</summary>
    public double LongestLength => _recipes.Count == 0 ? 0 : _recipes.Max(r => r.Length);

    /// <param name="buffers">Working buffers kept across renders (see <see cref="MixBuffers"/>); the samples are the same either way.</param>
    public PcmClip Render(string name, int variation = 0, int seed = 0, MixBuffers? buffers = null) =>
        Sketch(name, variation, seed).Render(SynthRandom.Mix(name, variation, seed, 7), buffers: buffers);

    private int IndexOf(string name) =>
        _index.TryGetValue(name, out var i) ? i : throw new ArgumentException($"No sound recipe named \"{name}\".", nameof(name));
}
