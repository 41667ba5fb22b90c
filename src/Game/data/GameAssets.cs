using Nolvex.Zun.Setting;
using Orvane.Character;
using Orvane.Items;
using Orvane.model;

namespace Orvane.DataManager;

/// <summary>
/// The table of the game's read-only data assets. The text-asset holder, the start-up's warm-up, the data
/// check and the content generator all name an asset through this table, never by a string of their own.
/// To add an asset: add its entry here (and to <see cref="All"/>), write it in the content generator's
/// AssetWriter (which refuses to finish while an entry of <see cref="All"/> is unwritten), and give it a
/// check in <see cref="GameDataCheck.Checks"/> when it has rules beyond loading strictly.
/// </summary>
public static class GameAssets
{
    // ---- the text assets of the start-up, "Data/" ---------------------------------------------------------

    public static readonly GameAsset<GameConfiguration> Configuration = Data<GameConfiguration>("game_configuration");
    public static readonly GameAsset<ListCharacter> MainHeroes = Data<ListCharacter>("gameCharacters");
    public static readonly GameAsset<ListCharacter> Allies = Data<ListCharacter>("gameAllies");
    public static readonly GameAsset<ListItemModel> Weapons = Data<ListItemModel>("GameItemsWeapon");
    public static readonly GameAsset<ListItemModel> Armors = Data<ListItemModel>("GameItemsArmor");
    public static readonly GameAsset<ListItemModel> Artifacts = Data<ListItemModel>("GameItemsArtifact");
    public static readonly GameAsset<ListItemModel> Materials = Data<ListItemModel>("GameItemsMaterial");
    public static readonly GameAsset<ListEnemy> Enemies = Data<ListEnemy>("gameEnemies");
    public static readonly GameAsset<ListLevelSave> LevelList = Data<ListLevelSave>("ListAllLevel");
    public static readonly GameAsset<ListQuestModel> CompleteQuests = Data<ListQuestModel>("ListCompleteQuest");
    public static readonly GameAsset<ListQuestModel> DailyQuests = Data<ListQuestModel>("ListDailyQuest");
    public static readonly GameAsset<ListCraftRecipeModel> WeaponRecipes = Data<ListCraftRecipeModel>("game_craft_weapon_recipe");
    public static readonly GameAsset<ListCraftRecipeModel> ArmorRecipes = Data<ListCraftRecipeModel>("game_craft_armor_recipe");
    public static readonly GameAsset<ListCraftRecipeModel> ArtifactRecipes = Data<ListCraftRecipeModel>("game_craft_artifact_recipe");
    public static readonly GameAsset<ListCraftRecipeModel> MaterialRecipes = Data<ListCraftRecipeModel>("game_craft_material_recipe");
    public static readonly GameAsset<ListTreaSureModelSave> TreasureBoxes = Data<ListTreaSureModelSave>("TreasureBox");
    public static readonly GameAsset<ListCastle> Castle = Data<ListCastle>("gameCastle");
    public static readonly GameAsset<ListDailyEventModel> DailyEvents = Data<ListDailyEventModel>("dailyEvent");
    public static readonly GameAsset<ListPrizeDetailModel> EventPrizes = Data<ListPrizeDetailModel>("eventPrize");

    // ---- plain assets at the root ---------------------------------------------------------------------------

    public static readonly GameAsset<ListInAppIAPSave> Packs = Root<ListInAppIAPSave>("IAPConfig");
    public static readonly GameAsset<ListSpecialOfferModel> SpecialOffers = Root<ListSpecialOfferModel>("SpecialPack");
    public static readonly GameAsset<BlackMarketModel> BlackMarket = Root<BlackMarketModel>("BlackMarket");
    public static readonly GameAsset<ListDailyGiftModel> DailyGift = Root<ListDailyGiftModel>("DailyGift");
    public static readonly GameAsset<AllLanguage> AllLanguage = Root<AllLanguage>("all_language");

    // ---- zipped assets --------------------------------------------------------------------------------------

    public static readonly GameAsset<ListBossModel> Bosses = new("ListAllBoss", MapManager.LevelFolder, AssetForm.Zipped);
    public static readonly GameAsset<List<SkillModel>> BossSkills = new("ListSkill", MapManager.LevelFolder, AssetForm.Zipped);
    public static readonly GameAsset<LevelModel> MiniWave = Level("MiniWave_1_0");
    public static readonly GameAsset<SortedDictionary<string, string>> English = LanguageTable(LanguageFonts.English);

    // ---- authored tables, "Tables/" -------------------------------------------------------------------------

