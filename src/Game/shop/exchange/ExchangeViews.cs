/*
 * Builds the exchange popup's object tree and connects it to the components that do the selling.
 * Popup makes the frame and scrolling list, then adds the material, coin and gem sections in that
 * order and hands them to ShopExchangeUI, which can move one to the top. Section sizes each block
 * from its row count, and RowTop places rows by the same constants. Row only draws an offer and
 * returns its parts; the section methods attach the logic, ItemExchangeGem for a material and
 * ExchangeGame for stamina, tickets and coins.
 */
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using SorvelPlugins;

namespace Orvane;

/// <summary>The exchange popup built in code: one scrolling list of the materials, coins and gems sections. Each copy goes when closed.</summary>
public static class ExchangeViews
{
    /// <summary>
    /// Section and RowTop both compute from these, so a section's height follows its rows when a
    /// value changes.
    /// </summary>
    public const float RowHeight = 150, RowSpacing = 16, TitleHeight = 96;

    /// <summary>The materials sold for gems at once: 10 of each upgrade material.</summary>
    private static readonly (ExchangeType Kind, int Amount, int Price)[] Materials =
    {
        (ExchangeType.WeaponMaterial, 10, 80), (ExchangeType.ArmorMaterial, 10, 80), (ExchangeType.ArtifactMaterial, 10, 90),
    };

    /// <summary>
    /// The layout group and size fitter are passed to ShopExchangeUI because it switches them off
    /// and on to lay the list out again after a section has moved.
    /// </summary>
    public static Template Popup() => new("PopupExchangeGem", () =>
    {
        var p = PopupViews.Frame(null, nameof(PopupSystemExchangeGem), 1064, 1740, "", destroy: true);
        GameText.Bind(p.Window.Title, "exchange");
        p.Root.AddComponent<PopupSystemExchangeGem>();
        var ui = p.Root.AddComponent<ShopExchangeUI>();
        var scroll = Ui.ScrollList(p.Window.Body, "List", Place.Fill(0, 0, 0, 0), 30, new UiPadding(0, 20, 0, 40));
        var content = scroll.Content!;
        ui.allTapVertical = content.GetComponent<VerticalLayoutGroup>();
        ui.allTap = content.GetComponent<ContentSizeFitter>();
        ui.materialExchange = MaterialSection(content);
        ui.coinsExchange = CoinSection(content);
        ui.gemExchange = GemPageViews.Section(content).GameObject;
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        return p.Root;
    });

    /// <summary>
    /// The height counts one RowSpacing per row, the last included, which leaves a gap below it:
    /// three rows give 96 + 3 * 166 = 594. It is also set as the preferred height, so that the list
    /// reserves that space for rows placed by fixed offsets.
    /// </summary>
    private static RectTransform Section(UiParent parent, string name, string titleKey, int rows)
    {
        var height = TitleHeight + rows * (RowHeight + RowSpacing);
        var root = Ui.Node(parent, name, Place.Top(height));
        root.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        ShopSectionTitle.Add(root, "Title", 0, titleKey);
        return root;
    }

    /// <summary>
    /// Rows count from 0, below the title: row 0 starts at 96 and row 2 at 96 + 2 * 166 = 428.
    /// </summary>
    private static float RowTop(int row) => TitleHeight + row * (RowHeight + RowSpacing);

    private static GameObject MaterialSection(UiParent parent)
    {
        var root = Section(parent, "MaterialExchange", "materials", Materials.Length);
        for (var i = 0; i < Materials.Length; i++)
        {
            var (kind, amount, price) = Materials[i];
            // The same lookup that ItemExchangeGem uses when it grants the goods, so the picture
            // and name agree with what is bought.
            var id = ItemExchangeGem.MaterialOf(kind);
            var row = Row(root, "ItemExchange" + kind, RowTop(i), PictureArt.GlyphOf(Orvane.model.BonusItems.BonusItemType.Material, id));
            var cell = row.Panel.GameObject.AddComponent<ItemExchangeGem>();
            (cell.exchangeType, cell.amount, cell.price) = (kind, amount, price);
            // Only the caption is written here. The cell fills the amount and price labels in its
            // own Start, from the fields set above.
            row.Caption.Text = RewardDisplay.Name(Orvane.model.BonusItems.BonusItemType.Material, id, GameText.Get);
            (cell.lblAmount, cell.lblPrice, cell.btnBuy) = (row.Amount, row.Price, row.Buy.GameObject);
            row.Buy.OnClick.AddListener(cell.ExchangeAction);
        }
        return root.GameObject;
    }

