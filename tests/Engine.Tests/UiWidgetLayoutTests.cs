/*
 * Tests the layout groups, the content size fitter and the rule that layout runs only when
 * something has changed. Widgets are built first, host.Step then runs the layout, and the
 * rectangles are read in canvas units with y pointing up. Most tests share one corner box, one
 * padding and one set of child sizes, so their expected numbers can be worked out from the same
 * inner area. Where the matter is whether layout ran at all, PassCount is compared before and
 * after a step.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class UiWidgetLayoutTests
{
    // Every group sits in the canvas's top-left corner, 600 x 800: x 0..600, y 1120..1920 (y up).
    private static readonly UiPadding Pad = new(Left: 10, Top: 20, Right: 30, Bottom: 40);
    /// <summary>
    /// Three different sizes, so a wrong order, spacing or alignment gives a different rectangle.
    /// </summary>
    private static readonly Vector2[] Sizes = { new(100, 50), new(200, 80), new(150, 60) };

    private static List<RectTransform> Children(Component group, int count, bool sized = true)
    {
        var list = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            // Sizes repeat after the third child. Unsized children take 100 x 50, the same as the
            // grid cells in these tests.
            var s = sized ? Sizes[i % Sizes.Length] : new Vector2(100, 50);
            // Placed anywhere: the group decides.
            list.Add(Ui.Panel(group, $"c{i}", Place.Center(s.X, s.Y, 333, -77), Color.Grey).RectTransform!);
        }
        return list;
    }

    /// <summary>
    /// Less the padding, the inner area is 560 x 740: x from 10 to 570, y from 1160 to 1900. The
    /// expected numbers below start from these edges.
    /// </summary>
    private static readonly Place Corner = Place.At(Anchor.TopLeft, 600, 800);

    /// <summary>Each case builds a group with children and names the canvas rectangles (x, y, w, h) they must get.</summary>
    public static TheoryData<string, UiRect[]> Cases() => new()
    {
        { "vertical, top left", new UiRect[] { new(10, 1850, 100, 50), new(10, 1765, 200, 80), new(10, 1700, 150, 60) } },
        { "vertical, centred", new UiRect[] { new(240, 1580, 100, 50), new(190, 1495, 200, 80), new(215, 1430, 150, 60) } },
        { "vertical, widths controlled and expanded", new UiRect[] { new(10, 1850, 560, 50), new(10, 1765, 560, 80), new(10, 1700, 560, 60) } },
        { "horizontal, bottom right", new UiRect[] { new(110, 1160, 100, 50), new(215, 1160, 200, 80), new(420, 1160, 150, 60) } },
        { "horizontal, flexible widths share the room", new UiRect[] { new(10, 1850, 137.5f, 50), new(152.5f, 1820, 275, 80), new(432.5f, 1840, 137.5f, 60) } },
        { "grid, two columns", new UiRect[] { new(10, 1850, 100, 50), new(120, 1850, 100, 50), new(10, 1795, 100, 50), new(120, 1795, 100, 50), new(10, 1740, 100, 50) } },
        { "grid, as many columns as fit, from the bottom-right corner", new UiRect[] { new(450, 1850, 100, 50), new(340, 1850, 100, 50), new(230, 1850, 100, 50), new(120, 1850, 100, 50), new(10, 1850, 100, 50) } },
        { "grid, two rows filled column by column", new UiRect[] { new(10, 1850, 100, 50), new(10, 1795, 100, 50), new(120, 1850, 100, 50), new(120, 1795, 100, 50), new(230, 1850, 100, 50) } },
    };

    /// <summary>
    /// Builds the group a row of Cases names and returns its children in creation order, the order
    /// of the expected rectangles. The texts must match exactly; an unknown one throws.
    /// </summary>
    private static List<RectTransform> Build(string which)
    {
        var canvas = Ui.Canvas("Canvas");
        switch (which)
        {
            case "vertical, top left":
                // Going down from 1900: 1900 - 50 = 1850, then 1850 - 5 - 80 = 1765, then 1765 - 5
                // - 60 = 1700.
                return Children(Ui.VerticalLayout(canvas, "g", Corner, spacing: 5, padding: Pad), 3);
            case "vertical, centred":
                // The children and gaps take 50 + 80 + 60 + 10 = 200 of the 740, so 270 stays free
                // above them and the first sits at 1900 - 270 - 50 = 1580. Across, each is centred
                // alone: 10 + (560 - 100) / 2 = 240.
                return Children(Ui.VerticalLayout(canvas, "g", Corner, spacing: 5, padding: Pad, align: LayoutAlign.Center), 3);
            case "vertical, widths controlled and expanded":
            {
                var g = Ui.VerticalLayout(canvas, "g", Corner, spacing: 5, padding: Pad);
                // Both flags concern width only, so the children stretch to 560 and keep their own
                // heights.
                g.ControlChildWidth = g.ChildForceExpandWidth = true;
                return Children(g, 3);
            }
            case "horizontal, bottom right":
                // The row is 450 + 10 = 460 wide and ends at 570, so it starts at 110. Each child
                // stands on the bottom edge at 1160.
                return Children(Ui.HorizontalLayout(canvas, "g", Corner, spacing: 5, padding: Pad, align: LayoutAlign.BottomRight), 3);
            case "horizontal, flexible widths share the room":
            {
                var g = Ui.HorizontalLayout(canvas, "g", Corner, spacing: 5, padding: Pad);
                g.ControlChildWidth = g.ChildForceExpandWidth = true;
                var children = Children(g, 3);
                // The others count as 1 through the forced expansion, so 560 - 10 = 550 is shared
                // 1 : 2 : 1, giving 137.5, 275 and 137.5.
                children[1].GameObject.AddComponent<LayoutElement>().FlexibleWidth = 2;
                return children;
            }
            case "grid, two columns":
                return Children(Ui.Grid(canvas, "g", Corner, new Vector2(100, 50), new Vector2(10, 5), columns: 2, padding: Pad), 5, sized: false);
            case "grid, as many columns as fit, from the bottom-right corner":
            {
                // Without a column count, five columns fit: 5 * 100 + 4 * 10 = 540 of 560, and a
                // sixth would not.
                var g = Ui.Grid(canvas, "g", Corner, new Vector2(100, 50), new Vector2(10, 5), padding: Pad);
                // The corner reverses the filling order but does not move the block, which still
                // spans 10 to 550. The first child therefore gets x = 450, not 470.
                g.StartCorner = GridCorner.BottomRight;
                return Children(g, 5, sized: false);
            }
            case "grid, two rows filled column by column":
            {
                var g = Ui.Grid(canvas, "g", Corner, new Vector2(100, 50), new Vector2(10, 5), padding: Pad);
                g.Constraint = GridConstraint.FixedRowCount;
                g.ConstraintCount = 2;
                // Filling runs down before it runs across: children 0 and 1 make the first column,
                // 2 and 3 the second, and 4 begins a third.
                g.StartAxis = GridAxis.Vertical;
                return Children(g, 5, sized: false);
            }
            default: throw new ArgumentException(which);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Groups_place_their_children_with_padding_spacing_and_alignment(string which, UiRect[] expected)
    {
        using var host = UiTestKit.Host();
        var children = Build(which);
        host.Step();
        // Checked first, because the loop below would not notice extra children.
        Assert.Equal(expected.Length, children.Count);
        for (var i = 0; i < expected.Length; i++)
            AssertRect(expected[i], children[i].CanvasRect, $"child {i}");
    }

    [Fact]
    public void Children_switched_off_ignored_or_added_later_change_the_layout_at_the_next_frame()
    {
        using var host = UiTestKit.Host();
        var group = Ui.VerticalLayout(Ui.Canvas("Canvas"), "g", Corner, spacing: 5, padding: Pad);
        var children = Children(group, 3);
        host.Step();

        children[0].GameObject.SetActive(false);
        var ignored = children[1].GameObject.AddComponent<LayoutElement>();
        ignored.IgnoreLayout = true;
        // Taken before the step, so it is the place the first layout gave this child.
        var before = children[1].CanvasRect;
        host.Step();
        // Only the third child still counts, so its top is at 1900 and its y at 1900 - 60 = 1840.
        AssertRect(new UiRect(10, 1840, 150, 60), children[2].CanvasRect, "first counted child moves to the top");
        AssertRect(before, children[1].CanvasRect, "an ignored child stays where it was");

        var late = Ui.Panel(group, "late", Place.Center(70, 30), Color.Grey).RectTransform!;
        // Groups follow sibling order, not creation order, so the late child takes the top place:
        // 1900 - 30 = 1870.
        late.Transform.SetAsFirstSibling();
        host.Step();
        AssertRect(new UiRect(10, 1870, 70, 30), late.CanvasRect, "a new first child");
        AssertRect(new UiRect(10, 1805, 150, 60), children[2].CanvasRect, "pushed down by it");

        // Nothing changed: the next frames run no pass at all.
        var passes = UiLayoutSystem.For(host.Runtime).PassCount;
        host.StepFrames(3);
        Assert.Equal(passes, UiLayoutSystem.For(host.Runtime).PassCount);
    }

    /// <summary>Each way a label's text is set, given the new text: as a string, from characters, as characters kept.</summary>
    public static TheoryData<string> TextSetters() => new() { "string", "span", "characters" };

    /// <summary>
    /// Sets the text through one of the label's three ways, named by a row of TextSetters;
    /// "characters" is the default branch.
    /// </summary>
    private static void SetLabel(Label label, string how, string text)
    {
        switch (how)
        {
            case "string": label.Text = new string(text.AsSpan()); break; // an equal string that is another object
            case "span": label.SetText(text.AsSpan()); break;
            default: label.SetCharacters(text.AsSpan()); break;
        }
    }

    [Theory]
    [MemberData(nameof(TextSetters))]
    public void A_child_label_lays_its_group_out_again_when_its_text_changes_and_not_when_it_is_set_to_the_same(string how)
    {
        using var host = UiTestKit.Host();
        var group = Ui.VerticalLayout(Ui.Canvas("Canvas"), "g", Corner, spacing: 5, padding: Pad);
        var label = Ui.Label(group, "n", Place.Center(100, 50), "", 30, Color.White);
        SetLabel(label, how, "12");
        host.Step();
        var layout = UiLayoutSystem.For(host.Runtime);

        // Read after the first step, so the passes needed to build the scene are not counted.
        var passes = layout.PassCount;
        SetLabel(label, how, "12");
        host.Step();
        Assert.Equal(passes, layout.PassCount);

        SetLabel(label, how, "13");
        host.Step();
        // Exactly one more pass: the change is noticed, and it does not cause a second layout in
        // the same frame.
        Assert.Equal(passes + 1, layout.PassCount);
        Assert.Equal("13", label.Text);

        // A label set from characters and then as a string changes what it shows only when the text differs.
        passes = layout.PassCount;
        label.Text = "14";
        host.Step();
        Assert.Equal(passes + 1, layout.PassCount);
    }

    [Fact]
    public void A_copied_group_lays_out_its_own_children()
    {
        using var host = UiTestKit.Host();
        var canvas = Ui.Canvas("Canvas");
        var group = Ui.HorizontalLayout(canvas, "row", Corner, spacing: 5, padding: Pad);
        Children(group, 3);
        // The copy brings its own three children, which are reached through its transform because
        // no list of them is kept here.
        var copy = World.Instantiate(group.GameObject, canvas.Transform).GetComponent<HorizontalLayoutGroup>()!;
        copy.Spacing = 25;
        copy.Transform.GetChild(0).GameObject.SetActive(false);
        host.Step();

        // 10 + 100 + 5 = 115: neither the copy's spacing nor its switched-off child affects the
        // first group.
        AssertRect(new UiRect(115, 1820, 200, 80), group.Transform.GetChild(1).GameObject.RectTransform().CanvasRect, "original keeps its spacing");
        AssertRect(new UiRect(10, 1820, 200, 80), copy.Transform.GetChild(1).GameObject.RectTransform().CanvasRect, "copy starts at its first active child");
        // The copy's hidden child takes no room, so the third starts at 10 + 200 + 25 = 235.
        AssertRect(new UiRect(235, 1840, 150, 60), copy.Transform.GetChild(2).GameObject.RectTransform().CanvasRect, "copy uses its own spacing");
    }

    [Fact]
    public void A_fitter_sizes_list_content_to_its_children_and_a_label_to_its_text()
    {
        using var host = UiTestKit.Host();
        var canvas = Ui.Canvas("Canvas");
        var list = Ui.VerticalLayout(canvas, "list", Place.Top(0), spacing: 10, padding: new UiPadding(0, 20, 0, 30));
        // Lets the group set the row heights from their preferred sizes; the rows are placed with
        // height 0 and get 70 and 100 this way.
        list.ControlChildHeight = true;
        var fitter = list.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        // A fixed-height row, a row whose height comes from a nested list, and one left out.
        var row = Ui.Panel(list, "row", Place.Top(0), Color.Grey);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 70;
        var nested = Ui.VerticalLayout(list, "nested", Place.Top(0), spacing: 10, padding: UiPadding.All(5));
        Ui.Panel(nested, "a", Place.Top(40), Color.Grey);
        Ui.Panel(nested, "b", Place.Top(40), Color.Grey);
        var loose = Ui.Panel(list, "loose", Place.Center(50, 500), Color.Grey);
        // At 500 high this panel would be plain to see in the list's total if it were counted.
        loose.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        var caption = Ui.Label(canvas, "caption", Place.Center(10, 10), "Hello", fontSize: 40);
        var captionFit = caption.GameObject.AddComponent<ContentSizeFitter>();
        // The label starts as a 10 x 10 box, so the size checked below can only come from its
        // text.
        captionFit.HorizontalFit = captionFit.VerticalFit = FitMode.PreferredSize;

        host.Step();
        // 20 + 70 + 10 + (5 + 40 + 10 + 40 + 5) + 30, hanging from the top of the canvas.
        AssertRect(new UiRect(0, 1920 - 230, 1080, 230), list.RectTransform().CanvasRect, "list");
        AssertRect(new UiRect(0, 1830, 1080, 70), row.RectTransform!.CanvasRect, "row");
        AssertRect(new UiRect(0, 1720, 1080, 100), nested.RectTransform().CanvasRect, "nested");
        Assert.Equal(new Vector2(100, 40), caption.RectTransform!.Size); // five characters of half the size each

        // The new row adds 10 + 40 to the nested list, and this must reach the outer list within
        // one frame: 230 + 50 = 280.
        Ui.Panel(nested, "c", Place.Top(40), Color.Grey);
        caption.Text = "Hello again";
        host.Step();
        Assert.Equal(280, list.RectTransform().Size.Y, 3);
        // Eleven characters, the space included, at 20 each give 220.
        Assert.Equal(new Vector2(220, 40), caption.RectTransform!.Size);
    }

    /// <summary>
    /// Compares with a tolerance of 0.01 per value, since the rectangles are float results, and
    /// names the child or step in the failure message.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual, string what)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
            MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"{what}: expected {expected}, got {actual}");
    }
}

/// <summary>
/// Short access to the rectangle of a component or game object, also used by the carousel tests for
/// their buttons. The null-forgiving mark checks nothing at run time, so callers must pass objects
/// that have a RectTransform.
/// </summary>
internal static class LayoutTestExtensions
{
    public static RectTransform RectTransform(this Component c) => c.GetComponent<RectTransform>()!;
    public static RectTransform RectTransform(this GameObject go) => go.GetComponent<RectTransform>()!;
}
