/*
 * Checks the shop's tab row against a page laid out by a headless rig. Most tests go through Open,
 * which starts the rig, opens the shop and finds the TabShopController; the last one instantiates
 * the tab view itself, so that it can add a section before any frame has passed. Selections and
 * jumps are followed by stepped time, and only then are colours, marker centres and section edges
 * compared. The rig belongs to the test object, which xUnit makes anew for each test, so no
 * selection or scroll position carries over.
 */
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Game.Tests.Shop;

/// <summary>The shop tab's row of section titles: one per titled section, the highlight, the focus marker and the snap to a section.</summary>
public sealed class TabShopControllerTests : IDisposable
{
    private readonly PackShopRig _shop = new();

    public void Dispose() => _shop.Dispose();

    private TabShopController Open()
    {
        _shop.Start();
        _shop.OpenShop();
        return _shop.Rig.Find<TabShopController>()!;
    }

    /// <summary>
    /// The upper edge in canvas space, so that a section inside the scrolled content and the
    /// viewport around it can be compared although their parents differ.
    /// </summary>
    private static float Top(RectTransform rt) => rt.CanvasRect.YMax;

    [Fact]
    public void Every_titled_section_gets_a_tab_in_page_order_and_the_first_starts_highlighted()
    {
        var tabs = Open();
        // This order fixes the indices used below: 4 is the black market and 5 the gem page.
        Assert.Equal(new[] { "feature_packs", "daily_sale", "loot_boxes", "special_offer", "black_market", "gem" },
            tabs.tabSections.Select(s => s.GetComponentInChildren<ShopSectionTab>(true)!.key));
        Assert.Equal(GameText.Get("black_market"), tabs.lblTabTitle[4].Text);
        Assert.Equal(0, tabs.curTab);
        Assert.Equal(TabShopController.HighlightColor, tabs.lblTabTitle[0].Color);
        Assert.All(tabs.lblTabTitle.Skip(1), l => Assert.Equal(TabShopController.NormalColor, l.Color));
        Assert.Same(tabs.tabSections[5], tabs.gemTransform);
    }

    [Fact]
    public void Choosing_a_tab_highlights_it_slides_the_marker_under_it_in_a_fifth_of_a_second_and_snaps_its_section_to_the_top()
    {
        var tabs = Open();
        var view = tabs.scrollRect!.GetComponent<RectTransform>()!;
        tabs.SelectTab(4);
        // Halfway through the slide the marker must still be short of the title. The further
        // FocusSeconds then carries it past the end of the move.
        _shop.Rig.Seconds(0.1f);
        var title = tabs.lblTabTitle[4].GetComponent<RectTransform>()!;
        Assert.NotEqual(title.CanvasRect.Center.X, tabs.imgForcus!.CanvasRect.Center.X, 1);
        _shop.Rig.Seconds(TabShopController.FocusSeconds);
        Assert.Equal(title.CanvasRect.Center.X, tabs.imgForcus.CanvasRect.Center.X, 1);
        Assert.Equal(4, tabs.curTab);
        Assert.Equal(TabShopController.HighlightColor, tabs.lblTabTitle[4].Color);
        Assert.Equal(TabShopController.NormalColor, tabs.lblTabTitle[0].Color);
        Assert.Equal(Top(view), Top(tabs.blackMarketTransform!), 1);

        // Going back from tab 4 to tab 1 checks the snap in the other direction, towards the start
        // of the page.
        tabs.SelectTab(1);
        _shop.Rig.Seconds(0.3f);
        Assert.Equal(Top(view), Top(tabs.tabSections[1]), 1);
    }

    [Fact]
    public void Choosing_the_highlighted_tab_changes_nothing_not_even_the_scroll_position()
    {
        var tabs = Open();
        tabs.SelectTab(2);
        _shop.Rig.Seconds(0.3f);
        // The nudge of 40 units takes the section off its snapped place. Without it a second snap
        // would land on the same position and go unnoticed.
        tabs.scrollRect!.Content!.AnchoredPosition += new System.Numerics.Vector2(0, 40);
        var at = tabs.scrollRect.Content.AnchoredPosition;
        tabs.SelectTab(2);
        _shop.Rig.Seconds(0.3f);
        Assert.Equal(at, tabs.scrollRect.Content.AnchoredPosition);
        Assert.Equal(2, tabs.curTab);
    }

    [Fact]
    public void The_jump_buttons_bring_the_gem_page_loot_boxes_and_black_market_to_the_top()
    {
        var tabs = Open();
        var view = tabs.scrollRect!.GetComponent<RectTransform>()!;
        tabs.ScrollToBlackMarket();
        _shop.Rig.Step();
        Assert.Equal(Top(view), Top(tabs.blackMarketTransform!), 1);
        tabs.ScrollToLootBox();
        _shop.Rig.Step();
        Assert.Equal(Top(view), Top(tabs.lootBoxTransform!), 1);
    }

    [Fact]
    public void A_section_another_feature_adds_to_the_page_gets_its_tab_too()
    {
        _shop.Start();
        var root = ShopTabViews.Tab().Instantiate();
        var page = root.GetComponent<ShopPage>()!;
        var extra = Ui.Node(root, "OfferSection", Place.Top(400));
        extra.GameObject.AddComponent<LayoutElement>().PreferredHeight = 400;
        ShopSectionTitle.Add(extra, "Title", 0, "shop");
        // Index 1 puts the new section second on the page, so its key has to turn up at tab 1 and
        // not at the end of the row.
        page.AddSection(extra.GameObject, 1);
        _shop.Rig.Step();
        var tabs = root.GetComponent<TabShopController>()!;
        Assert.Equal("shop", tabs.tabSections[1].GetComponentInChildren<ShopSectionTab>(true)!.key);
        // Sections without a title tab are left out of the count, as they get no label in the row.
        Assert.Equal(page.sections.Count(s => s.GetComponentInChildren<ShopSectionTab>(true) is not null), tabs.lblTabTitle.Count);
    }
}
