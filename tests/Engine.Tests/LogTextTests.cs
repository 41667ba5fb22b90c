/*
 * Checks what LogText lets into a log line: a secret must not appear whole but must give its
 * length, and other values become one short line.
 */
using Orvane.Engine;

namespace Orvane.Engine.Tests;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("Q")]
    [InlineData("tok3n")]
    [InlineData("orvane://gift?code=ABCDEF123456")]
    public void A_secret_is_never_logged_whole_and_shows_its_length(string secret)
    {
        var shown = LogText.Secret(secret);

        // For "Q" this forbids showing even the first character.
        Assert.DoesNotContain(secret, shown);
        Assert.Contains($"({secret.Length} chars)", shown);
    }

    /// <summary>
    /// The last value has 19 characters: 16 are kept, and the full length follows.
    /// </summary>
    [Theory]
    [InlineData("NaN", "NaN")]
    [InlineData("1#2#3\n4", "1#2#3 4")]
    [InlineData("0123456789abcdefXYZ", "0123456789abcdef… (19 chars)")]
    public void A_value_is_cut_to_a_short_prefix_on_one_line(string value, string shown) =>
        Assert.Equal(shown, LogText.Prefix(value));
}
