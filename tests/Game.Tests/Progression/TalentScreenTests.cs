/*
 * Drives the talent tab, its detail popup and the new-talent panel by taps and simulated seconds,
 * then compares labels, active objects and database rows. OpenTab has to run first: it starts the
 * home scene, fills the shared _talents manager, grants tickets and owned talents, and returns the
 * open tab. DrawsGive then fixes what a draw yields, and CellOf finds the cell to check. Since
 * time moves only through the rig's Step and Seconds, the waits decide which phase of an animation
 * an assertion sees.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Game.Tests.Player;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Game.Tests.Progression;

/// <summary>The talent tab of the home screen, the talent detail popup and the new-talent panel, driven by taps.</summary>
public sealed class TalentScreenTests : IDisposable
{
    private readonly HomeRig _rig = new();
    private TalentManager _talents = null!;

    public void Dispose() => _rig.Dispose();

    /// <summary>A player in zone 2 with <paramref name="tickets"/> tickets, whose draws all come from the common group.</summary>
    private PopupTalentUI OpenTab(int tickets, params int[] owned)
    {
        // The callback sets the record and creates the manager as part of the start, so the load
        // delay waited for below is already running when Start returns.
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID, r.Record.level) = (2, 1, 3);
            TalentManager.EnsureCreated();
        });
        // The table holds a single level row that puts 100 on common and leaves the other rarities
        // unset. That is why the tests steer a draw through the common list alone.
        GameAssetDataManager._instance = new GameAssetDataManager { userLevelExp = new UserLevelExp { Userlevel = { new UserLevelDataModel { common = 100 } } } };
        _rig.Seconds(3.5f); // the manager loads the owned talents 3 s after it starts
        _talents = TalentManager.GetInstance()!;
        _talents.AddTalentTicket(tickets);
        // Repeating an id levels the talent up: the first add gives level 1, so owned values 3, 3,
        // 3 leave talent 3 at level 3.
        foreach (var id in owned) _talents.AddOrLevelUpTalent(id);
        _rig.TapTab(Tabbar.Upgrade);
        _rig.Seconds(1f);
        _rig.Tap(_rig.Find<UpgradeTabSwitch>()!.btnTalent!); // the upgrade tab opens on the castle
        _rig.Seconds(0.5f);
        return _rig.Find<PopupTalentUI>()!;
    }

    /// <summary>Every later draw gives the talent of this id.</summary>
    private void DrawsGive(int id) => _talents.listTalentCommon = new List<ReSearchSkillModel> { _talents.GetTalentWithID(id)! };

    private static IEnumerable<TalentCell> Cells(PopupTalentUI tab) =>
        new[] { tab.commonTalentTab!, tab.rareTalentTab!, tab.epicTalentTab!, tab.legendaryTalentTab! }.SelectMany(t => t.Cells());

    /// <summary>
    /// Single makes the lookup a check as well: it throws if the id has no cell or has two across
    /// the four lists. Each call searches again, so it reflects the lists as they are now.
    /// </summary>
    private TalentCell CellOf(PopupTalentUI tab, int id) => Cells(tab).Single(c => c.talentDataModel!.skillID == id);

    [Fact]
    public void The_talent_tab_shows_the_tickets_and_four_rarity_lists_of_locked_and_owned_talents()
    {
        // The first argument is the ticket count and the rest are talent ids: 3 tickets, and
        // talent 2 added twice for level 2.
        var tab = OpenTab(3, 2, 2);

        Assert.DoesNotContain(_rig.Home.upgradeTab!.GetComponentsInChildren<Label>(), l => l.GameObject.Name == "lblComing");
        Assert.Equal("3", tab.lblNumbTicket!.Text);
        var definitions = _talents.listTalentData.listReSearchSkill;
        // Compares sequences and not sets, so each rarity list must also keep the order of the
        // definitions.
        foreach (var rarity in Enum.GetValues<GameItemsType>())
            Assert.Equal(definitions.Where(t => t.gameRarity == rarity).Select(t => t.skillID), tab.TabOf(rarity)!.Cells().Select(c => c.talentDataModel!.skillID));
        var owned = CellOf(tab, 2);
        Assert.Equal(("Lv 2", false, false), (owned.lblLevel!.Text, owned.lockObj!.ActiveSelf, owned.isLock));
        var locked = CellOf(tab, 1);
        Assert.Equal(("", "", true, false), (locked.lblName!.Text, locked.lblLevel!.Text, locked.lockObj!.ActiveSelf, locked.imgTalent!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_draw_runs_the_highlight_under_the_cover_and_ends_on_the_drawn_cell_which_unlocks_then_levels_up()
    {
        var tab = OpenTab(2);
        DrawsGive(7);

        _rig.Tap(tab.btnDraw!);
        // One step is enough for the draw to be paid and stored, while the highlight is still
        // running under the cover.
        _rig.Step();
        Assert.True(tab._lockActionObj!.ActiveSelf);
        Assert.Equal(1, _rig.T.Db.Find<TalentDBModel>(7).level); // gained before it is shown
        Assert.Equal("1", tab.lblNumbTicket!.Text);
        _rig.Seconds(3.5f);

        Assert.False(tab._lockActionObj.ActiveSelf);
        var path = tab.highlightPath;
        // The path has one entry more than the number of steps because it includes the starting
        // cell as well as the cell reached by each step.
        Assert.Equal(PopupTalentUI.HighlightSteps + 1, path.Count);
        // Pairs each entry with its successor, so the highlight may come back to a cell later but
        // may not stay on it for two steps running.
        Assert.All(path.Zip(path.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        // The path stores indexes into listAllTalent, not talent ids, so its last entry must be
        // looked up there before it is compared with the cell.
        Assert.Same(CellOf(tab, 7), tab.listAllTalent[path[^1]]);
        Assert.Same(tab.curTalentCell, CellOf(tab, 7));
        // Ids run from 1 without gaps in list order, which puts talent 7 at index 6.
        Assert.Equal(Enumerable.Range(1, tab.listAllTalent.Count), tab.listAllTalent.Select(c => c.talentDataModel!.skillID));
        Assert.Equal((TalentCell.UnlockState, "Lv 1", false), (CellOf(tab, 7).animator!.CurrentState, CellOf(tab, 7).lblLevel!.Text, CellOf(tab, 7).lockObj!.ActiveSelf));

        _rig.Tap(tab.btnDraw!);
        _rig.Seconds(3.5f);
        Assert.Equal((TalentCell.LevelUpState, "Lv 2", "0"), (CellOf(tab, 7).animator!.CurrentState, CellOf(tab, 7).lblLevel!.Text, tab.lblNumbTicket.Text));

        // Both tickets are spent by now, so a third tap must leave the stored level at 2 and the
        // count at 0, not below.
        _rig.Tap(tab.btnDraw!);
        _rig.Seconds(3.5f);
        Assert.Equal(2, _rig.T.Db.Find<TalentDBModel>(7).level);
        Assert.Equal(0, _talents.GetTalentTicket());
    }

    [Fact]
    public void A_draw_that_yields_no_talent_keeps_the_ticket_lifts_the_cover_and_says_so()
    {
        var tab = OpenTab(1);
        // The weights still choose the common group, but it has nothing to give, which forces the
        // draw down its no-talent path.
        _talents.listTalentCommon.Clear();

        _rig.Tap(tab.btnDraw!);
        _rig.Seconds(0.5f);

        Assert.False(tab._lockActionObj!.ActiveSelf);
        Assert.Equal(("1", 1), (tab.lblNumbTicket!.Text, _talents.GetTalentTicket()));
        Assert.Equal(GameText.Get("talent_draw_none"), _rig.OpenAlert());
        Assert.Empty(_rig.T.Db.Table<TalentDBModel>().ToList());
    }

    [Fact]
    public void An_owned_cell_opens_its_detail_with_the_value_at_its_level_a_locked_one_opens_nothing_and_back_closes_it()
    {
        var tab = OpenTab(0, 3, 3, 3);
        var talent = _talents.GetTalentWithID(3)!;

        _rig.Tap(CellOf(tab, 1).button!);
        _rig.Seconds(0.5f);
        Assert.Null(_rig.Find<PopupTalentDetail>());

        _rig.Tap(CellOf(tab, 3).button!);
        _rig.Seconds(0.5f);
        var detail = _rig.Find<PopupTalentDetail>()!;
        // Level 1 is worth percentUp alone and each further level adds percentUpUpgrade, so level
        // 3 means two upgrades.
        var value = talent.percentUp + 2 * talent.percentUpUpgrade;
        Assert.Equal(("Lv 3", GameText.Get(talent.name)), (detail.lblLevel!.Text, detail.lblName!.Text));
        // Joins only the coloured runs, so the value must stand in the highlighted part of the
        // sentence and not merely somewhere in the text.
        Assert.Contains(value.ToString(System.Globalization.CultureInfo.InvariantCulture), string.Concat(detail.lblDetail!.Runs.Where(r => r.Color is not null).Select(r => r.Text)));
        Assert.DoesNotContain("{0}", detail.lblDetail.Text);

        _rig.Seconds(1f);
        _rig.Host.PressKey(Key.Escape);
        _rig.Seconds(0.7f);
        Assert.Null(_rig.Find<PopupTalentDetail>());
        // The same key press must be used up by the popup and not go on to raise the home screen's
        // quit question.
        Assert.False(_rig.QuitQuestionOpen);
    }

    [Fact]
    public void With_no_ticket_the_draw_button_does_nothing_and_the_panel_does_not_draw()
    {
        var tab = OpenTab(0);

        _rig.Tap(tab.btnDraw!);
        // Calls the draw directly, past the button, so the ticket rule is proven for the method
        // itself and not just for the tap.
        tab.GetTalent();
        tab.OpenNewTalentPanel();
        // Two seconds take the panel beyond the one-second mark at which it would draw if there
        // were a ticket.
        _rig.Seconds(2f);

        Assert.False(tab._lockActionObj!.ActiveSelf);
        Assert.Equal(PopupGetNewTalent.Unknown, _rig.Find<PopupGetNewTalent>()!.lblName!.Text);
        Assert.Empty(_rig.T.Db.Table<TalentDBModel>().ToList());
    }

    [Fact]
    public void The_new_talent_panel_draws_a_second_after_it_opens_rolls_then_names_the_talent_and_its_level()
    {
        // Talent 5 is already owned at level 1, so the single ticket raises it to level 2.
        var tab = OpenTab(1, 5);
        DrawsGive(5);

        _rig.Tap(tab.btnRoll!);
        _rig.Seconds(0.8f);
        var panel = _rig.Find<PopupGetNewTalent>()!;
        Assert.Equal(("1", PopupGetNewTalent.Unknown), (panel.lblNumbTicket!.Text, panel.lblName!.Text));
        // The two waits add up to 1.2 s and straddle the draw at one second: the ticket is still
        // there at 0.8 s and gone now.
        _rig.Seconds(0.4f);
        Assert.Equal(("0", "0"), (panel.lblNumbTicket.Text, tab.lblNumbTicket!.Text));
        Assert.True(panel.slotRoll!.rollAnimOBj!.ActiveSelf);
        Assert.False(panel.closeObj!.ActiveSelf);

        // About 4.6 s after the tap the roll is over and the result is named, but the footer is
        // still held back.
        _rig.Seconds(3.4f);
        var talent = _talents.GetTalentWithID(5)!;
        Assert.False(panel.slotRoll.rollAnimOBj.ActiveSelf);
        Assert.Equal((GameText.Get(talent.name), "Lv 2"), (panel.lblName.Text, panel.lblLevel!.Text));
        // The description names the value at the new level, never the table's placeholder.
        Assert.Equal(PopupTalentDetail.Describe(talent), panel.lblDetail!.Text);
        Assert.DoesNotContain("{0}", panel.lblDetail.Text);
        Assert.Contains((talent.percentUp + talent.percentUpUpgrade).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.lblDetail.Text);
        Assert.Equal("Lv 2", CellOf(tab, 5).lblLevel!.Text);
        Assert.False(panel.footerBtn!.ActiveSelf);

        _rig.Seconds(1.5f);
        Assert.True(panel.footerBtn.ActiveSelf && panel.closeObj.ActiveSelf);
        // The footer button asks for another draw with no ticket left, so neither the shown level
        // nor the stored one may move.
        _rig.Tap(panel.footerBtn.GetComponent<Button>()!);
        _rig.Seconds(2f);
        Assert.Equal("Lv 2", panel.lblLevel.Text);
        Assert.Equal(2, _rig.T.Db.Find<TalentDBModel>(5).level);

        _rig.Host.PressKey(Key.Escape);
        _rig.Seconds(0.7f);
        Assert.Null(_rig.Find<PopupGetNewTalent>());
    }
}
