using System.Collections.Concurrent;
using System.Globalization;
using Orvane.PlayerActions;

namespace Orvane.Desktop.Tests;

/// <summary>
/// Each player action of the table, performed by taps in the program's game headless (a child process on a
/// copy of one prepared player), is cut at each of its row writes in turn: by a kill (SIGKILL at that write,
/// and, through strace, at each preference save it makes) and by a full disk (its file system filled to the last byte at that write; the game goes on, quits, gets
/// its room back and starts again). Afterwards the player's file must hold the whole action or none of it:
/// every cell the action changes in a clean run (database rows and preference keys) reads as before the
/// action or every one as after it; after a kill nothing else has changed either; and a full disk was told.
/// </summary>
public sealed class PlayerActionFaultTests : IClassFixture<PlayerActionFaultTests.PreparedPlayer>
{
    private readonly PreparedPlayer _player;

    public PlayerActionFaultTests(PreparedPlayer player) => _player = player;

    /// <summary>
    /// The next day's start, left out of the kills: it flushes the day's allowances to the preferences before its
    /// unit lands, so that a kill between the two runs the reset again (to the same values) instead of losing it.
    /// </summary>
    private const string DayReset = "day reset at start-up";

    /// <summary>The actions that hold whole when killed at any write: every scripted one but the next day's start.</summary>
    public static TheoryData<string> KilledActions() => new(PlayerActionList.Names.Where(n => n != DayReset));

    /// <summary>The actions that hold whole, and tell the player, when the disk fills at any write: every scripted one.</summary>
    public static TheoryData<string> FullDiskActions() => new(PlayerActionList.Names);

    [Theory]
    [MemberData(nameof(KilledActions))]
    public void A_kill_at_any_write_of_the_action_leaves_the_whole_action_or_none_of_it(string action)
    {
        var clean = _player.CleanRun(action);
        string? Killed(Func<string, (int Code, string Err)> run)
        {
            using var folder = new TempFolder();
            _player.CopyTo(folder.Path);
            var (code, err) = run(folder.Path);
            if (code != KilledExitCode) return $"the child was not killed there (exit {code}): {Last(err)}";
            return clean.Split(PlayerFile.Read(folder.Path), elsewhereToo: true);
        }
        var rows = Enumerable.Range(1, clean.Writes.Count).Select(write => ($"at write {write} of {clean.Writes.Count} ({clean.Writes[write - 1]})",
            (Func<string?>)(() => Killed(folder =>
            {
                var (code, _, err) = Child("run", folder, action, "kill", Number(write));
                return (code, err);
            }))));
        var saves = _player.PreferenceSaves(action).Select((rename, i) => ($"at preference save {i + 1} (the run's rename {rename})",
            (Func<string?>)(() => Killed(folder => PreferenceSaves.KillAt(rename, new[] { "run", folder, action, "none", "0" })))));
        Cut(rows.Concat(saves).ToList());
    }

    [SmallDiskTheory]
    [MemberData(nameof(FullDiskActions))]
    public void A_full_disk_at_any_write_then_room_and_a_restart_leaves_the_whole_action_or_none_and_the_player_was_told(string action)
    {
        var clean = _player.CleanRun(action);
        Cut(Enumerable.Range(1, clean.Writes.Count).Select(write => ($"at write {write} of {clean.Writes.Count} ({clean.Writes[write - 1]})", (Func<string?>)(() =>
        {
            using var disk = SmallDisk.Mount();
            _player.CopyTo(disk.Path);
            var (code, output, err) = Child("run", disk.Path, action, "full", Number(write));
            if (code != 0) return $"the game ended with exit {code}: {Last(err)}";
            if (Told(output) == 0) return "the player was not told that progress could not be saved";
            File.Delete(Path.Combine(disk.Path, PlayerFile.Filler));
            (code, _, err) = Child("start", disk.Path, action);
            if (code != 0) return $"the start after room was made ended with exit {code}: {Last(err)}";
            return clean.Split(PlayerFile.Read(disk.Path), elsewhereToo: false);
        }))).ToList());
    }

    /// <summary>Cuts a run at each point, a few at a time; fails with every point that split the action.</summary>
    private static void Cut(IReadOnlyList<(string Point, Func<string?> Check)> points)
    {
        var faults = new ConcurrentDictionary<int, string>();
        Parallel.For(0, points.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, i =>
        {
            if (points[i].Check() is { } fault) faults[i] = $"{points[i].Point}: {fault}";
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.OrderBy(f => f.Key).Select(f => f.Value)));
    }

    private const int KilledExitCode = 128 + 9;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Last(string text) => string.Join(" | ", text.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(3));

    private static int Told(string output) =>
        int.Parse(Line(output, ChildLines.Told).Split(' ')[1], CultureInfo.InvariantCulture);

