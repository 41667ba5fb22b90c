/*
 * Feeds command lines to DesktopOptions.Parse and checks the pair it returns: an options object
 * with a null error for accepted input, or an error text for refused input.
 */
using Orvane.Desktop;

namespace Orvane.Desktop.Tests;

/// <summary>The options that choose what the program opens: the game (by default), the demo field, the start-up benchmark.</summary>
public class StartOptionsTests
{
    [Theory]
    [InlineData(new string[0], false, false, false)]
    [InlineData(new[] { "--demo" }, true, false, false)]
    [InlineData(new[] { "--demo", "--headless", "--quit-after", "2" }, true, false, false)]
    [InlineData(new[] { "--startup-benchmark" }, false, true, false)]
    [InlineData(new[] { "--developer" }, false, false, true)]
    public void The_game_opens_unless_the_demo_or_the_start_up_benchmark_is_asked_for(string[] args, bool demo, bool startupBenchmark, bool developer)
    {
        // The error is checked first, so a refused command line fails with its message rather than
        // on the null options read below.
        var (options, error) = DesktopOptions.Parse(args, () => "data");
        Assert.Null(error);
        Assert.Equal((demo, startupBenchmark, developer), (options!.Demo, options.StartupBenchmark, options.Developer));
    }

    /// <summary>
    /// The first string is the expected error; params gathers the rest into the command line, so
    /// the last row passes two arguments.
    /// </summary>
    [Theory]
    [InlineData("--demo takes no value", "--demo=1")]
    [InlineData("--developer takes no value", "--developer=yes")]
    [InlineData("--startup-benchmark is given more than once", "--startup-benchmark", "--startup-benchmark")]
    public void Refuses_values_and_repeats(string expected, params string[] args) =>
        Assert.Equal(expected, DesktopOptions.Parse(args, () => "data").Error);
}
