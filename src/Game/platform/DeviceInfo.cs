using System.Globalization;
using Orvane.Engine;

namespace Orvane.Platform;

/// <summary>What the game asks about the device it runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>System memory in megabytes.</summary>
    int SystemMemoryMB { get; }
    /// <summary>An id of this installation that stays the same from start to start.</summary>
    string UniqueId { get; }
    string DeviceName { get; }
    string DeviceType { get; }
    /// <summary>The system's language as the game names languages ("English", "Vietnamese", "Chinese", ...).</summary>
    string SystemLanguage { get; }
}

/// <summary>
/// The desktop machine: its memory from the operating system, an id generated on first use and kept in
/// "device_id.txt" of the data folder, the host name, "Desktop", and the language of the environment (LANG).
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string IdFileName = "device_id.txt";

    /// <summary>A stored id longer than this is not one the game wrote, and a new one replaces it.</summary>
    private const int MaxIdBytes = 256;

    private readonly string? _dataDirectory;
    private string? _id;

    public DesktopDeviceInfo(string? dataDirectory = null) => _dataDirectory = dataDirectory;

    public int SystemMemoryMB => (int)Math.Clamp(ReadMemoryBytes() / (1024 * 1024), 1, int.MaxValue);

    public string UniqueId => _id ??= ReadOrMakeId();

    public string DeviceName => Environment.MachineName;

    public string DeviceType => "Desktop";

    public string SystemLanguage => LanguageFromLocale(Environment.GetEnvironmentVariable("LANG") ?? CultureInfo.CurrentUICulture.Name);

    private static long ReadMemoryBytes()
    {
        try
        {
            // "MemTotal:  16318424 kB"
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb)) return kb * 1024;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
    }

    private string ReadOrMakeId()
    {
        var folder = _dataDirectory ?? Runtime.Current?.DataDirectory ?? AppPaths.DefaultDataDirectory();
        var path = Path.Combine(folder, IdFileName);
        try
        {
            if (File.Exists(path) && DataFiles.ReadBoundedText(path, MaxIdBytes)?.Trim() is { Length: > 0 } stored) return stored;
            var id = Guid.NewGuid().ToString("N");
            DataFiles.WriteAtomically(path, System.Text.Encoding.ASCII.GetBytes(id));
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The device id could not be kept: " + e.Message);
            return "desktop";
        }
    }

    /// <summary>"vi_VN.UTF-8" → "Vietnamese", "zh_CN" → "Chinese", ... ; anything unknown → "English".</summary>
    public static string LanguageFromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return "English";
        var code = locale.Split('_', '-', '.', '@')[0].ToLowerInvariant();
        return code switch
        {
            "vi" => "Vietnamese",
            "zh" => "Chinese",
            "de" => "German",
            "ru" => "Russian",
            "th" => "Thai",
            "fr" => "French",
            "ja" => "Japanese",
            "pt" => "Brazilian",
            "ko" => "Korean",
            "id" => "Indonesian",
            _ => "English",
        };
    }
}

/// <summary>A device for tests: every answer is set.</summary>
public sealed class FakeDeviceInfo : IDeviceInfo
{
    public int SystemMemoryMB { get; set; } = 8192;
    public string UniqueId { get; set; } = "test-device";
    public string DeviceName { get; set; } = "test-machine";
    public string DeviceType { get; set; } = "Desktop";
    public string SystemLanguage { get; set; } = "English";
}
