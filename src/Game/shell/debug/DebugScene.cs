/*
 * Assembles one canvas in code from the top down: Build makes the canvas and its
 * DebugSceneControl, then Section lays out a heading and grid, Panel makes each card in it, and
 * Editor fills the card's lower part. The builder keeps no state of its own; labels, panel lists
 * and button actions are handed to the control, the panels and the editors. Cards start with blank
 * texts and carry no character data, because only the number of definitions is read here. Build
 * must therefore finish wiring the control before the canvas is switched on.
 */
using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// Builds the developers' hero list scene: the lifetime totals at the top, a scrolling list of a panel per
/// main hero and per ally, a switch between every definition and the player's own, and the way home.
/// Reached from the cheat panel, which exists only with the developer switch.
/// </summary>
public static class DebugScene
{
    /// <summary>
    /// The cell height comes to 240 + 250 = 490. Card size, grid cells and the section height all
    /// use these constants, so a change here moves them together.
    /// </summary>
    private const float Cell = 240, CellWidth = 500, CellHeight = Cell + 250;
    private const int Columns = 2;

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(DebugSceneControl.SceneName);
        // Stays inactive until the last line of Build, so the control is not shown with labels,
        // lists or buttons still missing.
        canvas.GameObject.SetActive(false);
        GradientBox.Add(canvas, "Background", Place.Fill(), Color.FromBytes(24, 28, 44), Color.FromBytes(40, 30, 60));
        var control = canvas.GameObject.AddComponent<DebugSceneControl>();

        var title = Ui.Label(canvas, "Title", Place.Top(110, 40), "Heroes and allies", 64, UiStyle.TitleText);
        title.OutlineColor = UiStyle.TextOutline;
        title.OutlineWidth = 3;

        var totals = Ui.Panel(canvas, "Totals", Place.Top(150, 160, 30), new Color(0, 0, 0, 0.35f), 24);
        // Adds one icon, caption and value in a row and returns only the value label, which the
        // control keeps. Child names come from the caption, so "Gems gained" gives "Gems
        // gainedIcon" and "Gems gainedValue"; renaming a caption renames those nodes too.
        Label Total(string caption, GameIconKind icon, float x, float y)
        {
            GameIcons.Add(totals, caption + "Icon", Place.At(Anchor.TopLeft, 50, 50, x, y), icon);
            Ui.Label(totals, caption, Place.At(Anchor.TopLeft, 220, 50, x + 60, y), caption, 30, UiStyle.MutedText, TextAlign.Left);
            return Ui.Label(totals, caption + "Value", Place.At(Anchor.TopLeft, 200, 50, x + 250, y), "0", 34, Color.White, TextAlign.Left);
        }
        control.lblTotalGem = Total("Gems gained", GameIconKind.Gem, 30, -20);
        control.lblTotalGemUsed = Total("Gems spent", GameIconKind.Gem, 30, -80);
        control.lblTotalCoins = Total("Coins gained", GameIconKind.Coin, 530, -20);
        control.lblTotalCoinsUsed = Total("Coins spent", GameIconKind.Coin, 530, -80);

        // The top inset of 330 clears the totals box, which ends at 160 + 150 = 310, and the
        // bottom inset of 200 clears the buttons, which reach 50 + 120 = 170.
        var list = Ui.ScrollList(canvas, "List", Place.Fill(30, 330, 30, 200), 16, new UiPadding(0, 10, 0, 10));
        var data = GameDataManager.instance;
        // Without loaded data or a character list the count falls back to 0, which leaves the
        // heading above an empty grid.
        Section(list, "Main heroes", data?.listMainCharacter?.listCharacters.Count ?? 0, control.listHeroUI, control, ally: false);
        Section(list, "Allies", data?.listSupportCharacter?.listCharacters.Count ?? 0, control.listAlliesUI, control, ally: true);

