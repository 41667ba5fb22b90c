using System.Diagnostics;
using System.Text.Json;
using Orvane.DataManager;
using Orvane.Tools.PlayerDb;
using Xunit.Abstractions;

namespace Orvane.Game.Tests.Player;

/// <summary>
/// A player that saves frame after frame in a child process is killed at random moments, again and again
/// on the same data folder; after every kill the player's file must open and hold one consistent player.
/// Half of the kills fall anywhere in the start (the first-run copy of the packaged file, opening, the
/// new player's set-up), the other half inside the save loop.
/// </summary>
public sealed class PlayerCrashTests : IDisposable
{
    private const int Kills = 60;
    private const int Seed = 20250314;

    private readonly ITestOutputHelper _output;
    private readonly string _folder = Directory.CreateTempSubdirectory("orvane-crash-").FullName;

    public PlayerCrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private Process StartChild()
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PlayerDb.dll"));
        info.ArgumentList.Add("--save-loop");
        info.ArgumentList.Add(_folder);
        info.ArgumentList.Add(PlayerTestHost.AssetsDirectory);
        return Process.Start(info)!;
    }

    [Fact]
    public async Task A_player_killed_at_random_moments_always_reopens_whole_and_consistent()
    {
        var random = new Random(Seed);
        var dbPath = Path.Combine(_folder, PlayerManager.DB_NAME);
        var prefsPath = Path.Combine(_folder, "preferences.json");
        var inLoop = 0;
        var (startKillsInLoop, noPlayer) = (0, 0);
        var items = 0;
        var clock = Stopwatch.StartNew();

        for (var kill = 0; kill < Kills; kill++)
        {
            using var child = StartChild();
            var firstFrame = new TaskCompletionSource();
            var errors = new System.Text.StringBuilder();
            child.OutputDataReceived += (_, e) => { if (e.Data is not null) firstFrame.TrySetResult(); };
            child.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();

            if (kill % 2 == 0)
            {
                await Task.Delay(random.Next(0, 600));
                if (firstFrame.Task.IsCompleted) startKillsInLoop++;
            }
            else
            {
                var started = await Task.WhenAny(firstFrame.Task, Task.Delay(TimeSpan.FromSeconds(30))) == firstFrame.Task;
                Assert.True(started, $"the saving child did not reach its loop (exit {(child.HasExited ? child.ExitCode : -1)}): {errors}");
                await Task.Delay(random.Next(0, 150));
                inLoop++;
            }
            Assert.False(child.HasExited, $"the saving child stopped by itself (exit {(child.HasExited ? child.ExitCode : -1)}): {errors}");
            child.Kill();
            await child.WaitForExitAsync();

            if (File.Exists(dbPath))
            {
                var fault = SaveLoop.Check(dbPath, out var count, out var setUp);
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
        _output.WriteLine($"{Kills} kills ({Kills - inLoop} during the start, {inLoop} in the save loop) in {clock.Elapsed.TotalSeconds:F1} s; " +
            $"{startKillsInLoop} of the start kills came after the first frame, {noPlayer} kills left no set-up player yet; {items} items saved in all.");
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
