using System.Globalization;
using System.Text;
using Orvane.Engine;

namespace Orvane.Platform;

/// <summary>Game analytics: named events with optional values, and properties of the player.</summary>
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyDictionary<string, object?>? values = null);
    void SetUserProperty(string name, string value);
}

/// <summary>
/// Analytics on the desktop: each event is one line appended to "analytics.log" in the data folder
/// ("yyyy-MM-dd HH:mm:ss name key=value ..."). Once the file would grow past its size limit it is renamed
/// to "analytics.log.1" (replacing the older one) and a new file begins, so the log never fills the disk.
/// A write that fails is logged once and the game goes on.
/// </summary>
public sealed class FileAnalytics : IAnalytics
{
    public const string FileName = "analytics.log";
    public const string RotatedSuffix = ".1";
    /// <summary>The size at which the log rotates: some ten thousand events.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly string? _path;
    private readonly long _maxBytes;
    private bool _failed;

    /// <param name="path">The log file; by default the one in the running engine's data folder.</param>
    /// <param name="maxBytes">The size at which the file rotates.</param>
    public FileAnalytics(string? path = null, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
    }

    public string Path => _path ?? System.IO.Path.Combine(Runtime.Current?.DataDirectory ?? AppPaths.DefaultDataDirectory(), FileName);

    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? values = null)
    {
        var line = new StringBuilder();
        line.Append(GameClock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append(' ').Append(Clean(name));
        if (values is not null)
            foreach (var (k, v) in values)
                line.Append(' ').Append(Clean(k)).Append('=').Append(Clean(Convert.ToString(v, CultureInfo.InvariantCulture) ?? ""));
        Append(line.ToString());
    }

    public void SetUserProperty(string name, string value) => LogEvent("user_property", new Dictionary<string, object?> { [name] = value });

    // One event stays one line, whatever its texts hold.
    private static string Clean(string s) => s.Replace('\n', ' ').Replace('\r', ' ');

    private void Append(string line)
    {
        try
        {
            var path = Path;
            DataFiles.CreateFolder(System.IO.Path.GetDirectoryName(path)!);
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            var info = new FileInfo(path);
            if (info.Exists && info.Length > 0 && info.Length + bytes.Length > _maxBytes)
                File.Move(path, path + RotatedSuffix, overwrite: true);
            using var stream = DataFiles.OpenOwnerOnly(path, FileMode.Append);
            stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failed) return;
            _failed = true;
            Log.Warning("Analytics log could not be written: " + e.Message);
        }
    }
}

/// <summary>Keeps the events in memory, for tests.</summary>
public sealed class FakeAnalytics : IAnalytics
{
    public List<(string Name, IReadOnlyDictionary<string, object?>? Values)> Events { get; } = new();
    public Dictionary<string, string> UserProperties { get; } = new();

    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? values = null) => Events.Add((name, values));
    public void SetUserProperty(string name, string value) => UserProperties[name] = value;
}
