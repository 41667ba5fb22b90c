/*
 * Turns the bytes of a PNG file into an array of colours held in memory. Decode walks the chunks
 * in file order, keeping the header fields, palette and transparency and gathering the compressed
 * pixel data, until the end chunk hands it all to Build. Inflate unpacks the data first; Build
 * then checks the sizes, undoes each row's filter and has Pixel turn samples into colours. No
 * state outlives a call, since everything passes through parameters.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Orvane.Engine;

/// <summary>
/// Reads a PNG file into pixels: every colour type (grey, grey with alpha, RGB, RGBA, palette with its
/// transparency), bit depths 1 to 16, all five row filters. Interlaced files are refused. A file that is
/// not a PNG or is cut short raises <see cref="FormatException"/>.
/// </summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static CapturedImage Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
            throw new FormatException("Not a PNG file (its signature is missing).");
        // These starting values stand for a missing header: if the end chunk comes first, the zero
        // width makes Build refuse the file.
        int width = 0, height = 0, depth = 0, colourType = -1;
        byte[]? palette = null, alphas = null;
        // The compressed stream may be split over several IDAT chunks at any byte, so they are
        // joined here before anything is unpacked.
        var packed = new MemoryStream();
        for (var at = Signature.Length; ;)
        {
            if (at + 8 > file.Length) throw new FormatException("The PNG file ends before its last chunk.");
            var length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            var type = System.Text.Encoding.ASCII.GetString(file.Slice(at + 4, 4));
            // The 12 bytes are length, type and trailing checksum. Writing 12L makes the sum a
            // long, so a huge length cannot wrap round and pass; the slice below relies on this
            // check.
            if (length < 0 || at + 12L + length > file.Length) throw new FormatException($"The PNG chunk {type} runs past the end of the file.");
            var data = file.Slice(at + 8, length);
            at += 12 + length;
            // A chunk type without a case is skipped, as the position has already moved past it.
            switch (type)
            {
                case "IHDR":
                    if (data.Length < 13) throw new FormatException("The PNG header is short.");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    depth = data[8];
                    colourType = data[9];
                    if (data[12] != 0) throw new FormatException("Interlaced PNG files are not read.");
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    alphas = data.ToArray();
                    break;
                case "IDAT":
                    packed.Write(data);
                    break;
                case "IEND":
                    return Build(width, height, depth, colourType, palette, alphas, Inflate(packed));
            }
        }
    }

    private static byte[] Inflate(MemoryStream packed)
    {
        // Writing left the position at the end, so without this the decompressor would read
        // nothing.
        packed.Position = 0;
        using var z = new ZLibStream(packed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        try
        {
            z.CopyTo(raw);
        }
        catch (InvalidDataException e)
        {
            throw new FormatException("The PNG pixel data is damaged: " + e.Message, e);
        }
        return raw.ToArray();
    }

    private static int Channels(int colourType) => colourType switch
    {
        0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4,
        _ => throw new FormatException($"PNG colour type {colourType} does not exist."),
    };

    private static CapturedImage Build(int width, int height, int depth, int colourType, byte[]? palette, byte[]? alphas, byte[] raw)
    {
        // A size with its top bit set reads as negative and is refused here too, before any array
        // is made.
        if (width <= 0 || height <= 0) throw new FormatException("The PNG file has no header or no size.");
        if (depth is not (1 or 2 or 4 or 8 or 16)) throw new FormatException($"PNG bit depth {depth} does not exist.");
        if (colourType == 3 && palette is null) throw new FormatException("A palette PNG file has no palette.");
        var channels = Channels(colourType);
        var bitsPerPixel = channels * depth;
        // Filters work on whole bytes, so depths under 8 use a distance of 1; 16-bit RGB gives 48
        // / 8 = 6.
        var bytesPerPixel = Math.Max(1, bitsPerPixel / 8);
        // Rows are padded to a whole byte: 10 pixels of 1 bit take (10 + 7) / 8 = 2 bytes.
        var stride = (width * bitsPerPixel + 7) / 8;
        // Each row has one filter byte in front, hence stride + 1.
        if (raw.Length < (stride + 1L) * height) throw new FormatException("The PNG pixel data is shorter than its size.");

        var pixels = new Color[width * height];
        // The row above the first counts as zeros, which a new array provides. The two buffers
        // then swap after each row, so this one holds the unfiltered row above.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var o = y * (stride + 1);
            var filter = raw[o];
            Array.Copy(raw, o + 1, row, 0, stride);
            Unfilter(filter, row, previous, bytesPerPixel);
            for (var x = 0; x < width; x++) pixels[y * width + x] = Pixel(row, x, depth, colourType, channels, palette, alphas);
            (previous, row) = (row, previous);
        }
        return new CapturedImage(width, height, pixels);
    }

    private static void Unfilter(byte filter, byte[] row, byte[] up, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            // Left, above and above-left. The row is rebuilt in place from left to right, so the
            // left byte is already unfiltered, as the filters require.
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            // Sums wrap at 256, which the casts provide: 250 + 10 gives 4.
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + a),
                2 => (byte)(row[i] + b),
                3 => (byte)(row[i] + (a + b) / 2),
                4 => (byte)(row[i] + Paeth(a, b, c)),
                _ => throw new FormatException($"PNG row filter {filter} does not exist."),
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // The neighbour nearest to a + b - c wins, ties going to a, then b. For 10, 20 and 15 the
        // estimate is 15, so c is taken.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Sample <paramref name="index"/> of a row at its own depth (16-bit samples whole).</summary>
    private static int Sample(byte[] row, int index, int depth) => depth switch
    {
        16 => row[index * 2] << 8 | row[index * 2 + 1],
        8 => row[index],
        _ => (row[index * depth / 8] >> (8 - depth - index * depth % 8)) & ((1 << depth) - 1),
    };

    /// <summary>A sample as 8 bits: the high byte of 16, smaller depths stretched over 0 to 255.</summary>
    private static byte Byte(int sample, int depth) => depth switch
    {
        16 => (byte)(sample >> 8),
        8 => (byte)sample,
        _ => (byte)(sample * 255 / ((1 << depth) - 1)),
    };

    private static Color Pixel(byte[] row, int x, int depth, int colourType, int channels, byte[]? palette, byte[]? alphas)
    {
        // Samples are counted across the row, not per pixel: channel 2 of pixel 2 in RGB is sample
        // 2 * 3 + 2 = 8.
        int S(int channel) => Sample(row, x * channels + channel, depth);
        byte B(int channel) => Byte(S(channel), depth);
        switch (colourType)
        {
            case 0:
            {
                // A grey file's transparency names the one grey sample that is see-through.
                var clear = alphas is { Length: >= 2 } && S(0) == (alphas[0] << 8 | alphas[1]);
                // The comparison above uses the raw sample, while the colour is stretched: a 2-bit
                // 2 becomes 2 * 255 / 3 = 170.
                var g = B(0);
                return Color.FromBytes(g, g, g, clear ? (byte)0 : (byte)255);
            }
            case 2: return Color.FromBytes(B(0), B(1), B(2));
            case 3:
            {
                // The raw sample is needed here, as stretching it to 8 bits would change the
                // index.
                var i = S(0);
                if (i * 3 + 2 >= palette!.Length) throw new FormatException($"PNG palette index {i} is outside the palette.");
                // The transparency list may be shorter than the palette; entries beyond its end
                // are opaque.
                var a = alphas is not null && i < alphas.Length ? alphas[i] : (byte)255;
                return Color.FromBytes(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], a);
            }
            case 4: return Color.FromBytes(B(0), B(0), B(0), B(1));
            // Just type 6 gets here, because Channels has already thrown for unknown types.
            default: return Color.FromBytes(B(0), B(1), B(2), B(3));
        }
    }
}
