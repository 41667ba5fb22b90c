/*
 * Runs the heroes tab by taps: HeroTabRig opens a home with set coins and gems, icons and buttons
 * are tapped, and the labels, hero model, currency record and saved rows are compared afterwards.
 * Tests that need a known price overwrite goldLvUp and gemLvUp on the stage of the hero in use.
 * They then call ReloadData, so that the upgrade panel is drawn from the new price before the tap.
 * The first test also restarts the game to check what was saved.
 */
using Nolvex.Zun.UI;
using Orvane.BaseController;
using Orvane.Game.Tests.Home;
using Orvane.model;

namespace Orvane.Game.Tests.Heroes;

/// <summary>The heroes tab driven by taps: the list, the hero screen and the one-level upgrade with its price rules.</summary>
public sealed class HeroTabTests : IDisposable
{
    private readonly HeroTabRig _tab = new();
    private HomeRig _rig => _tab.Home;

    public void Dispose() => _tab.Dispose();

    private HeroHomeTab OpenTab(int coins, int gems) => _tab.Open(coins, gems).Tab;

    private SmallHeroUI Icon(HeroHomeTab tab, int charID) => _tab.Icon(charID);

    [Fact]
    public void The_tab_lists_every_main_hero_and_a_tapped_owned_hero_levels_up_once_and_keeps_its_level_after_a_restart()
    {
        var tab = OpenTab(coins: 100000, gems: 1000);
        var defs = _rig.T.Data.GetListMainCharacter()!.listCharacters;
        // Compares sequences, so the cells must follow the order of the definitions as well as
        // cover them all.
        Assert.Equal(defs.Select(d => d.charID), tab.listHeroes!.cells.Where(c => c.GameObject.ActiveSelf).Select(c => c.hero!.charID));

        // A hero not owned shows its lock, its unlock stage and no level-up; the hero chosen is remembered for a trial.
        var locked = Icon(tab, 2);
        Assert.True(locked.imgLock!.ActiveSelf);
        _rig.Tap(locked.button!);
        var screen = tab.heroUI!;
        Assert.Equal(2, screen.curHero!.charID);
        Assert.Equal(2, _rig.T.Data.trialTestHero);
        Assert.True(screen.btnUnlockLevel!.ActiveSelf);
        Assert.Equal("Lv 20", screen.lblLevelUnlock!.Text);
        Assert.False(screen.levelUpPanel!.ActiveSelf);

        // The hero in use: "Using", and one level for C(L) coins and G(L) gems.
        _rig.Tap(Icon(tab, 1).button!);
        var hero = screen.curHero!;
        Assert.Same(_rig.Player.GetMainHeroWithID(1), hero);
        Assert.Equal("Using", screen.btnUsed!.Text);
        Assert.False(screen.btnUnlockLevel.ActiveSelf);
        var level = hero.level;
        var stage = HeroLevelPrice.Stage(hero);
        // Taken before the tap: the purchase raises the level, and the price read afterwards would
        // be that of the following level.
        var (coins, gems) = (HeroLevelPrice.Coins(level, stage), HeroLevelPrice.Gems(level, stage));
        var cpBefore = screen._txtCP!.Text;
        _rig.Tap(screen.upgradeHero!.btnUpgrade!);
        Assert.Equal(level + 1, hero.level);
        Assert.Equal(100000 - coins, _rig.Record.money);
        Assert.Equal(1000 - gems, _rig.Record.diamond);
        Assert.NotEqual(cpBefore, screen._txtCP.Text);
        Assert.Equal("Lv " + (level + 1), Icon(tab, 1).lblLevel!.Text);

        _rig.T.Restart();
        var player = _rig.T.Start();
        // After the restart the player is built again from storage, so both the saved row and the
        // hero model made from it must carry the new level.
        Assert.Equal(level + 1, player.listMainHeroesDB[1].level);
        Assert.Equal(level + 1, player.GetMainHeroWithID(1)!.level);
        Assert.Equal(100000 - coins, player._playerdata.money);
    }

    [Theory]
    // coins and gems held, the stage's gem factor -> which alert opens (none: the level is bought)
    [InlineData(0, 0, 2, "gem")]              // gems are tested before coins
    [InlineData(0, 100000, 2, "coin")]
    [InlineData(0, 0, 0, "coin")]             // no gem factor: no gem test
    public void Too_little_gems_or_coins_opens_its_alert_and_changes_nothing(int coins, int gems, int gemLvUp, string alert)
    {
        var tab = OpenTab(coins, gems);
        var screen = tab.heroUI!;
        var hero = screen.curHero!;
        // The screen prices from this same stage object, so changing its factors changes the real
        // price. At level 1, for instance, 150 and 2 give 150 + 20 = 170 coins and 2 gems, while a
        // gem factor of 0 gives no gem price and leaves only the coin test.
        var stage = HeroLevelPrice.Stage(hero);
        (stage.goldLvUp, stage.gemLvUp) = (150, gemLvUp);
        screen.ReloadData();
        var level = hero.level;
        _rig.Tap(screen.upgradeHero!.btnUpgrade!);
        Assert.Equal(level, hero.level);
        // A refusal must take neither currency, even the one held in plenty.
        Assert.Equal((coins, gems), (_rig.Record.money, _rig.Record.diamond));
        var main = MainController.instance!;
        Assert.Equal(alert == "gem", main.popupNoGem!.ActiveSelf);
        Assert.Equal(alert == "coin", main.popupNoMoney!.ActiveSelf);
    }

