using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Tools.PlayerDb;

/// <summary>
/// The data steps of a start on given game data: every manager of the session before is forgotten, then
/// the game's own start-up loads the player and brings a first-time player in with hero 1.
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
        return PlayerStartUp.OpenReturning(data);
    }
}
