using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.RaylibBackend;
using Raylib_cs;
using Color = Orvane.Engine.Color;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The window's frame draws added, premultiplied and opaque quads among ordinary ones with one blending: the same
/// pixels as raylib's blend mode for each (but for rounding), without handing the batch over for any of them.
/// Drawn in a real window on a virtual screen; each scene once in the window's frame and once outside it, where
/// the renderer changes raylib's blend mode around each such quad as before.
/// </summary>
[Collection(RaylibLogLevel.Name)]
public class OneBlendTests
{
    private const int Width = 240, Height = 80;

    private static Color[] Picture(bool premultiplied)
    {
        var pixels = new Color[16 * 16];
        for (var y = 0; y < 16; y++)
        for (var x = 0; x < 16; x++)
        {
            var a = Math.Min(1f, (x + y) / 24f); // clear in a corner, opaque in the other
            var c = new Color(x / 15f, y / 15f, 1 - x / 30f, a);
            pixels[y * 16 + x] = premultiplied ? new Color(c.R * a, c.G * a, c.B * a, a) : c;
        }
        return pixels;
    }

    /// <summary>Every kind of quad over a striped ground, with ordinary shapes drawn over and between them.</summary>
    private static void Scene(RaylibRenderer r, TextureHandle plain, TextureHandle premultiplied, RenderTarget target)
    {
        for (var i = 0; i < 8; i++)
            r.FillRect(new RectF(i * 30, 0, 30, Height), new Color(i / 7f, 0.5f, 1 - i / 7f, 1));
        r.FillRect(new RectF(0, 40, Width, 40), new Color(0.2f, 0.9f, 0.3f, 0.5f));
        var src = new RectF(0, 0, 16, 16);
        for (var row = 0; row < 2; row++)
        {
            var y = 8 + row * 36;
            r.DrawTexture(plain, src, new RectF(8, y, 32, 32), 0, new Color(1, 0.8f, 0.6f, 0.7f));
            r.DrawTextureAdded(plain, src, new RectF(48, y, 32, 32), new Color(0.9f, 0.5f, 1, 1));
            r.FillCircle(new Vector2(64, y + 16), 6, new Color(0.1f, 0.1f, 0.8f, 0.6f)); // ordinary again after an added quad
            r.DrawTexturePremultiplied(premultiplied, src, new RectF(88, y, 32, 32), new Color(1, 1, 1, 0.8f));
            r.DrawTextureOpaque(target.Texture, new RectF(0, 0, 16, 16), new RectF(128 + row * 4, y, 16, 16));
            r.DrawTextureAdded(plain, new RectF(4, 4, 8, 8), new RectF(168, y, 24, 24), Color.White);
            r.DrawText("Ag", new Vector2(196, y), 20, new Color(1, 1, 1, 0.9f));
        }
    }

    private static byte[] Screen()
    {
        var image = Raylib.LoadImageFromScreen();
        var bytes = new byte[image.Width * image.Height * 4];
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var c = Raylib.GetImageColor(image, x, y);
            var i = 4 * (y * image.Width + x);
            (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (c.R, c.G, c.B, c.A);
        }
        Raylib.UnloadImage(image);
        return bytes;
    }

    private static long BlendAndCopyHandOvers(RaylibRenderer r) => r.HandOvers(HandOver.Blend) + r.HandOvers(HandOver.Opaque);

    private static (byte[] Pixels, long HandOvers) Frame(RaylibRenderer r, bool oneBlend, TextureHandle plain, TextureHandle pre, RenderTarget target)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        var before = BlendAndCopyHandOvers(r);
        if (oneBlend) r.BeginFrame();
        Scene(r, plain, pre, target);
        r.FinishFrame();
        var handOvers = BlendAndCopyHandOvers(r) - before;
        var pixels = Screen();
        Raylib.EndDrawing();
        return (pixels, handOvers);
    }

    [WindowFact]
    public void Every_kind_of_quad_comes_out_as_its_own_blend_mode_without_a_hand_over()
    {
        using var screen = VirtualScreen.Open();
        screen.Use();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "one blend");
        Assert.True(Raylib.IsWindowReady(), "no window could be opened on " + screen.Display);
        try
        {
            var font = Path.Combine(AppPaths.DefaultAssetsDirectory(), "fonts", "DejaVuSans.ttf");
            using var r = new RaylibRenderer(font);
            var plain = r.CreateTexture(16, 16, Picture(premultiplied: false));
            var pre = r.CreateTexture(16, 16, Picture(premultiplied: true));
            // A target's rows are kept bottom-up: its copy must come out upright (red above, blue below).
            var target = r.CreateRenderTarget(16, 16);
            r.BeginRenderTarget(target);
            r.Clear(new Color(0, 0, 1, 1));
            r.FillRect(new RectF(0, 0, 16, 8), new Color(1, 0, 0, 1));
            r.EndRenderTarget();

            var (reference, switched) = Frame(r, oneBlend: false, plain, pre, target);
            var (drawn, handOvers) = Frame(r, oneBlend: true, plain, pre, target);

            Assert.True(switched >= 10, $"raylib's blend modes handed the batch over {switched} times");
            Assert.Equal(0, handOvers);
            var worst = 0;
            for (var i = 0; i < reference.Length; i++)
                if (i % 4 != 3) worst = Math.Max(worst, Math.Abs(reference[i] - drawn[i]));
            Assert.True(worst <= 2, $"a pixel is {worst} steps of 255 away from raylib's own blending");
            int Red(int x, int y) => drawn[(y * Width + x) * 4];
            Assert.True(Red(136, 10) > 200 && Red(136, 22) < 50, "the target's copy is upside down");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
