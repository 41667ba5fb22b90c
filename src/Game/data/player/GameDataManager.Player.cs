using Orvane.Items;
using Orvane.model;

namespace Orvane.DataManager;

/// <summary>The player's part of the game data manager: the player model and the managers loaded with it.</summary>
public sealed partial class GameDataManager
{
    /// <summary>The player model, built by the loading routine.</summary>
    public PlayerModel? playerData;

    /// <summary>A new player model becomes <see cref="playerData"/> and reads the player's state (opening the database).</summary>
    public void LoadPlayerModel() => BuildPlayerModel();

    partial void BuildPlayerModel()
    {
        playerData = new PlayerModel();
        playerData.GetPlayerData(gameConfig ?? new GameConfiguration());
    }

    partial void CreateCraftManager() => CraftManager.GetInstance();

    partial void CreateLootBoxManager() => LootBoxManager.GetInstance();

    partial void ResetOwnedState()
    {
        LootBoxManager.Current?.ResetData();
        playerData?.ResetData();
    }

    /// <summary>The player's main hero: the owned copy first, else its definition; none when neither exists.</summary>
    public CharacterModel? GetMainHero()
    {
        var id = playerData?._playerdata.mainHero ?? 0;
        var owned = playerData?.GetMainHeroWithID(id);
        return owned ?? GetMainHeroWithId(id);
    }
}
