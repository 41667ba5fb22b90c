/*
 * Builds the node tree of the special offers' section in code and hands its parts to the
 * components that run it. Section makes the root, the countdown bar and the grid, then calls Cell
 * for the first card; Cell calls PriceRow once for gems and once for coins. Nothing is kept here:
 * the controller and each SpecialOfferItemUI hold the references they need to fill in later.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.Shop;

namespace Orvane;

/// <summary>The special offers' section of the shop page: its title, the countdown and a grid of offer cells (one to begin with).</summary>
public static class SpecialOfferViews
{
    public const float CellWidth = 320, CellHeight = 460, Spacing = 20, TitleHeight = 90, BarHeight = 80;

    private static Label Outlined(UiParent parent, string name, Place place, float size, Color color, TextAlign align = TextAlign.Center) =>
        LootBoxViews.Outlined(parent, name, place, size, color, align);

    public static SpecialOfferController Section(UiParent parent)
    {
        // Room for the title, the bar and two rows of cells: 90 + 80 + 2 * (460 + 20) = 1130, so
        // at three columns a seventh offer would run past the section.
        var height = TitleHeight + BarHeight + 2 * (CellHeight + Spacing);
        var root = Ui.Node(parent, "SpecialOfferSection", Place.Top(height));
        // The root stays inactive while it is wired, so that when it is activated at the end the
        // controller already has its label and first cell.
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        var panel = root.GameObject.AddComponent<SpecialOfferController>();
        ShopSectionTitle.Add(root, "Title", 0, "special_offer");
        var bar = Ui.Panel(root, "Bar", Place.Top(BarHeight - 16, TitleHeight, 10), new Color(0, 0, 0, 0.35f), 26);
        bar.RaycastTarget = false;
        panel.lblResetTime = Outlined(bar, "lblResetTime", Place.Fill(24, 4, 24, 4), 40, UiStyle.BodyText);
        // The grid starts below title and bar, at 170; three columns need 3 * 320 + 2 * 20 = 1000
        // in width.
        var grid = Ui.Grid(root, "Cells", Place.Fill(0, TitleHeight + BarHeight, 0, 0), new Vector2(CellWidth, CellHeight), new Vector2(Spacing, Spacing),
            columns: 3, align: LayoutAlign.Top);
        panel.listSpecialOfflerUI.Add(Cell(grid));
        root.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>A cell: the rarity frame with the picture and count, the sale badge, the name, the list price and the buy button with the sale price.</summary>
    public static SpecialOfferItemUI Cell(UiParent parent)
    {
        var card = BlackMarketViews.OfferCard(parent, "SpecialOfferItem", CellHeight);
        var ui = card.GameObject.AddComponent<SpecialOfferItemUI>();
        ui.imgBoder = card;
        (ui.btnInfo, ui.imgCenter, ui.imgItem, ui.lblNumb) = BlackMarketViews.RewardTile(card);
        var sale = Ui.Panel(card, "saleObj", Place.At(Anchor.TopLeft, 110, 48, 8, -8), UiStyle.CancelColor, 20);
        sale.OutlineColor = Color.White;
        sale.OutlineWidth = 3;
        sale.RaycastTarget = false;
        // Keeping the badge's object lets the panel and its label be switched together.
        ui.saleObj = sale.GameObject;
        ui.lblSale = Outlined(sale, "lblSale", Place.Fill(6, 2, 6, 2), 32, Color.White);
        ui.lblName = UiStyle.Fit(Ui.Label(card, "lblName", Place.At(Anchor.Top, 300, 70, 0, -222), "", 32, UiStyle.BodyText));
        ui.btnBuy = UiStyle.Button(card, "btnBuy", Place.At(Anchor.Bottom, 280, 96, 0, 16), "", ButtonStyle.Confirm);
        // The sale price on the button, the list price struck through just above it.
        (ui.gemObj, ui.lblGems, ui.lblSafeGems) = PriceRow(ui.btnBuy.TargetGraphic!, "gemObj", GameIconKind.Gem);
        (ui.coinObj, ui.lblCoins, ui.lblSaleCoins) = PriceRow(ui.btnBuy.TargetGraphic!, "coinObj", GameIconKind.Coin);
        return ui;
    }

    /// <summary>
    /// Both currencies' rows fill the same area of the button, so only one group may be visible at
    /// a time. The struck list price is a child of the group and is hidden with it.
    /// </summary>
    private static (GameObject Group, Label List, Label Sale) PriceRow(UiParent button, string name, GameIconKind icon)
    {
        var (group, amount) = LootBoxViews.Price(button, name, Place.Fill(46, 8, 20, 8), icon);
        var list = Outlined(group, "lblList", Place.At(Anchor.Top, 200, 44, -20, 50), 32, UiStyle.MutedText);
        // Being a child of the list price, the line follows it, but its width stays 140 whatever
        // the number's length.
        var strike = Ui.Panel(list, "Strike", Place.At(Anchor.Center, 140, 4, 0, 0), UiStyle.CancelColor, 2);
        strike.RaycastTarget = false;
        return (group, list, amount);
    }
}
