/*
 * Checks how GamePlayController drives the global Time.TimeScale: double speed, pause and
 * continue, the ending slow motion, and the play clock that runs beside them. The simpler tests
 * build a bare controller through Controller inside an EnemyTestKit. The two that need a selected
 * stage go through Stage, which loads the battle scene inside a BattleTestHost. The time scale and
 * the remote settings are reached through statics, so a test keeps its kit or host in a using
 * while it steps frames and reads them.
 */
using Orvane.Engine.UI;
using Orvane.Battle;
using Orvane.Engine;
using Orvane;

namespace Orvane.Game.Tests.Battle;

public sealed class TimeScaleTests
{
    private static GamePlayController Controller(EnemyTestKit kit)
    {
        var c = new GameObject("GamePlay").AddComponent<GamePlayController>();
        // One frame passes before a test touches the controller, so its start-up cannot overwrite
        // the fields the test sets.
        kit.Host.Step();
        return c;
    }

    /// <summary>
    /// Only a request for exactly 1 is replaced: with double speed on and a button present it
    /// becomes 1.5, while 0 and 0.2 pass through unchanged.
    /// </summary>
    [Theory]
    // requested, double speed on, speed button exists, result
    [InlineData(0f, true, true, 0f)]
    [InlineData(0.2f, true, true, 0.2f)]
    [InlineData(1f, true, true, 1.5f)]  // 1 means "back to the chosen speed"
    [InlineData(1f, false, true, 1f)]
    [InlineData(1f, true, false, 1f)]   // no speed button: plain 1
    public void SetTimeScale_is_the_one_entry_and_1_restores_double_speed(float requested, bool speedUp, bool button, float result)
    {
        using var kit = new EnemyTestKit();
        var c = Controller(kit);
        c.isSpeedUp = speedUp;
        c.hasSpeedButton = button;
        c.SetTimeScale(requested);
        Assert.Equal(result, Time.TimeScale);
    }

    /// <summary>
    /// The factor falls as zones rise and then levels off: zones 3 and 10 both give 1.2.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 1.3f)]
    [InlineData(3, 1.2f)]
    [InlineData(10, 1.2f)]
    [InlineData(null, 1.5f)] // no level: 1.5
    public void Double_speed_by_zone(int? zone, float speed) => Assert.Equal(speed, GamePlayController.ZoneSpeed(zone));

    [Fact]
    public void Pause_and_continue_go_through_the_time_scale()
    {
        using var kit = new EnemyTestKit();
        var c = Controller(kit);
        c.isSpeedUp = true;
        // The scale is already 0 when PauseGame runs, so the later return to 1.5 cannot come from
        // a scale remembered at the pause.
        c.SetTimeScale(0);
        c.PauseGame();
        Assert.Equal(GameStatus.Pause, c.gameStatus);
        Assert.Equal(0f, Time.TimeScale);
        var before = Time.GameTime;
        // The host steps a full second, yet game time must not move while the scale is 0.
        kit.Host.StepSeconds(1);
        Assert.Equal(before, Time.GameTime);
        c.ContinueGame();
        Assert.Equal(GameStatus.Play, c.gameStatus);
        // isSpeedUp outlives the pause, so continuing restores 1.5 and not 1.
        Assert.Equal(1.5f, Time.TimeScale);
    }

    [Fact]
    public void The_ending_slow_motion_climbs_from_005_to_1_in_real_time_ignoring_pause_and_the_back_key()
    {
        using var kit = new EnemyTestKit();
        var c = Controller(kit);
        var done = 0;
        c.DoSlowMotion(() => done++);
        Assert.Equal(0.05f, Time.TimeScale);
        c.PauseGame();
        // Called only for its effect: the manager has to exist before Escape is pressed, or the
        // key press would prove nothing about it.
        Orvane.BaseController.GameUIManager.GetInstance();
        kit.Host.PressKey(Key.Escape);
        Assert.Equal(GameStatus.Play, c.gameStatus);
        // The two steps put the end of the climb between 0.44 and 0.54 s of host time. Measured in
        // scaled time it would come later, since the scale starts at 0.05.
        kit.Host.StepSeconds(0.44f);
        Assert.Equal(0, done);
        Assert.InRange(Time.TimeScale, 0.9f, 1f);
        kit.Host.StepSeconds(0.1f);
        Assert.Equal(1, done);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(c._isSlowMotion);
    }

