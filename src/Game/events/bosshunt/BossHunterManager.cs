using Orvane.Character;
using Orvane.DataManager;
using Nolvex.Base;
using Orvane.Engine;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The boss-hunter data and progress: the read-only boss list (one stat record per star level) and boss
/// skills, the progress row of each boss (its highest open star level) and the result row of each boss and
/// star level (wins, losses, plays). The lobby, the hunt and its end popups read and change rows through
/// here; every write goes straight to the player database and marks its table for the cloud upload.
/// </summary>
public sealed class BossHunterManager
{
    private static ref BossHunterManager? _instance => ref GameServices.Held<BossHunterManager>();

    public List<SkillModel> skillList = new();
    public ListBossModel _listBossModel = new();
    public readonly List<BossHunterDetailModel> listBossHunterDetailModel = new();
    public readonly List<BossHunterDBModel> listBossHunterDBModel = new();
    /// <summary>The boss chosen for the next or current hunt, carrying the chosen star level in <c>curLevel</c>.</summary>
    public BossHunterModel? curBossHunter;
    public DataService? ds;

    /// <summary>The shared instance: made on first use from the two assets and the player database's rows.</summary>
    public static BossHunterManager GetInstance()
    {
        if (_instance is not null) return _instance;
        var m = new BossHunterManager
        {
            skillList = FileUtils.LoadTextEncodeFile<List<SkillModel>>(JsonStrict.Options, GameAssets.BossSkills.ResourcePath),
            _listBossModel = FileUtils.LoadTextEncodeFile<ListBossModel>(JsonStrict.Options, GameAssets.Bosses.ResourcePath),
        };
        _instance = m;
        m.ds = PlayerManager.GetInstance().ds;
        m.CheckBossData();
        return m;
    }

    /// <summary>The instance if one was made.</summary>
    public static BossHunterManager? Current => _instance;

    /// <summary>Drops the instance (the progress reset); the next <see cref="GetInstance"/> reads the tables again.</summary>
    public static void ClearInstance() => _instance = null;

    /// <summary>A manager over given lists and connection (the tests' and tools' entry).</summary>
    public static BossHunterManager Create(ListBossModel bosses, List<SkillModel> skills, DataService? ds)
    {
        var m = new BossHunterManager { _listBossModel = bosses, skillList = skills, ds = ds };
        _instance = m;
        m.CheckBossData();
        return m;
    }

    /// <summary>
    /// Reads both tables; on a first run (no progress rows) makes one progress row per listed boss at star 1
    /// and marks the table changed once.
    /// </summary>
    public void CheckBossData()
    {
        listBossHunterDetailModel.Clear();
        listBossHunterDBModel.Clear();
        if (ds is null) return;
        listBossHunterDetailModel.AddRange(ds._connection.Table<BossHunterDetailModel>().ToList());
        if (listBossHunterDetailModel.Count == 0)
            foreach (var boss in _listBossModel.listBossModel) AddDetailRow(boss.bossID);
        listBossHunterDBModel.AddRange(ds._connection.Table<BossHunterDBModel>().ToList());
    }

    private BossHunterDetailModel AddDetailRow(int bossId)
    {
        var row = new BossHunterDetailModel { bossId = bossId, star = 1 };
        listBossHunterDetailModel.Add(row);
        UpgradeBossDetailModel(row);
        return row;
    }

    /// <summary>The progress row of a boss; none for a boss that has none.</summary>
    public BossHunterDetailModel? GetBossDetailWithID(int bossid) => listBossHunterDetailModel.Find(r => r.bossId == bossid);

    /// <summary>
    /// The progress row of a listed boss, made at star 1 when the boss was added to the list after the rows
    /// were first made (so a newer boss can be played like the others).
    /// </summary>
    public BossHunterDetailModel GetOrAddBossDetail(int bossid)
    {
        if (GetBossDetailWithID(bossid) is { } row) return row;
        return AddDetailRow(bossid);
    }

    /// <summary>The result row of a boss at a star level, made (and stored) when there is none.</summary>
    public BossHunterDBModel GetBossHunterDBModel(int bossID, int bossStar)
    {
        var row = listBossHunterDBModel.Find(r => r.bossID == bossID && r.star == bossStar);
        if (row is not null) return row;
        row = new BossHunterDBModel { id = listBossHunterDBModel.Count + 1, bossID = bossID, star = bossStar };
        listBossHunterDBModel.Add(row);
        UpgradeBossDBModel(row);
        return row;
    }

    /// <summary>Queues the write of a boss's progress row (inserted when it has none yet).</summary>
    public void UpgradeBossDetailModel(BossHunterDetailModel row)
    {
        if (ds is null) return;
        PlayerManager.GetInstance().QueueWrite("boss progress " + row.bossId, db =>
        {
            if (db.Table<BossHunterDetailModel>().Count(r => r.bossId == row.bossId) == 0) db.Insert(row);
            else db.Update(row);
        }, nameof(BossHunterDetailModel));
    }

    /// <summary>Queues the write of a boss's result row at one star level (inserted when it has none yet).</summary>
    public void UpgradeBossDBModel(BossHunterDBModel row)
    {
        if (ds is null) return;
        PlayerManager.GetInstance().QueueWrite($"boss result {row.bossID} star {row.star}", db => db.InsertOrReplace(row), nameof(BossHunterDBModel));
    }

    /// <summary>
    /// A hunt won at star level <paramref name="level"/> of <paramref name="bossId"/>: one more win and play at
    /// that level, and the next level opens when the won level was the highest open one.
    /// </summary>
    public void RecordWin(int bossId, int level)
    {
        var detail = GetOrAddBossDetail(bossId);
        var result = GetBossHunterDBModel(bossId, level);
        result.win++;
        result.numbPlay++;
        if (detail.star <= level)
        {
            detail.star++;
            UpgradeBossDetailModel(detail);
        }
        UpgradeBossDBModel(result);
    }

    /// <summary>A hunt lost at a star level: one more loss and play; the open levels stay.</summary>
    public void RecordLoss(int bossId, int level)
    {
        var result = GetBossHunterDBModel(bossId, level);
        result.lose++;
        result.numbPlay++;
        UpgradeBossDBModel(result);
    }

    /// <summary>A level is open when it is at most the boss's highest open level.</summary>
    public bool IsLevelOpen(int bossId, int level) => level <= (GetBossDetailWithID(bossId)?.star ?? 1);
}
