using System.Collections;
using System.Text.Json;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Online;

/// <summary>One pending cloud write: the row's class (full name), the path parts between the uid and the key, and the key.</summary>
public sealed class DataCacheModel
{
    public string type { get; set; } = "";
    public string key { get; set; } = "";
    public List<string> subPath { get; set; } = [];

    public DataCacheModel() { }

    public DataCacheModel(string type, List<string> subPath, string key) => (this.type, this.subPath, this.key) = (type, subPath, key);
}

/// <summary>The whole cache: one entry per row, under the row class's full name followed directly by its key.</summary>
public sealed class ListDataCache
{
    public Dictionary<string, DataCacheModel> ListDataCaches { get; set; } = new(StringComparer.Ordinal);

    public void AddCache(Type type, List<string> subPath, string key)
    {
        var mapKey = (type.FullName ?? type.Name) + key;
        Log.Info("AddCache :" + mapKey);
        ListDataCaches[mapKey] = new DataCacheModel(type.FullName ?? type.Name, subPath, key);
    }

    public bool RemoveCache(string keyvl)
    {
        Log.Info("RemoveCache 1 :" + keyvl);
        if (!ListDataCaches.ContainsKey(keyvl)) return false;
        Log.Info("RemoveCache :" + keyvl);
        ListDataCaches.Remove(keyvl);
        return true;
    }
}

/// <summary>
/// The offline write cache: the rows handed to the cloud whose write the cloud has not confirmed yet, kept in
/// "GameData/cachefb2.dat" of the data folder, the whole map sealed under the cache password (a setting). The
/// file is rewritten whole after each change, from a snapshot taken at the change, one write after the other
/// on a worker thread. A missing or unreadable file gives an empty cache. The replay at the home start looks
/// each pending row up in the player database, one frame apart.
/// </summary>
public sealed class CacheSaveDataFirebase : Singleton<CacheSaveDataFirebase>
{
    public const string SAVED_CACHE_DATA = "GameData/cachefb2.dat";
    /// <summary>A cache file above this size is not one the game wrote.</summary>
    public const long MaxFileBytes = 4 << 20;

    public enum DataManagerState { None = 0, Loading = 1, Saving = 2, Idle = 3 }

    private readonly object _writeGate = new();
    private Task _writes = Task.CompletedTask;
    private int _pendingWrites;
    private SealedText? _sealer;
    private string _path = "";

    public DataManagerState currentState => Volatile.Read(ref _pendingWrites) > 0 ? DataManagerState.Saving : DataManagerState.Idle;
    public ListDataCache listDataCache { get; private set; } = new();

    /// <summary>The look-ups of the last replay: the rows found for the pending entries.</summary>
    public int ReplayedRows { get; private set; }

    public string FilePath => _path;

    protected override void Awake()
    {
        _path = Path.Combine(GameObject.Runtime.DataDirectory, SAVED_CACHE_DATA);
        var password = CloudSaveSettings.Current.CachePassword;
        _sealer = password.Length > 0 ? new SealedText(password) : null;
        if (_sealer is null) Log.Warning("No cloud cache password is set: the offline write cache is kept in memory only.");
        listDataCache = Load(_path, _sealer) ?? new ListDataCache();
    }

    /// <summary>The cache in the file; null when there is none or it cannot be read (logged).</summary>
    public static ListDataCache? Load(string path, SealedText? sealer)
    {
        if (sealer is null || !File.Exists(path)) return null;
        try
        {
            if (DataFiles.ReadBoundedText(path, MaxFileBytes) is { } text && sealer.Open(text) is { } json
                && JsonSerializer.Deserialize<ListDataCache>(json) is { ListDataCaches: not null } cache)
                return new ListDataCache { ListDataCaches = new(cache.ListDataCaches, StringComparer.Ordinal) };
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning("The offline write cache could not be read: " + e.GetType().Name);
            return null;
        }
        Log.Warning("The offline write cache could not be read: it starts empty.");
        return null;
    }

    /// <summary>Records the write of one row (its class, path parts and key) and rewrites the file.</summary>
    public void SaveItemCache<T>(T data, List<string> subPath, string key) where T : notnull
    {
        listDataCache.AddCache(data.GetType(), subPath, key);
        SaveBasicUserData();
    }

    /// <summary>Drops the entry under <paramref name="keyvl"/>; the file is rewritten only when there was one.</summary>
    public void RemoveCache(string keyvl)
    {
        if (listDataCache.RemoveCache(keyvl)) SaveBasicUserData();
    }

    /// <summary>Queues a write of the cache as it stands now; writes run one after the other, a failed one is not retried.</summary>
    public void SaveBasicUserData()
    {
        if (_sealer is not { } sealer) return;
        var snapshot = JsonSerializer.Serialize(listDataCache);
        var path = _path;
        Interlocked.Increment(ref _pendingWrites);
        lock (_writeGate)
            _writes = _writes.ContinueWith(_ =>
            {
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    DataFiles.WriteAtomically(path, System.Text.Encoding.UTF8.GetBytes(sealer.Seal(snapshot)));
                }
                catch (Exception e)
                {
                    Log.Warning("The offline write cache could not be written: " + e.GetType().Name);
                }
                finally
                {
                    Interlocked.Decrement(ref _pendingWrites);
                }
            }, TaskScheduler.Default);
    }

    /// <summary>Waits, up to a bound, for the queued file writes (the quit path, so the last change is on the disk).</summary>
    public bool FinishWrites(TimeSpan within)
    {
        Task writes;
        lock (_writeGate) writes = _writes;
        return writes.Wait(within);
    }

    protected override void OnApplicationQuit() => FinishWrites(TimeSpan.FromSeconds(5));

    public void PushToServel() => StartCoroutine(PushToServelTask());

    /// <summary>
    /// Online only: looks each pending row up in the player database (its key bound as a value), one frame
    /// apart. With the cloud copy switched on, each row found is handed to the mirror's save once the mirror is
    /// ready; that save drops the entry when the service confirms it.
    /// </summary>
    public IEnumerator PushToServelTask()
    {
        ReplayedRows = 0;
        if (!MPHelper.checkInternetAvail()) yield break;
        var mirror = SaveGameFirebaseManager.SwitchOn ? SaveGameFirebaseManager.Instance : null;
        while (mirror is { IsAlive: true, SaveToserver: false }) yield return new WaitForSeconds(0.25f);
        foreach (var entry in listDataCache.ListDataCaches.Values.ToList())
        {
            var rowType = PlayerTables.All.FirstOrDefault(t => t.FullName == entry.type)
                ?? PlayerTables.Find(entry.type[(entry.type.LastIndexOf('.') + 1)..]);
            if (rowType is null) continue;
            var pm = PlayerManager.GetInstance();
            var db = pm.ds._connection;
            var mapping = db.GetMapping(rowType);
            if (mapping.PK is not { } pk || db.GetTableInfo(mapping.TableName).Count == 0) continue;
            List<object> found;
            lock (pm.ds) found = db.Query(mapping, $"SELECT * FROM \"{mapping.TableName}\" WHERE \"{pk.Name}\" = ?", entry.key);
            ReplayedRows += found.Count;
            if (mirror is { IsAlive: true })
                foreach (var row in found) mirror.SaveDataProgress(row, mapping.TableName, entry.key);
            yield return null;
        }
    }

    /// <summary>Puts the replay into the home screen's start.</summary>
    public static void Wire() => Orvane.BaseController.HomeSeams.PushCloudCache = () => Instance?.PushToServel();
}
