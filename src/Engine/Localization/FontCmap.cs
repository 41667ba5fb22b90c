using System.Buffers.Binary;

namespace Orvane.Engine;

/// <summary>
/// Reads which characters a TrueType or OpenType font has glyphs for, from its character map (formats 4
/// and 12 of the Unicode subtables). Used to bake only a font's own characters and to check that a
/// language's texts can be drawn in its font.
/// </summary>
public static class FontCmap
{
    /// <summary>
    /// The font's line metrics in em: the ascent above and the descent below the baseline (positive), as
    /// the horizontal header gives them. Renderers size glyphs by their sum, so fonts whose sums differ
    /// need scaling to look the same size.
    /// </summary>
    public static (float Ascent, float Descent) ReadLineMetrics(ReadOnlySpan<byte> font)
    {
        var head = Table(font, "head"u8) ?? throw new InvalidDataException("The font has no header.");
        var hhea = Table(font, "hhea"u8) ?? throw new InvalidDataException("The font has no horizontal header.");
        float unitsPerEm = U16(font, head + 18);
        if (unitsPerEm <= 0) throw new InvalidDataException("The font has no em size.");
        var ascent = (short)U16(font, hhea + 4);
        var descent = (short)U16(font, hhea + 6);
        return (ascent / unitsPerEm, -descent / unitsPerEm);
    }

    private static int? Table(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        var offset = 0;
        if (font.Length >= 12 && font[..4].SequenceEqual("ttcf"u8)) offset = (int)U32(font, 12); // first face of a collection
        var numTables = U16(font, offset + 4);
        for (var i = 0; i < numTables; i++)
        {
            var rec = offset + 12 + i * 16;
            if (rec + 16 > font.Length) break;
            if (font.Slice(rec, 4).SequenceEqual(tag)) return (int)U32(font, rec + 8);
        }
        return null;
    }

    /// <summary>The code points with a glyph, ascending. Throws <see cref="InvalidDataException"/> for a file that is not a font.</summary>
    public static int[] ReadCodepoints(ReadOnlySpan<byte> font)
    {
        var cmap = Table(font, "cmap"u8) ?? throw new InvalidDataException("The font has no character map.");

        // Prefer the full-repertoire subtable (format 12), else the basic-plane one (format 4).
        int best = -1, bestFormat = 0;
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(font, cmap + 4 + i * 8);
            var encoding = U16(font, cmap + 6 + i * 8);
            var sub = cmap + (int)U32(font, cmap + 8 + i * 8);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            var format = U16(font, sub);
            if (format == 12 && bestFormat != 12 || format == 4 && bestFormat == 0) { best = sub; bestFormat = format; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");

        var set = new SortedSet<int>();
        if (bestFormat == 12)
        {
            var groups = U32(font, best + 12);
            for (var g = 0; g < groups; g++)
            {
                var at = best + 16 + g * 12;
                var start = U32(font, at);
                var end = U32(font, at + 4);
                var glyph = U32(font, at + 8);
                for (var c = start; c <= end; c++)
                    if (glyph + (c - start) != 0) set.Add((int)c);
            }
        }
        else
        {
            var segX2 = U16(font, best + 6);
            var ends = best + 14;
            var starts = ends + segX2 + 2;
            var deltas = starts + segX2;
            var ranges = deltas + segX2;
            for (var s = 0; s < segX2 / 2; s++)
            {
                int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
                var delta = (short)U16(font, deltas + s * 2);
                int rangeAt = ranges + s * 2, range = U16(font, rangeAt);
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (range == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        glyph = U16(font, rangeAt + range + (c - start) * 2);
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0) set.Add(c);
                }
            }
        }
        return set.ToArray();
    }

    public static int[] ReadCodepoints(string path) => ReadCodepoints(File.ReadAllBytes(path));

    private static ushort U16(ReadOnlySpan<byte> b, int at) =>
        at >= 0 && at + 2 <= b.Length ? BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2)) : throw new InvalidDataException("The font is cut short.");

    private static uint U32(ReadOnlySpan<byte> b, int at) =>
        at >= 0 && at + 4 <= b.Length ? BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4)) : throw new InvalidDataException("The font is cut short.");
}
