/*
 * Drives the evolution screen and its rate rules through a simulated home. Open seeds four allies
 * and a balance, then the screen tests tap cells, read the rate and, where an outcome is checked,
 * confirm the evolution. The roll is made predictable by SeedRolling: it finds a seed whose first
 * value falls on the wanted side of the rate, and that source is installed on the thread just
 * before EvolitionHero and removed right after. Outcomes are read from the player model and the
 * screen, and from the database once a Step has let queued writes land.
 */
using Nolvex.Zun.UI;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Game.Tests.Home;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Game.Tests.Progression;

/// <summary>Ally evolution by sacrifice: the shares and their cap and colours, the asked-for video's bonus, and both outcomes of the roll.</summary>
public sealed class AllyEvolutionTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose()
    {
        // The random override belongs to the thread, not to this object. A test that throws before
        // removing its own would otherwise leave it in place for whichever test runs next on the
        // same thread.
        GameRandom.UseOnThisThread(null);
        _rig.Dispose();
    }

    /// <summary>
    /// The share depends on the gap between target and sacrifice: 100 for no gap or a higher
    /// sacrifice, then 50, 20, 10 and 4 for gaps of 1 to 4, and 0 for a gap of 5.
    /// </summary>
    [Theory]
    // target level, sacrifice level -> share
    [InlineData(3, 3, 100)]
    [InlineData(3, 5, 100)]
    [InlineData(3, 2, 50)]
    [InlineData(3, 1, 20)]
    [InlineData(5, 2, 10)]
    [InlineData(5, 1, 4)]
    [InlineData(6, 1, 0)]
    public void A_sacrifice_adds_its_share_by_how_close_it_stands_to_the_target(int target, int level, float share) =>
        Assert.Equal(share, AllyEvolutionRules.Share(target, level));

    /// <summary>
    /// Both bounds belong to the lower colour: 80 is still orange and 40 is already red.
    /// </summary>
    [Theory]
    [InlineData(70, "orange")]
    [InlineData(80, "orange")]
    [InlineData(50, "orange")]
    [InlineData(40, "red")]
    [InlineData(10, "red")]
    [InlineData(81, "green")]
    [InlineData(100, "green")]
    public void The_rate_is_green_above_80_orange_above_40_and_red_below(float rate, string colour)
    {
        // Any word other than green or orange falls through to Red, so a misspelt row would be
        // compared with red instead of failing as unknown.
        var expected = colour switch { "green" => AllyEvolutionRules.Green, "orange" => AllyEvolutionRules.Orange, _ => AllyEvolutionRules.Red };
        Assert.Equal(expected, AllyEvolutionRules.RateColor(rate));
    }

    /// <summary>
    /// The plain sum would be 200 + 10 = 210.
    /// </summary>
    [Fact]
    public void The_rate_is_capped_at_100_with_the_video() => Assert.Equal(100, AllyEvolutionRules.Rate(200, 10));

    /// <summary>A seed whose first roll lands above (or at most) <paramref name="rate"/> percent.</summary>
    private static int SeedRolling(bool above, float rate)
    {
        // The comparison is strict, so a value equal to the rate counts as not above it, the
        // winning side. Only the first value of each seed is examined, so the code under test must
        // draw its roll before anything else from that source.
        for (var seed = 1; ; seed++)
            if (new RandomSource(seed).Value > rate / 100f == above) return seed;
    }

    /// <summary>
    /// Starts the home, gives the allies and opens the screen with nothing selected. Call it once
    /// per test and before touching the player, since it is what starts the rig.
    /// </summary>
    private (AlliesEvolutionControl Screen, FakeAdMediation Ads) Open()
    {
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID) = (1, 3);
            // An ally at evolution 2 aims for 3, so ally 2 is one step short and ally 3 two steps
            // short. Level 9 differs from the default of 1, which lets a test see that the level
            // survives a failed roll.
            CastleRig.GiveAlly(r.Player, 1, 4, level: 9, evolution: 2);   // the target, T = 3
            CastleRig.GiveAlly(r.Player, 2, 4, evolution: 2);             // 50
            CastleRig.GiveAlly(r.Player, 3, 4, evolution: 1);             // 20
            CastleRig.GiveAlly(r.Player, 5, 6);                           // another kind
        });
        var ads = new FakeAdMediation();
        PlatformServices.Ads = ads;
        // The balance set after this wait is a known round sum, so a charge can be checked exactly
        // as the sum minus the price.
        _rig.Seconds(1f);
        (_rig.Record.money, _rig.Record.diamond) = (100000, 1000);
        var screen = AlliesEvolutionViews.Open(_rig.Home.Transform, null);
        _rig.Seconds(1.5f);
        return (screen, ads);
    }

    /// <summary>
    /// The index is the ally's instance number, not its place in the list. Inactive cells are ruled
    /// out first, so their hero is not read, and Single throws if the ally has no visible cell or
    /// more than one.
    /// </summary>
    private static HeroCellTabCastleUI Cell(List<HeroCellTabCastleUI> cells, int index) =>
        cells.Single(c => c.GameObject.ActiveSelf && c.curHero!.index == index);

    [Fact]
    public void Two_sacrifices_give_70_in_orange_ask_first_and_a_failed_roll_drops_the_ally_a_level_and_returns_their_items()
    {
        var (screen, _) = Open();
        Assert.Equal("--|--", screen.lblSuccessRate!.Text);
        _rig.Tap(Cell(screen.listAlliesCell, 1).button!);
        // Candidates share the target's charID 4. The target itself is left out, and so is ally 5,
        // whose charID is 6.
        Assert.Equal(new[] { 2, 3 }, screen.listAlliesCellMat.Where(c => c.GameObject.ActiveSelf).Select(c => c.curHero!.index));
        // Ally 2 wears an item before being sacrificed, so the test can see that the item outlives
        // its wearer.
        var worn = _rig.Player.AddNewItems(_rig.T.Data.lisItemWeaponModel!.listItemModel[0]);
        AllyEquipment.Equip(_rig.Player.GetAlliesHeroWithID(2)!, worn);
        _rig.Tap(Cell(screen.listAlliesCellMat, 2).button!);
        // If this second tap were accepted, ally 2 would fill both slots and its 50 would count
        // twice.
        _rig.Tap(Cell(screen.listAlliesCellMat, 2).button!);   // already in a slot: nothing
        Assert.Null(screen.mat2HeroModel);
        _rig.Tap(Cell(screen.listAlliesCellMat, 3).button!);
        // 50 from ally 2 plus 20 from ally 3.
        Assert.Equal("70%", screen.lblSuccessRate.Text);
        Assert.Equal(AllyEvolutionRules.Orange, screen.lblSuccessRate.Color);

        // The price is taken before the roll, while the ally is still at evolution 2, because the
        // roll changes its level.
        var price = _rig.Player.GetAlliesHeroWithID(1)!.evolutionList[2];
        // This call only raises the question. The roll belongs to EvolitionHero, which is why the
        // seeded source is installed between the two.
        screen.EvolutionHeroAction();
        Assert.True(screen.alertPercent!.ActiveSelf);
        Assert.Equal(GameText.Format("allies_evo_alert", 70f), screen.lblAlertEvolution!.Text);
        // The comparison above would also pass if the text had no placeholder, so the number
        // itself is looked for too.
        Assert.Contains("70", screen.lblAlertEvolution.Text);

        GameRandom.UseOnThisThread(new RandomSource(SeedRolling(above: true, 70)));
        screen.EvolitionHero();
        GameRandom.UseOnThisThread(null);
        var target = _rig.Player.GetAlliesHeroWithID(1)!;
        // Evolution falls from 2 to 1 while the ordinary level stays at 9. The price is charged
        // although the roll failed.
        Assert.Equal((1, 9), (target.evolutionLevel, target.level));
        Assert.Equal((100000 - price.goldEvolution, 1000 - price.gemEvolution), (_rig.Record.money, _rig.Record.diamond));
        Assert.Null(_rig.Player.GetAlliesHeroWithID(2));
        Assert.Null(_rig.Player.GetAlliesHeroWithID(3));
        Assert.Equal(GameText.Get("evo_fail"), _rig.OpenAlert());
        // Database writes are queued, so the rows are only compared after a step.
        _rig.Step();
        Assert.Equal(new[] { 1, 5 }, _rig.T.Db.Table<AllyHeroesDBModel>().Select(r => r.indexHero).OrderBy(i => i));
        Assert.Equal(1, _rig.T.Db.Table<AllyHeroesDBModel>().Single(r => r.indexHero == 1).evolutionLevel);
        // The item is freed both in memory and in its stored row. Checking one alone would miss an
        // item that comes back as worn after a reload.
        Assert.Equal(0, worn.equip);
        Assert.Equal(0, _rig.T.Db.Table<ItemsDBModel>().Single(r => r.counterID == worn.counterID).equip);
        Assert.Equal("--|--", screen.lblSuccessRate.Text);
    }

    [Fact]
    public void Only_the_video_asked_for_here_pays_its_bonus_and_a_won_roll_raises_the_ally_a_level()
    {
        var (screen, ads) = Open();
        _rig.Tap(Cell(screen.listAlliesCell, 1).button!);
        _rig.Tap(Cell(screen.listAlliesCellMat, 2).button!);
        Assert.Equal("50%", screen.lblSuccessRate!.Text);

        // A chest's video finishing while this screen is open pays nothing here.
        ads.ShowRewardedVideo("chest", _ => { });
        ads.FinishRewarded(true);
        _rig.Seconds(1f);
        Assert.Equal("50%", screen.lblSuccessRate.Text);
        // This time the screen itself asks for the video, so the finished one adds 10 to the 50.
        // The button then goes dead, which keeps the bonus from being earned twice.
        _rig.Tap(screen.btnAds!);
        ads.FinishRewarded(true);
        _rig.Seconds(1f);
        Assert.Equal("60%", screen.lblSuccessRate.Text);
        Assert.False(screen.btnAds!.Interactable);

        // The bonus is part of the rate being rolled, so the seed is chosen for a first value of
        // at most 0.60.
        GameRandom.UseOnThisThread(new RandomSource(SeedRolling(above: false, 60)));
        screen.EvolutionHeroAction();
        screen.EvolitionHero();
        GameRandom.UseOnThisThread(null);
        Assert.Equal(3, _rig.Player.GetAlliesHeroWithID(1)!.evolutionLevel);
        Assert.Null(_rig.Player.GetAlliesHeroWithID(2));
        // Ally 3 was a candidate but was never put in a slot, so it must survive. The video bonus
        // is spent with the roll and returns to 0.
        Assert.NotNull(_rig.Player.GetAlliesHeroWithID(3));
        Assert.Equal(0, screen.pecentAdd);
        Assert.Equal(GameText.Get("evo_success"), _rig.OpenAlert());
        _rig.Step();
        Assert.Equal(3, _rig.T.Db.Table<AllyHeroesDBModel>().Single(r => r.indexHero == 1).evolutionLevel);
    }

    [Fact]
    public void A_failed_roll_on_an_ally_at_evolution_1_leaves_it_at_1_and_the_sacrifice_goes_anyway()
    {
        var (screen, _) = Open();
        screen.SelectHero(Cell(screen.listAlliesCell, 3).GameObject);   // evolution 1, T = 2 (its cell lies past the list's edge)
        // At evolution 2 this ally would match the target level of 2 and give 100, leaving no roll
        // that could fail. Lowered to 1 it gives 50.
        _rig.Player.GetAlliesHeroWithID(2)!.evolutionLevel = 1;
        _rig.Step(); // the candidates' cells are laid out before they are tapped
        _rig.Tap(Cell(screen.listAlliesCellMat, 2).button!);
        Assert.Equal("50%", screen.lblSuccessRate!.Text);
        GameRandom.UseOnThisThread(new RandomSource(SeedRolling(above: true, 50)));
        screen.EvolitionHero();
        GameRandom.UseOnThisThread(null);
        // Dropping a level from 1 would give 0, so 1 acts as the floor.
        Assert.Equal(1, _rig.Player.GetAlliesHeroWithID(3)!.evolutionLevel);
        Assert.Null(_rig.Player.GetAlliesHeroWithID(2));
    }

    [Fact]
    public void A_level_of_two_or_three_digits_is_drawn_on_one_line_in_its_cell()
    {
        var (screen, _) = Open();
        _rig.Player.GetAlliesHeroWithID(1)!.level = 100;
        _rig.Player.GetAlliesHeroWithID(2)!.level = 10;
        _rig.Seconds(0.5f);
        // The headless renderer measures each letter half an em, so at the cell's full size "Lv 10" is wider
        // than its place and a wrapping label draws "Lv" and "10" as two lines.
        var drawn = new DrawnTexts();
        // One frame is drawn into a recorder that keeps each drawn piece of text as its own entry.
        _rig.Host.Runtime.Step(1f / 60f, drawn);
        Assert.Contains(screen.listAlliesCell, c => c.GameObject.ActiveSelf && c.lblLevel!.Text == "Lv 100");
        Assert.Contains("Lv 10", drawn.Texts);
        Assert.Contains("Lv 100", drawn.Texts);
        // Entries are matched whole, so "Lv 10" does not count here. A bare "Lv" can only come
        // from a label that wrapped.
        Assert.DoesNotContain("Lv", drawn.Texts);
    }

    [Fact]
    public void An_ally_in_the_line_up_is_never_a_sacrifice_and_without_candidates_the_hint_says_so()
    {
        var (screen, _) = Open();
        // The mark is set before a target is chosen, so it is in place when the candidates are
        // gathered.
        _rig.Player.GetAlliesHeroWithID(3)!.equip = true;
        _rig.Tap(Cell(screen.listAlliesCell, 1).button!);
        Assert.Equal(new[] { 2 }, screen.listAlliesCellMat.Where(c => c.GameObject.ActiveSelf).Select(c => c.curHero!.index));
        // Ally 5 is the only one with charID 6. Choosing it must also hide the candidate cell left
        // over from the previous target.
        _rig.Tap(Cell(screen.listAlliesCell, 5).button!);
        Assert.DoesNotContain(screen.listAlliesCellMat, c => c.GameObject.ActiveSelf);
        Assert.Equal("No hero available", screen.lblAlert!.Text);
    }
}
