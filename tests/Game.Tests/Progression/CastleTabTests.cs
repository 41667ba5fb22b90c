/*
 * Runs the castle tab as a player would, through CastleRig, which starts a home, sets stage and
 * balance and opens the tab. The tests tap buttons and cells, then compare the live models and
 * labels with the castle row read back from the database. SavedRow steps the home first, so queued
 * writes are in the row it returns. Allies are given in the callback passed to Open, because they
 * must exist before the tab is built.
 */
using Orvane.BaseController;
using Orvane.Character;
using Orvane.model;

namespace Orvane.Game.Tests.Progression;

/// <summary>The castle tab driven by taps: the upgrade with its free first step, the line-up toggles, the team power and the list order.</summary>
public sealed class CastleTabTests : IDisposable
{
    private readonly CastleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void Tap(Engine.Component c) => _rig.Home.Tap(c);

    /// <summary>
    /// The button is looked up by object names, so renaming CastleScreen or btnUpgrade breaks every
    /// test that upgrades.
    /// </summary>
    private static Engine.UI.Button UpgradeButton(CastleController castle) =>
        castle.GameObject.Transform.Find("CastleScreen")!.Find("btnUpgrade")!.GameObject.GetComponent<Engine.UI.Button>()!;

    [Fact]
    public void The_first_upgrade_is_free_and_brings_exactly_ally_1_with_its_new_badge_then_gems_and_coins_are_charged_to_zero()
    {
        // With both balances at zero, the first upgrade can only succeed if it costs nothing.
        var castle = _rig.Open(coins: 0, gems: 0);
        Assert.Equal(1, castle.curCastleModel!.level);
        Assert.Empty(_rig.Player.listAllyHeroesDB);
        Tap(UpgradeButton(castle));
        Assert.Equal(2, castle.curCastleModel.level);
        Assert.Equal(2, _rig.SavedRow().level);
        var ally = Assert.Single(_rig.Player.listSupportCharacter!.listCharacters);
        Assert.Equal((1, 1), (ally.index, ally.charID));
        Assert.Contains(1, _rig.Home.T.Data.listNewAlliesID);
        Assert.Equal(1, _rig.Home.T.Db.Table<AllyHeroesDBModel>().Count());

        // Paid steps: exactly the price leaves nothing; gems are tested before coins.
        var steps = castle.curCastleModel.listLevelUp;
        // Entry 2 holds the price of going from level 2 to 3. It is overwritten with small sums so
        // the test does not depend on the price table.
        var next = steps[2];
        (next.gemUpgrade, next.coinUpgrade) = (7, 900);
        // Both balances are still zero here, so both prices are unmet, yet only the gem popup may
        // appear.
        Tap(UpgradeButton(castle));
        Assert.True(MainController.instance!.popupNoGem!.ActiveSelf);
        Assert.False(MainController.instance.popupNoMoney!.ActiveSelf);
        Assert.Equal(2, castle.curCastleModel.level);
        MainController.instance.popupNoGem.SetActive(false);
        (_rig.Record.diamond, _rig.Record.money) = (7, 900);
        Tap(UpgradeButton(castle));
        Assert.Equal(3, castle.curCastleModel.level);
        Assert.Equal((0, 0), (_rig.Record.diamond, _rig.Record.money));
        // The gift comes with the first upgrade only: a second upgrade leaves the one ally alone.
        Assert.Single(_rig.Player.listAllyHeroesDB);
    }

    [Fact]
    public void A_player_who_owns_an_ally_gets_none_and_the_shield_and_lava_entries_light_at_4_and_8()
    {
        var castle = _rig.Open(r => CastleRig.GiveAlly(r.Player, 3, 5));
        Tap(UpgradeButton(castle));
        Assert.Single(_rig.Player.listAllyHeroesDB);
        Assert.Equal(Engine.Color.Grey, castle.imgSkillShield!.Color);
        // Prices are set to nothing so the level alone decides when each entry lights.
        foreach (var step in castle.curCastleModel!.listLevelUp) (step.gemUpgrade, step.coinUpgrade) = (0, 0);
        // The free upgrade reached level 2, so two taps lead to 4. The later loop taps four more
        // times, from 4 to 8.
        for (var level = 2; level < 4; level++) Tap(UpgradeButton(castle));
        Assert.Equal(4, castle.curCastleModel.level);
        Assert.Equal(Engine.Color.White, castle.imgSkillShield.Color);
        Assert.Equal(GameText.Get("boss_skill_4"), castle.lbbShield!.Text);
        Assert.Equal(Engine.Color.Grey, castle.imgSkillLarva!.Color);
        for (var level = 4; level < 8; level++) Tap(UpgradeButton(castle));
        Assert.Equal(Engine.Color.White, castle.imgSkillLarva.Color);
        Assert.Equal(GameText.Get("lava_trap"), castle.lblLarvaTrap!.Text);
    }

