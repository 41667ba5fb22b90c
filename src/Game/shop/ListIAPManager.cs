using Orvane.model;

namespace Orvane.DataManager;

/// <summary>The pack catalogue ("IAPConfig") with its lookups by pack id and key, and the lists by id range.</summary>
public sealed class ListIAPManager
{
    private static ref ListIAPManager? _instance => ref GameServices.Held<ListIAPManager>();

    public ListInAppIAPSave listInAppIAP = new();

    private InAppModel? _startPack;
    private List<InAppModel>? _bonusPacks;
    private List<InAppModel>? _specialPacks;
    private List<InAppModel>? _saleOffPacks;

    /// <summary>The catalogue, read on first use. A read failure reaches this first caller; the instance stays empty.</summary>
    public static ListIAPManager GetInstance()
    {
        if (_instance is not null) return _instance;
        _instance = new ListIAPManager();
        _instance.listInAppIAP = FileUtils.LoadJsonFile<ListInAppIAPSave>(JsonStrict.Options, "IAPConfig");
        return _instance;
    }

    /// <summary>A manager over a given catalogue (tests and tools).</summary>
    internal static ListIAPManager CreateForTests(ListInAppIAPSave catalogue) => new() { listInAppIAP = catalogue };

    public ListInAppIAPSave GetListInAppIAPSave() => listInAppIAP;

    public InAppModel? GetInAppModelWithPackID(int packID) =>
        listInAppIAP.listInAppModel.FirstOrDefault(p => p.packID == packID);

    public InAppModel? GetInAppModelWithProductID(string productID) =>
        listInAppIAP.listInAppModel.FirstOrDefault(p => string.Equals(p.storePackName, productID, StringComparison.Ordinal));

    /// <summary>The first pack 20, remembered after the first hit.</summary>
    public InAppModel? GetStartPack() => _startPack ??= GetInAppModelWithPackID(20);

    public List<InAppModel> GetlistBonusPack() => _bonusPacks ??= InRange(30, 39);

    public List<InAppModel> GetListSpecialPack() => _specialPacks ??= InRange(40, 59);

    public List<InAppModel> GetListSaleOffPack() => _saleOffPacks ??= InRange(300, 399);

    /// <summary>The bonus pack at position <paramref name="n"/> modulo the number of bonus packs.</summary>
    public InAppModel GetBonusPackNumbOpen(int n)
    {
        var list = GetlistBonusPack();
        return list[n % list.Count];
    }

    /// <summary>The special pack (ids 40 to 59) with that id, or null.</summary>
    public InAppModel? GetBonusPack(int packID) => GetListSpecialPack().FirstOrDefault(p => p.packID == packID);

    private List<InAppModel> InRange(int from, int to) =>
        listInAppIAP.listInAppModel.Where(p => p.packID >= from && p.packID <= to).ToList();
}