    public static readonly GameAsset<UserLevelExp> Experience = Table<UserLevelExp>("UserLevelExp");
    public static readonly GameAsset<LevelUpAssetData> LevelUpRewards = Table<LevelUpAssetData>("LevelUpAssetData");
    public static readonly GameAsset<StagePrizeAssetData> StagePrizes = Table<StagePrizeAssetData>("StagePrizeAssetData");
    public static readonly GameAsset<ReSearchSkillAssetData> Talents = Table<ReSearchSkillAssetData>("ReSearchSkillAssetData");
    public static readonly GameAsset<BattlePassAssetData> BattlePass = Table<BattlePassAssetData>("BattlePassAssetData");
    public static readonly GameAsset<GameColorSetting> Colors = Table<GameColorSetting>("GameColorSetting");
    public static readonly GameAsset<EnemyDataByID> EnemyTemplates = Table<EnemyDataByID>("EnemyDataByID");
    public static readonly GameAsset<SpriteData> EmptySlots = Table<SpriteData>("SpriteData");
    public static readonly GameAsset<SpriteDataByString> MaterialPictures = Table<SpriteDataByString>("materialData");
    public static readonly GameAsset<SpriteDataByString> RankPictures = Table<SpriteDataByString>("itemRankSpriteAssetData");
    public static readonly GameAsset<SpriteDataByString> RarityPictures = Table<SpriteDataByString>("itemRarityBGSprite");
    public static readonly GameAsset<SpriteDataByString> ClassBadges = Table<SpriteDataByString>("ClassBadges");
    public static readonly GameAsset<SpriteDataByString> TalentRarityBackgrounds = Table<SpriteDataByString>("TalentRarityBackgrounds");
    public static readonly GameAsset<SpriteDataByString> MapPictures = Table<SpriteDataByString>("MapPictures");
    public static readonly GameAsset<SpriteDataByString> LanguageFlags = Table<SpriteDataByString>("LanguageFlags");
    public static readonly GameAsset<SpriteDataByString> StatIcons = Table<SpriteDataByString>("StatIcons");
    public static readonly GameAsset<DuveZezarerManager> PictureHub = Table<DuveZezarerManager>("DuveZezarerManager");

    // ---- lists of the table -----------------------------------------------------------------------------------

    /// <summary>The text assets that the start-up's holder serves, in the holder's order.</summary>
    public static readonly IReadOnlyList<GameAsset> TextAssets = new GameAsset[]
    {
        Configuration, MainHeroes, Allies, Weapons, Armors, Artifacts, Materials, Enemies, LevelList, CompleteQuests,
        DailyQuests, WeaponRecipes, ArmorRecipes, ArtifactRecipes, MaterialRecipes, TreasureBoxes, Castle, DailyEvents,
        EventPrizes,
    };

    /// <summary>The item lists by kind: weapons, armour, artifacts, materials.</summary>
    public static readonly IReadOnlyList<(ItemType Kind, GameAsset<ListItemModel> Asset)> ItemLists = new[]
    {
        (ItemType.Weapon, Weapons), (ItemType.Armor, Armors), (ItemType.Artifact, Artifacts), (ItemType.Material, Materials),
    };

    /// <summary>The recipe lists by the kind of what they make, in the order of <see cref="ItemLists"/>.</summary>
    public static readonly IReadOnlyList<(ItemType Kind, GameAsset<ListCraftRecipeModel> Asset)> RecipeLists = new[]
    {
        (ItemType.Weapon, WeaponRecipes), (ItemType.Armor, ArmorRecipes), (ItemType.Artifact, ArtifactRecipes),
        (ItemType.Material, MaterialRecipes),
    };

    /// <summary>
    /// Every asset of a fixed name. The level files named by the level list (<see cref="Level"/>) and the
    /// translated language tables (<see cref="LanguageTable"/>) come on top.
    /// </summary>
    public static readonly IReadOnlyList<GameAsset> All = TextAssets.Concat(new GameAsset[]
    {
        Packs, SpecialOffers, BlackMarket, DailyGift, AllLanguage, Bosses, BossSkills, MiniWave, English,
        Experience, LevelUpRewards, StagePrizes, Talents, BattlePass, Colors, EnemyTemplates, EmptySlots, MaterialPictures,
        RankPictures, RarityPictures, ClassBadges, TalentRarityBackgrounds, MapPictures, LanguageFlags, StatIcons, PictureHub,
    }).ToArray();

    /// <summary>The zipped level file that a level-list entry names by <c>levelJsonPath</c> ("Level_2_3.json").</summary>
    public static GameAsset<LevelModel> Level(string levelJsonPath) =>
        new(levelJsonPath.Replace(".json", "", StringComparison.Ordinal), MapManager.LevelFolder, AssetForm.Zipped);

    /// <summary>The zipped language table of a language ("English"): translation key to text.</summary>
    public static GameAsset<SortedDictionary<string, string>> LanguageTable(string language) =>
        new(language, LanguageTables.Folder, AssetForm.Zipped);

    private static GameAsset<T> Data<T>(string name) where T : class => new(name, GameTextAssets.Folder, AssetForm.Plain);

    private static GameAsset<T> Root<T>(string name) where T : class => new(name, "", AssetForm.Plain);

    private static GameAsset<T> Table<T>(string name) where T : class => new(name, AssetTables.Folder, AssetForm.Plain);
}
