using Orvane.DataManager;
using Orvane.Items;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The start-up's loading without the start screen: the game data from the assets (the start screen's own
/// loading routine, run through at once), then the player from the running engine's data folder, step by
/// step as the start screen loads it: the player model opens the database, the player manager's start-up
/// load runs and the stage manager loads. The battle benchmark, the developer's way into a battle, the
/// player-database tool and the tests start the game this way; <see cref="OpenReturning"/> also brings a
/// new player in as a returning one.
/// </summary>
public static class PlayerStartUp
{
    /// <summary>Loads the game data from the assets, then the player; returns the player.</summary>
    public static PlayerModel Open()
    {
        ForgetPlayer();
        var load = GameDataManager.GameDataManagerGetDataStart();
        while (load.MoveNext())
        {
            // Its waits only pace the start screen's progress bar.
        }
        return LoadManagers(GameDataManager.instance!);
    }

    /// <summary>The player on game data made elsewhere (a fixture's): it becomes the game data, then the player loads.</summary>
    public static PlayerModel Open(GameDataManager data)
    {
        ForgetPlayer();
        GameDataManager.instance = data;
        data.LoadPlayerModel();
        return LoadManagers(data);
    }

    /// <summary>
    /// <see cref="Open()"/> (on <paramref name="data"/> when given); a new player then comes in as a returning
    /// one: the first hero, the tutorial counted as done, saved.
    /// </summary>
    public static PlayerModel OpenReturning(GameDataManager? data = null)
    {
        var player = data is null ? Open() : Open(data);
        if (!IsNewPlayer(player)) return player;
        GiveFirstHero(player);
        player._playerdata.Tutorial = 9;
        PlayerManager.GetInstance().SavePlayerData();
        return player;
    }

    /// <summary>No tutorial step taken and no hero owned: the start-up's first play.</summary>
    public static bool IsNewPlayer(PlayerModel player) =>
        player._playerdata.Tutorial == 0 && (player.listMainCharacter?.listCharacters.Count ?? 0) == 0;

    /// <summary>A new player's first hero: hero 1 unlocked and made the main hero (not saved here).</summary>
    public static void GiveFirstHero(PlayerModel player)
    {
        GameItemManager.GetInstance().UnlockMainHero(1);
        player._playerdata.mainHero = 1;
    }

    /// <summary>As the start screen does first: the managers of a player loaded before are dropped.</summary>
    private static void ForgetPlayer()
    {
        PlayerManager.ClearInstance();
        GameStageManager.ClearInstance();
    }

    private static PlayerModel LoadManagers(GameDataManager data)
    {
        PlayerManager.GetInstance().GetPlayerData();
        GameStageManager.GetInstance();
        return data.playerData!;
    }
}
