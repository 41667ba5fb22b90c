using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;

namespace Orvane;

/// <summary>
/// The shop page's pack sections built in code: the feature box (two pack cards, each with the countdown of its
/// window that opens the starter or special-pack popup) and the day's sale-off card.
/// </summary>
public static class ShopFeatureViews
{
    public const float TitleHeight = 90, Spacing = 24, TimerHeight = 100;

    public static float FeatureHeight => TitleHeight + 2 * (PackViews.CardHeight + TimerHeight + Spacing);

    public static ShopFeatureBoxUI FeatureSection(UiParent parent)
    {
        var root = Section(parent, "FeatureSection", FeatureHeight, "feature_packs");
        var box = root.GameObject.AddComponent<ShopFeatureBoxUI>();
        var slot = PackViews.CardHeight + TimerHeight + Spacing;
        (box.iapPack1, box.startPackUI1) = Slot(root, 1, TitleHeight);
        (box.iapPack2, box.startPackUI2) = Slot(root, 2, TitleHeight + slot);
        root.GameObject.SetActive(true);
        return box;
    }

    /// <summary>A section of the page (built inactive) of a set height under its title.</summary>
    private static RectTransform Section(UiParent parent, string name, float height, string titleKey)
    {
        var root = Ui.Node(parent, name, Place.Top(height));
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        ShopSectionTitle.Add(root, "Title", 0, titleKey);
        return root;
    }

    private static (PopupBonusPackUI, StartPackUI) Slot(UiParent parent, int n, float top)
    {
        var card = PackViews.Card(parent, "iapPack" + n, Place.Top(PackViews.CardHeight, top), withCarousel: false);
        var timer = UiStyle.Button(parent, "startPackUI" + n, Place.Top(TimerHeight, top + PackViews.CardHeight - 10, 60), "", ButtonStyle.Neutral, null, 36);
        var widget = timer.GameObject.AddComponent<StartPackUI>();
        timer.OnClick.AddListener(widget.ShowStartPack);
        widget.packType = 0;
        widget.lblName = LootBoxViews.Outlined(timer.TargetGraphic!, "lblName", Place.Fill(24, 6, 420, 6), 38, Color.White, TextAlign.Left);
        widget.lblTime = LootBoxViews.Outlined(timer.TargetGraphic!, "lblTime", Place.Fill(520, 6, 24, 6), 42, UiStyle.RarityGold, TextAlign.Right);
        return (card, widget);
    }

    public static float SaleOffHeight => TitleHeight + PackViews.CardHeight;

    /// <summary>The day's sale-off pack with its discount; the section hides while there is no open pick.</summary>
    public static SaleOffCard SaleOffSection(UiParent parent)
    {
        var root = Section(parent, "SaleOffSection", SaleOffHeight, "daily_sale");
        var section = root.GameObject.AddComponent<SaleOffCard>();
        section.card = PackViews.Card(root, "SaleOffPack", Place.Top(PackViews.CardHeight, TitleHeight), withCarousel: false);
        var badge = Ui.Panel(root, "SaleOffUI", Place.At(Anchor.TopLeft, 170, 90, 10, -TitleHeight - 10), UiStyle.CancelColor, 45);
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 3;
        badge.RaycastTarget = false;
        var label = badge.GameObject.AddComponent<SaleOffUI>();
        label.lblSaleOff = LootBoxViews.Outlined(badge, "lblSaleOff", Place.Fill(6), 44, Color.White);
        root.GameObject.SetActive(true);
        return section;
    }
}

/// <summary>The shop's sale-off section: shows today's open sale-off pick in its pack card, or hides.</summary>
public sealed class SaleOffCard : Component
{
    public PopupBonusPackUI? card;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the day's pick; hides the section when there is none open or its pack is not in the catalogue.</summary>
    public void Refresh()
    {
        var manager = SaleOffManager.GetInstance();
        var row = manager.saleOff ? manager.curSaleOffDBModel : null;
        if (row is not { finish: 0 } || card is null)
        {
            GameObject.SetActive(false);
            return;
        }
        card.SetBonusIAPPack(row.packID);
        if (card.pack is null) GameObject.SetActive(false);
    }
}