    [Theory]
    [InlineData("German")]
    [InlineData("Thai")]
    public void The_use_button_level_and_name_read_the_players_language_and_follow_a_switch(string language)
    {
        var tab = OpenTab(coins: 0, gems: 0);
        var screen = tab.heroUI!;
        _rig.Tap(Icon(tab, 1).button!);
        var words = Engine.Localization.For(_rig.Host.Runtime);

        words.SetLanguage(language);
        // One step lets the labels follow the new language before they are read.
        _rig.Step();

        Assert.Equal(words.TranslateIn(language, "hero_using"), screen.btnUsed!.Text);
        // Guards the line above: if the lookup fell back to the English word, both sides would
        // match without any translation.
        Assert.NotEqual("Using", screen.btnUsed.Text);
        // The level and the name are written in code: they are written again at the switch.
        Assert.Equal(words.TranslateIn(language, "level") + " " + screen.curHero!.level, screen._txtLevel!.Text);
        Assert.Equal(words.TranslateIn(language, screen.curHero.name), screen._txtHeroName!.Text);
    }

    [Fact]
    public void Exactly_the_price_buys_the_level_and_at_the_cap_the_button_reads_max_level_and_does_nothing()
    {
        var tab = OpenTab(0, 0);
        var screen = tab.heroUI!;
        var hero = screen.curHero!;
        var stage = HeroLevelPrice.Stage(hero);
        (stage.goldLvUp, stage.gemLvUp) = (150, 0);
        // One level below the cap, with a purse of exactly the price: the one-level purchase
        // accepts an equal amount and leaves 0, unlike the upgrade to max, which needs more coins
        // than its total.
        hero.level = stage.maxLevel - 1;
        _rig.Record.money = (int)HeroLevelPrice.Coins(hero.level, stage);
        screen.ReloadData();
        _rig.Tap(screen.upgradeHero!.btnUpgrade!);
        Assert.Equal(stage.maxLevel, hero.level);
        Assert.Equal(0, _rig.Record.money);

        // Plenty of coins, so that only the cap can be the reason for a refusal.
        _rig.Record.money = 1_000_000;
        Assert.False(screen.upgradeHero.btnUpgrade!.Interactable);
        Assert.Equal(GameText.Get("max_level"), screen.upgradeHero.lblUpgrade!.Text);
        // Called directly because a tap would stop at the disabled button; the method has to
        // respect the cap by itself.
        screen.upgradeHero.UpgradeHero();
        Assert.Equal(stage.maxLevel, hero.level);
        Assert.Equal(1_000_000, _rig.Record.money);
    }

    [Fact]
    public void Upgrade_to_max_buys_every_affordable_level_for_coins_only_with_one_quest_step_and_hides_for_a_single_level()
    {
        var tab = OpenTab(coins: 0, gems: 7);
        var screen = tab.heroUI!;
        var up = screen.upgradeHero!;
        var hero = screen.curHero!;
        var stage = HeroLevelPrice.Stage(hero);
        (stage.goldLvUp, stage.gemLvUp) = (100, 3);
        hero.level = 1;
        _rig.Record.money = 120 + 140 + 160; // C(1) + C(2) + C(3): the third level's total equals the coins
        screen.ReloadData();
        Assert.True(up.btnUpgradeMax!.ActiveSelf);
        // With 420 coins the walk takes 120, then 140, for 260. The next 160 would make 420, which
        // is not below the coins held, so it stops at two levels.
        Assert.Equal("260", up.lblUpgradeMaxPrice!.Text);
        // Read before the tap, since the quest may already have steps. The two levels bought
        // together must add one step, not two.
        var steps = Orvane.DataManager.PlayerManager.GetInstance().GetCurrentUpgradeQuest(QuestSequenceType.Complete, QuestModel.UpgradeQuestTarget.Heroes);
        _rig.Tap(up.btnUpgradeMax.GetComponent<Orvane.Engine.UI.Button>()!);
        Assert.Equal(3, hero.level);
        // 420 - 260 leaves 160 coins. The 7 gems stay although the gem factor is 3, which a
        // one-level purchase would have charged.
        Assert.Equal((160, 7), (_rig.Record.money, _rig.Record.diamond));
        Assert.Equal(steps + 1, Orvane.DataManager.PlayerManager.GetInstance().GetCurrentUpgradeQuest(QuestSequenceType.Complete, QuestModel.UpgradeQuestTarget.Heroes));
        Assert.Equal(3, _rig.Player.listMainHeroesDB[hero.charID].level);
        // 160 coins buy exactly one more level: the offer hides and the one-level button does it.
        Assert.False(up.btnUpgradeMax.ActiveSelf);
    }

    [Fact]
    public void A_pending_hero_upgrade_or_equip_item_tutorial_is_cleared_half_a_second_after_the_list_shows()
    {
        _tab.Open(0, 0);
        // Leaves the tab so the flags are set while the list is hidden; coming back shows it again
        // and starts its delayed check.
        _rig.TapTab(Tabbar.Fight);
        Orvane.DataManager.PreferenceKeys.Tutorial_UpdateHero.Set(1);
        Orvane.DataManager.PreferenceKeys.Tutorial_EquipItem.Set(1);
        _rig.TapTab(Tabbar.Heroes);
        _rig.Seconds(ListHeroesController.TutorialDelay / 2);
        // Still pending halfway through the delay, which proves the flag is not cleared at once
        // when the list shows.
        Assert.Equal(1, Orvane.DataManager.PreferenceKeys.Tutorial_UpdateHero.Get());
        // The tab slides in first; the list's check runs half a second after it shows.
        Assert.True(_rig.Host.StepUntil(() => Orvane.DataManager.PreferenceKeys.Tutorial_UpdateHero.Get() == 0, 120));
        Assert.Equal(0, Orvane.DataManager.PreferenceKeys.Tutorial_EquipItem.Get());
    }
}
