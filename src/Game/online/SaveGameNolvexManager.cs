using Orvane;
using Orvane.Engine;

namespace Nolvex.Base;

/// <summary>
/// The changed-table marks of the cloud sync: every writer of a cloud table marks it right after the
/// write, and the sync scheduler uploads each marked table whole (the scheduler itself comes with the
/// online services). Marks live in memory only and keep the order in which names were first seen.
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
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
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
