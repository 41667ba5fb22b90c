using System.Collections;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using SQLite;

namespace Orvane.Online;

/// <summary>
/// The cloud copy of twelve player tables in the realtime tree, under uid / table name / primary-key text,
/// each row sealed (<see cref="MirrorRows"/>). Right after a sign-in it synchronises once per install: the
/// cloud's rows win over the local ones (written in one transaction) and the tables the cloud lacks are
/// uploaded; when rows came down the game starts again at its start scene. Its three change listeners are
/// attached at its start to the player database's announcements, which it delivers each frame; they push
/// single rows once it is ready. Every row write is recorded in the offline write cache before it is sent and
/// dropped when the service confirms it. It stands behind the cloud-save switch (the remote one stays off for
/// players; <see cref="CloudSaveSettings.Mirror"/> is the developer's); with the switch off it only reports
/// itself ready once the sign-in has ended.
/// </summary>
public sealed class SaveGameFirebaseManager : Singleton<SaveGameFirebaseManager>
{
    public const string KEY_SYN_FIREBASE = "is_syn_firebase";

    /// <summary>The mirrored tables, in the order of the first synchronisation.</summary>
    public static readonly IReadOnlyList<Type> Tables =
    [
        typeof(AllyHeroesDBModel), typeof(BlackMarketDBModel), typeof(BonusPackDBModel), typeof(CastleDBModel),
        typeof(CraftDBModel), typeof(GameStageDBModel), typeof(ItemsDBModel), typeof(LootBoxDBModel),
        typeof(MainHeroesDBModel), typeof(PlayerDataModel), typeof(PlayerQuestData), typeof(ZoneDBModel),
    ];

    public static bool SwitchOn => RemoteSettingSaveGame.Instance.SaveGame || CloudSaveSettings.Current.Mirror;

    public event Action<bool, object?>? OnSaveDataListener;

    private volatile bool _saveToserver;
    private volatile bool _continueLoadData;
    private readonly object _readGate = new();

    /// <summary>Ready: the first synchronisation is over, not needed, or impossible. Rows are pushed only while it holds.</summary>
    public bool SaveToserver { get => _saveToserver; private set => _saveToserver = value; }
    /// <summary>Announcements still taken as echoes of the first synchronisation's own writes.</summary>
    public long CountFirstInsert { get; private set; }
    public bool ContinueLoadData => _continueLoadData;
    public bool IsSynFirebase { get; private set; }
    public List<object> dataSnapshots { get; } = [];
    public List<Type> tableNameOnExist { get; } = [];
    public FireBaseHandler? fireBaseHandler { get; private set; }
    public string path { get; private set; } = "";
    private SealedText? _sealer;
    private DataService? dataService;
    private RowAnnouncements? _announcements;

    protected override void Awake()
    {
        var password = CloudSaveSettings.Current.RowPassword;
        _sealer = password.Length > 0 ? new SealedText(password) : null;
    }

    protected override void Start()
    {
        IsSynFirebase = PreferenceKeys.is_syn_firebase.Get() == 1;
        dataService = PlayerManager.GetInstance().ds;
        if (SwitchOn)
        {
            _announcements = dataService.Announcements;
            _announcements.Inserted += InsertSQLiteListener;
            _announcements.Updated += UpdateSQLiteListener;
            _announcements.Deleted += DeleteSQLiteListener;
        }
        fireBaseHandler = FireBaseHandler.Instance;
        if (fireBaseHandler is null) return;
        fireBaseHandler.OnAuthStateChangedListener += HandlerFirebaseAuthChange;
        fireBaseHandler.OnconnectAccountListener += HandlerSwitchAccount;
        fireBaseHandler.OnLoginFirebaseListener += HandlerLoginFirebase;
    }

