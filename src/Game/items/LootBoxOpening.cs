using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.Items;

/// <summary>
/// The start of an opening: every box draws one result for each of its three slots, and every result is
/// granted and the player record saved at once, before anything is revealed. A reveal closed early (the back
/// key, a scene change) therefore loses nothing, and however many boxes are opened all their results arrive.
/// </summary>
public static class LootBoxOpening
{
    public const int SlotsPerBox = 3;

    /// <summary>Rolls and grants the results of <paramref name="count"/> boxes, box by box and slot 1 to 3; the results in that order.</summary>
    public static List<TreasureItemModel> RollAndGrant(TreaSureModel box, int count)
    {
        var results = new List<TreasureItemModel>(Math.Max(0, count) * SlotsPerBox);
        for (var b = 0; b < count; b++)
        {
            for (var slot = 1; slot <= SlotsPerBox; slot++)
            {
                try { results.Add(box.GetItemLootBox(slot)); }
                catch (Exception e) { Log.Exception(e, $"Rolling slot {slot} of loot box {box.id}"); }
            }
        }
        GameItemManager.GetInstance().ClaimTreasureItems(results, $"loot box {box.id}");
        PlayerController.RefreshIfPresent();
        try { PlayerManager.GetInstance().SavePlayerData(); }
        catch (Exception e) { Log.Exception(e, "Saving the player record after a loot box opening"); }
        return results;
    }
}
