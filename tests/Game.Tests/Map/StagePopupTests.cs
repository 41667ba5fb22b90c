/*
 * Opens the stage popup over a real home screen and works it by taps, direct calls and the back
 * key. Each test prepares the stage's stars, plays and the player's means first, then calls Open,
 * which goes through the root controller as the game does. Checks cover the popup's own texts and
 * buttons, the alert shown by the root, the player record and the result popup that a sweep
 * creates.
 */
using Orvane.BaseController;
using Orvane.Battle.View;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Game.Tests.Map;

/// <summary>The stage popup: the day's plays and stars, the modes and their locks, Play for 5 stamina, and sweeps once a stage has 3 stars.</summary>
public sealed class StagePopupTests : IDisposable
{
    private readonly MapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Stars, plays and stamina should be set before this call, since the popup is filled from the
    /// saved entry when it opens. The 0.6 seconds let it finish opening before a test taps it.
    /// </summary>
    private RaidLevelController Open(int zone, int stage)
    {
        _rig.Home();
        MainController.GetInstance().ShowPopupRaidLevel(_rig.Level(zone, stage), _rig.Entry(zone, stage));
        _rig.Seconds(0.6f);
        return _rig.Find<RaidLevelController>()!;
    }

    [Fact]
    public void The_popup_shows_the_stage_its_plays_today_and_its_stars_and_sweeps_only_at_three_stars()
    {
        // Stage 2 gets two stars and stage 3 gets three, so one popup can show both sides of the
        // three-star rule.
        _rig.At(1, 4).Stars("1.2.2;1.3.3");
        _rig.Stages.GetGameStage(1, 2).dailyPlay = 6;

        var popup = Open(1, 2);
        Assert.Contains("2 - ", popup._txtLevel!.Text);
        Assert.Contains("6/99", popup._txtLevel.Text);
        Assert.Equal(new[] { BattleIcon.Kind.Star, BattleIcon.Kind.Star, BattleIcon.Kind.StarEmpty }, popup._stars.Select(s => s.Shape));
        Assert.Equal(GameText.Get("zone") + " 1", popup.langStage!.Text);
        // Without 3 stars the sweep buttons are drawn off, and a tap says why nothing is swept.
        Assert.Equal(popup.btnRaidX10!.DisabledTint, popup.btnRaidX10.NormalTint);
        _rig.Tap(popup.btnRaidX10);
        Assert.Equal("Win this stage with 3 stars to raid it", _rig.OpenAlert());
        Assert.Null(popup._raidPopup);
        // The alert is closed first, leaving the stage popup open to be switched to stage 3 in
        // place.
        MainController.GetInstance().CloseCurrentPopup();

        popup.SetLevelData(_rig.Level(1, 3), _rig.Entry(1, 3));
        Assert.Equal(Engine.Color.White, popup.btnRaidX1!.NormalTint);
    }

    [Fact]
    public void Hard_before_normal_was_won_alerts_and_keeps_easy_and_play_then_starts_easy_for_five_stamina()
    {
        // Stars marks only the easy mode as won, however many stars are given. That opens normal
        // and leaves hard locked.
        _rig.At(1, 4, stamina: 12).Stars("1.2.3");
        var popup = Open(1, 2);

        // Index 2 is hard and index 0 is easy. The refused choice must leave both the level's mode
        // and the highlighted button on easy.
        popup.SelectGameMode(2);
        Assert.Equal(GameText.Get("level_hard_alert"), _rig.OpenAlert());
        Assert.Equal(LevelMode.Easy, popup.currentLevel!.leveMode);
        Assert.True(popup.listLevelModeSelect[0].ActiveSelf);
        Assert.True(popup.lockHard!.ActiveSelf);
        Assert.False(popup.lockNormal!.ActiveSelf);
        MainController.GetInstance().CloseCurrentPopup();

        _rig.Tap(popup._btnPlay!);
        // A double tap must start one battle and charge once: 12 less 5 leaves 7.
        _rig.Tap(popup._btnPlay!);
        _rig.Seconds(3);

        Assert.Equal(7, _rig.Record.stamina);
        Assert.Equal(1, _rig.BattleLoads);
        Assert.Equal(LevelMode.Easy, _rig.Data.levelSelect!.leveMode);
    }

