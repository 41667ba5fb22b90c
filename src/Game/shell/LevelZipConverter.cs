using System.Text;
using Tormel.Common.Utils;

namespace Orvane;

/// <summary>
/// Development aid that converts level files between the compressed text form kept in the game's assets
/// and the plain JSON that people edit. Converted text is appended to the target file, followed by one
/// line break; the target is created when missing. The folders are settings.
/// </summary>
public sealed class LevelZipConverter
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Folder of compressed level files.</summary>
    public string LevelZipFolder { get; set; } = "LevelZip";

    /// <summary>Folder that receives the decompressed files.</summary>
    public string LevelUnZipFolder { get; set; } = "LevelUnZip";

    /// <summary>Folder of plain level files to compress.</summary>
    public string LevelFolder { get; set; } = "Level";

    /// <summary>
    /// Decompresses every file of <see cref="LevelZipFolder"/> (in ordinal name order, skipping any path
    /// that contains ".meta") into the file of the same name in <see cref="LevelUnZipFolder"/>.
    /// Gives the names of the files converted.
    /// </summary>
    public IReadOnlyList<string> UnzipAll()
    {
        var done = new List<string>();
        var files = Directory.GetFiles(LevelZipFolder);
        Array.Sort(files, StringComparer.Ordinal);
        Directory.CreateDirectory(LevelUnZipFolder);
        foreach (var path in files)
        {
            if (path.Contains(".meta", StringComparison.Ordinal)) continue;
            var name = Path.GetFileName(path);
            var plain = StringToolbox.Base64ZipDecodeString(File.ReadAllText(path, Utf8));
            File.AppendAllText(Path.Combine(LevelUnZipFolder, name), plain + "\n", Utf8);
            done.Add(name);
        }
        return done;
    }

    /// <summary>
    /// Compresses the plain level file <paramref name="fileName"/> of <see cref="LevelFolder"/> into the file
    /// of the same name in <see cref="LevelZipFolder"/>.
    /// </summary>
    public void ZipLevel(string fileName)
    {
        var name = Path.GetFileName(fileName);
        var plain = File.ReadAllText(Path.Combine(LevelFolder, name), Utf8);
        Directory.CreateDirectory(LevelZipFolder);
        File.AppendAllText(Path.Combine(LevelZipFolder, name), StringToolbox.Base64ZipEncodeString(plain) + "\n", Utf8);
    }
}
