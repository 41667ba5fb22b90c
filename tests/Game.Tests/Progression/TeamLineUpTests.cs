namespace Orvane.Game.Tests.Progression;

/// <summary>The team line-up popup opened from the castle tab: slots by the player's level, toggles through its lists, the rounded total.</summary>
public sealed class TeamLineUpTests : IDisposable
{
    private readonly CastleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Slots_open_by_level_with_their_labels_and_the_total_sums_the_heroes_own_power()
    {
        _rig.Open(r =>
        {
            r.Record.level = 1;
            CastleRig.GiveAlly(r.Player, 1, 1);
            CastleRig.GiveAlly(r.Player, 2, 2);
        });
        var team = _rig.Slots.GameObject.Transform.Find("btnTeam")!.GameObject.GetComponent<Engine.UI.Button>()!;
        _rig.Home.Tap(team);
        _rig.Home.Seconds(1f);
        var popup = _rig.Home.Find<TeamLineUpUI>()!;
        Assert.Equal(new[] { "Lv 1", "Lv 2", "Lv 6", "Lv 9" }, popup.lblLevelUnlock.Select(l => l.Text));
        Assert.Equal(new[] { "Lv 0", "Lv 5", "Lv 11" }, popup.lblLevelMainHeroUnlock.Select(l => l.Text));
        Assert.True(popup.rightHero1!.lockObj!.ActiveSelf);
        Assert.False(popup.leftHero1!.lockObj!.ActiveSelf);
        Assert.True(popup.mainHero2!.lockObj!.ActiveSelf);

        var allies = popup.GetComponentInChildren<ListAlliesUI>()!;
        HeroCellTabCastleUI Cell(int index) => allies.listAlliesCell.Single(c => c.GameObject.ActiveSelf && c.curHero!.index == index);
        var before = popup.lblCP!.Text;
        _rig.Home.Tap(Cell(1).btnLineUp!);
        Assert.Equal(1, _rig.SavedRow().leftHero1);
        var one = _rig.Player.GetAlliesHeroWithID(1)!;
        // The main hero of slot 1 and the ally, each as its cell shows it.
        var main = CastleManager.GetInstance().listMainHero.Values.Sum(CastleLineUpRules.HeroPower);
        Assert.Equal(MPHelper.FormatNumber(main + CastleLineUpRules.HeroPower(one)), popup.lblCP.Text);
        // Level 1 opens one ally slot: the second ally stays out and nothing is saved.
        _rig.Home.Tap(Cell(2).btnLineUp!);
        Assert.False(_rig.Player.GetAlliesHeroWithID(2)!.equip);
        Assert.Equal(0, _rig.SavedRow().rightHero1);
        // Out again: the label is back where it was, and the slot's tap does the same through its list cell.
        _rig.Home.Tap(Cell(1).btnLineUp!);
        Assert.Equal(before, popup.lblCP.Text);
        _rig.Home.Tap(Cell(1).btnLineUp!);
        _rig.Home.Tap(popup.leftHero1);
        Assert.Equal(0, _rig.SavedRow().leftHero1);
        Assert.False(Cell(1).checkMarkObj!.ActiveSelf);
    }
}
