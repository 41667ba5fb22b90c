using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane.Items;

/// <summary>
/// The loot-box screens built in code: the shop cell, the chest cell, the result cell, the self-contained
/// loot-box panel and the home hub's free-box popup that hosts it (the shared detail popup hosts it too), and
/// the open-treasure popup.
/// </summary>
public static class LootBoxViews
{
    public static readonly Color CellColour = new(0.09f, 0.1f, 0.18f, 0.94f);

    // ---- small parts -----------------------------------------------------------------------------

    /// <summary>An outlined one-line label that shrinks to fit.</summary>
    public static Label Outlined(UiParent parent, string name, Place place, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var label = UiStyle.Fit(Ui.Label(parent, name, place, "", size, color, align));
        label.OutlineColor = UiStyle.TextOutline;
        label.OutlineWidth = 3;
        label.WordWrap = false;
        return label;
    }

    private static Image Card(UiParent parent, string name, Place place)
    {
        var card = Ui.Panel(parent, name, place, CellColour, 30);
        card.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.85f);
        card.OutlineWidth = 4;
        card.ShadowOffset = new Vector2(0, -8);
        return card;
    }

    /// <summary>A price inside a button: the currency's icon and the amount, as a group shown or hidden as a whole.</summary>
    public static (GameObject Group, Label Amount) Price(UiParent parent, string name, Place place, GameIconKind icon)
    {
        var group = Ui.Node(parent, name, place);
        GameIcons.Add(group, "Icon", Place.At(Anchor.Left, 54, 54, 6, 0), icon);
        var amount = Outlined(group, "Amount", Place.Fill(64, 0, 4, 0), 42, Color.White, TextAlign.Left);
        return (group.GameObject, amount);
    }

    /// <summary>A button with a caption on its upper half and room for a price below.</summary>
    private static (Button Button, Label Caption) CaptionButton(UiParent parent, string name, Place place, ButtonStyle style, Action onClick)
    {
        var button = UiStyle.Button(parent, name, place, "", style, onClick, 34);
        var caption = Outlined(button.TargetGraphic!, "Caption", Place.Top(52, 8, 10), 34, UiStyle.TitleText);
        return (button, caption);
    }

    // ---- the result cell ---------------------------------------------------------------------------

    /// <summary>A result cell: rarity background, icon, "X" and the amount, the name below; tapping shows the reward's detail.</summary>
    public static ItemBonusUI ResultCell(UiParent parent, string name, Place place)
    {
        var root = Ui.Node(parent, name, place);
        root.GameObject.AddComponent<CanvasGroup>();
        var ui = root.GameObject.AddComponent<ItemBonusUI>();
        var frame = UiStyle.RewardFrame(root, "imgCenter", Place.Fill(0, 0, 0, 56), UiStyle.RarityGrey);
        frame.RaycastTarget = true;
        ui.imgCenter = frame;
        ui.imgItem = GameIcons.Add(frame, "imgItem", Place.Fill(26, 20, 26, 40), GameIconKind.Chest);
        ui.lblNumb = Outlined(frame, "lblNumb", Place.Bottom(46, 4, 10), 36, Color.White, TextAlign.BottomRight);
        ui.lblName = UiStyle.Fit(Ui.Label(root, "lblName", Place.Bottom(54), "", 30, UiStyle.BodyText));
        ui.lblName.WordWrap = true;
        ui.button = frame.GameObject.AddComponent<Button>();
        ui.button.TargetGraphic = frame;
        return ui;
    }

    // ---- the shop cell -----------------------------------------------------------------------------

    /// <summary>
    /// A shop cell: name, picture, info button, the free state of a free kind, and the one-box and ten-box
    /// buttons with their prices.
    /// </summary>
    public static LootBoxItemUI ShopCell(UiParent parent, string name, Place place, LootBoxItemUI.LootBoxType kind)
    {
        var card = Card(parent, name, place);
        var ui = card.GameObject.AddComponent<LootBoxItemUI>();
        ui.curLootboxType = kind;
        var header = GradientBox.Add(card, "Header", Place.Top(84, 4, 4), UiStyle.HeaderTop, UiStyle.HeaderBottom, 26);
        header.RoundBottom = false;
        ui.lblName = Outlined(header, "lblName", Place.Fill(20, 4, 90, 4), 46, UiStyle.TitleText);
        var info = Ui.Panel(header, "btnInfo", Place.At(Anchor.Right, 64, 64, -12, 0), UiStyle.PrimaryColor, 32);
        info.OutlineColor = Color.White;
        info.OutlineWidth = 3;
        Ui.Label(info, "i", Place.Fill(), "i", 44, Color.White).RaycastTarget = false;
        info.GameObject.AddComponent<Button>().OnClick.AddListener(ui.LootBoxInfo);

        var floor = Ui.Panel(card, "Floor", Place.At(Anchor.Top, 280, 44, 0, -282), new Color(0, 0, 0, 0.35f), 22);
        floor.RaycastTarget = false;
        ui.imgLootBox = ChestGraphic.Add(card, "imgLootBox", Place.At(Anchor.Top, 250, 220, 0, -96), TreasureType.Wooden);

        if (kind is LootBoxItemUI.LootBoxType.Coins or LootBoxItemUI.LootBoxType.Gem)
        {
            ui.lblTime = Outlined(card, "lblTime", Place.At(Anchor.Top, 440, 60, 0, -330), 38, UiStyle.GoldColor);
            var free = UiStyle.Button(card, "btnFree", Place.At(Anchor.Top, 300, 84, 0, -322), "", ButtonStyle.Gold, ui.OpenFreeLootBox, 42);
            ui.btnFree = free.GameObject;
            ui.txtFree = free.GetComponentInChildren<Label>(true);
        }

        var (one, oneCaption) = CaptionButton(card, "btnOpenX1", Place.At(Anchor.BottomLeft, 226, 170, 16, 18), ButtonStyle.Confirm, () => ui.OpenLootBox(1));
        ui.lblOpenBoxesX1 = oneCaption;
        (ui.gemObj, ui._txtGemCost) = Price(one.TargetGraphic!, "Gem", Place.Fill(14, 70, 10, 20), GameIconKind.Gem);
        (ui.CoinsObj, ui._txtCoinCost) = Price(one.TargetGraphic!, "Coins", Place.Fill(14, 70, 10, 20), GameIconKind.Coin);
        var (ten, tenCaption) = CaptionButton(card, "btnOpenX10", Place.At(Anchor.BottomRight, 226, 170, -16, 18), ButtonStyle.Primary, () => ui.OpenLootBox(10));
        ui.lblOpenBoxesX10 = tenCaption;
        (ui.gemX10Obj, ui._txtGemCostx10) = Price(ten.TargetGraphic!, "Gem", Place.Fill(14, 70, 10, 20), GameIconKind.Gem);
        (ui.coinX10Obj, ui._txtCoinCostx10) = Price(ten.TargetGraphic!, "Coins", Place.Fill(14, 70, 10, 20), GameIconKind.Coin);
        return ui;
    }

    // ---- the chest cell ----------------------------------------------------------------------------

    /// <summary>A chest cell: name, picture, the key or gem button, and the free video's button or its timer.</summary>
    public static TreasuareItemUI ChestCell(UiParent parent, string name, Place place, int index, int firstBox)
    {
        var card = Card(parent, name, place);
        card.GameObject.SetActive(false);
        var ui = card.GameObject.AddComponent<TreasuareItemUI>();
        (ui.treasuareIndex, ui.treasuareID) = (index, firstBox);
        ui.lblName = Outlined(card, "lblName", Place.Top(64, 10, 14), 40, UiStyle.TitleText);
        ui.imgTreasuare = ChestGraphic.Add(card, "imgTreasuare", Place.At(Anchor.Top, 210, 180, 0, -72), TreasureType.Wooden);

        var video = UiStyle.Button(card, "btnFreeAds", Place.At(Anchor.Bottom, 290, 92, 0, 128), "", ButtonStyle.Gold, ui.OpenTreasureByAds, 38);
        GameText.Bind(video, "free_video");
        ui.btnFreeAds = video.GameObject;
        var timer = Ui.Panel(card, "counterTimeObj", Place.At(Anchor.Bottom, 290, 92, 0, 128), new Color(0, 0, 0, 0.45f), 26);
        timer.RaycastTarget = false;
        ui.lblTime = Outlined(timer, "lblTime", Place.Fill(10, 4, 10, 4), 40, UiStyle.BodyText);
        ui.counterTimeObj = timer.GameObject;

        var gem = UiStyle.Button(card, "btnGem", Place.At(Anchor.Bottom, 290, 96, 0, 18), "", ButtonStyle.Confirm, ui.OpenTreasuareByGem);
        var (_, prize) = Price(gem.TargetGraphic!, "Gem", Place.Fill(70, 10, 50, 10), GameIconKind.Gem);
        ui.lblPrize = prize;
        ui.btnGem = gem.GameObject;
        var key = UiStyle.Button(card, "numbKeyObj", Place.At(Anchor.Bottom, 290, 96, 0, 18), "", ButtonStyle.Primary, ui.OpenTreasureByKey, 38);
        var keyCaption = Outlined(key.TargetGraphic!, "Caption", Place.Fill(16, 8, 130, 8), 38, Color.White);
        GameText.Bind(keyCaption, "open");
        ui.lblNumbKey = Outlined(key.TargetGraphic!, "lblNumbKey", Place.At(Anchor.Right, 110, 70, -16, 0), 40, UiStyle.GoldColor);
        ui.numbKeyObj = key.GameObject;
        key.GameObject.SetActive(false);
        card.GameObject.SetActive(true);
        return ui;
    }

    // ---- the loot-box panel ------------------------------------------------------------------------

    /// <summary>
    /// The loot-box panel, filling <paramref name="place"/> of any host: the box (header) with the light of
    /// an opening behind it, the free line, the result cells (more are added as boxes need them), the open
    /// buttons of the sale view and the claim button. The host sets <see cref="PopupLootBoxInfo.Close"/>.
    /// </summary>
    public static PopupLootBoxInfo InfoPanel(UiParent parent, Place place, bool withClaim = true)
    {
        var root = Ui.Node(parent, "LootBoxInfo", place);
        root.GameObject.SetActive(false);
        var ui = root.GameObject.AddComponent<PopupLootBoxInfo>();
        var header = root.GameObject.AddComponent<LootBoxItemUI>();
        ui.lootBoxItemUI = header;
        header.lblName = Outlined(root, "lblName", Place.Top(70, 0, 20), 54, UiStyle.TitleText);

        var rays = Ui.Node(root, "openLootBoxObj", Place.At(Anchor.Top, 480, 380, 0, -70)).GameObject.AddComponent<RewardRays>();
        rays.Color = new Color(1f, 0.88f, 0.5f, 0.9f);
        ui.openLootBoxObj = rays.GameObject;
        var chest = ChestGraphic.Add(root, "imgLootBoxOpen", Place.At(Anchor.Top, 300, 260, 0, -140), TreasureType.Wooden);
        header.imgLootBox = chest;
        ui.imgLootBoxOpen = chest;
        ui._lootBoxOpenAnim = ChestGraphic.Animate(chest, PopupLootBoxInfo.BoxOpenSeconds);

        var ribbon = Ui.Panel(root, "FreeRibbon", Place.At(Anchor.Top, 200, 64, 250, -130), UiStyle.GoldColor, 32);
        ribbon.OutlineColor = Color.White;
        ribbon.OutlineWidth = 3;
        GameText.Bind(Outlined(ribbon, "Caption", Place.Fill(8, 4, 8, 4), 38, Color.White), "FREE");
        ui.btnOpen[2] = ribbon.GameObject;
        ui.lblFreeInfo = UiStyle.Text(root, "lblFreeInfo", Place.At(Anchor.Top, 760, 56, 0, -392), "", 36, color: UiStyle.MutedText);

        var grid = Ui.Grid(root, "listItemRevice", Place.Fill(10, 440, 10, 150), new Vector2(140, 188), new Vector2(12, 12), columns: 5,
            align: LayoutAlign.Top);
        ui.resultGrid = grid;
        var first = ResultCell(grid, "Result", Place.Center(140, 188));
        first.GameObject.SetActive(false);
        ui.listItemRevice.Add(first);

        var (one, oneCaption) = CaptionButton(root, "btnOpenX1", Place.At(Anchor.BottomLeft, 300, 150, 40, 10), ButtonStyle.Confirm, () => ui.OpenLootBox(1));
        header.lblOpenBoxesX1 = oneCaption;
        (header.gemObj, header._txtGemCost) = Price(one.TargetGraphic!, "Gem", Place.Fill(50, 62, 30, 16), GameIconKind.Gem);
        (header.CoinsObj, header._txtCoinCost) = Price(one.TargetGraphic!, "Coins", Place.Fill(50, 62, 30, 16), GameIconKind.Coin);
        var (ten, tenCaption) = CaptionButton(root, "btnOpenX10", Place.At(Anchor.BottomRight, 300, 150, -40, 10), ButtonStyle.Primary, () => ui.OpenLootBox(10));
        header.lblOpenBoxesX10 = tenCaption;
        (header.gemX10Obj, header._txtGemCostx10) = Price(ten.TargetGraphic!, "Gem", Place.Fill(50, 62, 30, 16), GameIconKind.Gem);
        (header.coinX10Obj, header._txtCoinCostx10) = Price(ten.TargetGraphic!, "Coins", Place.Fill(50, 62, 30, 16), GameIconKind.Coin);
        ui.btnOpen[0] = one.GameObject;
        ui.btnOpen[1] = ten.GameObject;

        // A host with a close button of its own (the shared detail popup) goes without the claim button.
        if (withClaim)
        {
            var claim = UiStyle.Button(root, "btnClose", Place.At(Anchor.Bottom, 360, 116, 0, 24), "", ButtonStyle.Confirm, ui.ClosePopupReward);
            ui.langClaim = claim.GetComponentInChildren<Label>(true);
            ui.btnClose = claim.GameObject;
            claim.GameObject.SetActive(false);
        }
        root.GameObject.SetActive(true);
        return ui;
    }

    /// <summary>The home hub's loot-box popup (the free view of the shop's free boxes); starts hidden.</summary>
    public static GameObject HubPopup(Canvas hubCanvas)
    {
        var p = PopupViews.Frame(hubCanvas.Transform, "PopupLootBoxInfo", 960, 1180, "", headerTop: UiStyle.GoldColor, headerBottom: Color.FromBytes(170, 96, 18));
        GameText.Bind(p.Window.Title, "loot_boxes");
        var panel = InfoPanel(p.Window.Body, Place.Fill(10, 20, 10, 10));
        UiStyle.CloseButton(p.Window.Panel, panel.ClosePopupReward);
        p.Root.SetActive(false);
        return p.Root;
    }

    // ---- the open-treasure popup ---------------------------------------------------------------------

    /// <summary>The open-treasure popup: the box, the light of its opening, the three places of the results and the close button.</summary>
    public static Template OpenTreasure() => new("PopupOpenTreasuare", () =>
    {
        var p = PopupViews.Frame(null, "PopupOpenTreasuare", 960, 1300, "", PoopupType.PopupScaleHeight, destroy: true,
            UiStyle.GoldColor, Color.FromBytes(170, 96, 18));
        p.Root.AddComponent<PopupSystemOpenTreasuare>();
        var ui = p.Root.AddComponent<PopupOpenTreasuare>();
        var body = p.Window.Body;
        ui.lblName = p.Window.Title;
        var fx = Ui.Node(body, "fx_btn", Place.At(Anchor.Top, 560, 460, 0, -20)).GameObject.AddComponent<RewardRays>();
        fx.Color = new Color(1f, 0.88f, 0.5f, 0.9f);
        ui.fx_btn = fx.GameObject;
        var start = Ui.Node(body, "boxOpenStartPos", Place.At(Anchor.Top, 10, 10, 0, -250));
        ui.boxOpenStartPos = start;
        var chest = ChestGraphic.Add(body, "imgLootBoxOpen", Place.At(Anchor.Top, 340, 300, 0, -250), TreasureType.Wooden);
        chest.GameObject.GetComponent<RectTransform>()!.Pivot = Anchor.Center;
        ui.imgLootBoxOpen = chest;
        ui._lootBoxOpenAnim = ChestGraphic.Animate(chest, PopupOpenTreasuare.BoxOpenSeconds);
        // The box count stands between a new result (with its name) at the box and the three places below.
        ui.lblProgress = Outlined(body, "lblProgress", Place.At(Anchor.Top, 300, 60, 0, -570), 44, UiStyle.GoldColor);

        var places = Ui.HorizontalLayout(body, "listItemRevice", Place.At(Anchor.Bottom, 780, 300, 0, 170), 40, default, LayoutAlign.Center);
        for (var i = 0; i < LootBoxOpening.SlotsPerBox; i++)
        {
            var mark = Ui.Panel(places, "Place" + (i + 1), Place.Center(220, 290), new Color(1, 1, 1, 0.05f), 24);
            mark.OutlineColor = new Color(1, 1, 1, 0.14f);
            mark.OutlineWidth = 3;
            mark.RaycastTarget = false;
        }
        ui.listItemRevice = places.Transform;
        var cells = Ui.Node(body, "Cells", Place.Fill());
        var template = ResultCell(cells, "itemBonusTemd", Place.At(Anchor.Top, 220, 290, 0, -260));
        template.GameObject.SetActive(false);
        ui.itemBonusTemd = template;

        var close = UiStyle.Button(body, "btnClose", Place.At(Anchor.Bottom, 360, 116, 0, 30), "", ButtonStyle.Confirm, p.Controller.ClosePopup);
        GameText.Bind(close, "close");
        ui.btnClose = close.GameObject;
        close.GameObject.SetActive(false);
        return p.Root;
    });
}

