using Raylib_cs;

namespace Orvane.Engine.RaylibBackend;

/// <summary>
/// A small texture of antialiased white discs (128, 64, 32 and 16 pixels across) and a white block.
/// It becomes raylib's shapes texture, so rectangles, triangles and the discs all sample one texture
/// and batch into a single draw call; a circle or a rounded corner is then one textured quad instead of
/// a fan of triangles, with a soft edge for free. A two-row ramp (opaque above, clear below) gives straight
/// edges the same softness: a line or a polygon side gets a one-pixel fringe fading outwards.
/// </summary>
internal sealed class ShapeAtlas : IDisposable
{
    public const int Width = 256;
    public const int Height = 128;
    /// <summary>Largest radius, in window pixels, drawn from a disc; bigger circles are built from triangles.</summary>
    public const float MaxRadius = 64f;

    private static readonly (int X, int Size)[] Discs = { (0, 128), (130, 64), (196, 32), (230, 16) };
    private const int BlockX = 248;
    private const int RampY = 10;

    /// <summary>From the middle of the ramp's opaque row to the middle of its clear one: alpha 1 to 0 down a quad.</summary>
    public static readonly Rectangle Fringe = new(BlockX + 3.5f, RampY + 0.5f, 1, 1);

    public ShapeAtlas()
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

    /// <summary>The smallest disc at least as wide as the circle, so it is only ever shrunk (by at most half).</summary>
    public static Rectangle DiscFor(float radius)
    {
        var d = 2 * radius;
        for (var i = Discs.Length - 1; i >= 0; i--)
            if (Discs[i].Size >= d) return new Rectangle(Discs[i].X, 0, Discs[i].Size, Discs[i].Size);
        return new Rectangle(Discs[0].X, 0, Discs[0].Size, Discs[0].Size);
    }

    public void Dispose()
    {
        // Hand raylib back its own white texture before ours goes.
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadTexture(Texture);
    }
}
