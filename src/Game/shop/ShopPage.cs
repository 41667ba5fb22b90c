using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The shop tab: one scrolling page of sections stacked top to bottom (the feature packs, the day's sale-off
/// pack, the loot boxes, the black market, then the gem packs). Further sections are added with
/// <see cref="AddSection"/>; the row of tabs above the page in <see cref="tabRow"/> gives every titled section a tab.
/// </summary>
public sealed class ShopPage : Component
{
    public ScrollRect? scroll;
    /// <summary>The room above the page for a row of section tabs.</summary>
    public RectTransform? tabRow;
    /// <summary>The sections in page order.</summary>
    public List<GameObject> sections = new();

    /// <summary>Adds a section (a child of the page's content that sets its own preferred height) at <paramref name="index"/> or at the end.</summary>
    public void AddSection(GameObject section, int index = -1)
    {
        if (scroll?.Content is not { } content) return;
        section.Transform.SetParent(content.Transform, false);
        if (index >= 0 && index < sections.Count)
        {
            section.Transform.SetSiblingIndex(sections[index].Transform.GetSiblingIndex());
            sections.Insert(index, section);
        }
        else
        {
            sections.Add(section);
        }
    }
}

/// <summary>A section's title on the shop page: a ribbon with the section's name.</summary>
public static class ShopSectionTitle
{
    public static Label Add(UiParent parent, string name, float top, string key)
    {
        var ribbon = GradientBox.Add(parent, name, Place.Top(76, top + 4, 150), UiStyle.HeaderTop, UiStyle.HeaderBottom, 38);
        ribbon.RaycastTarget = false;
        var label = UiStyle.Fit(Ui.Label(ribbon, "Caption", Place.Fill(20, 4, 20, 4), "", 50, UiStyle.TitleText));
        label.OutlineColor = UiStyle.TextOutline;
        label.OutlineWidth = 3;
        label.WordWrap = false;
        ribbon.GameObject.AddComponent<ShopSectionTab>().key = key;
        return GameText.BindUpper(label, key);
    }
}

/// <summary>The shop tab's template: the row of section tabs over the page with its pack, loot-box, black-market and gem sections.</summary>
public static class ShopTabViews
{
    public const float TabRowHeight = 110;

    public static Template Tab() => new("TabPopupSystemsHomeShop", () =>
    {
        var root = new GameObject(nameof(PopupSystemsHomeShop));
        root.SetActive(false);
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        root.AddComponent<PopupSystemsHomeShop>();
        var page = root.AddComponent<ShopPage>();
        Ui.Panel(root, "Shade", Place.Fill(), new Color(0.03f, 0.04f, 0.1f, 0.92f)).RaycastTarget = false;
        page.tabRow = Ui.Node(root, "TabRow", Place.Top(TabRowHeight));
        page.scroll = Ui.ScrollList(root, "Page", Place.Fill(0, TabRowHeight, 0, 0), 30, new UiPadding(20, 20, 20, 60));
        page.AddSection(ShopFeatureViews.FeatureSection(root).GameObject);
        page.AddSection(ShopFeatureViews.SaleOffSection(root).GameObject);
        page.AddSection(LootBoxSectionView.Build(root).GameObject);
        page.AddSection(SpecialOfferViews.Section(root).GameObject);
        page.AddSection(Orvane.Shop.BlackMarketViews.Section(root).GameObject);
        page.AddSection(GemPageViews.Section(root).GameObject);
        var tabs = root.AddComponent<TabShopController>();
        tabs.page = page;
        root.SetActive(true);
        return root;
    });
}
