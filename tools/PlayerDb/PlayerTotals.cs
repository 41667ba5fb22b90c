using System.Text.Json;
using Orvane.DataManager;

namespace Orvane.Tools.PlayerDb;

/// <summary>
/// What a player holds of everything a stage battle pays: coins, experience, gems, the furthest stage, the
/// stage row's stars and plays, item rows and their count, recipe copies and allies. Two players that hold
/// the same battle rewards give equal totals; one JSON line each, for a child process to print.
/// </summary>
public readonly record struct PlayerTotals(
    int Coins, int Exp, int Gems, int Zone, int Stage, int Stars, int Plays, int ItemRows, int Items, int Recipes, int Allies)
{
    /// <summary>The player's totals now, with the stage row of the given stage.</summary>
    public static PlayerTotals Of(GameDataManager data, int zone, int stage)
    {
        var player = data.playerData ?? throw new InvalidOperationException("The player model is not loaded.");
        var r = player._playerdata;
        var row = GameStageManager.GetInstance().GetGameStage(zone, stage);
        var items = player.listAllItemsDB.Values;
        return new PlayerTotals(r.money, r.exp, r.diamond, r.zoneID, r.stageID, row.numbStar, row.dailyPlay,
            items.Count, items.Sum(i => i.numb), player.listCraftModel?.Sum(c => c.craftNumb) ?? 0, player.listAllyHeroesDB.Count);
    }

    public string ToJson() => JsonSerializer.Serialize(this);

    public static PlayerTotals FromJson(string json) => JsonSerializer.Deserialize<PlayerTotals>(json);
}
