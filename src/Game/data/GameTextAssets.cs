using Orvane.Engine;

namespace Orvane.DataManager;

/// <summary>
/// The holder of the nineteen text assets that the start-up reads: the game configuration and the
/// definition lists. Each is read from the assets folder ("Data/" + its name) the first time it is asked
/// for; a missing one raises a <see cref="GameDataException"/> naming it.
/// </summary>
public sealed class GameTextAssets
{
    /// <summary>Folder of the text assets below the assets root.</summary>
    public const string Folder = "Data/";

    /// <summary>The asset names, in the holder's order.</summary>
    public static readonly IReadOnlyList<string> AssetNames = new[]
    {
        "game_configuration", "gameCharacters", "gameAllies", "GameItemsWeapon", "GameItemsArmor",
        "GameItemsArtifact", "GameItemsMaterial", "gameEnemies", "ListAllLevel", "ListCompleteQuest",
        "ListDailyQuest", "game_craft_weapon_recipe", "game_craft_armor_recipe", "game_craft_artifact_recipe",
        "game_craft_material_recipe", "TreasureBox", "gameCastle", "dailyEvent", "eventPrize",
    };

    private static ref GameTextAssets? _instance => ref GameServices.Held<GameTextAssets>();

    private readonly Func<string, string?> _read;
    private readonly Dictionary<string, DataTextAsset> _loaded = new(StringComparer.Ordinal);

    /// <param name="read">Reads an asset's text by resource path; the engine's resources by default.</param>
    public GameTextAssets(Func<string, string?>? read = null) => _read = read ?? Resources.LoadText;

    /// <summary>The running engine's holder, made on first use.</summary>
    public static GameTextAssets GetInstance() => _instance ??= new GameTextAssets();

    /// <summary>Makes <paramref name="assets"/> the running engine's holder (start-up, tests); null drops it.</summary>
    public static void SetInstance(GameTextAssets? assets) => _instance = assets;

    public DataTextAsset Get(string assetName)
    {
        if (_loaded.TryGetValue(assetName, out var asset)) return asset;
        var path = Folder + assetName;
        var text = _read(path) ?? throw new GameDataException(path, null, "the asset is missing.");
        asset = new DataTextAsset(path, text);
        _loaded[assetName] = asset;
        return asset;
    }

    public DataTextAsset GetGameConfig() => Get("game_configuration");
    public DataTextAsset GetGameCharacters() => Get("gameCharacters");
    public DataTextAsset GetGameAllies() => Get("gameAllies");
    public DataTextAsset GetGameItemsWeapon() => Get("GameItemsWeapon");
    public DataTextAsset GetGameItemsArmor() => Get("GameItemsArmor");
    public DataTextAsset GetGameItemsArtifact() => Get("GameItemsArtifact");
    public DataTextAsset GetGameItemsMaterial() => Get("GameItemsMaterial");
    public DataTextAsset GetgameEnemies() => Get("gameEnemies");
    public DataTextAsset GetListAllLevel() => Get("ListAllLevel");
    public DataTextAsset GetListCompleteQuest() => Get("ListCompleteQuest");
    public DataTextAsset GetListDailyQuest() => Get("ListDailyQuest");
    public DataTextAsset GetGame_craft_weapon_recipe() => Get("game_craft_weapon_recipe");
    public DataTextAsset GetGame_craft_artifact_recipe() => Get("game_craft_artifact_recipe");
    public DataTextAsset GetGame_craft_armor_recipe() => Get("game_craft_armor_recipe");
    public DataTextAsset GetGame_craft_material_recipe() => Get("game_craft_material_recipe");
    public DataTextAsset GetTreasureBox() => Get("TreasureBox");
    public DataTextAsset GetGameCastle() => Get("gameCastle");
    public DataTextAsset GetDailyEvent() => Get("dailyEvent");
    public DataTextAsset GetListEventPrize() => Get("eventPrize");
}
