/*
 * Builds the crafting tab's object tree in code and wires the controllers in it to one another.
 * Tab runs the builders in dependency order: the detail card with its material ring, the counters,
 * the grid, then the filters, which need the grid's list. Each builder creates its nodes, stores
 * the labels, markers and buttons in the controllers' public fields and binds taps to controller
 * methods. CraftTabController is the hub: it receives the detail panel, the list and the counter
 * labels, and the list and the material panel hold a reference back to it. After construction this
 * code keeps no state; the controllers drive what was built.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using SorvelPlugins;

namespace Orvane.Items;

/// <summary>
/// The crafting tab's template: the detail card (the inventory's item panel showing the product or an owned
/// item, the fee and craft button on the left; the material panel with its six anchors around the recipe slot and the
/// buy-all button on the right), the upgrade-material counters, the class and kind filters, and the
/// scrolling grid of recipes and equipment.
/// </summary>
public static class CraftTabViews
{
    /// <summary>
    /// Side of a square slot. The anchor markers derive from it: 128 + 16 = 144 wide, so a marker
    /// shows 8 units beyond the slot on each side.
    /// </summary>
    public const float SlotSize = 128;

    /// <summary>The anchors around the recipe slot, as offsets from the panel's centre.</summary>
    private static readonly Dictionary<SlotAnchor, Vector2> AnchorAt = new()
    {
        [SlotAnchor.Up] = new(0, 178), [SlotAnchor.Bottom] = new(0, -178),
        [SlotAnchor.UpLeft] = new(-160, 92), [SlotAnchor.UpRight] = new(160, 92),
        [SlotAnchor.BottomLeft] = new(-160, -92), [SlotAnchor.BottomRight] = new(160, -92),
    };

    public static Template Tab() => new("TabPopupSystemTabCraft", () =>
    {
        var root = new GameObject(nameof(PopupSystemTabCraft));
        // The root stays inactive until every field is wired. CraftTabController.OnEnable fills
        // the counters through null-checked fields, so enabling it earlier would skip the missing
        // ones without an error.
        root.SetActive(false);
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        root.AddComponent<PopupSystemTabCraft>();
        var tab = root.AddComponent<CraftTabController>();
        var detail = Detail(root, tab);
        tab.detailCraftUI = detail;
        Counters(root, tab);
        var list = Grid(root, tab);
        tab.listItemRecipeUI = list;
        Filters(root, tab, list);
        // The cover that takes every tap while a craft animates.
        var cover = Ui.Blocker(root, "bgLockAction", Color.Clear);
        cover.GameObject.SetActive(false);
        // Detail must have run by now, since it is what sets materialCraftUI. The cover is added
        // to the root last, after the card, grid and filters it has to lie over.
        detail.materialCraftUI!.bgLockAction = cover.GameObject;
        // Activation comes last, once the controllers can reach each other.
        root.SetActive(true);
        return root;
    });

    private static Image Framed(UiParent parent, string name, Place place) => UiStyle.FramedCard(parent, name, place);

    private static Label Outlined(UiParent parent, string name, Place place, float size, Color color, TextAlign align = TextAlign.Center) =>
        UiStyle.Outlined(parent, name, place, size, color, align);

    // ---- the detail card ------------------------------------------------------------------------

    private static DetailCraftUI Detail(GameObject root, CraftTabController tab)
    {
        // The tab is stacked by fixed offsets from the top: the card covers 4 to 694, the counters
        // 704 to 788, the class filters 798 to 868, the kind filters 876 to 946, and the grid
        // starts at 960. Changing one height means moving everything below it.
        var card = Framed(root, "DetailCraft", Place.At(Anchor.Top, 1040, 690, 0, -4));
        var ui = card.GameObject.AddComponent<DetailCraftUI>();
        ui.popupDetailItem = ItemPanel(card);

        // The fee and the craft button.
        var fee = Ui.Panel(card, "Fee", Place.At(Anchor.BottomLeft, 150, 80, 24, 40), new Color(0, 0, 0, 0.4f), 40);
        fee.RaycastTarget = false;
        GameIcons.Add(fee, "Gem", Place.At(Anchor.Left, 56, 56, 10, 0), GameIconKind.Gem);
        // The price label must stay a direct child of the fee pill: DetailCraftUI.ShowFee shows or
        // hides the label's parent, which takes the gem icon along. The left inset of 70 clears
        // that icon, which ends at 10 + 56 = 66.
        ui.lblPrice = Outlined(fee, "lblPrice", Place.Fill(70, 6, 12, 6), 42, Color.White);
        ui.btnCraft = GameText.Bind(UiStyle.FitCaption(UiStyle.Button(card, "btnCraft", Place.At(Anchor.BottomLeft, 300, 120, 186, 20), "", ButtonStyle.Gold, ui.CraftItemAction, 52)), "craft");

        ui.materialCraftUI = Materials(card, tab, ui);
        return ui;
    }

    /// <summary>The detail card's share of the item panel: the inventory's item panel, scaled to the card's height.</summary>
    public const float PanelScale = 0.84f;

    /// <summary>The product or owned item: the inventory's item panel (picture, stats, recycle yield, and upgrade for an owned item).</summary>
    private static ItemDetailUIController ItemPanel(Image card)
    {
        // The panel is laid out at its full inventory size and then scaled as a whole, so its
        // inner offsets need no second set of numbers for this tab.
        var panel = ItemDetailViews.Panel(card, "popupDetailItem", Place.At(Anchor.TopLeft, ItemDetailViews.PanelWidth, ItemDetailViews.PanelHeight, 16, -9));
        panel.Transform.LocalScale = new Vector3(PanelScale, PanelScale, 1);
        return panel;
    }

    /// <summary>
    /// Besides returning the material panel, this sets btnFillMaterial on the detail panel.
    /// </summary>
    private static ListMaterialCraftUI Materials(Image card, CraftTabController tab, DetailCraftUI detail)
    {
        var panel = Ui.Panel(card, "MaterialCraft", Place.At(Anchor.TopRight, 500, 500, -20, -20), new Color(0.12f, 0.14f, 0.24f, 0.9f), 30);
        panel.RaycastTarget = false;
        var ui = panel.GameObject.AddComponent<ListMaterialCraftUI>();
        // DetailCraftUI.CraftItemAction goes through this reference to reload the grid after a
        // craft.
        ui._craftTab = tab;
        foreach (var (anchor, at) in AnchorAt)
        {
            // A corner radius of half the side (144 / 2 = 72) makes the marker a circle. The top
            // one reaches 178 + 72 = 250, exactly half the panel's 500, so a larger slot or offset
            // would spill over the edge.
            var marker = Ui.Panel(panel, "pos" + anchor, Place.Center(SlotSize + 16, SlotSize + 16, at.X, at.Y), new Color(1, 1, 1, 0.05f), (SlotSize + 16) / 2);
            marker.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.35f);
            marker.OutlineWidth = 3;
            marker.RaycastTarget = false;
            marker.GameObject.SetActive(false);
            // Registered by anchor, so the markers can be looked up with the values
            // CraftSlotLayout returns.
            ui.anchors[anchor] = marker.GetComponent<RectTransform>()!;
        }
        var glow = Ui.Node(panel, "particleCraft", Place.Center(420, 420)).GameObject.AddComponent<RewardRays>();
        glow.Color = UiStyle.GoldColor;
        glow.Speed = 160;
        glow.GameObject.SetActive(false);
        ui.particleCraft = glow.GameObject;
        ui.recipeUI = Slot(panel, "recipeUI", Vector2.Zero, recipe: true);
        // Slot i starts at Rest[i]: material1 at bottom-left (-160, -92), material6 at bottom (0,
        // -178). The count must not exceed Rest's six entries, or the index fails. A layout may
        // place a slot elsewhere: with three lines the third goes to Up, not to its resting place
        // at up-left.
        ui.materials = Enumerable.Range(0, 6).Select(i => Slot(panel, "material" + (i + 1), AnchorAt[CraftSlotLayout.Rest[i]], recipe: false)).ToArray();
        var burst = GameIcons.Add(panel, "particleEnd", Place.Center(300, 300), GameIconKind.Burst, UiStyle.GoldColor);
        burst.GameObject.SetActive(false);
        ui.particleEnd = burst.GameObject;

        // Buy every missing material for the gems shown.
        var buy = UiStyle.Button(card, "btnFillMaterial", Place.At(Anchor.BottomRight, 460, 120, -40, 20), "", ButtonStyle.Primary, ui.FillAllMaterial, 40);
        // Looked up before the price pill adds its own label, so the search cannot return the gem
        // price.
        var caption = buy.GetComponentInChildren<Label>(true)!;
        var captionRect = caption.GetComponent<RectTransform>()!;
        // Only the right edge moves, keeping 150 units free for the price pill; the vertical
        // offset is kept.
        captionRect.OffsetMax = new Vector2(-150, captionRect.OffsetMax.Y);
        GameText.Bind(UiStyle.Fit(caption), "buy_all_material");
        var price = Ui.Panel(buy, "Price", Place.At(Anchor.Right, 140, 76, -14, 0), new Color(0, 0, 0, 0.35f), 38);
        price.RaycastTarget = false;
        GameIcons.Add(price, "Gem", Place.At(Anchor.Left, 48, 48, 6, 0), GameIconKind.Gem);
        ui.lblNumbFillgems = Outlined(price, "lblNumbFillgems", Place.Fill(56, 4, 8, 4), 36, Color.White);
        detail.btnFillMaterial = buy;
        return ui;
    }

    /// <summary>
    /// The recipe slot in the centre returns early with just a picture and a number. Material slots
    /// also get a tap on the whole slot for the item's detail and a small corner button, hidden at
    /// first, for its sources.
    /// </summary>
    private static MaterialRecipeItemUI Slot(UiParent panel, string name, Vector2 at, bool recipe)
    {
        var node = Ui.Panel(panel, name, Place.Center(SlotSize, SlotSize, at.X, at.Y), UiStyle.PanelInner, 26);
        node.OutlineColor = recipe ? UiStyle.GoldColor : UiStyle.PanelEdge.WithAlpha(0.7f);
        node.OutlineWidth = recipe ? 6 : 4;
        var slot = node.GameObject.AddComponent<MaterialRecipeItemUI>();
        slot.imgMaterial = PictureImage.Add(node, "imgMaterial", Place.Fill(10, 8, 10, 30), "");
        slot.lblNumb = Outlined(node, "lblNumb", Place.Bottom(40, -6, 4), 32, Color.White);
        if (recipe) return slot;
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = node;
        button.OnClick.AddListener(slot.ShowItemDetail);
        var source = Ui.Panel(node, "btnSource", Place.At(Anchor.TopRight, 50, 50, 14, 14), UiStyle.PrimaryColor, 25);
        source.OutlineColor = Color.White;
        source.OutlineWidth = 3;
        GameIcons.Add(source, "Map", Place.Fill(8), GameIconKind.Scroll);
        source.GameObject.AddComponent<Button>().OnClick.AddListener(slot.ShowSources);
        source.GameObject.SetActive(false);
        slot.btnSource = source.GameObject;
        return slot;
    }

    // ---- counters, filters and the grid ---------------------------------------------------------

    private static void Counters(GameObject root, CraftTabController tab)
    {
        // The whole row is the tab's itemInfo, so when CraftTabController.ReloadMaterial hides it
        // the buy button disappears as well.
        var row = Ui.Node(root, "itemInfo", Place.At(Anchor.Top, 1040, 84, 0, -704));
        tab.itemInfo = row.GameObject;
        // Builds one counter and returns its count label. Pills are 250 wide with a gap of 14,
        // hence the positions 0, 264 and 528; the last ends at 778, before the buy button begins
        // at 1040 - 230 = 810.
        Label Pill(int id, float x)
        {
            var pill = Ui.Panel(row, "Material" + id, Place.At(Anchor.Left, 250, 76, x, 0), new Color(0.04f, 0.05f, 0.1f, 0.8f), 38);
            pill.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.6f);
            pill.OutlineWidth = 3;
            pill.RaycastTarget = false;
            PictureImage.Add(pill, "Icon", Place.At(Anchor.Left, 70, 70, 4, 0), ItemPictures.Item(id));
            return Outlined(pill, "Count", Place.Fill(80, 4, 14, 4), 38, Color.White);
        }
        tab.lblSteel = Pill(CraftTabController.Steel, 0);
        tab.lblCloth = Pill(CraftTabController.Cloth, 264);
        tab.lblArtifact = Pill(CraftTabController.Shard, 528);
        var buy = UiStyle.Button(row, "btnBuyMaterial", Place.At(Anchor.Right, 230, 76, 0, 0), "", ButtonStyle.Confirm, tab.BuyMaterialAction, 34);
        GameText.Bind(UiStyle.FitCaption(buy), "buy");
    }

    private static void Filters(GameObject root, CraftTabController tab, ListItemRecipeUI list)
    {
        var classes = Ui.HorizontalLayout(root, "ClassFilters", Place.At(Anchor.Top, 1040, 70, 0, -798), 10, default, LayoutAlign.Center);
        // Highlights by filter index, which is not the display order: Knight stands second with
        // index 2, Archer third with index 1. The list receives this array, so the indices must
        // stay as they are when buttons are rearranged.
        var marks = new GameObject?[5];
        // The highlight is stored in kinds under its item type when that dictionary is given,
        // otherwise in marks. Kind filters therefore pass a mark of 0 that goes unused; leaving
        // out kinds would overwrite the highlight of "All".
        void Filter(UiParent parent, int mark, string key, Color color, Action click, Dictionary<ItemType, GameObject>? kinds = null, ItemType kind = ItemType.All)
        {
            var node = Ui.Node(parent, "btn" + key, Place.Center(196, 66));
            // The negative inset makes the highlight 7 units larger than the button on each side,
            // so it shows as a rim around it.
            var highlight = Ui.Panel(node, "Select", Place.Fill(-7), Color.White, 30);
            highlight.RaycastTarget = false;
            highlight.GameObject.SetActive(false);
            if (kinds is not null) kinds[kind] = highlight.GameObject;
            else marks[mark] = highlight.GameObject;
            GameText.Bind(UiStyle.FitCaption(Ui.Button(node, "Button", Place.Fill(), "", color, click, 32, cornerRadius: 24)), key);
        }
        Filter(classes, 0, "All", UiStyle.PrimaryColor, () => list.SelectRecipeCharacterType(CharacterType.All));
        Filter(classes, 2, "Knight", SmallHeroUI.ClassColor(CharacterType.Knight), () => list.SelectRecipeCharacterType(CharacterType.Knight));
        Filter(classes, 1, "Archer", SmallHeroUI.ClassColor(CharacterType.Archer), () => list.SelectRecipeCharacterType(CharacterType.Archer));
        Filter(classes, 3, "Magic", SmallHeroUI.ClassColor(CharacterType.Magic), () => list.SelectRecipeCharacterType(CharacterType.Magic));
        // Sits in the class row but selects an item type, not a character class.
        Filter(classes, 4, "recipe", Color.FromBytes(40, 140, 140), () => list.SelectRecipeType(ItemType.Recipe));
        list.selectFilterImg = marks;
        // The current highlight and the one switched on must be the same object, here "All".
        list.curFilterImg = marks[0];
        marks[0]!.SetActive(true);

        var kinds = Ui.HorizontalLayout(root, "KindFilters", Place.At(Anchor.Top, 1040, 70, 0, -876), 10, default, LayoutAlign.Center);
        var neutral = UiStyle.NeutralColor;
        // Kind taps go through the tab, which records curTabType before passing the kind to the
        // list; class taps call the list directly.
        Filter(kinds, 0, "Weapon", neutral, tab.SelectTabWeapon, list.kindMarks, ItemType.Weapon);
        Filter(kinds, 0, "Armor", neutral, tab.SelectTabArmor, list.kindMarks, ItemType.Armor);
        Filter(kinds, 0, "Artifact", neutral, tab.SelectTabArtifact, list.kindMarks, ItemType.Artifact);
        Filter(kinds, 0, "Material", neutral, tab.SelectTabMaterial, list.kindMarks, ItemType.Material);
    }

    private static ListItemRecipeUI Grid(GameObject root, CraftTabController tab)
    {
        var card = Framed(root, "ListItemRecipe", Place.Fill(20, 960, 20, 10));
        var content = CraftCells.Grid(card, Place.Fill(12, 12, 12, 12), 18);
        var list = card.GameObject.AddComponent<ListItemRecipeUI>();
        var hint = GameText.Bind(UiStyle.Text(card, "lblEmpty", Place.Fill(60, 40, 60, 40), "", 40, color: UiStyle.MutedText), "craft_empty");
        hint.GameObject.SetActive(false);
        list.emptyHint = hint.GameObject;
        list.listItemUI = content;
        // Gives the list its way back to the tab, whose SelectRecipe and SelectItem keep a single
        // cell selected across recipes and items.
        list.craftTabController = tab;
        list.recipeCellTemplate = CraftCells.Recipe(sell: false);
        list.itemEquipPrefabs = InventoryViews.ItemCell;
        return list;
    }
}
