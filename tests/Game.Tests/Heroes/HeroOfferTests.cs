/*
 * Drives the hero screen's offer panel inside a simulated home. Each test opens the heroes tab
 * with chosen coins and gems, shows a hero by tapping its icon, then buys through the button or a
 * direct panel call. Results are read back from the live player, the currency record, the item
 * rows and, in places, the stored tables. Tests that buy a store pack install a FakeStore before
 * the purchase, since the panel passes such a pack to PlatformServices.Store. xUnit builds a new
 * instance for each test, so every test has its own rig and Dispose tears it down.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Platform;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Game.Tests.Heroes;

/// <summary>The offer panel of a main hero not owned: which offer, its price, its preview items and buying it.</summary>
public sealed class HeroOfferTests : IDisposable
{
    private readonly HeroTabRig _tab = new();

    public void Dispose() => _tab.Dispose();

    [Fact]
    public void Hero_5_keeps_pack_32_through_the_screens_refresh_and_buying_it_grants_hero_5()
    {
        _tab.Open(coins: 0, gems: 5000);
        var screen = _tab.ShowHero(5);
        var pack = screen.heroPack!;
        Assert.Equal(32, pack.pack!.packID);
        // The refresh half a second after the screen shows again picks the offer as the show does.
        screen.GameObject.SetActive(false);
        screen.GameObject.SetActive(true);
        // The extra 0.3 seconds carries the clock past the delayed refresh; a shorter wait would
        // test only the offer picked at the show.
        _tab.Home.Seconds(HeroUIController.RefreshDelay + 0.3f);
        Assert.Equal(5, screen.curHero!.charID);
        Assert.Equal(32, pack.pack!.packID);
        Assert.True(pack.imgGem!.GameObject.ActiveSelf);
        Assert.Equal(MPHelper.FormatGameMoney(2200), pack.lblPrice!.Text);

        // Held before the tap, so the pieces checked below are those of the offer bought, whatever
        // the panel holds afterwards.
        var offer = pack.pack!;
        _tab.Home.Tap(pack.btnBuy!);
        var player = _tab.Home.Player;
        Assert.NotNull(player.GetMainHeroWithID(5));
        Assert.Null(player.GetMainHeroWithID(2));
        Assert.Equal(5000 - 2200, _tab.Record.diamond);
        // The same instance, not an equal copy: the screen has moved from the offer's hero to the
        // player's own, so a later level-up changes what it shows.
        Assert.Same(player.GetMainHeroWithID(5), screen.curHero);
        Assert.False(screen.listBtnBuy!.ActiveSelf);
        Assert.True(screen.levelUpPanel!.ActiveSelf);
        Assert.False(_tab.Icon(5).imgLock!.ActiveSelf);
        // The pack's pieces that fit the hero arrive on it, the others in the bag.
        var hero = player.GetMainHeroWithID(5)!;
        var row = PlayerManager.GetInstance().GetMainHeroWithID(5)!;
        // The hero's slots hold keys into listAllItemsDB, not item definition ids, so each key is
        // looked up to get an id comparable with piece.itemID. A key without a row becomes 0.
        var worn = new[] { row.itemWeapon, row.itemArmor, row.itemArtifact }
            .Select(id => player.listAllItemsDB.TryGetValue(id, out var item) ? item.id : 0).ToList();
        var pieces = offer.listBonusItems.Where(l => l.bonusItemTypes is BonusItems.BonusItemType.ItemWeapon
            or BonusItems.BonusItemType.ItemArmor or BonusItems.BonusItemType.ItemArtifact).ToList();
        // Without this, a pack with no pieces would skip the loop and pass unchecked.
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            var def = GameDataManager.GetInstance().GetItemWithId(piece.itemID)!;
            var fits = def.characterType == hero.characterTypes || def.characterType == CharacterType.All;
            // One equality covers both sides: a fitting piece must be worn and any other must not
            // be.
            Assert.Equal(fits, worn.Contains(piece.itemID));
        }
    }

    [Fact]
    public void The_offers_preview_items_count_in_the_stats_shown_without_being_owned()
    {
        _tab.Open(coins: 0, gems: 0);
        var screen = _tab.ShowHero(5);
        var previews = HeroPackUI.PreviewItems(screen.heroPack!.pack);
        Assert.NotEmpty(previews);
        Assert.All(previews, item => Assert.True(item.isTest));
        // The baseline: stats from the hero model alone, with no preview items. The label must
        // differ from it even after formatting, which shows that the previews were counted.
        var plain = new HeroData();
        plain.SetHeroModel(screen.curHero!);
        Assert.NotEqual(MPHelper.FormatGameMoney(plain.GetHeroDamage()), screen.lblDamage!.Text);
        // Compared by reference, so a row holding its own item of the same kind would not count as
        // a preview that leaked into the bag.
        Assert.DoesNotContain(_tab.Home.Player.listAllItemsDB.Values, row => previews.Any(p => ReferenceEquals(p, row.itemModel)));
    }

    [Fact]
    public void Hero_4_turns_from_pack_31_to_the_store_pack_36_on_a_refresh_and_the_store_grants_it()
    {
        _tab.Open(coins: 0, gems: 0);
        var store = new Orvane.Game.Tests.Shop.FakeStore();
        PlatformServices.Store = store;
        var screen = _tab.ShowHero(4);
        Assert.Equal(31, screen.heroPack!.pack!.packID);
        // ShowHero has already waited longer than RefreshDelay and the offer is still 31; this
        // further reload is what brings 36.
        screen.ReloadData();
        var pack36 = screen.heroPack.pack!;
        Assert.Equal(36, pack36.packID);
        Assert.False(screen.heroPack.imgCoin!.GameObject.ActiveSelf);
        Assert.False(screen.heroPack.imgGem!.GameObject.ActiveSelf);
        Assert.Equal("$19.99", screen.heroPack.lblPrice!.Text);

        _tab.Home.Tap(screen.heroPack.btnBuy!);
        // Comparing the whole list also proves that one tap makes a single store request.
        Assert.Equal(new[] { pack36.storePackName }, store.Asked);
        Assert.NotNull(_tab.Home.Player.GetMainHeroWithID(4));
        // The player started with no gems, so the balance equals the pack's own gems: they are
        // added and nothing is charged.
        Assert.Equal(pack36.gem, _tab.Record.diamond);
    }

    /// <summary>
    /// One coin short is refused and leaves all 49999; exactly the price is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(49999, false)]
    [InlineData(50000, true)]
    public void The_built_in_offer_of_hero_2_costs_50000_coins(int coins, bool bought)
    {
        _tab.Open(coins, gems: 0);
        var screen = _tab.ShowHero(2);
        Assert.True(screen.heroPack!.imgCoin!.GameObject.ActiveSelf);
        _tab.Home.Tap(screen.heroPack.btnBuy!);
        Assert.Equal(bought, _tab.Home.Player.GetMainHeroWithID(2) is not null);
        Assert.Equal(bought ? 0 : coins, _tab.Record.money);
        Assert.Equal(!bought, MainController.instance!.popupNoMoney!.ActiveSelf);
    }

    [Fact]
    public void A_gem_price_is_taken_in_whole_gems_and_too_few_gems_show_the_alert_and_take_nothing()
    {
        _tab.Open(coins: 0, gems: 199);
        var screen = _tab.ShowHero(3);
        var panel = screen.heroPack!;
        var offer = ApplicationHelper.CreateForHero3();
        // The fraction is dropped before both the test and the charge: 199.9 counts as 199, so 199
        // gems suffice and 0 remain. Rounding up to 200 would refuse the purchase.
        offer.priceGem = 199.9f;
        panel.SetHeroPack(offer);
        Assert.Equal(3, panel.priceType);
        panel.BuyHeroPack();
        Assert.NotNull(_tab.Home.Player.GetMainHeroWithID(3));
        Assert.Equal(0, _tab.Record.diamond);
        // The stored row is read as well, so a charge made only in memory would fail here.
        Assert.Equal(0, _tab.Home.T.Stored.Table<PlayerDataModel>().Single().diamond);

        var dearer = ApplicationHelper.CreateForHero3();
        dearer.listBonusItems.Clear();
        // Hero 3 is owned by now, so the second offer grants hero 5 instead; its absence then
        // shows that the refused purchase gave nothing.
        dearer.listBonusItems.Add(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.MainHero, itemID = 5, numbItems = 1 });
        panel.SetHeroPack(dearer);
        panel.BuyHeroPack();
        Assert.True(MainController.instance!.popupNoGem!.ActiveSelf);
        Assert.Null(_tab.Home.Player.GetMainHeroWithID(5));
        Assert.Equal(0, _tab.Record.diamond);
    }

    [Fact]
    public void A_store_pack_granted_to_the_panel_that_asked_puts_only_the_fitting_pieces_on_the_new_hero_and_shows_the_claim_popup_later()
    {
        _tab.Open(coins: 0, gems: 0);
        PlatformServices.Store = new Orvane.Game.Tests.Shop.FakeStore();
        var screen = _tab.ShowHero(4);
        screen.ReloadData();
        var panel = screen.heroPack!;
        var offer = panel.pack!;
        Assert.Equal(1, panel.priceType);
        // The same pack asked for by another screen grants nothing here.
        IAPMoneyController.Instance().GrantPack(offer.storePackName, new object());
        Assert.Null(_tab.Home.Player.GetMainHeroWithID(4));

        _tab.Home.Tap(panel.btnBuy!);
        var hero = _tab.Home.Player.GetMainHeroWithID(4)!;
        var row = PlayerManager.GetInstance().GetMainHeroWithID(4)!;
        // Empty slots hold 0 and are dropped first, because the indexer throws on a key that has
        // no row.
        var worn = new[] { row.itemWeapon, row.itemArmor, row.itemArtifact }.Where(id => id != 0)
            .Select(id => _tab.Home.Player.listAllItemsDB[id].id).ToList();
        var pieces = offer.listBonusItems.Where(l => l.bonusItemTypes != BonusItems.BonusItemType.MainHero).ToList();
        // Makes sure the pack holds at least one piece the hero cannot wear; otherwise the loop
        // would never try the case of a piece left in the bag.
        Assert.Contains(pieces, p => !Fits(p, hero));
        foreach (var piece in pieces)
        {
            Assert.Contains(_tab.Home.Player.listAllItemsDB.Values, i => i.id == piece.itemID);
            Assert.Equal(Fits(piece, hero), worn.Contains(piece.itemID));
        }
        var stored = _tab.Home.T.Stored.Table<MainHeroesDBModel>().Single(h => h.charID == 4);
        Assert.Equal(row.itemWeapon, stored.itemWeapon);
        Assert.Equal("1", _tab.Home.T.Stored.Find<GamePropertyDB>("int:PurchasePlayer")!.pValue);
        // A missing row counts as 0, so this holds whether numbInApp was never written or was
        // written as 0.
        Assert.Equal("0", _tab.Home.T.Stored.Find<GamePropertyDB>("int:numbInApp")?.pValue ?? "0");

        // Counted before the wait, so popups already open do not matter. The checks fall 0.3
        // seconds before the delay ends, when nothing new may show, and 0.2 seconds after it, when
        // exactly one more must.
        var claimed = World.FindObjectsOfType<PopupClaimListItemUI>().Length;
        _tab.Home.Seconds(HeroPackUI.ClaimPopupDelay - 0.3f);
        Assert.Equal(claimed, World.FindObjectsOfType<PopupClaimListItemUI>().Length);
        _tab.Home.Seconds(0.5f);
        Assert.Equal(claimed + 1, World.FindObjectsOfType<PopupClaimListItemUI>().Length);
    }

    /// <summary>
    /// A piece whose item id has no definition fits nobody.
    /// </summary>
    private static bool Fits(BonusItems piece, CharacterModel hero) =>
        GameDataManager.GetInstance().GetItemWithId(piece.itemID) is { } def && (def.characterType == hero.characterTypes || def.characterType == CharacterType.All);

    [Fact]
    public void The_trial_button_plays_the_hero_shown_in_the_trial_scene()
    {
        _tab.Open(coins: 0, gems: 0);
        var screen = _tab.ShowHero(5);
        screen.heroPack!.TrialAction();
        Assert.Equal(5, GameDataManager.GetInstance().trialTestHero);
    }
}
