/*
 * Tests the ally detail panel and the heroes tab's ally side by tapping through a running home
 * screen. OpenTab starts the home, sets the purse and opens a tab; OpenPanel and OpenAllySide go
 * on from there to the control under test. Results are checked in up to three places: the controls
 * on screen, the player's records in memory and the rows in the test database. Waits after taps
 * matter, because panels, popups and alerts are looked up only once they have opened.
 */
using Nolvex.Zun.UI;
using Orvane.Game.Tests.Home;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Progression;

/// <summary>
/// The ally detail panel (the castle tab's, and the star preview's): its level-up button at the cap, the star
/// preview that sells nothing, and items put on an ally. The heroes tab's ally side with no ally owned.
/// </summary>
public sealed class AllyDetailTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>The home at stage 1-9 with these allies given and these coins and gems, on the tab tapped open.</summary>
    private void OpenTab(Tabbar tab, Action<HomeRig> give, int coins, int gems)
    {
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID) = (1, 9);
            give(r);
        });
        _rig.Seconds(1f);
        (_rig.Record.money, _rig.Record.diamond) = (coins, gems);
        _rig.TapTab(tab);
        _rig.Seconds(1f);
    }

    /// <summary>The castle tab, its first ally slot tapped so the panel shows the first ally.</summary>
    private HeroSupportDetailUI OpenPanel(Action<HomeRig> give, int coins, int gems)
    {
        OpenTab(Tabbar.Upgrade, give, coins, gems);
        var slots = _rig.Find<CastleSlotUI>()!;
        _rig.Tap(slots.leftHero1!);
        _rig.Seconds(0.3f);
        return slots.listAlliesUI!.alliesUI!;
    }

    private AlliesDetailControl OpenAllySide(Action<HomeRig> give, int coins, int gems)
    {
        OpenTab(Tabbar.Heroes, give, coins, gems);
        var tab = _rig.Find<HeroHomeTab>()!;
        _rig.Tap(tab.btnAllySide!);
        _rig.Seconds(0.5f);
        return tab.alliesDetailControl!;
    }

    /// <summary>
    /// Single throws when the name is missing or used twice, so a renamed or duplicated button
    /// fails here and not in a later check.
    /// </summary>
    private Engine.UI.Button SideButton(AlliesDetailControl side, string name) =>
        side.GameObject.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.GameObject.Name == name);

    [Fact]
    public void With_no_ally_the_side_says_there_is_none_and_its_preview_and_merge_buttons_say_so_too()
    {
        var side = OpenAllySide(_ => { }, coins: 1000, gems: 200);
        var none = GameText.Get("allies_none_available");
        Assert.True(side.emptyObj!.ActiveSelf);
        Assert.Equal(none, side.emptyObj.GetComponent<Engine.UI.Label>()!.Text);

        _rig.Tap(SideButton(side, "btnPreview"));
        _rig.Seconds(0.5f);
        // The preview button opens an alert in place of the preview popup.
        Assert.Null(_rig.Find<PopupAlliesDetailControl>());
        Assert.Equal(none, _rig.OpenAlert());
        // Dismisses the alert and waits for it to go, so that it does not cover the next button.
        _rig.Host.PressKey(Engine.Key.Escape);
        _rig.Seconds(0.7f);

        _rig.Tap(SideButton(side, "btnEvolution"));
        _rig.Seconds(1.5f);
        // Unlike the preview, the evolution screen does open, and shows the message in its own
        // label.
        Assert.Equal(none, _rig.Find<AlliesEvolutionControl>()!.lblAlert!.Text);
    }

    /// <summary>
    /// Reads the level from the database and not from memory, after running a frame first. Single
    /// also fails if the ally has no row or more than one.
    /// </summary>
    private int SavedLevel(int index)
    {
        _rig.Step();
        return _rig.T.Db.Table<AllyHeroesDBModel>().Single(r => r.indexHero == index).level;
    }

    [Fact]
    public void At_its_level_cap_the_allys_level_up_button_says_max_level_and_takes_no_tap_and_below_it_says_level_up()
    {
        var panel = OpenPanel(r => CastleRig.GiveAlly(r.Player, 1, 2, level: 10), coins: 1000, gems: 200);
        var ally = _rig.Player.GetAlliesHeroWithID(1)!;
        // Sets the price and the cap on the ally's own stage, so the test does not depend on the
        // shipped numbers. The cap of 10 equals the ally's level.
        var stage = HeroLevelPrice.Stage(ally);
        (stage.goldLvUp, stage.gemLvUp, stage.maxLevel) = (100, 0, 10);
        panel.SetHeroData(ally, 0);
        var button = panel.btnUpgrade!.GetComponent<Engine.UI.Button>()!;
        var caption = button.GetComponentInChildren<Engine.UI.Label>(true)!;
        Assert.Equal("Max level", caption.Text);
        Assert.False(button.Interactable);
        Assert.True(panel.coinUpgrade!.ActiveSelf);
        // The purse of 1000 would cover the price of 100, so an unchanged level and purse show
        // that the cap stopped the tap and not a lack of coins.
        _rig.Tap(button);
        Assert.Equal((10, 1000), (ally.level, _rig.Record.money));

        stage.maxLevel = 11;
        // The panel is filled again so that it reads the new cap: level 10 is now below 11 and the
        // button comes back.
        panel.SetHeroData(ally, 0);
        Assert.Equal("Level up", caption.Text);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_star_preview_or_an_ally_shown_from_its_definition_offers_no_level_up_and_buying_one_changes_nothing()
    {
        // The purse is large, so a refused upgrade cannot be put down to missing coins or gems.
        var shown = OpenPanel(r => CastleRig.GiveAlly(r.Player, 4, 3, level: 7), coins: 100000, gems: 1000);
        var ally = _rig.Player.GetAlliesHeroWithID(4)!;
        var preview = AllyStarPreview.Open(shown.Transform, ally);
        _rig.Seconds(0.5f);
        // Index 2 is the third star entry, which is why the panel then shows evolution level 3.
        _rig.Tap(preview._twAlliesEvolution[2]);
        var panel = preview.heroSupportDetailUI!;
        Assert.Equal(3, panel.curHero!.evolutionLevel);
        // The preview must work on a separate object; raising the evolution on the owned ally
        // would change the player's real one.
        Assert.NotSame(ally, panel.curHero);
        Assert.False(panel.btnUpgrade!.ActiveSelf);
        Assert.False(panel.coinUpgrade!.ActiveSelf || panel.gemUpgrade!.ActiveSelf);
        // Called directly, because the button is hidden and hiding it alone would not prove that
        // the upgrade is refused.
        panel.UpgradeHero();
        Assert.Equal((7, 1, 7), (ally.level, ally.evolutionLevel, SavedLevel(4)));
        Assert.Equal((100000, 1000), (_rig.Record.money, _rig.Record.diamond));

        // A definition (a reward or unlock preview) is no owned ally: no row is made for it.
        var definition = _rig.T.Data.GetAlliesHeroWithID(8)!;
        panel.SetHeroData(definition, 0);
        panel.UpgradeHero();
        // One entry in memory and one row in the table are the ally given at the start, so the
        // definition added neither.
        Assert.Single(_rig.Player.listAllyHeroesDB);
        _rig.Step();
        Assert.Equal(1, _rig.T.Db.Table<AllyHeroesDBModel>().Count());
    }

    [Fact]
    public void An_item_put_on_the_ally_is_worn_and_stored_and_another_of_its_kind_sends_the_first_back()
    {
        var panel = OpenPanel(r => CastleRig.GiveAlly(r.Player, 1, 1), coins: 0, gems: 0);
        var first = _rig.Player.AddNewItems(_rig.T.Data.lisItemWeaponModel!.listItemModel[0]);
        var second = _rig.Player.AddNewItems(_rig.T.Data.lisItemWeaponModel!.listItemModel[1]);
        var ally = panel.curHero!;
        var weaponSlot = panel.itemSlots[0]!;
        _rig.Tap(weaponSlot);
        _rig.Seconds(0.5f);
        var picker = _rig.Find<AllyItemPicker>()!;
        picker.Choose(first, equip: true);
        // Looked up by 1, the index the ally was given under.
        var row = _rig.Player.listAllyHeroesDB[1];
        // Equipping shows in three places that must agree: the ally's row holds the item's
        // counterID, the item's equip is 1, and the slot holds that same item object.
        Assert.Equal(first.counterID, row.itemWeapon);
        Assert.Equal(1, first.equip);
        Assert.Same(first, weaponSlot.item);

        // Chosen without taking the first one off, so the swap itself must clear the first item's
        // flag.
        picker.Choose(second, equip: true);
        Assert.Equal(second.counterID, row.itemWeapon);
        Assert.Equal((0, 1), (first.equip, second.equip));
        // Runs a frame before reading the tables, then repeats the checks on the stored rows.
        _rig.Step();
        var rows = _rig.T.Db.Table<ItemsDBModel>().ToList();
        Assert.Equal(0, rows.Single(r => r.counterID == first.counterID).equip);
        Assert.Equal(1, rows.Single(r => r.counterID == second.counterID).equip);
        Assert.Equal(second.counterID, _rig.T.Db.Table<AllyHeroesDBModel>().Single().itemWeapon);

        AllyEquipment.UnEquip(ally, second);
        // An empty weapon slot is stored as 0 in the ally's row.
        Assert.Equal((0, 0), (row.itemWeapon, second.equip));
    }
    [Fact]
    public void In_japanese_the_ally_panels_level_up_and_equip_captions_stay_on_one_line()
    {
        var panel = OpenPanel(r => CastleRig.GiveAlly(r.Player, 1, 1), coins: 0, gems: 0);
        // Switched while the panel is already open, so its captions have to follow the change
        // before their lines are counted.
        Engine.Localization.For(_rig.Host.Runtime).SetLanguage("Japanese");
        _rig.Seconds(0.3f);
        foreach (var button in new[] { panel.btnUpgrade!, panel.btnEquip! })
        {
            var caption = button.GetComponentInChildren<Engine.UI.Label>(true)!;
            Assert.True(Language.CaptionLines.AtFullWidth(caption) == 1, $"\"{caption.Text}\" breaks inside the word");
        }
    }

    [Fact]
    public void Every_text_the_ally_panel_shows_is_of_a_readable_size_and_inside_the_panel()
    {
        var panel = OpenPanel(r => CastleRig.GiveAlly(r.Player, 1, 1), coins: 0, gems: 0);
        _rig.Step();
        var frame = panel.GetComponent<Engine.UI.RectTransform>()!.PixelRect;
        var shown = panel.GameObject.GetComponentsInChildren<Engine.UI.Label>()
            .Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0).ToList();
        // Without this the loop below would pass on an empty list, for instance if the panel were
        // hidden.
        Assert.NotEmpty(shown);
        foreach (var label in shown)
        {
            var rect = label.GetComponent<Engine.UI.RectTransform>()!.PixelRect;
            Assert.True(label.FontSize >= 20, $"{label.GameObject.Name} \"{label.Text}\" is drawn at {label.FontSize}");
            var inside = rect.Intersect(frame);
            // Compares areas and allows one percent outside for rounding: a label of 200 by 40
            // covers 8000 square pixels and may lose up to 80.
            Assert.True(inside.Width * inside.Height >= rect.Width * rect.Height * 0.99f, $"{label.GameObject.Name} {rect} leaves the panel {frame}");
        }
    }

    /// <summary>The skill panel names the ally's skill; below the evolution its skill asks (a rule: the shipped allies'
    /// skills are all open from the first), it is locked and says what opens it.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_skill_panel_names_the_allys_skill_and_locks_it_below_its_evolution(int skillEvolution, bool locked)
    {
        var panel = OpenPanel(r =>
        {
            var ally = CastleRig.GiveAlly(r.Player, 1, 3);
            // Changed while the ally is being given, before the panel exists. 0 leaves the skill
            // as shipped and open; 2 asks for more than the ally's first evolution and so locks
            // it.
            if (skillEvolution > 0) ally.skillList[0].characterEvolution = skillEvolution;
        }, coins: 0, gems: 0);
        var skill = panel.allieSkillUI!;
        // The 3 in the text key is the last number passed to GiveAlly above, not the ally's index
        // 1.
        Assert.Equal(GameText.Get("allies_3_skill"), skill.lblName!.Text);
        Assert.Equal(locked, skill.lockObj!.ActiveSelf);
        Assert.Equal(locked ? GameText.Format("allies_skill_alert", skillEvolution) : "", skill.lblRequest!.Text);
        Assert.Same(panel.curHero!.skillList[0], skill.imgSkill!.Skill);
    }

    [Fact]
    public void The_allys_description_skill_panel_and_item_slots_lie_apart_on_the_screen()
    {
        var panel = OpenPanel(r => CastleRig.GiveAlly(r.Player, 1, 1), coins: 0, gems: 0);
        _rig.Step();
        static Engine.RectF On(Engine.Component c) => c.GetComponent<Engine.UI.RectTransform>()!.PixelRect;
        var texts = new (string Name, Engine.RectF Rect)[] { ("description", On(panel.lblDes!)), ("skill", On(panel.allieSkillUI!)) };
        // Holds the two texts and all the slots. The loop measures each text against everything
        // but itself, so slots are not compared with one another.
        var boxes = texts.Concat(panel.itemSlots.Select(s => ("slot " + s!.kind, On(s)))).ToList();

        foreach (var (name, rect) in texts)
            foreach (var (other, box) in boxes.Where(b => b.Item1 != name))
            {
                var overlap = rect.Intersect(box);
                // Zero area passes, so boxes may share an edge.
                Assert.True(overlap.Width * overlap.Height <= 0, $"the {name} {rect} overlaps the {other} {box}");
            }
    }
}
