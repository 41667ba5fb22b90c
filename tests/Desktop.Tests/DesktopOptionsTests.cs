/*
 * Checks how DesktopOptions.Parse turns a command line into options or an error message. The
 * tables pair argument lists with the expected outcome: an accepted line gives options and a null
 * error, a refused one gives null options and the exact message. Most tests go through the Parse
 * helper, which supplies a fixed default folder; the test of that default passes its own callback
 * to count the calls.
 */
using Orvane.Desktop;
using Orvane.Engine.RaylibBackend;

namespace Orvane.Desktop.Tests;

public class DesktopOptionsTests
{
    private const string DefaultDir = "default-data";

    /// <summary>
    /// The callback returns a constant, so results do not depend on the folders of the machine
    /// running the tests.
    /// </summary>
    private static (DesktopOptions? Options, string? Error) Parse(params string[] args) =>
        DesktopOptions.Parse(args, () => DefaultDir);

    /// <summary>
    /// Values may follow as the next argument or after an equals sign, and options come in varying
    /// order. The last row shows that exponents are read: "1e1" is 10 seconds.
    /// </summary>
    public static TheoryData<string[], string, bool, double?, string?, bool> Accepted => new()
    {
        // args, data dir, headless, quit after, screenshot, benchmark
        { new string[0], DefaultDir, false, null, null, false },
        { new[] { "--data-dir", "saves" }, "saves", false, null, null, false },
        { new[] { "--data-dir=saves" }, "saves", false, null, null, false },
        { new[] { "--headless", "--quit-after", "2.5" }, DefaultDir, true, 2.5, null, false },
        { new[] { "--quit-after=0.25", "--screenshot", "out/shot.png" }, DefaultDir, false, 0.25, "out/shot.png", false },
        { new[] { "--benchmark", "--headless" }, DefaultDir, true, null, null, true },
        { new[] { "--screenshot", "a b.png", "--data-dir", "dir with spaces", "--benchmark" }, "dir with spaces", false, null, "a b.png", true },
        { new[] { "--quit-after", "1e1" }, DefaultDir, false, 10.0, null, false },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepts_the_documented_options(string[] args, string dataDir, bool headless, double? quitAfter, string? screenshot, bool benchmark)
    {
        var (options, error) = Parse(args);
        // Checked before the options, so that a wrongly refused line fails with the parser's own
        // message.
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(dataDir, options.DataDirectory);
        Assert.Equal(headless, options.Headless);
        Assert.Equal(quitAfter, options.QuitAfterSeconds);
        Assert.Equal(screenshot, options.ScreenshotPath);
        Assert.Equal(benchmark, options.Benchmark);
        Assert.False(options.ShowHelp);
    }

    /// <summary>
    /// An argument starting with two dashes is not taken as a value, so "--data-dir --headless"
    /// lacks one, while "-3" is taken and then refused as a number. An empty value after the equals
    /// sign counts as missing. "1,5" must fail rather than be read as 15 or, under some cultures,
    /// as 1.5. Repeats are caught even when the two spellings differ.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    [InlineData("--quit-after needs a positive number of seconds, not 'soon'", "--quit-after", "soon")]
    [InlineData("--quit-after needs a positive number of seconds, not '0'", "--quit-after", "0")]
    [InlineData("--quit-after needs a positive number of seconds, not '-3'", "--quit-after", "-3")]
    [InlineData("--quit-after needs a positive number of seconds, not 'NaN'", "--quit-after=NaN")]
    [InlineData("--quit-after needs a positive number of seconds, not '1,5'", "--quit-after", "1,5")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--headless is given more than once", "--headless", "--headless")]
    [InlineData("--data-dir is given more than once", "--data-dir", "a", "--data-dir=b")]
    [InlineData("--multisampling takes auto, on or off, not 'yes'", "--multisampling", "yes")]
    [InlineData("--multisampling needs a value", "--multisampling")]
    public void Refuses_a_bad_command_line_with_a_one_line_reason(string expected, params string[] args)
    {
        var (options, error) = Parse(args);
        Assert.Null(options);
        Assert.Equal(expected, error);
        Assert.DoesNotContain('\n', error!);
    }

    /// <summary>
    /// The first row passes only the expected value, so args is empty and the default is what gets
    /// tested.
    /// </summary>
    [Theory]
    [InlineData(Multisampling.Auto)]
    [InlineData(Multisampling.On, "--multisampling", "on")]
    [InlineData(Multisampling.Off, "--multisampling=off")]
    [InlineData(Multisampling.Auto, "--multisampling", "auto")]
    public void Multisampling_is_automatic_unless_forced_on_or_off(Multisampling expected, params string[] args)
    {
        // A refused line has null options and would fail here too, by an exception instead of a
        // mismatch.
        Assert.Equal(expected, Parse(args).Options!.Multisampling);
    }

    [Fact]
    public void The_default_data_folder_is_asked_for_only_when_none_is_given()
    {
        // Both calls share this counter, so the final value of 1 means that the first call added
        // nothing and the second asked exactly once.
        var asked = 0;
        DesktopOptions.Parse(new[] { "--data-dir", "mine" }, () => { asked++; return DefaultDir; });
        Assert.Equal(0, asked);
        var (options, _) = DesktopOptions.Parse(Array.Empty<string>(), () => { asked++; return DefaultDir; });
        Assert.Equal(1, asked);
        Assert.Equal(DefaultDir, options!.DataDirectory);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_an_option_not_an_error(string flag)
    {
        // Help comes back as normal options with a flag set, so a caller must look at ShowHelp and
        // not only at the error.
        var (options, error) = Parse(flag);
        Assert.Null(error);
        Assert.True(options!.ShowHelp);
    }
}