    protected override void Update() => _announcements?.Deliver();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_announcements is { } a)
        {
            a.Inserted -= InsertSQLiteListener;
            a.Updated -= UpdateSQLiteListener;
            a.Deleted -= DeleteSQLiteListener;
        }
        if (fireBaseHandler is not { } h) return;
        h.OnAuthStateChangedListener -= HandlerFirebaseAuthChange;
        h.OnconnectAccountListener -= HandlerSwitchAccount;
        h.OnLoginFirebaseListener -= HandlerLoginFirebase;
    }

    /// <summary>Puts the readiness into the start-up's waiting screen; with the switch on the mirror starts now.</summary>
    public static void Wire()
    {
        SplashTest.CloudSaveReady = static () => Instance?.SaveToserver ?? true;
        if (SwitchOn) _ = Instance;
    }

    // ---- account listeners ---------------------------------------------------------------------------

    public void HandlerFirebaseAuthChange(string user)
    {
        if (user.Length > 0) StartCoroutine(LoadDataFirebaseFirstTime());
    }

    /// <summary>A sign-in that failed makes the mirror ready: no synchronisation can come.</summary>
    public void HandlerLoginFirebase(FireBaseHandler.LoginType type, bool success, string? exp)
    {
        if (!success) SaveToserver = true;
    }

    public void HandlerSwitchAccount(FireBaseHandler.LoginType type, bool success, string? exp) { }

    private string Uid => fireBaseHandler?.firebaseUserId ?? "";

    private RealtimeDatabase? Tree() =>
        Uid.Length > 0 && fireBaseHandler!.CloudToken is { Length: > 0 } token ? RealtimeDatabase.Bound(token) : null;

    // ---- the first synchronisation -------------------------------------------------------------------

    public IEnumerator LoadDataFirebaseFirstTime()
    {
        if (!SwitchOn || IsSynFirebase || _sealer is null)
        {
            if (SwitchOn && _sealer is null) Log.Warning("No cloud row password is set: the cloud copy is not synchronised.");
            SaveToserver = true;
            yield break;
        }
        SaveToserver = false;
        foreach (var table in Tables)
        {
            _continueLoadData = false;
            GetRetrieveData(table);
            while (!_continueLoadData) yield return new WaitForSeconds(0.1f);
        }
        yield return SaveDataExitstToFireBase();
        SaveDataToSqlite();
    }

    /// <summary>Reads one table's node once; the end is handled on a worker thread and sets <see cref="ContinueLoadData"/> last.</summary>
    public void GetRetrieveData(Type table)
    {
        if (Tree() is not { } tree)
        {
            _continueLoadData = true;
            return;
        }
        var at = Uid + "/" + table.Name;
        var (sealer, db) = (_sealer!, dataService!._connection);
        tree.Read(at).ContinueWith(t =>
        {
            try
            {
                if (!t.IsCompletedSuccessfully || t.Result is not { } node) Log.Warning("LogError :" + table.Name);
                else if (!node.Exists) lock (_readGate) tableNameOnExist.Add(table);
                else
                {
                    var rows = node.Children.Values.Select(v => v is null ? null : MirrorRows.Load(table, v, sealer, db)).OfType<object>().ToList();
                    lock (_readGate) dataSnapshots.AddRange(rows);
                }
            }
            finally
            {
                _continueLoadData = true;
            }
        }, TaskScheduler.Default);
    }

    /// <summary>Uploads every local row of each table the cloud lacks, one confirmed save after the other.</summary>
    public IEnumerator SaveDataExitstToFireBase()
    {
        List<Type> missing;
        lock (_readGate) missing = tableNameOnExist.ToList();
        foreach (var table in missing)
        {
            var ds = dataService!;
            if (!ds.TableExists(table)) continue;
            List<object> rows;
            lock (ds) rows = PlayerTables.ReadAll(ds._connection, table.Name);
            foreach (var row in rows) yield return SaveData(row, [table.Name], MirrorRows.Key(ds._connection, row));
        }
    }

    /// <summary>Writes the cloud's rows into the player database in one transaction: a row whose key exists replaces it.</summary>
    public void SaveDataToSqlite()
    {
        List<object> rows;
        lock (_readGate) rows = dataSnapshots.ToList();
        CountFirstInsert = rows.Count;
        SaveToserver = rows.Count <= 0;
        if (rows.Count > 0)
        {
            var pm = PlayerManager.GetInstance();
            using (pm.Action("the cloud copy's rows"))
                pm.QueueWrite("the cloud copy's rows", db =>
                {
                    foreach (var row in rows)
                    {
                        try
                        {
                            db.Insert(row, row.GetType());
                        }
                        catch (SQLiteException e) when (e.Result == SQLite3.Result.Constraint)
                        {
                            db.Update(row, row.GetType());
                        }
                    }
                });
        }
        IsSynFirebase = true;
        PreferenceKeys.is_syn_firebase.Set(1);
        PlayerPrefs.Save();
        // The game's loaded state predates the cloud's rows; like the saved game's download, it starts again at
        // its start scene, which reads them, so that no later save writes the old state over them.
        if (rows.Count > 0) MainController.instance?.goToScecen(GameScenes.Splash, true);
    }

    // ---- change listeners ----------------------------------------------------------------------------

    public void InsertSQLiteListener(bool success, object? data, string tableName, string pkName) => Written(success, data, tableName, pkName);

    public void UpdateSQLiteListener(bool success, object? data, string tableName, string pkName) => Written(success, data, tableName, pkName);

    private void Written(bool success, object? data, string tableName, string pkName)
    {
        if (!SwitchOn) return;
        if (!SaveToserver)
        {
            // An echo of the first synchronisation's own writes; ready once fewer than three are still expected.
            CountFirstInsert--;
            SaveToserver = CountFirstInsert < 3;
            Log.Info("CountFirstInsert :" + CountFirstInsert);
            return;
        }
        if (success && data is not null) SaveDataProgress(data, tableName, pkName);
    }

    /// <summary>Removes the row's node (or the table's) in the cloud whatever the local deletion's outcome.</summary>
    public void DeleteSQLiteListener(bool success, string tableName, string pkName, bool deleteAll)
    {
        if (!SwitchOn || !SaveToserver) return;
        DeleteData(tableName, pkName, deleteAll);
    }

    /// <summary>Pushes one row of a mirrored table; a main hero goes as its nine columns only.</summary>
    public void SaveDataProgress(object data, string tableName, string pkName)
    {
        if (!Tables.Any(t => t.Name == tableName)) return;
        if (data is MainHeroesDBModel hero)
            data = new MainHeroesDBModel
            {
                charID = hero.charID, level = hero.level, evolutionLevel = hero.evolutionLevel, itemWeapon = hero.itemWeapon,
                itemArmor = hero.itemArmor, itemArtifact = hero.itemArtifact, skill1Level = hero.skill1Level,
                skill2Level = hero.skill2Level, skill3Level = hero.skill3Level,
            };
        StartCoroutine(SaveData(data, [tableName], pkName));
    }

    public void DeleteData(string tableName, string pkName, bool deleteAll)
    {
        if (!Tables.Any(t => t.Name == tableName) || Tree() is not { } tree) return;
        tree.Remove(Uid + "/" + tableName + (deleteAll ? "" : "/" + pkName)).ContinueWith(t =>
        {
            var ok = t.IsCompletedSuccessfully && t.Result;
            Log.Info(deleteAll ? "DeleteSQLiteListener all" + (ok ? ": Success" : " : Fail") : "DeleteSQLiteListener : " + (ok ? "Success" : "Fail"));
        }, TaskScheduler.Default);
    }

    // ---- single saves --------------------------------------------------------------------------------

    /// <summary>Saves one row under uid / subPath... / key: recorded in the offline write cache first, dropped from it once confirmed.</summary>
    public IEnumerator SaveData(object data, List<string> subPath, string key)
    {
        if (Tree() is not { } tree || _sealer is not { } sealer)
        {
            Log.Info("User null , dont save");
            yield break;
        }
        path = Uid + "/" + string.Join('/', subPath);
        Log.Info("SaveData : " + string.Join('/', subPath) + "/" + key);
        CacheSaveDataFirebase.Instance?.SaveItemCache(data, subPath, key);
        yield return DoSave(tree, sealer, path, data, key);
    }

    private IEnumerator DoSave(RealtimeDatabase tree, SealedText sealer, string at, object data, string key)
    {
        Log.Info("Saving...");
        var save = tree.Set(at, key, MirrorRows.Seal(sealer, dataService!._connection, data));
        while (!save.IsCompleted) yield return new WaitForSeconds(0.1f);
        if (!save.IsCompletedSuccessfully || !save.Result)
        {
            Log.Info("Save Failed");
            OnSaveDataListener?.Invoke(false, null);
            yield break;
        }
        Log.Info("Save Successful");
        CacheSaveDataFirebase.Instance?.RemoveCache((data.GetType().FullName ?? data.GetType().Name) + key);
        OnSaveDataListener?.Invoke(true, data);
    }
}
