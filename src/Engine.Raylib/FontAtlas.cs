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
    private readonly Font?[] _fonts = new Font?[Sizes.Length];
    private int[] _buffer = new int[256];

    /// <param name="fontPath">A TrueType file; when it is missing, raylib's built-in ASCII font is used.</param>
    /// <param name="codepoints">The characters to bake; null takes <see cref="BuildCodepoints"/>.</param>
    public FontAtlas(string fontPath, int[]? codepoints = null)
    {
        if (File.Exists(fontPath)) _fontData = File.ReadAllBytes(fontPath);
        else Log.Warning($"Font file {fontPath} is missing; text falls back to the built-in ASCII font.");
        _codepoints = codepoints ?? BuildCodepoints();
        _extension = Path.GetExtension(fontPath).Equals(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
    }

    /// <summary>A font that must exist, baked with exactly <paramref name="codepoints"/>.</summary>
    public static FontAtlas FromFile(string fontPath, int[] codepoints)
    {
        if (!File.Exists(fontPath)) throw new FileNotFoundException("No font file.", fontPath);
        return new FontAtlas(fontPath, codepoints);
    }

    /// <summary>How many characters each size bakes.</summary>
    public int CodepointCount => _codepoints.Length;

    /// <summary>True when the bundled font was found (otherwise only ASCII draws).</summary>
    public bool HasFont => _fontData is not null;

    /// <summary>
    /// The characters baked into every size: Latin (ASCII, Latin-1, Extended-A and -B, the Vietnamese
    /// letters), Cyrillic, common punctuation, currency and a few symbols used in the interface.
    /// </summary>
    public static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (var c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);      // ASCII
        Range(0xA0, 0xFF);      // Latin-1
        Range(0x100, 0x24F);    // Latin Extended-A and -B
        Range(0x300, 0x36F);    // combining marks (text is composed first; these are a last resort)
        Range(0x400, 0x4FF);    // Cyrillic
        Range(0x1EA0, 0x1EF9);  // Vietnamese letters with tone marks
        Range(0x2010, 0x2027);  // dashes, quotes, bullet, ellipsis
        Range(0x2030, 0x203A);  // per mille, primes, angle quotes
        list.AddRange(new[] { 0x20AB, 0x20AC, 0x20BD, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715 });
        return list.ToArray();
    }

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

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>.</summary>
    public unsafe void Draw(string text, Vector2 position, float pixelSize, RColor color)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0) return;
        var font = FontFor(pixelSize);
        var count = ToCodepoints(text);
        // Whole pixels keep the glyph edges crisp.
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        fixed (int* cps = _buffer)
        {
            Raylib.DrawTextCodepoints(font, cps, count, at, pixelSize, 0f, color);
        }
    }

    /// <summary>Width and height of one line, laid out the way <see cref="Draw"/> lays it out.</summary>
    public unsafe Vector2 Measure(string text, float pixelSize)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0) return new Vector2(0, pixelSize);
        var font = FontFor(pixelSize);
        var count = ToCodepoints(text);
        var scale = pixelSize / font.BaseSize;
        float width = 0;
        for (var k = 0; k < count; k++)
        {
            var cp = _buffer[k];
            if (cp == '\n') continue;
            var index = Raylib.GetGlyphIndex(font, cp);
            var advance = font.Glyphs[index].AdvanceX;
            width += (advance == 0 ? font.Recs[index].Width : advance) * scale;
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
