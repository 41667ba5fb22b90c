using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The rewards of a player level, paid the moment the level is gained: the free lines to everybody, the
/// golden lines only to VIP players (level 2 or more). The level-up popup only shows what was paid, so
/// closing it, changing scene or quitting while it plays loses nothing.
/// </summary>
public static class LevelUpRewards
{
    private static ref LevelUpAssetData? _table => ref GameServices.Held<LevelUpAssetData>();

    /// <summary>The running engine's reward table, read from "Tables/LevelUpAssetData" at first use; tests put their own.</summary>
    public static LevelUpAssetData Table
    {
        get
        {
            if (_table is not null) return _table;
            try
            {
                _table = AssetTables.Load<LevelUpAssetData>("LevelUpAssetData");
            }
            catch (Exception e)
            {
                Log.Error("The level-up reward table cannot be read: " + e.Message);
                _table = new LevelUpAssetData();
            }
            return _table;
        }
        set => _table = value;
    }

    public static bool IsVip(PlayerDataModel record) => record.vipLevel >= 2;

    /// <summary>The table's entry for <paramref name="level"/> (the first with that id), or none.</summary>
    public static LevelUpModel? For(LevelUpAssetData table, int level) => table.listLevelUpModel.FirstOrDefault(m => m.id == level);

    /// <summary>Grants the rewards of <paramref name="level"/>; a line that fails is logged and the others still paid. Returns the lines granted.</summary>
    public static int Grant(LevelUpAssetData table, int level, PlayerDataModel record)
    {
        var model = For(table, level);
        if (model is null) return 0;
        var lines = IsVip(record) ? model.listFreeItem.Concat(model.listGoldenItem) : model.listFreeItem;
        var granted = 0;
        foreach (var line in lines.ToList())
        {
            try
            {
                GameItemManager.GetInstance().ClaimLevelBonusItem(line);
                granted++;
            }
            catch (Exception e)
            {
                Log.Warning($"A reward of level {level} could not be granted: {e.Message}");
            }
        }
        PlayerController.RefreshIfPresent();
        return granted;
    }
}
