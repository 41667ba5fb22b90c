namespace Orvane.Engine.UI;

/// <summary>
/// Sizes its own element, per axis, to the minimum or preferred size of what it holds: the totals of a
/// layout group on the same object (its children plus padding and spacing), or a label's text, or a
/// <see cref="LayoutElement"/>'s values. The size grows and shrinks about the pivot, so a list's content with
/// its pivot at the top grows downwards. An element without any of those gets 0 on a fitted axis.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    private FitMode _horizontal;
    private FitMode _vertical;
    private int _version;

    public FitMode HorizontalFit { get => _horizontal; set { if (_horizontal != value) { _horizontal = value; SetDirty(); } } }
    public FitMode VerticalFit { get => _vertical; set { if (_vertical != value) { _vertical = value; SetDirty(); } } }

    public void SetDirty()
    {
        _version++;
        if (GameObject.ActiveInHierarchy) UiLayoutSystem.For(Runtime).SetDirty();
    }

    protected internal override void OnEnable() => UiLayoutSystem.For(Runtime).Register(this);

    protected internal override void OnDisable() => UiLayoutSystem.For(Runtime).Unregister(this);

    Component ILayoutController.Owner => this;
    int ILayoutController.Phase => 0;

    void ILayoutController.Apply(int axis)
    {
        var mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained) return;
        var rt = GetComponent<RectTransform>()!;
        var (min, preferred, _) = LayoutUtility.Sizes(rt, axis);
        var target = mode == FitMode.MinSize ? min : preferred;
        var current = rt.Size;
        var delta = target - (axis == 0 ? current.X : current.Y);
        if (MathF.Abs(delta) < 0.0001f) return;
        rt.SizeDelta = axis == 0 ? rt.SizeDelta with { X = rt.SizeDelta.X + delta } : rt.SizeDelta with { Y = rt.SizeDelta.Y + delta };
    }

    void ILayoutController.AddSignature(ref HashCode h)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        h.Add(InstanceId);
        h.Add(_version);
        h.Add(rt.Size);
        LayoutGroup.AddContentSignature(GameObject, ref h);
    }
}
