/*
 * Checks the home's debug tools on both sides of the static DeveloperMode switch, and the
 * arithmetic behind their readouts. With the switch off, the tools must be missing and a hand-made
 * hero panel must change nothing. With it on, the path leads from the held cheat button to the
 * cheat panel, and from that panel to the hero list, a card's edit panel and back home. These
 * tests set the switch before the rig starts, so that the home comes up with it in force; the two
 * theories only call HeroDebugMath and start no home.
 */
using Orvane.BaseController;
using Nolvex.Debug;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Game.Tests.Home;

/// <summary>The debug panels exist only behind the developer switch; their calculators.</summary>
public sealed class DebugPanelTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose()
    {
        // The switch is static and would outlive this test's rig, so it is turned off here for
        // whichever test runs next.
        DeveloperMode.Enabled = false;
        _rig.Dispose();
    }

    /// <summary>
    /// Hangs the field on a canvas already in the world, so the rig must have been started before
    /// this is called.
    /// </summary>
    private static InputField Field(string text)
    {
        var f = Ui.InputField(World.FindObjectOfType<Canvas>()!, "f", Place.Center(10, 10));
        f.Text = text;
        return f;
    }

    [Fact]
    public void Without_the_developer_switch_no_panel_exists_and_a_stray_one_writes_nothing()
    {
        DeveloperMode.Enabled = false;
        _rig.Start();
        _rig.Step();
        Assert.Null(_rig.Find<FPSDisplay>());
        Assert.Null(_rig.Find<ButtonCheat>());
        Assert.Null(_rig.Find<Nolvex.Base.TestCapture>());
        Assert.Null(CheatPanel.Instance);

        // Builds by hand the panel that the home leaves out, with fields that would set level 99
        // if the save went through.
        var stray = new GameObject("HeroDebug");
        var panel = stray.AddComponent<HeroDebugInfo>();
        (panel.txtLevel, panel.txtEvo, panel.txtSkill1, panel.txtSkill2, panel.txtSkill3) = (Field("99"), Field("1"), Field("5"), Field("5"), Field("5"));
        var hero = _rig.Player.listMainCharacter!.listCharacters[0];
        panel.SetHeroData(hero);
        panel.SaveNewData();
        _rig.Step();

        // The stray panel's object is gone one step later, and level 99 has reached neither the
        // hero in memory nor the player manager's copy of it.
        Assert.False(stray.IsAlive);
        Assert.NotEqual(99, hero.level);
        Assert.NotEqual(99, PlayerManager.GetInstance().GetMainHeroWithID(hero.charID)!.level);
    }

    [Fact]
    public void With_the_switch_the_home_has_the_readout_and_holding_the_cheat_button_opens_the_panel()
    {
        DeveloperMode.Enabled = true;
        _rig.Start();
        _rig.Step();
        Assert.NotNull(_rig.Find<FPSDisplay>());
        Assert.NotNull(_rig.Find<Nolvex.Base.TestCapture>()!._image);
        var button = _rig.Find<ButtonCheat>()!;
        button._action = ButtonAction.Swipe; // not a click button: only the hold opens

        // The hold has to last between 1.4 and 1.6 seconds: no panel is active at the first mark,
        // and one is by the time the pointer has been released after the second.
        var at = UiHostExtensions.ScreenCenter(button);
        _rig.Host.Runtime.Input.SetPointer(at, true);
        _rig.Seconds(1.4f);
        Assert.DoesNotContain(World.FindObjectsOfType<CheatPanel>(), p => p.GameObject.ActiveSelf);
        _rig.Seconds(0.2f);
        _rig.Host.Runtime.Input.SetPointer(at, false);
        _rig.Step();

        Assert.True(CheatPanel.Instance!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// In the last row the hero is on evolution step 2, so step 1 counts as levelled to its maximum
    /// of 10, the same 6400 as in the row before. Level 3 on step 2 adds 200 * 5 = 1000, and three
    /// skills at level 3 with a price of 10 add 3 * 5 * 10 = 150, which makes 7550.
    /// </summary>
    [Theory]
    // evolution, level, goldLvUp, skill levels -> hero-level coins, total
    [InlineData(1, 1, 100, 1, 0, 0)]
    [InlineData(1, 10, 100, 1, 6400, 6400)]
    [InlineData(2, 3, 100, 3, 6400 + 200 * 5, 6400 + 200 * 5 + 3 * 5 * 10)]
    public void Coins_spent_count_levels_on_every_evolution_step_and_the_skills(int evo, int level, int gold, int skillLevel, long levelCoins, long total)
    {
        var hero = new CharacterModel
        {
            evolutionLevel = evo,
            level = level,
            evolutionList = { new EvolutionLevel { maxLevel = 10, goldLvUp = gold }, new EvolutionLevel { maxLevel = 20, goldLvUp = gold * 2 } },
            skillList = Enumerable.Range(0, 3).Select(_ => new SkillModel { level = skillLevel, goldUpgrade = 10 }).ToList(),
        };
        var spent = HeroDebugMath.Spent(hero);
        // The first entry holds the hero-level coins alone; the skills' coins come in only with
        // the sum.
        Assert.Equal(levelCoins, spent[0]);
        Assert.Equal(total, spent.Sum());
        // A total of zero is shown as empty text, not as "0".
        Assert.Equal(total == 0 ? "" : total.ToString(), HeroDebugMath.CoinsText(total));
    }

    /// <summary>
    /// The first row has no extra: a 50 % crit at a 20 % rate lifts 100 damage to 110, and two
    /// attacks a second give 220. The others have no crit, so damage times attacks would give 200,
    /// 100 and 15; the 800, 300 and 18 expected show the extra tied to the id and the ally flag.
    /// </summary>
    [Theory]
    // damage, crit %, crit rate %, attacks/s, id, ally -> shown
    [InlineData(100, 50, 20, 2, 9, false, "220/s")]
    [InlineData(100, 0, 0, 2, 3, false, "800/s")]
    [InlineData(100, 0, 0, 1, 5, true, "300/s")]
    [InlineData(10, 0, 0, 1.5, 8, true, "18/s")]
    public void Damage_per_second_adds_the_extra_of_some_heroes(float d, float c, float r, float a, int id, bool ally, string shown) =>
        Assert.Equal(shown, HeroDebugMath.DpsText(HeroDebugMath.Dps(d, c, r, a, id, ally)));

    [Fact]
    public void The_cheat_panel_leads_to_the_hero_list_of_every_definition_or_the_players_own_and_back_goes_home()
    {
        DeveloperMode.Enabled = true;
        _rig.Start();
        // Opening the hero list and going back home are both scene changes, so the game's scenes
        // are registered with the runtime first.
        GameScenes.Register(_rig.Host.Runtime);
        PreferenceKeys.totalDiamond.Set(1500);
        PreferenceKeys.totalCoinsUsed.Set(250000);
        _rig.Step();

        CheatPanel.Instance!.OpenHeroList();
        _rig.Seconds(4);
        var list = _rig.Find<DebugSceneControl>()!;
        // Joins the names of the active cards only, in panel order, so hidden cards do not count
        // while a wrong order fails.
        string Shown(List<DebugHeroPanel> panels) => string.Join(",", panels.Where(p => p.GameObject.ActiveSelf).Select(p => p.lblName!.Text));

        var data = GameDataManager.GetInstance();
        Assert.Equal(string.Join(",", data.listMainCharacter!.listCharacters.Select(h => h.name)), Shown(list.listHeroUI));
        Assert.Equal(string.Join(",", data.listSupportCharacter!.listCharacters.Select(h => h.name)), Shown(list.listAlliesUI));
        Assert.Equal((MPHelper.FormatGameMoney(1500), MPHelper.FormatGameMoney(250000)), (list.lblTotalGem!.Text, list.lblTotalCoinsUsed!.Text));

        // The list opens on every hero in the game data; the toggle switches both the hero and the
        // ally cards to those the player owns.
        list.ToggleAll();
        Assert.Equal(string.Join(",", _rig.Player.listMainCharacter!.listCharacters.Select(h => h.name)), Shown(list.listHeroUI));

        // Each card carries the hero edit panel: the player's first hero saved at level 7 from its fields.
        var editor = list.listHeroUI[0].editor!;
        // The editor works on the player's own hero object and not on a copy, which is why a save
        // shows on the card as well as in the database.
        Assert.Same(_rig.Player.listMainCharacter.listCharacters[0], editor.curHero);
        Assert.EndsWith("/s", editor.lblDamages!.Text);
        editor.txtLevel!.Text = "7";
        _rig.Tap(editor.Transform.FindDeep("btnSave")!.GameObject.GetComponent<Engine.UI.Button>()!);
        _rig.Step();
        var id = editor.curHero!.charID;
        Assert.Equal(7, _rig.T.Stored.Table<MainHeroesDBModel>().Single(r => r.charID == id).level);
        Assert.Equal("Lv 7 · Evo 1", list.listHeroUI[0].lblLevel!.Text);
        Assert.Equal(_rig.Player.listAllyHeroesDB.Count, list.listAlliesUI.Count(p => p.GameObject.ActiveSelf));

        _rig.Host.PressKey(Key.Escape);
        _rig.Seconds(4);
        // The back key has to do both: bring the home up again and take the hero list away.
        Assert.NotNull(HomeController.instance);
        Assert.Null(_rig.Find<DebugSceneControl>());
    }
}
