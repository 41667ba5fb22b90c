using Orvane.DataManager;

namespace Orvane.ContentGen;

/// <summary>
/// The "--check" command: runs the game's data check on an assets folder. Each problem goes to the output,
/// one a line ("asset.member[index].field: what is wrong"); the verdict closes the run.
/// </summary>
public static class CheckCommand
{
    /// <summary>0 when the assets are sound, 1 when the check found problems (their count on the error stream).</summary>
    public static int Run(string assets, TextWriter output, TextWriter error)
    {
        var problems = GameDataCheck.RunOnFolder(assets);
        foreach (var p in problems) output.WriteLine(p);
        if (problems.Count > 0)
        {
            error.WriteLine($"{problems.Count} problem(s) in the game data under {assets}");
            return 1;
        }
        output.WriteLine($"The game data under {assets} is sound.");
        return 0;
    }
}