    /// <summary>
    /// Finds the visible cell by the ally's instance number. It is looked up anew for each tap, as
    /// the list may hand its cells to other allies after a change.
    /// </summary>
    private HeroCellTabCastleUI AllyCell(int index) =>
        _rig.Slots.listAlliesUI!.listAlliesCell.Single(c => c.GameObject.ActiveSelf && c.curHero!.index == index);

    [Fact]
    public void Ally_toggles_take_the_first_free_open_key_change_nothing_when_full_and_clear_the_column_on_removal()
    {
        // Global stage 2: two ally slots open.
        _rig.Open(r =>
        {
            CastleRig.GiveAlly(r.Player, 1, 1);
            CastleRig.GiveAlly(r.Player, 2, 2);
            CastleRig.GiveAlly(r.Player, 3, 3);
        }, zone: 1, stage: 2);
        var slots = _rig.Slots;
        Tap(slots.leftHero1!);
        _rig.Home.Seconds(0.3f);
        Tap(AllyCell(1).btnLineUp!);
        Assert.Equal(2, CastleSlotUI.OpenAllySlots());
        Assert.Equal(new Dictionary<int, int> { [1] = 1 }, slots.listAllyHero);
        Tap(AllyCell(2).btnLineUp!);
        var saved = _rig.SavedRow();
        // Key 1 is stored in leftHero1 and key 2 in rightHero1. A free key is stored as 0.
        Assert.Equal((1, 2, 0, 0), (saved.leftHero1, saved.rightHero1, saved.leftHero2, saved.rightHero2));
        Assert.True(AllyCell(2).checkMarkObj!.ActiveSelf);

        // Full: the third ally changes nothing and nothing is saved.
        _rig.Home.T.Db.Execute("UPDATE CastleDBModel SET leftHero2 = 77");
        // The 77 was written straight into the table, behind the game's own copy of the row. Any
        // save would overwrite it, so finding it afterwards proves that none took place.
        Tap(AllyCell(3).btnLineUp!);
        Assert.False(_rig.Player.GetAlliesHeroWithID(3)!.equip);
        Assert.Equal(77, _rig.SavedRow().leftHero2);
        // The marker is removed before the next taps, which do save.
        _rig.Home.T.Db.Execute("UPDATE CastleDBModel SET leftHero2 = 0");

        // Out of key 2: its column is 0 again, and back in it takes the first free key.
        Tap(AllyCell(2).btnLineUp!);
        Assert.Equal(0, _rig.SavedRow().rightHero1);
        Assert.False(AllyCell(2).checkMarkObj!.ActiveSelf);
        Tap(AllyCell(3).btnLineUp!);
        // Key 1 is still held by ally 1, so the freed key 2 is the first one open to ally 3.
        Assert.Equal(3, _rig.SavedRow().rightHero1);

        // The battle's wall reads exactly these allies.
        var wall = CastleManager.GetInstance().listSupportHero.Where(p => p.Key is >= 1 and <= 4).ToDictionary(p => p.Key, p => p.Value.index);
        // Only keys 1 to 4 are compared; any others in the support list are filtered out above.
        Assert.Equal(new Dictionary<int, int> { [1] = 1, [2] = 3 }, wall);
    }

    [Fact]
    public void A_slot_of_an_ally_no_longer_owned_is_cleared_and_the_list_puts_the_line_up_first_then_rarity()
    {
        _rig.Open(r =>
        {
            CastleRig.GiveAlly(r.Player, 1, 1).gameItemType = GameItemsType.Common;
            CastleRig.GiveAlly(r.Player, 2, 9).gameItemType = GameItemsType.Legendary;   // in the line-up
            CastleRig.GiveAlly(r.Player, 3, 6).gameItemType = GameItemsType.Epic;
            CastleRig.GiveAlly(r.Player, 4, 9).gameItemType = GameItemsType.Legendary;
            // The castle row has to be loaded before it can be edited. The stale slot is then
            // saved before the tab opens, so that opening is what has to clean it up.
            CastleManager.GetInstance().GetCastleData();
            var row = CastleManager.GetInstance().curCastleDBModel!;
            (row.leftHero1, row.rightHero1) = (2, 42);
            CastleManager.GetInstance().UpdateCastle(row);
        });
        // No ally has instance 42, so its slot is emptied, while ally 2 is owned and keeps its
        // place.
        Assert.Equal(0, _rig.Row.rightHero1);
        Assert.Equal(2, _rig.Row.leftHero1);
        // Allies 2 and 4 are both legendary, but 2 stands in the line-up and leads. The rest
        // follow by falling rarity: legendary 4, epic 3, common 1.
        Assert.Equal(new[] { 2, 4, 3, 1 }, ListAlliesUI.Ordered().Select(a => a.index));
    }

