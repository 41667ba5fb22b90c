using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Shop;

namespace Orvane;

/// <summary>
/// The shop tab's row of section titles over its page: one title for each titled section of the page, in page
/// order, whichever feature added it. Choosing a title highlights it, slides the focus marker under it in 0.2 s and
/// snaps the page to that section's top.
/// </summary>
public sealed class TabShopController : Component
{
    public const float FocusSeconds = 0.2f;
    public static readonly Color NormalColor = Color.FromBytes(190, 181, 182);
    public static readonly Color HighlightColor = Color.FromBytes(246, 225, 156);

    public ShopPage? page;
    public ScrollRect? scrollRect;
    public RectTransform? contentPanel;
    public RectTransform? featurePackTransfrom, lootBoxTransform, gemTransform, coinsTransform, blackMarketTransform;
    public RectTransform? imgForcus;
    /// <summary>The tab titles, by tab number.</summary>
    public List<Label> lblTabTitle = new();
    /// <summary>The section each tab snaps to, by tab number.</summary>
    public List<RectTransform> tabSections = new();
    public int curTab;

    protected override void OnEnable() => BlackMarketManager.GetInstance();

    protected override void Start()
    {
        scrollRect ??= page?.scroll;
        contentPanel ??= scrollRect?.Content;
        BuildTabs();
    }

    /// <summary>A title for each section of the page that carries a section title, and the marker under the first.</summary>
    private void BuildTabs()
    {
        if (page?.tabRow is not { } row || lblTabTitle.Count > 0) return;
        var titled = page.sections
            .Select(s => (Section: s, Tab: s.GetComponentInChildren<ShopSectionTab>(true)))
            .Where(t => t.Tab is not null && t.Section.ActiveSelf)
            .ToList();
        if (titled.Count == 0) return;
        var width = UiRectWidth(row) / titled.Count;
        for (var i = 0; i < titled.Count; i++)
        {
            var (section, tab) = titled[i];
            var index = i;
            var button = Ui.Button(row, "Tab" + i, Place.At(Anchor.Left, width, row.SizeDelta.Y - 20, i * width, 6), null,
                new Color(1, 1, 1, 0.04f), () => SelectTab(index), cornerRadius: 18);
            var title = UiStyle.Fit(Ui.Label(button, "lblTabTitle", Place.Fill(8, 4, 8, 4), "", 38, i == curTab ? HighlightColor : NormalColor));
            title.WordWrap = false;
            title.OutlineColor = UiStyle.TextOutline;
            title.OutlineWidth = 2;
            GameText.Bind(title, tab!.key);
            lblTabTitle.Add(title);
            var rect = section.GetComponent<RectTransform>()!;
            tabSections.Add(rect);
            switch (tab.key)
            {
                case "feature_packs": featurePackTransfrom = rect; break;
                case "loot_boxes": lootBoxTransform = rect; break;
                case "gem": gemTransform = rect; break;
                case "coins": coinsTransform = rect; break;
                case "black_market": blackMarketTransform = rect; break;
            }
        }
        var marker = Ui.Panel(row, "imgForcus", Place.At(Anchor.BottomLeft, width - 40, 8, 20, 2), HighlightColor, 4);
        marker.RaycastTarget = false;
        imgForcus = marker.GetComponent<RectTransform>();
        if (curTab > 0) imgForcus!.AnchoredPosition += new Vector2(curTab * width, 0);
    }

    private static float UiRectWidth(RectTransform rt)
    {
        UiLayoutSystem.For(rt.GameObject.Runtime).Rebuild();
        return rt.CanvasRect.Width > 0 ? rt.CanvasRect.Width : 1080f;
    }

    /// <summary>Highlights tab <paramref name="tab"/>, slides the marker under it and snaps the page to its section.</summary>
    public void SelectTab(int tab)
    {
        if (tab == curTab || tab < 0 || tab >= lblTabTitle.Count) return;
        if (curTab < lblTabTitle.Count) lblTabTitle[curTab].Color = NormalColor;
        curTab = tab;
        var title = lblTabTitle[tab];
        title.Color = HighlightColor;
        if (imgForcus is { } marker)
        {
            Tweens.KillAll(marker);
            var shift = title.GetComponent<RectTransform>()!.CanvasRect.Center.X - marker.CanvasRect.Center.X;
            var to = marker.AnchoredPosition + new Vector2(shift, 0);
            Tweens.Vector2(() => marker.AnchoredPosition, v => marker.AnchoredPosition = v, to, FocusSeconds).For(marker);
        }
        if (tab < tabSections.Count) SnapTo(tabSections[tab]);
    }

    /// <summary>Scrolls the page so that <paramref name="target"/>'s top meets the top of the view (within the page's limits).</summary>
    public void SnapTo(RectTransform target) => scrollRect?.ScrollTo(target, 0f, 0f);

    public void ScrollToBlackMarket() => SnapIfThere(blackMarketTransform);

    public void ScrollToGem() => SnapIfThere(gemTransform);

    public void ScrollToLootBox() => SnapIfThere(lootBoxTransform);

    private void SnapIfThere(RectTransform? section)
    {
        if (section is not null) SnapTo(section);
    }
}

/// <summary>Marks a shop section's title, so the shop's tab row gives the section a tab with the same words.</summary>
public sealed class ShopSectionTab : Component
{
    public string key = "";
}