    [Fact]
    public void Play_does_nothing_while_the_game_service_has_switched_stage_play_off()
    {
        _rig.At(1, 4, stamina: 12).Stars("1.2.3");
        var popup = Open(1, 2);
        Orvane.Online.SaveGameConfig.GO_AHEAD = false;
        // Twelve stamina would be enough to play, so the switch alone can be what holds the battle
        // back.
        _rig.Tap(popup._btnPlay!);
        _rig.Seconds(3);
        Assert.Equal((12, 0), (_rig.Record.stamina, _rig.BattleLoads));
    }

    [Fact]
    public void A_sweep_with_no_plays_left_says_why_and_shows_no_result()
    {
        _rig.At(1, 4, tickets: 5).Stars("1.1.3");
        // Tickets are plentiful, so the used-up plays are the only limit reached.
        _rig.Stages.GetGameStage(1, 1).dailyPlay = 99;
        var popup = Open(1, 1);

        popup.RaidLevel(10);

        Assert.Equal(GameText.Get("raid_no_plays"), _rig.OpenAlert());
        Assert.Null(popup._raidPopup);
        Assert.Equal(5, _rig.Record.raidTicket);
        // A refused sweep must not leave the popup marked as busy with one.
        Assert.False(popup.IsInRaid);
    }

    [Fact]
    public void A_sweep_of_a_three_star_stage_pays_shows_its_rewards_one_by_one_and_the_result_hides_itself()
    {
        _rig.At(1, 4, stamina: 50, tickets: 5).Stars("1.1.3");
        var popup = Open(1, 1);
        var money = _rig.Record.money;

        _rig.Tap(popup.btnRaidX10!);

        // Payment is complete right after the tap, before any reward is revealed: ten were asked,
        // five tickets allowed five, and five plays were counted.
        Assert.Equal((0, 5), (_rig.Record.raidTicket, _rig.Stages.GetGameStage(1, 1).dailyPlay));
        Assert.Equal("0", popup._txtTicket!.Text);
        var result = popup._raidPopup!;
        Assert.True(result.GameObject.ActiveSelf);
        // Five of the ten asked: the result says why in one line.
        Assert.Equal("5 of 10 raids: No raid tickets left", result.lblNote!.Text);
        Assert.True(result.lblNote.GameObject.ActiveSelf);
        var cells = result._rewardGridChilds;
        var coins = cells.Single(c => c.Icon == Orvane.GameIconKind.Coin); // five sweeps always bring some coins here
        // The coin cell must show the very amount that was added to the player's money.
        Assert.Equal("X" + (_rig.Record.money - money), coins.Amount);
        // The cells all exist from the start, but their contents stay hidden until each one's
        // turn.
        Assert.All(cells, c => Assert.False(c._content!.ActiveSelf));
        _rig.Seconds(result._burningDuration + 0.1f);
        // Once the flourish is over the presenter is still revealing rewards, so the popup may not
        // hide yet.
        Assert.True(result._raidRewardPresenter!.IsBusy());
        _rig.Seconds(1f);
        Assert.True(cells[0]._content!.ActiveSelf);
        // Allows a second for each cell and 1.2 more for the hide; three cells would make 4.2
        // seconds.
        _rig.Seconds(cells.Count * 1f + 1.2f);
        Assert.All(cells, c => Assert.True(c._content!.ActiveSelf));
        Assert.False(result.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_during_a_sweeps_result_closes_the_result_first_and_then_the_stage_popup()
    {
        _rig.At(1, 4, stamina: 50, tickets: 5).Stars("1.1.3");
        var popup = Open(1, 1);
        _rig.Tap(popup.btnRaidX10!);
        var result = popup._raidPopup!;
        // One second in, the result is still on screen, so the first press has something to close
        // above the stage popup.
        _rig.Seconds(1f);
        Assert.True(result.GameObject.ActiveSelf);

        _rig.Host.PressKey(Engine.Key.Escape);
        _rig.Seconds(0.7f);
        Assert.False(result.GameObject.ActiveSelf);
        Assert.True(popup.GameObject.ActiveInHierarchy);

        _rig.Host.PressKey(Engine.Key.Escape);
        _rig.Seconds(0.7f);
        // IsAlive is asked first because closing may destroy the popup, and then its object must
        // not be touched. Destroyed or merely inactive, it counts as closed.
        Assert.False(popup.IsAlive && popup.GameObject.ActiveInHierarchy);
    }
}
