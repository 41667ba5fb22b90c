using System.Globalization;
using System.Text.Json;
using Orvane.Engine;

namespace Orvane.Platform;

/// <summary>
/// The remote-settings service: values by key with the caller's default, and a completion event after
/// each fetch (whether values came from the server, whether they changed, the server's answer code).
/// </summary>
public interface IRemoteSettingsService
{
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);
    /// <summary>
    /// False when the key is not set. When it is, its number (a text is parsed, yes and no are 1 and 0),
    /// or NaN for a value that is no number at all, so that the caller can refuse it.
    /// </summary>
    bool TryGetNumber(string key, out double value);
    event Action<bool, bool, int>? Completed;
    /// <summary>Asks for fresh values; <see cref="Completed"/> follows on the main thread.</summary>
    void Fetch();
}

/// <summary>
/// The desktop's remote settings: a JSON object in the file "remote_settings.json" of the data folder may
/// set any key (numbers or strings); every key it does not set gives the caller's default. A missing file
/// is no error; an unreadable one is logged and counts as empty; one larger than <see cref="MaxFileBytes"/>
/// is renamed aside as damaged and counts as empty. Each fetch reads the file again.
/// </summary>
public sealed class LocalRemoteSettingsService : IRemoteSettingsService
{
    public const string FileName = "remote_settings.json";
    /// <summary>The largest settings file read: a few dozen keys need a few kilobytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

    /// <param name="path">The settings file; by default the one in the running engine's data folder.</param>
    public LocalRemoteSettingsService(string? path = null) => _path = path;

    public event Action<bool, bool, int>? Completed;

    private string Path => _path ?? System.IO.Path.Combine(Runtime.Current?.DataDirectory ?? AppPaths.DefaultDataDirectory(), FileName);

    public void Fetch()
    {
        var before = _values;
        _values = Read(Path);
        var changed = !SameKeys(before, _values);
        void Complete() => Completed?.Invoke(true, changed, 0);
        if (Runtime.Current is not null) MainThreadDispatcher.Instance().Enqueue(Complete);
        else Complete();
    }

    private static bool SameKeys(Dictionary<string, JsonElement> a, Dictionary<string, JsonElement> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v.GetRawText() == p.Value.GetRawText());

    private static Dictionary<string, JsonElement> Read(string path)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        try
        {
            var text = DataFiles.ReadBoundedText(path, MaxFileBytes);
            if (text is null)
            {
                Log.Warning($"Remote settings file {path} is larger than {MaxFileBytes} bytes; set aside as damaged, the defaults are used.");
                DataFiles.SetAside(path);
                return values;
            }
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file must hold one JSON object");
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        }
        catch (Exception e)
        {
            Log.Warning($"Remote settings file {path} ignored: {e.Message}");
            values.Clear();
        }
        return values;
    }

    public int GetInt(string key, int defaultValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return i;
        if (v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out i)) return i;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean() ? 1 : 0;
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f)) return f;
        if (v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return f;
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        return v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : v.GetRawText();
    }

    public bool TryGetNumber(string key, out double value)
    {
        value = double.NaN;
        if (!_values.TryGetValue(key, out var v)) return false;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d)) value = d;
        else if (v.ValueKind == JsonValueKind.String && double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d)) value = d;
        else if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) value = v.GetBoolean() ? 1 : 0;
        return true;
    }
}

/// <summary>The remote-settings service the running engine's game uses; the local file's unless another is put in.</summary>
public static class RemoteSettings
{
    private static ref IRemoteSettingsService? _service => ref GameServices.Held<IRemoteSettingsService>();

    public static IRemoteSettingsService Service
    {
        get => _service ??= new LocalRemoteSettingsService();
        set => _service = value;
    }
}
