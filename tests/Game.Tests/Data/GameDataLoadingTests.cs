/*
 * Covers how game data is loaded: by the start-up routine under a headless host, by the same
 * routine stepped by hand, and by LoadDefinitions without player state. Results are published in
 * static holders such as GameDataManager.instance, so order matters inside a test. Replaced assets
 * must be set through GameTextAssets before the routine is stepped, and tests that load everything
 * open a DataTestHost first to keep player data in a temporary folder. The extension class at the
 * end collects log lines for the tests that assert on them.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;


namespace Orvane.Game.Tests.Data;

public sealed class GameDataLoadingTests : DataTest
{
    /// <summary>
    /// An empty component, needed only because StartCoroutine is called on one.
    /// </summary>
    private sealed class Loader : Component { }

    [Fact]
    public void The_loading_routine_builds_the_game_data_from_the_real_assets_over_its_waits()
    {
        // At 0.05 s a frame each wait of 0.15 s takes 3 frames. One frame, four waits and a last
        // frame make 1 + 4 × 3 + 1 = 14, inside the 13 to 20 accepted below.
        using var env = new DataTestHost(frameSeconds: 0.05f);
        var host = env.Host;
        var loader = new GameObject("Splash").AddComponent<Loader>();

        var routine = loader.StartCoroutine(GameDataManager.GameDataManagerGetDataStart());

        // Step 0 runs at once: the configuration is read and the instance published before its lists.
        var data = GameDataManager.instance;
        Assert.NotNull(data);
        Assert.NotNull(data.gameConfig);
        // Still null because the hero list belongs to a later step. Code that runs during loading
        // can meet an instance in this half-filled state.
        Assert.Null(data.listMainCharacter);
        // GetInstance hands back the published instance even while it is incomplete, and does not
        // build a second one.
        Assert.Same(data, GameDataManager.GetInstance());

        var frames = 0;
        using var _ = new List<string>().AsCapture(out var lines);
        // The limit of 200 frames turns a routine that never finishes into a failed assertion
        // instead of a hang.
        while (!routine.IsDone && frames < 200)
        {
            host.Step();
            frames++;
        }
        Assert.True(routine.IsDone);
        Assert.NotNull(data.playerData);
        Assert.DoesNotContain(lines, l => l.Contains("could not be loaded"));
        // An end of frame, four waits of 0.15 s and one last frame.
        Assert.InRange(frames, 13, 20);

        // Later steps fill the instance published at step 0 and do not replace it, so references
        // taken early stay valid.
        Assert.Same(data, GameDataManager.instance);
        Assert.Equal(5, data.listMainCharacter!.listCharacters.Count);
        Assert.Equal(9, data.listSupportCharacter!.listCharacters.Count);
        Assert.NotEmpty(data.lisItemWeaponModel!.listItemModel);
        Assert.Equal(102, data._listLevelSave.listLevelSaveModel.Count);
        Assert.False(data.isIpad);
    }

    [Fact]
    public void Loading_fills_the_derived_fields()
    {
        var data = LoadDefinitions();
        Assert.All(data.listMainCharacter!.listCharacters, h => Assert.False(h.isSupport));
        Assert.All(data.listSupportCharacter!.listCharacters, a => Assert.True(a.isSupport && !a.equip));
        // After loading, the true values equal the base ones for every enemy.
        Assert.All(data.listEnemy!.listEnemy, e => Assert.Equal((e.blood, e.damage), (e.trueBlood, e.trueDamage)));
        // The comparison covers the whole dictionary: although there are five heroes, only 2, 3
        // and 4 have an entry.
        Assert.Equal(new Dictionary<int, int> { [2] = 20, [3] = 40, [4] = 60 }, data.heroLevelUnlock);
        Assert.Equal(new[] { 1, 2, 6, 9 }, data.alliesSlotLevel);
        Assert.Equal(new[] { 0, 5, 11 }, data.mainHeroSlotLevel);
    }

    [Fact]
    public void Lookups_give_the_first_match_or_null()
    {
        var data = LoadDefinitions();
        Assert.Equal("Stone Golem", data.GetEnemyWithID(22)!.name);
        Assert.Equal("Maximus", data.GetMainHeroWithId(2)!.name);
        Assert.Equal("Seraph", data.GetAlliesHeroWithID(9)!.name);
        Assert.Equal(ItemType.Armor, data.GetItemWithId(201)!.itemType);
        Assert.Equal(641, data.GetItemWithId(641)!.itemID);
        Assert.Null(data.GetEnemyWithID(999));
        Assert.Null(data.GetMainHeroWithId(0));
        Assert.Null(data.GetAlliesHeroWithID(10));
        Assert.Null(data.GetItemWithId(199));

        // An id present in two lists: weapons are searched first, then armour, artifacts, materials.
        var first = new ItemModel { itemID = 7, name = "weapon copy" };
        // The copies go in at position 0 so that they come before any shipped record. The edits
        // touch only the manager loaded for this test.
        data.lisItemMaterialModel!.listItemModel.Insert(0, new ItemModel { itemID = 7, name = "material copy" });
        data.lisItemArmorModel!.listItemModel.Insert(0, new ItemModel { itemID = 7, name = "armour copy" });
        // With no weapon left under id 7 the armour copy must win over the material copy. Adding a
        // weapon back then takes precedence over both, and a second weapon behind it changes
        // nothing.
        data.lisItemWeaponModel!.listItemModel.RemoveAll(i => i.itemID == 7);
        Assert.Equal("armour copy", data.GetItemWithId(7)!.name);
        data.lisItemWeaponModel.listItemModel.Add(first);
        data.lisItemWeaponModel.listItemModel.Add(new ItemModel { itemID = 7, name = "later weapon" });
        Assert.Same(first, data.GetItemWithId(7));
    }

    [Fact]
    public void A_missing_or_malformed_asset_ends_the_routine_at_its_step_with_a_message_naming_it()
    {
        // "Dragon" is not a value of the enemy type, so the file parses as JSON but fails the
        // strict load.
        GameTextAssets.SetInstance(AssetsWith(new() { ["Data/gameEnemies"] = "{\"listEnemy\": [{\"charID\": 1, \"enemyType\": \"Dragon\"}]}" }));
        using var log = new List<string>().AsCapture(out var lines);
        var routine = GameDataManager.GameDataManagerGetDataStart();

        Assert.True(routine.MoveNext()); // step 0 reads the configuration
        // The enemies are read in the second step. The exception comes out of MoveNext, so whoever
        // drives the routine receives it.
        var e = Assert.Throws<GameDataException>(() => routine.MoveNext());
        Assert.Contains("Data/gameEnemies", e.Message);
        Assert.Contains("enemyType", e.Message);
        Assert.Contains("Dragon", e.Message);
        Assert.Contains(lines, l => l.Contains("Data/gameEnemies"));
        // A list that is loaded after the failure stays null, while the instance from step 0
        // remains published.
        Assert.Null(GameDataManager.instance!._listCompleteQuestModel);

        // The first routine left its instance behind. It must be cleared, or the last assertion
        // would see that one and not the result of the second run.
        GameDataManager.instance = null;
        GameTextAssets.SetInstance(AssetsWith(new() { ["Data/game_configuration"] = null }));
        var missing = Assert.Throws<GameDataException>(() => GameDataManager.GameDataManagerGetDataStart().MoveNext());
        Assert.Contains("Data/game_configuration", missing.Message);
        // The instance is published only after the configuration has been read, so a missing
        // configuration leaves none.
        Assert.Null(GameDataManager.instance);
    }

    [Fact]
    public void Running_the_routine_again_builds_a_new_manager_with_fresh_selections()
    {
        using var env = new DataTestHost();
        var old = GameDataManager.GetInstance();
        // These three are moved away from their starting values so that a reused manager would
        // show; a new one has 3, an empty list and the Fight tab.
        old.trialTestHero = 1;
        old.listNewItemID.Add(5);
        old.lastTabSelect = Tabbar.Shop;

        var routine = GameDataManager.GameDataManagerGetDataStart();
        // Stepping by hand ignores the yielded waits, so the routine finishes without any frames
        // passing.
        while (routine.MoveNext()) { }

        var fresh = GameDataManager.instance!;
        Assert.NotSame(old, fresh);
        Assert.Equal(3, fresh.trialTestHero);
        Assert.Empty(fresh.listNewItemID);
        Assert.Equal(Tabbar.Fight, fresh.lastTabSelect);
    }

    [Fact]
    public void Reset_drops_the_shared_instance()
    {
        using var env = new DataTestHost();
        var data = GameDataManager.GetInstance();
        data.ResetData();
        Assert.Null(GameDataManager.instance);
        // After a reset the next GetInstance builds another manager, so a reference kept from
        // before no longer points at the shared one.
        Assert.NotSame(data, GameDataManager.GetInstance());
    }

    [Fact]
    public void The_picture_and_experience_hubs_read_their_tables()
    {
        LoadDefinitions();
        var hub = DuveZezarerManager.GetInstance();
        Assert.Same(hub, DuveZezarerManager.GetInstance());
        Assert.Equal("lootbox/gold", hub.GetBonusItemSprite(new BonusItems { itemID = 3, bonusItemTypes = BonusItems.BonusItemType.LootBox }));
        Assert.Equal("items/205", hub.GetBonusItemSprite(new BonusItems { itemID = 205, bonusItemTypes = BonusItems.BonusItemType.ItemArmor }));
        // The picture depends on the reward type as well as the id: armour 205 uses its own
        // picture, while recipe 1 uses one for its kind.
        Assert.Equal("recipes/kind_6", hub.GetBonusItemSprite(new BonusItems { itemID = 1, bonusItemTypes = BonusItems.BonusItemType.Recipe }));
        Assert.Equal(new[] { 100, 200, 500, 1000 }, hub.itemSellMoney);

        var assets = GameAssetDataManager.GetInstance();
        Assert.Equal(0, assets.userLevelExp.Userlevel[0].Level);
        Assert.True(assets.userLevelExp.Userlevel[2].EXP_require > assets.userLevelExp.Userlevel[1].EXP_require);
        Assert.Equal("rarity_bg/3", assets.itemRarityBGSprite.GetSprite("legendary"));
        Assert.Equal("ranks/1", assets.itemRankSpriteAssetData.GetSprite("rank_1"));
    }

    [Fact]
    public void Every_definition_record_is_on_the_record_allow_list()
    {
        // Registration comes first because records are found by their simple type name. Two
        // records with the same name could not both pass the loop below.
        GameRecordTypes.RegisterAll();
        foreach (var t in GameRecordTypes.All) Assert.Same(t, ZipDataToolbox.FindRecordType(t.Name));
        // A full round trip: the text is zipped, then loaded under the type's name, and must come
        // back as that type with its id intact.
        var zipped = Tormel.Common.Utils.StringToolbox.Base64ZipEncodeString("{\"charID\": 3, \"name\": \"Wolf\"}");
        var enemy = Assert.IsType<EnemyModel>(ZipDataToolbox.LoadZipJsonData(nameof(EnemyModel), zipped));
        Assert.Equal(3, enemy.charID);
    }
}

internal static class LogCaptureExtensions
{
    /// <summary>Collects the engine's log lines while the returned handle lives.</summary>
    public static IDisposable AsCapture(this List<string> lines, out List<string> captured)
    {
        // The caller gets the same list and not a copy, so lines logged later appear in it, and it
        // can still be read after the handle is disposed.
        captured = lines;
        return new Capture(lines);
    }

    // Only lines logged on the test's own thread are collected, so parallel tests never mix in.
    private sealed class Capture(List<string> lines) : IDisposable
    {
        private readonly LogCapture _capture = Log.Capture((_, text) => lines.Add(text));

        public void Dispose() => _capture.Dispose();
    }
}
