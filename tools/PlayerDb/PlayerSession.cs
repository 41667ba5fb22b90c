using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Tools.PlayerDb;

/// <summary>
/// The data steps of a start: the player model is built (opening the database), the player manager's
/// start-up load runs, the stage manager loads, and a first-time player gets hero 1. The managers are
/// forgotten first, as every pass through the start-up does.
/// </summary>
public static class PlayerSession
{
    public static void ForgetManagers()
    {
        PlayerManager.ClearInstance();
        GameStageManager.ClearInstance();
        CraftManager.ResetData();
        LootBoxManager.ClearInstance();
        CastleManager.ClearInstance();
        UserDetailManager.ClearInstance();
    }

    /// <summary>Builds the player's state on the given game data; returns the player model.</summary>
    public static PlayerModel Start(GameDataManager data)
    {
        ForgetManagers();
        data.LoadPlayerModel();
        var pm = PlayerManager.GetInstance();
        pm.GetPlayerData();
        GameStageManager.GetInstance();
        var player = data.playerData!;
        if (player._playerdata.Tutorial == 0 && (player.listMainCharacter?.listCharacters.Count ?? 0) == 0)
        {
            GameItemManager.GetInstance().UnlockMainHero(1);
            player._playerdata.mainHero = 1;
            player._playerdata.Tutorial = 9;
            pm.SavePlayerData();
        }
        return player;
    }
}
