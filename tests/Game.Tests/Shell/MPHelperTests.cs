/*
 * Covers the random decisions, the SHA-1 signature, small text checks and the two list shuffles.
 * The random parts are tested by counting outcomes over thousands of draws and requiring the
 * counts to lie in a range around the expected value. Fixed seeds make those counts repeatable.
 * Code that draws from GameRandom gets its seeded source installed for the current thread, and it
 * has to be removed again afterwards so that later tests do not inherit it.
 */
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Game.Tests.Shell;

public class MPHelperTests
{
    private static int CountTrue(int seed, int draws, Func<bool> decision)
    {
        GameRandom.UseOnThisThread(new RandomSource(seed));
        try
        {
            var count = 0;
            for (var i = 0; i < draws; i++) if (decision()) count++;
            return count;
        }
        finally
        {
            // In a finally block, so a decision that throws does not leave the seeded source on
            // the thread.
            GameRandom.UseOnThisThread(null);
        }
    }

    /// <summary>
    /// The argument is a fraction of one. For 0.3 about 3000 of 10,000 draws are expected, with a
    /// standard deviation near 46, so a margin of 200 is wide but still notices a wrong scale.
    /// Values outside 0 to 1 act like the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(0.3f, 2800, 3200)]
    [InlineData(0.75f, 7300, 7700)]
    [InlineData(1f, 10000, 10000)]
    [InlineData(1.5f, 10000, 10000)]
    [InlineData(-0.2f, 0, 0)]
    public void RandomPercent_is_true_with_the_given_probability(float percent, int min, int max)
    {
        var hits = CountTrue(11, 10000, () => MPHelper.RandomPercent(percent));
        Assert.InRange(hits, min, max);
    }

    /// <summary>
    /// Here the argument runs from 0 to 100. The zero row allows up to five hits, so this method is
    /// not held to a strict never at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 5)]
    [InlineData(25f, 2300, 2700)]
    [InlineData(100f, 10000, 10000)]
    public void GetDecision_is_true_with_the_given_percentage(float percent, int min, int max)
    {
        var hits = CountTrue(12, 10000, () => MPHelper.GetDecision(percent));
        Assert.InRange(hits, min, max);
    }

    /// <summary>
    /// The accented row depends on the encoding: é is two bytes in UTF-8 and one in Latin-1, which
    /// would give another hash.
    /// </summary>
    [Theory]
    [InlineData("abc", "A9993E364706816ABA3E25717850C26C9CD0D89D")]
    [InlineData("", "DA39A3EE5E6B4B0D3255BFEF95601890AFD80709")]
    [InlineData("é", "BF15BE717AC1B080B4F1C456692825891FF5073D")]
    [InlineData("The quick brown fox jumps over the lazy dog", "2FD4E1C67A2D28FCED849EE1BB76E7391B93EB12")]
    public void GenMacSignature_is_upper_case_sha1_of_utf8(string data, string expected)
    {
        Assert.Equal(expected, MPHelper.GenMacSignature(data));
    }

    [Fact]
    public void Weak_password_list_has_nine_short_entries_compared_exactly()
    {
        Assert.Equal(9, MPHelper.weakPas.Count);
        Assert.All(MPHelper.weakPas, p => Assert.InRange(p.Length, 6, 10));
        Assert.All(MPHelper.weakPas, p => Assert.True(MPHelper.CheckWeakPass(p)));
        // Texts that are not in the list must give false; otherwise a method that returned true
        // for everything would pass.
        Assert.False(MPHelper.CheckWeakPass("Password1"));
        Assert.False(MPHelper.CheckWeakPass("1234567"));
        Assert.False(MPHelper.CheckWeakPass(" 123456"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" \t\r\n", true)]
    [InlineData(" a ", false)]
    public void isEmptyString_trims_white_space(string? text, bool expected)
    {
        Assert.Equal(expected, MPHelper.isEmptyString(text));
    }

    [Fact]
    public void Small_text_utilities()
    {
        Assert.Equal("abcd", MPHelper.RemoveUnusedChar("a-b_c d"));
        Assert.Equal("A1", MPHelper.RemoveUnusedChar("--A 1__"));
        Assert.Equal("https://host/a.png", MPHelper.GetAvatarUrl("https://host/a.png"));
        // Has no result to compare; the call passes by not throwing.
        MPHelper.DebugLog("ignored");
    }

    // Counts how often each arrangement of 0..n-1 comes out of a shuffle.
    private static Dictionary<string, int> Arrangements(int n, int runs, Action<List<int>> shuffle)
    {
        var counts = new Dictionary<string, int>();
        for (var r = 0; r < runs; r++)
        {
            var list = Enumerable.Range(0, n).ToList();
            shuffle(list);
            // Digits are joined without a separator, which stays unambiguous for lists of up to
            // ten elements.
            var key = string.Join("", list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return counts;
    }

    [Fact]
    public void ShuffleMe_leaves_each_order_of_two_with_probability_one_half()
    {
        var random = new Random(2024);
        var counts = Arrangements(2, 10000, l => l.ShuffleMe(random));
        Assert.Equal(2, counts.Count);
        // About 5000 are expected with a standard deviation of 50, so the range allows four
        // deviations each way.
        Assert.InRange(counts["01"], 4800, 5200);
    }

    [Fact]
    public void Both_shuffles_give_every_arrangement_of_three_about_equally()
    {
        var random = new Random(99);
        var fromEnd = Arrangements(3, 12000, l => l.ShuffleMe(random));

        GameRandom.UseOnThisThread(new RandomSource(99));
        Dictionary<string, int> fromFront;
        try { fromFront = Arrangements(3, 12000, MPHelper.Shuffle); }
        finally { GameRandom.UseOnThisThread(null); }

        foreach (var counts in new[] { fromEnd, fromFront })
        {
            Assert.Equal(6, counts.Count);
            // Each of the six orders is due 12,000 / 6 = 2000 times. A shuffle that swaps each
            // position with any position has 27 equally likely paths, so its orders come up 4/27
            // or 5/27 of the time, about 1778 or 2222, both outside this range.
            Assert.All(counts.Values, c => Assert.InRange(c, 1800, 2200));
        }
    }

    [Fact]
    public void Shuffles_leave_short_lists_alone_and_keep_the_elements()
    {
        var empty = new List<string>();
        var one = new List<string> { "x" };
        empty.ShuffleMe();
        one.ShuffleMe();
        MPHelper.Shuffle(empty);
        MPHelper.Shuffle(one);
        Assert.Empty(empty);
        Assert.Equal(new[] { "x" }, one);

        var many = Enumerable.Range(0, 50).ToList();
        many.ShuffleMe();
        MPHelper.Shuffle(many);
        // These shuffles are not seeded, so the order cannot be predicted; sorting shows that
        // nothing was lost or duplicated.
        Assert.Equal(Enumerable.Range(0, 50), many.Order());
    }
}
