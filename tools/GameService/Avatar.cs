/*
 * Builds a PNG by hand, byte by byte, without an imaging library. Png takes the base colour from
 * bits of Crc over the id, so an id gives the same picture on each call, then paints the rows,
 * compresses them and passes header, data and end mark to Chunk in the order PNG demands. Chunk
 * frames a body and uses the same Crc for its checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Orvane.GameService;

/// <summary>
/// The generated picture served for a player id: a square in a colour drawn from the id with a lighter
/// diamond in its middle, as a PNG.
/// </summary>
internal static class Avatar
{
    public const int Size = 128;

    public static byte[] Png(string id)
    {
        var hash = Crc(Encoding.UTF8.GetBytes(id));
        byte r = (byte)(60 + (hash & 0x7F)), g = (byte)(60 + ((hash >> 8) & 0x7F)), b = (byte)(60 + ((hash >> 16) & 0x7F));
        // A row is one filter byte and 384 colour bytes, so 128 rows take 49,280 bytes. The filter
        // byte stays 0, which in PNG means an unfiltered row.
        var raw = new byte[Size * (1 + Size * 3)];
        for (var y = 0; y < Size; y++)
        {
            var row = y * (1 + Size * 3);
            for (var x = 0; x < Size; x++)
            {
                // 128 / 3 is 42 in whole numbers: (64, 23) is 41 steps from the middle and inside,
                // (64, 22) is 42 steps away and outside.
                var inner = Math.Abs(x - Size / 2) + Math.Abs(y - Size / 2) < Size / 3;
                var at = row + 1 + x * 3;
                raw[at] = inner ? (byte)(r + 80) : r;
                raw[at + 1] = inner ? (byte)(g + 80) : g;
                raw[at + 2] = inner ? (byte)(b + 80) : b;
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Size);
        header[8] = 8; // bits per sample
        header[9] = 2; // truecolour
        Chunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Disposing the zlib stream writes its last block and checksum, so that must happen
            // before ToArray.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            Chunk(png, "IDAT", packed.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static uint Crc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var d in data)
        {
            c ^= d;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    private static void Chunk(Stream to, string kind, byte[] body)
    {
        // The length counts the body alone, but the checksum covers kind and body.
        Span<byte> n = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(n, body.Length);
        to.Write(n);
        var typed = Encoding.ASCII.GetBytes(kind).Concat(body).ToArray();
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(n, Crc(typed));
        to.Write(n);
    }
}
