using Orvane.Engine;

namespace Orvane.DataManager;

/// <summary>
/// The holder of the nineteen text assets that the start-up reads (<see cref="GameAssets.TextAssets"/>): the
/// game configuration and the definition lists. Each is read from the assets folder ("Data/" + its name) the
/// first time it is asked for; a missing one raises a <see cref="GameDataException"/> naming it.
/// </summary>
public sealed class GameTextAssets
{
    /// <summary>Folder of the text assets below the assets root.</summary>
    public const string Folder = "Data/";

    /// <summary>The asset names, in the holder's order.</summary>
    public static readonly IReadOnlyList<string> AssetNames = GameAssets.TextAssets.Select(a => a.Name).ToArray();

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

    /// <summary>The text of one of <see cref="GameAssets.TextAssets"/>.</summary>
    public DataTextAsset Get(GameAsset asset) =>
        asset.Folder == Folder ? Get(asset.Name) : throw new ArgumentException($"{asset} is not a text asset of {Folder}", nameof(asset));

    public DataTextAsset GetGameConfig() => Get(GameAssets.Configuration);
    public DataTextAsset GetGameCharacters() => Get(GameAssets.MainHeroes);
    public DataTextAsset GetGameAllies() => Get(GameAssets.Allies);
    public DataTextAsset GetGameItemsWeapon() => Get(GameAssets.Weapons);
    public DataTextAsset GetGameItemsArmor() => Get(GameAssets.Armors);
    public DataTextAsset GetGameItemsArtifact() => Get(GameAssets.Artifacts);
    public DataTextAsset GetGameItemsMaterial() => Get(GameAssets.Materials);
    public DataTextAsset GetgameEnemies() => Get(GameAssets.Enemies);
    public DataTextAsset GetListAllLevel() => Get(GameAssets.LevelList);
    public DataTextAsset GetListCompleteQuest() => Get(GameAssets.CompleteQuests);
    public DataTextAsset GetListDailyQuest() => Get(GameAssets.DailyQuests);
    public DataTextAsset GetGame_craft_weapon_recipe() => Get(GameAssets.WeaponRecipes);
    public DataTextAsset GetGame_craft_artifact_recipe() => Get(GameAssets.ArtifactRecipes);
    public DataTextAsset GetGame_craft_armor_recipe() => Get(GameAssets.ArmorRecipes);
    public DataTextAsset GetGame_craft_material_recipe() => Get(GameAssets.MaterialRecipes);
    public DataTextAsset GetTreasureBox() => Get(GameAssets.TreasureBoxes);
    public DataTextAsset GetGameCastle() => Get(GameAssets.Castle);
    public DataTextAsset GetDailyEvent() => Get(GameAssets.DailyEvents);
    public DataTextAsset GetListEventPrize() => Get(GameAssets.EventPrizes);
}
