/*
 * Checks the skill coin price on its own, then the skill row and detail panel through HeroTabRig.
 * The panel tests edit a skill of the hero in use directly, open its detail by tapping the slot,
 * and read the panel, the alerts and the currency record. The price keeps its fraction for the
 * label and the affordability test, and only the charge drops it.
 */
using Orvane.BaseController;
using Orvane.Character;
using Orvane.model;

namespace Orvane.Game.Tests.Heroes;

/// <summary>The hero screen's skill row and the skill detail panel: lock, requirement, prices and the coin-then-gem upgrade.</summary>
public sealed class SkillUpgradeTests : IDisposable
{
    private readonly HeroTabRig _tab = new();

    public void Dispose() => _tab.Dispose();

    /// <summary>
    /// The price is goldUpgrade + 20 x level, times 1.25 for each full fifty levels: level 49 gives
    /// 100 + 980 = 1080, level 50 gives 1100 x 1.25 = 1375.
    /// </summary>
    [Theory]
    // goldUpgrade, level -> unrounded coin price
    [InlineData(100, 49, 1080)]
    [InlineData(100, 50, 1375)]
    [InlineData(100, 100, 3281.25)]    // 1.5625 x 2100: a quarter coin
    public void The_coin_price_grows_twenty_a_level_and_a_quarter_every_fifty_levels_unrounded(int goldUpgrade, int level, double coins) =>
        Assert.Equal(coins, SkillDetailUI.CoinPrice(new SkillModel { goldUpgrade = goldUpgrade, level = level }));

    /// <summary>
    /// Slots count from 1 and the list from 0, so slot 3 opens skillList[2].
    /// </summary>
    private SkillDetailUI OpenSkill(int slot)
    {
        var cell = _tab.Screen.listSkillUI!.listSkill[slot - 1];
        _tab.Home.Tap(cell);
        var panel = GamePopupController.instance!.popupSkillDetail!;
        Assert.True(panel.ActiveSelf);
        return panel.GetComponent<SkillDetailUI>()!;
    }

    [Fact]
    public void A_locked_skill_reads_the_evolution_and_the_hero_level_it_needs_and_offers_no_upgrade()
    {
        _tab.Open(coins: 100000, gems: 1000);
        var hero = _tab.Screen.curHero!;
        var skill = hero.skillList[2];
        (skill.characterEvolution, skill.characterLevel, skill.level) = (1, 12, 3);
        hero.level = 11; // the evolution is reached, the hero level is not
        _tab.Screen.ReloadData();
        var cell = _tab.Screen.listSkillUI!.listSkill[2];
        Assert.True(cell.lockObj!.ActiveSelf);
        var panel = OpenSkill(3);
        Assert.False(panel.upgradeObj!.ActiveSelf);
        // The requirement names the hero level the lock tests, not the skill's own level.
        Assert.Equal(GameText.Format("skill_request_alert", 1, 12), panel.lblRequest!.Text);
        Assert.Contains("12", panel.lblRequest.Text);
        // The skill's level was set to 3 because that digit occurs in neither 1 nor 12, so finding
        // it would mean the wrong level was printed.
        Assert.DoesNotContain("3", panel.lblRequest.Text);
    }

    [Theory]
    // coins held, gems held, skill level -> bought?, alert
    [InlineData(3281, 1000, 100, false, "coin")]   // exactly the whole coins of 3281.25: refused
    [InlineData(3282, 1000, 100, true, "")]        // 3281 charged
    [InlineData(0, 0, 100, false, "coin")]         // both short: only the coin alert
    [InlineData(100000, 199, 100, false, "gem")]   // gems 2 x 100 = 200
    public void An_upgrade_tests_coins_first_then_gems_and_charges_the_whole_coins(int coins, int gems, int level, bool bought, string alert)
    {
        _tab.Open(coins, gems);
        var hero = _tab.Screen.curHero!;
        var skill = hero.skillList[0];
        (skill.level, skill.maxLevel, skill.goldUpgrade, skill.gemUpgrade) = (level, 200, 100, 2);
        // Opened after the skill is edited, so the panel shows the new price. The maximum of 200
        // keeps the cap out of these cases.
        var panel = OpenSkill(1);
        Assert.True(panel.btnUpgrade!.GameObject.ActiveSelf);
        Assert.Equal(MPHelper.FormatGameMoney(3281.25), panel.lblGold!.Text);
        _tab.Home.Tap(panel.btnUpgrade);
        var main = MainController.instance!;
        Assert.Equal(alert == "coin", main.popupNoMoney!.ActiveSelf);
        Assert.Equal(alert == "gem", main.popupNoGem!.ActiveSelf);
        Assert.Equal(bought ? level + 1 : level, skill.level);
        // In the row that buys, 3282 - 3281 leaves 1 coin and 1000 - 200 leaves 800 gems; a
        // refusal changes neither.
        Assert.Equal(bought ? (coins - 3281, gems - 200) : (coins, gems), (_tab.Record.money, _tab.Record.diamond));
        if (!bought) return;
        // The first skill's level is also kept in the hero's row, in a column of its own.
        Assert.Equal(level + 1, _tab.Home.Player.listMainHeroesDB[hero.charID].skill1Level);
        Assert.Equal("Lv " + (level + 1), _tab.Screen.listSkillUI!.listSkill[0].lblLevel!.Text);
    }

    [Fact]
    public void A_skill_at_its_maximum_reads_max_and_a_hero_not_owned_shows_no_upgrade_button()
    {
        _tab.Open(coins: 100000, gems: 1000);
        var skill = _tab.Screen.curHero!.skillList[0];
        skill.level = skill.maxLevel;
        var panel = OpenSkill(1);
        Assert.False(panel.btnUpgrade!.Interactable);
        Assert.Equal(GameText.Get("Max"), panel.btnUpgrade.GetComponentInChildren<Orvane.Engine.UI.Label>(true)!.Text);
        // Hidden again, so that the active check in OpenSkill proves the next tap opened the
        // panel.
        GamePopupController.instance!.popupSkillDetail!.SetActive(false);

        _tab.ShowHero(2);
        panel = OpenSkill(1);
        Assert.False(panel.btnUpgrade!.GameObject.ActiveSelf);
        Assert.False(panel.goldUpgrade!.ActiveSelf);
    }
}
