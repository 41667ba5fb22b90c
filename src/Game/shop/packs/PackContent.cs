using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The steps the pack screens add to a pack's grant: its content records granted in list order, the
/// bookkeeping by pack id (the starter pack taken, the bonus packs taken, the VIP subscription), the day's
/// sale-off row closed, and the filling of a list of content cells. They run inside the purchase's player
/// action, so the kept values land with the payment.
/// </summary>
public static class PackContent
{
    /// <summary>Grants every content record of <paramref name="pack"/>; false when it has none.</summary>
    public static bool ClaimContents(InAppModel pack)
    {
        foreach (var record in pack.listBonusItems) GameItemManager.GetInstance().ClaimBonusItem(record, false, null);
        return pack.listBonusItems.Count > 0;
    }

    /// <summary>"#"-joins <paramref name="id"/> onto a list of ids kept as text.</summary>
    public static string Append(string list, int id) =>
        string.IsNullOrEmpty(list) ? id.ToString(System.Globalization.CultureInfo.InvariantCulture) : list + "#" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The bookkeeping of a granted pack by its id: starter packs 20–29, bonus packs 30–39 and the VIP pack 100.</summary>
    public static void ApplyPackIdRules(InAppModel pack)
    {
        var pm = PlayerManager.GetInstance();
        var id = pack.packID;
        if (id is >= 20 and <= 29)
        {
            pm.KeepInt(PreferenceKeys.BuyStarterPack, 1);
        }
        else if (id is >= 30 and <= 39)
        {
            pm.KeepText(PreferenceKeys.BuyBonusPack, Append(PreferenceKeys.BuyBonusPack.Get(), id));
            // The shown rotation moves on at its next tick.
            if (World.FindObjectOfType<ListBonusPackUI>() is { } list) list.FinishBuyItem();
            else World.FindObjectOfType<StartPackUI>()?.FinishBuyItem();
        }
        else if (id == 100)
        {
            GameDataManager.GetInstance().playerData!._playerdata.vipLevel = 2;
            // The day the subscription begins counts as claimed: the daily gems open after the next midnight.
            VipDailyGems.CloseUntilMidnight(GameClock.Now);
        }
    }

    /// <summary>Closes today's sale-off row when it offered <paramref name="pack"/>, and hides the sale-off label.</summary>
    public static void CloseSaleOff(InAppModel pack)
    {
        var manager = SaleOffManager.GetInstance();
        if (manager.curSaleOffDBModel is not { } row || row.packID != pack.packID) return;
        row.buy = 1;
        row.finish = 1;
        manager.SaveSaleOffDBModel(row);
        World.FindObjectOfType<SaleOffUI>()?.GameObject.SetActive(false);
        // The day's pick sells once: its card in the shop takes no second purchase (the section hides at the next
        // opening; hiding it now would stop the card's claim popup on its way).
        if (World.FindObjectOfType<SaleOffCard>() is { card.btnBuy: { } buy }) buy.SetActive(false);
    }

    /// <summary>
    /// Fills <paramref name="cells"/> with the pack's content records: cell i shows record i, a missing cell is a copy
    /// of the first made under the same parent (and kept in the list), and the cells past the records are hidden.
    /// </summary>
    public static void FillCells(List<ItemBonusPackUI> cells, InAppModel pack)
    {
        var records = pack.listBonusItems;
        for (var i = 0; i < records.Count; i++)
        {
            if (i >= cells.Count)
            {
                if (cells.Count == 0) return;
                var first = cells[0];
                var copy = World.Instantiate(first.GameObject, first.Transform.Parent);
                copy.Transform.LocalScale = System.Numerics.Vector3.One;
                cells.Add(copy.GetComponent<ItemBonusPackUI>()!);
            }
            cells[i].GameObject.SetActive(true);
            cells[i].SetItemBonus(records[i], records[i].levelBonus);
        }
        for (var i = records.Count; i < cells.Count; i++) cells[i].GameObject.SetActive(false);
    }
}
