using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Events;

/// <summary>
/// The pass rows of the player database (ids 1 to 9; the star pass uses row 1): read on first use, made
/// when the table is empty, and saved through the player's queued writes so that a claim lands as one action.
/// </summary>
public sealed class EventDataManager
{
    public const int RowCount = 9;

    public readonly List<EventBattlePassDBModel> listEventPassDBModel = new();
    private bool _loaded;
    private BattlePassAssetData? _seasons;

    /// <summary>The pass seasons of the game data ("Tables/BattlePassAssetData"), read at first use.</summary>
    public BattlePassAssetData Seasons
    {
        get
        {
            if (_seasons is not null) return _seasons;
            try
            {
                _seasons = AssetTables.Load<BattlePassAssetData>("BattlePassAssetData");
            }
            catch (Exception e)
            {
                Log.Error("The pass seasons cannot be read: " + e.Message);
                _seasons = new BattlePassAssetData();
            }
            return _seasons;
        }
    }

    public static EventDataManager GetInstance() => GameServices.Get(static _ => new EventDataManager());

    /// <summary>Reads every row, or makes and queues rows 1 to 9 when there are none.</summary>
    public void GetEventData()
    {
        if (_loaded) return;
        _loaded = true;
        var pm = PlayerManager.GetInstance();
        var rows = pm.ds._connection.Table<EventBattlePassDBModel>().ToList();
        if (rows.Count > 0)
        {
            listEventPassDBModel.AddRange(rows);
            return;
        }
        using var action = pm.Action("the pass rows");
        for (var id = 1; id <= RowCount; id++)
        {
            var row = new EventBattlePassDBModel { id = id, goldenPassGift = "", freeGift = "" };
            listEventPassDBModel.Add(row);
            SaveEventDataModel(row);
        }
    }

    public EventBattlePassDBModel? GetEventDataMode(int id)
    {
        GetEventData();
        return listEventPassDBModel.FirstOrDefault(r => r.id == id);
    }

    /// <summary>Queues the row's write with the player's other saves (not marked for upload).</summary>
    public void SaveEventDataModel(EventBattlePassDBModel row) =>
        PlayerManager.GetInstance().QueueWrite("the pass row " + row.id, c => c.InsertOrReplace(row));
}
