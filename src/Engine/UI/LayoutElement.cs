namespace Orvane.Engine.UI;

/// <summary>
/// Overrides what layout groups and size fitters read from an element: its minimum, preferred and
/// flexible sizes per axis (a negative value leaves the element's own: its layout group's totals or its
/// label's text size, else 0), or keeps it out of its parent's layout altogether.
/// Flexible sizes are weights: the room left over after every preferred size is shared by them.
/// </summary>
public sealed class LayoutElement : Component
{
    private bool _ignore;
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;

    /// <summary>Changes with every setting, so the layout sees them.</summary>
    internal int Version { get; private set; }

    /// <summary>The parent's layout group leaves this element where it is and does not count it.</summary>
    public bool IgnoreLayout { get => _ignore; set => Set(ref _ignore, value); }

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    internal float Min(int axis) => axis == 0 ? _minWidth : _minHeight;
    internal float Preferred(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;
    internal float Flexible(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
