/*
 * Builds the black market's node trees and hands the created labels, icons and buttons to the
 * components that fill them later. Section makes the shop page's part with a first Cell and passes
 * DetailPopup on to BlackMarket as a builder; Cell and DetailPopup assemble their views from the
 * small helpers above them. Nothing is kept here between calls: ItemBlackMarketUI and
 * DetailBlackMarketItem set texts, prices and visibility once an offer is known. ItemBlackMarketUI
 * checks its view fields for null, so a field left unassigned here shows up as a part that never
 * updates, not as an error.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;

namespace Orvane.Shop;

/// <summary>The black market's screens built in code: the shop page's section with its cells, and the offers' detail popup.</summary>
public static class BlackMarketViews
{
    /// <summary>
    /// Section sizes the grid from these: three columns take 3 × 320 + 2 × 20 = 1000 across, and a
    /// row with its gap takes 420 + 20 = 440. The offsets inside Cell are plain numbers fitted to
    /// 320 × 420 and do not follow a change made here.
    /// </summary>
    public const float CellWidth = 320, CellHeight = 420, Spacing = 20, TitleHeight = 90, BarHeight = 110;

    private static Label Outlined(UiParent parent, string name, Place place, float size, Color color, TextAlign align = TextAlign.Center) =>
        LootBoxViews.Outlined(parent, name, place, size, color, align);

    /// <summary>
    /// The group is returned beside its label so that a caller with two currencies can show one
    /// price and hide the other.
    /// </summary>
    private static (GameObject Group, Label Amount) Price(UiParent parent, string name, Place place, GameIconKind icon) =>
        LootBoxViews.Price(parent, name, place, icon);

    private static (GameObject Badge, Label Text) Badge(UiParent parent, string name, Place place, Color colour)
    {
        var badge = Ui.Panel(parent, name, place, colour, 20);
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 3;
        // A cell's badges overlap the corners of the picture, which is itself a button, so the
        // badge panel must let taps through to it.
        badge.RaycastTarget = false;
        return (badge.GameObject, Outlined(badge, "Text", Place.Fill(6, 2, 6, 2), 32, Color.White));
    }

    /// <summary>An offer cell's card: a dark rounded panel with an edge and a shadow.</summary>
    public static Image OfferCard(UiParent parent, string name, float height)
    {
        var card = Ui.Panel(parent, name, Place.Center(CellWidth, height), LootBoxViews.CellColour, 28);
        // Only the starting edge: SetBlackMarketItem recolours it by the offer's rarity, and
        // SetAddSlot puts this colour back.
        card.OutlineColor = UiStyle.PanelEdge;
        card.OutlineWidth = 4;
        card.ShadowOffset = new Vector2(0, -8);
        return card;
    }

    /// <summary>An offer's picture at the top of its cell: the rarity frame (a button that opens the detail), the picture and the count.</summary>
    public static (Button Info, Image Frame, GameIcon Picture, Label Count) RewardTile(UiParent parent)
    {
        var frame = UiStyle.RewardFrame(parent, "imgCenter", Place.At(Anchor.Top, 210, 200, 0, -18), UiStyle.RarityGrey);
        // The frame is the button's target graphic and has to receive the taps that open the
        // detail.
        frame.RaycastTarget = true;
        var info = frame.GameObject.AddComponent<Button>();
        info.TargetGraphic = frame;
        var picture = GameIcons.Add(frame, "imgItem", Place.Fill(30, 24, 30, 40), GameIconKind.Chest);
        return (info, frame, picture, Outlined(frame, "lblNumb", Place.Bottom(44, 4, 10), 34, Color.White, TextAlign.BottomRight));
    }

    /// <summary>The section: title, countdown, reset button with its cost, and the grid of cells (one to begin with).</summary>
    public static BlackMarket Section(UiParent parent)
    {
        // Title 90, bar 110 and two rows of 440 give 1080. The same sum goes to the layout element
        // below, so the two must change together.
        var root = Ui.Node(parent, "BlackMarketSection", Place.Top(TitleHeight + BarHeight + 2 * (CellHeight + Spacing)));
        // Kept inactive until the end of the method, so the market component does not become
        // active before its labels, grid, first cell and popup builder are assigned.
        root.GameObject.SetActive(false);
        var layout = root.GameObject.AddComponent<LayoutElement>();
        var market = root.GameObject.AddComponent<BlackMarket>();
        (market.layout, market.headerHeight, market.rowHeight) = (layout, TitleHeight + BarHeight, CellHeight + Spacing);
        layout.PreferredHeight = TitleHeight + BarHeight + 2 * (CellHeight + Spacing);
        ShopSectionTitle.Add(root, "Title", 0, "black_market");

        // The bar is 94 high and starts under the title at 90, so it ends at 184 and leaves 16
        // free above the grid, which starts at 200.
        var bar = Ui.Panel(root, "Bar", Place.Top(BarHeight - 16, TitleHeight, 10), new Color(0, 0, 0, 0.35f), 26);
        bar.RaycastTarget = false;
        // The right inset of 380 keeps the countdown clear of the reset button, which takes 340
        // plus its margin of 8.
        market.lblTime = Outlined(bar, "lblTime", Place.Fill(24, 6, 380, 6), 40, UiStyle.BodyText, TextAlign.Left);
        var reset = UiStyle.Button(bar, "btnReset", Place.At(Anchor.Right, 340, 80, -8, 0), "", ButtonStyle.Primary, market.ResetBlackMarketAction, 36);
        GameText.Bind(Outlined(reset.TargetGraphic!, "Caption", Place.Fill(16, 4, 160, 4), 36, Color.White, TextAlign.Left), "reset");
        // The group is dropped because a reset is priced in gems only, so there is no second
        // currency to switch to.
        var (_, cost) = Price(reset.TargetGraphic!, "Gem", Place.At(Anchor.Right, 150, 70, -8, 0), GameIconKind.Gem);
        market.lblResetCost = cost;

        var grid = Ui.Grid(root, "Cells", Place.Fill(0, TitleHeight + BarHeight, 0, 0), new Vector2(CellWidth, CellHeight), new Vector2(Spacing, Spacing),
            columns: 3, align: LayoutAlign.Top);
        market.container = grid.Transform;
        market.listCells.Add(Cell(grid));
        // Passes the method itself without calling it, so building the section creates no popup.
        market.makeDetail = DetailPopup;
        root.GameObject.SetActive(true);
        return market;
    }

    /// <summary>A cell: the offer view, the add-slot view and the sold-out view, one shown at a time.</summary>
    public static ItemBlackMarketUI Cell(UiParent parent)
    {
        var card = OfferCard(parent, "ItemBlackMarket", CellHeight);
        var ui = card.GameObject.AddComponent<ItemBlackMarketUI>();
        ui.imgBackground = card;

        var info = Ui.Node(card, "infoObj", Place.Fill());
        ui.infoObj = info.GameObject;
        (ui.btnInfo, ui.imgCenter, ui.imgItem, ui.lblNumb) = RewardTile(info);
        (ui.saleObj, ui.lblSale) = Badge(info, "saleObj", Place.At(Anchor.TopLeft, 110, 48, 8, -8), UiStyle.CancelColor);
        (ui.vipObj, var vip) = Badge(info, "vipObj", Place.At(Anchor.TopRight, 130, 48, -8, -8), UiStyle.RarityPurple);
        GameText.Bind(vip, "vip_sale");
        // The picture ends at 18 + 200 = 218 and the buy button begins at 420 − 16 − 96 = 308. The
        // name, 80 high from 222, ends at 302 and just fits between them.
        ui.lblName = UiStyle.Fit(Ui.Label(info, "lblName", Place.At(Anchor.Top, 300, 80, 0, -222), "", 32, UiStyle.BodyText));
        // No handler is given because the cell's Start adds it; one passed here as well would
        // start the purchase twice per tap. The gem and coin prices share one place on the button,
        // as SetBlackMarketItem shows just one of them.
        var buy = ui.btnBuy = UiStyle.Button(info, "btnBuy", Place.At(Anchor.Bottom, 280, 96, 0, 16), "", ButtonStyle.Confirm);
        (ui.gemObj, ui.lblGem) = Price(buy.TargetGraphic!, "Gem", Place.Fill(46, 8, 20, 8), GameIconKind.Gem);
        (ui.coinObj, ui.lblCoin) = Price(buy.TargetGraphic!, "Coins", Place.Fill(46, 8, 20, 8), GameIconKind.Coin);

        var add = Ui.Node(card, "addSlotObj", Place.Fill());
        ui.addSlotObj = add.GameObject;
        var plus = Ui.Panel(add, "Plus", Place.At(Anchor.Top, 150, 150, 0, -50), UiStyle.ConfirmColor, 75);
        plus.OutlineColor = Color.White;
        plus.OutlineWidth = 5;
        plus.RaycastTarget = false;
        GameIcons.Add(plus, "Icon", Place.Fill(30), GameIconKind.Plus);
        GameText.Bind(Outlined(add, "Caption", Place.At(Anchor.Top, 300, 60, 0, -220), 40, UiStyle.TitleText), "add_slot");
        // Wired in Start like the buy button. SetAddSlot shows the gem price when the slot costs
        // gems, else the coin price in the same place.
        var slot = ui.btnAddSlot = UiStyle.Button(add, "btnAddSlot", Place.At(Anchor.Bottom, 280, 96, 0, 16), "", ButtonStyle.Gold);
        (ui.slotGemObj, ui.lblSlotGem) = Price(slot.TargetGraphic!, "Gem", Place.Fill(46, 8, 20, 8), GameIconKind.Gem);
        (ui.slotCoinObj, ui.lblSlotCoin) = Price(slot.TargetGraphic!, "Coins", Place.Fill(46, 8, 20, 8), GameIconKind.Coin);
        // With this view and the sold-out label hidden, a new cell starts on its offer view; its
        // buttons do nothing until an offer is set, since the handlers return while curItem is
        // null.
        add.GameObject.SetActive(false);

        var sold = Outlined(card, "soldOutObj", Place.Fill(20), 44, UiStyle.MutedText);
        GameText.Bind(sold, "sold_out");
        ui.soldOutObj = sold.GameObject;
        sold.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>The offers' detail popup under the home hub: the reward's panel (summary or loot box), the price and the buy button; starts hidden.</summary>
    public static DetailBlackMarketItem DetailPopup(Transform hub)
    {
        var p = PopupViews.Frame(hub, "PopupDetailBlackMarket", 960, 1500, "", headerTop: Color.FromBytes(90, 60, 150), headerBottom: Color.FromBytes(40, 24, 80));
        GameText.Bind(p.Window.Title, "black_market");
        var ui = p.Root.AddComponent<DetailBlackMarketItem>();
        // CloseSelf compares this with the hub's current popup to decide who closes it, and the
        // cells open the popup through it.
        ui.PopupRoot = p.Root;
        var body = p.Window.Body;

        // The bottom inset of 180 clears the buy button, which reaches 30 + 116 = 146, and the
        // sale badge, which reaches 110 + 52 = 162. This is the one reward panel left active here;
        // ShowPanel later switches between them by the reward's kind.
        var summary = Ui.Node(body, "RewardSummary", Place.Fill(20, 20, 20, 180)).GameObject.AddComponent<RewardSummaryPanel>();
        var frame = UiStyle.RewardFrame(summary, "imgFrame", Place.At(Anchor.Top, 300, 300, 0, -20), UiStyle.RarityGrey);
        summary.imgFrame = frame;
        summary.imgItem = GameIcons.Add(frame, "imgItem", Place.Fill(50), GameIconKind.Chest);
        summary.lblNumb = Outlined(frame, "lblNumb", Place.Bottom(60, 6, 14), 46, Color.White, TextAlign.BottomRight);
        summary.lblName = Outlined(summary, "lblName", Place.Top(80, 340, 20), 56, UiStyle.TitleText);
        summary.lblRarity = Outlined(summary, "lblRarity", Place.Top(60, 424, 20), 42, UiStyle.RarityGrey);
        summary.lblDescription = UiStyle.Text(summary, "lblDescription", Place.Fill(40, 510, 40, 20), "", 40);
        ui.heroDetailObj = summary;
        // Allies in the ally detail panel (a definition: no level-up is offered on it).
        var ally = AllyDetailViews.Build(body, "alliesDetailObj", Place.At(Anchor.Top, AllyDetailViews.Width * 1.25f, AllyDetailViews.Height * 1.25f, 0, -20), 1.25f);
        // The plug adapts a panel that knows nothing of rewards to IRewardPanel: ShowReward runs
        // this function, which looks the definition up by the reward's id. If none is found, the
        // panel's content is left as it was.
        ui.alliesDetailObj = RewardPanelPlug.On(ally, r =>
        {
            if (DataManager.GameDataManager.instance?.GetAlliesHeroWithID(r.itemID) is { } def) ally.SetHeroData(def, 0);
        });
        ally.GameObject.SetActive(false);
        // Equipment and materials in the item detail panel, recipes in the crafting screen's recipe panel.
        var item = ItemDetailViews.Panel(body, "itemDetailObj", Place.At(Anchor.Top, ItemDetailViews.PanelWidth, ItemDetailViews.PanelHeight, 0, -20));
        ui.itemDetailObj = RewardPanelPlug.On(item, r =>
        {
            if (DataManager.GameDataManager.instance?.GetItemWithId(r.itemID) is { } def) item.SetItemDetail(def, null);
        });
        item.GameObject.SetActive(false);
        var recipe = RecipeDetailUI.Build(body, Place.Fill(20, 20, 20, 180));
        ui.recipeDetail = RewardPanelPlug.On(recipe, r =>
        {
            if (CraftManager.Current?.GetCraftModelByID(r.itemID) is { } def) recipe.SetRecipeDetail(def);
        });
        recipe.GameObject.SetActive(false);

        var box = LootBoxViews.InfoPanel(body, Place.Fill(10, 10, 10, 170));
        // The box panel's own close has to close the whole popup, not just the panel inside it.
        box.Close = ui.CloseSelf;
        box.GameObject.SetActive(false);
        // Assigned without a plug, because ShowPanel recognises the loot box panel by its type and
        // fills it through SetLootBoxData.
        ui.lootBoxDetail = box;

        // The popup has no purchase logic of its own: BuyItem passes the buy to the cell that
        // opened it, and does nothing when no cell was given. Here the handler is passed directly,
        // as DetailBlackMarketItem adds none itself.
        var buy = UiStyle.Button(body, "btnBuy", Place.At(Anchor.Bottom, 380, 116, 0, 30), "", ButtonStyle.Confirm, ui.BuyItem);
        var (gem, gemLabel) = Price(buy.TargetGraphic!, "Gem", Place.Fill(90, 10, 30, 10), GameIconKind.Gem);
        var (coin, coinLabel) = Price(buy.TargetGraphic!, "Coins", Place.Fill(90, 10, 30, 10), GameIconKind.Coin);
        (ui.listGemObj, ui.listLblGem, ui.listCoinObj, ui.listLblCoin) = (new() { gem }, new() { gemLabel }, new() { coin }, new() { coinLabel });
        // The badge overlaps the buy button's upper right corner. It goes into a list of one, like
        // the prices, because ShowGameItemDetail loops over lists of views.
        var (sale, saleLabel) = Badge(body, "saleObj", Place.At(Anchor.Bottom, 130, 52, 230, 110), UiStyle.CancelColor);
        (ui.listSaleObj, ui.listLblSale) = (new() { sale }, new() { saleLabel });
        UiStyle.CloseButton(p.Window.Panel, ui.CloseSelf);
        p.Root.SetActive(false);
        return ui;
    }
}
