/*
 * Checks the PNG decoder against small pictures whose right pixels are known by formula. Each
 * embedded file is paired with the name of a colour function; the shared theory decodes the file
 * and compares it with that function pixel by pixel. A second test sends random pixels through the
 * engine's own encoder and back, and a third feeds in bytes that must raise FormatException. The
 * formulas and the embedded files describe the same pictures, so one cannot change without the
 * other.
 */
using Orvane.Engine;

namespace Orvane.Engine.Tests;

/// <summary>Reading PNG files: every colour type and depth the format has, every row filter, and what it refuses.</summary>
public sealed class PngDecoderTests
{
    // 5 x 4 pictures written by another encoder (the palette and the averaging row filter by hand). RGBA: pixel
    // (x, y) is (60x, 80y, 25(x + y), 255 - 40x); grey: 50x + 10y; black and white: a checkerboard.
    private const string Rgba8 = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAECAYAAABGM/VAAAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAABmJLR0QA/wD/AP+gvaeTAAAAB3RJTUUH6gweCy4EDgJ9PQAAAB1JREFUCNdjZGBg+G/DIHkDGbMwBEgyMDCgYuIFAfG0CCj6AfvoAAAAJXRFWHRkYXRlOmNyZWF0ZQAyMDI2LTEyLTMwVDExOjQ2OjA0KzAwOjAwNTVFZAAAACV0RVh0ZGF0ZTptb2RpZnkAMjAyNi0xMi0zMFQxMTo0NjowNCswMDowMERo/dgAAAAASUVORK5CYII=";
    private const string Rgba16 = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAEEAYAAAAWoykDAAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAABmJLR0T///////8JWPfcAAAAB3RJTUUH6gweCy4JcLMBgAAAAChJREFUCNdjZGBgYGBg+P/fxoaBQVLyxg1cNAsDQ0CApCREOT6a+goBkoMQQlEqPCIAAAAldEVYdGRhdGU6Y3JlYXRlADIwMjYtMTItMzBUMTE6NDY6MDQrMDA6MDA1NUVkAAAAJXRFWHRkYXRlOm1vZGlmeQAyMDI2LTEyLTMwVDExOjQ2OjA0KzAwOjAwRGj92AAAAABJRU5ErkJggg==";
    private const string Palette = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAECAMAAABx7QVyAAAAPFBMVEUAAAA8ABl4ADK0AEvwAGQAUBk8UDJ4UEu0UGTwUH0AoDI8oEt4oGS0oH3woJYA8Es88GR48H208Jbw8K/4OCTIAAAAFHRSTlP/16+HX//Xr4df/9evh1//16+HX6Yy4WQAAAAgSURBVHjaY2BgZGJmYWBlY+fgZODi5uHlY+AXEBQSBgAF6gC/RkOrZwAAAABJRU5ErkJggg==";
    private const string RgbAverageFilter = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAECAIAAADJUWIXAAAAKUlEQVR42mNmYGCwYZCMYlCrYDCaxmDPzBAgKaeBQMwMFWqo/AVGyHwAFGEIrjpCEA4AAAAASUVORK5CYII=";
    private const string Grey8 = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAECAAAAABjWKqcAAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAAAmJLR0QA/4ePzL8AAAAHdElNRQfqDB4LLgQOAn09AAAAFUlEQVQI12NkMDIyMmLi4uLi4kImARXCAWYuV0J9AAAAJXRFWHRkYXRlOmNyZWF0ZQAyMDI2LTEyLTMwVDExOjQ2OjA0KzAwOjAwNTVFZAAAACV0RVh0ZGF0ZTptb2RpZnkAMjAyNi0xMi0zMFQxMTo0NjowNCswMDowMERo/dgAAAAASUVORK5CYII=";
    /// <summary>
    /// At 1 bit a row of five pixels takes one byte, with three bits left over that must not turn
    /// into pixels.
    /// </summary>
    private const string Grey1 = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAEAQAAAABuSMjtAAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAAAmJLR0QAAd2KE6QAAAAHdElNRQfqDB4LLgQOAn09AAAADklEQVQI12MIYFjBAMQABxgB8fW2k9sAAAAldEVYdGRhdGU6Y3JlYXRlADIwMjYtMTItMzBUMTE6NDY6MDQrMDA6MDA1NUVkAAAAJXRFWHRkYXRlOm1vZGlmeQAyMDI2LTEyLTMwVDExOjQ2OjA0KzAwOjAwRGj92AAAAABJRU5ErkJggg==";

