using Nolvex.Zun.Setting;
using Orvane.model;

namespace Orvane.DataManager;

/// <summary>
/// The shared hub of the picture tables of recycling materials, rank and rarity backgrounds, of the
/// player-level experience table and of the language font faces. Its tables are read from "Tables/" when it is first asked for.
/// </summary>
public sealed class GameAssetDataManager
{
    public static ref GameAssetDataManager? _instance => ref GameServices.Held<GameAssetDataManager>();

    /// <summary>Recycle-material pictures keyed by item category name ("Weapon", "Armor", "Artifact", "Material").</summary>
    public SpriteDataByString materialData = new();
    /// <summary>Rank backgrounds keyed "rank_0" ... "rank_3".</summary>
    public SpriteDataByString itemRankSpriteAssetData = new();
    /// <summary>Rarity backgrounds keyed by rarity name.</summary>
    public SpriteDataByString itemRarityBGSprite = new();
    public UserLevelExp userLevelExp = new();
    /// <summary>The font faces of every language in its Normal and Outline styles.</summary>
    public FontMaterialAssetData fontMaterialAssetData = LanguageFonts.CreateMaterials();

    public static GameAssetDataManager GetInstance()
    {
        if (_instance is null)
        {
            _instance = new GameAssetDataManager
            {
                materialData = AssetTables.Load<SpriteDataByString>("materialData"),
                itemRankSpriteAssetData = AssetTables.Load<SpriteDataByString>("itemRankSpriteAssetData"),
                itemRarityBGSprite = AssetTables.Load<SpriteDataByString>("itemRarityBGSprite"),
                userLevelExp = AssetTables.Load<UserLevelExp>("UserLevelExp"),
            };
        }
        return _instance;
    }
}
