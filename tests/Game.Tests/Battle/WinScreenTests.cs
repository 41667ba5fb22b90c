/*
 * Plays stages to a win and checks the win screen against what the win paid and saved. Every test
 * gets a fresh battle host plus the shell's main controller; it plays a stage through PlayStage,
 * WinStage11 or the tutorial battle, and reads the screen through Win. The screen reveals itself
 * over time, so tests step some seconds or wait for a popup status before they look. Player
 * record, database, preferences and sound are shared state behind the screen, and several tests
 * read them before the win to compare afterwards.
 */
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.Tests;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// The win screen shows what the win paid: the level the experience reaches (settled by the win),
/// every reward cell inside the panel with no caption under the level row, item cells under their own
/// names that open their detail when tapped.
/// </summary>
public sealed class WinScreenTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host is up when the constructor
    /// instantiates the shell. xUnit creates a new instance for each test, so no host is shared
    /// between them.
    /// </summary>
    private readonly BattleTestHost _t = new();

    /// <summary>
    /// The shell has to survive the battle's scene load, because the item detail popup belongs to
    /// it.
    /// </summary>
    public WinScreenTests() => World.DontDestroyOnLoad(ShellTemplates.MainControllerTemplate.Instantiate());

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Looked up at each call, because the popup belongs to the current battle's scene. It is valid
    /// only after a stage has been loaded.
    /// </summary>
    private PopupWinController Win() => GamePopupInGameController.GetInstance()!.popupWin!;

    /// <summary>Wins stage 1 of zone 1 (its first recipe dropped on every win) and lets the screen play out.</summary>
    private PopupWinController WinStage11()
    {
        var level = MapManager.GetInstance().GetLevel(_t.Data._listLevelSave.GetLevel(1, 1)!)!;
        var recipe = CraftManager.GetInstance().GetListCraftMaterial().First();
        // With the list cleared and one entry at rate 100 with minimum and maximum 1, the win
        // drops exactly one known recipe and nothing depends on chance.
        level.listBonusRecipe.Clear();
        level.listBonusRecipe.Add(new BonusRecipe { recipeID = recipe.craftId, recipeRate = 100, minNumbRecipe = 1, maxNumbRecipe = 1 });
        Assert.Equal(GameStatus.Win, _t.PlayStage(1, 1).gameStatus);
        // Eight seconds let the screen's reveal run to its end, so the callers see its final
        // state.
        _t.Host.StepSeconds(8);
        return Win();
    }

    [Fact]
    public void On_a_full_disk_the_win_screen_opens_and_the_win_lands_whole_once_there_is_room()
    {
        var pm = PlayerManager.GetInstance();
        var db = pm.ds._connection;
        var coins = _t.Record.money;
        // From here the database cannot take the win. The record in memory gets the coins at once,
        // while the writes wait as pending and the tables keep their old rows.
        Orvane.Game.Tests.Player.DiskFill.Fill(db);

        var win = WinStage11();

        Assert.True(win.GameObject.ActiveInHierarchy);
        Assert.NotNull(win.reward);
        Assert.True(win.reward!.coins > 0);
        Assert.Equal(coins + win.reward.coins, _t.Record.money);
        Assert.True(pm.PendingWriteCount > 0);
        Assert.Equal(coins, db.Table<PlayerDataModel>().Single().money);
        Assert.DoesNotContain(db.Table<GameStageDBModel>().ToList(), r => r.zoneID == 1 && r.stageID == 1 && r.numbStar > 0);

        Orvane.Game.Tests.Player.DiskFill.Free(db);
        // With room again, saving carries out the waiting writes: coins and stage stars must both
        // arrive, not just one of them.
        pm.SaveGameStats();
        _t.Host.Step();
        Assert.Equal(_t.Record.money, db.Table<PlayerDataModel>().Single().money);
        Assert.Contains(db.Table<GameStageDBModel>().ToList(), r => r.zoneID == 1 && r.stageID == 1 && r.numbStar == win.reward.stars);
    }

    /// <summary>The hero idles behind the open win screen, looking up every 3 s; each window holds a look-up, the
    /// point moved away before it and back up after it, and no window makes an object.</summary>
    [Fact]
    public void The_open_win_screen_with_the_hero_looking_up_allocates_nothing_per_frame()
    {
        WinStage11();
        var point = World.FindObjectOfType<Orvane.hero.MainHeroIngameController>()!.heroPointLookUp!;
        // Finishes the sound loads first, so that their allocations do not fall into a measured
        // window.
        Orvane.Engine.Audio.AudioSystem.For(_t.Host.Runtime).CompleteBackgroundLoads();
        var up = new System.Numerics.Vector3(0, 2, 0);
        var looks = 0;
        var (quiet, windows) = QuietWindows.Run(() =>
        {
            // The point is moved away and 3.5 s are stepped, longer than the 3 s between look-ups,
            // so each window contains one. Only a look-up puts the point back at (0, 2, 0).
            point.LocalPosition = new System.Numerics.Vector3(1, -1, 0);
            _t.Host.StepSeconds(3.5f);
            if (point.LocalPosition == up) looks++;
        }, maxWindows: 30);
        Assert.True(quiet, QuietWindows.Describe(windows));
        // Without this count a window could be quiet merely because the hero did nothing in it.
        Assert.Equal(windows.Count, looks);
    }

    [Fact]
    public void A_win_that_pays_a_level_shows_the_level_it_settled()
    {
        var table = GameAssetDataManager.GetInstance().userLevelExp.Userlevel;
        var start = _t.Record.level;
        // One point short of the next level, so whatever experience the win pays crosses it.
        _t.Record.exp = PlayerLevels.Required(table, start) - 1;

        var bar = WinStage11().expBar!;

        Assert.Equal(start + 1, _t.Record.level);
        Assert.Equal(_t.Record.level.ToString(), bar.Level.Text);
        // The amount shows the experience left after the level-up against what the new level
        // requires, not the old one.
        Assert.Equal($"{_t.Record.exp}/{PlayerLevels.Required(table, _t.Record.level)}", bar.Amount.Text);
        Assert.True(bar.LevelUp.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Every_reward_cell_lies_inside_the_panel_and_no_caption_is_under_the_level_row()
    {
        var win = WinStage11();
        // The fullest screen: every cell of both rows shown.
        foreach (var cell in new[] { win.itemCoins!, win.itemEXP!, win.itemGems!, win.stagePrizeBonus! }.Concat(win.listBonusRecipeUI).Concat(win.listMaterialsItemUI))
            cell.Show("x99", new LevelBonusItemModel { bonusItemTypes = BonusItems.BonusItemType.Material, bonusValue = 601, numbBonus = 99 });
        win.lblMode!.Text = "Normal mode unlocked";
        // The cells and the mode text were changed by hand, so a frame is needed to lay them out
        // before their rectangles are read.
        _t.Host.Step();

        var panel = win.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.PixelRect;
        var row = win.expBar!.Row.GetComponent<RectTransform>()!.PixelRect;
        var below = new[] { win.expBar.LevelUp.GetComponent<RectTransform>()!.PixelRect, win.lblMode.GetComponent<RectTransform>()!.PixelRect };
        // Captions are found by object name, and the parent of each is its cell. Y grows downwards
        // here, so a caption is clear of the level row when its Bottom is at most the row's Y.
        foreach (var cell in win.GameObject.GetComponentsInChildren<Label>().Where(l => l.GameObject.Name == "Caption"))
        {
            var rect = cell.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.PixelRect;
            var caption = cell.GetComponent<RectTransform>()!.PixelRect;
            var name = cell.Transform.Parent.GameObject.Name;
            Assert.True(rect.X >= panel.X && rect.Right <= panel.Right && rect.Y >= panel.Y && rect.Bottom <= panel.Bottom, $"{name} {rect} outside {panel}");
            Assert.True(caption.Bottom <= row.Y, $"{name}'s caption {caption} reaches the level row {row}");
        }
        Assert.All(below, r => Assert.True(r.Y >= row.Bottom && r.Bottom <= panel.Bottom, $"{r} not between the row {row} and the panel's end"));
    }

    [Fact]
    public void A_coin_stage_prize_is_captioned_as_the_prize_apart_from_the_battle_coins()
    {
        GameStageManager.GetInstance().GetGameStage(1, 2).numbStar = 3;
        Assert.Equal(GameStatus.Win, _t.PlayStage(1, 3).gameStatus);
        var win = Win();
        // Once the buttons show, the reward cells have been filled in.
        Assert.True(_t.Host.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 600));

        Assert.Equal(BonusItems.BonusItemType.Coins, win.prizePaid!.bonusItemTypes);
        Assert.True(win.stagePrizeBonus!.GameObject.ActiveSelf);
        Assert.Equal(BattleIcon.Kind.Coin, win.stagePrizeBonus.Icon.Shape);
        Assert.Equal(BattleServices.Translate("prize"), win.stagePrizeBonus.Caption.Text);
        // Battle coins and the stage prize are both coins, so the caption is what tells the two
        // cells apart.
        Assert.NotEqual(win.itemCoins!.Caption.Text, win.stagePrizeBonus.Caption.Text);
    }

    [Fact]
    public void Item_cells_carry_their_names_and_a_tap_opens_their_detail()
    {
        var win = WinStage11();
        var paid = win.reward!;
        // The screen has more cells than rewards, so only the filled ones are taken, recipes
        // before materials. The names are built in the same order, which lets the two lists be
        // compared and zipped.
        var cells = win.listBonusRecipeUI.Take(paid.recipes.Count).Concat(win.listMaterialsItemUI.Take(paid.materials.Count)).ToList();
        Assert.NotEmpty(cells);
        var names = paid.recipes.Select(r => CraftManager.GetInstance().GetCraftModelByID(r.recipeID)!.name)
            .Concat(paid.materials.Select(m => _t.Data.GetItemWithId(m.materialId)!.name));
        Assert.Equal(names, cells.Select(c => c.Caption.Text));

        var detail = MainController.instance!.popupItemDetail!;
        foreach (var (cell, name) in cells.Zip(names))
        {
            _t.Host.TapElement(cell.Group);
            Assert.True(detail.ActiveSelf);
            Assert.Equal(name, detail.GetComponent<ItemDetailShell>()!.lblTitle!.Text);
            // Closed again so that the ActiveSelf check for the next cell proves that its own tap
            // opened the detail.
            detail.SetActive(false);
        }
    }

    [Fact]
    public void A_first_win_that_brings_an_ally_shows_it_over_the_win_screen_and_the_recipe_cells_fade_in_with_the_others()
    {
        var level = MapManager.GetInstance().GetLevel(_t.Data._listLevelSave.GetLevel(1, 1)!)!;
        // The level is changed before the stage is played, because the win reads its ally and
        // recipes from it.
        level.unlockAlliesID = 2;
        var recipe = CraftManager.GetInstance().GetListCraftMaterial().First();
        level.listBonusRecipe.Clear();
        level.listBonusRecipe.Add(new BonusRecipe { recipeID = recipe.craftId, recipeRate = 100, minNumbRecipe = 1, maxNumbRecipe = 1 });
        Assert.Equal(GameStatus.Win, _t.PlayStage(1, 1).gameStatus);
        var win = Win();
        var cell = win.listBonusRecipeUI[0];
        // WinStage11 would step past the fade, so this test plays the stage itself and catches the
        // cell while it is active but still below half opacity.
        Assert.True(_t.Host.StepUntil(() => cell.GameObject.ActiveInHierarchy && cell.Group.Alpha < 0.5f, 60 * 8), "the recipe cell starts faded out");
        Assert.True(_t.Host.StepUntil(() => cell.Group.Alpha >= 1f, 60), "and fades in");

        var popups = GamePopupInGameController.GetInstance()!;
        Assert.True(_t.Host.StepUntil(() => popups.popupUnlockSupport is { GameObject.ActiveInHierarchy: true }, 60 * 8), "the new ally's popup opens");
        var popup = popups.popupUnlockSupport!;
        Assert.Equal(2, popup.allyId);
        Assert.Equal(BattleServices.Translate(_t.Data.GetAlliesHeroWithID(2)!.name), popup.lblName!.Text);
        Assert.NotNull(_t.Data.playerData!.GetAlliesHeroWithID(2));
        // The ally popup lies over the win screen without replacing it as the current popup.
        Assert.Same(win.GameObject, popups.curPopup);
        _t.Host.PressKey(Key.Escape); // the back key closes the new-ally popup, not the win screen
        _t.Host.Step();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(win.GameObject.ActiveInHierarchy);
        // The scene is still the battle, so the back key did not reach the win screen and lead
        // home.
        Assert.Equal(GamePlayController.SceneName, _t.Host.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The return value tells whether a tutorial was switched on, and exactly the matching key
    /// becomes 1. The same stage number in zone 2 switches on nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Tutorial_UpdateHero")]
    [InlineData(1, 2, "Tutorial_Craft")]
    [InlineData(1, 3, "Tutorial_EquipAlly")]
    [InlineData(1, 4, null)]
    [InlineData(2, 1, null)]
    public void A_first_clear_of_zone_1_stage_1_2_or_3_switches_on_its_home_tutorial(int zone, int stage, string? key)
    {
        var keys = new[] { "Tutorial_UpdateHero", "Tutorial_Craft", "Tutorial_EquipAlly" };
        Assert.Equal(key is not null, BattleReward.ArmFirstStageTutorial(zone, stage));
        Assert.Equal(keys.Select(k => k == key ? 1 : 0), keys.Select(k => PlayerPrefs.GetInt(k, 0)));
    }

    [Fact]
    public void A_second_win_of_stage_1_leaves_its_tutorial_alone_once_done()
    {
        Assert.Equal(GameStatus.Win, _t.PlayStage(1, 1).gameStatus);
        Assert.Equal(1, PreferenceKeys.Tutorial_UpdateHero.Get());
        // Put back to 0 as a finished tutorial would be, so that a second switch-on would show up
        // as 1.
        PreferenceKeys.Tutorial_UpdateHero.Set(0); // the home ran it
        _t.Host.StepSeconds(3);
        Assert.Equal(GameStatus.Win, _t.PlayStage(1, 1).gameStatus);
        Assert.Equal(0, PreferenceKeys.Tutorial_UpdateHero.Get());
    }

    [Fact]
    public void The_tutorial_win_shows_no_empty_level_row()
    {
        Assert.Equal(GameStatus.Win, _t.SkipTutorialBattle().gameStatus);
        _t.Host.StepSeconds(8);
        var win = Win();
        Assert.True(win.istutorial);
        Assert.True(win.btnHome!.GameObject.ActiveInHierarchy);
        // The tutorial win hides the whole level row while its home button is still offered.
        Assert.False(win.UserLevelObj!.ActiveSelf);
    }

    /// <summary>
    /// A first clear of zone 1's stage 1, 2 or 3 offers the way to the home tab its tutorial opens instead of
    /// Home and Next; any other win offers Home and Next. The upgrade button never shows on the win screen,
    /// and the music is lowered while the screen shows.
    /// </summary>
    [Theory]
    [InlineData(1, "btnTutorialHero", Tabbar.Heroes)]
    [InlineData(2, "btnTutorialCraft", Tabbar.Craft)]
    [InlineData(3, "btnTutorialCastle", Tabbar.Upgrade)] // the castle tab, where its tutorial panel shows
    [InlineData(4, null, null)]
    public void The_first_clears_of_zone_1s_first_stages_lead_to_their_home_tab_instead_of_home_and_next(int stage, string? button, Tabbar? tab)
    {
        var scenes = new List<string>();
        // Scene changes are recorded instead of carried out, so the win screen stays and the
        // requested scene can be checked.
        BattleServices.GoToScene = scenes.Add;
        // Battle audio goes through SoundManager here, so that the lowered music can be read from
        // its volume. The volume is noted before the stage starts, for the comparison at the end.
        BattleAudio.Current = new SoundManagerBattleAudio();
        var music = SoundManager.GetInstance().MusicVolume;
        Assert.Equal(GameStatus.Win, _t.PlayStage(1, stage).gameStatus);
        Assert.Equal(PopupWinController.MusicVolume, SoundManager.GetInstance().MusicVolume);
        Assert.True(_t.Host.StepUntil(() => Win().curPopupStatus == PopupWinStatus.showButton, 600));
        _t.Host.Step();
        var win = Win();
        // All six buttons are checked, so an unexpected extra one fails the test too. Where keeps
        // the list's order, which is why Home comes before Next in the expected array.
        var shown = new[] { "Home", "Next", "Upgrade", "btnTutorialHero", "btnTutorialCraft", "btnTutorialCastle" }
            .Where(n => win.Transform.Find("Panel/Buttons/" + n)!.GameObject.ActiveInHierarchy);
        Assert.Equal(button is null ? new[] { "Home", "Next" } : new[] { button }, shown);
        if (button is null) return;
        // Set to a tab that no case expects, so the final value can only come from the tap.
        GameDataManager.GetInstance().lastTabSelect = Tabbar.Fight;
        _t.Host.TapElement(win.Transform.Find("Panel/Buttons/" + button)!.GameObject.GetComponent<Button>()!);
        Assert.Equal((GamePlayController.HomeSceneName, tab), (scenes.Single(), (Tabbar?)GameDataManager.GetInstance().lastTabSelect));
        // Removing the screen gives the music its old volume back; the step lets the destruction
        // take effect first.
        World.Destroy(win.GameObject);
        _t.Host.Step();
        Assert.Equal(music, SoundManager.GetInstance().MusicVolume);
    }
}
