using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The two rows of the timed pack rotation (table "BonusPackDBModel"): the starter row (id 1) and the bonus row.
/// The countdown widgets and the pack list share these row objects and change them in place; each change is
/// saved with <see cref="SaveBonusPackDBModel"/>.
/// </summary>
public sealed class BonusPackManager
{
    public const int StarterRowId = 1;

    private static ref BonusPackManager? instance => ref GameServices.Held<BonusPackManager>();

    public DataService? ds;
    public BonusPackDBModel? startPack;
    public BonusPackDBModel? bonusPack;
    /// <summary>The pack the list panel picked last.</summary>
    public InAppModel? curBonusModel;

    /// <summary>The manager of the running engine, its rows read on first use (again when the player's database changed).</summary>
    public static BonusPackManager GetInstance()
    {
        var db = PlayerManager.GetInstance().ds;
        if (instance is { } live && ReferenceEquals(live.ds, db)) return live;
        var m = new BonusPackManager { ds = db };
        instance = m;
        m.GetlistBonuspackDBModel();
        return m;
    }

    /// <summary>Files the stored rows: id 1 is the starter row, any other the bonus row (the last read when there are several).</summary>
    public void GetlistBonuspackDBModel()
    {
        if (startPack is not null || ds is null) return;
        foreach (var row in ds._connection.Table<BonusPackDBModel>().OrderBy(r => r.id).ToList())
        {
            if (row.id == StarterRowId) startPack = row;
            else bonusPack = row;
        }
    }

    /// <summary>Queues the update of a rotation row.</summary>
    public void SaveBonusPackDBModel(BonusPackDBModel row)
    {
        if (ds is null) return;
        var copy = new BonusPackDBModel { id = row.id, packName = row.packName, timeOpen = row.timeOpen, numbOpen = row.numbOpen, packOpen = row.packOpen };
        PlayerManager.GetInstance().QueueWrite("the pack rotation " + row.id, c => c.Update(copy));
    }

    /// <summary>Starts a window now (the row's moment is written in the invariant date form).</summary>
    public static void OpenWindow(BonusPackDBModel row) => row.timeOpen = LootBoxTimes.Write(GameClock.Now);

    /// <summary>Seconds of <paramref name="length"/> still left of the row's current window; 0 when its moment does not read.</summary>
    public static float SecondsLeft(BonusPackDBModel row, int length) =>
        LootBoxTimes.TryRead(row.timeOpen, out var opened) ? length - (float)(GameClock.Now - opened).TotalSeconds : 0f;
}
