namespace Orvane.Engine.UI;

/// <summary>
/// The root of a UI layer. Root canvases draw after the world, lowest <see cref="SortingOrder"/> first;
/// equal orders draw in creation order (the later one on top). A canvas inside another canvas's tree is part of it unless it
/// sets <see cref="OverrideSorting"/>, which makes it a layer of its own laid out in place.
/// A switched-off canvas hides its whole tree.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw and hit test by its own sorting order instead of its parent's.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => CanvasSystem.For(Runtime).Register(this);

    protected internal override void OnDisable() => CanvasSystem.For(Runtime).Unregister(this);
}