        UiStyle.Button(canvas, "btnAll", Place.At(Anchor.Bottom, 400, 120, -220, 50), "All / owned", ButtonStyle.Primary, control.ToggleAll, 40);
        UiStyle.Button(canvas, "btnClose", Place.At(Anchor.Bottom, 400, 120, 220, 50), GameText.Get("close"), ButtonStyle.Confirm, control.CloseAction, 44);
        canvas.GameObject.SetActive(true);
    }

    /// <summary>A heading and a grid of <paramref name="count"/> panels under it.</summary>
    private static void Section(ScrollRect list, string heading, int count, List<DebugHeroPanel> panels, DebugSceneControl control, bool ally)
    {
        var caption = Ui.Label(list.Content!, heading, Place.Top(60), heading, 44, UiStyle.TitleText, TextAlign.Left);
        caption.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0, 60);
        // Rounds up so an odd last card gets its own row: 5 cards give (5 + 1) / 2 = 3 rows and a
        // grid height of 3 * 500 + 10 = 1510.
        var rows = (count + Columns - 1) / Columns;
        var grid = Ui.Grid(list.Content!, heading + "Grid", Place.Top(rows * (CellHeight + 10) + 10), new Vector2(CellWidth, CellHeight), new Vector2(12, 10), Columns);
        // Repeats the height given to the grid's place above; the two expressions must stay equal.
        grid.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0, rows * (CellHeight + 10) + 10);
        // Panels are appended in index order to the list passed in, so a panel's position in that
        // list matches its place in the grid.
        for (var i = 0; i < count; i++) panels.Add(Panel(grid, heading + i, control, ally));
    }

    /// <summary>
    /// Makes one card with empty labels and stores each label, the picture and the editor on its
    /// DebugHeroPanel. The ally flag is only passed on to the editor.
    /// </summary>
    private static DebugHeroPanel Panel(UiParent parent, string name, DebugSceneControl control, bool ally)
    {
        var card = Ui.Panel(parent, name, Place.Center(CellWidth, CellHeight), new Color(1, 1, 1, 0.06f), 22);
        card.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.5f);
        card.OutlineWidth = 3;
        var panel = card.GameObject.AddComponent<DebugHeroPanel>();
        panel.picture = PictureImage.Add(card, "Picture", Place.At(Anchor.Top, 150, 150, 0, -10), "");
        panel.lblName = Ui.Label(card, "lblName", Place.Top(40, 164, 6), "", 30, Color.White);
        panel.lblName.WordWrap = false;
        panel.lblLevel = Ui.Label(card, "lblLevel", Place.Top(34, 204, 6), "", 26, UiStyle.MutedText);
        panel.lblPower = Ui.Label(card, "lblPower", Place.Top(34, 240, 6), "", 28, UiStyle.GoldColor);
        panel.editor = Editor(card, control, ally);
        return panel;
    }

    /// <summary>The hero edit panel under a card: level, evolution and (a main hero's) three skill levels, its damage
    /// a second and the coins its levels and skills cost, and the button that saves the fields into the player's rows.</summary>
    private static HeroDebugInfo Editor(UiParent card, DebugSceneControl control, bool ally)
    {
        var node = Ui.Node(card, "HeroDebugInfo", Place.Bottom(240, 0, 10));
        var editor = node.GameObject.AddComponent<HeroDebugInfo>();
        var fields = Ui.HorizontalLayout(node, "Fields", Place.Top(70, 0, 10), 8, default, LayoutAlign.Center);
        // Each call adds a field to the row, so the order of the calls below is the order on
        // screen. Five fields of 88 with four gaps of 8 take 472 of the card's 500 units.
        InputField Field(string hint) => Ui.InputField(fields, "txt" + hint, Place.Center(88, 64), hint, InputContentType.IntegerNumber, 4, 28);
        (editor.txtLevel, editor.txtEvo) = (Field("Lv"), Field("Evo"));
        (editor.txtSkill1, editor.txtSkill2, editor.txtSkill3) = (Field("S1"), Field("S2"), Field("S3"));
        editor.lblDamages = Ui.Label(node, "lblDamages", Place.Top(34, 78, 10), "", 26, Color.White, TextAlign.Left);
        var costs = Ui.HorizontalLayout(node, "Costs", Place.Top(34, 114, 10), 8, default, LayoutAlign.Left);
        Label Cost(string n) => Ui.Label(costs, n, Place.Center(112, 34), "", 22, UiStyle.MutedText, TextAlign.Left);
        (editor.lblUpgradeHeroCoins, editor.lblUpgradeSkill1, editor.lblUpgradeSkill2, editor.lblUpgradeSkill3) =
            (Cost("lblUpgradeHeroCoins"), Cost("lblUpgradeSkill1"), Cost("lblUpgradeSkill2"), Cost("lblUpgradeSkill3"));
        editor.lblCoinsUsed = Ui.Label(node, "lblCoinsUsed", Place.Top(34, 150, 10), "", 26, UiStyle.GoldColor, TextAlign.Left);
        // Allies get the same fields as main heroes; the flag only chooses which save method runs.
        // The control's Fill is handed over as a callback, not called here.
        UiStyle.Button(node, "btnSave", Place.Bottom(56, 4, 120), "Save", ButtonStyle.Confirm,
            () => { if (ally) editor.SaveAlliesNewData(control.Fill); else editor.SaveNewData(control.Fill); }, 30);
        return editor;
    }
}
