using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// Base of the layout groups: arranges the active children of its object (those with a rect transform and
/// no <see cref="LayoutElement.IgnoreLayout"/>) inside its rectangle less <see cref="Padding"/>, and offers
/// its totals (the room those children need) to a parent group or a <see cref="ContentSizeFitter"/>.
/// A laid-out child gets top-left anchors; the group owns its position (and its size where the group
/// controls it). Child scales are ignored. Switching the group off leaves the children where they are.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    private UiPadding _padding;
    private LayoutAlign _alignment = LayoutAlign.TopLeft;
    private Vector2 _min, _preferred, _flexible; // per axis, from the latest pass

    /// <summary>The children of the pass in progress, in sibling order.</summary>
    private protected readonly List<RectTransform> Children = new();

    private protected int Version { get; private set; }

    public UiPadding Padding { get => _padding; set => Set(ref _padding, value); }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public LayoutAlign ChildAlignment { get => _alignment; set => Set(ref _alignment, value); }

    internal float TotalMin(int axis) => axis == 0 ? _min.X : _min.Y;
    internal float TotalPreferred(int axis) => axis == 0 ? _preferred.X : _preferred.Y;
    internal float TotalFlexible(int axis) => axis == 0 ? _flexible.X : _flexible.Y;

    /// <summary>Lays the children out again at the next pass even if nothing it watches has changed.</summary>
    public void SetDirty()
    {
        Version++;
        if (GameObject.ActiveInHierarchy) UiLayoutSystem.For(Runtime).SetDirty();
    }

    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    protected internal override void OnEnable() => UiLayoutSystem.For(Runtime).Register(this);

    protected internal override void OnDisable() => UiLayoutSystem.For(Runtime).Unregister(this);

    private protected RectTransform Rect => GetComponent<RectTransform>()!;

    /// <summary>Works out <see cref="TotalMin"/>, <see cref="TotalPreferred"/> and <see cref="TotalFlexible"/> for an axis.</summary>
    internal abstract void CalculateTotals(int axis);

    /// <summary>Sizes and places the children along an axis inside the group's current rectangle.</summary>
    private protected abstract void Arrange(int axis);

    private protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        preferred = Math.Max(min, preferred);
        if (axis == 0)
        {
            _min.X = min;
            _preferred.X = preferred;
            _flexible.X = flexible;
        }
        else
        {
            _min.Y = min;
            _preferred.Y = preferred;
            _flexible.Y = flexible;
        }
    }

    private protected void CollectChildren()
    {
        Children.Clear();
        foreach (var t in Transform.Children)
        {
            var go = t.GameObject;
            if (!go.ActiveInHierarchy || LayoutUtility.Ignored(go)) continue;
            if (go.GetComponent<RectTransform>() is { } rt) Children.Add(rt);
        }
    }

    /// <summary>A child's size along an axis as its anchors and size delta make it inside a parent of <paramref name="parentSize"/>.</summary>
    private protected static float CurrentSize(RectTransform child, int axis, Vector2 parentSize) =>
        axis == 0
            ? (child.AnchorMax.X - child.AnchorMin.X) * parentSize.X + child.SizeDelta.X
            : (child.AnchorMax.Y - child.AnchorMin.Y) * parentSize.Y + child.SizeDelta.Y;

    /// <summary>Puts a child at <paramref name="position"/> from the group's left (axis 0) or top (axis 1) edge with a size.</summary>
    private protected static void Place(RectTransform child, int axis, float position, float size)
    {
        if (axis == 0)
        {
            child.AnchorMin = child.AnchorMin with { X = 0 };
            child.AnchorMax = child.AnchorMax with { X = 0 };
            child.SizeDelta = child.SizeDelta with { X = size };
            child.AnchoredPosition = child.AnchoredPosition with { X = position + child.Pivot.X * size };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1 };
            child.AnchorMax = child.AnchorMax with { Y = 1 };
            child.SizeDelta = child.SizeDelta with { Y = size };
            child.AnchoredPosition = child.AnchoredPosition with { Y = -(position + (1 - child.Pivot.Y) * size) };
        }
    }

    Component ILayoutController.Owner => this;
    int ILayoutController.Phase => 1;

    void ILayoutController.Apply(int axis)
    {
        CollectChildren();
        Arrange(axis);
    }

    void ILayoutController.AddSignature(ref HashCode h)
    {
        h.Add(InstanceId);
        h.Add(Version);
        h.Add(Rect.Size);
        foreach (var t in Transform.Children)
        {
            var go = t.GameObject;
            h.Add(go.InstanceId);
            h.Add(go.ActiveSelf);
            if (go.GetComponent<RectTransform>() is { } rt)
            {
                h.Add(rt.SizeDelta);
                h.Add(rt.AnchorMin);
                h.Add(rt.AnchorMax);
                h.Add(rt.Pivot);
            }
            AddContentSignature(go, ref h);
        }
    }

    /// <summary>What an element's own sizes depend on besides its children (those have a signature of their own when they are a group).</summary>
    internal static void AddContentSignature(GameObject go, ref HashCode h)
    {
        if (LayoutUtility.Enabled<LayoutElement>(go) is { } le) h.Add(le.Version);
        else h.Add(-1);
        if (LayoutUtility.Enabled<Label>(go) is { } label)
        {
            h.Add(label.TextStamp);
            h.Add(label.FontSize);
            h.Add(label.WordWrap);
        }
    }
}

