using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// A picture the game shows for a key (a skill's, an item's, a hero's, an ally's or a boss's): drawn from
/// shapes in a unit square, or a texture read from a PNG file.
/// </summary>
public sealed class Picture
{
    private readonly Action<IconPen>? _drawing;

    private Picture(string key, Action<IconPen>? drawing, TextureHandle texture)
    {
        Key = key;
        _drawing = drawing;
        Texture = texture;
    }

    /// <summary>The key it is found by, "folder/name".</summary>
    public string Key { get; }

    /// <summary>The last part of the key: the picture's name within its folder.</summary>
    public string Name => Key[(Key.LastIndexOf('/') + 1)..];

    /// <summary>The folder part of the key ("skills" of "skills/skill_rally").</summary>
    public string Folder => Key.LastIndexOf('/') is var at and >= 0 ? Key[..at] : "";

    public TextureHandle Texture { get; }

    public static Picture Drawn(string key, Action<IconPen> drawing) => new(key, drawing, default);

    public static Picture FromTexture(string key, TextureHandle texture) => new(key, null, texture);

    /// <summary>Draws the picture in the square centred in <paramref name="ctx"/>'s rectangle, through the graphic's tint.</summary>
    public void Draw(UiDrawContext ctx, Color tint)
    {
        var rect = ctx.Rect;
        var side = Math.Min(rect.Width, rect.Height);
        if (side <= 1) return;
        var square = new RectF(rect.X + (rect.Width - side) / 2, rect.Y + (rect.Height - side) / 2, side, side);
        if (Texture.IsValid)
        {
            ctx.Renderer.DrawTexture(Texture, new RectF(0, 0, Texture.Width, Texture.Height), square, 0f, ctx.Apply(tint));
            return;
        }
        _drawing?.Invoke(new IconPen(ctx, new System.Numerics.Vector2(square.X, square.Y), side, tint));
    }
}

/// <summary>Shows the picture of <see cref="Key"/> from the running game's <see cref="Pictures"/>; nothing for a key without one.</summary>
public sealed class PictureImage : Graphic
{
    public string Key { get; set; } = "";

    public PictureImage() => RaycastTarget = false;

    protected override void OnDraw(UiDrawContext ctx) => Pictures.For(GameObject.Runtime).Get(Key)?.Draw(ctx, Color);

    public static PictureImage Add(UiParent parent, string name, Place place, string key)
    {
        var image = Ui.Node(parent, name, place).GameObject.AddComponent<PictureImage>();
        image.Key = key;
        return image;
    }
}
