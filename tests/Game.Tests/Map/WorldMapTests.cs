/*
 * Opens the map screens through WorldMap on a rigged player and checks cells, popups, scrolling
 * and saved rows. A test first places the player with At and writes stars with Stars, then opens a
 * screen and lets simulated time pass so that its animation settles before anything is read.
 * Showing a zone also repairs starless stages the player is past, so several star counts differ
 * from those the test wrote. Zones and stages count from 1, while the cell, node and scroll lists
 * count from 0.
 */
using Orvane.Engine;
using Orvane.Items;
using Nolvex.Base;
using Nolvex.Zun.UI;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.model;
using Orvane.UI;
using Orvane.Battle.Map;

namespace Orvane.Game.Tests.Map;

/// <summary>The world map's zone carousel and stage cells, the stage list with its chests, and the zone map, on a player's progress.</summary>
public sealed class WorldMapTests : IDisposable
{
    private readonly MapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Home has to come first, since the map opens over the home screen. The 0.6 seconds let the
    /// opening finish before a test reads or taps cells.
    /// </summary>
    private MapListUI OpenMap()
    {
        _rig.Home();
        var map = WorldMap.Open()!;
        _rig.Seconds(0.6f);
        return map;
    }

    /// <summary>
    /// Turns a zone number into the carousel's index, so zone 3 snaps to index 2, and waits for the
    /// snap to end because the cells are read right afterwards.
    /// </summary>
    private void SnapTo(MapListUI map, int zone)
    {
        map._worldScroll!.SnapTo(zone - 1);
        _rig.Seconds(0.5f);
    }

    /// <summary>
    /// Reads the table itself and not the manager's copy, after one host step so that a queued
    /// write can land. Single makes a missing or doubled row fail the test.
    /// </summary>
    private int StoredStars(int zone, int stage)
    {
        _rig.Host.Step();
        return _rig.Stages.ds._connection.Table<GameStageDBModel>().Where(r => r.zoneID == zone && r.stageID == stage).ToList().Single().numbStar;
    }

    [Fact]
    public void A_player_entering_zone_two_sees_its_first_stage_to_play_the_rest_hidden_and_the_next_zone_locked()
    {
        // Each entry is zone.stage.stars, separated by semicolons: stage 9 of zone 1 has three
        // stars and stage 10 has none.
        _rig.At(2, 0).Stars("1.9.3;1.10.0");
        var map = OpenMap();

        Assert.Equal(2, map.ZoneShown);
        var first = map.stageCell[0];
        Assert.True(first.GameObject.ActiveSelf && first.btnPlay!.ActiveSelf && !first.btnReplay!.ActiveSelf);
        Assert.Equal(first.selectColor, first.imgBg!.Color);
        Assert.All(map.stageCell.Skip(1), c => Assert.False(c.GameObject.ActiveSelf));
        Assert.True(map.mapCell[1].isUnlock);
        Assert.False(map.mapCell[2].isUnlock);
        Assert.True(map.mapCell[2].lockObj!.ActiveSelf);
        Assert.Equal("0/30", map.mapCell[2].lblTotalStar!.Text);

        SnapTo(map, 3);
        // A locked zone can still be browsed and becomes the current one. Its cells all show with
        // locks, unlike the open zone above, where the stages not yet reached are hidden.
        Assert.Equal(3, _rig.Stages.curZonePlay);
        Assert.All(map.stageCell, c => Assert.True(c.GameObject.ActiveSelf && c.lockObj!.ActiveSelf && !c.unlocked));

        SnapTo(map, 1);
        Assert.Equal(0, StoredStars(1, 10)); // the zone's last stage is not past yet: kept as saved
        Assert.True(map.stageCell[9].btnReplay!.ActiveSelf);
    }

