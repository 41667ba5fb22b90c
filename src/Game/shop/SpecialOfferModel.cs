namespace Orvane.model;

/// <summary>The "SpecialPack" resource: how long a drawn set lasts, how many offers it holds, and every offer.</summary>
public class ListSpecialOfferModel
{
    /// <summary>Seconds a drawn set lasts.</summary>
    public int timeReset;
    public int numbItem;
    public List<SpecialOfferModel> listSpecialModel = new();
}

/// <summary>One offer; a positive gem price makes it a gem offer, otherwise it is sold for coins.</summary>
public class SpecialOfferModel
{
    public int id { get; set; }
    public GameItemsType itemRates;
    public BonusItems items = new();

    public void CopyFormOther(SpecialOfferModel other)
    {
        id = other.id;
        itemRates = other.itemRates;
        items.CopyDataFromOther(other.items);
    }
}
