/*
 * Builds the object trees for a row of skill cells and for the skill detail panel, and hands their
 * parts to the components that fill them. Row makes its cells through Cell, each wired so that a
 * tap runs SelectSkill; Detail stores its labels, rows and price tags in a SkillDetailUI. The
 * skill's texts start empty, because SetSkillData and SetSkillDetail write them once a skill is
 * known. Slot numbers tie the two together: a cell's number picks the marker's position in the
 * panel.
 */
using System.Numerics;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>The skill row of a hero screen and the home's skill detail panel, drawn with shapes and text.</summary>
public static class SkillViews
{
    /// <summary>
    /// Sets both the cells of a row and the dots of the detail panel; the dot spacing in Detail is
    /// centred only for three.
    /// </summary>
    public const int Slots = 3;
    private const float CellSize = 100, CellGap = 20;

    /// <summary>A row of three skill cells (picture, level, lock); a tap opens the detail panel.</summary>
    public static ListSkillUIController Row(UiParent parent, Place place)
    {
        var row = Ui.HorizontalLayout(parent, "ListSkill", place, CellGap, default, LayoutAlign.Left);
        var list = row.GameObject.AddComponent<ListSkillUIController>();
        // Slots count from 1 because SetSkillDetail reads arroPos[skillID - 1]; the passive cell's
        // 0 leaves the marker where it was.
        for (var i = 0; i < Slots; i++) list.listSkill.Add(Cell(row, i + 1));
        // An ally's passive, after its one skill; a main hero's screen never shows it.
        list.passiveSkill = Cell(row, 0);
        list.passiveSkill.GameObject.Name = "PassiveSkill";
        // Stays hidden until SetListSkillData is given an ally.
        list.passiveSkill.GameObject.SetActive(false);
        return list;
    }

