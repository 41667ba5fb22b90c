/*
 * Drives the start-up through ShellTestHost, a simulated host whose frames and clock the tests
 * advance themselves. A typical test calls StartUp, reads the outcome from the SplashController it
 * returns (path, failure, stepLog), then lets SettleSceneChange finish the move to the next scene.
 * Restart followed by a second StartUp plays a later launch over the same data folder, which is
 * how the returning-player cases are made. Other tests cover going back to the start scene within
 * one run, push messages, deep links and the check that runs before the start scene. Platform
 * services are replaced by fakes before StartUp, because the start-up is what uses them.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.Game.Tests.Shell;

/// <summary>The start-up from a cold start: its timed steps, the process settings and the two ways it ends.</summary>
public sealed class StartupTests
{
    [Fact]
    public void The_loading_routine_waits_its_scripted_seconds_between_the_steps_in_order()
    {
        using var t = new ShellTestHost();
        var splash = t.StartUp();

        // The step log pairs a step number with the time it was reached, so the waits are measured
        // as differences between neighbouring entries.
        var log = splash.stepLog;
        Assert.Equal(Enumerable.Range(0, 12), log.Select(s => s.Step));
        // Scaled seconds from each step to the next; the data loading (step 4) is waited for instead.
        var expected = new (int From, double Seconds)[]
        {
            (0, 0.25), (1, 0.1), (2, 0.2), (3, 0.25), (5, 0.5), (6, 0.25), (7, 0.5), (8, 0.25), (9, 1.0), (10, 1.0),
        };
        // The pair that starts at step 4 is absent from the table because its length depends on
        // the data loading; it gets a range check below.
        foreach (var (from, seconds) in expected)
            Assert.True(Math.Abs(log[from + 1].Time - log[from].Time - seconds) < 1e-6,
                $"step {from} to {from + 1}: {log[from + 1].Time - log[from].Time:0.###} s, expected {seconds} s");
        // The data routine's own waits (end of frame, then four times 0.15 s) come between steps 4 and 5.
        Assert.InRange(log[5].Time - log[4].Time, 0.6 - 1e-6, 1.0);
    }

    /// <summary>
    /// The boundary lies just above 2048 MB: 2048 gives 30 frames per second and a stored
    /// preference of 0, while 2049 gives 60. The -1 of that row is the fallback handed to GetInt,
    /// which is what comes back when nothing is stored.
    /// </summary>
    [Theory]
    [InlineData(2048, 30, 0)]
    [InlineData(2049, 60, -1)]
    [InlineData(1024, 30, 0)]
    public void Memory_decides_the_frame_rate(int memoryMB, int frameRate, int highFrameRatePref)
    {
        using var t = new ShellTestHost(memoryMB: memoryMB);
        t.Runtime.Scenes.LoadScene(GameScenes.Splash);
        t.Step(2);
        Assert.Equal(frameRate, t.Runtime.Application.TargetFrameRate);
        Assert.Equal(highFrameRatePref, PlayerPrefs.GetInt(PlayerPreferDefined.HIGH_FRAME_RATE, -1));
        Assert.Equal(1, PreferenceKeys.isIphoneX.Get());
    }

    [Fact]
    public void A_new_player_goes_straight_into_the_tutorial_battle_and_a_returning_one_gets_the_start_button()
    {
        using var t = new ShellTestHost();

        // Empty data folder: first play.
        var splash = t.StartUp();
        Assert.Equal(SplashController.StartupPath.FirstPlay, splash.path);
        t.SettleSceneChange();
        Assert.Equal(GameScenes.GamePlay, t.Scene);
        var player = t.Data.playerData!;
        Assert.True(player.listMainHeroesDB.ContainsKey(1), "main hero 1 is not unlocked");
        // The first play leaves the saved tutorial step at 9; the second launch further down must
        // raise it to 10.
        Assert.Equal((9, 1, 1), (player._playerdata.Tutorial, player._playerdata.mainHero, t.Data.trialTestHero));
        Assert.True(Orvane.Battle.BattleScenes.IsTutorialSelected(), "the first battle is not the tutorial's");
        Assert.Equal((1, 1, 1), (PreferenceKeys.DailyGiftLogin.Get(), PreferenceKeys.FreeSpin.Get(), PreferenceKeys.AutoSkill.Get()));
        Assert.False(EngineObject.Alive(splash), "the start screen is still there");

        // The same folder again: a returning player.
        t.Restart();
        // Moves the clock on, so the second launch happens five minutes later than the first.
        t.Clock.Advance(TimeSpan.FromMinutes(5));
        splash = t.StartUp();
        Assert.Equal(SplashController.StartupPath.Returning, splash.path);
        Assert.True(splash._btnStart!.Interactable);
        Assert.Equal("Tap to play", splash._txtLoading!.Text);
        Assert.Equal(10, t.Data.playerData!._playerdata.Tutorial);
        t.Host.StepSeconds(0.6f);
        // The home scene is already being loaded while the button waits for a tap; the tap later
        // completes the change.
        Assert.Equal(GameScenes.Home, t.Root._preloadScene);
        Assert.NotNull(t.Root.sceneAsync);

        // The pulse of "tap to play" runs between 1 and 0.4.
        var alphas = Enumerable.Range(0, 24).Select(_ => { t.Step(); return splash._txtLoadingFade!.Alpha; }).ToList();
        // The 24 sampled frames need not land on the ends of the pulse, so the lowest value may be
        // as high as 0.6 and the highest as low as 0.8.
        Assert.InRange(alphas.Min(), 0.39f, 0.6f);
        Assert.InRange(alphas.Max(), 0.8f, 1.01f);

        splash.OnButtonStartClick();
        t.SettleSceneChange();
        Assert.Equal(GameScenes.Home, t.Scene);
        Assert.Equal(0, t.Data.trialTestHero);
    }

    [Fact]
    public void Going_back_to_the_start_scene_runs_the_start_up_again_under_the_same_root()
    {
        using var t = new ShellTestHost();
        t.StartUp();
        t.SettleSceneChange();
        // Kept to prove below that the second visit reuses this object instead of making another
        // root.
        var root = t.Root;

        root.goToScecen(GameScenes.Splash, true);
        t.SettleSceneChange();
        var again = t.Splash!;
        // The start-up is over once path leaves None; the limit of 2000 stops the test from
        // looping forever if it does not.
        Assert.True(t.Host.StepUntil(() => again.path != SplashController.StartupPath.None, 2000));
        // The first start-up in this run already created the player, so the second visit finds an
        // existing one.
        Assert.Equal(SplashController.StartupPath.Returning, again.path);
        t.Step();
        Assert.Same(root, MainController.instance);
        Assert.Single(t.Runtime.FindObjectsOfType<MainController>());
    }

    /// <summary>
    /// Both rows end at tutorial step 10. Gems of -5 are replaced by 100, while 30 is a valid
    /// amount and stays. In the second row the hero unlocked by the first start-up is what marks
    /// the player as returning, despite step 0.
    /// </summary>
    [Theory]
    [InlineData("returning player with negative gems", 9, -5, true, 100)]
    // A step 0 beside an owned hero is not a new player: the gems stay.
    [InlineData("tutorial 0 but one owned hero", 0, 30, true, 30)]
    public void Returning_players_are_recognised_and_repaired(string name, int tutorial, int gems, bool returning, int gemsAfter)
    {
        using var t = new ShellTestHost();
        t.StartUp();
        t.SettleSceneChange();
        var record = t.Data.playerData!._playerdata;
        record.Tutorial = tutorial;
        record.diamond = gems;
        // The edited record must be saved before Restart, since the next start-up reads it from
        // the data folder.
        PlayerManager.GetInstance().SavePlayerData();
        t.Step();

        t.Restart();
        var splash = t.StartUp();
        Assert.True(returning == (splash.path == SplashController.StartupPath.Returning), name);
        Assert.Equal((10, gemsAfter), (t.Data.playerData!._playerdata.Tutorial, t.Data.playerData._playerdata.diamond));
    }

    [Theory]
    [InlineData("a missing data asset")]
    [InlineData("a damaged player database")]
    public void A_start_that_cannot_go_on_stops_with_what_failed_its_file_and_the_log_and_leaves_the_file_alone(string fault)
    {
        // Created for both cases so that the finally block can delete it unconditionally; only the
        // missing-asset case hands it to the host, as an assets folder with nothing in it.
        var assets = Directory.CreateTempSubdirectory("orvane-assets-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the assets folder.
            using var t = new ShellTestHost(assetsDirectory: fault == "a missing data asset" ? assets : null, logFile: "/logs/orvane.log");
            var database = Path.Combine(t.DataDirectory, PlayerManager.DB_NAME);
            var damaged = new byte[4096];
            // The fixed seed gives the same damaged bytes on every run.
            new Random(7).NextBytes(damaged);
            if (fault == "a damaged player database") File.WriteAllBytes(database, damaged);
            // The path the failure text has to name: the first asset that cannot be found, or the
            // database itself.
            var file = fault == "a missing data asset" ? Path.Combine(assets, "Data", "game_configuration") : database;

            t.Runtime.Scenes.LoadScene(GameScenes.Splash);
            var splash = t.Splash!;
            Assert.True(t.Host.StepUntil(() => splash.failure is not null, 400), "the start-up did not report the failure");
            // Runs on after the failure to show that the start-up stays stopped: path is still
            // None afterwards.
            t.Step(100);

            Assert.Contains(file, splash.failure);
            Assert.Equal(splash.failure, t.Runtime.Application.Failure);
            Assert.Equal(SplashController.StartupPath.None, splash.path);
            Assert.Equal($"The game could not start: {splash.failure}\n\nThe log of this run: /logs/orvane.log", splash._txtLoading!.Text);
            // A byte-for-byte match shows that the start-up neither repaired nor replaced the
            // player's file.
            if (fault == "a damaged player database") Assert.Equal(damaged, File.ReadAllBytes(database));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    /// <summary>
    /// The expected 7 is the value the test stores beforehand, so it means the message left that
    /// bonus alone. In the third row "lots" does not parse, -5 is negative and 99999999 is too
    /// large, so all of them keep 7.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>?, (int Gems, int Stamina, int Coins, int Ally)> PushCases => new()
    {
        { "coins only", new() { ["Coins"] = "500" }, (7, 7, 500, 7) },
        { "all four", new() { ["Gem"] = "50", ["Stamina"] = "10", ["Coins"] = "1000", ["Allies"] = "6" }, (50, 10, 1000, 6) },
        { "not numbers or out of range", new() { ["Gem"] = "lots", ["Coins"] = "-5", ["Stamina"] = "99999999" }, (7, 7, 7, 7) },
        { "no data", null, (7, 7, 7, 7) },
    };

    [Theory]
    [MemberData(nameof(PushCases))]
    public void A_push_message_keeps_only_the_bonuses_it_carries_as_sane_numbers(string name, Dictionary<string, string>? data, (int Gems, int Stamina, int Coins, int Ally) expected)
    {
        using var t = new ShellTestHost();
        foreach (var key in new[] { PreferenceKeys.GemsBonusFromPushMsg, PreferenceKeys.StaminasBonusFromPushMsg, PreferenceKeys.CoinBonusFromPushMsg, PreferenceKeys.UnlockHeroFromPushMsg })
            key.Set(7);
        var splash = new GameObject("Splash").AddComponent<SplashController>();

        // Calls the handler directly, with no start-up and no messaging service involved.
        splash.OnMessageReceived(new Orvane.Platform.PushMessage("m1", data));

        var stored = (PreferenceKeys.GemsBonusFromPushMsg.Get(), PreferenceKeys.StaminasBonusFromPushMsg.Get(),
            PreferenceKeys.CoinBonusFromPushMsg.Get(), PreferenceKeys.UnlockHeroFromPushMsg.Get());
        Assert.True(stored == expected, $"{name}: {stored}");
    }

    [Fact]
    public void The_first_scene_check_opens_the_start_scene_once_the_cloud_save_is_ready()
    {
        using var t = new ShellTestHost();
        var ready = false;
        // The check asks this delegate for the answer, so flipping the local variable changes the
        // result while the scene is running.
        SplashTest.CloudSaveReady = () => ready;
        t.Runtime.Scenes.Register("Boot", _ => new GameObject("Boot").AddComponent<SplashTest>());
        t.Runtime.Scenes.LoadScene("Boot");
        t.Host.StepSeconds(1f);
        // A whole second without readiness must not move the scene; once ready, 0.3 s is enough.
        Assert.Equal("Boot", t.Scene);
        ready = true;
        t.Host.StepSeconds(0.3f);
        Assert.Equal(GameScenes.Splash, t.Scene);
    }

    /// <summary>Counts the handlers subscribed to its two events.</summary>
    private sealed class CountingMessaging : ICloudMessaging
    {
        /// <summary>
        /// Net counts: subscribing adds one and unsubscribing takes one away, so a handler left
        /// behind shows up as a number above 1.
        /// </summary>
        public int TokenHandlers, MessageHandlers;

        /// <summary>
        /// The handlers are counted but not stored, so this event can never call them.
        /// </summary>
        public event Action<string>? TokenReceived
        {
            add => TokenHandlers++;
            remove => TokenHandlers--;
        }

        public event Action<PushMessage>? MessageReceived
        {
            add => MessageHandlers++;
            remove => MessageHandlers--;
        }
    }

    [Fact]
    public void Going_back_to_the_start_scene_leaves_one_pair_of_messaging_handlers()
    {
        using var t = new ShellTestHost();
        PlatformServices.CloudDependencies = new FakeCloudDependencies { Status = CloudDependencyStatus.Available };
        var messaging = new CountingMessaging();
        // Must be in place before StartUp, which is where the handlers are subscribed.
        PlatformServices.CloudMessaging = messaging;

        t.StartUp();
        t.SettleSceneChange();
        Assert.Equal((1, 1), (messaging.TokenHandlers, messaging.MessageHandlers));

        // Two more visits: if the old handlers stayed subscribed, the counts would reach 3 instead
        // of 1.
        for (var visit = 0; visit < 2; visit++)
        {
            t.Root.goToScecen(GameScenes.Splash, true);
            t.SettleSceneChange();
            var again = t.Splash!;
            Assert.True(t.Host.StepUntil(() => again.path != SplashController.StartupPath.None, 2000));
        }
        Assert.Equal((1, 1), (messaging.TokenHandlers, messaging.MessageHandlers));
    }

    [Fact]
    public void A_deep_link_reaches_the_log_only_as_a_short_prefix()
    {
        using var t = new ShellTestHost();
        const string secret = "7f1c2a9be04d";
        Orvane.Platform.PlatformServices.SocialLogin = new Orvane.Platform.FakeSocialLoginKit { IsInitialized = true, AppLink = "orvane://gift?token=" + secret };
        // Capturing begins before the start-up so that the line about the link is among those
        // collected.
        using var log = Log.Capture();

        t.StartUp();

        // The expected line shows the first 8 characters of the link, "orvane:/"; the token starts
        // only after 20.
        Assert.Contains(log.Lines, l => l.Text.StartsWith("Deep link: orvane:/", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void A_returning_player_whose_tutorial_step_is_unreadable_gets_the_start_button_and_keeps_the_coins()
    {
        using var t = new ShellTestHost();
        t.StartUp();
        t.SettleSceneChange();
        t.Data.playerData!._playerdata.money = 4321;
        PlayerManager.GetInstance().SavePlayerData();
        t.Step();
        t.Restart();
        // Written with plain SQL because the game's own record would store a number. The block
        // closes the connection before the start-up opens the same file.
        using (var c = new SQLite.SQLiteConnection(Path.Combine(t.DataDirectory, PlayerManager.DB_NAME)))
            c.Execute("update PlayerDataModel set Tutorial = NULL");

        var splash = t.StartUp();

        Assert.Equal(SplashController.StartupPath.Returning, splash.path);
        // Coins of 4321 show that the row was kept and only the unreadable step was replaced,
        // rather than the player being created anew.
        Assert.Equal((10, 4321), (t.Data.playerData!._playerdata.Tutorial, t.Data.playerData._playerdata.money));
    }
}
