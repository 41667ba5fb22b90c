using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>Builders for the interactive widgets and layout containers.</summary>
public static partial class Ui
{
    private static readonly Color WidgetBack = Color.FromBytes(34, 40, 56);
    private static readonly Color WidgetEdge = Color.FromBytes(16, 18, 26);
    private static readonly Color WidgetAccent = Color.FromBytes(255, 196, 64);
    private static readonly Color WidgetText = Color.FromBytes(236, 238, 244);
    private static readonly Color WidgetHint = Color.FromBytes(140, 146, 162);

    /// <summary>
    /// A check box with a caption to its right. The whole row takes the click; the box is
    /// <paramref name="boxSize"/> square at the left, its mark a child named "Checkmark", the caption "Label".
    /// The initial state is set without telling <paramref name="onChanged"/>.
    /// </summary>
    public static Toggle Toggle(UiParent parent, string name, Place place, string? text, bool isOn = false,
        ToggleGroup? group = null, Action<bool>? onChanged = null, float boxSize = 64, float fontSize = 40)
    {
        var row = Node(parent, name, place);
        row.GameObject.AddComponent<Image>().Color = Color.Clear; // the row's hit area
        var box = Panel(row, "Box", Place.At(Anchor.Left, boxSize, boxSize), WidgetBack, boxSize * 0.2f);
        box.OutlineColor = WidgetEdge;
        box.OutlineWidth = 4;
        box.RaycastTarget = false;
        var mark = Panel(box, "Checkmark", Place.Fill(boxSize * 0.2f), WidgetAccent, boxSize * 0.12f);
        mark.RaycastTarget = false;
        if (text is not null)
        {
            var label = Label(row, "Label", Place.Fill(left: boxSize + 20, top: 0, right: 0, bottom: 0), text, fontSize, WidgetText, TextAlign.Left);
            label.WordWrap = false;
        }
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        if (onChanged is not null) toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>An empty container holding a <see cref="UI.ToggleGroup"/> for toggles to join.</summary>
    public static ToggleGroup ToggleGroup(UiParent parent, string name, Place place, bool allowSwitchOff = false)
    {
        var group = Node(parent, name, place).GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        return group;
    }

    /// <summary>
    /// A horizontal slider: a rounded track (the object itself, which takes presses), a "Fill" image and a
    /// round "Handle" in a "Handle Area" inset by half the handle so the knob stays on the track.
    /// The initial value is set without telling <paramref name="onChanged"/>.
    /// </summary>
    public static Slider Slider(UiParent parent, string name, Place place, float min = 0, float max = 1, float value = 0,
        bool wholeNumbers = false, Action<float>? onChanged = null, Color? fill = null, float handleSize = 64)
    {
        var track = Panel(parent, name, place, WidgetBack, 14);
        track.OutlineColor = WidgetEdge;
        track.OutlineWidth = 3;
        var fillImage = Panel(track, "Fill", Place.Fill(), fill ?? WidgetAccent, 14);
        fillImage.RaycastTarget = false;
        var area = Node(track, "Handle Area", Place.Fill(left: handleSize / 2, top: 0, right: handleSize / 2, bottom: 0));
        var handle = Panel(area, "Handle", Place.Center(handleSize, handleSize), WidgetText, handleSize / 2);
        handle.OutlineColor = WidgetEdge;
        handle.OutlineWidth = 4;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.Fill = fillImage;
        slider.Handle = handle.RectTransform;
        slider.SetValueWithoutNotify(value);
        if (onChanged is not null) slider.OnValueChanged.AddListener(onChanged);
        return slider;
    }

    /// <summary>A bar that shows a value from 0 to 1 and ignores the pointer (neither of its images takes presses).</summary>
    public static Slider ProgressBar(UiParent parent, string name, Place place, Color fill, Color? background = null,
        float value = 0, float cornerRadius = 12)
    {
        var back = Panel(parent, name, place, background ?? WidgetBack, cornerRadius);
        back.RaycastTarget = false;
        var fillImage = Panel(back, "Fill", Place.Fill(), fill, cornerRadius);
        fillImage.RaycastTarget = false;
        var bar = back.GameObject.AddComponent<Slider>();
        bar.Interactive = false;
        bar.Fill = fillImage;
        bar.SetValueWithoutNotify(value);
        return bar;
    }

    /// <summary>
    /// A scroll view: the object (a raycast target in <paramref name="background"/>, clear when null, so
    /// drags in gaps between cells still scroll) holds a "Viewport" with a mask, which holds the "Content".
    /// A vertical view's content spans the viewport's width from its top edge, a horizontal one's its height
    /// from the left edge; both start with no length, for a fitter or code to give.
    /// </summary>
    public static ScrollRect ScrollView(UiParent parent, string name, Place place, bool vertical = true, bool horizontal = false,
        Color? background = null)
    {
        var root = Panel(parent, name, place, background ?? Color.Clear);
        var viewport = Node(root, "Viewport", Place.Fill());
        viewport.GameObject.AddComponent<RectMask>();
        var content = Node(viewport, "Content", Place.Fill());
        if (vertical && !horizontal)
        {
            content.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
            content.Pivot = Anchor.Top;
        }
        else if (horizontal && !vertical)
        {
            content.SetAnchors(Anchor.BottomLeft, Anchor.TopLeft);
            content.Pivot = Anchor.Left;
        }
        else
        {
            content.SetAnchors(Anchor.TopLeft, Anchor.TopLeft);
            content.Pivot = Anchor.TopLeft;
        }
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = vertical;
        scroll.Horizontal = horizontal;
        return scroll;
    }

    /// <summary>
    /// A scrolling list: a <see cref="ScrollView"/> whose content stacks its children top to bottom (left to
    /// right when <paramref name="horizontal"/>) with spacing and padding, stretches them across, and grows to
    /// hold them. Add cells under <see cref="ScrollRect.Content"/>; each keeps its own height (width).
    /// </summary>
    public static ScrollRect ScrollList(UiParent parent, string name, Place place, float spacing = 0, UiPadding padding = default,
        bool horizontal = false, Color? background = null)
    {
        var scroll = ScrollView(parent, name, place, vertical: !horizontal, horizontal: horizontal, background);
        var go = scroll.Content!.GameObject;
        HorizontalOrVerticalLayoutGroup group = horizontal ? go.AddComponent<HorizontalLayoutGroup>() : go.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        var fitter = go.AddComponent<ContentSizeFitter>();
        if (horizontal)
        {
            group.ControlChildHeight = group.ChildForceExpandHeight = true;
            fitter.HorizontalFit = FitMode.PreferredSize;
        }
        else
        {
            group.ControlChildWidth = group.ChildForceExpandWidth = true;
            fitter.VerticalFit = FitMode.PreferredSize;
        }
        return scroll;
    }

    /// <summary>A snapping horizontal carousel clipped to its rectangle; add the items under <see cref="SnapScroll.Content"/>.</summary>
    public static SnapScroll Carousel(UiParent parent, string name, Place place, float itemSpacing = 420, Color? background = null)
    {
        var root = Panel(parent, name, place, background ?? Color.Clear);
        root.GameObject.AddComponent<RectMask>();
        var content = Node(root, "Content", Place.Fill());
        var snap = root.GameObject.AddComponent<SnapScroll>();
        snap.Content = content;
        snap.ItemSpacing = itemSpacing;
        return snap;
    }

    public static VerticalLayoutGroup VerticalLayout(UiParent parent, string name, Place place, float spacing = 0,
        UiPadding padding = default, LayoutAlign align = LayoutAlign.TopLeft)
    {
        var group = Node(parent, name, place).GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = align;
        return group;
    }

    public static HorizontalLayoutGroup HorizontalLayout(UiParent parent, string name, Place place, float spacing = 0,
        UiPadding padding = default, LayoutAlign align = LayoutAlign.TopLeft)
    {
        var group = Node(parent, name, place).GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = align;
        return group;
    }

    /// <summary>A grid of equal cells; <paramref name="columns"/> 0 fits as many columns as the width allows.</summary>
    public static GridLayoutGroup Grid(UiParent parent, string name, Place place, Vector2 cellSize, Vector2 spacing = default,
        int columns = 0, UiPadding padding = default, LayoutAlign align = LayoutAlign.TopLeft)
    {
        var grid = Node(parent, name, place).GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Padding = padding;
        grid.ChildAlignment = align;
        if (columns > 0)
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = columns;
        }
        return grid;
    }

