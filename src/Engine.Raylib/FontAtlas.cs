using System.Numerics;
using System.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Orvane.Engine.RaylibBackend;

/// <summary>
/// A font rasterised at a ladder of pixel sizes on first use, with a fixed set of characters. Text is drawn with the
/// smallest rasterised size at least as large as the one asked for (scaled down with bilinear
/// filtering), so it stays sharp from small captions to big titles.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>Rasterised sizes in pixels; about 1.3 apart, so a glyph is never shrunk by more than that.</summary>
    public static readonly int[] Sizes = { 12, 16, 20, 26, 34, 44, 58, 76, 100 };

    private readonly byte[]? _fontData;
    private readonly int[] _codepoints;
    private readonly string _extension;
    // Raylib sizes glyphs so that ascent plus descent fill the pixel size. A font with taller line metrics
    // than the reference font is baked and drawn larger by _sizeFactor, and lifted by _liftEm (in em) so
    // that both share a baseline.
    private readonly float _sizeFactor = 1f;
    private readonly float _liftEm;
    private readonly Font?[] _fonts = new Font?[Sizes.Length];
    private int[] _buffer = new int[256];

    /// <param name="fontPath">A TrueType file; when it is missing, raylib's built-in ASCII font is used.</param>
    /// <param name="codepoints">The characters to bake; null takes <see cref="BuildCodepoints"/>.</param>
    /// <param name="reference">Another font whose size and baseline this one matches (see <see cref="LineMetrics"/>).</param>
    public FontAtlas(string fontPath, int[]? codepoints = null, (float Ascent, float Descent)? reference = null)
    {
        if (File.Exists(fontPath)) _fontData = File.ReadAllBytes(fontPath);
        else Log.Warning($"Font file {fontPath} is missing; text falls back to the built-in ASCII font.");
        _codepoints = codepoints ?? BuildCodepoints();
        _extension = Path.GetExtension(fontPath).Equals(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
        if (_fontData is null) return;
        try
        {
            LineMetrics = FontCmap.ReadLineMetrics(_fontData);
        }
        catch (InvalidDataException)
        {
            return;
        }
        if (reference is { } r && r.Ascent + r.Descent > 0)
        {
            var (ascent, descent) = LineMetrics.Value;
            var referenceHeight = r.Ascent + r.Descent;
            _sizeFactor = (ascent + descent) / referenceHeight;
            // In units of the requested pixel size: the reference font's em is 1 / referenceHeight of it.
            _liftEm = (ascent - r.Ascent) / referenceHeight;
        }
    }

    /// <summary>A font that must exist, baked with exactly <paramref name="codepoints"/>, sized like <paramref name="reference"/>.</summary>
    public static FontAtlas FromFile(string fontPath, int[] codepoints, (float Ascent, float Descent)? reference = null)
    {
        if (!File.Exists(fontPath)) throw new FileNotFoundException("No font file.", fontPath);
        return new FontAtlas(fontPath, codepoints, reference);
    }

    /// <summary>The font's ascent and descent in em, when its file could be read.</summary>
    public (float Ascent, float Descent)? LineMetrics { get; }

    /// <summary>How many characters each size bakes.</summary>
    public int CodepointCount => _codepoints.Length;

    /// <summary>True when the bundled font was found (otherwise only ASCII draws).</summary>
    public bool HasFont => _fontData is not null;

    /// <summary>The characters the default font bakes (see <see cref="FontRegistry.DefaultFontCodepoints"/>).</summary>
    public static int[] BuildCodepoints() => FontRegistry.DefaultFontCodepoints();

    /// <summary>Index into <see cref="Sizes"/> of the size used for a requested pixel size.</summary>
    public static int SizeIndexFor(float pixelSize)
    {
        for (var i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize - 0.5f) return i;
        return Sizes.Length - 1;
    }

    private unsafe Font FontFor(float pixelSize)
    {
        var i = SizeIndexFor(pixelSize);
        if (_fonts[i] is { } loaded) return loaded;
        Font font;
        if (_fontData is null)
        {
            font = Raylib.GetFontDefault();
        }
        else
        {
            // raylib warns about every glyph taller than the nominal size (accented capitals); that is expected.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var ext8 = Encoding.ASCII.GetBytes(_extension + "\0");
            fixed (byte* data = _fontData)
            fixed (int* cps = _codepoints)
            fixed (byte* ext = ext8)
            {
                font = Raylib.LoadFontFromMemory((sbyte*)ext, data, _fontData.Length, Sizes[i], cps, _codepoints.Length);
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (font.GlyphCount == 0)
            {
                Log.Error($"Could not rasterise the font at {Sizes[i]} px; using the built-in font.");
                font = Raylib.GetFontDefault();
            }
            else
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }
        }
        _fonts[i] = font;
        return font;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>; the glyphs drawn, and in
    /// <paramref name="pixels"/> the area of their quads.</summary>
    public unsafe int Draw(string text, Vector2 position, float pixelSize, RColor color, out float pixels)
    {
        pixels = 0;
        if (string.IsNullOrEmpty(text) || pixelSize <= 0) return 0;
        var size = pixelSize * _sizeFactor;
        var font = FontFor(size);
        var count = ToCodepoints(text);
        // Whole pixels keep the glyph edges crisp.
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y - _liftEm * pixelSize));
        var scale = size / font.BaseSize;
        var x = at.X;
        var drawn = 0;
        for (var k = 0; k < count; k++)
        {
            var cp = _buffer[k];
            if (cp == '\n') continue;
            var index = Raylib.GetGlyphIndex(font, cp);
            if (cp != ' ' && cp != '\t')
            {
                Raylib.DrawTextCodepoint(font, cp, new Vector2(x, at.Y), size, color);
                drawn++;
                // raylib draws a glyph's rectangle with its padding on every side.
                var rec = font.Recs[index];
                var pad = 2 * font.GlyphPadding;
                pixels += (rec.Width + pad) * (rec.Height + pad) * scale * scale;
            }
            x += Advance(font, index, cp) * scale;
        }
        return drawn;
    }

    /// <summary>
    /// How far a glyph moves the pen, in the font's base pixels. Marks that sit on the letter before them
    /// (Thai vowels and tone marks) have no advance of their own; raylib would give them their width.
    /// </summary>
    private static unsafe float Advance(Font font, int index, int codepoint)
    {
        var advance = font.Glyphs[index].AdvanceX;
        if (advance != 0) return advance;
        return IsMark(codepoint) ? 0 : font.Recs[index].Width;
    }

    private static bool IsMark(int codepoint) =>
        codepoint <= 0x10FFFF && Rune.IsValid(codepoint)
        && Rune.GetUnicodeCategory(new Rune(codepoint)) is System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.EnclosingMark;

    /// <summary>Width and height of one line, laid out the way <see cref="Draw"/> lays it out.</summary>
    public unsafe Vector2 Measure(string text, float pixelSize)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0) return new Vector2(0, pixelSize);
        var font = FontFor(pixelSize * _sizeFactor);
        var count = ToCodepoints(text);
        var scale = pixelSize * _sizeFactor / font.BaseSize;
        float width = 0;
        for (var k = 0; k < count; k++)
        {
            var cp = _buffer[k];
            if (cp == '\n') continue;
            var index = Raylib.GetGlyphIndex(font, cp);
            width += Advance(font, index, cp) * scale;
        }
        return new Vector2(width, pixelSize);
    }

    /// <summary>Composes the text (so accented letters use their precomposed glyphs) into the code point buffer.</summary>
    private int ToCodepoints(string text)
    {
        if (!text.IsNormalized(NormalizationForm.FormC)) text = text.Normalize(NormalizationForm.FormC);
        if (_buffer.Length < text.Length) _buffer = new int[Math.Max(text.Length, _buffer.Length * 2)];
        var n = 0;
        foreach (var rune in text.EnumerateRunes()) _buffer[n++] = rune.Value;
        return n;
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } f && _fontData is not null && f.GlyphCount > 0 && f.Texture.Id != Raylib.GetFontDefault().Texture.Id)
                Raylib.UnloadFont(f);
            _fonts[i] = null;
        }
    }
}
