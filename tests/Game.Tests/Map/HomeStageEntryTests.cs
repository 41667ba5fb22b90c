/*
 * Taps the home screen's campaign buttons in a headless game and checks where they lead. A test
 * places the player with At, FightTab builds the home and lets it run, and Child picks the button
 * to tap. Results are read back from the player record, the battle load counter and the objects
 * found in the world.
 */
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Game.Tests.Map;

/// <summary>The home's ways to the campaign: FIGHT plays the next stage for 5 stamina, the stage plate opens its popup, the zone button the world map.</summary>
public sealed class HomeStageEntryTests : IDisposable
{
    private readonly MapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private GameObject FightTab()
    {
        _rig.Home();
        _rig.Seconds(1.5f);
        return _rig.Find<FightButton>()!.GameObject;
    }

    /// <summary>
    /// The ! marks only silence the compiler: a missing name throws here, while an object without a
    /// Button hands null to the caller.
    /// </summary>
    private static Component Child(GameObject root, string name) => root.Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void Fight_plays_the_next_stage_for_five_stamina_and_at_four_refuses_with_the_stamina_alert(int stamina, bool plays)
    {
        _rig.At(1, 3, stamina);
        var fight = Child(FightTab(), "btnFight");

        _rig.Tap(fight);
        // The second tap comes before the battle has had time to load. Five stamina must still end
        // at 0 with one load, not two.
        _rig.Tap(fight);
        _rig.Seconds(3);

        Assert.Equal(plays ? 0 : 4, _rig.Record.stamina);
        Assert.Equal(plays ? 1 : 0, _rig.BattleLoads);
        if (plays) Assert.Equal((1, 4, LevelMode.Easy), (_rig.Data.curLevelSelect!.zoneID, _rig.Data.curLevelSelect.id, _rig.Data.levelSelect!.leveMode));
        else Assert.Equal(GameText.Get("alert_no_stamina"), _rig.OpenAlert());
    }

    [Fact]
    public void The_stage_plate_opens_the_next_stages_popup_and_the_zone_button_the_world_map()
    {
        _rig.At(2, 6);
        var tab = FightTab();

        _rig.Tap(Child(tab, "StagePlate"));
        _rig.Seconds(0.6f);
        var popup = _rig.Find<RaidLevelController>()!;
        // The player stands at stage 6 of zone 2, so the plate must offer stage 7.
        Assert.Equal((2, 7), (popup.currentLevel!.zoneId, popup.currentLevel.id));
        popup.ClosePopup();
        _rig.Seconds(1);

        _rig.Tap(_rig.Find<HomeController>()!.sceneObj!.Transform.FindDeep("ZoneRibbon")!.GameObject.GetComponent<Button>()!);
        _rig.Seconds(0.6f);
        Assert.Equal(2, _rig.Find<MapListUI>()!.ZoneShown);
    }
}
