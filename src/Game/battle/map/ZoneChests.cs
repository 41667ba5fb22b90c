using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;

namespace Orvane.Battle.Map;

/// <summary>
/// The three star chests of a zone: silver at 15 stars, gold at 20 and diamond at 30, claimed one after the
/// other. A claim is counted on the zone row and saved before its treasure box (2, 3 or 4) is opened, so a
/// chest is never opened twice.
/// </summary>
public static class ZoneChests
{
    /// <summary>The chest the zone can claim now.</summary>
    public static ZoneChest Claimable(int zone)
    {
        var stages = GameStageManager.GetInstance();
        var claimed = stages.listZoneID.TryGetValue(zone, out var row) ? row.treasureClaim : 0;
        return StageRules.ClaimableChest(claimed, stages.GetStarOnZone(zone));
    }

    /// <summary>Claims the zone's next chest when its stars allow: counts and saves the claim, then opens its box once. The chest claimed, or none.</summary>
    public static ZoneChest Claim(int zone)
    {
        var stages = GameStageManager.GetInstance();
        var chest = Claimable(zone);
        if (chest == ZoneChest.None) return chest;
        using var action = PlayerManager.GetInstance().Action("a zone chest claim");
        var row = stages.GetZoneRow(zone);
        row.treasureClaim += 1;
        stages.SaveZoneDbModel(row);
        var boxId = StageRules.ChestBox(chest);
        try
        {
            if (LootBoxManager.GetInstance().GetTreaSureModelWithID(boxId) is { } box) MainController.GetInstance().OpenLootBox(box, 1);
            else Log.Warning($"There is no treasure box {boxId} for the {chest} chest of zone {zone}.");
        }
        catch (Exception e)
        {
            Log.Warning($"The {chest} chest of zone {zone} could not be opened: {e.Message}");
        }
        return chest;
    }
}