    [Fact]
    public void A_stage_played_from_the_map_leaves_the_map_behind_with_the_home_screen()
    {
        _rig.At(1, 3, stamina: 12);
        var map = OpenMap();
        // Index 3 is stage 4, the one open after the player's last win at stage 3.
        _rig.Tap(map.stageCell[3]._button!);
        _rig.Seconds(1.2f);
        var popup = _rig.Find<RaidLevelController>()!;
        Assert.Equal(4, popup.currentLevel!.id);

        _rig.Tap(popup._btnPlay!);
        _rig.Seconds(3);

        // 12 stamina less the cost of 5 leaves 7, paid for one battle.
        Assert.Equal((1, 7), (_rig.BattleLoads, _rig.Record.stamina));
        Assert.Null(_rig.Find<MapListUI>());
        Assert.Null(_rig.Find<RaidLevelController>());
    }

    [Fact]
    public void The_back_key_closes_the_stage_popup_then_the_stage_list_then_the_map_and_only_then_asks_to_quit()
    {
        _rig.At(1, 3);
        OpenMap().OpenStageList();
        _rig.Seconds(0.6f);
        var list = _rig.Find<LevelController>()!;
        list.RaidLevel(1);
        _rig.Seconds(1.2f);
        // A popup counts as open only while it is active and not yet closing, so the check can run
        // a tenth of a second after the key, before the closing animation has ended.
        bool Open<T>() where T : class => _rig.Find<T>() is Orvane.Engine.Component { GameObject.ActiveInHierarchy: true } c
            && c.GetComponent<PopupController>() is { IsClosing: false };

        // Each row is the state expected after one press of Escape: the topmost popup goes and
        // those beneath it stay.
        foreach (var (popup, stageList, map) in new[] { (false, true, true), (false, false, true), (false, false, false) })
        {
            _rig.Host.PressKey(Orvane.Engine.Key.Escape);
            _rig.Seconds(0.1f);
            Assert.Equal((popup, stageList, map), (Open<RaidLevelController>(), Open<LevelController>(), Open<MapListUI>()));
            Assert.False(MainController.instance!.popupQuitGame!.ActiveSelf);
            // The full second lets the closing popup go away before the next press, so that each
            // press meets a settled stack.
            _rig.Seconds(1f);
        }
        _rig.Host.PressKey(Orvane.Engine.Key.Escape);
        _rig.Seconds(0.1f);
        Assert.True(MainController.instance!.popupQuitGame!.ActiveSelf);
    }

    [Fact]
    public void A_stage_the_player_is_past_without_stars_shows_three_and_is_saved_with_them()
    {
        // From 3.2 the player is past both stages: 1.4 lies in an earlier zone, and 3.1 comes
        // before the player's own stage in the same zone.
        _rig.At(3, 2).Stars("1.4.0;3.1.0");
        var map = OpenMap();

        SnapTo(map, 1);
        Assert.Equal(Orvane.Battle.View.BattleIcon.Kind.Star, map.stageCell[3]._stars[2].Shape);
        // The repair is read from storage after the snap, because showing the zone is what
        // triggers it.
        Assert.Equal(3, StoredStars(1, 4));
        SnapTo(map, 3);
        Assert.Equal(3, StoredStars(3, 1));
    }

    [Fact]
    public void The_carousel_opens_again_on_the_zone_it_was_left_on()
    {
        _rig.At(5, 3);
        var map = OpenMap();
        Assert.Equal(5, map.ZoneShown);
        SnapTo(map, 4);
        map.GetComponent<PopupController>()!.ClosePopup();
        _rig.Seconds(1);

        var again = WorldMap.Open()!;
        _rig.Seconds(0.6f);
        // Zone 4 is index 3. The player's own zone is 5, so the reopened carousel follows the last
        // zone viewed and not the progress.
        Assert.Equal((4, 3), (again.ZoneShown, again._worldScroll!.CurrentIndex));
    }

