using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>Where a new UI object goes: a transform, an object or any component on it.</summary>
public readonly struct UiParent
{
    public UiParent(Transform transform) => Transform = transform;

    public Transform Transform { get; }

    public static implicit operator UiParent(Transform t) => new(t);
    public static implicit operator UiParent(GameObject go) => new(go.Transform);
    public static implicit operator UiParent(Component c) => new(c.Transform);
}

/// <summary>
/// Short builders for screens made in code. Each makes one object with a rect transform under the parent
/// and returns its main component.
/// </summary>
public static partial class Ui
{
    /// <summary>A root canvas (or, with a parent, a nested one that draws by its own order).</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.OverrideSorting = parent is not null;
        return canvas;
    }

    /// <summary>An empty container.</summary>
    public static RectTransform Node(UiParent parent, string name, Place place)
    {
        var go = new GameObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        place.ApplyTo(rt);
        return rt;
    }

    /// <summary>A coloured box; rounded when <paramref name="cornerRadius"/> is above 0.</summary>
    public static Image Panel(UiParent parent, string name, Place place, Color color, float cornerRadius = 0)
    {
        var img = Node(parent, name, place).GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    /// <summary>A picture tinted by <paramref name="tint"/> (white when null).</summary>
    public static Image Picture(UiParent parent, string name, Place place, TextureHandle texture, Color? tint = null, bool preserveAspect = true)
    {
        var img = Node(parent, name, place).GameObject.AddComponent<Image>();
        img.Texture = texture;
        img.Color = tint ?? Color.White;
        img.PreserveAspect = preserveAspect;
        return img;
    }

    public static Label Label(UiParent parent, string name, Place place, string text, float fontSize = 40,
        Color? color = null, TextAlign align = TextAlign.Center)
    {
        var label = Node(parent, name, place).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = align;
        return label;
    }

    /// <summary>A rounded button with a centred caption in a child named "Label" (none when <paramref name="text"/> is null).</summary>
    public static Button Button(UiParent parent, string name, Place place, string? text, Color color,
        Action? onClick = null, float fontSize = 44, float cornerRadius = 18)
    {
        var bg = Panel(parent, name, place, color, cornerRadius);
        bg.OutlineColor = Color.Lerp(color, Color.Black, 0.45f);
        bg.OutlineWidth = 4;
        bg.ShadowOffset = new Vector2(0, -6);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        if (text is not null)
        {
            var label = Label(bg, "Label", Place.Fill(12, 8, 12, 8), text, fontSize, Color.White);
            label.OutlineColor = new Color(0, 0, 0, 0.6f);
            label.OutlineWidth = 2;
        }
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A container whose subtree fades and switches input as one.</summary>
    public static CanvasGroup Group(UiParent parent, string name, Place place, float alpha = 1)
    {
        var group = Node(parent, name, place).GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }

    /// <summary>A full-cover raycast target that dims what is under it and keeps presses from reaching it (behind popups).</summary>
    public static Image Blocker(UiParent parent, string name, Color dim) => Panel(parent, name, Place.Fill(), dim);
}

/// <summary>Pressing UI elements from tests through the headless host's pointer.</summary>
public static class UiHostExtensions
{
    /// <summary>Taps the centre of the element's pixel rectangle.</summary>
    public static void TapElement(this HeadlessHost host, Component element) =>
        host.Tap(ScreenCenter(element));

    public static Vector2 ScreenCenter(Component element)
    {
        var rt = element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{element} has no rect transform.");
        return rt.PixelRect.Center;
    }

    /// <summary>Presses at <paramref name="from"/>, moves through <paramref name="path"/> one frame a point, releases at the last point.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, params Vector2[] path)
    {
        host.Runtime.Input.SetPointer(from, true);
        host.Step();
        foreach (var p in path)
        {
            host.Runtime.Input.SetPointer(p, true);
            host.Step();
        }
        host.Runtime.Input.SetPointer(path.Length > 0 ? path[^1] : from, false);
        host.Step();
    }
}
