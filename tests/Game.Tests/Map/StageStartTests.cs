/*
 * Drives StageStart.Play directly and through the win screen's new-mode and replay buttons, then
 * checks what the rig recorded: stamina, battle loads, the alert and the level's own fields. xUnit
 * builds a new instance for each test and disposes it afterwards, so each test starts from its own
 * rig. The order is the same throughout: At places the player, the action runs, and three
 * simulated seconds pass so that a battle load has time to be counted.
 */
using Orvane.Battle.Map;
using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Game.Tests.Map;

/// <summary>Every way into a stage battle costs 5 stamina, sets the level's daily limit, and pays once however often it is tapped.</summary>
public sealed class StageStartTests : IDisposable
{
    private readonly MapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(5, StageStart.Result.Started, 0)]
    [InlineData(23, StageStart.Result.Started, 18)]
    [InlineData(4, StageStart.Result.NoStamina, 4)]
    public void A_play_takes_five_stamina_whatever_the_level_says_and_too_little_alerts(int stamina, StageStart.Result result, int left)
    {
        _rig.At(1, 3, stamina);
        // The level starts with 2 stamina and 7 plays so that the later 5 and 99 can only come
        // from Play, which sets them even when it refuses the start.
        var level = _rig.Level(1, 2);
        (level.stamina, level.dailyPlay, level.leveMode) = (2, 7, LevelMode.Normal);

        Assert.Equal(result, StageStart.Play(_rig.Entry(1, 2), level));
        _rig.Seconds(3);

        // 23 stamina leaves 18 after the cost of 5, while 4 is too little and stays 4.
        Assert.Equal((5, 99, left), (level.stamina, level.dailyPlay, _rig.Record.stamina));
        Assert.Equal(left, _rig.Stored().stamina);
        var started = result == StageStart.Result.Started;
        Assert.Equal(started ? 1 : 0, _rig.BattleLoads);
        Assert.Equal(started ? null : GameText.Get("alert_no_stamina"), _rig.OpenAlert());
        if (started) Assert.Equal((level, LevelMode.Normal), (_rig.Data.levelSelect, _rig.Data.levelSelect!.leveMode));
    }

    [Fact]
    public void A_second_tap_before_the_battle_opens_pays_nothing()
    {
        _rig.At(1, 3, stamina: 20);

        Assert.Equal(StageStart.Result.Started, StageStart.Play(1, 1));
        // A tenth of a second leaves the first start still pending. The second tap asks for
        // another stage, so the guard has to cover every start and not just a repeat of the same
        // one.
        _rig.Seconds(0.1f);
        Assert.Equal(StageStart.Result.Ignored, StageStart.Play(1, 2));
        _rig.Seconds(3);

        Assert.Equal(15, _rig.Record.stamina);
        Assert.Equal(1, _rig.BattleLoads);
        Assert.Equal((1, 1), (_rig.Data.curLevelSelect!.zoneID, _rig.Data.curLevelSelect.id));
    }

    [Theory]
    // easy won, normal won -> the mode the new-mode button plays
    [InlineData(1, 0, LevelMode.Normal)]
    [InlineData(1, 1, LevelMode.Hard)]
    public void The_win_screens_new_mode_button_plays_the_mode_the_win_opened_through_the_stage_start(int easy, int normal, LevelMode mode)
    {
        _rig.At(1, 3, stamina: 12);
        var level = _rig.Level(1, 2);
        (level.stamina, level.dailyPlay, level.leveMode) = (1, 3, LevelMode.Easy);
        _rig.Data.curLevelSelect = _rig.Entry(1, 2);
        var win = new Orvane.Engine.GameObject("Win").AddComponent<Orvane.BaseController.PopupWinController>();
        win.currentLevel = level;
        win.gameStageDBModel = new GameStageDBModel { zoneID = 1, stageID = 2, numbStar = 3, easyMode = easy, normalMode = normal };

        win.PlayNewMode();
        _rig.Seconds(3);

        // One payment of 5 from 12 leaves 7.
        Assert.Equal((mode, 5, 99, 7, 1), (level.leveMode, level.stamina, level.dailyPlay, _rig.Record.stamina, _rig.BattleLoads));
    }

    [Fact]
    public void Replay_with_four_stamina_stays_on_the_end_screen_with_the_alert()
    {
        _rig.At(1, 3, stamina: 4);
        _rig.Data.curLevelSelect = _rig.Entry(1, 2);

        new Orvane.Engine.GameObject("Win").AddComponent<Orvane.BaseController.PopupWinController>().ReplayAction();
        _rig.Seconds(3);

        // The daily limit is 99 although the replay was refused, so it is set before stamina
        // decides.
        Assert.Equal((4, 0, 99), (_rig.Record.stamina, _rig.BattleLoads, _rig.Level(1, 2).dailyPlay));
        Assert.Equal(GameText.Get("alert_no_stamina"), _rig.OpenAlert());
    }
}
