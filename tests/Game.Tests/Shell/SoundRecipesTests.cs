/*
 * Renders the recipes of SoundRecipes.Book and checks the samples that come out. The Recipes table
 * is the reference for lengths: one test holds it equal to the book's list of names, and the
 * theory then renders its rows in three variations. The other tests walk the book itself to check
 * that rendering repeats for the same arguments, changes with variation or seed, and gives no two
 * recipes the same samples. A new recipe therefore needs a row in the table with its length in
 * seconds.
 */
using Orvane.Engine.Audio;

namespace Orvane.Game.Tests.Shell;

public class SoundRecipesTests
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
        // Both lists are sorted the same way, so row order is free, but a missing, extra or
        // repeated name breaks the match.
        var tested = Recipes.Select(r => (string)r[0]).Order(StringComparer.Ordinal);
        Assert.Equal(SoundRecipes.Book.Names.Order(StringComparer.Ordinal), tested);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_recipe_renders_an_audible_clip_of_its_length_that_starts_and_ends_in_silence(string name, double seconds)
    {
        foreach (var variation in new[] { 0, 1, 4 })
        {
            var clip = SoundRecipes.Book.Render(name, variation);
            Assert.Equal(Rate, clip.SampleRate);
            // The length must match to the sample: seconds times rate, rounded to a whole number.
            Assert.Equal((int)Math.Round(seconds * Rate), clip.Length);
            // On the 16-bit scale this is roughly 9830 to 32439, so a clip is neither faint nor at
            // full scale.
            Assert.InRange(clip.Peak, 0.3 * 32767, 0.99 * 32767);
            Assert.True(clip.Rms > 0.01, $"{name}/{variation} is nearly silent (rms {clip.Rms:F4})");
            // No click at either end: the first and last samples sit at silence.
            Assert.InRange(clip.Samples[0], (short)-330, (short)330);
            // 330 is about 1% of full scale.
            Assert.InRange(clip.Samples[^1], (short)-330, (short)330);
        }
    }

    [Fact]
    public void Rendering_is_repeatable_for_a_seed_and_differs_across_variations_and_seeds()
    {
        foreach (var name in SoundRecipes.Book.Names)
        {
            Assert.Equal(SoundRecipes.Book.Render(name, 2, 9).Samples, SoundRecipes.Book.Render(name, 2, 9).Samples);
            Assert.NotEqual(SoundRecipes.Book.Render(name, 0).Samples, SoundRecipes.Book.Render(name, 1).Samples);
        }
        // Recipes with random parts scatter them by seed.
        foreach (var name in new[] { "explosion", "lightning", "death_stone", "magic" })
            Assert.NotEqual(SoundRecipes.Book.Render(name, 0, 1).Samples, SoundRecipes.Book.Render(name, 0, 2).Samples);
    }

    [Fact]
    public void Every_recipe_sounds_different_from_every_other()
    {
        var seen = new Dictionary<string, string>();
        foreach (var name in SoundRecipes.Book.Names)
        {
            // Arrays compare by reference as dictionary keys, so a hash of the sample bytes stands
            // in for the content.
            var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(SoundRecipes.Book.Render(name).Samples.AsSpan())));
            Assert.False(seen.TryGetValue(key, out var other), $"{name} renders the same samples as {other}");
            seen[key] = name;
        }
    }
}