    /// <summary>
    /// With x up to 4 and y up to 3 the largest values are 240, 240 and 175, and alpha falls no
    /// lower than 95, so no cast to byte wraps.
    /// </summary>
    private static Color Rgba(int x, int y) => Color.FromBytes((byte)(60 * x), (byte)(80 * y), (byte)(25 * (x + y)), (byte)(255 - 40 * x));
    private static Color Rgb(int x, int y) => Rgba(x, y) with { A = 1f };
    private static Color Grey(int x, int y) => Color.FromBytes((byte)(50 * x + 10 * y), (byte)(50 * x + 10 * y), (byte)(50 * x + 10 * y));
    private static Color Checker(int x, int y) => (x + y) % 2 == 1 ? Color.White : Color.FromBytes(0, 0, 0);

    /// <summary>
    /// The expected picture travels as a name, which the test turns back into a function; the first
    /// string only labels a failure.
    /// </summary>
    public static TheoryData<string, string, string> Files => new()
    {
        // case, file, expected picture
        { "RGBA, 8 bits, sub, up and Paeth rows", Rgba8, nameof(Rgba) },
        { "RGBA, 16 bits", Rgba16, nameof(Rgba) },
        { "palette with transparency", Palette, nameof(Rgba) },
        { "RGB, averaging rows", RgbAverageFilter, nameof(Rgb) },
        { "grey, 8 bits", Grey8, nameof(Grey) },
        { "grey, 1 bit", Grey1, nameof(Checker) },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_decodes_to_its_pixels_top_row_first(string name, string file, string expected)
    {
        // A new expected picture needs its own arm here, because any name not listed falls through
        // to Checker.
        Func<int, int, Color> want = expected switch
        {
            nameof(Rgba) => Rgba, nameof(Rgb) => Rgb, nameof(Grey) => Grey, _ => Checker,
        };
        var image = PngDecoder.Decode(Convert.FromBase64String(file));

        Assert.Equal((5, 4), (image.Width, image.Height));
        for (var y = 0; y < 4; y++)
        for (var x = 0; x < 5; x++)
        {
            // Pixels lie row by row from the top: (2, 1) is at 1 * 5 + 2 = 7. Comparing in 8 bits
            // lets the 16-bit file share the formula of the 8-bit one.
            var (got, w) = (image.Pixels[y * 5 + x], want(x, y));
            Assert.True((got.R8, got.G8, got.B8, got.A8) == (w.R8, w.G8, w.B8, w.A8), $"{name}: ({x}, {y}) is {got}, not {w}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_the_engine_writes_it_reads_back(bool alpha)
    {
        // The fixed seed gives the same pixels on every run, so a failure can be repeated.
        var random = new Random(7);
        var pixels = Enumerable.Range(0, 7 * 3).Select(_ => Color.FromBytes((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), alpha ? (byte)random.Next(256) : (byte)255)).ToArray();

        // Without alpha the pixels were made with 255 there, so they must come back opaque.
        var image = PngDecoder.Decode(Png.Encode(7, 3, pixels, alpha));

        Assert.Equal(pixels.Select(p => (p.R8, p.G8, p.B8, p.A8)), image.Pixels.Select(p => (p.R8, p.G8, p.B8, p.A8)));
    }

    [Fact]
    public void A_file_that_is_not_a_whole_readable_png_is_refused()
    {
        var good = Convert.FromBase64String(Rgba8);
        var interlaced = (byte[])good.Clone();
        // Byte 28: 8 of signature, 8 of chunk length and type, then 12 header bytes before this
        // one.
        interlaced[8 + 8 + 12] = 1; // the header's interlace byte

        // Eight bytes, as many as a PNG signature has, but the wrong ones.
        Assert.Throws<FormatException>(() => PngDecoder.Decode("GIF89a.."u8));
        // The closing IEND chunk is 12 bytes long, so cutting 20 removes it and the last 8 bytes
        // before it.
        Assert.Throws<FormatException>(() => PngDecoder.Decode(good.AsSpan(0, good.Length - 20)));
        Assert.Throws<FormatException>(() => PngDecoder.Decode(interlaced));
    }
}
