using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orvane.Engine;

/// <summary>
/// The typed key/value preferences store (int, float, string), kept in memory and written to one
/// JSON file atomically (a temporary file flushed to the disk, then renamed over the old one) on
/// <see cref="Save"/>. A write that fails never stops the caller: it is logged and the next save tries
/// again, and <see cref="SaveFailed"/> is raised. A file above <see cref="MaxFileBytes"/>, or one that does
/// not parse, is set aside as damaged and the store starts from the defaults.
/// </summary>
public sealed class PreferencesStore
{
    /// <summary>The largest preferences file that is read; the game's own file stays far below it.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly object _fileGate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _failing;

    public PreferencesStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public bool HasKey(string key) { lock (_gate) return _values.ContainsKey(key); }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        lock (_gate)
        {
            // The value the key already has changes nothing: the next save has nothing to write (and flush) for it.
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    public void DeleteKey(string key) { lock (_gate) { _dirty |= _values.Remove(key); } }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>True after a save whose write failed, until a later save lands.</summary>
    public bool SaveFailing { get { lock (_gate) return _failing; } }

    /// <summary>
    /// Writes the store to disk when anything changed since the last save. Returns false when the write
    /// failed: the failure is logged (once until a write lands again), the changes stay pending and the
    /// next save writes them. Never throws for a file system failure.
    /// </summary>
    public bool Save()
    {
        lock (_fileGate)
        {
            string json;
            lock (_gate)
            {
                if (!_dirty && File.Exists(FilePath)) return true;
                json = Serialize();
                _dirty = false;
            }
            try
            {
                DataFiles.WriteAtomically(FilePath, Encoding.UTF8.GetBytes(json));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                bool first;
                lock (_gate)
                {
                    _dirty = true;
                    first = !_failing;
                    _failing = true;
                }
                if (first) Log.Warning($"Preferences {FilePath} could not be written ({e.Message}); the next save tries again.");
                SaveFailed?.Invoke(e);
                return false;
            }
            bool recovered;
            lock (_gate)
            {
                recovered = _failing;
                _failing = false;
            }
            if (recovered) Log.Info($"Preferences {FilePath} written again.");
            return true;
        }
    }

    private string Serialize()
    {
        var root = new JsonObject();
        foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[k] = v switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = f.ToString("R", CultureInfo.InvariantCulture) },
                string s => new JsonObject { ["string"] = s },
                _ => null,
            };
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Raised when <see cref="Save"/> could not write the file (the values are kept for the next save).</summary>
    public event Action<Exception>? SaveFailed;

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var text = DataFiles.ReadBoundedText(FilePath, MaxFileBytes);
            if (text is null)
            {
                Log.Warning($"Preferences {FilePath} is larger than {MaxFileBytes} bytes; set aside as damaged, the defaults are used.");
                DataFiles.SetAside(FilePath);
                return;
            }
            var root = JsonNode.Parse(text) as JsonObject;
            if (root is null) return;
            foreach (var (k, node) in root)
            {
                if (node is not JsonObject o) continue;
                if (o["int"] is JsonValue iv && iv.TryGetValue<int>(out var i)) _values[k] = i;
                else if (o["float"] is JsonValue fv && fv.TryGetValue<string>(out var fs) &&
                         float.TryParse(fs, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) _values[k] = f;
                else if (o["string"] is JsonValue sv && sv.TryGetValue<string>(out var s)) _values[k] = s;
            }
        }
        catch (Exception e)
        {
            // A damaged file must not stop the game; it is kept aside for inspection and the store starts clean.
            Log.Warning($"Preferences {FilePath} could not be read ({e.GetType().Name}: {e.Message}); set aside as damaged, the defaults are used.");
            DataFiles.SetAside(FilePath);
            _values.Clear();
        }
    }
}

/// <summary>Static access to the running engine's preferences store.</summary>
public static class PlayerPrefs
{
    private static PreferencesStore S => Runtime.RequireCurrent().Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static bool Save() => S.Save();
}
