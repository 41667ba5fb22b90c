/*
 * Checks the panel that lists where a drop material can be found. Two theories call the pure
 * helpers on MapCollectCell directly, one turning a running stage number into zone and stage, the
 * other deciding whether play is open. The long fact drives the panel itself through MapRig, from
 * a player set at 6-7 to the popup opened by a raid tap. The last fact covers which item ids have
 * sources.
 */
using Orvane.DataManager;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Map;
using Orvane.Items;
using Orvane.BaseController;

namespace Orvane.Game.Tests.Items;

/// <summary>The material-sources panel on the shipped game data: which stages it lists for a drop material and when play and raid are open.</summary>
public sealed class MapCollectTests : IDisposable
{
    private readonly MapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A zone holds ten stages and both numbers count from 1, so 20 is still 2-10 and 21 starts
    /// zone 3 at 3-1.
    /// </summary>
    [Theory]
    [InlineData(20, 2, 10)]
    [InlineData(21, 3, 1)]
    [InlineData(4, 1, 4)]
    [InlineData(100, 10, 10)]
    public void A_global_stage_number_names_its_zone_and_stage(int level, int zone, int stage) =>
        Assert.Equal((zone, stage), MapCollectCell.ZoneStage(level));

    [Theory]
    // the player's best is zone 3 stage 4
    [InlineData(3, 5, true)]
    [InlineData(3, 6, false)]
    [InlineData(1, 10, true)]
    [InlineData(2, 10, true)]
    [InlineData(4, 1, false)]
    public void Play_is_open_up_to_the_stage_after_the_best_one_won(int zone, int stage, bool open) =>
        Assert.Equal(open, MapCollectCell.CanPlay(zone, stage, 3, 4));

    [Fact]
    public void The_panel_lists_the_stages_of_its_cells_opens_raid_on_hard_marked_stages_and_play_opens_the_stage_popup()
    {
        _rig.At(6, 7).Home();
        _rig.Seconds(1f);
        // Marked hard but no source of item 627, so it shows that the mark alone does not put a
        // stage in the list.
        GameStageManager.GetInstance().GetGameStage(6, 1).hardMode = 1;        // stage 51 of no drop: not listed
        GameStageManager.GetInstance().GetGameStage(6, 8).hardMode = 1;        // stage 58
        var material = GameDataManager.GetInstance().GetItemWithId(627)!;
        MapCollectController.Open(material);
        _rig.Host.Step();
        var panel = _rig.Find<MapCollectController>()!;
        string Shown() => string.Join(" ", panel.listCollectCell.Where(c => c.GameObject.ActiveSelf).Select(c => $"{c.zoneID}-{c.stageID}"));
        Assert.Equal("6-3 6-8 7-1 8-6 10-1", Shown());                         // 53, 58, 61, 76, 91
        var cells = panel.listCollectCell;
        // With 6-7 as the best stage, 6-8 is the last one open to play, so 7-1 and beyond stay
        // shut.
        Assert.Equal(new[] { true, true, false, false, false }, cells.Select(c => c.btnPlay!.Interactable));
        // Raid needs the hard mark: 6-3 can be played but has none, so only 6-8 opens.
        Assert.Equal(new[] { false, true, false, false, false }, cells.Select(c => c.btnRaid!.Interactable));
        Assert.Equal(GameText.Format("craft_raid_guide", 6, 8), cells[1].lblMapName!.Text);

        // Four cells show the first four stages and leave the fifth out.
        panel.listCollectCell = cells.Take(4).ToArray();
        // The fifth cell has left the panel's array, so it is switched off by hand.
        cells[4].GameObject.SetActive(false);
        panel.SetItemId(material);
        Assert.Equal("6-3 6-8 7-1 8-6", Shown());

        _rig.Tap(cells[1].btnRaid!);
        _rig.Host.Step();
        var stagePopup = _rig.Find<RaidLevelController>()!;
        Assert.Equal((6, 8), (stagePopup.curLevelModel!.zoneID, stagePopup.curLevelModel.id));
        Assert.Equal(0, PreferenceKeys.ShowMapTutorial.Get());
    }

    [Fact]
    public void Only_the_drop_materials_have_sources()
    {
        // 640 and 641 sit on either side of the upper end of the range; 5 lies far below it.
        Assert.True(MapCollectController.HasSources(601));
        Assert.True(MapCollectController.HasSources(640));
        Assert.False(MapCollectController.HasSources(641));
        Assert.False(MapCollectController.HasSources(5));
    }
}
