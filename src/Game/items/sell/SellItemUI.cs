using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// The sell marker of an item or recipe cell in the sell screen: the cell's price and its tick. The price
/// is a tenth of the black-market offer for the same item or recipe when there is one, else the rarity's
/// price; a unit price of 0 becomes 100; a stack or the recipe copies held are priced whole.
/// </summary>
public sealed class SellItemUI : Component, ISellMarker
{
    public Label? lblMoneySell;
    public GameObject? imgSelect;
    public bool isSelect;
    /// <summary>The item, or a recipe cell's product.</summary>
    public ItemModel? curItem;
    /// <summary>Unit price times the count priced.</summary>
    public long sellCoins;
    /// <summary>The recipe of a recipe cell; none for an item cell.</summary>
    public CraftModel? curCarftModel;

    /// <summary>A piece's price: a tenth of the offer's coins less its discount (single precision, truncated), else the rarity's; 0 becomes 100.</summary>
    public static int UnitPrice(BlackMarketItemModel? offer, GameItemsType rarity, int[] rarityPrices)
    {
        int unit;
        if (offer is not null)
        {
            float difference = offer.coins - offer.coinSale;
            float tenth = difference * 0.1f;
            unit = (int)tenth;
        }
        else
        {
            var r = (int)rarity;
            unit = r >= 0 && r < rarityPrices.Length ? rarityPrices[r] : 0;
        }
        return unit == 0 ? 100 : unit;
    }

    /// <summary>Prices the cell: <paramref name="numbItem"/> pieces, or the whole count held when 0.</summary>
    public void SetItemData(ItemModel item, int numbItem, CraftModel? craftModel)
    {
        curItem = item;
        curCarftModel = craftModel;
        var offer = SellItemController.GetInstance()?.FindOffer(item, craftModel);
        var unit = UnitPrice(offer, item.gameItemType, DuveZezarerManager.GetInstance().itemSellMoney);
        var count = numbItem != 0 ? numbItem : item.numb;
        sellCoins = (long)unit * count;
        if (lblMoneySell is not null) lblMoneySell.Text = MPHelper.FormatRandomNumber(sellCoins);
        imgSelect?.SetActive(isSelect);
    }

    /// <summary>Ticks or unticks the cell and tells the sell screen.</summary>
    public void SelectItem()
    {
        isSelect = !isSelect;
        imgSelect?.SetActive(isSelect);
        SellItemController.GetInstance()?.UpgradeMoneySell(this);
    }
}