    private static GameObject CoinSection(UiParent parent)
    {
        // Five rows: stamina, raid tickets and three coin offers. The count must change with the
        // rows added below, or the section's height no longer fits them.
        var root = Section(parent, "CoinsExchange", "coins", 5);
        var game = root.GameObject.AddComponent<ExchangeGame>();
        var stamina = Row(root, "Stamina", RowTop(0), GameIconKind.Stamina);
        // Bound here because ExchangeGame has no field for this caption; the other four captions
        // are handed over and bound in its LoadLanguage.
        GameText.Bind(stamina.Caption, "stamina");
        (game.staminaUI, game.lblStamina) = (Offer(stamina, game.ExchangeStamina), stamina.Amount);
        var tickets = Row(root, "RaidTicket", RowTop(1), GameIconKind.RaidTicket);
        (game.raidTicketUI, game.langRaidTicket) = (Offer(tickets, game.ExchangeRaidTicket), tickets.Caption);
        var rows = new OfferRow[3];
        for (var i = 0; i < rows.Length; i++)
        {
            // Each handler needs its own copy. The loop variable is shared, so after the loop all
            // three would pass 3, which ExchangeCoins rejects as out of range.
            var index = i;
            rows[i] = Row(root, "Coins" + i, RowTop(2 + i), GameIconKind.Coin);
            Offer(rows[i], () => game.ExchangeCoins(index));
        }
        // Row order matters: position i must match coins[i] and coinsGems[i] in ExchangeGame. The
        // component is present because Offer added it to each panel in the loop above.
        game.coinsUI = rows.Select(r => r.Panel.GetComponent<ExchangeItemUI>()!).ToArray();
        game.lblCoins = rows.Select(r => r.Amount).ToArray();
        (game.langSmallCoins, game.langMediumCoins, game.langBigCoins) = (rows[0].Caption, rows[1].Caption, rows[2].Caption);
        return root.GameObject;
    }

    private static ExchangeItemUI Offer(OfferRow row, Action buy)
    {
        var ui = row.Panel.GameObject.AddComponent<ExchangeItemUI>();
        (ui.lblAmount, ui.lblGem, ui.btnBuy) = (row.Amount, row.Price, row.Buy);
        row.Buy.OnClick.AddListener(buy);
        return ui;
    }

    /// <summary>
    /// The parts of a row its caller still has to fill or wire; caption, amount and price are not
    /// set by Row.
    /// </summary>
    private sealed record OfferRow(Image Panel, Label Caption, Label Amount, Label Price, Button Buy);

    /// <summary>An offer row: the picture, its name over the amount it gives, and the buy button with the gem price.</summary>
    private static OfferRow Row(UiParent parent, string name, float top, GameIconKind icon)
    {
        var panel = Ui.Panel(parent, name, Place.Top(RowHeight, top, 20), LootBoxViews.CellColour, 26);
        panel.OutlineColor = UiStyle.PanelEdge;
        panel.OutlineWidth = 3;
        panel.RaycastTarget = false;
        var disc = Ui.Panel(panel, "Disc", Place.At(Anchor.Left, 116, 116, 20, 0), Color.FromBytes(40, 48, 80), 58);
        disc.RaycastTarget = false;
        GameIcons.Add(disc, "Icon", Place.Fill(14), icon);
        var caption = LootBoxViews.Outlined(panel, "lblName", Place.At(Anchor.TopLeft, 460, 56, 160, -18), 38, UiStyle.TitleText, TextAlign.Left);
        var amount = LootBoxViews.Outlined(panel, "lblAmount", Place.At(Anchor.BottomLeft, 460, 56, 160, 18), 42, UiStyle.GoldColor, TextAlign.Left);
        var buy = UiStyle.Button(panel, "btnBuy", Place.At(Anchor.Right, 280, 100, -20, 0), "", ButtonStyle.Confirm);
        // The price is placed on the button's own graphic, and the button's caption is left empty
        // to make room for it.
        var (_, price) = LootBoxViews.Price(buy.TargetGraphic!, "Gem", Place.Fill(46, 8, 20, 8), GameIconKind.Gem);
        return new OfferRow(panel, caption, amount, price, buy);
    }
}