    [Fact]
    public void Team_power_counts_the_current_main_hero_and_marked_allies_and_is_kept_in_the_statistics()
    {
        _rig.Open(r => CastleRig.GiveAlly(r.Player, 1, 1, level: 5));
        var slots = _rig.Slots;
        _rig.Home.Seconds(1f);
        // The power with no ally placed is the baseline for both later comparisons.
        var heroOnly = slots.totalCp;
        Assert.Equal(slots.mainHero!.GetHeroCp(), heroOnly);
        Assert.Equal(GameText.Get("txt_team_cp") + " " + MPHelper.FormatGameMoney(heroOnly), slots.txtTotalCP!.Text);
        Tap(slots.leftHero1!);
        _rig.Home.Seconds(0.3f);
        var panel = slots.listAlliesUI!.alliesUI!;
        // Tapping the slot has already chosen the only ally in the panel, so the equip button
        // needs no cell tap first.
        Assert.Same(_rig.Player.GetAlliesHeroWithID(1), panel.curHero);
        Tap(panel.btnEquip!.GetComponent<Engine.UI.Button>()!);
        _rig.Home.Seconds(1f);
        Assert.Equal(heroOnly + slots.leftHero1!.GetHeroCp(), slots.totalCp);
        // Without this check, an ally worth 0 would let the sum above pass even if allies were
        // ignored.
        Assert.True(slots.leftHero1.GetHeroCp() > 0);
        Assert.Equal(1, _rig.SavedRow().leftHero1);
        // The statistics keep the formatted text, not the number, so the total is formatted before
        // comparing.
        Assert.Equal(MPHelper.FormatGameMoney(slots.totalCp), _rig.Home.T.Manager._gameStatsDBModel!.totalCP);

        // The list cell's toggle takes the ally out again: the power follows at once, without reopening the tab.
        Tap(AllyCell(1).btnLineUp!);
        _rig.Home.Seconds(1f);
        Assert.Equal(heroOnly, slots.totalCp);
        Assert.Equal(GameText.Get("txt_team_cp") + " " + MPHelper.FormatGameMoney(heroOnly), slots.txtTotalCP!.Text);
    }

    [Fact]
    public void The_allies_switch_selects_the_first_free_open_slot_so_the_panel_button_places_the_ally_there()
    {
        _rig.Open(r =>
        {
            CastleRig.GiveAlly(r.Player, 1, 1);
            CastleRig.GiveAlly(r.Player, 2, 2);
        });
        var slots = _rig.Slots;
        var allies = slots.GameObject.Transform.Parent!.Find("Lists")!.Find("Switch")!.Find("btnAllies")!.GameObject.GetComponent<Engine.UI.Button>()!;
        _rig.Home.Tap(allies);
        _rig.Home.Seconds(0.3f);
        // Slot 1 is chosen while the line-up is empty. Once the panel button has filled it, the
        // same switch moves on to slot 2.
        Assert.Equal(1, slots.selectSlot);
        var panel = slots.listAlliesUI!.alliesUI!;
        _rig.Home.Tap(panel.btnEquip!.GetComponent<Engine.UI.Button>()!);
        _rig.Home.Tap(allies);
        _rig.Home.Seconds(0.3f);
        Assert.Equal(2, slots.selectSlot);
        // The panel button acts on the ally shown in the panel, so ally 2 must be picked before it
        // is pressed.
        _rig.Home.Tap(slots.listAlliesUI.listAlliesCell.Single(c => c.GameObject.ActiveSelf && c.curHero!.index == 2));
        _rig.Home.Tap(panel.btnEquip!.GetComponent<Engine.UI.Button>()!);
        var saved = _rig.SavedRow();
        Assert.Equal((1, 2), (saved.leftHero1, saved.rightHero1));
        Assert.Equal(GameText.Get("un_equip"), panel.langEquip!.Text);
    }
    [Fact]
    public void The_chosen_heros_use_button_lies_below_its_stat_rows()
    {
        var castle = _rig.Open();
        var panel = castle.heroUISelect!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        // Rectangles are only meaningful once a step has laid out the visible panel.
        _rig.Home.Step();
        static Engine.RectF On(Engine.Component c) => c.GetComponent<Engine.UI.RectTransform>()!.PixelRect;
        var button = On(panel._btnUseState!);

        foreach (var value in new[] { panel.lblDamage!, panel.lblAttachSpeed!, panel.lblCrit!, panel.lblAmor!, panel.lblBlood! })
        {
            // The label's parent is measured because the whole row must clear the button, not just
            // its text.
            var row = value.Transform.Parent!.GameObject.GetComponent<Engine.UI.RectTransform>()!.PixelRect;
            // Y grows downwards, so a row lies above the button when its bottom is no greater than
            // the button's top. Touching edges are allowed.
            Assert.True(row.Bottom <= button.Y, $"the row {value.Transform.Parent.GameObject.Name} {row} reaches the use button {button}");
        }
    }
}
