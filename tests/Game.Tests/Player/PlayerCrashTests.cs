using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Orvane.DataManager;
using Orvane.Game.Tests.Battle;
using Orvane.Tools.PlayerDb;
using Xunit.Abstractions;

namespace Orvane.Game.Tests.Player;

/// <summary>
/// Players that save in a child process are killed (SIGKILL), each kill the moment the child reports that it
/// has reached a chosen point of its run, never after a guessed delay. A player saving frame after frame is
/// killed again and again on the same data folder: half of the kills fall in the start (before the engine,
/// in the player's start with the first-run copy of the packaged file, opening and the new player's set-up,
/// before the first drain), the other half after a drawn number of saved frames; after every kill the
/// player's file must open and hold one consistent player. A new player winning a battle is killed at moments
/// of the win animation; the restarted game must hold every reward of the win.
/// </summary>
public sealed class PlayerCrashTests : IDisposable
{
    private const int Kills = 60;
    private const int Seed = 20250314;
    private const int MaxFrames = 30;
    private static readonly string[] StartParts = { "starting", "opening", "started" };

    private readonly ITestOutputHelper _output;
    private readonly string _folder = Directory.CreateTempSubdirectory("orvane-crash-").FullName;

    public PlayerCrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private string DatabasePath => Path.Combine(_folder, PlayerManager.DB_NAME);

