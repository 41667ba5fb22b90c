using Raylib_cs;

namespace Orvane.Engine.RaylibBackend;

/// <summary>
/// A small texture of antialiased white discs (128, 64, 32 and 16 pixels across) and a white block.
/// It becomes raylib's shapes texture, so rectangles, triangles and the discs all sample one texture
/// and batch into a single draw call; a circle or a rounded corner is then one textured quad instead of
/// a fan of triangles, with a soft edge for free. A two-row ramp (opaque above, clear below) gives straight
/// edges the same softness: a line or a polygon side gets a one-pixel fringe fading outwards.
/// Below them, a grid of soft blocks: column i and row j hold a block i+1 texels wide and j+1 high with a clear
/// texel around it, for every pair of core sizes from 1 to <see cref="MaxSoftSize"/> pixels. Stretched over a
/// rectangle two pixels larger than its core, a block is the core with that same one-pixel fringe on every
/// side, so a thin line or a small turned rectangle is a single quad. Last, antialiased pills (boxes rounded
/// by half their height) two, three and four times as long as high, each at three heights, so a pill of about
/// those proportions is one quad too.
/// </summary>
internal sealed class ShapeAtlas : IDisposable
{
    public const int Width = 256;
    public const int Height = 384;
    /// <summary>Largest radius, in window pixels, drawn from a disc; bigger circles are built from triangles.</summary>
    public const float MaxRadius = 64f;

    private static readonly (int X, int Size)[] Discs = { (0, 128), (130, 64), (196, 32), (230, 16) };
    private const int BlockX = 248;
    private const int RampY = 10;
    /// <summary>Largest core size, in window pixels, a soft block is made for.</summary>
    public const int MaxSoftSize = 16;
    private const int GridY = 130;
    /// <summary>Where the soft blocks' cells start along either axis, by core size (index 0 unused).</summary>
    private static readonly int[] CellAt = CellStarts();
    /// <summary>The pills by length to height, each at heights 32, 16 and 8: where they are.</summary>
    private static readonly (int Aspect, (int X, int Y)[] At)[] Pills =
    {
        (2, new[] { (0, 316), (186, 130), (220, 130) }),
        (3, new[] { (0, 350), (98, 350), (148, 350) }),
        (4, new[] { (66, 316), (186, 150), (186, 168) }),
    };
    private static readonly int[] PillHeights = { 32, 16, 8 };
    /// <summary>How far a pill's proportions may be from an atlas pill's for that one to be stretched over it.</summary>
    public const float PillTolerance = 0.08f;

    /// <summary>From the middle of the ramp's opaque row to the middle of its clear one: alpha 1 to 0 down a quad.</summary>
    public static readonly Rectangle Fringe = new(BlockX + 3.5f, RampY + 0.5f, 1, 1);

