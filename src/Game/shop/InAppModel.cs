namespace Orvane.model;

/// <summary>The "IAPConfig" resource: the pack catalogue in file order.</summary>
public class ListInAppIAPSave
{
    public List<InAppModel> listInAppModel = new();
}

/// <summary>
/// One pack of the catalogue. Its id range gives its kind: 1–9 gem packs (7 removes adverts), 20–29
/// starter, 30–39 bonus, 40–59 special, 100 the VIP subscription, 201–209 ally packs, 300–399 sale-off
/// packs and 4002 the golden pass.
/// </summary>
public class InAppModel
{
    public int packID;
    /// <summary>The pack's key: the grant record carries it and each grant handler recognises its pack by it.</summary>
    public string storePackName = "";
    public string packName = "";
    public string description = "";
    public bool inAppShop;
    public bool specialPack;
    public float priceUSD;
    public float salePecent;
    public int gem;
    public int coins;
    public bool firstPurchaseBonus;
    public int gemBonusFirstPurchase;
    public int coinBonusFirstPurchase;
    public bool packBonus;
    public int gemBonusPack;
    public int coinBonusPack;
    public bool itemBonus;
    public List<BonusItems> listBonusItems = new();
    public bool dailyBonus;
    public List<BonusItems> listMultiDayBonus = new();
    public bool removeAds;
    public float priceCoin;
    public float priceGem;
}
