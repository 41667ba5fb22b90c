/*
 * Builds a screen of widgets in one pass: Build makes the root panel and title, then three private
 * methods each hang one section on that root. The fields hold only colours; widgets affect one
 * another through the handlers given to them, which capture local variables of the method that
 * built them. Some handlers are created before the label or bar they write to, so the order of
 * statements inside those methods matters.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Desktop.Demo;

/// <summary>
/// A screen that shows the widgets working together: a list of 100 cells, radio and check toggles, a slider
/// with a bar and a label following it, a number field, a grid of icons and a snapping carousel whose events
/// are written under it. For the desktop program's demo and for checking the widgets by eye.
/// </summary>
public static class UiWidgetsDemo
{
    private static readonly Color Back = Color.FromBytes(22, 26, 38);
    private static readonly Color Panel = Color.FromBytes(32, 38, 54);
    private static readonly Color Text = Color.FromBytes(236, 238, 244);
    private static readonly Color Hint = Color.FromBytes(150, 156, 172);

    /// <summary>The rarity colours, grey to gold, that cells and cards cycle through.</summary>
    private static readonly Color[] Rarity =
    {
        Color.FromBytes(150, 150, 150), Color.FromBytes(64, 140, 232), Color.FromBytes(164, 88, 220), Color.FromBytes(236, 180, 48),
    };

    /// <summary>Builds the screen filling <paramref name="parent"/> (a canvas, usually) and returns its root.</summary>
    public static RectTransform Build(UiParent parent)
    {
        var root = Ui.Panel(parent, "Widgets Demo", Place.Fill(), Back);
        Ui.Label(root, "Title", Place.Top(110, margin: 30), "<b>Widgets</b>", 64, Text);

        BuildList(root);
        BuildControls(root);
        BuildCarousel(root);
        return root.RectTransform!;
    }

    private static void BuildList(Image root)
    {
        var list = Ui.ScrollList(root, "List", Place.At(Anchor.TopLeft, 500, 1040, 40, -160), spacing: 12,
            padding: UiPadding.All(12), background: Panel);
        list.GetComponent<Image>()!.CornerRadius = 18;
        for (var i = 0; i < 100; i++)
        {
            // The remainder wraps the index round the four colours, so cells 1, 5 and 9 share the
            // grey.
            var colour = Rarity[i % Rarity.Length];
            var n = i + 1;
            // No click action is given, so a cell shows its press by scaling but does nothing
            // else.
            var cell = Ui.Button(list.Content!, $"Cell {n}", Place.Top(130), null, Color.Lerp(Panel, colour, 0.35f), cornerRadius: 14);
            cell.PressedScale = 0.97f;
            Ui.Label(cell, "Name", Place.Fill(24, 14, 24, 64), $"Cell {n}", 40, Text, TextAlign.Left);
            // Fills run from 0.1 to 1.0 and repeat every ten cells: i = 0 gives 0.1, i = 9 gives
            // 1.0 and i = 10 gives 0.1 again.
            Ui.ProgressBar(cell, "Progress", Place.Bottom(26, margin: 22, sides: 24), colour, Color.FromBytes(18, 20, 28), (i % 10 + 1) / 10f);
        }
    }

    private static void BuildControls(Image root)
    {
        var column = Ui.VerticalLayout(root, "Controls", Place.At(Anchor.TopRight, 460, 1040, -40, -160), spacing: 12);
        column.ControlChildWidth = column.ChildForceExpandWidth = true;

        Ui.Label(column, "Difficulty", Place.Top(50), "Difficulty", 40, Hint, TextAlign.Left);
        var modes = Ui.ToggleGroup(column, "Modes", Place.Top(0));
        // The toggles are children of the column and only refer to the group, so the group's own
        // object has nothing to show. Leaving it in the layout would give it a slot, and spacing,
        // in the column.
        modes.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Declared ahead of the toggles so their handlers can capture it, but filled in after them
        // so the label comes below them in the column. The null check in the handler covers a call
        // made before then.
        Label? picked = null;
        // Each pass has its own name, so each handler reports its own toggle. The v test ignores
        // the toggle being switched off, leaving the text to the one switched on.
        foreach (var (name, on) in new[] { ("Easy", false), ("Normal", true), ("Hard", false) })
            Ui.Toggle(column, name, Place.Top(64), name, on, modes, v => { if (v && picked is not null) picked.Text = $"Chosen: {name}"; });
        // The starting text has to match the toggle that starts on in the array above.
        picked = Ui.Label(column, "Picked", Place.Top(44), "Chosen: Normal", 34, Text, TextAlign.Left);

        Ui.Toggle(column, "Sound", Place.Top(64), "Sound", isOn: true);
        Ui.Toggle(column, "Music", Place.Top(64), "Music");

        var level = Ui.Label(column, "Level", Place.Top(50), "Level 5", 40, Text, TextAlign.Left);
        // Captured while still null, like picked above, because the bar is created below the
        // slider that drives it.
        var bar = default(Slider);
        Ui.Slider(column, "Level Slider", Place.Top(56), 0, 10, 5, wholeNumbers: true, v =>
        {
            level.Text = $"Level {v:0}";
            // The slider runs from 0 to 10 and the bar from 0 to 1, so level 7 fills 0.7. The
            // starting values 5, "Level 5" and 0.5f are written separately and must agree.
            if (bar is not null) bar.Value = v / 10f;
        });
        bar = Ui.ProgressBar(column, "Level Bar", Place.Top(30), Rarity[3], value: 0.5f);

        Ui.Label(column, "Gems Label", Place.Top(50), "Gems", 40, Hint, TextAlign.Left);
        Ui.InputField(column, "Gems", Place.Top(90), "type a number", InputContentType.IntegerNumber, characterLimit: 7);

        var icons = Ui.Grid(column, "Icons", Place.Top(0), new Vector2(80, 80), new Vector2(20, 16), columns: 4);
        // The grid is placed with no height of its own, so the fitter takes it from the content:
        // eight icons in four columns make two rows, 2 × 80 + 16 = 176.
        var fit = icons.GameObject.AddComponent<ContentSizeFitter>();
        fit.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 8; i++)
        {
            var icon = Ui.Panel(icons, $"Icon {i}", Place.Center(80, 80), Rarity[i % Rarity.Length], 40);
            icon.OutlineColor = Color.FromBytes(12, 14, 20);
            icon.OutlineWidth = 4;
        }
    }

    private static void BuildCarousel(Image root)
    {
        var carousel = Ui.Carousel(root, "Zones", Place.Bottom(460, margin: 170), itemSpacing: 380);
        for (var i = 0; i < 8; i++)
        {
            var card = Ui.Button(carousel.Content!, $"Zone {i + 1}", Place.Center(340, 420), null, Rarity[i % Rarity.Length], cornerRadius: 28);
            Ui.Label(card, "Name", Place.Top(90, margin: 40), $"Zone {i + 1}", 56, Text);
            // Evaluated left to right as (i * 3) % 31, which keeps the figure within 0 to 30. The
            // eight cards show 0, 3, 6 and so on up to 21.
            Ui.Label(card, "Stars", Place.Bottom(70, margin: 50), $"{i * 3 % 31}/30 \u2605", 44, Text);
            // A for loop has one i for all its passes. Without this copy every handler would read
            // 8, the value after the loop, which is past the last card.
            var index = i;
            card.OnClick.AddListener(() => carousel.SnapTo(index));
        }
        var status = Ui.Label(root, "Carousel Status", Place.Bottom(70, margin: 80), "Drag the cards", 40, Hint);
        carousel.OnStart.AddListener(() => status.Text = "Moving…");
        // The carousel passes a zero-based index, so one is added to match the card titles.
        carousel.OnChange.AddListener(i => status.Text = $"Passing zone {i + 1}");
        carousel.OnSnapped.AddListener(i => status.Text = $"Zone {i + 1} chosen");
        Ui.Button(root, "Previous", Place.At(Anchor.BottomLeft, 120, 120, 30, 340), "<", Panel, carousel.Previous, fontSize: 64);
        Ui.Button(root, "Next", Place.At(Anchor.BottomRight, 120, 120, -30, 340), ">", Panel, carousel.Next, fontSize: 64);
    }
}
