/*
 * Pins down StringToolbox in two layers: a Base64 codec with lenient decoding, and zlib
 * compression on top of it for packed text. The encoder is compared with published vectors and the
 * platform's own, and compressed output is opened with the platform's ZLibStream, so an error
 * shared by both directions cannot hide. Other tests fix what happens to trailing bytes, streams
 * cut short, damaged streams and output beyond a size cap. Damage and Inflate are the helpers for
 * these.
 */
using System.IO.Compression;
using System.Text;
using Tormel.Common.Utils;

namespace Orvane.Game.Tests.Shell;

public class StringToolboxTests
{
    // The test vectors of RFC 4648, section 10.
    [Theory]
    [InlineData("", "")]
    [InlineData("f", "Zg==")]
    [InlineData("fo", "Zm8=")]
    [InlineData("foo", "Zm9v")]
    [InlineData("foob", "Zm9vYg==")]
    [InlineData("fooba", "Zm9vYmE=")]
    [InlineData("foobar", "Zm9vYmFy")]
    public void Base64_matches_the_standard_vectors_both_ways(string plain, string encoded)
    {
        Assert.Equal(encoded, StringToolbox.Base64EncodeString(plain));
        Assert.Equal(plain, StringToolbox.Base64DecodeString(encoded));
    }

    [Fact]
    public void Base64_of_every_byte_value_matches_the_platform_encoder_and_reads_back()
    {
        // The list is 258 bytes long, a multiple of three, so this text has no padding; the padded
        // endings are covered by the vectors above.
        var bytes = Enumerable.Range(0, 256).Select(i => (byte)i).Concat(new byte[] { 1, 2 }).ToArray();
        var text = StringToolbox.Base64EncodeByteArray(bytes);
        Assert.Equal(Convert.ToBase64String(bytes), text);
        Assert.Equal(bytes, StringToolbox.Base64DecodeByteArray(text));
    }

    // The decoder never rejects input: an unpadded last group still gives three bytes, and characters
    // outside the table (a line break) after the data give extra bytes borrowed from the group before.
    [Theory]
    [InlineData("Zm8A", new byte[] { 0x66, 0x6F, 0x00 })]       // "fo" encoded without pad: the third byte is 0
    [InlineData("Zm9v\n", new byte[] { 0x66, 0x6F, 0x6F, 0xFE, 0x6F, 0x6F })]
    [InlineData("Zm9v\r\n", new byte[] { 0x66, 0x6F, 0x6F, 0xFF, 0xFF, 0x6F })]
    [InlineData("Zm8=\n", new byte[] { 0x66, 0x6F, 0xFE, 0x6F })]
    [InlineData("Zg==\n", new byte[] { 0x66, 0xFE })]
    [InlineData("Zg", new byte[] { 0x66, 0x00, 0x00 })]           // short text: missing values are 0
    [InlineData("====", new byte[0])]
    public void Lenient_decoding_follows_the_group_rules(string text, byte[] expected)
    {
        // A traced row: Z, m, 8, A stand for 25, 38, 60, 0, which pack into 0x66, 0x6F, 0x00. With
        // "=" in place of the A, the third byte would be dropped.
        Assert.Equal(expected, StringToolbox.Base64DecodeByteArray(text));
    }