    [Fact]
    public void The_stage_list_lights_each_chest_at_its_stars_and_a_claim_opens_it_once()
    {
        // Four stages of three stars and one of two make 14, one short of the silver chest's 15.
        _rig.At(2, 1).Stars("1.1.3;1.2.3;1.3.3;1.4.3;1.5.2");
        _rig.Home();
        var list = WorldMap.OpenStageList(1)!;
        _rig.Seconds(0.6f);
        Assert.Equal("14/30", list.lblZoneStar!.Text);
        Assert.False(list.canClaimTreasure);
        Assert.False(list.btnTreasureSilver!.Interactable || list.btnTreasureGold!.Interactable || list.btnTreasureDiamond!.Interactable);

        _rig.Stars("1.5.3");
        // The list has to be loaded again before its buttons reflect the star just added.
        list.LoadListLevel();
        Assert.True(list.btnTreasureSilver.Interactable);
        // The second tap must change nothing: the claim count stays 1 and Single finds one loot
        // popup.
        _rig.Tap(list.btnTreasureSilver);
        _rig.Tap(list.btnTreasureSilver);

        Assert.Equal(1, _rig.Stages.GetZoneRow(1).treasureClaim);
        Assert.False(list.btnTreasureSilver.Interactable || list.btnTreasureGold.Interactable);
        Assert.True(list.btnTreasureSilver.GetComponentInChildren<ChestPicture>()!.Opened);
        Assert.Equal(LootBoxOpening.SlotsPerBox, World.FindObjectsOfType<PopupLootBoxInfo>().Single().results.Count);
    }