    public ShapeAtlas()
    {
        var pixels = Pixels();
        unsafe
        {
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        // Shapes sample the middle of the white block: always opaque white, whatever the filtering.
        Raylib.SetShapesTexture(Texture, new Rectangle(BlockX + 3, 3, 2, 2));
    }

    public Texture2D Texture { get; }

    /// <summary>Texture coordinates (0 to 1) of the middle of the white block, for shapes given corner by corner.</summary>
    public static readonly System.Numerics.Vector2 White = new((BlockX + 4f) / Width, 4f / Height);

    /// <summary>The smallest disc at least as wide as the circle, so it is only ever shrunk (by at most half).</summary>
    public static Rectangle DiscFor(float radius)
    {
        var d = 2 * radius;
        for (var i = Discs.Length - 1; i >= 0; i--)
            if (Discs[i].Size >= d) return new Rectangle(Discs[i].X, 0, Discs[i].Size, Discs[i].Size);
        return new Rectangle(Discs[0].X, 0, Discs[0].Size, Discs[0].Size);
    }

    /// <summary>The atlas's texels, row by row from the top, four bytes (red, green, blue, alpha) each.</summary>
    public static byte[] Pixels()
    {
        var pixels = new byte[Width * Height * 4];
        // Every texel is white; only alpha varies, so filtering never darkens an edge.
        for (var i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        foreach (var (x0, size) in Discs)
        {
            var r = size / 2f;
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var alpha = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                pixels[((y * Width) + x0 + x) * 4 + 3] = (byte)MathF.Round(alpha * 255);
            }
        }
        for (var y = 0; y < 8; y++)
        for (var x = BlockX; x < Width; x++)
            pixels[(y * Width + x) * 4 + 3] = 255;
        for (var x = BlockX; x < Width; x++)
        {
            pixels[(RampY * Width + x) * 4 + 3] = 255;
            pixels[((RampY + 1) * Width + x) * 4 + 3] = 0;
        }
        foreach (var (aspect, at) in Pills)
            for (var k = 0; k < PillHeights.Length; k++)
                DrawPill(pixels, at[k].X, at[k].Y, PillHeights[k] * aspect, PillHeights[k]);
        for (var i = 1; i <= MaxSoftSize; i++)
        for (var j = 1; j <= MaxSoftSize; j++)
        for (var y = 1; y <= j + 1; y++)
        for (var x = 1; x <= i + 1; x++)
            pixels[((GridY + CellAt[j] + y) * Width + CellAt[i] + x) * 4 + 3] = 255;

        return pixels;
    }

    private static void DrawPill(byte[] pixels, int x0, int y0, int width, int height)
    {
        var r = height / 2f;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var px = x + 0.5f;
            var dx = px < r ? r - px : px > width - r ? px - (width - r) : 0;
            var dy = y + 0.5f - r;
            var alpha = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            pixels[((y0 + y) * Width + x0 + x) * 4 + 3] = (byte)MathF.Round(alpha * 255);
        }
    }

    /// <summary>
    /// An atlas pill for one <paramref name="length"/> long and <paramref name="thickness"/> high (both in window
    /// pixels, the length the longer): the smallest one at least as high, so it is only ever shrunk; none when no
    /// atlas pill has about those proportions or the pill is higher than the largest.
    /// </summary>
    public static Rectangle? PillFor(float length, float thickness)
    {
        if (thickness <= 0 || thickness > PillHeights[0]) return null;
        var aspect = length / thickness;
        foreach (var (a, at) in Pills)
        {
            if (MathF.Abs(aspect / a - 1) > PillTolerance) continue;
            for (var k = PillHeights.Length - 1; k >= 0; k--)
                if (PillHeights[k] >= thickness) return new Rectangle(at[k].X, at[k].Y, PillHeights[k] * a, PillHeights[k]);
        }
        return null;
    }

    private static int[] CellStarts()
    {
        var at = new int[MaxSoftSize + 1];
        for (var n = 2; n <= MaxSoftSize; n++) at[n] = at[n - 1] + (n - 1) + 3;
        return at;
    }

    /// <summary>The core size whose soft block stands for <paramref name="size"/> pixels; 0 when it is too large for one.</summary>
    public static int SoftSizeFor(float size)
    {
        var n = (int)MathF.Round(size);
        return n > MaxSoftSize ? 0 : Math.Max(1, n);
    }

    /// <summary>
    /// The source of a soft block for cores <paramref name="across"/> by <paramref name="down"/> (see
    /// <see cref="SoftSizeFor"/>), from the middle of the clear texel before it to the middle of the one after:
    /// drawn over the core plus a pixel on each side. A zero <paramref name="across"/> is a column through the
    /// middle of the widest block: opaque from end to end, soft only across (a line's long sides).
    /// </summary>
    public static Rectangle SoftBlock(int across, int down)
    {
        var y = GridY + CellAt[down] + 0.5f;
        if (across == 0) return new Rectangle(CellAt[MaxSoftSize] + MaxSoftSize / 2, y, 1, down + 2);
        return new Rectangle(CellAt[across] + 0.5f, y, across + 2, down + 2);
    }

    public void Dispose()
    {
        // Hand raylib back its own white texture before ours goes.
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadTexture(Texture);
    }
}
