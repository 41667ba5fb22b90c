/*
 * Tests evolution on the shipped heroes through a popup with two hero panels, one for the stage
 * held and one for the next, each on a copy. OpenAtCap brings the hero in use to its cap and taps
 * the popup open; other tests call EvolutionHeroUI.Open themselves. Only a paid tap on
 * btnEvolution changes the player's hero, the record and the saved row. Stages count from 1 and
 * evolutionList from 0, so evolutionList[evolutionLevel] is the next stage and holds its price.
 */
using Orvane.BaseController;
using Orvane.Engine.UI;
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
        // The level is written straight to the hero, at no cost, so ReloadData must follow for the
        // screen to swap its level-up panel for the evolution one.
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
    public void The_popup_shows_both_stages_as_copies_that_its_panels_keep_after_their_own_refresh()
    {
        var (hero, popup) = OpenAtCap(0, 0);
        // Waits past the panels' delayed refresh, since the copies have to be checked after it and
        // not before.
        _tab.Home.Seconds(HeroUIController.RefreshDelay + 0.3f);
        var (now, next) = (popup.curEvolutionHero!.curHero!, popup.nextEvolutionHero!.curHero!);
        Assert.NotSame(hero, now);
        Assert.NotSame(hero, next);
        // Half a second after showing, each panel's refresh must not swap its copy for the player's own hero.
        Assert.Equal((1, 2), (now.evolutionLevel, next.evolutionLevel));
        Assert.Equal(1, hero.evolutionLevel);
        // There is one visible star for each stage the hero has; the star at index 1 is the
        // second, lit because the panel shows stage 2.
        Assert.Equal(hero.evolutionList.Count, popup.nextEvolutionHero.stars.Count(s => s.GameObject.ActiveSelf));
        Assert.Equal(HeroUIController.StarLit, popup.nextEvolutionHero.stars[1].Color);
        Assert.NotEqual(popup.curEvolutionHero._txtCP!.Text, popup.nextEvolutionHero._txtCP!.Text);
    }

    /// <summary>A number as a screen shows it, read back: "+1.23K" is 1230, "12.5%" is 12.5; and the step its rounding keeps.</summary>
    private static (double Value, double Step) Shown(string text)
    {
        var t = text.TrimStart('+').TrimEnd('%');
        // The step is 0.01 of the scale, as two decimals are kept: 10 for a text in K, 10,000 for
        // one in M and 0.01 for a plain number or a percentage. "+1.23K" gives 1.23 × 1000 = 1230
        // with a step of 10.
        var scale = t.EndsWith('K') ? 1e3 : t.EndsWith('M') ? 1e6 : 1;
        if (scale > 1) t = t[..^1];
        return (double.Parse(t, System.Globalization.CultureInfo.InvariantCulture) * scale, 0.01 * scale);
    }

    /// <summary>
    /// Rows and Chips are paired by position, so both must list damage, rate, crit rate, crit
    /// damage, armour and blood in this order. Zip stops at the shortest list, so a new stat has to
    /// be added to both.
    /// </summary>
    private static IEnumerable<Label?> Rows(HeroUIController s) => new[] { s.lblDamage, s.lblAttachSpeed, s.lblCrit, s.lblCritDamage, s.lblAmor, s.lblBlood };

    private static IEnumerable<Label?> Chips(EvolutionHeroUI p) =>
        new[] { p.lblIncreaseDamage, p.lblIncreaseRate, p.lblIncreaseCritRate, p.lblIncreaseCrit, p.lblIncreaseArmor, p.lblIncreaseBlood };

    [Fact]
    public void Each_gain_chip_is_the_difference_of_the_two_stat_rows_above_it_for_every_shipped_hero_and_ally_at_every_stage()
    {
        _tab.Open(0, 0);
        var data = Orvane.DataManager.GameDataManager.GetInstance();
        var checkedSteps = 0;
        foreach (var definition in data.listMainCharacter!.listCharacters.Concat(data.listSupportCharacter!.listCharacters))
            for (var stage = 1; stage < definition.evolutionList.Count; stage++)
            {
                // A fresh copy takes the stage and level, so the shared definition is left as
                // shipped. The last stage is skipped because it has no next one: five stages give
                // steps 1 to 4.
                var hero = new CharacterModel();
                hero.CopyDataFromOtherChar(definition);
                hero.evolutionLevel = stage;
                // The cap of stage n stands in entry n - 1; a lower level would bring up the cap
                // line that is checked below.
                hero.level = definition.evolutionList[stage - 1].maxLevel;
                var popup = hero.isSupport ? EvolutionHeroUI.Open<PopupSystemEvoAlly>(hero, null)! : EvolutionHeroUI.Open<PopupSystemEvoHero>(hero, null)!;
                var rows = Rows(popup.curEvolutionHero!).Zip(Rows(popup.nextEvolutionHero!), Chips(popup));
                foreach (var (before, after, chip) in rows)
                {
                    var (b, c, g) = (Shown(before!.Text), Shown(after!.Text), Shown(chip!.Text));
                    // The three texts are rounded on their own, so the chip may differ from the
                    // difference by the coarsest step, plus a tenth for floating-point error. From
                    // 1.20K to 1.25K the gain is 50, and a chip within 11 of it passes.
                    var step = Math.Max(g.Step, Math.Max(b.Step, c.Step)) * 1.1;
                    Assert.True(Math.Abs(g.Value - (c.Value - b.Value)) <= step,
                        $"{definition.name} stage {stage}: {chip.Transform.Parent!.GameObject.Name} reads {chip.Text} under {before.Text} -> {after.Text}");
                }
                Assert.False(popup.langWarning!.GameObject.ActiveSelf, $"{definition.name} stage {stage} at its cap shows the cap line");
                // Each popup is destroyed, and a step made, before the next opens, so they do not
                // pile up over the loop.
                Orvane.Engine.World.Destroy(popup.GameObject);
                _tab.Home.Step();
                checkedSteps++;
            }
        // Empty hero lists would run no check at all, and this keeps the test from passing that
        // way.
        Assert.True(checkedSteps > 0);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void The_cap_line_shows_only_while_the_hero_is_below_its_stages_cap(int belowCap, bool shown)
    {
        _tab.Open(0, 0);
        var hero = _tab.Screen.curHero!;
        // The offset is added to the cap, so -1 puts the hero one level below it and 0 exactly on
        // it.
        hero.level = HeroLevelPrice.Stage(hero).maxLevel + belowCap;
        var popup = EvolutionHeroUI.Open<PopupSystemEvoHero>(hero, _tab.Screen)!;
        Assert.Equal(shown, popup.langWarning!.GameObject.ActiveSelf);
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
        // Enough means the exact price and too few means one less, which tests the limit itself on
        // both sides.
        var (money, diamond) = (coins ? next.goldEvolution : next.goldEvolution - 1, gems ? next.gemEvolution : next.gemEvolution - 1);
        (_tab.Record.money, _tab.Record.diamond) = (money, diamond);
        _tab.Home.Tap(popup.btnEvolution!);
        var main = MainController.instance!;
        Assert.Equal(alert == "coin", main.popupNoMoney!.ActiveSelf);
        Assert.Equal(alert == "gem", main.popupNoGem!.ActiveSelf);
        Assert.Equal(1, hero.evolutionLevel);
        Assert.Equal((money, diamond), (_tab.Record.money, _tab.Record.diamond));
        // The popup stays open after a refusal, so the player can try again from it.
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
        // The stage is set directly, without paying for the earlier ones. At 4 the next stage is
        // entry 4, the last of the list.
        hero.evolutionLevel = stage;
        hero.level = HeroLevelPrice.Stage(hero).maxLevel;
        screen.ReloadData();
        _tab.Home.Tap(screen.btnEvolution!);
        _tab.Home.Step();
        var popup = _tab.Home.Find<EvolutionHeroUI>()!;
        // A step that cost no coins would not open the coin alert, so the price is checked before
        // the tap.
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
        // Kept from before the tap, because evolving must raise the stage and leave the level
        // alone.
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
        // The level is the same but the stage is new, so the button must show the price worked out
        // with the new stage's factors.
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
        // After one step the popup is still closing and its button can be tapped. A second
        // evolution would show as stage 3 or as a further charge on the record.
        _tab.Home.Tap(popup.btnEvolution!);

        Assert.Equal(2, hero.evolutionLevel);
        Assert.Equal((1_000_000 - next.goldEvolution, 10_000 - next.gemEvolution), (_tab.Record.money, _tab.Record.diamond));
    }
}