    [Fact]
    public void Play_time_counts_only_while_playing()
    {
        using var kit = new EnemyTestKit();
        var c = Controller(kit);
        var start = c.timePlay;
        kit.Host.StepSeconds(1);
        // The status is set directly, without PauseGame, so the time scale is not what stops the
        // clock here. Two seconds are stepped and only the first may count, compared to one
        // decimal place.
        c.gameStatus = GameStatus.Pause;
        kit.Host.StepSeconds(1);
        Assert.Equal(1f, c.timePlay - start, 1);
    }

    /// <summary>
    /// The stage must be selected before the scene loads, and the step lets the load take effect
    /// before the controller is looked up.
    /// </summary>
    private static GamePlayController Stage(BattleTestHost t, int zone, int stage)
    {
        BattleScenes.SelectStage(zone, stage);
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        t.Host.Step();
        return GamePlayController.GetInstance()!;
    }

    [Fact]
    public void Double_speed_takes_the_zones_factor_comes_back_at_15_after_a_pause_and_is_locked_below_its_stage()
    {
        using var t = new BattleTestHost();
        var alerts = new List<(string Title, string Text)>();
        BattleServices.ShowAlert = (title, text) => alerts.Add((title, text));
        BattleServices.Translate = GameText.Get;
        // The lock is judged by the player's progress, not by the stage being fought: zone 3 stage
        // 1 is 2 * 10 + 1 = 21, which passes a limit of 15 and fails one of 30. The battle itself
        // is in zone 2, hence the factor 1.3.
        t.Record.zoneID = 3;
        t.Record.stageID = 1; // global stage 21
        var c = Stage(t, 2, 1);
        RemoteSettingSaveGame.Instance.speedUpLevel = 15;
        c.X2SpeedAction();
        Assert.Equal(1.3f, Time.TimeScale);
        c.SetTimeScale(0);
        c.PauseGame();
        c.ContinueGame();
        // The zone's 1.3 applies only when the button is pressed; after a pause, SetTimeScale(1)
        // brings back the fixed 1.5.
        Assert.Equal(1.5f, Time.TimeScale);
        c.X2SpeedAction();
        Assert.Equal(1f, Time.TimeScale);
        RemoteSettingSaveGame.Instance.speedUpLevel = 30;
        c.X2SpeedAction();
        // The lock names the stage number that opens it, with no title.
        Assert.Equal(new[] { ("", "Unlocks at level 30") }, alerts);
        Assert.False(c.isSpeedUp);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>The speed lock's alert pauses the battle as the pause popup does, and closing it lets the battle go on.</summary>
    [Fact]
    public void The_speed_lock_alert_pauses_the_battle_until_it_is_closed()
    {
        // The shell's main controller owns the alert popup, so it is wired and instantiated before
        // the battle scene loads, and kept across that load by DontDestroyOnLoad.
        using var t = new BattleTestHost();
        Orvane.BaseController.ShellWiring.ConnectBattle();
        World.DontDestroyOnLoad(Orvane.BaseController.ShellTemplates.MainControllerTemplate.Instantiate());
        // The remote settings are up before any battle, as at the game's start.
        _ = RemoteSettingSaveGame.Instance;
        t.Host.Step();
        (RemoteSettingSaveGame.Instance.speedUpLevel, RemoteSettingSaveGame.Instance.speedX2) = (30, true);
        var c = Stage(t, 1, 1);
        t.Host.Step();
        var hud = World.FindObjectOfType<Orvane.Battle.View.BattleHud>()!;
        t.Host.Step();
        Assert.True(hud.SpeedLock!.ActiveInHierarchy);
        t.Host.TapElement(hud.SpeedButton!);
        var alert = Orvane.BaseController.MainController.GetInstance().popupAlert!;
        Assert.True(alert.ActiveSelf);
        Assert.Equal((GameStatus.Pause, 0f), (c.gameStatus, Time.TimeScale));
        var played = c.timePlay;
        // Two seconds pass with the alert open, and the play clock must stand still.
        t.Host.StepSeconds(2);
        Assert.Equal(played, c.timePlay);
        alert.GetComponent<PopupController>()!.ClosePopup();
        // Gives the popup time to finish closing. The scale returns to 1 because the locked button
        // never switched double speed on.
        t.Host.StepSeconds(1);
        Assert.Equal((GameStatus.Play, 1f), (c.gameStatus, Time.TimeScale));
    }
}
