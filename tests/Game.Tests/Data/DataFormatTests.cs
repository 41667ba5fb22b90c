/*
 * Feeds short JSON texts through the strict reader and checks the records or the exceptions that
 * come out. Parse covers the texts that should load, while the failure tests call FileUtils
 * directly because they also look at the asset name in the error. Assert.Throws accepts the exact
 * type alone, so a raw JSON or file exception that slips through unwrapped fails these tests.
 */
using Orvane.DataManager;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Data;

/// <summary>How the data assets are read: keys, enumerations, absent keys and the failures that stop a load.</summary>
public class DataFormatTests
{
    private static T Parse<T>(string json) where T : class => FileUtils.ParseJson<T>(JsonStrict.Options, json, "probe");

    /// <summary>
    /// The number and the name have to agree, here 2 and bigBoss. Names joined with a bar are
    /// merged into one value, which for this pair is LineUp.
    /// </summary>
    [Theory]
    [InlineData("\"bigBoss\"", LevelType.bigBoss)]
    [InlineData("2", LevelType.bigBoss)]
    [InlineData("\"Normal\"", LevelType.Normal)]
    [InlineData("\"MiniBoss|bigBoss\"", LevelType.LineUp)]
    public void An_enumeration_is_read_by_name_number_or_joined_names(string value, LevelType expected)
    {
        Assert.Equal(expected, Parse<LevelModel>($"{{\"Type\": {value}}}").Type);
    }

    [Fact]
    public void A_reward_kind_reads_the_same_by_name_and_by_number()
    {
        var byName = Parse<BonusItems>("{\"bonusItemTypes\": \"Coins\"}");
        // Stored files may hold the number, so renumbering the enumeration would change what they
        // mean.
        var byNumber = Parse<BonusItems>("{\"bonusItemTypes\": 11}");
        Assert.Equal(BonusItems.BonusItemType.Coins, byName.bonusItemTypes);
        Assert.Equal(byName.bonusItemTypes, byNumber.bonusItemTypes);
    }

    [Fact]
    public void Absent_keys_keep_the_values_a_new_record_has()
    {
        // Keys missing from the text leave the field initialisers untouched, so a changed
        // initialiser changes how the existing files load.
        var level = Parse<LevelModel>("{\"id\": 3}");
        Assert.Equal((1f, 1.5f, 2f), (level.easyFactor, level.normalFactor, level.hardFactor));
        Assert.Equal(LevelMode.Easy, level.leveMode);
        // An absent list is empty and not null, so callers can loop over it. The absent bonusItem
        // at the end of this test is a single record and does stay null.
        Assert.Empty(level.listWaveLevel);

        var reward = Parse<BonusItems>("{\"itemID\": 5}");
        Assert.Equal(1, reward.levelBonus);
        Assert.Equal(GameItemsType.Common, reward.gameItemRate);

        var line = Parse<LevelBonusItemModel>("{\"bonusValue\": 9}");
        Assert.Equal((1, 1), (line.itemRank, line.itemLevel));

        var enemy = Parse<EnemyModel>("{\"charID\": 4}");
        Assert.Equal((1f, 1f, 1f), (enemy.enemyZoneValue, enemy.moneyZoneValue, enemy.replayValue));

        Assert.Equal(0.5f, Parse<CharacterModel>("{\"charID\": 1}").NormalBulletSpeed);
        Assert.Equal(EventPrizeType.coins, Parse<EventPrizeModel>("{\"id\": 1}").prizeType);
        Assert.Equal(CharacterType.All, Parse<CraftModel>("{\"craftId\": 1}").characterType);
        Assert.Equal(1f, Parse<WaveModel>("{\"waveID\": 1}").delayTime);
        Assert.Equal(1, Parse<BossHunterModel>("{\"bossID\": 21}").curLevel);
        Assert.Null(Parse<DailyBonusModel>("{\"day\": 1}").bonusItem);
    }