    public static TheoryData<string> Texts => new()
    {
        "",
        "a",
        "{\"id\":1,\"name\":\"Stage 1\"}",
        "Tiếng Việt – Русский – 日本語 – ไทย – 中文 😀",
        string.Concat(Enumerable.Repeat("wave;enemy=12;count=30\n", 2000)),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Zip_text_round_trips_with_and_without_a_trailing_line_break(string text)
    {
        var packed = StringToolbox.Base64ZipEncodeString(text);
        Assert.DoesNotContain('\n', packed);
        Assert.Equal(text, StringToolbox.Base64ZipDecodeString(packed));
        // The line break decodes to stray bytes behind the compressed stream, and these do no harm
        // because inflating stops at the end of that stream.
        Assert.Equal(text, StringToolbox.Base64ZipDecodeString(packed + "\n"));
        Assert.Equal(text, StringToolbox.Base64ZipDecodeString(packed + "\r\n"));
    }

    [Fact]
    public void Zip_text_is_one_zlib_stream_at_the_highest_level()
    {
        var bytes = Convert.FromBase64String(StringToolbox.Base64ZipEncodeString("hello hello hello"));
        Assert.Equal(0x78, bytes[0]);
        Assert.Equal(0xDA, bytes[1]); // zlib header of level 9
        Assert.Equal("hello hello hello", Encoding.UTF8.GetString(Inflate(bytes)));

        var defaultLevel = StringToolbox.Compress(Encoding.UTF8.GetBytes("hello hello hello"));
        // Compress on its own uses the default level, whose header ends in 0x9C; only the text
        // packer asks for the highest.
        Assert.Equal(new byte[] { 0x78, 0x9C }, defaultLevel[..2]);
    }

    [Fact]
    public void Empty_text_is_still_one_complete_zlib_stream()
    {
        Assert.Equal("eNoDAAAAAAE=", StringToolbox.Base64ZipEncodeString(""));
        Assert.Empty(Inflate(StringToolbox.Compress(Array.Empty<byte>())));
        Assert.Equal("", StringToolbox.Base64ZipDecodeString(""));
        // Zero bytes hold no zlib header, yet the result is an empty array and not an error.
        Assert.Empty(StringToolbox.Decompress(Array.Empty<byte>()));
    }

    [Fact]
    public void Decompress_ignores_bytes_after_the_stream_and_inverts_Compress()
    {
        var data = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("0123456789", 3000)));
        var packed = StringToolbox.Compress(data);
        Assert.Equal(data, StringToolbox.Decompress(packed));
        // The tail even contains the start of another zlib header (0x78, 0x9C), which must not be
        // read as a second stream.
        Assert.Equal(data, StringToolbox.Decompress(packed.Concat(new byte[] { 10, 0x78, 0x9C, 1, 2, 3 }).ToArray()));
        Assert.Equal(data, StringToolbox.Decompress(packed.Concat(packed).ToArray())); // only the first stream
    }

    [Fact]
    public void A_stream_cut_short_ends_early_without_error()
    {
        var data = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, 5000).Select(i => i.ToString())));
        var packed = StringToolbox.Compress(data);
        var cut = StringToolbox.Decompress(packed[..(packed.Length / 2)]);
        Assert.True(cut.Length < data.Length);
        // What was inflated before the cut has to be a true prefix of the data.
        Assert.Equal(data[..cut.Length], cut);
    }

    public static TheoryData<byte[]> Damaged => new()
    {
        Encoding.ASCII.GetBytes("not a zlib stream"),
        Damage(StringToolbox.Compress(Encoding.UTF8.GetBytes("checked data")), ^1), // Adler-32 mismatch
        Damage(StringToolbox.Compress(Encoding.UTF8.GetBytes("checked data")), 0),  // bad header
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_stream_raises_the_inflater_error(byte[] data)
    {
        Assert.Throws<InvalidDataException>(() => StringToolbox.Decompress(data));
        // The same error must pass through the Base64 text path unchanged.
        Assert.Throws<InvalidDataException>(() => StringToolbox.Base64ZipDecodeString(Convert.ToBase64String(data)));
    }

    [Fact]
    public void Inflating_beyond_the_cap_fails()
    {
        // Zeros pack very small, so this shows that the cap counts inflated bytes, not packed
        // ones.
        var data = new byte[100_000];
        var packed = StringToolbox.Compress(data);
        // The cap is inclusive: 100,000 bytes pass under a cap of 100,000 and fail under 99,999.
        Assert.Equal(data.Length, StringToolbox.Decompress(packed, data.Length).Length);
        var e = Assert.Throws<InvalidDataException>(() => StringToolbox.Decompress(packed, data.Length - 1));
        Assert.Contains("limit", e.Message);
        Assert.Equal(64L * 1024 * 1024, StringToolbox.DefaultMaxInflatedBytes);
    }

    [Fact]
    public void Invalid_utf8_becomes_the_replacement_character()
    {
        // 0xC3 opens a two-byte character, but 0x28 cannot continue it. Only 0xC3 is replaced, and
        // 0x28 survives as "(".
        var packed = StringToolbox.Base64EncodeByteArray(StringToolbox.Compress(new byte[] { 0x41, 0xC3, 0x28, 0x42 }));
        Assert.Equal("A\uFFFD(B", StringToolbox.Base64ZipDecodeString(packed));
    }

    private static byte[] Damage(byte[] data, Index at)
    {
        var copy = (byte[])data.Clone();
        // XOR with a non-zero value is certain to change the byte. At index 0, 0x78 becomes 0x22,
        // which no longer names the deflate method.
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// Uses the platform's inflater, so the checks on Compress do not depend on Decompress.
    /// </summary>
    private static byte[] Inflate(byte[] data)
    {
        using var z = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var o = new MemoryStream();
        z.CopyTo(o);
        return o.ToArray();
    }
}
