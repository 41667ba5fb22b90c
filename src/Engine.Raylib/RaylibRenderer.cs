using System.Numerics;
using Raylib_cs;
using Color = Orvane.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Orvane.Engine.RaylibBackend;

/// <summary>
/// Draws the engine's shapes, textures and text into the raylib window. Every call is in window
/// pixels, y down. Must be used on the thread that opened the window, between BeginDrawing and EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontAtlas _font;
    private readonly Dictionary<string, FontAtlas?> _keyedFonts = new(StringComparer.Ordinal);
    private readonly string _assetsDirectory;
    private readonly ShapeAtlas _atlas = new();
    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly Stack<RectF> _clips = new();
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    // Render textures keep their rows bottom-up; drawing them turns the source rectangle over.
    private readonly HashSet<int> _flippedTextures = new();
    // The window's clips, top first, put aside while a target is bound (kept, so binding one makes no objects).
    private RectF[] _windowClips = new RectF[8];
    private int _windowClipCount;
    private bool _inTarget;
    private Vector2[] _points = new Vector2[64];
    private readonly BatchMeter _meter = new();
    private long _targetStarted;
    private OneBlend? _oneBlend;
    private bool _frameOpen;

    /// <summary>Whether quads drawn now go through <see cref="OneBlend"/>: in the window's frame, outside targets.</summary>
    private bool OneBlendOn => _frameOpen && !_inTarget && _oneBlend is { Usable: true };

    /// <summary>Shape, text and texture calls taken since the renderer was made (clips and targets not counted).</summary>
    public long DrawCalls { get; private set; }

    /// <summary>Quads handed to raylib since the renderer was made: a glyph, a disc, a rectangle, a triangle
    /// (raylib batches a triangle as a quad with a doubled corner) each count one.</summary>
    public long Quads { get; private set; }

    /// <summary>The destination areas of those quads summed, in the pixels of what they are drawn into (the window
    /// or a target), before clipping: the fragments the quads ask the rasteriser for. Over <see cref="Quads"/>,
    /// a quad's mean fill.</summary>
    public double QuadPixels { get; private set; }

    private void Quad(float width, float height) => CountQuads(1, width * height);

    /// <summary>Of <see cref="Quads"/>, those that are not rectangles square to the pixels (turned quads, triangles,
    /// the fans of built circles and rings): a software rasteriser takes them as triangles, dearer than rectangles.</summary>
    public long TurnedQuads { get; private set; }

    private void Turned(int quads) => TurnedQuads += quads;

    private void TurnedQuad(float degrees, float width, float height)
    {
        if (degrees % 90 != 0) Turned(1);
        Quad(width, height);
    }

    private void CountQuads(int quads, float pixels)
    {
        _meter.Look();
        Quads += quads;
        QuadPixels += MathF.Abs(pixels);
    }

    /// <summary>Needs the window (and its GL context) to be open already.</summary>
    /// <param name="fontPath">The default font (Latin, Vietnamese, Cyrillic).</param>
    /// <param name="fonts">Further fonts by key; their files are found below <paramref name="assetsDirectory"/>.</param>
    public RaylibRenderer(string fontPath, FontRegistry? fonts = null, string? assetsDirectory = null)
    {
        _font = new FontAtlas(fontPath);
        Fonts = fonts;
        _assetsDirectory = assetsDirectory ?? AppPaths.DefaultAssetsDirectory();
        if (fonts is not null) fonts.Changed += ForgetMissingFonts;
    }

    /// <summary>Where font keys are resolved to files; without it every text uses the default font.</summary>
    public FontRegistry? Fonts { get; }

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();

    /// <summary>Clip rectangles still open; the host checks it is empty at the end of a frame.</summary>
    public int ClipDepth => _clips.Count;

    internal static RColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private static Rectangle ToRaylib(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Clear(Color color)
    {
        DrawCalls++;
        // The clear happens at once, the shapes before it only when the batch goes out: send them first.
        // The scissor of an open clip bounds the clear.
        HandOverBatch(HandOver.Clear);
        Raylib.ClearBackground(ToRaylib(color));
    }

    public void FillRect(RectF rect, Color color)
    {
        DrawCalls++;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        Quad(rect.Width, rect.Height);
        Raylib.DrawRectangleRec(ToRaylib(rect), ToRaylib(color));
    }

    public void FillRectGradientV(RectF rect, Color top, Color bottom)
    {
        DrawCalls++;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // Vertex order of the quad: top-left, bottom-left, bottom-right, top-right.
        var t = ToRaylib(top);
        var b = ToRaylib(bottom);
        Quad(rect.Width, rect.Height);
        Raylib.DrawRectangleGradientEx(ToRaylib(rect), t, b, b, t);
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        DrawCalls++;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var r = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2);
        if (r <= 0.5f)
        {
            Quad(rect.Width, rect.Height);
            Raylib.DrawRectangleRec(ToRaylib(rect), ToRaylib(color));
            return;
        }
        var c = ToRaylib(color);
        if (r > ShapeAtlas.MaxRadius)
        {
            // raylib takes the corner radius as a fraction of half the shorter side.
            var roundness = Math.Clamp(2f * r / Math.Min(rect.Width, rect.Height), 0f, 1f);
            CountQuads(4 * (SegmentsFor(r) / 4 + 2) + 5, rect.Width * rect.Height);
            Turned(4 * (SegmentsFor(r) / 4 + 2));
            Raylib.DrawRectangleRounded(ToRaylib(rect), roundness, SegmentsFor(r) / 4 + 2, c);
            return;
        }
        // Four quarter discs for the corners and three rectangles between them; a side shorter than a pixel
        // beyond its two corners is taken up by them, so a pill is two half discs and a rectangle, a disc one quad.
        var disc = ShapeAtlas.DiscFor(r);
        var h = disc.Width / 2;
        var wide = rect.Width - 2 * r >= 1;
        var tall = rect.Height - 2 * r >= 1;
        var cw = wide ? r : rect.Width / 2;
        var ch = tall ? r : rect.Height / 2;
        if (!wide && !tall)
        {
            Quad(rect.Width, rect.Height);
            Raylib.DrawTexturePro(_atlas.Texture, disc, ToRaylib(rect), Vector2.Zero, 0, c);
            return;
        }
        if (!tall && ShapeAtlas.PillFor(rect.Width, rect.Height) is { } pill)
        {
            Patch(pill, rect.X, rect.Y, rect.Width, rect.Height, c);
            return;
        }
        if (!wide && ShapeAtlas.PillFor(rect.Height, rect.Width) is { } upright)
        {
            // The atlas's pills lie down: stood up, a quarter turn about the box's centre.
            Quad(rect.Width, rect.Height);
            var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
            Raylib.DrawTexturePro(_atlas.Texture, upright, new Rectangle(centre.X, centre.Y, rect.Height, rect.Width),
                new Vector2(rect.Height / 2, rect.Width / 2), 90, c);
            return;
        }
        if (!tall)
        {
            Patch(new Rectangle(disc.X, disc.Y, h, disc.Height), rect.X, rect.Y, cw, rect.Height, c);
            Patch(new Rectangle(disc.X + h, disc.Y, h, disc.Height), rect.Right - cw, rect.Y, cw, rect.Height, c);
        }
        else if (!wide)
        {
            Patch(new Rectangle(disc.X, disc.Y, disc.Width, h), rect.X, rect.Y, rect.Width, ch, c);
            Patch(new Rectangle(disc.X, disc.Y + h, disc.Width, h), rect.X, rect.Bottom - ch, rect.Width, ch, c);
        }
        else
        {
            Patch(new Rectangle(disc.X, disc.Y, h, h), rect.X, rect.Y, r, r, c);
            Patch(new Rectangle(disc.X + h, disc.Y, h, h), rect.Right - r, rect.Y, r, r, c);
            Patch(new Rectangle(disc.X, disc.Y + h, h, h), rect.X, rect.Bottom - r, r, r, c);
            Patch(new Rectangle(disc.X + h, disc.Y + h, h, h), rect.Right - r, rect.Bottom - r, r, r, c);
        }
        if (wide)
        {
            Quad(rect.Width - 2 * cw, rect.Height);
            Raylib.DrawRectangleRec(new Rectangle(rect.X + cw, rect.Y, rect.Width - 2 * cw, rect.Height), c);
        }
        if (!tall) return;
        var bandY = rect.Y + ch;
        var bandH = rect.Height - 2 * ch;
        if (wide)
        {
            CountQuads(2, 2 * cw * bandH);
            Raylib.DrawRectangleRec(new Rectangle(rect.X, bandY, cw, bandH), c);
            Raylib.DrawRectangleRec(new Rectangle(rect.Right - cw, bandY, cw, bandH), c);
            return;
        }
        // Without a middle column the band between the two halves runs across the whole width.
        Quad(rect.Width, bandH);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, bandY, rect.Width, bandH), c);
    }

    private void Patch(Rectangle source, float x, float y, float width, float height, RColor color)
    {
        Quad(width, height);
        Raylib.DrawTexturePro(_atlas.Texture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0, color);
    }

    public void DrawRectLines(RectF rect, float thickness, Color color)
    {
        DrawCalls++;
        if (rect.Width <= 0 || rect.Height <= 0 || thickness <= 0) return;
        var t = Math.Min(thickness, Math.Min(rect.Width, rect.Height) / 2);
        CountQuads(4, 2 * t * (rect.Width + rect.Height - 2 * t));
        Raylib.DrawRectangleLinesEx(ToRaylib(rect), thickness, ToRaylib(color));
    }

    public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color)
    {
        DrawCalls++;
        if (size.X <= 0 || size.Y <= 0) return;
        // With y down, raylib's positive angle turns clockwise on screen.
        var c = ToRaylib(color);
        if (degrees % 90 == 0) // square to the pixels: nothing to smooth
        {
            Quad(size.X, size.Y);
            Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, size.X, size.Y), size / 2, degrees, c);
            return;
        }
        var across = ShapeAtlas.SoftSizeFor(size.X);
        var down = ShapeAtlas.SoftSizeFor(size.Y);
        if (across > 0 && down > 0)
        {
            // One quad: a soft block stretched over the rectangle and its fringe.
            var soft = size + new Vector2(2, 2);
            TurnedQuad(degrees, soft.X, soft.Y);
            Raylib.DrawTexturePro(_atlas.Texture, ShapeAtlas.SoftBlock(across, down), new Rectangle(center.X, center.Y, soft.X, soft.Y), soft / 2, degrees, c);
            return;
        }
        TurnedQuad(degrees, size.X, size.Y);
        Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, size.X, size.Y), size / 2, degrees, c);
        var a = degrees * MathF.PI / 180;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (size.X / 2);
        var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (size.Y / 2);
        ReadOnlySpan<Vector2> corners = [center - along - side, center + along - side, center + along + side, center - along + side];
        for (var i = 0; i < 4; i++) Fringe(corners[i], corners[(i + 1) % 4], center, 0, c);
    }

    /// <summary>
    /// A soft one-pixel fringe along the outside of a straight edge from <paramref name="a"/> to
    /// <paramref name="b"/>, on the side away from <paramref name="inside"/>: straight edges stay smooth
    /// without multisampling, as the atlas's discs do.
    /// </summary>
    private void Fringe(Vector2 a, Vector2 b, Vector2 inside, float offset, RColor color)
    {
        var d = b - a;
        var length = d.Length();
        if (length < 1f) return;
        var n = new Vector2(-d.Y, d.X) / length;
        var mid = (a + b) / 2;
        var degrees = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        // The quad's own "down" runs along n; turned half round it runs the other way.
        if (Vector2.Dot(n, mid - inside) < 0)
        {
            n = -n;
            degrees += 180;
        }
        var at = mid + n * (offset + 0.5f);
        TurnedQuad(degrees, length, 1);
        Raylib.DrawTexturePro(_atlas.Texture, ShapeAtlas.Fringe, new Rectangle(at.X, at.Y, length, 1), new Vector2(length / 2, 0.5f), degrees, color);
    }


    public void FillCircle(Vector2 center, float radius, Color color)
    {
        DrawCalls++;
        if (radius > 0) Disc(center, radius, ToRaylib(color));
    }

    private void Disc(Vector2 center, float radius, RColor color)
    {
        if (radius <= ShapeAtlas.MaxRadius)
        {
            var dest = new Rectangle(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);
            Quad(2 * radius, 2 * radius);
            Raylib.DrawTexturePro(_atlas.Texture, ShapeAtlas.DiscFor(radius), dest, Vector2.Zero, 0, color);
            return;
        }
        CountQuads((SegmentsFor(radius) + 1) / 2, MathF.PI * radius * radius);
        Turned((SegmentsFor(radius) + 1) / 2);
        Raylib.DrawCircleSector(center, radius, 0, 360, SegmentsFor(radius), color);
    }

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color)
    {
        DrawCalls++;
        if (radius <= 0 || thickness <= 0) return;
        var inner = Math.Max(0, radius - thickness / 2);
        var outer = radius + thickness / 2;
        CountQuads(SegmentsFor(radius), MathF.PI * (outer * outer - inner * inner));
        Turned(SegmentsFor(radius));
        Raylib.DrawRing(center, inner, outer, 0, 360, SegmentsFor(radius), ToRaylib(color));
    }

    public unsafe void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        DrawCalls++;
        Triangle(a, b, c, color);
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib culls clockwise triangles: put the corners in the order it draws.
        CountQuads(1, Cross(a, b, c) / 2);
        Turned(1);
        if (Cross(a, b, c) > 0) Raylib.DrawTriangle(a, c, b, ToRaylib(color));
        else Raylib.DrawTriangle(a, b, c, ToRaylib(color));
    }

    /// <summary>
    /// A convex polygon (or one every corner of which is visible from the first), as a triangle fan whose
    /// triangles go to raylib two at a time, as one quad each: raylib batches a lone triangle as a quad with
    /// a doubled corner, so a four-cornered polygon costs one quad instead of two.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        DrawCalls++;
        if (points.Length < 3) return;
        if (points.Length == 3)
        {
            Triangle(points[0], points[1], points[2], color);
            return;
        }
        EnsurePoints(points.Length);
        var area = SignedArea(points);
        var reverse = area > 0;
        QuadPixels += MathF.Abs(area);
        _meter.Look();
        var n = points.Length;
        for (var i = 0; i < n; i++)
            _points[i] = reverse ? points[(n - i) % n] : points[i];
        var c = ToRaylib(color);
        var white = ShapeAtlas.White;
        Rlgl.SetTexture(_atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 1; i < n - 1; i += 2)
        {
            Quads++;
            TurnedQuads++;
            // The fan's triangles (0, i, i+1) and (0, i+1, i+2) share an edge: together, one quad.
            var last = _points[Math.Min(i + 2, n - 1)];
            Corner(_points[0], white);
            Corner(_points[i], white);
            Corner(_points[i + 1], white);
            Corner(last, white);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 at, Vector2 texel)
    {
        Rlgl.TexCoord2f(texel.X, texel.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        DrawCalls++;
        if (thickness <= 0) return;
        Segment(a, b, thickness, ToRaylib(color));
    }

    /// <summary>
    /// A line with soft long sides. Up to <see cref="ShapeAtlas.MaxSoftSize"/> pixels thick it is one quad, a soft
    /// block's column stretched along it; thicker, its core and a fringe on either side.
    /// </summary>
    private void Segment(Vector2 a, Vector2 b, float thickness, RColor c)
    {
        var d = b - a;
        // Quads, like every other shape: raylib's own thick line is a triangle strip, and each change between
        // triangles and quads starts a new draw call. A crowd of figures with a line each then cost hundreds of
        // draw calls a frame, which a software rasteriser pays dearly for.
        var length = d.Length();
        var degrees = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        var mid = (a + b) / 2;
        if (ShapeAtlas.SoftSizeFor(thickness) is > 0 and var core)
        {
            if (length <= 0) return;
            var soft = thickness + 2;
            TurnedQuad(degrees, length, soft);
            Raylib.DrawTexturePro(_atlas.Texture, ShapeAtlas.SoftBlock(0, core), new Rectangle(mid.X, mid.Y, length, soft),
                new Vector2(length / 2, soft / 2), degrees, c);
            return;
        }
        if (length > 0)
        {
            TurnedQuad(degrees, length, thickness);
            Raylib.DrawRectanglePro(new Rectangle(mid.X, mid.Y, length, thickness), new Vector2(length / 2, thickness / 2), degrees, c);
        }
        var side = new Vector2(-d.Y, d.X);
        Fringe(a, b, mid - side, thickness / 2, c);
        Fringe(a, b, mid + side, thickness / 2, c);
    }

    public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        DrawCalls++;
        if (points.Length < 2 || thickness <= 0) return;
        var c = ToRaylib(color);
        for (var i = 1; i < points.Length; i++) Segment(points[i - 1], points[i], thickness, c);
        // Round joints so thick strips show no notches at the bends.
        if (thickness > 2.5f && color.A >= 0.999f)
            for (var i = 1; i < points.Length - 1; i++) Disc(points[i], thickness / 2, c);
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        DrawCalls++;
        CountQuads(_font.Draw(text, position, fontSize, ToRaylib(color), out var pixels), pixels);
    }

    public Vector2 MeasureText(string text, float fontSize) => _font.Measure(text, fontSize);

    public void DrawText(string text, Vector2 position, float fontSize, Color color, string? fontKey)
    {
        DrawCalls++;
        CountQuads(AtlasFor(fontKey).Draw(text, position, fontSize, ToRaylib(color), out var pixels), pixels);
    }

    public Vector2 MeasureText(string text, float fontSize, string? fontKey) => AtlasFor(fontKey).Measure(text, fontSize);

    /// <summary>
    /// The atlas of a registered font, opened on first use with only the characters its file holds (the
    /// language fonts are cut down to their tables' characters). Unknown keys and unreadable files use the default font.
    /// </summary>
    private FontAtlas AtlasFor(string? fontKey)
    {
        if (fontKey is null || fontKey == FontRegistry.DefaultKey || Fonts is null) return _font;
        if (_keyedFonts.TryGetValue(fontKey, out var known)) return known ?? _font;
        FontAtlas? atlas = null;
        if (Fonts.FileFor(fontKey) is { } relative)
        {
            var path = Path.Combine(_assetsDirectory, relative);
            try
            {
                atlas = FontAtlas.FromFile(path, FontCmap.ReadCodepoints(path), _font.LineMetrics);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error($"Font \"{fontKey}\" ({relative}) could not be read: {e.Message}; its text uses the default font.");
            }
        }
        _keyedFonts[fontKey] = atlas;
        return atlas ?? _font;
    }

    /// <summary>A font registered after a failed look-up gets another chance.</summary>
    private void ForgetMissingFonts()
    {
        foreach (var key in _keyedFonts.Where(kv => kv.Value is null).Select(kv => kv.Key).ToList()) _keyedFonts.Remove(key);
    }

    public unsafe TextureHandle CreateTexture(int width, int height, ReadOnlySpan<Color> pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (pixels.Length < width * height) throw new ArgumentException($"{width}x{height} needs {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        var bytes = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var p = pixels[i];
            bytes[i * 4] = p.R8;
            bytes[i * 4 + 1] = p.G8;
            bytes[i * 4 + 2] = p.B8;
            bytes[i * 4 + 3] = p.A8;
        }
        Texture2D texture;
        fixed (byte* data = bytes)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
        {
            Log.Error($"Could not create a {width}x{height} texture.");
            return default;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[(int)texture.Id] = texture;
        return new TextureHandle((int)texture.Id, width, height);
    }

    public void DestroyTexture(TextureHandle texture)
    {
        if (_textures.Remove(texture.Id, out var t)) Raylib.UnloadTexture(t);
    }

    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, float degrees, Color tint)
    {
        DrawCalls++;
        if (!TextureFor(texture, ref source, out var t)) return;
        // Rotation turns about the destination's centre.
        var origin = new Vector2(destination.Width / 2, destination.Height / 2);
        var dest = new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height);
        TurnedQuad(degrees, destination.Width, destination.Height);
        Raylib.DrawTexturePro(t, ToRaylib(source), dest, origin, degrees, ToRaylib(tint));
    }

    public void DrawTextureOpaque(TextureHandle texture, RectF source, RectF destination)
    {
        if (OneBlendOn)
        {
            DrawTextureAs(texture, source, destination, Color.White, QuadBlend.Opaque);
            return;
        }
        DrawCalls--; // counted once, by the drawing below
        // Blending is state of the whole batch: what is batched goes out with it on, the copy with it off.
        HandOverBatch(HandOver.Opaque);
        Rlgl.DisableColorBlend();
        DrawTexture(texture, source, destination, 0, Color.White);
        HandOverBatch(HandOver.Opaque);
        Rlgl.EnableColorBlend();
    }

    /// <summary>The texture of a handle, and the source rectangle turned over for a target's (rows bottom-up).</summary>
    private bool TextureFor(TextureHandle texture, ref RectF source, out Texture2D t)
    {
        if (!_textures.TryGetValue(texture.Id, out t)) return false;
        if (_flippedTextures.Contains(texture.Id))
            source = new RectF(source.X, t.Height - source.Y - source.Height, source.Width, -source.Height);
        return true;
    }

    /// <summary>
    /// An unturned textured quad marked as <paramref name="kind"/> for <see cref="OneBlend"/>: the corners, texture
    /// coordinates and colour raylib's own textured quad would have, at the kind's depth.
    /// </summary>
    private void DrawTextureAs(TextureHandle texture, RectF source, RectF destination, Color tint, QuadBlend kind)
    {
        DrawCalls++;
        if (!TextureFor(texture, ref source, out var t)) return;
        Quad(destination.Width, destination.Height);
        // As raylib's textured quad takes them: a source upside down starts from its other edge, and the corners
        // are the destination's centre less half its size.
        var sy = source.Height < 0 ? source.Y - source.Height : source.Y;
        float u0 = source.X / t.Width, u1 = (source.X + source.Width) / t.Width;
        float v0 = sy / t.Height, v1 = (sy + source.Height) / t.Height;
        var half = new Vector2(destination.Width / 2, destination.Height / 2);
        var x0 = destination.X + half.X - half.X;
        var y0 = destination.Y + half.Y - half.Y;
        var x1 = x0 + destination.Width;
        var y1 = y0 + destination.Height;
        var c = ToRaylib(tint);
        var z = OneBlend.Depth(kind);
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(x0, y0, z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(x0, y1, z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(x1, y1, z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(x1, y0, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Opens the window's frame (the window host calls it just after the frame begins): until
    /// <see cref="FinishFrame"/>, quads drawn into the window share one blending (<see cref="OneBlend"/>).
    /// </summary>
    public void BeginFrame()
    {
        _frameOpen = true;
        _oneBlend ??= new OneBlend();
        EnterOneBlend();
    }

    private void EnterOneBlend()
    {
        if (!OneBlendOn) return;
        _meter.Before();
        _oneBlend!.Begin();
        _meter.After(HandOver.Blend);
    }

    private void LeaveOneBlend()
    {
        if (!OneBlendOn) return;
        _meter.Before();
        OneBlend.End();
        _meter.After(HandOver.Blend);
    }

    public bool IsDrawingIntoTarget => _inTarget;

    public void PushClip(RectF rect)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else EndClip();
    }

    public RenderTarget CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render target needs a positive size.");
        var rt = Raylib.LoadRenderTexture(width, height);
        if (rt.Id == 0)
        {
            Log.Error($"Could not create a {width}x{height} render target.");
            return default;
        }
        var textureId = (int)rt.Texture.Id;
        _targets[(int)rt.Id] = rt;
        _textures[textureId] = rt.Texture;
        _flippedTextures.Add(textureId);
        return new RenderTarget((int)rt.Id, width, height, new TextureHandle(textureId, width, height));
    }

    public void BeginRenderTarget(RenderTarget target)
    {
        if (!_targets.TryGetValue(target.Id, out var rt)) throw new InvalidOperationException("That render target does not exist.");
        if (_inTarget) throw new InvalidOperationException("A render target is already bound.");
        // The window's clips are in window pixels; they are put aside and come back at the end.
        _windowClipCount = _clips.Count;
        if (_windowClips.Length < _windowClipCount) _windowClips = new RectF[_windowClipCount * 2];
        _clips.CopyTo(_windowClips, 0);
        if (_clips.Count > 0) EndClip();
        _clips.Clear();
        TargetBinds++;
        _targetStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        LeaveOneBlend(); // a target is drawn into as raylib draws
        _meter.Before();
        Raylib.BeginTextureMode(rt);
        _meter.After(HandOver.Target);
        _inTarget = true;
    }

    // OpenGL's blend factors and equation, for colours kept premultiplied in a target.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private bool _premultipliedTarget;

    public void BeginPremultipliedTarget(RenderTarget target)
    {
        BeginRenderTarget(target);
        // Colour blends as usual; coverage adds up (source plus what the source leaves of the target), so the
        // target holds colour times coverage and coverage, the pair that lays over the window exactly.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        SetBlend(BlendMode.CustomSeparate);
        _premultipliedTarget = true;
    }

    public void DrawTexturePremultiplied(TextureHandle texture, RectF source, RectF destination) =>
        DrawTexturePremultiplied(texture, source, destination, Color.White);

    public void DrawTexturePremultiplied(TextureHandle texture, RectF source, RectF destination, Color tint) =>
        DrawTextureBlended(texture, source, destination, tint, QuadBlend.Premultiplied, BlendMode.AlphaPremultiply);

    /// <summary>
    /// A quad of another blending than the usual: through the one blending as its kind when that is on, else
    /// under raylib's own blend mode for it and back to the usual one.
    /// </summary>
    private void DrawTextureBlended(TextureHandle texture, RectF source, RectF destination, Color tint, QuadBlend kind, BlendMode mode)
    {
        if (OneBlendOn)
        {
            DrawTextureAs(texture, source, destination, tint, kind);
            return;
        }
        SetBlend(mode);
        DrawTexture(texture, source, destination, 0, tint);
        SetBlend(BlendMode.Alpha);
    }

    // Divides a premultiplied picture's colour by its coverage (a clear pixel stays clear).
    private const string UnpremultiplyShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = c.a > 0.0 ? vec4(c.rgb / c.a, c.a) : vec4(0.0);
        }
        """;
    private Shader? _unpremultiply;

    public void CopyUnpremultiplied(RenderTarget from, RectF area, RenderTarget into)
    {
        if (_inTarget) throw new InvalidOperationException("Copy between targets outside any target.");
        if (!_targets.ContainsKey(from.Id)) throw new InvalidOperationException("That render target does not exist.");
        _unpremultiply ??= Raylib.LoadShaderFromMemory(null, UnpremultiplyShader);
        BeginRenderTarget(into);
        _meter.Before();
        Raylib.BeginShaderMode(_unpremultiply.Value);
        _meter.After(HandOver.Shader);
        DrawTextureOpaque(from.Texture, area, area);
        _meter.Before();
        Raylib.EndShaderMode();
        _meter.After(HandOver.Shader);
        EndRenderTarget();
    }

    public void DrawTextureAdded(TextureHandle texture, RectF source, RectF destination, Color tint) =>
        DrawTextureBlended(texture, source, destination, tint, QuadBlend.Added, BlendMode.Additive);

    public void EndRenderTarget()
    {
        if (!_inTarget) return;
        if (_premultipliedTarget) SetBlend(BlendMode.Alpha);
        _premultipliedTarget = false;
        if (_clips.Count > 0) EndClip();
        _clips.Clear();
        _meter.Before();
        Raylib.EndTextureMode();
        _meter.After(HandOver.Target);
        TargetTicks += System.Diagnostics.Stopwatch.GetTimestamp() - _targetStarted;
        _inTarget = false;
        EnterOneBlend();
        if (_windowClipCount > 0)
        {
            for (var i = _windowClipCount - 1; i >= 0; i--) _clips.Push(_windowClips[i]);
            ApplyClip(_clips.Peek());
        }
        _windowClipCount = 0;
    }

    public void DestroyRenderTarget(RenderTarget target)
    {
        if (!_targets.Remove(target.Id, out var rt)) return;
        _textures.Remove((int)rt.Texture.Id);
        _flippedTextures.Remove((int)rt.Texture.Id);
        Raylib.UnloadRenderTexture(rt);
    }

    public unsafe Color[] ReadRenderTarget(RenderTarget target)
    {
        if (!_targets.TryGetValue(target.Id, out var rt)) throw new InvalidOperationException("That render target does not exist.");
        var image = Raylib.LoadImageFromTexture(rt.Texture);
        var w = image.Width;
        var h = image.Height;
        var result = new Color[w * h];
        var colors = Raylib.LoadImageColors(image);
        try
        {
            // The image comes up bottom row first; turn it so row 0 is the top.
            for (var y = 0; y < h; y++)
            {
                var from = (h - 1 - y) * w;
                for (var x = 0; x < w; x++)
                {
                    var c = colors[from + x];
                    result[y * w + x] = Color.FromBytes(c.R, c.G, c.B, c.A);
                }
            }
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
            Raylib.UnloadImage(image);
        }
        return result;
    }

    /// <summary>Drops any clip left open by a faulty caller so the next frame starts unclipped.</summary>
    public void ResetClip()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        EndClip();
    }

    private void ApplyClip(RectF r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.Right) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y);
        _meter.Before();
        Raylib.BeginScissorMode(x, y, w, h);
        _meter.After(HandOver.Clip);
    }

    private void EndClip()
    {
        _meter.Before();
        Raylib.EndScissorMode();
        _meter.After(HandOver.Clip);
    }

    private void SetBlend(BlendMode mode)
    {
        _meter.Before();
        if (mode == BlendMode.Alpha) Raylib.EndBlendMode();
        else Raylib.BeginBlendMode(mode);
        _meter.After(HandOver.Blend);
    }

    /// <summary>Hands what is batched to the renderer now (raylib sends it only when its state changes or the frame ends).</summary>
    private void HandOverBatch(HandOver reason)
    {
        _meter.Before();
        Rlgl.DrawRenderBatchActive();
        _meter.After(reason);
    }

    /// <summary>Hands the frame's last batch over; the window host calls it just before the frame ends.</summary>
    public void FinishFrame()
    {
        HandOverBatch(HandOver.FrameEnd);
        LeaveOneBlend();
        _frameOpen = false;
    }

    /// <summary>Times raylib's batch went to the renderer for <paramref name="reason"/> since the renderer was made.</summary>
    public long HandOvers(HandOver reason) => _meter.Count(reason);

    /// <summary>Stopwatch ticks those hand-overs took (none known for <see cref="HandOver.Limit"/>, which raylib makes inside a drawing call).</summary>
    public long HandOverTicks(HandOver reason) => _meter.Ticks(reason);

    /// <summary>The renderer's draws handed over since the renderer was made (one per run of quads of one texture).</summary>
    public long BatchDraws => _meter.Draws;

    /// <summary>Off-screen targets bound since the renderer was made.</summary>
    public long TargetBinds { get; private set; }

    /// <summary>Stopwatch ticks spent with a target bound (painting into it, its hand-overs included).</summary>
    public long TargetTicks { get; private set; }

    /// <summary>Enough segments that a built circle strays less than a third of a pixel from round.</summary>
    private static int SegmentsFor(float radius)
    {
        if (radius <= 1) return 8;
        var step = MathF.Acos(Math.Clamp(1 - 0.33f / radius, -1f, 1f));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / step), 8, 96);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float sum = 0;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }

    private void EnsurePoints(int n)
    {
        if (_points.Length < n) _points = new Vector2[Math.Max(n, _points.Length * 2)];
    }

    public void Dispose()
    {
        foreach (var rt in _targets.Values)
        {
            _textures.Remove((int)rt.Texture.Id);
            Raylib.UnloadRenderTexture(rt);
        }
        _targets.Clear();
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        _font.Dispose();
        foreach (var f in _keyedFonts.Values) f?.Dispose();
        _keyedFonts.Clear();
        if (Fonts is not null) Fonts.Changed -= ForgetMissingFonts;
        _atlas.Dispose();
        _meter.Dispose();
        _oneBlend?.Dispose();
        if (_unpremultiply is { } shader) Raylib.UnloadShader(shader);
    }
}