    private static SkillUIController Cell(UiParent parent, int slot)
    {
        // A corner radius of half the cell's size, 100 / 2 = 50, turns the square panel into a
        // disc.
        var disc = Ui.Panel(parent, "Skill" + slot, Place.Center(CellSize, CellSize), new Color(0, 0, 0, 0.35f), CellSize / 2);
        disc.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.8f);
        disc.OutlineWidth = 4;
        var cell = disc.GameObject.AddComponent<SkillUIController>();
        cell.skillID = slot;
        cell.imgSkill = Glyph(disc, Place.Fill(8));
        var shade = Ui.Panel(disc, "lockObj", Place.Fill(8), new Color(0, 0, 0, 0.45f), CellSize / 2);
        // The shade takes no pointer hits, so a locked cell can still be tapped; SelectSkill does
        // not test the lock, and the panel then shows the requirement.
        shade.RaycastTarget = false;
        HomeIcon.Add(shade, "Lock", Place.Center(54, 54), HomeIconKind.Lock);
        cell.lockObj = shade.GameObject;
        var level = Ui.Panel(disc, "Level", Place.At(Anchor.Bottom, 80, 34, 0, -8), new Color(0.05f, 0.05f, 0.1f, 0.85f), 17);
        level.RaycastTarget = false;
        // SetSkillData shows this backing only for an open main-hero skill and the shade only for
        // a locked one, so the two never show together.
        cell.levelObj = level.GameObject;
        cell.lblLevel = UiStyle.Fit(Ui.Label(level, "lblLevel", Place.Fill(4, 2, 4, 2), "", 24, Color.White));
        var button = disc.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.OnClick.AddListener(cell.SelectSkill);
        return cell;
    }

    private static SkillGlyph Glyph(UiParent parent, Place place)
    {
        var node = Ui.Node(parent, "imgSkill", place);
        return node.GameObject.AddComponent<SkillGlyph>();
    }

    /// <summary>The detail panel: picture, name, level, text, the value rows, the requirement and the upgrade with its prices.</summary>
    public static GameObject Detail(Transform parent)
    {
        var p = PopupViews.Frame(parent, "PopupSkillDetail", 900, 1240, "");
        GameText.Bind(p.Window.Title, "skills");
        var ui = p.Root.AddComponent<SkillDetailUI>();
        var body = p.Window.Body;
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);

        var icon = Ui.Panel(body, "Icon", Place.At(Anchor.TopLeft, 190, 190, 24, -24), new Color(0, 0, 0, 0.3f), 95);
        icon.OutlineColor = UiStyle.PanelEdge;
        icon.OutlineWidth = 5;
        ui.imgSkill = Glyph(icon, Place.Fill(10));
        // Which of the hero's three skills this is: a gold marker over one of three dots.
        var slots = Ui.Node(body, "Slots", Place.At(Anchor.TopLeft, 190, 30, 24, -224));
        ui.arroPos = new float[Slots];
        for (var i = 0; i < Slots; i++)
        {
            // Offsets from the centre: -50, 0 and 50 for slots 1, 2 and 3. The dots and the marker
            // share them, so the marker lands exactly on a dot.
            ui.arroPos[i] = (i - 1) * 50f;
            var dot = Ui.Panel(slots, "Dot" + i, Place.At(Anchor.Center, 20, 20, ui.arroPos[i], 0), UiStyle.NeutralColor, 10);
            dot.RaycastTarget = false;
        }
        var marker = Ui.Panel(slots, "iconArrow", Place.At(Anchor.Center, 30, 30, 0, 0), UiStyle.GoldColor, 15);
        marker.RaycastTarget = false;
        // SetSkillDetail moves only the marker's x and keeps the y given here.
        ui.iconArrow = marker.RectTransform;

        ui.lblName = Outlined(body, "lblName", Place.At(Anchor.TopLeft, 560, 80, 240, -30), 54, UiStyle.TitleText, TextAlign.Left);
        ui.lblLevel = Outlined(body, "lblLevel", Place.At(Anchor.TopLeft, 560, 56, 240, -112), 40, UiStyle.GoldColor, TextAlign.Left);
        ui.lblDes = UiStyle.Text(body, "lblDes", Place.At(Anchor.TopLeft, 560, 100, 240, -172), "", 32, TextAlign.Left, UiStyle.BodyText);
        ui.lblDes.WordWrap = true;

        var rows = Ui.VerticalLayout(body, "Rows", Place.Fill(24, 290, 24, 330), 8, default, LayoutAlign.Top);
        // One row per entry and in the same order, since SetSkillDetail matches rowViews to Rows
        // by index; skipping or reordering a row here would put values under the wrong captions.
        foreach (var row in SkillDetailUI.Rows)
        {
            var r = Ui.Panel(rows, row.CaptionKey, Place.Center(790, 62), new Color(1, 1, 1, 0.06f), 18);
            r.RaycastTarget = false;
            // The caption depends only on the row's key and is bound once; the value label is
            // rewritten for each skill shown.
            var caption = GameText.Bind(UiStyle.Fit(Ui.Label(r, "Caption", Place.Fill(20, 4, 260, 4), "", 34, UiStyle.MutedText, TextAlign.Left)), row.CaptionKey);
            caption.RaycastTarget = false;
            var value = Outlined(r, "Value", Place.At(Anchor.Right, 240, 56, -20, 0), 38, UiStyle.BodyText, TextAlign.Right);
            ui.rowViews.Add((r.GameObject, value));
        }

        // Placed beside upgradeObj and not inside it, because ShowUpgrade hides upgradeObj for a
        // locked skill, just when this text is needed.
        ui.lblRequest = UiStyle.Text(body, "lblRequest", Place.Bottom(120, 24, 190), "", 36, TextAlign.Center, Color.FromBytes(255, 150, 110));
        ui.lblRequest.WordWrap = true;
        var upgrade = Ui.Node(body, "upgradeObj", Place.Bottom(300, 0, 0));
        ui.upgradeObj = upgrade.GameObject;
        ui.lblUpgradeDetail = Outlined(upgrade, "lblUpgradeDetail", Place.Top(56, 24, 20), 36, UiStyle.GoldColor, TextAlign.Center);
        // The price tags stand centred side by side; a hidden one leaves the other in the middle.
        var prices = Ui.HorizontalLayout(upgrade, "Prices", Place.At(Anchor.Bottom, 600, 76, 0, 150), 30, default, LayoutAlign.Center);
        (GameObject, Label) Price(string name, GameIconKind kind)
        {
            // The icon ends at 10 + 56 = 66 from the left, and the amount starts at 72, clear of
            // it.
            var tag = Ui.Panel(prices, name, Place.Center(250, 76), new Color(0, 0, 0, 0.4f), 38);
            GameIcons.Add(tag, "Icon", Place.At(Anchor.Left, 56, 56, 10, 0), kind);
            var value = Outlined(tag, "Value", Place.Fill(72, 6, 14, 6), 38, Color.White, TextAlign.Center);
            return (tag.GameObject, value);
        }
        (ui.goldUpgrade, ui.lblGold) = Price("goldUpgrade", GameIconKind.Coin);
        (ui.gemUpgrade, ui.lblGem) = Price("gemUpgrade", GameIconKind.Gem);
        // The button's text is left empty because ShowUpgrade binds it to the upgrade or the
        // maximum caption by the skill's level.
        ui.btnUpgrade = UiStyle.Button(upgrade, "btnUpgrade", Place.At(Anchor.Bottom, 420, 120, 0, 20), "", ButtonStyle.Gold, ui.UpgradeSkill, 50);
        // Returned inactive; SelectSkill activates the panel, then fills it.
        p.Root.SetActive(false);
        return p.Root;
    }

    private static Label Outlined(UiParent parent, string name, Place place, float size, Color color, TextAlign align)
    {
        var label = UiStyle.Fit(Ui.Label(parent, name, place, "", size, color, align));
        label.OutlineColor = UiStyle.TextOutline;
        label.OutlineWidth = 3;
        return label;
    }
}
