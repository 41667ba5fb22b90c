using System.Collections;
using Orvane;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Online;

namespace Nolvex.Base;

/// <summary>
/// The cloud sync: every writer of a cloud table marks it right after the write, and while the player is
/// linked and online a pass every 120 s, and a flush 3 s after <see cref="CheckData"/>, upload each marked
/// table whole, one at a time. A mark is cleared when its table's rows are read for the upload and set again
/// when that upload fails or is not sent, so a change is never lost and never sent twice. Marks live in
/// memory only and keep the order in which names were first seen.
/// </summary>
public sealed class SaveGameNolvexManager : Component
{
    /// <summary>The cloud tables, in upload order.</summary>
    public static readonly IReadOnlyList<string> CloudTables = new[]
    {
        "AllyHeroesDBModel", "CastleDBModel", "CraftDBModel", "GameStageDBModel", "ItemsDBModel", "MainHeroesDBModel",
        "PlayerDataModel", "PlayerQuestData", "ZoneDBModel", "BossHunterDBModel", "BossHunterDetailModel",
    };

    private static ref SaveGameNolvexManager? _instance => ref GameServices.Held<SaveGameNolvexManager>();
    private Runtime? _runtime;

    public const float PassSeconds = 120f, FlushSeconds = 3f;

    private Routine? sysnDataWithServer;

    /// <summary>Table name to its changed mark, in insertion order.</summary>
    public readonly OrderedDictionary<string, bool> listTableDataName = new(StringComparer.Ordinal);

    /// <summary>The shared instance; made on a persistent object on first use when there is none.</summary>
    public static SaveGameNolvexManager Instance
    {
        get
        {
            if (Current is { } live) return live;
            var go = new GameObject(nameof(SaveGameNolvexManager));
            World.DontDestroyOnLoad(go);
            _instance = go.AddComponent<SaveGameNolvexManager>();
            return _instance;
        }
    }

    /// <summary>The shared instance when one is alive, without making one.</summary>
    public static SaveGameNolvexManager? Current =>
        _instance is { IsAlive: true } i && i._runtime == Runtime.Current ? i : null;

    protected override void Awake()
    {
        _runtime = Runtime.Current;
        if (Current is { } other && other != this) return;
        _instance = this;
    }

    protected override void Start()
    {
        if (Current is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance = this;
        // Fix the upload order: the cloud tables first, then any other name seen. A mark made before the
        // first frame (the first write creates this manager) is kept, so that change is not lost.
        var before = listTableDataName.ToList();
        listTableDataName.Clear();
        foreach (var t in CloudTables) listTableDataName[t] = false;
        foreach (var (name, changed) in before) listTableDataName[name] = changed;
        RestartPass();
    }

    private void RestartPass()
    {
        StopCoroutine(sysnDataWithServer);
        sysnDataWithServer = StartCoroutine(SysnDataWithServer());
    }

    /// <summary>The periodic pass: every 120 s, while linked and online, the marked tables go up.</summary>
    private IEnumerator SysnDataWithServer()
    {
        while (true)
        {
            yield return Waits.Seconds(PassSeconds);
            if (!RefreshLogin() || !SaveGameController.IsOnline) continue;
            yield return UploadMarked();
        }
    }

    /// <summary>
    /// After a moment worth keeping (a pack granted, the win rewards, the gold wheel): when online, the
    /// marked tables go up 3 s from now and the next periodic pass comes 120 s after this call.
    /// </summary>
    public void CheckData()
    {
        if (!RefreshLogin() && PlayerManager.GetInstance()._playerSaveLoginDBModel is { } row)
        {
            row.sessionKey = "";
            row.userId = "";
            SaveGameController.PlayerSave.CopyFrom(row);
        }
        if (!SaveGameController.IsOnline) return;
        StartCoroutine(CheckDataSync());
        RestartPass();
    }

    private IEnumerator CheckDataSync()
    {
        yield return Waits.Seconds(FlushSeconds);
        yield return UploadMarked();
    }

    /// <summary>Uploads switched on exactly while the stored sign-in is linked; its ids go into the session.</summary>
    private static bool RefreshLogin()
    {
        var pm = PlayerManager.GetInstance();
        var row = pm._playerSaveLoginDBModel ??= pm.GetPlayerSaveLoginDBModel();
        var linked = row.login > 0;
        SaveGameController.Instance.CanSaveData = linked;
        SaveGameController.PlayerSave.CopyFrom(row);
        return linked;
    }

    /// <summary>
    /// Set from the accepted link of an account the service already holds until the player has chosen whose
    /// progress wins: the passes send nothing and the marks stay, so this device's tables cannot overwrite the
    /// service's copy while the choice is open or its download runs. It is kept in the database (with the
    /// account row it follows), so a restart before the choice still holds the uploads and offers the choice.
    /// </summary>
    public bool AwaitingChoice => PreferenceKeys.account_choice_pending.Get() == 1;

    public void HoldUploads() => PlayerManager.GetInstance().KeepInt(PreferenceKeys.account_choice_pending, 1);

    public void ReleaseUploads()
    {
        if (AwaitingChoice) PlayerManager.GetInstance().KeepInt(PreferenceKeys.account_choice_pending, 0);
    }

    /// <summary>Walks a copy of the names in order; each marked cloud table is uploaded, the next one after its answer.</summary>
    private IEnumerator UploadMarked()
    {
        if (AwaitingChoice) yield break;
        foreach (var name in listTableDataName.Keys.ToList())
        {
            if (!IsChanged(name)) continue;
            listTableDataName[name] = false;
            if (!CloudTables.Contains(name)) continue;
            var outcome = new TableOutcome();
            yield return SaveGameController.Instance.SaveGameOneType(name, outcome);
            if (!outcome.Success) listTableDataName[name] = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    // ---- the account screens' entry points ----------------------------------------------------------

    public void LoginWithFb() => LoginSeverControler.Instance?.LoginFacebook();

    public void LoginWithGG() => LoginSeverControler.Instance?.LoginWithGG();

    /// <summary>Uploads stop, the social name mark is cleared and the social kit logs out.</summary>
    public void UnlinkAccount()
    {
        ReleaseUploads();
        SaveGameController.Instance.Logout();
        PreferenceKeys.loginfacebooked.Set(0);
        PlayerPrefs.Save();
        Orvane.Platform.PlatformServices.SocialLogin.LogOut();
    }

    /// <summary>The service's progress wins: every table comes down and the game restarts; the hold ends once it has replaced the local tables.</summary>
    public void GetNewDataAction() =>
        StartCoroutine(SaveGameController.Instance.LoadSaveGameDataFirstTime(ReleaseUploads));

    /// <summary>This device's progress wins: the hold ends and every table goes up.</summary>
    public void OverWriteAction()
    {
        ReleaseUploads();
        StartCoroutine(SaveGameController.Instance.SaveGameFirstTime());
    }

    /// <summary>Marks a table changed. Never sends anything itself.</summary>
    public void ChangeDataOnDB(string tableName) => listTableDataName[tableName] = true;

    /// <summary>Marks a table changed on the shared instance; does nothing without a running engine.</summary>
    public static void MarkChanged(string tableName)
    {
        if (Runtime.Current is null) return;
        Instance.ChangeDataOnDB(tableName);
    }

    /// <summary>Whether the table is marked changed.</summary>
    public bool IsChanged(string tableName) => listTableDataName.TryGetValue(tableName, out var v) && v;
}
