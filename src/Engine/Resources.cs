namespace Orvane.Engine;

/// <summary>Read-only text assets addressed by a path without extension, below the assets folder.</summary>
public static class Resources
{
    private static readonly string[] Extensions = { ".json", ".txt", ".bytes", "" };

    private static string Root => Runtime.Current?.AssetsDirectory ?? AppPaths.DefaultAssetsDirectory();

    /// <summary>The text of the asset, or null when there is none. Paths cannot leave the assets folder.</summary>
    public static string? LoadText(string path)
    {
        var full = Resolve(path);
        return full is null ? null : File.ReadAllText(full);
    }

    public static byte[]? LoadBytes(string path)
    {
        var full = Resolve(path);
        return full is null ? null : File.ReadAllBytes(full);
    }

    public static bool Exists(string path) => Resolve(path) is not null;

    /// <summary>The file behind a resource path, trying the usual text extensions; null when absent or outside the folder.</summary>
    public static string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var root = Path.GetFullPath(Root);
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        foreach (var ext in Extensions)
        {
            var candidate = Path.GetFullPath(Path.Combine(root, path.Replace('\\', '/') + ext));
            if (!candidate.StartsWith(rootWithSep, StringComparison.Ordinal)) return null;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
