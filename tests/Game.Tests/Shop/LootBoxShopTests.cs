/*
 * Drives the shop's loot-box section by taps and checks what is charged, granted, shown and
 * stored. OpenShop starts the game with a fake ad service, sets the balances and scrolls to the
 * section, whose cells are the sale boxes and whose chests are the key, video and gem cells. Paid
 * opens create a PopupOpenTreasuare, found through Openings, while free boxes and boxes given as a
 * reward use PopupLootBoxInfo. Results are granted when an opening starts and the reveal only
 * shows them, so tests check the record first and then let time run for the animation.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Items;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Game.Tests.Shop;

/// <summary>The shop page's loot-box section driven by taps: free boxes, paid opens, the open-treasure popup and the chest cells.</summary>
public sealed class LootBoxShopTests : IDisposable
{
    private readonly HomeRig _rig = new();
    private readonly FakeAdMediation _ads = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The prepare callback runs inside Start, after the fake ads and the place and level are set,
    /// so it can override them or set box counts, times and keys. Balances are different: they are
    /// overwritten after start-up, so pass them as coins and gems and not through prepare.
    /// </summary>
    private LootBoxShopSection OpenShop(int coins = 100000, int gems = 1000, int level = 2, Action<HomeRig>? prepare = null)
    {
        _rig.Start(r =>
        {
            PlatformServices.Ads = _ads;
            (r.Record.zoneID, r.Record.stageID, r.Record.level) = (2, 1, level);
            prepare?.Invoke(r);
        });
        _rig.Seconds(1f);
        (_rig.Record.money, _rig.Record.diamond) = (coins, gems); // after the start-up's own grants
        _rig.TapTab(Tabbar.Shop);
        _rig.Seconds(0.8f);
        _rig.Find<TabShopController>()!.ScrollToLootBox();
        _rig.Seconds(0.2f);
        return _rig.Find<LootBoxShopSection>()!;
    }

    /// <summary>Scrolls the page so the chest cells are on screen.</summary>
    private void ShowChests(LootBoxShopSection section)
    {
        // Tests must call this before tapping a chest, because OpenShop leaves the page scrolled
        // to the sale boxes.
        _rig.Find<ShopPage>()!.scroll!.ScrollTo(section.chests[0].GameObject.GetComponent<RectTransform>()!);
        _rig.Seconds(0.2f);
    }

    /// <summary>Scrolls the page so <paramref name="cell"/> is on screen.</summary>
    private void Show(Component cell)
    {
        _rig.Find<ShopPage>()!.scroll!.ScrollTo(cell.GameObject.GetComponent<RectTransform>()!);
        _rig.Seconds(0.2f);
    }

    /// <summary>
    /// Sums the counts and not the rows, so a second copy of an item already held still raises the
    /// number.
    /// </summary>
    private int Items => _rig.Player.listAllItemsDB.Values.Sum(r => r.numb);

    /// <summary>
    /// Searches the world anew on each call, so the same helper proves that one popup opened and
    /// later that none is left.
    /// </summary>
    private static List<PopupOpenTreasuare> Openings() => World.FindObjectsOfType<PopupOpenTreasuare>().ToList();

    /// <summary>
    /// Takes the button on the object itself and otherwise the first one among its children,
    /// inactive ones included.
    /// </summary>
    private static Button ButtonOf(GameObject go) => go.GetComponent<Button>() ?? go.GetComponentInChildren<Button>(true)!;

    private void TapNamed(Component under, string name) =>
        _rig.Tap(under.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name));

    [Fact]
    public void The_free_coin_box_is_spent_when_its_opening_starts_so_the_back_key_cannot_keep_it_and_its_countdown_starts_at_04_59()
    {
        // Five free boxes remain and the empty time means none was opened yet, so the first one is
        // free at once.
        var section = OpenShop(prepare: r => (r.Record.coinLootBox, r.Record.timeCoinLootBoxOpen) = (5, ""));
        var cell = section.cells[0];
        Assert.Equal(LootBoxItemUI.LootBoxType.Coins, cell.curLootboxType);
        Assert.True(cell.btnFree!.ActiveSelf);
        Assert.Equal("", cell.lblTime!.Text);
        var items = Items;

        _rig.Tap(ButtonOf(cell.btnFree));
        var panel = GamePopupController.instance!.popupLootBoxInfo!.GetComponentInChildren<PopupLootBoxInfo>(true)!;
        Assert.True(panel.isOpenFreelootbox);
        Assert.Equal(3, panel.results.Count);
        // No time has run since the tap, so the box was spent and its time written by the start of
        // the opening and not by the end of the reveal.
        Assert.Equal(4, _rig.Record.coinLootBox);
        Assert.Equal(LootBoxTimes.Write(_rig.T.Clock.Now), _rig.Record.timeCoinLootBoxOpen);
        Assert.True(Items > items);

        // The countdown has started, and closing mid-reveal by the back key cannot keep the day's free box.
        _rig.Seconds(1.05f);
        // 04:59 is 299 seconds, one tick into a wait of five minutes.
        Assert.Equal("Free: 04:59", cell.lblTime.Text);
        GameUIManager.GetInstance().OnBackKey();
        _rig.Seconds(0.5f);
        Assert.False(GamePopupController.instance!.CurrentShown);
        Assert.False(cell.btnFree.ActiveSelf);
        Assert.False(cell.canOpen);
        // Calls the open directly, past the hidden button, to show that the cell itself refuses
        // while its wait runs: the count stays at 4.
        cell.OpenFreeLootBox();
        Assert.Equal(4, _rig.Record.coinLootBox);

        // The restarted game loads the record from storage, so a count of 4 shows that the spent
        // box was saved.
        _rig.T.Restart();
        Assert.Equal(4, _rig.T.Start()._playerdata.coinLootBox);
    }

    [Fact]
    public void The_last_free_box_of_the_day_leaves_maximum_free_today()
    {
        // The gem box starts with none left and shows the message straight away. The coin box
        // starts with one and must reach the same state through the tap below.
        var section = OpenShop(prepare: r => (r.Record.gemLootBox, r.Record.coinLootBox, r.Record.timeCoinLootBoxOpen) = (0, 1, ""));
        var gem = section.cells[2];
        Assert.Equal(LootBoxItemUI.LootBoxType.Gem, gem.curLootboxType);
        Assert.Equal("Maximum free today", gem.lblTime!.Text);
        Assert.False(gem.btnFree!.ActiveSelf);

        _rig.Tap(ButtonOf(section.cells[0].btnFree!));
        Assert.Equal(0, _rig.Record.coinLootBox);
        Assert.Equal("Maximum free today", section.cells[0].lblTime!.Text);
        Assert.False(section.cells[0].btnFree!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 3000, 3)]
    [InlineData(10, 27000, 30)]
    public void A_coin_box_opens_at_once_for_its_price_and_every_result_is_granted_when_the_opening_starts(int numb, int price, int results)
    {
        var section = OpenShop();
        var items = Items;
        TapNamed(section.cells[0], numb == 1 ? "btnOpenX1" : "btnOpenX10");
        // Coin boxes are charged without a question: one box leaves 97,000 coins and ten leave
        // 73,000.
        Assert.Equal(100000 - price, _rig.Record.money);
        var opening = Assert.Single(Openings());
        Assert.Equal(results, opening.results.Count);
        Assert.True(Items > items);
        // The counter belongs to box 1 and counts boxes, not taps, so one tap on the ten-box
        // button adds 10.
        Assert.Equal(numb, PreferenceKeys.open_lootBox_.For(1).Get());

        // The reveal: three places, one cell per result, the close button at the end. The box count lies
        // apart from a new result's cell (its name at the bottom) and from the places.
        Assert.False(opening.btnClose!.ActiveSelf);
        // One step lets the new popup be laid out before its rectangles are measured.
        _rig.Step();
        static RectF On(Component c) => c.GetComponent<RectTransform>()!.PixelRect;
        foreach (var other in new[] { On(opening.itemBonusTemd!), On(opening.listItemRevice!.GetChild(0).GameObject.GetComponent<RectTransform>()!) })
        {
            var overlap = On(opening.lblProgress!).Intersect(other);
            // Only a shared area counts as an overlap, so rectangles that merely touch at an edge
            // pass.
            Assert.True(overlap.Width * overlap.Height <= 0, $"the box count {On(opening.lblProgress!)} overlaps {other}");
        }
        // The reveal takes longer with each box, so the wait grows by 2.7 seconds per box, or 27
        // seconds for ten, with 1.5 seconds to spare. Slower reveal timing needs a larger factor
        // here.
        _rig.Seconds(PopupOpenTreasuare.StartWait + PopupOpenTreasuare.BoxOpenSeconds + numb * 2.7f + 1.5f);
        Assert.True(opening.btnClose.ActiveSelf);
        Assert.Equal(results, opening.cells.Count);
        // Each place shows only the last box's cell: covered cells are hidden, so their names do not show
        // through under the later ones.
        Assert.Equal(opening.cells.TakeLast(3), opening.cells.Where(c => c.GameObject.ActiveSelf));
        // A result cell (a copy of the template) opens its reward's detail.
        _rig.Tap(opening.cells[^1].button!);
        Assert.True(MainController.instance!.popupItemDetail!.ActiveSelf);
        MainController.instance.popupItemDetail.SetActive(false);
        _rig.Tap(ButtonOf(opening.btnClose));
        _rig.Seconds(1f);
        Assert.Empty(Openings());
    }

    [Fact]
    public void The_info_button_shows_the_closed_box_with_its_close_button_and_no_empty_result_places()
    {
        var section = OpenShop();
        var items = Items;
        _rig.Tap(section.cells[1].GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "btnInfo"));
        var info = Assert.Single(Openings());
        _rig.Seconds(0.5f);

        Assert.True(info.btnClose!.ActiveSelf);
        // ActiveInHierarchy also covers a hidden parent, so the places may be switched off at any
        // level above them.
        Assert.False(info.listItemRevice!.GameObject.ActiveInHierarchy);
        Assert.Empty(info.results);
        // Looking at a box grants nothing.
        Assert.Equal(items, Items);
    }

    [Fact]
    public void A_gem_box_asks_first_and_is_charged_only_on_yes()
    {
        var section = OpenShop(gems: 2000);
        Show(section.cells[2]);
        TapNamed(section.cells[2], "btnOpenX10");
        var confirm = MainController.instance!.popupConfirm!;
        Assert.True(confirm.ActiveSelf);
        Assert.Equal("Open 10 of these chests for 1080 gems?", confirm.GetComponent<PopupConfirmController>()!.lblContent!.Text);
        // The question alone costs nothing: the gems are taken and the popup is created only after
        // the tap on btnYes, which leaves 920 of the 2,000.
        Assert.Equal(2000, _rig.Record.diamond);
        Assert.Empty(Openings());

        TapNamed(confirm.GetComponent<PopupConfirmController>()!, "btnYes");
        Assert.Equal(2000 - 1080, _rig.Record.diamond);
        Assert.Equal(30, Assert.Single(Openings()).results.Count);
        Assert.False(confirm.ActiveSelf);
    }

    [Fact]
    public void Too_few_gems_show_the_alert_and_the_info_button_shows_the_closed_box_with_its_close_button_at_once()
    {
        var section = OpenShop(gems: 10);
        Show(section.cells[3]);
        TapNamed(section.cells[3], "btnOpenX1");
        // The shortage is noticed before any charge, so the balance stays at 10 and no opening
        // appears.
        Assert.True(MainController.instance!.popupNoGem!.ActiveSelf);
        Assert.Equal(10, _rig.Record.diamond);
        Assert.Empty(Openings());
        MainController.instance.popupNoGem.SetActive(false);

        Show(section.cells[0]);
        TapNamed(section.cells[0], "btnInfo");
        var opening = Assert.Single(Openings());
        Assert.Empty(opening.results);
        Assert.True(opening.btnClose!.ActiveSelf);
    }

    [Fact]
    public void A_chest_cell_opens_by_key_and_by_the_gem_price_of_its_box_and_leaves_the_shared_box_price_alone()
    {
        // The key is given before the shop is built, so the first chest already shows its key
        // button. At the default level 2 the three chests show boxes 1, 2 and 3.
        var section = OpenShop(gems: 1000, prepare: _ => LootBoxManager.GetInstance().GetLootBoxDBModel(1).numbKey = 1);
        ShowChests(section);
        var (first, third) = (section.chests[0], section.chests[2]);
        Assert.Equal(new[] { 1, 2, 3 }, section.chests.Select(c => c.treasuareID));
        Assert.True(first.numbKeyObj!.ActiveSelf);
        Assert.Equal("x1", first.lblNumbKey!.Text);

        _rig.Tap(ButtonOf(first.numbKeyObj));
        // The key is spent in the stored row as soon as the button is tapped, and with none left
        // the cell changes to its gem price.
        Assert.Equal(0, _rig.T.Db.Find<LootBoxDBModel>(1).numbKey);
        Assert.False(first.numbKeyObj.ActiveSelf);
        Assert.True(first.btnGem!.ActiveSelf);
        Assert.Single(Openings());
        GameUIManager.GetInstance().OnBackKey(); // the back key closes the opening at any moment
        _rig.Seconds(1f);
        Assert.Empty(Openings());

        var box3 = LootBoxManager.GetInstance().GetTreaSureModelWithID(3)!;
        Assert.Equal("120", third.lblPrize!.Text);
        Assert.Equal("30", first.lblPrize!.Text);                // box 1 sells for 3,000 coins: 30 gems at the game's rate
        _rig.Tap(ButtonOf(third.btnGem!));
        // 1,000 less 120 is 880, which also shows that opening by key took no gems.
        Assert.Equal(880, _rig.Record.diamond);
        // The chest and the sale cell read the same box model. A chest that wrote its own price
        // into it would change what the sale cell shows, so both are checked after the open.
        Assert.Equal(120, box3.x1Gem);
        Assert.Single(Openings());
        Assert.Equal("120", section.cells[2]._txtGemCost!.Text);
    }

    [Fact]
    public void One_video_opens_one_box_for_the_cell_that_asked_and_starts_its_timer()
    {
        var section = OpenShop(prepare: _ =>
        {
            // An old time makes the video ready on the first two chests, so the test can tell the
            // cell that asked from its neighbour.
            foreach (var id in new[] { 1, 2 }) LootBoxManager.GetInstance().GetLootBoxDBModel(id).lastOpenFreeTime = "01/01/2025 00:00:00";
        });
        ShowChests(section);
        var (first, second) = (section.chests[0], section.chests[1]);
        Assert.True(first.btnFreeAds!.ActiveSelf);
        Assert.True(second.btnFreeAds!.ActiveSelf);

        _rig.Tap(ButtonOf(first.btnFreeAds));
        // The tap only requests the video. The box opens after the ad reports success and
        // ClaimDelay has passed, so the wait below must be longer than that delay.
        Assert.Equal(1, _ads.PendingRewarded);
        _ads.FinishRewarded(true);
        _rig.Seconds(TreasuareItemUI.ClaimDelay + 0.1f);
        Assert.Single(Openings());
        Assert.False(first.btnFreeAds.ActiveSelf);
        Assert.True(first.counterTimeObj!.ActiveSelf);
        Assert.Equal(LootBoxTimes.Write(_rig.T.Clock.Now), _rig.T.Db.Find<LootBoxDBModel>(1).lastOpenFreeTime);
        Assert.True(second.btnFreeAds.ActiveSelf);
        Assert.Equal("01/01/2025 00:00:00", LootBoxManager.GetInstance().GetLootBoxDBModel(2).lastOpenFreeTime);

        // A cell still offering the video of a box whose free video was just used shows its timer instead.
        var stale = section.chests[2];
        (stale.treasuareID, stale.treasureModel, stale._lootBoxDBModel) = (1, first.treasureModel, first._lootBoxDBModel);
        // The cell now points at box 1's model, whose time was just renewed. The open must check
        // that time again and not rely on the button still being offered, so no second video is
        // requested.
        stale.OpenTreasureByAds();
        Assert.Equal(0, _ads.PendingRewarded);
        Assert.True(stale.counterTimeObj!.ActiveSelf);
    }

    [Fact]
    public void A_reward_of_three_boxes_opens_them_free_in_the_reward_view_each_cell_ending_on_its_third_result()
    {
        OpenShop();
        var (coins, gems) = (_rig.Record.money, _rig.Record.diamond);
        MainController.GetInstance().OpenLootBox(LootBoxManager.GetInstance().GetTreaSureModelWithID(2)!, 3);
        // More than one PopupLootBoxInfo may be found, so the one in use is picked by its having
        // results.
        var panel = Assert.Single(World.FindObjectsOfType<PopupLootBoxInfo>(), p => p.results.Count > 0);
        Assert.Equal(9, panel.results.Count);
        // Allows 3.3 seconds for each of the three boxes, plus the opening waits and 1.5 seconds
        // to spare.
        _rig.Seconds(PopupLootBoxInfo.StartWait + PopupLootBoxInfo.BoxOpenSeconds + 3 * 3.3f + 1.5f);
        Assert.False(panel.Revealing);
        Assert.True(MainController.instance!.popupItemDetail!.ActiveSelf); // the shared detail popup hosts the reward view
        // The nine results are dealt in runs of three, one run per cell: the first cell shows
        // results 0, 1 and 2, the second 3 to 5 and the third 6 to 8. Each therefore ends on index
        // 2, 5 or 8.
        Assert.Equal(new[] { 2, 5, 8 }.Select(i => panel.results[i]), panel.listItemRevice.Take(3).Select(c => c._itemBonus));
        Assert.Equal((coins, gems), (_rig.Record.money, _rig.Record.diamond));
    }
}