    [Fact]
    public async Task A_player_killed_at_random_moments_always_reopens_whole_and_consistent()
    {
        var random = new Random(Seed);
        var prefsPath = Path.Combine(_folder, "preferences.json");
        var startKills = StartParts.ToDictionary(p => p, _ => 0);
        var (loopKills, noPlayer, items) = (0, 0, 0);
        var clock = Stopwatch.StartNew();

        for (var kill = 0; kill < Kills; kill++)
        {
            using var child = Child.Start("--save-loop", _folder, PlayerTestHost.AssetsDirectory);
            if (kill % 2 == 0)
            {
                var part = StartParts[random.Next(StartParts.Length)];
                await child.WaitFor(part);
                startKills[part]++;
            }
            else
            {
                for (var frames = random.Next(1, MaxFrames + 1); frames > 0; frames--) await child.WaitFor("frame ");
                loopKills++;
            }
            await child.Kill();

            if (File.Exists(DatabasePath))
            {
                var fault = SaveLoop.Check(DatabasePath, out var count, out var setUp);
                if (!setUp) noPlayer++;
                Assert.True(fault is null, $"after kill {kill + 1}: {fault}");
                Assert.True(count >= items, $"after kill {kill + 1}: {count} items, {items} before");
                items = count;
            }
            if (File.Exists(prefsPath)) JsonDocument.Parse(File.ReadAllText(prefsPath)).Dispose();
            Assert.False(File.Exists(prefsPath + ".damaged"));
        }

        // The game itself carries on with the file.
        using (var t = new PlayerTestHost(dataDirectory: _folder))
        {
            var player = t.Start();
            Assert.Equal(items, player.listAllItemsDB.Count);
            Assert.Equal(SaveLoop.StartMoney + 10 * items, player._playerdata.money);
            Assert.Equal(player.listAllItemsDB.Keys.Max(), player.listMainHeroesDB[1].itemWeapon);
        }
        Assert.True(items > 0, "no frame was saved in the save loop");
        _output.WriteLine($"{Kills} kills ({string.Join(", ", startKills.Select(p => $"{p.Value} at \"{p.Key}\""))}, {loopKills} in the save loop) " +
            $"in {clock.Elapsed.TotalSeconds:F1} s; {noPlayer} kills left no set-up player yet; {items} items saved in all.");
    }

    /// <summary>Every moment of the win animation the win child can stay at, and none (the animation played out and the game quit).</summary>
    public static TheoryData<string?> WinAnimationMoments()
    {
        var moments = new TheoryData<string?> { (string?)null };
        foreach (var (name, _) in WinMoments.Moments) moments.Add(name);
        return moments;
    }

    [Theory]
    [MemberData(nameof(WinAnimationMoments))]
    public async Task A_game_killed_during_the_win_animation_restarts_with_every_reward_of_the_win(string? moment)
    {
        PlayerTotals before, won;
        using (var child = moment is null
                   ? Child.Start("--win", _folder, PlayerTestHost.AssetsDirectory)
                   : Child.Start("--win", _folder, PlayerTestHost.AssetsDirectory, moment))
        {
            before = Totals(await child.WaitFor("before "));
            won = Totals(await child.WaitFor("won "));
            if (moment is null)
            {
                Assert.Equal(won, Totals(await child.WaitFor("final "))); // nothing more is paid after the win
                Assert.Equal(0, await child.Exit());
            }
            else
            {
                await child.WaitFor("moment " + moment);
                await child.Kill();
            }
        }
        using (var file = SaveLoop.OpenChecked(DatabasePath, out var fault)) Assert.Null(fault);

        using var t = new BattleTestHost(dataDirectory: _folder);
        var level = MapManager.GetInstance().GetLevel(t.Data._listLevelSave.GetLevel(WinMoments.Zone, WinMoments.Stage))!;
        Assert.True(level.bonusGem3Star > 0);
        Assert.Equal((3, 1, before.Gems + level.bonusGem3Star), (won.Stars, won.Plays, won.Gems)); // the first clear's gems
        Assert.True(won.Coins > before.Coins && won.Exp > before.Exp && won.ItemRows > before.ItemRows, $"{before} -> {won}");
        Assert.Equal(won, PlayerTotals.Of(t.Data, WinMoments.Zone, WinMoments.Stage));
    }

    private static PlayerTotals Totals(string line) => PlayerTotals.FromJson(line[(line.IndexOf(' ') + 1)..]);

    /// <summary>A child process of the player tool whose output lines the test waits on.</summary>
    private sealed class Child : IDisposable
    {
        // Only a bound on a child that hangs or dies; no kill waits on it.
        private static readonly TimeSpan Hung = TimeSpan.FromMinutes(3);

        private readonly Process _process;
        private readonly Channel<string> _lines = Channel.CreateUnbounded<string>();
        private readonly StringBuilder _errors = new();

        private Child(Process process) => _process = process;

        public static Child Start(params string[] args)
        {
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
            var info = new ProcessStartInfo(dotnet)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PlayerDb.dll"));
            foreach (var a in args) info.ArgumentList.Add(a);
            var child = new Child(new Process { StartInfo = info });
            child._process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) child._lines.Writer.TryComplete();
                else child._lines.Writer.TryWrite(e.Data);
            };
            child._process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (child._errors) child._errors.AppendLine(e.Data); };
            child._process.Start();
            child._process.BeginOutputReadLine();
            child._process.BeginErrorReadLine();
            return child;
        }

        /// <summary>The next output line that starts with <paramref name="prefix"/>; fails when the child ends first.</summary>
        public async Task<string> WaitFor(string prefix)
        {
            using var hung = new CancellationTokenSource(Hung);
            try
            {
                while (await _lines.Reader.WaitToReadAsync(hung.Token))
                    while (_lines.Reader.TryRead(out var line))
                        if (line.StartsWith(prefix, StringComparison.Ordinal)) return line;
            }
            catch (OperationCanceledException)
            {
                Assert.Fail($"the child printed no \"{prefix}\" line in {Hung.TotalMinutes} minutes: {Errors}");
            }
            await _process.WaitForExitAsync();
            Assert.Fail($"the child ended (exit {_process.ExitCode}) before a \"{prefix}\" line: {Errors}");
            return "";
        }

        /// <summary>SIGKILL, and waits until the child is gone.</summary>
        public async Task Kill()
        {
            Assert.False(_process.HasExited, $"the child stopped by itself (exit {(_process.HasExited ? _process.ExitCode : -1)}): {Errors}");
            _process.Kill();
            await _process.WaitForExitAsync();
        }

        public async Task<int> Exit()
        {
            await _process.WaitForExitAsync();
            return _process.ExitCode;
        }

        private string Errors
        {
            get { lock (_errors) return _errors.ToString(); }
        }

        public void Dispose()
        {
            try
            {
                if (!_process.HasExited) _process.Kill();
            }
            catch (InvalidOperationException) { }
            _process.Dispose();
        }
    }

    [Fact]
    public void A_start_killed_right_after_the_packaged_copy_leaves_no_player_and_no_fault()
    {
        var dbPath = Path.Combine(_folder, PlayerManager.DB_NAME);
        File.Copy(PackagedDatabase.PathIn(PlayerTestHost.AssetsDirectory), dbPath);

        Assert.Null(SaveLoop.Check(dbPath, out var items, out var setUp));
        Assert.Equal((0, false), (items, setUp));
    }
}
