/*
 * Builds the inventory's object trees in code and wires their components together, holding no
 * state beyond constants and the shared cell template. Slots fills the three slot fields of a hero
 * screen, Inventory builds the tabbed card and registers it with the heroes tab and the hero list,
 * and ItemSelectPopup builds the popup that the tab makes on first use and keeps. The card and the
 * popup share List for their grids. Control comes back through button callbacks, most of which
 * call the heroes tab or the new controller. The card and the popup are returned hidden.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// The object trees of the inventory: the hero screen's three slots, the item cell, the inventory card of
/// the heroes tab (tabs, scrolling grids, back to the heroes, auto-equip, sell) with the button that opens
/// it from the hero list, and the item-select popup of a slot.
/// </summary>
public static class InventoryViews
{
    /// <summary>
    /// With the 12-unit gaps set in List, a row of six cells takes 6 × 150 + 5 × 12 = 960 units
    /// before padding. The column count is fixed, so a wider cell or another column needs wider
    /// lists in both the card and the popup.
    /// </summary>
    public static readonly Vector2 CellSize = new(150, 200);
    private const int Columns = 6;

    private static Label Outlined(UiParent parent, string name, Place place, float size, Color color, TextAlign align = TextAlign.Center) =>
        ItemDetailViews.Outlined(parent, name, place, size, color, align);

    // ---- the slots ---------------------------------------------------------------------------------

    /// <summary>A column of the weapon, armour and artifact slots along the left of <paramref name="stage"/>.</summary>
    public static void Slots(UiParent stage, HeroUIController screen)
    {
        // The height is exactly three slots and two gaps: 3 × 104 + 2 × 10 = 332. A screen that
        // never gets this column keeps null slot fields, which SlotFor's callers there allow for.
        var column = Ui.VerticalLayout(stage, "Slots", Place.At(Anchor.TopLeft, 104, 332, 12, -66), 10, default, LayoutAlign.Top);
        screen._itemEquipWeapon = Slot(column, screen, ItemType.Weapon);
        screen._itemEquipArmor = Slot(column, screen, ItemType.Armor);
        screen._itemEquipArtifact = Slot(column, screen, ItemType.Artifact);
    }

    private static ItemEquipController Slot(UiParent parent, HeroUIController screen, ItemType type)
    {
        // The fill matches the one ItemEquipController gives an empty slot, so the slot looks
        // empty even before its first draw.
        var bg = Ui.Panel(parent, "itemEquip" + type, Place.Center(104, 104), new Color(0, 0, 0, 0.35f), 22);
        bg.OutlineWidth = 5;
        var slot = bg.GameObject.AddComponent<ItemEquipController>();
        slot.gameItemsType = type;
        slot._imgBg = bg;
        // Placeholder and item picture lie over each other; the slot's Show turns on at most one
        // of them, and neither when there is no item and no hero.
        slot.imgPlaceholder = GameIcons.Add(bg, "imgPlaceholder", Place.Fill(24), PictureArt.GlyphOf(type), ItemEquipController.PlaceholderTint);
        slot.imgItem = PictureImage.Add(bg, "imgItem", Place.Fill(8), "");
        slot.lblLevel = Outlined(bg, "lblLevel", Place.Bottom(34, 2, 4), 26, Color.White);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        // Only the heroes tab's screen of the side shown opens the item-select popup; elsewhere a slot is a picture.
        button.OnClick.AddListener(() =>
        {
            // Both checks run at each tap, because the side shown can change after the slot is
            // built.
            if (HeroHomeTab.Current is { } tab && tab.GetCurrentHero() == screen) tab.OpenItemSelect(slot);
        });
        return slot;
    }

    // ---- the cell ----------------------------------------------------------------------------------

    /// <summary>One item cell: picture on its rarity, level, name or count, combat power, new and worn marks.</summary>
    public static readonly Template ItemCell = new("ItemUI", () => NewItemCell().GameObject);

    /// <summary>A new item cell's objects, for templates that add to it (the sell scene's marker).</summary>
    public static ItemUI NewItemCell()
    {
        var root = new GameObject("ItemUI");
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = CellSize;
        var bg = root.AddComponent<Image>();
        bg.CornerRadius = 22;
        bg.OutlineWidth = 5;
        bg.Color = UiStyle.PanelInner;
        var cell = root.AddComponent<ItemUI>();
        cell._imgBg = bg;
        // The negative inset lets the gold plate reach 6 units past the cell on each side, so it
        // shows as a rim. It goes first among the children to stay behind the picture and labels,
        // and ignores raycasts so that taps still reach the cell's button.
        var select = Ui.Panel(rt, "selectObj", Place.Fill(-6), UiStyle.GoldColor.WithAlpha(0.6f), 26);
        select.RaycastTarget = false;
        select.Transform.SetAsFirstSibling();
        select.GameObject.SetActive(false);
        cell.selectObj = select.GameObject;
        cell.imgItem = PictureImage.Add(rt, "imgItem", Place.At(Anchor.Top, 118, 118, 0, -8), "");
        cell.lblLevel = Outlined(rt, "lblLevel", Place.At(Anchor.TopLeft, 80, 32, 8, -6), 24, Color.White, TextAlign.Left);
        // Holds the item's name, or "X" and the count for a material, whose level and power labels
        // are left blank.
        cell.lblNumb = Outlined(rt, "lblNumb", Place.Bottom(36, 34, 6), 24, UiStyle.TitleText);
        cell.lblCP = Outlined(rt, "lblCP", Place.Bottom(30, 6, 6), 22, UiStyle.GoldColor);
        var news = Ui.Panel(rt, "imgNews", Place.At(Anchor.TopRight, 26, 26, -8, -8), UiStyle.CancelColor, 13);
        news.OutlineColor = Color.White;
        news.OutlineWidth = 3;
        news.RaycastTarget = false;
        cell.imgNews = news.GameObject;
        // Starts 40 below the top, just under the new mark, which ends at 8 + 26 = 34, so a cell
        // can show both marks.
        var worn = GameIcons.Add(rt, "imgEquiped", Place.At(Anchor.TopRight, 34, 34, -6, -40), GameIconKind.Hero, UiStyle.ConfirmColor);
        cell.imgEquiped = worn.GameObject;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = bg;
        // Binds the overload without parameters, which handles the tap; the one taking a bool only
        // switches the gold plate.
        button.OnClick.AddListener(cell.SelectItem);
        return cell;
    }

    /// <summary>A scrolling grid of cells for one list.</summary>
    public static ListItemUIController List(UiParent parent, string name, Place place, ItemType type, PopupItemEquip? popup = null)
    {
        var scroll = Ui.ScrollView(parent, name, place, vertical: true);
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = LayoutAlign.TopLeft;
        grid.Padding = new UiPadding(12, 8, 12, 8);
        // The content grows with its rows, which gives the scroll view its range; a fixed height
        // would cut off long lists.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var list = scroll.GameObject.AddComponent<ListItemUIController>();
        // The hint hangs on the scroll view and not on the content, where the grid would lay it
        // out as a cell.
        var hint = UiStyle.Text(scroll, "lblEmpty", Place.Fill(40), "", 40, color: UiStyle.MutedText);
        GameText.Bind(hint, type == ItemType.Material ? "inventory_empty_material" : "inventory_empty");
        hint.GameObject.SetActive(false);
        list.emptyHint = hint.GameObject;
        // emptyHintText stays null on a material list, so code that uses it must allow for that.
        if (type != ItemType.Material) list.emptyHintText = hint;
        list.listItemUI = content.Transform;
        list.itemCellTemplate = ItemCell;
        list.itemType = type;
        list.popupItemEquip = popup;
        return list;
    }

    // ---- the inventory card ------------------------------------------------------------------------

    /// <summary>
    /// The inventory card of the heroes tab, over the level-up panel and the hero list while it shows, and
    /// the "Items" button on the hero list that opens it.
    /// </summary>
    public static ListItemTabController Inventory(GameObject root, HeroHomeTab tab, Place place, Transform heroList)
    {
        var card = Ui.Panel(root, "ListItemTab", place, new Color(0.08f, 0.09f, 0.16f, 1f), 36);
        card.OutlineColor = UiStyle.PanelEdge;
        card.OutlineWidth = 5;
        card.ShadowOffset = new Vector2(0, -10);
        var ui = card.GameObject.AddComponent<ListItemTabController>();
        var tabs = Ui.HorizontalLayout(card, "Tabs", Place.Top(84, 16, 20), 10, default, LayoutAlign.Center);
        // The order here is the index passed to ShowTab. ShowItems accepts 0 to 4 and falls back
        // to 1, weapon, and the code below relies on 1 and 4 too, so a change of order or count
        // must be carried through to all of them.
        var keys = new[] { "All", "weapon", "armor", "artifact", "material" };
        for (var i = 0; i < keys.Length; i++)
        {
            // Each callback needs its own copy: a for loop has a single variable, so capturing i
            // would make every tab call ShowTab(5).
            var index = i;
            var b = UiStyle.OneLineCaption(UiStyle.FitCaption(Ui.Button(tabs, "btnTab" + i, Place.Center(184, 76), "", i == 4 ? UiStyle.NeutralColor : UiStyle.PrimaryColor,
                () => ui.ShowTab(index), 34, cornerRadius: 22)));
            var caption = GameText.Bind(b.GetComponentInChildren<Label>(true)!, keys[i]);
            if (i == 4) ui.langMaterial = new[] { caption };
            ui.tabButtons.Add(b);
        }
        // Clears both button rows: the tabs end at 16 + 84 = 100 from the top and the lower
        // buttons at 14 + 110 = 124 from the bottom.
        var area = Place.Fill(16, 112, 16, 132);
        ui.listItemAll = List(card, "listItemAll", area, ItemType.All);
        ui.listItemWeapon = List(card, "listItemWeapon", area, ItemType.Weapon);
        ui.listItemArmor = List(card, "listItemArmor", area, ItemType.Armor);
        ui.listItemArtifact = List(card, "listItemArtifact", area, ItemType.Artifact);
        ui.listItemMetarial = List(card, "listItemMetarial", area, ItemType.Material);
        // The five lists share one area, so all start hidden and ShowTab picks the one to show.
        // This must follow the assignments above, since Lists() may hold nulls before them.
        foreach (var list in ui.Lists()) list!.GameObject.SetActive(false);

        var bottom = Ui.HorizontalLayout(card, "Buttons", Place.Bottom(110, 14, 20), 18, default, LayoutAlign.Center);
        var back = UiStyle.FitCaption(UiStyle.Button(bottom, "btnHeroes", Place.Center(300, 100), "", ButtonStyle.Primary, () => tab.ShowItems(false), 40));
        GameText.Bind(back.GetComponentInChildren<Label>(true)!, "heroes");
        var auto = UiStyle.FitCaption(UiStyle.Button(bottom, "btnAutoEquip", Place.Center(300, 100), "", ButtonStyle.Confirm, tab.AutoEquipItem, 40));
        // This label is handed to the controller without a text binding, unlike its neighbours.
        ui.autoEquip = auto.GetComponentInChildren<Label>(true);
        var sell = UiStyle.FitCaption(UiStyle.Button(bottom, "btnSell", Place.Center(300, 100), "", ButtonStyle.Gold, ui.SellAllItem, 40));
        GameText.Bind(sell.GetComponentInChildren<Label>(true)!, "sell");
        card.GameObject.SetActive(false);

        tab.listItemTab = ui;
        if (heroList.GameObject.GetComponent<ListHeroesController>() is { } heroes)
        {
            heroes.listItemTab = ui;
            heroes._btnWeapon = ui.tabButtons[1];
        }
        // ShowItems swaps these two objects. The opening button lives inside the hero list and the
        // way back inside the card, so each disappears along with its own side.
        tab.inventoryCard = card.GameObject;
        tab.heroListCard = heroList.GameObject;
        OpenButton(heroList, tab);
        return ui;
    }

    /// <summary>The "Items" button in the hero list's filter row: the filters narrow to make room.</summary>
    private static void OpenButton(Transform heroList, HeroHomeTab tab)
    {
        if (heroList.Find("Filters") is not { } filters) return;
        // Runs before the new button is added, so only the existing filters shrink to 176 wide,
        // keeping their height, while the button has its own 200.
        for (var i = 0; i < filters.ChildCount; i++)
            if (filters.GetChild(i).GameObject.GetComponent<RectTransform>() is { } rt) rt.SizeDelta = new Vector2(176, rt.SizeDelta.Y);
        var open = UiStyle.FitCaption(UiStyle.Button(filters, "btnItems", Place.Center(200, 80), "", ButtonStyle.Gold, () => tab.ShowItems(true), 36));
        GameText.Bind(open.GetComponentInChildren<Label>(true)!, "items");
    }

    // ---- the item-select popup ---------------------------------------------------------------------

    /// <summary>The item-select popup under the hub's canvas: the worn and the candidate panels, and the slot's list below.</summary>
    public static PopupItemEquip ItemSelectPopup(Transform hub)
    {
        var height = ItemDetailViews.PanelHeight + 520 + 200;
        var p = PopupViews.Frame(hub, "PopupItemEquip", 1040, height, "");
        GameText.Bind(p.Window.Title, "equipment");
        var popup = p.Root.AddComponent<PopupItemEquip>();
        var body = p.Window.Body;
        // Centres the two panels side by side with a gap of 20: each centre lies half a panel plus
        // 10 from the middle.
        var half = ItemDetailViews.PanelWidth / 2 + 10;
        // Adding half the height back below leaves -16, so the panels start 16 under the top edge.
        // The list starts at PanelHeight + 32, which leaves another 16 beneath them.
        var top = -(ItemDetailViews.PanelHeight / 2 + 16);
        // In the candidate's place while it is empty: what to do.
        var hint = UiStyle.Text(body, "lblHint", Place.At(Anchor.Top, ItemDetailViews.PanelWidth - 40, ItemDetailViews.PanelHeight - 80, half, -56), "", 44, color: UiStyle.MutedText);
        GameText.Bind(hint, "item_select_hint");
        popup.emptyHint = hint.GameObject;
        popup.itemEquip = ItemDetailViews.Panel(body, "itemEquip", Place.At(Anchor.Top, ItemDetailViews.PanelWidth, ItemDetailViews.PanelHeight, -half, top + ItemDetailViews.PanelHeight / 2));
        popup.itemSelect = ItemDetailViews.Panel(body, "itemSelect", Place.At(Anchor.Top, ItemDetailViews.PanelWidth, ItemDetailViews.PanelHeight, half, top + ItemDetailViews.PanelHeight / 2));
        // One popup serves all three slots, as OpenItemSelect keeps it and passes in the slot
        // tapped, so Weapon is only the kind the list starts with.
        popup.listItemUI = List(body, "listItemUI", Place.Fill(10, ItemDetailViews.PanelHeight + 32, 10, 16), ItemType.Weapon, popup);
        UiStyle.CloseButton(p.Window.Panel, () => GamePopupController.instance?.ClosePopup());
        p.Root.SetActive(false);
        return popup;
    }
}
