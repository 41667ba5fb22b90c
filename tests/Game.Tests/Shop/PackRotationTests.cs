/*
 * Checks how the starter and bonus packs rotate with wall-clock time, purchases and restarts. Most
 * tests start the shop rig, open the feature box, move the fake clock and then compare three
 * things: the cards shown, the seconds left in _timeCounterReset and the numbOpen count of the
 * rotation row. The in-memory row comes from BonusPackManager, while Stored reads the saved one.
 * The later tests cover the starter list, the card description and the list that offers one pack
 * at a time.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Game.Tests.Shop;

/// <summary>The starter and bonus rotation on the shipped catalogue: the feature box's packs, the windows of its countdowns and the pack list.</summary>
public sealed class PackRotationTests : IDisposable
{
    private readonly PackShopRig _shop = new();

    public void Dispose() => _shop.Dispose();

    private static BonusPackManager Rows => BonusPackManager.GetInstance();

    private static List<InAppModel> Specials => ListIAPManager.GetInstance().GetListSpecialPack();

    /// <summary>
    /// Reads the row from the database, so an assertion on it proves the change was saved and not
    /// just held by the manager.
    /// </summary>
    private BonusPackDBModel Stored(int id) => _shop.Rig.T.Stored.Find<BonusPackDBModel>(id);

    /// <summary>Hides and shows the feature box again after <paramref name="seconds"/> of wall-clock time.</summary>
    private void Away(ShopFeatureBoxUI box, double seconds)
    {
        // The box must be inactive while the clock moves. Showing it again is what makes it
        // compare the time with the window's start, and the step lets that frame run.
        box.GameObject.SetActive(false);
        _shop.Rig.T.Clock.Advance(TimeSpan.FromSeconds(seconds));
        box.GameObject.SetActive(true);
        _shop.Rig.Step();
    }

    [Fact]
    public void A_new_player_sees_starter_packs_20_and_21_on_a_259200_s_window_then_18000_s_windows_one_caught_up_per_return()
    {
        _shop.Start();
        var box = _shop.OpenShop();
        Assert.Equal((20, 21), (box.iapPack1!.pack!.packID, box.iapPack2!.pack!.packID));
        Assert.Equal(0, box.startPackUI1!.packType);
        // The last argument is the number of decimals, so countdowns are compared to the nearest
        // whole second.
        Assert.Equal(259200, box.startPackUI1._timeCounterReset, 0);
        Assert.Equal(0, Stored(BonusPackManager.StarterRowId).numbOpen);
        Assert.Equal(LootBoxTimesText(_shop.Rig.T.Clock.Now), Stored(1).timeOpen);

        // Five seconds past the end of the first window. The next countdown is a full 18000 and
        // not 17995, so the overshoot is not carried over.
        Away(box, 259200 + 5);
        Assert.Equal(1, Rows.startPack!.numbOpen);
        Assert.Equal(18000, box.startPackUI1._timeCounterReset, 0);

        // Three windows away: only one is counted.
        Away(box, 3 * 18000);
        // The count goes from 1 to 2, not to 4, and the new window again starts at its full
        // length.
        Assert.Equal(2, Stored(1).numbOpen);
        Assert.Equal(18000, box.startPackUI1._timeCounterReset, 0);
    }

    private static string LootBoxTimesText(DateTime t) => Orvane.Items.LootBoxTimes.Write(t);

    [Fact]
    public void After_a_starter_pack_the_box_shows_two_neighbouring_special_packs_on_1800_s_then_300_s_bonus_windows()
    {
        // BuyStarterPack set to 1 is what switches the box from the starter rotation to the bonus
        // one, so it has to be set before the shop opens.
        _shop.Start(_ => PreferenceKeys.BuyStarterPack.Set(1));
        // Pins the rotation to its first place before the box reads it, so the cards are
        // Specials[0] and its neighbour Specials[1].
        Rows.bonusPack!.numbOpen = 0;
        var box = _shop.OpenShop();
        Assert.Equal((Specials[0], Specials[1]), (box.iapPack1!.pack, box.iapPack2!.pack));
        Assert.Equal(1, box.startPackUI2!.packType);
        Assert.Equal(1800, box.startPackUI1!._timeCounterReset, 0);

        // Exactly one window long, which shows that reaching zero already ends it. The count
        // becomes 1 and the following window lasts 300 s.
        Away(box, 1800);
        Assert.Equal(1, Rows.bonusPack.numbOpen);
        Assert.Equal(300, box.startPackUI1._timeCounterReset, 0);
        // The window's end moves both cards on to the new places.
        Assert.Equal((Specials[1], Specials[2]), (box.iapPack1.pack, box.iapPack2.pack));
    }

    [Fact]
    public void A_bought_bonus_pack_ends_the_counting_window_at_the_next_second_and_its_card_moves_the_rotation_on_once_more()
    {
        _shop.Start(_ => PreferenceKeys.BuyStarterPack.Set(1));
        var box = _shop.OpenShop();
        var widget = box.startPackUI1!;
        // This call by itself does not move the rotation in the test's view. The 1.1 s after it
        // let one whole-second tick pass, and that tick closes the window and raises the count to
        // 1.
        widget.FinishBuyItem();
        _shop.Rig.Seconds(1.1f);
        Assert.Equal(1, Rows.bonusPack!.numbOpen);
        Assert.Equal(300, widget._timeCounterReset, 0);

        // Raises the count a second time, from 1 to 2, so one purchase moves the cards two places,
        // to Specials[2] and Specials[3].
        box.OnBuyBonusPakSuccess();
        Assert.Equal(2, Stored(Rows.bonusPack.id).numbOpen);
        Assert.Equal((Specials[2], Specials[3]), (box.iapPack1!.pack, box.iapPack2!.pack));
    }

    [Fact]
    public void A_restart_inside_a_window_counts_on_from_where_the_window_began()
    {
        _shop.Start();
        _shop.OpenShop();
        _shop.Rig.Seconds(0.5f);
        // The time passes before the restart, so the new game can know of it from the stored start
        // time alone: 259200 - 1000 leaves 258200 s, still in window 0.
        _shop.Rig.T.Clock.Advance(TimeSpan.FromSeconds(1000));
        _shop.Rig.T.Restart();
        _shop.Start();
        var box = _shop.OpenShop();
        Assert.Equal(259200 - 1000, box.startPackUI1!._timeCounterReset, 0);
        Assert.Equal(0, Rows.startPack!.numbOpen);
    }

    [Fact]
    public void The_starter_list_shows_every_starter_pack_with_its_sale_and_what_it_gives_and_its_countdown()
    {
        _shop.Start();
        MainController.GetInstance().ShowPopupBonusStartPack();
        _shop.Rig.Seconds(0.6f);
        var list = World.FindObjectOfType<ListBonusPackUI>()!;
        var starters = ListIAPManager.GetInstance().GetListInAppIAPSave().listInAppModel.Where(p => p.packID is >= 20 and <= 29).ToList();
        Assert.Equal(starters, list.listInAppModel);
        // The list may hold fewer cards than there are starter packs, so the visible cards are
        // compared with as many packs as there are cards.
        Assert.Equal(starters.Take(list.listItemBonus.Count), list.listItemBonus.Where(c => c.GameObject.ActiveSelf).Select(c => c.pack));
        Assert.Equal(259200, list._timeCounterReset, 0);
        Assert.Equal(GameText.Get("end_in"), list.langEndIn!.Text);
        var card = list.listItemBonus[0];
        Assert.Equal(starters[0].salePecent.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "%<size=26> OFF</size>", card.lblSales!.Text);
    }

    [Fact]
    public void A_card_description_has_a_line_for_each_positive_amount_only()
    {
        _shop.Start();
        // Zero coins must give no line, and the three entries are summed up as one "+3" equipment
        // line, whatever they contain.
        var pack = new InAppModel { gem = 50, coins = 0, listBonusItems = { new BonusItems(), new BonusItems(), new BonusItems() } };
        Assert.Equal($"<color=yellow>+50</color> {GameText.Get("gem")} \n<color=yellow>+3</color> {GameText.Get("equipments")}", BonusPackUI.Description(pack));
    }

    [Fact]
    public void A_one_at_a_time_list_skips_bought_packs_and_shows_its_start_pack_when_every_pack_was_bought()
    {
        _shop.Start();
        var bonus = ListIAPManager.GetInstance().GetlistBonusPack();
        var list = new GameObject("List").AddComponent<ListBonusPackUI>();
        list.bonusType = BonusPackType.SpecialPack;
        list.listInAppModel = bonus;
        list.curBonusPack = Rows.bonusPack;
        Rows.bonusPack!.numbOpen = 0;
        // Bought ids are joined by a hash. With the first two taken, the search starts at count 0,
        // passes both and stops at index 2, leaving numbOpen at 2.
        PreferenceKeys.BuyBonusPack.Set(bonus[0].packID + "#" + bonus[1].packID);
        Assert.Same(bonus[2], list.GetNewBonusPackModel());
        Assert.Equal(2, Rows.bonusPack.numbOpen);

        // With all packs bought the search goes once round the list: numbOpen ends at the list's
        // length, and the pack returned is the one it started from.
        Rows.bonusPack.numbOpen = 0;
        PreferenceKeys.BuyBonusPack.Set(string.Join("#", bonus.Select(p => p.packID)));
        Assert.Same(bonus[0], list.GetNewBonusPackModel());
        Assert.Equal(bonus.Count, Rows.bonusPack.numbOpen);
    }
}
