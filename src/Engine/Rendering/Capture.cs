using System.Buffers.Binary;
using System.IO.Compression;

namespace Orvane.Engine;

/// <summary>A picture in memory, read back from a render target or decoded from a file: pixels row by row from the top.</summary>
public sealed class CapturedImage(int width, int height, Color[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Color[] Pixels { get; } = pixels;

    /// <summary>The picture as a PNG file; <paramref name="withAlpha"/> false writes 24-bit colour.</summary>
    public byte[] EncodePng(bool withAlpha = false) => Png.Encode(Width, Height, Pixels, withAlpha);
}

/// <summary>One pending request: a camera's view drawn into a picture of a given size.</summary>
internal sealed record CaptureRequest(Camera? Camera, int Width, int Height, Action<CapturedImage?> Done);

/// <summary>
/// Asks for pictures of the world: the next time the world is drawn, each request draws the view of its
/// camera (the main camera when none is given) into an off-screen target of the asked size and hands the
/// pixels to its callback, on the main thread. The callback gets null when there is no camera or the
/// backend cannot draw off screen.
/// </summary>
public sealed class CaptureRequests
{
    private readonly List<CaptureRequest> _pending = new();

    public static CaptureRequests For(Runtime rt) => rt.GetService(_ => new CaptureRequests());

    public int PendingCount => _pending.Count;

    public void Request(int width, int height, Action<CapturedImage?> done, Camera? camera = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A capture needs a positive size.");
        ArgumentNullException.ThrowIfNull(done);
        _pending.Add(new CaptureRequest(camera, width, height, done));
    }

    /// <summary>Takes the waiting requests; later requests wait for the next frame.</summary>
    internal List<CaptureRequest> TakeAll()
    {
        var list = new List<CaptureRequest>(_pending);
        _pending.Clear();
        return list;
    }
}

/// <summary>A small PNG writer: 8-bit RGB or RGBA, no filtering, zlib-compressed.</summary>
public static class Png
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(int width, int height, ReadOnlySpan<Color> pixels, bool withAlpha)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        if (pixels.Length < width * height) throw new ArgumentException($"{width}x{height} needs {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        var channels = withAlpha ? 4 : 3;
        var stride = width * channels + 1;
        var raw = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var o = y * stride;
            raw[o++] = 0; // no filter
            for (var x = 0; x < width; x++)
            {
                var p = pixels[y * width + x];
                raw[o++] = p.R8;
                raw[o++] = p.G8;
                raw[o++] = p.B8;
                if (withAlpha) raw[o++] = p.A8;
            }
        }

        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = (byte)(withAlpha ? 6 : 2);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", packed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint[]? _table;

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        var table = _table ??= MakeTable();
        foreach (var b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
