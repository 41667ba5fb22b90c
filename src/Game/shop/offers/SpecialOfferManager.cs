using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The special offers' catalogue (the resource "SpecialPack") and the stored state of the current set (the one row
/// of table "SpecialOfferDBModel": when the set was drawn and its offers' ids in order), shared by the panel.
/// </summary>
public sealed class SpecialOfferManager
{
    private static ref SpecialOfferManager? instance => ref GameServices.Held<SpecialOfferManager>();

    public ListSpecialOfferModel listSpecialOfferModel = new();
    public SpecialOfferDBModel specialOfferDBModel = new() { id = 1, timeCreate = "", listItem = "" };
    public DataService? ds;

    /// <summary>The manager of the running engine, made on first use (again when the player's database changed).</summary>
    public static SpecialOfferManager GetInstance()
    {
        var db = PlayerManager.GetInstance().ds;
        if (instance is { } live && ReferenceEquals(live.ds, db)) return live;
        var m = new SpecialOfferManager { ds = db };
        instance = m;
        m.Init();
        return m;
    }

    public void Init()
    {
        listSpecialOfferModel = FileUtils.LoadJsonFile<ListSpecialOfferModel>(JsonStrict.Options, GameAssets.SpecialOffers.ResourcePath);
        Log.Info("Number special offer: " + listSpecialOfferModel.listSpecialModel.Count.ToString(CultureInfo.InvariantCulture));
        if (ds?._connection.Table<SpecialOfferDBModel>().FirstOrDefault() is { } row) specialOfferDBModel = row;
    }

    /// <summary>Queues the update of the row, or its insert when no row has its id; the answer is always false.</summary>
    public bool SaveSpecialDBModel(SpecialOfferDBModel row)
    {
        PlayerManager.GetInstance().QueueWrite("the special offers " + row.id, c =>
        {
            if (c.Table<SpecialOfferDBModel>().Count(r => r.id == row.id) == 1) c.Update(row);
            else c.Insert(row);
        });
        return false;
    }
}