/// <summary>Shared by the vertical and horizontal groups: one line of children with spacing.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth, _controlHeight, _expandWidth, _expandHeight;
    private LineChild[] _line = [];

    /// <summary>Room between neighbours along the line, in canvas units.</summary>
    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>The group sets the children's widths from their layout sizes; otherwise it keeps each child's own width.</summary>
    public bool ControlChildWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }
    public bool ControlChildHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }

    /// <summary>Where the group controls the width: every child counts as flexible, so together they fill the group
    /// (across the line: each takes the whole width).</summary>
    public bool ChildForceExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }
    public bool ChildForceExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }

    /// <summary>0 when the children run left to right, 1 when top to bottom.</summary>
    private protected abstract int LineAxis { get; }

    /// <summary>A copy makes its own working array.</summary>
    protected internal override void OnCopied()
    {
        base.OnCopied();
        _line = [];
    }

    private bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;
    private bool Expands(int axis) => axis == 0 ? _expandWidth : _expandHeight;

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis, Vector2 groupSize)
    {
        if (!Controls(axis))
        {
            var s = CurrentSize(child, axis, groupSize);
            return (s, s, 0);
        }
        var (min, preferred, flexible) = LayoutUtility.Sizes(child, axis);
        if (Expands(axis)) flexible = Math.Max(flexible, 1);
        return (min, preferred, flexible);
    }

    internal override void CalculateTotals(int axis)
    {
        CollectChildren();
        var groupSize = Rect.Size;
        var pad = Padding.Total(axis);
        float min = 0, preferred = 0, flexible = 0;
        var along = axis == LineAxis;
        foreach (var child in Children)
        {
            var c = ChildSizes(child, axis, groupSize);
            if (along)
            {
                min += c.Min;
                preferred += c.Preferred;
                flexible += c.Flexible;
            }
            else
            {
                min = Math.Max(min, c.Min);
                preferred = Math.Max(preferred, c.Preferred);
                flexible = Math.Max(flexible, c.Flexible);
            }
        }
        if (along && Children.Count > 1)
        {
            min += Spacing * (Children.Count - 1);
            preferred += Spacing * (Children.Count - 1);
        }
        SetTotals(axis, min + pad, preferred + pad, flexible);
    }

    private protected override void Arrange(int axis)
    {
        if (Children.Count == 0) return;
        var groupSize = Rect.Size;
        var inner = (axis == 0 ? groupSize.X : groupSize.Y) - Padding.Total(axis);
        var align = ChildAlignment.Factor(axis);
        var start = Padding.Start(axis);

        if (axis != LineAxis)
        {
            foreach (var child in Children)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis, groupSize);
                var size = !Controls(axis) ? preferred
                    : flexible > 0 ? Math.Max(min, inner)
                    : Math.Max(min, Math.Min(inner, preferred));
                Place(child, axis, start + (inner - size) * align, size);
            }
            return;
        }

        var n = Children.Count;
        if (_line.Length < n) _line = new LineChild[Math.Max(n, _line.Length * 2)];
        var line = _line.AsSpan(0, n);
        float sumMin = 0, sumPreferred = 0, sumFlexible = 0;
        for (var i = 0; i < n; i++)
        {
            var (min, preferred, flexible) = ChildSizes(Children[i], axis, groupSize);
            line[i] = new LineChild { Min = min, Preferred = preferred, Flexible = flexible };
            sumMin += min;
            sumPreferred += preferred;
            sumFlexible += flexible;
        }
        var room = inner - Spacing * (n - 1);
        foreach (ref var c in line)
        {
            if (!Controls(axis)) c.Size = c.Preferred;
            else if (room >= sumPreferred)
                c.Size = c.Preferred + (sumFlexible > 0 ? (room - sumPreferred) * c.Flexible / sumFlexible : 0);
            else if (room > sumMin && sumPreferred > sumMin)
                c.Size = c.Min + (c.Preferred - c.Min) * (room - sumMin) / (sumPreferred - sumMin);
            else
                c.Size = c.Min;
        }
        var used = Spacing * (n - 1);
        foreach (ref readonly var c in line) used += c.Size;
        var position = start + Math.Max(0, inner - used) * align;
        for (var i = 0; i < n; i++)
        {
            Place(Children[i], axis, position, line[i].Size);
            position += line[i].Size + Spacing;
        }
    }

    /// <summary>A child's layout sizes along the line and the size it gets, kept between passes so a pass makes no array.</summary>
    private struct LineChild
    {
        public float Min, Preferred, Flexible, Size;
    }
}

/// <summary>Stacks its children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int LineAxis => 1;
}

/// <summary>Lines its children up left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int LineAxis => 0;
}
