/*
 * Holds a fixed table of record types and hands it, one type at a time, to the allow-list kept by
 * ZipDataToolbox. The table names containers and their elements separately, so ListLevelSave
 * stands beside LevelSaveModel, and LevelModel beside the WaveModel and EnemyWaveModel nested in
 * it. A new record class therefore needs its own entry even when a listed class already holds it
 * in a field. Nothing is registered by merely reading the table: RegisterAll has to run before
 * work that depends on these types being on the list.
 */
using Nolvex.Zun.Setting;
using Orvane.Character;
using Orvane.Items;
using Orvane.model;

namespace Orvane.DataManager;

/// <summary>Puts the game's definition record classes on the record allow-list of <see cref="ZipDataToolbox"/>.</summary>
public static class GameRecordTypes
{
    /// <summary>Every definition record class and container of the read-only data.</summary>
    public static readonly IReadOnlyList<Type> All = new[]
    {
        // heroes, enemies, castles
        typeof(CharacterModel), typeof(EvolutionLevel), typeof(LevelUpCharacter), typeof(CharacterPassive),
        typeof(AdditionPassiveEffect), typeof(ListCharacter), typeof(EnemyModel), typeof(ListEnemy),
        typeof(CastleModel), typeof(CastleLevelupModel), typeof(CastleSkillModel), typeof(ListCastle),
        typeof(SkillModel),
        // levels
        typeof(LevelSaveModel), typeof(ListLevelSave), typeof(LevelModel), typeof(WaveModel), typeof(EnemyWaveModel),
        typeof(EnemyGoal), typeof(BonusRecipe), typeof(BonusMaterial), typeof(MiniWaveModel), typeof(ListMiniWave),
        typeof(LevelBonusItemModel), typeof(BossHunterModel), typeof(BossModel), typeof(ListBossModel),
        // rewards, quests, events, market, packs, offers
        typeof(BonusItems), typeof(ListQuestModel), typeof(QuestModel), typeof(QuestTypeModel), typeof(QuestBonusItem),
        typeof(ListDailyEventModel), typeof(EventModel), typeof(EventTypeModel), typeof(ListPrizeDetailModel),
        typeof(EventPrizeModel), typeof(ListDailyGiftModel), typeof(DailyBonusModel), typeof(BlackMarketModel),
        typeof(BlackMarketSlotPurchaseModel), typeof(BlackMarketItemModel), typeof(ListInAppIAPSave), typeof(InAppModel),
        typeof(ListSpecialOfferModel), typeof(SpecialOfferModel), typeof(BattlePassAssetData),
        typeof(BattlePassSeasonModel), typeof(BattlePassAssetModel),
        // items, recipes, loot boxes
        typeof(ItemModel), typeof(ListItemModel), typeof(CraftItem), typeof(CraftModel), typeof(ListCraftRecipeModel),
        typeof(ItemShortModel), typeof(ListTreaSureModelSave), typeof(TreaSureModel), typeof(TreasureSlotModel),
        typeof(TreasureItemModel),
        // configuration, languages, authored tables
        typeof(GameConfiguration), typeof(IapItem), typeof(AllLanguage), typeof(LanguageModel),
        typeof(LevelUpAssetData), typeof(LevelUpModel), typeof(StagePrizeAssetData), typeof(StagePrizeModel),
        typeof(UserLevelExp), typeof(UserLevelDataModel), typeof(ReSearchSkillAssetData), typeof(ReSearchSkillModel),
        typeof(ReSearchSkillLevel), typeof(EnemyDataByID), typeof(EnemyDataWithID), typeof(GameColorSetting),
        typeof(SpriteData), typeof(SpriteSetting), typeof(SpriteDataByString), typeof(SpriteSettingByString),
        typeof(DuveZezarerManager), typeof(ListAllLevelQov), typeof(LevelImportModel),
    };

    /// <summary>Registers every class of <see cref="All"/>; repeating it changes nothing.</summary>
    public static void RegisterAll()
    {
        // Passes the exact Type objects in table order and keeps no record here of having run, so
        // a second call goes through the whole table again and relies on RegisterRecordType
        // accepting a type it already has. An exception from one call ends the loop, leaving the
        // types before it registered and those after it not.
        foreach (var t in All) ZipDataToolbox.RegisterRecordType(t);
    }
}
