/*
 * Assembles two widget trees in code and stores the widgets in the fields of the components that
 * drive them. BuildSell makes a full canvas: it adds the SellItemController first, then the
 * header, the tab row with its pages and the bottom bar, handing the lists and the total label to
 * that controller. The pages share two local lists, which become the tab component's arrays once
 * the last page exists. SellAmountPopup is separate: it fills a PopupSellItem under a parent the
 * caller supplies and leaves it hidden.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// Builds the sell scene "ShopScene": a title bar with the back button and the player's coins and gems,
/// three tabs (equipment, materials, recipes) of cells with sell markers, and the running total with the
/// sell button.
/// </summary>
public static class SellScene
{
    public static void Build(Scene scene) => BuildSell();

    public static SellItemController BuildSell()
    {
        var canvas = Ui.Canvas("SellCanvas");
        var root = canvas.GameObject;
        // The canvas is inactive while its components are added and comes back only at the end, so
        // when it is activated the lists, tab arrays and total label are already assigned. A new
        // reference belongs before that last call.
        root.SetActive(false);
        GradientBox.Add(canvas, "Background", Place.Fill(), Color.FromBytes(30, 36, 70), Color.FromBytes(58, 34, 70));
        // Made before the widgets because the back and sell buttons take delegates bound to this
        // instance.
        var ui = root.AddComponent<SellItemController>();

        var header = GradientBox.Add(canvas, "Header", Place.Top(170), UiStyle.HeaderTop, UiStyle.HeaderBottom);
        header.RaycastTarget = true;
        var title = UiStyle.Fit(Ui.Label(header, "langTitle", Place.Fill(250, 20, 250, 20), "", 64, UiStyle.TitleText));
        title.OutlineColor = UiStyle.TextOutline;
        title.OutlineWidth = 4;
        GameText.Bind(title, "sell_title");
        GameText.Bind(UiStyle.FitCaption(UiStyle.Button(header, "btnBack", Place.At(Anchor.Left, 220, 110, 20, 0), "", ButtonStyle.Cancel, ui.BackAction, 44)), "back");
        Currencies(header);

        var tabs = root.AddComponent<ListItemTab>();
        var tabRow = Ui.HorizontalLayout(canvas, "Tabs", Place.Top(110, 190, 30), 16, default, LayoutAlign.Center);
        // The tab row ends at 190 + 110 = 300 from the top and the bottom bar is 210 high, so
        // insets of 310 and 250 keep the lists clear of both.
        var area = Ui.Node(canvas, "Lists", Place.Fill(24, 310, 24, 250));
        var selects = new List<GameObject?>();
        var contents = new List<GameObject?>();
        // Appends one highlight and one card per call, so a page's place in both lists is its call
        // order. The index given must equal that place, since the button passes it to OnSelectTab;
        // index 0 is the page shown at first.
        Image Page(string key, int index)
        {
            var node = Ui.Node(tabRow, "tab" + key, Place.Center(320, 100));
            // The inset of -6 makes the highlight 332 by 112 around a 320 by 100 tab, which leaves
            // a gold rim outside the button.
            var select = Ui.Panel(node, "Select", Place.Fill(-6), UiStyle.GoldColor, 30);
            select.RaycastTarget = false;
            select.GameObject.SetActive(index == 0);
            selects.Add(select.GameObject);
            GameText.Bind(UiStyle.FitCaption(Ui.Button(node, "Button", Place.Fill(), "", UiStyle.PrimaryColor, () => tabs.OnSelectTab(index), 40, cornerRadius: 26)), key);
            var card = Ui.Panel(area, "page" + key, Place.Fill(), new Color(0.08f, 0.09f, 0.16f, 0.9f), 30);
            card.OutlineColor = UiStyle.PanelEdge;
            card.OutlineWidth = 5;
            card.GameObject.SetActive(index == 0);
            contents.Add(card.GameObject);
            return card;
        }
        // Equipment and materials are the inventory's lists (free equipment, material stacks) with sell cells.
        ListItemUIController List(Image card, ItemType type)
        {
            var list = InventoryViews.List(card, "list" + type, Place.Fill(12), type);
            list.itemCellTemplate = CraftCells.SellItem;
            return list;
        }
        // The Page calls in the next three statements run in index order 0, 1, 2; swapping two of
        // them would pair a tab's button with another page's card.
        ui._listItemUI = List(Page("equipment", 0), ItemType.All);
        ui._listItemMaterial = List(Page("material", 1), ItemType.Material);
        var content = CraftCells.Grid(Page("recipe", 2), Place.Fill(12), 20);
        var recipes = content.GameObject.AddComponent<ListItemRecipeUI>();
        recipes.listItemUI = content;
        recipes.recipeCellTemplate = CraftCells.Recipe(sell: true);
        recipes.itemType = ItemType.Recipe;
        recipes.sellScreen = true;
        ui._listItemRecipe = recipes;
        // ToArray copies, so this has to follow the last Page call: a page added later would be
        // missing from the tabs.
        tabs.listITemTabSelect = selects.ToArray();
        tabs.listITemTabContent = contents.ToArray();

        // The total and the sell button.
        var bottom = Ui.Panel(canvas, "Bottom", Place.Bottom(210), new Color(0.04f, 0.05f, 0.1f, 0.92f));
        var total = Ui.Panel(bottom, "Total", Place.At(Anchor.Left, 460, 120, 40, 0), new Color(0, 0, 0, 0.4f), 60);
        GameIcons.Add(total, "Coin", Place.At(Anchor.Left, 90, 90, 16, 0), GameIconKind.Coin);
        ui.lblTotalCoins = UiStyle.Fit(Ui.Label(total, "lblTotalCoins", Place.Fill(120, 8, 20, 8), MPHelper.FormatGameMoney(0), 60, UiStyle.GoldColor));
        ui.lblTotalCoins.OutlineColor = UiStyle.TextOutline;
        ui.lblTotalCoins.OutlineWidth = 3;
        GameText.Bind(UiStyle.FitCaption(UiStyle.Button(bottom, "btnSell", Place.At(Anchor.Right, 420, 140, -40, 0), "", ButtonStyle.Gold, ui.SellItemAction, 60)), "sell");
        root.SetActive(true);
        return ui;
    }

    private static void Currencies(UiParent header)
    {
        var bar = Ui.Node(header, "CurrencyBar", Place.At(Anchor.Right, 240, 150, -16, 0));
        var player = bar.GameObject.AddComponent<PlayerController>();
        Label Line(string name, GameIconKind icon, float y)
        {
            var pill = Ui.Panel(bar, name, Place.At(Anchor.Top, 240, 64, 0, y), new Color(0.04f, 0.05f, 0.1f, 0.78f), 32);
            pill.RaycastTarget = false;
            GameIcons.Add(pill, "Icon", Place.At(Anchor.Left, 60, 60, 2, 0), icon);
            var value = UiStyle.Fit(Ui.Label(pill, "Value", Place.Fill(66, 4, 12, 4), "0", 36, Color.White));
            value.OutlineColor = UiStyle.TextOutline;
            value.OutlineWidth = 2;
            return value;
        }
        // The pills are 64 high: offsets -4 and -80 put them at 4 to 68 and 80 to 144 in the 150
        // high bar, 12 apart.
        player.lblMoney = Line("Coins", GameIconKind.Coin, -4);
        player.lblGem = Line("Gems", GameIconKind.Gem, -80);
    }

    /// <summary>The sell-amount popup the main controller holds: item card, amount with minus, plus and max, price, sell.</summary>
    public static GameObject SellAmountPopup(UiParent parent)
    {
        var rt = Ui.Node(parent, "PopupSellItem", Place.Fill());
        UiStyle.Dim(rt);
        var window = UiStyle.Window(rt, "Window", 880, 980, "");
        var behaviour = rt.GameObject.AddComponent<PopupController>();
        PopupAnimations.Attach(rt.GameObject, window.Panel.GetComponent<RectTransform>()!);
        var ui = rt.GameObject.AddComponent<PopupSellItem>();
        ui.lblSell = window.Title;
        var body = window.Body;
        var border = Ui.Panel(body, "imgBoder", Place.At(Anchor.TopLeft, 240, 240, 30, -20), Color.Clear, 30);
        border.OutlineWidth = 7;
        ui.imgBoder = border;
        // The inset of 7 matches the outline's width, so the fill of 226 by 226 sits inside the
        // border; the picture, inset 16 more, gets 194 by 194.
        ui.imgCenter = Ui.Panel(border, "imgCenter", Place.Fill(7), Color.Black, 24);
        ui.imgItems = PictureImage.Add(ui.imgCenter, "imgItems", Place.Fill(16), "");
        Label Text(string name, Place place, float size, TextAlign align = TextAlign.Left) => UiStyle.Fit(UiStyle.Text(body, name, place, "", size, align));
        ui.lblName = Text("lblName", Place.At(Anchor.TopLeft, 520, 70, 300, -20), 48);
        ui.lblRare = Text("lblRare", Place.At(Anchor.TopLeft, 520, 56, 300, -96), 38);
        ui.lvlLevel = Text("lvlLevel", Place.At(Anchor.TopLeft, 250, 56, 300, -158), 38);
        ui.lblHeroType = Text("lblHeroType", Place.At(Anchor.TopLeft, 260, 56, 560, -158), 38);
        ui.lblMaxAmount = Text("lblMaxAmount", Place.At(Anchor.TopLeft, 520, 56, 300, -214), 36);
        ui.langAmount = Text("langAmount", Place.At(Anchor.Top, 700, 56, 0, -290), 38, TextAlign.Center);
        // The minus and plus buttons pass only a step of -1 or 1; no limit is applied here, so
        // each press reaches ChangeAmount.
        UiStyle.Button(body, "btnMinus", Place.At(Anchor.Top, 110, 100, -250, -360), "-", ButtonStyle.Neutral, () => ui.ChangeAmount(-1), 60);
        ui.lblAmount = Text("lblAmount", Place.At(Anchor.Top, 300, 100, -60, -360), 56, TextAlign.Center);
        UiStyle.Button(body, "btnPlus", Place.At(Anchor.Top, 110, 100, 130, -360), "+", ButtonStyle.Neutral, () => ui.ChangeAmount(1), 60);
        GameText.Bind(UiStyle.FitCaption(UiStyle.Button(body, "btnMax", Place.At(Anchor.Top, 160, 100, 290, -360), "", ButtonStyle.Primary, ui.MaxItemSellAction, 40)), "Max");
        // The caption ends at the middle (-300 to 0, right-aligned), the coin spans 5 to 75 and
        // the price starts at 80, so the three read as one line.
        ui.titleMoney = Text("titleMoney", Place.At(Anchor.Top, 300, 56, -150, -500), 40, TextAlign.Right);
        ui.imgCoinsGems = GameIcons.Add(body, "imgCoinsGems", Place.At(Anchor.Top, 70, 70, 40, -494), GameIconKind.Coin);
        ui.lblMoney = Text("lblMoney", Place.At(Anchor.Top, 260, 60, 210, -500), 46);
        ui.lblNotes = Text("lblNotes", Place.Bottom(80, 170, 40), 32, TextAlign.Center);
        GameText.Bind(UiStyle.Button(body, "btnSell", Place.At(Anchor.Bottom, 340, 116, 0, 30), "", ButtonStyle.Gold, ui.SellItem), "sell");
        UiStyle.CloseButton(window.Panel, behaviour.ClosePopup);
        // Returned hidden; a caller has to activate it to show the popup.
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