    private static string Line(string output, string prefix) =>
        output.Split('\n').Select(l => l.TrimEnd('\r')).FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))
        ?? throw new InvalidOperationException($"The child printed no \"{prefix}\" line: {output}");

    private static (int Code, string Out, string Err) Child(params string[] args) =>
        GameProcess.Run(args, program: "PlayerActions.dll");

    /// <summary>A clean run of an action: the player's file before and after it, and the tables of its writes in order.</summary>
    public sealed record CleanRun(SortedDictionary<string, string> Before, SortedDictionary<string, string> After, IReadOnlyList<string> Writes)
    {
        /// <summary>The cells the action changes.</summary>
        public IReadOnlyList<string> Changed { get; } = Before.Keys.Union(After.Keys).Where(k => Value(Before, k) != Value(After, k)).ToList();

        private static string? Value(SortedDictionary<string, string> cells, string key) => cells.TryGetValue(key, out var v) ? v : null;

        /// <summary>
        /// How <paramref name="file"/> splits the action (some changed cells as before, some as after, some
        /// neither), or none; <paramref name="elsewhereToo"/>: every other cell must read as before as well.
        /// </summary>
        public string? Split(SortedDictionary<string, string> file, bool elsewhereToo)
        {
            var asBefore = Changed.Where(k => Value(file, k) == Value(Before, k)).ToList();
            var asAfter = Changed.Where(k => Value(file, k) == Value(After, k)).ToList();
            var neither = Changed.Except(asBefore).Except(asAfter).ToList();
            if (neither.Count > 0 || (asBefore.Count > 0 && asAfter.Count > 0))
                return $"as before: {Cells(asBefore, file)}; as after: {Cells(asAfter, file)}; neither: {Cells(neither, file)}";
            if (!elsewhereToo) return null;
            var other = Before.Keys.Union(file.Keys).Except(Changed).Where(k => Value(file, k) != Value(Before, k)).ToList();
            return other.Count == 0 ? null : $"cells the action does not change changed: {Cells(other, file)}";
        }

        private static string Cells(List<string> keys, SortedDictionary<string, string> file) =>
            keys.Count == 0 ? "none" : string.Join(", ", keys.Take(6).Select(k => $"{k}={Value(file, k) ?? "(none)"}")) + (keys.Count > 6 ? $" and {keys.Count - 6} more" : "");
    }

    /// <summary>One prepared player for every run, copied for each, and each action's clean run, made once.</summary>
    public sealed class PreparedPlayer : IDisposable
    {
        private readonly TempFolder _folder = new();
        private readonly ConcurrentDictionary<string, Lazy<CleanRun>> _clean = new();
        private readonly ConcurrentDictionary<string, Lazy<IReadOnlyList<int>>> _saves = new();

        public PreparedPlayer()
        {
            var (code, _, err) = Child("prepare", Template);
            Assert.True(code == 0, $"the player could not be prepared (exit {code}): {err}");
        }

        private string Template => Path.Combine(_folder.Path, "player");

        public void CopyTo(string folder)
        {
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.GetFiles(Template)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        public CleanRun CleanRun(string action) => _clean.GetOrAdd(action, a => new Lazy<CleanRun>(() =>
        {
            using var run = new TempFolder();
            var data = Path.Combine(run.Path, "data");
            CopyTo(data);
            var (before, after) = (Path.Combine(run.Path, "before.json"), Path.Combine(run.Path, "after.json"));
            var (code, output, err) = Child("run", data, a, "none", "0", before, after);
            Assert.True(code == 0, $"the clean run of {a} failed (exit {code}): {err}");
            var writes = Line(output, ChildLines.Writes).Split(' ', 3).ElementAtOrDefault(2)?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();
            var clean = new CleanRun(PlayerFile.Load(before), PlayerFile.Load(after), writes);
            Assert.True(clean.Changed.Count > 0 && writes.Length > 0, $"the clean run of {a} changed nothing");
            Assert.Equal(0, Told(output));
            return clean;
        })).Value;

        /// <summary>The renames of a clean run of the action, traced, that save the preferences while the action runs.</summary>
        public IReadOnlyList<int> PreferenceSaves(string action) => _saves.GetOrAdd(action, a => new Lazy<IReadOnlyList<int>>(() =>
        {
            using var run = new TempFolder();
            CopyTo(run.Path);
            return Tests.PreferenceSaves.InAction(new[] { "run", run.Path, a, "none", "0" });
        })).Value;

        public void Dispose() => _folder.Dispose();
    }

    /// <summary>A temporary folder, deleted afterwards.</summary>
    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("orvane-action-").FullName;

        public void Dispose()
        {
            try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
        }
    }
}