/// <summary>The shop page's loot-box section, as the shop page lays it out.</summary>
public static class LootBoxSectionView
{
    /// <summary>The free kind of each shop cell in list order: the first coin box and the first gem box give free boxes.</summary>
    public static readonly LootBoxItemUI.LootBoxType[] CellKinds =
    {
        LootBoxItemUI.LootBoxType.Coins, LootBoxItemUI.LootBoxType.Other, LootBoxItemUI.LootBoxType.Gem, LootBoxItemUI.LootBoxType.Other,
    };

    /// <summary>The chest cells: their place in the row and the box each first shows (the box sets the price).</summary>
    public static readonly (int Index, int FirstBox)[] Chests = { (0, 1), (1, 2), (2, 3) };

    public const float CellWidth = 500, CellHeight = 640, ChestWidth = 330, ChestHeight = 470, TitleHeight = 90;

    public static float Height => TitleHeight + 2 * CellHeight + 20 + 30 + TitleHeight + ChestHeight + 20;

    public static LootBoxShopSection Build(UiParent parent)
    {
        var root = Ui.Node(parent, "LootBoxSection", Place.Top(Height));
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<LayoutElement>().PreferredHeight = Height;
        var section = root.GameObject.AddComponent<LootBoxShopSection>();
        ShopSectionTitle.Add(root, "Title", 0, "loot_boxes");
        var grid = Ui.Grid(root, "Cells", Place.Fill(0, TitleHeight, 0, 0), new Vector2(CellWidth, CellHeight), new Vector2(20, 20), columns: 2,
            align: LayoutAlign.Top);
        for (var i = 0; i < CellKinds.Length; i++)
            section.cells.Add(LootBoxViews.ShopCell(grid, "LootBoxItem" + i, Place.Center(CellWidth, CellHeight), CellKinds[i]));
        root.GameObject.AddComponent<ShopLootBoxController>().listLootboxItemUI = section.cells;
        var chestsTop = TitleHeight + 2 * CellHeight + 20 + 30;
        ShopSectionTitle.Add(root, "ChestTitle", chestsTop, "daily_chests");
        var row = Ui.HorizontalLayout(root, "Chests", Place.Fill(0, chestsTop + TitleHeight, 0, 20), 20, default, LayoutAlign.Top);
        foreach (var (index, first) in Chests)
            section.chests.Add(LootBoxViews.ChestCell(row, "TreasuareItem" + index, Place.Center(ChestWidth, ChestHeight), index, first));
        root.GameObject.SetActive(true);
        return section;
    }
}
