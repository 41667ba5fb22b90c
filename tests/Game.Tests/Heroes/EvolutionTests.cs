using Orvane.BaseController;
using Orvane.model;
using SorvelPlugins;

namespace Orvane.Game.Tests.Heroes;

/// <summary>
/// Evolving a main hero at its level cap: the popup's two stages, the gains, the coin-first test and the
/// evolution itself, on the shipped heroes and their prices.
/// </summary>
public sealed class EvolutionTests : IDisposable
{
    private readonly HeroTabRig _tab = new(shipped: true);

    public void Dispose() => _tab.Dispose();

    /// <summary>The hero in use at its stage's cap, its screen showing the evolution button; the popup tapped open.</summary>
    private (CharacterModel Hero, EvolutionHeroUI Popup) OpenAtCap(int coins, int gems)
    {
        _tab.Open(coins, gems);
        var screen = _tab.Screen;
        var hero = screen.curHero!;
        hero.level = HeroLevelPrice.Stage(hero).maxLevel;
        screen.ReloadData();
        Assert.True(screen.evolutionPanel!.ActiveSelf);
        Assert.False(screen.levelUpPanel!.ActiveSelf);
        _tab.Home.Tap(screen.btnEvolution!);
        _tab.Home.Step();
        var popup = _tab.Home.Find<EvolutionHeroUI>()!;
        Assert.NotNull(popup.GetComponent<PopupSystemEvoHero>());
        return (hero, popup);
    }

    [Fact]
    public void The_popup_shows_both_stages_as_copies_that_its_panels_keep_after_their_own_refresh_and_the_base_stat_gains()
    {
        var (hero, popup) = OpenAtCap(0, 0);
        _tab.Home.Seconds(HeroUIController.RefreshDelay + 0.3f);
        var (now, next) = (popup.curEvolutionHero!.curHero!, popup.nextEvolutionHero!.curHero!);
        Assert.NotSame(hero, now);
        Assert.NotSame(hero, next);
        // Half a second after showing, each panel's refresh must not swap its copy for the player's own hero.
        Assert.Equal((1, 2), (now.evolutionLevel, next.evolutionLevel));
        Assert.Equal(1, hero.evolutionLevel);
        Assert.Equal(hero.evolutionList.Count, popup.nextEvolutionHero.stars.Count(s => s.GameObject.ActiveSelf));
        Assert.Equal(HeroUIController.StarLit, popup.nextEvolutionHero.stars[1].Color);
        var (c, n) = (hero.evolutionList[0], hero.evolutionList[1]);
        Assert.Equal("+" + MPHelper.FormatGameMoney(n.damage - c.damage), popup.lblIncreaseDamage!.Text);
        Assert.Equal("+" + MPHelper.FormatGameMoney((n.atkRate - c.atkRate) * 100), popup.lblIncreaseRate!.Text);
        Assert.NotEqual(popup.curEvolutionHero._txtCP!.Text, popup.nextEvolutionHero._txtCP!.Text);
    }

    [Theory]
    // enough coins?, enough gems? -> which alert opens
    [InlineData(false, true, "coin")]
    [InlineData(false, false, "coin")]   // coins are tested first
    [InlineData(true, false, "gem")]
    public void Too_few_coins_or_gems_opens_its_alert_charges_nothing_and_keeps_the_popup(bool coins, bool gems, string alert)
    {
        var (hero, popup) = OpenAtCap(0, 0);
        var next = hero.evolutionList[1];
        var (money, diamond) = (coins ? next.goldEvolution : next.goldEvolution - 1, gems ? next.gemEvolution : next.gemEvolution - 1);
        (_tab.Record.money, _tab.Record.diamond) = (money, diamond);
        _tab.Home.Tap(popup.btnEvolution!);
        var main = MainController.instance!;
        Assert.Equal(alert == "coin", main.popupNoMoney!.ActiveSelf);
        Assert.Equal(alert == "gem", main.popupNoGem!.ActiveSelf);
        Assert.Equal(1, hero.evolutionLevel);
        Assert.Equal((money, diamond), (_tab.Record.money, _tab.Record.diamond));
        Assert.True(popup.GameObject.ActiveSelf);
    }

    /// <summary>On the shipped prices every step costs coins: with none, no stage (the last step included) is reached.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_hero_without_coins_or_gems_evolves_out_of_no_stage(int stage)
    {
        _tab.Open(0, 0);
        var screen = _tab.Screen;
        var hero = screen.curHero!;
        hero.evolutionLevel = stage;
        hero.level = HeroLevelPrice.Stage(hero).maxLevel;
        screen.ReloadData();
        _tab.Home.Tap(screen.btnEvolution!);
        _tab.Home.Step();
        var popup = _tab.Home.Find<EvolutionHeroUI>()!;
        Assert.True(hero.evolutionList[stage].goldEvolution > 0);
        _tab.Home.Tap(popup.btnEvolution!);
        Assert.True(MainController.instance!.popupNoMoney!.ActiveSelf);
        Assert.Equal(stage, hero.evolutionLevel);
        Assert.Equal((0L, 0L), ((long)_tab.Record.money, (long)_tab.Record.diamond));
    }

    [Fact]
    public void Evolving_charges_the_next_stages_price_keeps_the_level_saves_the_row_and_opens_levelling_at_the_new_cap()
    {
        var (hero, popup) = OpenAtCap(1_000_000, 10_000);
        var next = hero.evolutionList[1];
        var level = hero.level;
        _tab.Home.Tap(popup.btnEvolution!);
        Assert.Equal(2, hero.evolutionLevel);
        Assert.Equal(level, hero.level);
        Assert.Equal((1_000_000 - next.goldEvolution, 10_000 - next.gemEvolution), (_tab.Record.money, _tab.Record.diamond));
        var row = _tab.Home.Player.listMainHeroesDB[hero.charID];
        Assert.Equal((level, 2), (row.level, row.evolutionLevel));
        var screen = _tab.Screen;
        Assert.True(screen.levelUpPanel!.ActiveSelf);
        Assert.False(screen.evolutionPanel!.ActiveSelf);
        Assert.True(screen.upgradeHero!.btnUpgrade!.Interactable);
        Assert.Equal(MPHelper.FormatGameMoney(HeroLevelPrice.Coins(level, next)), screen.upgradeHero.lblGold!.Text);
        _tab.Home.Seconds(1f);
        Assert.False(popup.IsAlive && popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_while_the_popup_closes_evolves_nothing_more()
    {
        var (hero, popup) = OpenAtCap(1_000_000, 10_000);
        var next = hero.evolutionList[1];
        _tab.Home.Tap(popup.btnEvolution!);
        _tab.Home.Step();
        _tab.Home.Tap(popup.btnEvolution!);

        Assert.Equal(2, hero.evolutionLevel);
        Assert.Equal((1_000_000 - next.goldEvolution, 10_000 - next.gemEvolution), (_tab.Record.money, _tab.Record.diamond));
    }
}
