/*
 * Lays out the ally half of the heroes tab and the two buttons that switch halves. AddTo creates
 * the ally side, stores both sides on the tab and leaves the ally side hidden; Side builds the
 * detail screen, filters, list and action buttons around one AlliesDetailControl. Cell makes a
 * single hidden list cell wired to that control. Taps on the switch go to the tab, taps on a cell
 * go to AlliesItemUI, and the rest go to the control.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The heroes tab's ally side and the switch between the two sides: the hero screen showing the chosen
/// ally (its level-up and paid evolution), the class filter, the row of owned allies, and the buttons to
/// the star preview and to the sacrifice evolution.
/// </summary>
public static class AlliesTabViews
{
    /// <summary>
    /// Height of the strip the switch takes at the top: the row is 76 high and starts 4 down, so it
    /// ends at 80, inside these 84.
    /// </summary>
    public const float SwitchHeight = 84;

    /// <summary>Adds the switch and the ally side to the heroes tab; <paramref name="heroSide"/> holds the hero side.</summary>
    public static void AddTo(GameObject root, HeroHomeTab tab, GameObject heroSide)
    {
        var allySide = HeroTabViews.Side(root, "AllySide");
        tab.heroSide = heroSide;
        tab.allySide = allySide;
        tab.alliesDetailControl = Side(allySide.GetComponent<RectTransform>()!);
        var row = Ui.HorizontalLayout(root, "SideSwitch", Place.Top(SwitchHeight - 8, 4, 20), 20, default, LayoutAlign.Center);
        tab.btnHeroSide = GameText.Bind(UiStyle.FitCaption(UiStyle.Button(row, "btnHeroes", Place.Center(440, 72), "", ButtonStyle.Primary, () => tab.ShowSide(false), 38)), "heroes");
        tab.btnAllySide = GameText.Bind(UiStyle.FitCaption(UiStyle.Button(row, "btnAllies", Place.Center(440, 72), "", ButtonStyle.Confirm, () => tab.ShowSide(true), 38)), "allies");
        // The tab starts on the hero side; the ally side is fully built but inactive.
        allySide.SetActive(false);
    }

    private static AlliesDetailControl Side(RectTransform side)
    {
        var control = side.GameObject.AddComponent<AlliesDetailControl>();
        // Must be set before Cell runs, because Cell copies heroDetailUI into the cell and
        // OnSelectHero does nothing while that reference is null.
        control.heroDetailUI = HeroTabViews.Screen(side.GameObject);
        // Outlined: it stands over the home's castle picture.
        var empty = UiStyle.Outlined(side, "emptyObj", Place.At(Anchor.Top, 900, 200, 0, -300), 48, Color.White);
        // Shown only while the player owns no ally.
        GameText.Bind(empty, "allies_none_available");
        empty.GameObject.SetActive(false);
        control.emptyObj = empty.GameObject;

        // Top of everything under the hero screen. From here the filters take 76, the list starts
        // at 86 and ends at 276, and the buttons start at 290.
        var below = -10 - HeroTabViews.ScreenHeight - 12;
        var filters = Ui.HorizontalLayout(side, "Filters", Place.At(Anchor.Top, 1020, 76, 0, below), 12, default, LayoutAlign.Center);
        foreach (var kind in new[] { CharacterType.All, CharacterType.Knight, CharacterType.Archer, CharacterType.Magic })
        {
            var k = kind;
            var color = kind == CharacterType.All ? UiStyle.PrimaryColor : SmallHeroUI.ClassColor(kind);
            // The kind's name serves as both the object name and the text key, so Knight gives
            // "btnKnight" and the key "Knight"; renaming an enum member changes both.
            var b = GameText.Bind(UiStyle.FitCaption(Ui.Button(filters, "btn" + kind, Place.Center(200, 70), "", color, () => control.SelectHeroType((int)k), 32, cornerRadius: 22)), kind.ToString());
            control.filterButtons.Add((kind, b));
        }
        // Index 0 is the All filter only because All comes first in the array above. This marks
        // the button as chosen without calling SelectHeroType.
        UiStyle.ShowChosen(control.filterButtons[0].Button, true);
        var list = Ui.ScrollList(side, "ListAllies", Place.At(Anchor.Top, 1020, 190, 0, below - 86), 10, new UiPadding(6, 6, 6, 6), horizontal: true,
            background: new Color(0.08f, 0.09f, 0.16f, 0.85f));
        control._listAllies = list.Content;
        // The template is also the list's first entry, so it is a real cell as well as the pattern
        // for others.
        control.listITemAllies.Add(Cell(list.Content!, control));

        var buttons = Ui.HorizontalLayout(side, "Buttons", Place.At(Anchor.Top, 1020, 100, 0, below - 290), 24, default, LayoutAlign.Center);
        GameText.Bind(UiStyle.Button(buttons, "btnPreview", Place.Center(420, 96), "", ButtonStyle.Primary, control.ShowStarPreview, 38), "stars")
            .GameObject.Name = "btnPreview";
        GameText.Bind(UiStyle.Button(buttons, "btnEvolution", Place.Center(420, 96), "", ButtonStyle.Gold, control.ShowEvolution, 38), "sellect_allies_material");
        return control;
    }

    /// <summary>The first ally cell, the template of the others.</summary>
    private static AlliesItemUI Cell(RectTransform list, AlliesDetailControl control)
    {
        var bg = Ui.Panel(list, "AllyCell", Place.Center(150, 170), UiStyle.PanelInner, 22);
        bg.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.5f);
        bg.OutlineWidth = 3;
        var cell = bg.GameObject.AddComponent<AlliesItemUI>();
        (cell.owner, cell.heroUIDetail) = (control, control.heroDetailUI);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(cell.OnSelectHero);
        // The negative inset makes the frame stand 5 outside the cell on each side; its fill is
        // clear, so only the gold outline shows.
        var select = Ui.Panel(bg, "selectHero", Place.Fill(-5), Color.Clear, 26);
        select.OutlineColor = UiStyle.GoldColor;
        select.OutlineWidth = 6;
        // The frame lies over the cell, so it must not catch the taps meant for the button.
        select.RaycastTarget = false;
        // Has to start hidden, since OnSelectHero treats a visible frame as already chosen.
        select.GameObject.SetActive(false);
        cell.selectHero = select.GameObject;
        // The bottom inset of 60 leaves room for the name, which spans 30 to 60 from the bottom,
        // and the level under it.
        cell.imgHero = Ui.Node(bg, "imgHero", Place.Fill(14, 10, 14, 60)).GameObject.AddComponent<HeroOutGameUI>();
        cell.lblHeroName = UiStyle.Outlined(bg, "lblHeroName", Place.Bottom(30, 30, 6), 24, Color.White);
        cell.lblLevel = UiStyle.Outlined(bg, "lblLevel", Place.Bottom(28, 4, 6), 22, UiStyle.GoldColor);
        cell.imgNews = HomeTemplates.Badge(bg, "imgNews", 34, withCount: false);
        // Inactive until it is given an ally to show, so no blank cell appears in the list.
        bg.GameObject.SetActive(false);
        return cell;
    }
}
