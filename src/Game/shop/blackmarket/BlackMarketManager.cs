using Orvane.DataManager;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Shop;

/// <summary>
/// The black market's catalogue (the read-only resource "BlackMarket") and the saved state of its current
/// period (the one row of table "BlackMarketDBModel"), shared by the panel, the sell prices and the detail
/// popup. A missing row is made empty (id 1) and saved with the first change.
/// </summary>
public sealed class BlackMarketManager
{
    private static ref BlackMarketManager? instance => ref GameServices.Held<BlackMarketManager>();

    public BlackMarketModel blackMarketModel = new();
    public BlackMarketDBModel blackmarketDBModel = new() { id = 1, openTime = "", listItemID = "" };
    public DataService? ds;

    /// <summary>The manager of the running engine, made on first use (again when the player's database changed).</summary>
    public static BlackMarketManager GetInstance()
    {
        var db = PlayerManager.GetInstance().ds;
        if (instance is { } live && ReferenceEquals(live.ds, db)) return live;
        var m = new BlackMarketManager { ds = db };
        instance = m;
        m.Init();
        return m;
    }

    public static BlackMarketManager? Current => instance;

    public void Init()
    {
        blackMarketModel = FileUtils.LoadJsonFile<BlackMarketModel>(JsonStrict.Options, GameAssets.BlackMarket.ResourcePath);
        if (ds?._connection.Table<BlackMarketDBModel>().FirstOrDefault() is { } row) blackmarketDBModel = row;
    }

    /// <summary>Queues the insert of the row, or its update when a row with its id exists; not marked for upload.</summary>
    public void SaveBlackMarketDBModel(BlackMarketDBModel _item)
    {
        ds ??= PlayerManager.GetInstance().ds;
        PlayerManager.GetInstance().QueueWrite("the black market " + _item.id, c =>
        {
            if (c.Table<BlackMarketDBModel>().Count(r => r.id == _item.id) == 1) c.Update(_item);
            else c.Insert(_item);
        });
    }

    public BlackMarketItemModel? GetBlackMarketItemWithID(int _id) => blackMarketModel.listItems.FirstOrDefault(o => o.itemID == _id);

    public BlackMarketItemModel? GetBlackMarketRecipe(int recipeID) =>
        blackMarketModel.listItems.FirstOrDefault(o => o.items.bonusItemTypes == BonusItems.BonusItemType.Recipe && o.items.itemID == recipeID);

    public BlackMarketItemModel? GetBlackMarketItemWithItem(ItemModel _item) => blackMarketModel.listItems.FirstOrDefault(o => o.items.itemID == _item.itemID);

    /// <summary>The player-data reset: no resets, opens or extra slots, no period and no selection.</summary>
    public void ResetData()
    {
        var row = blackmarketDBModel;
        (row.numbReset, row.numbOpen, row.slotExpand, row.listItemID, row.openTime) = (0, 0, 0, "", "");
        SaveBlackMarketDBModel(row);
    }
}
