/*
 * Plays the ally screen through the home's own tabs. Open gives the player an ally of kind 1, taps
 * to the ally side and returns the screen with the player's own ally object. A test then taps to
 * level, evolve or equip, and compares the live ally, the coins and gems of the record, and the
 * database row that SavedRow reads. Prices come from HeroLevelPrice and the evolution list, so
 * they follow the shipped data, and have to be worked out for the level held before the tap. The
 * last test reaches the same ally from the castle tab.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Game.Tests.Map;
using Orvane.Game.Tests.Progression;
using Orvane.model;
using SorvelPlugins;

namespace Orvane.Game.Tests.Heroes;

/// <summary>
/// The heroes tab's ally side shows the chosen ally in the hero screen: it levels up at the hero price and, at
/// its stage's cap, evolves for the next stage's price through the ally evolution popup (shipped allies).
/// </summary>
public sealed class AllyHeroScreenTests : IDisposable
{
    private readonly MapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private PlayerModel Player => _rig.Data.playerData!;

    /// <summary>The ally side with one ally of kind 1 at that level and evolution, and the player's coins and gems.</summary>
    private (HeroUIController Screen, CharacterModel Ally) Open(int level, int evolution, int coins, int gems)
    {
        _rig.At(1, 3);
        // The ally is given before the home is built, but the coins and gems are set a second
        // after, so a test starts from exact amounts whatever the home did meanwhile.
        CastleRig.GiveAlly(Player, 1, 1, level, evolution);
        var home = _rig.Home();
        _rig.Seconds(1f);
        (_rig.Record.money, _rig.Record.diamond) = (coins, gems);
        _rig.Tap(home._tabbar!._buttonTrans[(int)Tabbar.Heroes]);
        _rig.Seconds(0.8f);
        var tab = _rig.Find<HeroHomeTab>()!;
        _rig.Tap(tab.btnAllySide!);
        // The hero screen refreshes itself RefreshDelay after showing; waiting past that keeps the
        // refresh from falling in the middle of a test.
        _rig.Seconds(HeroUIController.RefreshDelay + 0.3f);
        var screen = tab.alliesDetailControl!.heroDetailUI!;
        Assert.Same(screen, tab.GetCurrentHero());
        var ally = Player.GetAlliesHeroWithID(1)!;
        // The screen works on the player's own object and not a copy, so the tests can read the
        // result of a tap from ally.
        Assert.Same(ally, screen.curHero);
        return (screen, ally);
    }

    /// <summary>The ally's screen shows its one skill and its passive; the passive's detail is named "Passive" with the
    /// ally's description, and the heroes' side shows no passive cell.</summary>
    [Fact]
    public void The_ally_screen_shows_its_skill_and_its_passive_whose_detail_names_it_passive()
    {
        var (screen, ally) = Open(level: 1, evolution: 1, coins: 0, gems: 0);
        var row = screen.listSkillUI!;
        Assert.Equal(new[] { true, false, false }, row.listSkill.Select(c => c.GameObject.ActiveSelf));
        var passive = row.passiveSkill!;
        Assert.True(passive.GameObject.ActiveSelf);
        Assert.Equal(Orvane.Character.SkillType.Passive, passive.curSkill!.skillTypes);
        _rig.Tap(passive.GameObject.GetComponent<Engine.UI.Button>()!);
        _rig.Seconds(0.5f);
        var detail = Orvane.BaseController.GamePopupController.instance!.GetPopupSkillDetail()!.GetComponent<SkillDetailUI>()!;
        Assert.True(detail.GameObject.ActiveInHierarchy);
        Assert.Equal(GameText.Get("Passive"), detail.lblName!.Text);
        Assert.Equal(GameText.Get($"allies_{ally.charID}_des"), detail.lblDes!.Text);
        Assert.False(_rig.Find<HeroHomeTab>()!.heroUI!.listSkillUI!.passiveSkill!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Steps once so the save can reach the table, then reads the row from the database. Single
    /// throws when there is no row for ally 1 or more than one, so a duplicated ally fails here
    /// too.
    /// </summary>
    private AllyHeroesDBModel SavedRow()
    {
        _rig.Host.Step();
        return PlayerManager.GetInstance().ds._connection.Table<AllyHeroesDBModel>().Single(r => r.indexHero == 1);
    }

    [Theory]
    // evolution of the ally, gem factor set on its stage: the shipped ally levels for coins alone; with a gem
    // factor the level asks coins and gems, as the hero screen does
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    public void The_ally_levels_up_at_the_hero_price_in_coins_and_gems_and_keeps_its_level(int evolution, int gemFactor)
    {
        var (screen, ally) = Open(level: 3, evolution, coins: 1_000_000, gems: 10_000);
        var stage = HeroLevelPrice.Stage(ally);
        // With 0 the stage keeps its shipped factor, for which the next check expects a gem price
        // of 0.
        if (gemFactor > 0) stage.gemLvUp = gemFactor;
        // The price is that of the level being left, 3, so it is taken before the tap raises the
        // ally to 4.
        var (coins, gems) = (HeroLevelPrice.Coins(3, stage), HeroLevelPrice.Gems(3, stage));
        Assert.Equal(gemFactor > 0, gems > 0);
        Assert.True(screen.levelUpPanel!.ActiveSelf);
        Assert.False(screen._btnUseState!.GameObject.ActiveSelf);
        Assert.Equal(GameText.Get("allies_1_name"), screen._txtHeroName!.Text);

        _rig.Tap(screen.upgradeHero!.btnUpgrade!);
        Assert.Equal(4, ally.level);
        Assert.Equal((1_000_000 - coins, 10_000 - gems), (_rig.Record.money, _rig.Record.diamond));
        Assert.Equal((4, evolution), (SavedRow().level, SavedRow().evolutionLevel));
        Assert.Equal(GameText.Get("level") + " 4", screen._txtLevel!.Text);
    }

    [Fact]
    public void Levelled_to_its_cap_the_ally_evolves_to_stage_2_for_the_next_stages_price_and_levels_on_to_the_new_cap()
    {
        var (screen, ally) = Open(level: 1, evolution: 1, coins: 1_000_000, gems: 10_000);
        var cap = HeroLevelPrice.Stage(ally).maxLevel;
        long paid = 0;
        // Each tap is priced at the level it leaves, so a cap of 10 takes nine taps, at levels 1
        // to 9.
        for (var level = 1; level < cap; level++)
        {
            // evolutionList counts from 0 and evolutionLevel from 1, so entry 0 is stage 1 and
            // entry 1 the stage evolved to.
            paid += HeroLevelPrice.Coins(level, ally.evolutionList[0]);
            _rig.Tap(screen.upgradeHero!.btnUpgrade!);
        }
        Assert.Equal(cap, ally.level);
        Assert.Equal(1_000_000 - paid, _rig.Record.money);
        // At the cap the level-up panel gives way to the evolution panel; after evolving it comes
        // back.
        Assert.False(screen.levelUpPanel!.ActiveSelf);
        Assert.True(screen.evolutionPanel!.ActiveSelf);

        _rig.Tap(screen.btnEvolution!);
        _rig.Host.Step();
        var popup = _rig.Find<EvolutionHeroUI>()!;
        // Heroes and allies share EvolutionHeroUI, and this component tells the ally's popup from
        // the hero's.
        Assert.NotNull(popup.GetComponent<PopupSystemEvoAlly>());
        // The next-stage panel already shows evolution 2, while the ally itself changes only when
        // the price is paid.
        Assert.Equal(2, popup.nextEvolutionHero!.curHero!.evolutionLevel);
        var next = ally.evolutionList[1];
        // With a price of nothing, the check of the charge below would pass without proving
        // anything.
        Assert.True(next.goldEvolution > 0 || next.gemEvolution > 0);
        var (money, diamond) = (_rig.Record.money, _rig.Record.diamond);
        _rig.Tap(popup.btnEvolution!);

        Assert.Equal((2, cap), (ally.evolutionLevel, ally.level));
        Assert.Equal((money - next.goldEvolution, diamond - next.gemEvolution), (_rig.Record.money, _rig.Record.diamond));
        Assert.Equal((cap, 2), (SavedRow().level, SavedRow().evolutionLevel));
        // The ally evolves in its own row, and no second one is added for the new stage.
        Assert.Single(Player.listAllyHeroesDB);
        Assert.True(screen.levelUpPanel.ActiveSelf);
        Assert.True(screen.upgradeHero!.btnUpgrade!.Interactable);
        _rig.Seconds(1f);
        // The closed popup may be destroyed or only hidden, and both count; IsAlive goes first so
        // a destroyed object is not read.
        Assert.False(popup.IsAlive && popup.GameObject.ActiveSelf);
        _rig.Tap(screen.upgradeHero.btnUpgrade);
        // One level past the old cap proves that the new stage's cap is the one in force.
        Assert.Equal(cap + 1, ally.level);
    }

    [Theory]
    // coins short?, gems short? -> which alert opens (coins are tested first)
    [InlineData(true, false, "coin")]
    [InlineData(true, true, "coin")]
    [InlineData(false, true, "gem")]
    public void Without_the_next_stages_price_the_ally_does_not_evolve_and_nothing_is_charged(bool coinsShort, bool gemsShort, string alert)
    {
        var (screen, ally) = Open(level: 10, evolution: 1, coins: 0, gems: 0);
        // Level 10 has to be the cap of stage 1, or the evolution button tapped below would not be
        // on offer.
        Assert.Equal(10, HeroLevelPrice.Stage(ally).maxLevel);
        var next = ally.evolutionList[1];
        // A short amount is one below the price and the other is the exact price, so holding just
        // the price must count as enough.
        var (money, diamond) = (next.goldEvolution - (coinsShort ? 1 : 0), next.gemEvolution - (gemsShort ? 1 : 0));
        (_rig.Record.money, _rig.Record.diamond) = (money, diamond);
        _rig.Tap(screen.btnEvolution!);
        _rig.Host.Step();
        var popup = _rig.Find<EvolutionHeroUI>()!;
        _rig.Tap(popup.btnEvolution!);

        var main = MainController.instance!;
        Assert.Equal(alert == "coin", main.popupNoMoney!.ActiveSelf);
        Assert.Equal(alert == "gem", main.popupNoGem!.ActiveSelf);
        Assert.Equal(1, ally.evolutionLevel);
        Assert.Equal((money, diamond), (_rig.Record.money, _rig.Record.diamond));
        Assert.Equal(1, SavedRow().evolutionLevel);
    }

    [Fact]
    public void An_item_chosen_for_a_slot_of_the_ally_screen_goes_on_the_ally_and_another_of_its_kind_sends_it_back()
    {
        var (screen, ally) = Open(level: 1, evolution: 1, coins: 0, gems: 0);
        // Two different weapons are needed, because the second has to push the first out of the
        // same slot.
        var first = Player.AddNewItems(_rig.Data.lisItemWeaponModel!.listItemModel[0]);
        var second = Player.AddNewItems(_rig.Data.lisItemWeaponModel!.listItemModel[1]);
        var tab = HeroHomeTab.Current!;
        _rig.Tap(screen._itemEquipWeapon!);
        _rig.Seconds(0.3f);
        Assert.True(tab.popupItemEquip!.GameObject.ActiveSelf);
        // Tapping the slot fixes whom the item is for; EquipItem is given only the item and relies
        // on this choice.
        Assert.Same(ally, tab.popupItemEquip.curItemEquipSelect!.curhero);

        tab.EquipItem(first);
        var row = Player.listAllyHeroesDB[1];
        // The row keeps the item's counterID, which names this one item the player owns, and 0
        // stands for an empty slot.
        Assert.Equal(first.counterID, row.itemWeapon);
        Assert.Same(first, screen._itemEquipWeapon!.GetItemEquip());
        tab.EquipItem(second);
        // equip is 1 on a worn item and 0 on a free one, so the swap has to change both items.
        Assert.Equal((0, 1), (first.equip, second.equip));
        Assert.Equal(second.counterID, SavedRowItem());
        tab.UnEquipItem(second);
        Assert.Equal((0, 0), (row.itemWeapon, second.equip));
        Assert.Null(screen._itemEquipWeapon.GetItemEquip());
        // The main hero kept its own slots.
        Assert.Equal(0, Player.listMainHeroesDB[1].itemWeapon);
    }

    private int SavedRowItem() => SavedRow().itemWeapon;

    [Fact]
    public void The_castle_tabs_ally_panel_levels_the_ally_at_the_same_price_in_coins_and_gems_and_refuses_without_them()
    {
        // With a gem factor on the ally's stage the level costs coins and gems, as on the hero screen.
        _rig.At(1, 9);
        var ally = CastleRig.GiveAlly(Player, 1, 1, level: 32, evolution: 4);
        // Set before the home is built, so the panel reads the raised factor when it first shows
        // its price.
        HeroLevelPrice.Stage(ally).gemLvUp = 3;
        var home = _rig.Home();
        _rig.Seconds(1f);
        (_rig.Record.money, _rig.Record.diamond) = (100_000, 2_000);
        _rig.Tap(home._tabbar!._buttonTrans[(int)Tabbar.Upgrade]);
        _rig.Seconds(1f);
        var slots = _rig.Find<CastleSlotUI>()!;
        _rig.Tap(slots.leftHero1!);
        _rig.Seconds(0.3f);
        var panel = slots.listAlliesUI!.alliesUI!;
        // The panel must hold the very ally given above, or the prices worked out from it would
        // not be the panel's.
        Assert.Same(ally, panel.curHero);
        var stage = HeroLevelPrice.Stage(ally);
        var (coins, gems) = (HeroLevelPrice.Coins(32, stage), HeroLevelPrice.Gems(32, stage));
        // Both prices must be above 0, or a missing charge of coins or gems would go unnoticed.
        Assert.True(coins > 0 && gems > 0);
        Assert.True(panel.gemUpgrade!.ActiveSelf && panel.coinUpgrade!.ActiveSelf);
        Assert.Equal(MPHelper.FormatGameMoney(gems), panel.lblGemUpgrade!.Text);
        Assert.Equal(MPHelper.FormatGameMoney(coins), panel.lblCoinUpgrade!.Text);
        var button = panel.btnUpgrade!.GetComponent<Engine.UI.Button>()!;
        _rig.Tap(button);
        Assert.Equal(33, ally.level);
        Assert.Equal((100_000 - coins, 2_000 - gems), (_rig.Record.money, _rig.Record.diamond));
        Assert.Equal(33, SavedRow().level);

        // Too few gems (tested first): the alert, and nothing changes.
        _rig.Record.diamond = 1;
        _rig.Tap(button);
        Assert.Equal(33, ally.level);
        Assert.True(MainController.instance!.popupNoGem!.ActiveSelf);
    }
}
