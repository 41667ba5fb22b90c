/*
 * Tests pictures taken of the game's view and the PNG encoder that can store them. The capture
 * tests put a request to the runtime's CaptureRequests and step the host, whose frame draws the
 * window, then the target, and calls back with the image. A probe in the scene notes where the
 * world's origin lands in each draw, which shows the size and camera used although the headless
 * renderer makes no real picture. The PNG test reads the encoder's output back with a small chunk
 * reader and checksum of its own, so that the encoder is not checked against itself.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Engine.Tests;

public class CaptureTests
{
    /// <summary>Notes where the world's origin lands on every draw, and whether a target was bound then.</summary>
    private sealed class OriginProbe : Renderer2D
    {
        public readonly List<(Vector2 Origin, int Target)> Seen = new();

        /// <summary>
        /// The cast needs the headless host's NullRenderer. Its DrawingInto is 0 while the window
        /// is drawn and another number while a target is bound.
        /// </summary>
        public override void Draw(IRenderer renderer, WorldView view) =>
            Seen.Add((view.ToScreen(Vector2.Zero), ((NullRenderer)renderer).DrawingInto));
    }

    private static (HeadlessHost Host, Camera Camera, OriginProbe Probe) Scene()
    {
        var host = new HeadlessHost();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var probe = new GameObject("probe").AddComponent<OriginProbe>();
        // One frame runs and its notes are dropped, so a test's first entry comes from its own
        // first step. The caller disposes the host.
        host.Step();
        probe.Seen.Clear();
        return (host, camera, probe);
    }

    [Fact]
    public void A_capture_draws_the_camera_view_into_a_target_of_the_asked_size_then_frees_it()
    {
        var (host, camera, probe) = Scene();
        using var _ = host;
        var windowViewport = camera.Viewport;
        CapturedImage? got = null;
        var calls = 0;

        CaptureRequests.For(host.Runtime).Request(200, 100, img => { got = img; calls++; });
        host.Step();

        Assert.Equal(1, calls);
        Assert.NotNull(got);
        Assert.Equal((200, 100, 200 * 100), (got!.Width, got.Height, got.Pixels.Length));
        // The headless renderer has nothing to read back, so the pixels are default values; their
        // number is what counts here.
        Assert.All(got.Pixels, p => Assert.Equal(default, p));
        // Once in the window, once into the target, whose centre is the camera's centre.
        Assert.Equal(2, probe.Seen.Count);
        Assert.Equal(0, probe.Seen[0].Target);
        Assert.NotEqual(0, probe.Seen[1].Target);
        Assert.Equal(new Vector2(100, 50), probe.Seen[1].Origin);
        Assert.Equal(windowViewport, camera.Viewport);
        // The target must be both unbound and freed after the frame, or captures would pile up and
        // later draws would go astray.
        Assert.Equal((0, 0), (host.Renderer.LiveRenderTargets, host.Renderer.DrawingInto));
        Assert.True(host.Renderer.TargetDrawCalls > 0); // the background at least

        host.Step();
        Assert.Equal(1, calls); // a request is answered once
        // The second step adds one entry, the window's, so no target is drawn once the request has
        // been answered.
        Assert.Single(probe.Seen.Skip(2));
    }

    [Fact]
    public void A_capture_can_name_its_camera_and_without_any_camera_it_answers_null()
    {
        var (host, camera, probe) = Scene();
        using var _ = host;
        var other = new GameObject("Other") { Tag = "Untagged" }.AddComponent<Camera>();
        other.Transform.Position = new Vector3(4, 0, 0);
        other.OrthographicSize = 8;
        Vector2? origin = null;
        // The origin is read inside the callback, where the latest note is the draw into the
        // target. The named camera is used although it lacks the main camera's tag.
        CaptureRequests.For(host.Runtime).Request(160, 160, img => origin = probe.Seen[^1].Origin, other);
        host.Step();
        // 160 px for 16 units: 10 px a unit, origin 4 units left of the centre.
        Assert.Equal(new Vector2(40, 80), origin);

        World.Destroy(camera.GameObject);
        World.Destroy(other.GameObject);
        // This step lets the destroyed cameras go before the next request is made.
        host.Step();
        var answered = false;
        // Starts as a real image, so that the null found below can only have come from the
        // callback.
        CapturedImage? image = new(1, 1, new Color[1]);
        CaptureRequests.For(host.Runtime).Request(10, 10, img => { answered = true; image = img; });
        host.Step();
        Assert.True(answered);
        Assert.Null(image);
        // An answer of null uses the request up as well; it does not wait for a camera to appear.
        Assert.Equal(0, CaptureRequests.For(host.Runtime).PendingCount);
    }

    [Theory]
    [InlineData(false, 2, 3)]
    [InlineData(true, 6, 4)]
    public void Png_holds_the_size_colour_type_and_pixels_top_row_first(bool alpha, byte colourType, int channels)
    {
        var red = Color.FromBytes(255, 0, 0);
        var half = Color.FromBytes(10, 20, 30, 128);
        var pixels = new[] { red, half, Color.White, default, red, half };

        var png = Png.Encode(3, 2, pixels, alpha);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var ihdr = chunks[0].Data;
        // The header holds the width at byte 0 and the height at byte 4, both big-endian, then the
        // bit depth at byte 8 and the colour type at byte 9.
        Assert.Equal((3, 2, (byte)8, colourType), (BinaryPrimitives.ReadInt32BigEndian(ihdr), BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)), ihdr[8], ihdr[9]));

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        // Each row starts with one filter byte, so a row of three pixels takes 10 bytes in RGB and
        // 13 with alpha.
        var stride = 3 * channels + 1;
        Assert.Equal(stride * 2, bytes.Length);
        for (var i = 0; i < pixels.Length; i++)
        {
            // The + 1 steps over the row's filter byte. Pixel 4 is the second of row 1: with alpha
            // it starts at 13 + 1 + 4 = 18, without it at 10 + 1 + 3 = 14.
            var o = (i / 3) * stride + 1 + (i % 3) * channels;
            var p = pixels[i];
            // The colours are stored as given, also without alpha: the half-transparent pixel
            // keeps 10, 20, 30 and is not darkened or blended.
            Assert.Equal(new[] { p.R8, p.G8, p.B8 }, bytes[o..(o + 3)]);
            if (alpha) Assert.Equal(p.A8, bytes[o + 3]);
        }
    }

    /// <summary>Splits a PNG into its chunks, checking each chunk's checksum on the way.</summary>
    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var list = new List<(string, byte[])>();
        // The chunks begin after the eight signature bytes.
        var at = 8;
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png[(at + 8)..(at + 8 + length)];
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field, hence the start
            // at + 4 and the 4 added to the length.
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            list.Add((type, data));
            // Four bytes each for length, type and checksum surround the data, so an empty IEND
            // still moves on by 12 and ends the loop.
            at += 12 + length;
        }
        return list;
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        // Works bit by bit, lowest bit first, without a table: slow but short enough to check by
        // eye. It starts from all ones and inverts the result, as PNG checksums require.
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
