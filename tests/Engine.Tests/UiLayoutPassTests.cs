/*
 * Builds named layout cases and compares the rectangles their groups produce with recorded text.
 * Build turns a case name into a Fixture; Walk takes that fixture through States, stepping the
 * host after each change, and Describe writes the resulting tree as one line. One test compares a
 * fresh walk with the record; the other first repeats the states under an allocation check, then
 * walks the same fixture again. A hidden child keeps the rectangle it last had, so the order of
 * the states is part of what the recorded lines mean.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

/// <summary>
/// Layout groups whose children are shown and hidden again and again: every pass must lay them out exactly as
/// recorded (each position and size to the bit), and once warm a pass must allocate nothing.
/// The sizes, weights, paddings and pivots are uneven on purpose, so that a pass doing its sums in another
/// order would show in the last bits.
/// </summary>
public class UiLayoutPassTests
{
    /// <summary>
    /// Takes 20 from a group's width and 14.5 from its height. The four sides differ, so swapping
    /// two of them would move the children.
    /// </summary>
    private static readonly UiPadding Pad = new(Left: 7, Top: 11, Right: 13, Bottom: 3.5f);
    private static readonly Vector2[] Sizes = { new(101.3f, 47.9f), new(63.7f, 88.1f), new(140.9f, 29.3f), new(77.7f, 61.1f) };
    /// <summary>
    /// Less Pad, this leaves 593 by 762.5 for children, the figures behind most of the recorded
    /// numbers for groups placed here.
    /// </summary>
    private static readonly Place Corner = Place.At(Anchor.TopLeft, 613, 777);

    /// <summary>Which of a case's children are hidden in each state, walked in order; then all are shown again.</summary>
    private static readonly int[][] States = { [], [1], [0, 2], [0, 1, 2, 3], [3] };

    /// <summary>A case's root (whose descendants are recorded) and the children the states show and hide.</summary>
    private sealed record Fixture(RectTransform Root, List<GameObject> Shown);

    /// <summary>
    /// Adds the panels as children of the group, in index order, and returns their objects in that
    /// same order. Names are the prefix and the index, which is how the recorded lines identify
    /// them.
    /// </summary>
    private static List<GameObject> Boxes(Component group, int count = 4, string prefix = "c")
    {
        var list = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            // Sizes repeat after four, so box 4 has the size of box 0 and box 5 that of box 1.
            var s = Sizes[i % Sizes.Length];
            // The centre anchors and the offset 333,-77 are only a starting point that a group
            // overwrites. They remain in the record for a child that no pass has placed, which
            // makes such a child easy to recognise.
            var box = Ui.Panel(group, $"{prefix}{i}", Place.Center(s.X, s.Y, 333, -77), Color.Grey).RectTransform!;
            // Odd boxes get an off-centre pivot, so the recorded position is not the middle of the
            // box. In the first case c1 starts at 210.75 and is 63.7 wide, giving 210.75 + 0.3 *
            // 63.7 = 229.86.
            if (i % 2 == 1) box.Pivot = new Vector2(0.3f, 0.7f);
            list.Add(box.GameObject);
        }
        return list;
    }

    /// <summary>
    /// Reuses the element a box already has, so that several settings made through separate calls
    /// land on one component.
    /// </summary>
    private static LayoutElement Element(GameObject go) => go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>();

    /// <summary>
    /// Makes a new canvas and the tree for one case; a host must already exist, as both tests
    /// arrange. The order of the returned children matters, because States refers to them by
    /// position in that list and not by name.
    /// </summary>
    private static Fixture Build(string which)
    {
        var canvas = Ui.Canvas("Canvas");
        // The names here must match those in Cases letter for letter, since the theory data passes
        // them in as plain strings.
        switch (which)
        {
            case "horizontal, own sizes, centred":
            {
                // Boxes keep their own widths: 383.6 in all plus three gaps of 4.5 is 397.1. Half
                // of the 195.9 left over, plus the left padding of 7, starts c0 at 104.95, so its
                // centre is at 155.6.
                var g = Ui.HorizontalLayout(canvas, "g", Corner, spacing: 4.5f, padding: Pad, align: LayoutAlign.Center);
                return new(g.RectTransform(), Boxes(g));
            }
            case "horizontal, widths controlled and expanded, flexible weights":
            {
                var g = Ui.HorizontalLayout(canvas, "g", Corner, spacing: 4.5f, padding: Pad, align: LayoutAlign.BottomRight);
                // Expansion raises a weight below 1 to 1, so c2's 0.3 counts as 1 and the weights
                // are 1, 2.5, 1 and 1. After gaps and c3's minimum, 593 - 13.5 - 91.7 = 487.8 is
                // shared by 5.5, or 88.69 a unit: c1 gets 221.73 and c3 gets 91.7 + 88.69 =
                // 180.39.
                g.ControlChildWidth = g.ChildForceExpandWidth = true;
                // Heights are controlled but not expanded, so boxes without a preferred height are
                // recorded with height 0 and only c2 gets 33.3.
                g.ControlChildHeight = true;
                var boxes = Boxes(g);
                Element(boxes[1]).FlexibleWidth = 2.5f;
                Element(boxes[2]).FlexibleWidth = 0.3f;
                Element(boxes[2]).PreferredHeight = 33.3f;
                Element(boxes[3]).MinWidth = 91.7f;
                return new(g.RectTransform(), boxes);
            }
            case "horizontal, squeezed between the minimum and preferred widths":
            case "horizontal, squeezed below the minimum widths":
            {
                // One body serves two cases, told apart by the word "below" in the name. With all
                // four shown, the narrower group leaves 196.6 for minimum widths totalling 243.8,
                // so each child gets its minimum and the row overflows from the left padding,
                // despite the right alignment. Once a child is hidden, the rest fit between
                // minimum and preferred again.
                var g = Ui.HorizontalLayout(canvas, "g", Place.At(Anchor.TopLeft, which.Contains("below") ? 230.1f : 430.1f, 200),
                    spacing: 4.5f, padding: Pad, align: LayoutAlign.Right);
                g.ControlChildWidth = true;
                var boxes = Boxes(g);
                for (var i = 0; i < boxes.Count; i++)
                {
                    // The minimums rise while the preferred widths fall, so each child has a
                    // different range to shrink over. At 430.1 wide there is 396.6 to share,
                    // between totals of 243.8 and 547, a fraction of about 0.504: c0 gets 41.3 +
                    // 0.504 * 109.4, about 96.43.
                    Element(boxes[i]).MinWidth = 41.3f + 13.1f * i;
                    Element(boxes[i]).PreferredWidth = 150.7f - 9.3f * i;
                }
                return new(g.RectTransform(), boxes);
            }
            case "vertical, heights controlled, widths expanded, bottom right":
            {
                var g = Ui.VerticalLayout(canvas, "g", Corner, spacing: 6.25f, padding: Pad, align: LayoutAlign.BottomRight);
                // Every shown child gets the full inner width of 593. Heights are controlled
                // without expansion, so a child with neither a preferred nor a flexible height
                // gets 0.
                g.ControlChildWidth = g.ChildForceExpandWidth = g.ControlChildHeight = true;
                var boxes = Boxes(g);
                Element(boxes[0]).PreferredHeight = 71.9f;
                // The only flexible child takes all the spare height: 762.5 less three gaps of
                // 6.25 and c0's 71.9 is 671.85. Hiding c1 removes a gap, which makes it 678.1.
                Element(boxes[2]).FlexibleHeight = 1.7f;
                return new(g.RectTransform(), boxes);
            }
            case "vertical, with a child switched off throughout and one left out":
            {
                var g = Ui.VerticalLayout(canvas, "g", Corner, spacing: 6.25f, padding: Pad, align: LayoutAlign.Center);
                var boxes = Boxes(g, 6);
                // Switched off before the first pass, so it is never placed and takes neither room
                // nor spacing. The record shows it with its starting offset and centre anchors
                // throughout.
                boxes[1].SetActive(false);
                // Stays active but is passed over by the group, so it too keeps its starting
                // rectangle.
                Element(boxes[3]).IgnoreLayout = true;
                // c1 and c3 are left out of the list, because Show would otherwise switch c1 back
                // on. State index 1 therefore means c2 here, and index 3 means c5.
                return new(g.RectTransform(), [boxes[0], boxes[2], boxes[4], boxes[5]]);
            }
            case "grid, fixed columns from the top right, centred":
            {
                // Three columns take 308.5 of the 593, so the leftmost cell starts at 149.25.
                // Filling starts at the right: c0, c1 and c2 run leftwards, then c3 and c4 take
                // the right and middle columns of the next row.
                var g = Ui.Grid(canvas, "g", Corner, new Vector2(97.3f, 51.9f), new Vector2(8.3f, 5.7f), columns: 3, padding: Pad,
                    align: LayoutAlign.Center);
                g.StartCorner = GridCorner.TopRight;
                return new(g.RectTransform(), Boxes(g, 5));
            }
            case "grid, as many rows as fit, columns first from the bottom left":
            {
                // The height decides the number of rows: 190.3 less 14.5 of padding is 175.8,
                // which holds three cells of 51.9 with gaps of 5.7 (167.1) but not four. So c0 to
                // c2 climb the first column and c3 and c4 start the second.
                var g = Ui.Grid(canvas, "g", Place.At(Anchor.TopLeft, 613, 190.3f), new Vector2(97.3f, 51.9f), new Vector2(8.3f, 5.7f),
                    padding: Pad, align: LayoutAlign.BottomRight);
                g.StartAxis = GridAxis.Vertical;
                g.StartCorner = GridCorner.BottomLeft;
                return new(g.RectTransform(), Boxes(g, 5));
            }
            case "grid, two fixed rows":
            {
                var g = Ui.Grid(canvas, "g", Corner, new Vector2(97.3f, 51.9f), new Vector2(8.3f, 5.7f), padding: Pad, align: LayoutAlign.Bottom);
                // The columns follow from the number of shown children, rounded up: five in two
                // rows need three columns, and four need two. Hiding one child therefore moves the
                // whole block as well as the cells after it.
                g.Constraint = GridConstraint.FixedRowCount;
                g.ConstraintCount = 2;
                return new(g.RectTransform(), Boxes(g, 5));
            }
            case "a fitted list of rows and a grid, with labels":
            {
                // The holder is the recorded root, not the list, because the root's own rectangle
                // is not written and the list's fitted height must appear in the record.
                var holder = Ui.Node(canvas, "holder", Place.Fill());
                var list = Ui.VerticalLayout(holder, "list", Place.Top(0), spacing: 9.5f, padding: Pad);
                list.ControlChildHeight = list.ControlChildWidth = true;
                // The list's height follows its content. With everything shown it is 14.5 of
                // padding, the row's 33.6, the grid's 181.6, the tail's 31 and two gaps of 9.5, or
                // 279.7.
                list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
                // A group inside a group: the row's size depends on its children, so hiding one of
                // them must carry through to the list's height and to the tail below.
                var row = Ui.HorizontalLayout(list, "row", Place.Top(0), spacing: 4.5f, padding: UiPadding.All(3.3f), align: LayoutAlign.Center);
                row.ControlChildWidth = row.ControlChildHeight = true;
                var shown = Boxes(row, 2, "r");
                var caption = Ui.Label(row, "caption", Place.Center(10, 10), "Seven words wrap at the width given", fontSize: 27);
                caption.WordWrap = true;
                // The caption takes the width the boxes leave, 1060 - 6.6 - 9 = 1044.4. It also
                // makes the row fill the list; while it is hidden the row shrinks to its padding,
                // 6.6 by 6.6.
                Element(caption.GameObject).FlexibleWidth = 1;
                shown.Add(caption.GameObject);
                // No column count is given. Seven cells are recorded as three columns and three
                // rows, so with padding the grid measures 328.5 by 181.6.
                var grid = Ui.Grid(list, "grid", Place.Top(0), new Vector2(97.3f, 51.9f), new Vector2(8.3f, 5.7f), padding: Pad);
                // The returned list is dropped on purpose of the states: these cells stay active,
                // and it is the whole grid that is shown and hidden.
                Boxes(grid, 7, "g");
                var tail = Ui.Label(list, "tail", Place.Center(10, 10), "Below the grid", fontSize: 31);
                shown.Add(grid.GameObject);
                // The tail has index 4, which no state hides. It stays visible to show how far the
                // content above it has moved: its Y goes from -260.7 to -42.6 when all the rest is
                // hidden.
                shown.Add(tail.GameObject);
                return new(holder, shown);
            }
            default: throw new ArgumentException(which);
        }
    }

    /// <summary>Each case and what its root's descendants get in each state, one line a state, as recorded:
    /// "name x,y w,h" (anchored position, size delta), with "@" and the anchors where they are not the top-left ones
    /// a group gives.</summary>
    public static TheoryData<string, string> Cases() => new()
    {
        {
            "horizontal, own sizes, centred",
            """
            c0 155.6,-392.25 101.3,47.9; c1 229.86002,-374.63 63.7,88.1; c2 349.40002,-392.25 140.9,29.3; c3 447.66,-380.03 77.7,61.1
            c0 189.70001,-392.25 101.3,47.9; c1 229.86002,-374.63 63.7,88.1; c2 315.3,-392.25 140.9,29.3; c3 413.56,-380.03 77.7,61.1
            c0 189.70001,-392.25 101.3,47.9; c1 249.66,-374.63 63.7,88.1; c2 315.3,-392.25 140.9,29.3; c3 322.06,-380.03 77.7,61.1
            c0 189.70001,-392.25 101.3,47.9; c1 249.66,-374.63 63.7,88.1; c2 315.3,-392.25 140.9,29.3; c3 322.06,-380.03 77.7,61.1
            c0 196.70001,-392.25 101.3,47.9; c1 270.96002,-374.63 63.7,88.1; c2 390.5,-392.25 140.9,29.3; c3 322.06,-380.03 77.7,61.1
            """
        },
        {
            "horizontal, widths controlled and expanded, flexible weights",
            """
            c0 51.345455,-773.5 88.69091,0; c1 166.7091,-773.5 221.72728,0; c2 370.76364,-756.85004 88.69091,33.3; c3 473.72638,-773.5 180.3909,0
            c0 89.049995,-773.5 164.09999,0; c1 166.7091,-773.5 221.72728,0; c2 257.65,-756.85004 164.09999,33.3; c3 420.93997,-773.5 255.79999,0
            c0 89.049995,-773.5 164.09999,0; c1 113.457146,-773.5 354.85715,0; c2 257.65,-756.85004 164.09999,33.3; c3 436.45,-773.5 233.64285,0
            c0 89.049995,-773.5 164.09999,0; c1 113.457146,-773.5 354.85715,0; c2 257.65,-756.85004 164.09999,33.3; c3 436.45,-773.5 233.64285,0
            c0 71.888885,-773.5 129.77777,0; c1 238.61111,-773.5 324.44446,0; c2 535.1111,-756.85004 129.77777,33.3; c3 436.45,-773.5 233.64285,0
            """
        },
        {
            "horizontal, squeezed between the minimum and preferred widths",
            """
            c0 55.216496,-103.75 96.43299,47.9; c1 137.4063,-86.130005 98.24433,88.1; c2 260.70517,-103.75 100.05568,29.3; c3 345.79312,-91.53 101.86702,61.1
            c0 81.2115,-103.75 148.42294,47.9; c1 137.4063,-86.130005 98.24433,88.1; c2 225.30067,-103.75 130.7554,29.3; c3 331.75488,-91.53 121.921646,61.1
            c0 81.2115,-103.75 148.42294,47.9; c1 190.82002,-86.130005 141.4,88.1; c2 225.30067,-103.75 130.7554,29.3; c3 331.14,-91.53 122.799995,61.1
            c0 81.2115,-103.75 148.42294,47.9; c1 190.82002,-86.130005 141.4,88.1; c2 225.30067,-103.75 130.7554,29.3; c3 331.14,-91.53 122.799995,61.1
            c0 77.50874,-103.75 141.01749,47.9; c1 192.62749,-86.130005 133.70001,88.1; c2 353.90875,-103.75 126.38254,29.3; c3 331.14,-91.53 122.799995,61.1
            """
        },
        {
            "horizontal, squeezed below the minimum widths",
            """
            c0 27.65,-103.75 41.3,47.9; c1 69.12,-86.130005 54.4,88.1; c2 145.45,-103.75 67.5,29.3; c3 207.88,-91.53 80.600006,61.1
            c0 30.610174,-103.75 47.22035,47.9; c1 69.12,-86.130005 54.4,88.1; c2 94.21831,-103.75 70.995926,29.3; c3 159.08139,-91.53 82.88372,61.1
            c0 30.610174,-103.75 47.22035,47.9; c1 37.582077,-86.130005 101.94026,88.1; c2 94.21831,-103.75 70.995926,29.3; c3 144.5382,-91.53 103.65976,61.1
            c0 30.610174,-103.75 47.22035,47.9; c1 37.582077,-86.130005 101.94026,88.1; c2 94.21831,-103.75 70.995926,29.3; c3 144.5382,-91.53 103.65976,61.1
            c0 35.59303,-103.75 57.186058,47.9; c1 88.79606,-86.130005 67.03334,88.1; c2 178.6597,-103.75 76.880615,29.3; c3 144.5382,-91.53 103.65976,61.1
            """
        },
        {
            "vertical, heights controlled, widths expanded, bottom right",
            """
            c0 303.5,-46.95 593,71.9; c1 184.90001,-89.15 593,0; c2 303.5,-431.32498 593,671.85; c3 184.90001,-773.5 593,0
            c0 303.5,-46.95 593,71.9; c1 184.90001,-89.15 593,0; c2 303.5,-428.19998 593,678.1; c3 184.90001,-773.5 593,0
            c0 303.5,-46.95 593,71.9; c1 184.90001,-767.25 593,0; c2 303.5,-428.19998 593,678.1; c3 184.90001,-773.5 593,0
            c0 303.5,-46.95 593,71.9; c1 184.90001,-767.25 593,0; c2 303.5,-428.19998 593,678.1; c3 184.90001,-773.5 593,0
            c0 303.5,-46.95 593,71.9; c1 184.90001,-89.15 593,0; c2 303.5,-434.44998 593,678.1; c3 184.90001,-773.5 593,0
            """
        },
        {
            "vertical, with a child switched off throughout and one left out",
            """
            c0 303.5,-300.225 101.3,47.9; c1 333,-77 63.7,88.1 @0.5,0.5-0.5,0.5; c2 303.5,-345.07498 140.9,29.3; c3 333,-77 77.7,61.1 @0.5,0.5-0.5,0.5; c4 303.5,-389.925 101.3,47.9; c5 290.76,-446.55496 63.7,88.1
            c0 303.5,-318 101.3,47.9; c1 333,-77 63.7,88.1 @0.5,0.5-0.5,0.5; c2 303.5,-345.07498 140.9,29.3; c3 333,-77 77.7,61.1 @0.5,0.5-0.5,0.5; c4 303.5,-372.15 101.3,47.9; c5 290.76,-428.77997 63.7,88.1
            c0 303.5,-318 101.3,47.9; c1 333,-77 63.7,88.1 @0.5,0.5-0.5,0.5; c2 303.5,-345.07498 140.9,29.3; c3 333,-77 77.7,61.1 @0.5,0.5-0.5,0.5; c4 303.5,-372.15 101.3,47.9; c5 290.76,-392.40497 63.7,88.1
            c0 303.5,-318 101.3,47.9; c1 333,-77 63.7,88.1 @0.5,0.5-0.5,0.5; c2 303.5,-345.07498 140.9,29.3; c3 333,-77 77.7,61.1 @0.5,0.5-0.5,0.5; c4 303.5,-372.15 101.3,47.9; c5 290.76,-392.40497 63.7,88.1
            c0 303.5,-347.40002 101.3,47.9; c1 333,-77 63.7,88.1 @0.5,0.5-0.5,0.5; c2 303.5,-392.25 140.9,29.3; c3 333,-77 77.7,61.1 @0.5,0.5-0.5,0.5; c4 303.5,-437.1 101.3,47.9; c5 290.76,-392.40497 63.7,88.1
            """
        },
        {
            "grid, fixed columns from the top right, centred",
            """
            c0 409.1,-363.45 97.3,51.9; c1 284.03998,-353.07 97.3,51.9; c2 197.9,-363.45 97.3,51.9; c3 389.64,-410.67 97.3,51.9; c4 303.5,-421.05002 97.3,51.9
            c0 409.1,-363.45 97.3,51.9; c1 284.03998,-353.07 97.3,51.9; c2 303.5,-363.45 97.3,51.9; c3 178.43999,-353.07 97.3,51.9; c4 409.1,-421.05002 97.3,51.9
            c0 409.1,-363.45 97.3,51.9; c1 389.64,-381.87 97.3,51.9; c2 303.5,-363.45 97.3,51.9; c3 284.03998,-381.87 97.3,51.9; c4 197.9,-392.25 97.3,51.9
            c0 409.1,-363.45 97.3,51.9; c1 389.64,-381.87 97.3,51.9; c2 303.5,-363.45 97.3,51.9; c3 284.03998,-381.87 97.3,51.9; c4 303.5,-392.25 97.3,51.9
            c0 409.1,-363.45 97.3,51.9; c1 284.03998,-353.07 97.3,51.9; c2 197.9,-363.45 97.3,51.9; c3 284.03998,-381.87 97.3,51.9; c4 409.1,-421.05002 97.3,51.9
            """
        },
        {
            "grid, as many rows as fit, columns first from the bottom left",
            """
            c0 445.74997,-160.84999 97.3,51.9; c1 426.28998,-92.87 97.3,51.9; c2 445.74997,-45.649998 97.3,51.9; c3 531.89,-150.47 97.3,51.9; c4 551.35,-103.25 97.3,51.9
            c0 445.74997,-160.84999 97.3,51.9; c1 426.28998,-92.87 97.3,51.9; c2 445.74997,-103.25 97.3,51.9; c3 426.28998,-35.269997 97.3,51.9; c4 551.35,-160.84999 97.3,51.9
            c0 445.74997,-160.84999 97.3,51.9; c1 531.89,-150.47 97.3,51.9; c2 445.74997,-103.25 97.3,51.9; c3 531.89,-92.87 97.3,51.9; c4 551.35004,-45.649998 97.3,51.9
            c0 445.74997,-160.84999 97.3,51.9; c1 531.89,-150.47 97.3,51.9; c2 445.74997,-103.25 97.3,51.9; c3 531.89,-92.87 97.3,51.9; c4 551.35004,-160.84999 97.3,51.9
            c0 445.74997,-160.84999 97.3,51.9; c1 426.28998,-92.87 97.3,51.9; c2 445.74997,-45.649998 97.3,51.9; c3 531.89,-92.87 97.3,51.9; c4 551.35,-160.84999 97.3,51.9
            """
        },
        {
            "grid, two fixed rows",
            """
            c0 197.9,-689.95 97.3,51.9; c1 284.03998,-679.57 97.3,51.9; c2 409.1,-689.95 97.3,51.9; c3 178.43999,-737.17 97.3,51.9; c4 303.5,-747.55 97.3,51.9
            c0 250.69998,-689.95 97.3,51.9; c1 284.03998,-679.57 97.3,51.9; c2 356.3,-689.95 97.3,51.9; c3 231.23999,-737.17 97.3,51.9; c4 356.3,-747.55 97.3,51.9
            c0 250.69998,-689.95 97.3,51.9; c1 231.23999,-679.57 97.3,51.9; c2 356.3,-689.95 97.3,51.9; c3 336.84,-679.57 97.3,51.9; c4 250.69998,-747.55 97.3,51.9
            c0 250.69998,-689.95 97.3,51.9; c1 231.23999,-679.57 97.3,51.9; c2 356.3,-689.95 97.3,51.9; c3 336.84,-679.57 97.3,51.9; c4 303.5,-747.55 97.3,51.9
            c0 250.69998,-689.95 97.3,51.9; c1 336.84,-679.57 97.3,51.9; c2 250.69998,-747.55 97.3,51.9; c3 336.84,-679.57 97.3,51.9; c4 356.3,-747.55 97.3,51.9
            """
        },
        {
            "a fitted list of rows and a grid, with labels",
            """
            list 0,-0 -0,279.7 @0,1-1,1; row 537,-11 1060,33.6; r0 3.3,-16.8 0,0; r1 7.8,-16.8 0,0; caption 534.5,-16.8 1044.4,26.999998; grid 171.25002,-54.1 328.50003,181.6; g0 55.65,-36.95 97.3,51.9; g1 141.79001,-26.57 97.3,51.9; g2 266.85,-36.95 97.3,51.9; g3 36.190002,-84.170006 97.3,51.9; g4 161.25,-94.55 97.3,51.9; g5 247.39001,-84.170006 97.3,51.9; g6 55.65,-152.15001 97.3,51.9; tail 115.5,-260.7 217,31
            list 0,-0 -0,279.7 @0,1-1,1; row 537,-11 1060,33.6; r0 3.3,-16.8 0,0; r1 7.8,-16.8 0,0; caption 532.25,-16.8 1048.9,26.999998; grid 171.25002,-54.1 328.50003,181.6; g0 55.65,-36.95 97.3,51.9; g1 141.79001,-26.57 97.3,51.9; g2 266.85,-36.95 97.3,51.9; g3 36.190002,-84.170006 97.3,51.9; g4 161.25,-94.55 97.3,51.9; g5 247.39001,-84.170006 97.3,51.9; g6 55.65,-152.15001 97.3,51.9; tail 115.5,-260.7 217,31
            list 0,-0 -0,252.70001 @0,1-1,1; row 10.3,-11 6.6,6.6; r0 3.3,-16.8 0,0; r1 3.3,-3.3 0,0; caption 532.25,-16.8 1048.9,26.999998; grid 171.25002,-27.1 328.50003,181.6; g0 55.65,-36.95 97.3,51.9; g1 141.79001,-26.57 97.3,51.9; g2 266.85,-36.95 97.3,51.9; g3 36.190002,-84.170006 97.3,51.9; g4 161.25,-94.55 97.3,51.9; g5 247.39001,-84.170006 97.3,51.9; g6 55.65,-152.15001 97.3,51.9; tail 115.5,-233.70001 217,31
            list 0,-0 -0,61.600006 @0,1-1,1; row 10.3,-11 6.6,6.6; r0 3.3,-16.8 0,0; r1 3.3,-3.3 0,0; caption 532.25,-16.8 1048.9,26.999998; grid 171.25002,-27.1 328.50003,181.6; g0 55.65,-36.95 97.3,51.9; g1 141.79001,-26.57 97.3,51.9; g2 266.85,-36.95 97.3,51.9; g3 36.190002,-84.170006 97.3,51.9; g4 161.25,-94.55 97.3,51.9; g5 247.39001,-84.170006 97.3,51.9; g6 55.65,-152.15001 97.3,51.9; tail 115.5,-42.6 217,31
            list 0,-0 -0,88.6 @0,1-1,1; row 537,-11 1060,33.6; r0 3.3,-16.8 0,0; r1 7.8,-16.8 0,0; caption 534.5,-16.8 1044.4,26.999998; grid 171.25002,-27.1 328.50003,181.6; g0 55.65,-36.95 97.3,51.9; g1 141.79001,-26.57 97.3,51.9; g2 266.85,-36.95 97.3,51.9; g3 36.190002,-84.170006 97.3,51.9; g4 161.25,-94.55 97.3,51.9; g5 247.39001,-84.170006 97.3,51.9; g6 55.65,-152.15001 97.3,51.9; tail 115.5,-69.6 217,31
            """
        },
    };

    /// <summary>
    /// Sets every listed child on or off, so a state is complete in itself and does not add to the
    /// one before. Children outside the list are left as Build made them.
    /// </summary>
    private static void Show(Fixture f, int[] hidden)
    {
        for (var i = 0; i < f.Shown.Count; i++) f.Shown[i].SetActive(Array.IndexOf(hidden, i) < 0);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Children_shown_and_hidden_are_laid_out_exactly_as_recorded(string which, string recorded)
    {
        using var host = new HeadlessHost();
        Assert.Equal(recorded, Walk(host, Build(which)));
    }

    /// <summary>
    /// Takes the same cases as the other test, so whatever is checked for its layout is checked for
    /// allocation too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Passes_after_children_are_shown_and_hidden_allocate_nothing_once_warm(string which, string recorded)
    {
        using var host = new HeadlessHost();
        var f = Build(which);
        // Fetched before the measured action, so that looking it up is not counted in it.
        var layout = UiLayoutSystem.For(host.Runtime);
        var (quiet, windows) = QuietWindows.Run(() =>
        {
            // One run goes through the full cycle of states, so growing back from few children to
            // many is measured as well as shrinking.
            foreach (var hidden in States)
            {
                Show(f, hidden);
                host.Step();
                // A pass asked for while nothing changed.
                layout.Rebuild();
            }
        });
        Assert.True(quiet, QuietWindows.Describe(windows));
        // Warm passes lay out as the first ones do.
        Assert.Equal(recorded, Walk(host, f));
    }

    /// <summary>
    /// Steps once after each change so that the layout is up to date before it is read. It can
    /// start from a fixture left in another state, because the first state shows every listed child
    /// and so replaces the rectangles left from before.
    /// </summary>
    private static string Walk(HeadlessHost host, Fixture f)
    {
        var states = new List<string>();
        foreach (var hidden in States)
        {
            Show(f, hidden);
            host.Step();
            states.Add(Describe(f.Root));
        }
        // Going back to the full set must give the first line again, which shows that a layout
        // depends on who is shown now and not on the states passed through.
        Show(f, []);
        host.Step();
        Assert.Equal(states[0], Describe(f.Root));
        // Joined with a bare line feed, while the raw strings in Cases take their line breaks from
        // the source text. The two match only while this source is saved with LF line endings.
        return string.Join("\n", states);
    }

    /// <summary>
    /// Leaves out the root itself and starts with its children, in sibling order.
    /// </summary>
    private static string Describe(RectTransform root)
    {
        var s = new StringBuilder();
        foreach (var child in root.Transform.Children) Write(child.GameObject.RectTransform(), s);
        return s.ToString();
    }

    /// <summary>
    /// Writes a node before its children, and includes inactive ones, whose old rectangles are part
    /// of the record. Every descendant needs a RectTransform. Negative zero is written as "-0", so
    /// even a change in the sign of a zero fails the comparison.
    /// </summary>
    private static void Write(RectTransform rt, StringBuilder s)
    {
        if (s.Length > 0) s.Append("; ");
        s.Append(rt.GameObject.Name).Append(' ').Append(Pair(rt.AnchoredPosition)).Append(' ').Append(Pair(rt.SizeDelta));
        // Anchors are written only when they differ from the top-left, which keeps lines short and
        // marks the nodes no group has placed, as well as stretched ones such as the fitted list.
        if (rt.AnchorMin != Anchor.TopLeft || rt.AnchorMax != Anchor.TopLeft)
            s.Append(" @").Append(Pair(rt.AnchorMin)).Append('-').Append(Pair(rt.AnchorMax));
        foreach (var child in rt.Transform.Children) Write(child.GameObject.RectTransform(), s);
    }

    /// <summary>The shortest text that reads back as the same float, so equal text means equal bits.</summary>
    private static string Pair(Vector2 v) =>
        v.X.ToString("R", CultureInfo.InvariantCulture) + "," + v.Y.ToString("R", CultureInfo.InvariantCulture);
}
