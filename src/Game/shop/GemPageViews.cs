/*
 * Builds the shop's gem section as a tree of UI nodes and hands back the MoneyController that runs
 * it. Section lays out the title, badge, remove-ads card and grid from top to bottom, calling
 * RemoveAdsCard once and Cell for each entry of MoneyController.listItemID. The builders only
 * create and wire nodes; amounts, prices and ribbons of the gem cells are written later by the
 * page's Start through ShowPack.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;

namespace Orvane;

/// <summary>The shop page's gem section built in code: the title with the first-grant badge, the remove-ads card and the gem-pack buttons.</summary>
public static class GemPageViews
{
    public const float CellWidth = 320, CellHeight = 400, Spacing = 20, TitleHeight = 90, AdsHeight = 190;
    /// <summary>
    /// Must cover listItemID at three columns: nine packs fill three rows. A tenth would need a
    /// fourth row here, or Height comes out too small.
    /// </summary>
    private const int Rows = 3;

    /// <summary>
    /// 90 + 190 + 20 + 3 * (400 + 20) = 1560.
    /// </summary>
    public static float Height => TitleHeight + AdsHeight + Spacing + Rows * (CellHeight + Spacing);

    public static MoneyController Section(UiParent parent)
    {
        var root = Ui.Node(parent, "GemSection", Place.Top(Height));
        // Kept inactive until the end because MoneyController.Start reads lblX2Gem and
        // listITemIap, which are filled further down.
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<LayoutElement>().PreferredHeight = Height;
        var page = root.GameObject.AddComponent<MoneyController>();
        ShopSectionTitle.Add(root, "Title", 0, "gem");

        var badge = Ui.Panel(root, "lblX2Gem", Place.At(Anchor.TopRight, 140, 76, -4, -8), UiStyle.RarityPurple, 24);
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 3;
        badge.RaycastTarget = false;
        LootBoxViews.Outlined(badge, "Text", Place.Fill(8, 4, 62, 4), 42, Color.White).Text = "x2";
        GameIcons.Add(badge, "Icon", Place.At(Anchor.Right, 56, 56, -8, 0), GameIconKind.Gem);
        // The page toggles the whole badge object, so its text and icon show and hide with it.
        page.lblX2Gem = badge.GameObject;

        RemoveAdsCard(root);

        var grid = Ui.Grid(root, "Cells", Place.Fill(0, TitleHeight + AdsHeight + Spacing, 0, 0), new Vector2(CellWidth, CellHeight),
            new Vector2(Spacing, Spacing), columns: 3, align: LayoutAlign.Top);
        for (var i = 0; i < MoneyController.listItemID.Length; i++)
        {
            // The lambda needs its own copy: capturing i would leave every button with the final
            // value 9, which BuyITem rejects as out of range.
            var index = i;
            // List position is the link to the pack: cell 3 must belong to listItemID[3], pack 7,
            // which the page also hides by that position.
            page.listITemIap.Add(Cell(grid, "ItemIAP" + i, () => page.BuyITem(index)));
        }
        root.GameObject.SetActive(true);
        return page;
    }

    /// <summary>A gem-pack button: the gems (and bonus gems), a sale ribbon and the price on its buy button.</summary>
    public static ItemIAPController Cell(UiParent parent, string name, Action buy)
    {
        var card = Ui.Panel(parent, name, Place.Center(CellWidth, CellHeight), LootBoxViews.CellColour, 28);
        card.OutlineColor = UiStyle.PanelEdge;
        card.OutlineWidth = 4;
        card.ShadowOffset = new Vector2(0, -8);
        // packID stays 0, so this component's own Start returns early and purchases go through the
        // buy callback instead of BuyIAP.
        var ui = card.GameObject.AddComponent<ItemIAPController>();
        var glow = GradientBox.Add(card, "Glow", Place.Top(190, 14, 14), UiStyle.RarityPurple.WithAlpha(0.55f), UiStyle.RarityPurple.WithAlpha(0.05f), 22);
        glow.RaycastTarget = false;
        GameIcons.Add(card, "Icon", Place.At(Anchor.Top, 150, 150, 0, -30), GameIconKind.Gem);
        ui.lblAmount = Ui.Label(card, "lblAmount", Place.Top(100, 200, 10), "", 38, Color.White);
        ui.lblAmount.OutlineColor = UiStyle.TextOutline;
        ui.lblAmount.OutlineWidth = 3;
        var sale = Ui.Panel(card, "Sale", Place.At(Anchor.TopLeft, 210, 56, -6, 10), UiStyle.RarityGold, 16);
        sale.RaycastTarget = false;
        // ShowPack hides the ribbon through this label's parent, so the label has to sit directly
        // under the sale panel.
        ui.lblSale = LootBoxViews.Outlined(sale, "lblSale", Place.Fill(8, 2, 8, 2), 30, Color.White);
        var button = UiStyle.Button(card, "btnBuy", Place.Bottom(90, 14, 20), "", ButtonStyle.Confirm, buy, 40);
        ui.lblPrice = LootBoxViews.Outlined(button.TargetGraphic!, "lblPrice", Place.Fill(10, 4, 10, 4), 42, Color.White);
        return ui;
    }

    /// <summary>The remove-ads pack's card: its name, what it gives, and its price on the buy button.</summary>
    private static void RemoveAdsCard(UiParent parent)
    {
        // Spans 90 to 280 from the top, leaving one Spacing before the grid at 300.
        var card = Ui.Panel(parent, "RemoteAdsPack", Place.Top(AdsHeight, TitleHeight), LootBoxViews.CellColour, 28);
        card.OutlineColor = UiStyle.RarityGold;
        card.OutlineWidth = 4;
        var ui = card.GameObject.AddComponent<RemoteAdsPackUI>();
        GameIcons.Add(card, "Icon", Place.At(Anchor.Left, 130, 130, 24, 0), GameIconKind.Gem);
        GameText.Bind(LootBoxViews.Outlined(card, "lblName", Place.Fill(170, 20, 360, 100), 44, UiStyle.TitleText, TextAlign.Left), "remove_ads_pack");
        ui.lblDes = LootBoxViews.Outlined(card, "lblDes", Place.Fill(170, 96, 360, 24), 38, Color.White, TextAlign.Left);
        var button = UiStyle.Button(card, "btnBuy", Place.At(Anchor.Right, 320, 110, -24, 0), "", ButtonStyle.Confirm, ui.BuyITem, 40);
        ui.lblPrice = LootBoxViews.Outlined(button.TargetGraphic!, "lblPrice", Place.Fill(10, 4, 10, 4), 42, Color.White);
    }
}
