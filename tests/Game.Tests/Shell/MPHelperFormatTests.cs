/*
 * Fixes the exact text that the number and time formatters give, mostly at the edges where the
 * form changes: suffix limits, rounding halves, negative amounts and the extremes of long. Each
 * theory covers one formatter, or several that must agree, as a table of input and expected text.
 * The formatters differ in rounding, thresholds and the treatment of negatives, so a row from one
 * table does not carry over to another. The last test repeats some cases under a German culture.
 */
using System.Globalization;
using System.Numerics;

namespace Orvane.Game.Tests.Shell;

public class MPHelperFormatTests
{
    /// <summary>
    /// The size picks the suffix first and the scaled value is then rounded to two decimals: 1234 /
    /// 1000 = 1.234 gives 1.23K. From 1e12 up, engineering notation takes over. For negatives the
    /// limit itself stays in the lower bucket, so -1000 is plain while -1001 becomes -1K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1.5, "1.5")]
    [InlineData(2.0, "2")]
    [InlineData(1.005, "1.01")]
    [InlineData(12.345, "12.35")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1005, "1.01K")]
    [InlineData(999999, "1000K")]        // bucket chosen before rounding
    [InlineData(1000000, "1M")]
    [InlineData(999999999, "1000M")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(999999999999, "1000B")]
    [InlineData(1e12, "1.00e+12")]
    [InlineData(1.5e12, "1.50e+12")]
    [InlineData(2.5e13, "25.0e+12")]
    [InlineData(3.21e17, "321e+15")]
    // Negative amounts: same buckets by magnitude, upper bound included.
    [InlineData(-0.5, "-0.5")]
    [InlineData(-12.345, "-12.35")]
    [InlineData(-1000, "-1000")]
    [InlineData(-1001, "-1K")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(-1e6, "-1000K")]
    [InlineData(-1000001, "-1M")]
    [InlineData(-1e9, "-1000M")]
    [InlineData(-2.5e9, "-2.5B")]
    [InlineData(-1e12, "-1000B")]
    [InlineData(-1.5e12, "-1.50e+12")]
    public void FormatGameMoney_buckets(double amount, string expected)
    {
        // Three entry points that must give the same text for each row.
        Assert.Equal(expected, MPHelper.FormatGameMoney(amount));
        Assert.Equal(expected, MPHelper.FormatNumber(amount));
        Assert.Equal(expected, MPHelper.FormatMoney(amount));
    }

    /// <summary>
    /// Below 1000 this form keeps three significant digits, so 5 becomes 5.00. Suffixes apply to
    /// positive amounts: -1500 turns into -1.50e+3 where 1500 gives 1.5K.
    /// </summary>
    [Theory]
    [InlineData(5, "5.00")]
    [InlineData(50, "50.0")]
    [InlineData(500, "500")]
    [InlineData(999, "999")]
    [InlineData(0, "0")]
    [InlineData(1500, "1.5K")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(1e12, "1.00e+12")]
    [InlineData(-5, "-5.00")]
    [InlineData(-1500, "-1.50e+3")]
    [InlineData(0.5, "500e-3")]
    [InlineData(0.00123, "1.23e-3")]
    public void FormatRandomNumber_uses_engineering_notation_outside_the_suffix_buckets(double amount, string expected)
    {
        Assert.Equal(expected, MPHelper.FormatRandomNumber(amount));
    }

    /// <summary>
    /// The exponent is a multiple of three and digits counts significant digits across the whole
    /// mantissa. 123456 with 4 digits is 123.456e+3, which leaves one decimal: 123.5e+3. Decimals
    /// do not go below zero, so 25e+12 keeps two digits although one was asked for. An exponent of
    /// zero is not written.
    /// </summary>
    [Theory]
    [InlineData(1.5e12, 3, "1.50e+12")]
    [InlineData(2.5e13, 3, "25.0e+12")]
    [InlineData(5, 3, "5.00")]
    [InlineData(123456, 4, "123.5e+3")]
    [InlineData(1.125, 3, "1.12")]           // halves to even
    [InlineData(1.135, 3, "1.14")]
    [InlineData(2.5e13, 1, "25e+12")]        // no decimal point at 0 decimals
    [InlineData(1e-7, 3, "100e-9")]
    [InlineData(-4.2e6, 2, "-4.2e+6")]
    [InlineData(0, 3, "0")]
    [InlineData(double.PositiveInfinity, 3, "Infinity")]
    [InlineData(double.NegativeInfinity, 3, "-Infinity")]
    [InlineData(double.NaN, 3, "NaN")]
    public void Sci_engineering_notation(double x, int digits, string expected)
    {
        Assert.Equal(expected, MPHelper.Sci(x, digits));
    }

    /// <summary>
    /// The value is cut to 15 significant digits before rounding, which is why 1.005, stored
    /// slightly below that as a double, still gives 1.01, and why the last row ends in zeros. A
    /// result that rounds to zero loses its minus sign.
    /// </summary>
    [Theory]
    [InlineData(1.5, "1.5")]
    [InlineData(2.0, "2")]
    [InlineData(1.005, "1.01")]
    [InlineData(2.675, "2.68")]              // 15 significant digits first, then halves away from zero
    [InlineData(0.125, "0.13")]
    [InlineData(-12.345, "-12.35")]
    [InlineData(-0.001, "0")]
    [InlineData(1234567.891, "1234567.89")]  // no grouping
    [InlineData(1e20, "100000000000000000000")]
    [InlineData(-1.23456789012345678e18, "-1234567890123460000")]
    public void FormatRealMoney_two_decimal_form(double amount, string expected)
    {
        Assert.Equal(expected, MPHelper.FormatRealMoney(amount));
    }

    /// <summary>
    /// Amounts below the threshold are whole numbers with grouping; an amount equal to it already
    /// takes the short form, as the 9999 and 10000 rows show.
    /// </summary>
    [Theory]
    [InlineData(10000, 1234.5, "1,235")]
    [InlineData(10000, 9999, "9,999")]
    [InlineData(10000, 10000, "10K")]
    [InlineData(10000, 12345, "12.35K")]
    [InlineData(1e9, 123456789, "123,456,789")]
    [InlineData(0, -5, "-5")]
    public void FormatMoney_with_a_threshold(double minFormat, double amount, string expected)
    {
        Assert.Equal(expected, MPHelper.FormatMoney(minFormat, amount));
    }

    /// <summary>
    /// Zero counts as positive and gets a plus. Halves round away from zero, so 999.5 gives +1,000.
    /// </summary>
    [Theory]
    [InlineData(0, "+0")]
    [InlineData(5, "+5")]
    [InlineData(1234567, "+1,234,567")]
    [InlineData(999.5, "+1,000")]
    [InlineData(-1234567, "-1,234,567")]
    public void FormatMoney2_signed_whole_amount(double amount, string expected)
    {
        Assert.Equal(expected, MPHelper.FormatMoney2(amount));
    }

    /// <summary>
    /// Suffixes start at one million and the division drops the remainder, so 1999999999 is 1B and
    /// not 2B. From 10^18 up, and for negatives, the full grouped number is written.
    /// </summary>
    [Theory]
    [InlineData("999999", "999,999")]
    [InlineData("1000000", "1M")]
    [InlineData("1999999999", "1B")]
    [InlineData("1000000000000", "1T")]
    [InlineData("1000000000000000", "1q")]
    [InlineData("999999999999999999", "999q")]
    [InlineData("1000000000000000000", "1,000,000,000,000,000,000")]
    [InlineData("-5000000", "-5,000,000")]
    public void FormatNumber2_big_integers(string number, string expected)
    {
        Assert.Equal(expected, MPHelper.FormatNumber2(BigInteger.Parse(number, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Shortening starts at 20,000 here, and the remainder is dropped as well: 999999 gives 999K. B
    /// is the largest suffix, so 10^21 is written as 10^12 followed by B.
    /// </summary>
    [Theory]
    [InlineData("19999", "19,999")]
    [InlineData("20000", "20K")]
    [InlineData("999999", "999K")]
    [InlineData("1000000", "1M")]
    [InlineData("1000000000", "1B")]
    [InlineData("1000000000000000000000", "1000000000000B")]
    [InlineData("-30000", "-30,000")]
    public void FormatGameMoney2_big_integers(string number, string expected)
    {
        Assert.Equal(expected, MPHelper.FormatGameMoney2(BigInteger.Parse(number, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Leading parts that are zero are left out: 59 has no minutes, 3599 no hours. 90061 = 25 *
    /// 3600 + 60 + 1 gives 25:01:01. Negative values are written as plain seconds, including
    /// long.MinValue, which has no positive counterpart in a long.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(59, "59")]
    [InlineData(60, "01:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(90061, "25:01:01")]          // hours are not capped at a day
    [InlineData(360000, "100:00:00")]
    [InlineData(-5, "-05")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    [InlineData(long.MaxValue, "2562047788015215:30:07")]
    public void ForMatTimeCounter_texts(long seconds, string expected)
    {
        Assert.Equal(expected, MPHelper.ForMatTimeCounter(seconds));
        Span<char> text = stackalloc char[MPHelper.TimeCharacters];
        Assert.True(MPHelper.TryFormatTimeCounter(seconds, text, out var written));
        Assert.Equal(expected, text[..written].ToString());
    }

    /// <summary>
    /// Below one day the text is the clock form above. From 86400 seconds it changes to days, hours
    /// and minutes, and leftover seconds are dropped: 90061 is one day, one hour, one minute and
    /// one second.
    /// </summary>
    [Theory]
    [InlineData(59, "59")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "01day 00h 00m")]
    [InlineData(90061, "01day 01h 01m")]
    [InlineData(86400L * 100 + 3599, "100day 00h 59m")]
    [InlineData(long.MaxValue, "106751991167300day 15h 30m")]
    public void ForMatTimeCounterPVPSeason_texts(long seconds, string expected)
    {
        Assert.Equal(expected, MPHelper.ForMatTimeCounterPVPSeason(seconds));
        // The long.MaxValue row takes 26 characters, so the shared buffer size must not go below
        // that.
        Span<char> text = stackalloc char[MPHelper.TimeCharacters];
        Assert.True(MPHelper.TryFormatTimeCounterPVPSeason(seconds, text, out var written));
        Assert.Equal(expected, text[..written].ToString());
    }

    /// <summary>
    /// Whole minutes, cut toward zero on both sides: 119 / 60 gives 1 and -119 / 60 gives -1, not
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(0, "0 Minutes")]
    [InlineData(119, "1 Minutes")]
    [InlineData(120, "2 Minutes")]
    [InlineData(-119, "-1 Minutes")]
    public void FormatMinutes_texts(long seconds, string expected)
    {
        Assert.Equal(expected, MPHelper.FormatMinutes(seconds));
    }

    [Fact]
    public void Texts_do_not_depend_on_the_machine_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the roles of comma and point, so a formatter that used the current
            // culture would give 1,5K or +1.234.567.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.5K", MPHelper.FormatGameMoney(1500));
            Assert.Equal("1.50e+12", MPHelper.Sci(1.5e12, 3));
            Assert.Equal("+1,234,567", MPHelper.FormatMoney2(1234567));
            Assert.Equal("1,235", MPHelper.FormatMoney(1e6, 1234.5));
        }
        finally
        {
            // Restored even when an assertion fails, because the thread may go on to run other
            // tests.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