    [Fact]
    public void Properties_and_misspelt_keys_are_read_under_their_own_names()
    {
        // The odd spellings are the keys of the file format: renaming such a member would make its
        // files unreadable, since unknown keys are refused.
        var castle = Parse<CastleModel>("{\"casltleSkillList\": [{\"skillID\": 2, \"Kind\": \"Passive\"}]}");
        Assert.Equal(2, Assert.Single(castle.casltleSkillList).skillID);
        var market = Parse<BlackMarketModel>("{\"resetTime\": 60, \"listSlotPruchase\": [{\"slotID\": 7, \"gem\": 100}]}");
        Assert.Equal((60, 100), (market.resetTime, Assert.Single(market.listSlotPruchase).gem));
        Assert.Equal("x", Parse<QuestModel>("{\"name\": \"x\"}").name);
    }

    /// <summary>
    /// Names are matched with their case, so "Bigboss" fails where "bigBoss" loads. A fraction or a
    /// boolean is no enumeration value, a quoted "3" is no integer, and an object is no list.
    /// </summary>
    [Theory]
    [InlineData("{\"Type\": \"Bigboss\"}", "$.Type", "Bigboss")]
    [InlineData("{\"Type\": 2.5}", "$.Type", "LevelType")]
    [InlineData("{\"Type\": true}", "$.Type", "LevelType")]
    [InlineData("{\"id\": \"3\"}", "$.id", "Int32")]
    [InlineData("{\"listWaveLevel\": {}}", "$.listWaveLevel", "")]
    [InlineData("{\"listWaveLevel\": [{\"listEnemy\": [{\"posX\": \"a\"}]}]}", "$.listWaveLevel[0].listEnemy[0].posX", "")]
    [InlineData("{\"idd\": 3}", "$", "idd")]
    public void A_value_that_cannot_be_read_stops_the_load_naming_asset_and_member(string json, string member, string mentioned)
    {
        var e = Assert.Throws<GameDataException>(() => FileUtils.ParseJson<LevelModel>(JsonStrict.Options, json, "Level/Level_9_9"));
        Assert.Equal("Level/Level_9_9", e.Asset);
        // Every path begins with "$", so for the unknown key "idd" it is the check on the message
        // that tells which key was refused.
        Assert.StartsWith(member, e.Member);
        Assert.Contains("Level/Level_9_9", e.Message);
        Assert.Contains(mentioned, e.Message);
    }

    /// <summary>
    /// The text null is valid JSON but yields no record, so it is refused just like a text that
    /// breaks off.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"id\": ")]
    [InlineData("null")]
    public void Malformed_or_empty_documents_stop_the_load(string json)
    {
        var e = Assert.Throws<GameDataException>(() => FileUtils.ParseJson<LevelModel>(JsonStrict.Options, json, "probe"));
        Assert.Contains("probe", e.Message);
    }

    [Fact]
    public void Missing_assets_stop_the_load_naming_them()
    {
        var e = Assert.Throws<GameDataException>(() => FileUtils.LoadJsonFile<ListInAppIAPSave>(JsonStrict.Options, "NoSuchAsset"));
        Assert.Contains("\"NoSuchAsset\"", e.Message);
        Assert.Contains("missing", e.Message);

        // This reader returns null for every path, which stands for a missing asset without
        // touching any files.
        var holder = new GameTextAssets(_ => null);
        var missing = Assert.Throws<GameDataException>(() => holder.GetgameEnemies());
        Assert.Contains("Data/gameEnemies", missing.Message);
    }

    [Fact]
    public void A_zipped_asset_that_does_not_inflate_stops_the_load()
    {
        // Real assets are read through the engine's resources; a damaged text is reported as such.
        var e = Assert.Throws<GameDataException>(() => FileUtils.LoadTextEncodeFile<LevelModel>(JsonStrict.Options, "Data/gameEnemies"));
        Assert.Contains("Data/gameEnemies", e.Message);
    }
}