    /// <summary>
    /// A one-line text box: a rounded box (taking the click) with a masked "Text Area" holding the
    /// "Placeholder" and "Text" labels (plain text, no wrapping) and the "Caret" under the text.
    /// </summary>
    public static InputField InputField(UiParent parent, string name, Place place, string placeholder = "",
        InputContentType contentType = InputContentType.Standard, int characterLimit = 0, float fontSize = 40)
    {
        var box = Panel(parent, name, place, WidgetBack, 12);
        box.OutlineColor = WidgetEdge;
        box.OutlineWidth = 4;
        var area = Node(box, "Text Area", Place.Fill(24, 6, 24, 6));
        area.GameObject.AddComponent<RectMask>();
        var hint = Label(area, "Placeholder", Place.Fill(), placeholder, fontSize, WidgetHint, TextAlign.Left);
        hint.RichText = false;
        hint.WordWrap = false;
        var text = Label(area, "Text", Place.Fill(), "", fontSize, WidgetText, TextAlign.Left);
        text.RichText = false;
        text.WordWrap = false;
        var caret = Panel(text, "Caret", Place.At(Anchor.Left, 4, fontSize * 1.1f), WidgetAccent);
        caret.RaycastTarget = false;
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.Caret = caret;
        field.ContentType = contentType;
        field.CharacterLimit = characterLimit;
        return field;
    }
}
