using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// The loot-box definitions and the counter rows of the boxes (table "LootBoxDBModel"): rolls made, rolls
/// since each tier was last hit, keys held and the last free opening. A box's row is made in memory the
/// first time anything needs it and reaches the table with its first save.
/// </summary>
public sealed class LootBoxManager
{
    private static ref LootBoxManager? instance => ref GameServices.Held<LootBoxManager>();

    public ListTreaSureModelSave listLootBoxes = new();
    public Dictionary<int, LootBoxDBModel> listLootBoxDBModel = new();
    public DataService? ds;

    public static LootBoxManager GetInstance()
    {
        if (instance is not null) return instance;
        var m = new LootBoxManager();
        instance = m;
        m.Init();
        return m;
    }

    public static LootBoxManager? Current => instance;

    public static void ClearInstance() => instance = null;

    public void Init()
    {
        listLootBoxes = FileUtils.LoadJsonFileWithtextAsset<ListTreaSureModelSave>(JsonStrict.Options, GameTextAssets.GetInstance().GetTreasureBox());
        GetlistLootBoxDbModel();
    }

    public void GetlistLootBoxDbModel()
    {
        ds = PlayerManager.GetInstance().ds;
        listLootBoxDBModel.Clear();
        foreach (var row in ds._connection.Table<LootBoxDBModel>().ToList()) listLootBoxDBModel[row.id] = row;
    }

    public ListTreaSureModelSave GetListLootBoxes() => listLootBoxes;

    public TreaSureModel? GetTreaSureModelWithID(int _id) => listLootBoxes.listTreaSureModel.FirstOrDefault(b => b.id == _id);

    /// <summary>The counter row of a box: the held one, or a new empty one that is held from now on.</summary>
    public LootBoxDBModel GetLootBoxDBModel(int boxId)
    {
        if (listLootBoxDBModel.TryGetValue(boxId, out var row)) return row;
        row = new LootBoxDBModel { id = boxId, lastOpenFreeTime = "" };
        listLootBoxDBModel[boxId] = row;
        return row;
    }

    /// <summary>Queues the insert or update of a counter row (not marked for upload).</summary>
    public void SaveLootBoxDbModel(LootBoxDBModel _item)
    {
        ds ??= PlayerManager.GetInstance().ds;
        PlayerManager.GetInstance().QueueWrite("the box counters " + _item.id, c =>
        {
            if (c.Table<LootBoxDBModel>().Count(r => r.id == _item.id) == 1) c.Update(_item);
            else c.Insert(_item);
        });
    }

    /// <summary>One reward drawn with the box's own rates (slot 0).</summary>
    public TreasureItemModel GetItemLootBox(TreaSureModel curLootBox) => curLootBox.GetItemLootBox(0);

    /// <summary>The data reset: the roll counters of every held row start again; slot counters, keys and times stay.</summary>
    public void ResetData()
    {
        foreach (var row in listLootBoxDBModel.Values)
        {
            row.numbOpen = 0;
            row.numbMediumOpen = 0;
            row.numbHardOpen = 0;
            row.numbSuperHardOpen = 0;
            SaveLootBoxDbModel(row);
        }
    }
}
