/*
 * Builds the object trees for showing and upgrading an item and wires them to their controllers,
 * without putting any item data in them. Panel assembles one item panel from Frame, Outlined and
 * StatLine and stores each piece in an ItemDetailUIController field, through which SetItemDetail
 * later fills, shows or hides it. PopupItems places three such panels in one window and creates
 * the upgrade panel beside that popup under the same hub. UpgradePanel hands its controller the
 * UpgradeBurst template, whose copies UpgradeBurstPlay animates when they are activated.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// The item panel's object tree (picture on its rarity frame, name, rarity, level and class, the stat
/// table or a material's description, the recycle yield, the equip, upgrade and recycle buttons), the
/// home item popup with its three panels, and the upgrade panel.
/// </summary>
public static class ItemDetailViews
{
    public const float PanelWidth = 480, PanelHeight = 800;
    /// <summary>
    /// Sets both the height reserved for the table and the number of lines created, which
    /// GameItemDetail passes on as its limit. A line takes 58 units, 54 for the row and 4 for the
    /// gap, so six take 348: the table runs from 232 to 580 and the recycle strip from 590 to 654,
    /// above buttons starting at 680. A seventh line would push the strip to 648–712, over the
    /// buttons, unless PanelHeight grows too.
    /// </summary>
    public const int TableLines = 6;

    /// <summary>A fitted label with the dark outline the item screens use.</summary>
    internal static Label Outlined(UiParent parent, string name, Place place, float size, Color color, TextAlign align = TextAlign.Left)
    {
        var label = UiStyle.Fit(Ui.Label(parent, name, place, "", size, color, align));
        label.OutlineColor = UiStyle.TextOutline;
        label.OutlineWidth = 3;
        return label;
    }

    /// <summary>A rarity frame holding an item picture.</summary>
    public static (GameItemTypeUI Type, PictureImage Picture) Frame(UiParent parent, string name, Place place)
    {
        // The border has no fill because the rarity shows in its outline; SetItemType recolours
        // that outline and the fill of the centre, so the colours given here last only until the
        // first item is set.
        var border = Ui.Panel(parent, name, place, Color.Clear, 26);
        border.OutlineWidth = 7;
        border.RaycastTarget = false;
        var center = Ui.Panel(border, "imgCenter", Place.Fill(8), Color.Black, 20);
        center.RaycastTarget = false;
        var type = border.GameObject.AddComponent<GameItemTypeUI>();
        type.imgBoder = border;
        type.imgCenter = center;
        var picture = PictureImage.Add(center, "imgItems", Place.Fill(10), "");
        return (type, picture);
    }

    /// <summary>One item panel; <paramref name="withName"/> false where the window's title names the item.</summary>
    public static ItemDetailUIController Panel(UiParent parent, string name, Place place, bool withName = true)
    {
        var root = Ui.Node(parent, name, place);
        // The controller is added before its children because the buttons below take its methods
        // as their actions.
        var ui = root.GameObject.AddComponent<ItemDetailUIController>();
        // This is a child and not the root itself, so SetItemDetail(null) can hide the contents
        // while the panel's root stays active.
        var info = Ui.Panel(root, "infoObj", Place.Fill(), new Color(0, 0, 0, 0.25f), 24);
        info.RaycastTarget = false;
        ui.infoObj = info.GameObject;
        (ui.typeUI, ui.imgItems) = Frame(info, "Frame", Place.At(Anchor.TopLeft, 180, 180, 16, -16));
        // The left inset of 212 clears the frame, which ends at 16 + 180 = 196. The bottom inset
        // leaves a column from 16 to 232, 216 high; with the name its rows need 64 + 3 × 46 + 3 ×
        // 4 = 214, so another row or a taller one would run into the table.
        var column = Ui.VerticalLayout(info, "Heading", Place.Fill(212, 16, 16, PanelHeight - 232), 4, default, LayoutAlign.Top);
        column.ControlChildWidth = column.ChildForceExpandWidth = true;
        Label Line(string n, float h, float size, Color color)
        {
            var l = Outlined(column, n, Place.Center(250, h), size, color);
            return l;
        }
        // Without a name line the field stays null, which SetItemDetail checks for before it
        // writes the name.
        if (withName) ui.lblItemName = Line("lblItemName", 64, 40, UiStyle.TitleText);
        ui.lblRare = Line("lblRare", 46, 34, UiStyle.BodyText);
        ui.lvlLevel = Line("lvlLevel", 46, 34, UiStyle.BodyText);
        var cls = Ui.Node(column, "Class", Place.Center(250, 46));
        ui.imgClassInfo = GameIcons.Add(cls, "imgClassInfo", Place.At(Anchor.Left, 40, 40, 0, 0), GameIconKind.Hero);
        ui.lblHeroType = Outlined(cls, "lblHeroType", Place.Fill(48, 0, 0, 0), 32, UiStyle.MutedText);

        // The table and the material description below start at the same height, since
        // SetItemDetail shows just one of the two, depending on whether the item is a material.
        var table = Ui.VerticalLayout(info, "detailObj", Place.Fill(16, 232, 16, PanelHeight - 232 - TableLines * 58), 4, default, LayoutAlign.Top);
        table.ControlChildWidth = table.ChildForceExpandWidth = true;
        ui.detailObj = table.GameObject;
        var detail = table.GameObject.AddComponent<GameItemDetail>();
        // Array order is display order: GameItemDetail writes the main stat to index 0, the row
        // StatLine highlights, and hides the rows left over.
        detail.listItemLineUI = Enumerable.Range(0, TableLines).Select(i => StatLine(table, i)).ToArray();
        ui.gameItemDetail = detail;

        // It reaches down to 600, past the top of the recycle strip at 590; the two don't meet
        // because the strip is hidden for materials.
        var material = Ui.Node(info, "materialDetail", Place.Fill(16, 232, 16, 200));
        ui.materialDetail = material.GameObject;
        ui.lblMaterialDes = UiStyle.Text(material, "lblMaterialDes", Place.Fill(10, 10, 10, 120), "", 38, TextAlign.Left);
        // Where a drop material falls: its stages, with play and raid.
        var sources = UiStyle.FitCaption(UiStyle.Button(material, "btnSources", Place.At(Anchor.Bottom, 380, 100, 0, 8), "", ButtonStyle.Primary, ui.SourcesAction, 36));
        GameText.Bind(sources.GetComponentInChildren<Label>(true)!, "material_sources");
        // SetItemDetail shows this button only for a material for which MapCollectController
        // reports sources.
        ui.btnSources = sources;

        var recycle = Ui.Panel(info, "recycleObj", Place.Top(64, 232 + TableLines * 58 + 10, 16), new Color(1, 1, 1, 0.06f), 18);
        recycle.RaycastTarget = false;
        ui.recycleObj = recycle.GameObject;
        var caption = GameText.Bind(Outlined(recycle, "Caption", Place.Fill(16, 4, 170, 4), 32, UiStyle.MutedText), "recycle_gives");
        caption.Alignment = TextAlign.Left;
        ui.imgMaterial = PictureImage.Add(recycle, "imgMaterial", Place.At(Anchor.Right, 56, 56, -100, 0), "");
        ui.lblNumbMaterialRecycle = Outlined(recycle, "lblNumbMaterialRecycle", Place.At(Anchor.Right, 90, 56, -8, 0), 34, UiStyle.GoldColor, TextAlign.Right);

        // One container holds the three buttons so that SetItemDetail can hide them together when
        // the item is not the player's own copy; Buttons then hides single ones. Three widths of
        // 144 and two gaps of 10 make 452 of the 456 available, so a fourth button would not fit.
        var buttons = Ui.HorizontalLayout(info, "btnObj", Place.Bottom(104, 16, 12), 10, default, LayoutAlign.Center);
        ui.btnObj = buttons.GameObject;
        Button B(string n, string key, ButtonStyle style, Action act)
        {
            var b = UiStyle.OneLineCaption(UiStyle.Button(buttons, n, Place.Center(144, 100), "", style, act, 34));
            GameText.Bind(b.GetComponentInChildren<Label>(true)!, key);
            return b;
        }
        ui.btnEquip = B("btnEquip", "equip", ButtonStyle.Confirm, ui.EquipAction);
        // Kept apart because EquipFace rebinds this caption to "un_equip" while the item is worn
        // and back to "equip" otherwise.
        ui.lblEquip = ui.btnEquip.GetComponentInChildren<Label>(true);
        ui.btnUpgrade = B("btnUpgrade", "upgrade", ButtonStyle.Gold, ui.UpgradeAction);
        ui.btnRecycle = B("btnRecycle", "recycle", ButtonStyle.Cancel, ui.SellItemAction);
        return ui;
    }

    private static ItemLineUI StatLine(UiParent parent, int index)
    {
        var row = Ui.Panel(parent, "Line" + index, Place.Center(440, 54), index == 0 ? UiStyle.GoldColor.WithAlpha(0.18f) : new Color(1, 1, 1, 0.05f), 16);
        row.RaycastTarget = false;
        var line = row.GameObject.AddComponent<ItemLineUI>();
        line.lblName = Outlined(row, "lblName", Place.Fill(14, 4, 220, 4), 30, index == 0 ? UiStyle.TitleText : UiStyle.MutedText);
        line.lblIndex = Outlined(row, "lblIndex", Place.At(Anchor.Right, 120, 46, -104, 0), 32, UiStyle.BodyText, TextAlign.Right);
        // The badge must stay the direct parent of lblLvUp: SetItemLineData switches that label's
        // parent on or off, so with the label placed straight in the row a stat without gain would
        // hide the whole line.
        var badge = Ui.Panel(row, "Gain", Place.At(Anchor.Right, 90, 40, -8, 0), new Color(0.2f, 0.55f, 0.25f, 0.9f), 20);
        badge.RaycastTarget = false;
        line.lblLvUp = Outlined(badge, "lblLvUp", Place.Fill(4, 2, 4, 2), 26, Color.White, TextAlign.Center);
        return line;
    }

    /// <summary>
    /// The home item popup (one panel, the worn panel, or a candidate beside the worn one) under the hub's
    /// canvas, and its upgrade panel beside it; starts hidden.
    /// </summary>
    public static GameObject PopupItems(Transform hub)
    {
        var p = PopupViews.Frame(hub, "PopupItems", 600, PanelHeight + 240, "");
        GameText.Bind(p.Window.Title, "equipment");
        var ui = p.Root.AddComponent<PopupItemsController>();
        ui.window = p.Window.Panel.GetComponent<RectTransform>();
        var body = p.Window.Body;
        // Half a panel plus 10 gives 250, so panels centred at 250 and −250 stand side by side
        // with a gap of 20.
        var half = PanelWidth / 2 + 10;
        ui.itemDetail = Panel(body, "itemDetail", Place.Center(PanelWidth, PanelHeight));
        ui.itemDetailEquip = Panel(body, "itemDetailEquip", Place.Center(PanelWidth, PanelHeight));
        ui.itemDetailSelect = Panel(body, "itemDetailSelect", Place.Center(PanelWidth, PanelHeight, half));
        // The candidate panel is built at its shifted place, while the other two start in the
        // centre; this is the matching offset to the left for the panel beside it.
        ui.pairOffset = -half;
        // Parented to the hub and not to this popup, so that Open can raise it above the popup by
        // making it the last sibling.
        ui.itemUpgradeController = UpgradePanel(hub);
        UiStyle.CloseButton(p.Window.Panel, () => GamePopupController.instance?.ClosePopup());
        p.Root.SetActive(false);
        return p.Root;
    }

    /// <summary>The effect of an upgrade: a gold ring that swells and fades over the item's frame.</summary>
    public static readonly Template UpgradeBurst = new("UpgradeBurst", () =>
    {
        var root = new GameObject("UpgradeBurst");
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        var ring = root.AddComponent<Image>();
        ring.Color = UiStyle.GoldColor.WithAlpha(0.25f);
        ring.OutlineColor = UiStyle.GoldColor;
        ring.OutlineWidth = 10;
        ring.CornerRadius = 30;
        ring.RaycastTarget = false;
        root.AddComponent<UpgradeBurstPlay>();
        // The root stays inactive so that the animation starts when ItemUpgradeController
        // activates a copy, and not while the template is being built.
        root.SetActive(false);
        return root;
    });

    /// <summary>The upgrade panel: the item at its level, the material with held/needed, the upgrade button or the max-level mark.</summary>
    public static ItemUpgradeController UpgradePanel(Transform parent)
    {
        var p = PopupViews.Frame(parent, "PopupItemUpgrade", 640, 640, "");
        GameText.Bind(p.Window.Title, "upgrade");
        var ui = p.Root.AddComponent<ItemUpgradeController>();
        var body = p.Window.Body;
        (ui.typeUI, ui.imgItem) = Frame(body, "Item", Place.At(Anchor.TopLeft, 150, 150, 30, -24));
        // The burst is instantiated under the item's frame and fills it, so the ring takes the
        // frame's size and position.
        ui.particleParent = ui.typeUI.Transform;
        ui.upgradeParticle = UpgradeBurst;
        ui.lblLevel = Outlined(body, "lblLevel", Place.At(Anchor.TopLeft, 150, 50, 30, -180), 36, UiStyle.TitleText, TextAlign.Center);
        var need = Ui.Panel(body, "Material", Place.At(Anchor.TopRight, 330, 150, -30, -24), new Color(0, 0, 0, 0.3f), 22);
        need.RaycastTarget = false;
        ui.imgMaterial = PictureImage.Add(need, "imgMaterial", Place.At(Anchor.Left, 110, 110, 14, 0), "");
        // White is the colour for enough material; CounterText puts a red colour tag before the
        // text when too few are held.
        ui.lblNumbMaterialRecycle = Outlined(need, "lblNumbMaterialRecycle", Place.Fill(134, 10, 14, 10), 35, Color.White, TextAlign.Center);
        ui.btnUpgrade = UiStyle.Button(body, "btnUpgrade", Place.At(Anchor.Bottom, 340, 120, 0, 30), "", ButtonStyle.Gold, ui.UpgradeAction, 46);
        GameText.Bind(ui.btnUpgrade.GetComponentInChildren<Label>(true)!, "upgrade");
        // Takes the same spot as the upgrade button; SetItemDetail shows one or the other,
        // depending on whether the level has reached maxLevelUpgrade.
        var max = Ui.Panel(body, "maxLevel", Place.At(Anchor.Bottom, 380, 110, 0, 34), UiStyle.NeutralColor, 30);
        max.RaycastTarget = false;
        GameText.Bind(Outlined(max, "Label", Place.Fill(10), 42, UiStyle.TitleText, TextAlign.Center), "max_level");
        ui.maxLevel = max.GameObject;
        // Closing goes through the panel's own PopupController; when the panel is disabled, its
        // OnDisable gives the hub back the popup that was current before.
        UiStyle.CloseButton(p.Window.Panel, ui.Close);
        p.Root.SetActive(false);
        return ui;
    }
}

/// <summary>Plays the upgrade ring once it shows: it swells from the frame and fades out.</summary>
public sealed class UpgradeBurstPlay : Component
{
    protected override void OnEnable()
    {
        var t = Transform;
        // Particle sets the scale to one before activating the copy, so this start value wins. On
        // the upgrade panel's 150-unit frame the ring grows from 120 to 255 units in 0.6 seconds,
        // well before the copy is destroyed after 2.
        t.LocalScale = new Vector3(0.8f, 0.8f, 1);
        t.TweenScale(1.7f, 0.6f).Eased(Easing.OutQuart);
        // The fade follows the fill's alpha, 0.25 at the start, and writes the same value to the
        // outline, so both reach zero together.
        if (GameObject.GetComponent<Image>() is { } ring)
            Tweens.Float(() => ring.Color.A, a => { ring.Color = ring.Color.WithAlpha(a); ring.OutlineColor = ring.OutlineColor.WithAlpha(a); }, 0f, 0.6f).For(ring);
    }
}
