using System.IO.Compression;
using System.Text;

namespace Tormel.Common.Utils;

/// <summary>
/// The codec of the game's compressed text form: UTF-8 bytes, one zlib stream, Base64 in one line.
/// Level files, boss lists, language tables and table data from the game service use it.
/// Every call works on its own buffers; nothing is kept between calls.
/// </summary>
public static class StringToolbox
{
    /// <summary>The Base64 alphabet with the pad character "=" at position 64.</summary>
    public static readonly string BASE64CHARS = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=";

    private const int PadValue = 64;
    private const int ChunkSize = 4096;

    /// <summary>Default cap on the size of inflated data.</summary>
    public const long DefaultMaxInflatedBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Inflating more than this many bytes fails with <see cref="InvalidDataException"/>, so that a
    /// hostile or damaged stream from outside cannot exhaust memory.
    /// </summary>
    public static long MaxInflatedBytes { get; } = DefaultMaxInflatedBytes;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private static readonly int[] CharValues = BuildCharValues();

    private static int[] BuildCharValues()
    {
        var values = new int[128];
        Array.Fill(values, -1);
        for (var i = 0; i < BASE64CHARS.Length; i++) values[BASE64CHARS[i]] = i;
        return values;
    }

    public static string Base64EncodeString(string text) => Base64EncodeByteArray(Utf8.GetBytes(text));

    public static string Base64EncodeByteArray(byte[] data)
    {
        var sb = new StringBuilder((data.Length + 2) / 3 * 4);
        for (var i = 0; i < data.Length; i += 3)
        {
            var remaining = data.Length - i;
            int b0 = data[i];
            var b1 = remaining > 1 ? data[i + 1] : 0;
            var b2 = remaining > 2 ? data[i + 2] : 0;
            var v0 = b0 >> 2;
            var v1 = ((b0 & 3) << 4) | (b1 >> 4);
            var v2 = ((b1 & 15) << 2) | (b2 >> 6);
            var v3 = b2 & 63;
            if (remaining == 2) v3 = PadValue;
            else if (remaining == 1) v2 = v3 = PadValue;
            sb.Append(BASE64CHARS[v0]).Append(BASE64CHARS[v1]).Append(BASE64CHARS[v2]).Append(BASE64CHARS[v3]);
        }
        return sb.ToString();
    }

    /// <summary>The compressed text form: UTF-8, zlib at the highest level, Base64.</summary>
    public static string Base64ZipEncodeString(string text)
    {
        return Base64EncodeByteArray(ZlibCompress(Utf8.GetBytes(text), CompressionLevel.SmallestSize));
    }

    public static string Base64DecodeString(string text) => Utf8.GetString(Base64DecodeByteArray(text));

    /// <summary>
    /// Lenient Base64 decoding that never rejects its input: characters outside the table count as -1,
    /// a short last group borrows its missing values from the group before it, and a pad value ends
    /// the bytes of its group. A trailing line break therefore yields a few extra bytes, which the
    /// inflater ignores after the end of its stream.
    /// </summary>
    public static byte[] Base64DecodeByteArray(string text)
    {
        var result = new List<byte>(text.Length / 4 * 3 + 3);
        Span<int> c = stackalloc int[4];
        c.Clear();
        for (var i = 0; i < text.Length; i += 4)
        {
            for (var j = 0; j < 4 && i + j < text.Length; j++)
            {
                var ch = text[i + j];
                c[j] = ch < CharValues.Length ? CharValues[ch] : -1;
            }
            var b0 = (byte)((c[0] << 2) | ((c[1] >> 4) & 3));
            var b1 = (byte)(((c[1] & 15) << 4) | ((c[2] >> 2) & 15));
            var b2 = (byte)(((c[2] & 3) << 6) + c[3]);
            if (c[1] == PadValue) continue;
            result.Add(b0);
            if (c[2] == PadValue) continue;
            result.Add(b1);
            if (c[3] == PadValue) continue;
            result.Add(b2);
        }
        return result.ToArray();
    }

    /// <summary>Reads the compressed text form back; invalid UTF-8 becomes U+FFFD.</summary>
    public static string Base64ZipDecodeString(string text) => Utf8.GetString(Decompress(Base64DecodeByteArray(text)));

    /// <summary>
    /// Inflates one zlib stream. Bytes after the end of the stream are ignored; a stream cut short
    /// ends the output early; a damaged stream raises <see cref="InvalidDataException"/>, as does
    /// output larger than <see cref="MaxInflatedBytes"/>.
    /// </summary>
    public static byte[] Decompress(byte[] data) => Decompress(data, MaxInflatedBytes);

    internal static byte[] Decompress(byte[] data, long maxBytes)
    {
        if (data.Length == 0) return Array.Empty<byte>();
        using var zlib = new ZLibStream(new MemoryStream(data, writable: false), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[ChunkSize];
        int read;
        while ((read = zlib.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + read > maxBytes)
                throw new InvalidDataException($"Inflated data exceeds the limit of {maxBytes} bytes.");
            output.Write(buffer, 0, read);
        }
        return output.ToArray();
    }

    /// <summary>The bytes as one zlib stream at the library's default level.</summary>
    public static byte[] Compress(byte[] data) => ZlibCompress(data, CompressionLevel.Optimal);

    private static byte[] ZlibCompress(byte[] data, CompressionLevel level)
    {
        if (data.Length == 0)
        {
            // The platform's zlib writer emits nothing at all when given nothing; a stored text must still
            // be one complete stream: the header, an empty final block, and the Adler-32 of no data (1).
            var flags = level == CompressionLevel.SmallestSize ? (byte)0xDA : (byte)0x9C;
            return new byte[] { 0x78, flags, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01 };
        }
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, level, leaveOpen: true))
        {
            zlib.Write(data);
        }
        return output.ToArray();
    }
}
