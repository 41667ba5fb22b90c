using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.PlayerActions;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The preference saves of a child's run, as strace sees them: each save renames a finished temporary file
/// over preferences.json, so the n-th rename of the process is a point to kill it at (strace delivers SIGKILL
/// as the call begins, before the file is replaced).
/// </summary>
internal static partial class PreferenceSaves
{
    public static readonly string? Strace = new[] { "/usr/bin/strace", "/bin/strace", "/usr/local/bin/strace" }.FirstOrDefault(File.Exists);

    /// <summary>
    /// Runs the child with <paramref name="args"/> under strace and gives the numbers, among all its renames,
    /// of the preference saves made after it printed <see cref="ChildLines.Armed"/> and before its
    /// <see cref="ChildLines.Writes"/> line.
    /// </summary>
    public static List<int> InAction(string[] args)
    {
        var log = Path.GetTempFileName();
        try
        {
            var (code, _, err) = GameProcess.Run(args, program: "PlayerActions.dll",
                under: new[] { Need(), "-f", "-qq", "--seccomp-bpf", "-e", "trace=rename,write", "-o", log });
            Assert.True(code == 0, $"the traced run failed (exit {code}): {err}");
            var saves = new List<int>();
            var (renames, armed) = (0, false);
            foreach (var line in File.ReadLines(log))
            {
                if (Write().Match(line) is { Success: true } w)
                {
                    if (w.Groups[1].Value.StartsWith(ChildLines.Writes, StringComparison.Ordinal)) break;
                    if (w.Groups[1].Value == ChildLines.Armed + "\\n") armed = true;
                }
                else if (Rename().Match(line) is { Success: true } r)
                {
                    renames++;
                    if (armed && r.Groups[1].Value.EndsWith("/" + PlayerFile.Preferences, StringComparison.Ordinal)) saves.Add(renames);
                }
            }
            return saves;
        }
        finally
        {
            File.Delete(log);
        }
    }

    /// <summary>Runs the child with <paramref name="args"/>, killed as it begins its rename number <paramref name="rename"/>.</summary>
    public static (int Code, string Err) KillAt(int rename, string[] args)
    {
        var (code, _, err) = GameProcess.Run(args, program: "PlayerActions.dll",
            under: new[] { Need(), "-f", "-qq", "-o", "/dev/null", "-e", "trace=rename",
                "-e", "inject=rename:signal=SIGKILL:when=" + rename.ToString(CultureInfo.InvariantCulture) });
        return (code, err);
    }

    private static string Need() =>
        Strace ?? throw new InvalidOperationException("strace is needed to cut an action at its preference saves (apt-get install strace).");

    [GeneratedRegex("""^\d+\s+write\(\d+, "([^"]*)""")]
    private static partial Regex Write();

    [GeneratedRegex("""^\d+\s+rename\("[^"]*", "([^"]*)"\)""")]
    private static partial Regex Rename();
}