    [Fact]
    public void The_stage_list_opens_the_next_stage_and_a_cells_play_pays_once_while_closed_stages_do_nothing()
    {
        // With stage 3 won, index 3 is the next stage and index 4 is still closed. Stage 1 has the
        // three stars a sweep needs, while stage 3 has only one.
        _rig.At(1, 3, stamina: 20).Stars("1.1.3;1.2.3;1.3.1");
        _rig.Home();
        var list = WorldMap.OpenStageList(1)!;
        _rig.Seconds(1f);
        var next = list.listLevelCell[3];
        Assert.Same(next, list._curLevelCell);
        Assert.Equal(LevelCell.OpenHeight, next.Height, 1);
        Assert.False(list.listLevelCell[4].canPlay);
        Assert.True(list.listLevelCell[0].btnRaidX10!.Interactable);
        Assert.False(list.listLevelCell[2].btnRaidX10!.Interactable);

        var third = list.listLevelCell[2];
        _rig.Tap(third.Transform.Find("Bar")!.GameObject.GetComponent<Engine.UI.Button>()!);
        _rig.Seconds(0.5f);
        // Opening one cell shuts the one open before it.
        Assert.Equal((LevelCell.ShutHeight, LevelCell.OpenHeight), (next.Height, third.Height));
        Assert.Same(third, list._curLevelCell);
        third.Tapped();
        _rig.Seconds(0.5f);
        Assert.Equal(LevelCell.ShutHeight, third.Height, 1);

        // The closed stage costs nothing. The two calls on the open one then take 5 once, from 20
        // to 15.
        list.listLevelCell[4].SelectLevel();
        Assert.Equal(20, _rig.Record.stamina);
        next.SelectLevel();
        next.SelectLevel();
        _rig.Seconds(3);
        Assert.Equal((15, 1), (_rig.Record.stamina, _rig.BattleLoads));
        Assert.Equal(99, _rig.Level(1, 4).dailyPlay);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    public void The_zone_map_scrolls_to_the_next_stage_pulses_it_and_passes_the_roads_to_starred_stages(int playerStage)
    {
        _rig.At(1, playerStage).Stars("1.1.0;1.2.2;1.3.1");
        _rig.Home();
        var map = WorldMap.OpenZoneMap(1)!;
        _rig.Seconds(0.6f);

        var nodes = map.zoneMap!.listMapLevel;
        // Index playerStage is the stage after the last won: 5 gives stage 6. At 10 there is no
        // later stage, so the index stops at 9, the zone's last.
        var index = Math.Min(playerStage, 9);
        var node = nodes[index].GetComponent<Orvane.Engine.UI.RectTransform>()!;
        // Positions run downwards as negative Y, so the sign is turned to get a distance from the
        // top. SnapOffset is taken off, and the scroll never goes below zero, which is where stage
        // 10 ends up.
        var expected = Math.Max(0, -(node.AnchoredPosition.Y - node.SizeDelta.Y / 2) - MapController.SnapOffset);
        Assert.Equal(expected, map.contentPanel!.AnchoredPosition.Y, 1);
        Assert.True(playerStage == 5 ? expected > 0 : expected == 0);
        Assert.True(nodes[index].IsPulsing);
        Assert.False(nodes[2].IsPulsing);
        Assert.All(new[] { nodes[1], nodes[2], nodes[3] }, n => Assert.True(n.levelLine!.linePass)); // stage 4 passed by its repair
        Assert.False(nodes[index].levelLine!.linePass);
        Assert.Equal(3, nodes[0]._levelUserDBInfo!.numbStar); // repaired on the way
    }

    [Theory]
    // tutorial step, player's stage, hand shown
    [InlineData(3, 2, true)]
    [InlineData(3, 5, false)]
    [InlineData(9, 2, false)]
    public void Early_in_the_tutorial_a_hand_points_at_the_stage_to_play_and_the_map_holds_still(int step, int stage, bool shown)
    {
        _rig.At(1, stage);
        _rig.Record.Tutorial = step;
        _rig.Home();
        var map = WorldMap.OpenZoneMap(1)!;
        _rig.Seconds(1f);

        // The hand list is indexed like the nodes, so the player's stage number picks the stage
        // after it: at stage 2 the hand stands on stage 3.
        Assert.Equal(shown, map.listHandTutorial[stage].ActiveSelf);
        Assert.Equal(shown ? 1 : 0, map.listHandTutorial.Count(h => h.ActiveSelf));
        Assert.Equal(!shown, map.scrollRect!.Enabled);
        // The preference follows the tutorial step alone: at step 3 it is set even for the player
        // at stage 5, who sees no hand. Tapping the node then clears it.
        Assert.Equal(step > 8 ? 0 : 1, PreferenceKeys.ShowMapTutorial.Get());

        map.zoneMap!.listMapLevel[stage].OnClick();
        Assert.Equal(0, PreferenceKeys.ShowMapTutorial.Get());
    }

    /// <summary>
    /// The zone map's selector: each zone reached shows the stages won of ten and its stars of thirty, a zone not
    /// reached is locked at 0/10 and 0/30 and takes no tap; a tap on an open zone shows that zone's map.
    /// </summary>
    [Fact]
    public void The_zone_selector_counts_each_zones_stages_and_stars_and_shows_the_map_of_the_zone_tapped()
    {
        _rig.At(2, 4).Stars("1.1.3;1.2.2;1.3.1;2.1.3;2.2.3");
        _rig.Home();
        var map = WorldMap.OpenZoneMap(2)!;
        _rig.Seconds(0.6f);

        var cells = map.listSelector;
        Assert.Equal(GameStageManager.ZoneCount, cells.Count);
        // Zone 1 is behind the player: its ten stages count as won, its unstarred stages repaired on the way.
        Assert.Equal(("10/10", $"{StageProgress.ZoneStars(1)}/30"), (cells[0].lblStage!.Text, cells[0].lblTotalStar!.Text));
        Assert.Equal(("4/10", "9/30"), (cells[1].lblStage!.Text, cells[1].lblTotalStar!.Text)); // stage 3, behind the player, repaired to 3 stars
        Assert.Equal(("0/10", "0/30", true), (cells[2].lblStage!.Text, cells[2].lblTotalStar!.Text, cells[2].lockObj!.ActiveSelf));
        Assert.False(cells[1].lockObj!.ActiveSelf);

        _rig.Tap(cells[2].btnSelect!);
        // A tap on the locked zone leaves zone 2 on screen.
        Assert.Equal(2, map.zoneID);
        _rig.Tap(cells[0].btnSelect!);
        _rig.Seconds(0.3f);
        Assert.Equal(1, map.zoneID);
        Assert.All(map.zoneMap!.listMapLevel, n => Assert.Equal(1, n._zone));
    }
}
