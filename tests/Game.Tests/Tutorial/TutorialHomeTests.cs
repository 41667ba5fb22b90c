/*
 * Drives the home screen's tutorial panels through a rig and checks what they show and what they
 * write to the player record and the preferences. Start loads a home at a chosen tutorial step,
 * the hub opens a panel, and Panel finds it. The rig's clock is then moved on before a test taps a
 * button or calls the panel's step-end method. The state compared afterwards is the record's
 * Tutorial number and the PreferenceKeys flags. Start has to come first, because the hub, the
 * record and the panels belong to the running home.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Tutorial;

namespace Orvane.Game.Tests.Tutorial;

/// <summary>The home's guided panels on a returning player's home, driven through the pointer and the screens' own buttons.</summary>
public sealed class TutorialHomeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each case gets its own rig
    /// and Dispose ends it.
    /// </summary>
    private readonly HomeRig _home = new(shipped: true);

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Looked up on each use, because this object is built before Start has brought up the home
    /// that supplies the controller.
    /// </summary>
    private GamePopupController Hub => GamePopupController.instance!;

    /// <summary>
    /// The default step 9 is also the value that the skip buttons leave behind, so a plain Start()
    /// stands for a player whose tutorials are done.
    /// </summary>
    private void Start(int step = 9, int coins = 100000, int gems = 1000)
    {
        _home.Start(r => (r.Record.zoneID, r.Record.stageID, r.Record.money, r.Record.diamond, r.Record.Tutorial) = (1, 3, coins, gems, step));
        // Money and gems are assigned again after this second, so a test begins with exactly the
        // amounts asked for, whatever the home did to them while starting.
        _home.Seconds(1f);
        (_home.Record.money, _home.Record.diamond) = (coins, gems);
    }

    /// <summary>The overlay's panel of a kind; the overlay is made by the hub's first call (at a done step it shows no panel).</summary>
    private T Panel<T>() where T : TutorialTaskPanel
    {
        // Inactive objects count in this search, so the block runs only when no overlay exists
        // yet; a hidden overlay is reused and the step is left alone.
        if (World.FindObjectOfType<TutorialHomeUI>(includeInactive: true) is null)
        {
            // The test's step is held here while the record reads 9 for the hub call, then put
            // back: a test started at step 10 goes 10, 9, 10 and still sees its own step.
            var step = _home.Record.Tutorial;
            _home.Record.Tutorial = 9;
            Hub.ShowPopupTutorialEquipHero();
            // This search leaves inactive objects out, so the overlay must be active after the hub
            // call or the line throws. Its skip button is switched off, so making the overlay
            // leaves no visible button of its own.
            World.FindObjectOfType<TutorialHomeUI>()!.btnSkip!.GameObject.SetActive(false);
            _home.Record.Tutorial = step;
        }
        // Hidden panels are found too, which lets a test assert that a panel is not shown. The
        // null-forgiving mark checks nothing: a kind that is missing comes back as null.
        return World.FindObjectOfType<T>(includeInactive: true)!;
    }
    /// <summary>
    /// Needs the parents to be active as well, so a panel that is switched on under a hidden parent
    /// counts as not shown.
    /// </summary>
    private static bool Shown(Component c) => c.GameObject.ActiveInHierarchy;
    private static bool Shown(GameObject? go) => go is { ActiveInHierarchy: true };

    [Fact]
    public void The_hero_panel_points_at_the_level_up_then_the_skill_then_its_upgrade_and_hands_over_to_the_fight_panel()
    {
        Start();
        // Arms the hero tutorial before the tab is opened. Opening the tab uses the flag up, which
        // is why the status reads false further down.
        TutorialHelper.UpdateHero_Enable();
        _home.TapTab(Tabbar.Heroes);
        _home.Seconds(1.5f);
        var hero = Panel<TutorialEquipHero>();
        Assert.True(Shown(hero), "the hero panel shows over the heroes list");
        Assert.False(TutorialHelper.UpdateHero_Status());
        Assert.True(Shown(hero.handObj));

        _home.Tap(World.FindObjectOfType<UpgradeHeroController>()!.btnUpgrade!);
        _home.Seconds(1f);
        Assert.Equal("tutorial_15", hero.langTutorial!.GetComponent<LocalizedLabel>()!.Key);
        _home.Tap(World.FindObjectsOfType<SkillUIController>().First(s => s.GameObject.ActiveInHierarchy));
        _home.Seconds(0.5f);
        Assert.True(Shown(hero.handUpgradeSkill), "the skill panel's upgrade button has the hand");
        // Set to 1 first, so that the 0 expected at the end can only come from the upgrade
        // clearing it.
        PreferenceKeys.ReadyTutorial.Set(1);
        _home.Tap(World.FindObjectOfType<SkillDetailUI>()!.btnUpgrade!);
        _home.Step();
        Assert.False(Shown(hero));
        // Single fails on no match as well as on two, so the name has to pick out exactly one
        // point panel.
        Assert.True(Shown(World.FindObjectsOfType<TutorialPointPanel>().Single(p => p.GameObject.Name == "FightPanel")));
        Assert.Equal((0, 1, 9), (PreferenceKeys.ReadyTutorial.Get(), PreferenceKeys.ShowMapTutorial.Get(), _home.Record.Tutorial));

        // A later skill upgrade, with the panel gone, changes nothing more.
        hero.FinishUpgradeSkill();
        Assert.Equal(9, _home.Record.Tutorial);
    }

    /// <summary>Each step end: what it writes to the tutorial step and the preferences, and whether it acts on a hidden panel.</summary>
    [Theory]
    [InlineData("equip item", 9, 10, 0, true)]
    [InlineData("upgrade item", 9, 10, 0, false)] // acts on every call
    [InlineData("castle ally", 10, 11, 0, false)] // acts on every call
    [InlineData("loot box", 9, 10, 1, false)]
    [InlineData("hero placed", 9, 10, 0, true)]
    [InlineData("quests opened", 9, 4, 0, true)]
    public void Each_step_end_writes_the_step_and_flags(string end, int before, int after, int ready, bool guarded)
    {
        Start(before);
        // The flag starts as the opposite of what is expected, so a value left untouched fails:
        // the loot box expects 1 and starts from 0, the others expect 0 and start from 1.
        PreferenceKeys.ReadyTutorial.Set(1 - ready);
        Action finish;
        GameObject panel;
        switch (end)
        {
            case "equip item":
                Hub.ShowPopupTutorialEquipItems();
                var items = Panel<TutorialEquipItems>();
                (finish, panel) = (items.FinishEquipItem, items.GameObject);
                break;
            case "upgrade item":
                Hub.ShowPopupTutorialEquipItems();
                var upgrade = Panel<TutorialEquipItems>();
                (finish, panel) = (upgrade.FinishUpgradeItems, upgrade.GameObject);
                break;
            case "castle ally":
                Hub.ShowPopupCastle();
                var castle = Panel<TutorialUpgradeCastle>();
                (finish, panel) = (castle.FinishEquipHero, castle.GameObject);
                break;
            case "loot box":
                // No hub call opens this panel here; it is fetched hidden and switched on by hand,
                // as the quest panel is below.
                var box = Panel<TutorialTreasure>();
                box.GameObject.SetActive(true);
                (finish, panel) = (box.OpenLootBox, box.GameObject);
                break;
            case "hero placed":
                Hub.ShowPopupTutorialUpgradeHero();
                var hero = Panel<TutorialEquipHero>();
                (finish, panel) = (hero.EquipHero, hero.GameObject);
                break;
            default:
                var quest = Panel<TutorialUnlockQuest>();
                quest.GameObject.SetActive(true);
                (finish, panel) = (quest.FinishShowQuest, quest.GameObject);
                break;
        }
        _home.Seconds(1f);
        finish();
        // ActiveSelf is used because the panel itself must be switched off, not merely hidden by a
        // parent.
        Assert.False(panel.ActiveSelf);
        Assert.Equal((after, ready), (_home.Record.Tutorial, PreferenceKeys.ReadyTutorial.Get()));
        if (end == "quests opened") Assert.Equal(1, PreferenceKeys.ShowMapTutorial.Get());
        // Flushes the queued writes, so the row read back from storage can be compared with the
        // record in memory.
        PlayerManager.GetInstance().RunPendingWrites();
        Assert.Equal(after, PlayerManager.GetInstance().ReadSavedPlayerRecord().Row!.Tutorial);

        finish(); // again, on the hidden panel
        // A guarded end leaves the step alone on the second call, so "equip item" stays at 10. An
        // unguarded one adds one more: "castle ally" goes 10, 11, 12 and "loot box" 9, 10, 11.
        Assert.Equal(guarded || end == "quests opened" ? after : after + 1, _home.Record.Tutorial);
    }

    [Theory]
    [InlineData("overlay")]
    [InlineData("craft")]
    [InlineData("items")]
    [InlineData("castle")]
    [InlineData("quest")]
    public void Every_skip_button_skips_all_tutorials(string panelName)
    {
        // Step 4, both flags at 1 and the locked tab bar all differ from what a skip should leave,
        // so the checks below see real changes.
        Start(step: 4);
        PreferenceKeys.ShowMapTutorial.Set(1);
        PreferenceKeys.ReadyTutorial.Set(1);
        HomeController.instance!._tabbar!.canChangeTab = false;
        GameObject shown;
        switch (panelName)
        {
            case "overlay":
                Hub.ShowPopupTutorialEquipHero(); // step 4: the quest panel, with the overlay's skip
                shown = World.FindObjectOfType<TutorialHomeUI>()!.GameObject;
                break;
            case "craft":
                Hub.ShowPopupTutorialCraft();
                shown = Panel<TutorialCraft>().GameObject;
                break;
            case "items":
                Hub.ShowPopupTutorialEquipItems();
                shown = Panel<TutorialEquipItems>().GameObject;
                break;
            case "castle":
                Hub.ShowPopupCastle();
                shown = Panel<TutorialUpgradeCastle>().GameObject;
                break;
            default:
                shown = Panel<TutorialUnlockQuest>().GameObject;
                shown.SetActive(true);
                break;
        }
        // The crafting panel's skip is there from the start (with no recipe the panel goes once its speech box is in).
        _home.Seconds(panelName == "craft" ? 0.1f : 1.2f);
        // Last throws when no active btnSkip is found, so a panel without a visible skip fails
        // here. With several matches, the final one in child order is tapped.
        var skip = shown.GetComponentsInChildren<Button>().Last(b => b.GameObject.Name == "btnSkip" && b.GameObject.ActiveInHierarchy);
        _home.Tap(skip);
        Assert.Equal((9, 0, 0), (_home.Record.Tutorial, PreferenceKeys.ShowMapTutorial.Get(), PreferenceKeys.ReadyTutorial.Get()));
        Assert.False(skip.GameObject.ActiveInHierarchy, "the panel is still up");
        // The lock set above is lifted only by the quest panel's skip; after the other four the
        // tab bar must still be locked.
        Assert.Equal(panelName == "quest", HomeController.instance._tabbar.canChangeTab);
    }

    [Fact]
    public void The_items_panel_at_step_5_with_no_weapon_passes_to_step_6_and_shows_nothing()
    {
        Start(step: 5);
        Hub.ShowPopupTutorialEquipItems();
        // Fetched after the hub call, which has already made the overlay, so Panel only searches
        // and does not swap the step under test.
        var items = Panel<TutorialEquipItems>();
        _home.Seconds(1f);
        Assert.False(Shown(items));
        Assert.Equal((6, 0), (_home.Record.Tutorial, PreferenceKeys.ReadyTutorial.Get()));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_castle_panel_points_at_the_upgrade_only_while_the_castle_is_at_level_1(int level, bool straightToAllies)
    {
        Start();
        // The level is written before the tab and the panel open, since the panel picks its text
        // from it: level 2 must give "tutorial_21" and level 1 must not.
        CastleManager.GetInstance().curCastleModel!.level = level;
        _home.TapTab(Tabbar.Upgrade);
        _home.Seconds(1f);
        Hub.ShowPopupCastle();
        _home.Seconds(1.5f);
        var castle = Panel<TutorialUpgradeCastle>();
        Assert.Equal(straightToAllies, castle.langTutorial!.GetComponent<LocalizedLabel>()!.Key == "tutorial_21");
        Assert.True(Shown(castle.btnSkip!));
    }

    [Fact]
    public void A_craft_arms_the_items_tutorial_and_its_panel_follows_4_s_later()
    {
        Start();
        TutorialHelper.Craft_Enable();
        Hub.ShowPopupTutorialCraft();
        _home.Seconds(1f);
        var craft = Panel<TutorialCraft>();
        // Switched on by hand because the panel may have closed itself during the second above,
        // and the test needs a shown panel to see CraftAction hide it.
        craft.GameObject.SetActive(true);
        craft.CraftAction();
        Assert.False(Shown(craft));
        // The craft hands over from one tutorial to the next: its own flag goes off as the item
        // one goes on.
        Assert.Equal((1, true, false), (PreferenceKeys.ReadyTutorial.Get(), TutorialHelper.EquipItem_Status(), TutorialHelper.Craft_Status()));
        // The two waits bracket the 4 second delay: at 3.9 s the items panel must still be hidden,
        // at 4.1 s it must be on.
        _home.Seconds(3.9f);
        Assert.False(Shown(Panel<TutorialEquipItems>()));
        _home.Seconds(0.2f);
        Assert.True(Panel<TutorialEquipItems>().GameObject.ActiveSelf);
    }
}
