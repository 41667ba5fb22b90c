using System.Text.Json;
using Nolvex.Zun.Setting;
using Orvane.Character;
using Orvane.Items;
using Orvane.model;
using Tormel.Common.Utils;
using static Orvane.model.BonusItems;

namespace Orvane.DataManager;

/// <summary>
/// Reads every read-only data asset with the strict rules and checks that the assets agree with one another:
/// ids in their ranges, every placed enemy defined, every reachable evolution step and skill present, every
/// level file there, pack ids as the game expects them, and every reward naming something that exists.
/// </summary>
public sealed class GameDataCheck
{
    private readonly Func<string, string?> _read;
    private readonly List<string> _problems = new();
    private readonly JsonSerializerOptions _json = JsonStrict.Options;

    /// <param name="read">Reads an asset's text by resource path (no extension); null when there is none.</param>
    public GameDataCheck(Func<string, string?> read) => _read = read;

    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Checks the assets of the running game.</summary>
    public static IReadOnlyList<string> RunOnResources() => new GameDataCheck(Engine.Resources.LoadText).Run();

    // ---- loaded assets ------------------------------------------------------------------------------------

    private ListCharacter _heroes = new(), _allies = new();
    private ListEnemy _enemies = new();
    private readonly Dictionary<ItemType, ListItemModel> _items = new();
    private readonly List<ListCraftRecipeModel> _recipes = new();
    private ListTreaSureModelSave _treasures = new();
    private BlackMarketModel _market = new();
    private SortedDictionary<string, string> _english = new();

    public IReadOnlyList<string> Run()
    {
        _problems.Clear();
        var config = Plain<GameConfiguration>(GameTextAssets.Folder + "game_configuration");
        _heroes = Plain<ListCharacter>(GameTextAssets.Folder + "gameCharacters") ?? new();
        _allies = Plain<ListCharacter>(GameTextAssets.Folder + "gameAllies") ?? new();
        _enemies = Plain<ListEnemy>(GameTextAssets.Folder + "gameEnemies") ?? new();
        var itemAssets = new (ItemType type, string name)[]
        {
            (ItemType.Weapon, "GameItemsWeapon"), (ItemType.Armor, "GameItemsArmor"),
            (ItemType.Artifact, "GameItemsArtifact"), (ItemType.Material, "GameItemsMaterial"),
        };
        foreach (var (type, name) in itemAssets) _items[type] = Plain<ListItemModel>(GameTextAssets.Folder + name) ?? new();
        foreach (var name in new[] { "game_craft_weapon_recipe", "game_craft_armor_recipe", "game_craft_artifact_recipe", "game_craft_material_recipe" })
            _recipes.Add(Plain<ListCraftRecipeModel>(GameTextAssets.Folder + name) ?? new());
        var levelList = Plain<ListLevelSave>(GameTextAssets.Folder + "ListAllLevel") ?? new();
        var complete = Plain<ListQuestModel>(GameTextAssets.Folder + "ListCompleteQuest");
        var daily = Plain<ListQuestModel>(GameTextAssets.Folder + "ListDailyQuest");
        _treasures = Plain<ListTreaSureModelSave>(GameTextAssets.Folder + "TreasureBox") ?? new();
        var castle = Plain<ListCastle>(GameTextAssets.Folder + "gameCastle");
        var events = Plain<ListDailyEventModel>(GameTextAssets.Folder + "dailyEvent");
        var prizes = Plain<ListPrizeDetailModel>(GameTextAssets.Folder + "eventPrize");
        var packs = Plain<ListInAppIAPSave>("IAPConfig");
        var offers = Plain<ListSpecialOfferModel>("SpecialPack");
        _market = Plain<BlackMarketModel>("BlackMarket") ?? new();
        var gift = Plain<ListDailyGiftModel>("DailyGift");
        Plain<AllLanguage>("all_language");
        var bosses = Zipped<ListBossModel>(MapManager.LevelFolder + "ListAllBoss");
        var bossSkills = Zipped<List<SkillModel>>(MapManager.LevelFolder + "ListSkill");
        var miniWave = Zipped<LevelModel>(MapManager.LevelFolder + "MiniWave_1_0");
        _english = Zipped<SortedDictionary<string, string>>("Language/English") ?? new();
        var exp = Plain<UserLevelExp>(AssetTables.Folder + "UserLevelExp");
        var levelUp = Plain<LevelUpAssetData>(AssetTables.Folder + "LevelUpAssetData");
        var stagePrizes = Plain<StagePrizeAssetData>(AssetTables.Folder + "StagePrizeAssetData");
        var pass = Plain<BattlePassAssetData>(AssetTables.Folder + "BattlePassAssetData");
        var talents = Plain<ReSearchSkillAssetData>(AssetTables.Folder + "ReSearchSkillAssetData");
        var templates = Plain<EnemyDataByID>(AssetTables.Folder + "EnemyDataByID");
        var pictures = Plain<DuveZezarerManager>(AssetTables.Folder + "DuveZezarerManager");
        Plain<GameColorSetting>(AssetTables.Folder + "GameColorSetting");
        Plain<SpriteData>(AssetTables.Folder + "SpriteData");
        foreach (var t in new[] { "materialData", "itemRankSpriteAssetData", "itemRarityBGSprite" })
            Plain<SpriteDataByString>(AssetTables.Folder + t);

        if (config is not null && config.initialViplevel < 0) Problem("game_configuration", "initialViplevel is negative");
        CheckHeroes("gameCharacters", _heroes, mainHeroes: true);
        CheckHeroes("gameAllies", _allies, mainHeroes: false);
        CheckEnemies();
        CheckItems();
        CheckRecipes();
        CheckLevels(levelList, miniWave);
        CheckQuests("ListCompleteQuest", complete);
        CheckQuests("ListDailyQuest", daily);
        CheckTreasures();
        CheckCastle(castle);
        CheckEvents(events, prizes);
        CheckPacks(packs);
        if (offers is not null)
            foreach (var o in offers.listSpecialModel) Reward("SpecialPack", $"offer {o.id}", o.items);
        foreach (var m in _market.listItems) Reward("BlackMarket", $"offer {m.itemID}", m.items);
        if (gift is not null)
            foreach (var d in gift.listDailyBonusModel)
                if (d.bonusItem is null) Problem("DailyGift", $"day {d.day} has no reward");
                else Reward("DailyGift", $"day {d.day}", d.bonusItem);
        CheckBosses(bosses, bossSkills, templates);
        CheckTables(exp, levelUp, stagePrizes, pass, talents, pictures);
        CheckTranslations();
        return _problems;
    }

    // ---- reading ------------------------------------------------------------------------------------------

    private T? Plain<T>(string path) where T : class
    {
        var text = _read(path);
        if (text is null)
        {
            Problem(path, "is missing");
            return null;
        }
        return Parse<T>(path, text);
    }

    private T? Zipped<T>(string path) where T : class
    {
        var text = _read(path);
        if (text is null)
        {
            Problem(path, "is missing");
            return null;
        }
        string json;
        try
        {
            json = StringToolbox.Base64ZipDecodeString(text);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Problem(path, "does not inflate: " + e.Message);
            return null;
        }
        return Parse<T>(path, json);
    }

    private T? Parse<T>(string path, string json) where T : class
    {
        try
        {
            return FileUtils.ParseJson<T>(_json, json, path);
        }
        catch (GameDataException e)
        {
            _problems.Add(e.Message);
            return null;
        }
    }

    private void Problem(string asset, string what) => _problems.Add($"{asset}: {what}");

    // ---- lookups ------------------------------------------------------------------------------------------

    private ItemModel? Item(int id) =>
        _items.Values.SelectMany(l => l.listItemModel).FirstOrDefault(i => i.itemID == id);

    private bool EnemyExists(int id) => _enemies.listEnemy.Any(e => e.charID == id);

    private CraftModel? Recipe(int id) => _recipes.SelectMany(r => r.listCraftModel).FirstOrDefault(r => r.craftId == id);

    /// <summary>The item kind that an item id belongs to by its range.</summary>
    public static ItemType? KindOfId(int id) => id switch
    {
        >= 1 and <= 200 => ItemType.Weapon,
        >= 201 and <= 400 => ItemType.Armor,
        >= 401 and <= 600 => ItemType.Artifact,
        >= 601 and <= 1000 => ItemType.Material,
        _ => null,
    };

    // ---- checks -------------------------------------------------------------------------------------------

    private void CheckHeroes(string asset, ListCharacter list, bool mainHeroes)
    {
        var ids = list.listCharacters.Select(c => c.charID).ToList();
        var expected = mainHeroes ? 5 : 9;
        for (var id = 1; id <= expected; id++)
            if (!ids.Contains(id)) Problem(asset, $"hero {id} is missing");
        if (ids.Distinct().Count() != ids.Count) Problem(asset, "two heroes share an id");
        foreach (var h in list.listCharacters)
        {
            var who = $"hero {h.charID}";
            // A zero rate would make the shot timer wait for ever; a zero bullet speed never reaches a target.
            if (h.atkRate <= 0) Problem(asset, who + " has no attack rate");
            if (h.NormalBulletSpeed <= 0) Problem(asset, who + " has no bullet speed");
            if (h.evolutionList.Count == 0) Problem(asset, who + " has no evolution steps");
            for (var k = 0; k < h.evolutionList.Count; k++)
            {
                var e = h.evolutionList[k];
                if (e.maxLevel <= (k == 0 ? 0 : h.evolutionList[k - 1].maxLevel))
                    Problem(asset, $"{who} step {k + 1} does not raise the level cap");
            }
            if (h.evolutionList.Count > 0 && h.evolutionList[^1].maxLevel < h.levelMax)
                Problem(asset, $"{who} can reach level {h.levelMax} but its last step ends at {h.evolutionList[^1].maxLevel}");
            var skills = mainHeroes ? 3 : 1;
            if (h.skillList.Count < skills) Problem(asset, $"{who} has {h.skillList.Count} skills, needs {skills}");
            for (var s = 0; s < h.skillList.Count; s++)
            {
                var skill = h.skillList[s];
                if (mainHeroes && skill.skillID != s + 1) Problem(asset, $"{who} slot {s + 1} holds skill {skill.skillID}");
                if (skill.characterEvolution > h.evolutionList.Count)
                    Problem(asset, $"{who} skill {skill.skillID} needs evolution {skill.characterEvolution}, which does not exist");
                if (skill.maxLevel < 1) Problem(asset, $"{who} skill {skill.skillID} has no level");
            }
        }
    }

    private void CheckEnemies()
    {
        var ids = _enemies.listEnemy.Select(e => e.charID).OrderBy(i => i).ToList();
        // Enemy templates are taken by id − 1, so the ids run from 1 without a gap.
        for (var i = 0; i < ids.Count; i++)
            if (ids[i] != i + 1) { Problem("gameEnemies", $"enemy ids are not 1 to {ids.Count} without a gap"); break; }
        foreach (var e in _enemies.listEnemy)
        {
            if (e.bloodFactor <= 0) Problem("gameEnemies", $"enemy {e.charID} has no hit-point factor");
            if (e.atkRate <= 0) Problem("gameEnemies", $"enemy {e.charID} has no attack rate");
        }
    }

    private void CheckItems()
    {
        var seen = new HashSet<int>();
        foreach (var (kind, list) in _items)
            foreach (var item in list.listItemModel)
            {
                var asset = "GameItems" + kind;
                if (!seen.Add(item.itemID)) Problem(asset, $"item id {item.itemID} is used twice");
                if (KindOfId(item.itemID) != kind || item.itemType != kind)
                    Problem(asset, $"item {item.itemID} is not a {kind} by its id range or its itemType");
                if (item.maxLevelUpgrade < 1) Problem(asset, $"item {item.itemID} has no upgrade level");
            }
        foreach (var id in new[] { GameConstant.weaponMaterialID, GameConstant.armorMaterialID, GameConstant.artifactMaterialID })
            if (Item(id) is null) Problem("GameItemsMaterial", $"upgrade material {id} is missing");
        for (var id = 601; id <= 640; id++)
            if (Item(id) is null) Problem("GameItemsMaterial", $"material {id} of the drop table is missing");
    }

    private void CheckRecipes()
    {
        var kinds = new[] { ItemType.Weapon, ItemType.Armor, ItemType.Artifact, ItemType.Material };
        for (var k = 0; k < 4; k++)
            foreach (var r in _recipes[k].listCraftModel)
            {
                var asset = "recipes of " + kinds[k];
                if (KindOfId(r.craftId) != kinds[k]) Problem(asset, $"recipe {r.craftId} is outside its id range");
                if (Item(r.itemID) is null) Problem(asset, $"recipe {r.craftId} makes item {r.itemID}, which does not exist");
                foreach (var line in r.listCraftItems)
                    if (Item(line.itemId) is not { itemType: ItemType.Material })
                        Problem(asset, $"recipe {r.craftId} needs {line.itemId}, which is no material");
            }
    }

    private void CheckLevels(ListLevelSave list, LevelModel? miniWave)
    {
        for (var z = 1; z <= 10; z++)
            for (var s = 1; s <= 10; s++)
                if (list.GetLevel(z, s) is null) Problem("ListAllLevel", $"stage {s} of zone {z} is missing");
        if (list.GetLevel(0, 0) is null) Problem("ListAllLevel", "the tutorial (zone 0, id 0) is missing");
        if (list.GetLevel(0, 1) is null) Problem("ListAllLevel", "the hero trial (zone 0, id 1) is missing");
        foreach (var e in list.listLevelSaveModel)
        {
            var path = MapManager.LevelResourcePath(e.levelJsonPath);
            var level = Zipped<LevelModel>(path);
            if (level is null) continue;
            CheckLevel(path, level);
            if (e.zoneID > 0 && (level.zoneId != e.zoneID || level.id != e.id))
                Problem(path, $"holds stage {level.zoneId}-{level.id}, the list says {e.zoneID}-{e.id}");
            if (e.zoneID > 0 && !(e.exp_1 < e.exp_2 && e.exp_2 < e.exp_3))
                Problem("ListAllLevel", $"stage {e.zoneID}-{e.id} has experience bounds out of order");
            if (e.totalEnemy != level.GetLeveEnemyAmount())
                Problem("ListAllLevel", $"stage {e.zoneID}-{e.id} counts {e.totalEnemy} enemies, its file places {level.GetLeveEnemyAmount()}");
        }
        if (miniWave is not null) CheckLevel(MapManager.LevelFolder + "MiniWave_1_0", miniWave);
    }

    private void CheckLevel(string asset, LevelModel level)
    {
        if (level.listWaveLevel.Count == 0) Problem(asset, "has no waves");
        foreach (var w in level.listWaveLevel)
        {
            // An empty wave would leave the wave bar with a zero total and the runner waiting for ever.
            if (w.listEnemy.Count == 0) Problem(asset, $"wave {w.waveID} places no enemy");
            foreach (var p in w.listEnemy)
            {
                if (!EnemyExists(p.enemyID)) Problem(asset, $"wave {w.waveID} places enemy {p.enemyID}, which is not defined");
                if (p.posX is < 0 or > 20 || p.posY is < 0 or > 15)
                    Problem(asset, $"wave {w.waveID} places enemy {p.enemyID} off the 21 x 16 grid ({p.posX}, {p.posY})");
            }
        }
        foreach (var r in level.listBonusRecipe)
            if (Recipe(r.recipeID) is null) Problem(asset, $"drops recipe {r.recipeID}, which does not exist");
        if (level.unlockAlliesID != 0 && _allies.listCharacters.All(a => a.charID != level.unlockAlliesID))
            Problem(asset, $"grants ally {level.unlockAlliesID}, which does not exist");
    }

    private void CheckQuests(string asset, ListQuestModel? quests)
    {
        if (quests is null) return;
        foreach (var q in quests.listQuestModel)
            foreach (var step in q.listQuestType)
            {
                if (step.questType == QuestType.Kill && step.TargetID > 0 && !EnemyExists(step.TargetID))
                    Problem(asset, $"quest {q.id} counts kills of enemy {step.TargetID}, which is not defined");
                foreach (var r in step.RewardItems) Reward(asset, $"quest {q.id} step {step.Id}", r.items);
            }
    }

    private void CheckTreasures()
    {
        foreach (var box in _treasures.listTreaSureModel)
        {
            var tiers = new[]
            {
                ("normal", box.normalRare, box.listItemsNormal), ("medium", box.mediumRare, box.listItemsMedium),
                ("hard", box.hardRare, box.listItemsHard), ("super-hard", box.superHardRate, box.listItemsSuperHard),
            };
            foreach (var (name, rate, items) in tiers)
            {
                if (rate > 0 && items.Count == 0) Problem("TreasureBox", $"box {box.id} can roll its {name} tier, which is empty");
                foreach (var i in items) Reward("TreasureBox", $"box {box.id} {name} tier", i.items);
            }
        }
    }

    private void CheckCastle(ListCastle? castles)
    {
        if (castles is null) return;
        // The player database ships one castle row whose castle id is 1.
        var castle = castles.listCastle.FirstOrDefault(c => c.castleId == 1);
        if (castle is null)
        {
            Problem("gameCastle", "castle 1 (the shipped castle row's) is missing");
            return;
        }
        for (var i = 0; i < castle.listLevelUp.Count; i++)
            if (castle.listLevelUp[i].level != i + 1) Problem("gameCastle", $"level entry {i + 1} holds level {castle.listLevelUp[i].level}");
    }

    private void CheckEvents(ListDailyEventModel? events, ListPrizeDetailModel? prizes)
    {
        if (events is null || prizes is null) return;
        foreach (var rarity in Enum.GetValues<GameItemsType>())
            if (prizes.listPrizeModel.All(p => p.PrizeRare != rarity)) Problem("eventPrize", $"no prize of rarity {rarity}");
        foreach (var p in prizes.listPrizeModel)
            foreach (var i in p.listItemsNormal) Reward("eventPrize", $"prize {p.id}", i.items);
        foreach (var e in events.listDailyEventModel)
            if (e.listEventType.Count == 0) Problem("dailyEvent", $"event {e.id} has no task");
    }

    private void CheckPacks(ListInAppIAPSave? packs)
    {
        if (packs is null) return;
        var ids = packs.listInAppModel.Select(p => p.packID).ToList();
        if (ids.Distinct().Count() != ids.Count) Problem("IAPConfig", "two packs share an id");
        var keys = packs.listInAppModel.Select(p => p.storePackName).ToList();
        if (keys.Any(string.IsNullOrEmpty) || keys.Distinct().Count() != keys.Count) Problem("IAPConfig", "pack keys are missing or repeated");
        var required = new[]
        {
            GameConstant.epicArcherPack, GameConstant.epicKnightPack, GameConstant.epicPriestPack, GameConstant.legendaryArcherPack,
            GameConstant.legendaryKnightPack, GameConstant.legendaryPriestPack, GameConstant.millionCoins1, GameConstant.millionCoins2,
            GameConstant.millionCoins3, GameConstant.millionCoins4, GameConstant.mageHero, 7, 20, 21, 31, 32, 36, 100, 4002,
        };
        foreach (var id in required)
            if (!ids.Contains(id)) Problem("IAPConfig", $"pack {id} is missing");
        if (!ids.Any(id => id is >= 30 and <= 39)) Problem("IAPConfig", "there is no bonus pack (30 to 39)");
        foreach (var p in packs.listInAppModel)
        {
            foreach (var r in p.listBonusItems) Reward("IAPConfig", $"pack {p.packID}", r);
            if (p.packID is >= 201 and <= 209 &&
                !p.listBonusItems.Any(r => r.bonusItemTypes == BonusItemType.AllyHero && r.itemID == p.packID - 200))
                Problem("IAPConfig", $"ally pack {p.packID} does not grant ally {p.packID - 200}");
        }
    }

    private void CheckBosses(ListBossModel? bosses, List<SkillModel>? skills, EnemyDataByID? templates)
    {
        if (bosses is not null)
        {
            foreach (var b in bosses.listBossModel)
            {
                if (!EnemyExists(b.bossID)) Problem("ListAllBoss", $"boss {b.bossID} is not an enemy");
                if (b.listBossModel.Count < 9) Problem("ListAllBoss", $"boss {b.bossID} has {b.listBossModel.Count} star levels, needs 9");
                for (var i = 0; i < b.listBossModel.Count; i++)
                    if (b.listBossModel[i].bossLevel != i + 1) Problem("ListAllBoss", $"boss {b.bossID} entry {i + 1} is star {b.listBossModel[i].bossLevel}");
                if (templates is not null && templates.GetBossHunterByID(b.bossID) is null)
                    Problem("EnemyDataByID", $"boss {b.bossID} has no boss-hunt template");
            }
        }
        if (skills is not null)
            for (var id = 1; id <= 12; id++)
                if (skills.All(s => s.skillID != id)) Problem("ListSkill", $"bonus skill {id} is missing");
        if (templates is not null)
            foreach (var e in _enemies.listEnemy)
                if (templates.GetEnemyTemplateByID(e.charID) is null) Problem("EnemyDataByID", $"enemy {e.charID} has no template");
    }

    private void CheckTables(UserLevelExp? exp, LevelUpAssetData? levelUp, StagePrizeAssetData? stagePrizes,
        BattlePassAssetData? pass, ReSearchSkillAssetData? talents, DuveZezarerManager? pictures)
    {
        if (exp is not null)
            for (var i = 0; i < exp.Userlevel.Count; i++)
                if (exp.Userlevel[i].Level != i || exp.Userlevel[i].EXP_require <= 0)
                    Problem("UserLevelExp", $"entry {i} is not level {i} with a positive requirement");
        if (levelUp is not null)
            foreach (var m in levelUp.listLevelUpModel)
                foreach (var r in m.listFreeItem.Concat(m.listGoldenItem)) Line("LevelUpAssetData", $"level {m.id}", r);
        if (stagePrizes is not null)
            foreach (var s in stagePrizes.listStagePrizeModel)
                foreach (var r in s.listBonusItem) Line("StagePrizeAssetData", $"stage {s.zoneID}-{s.stageID}", r);
        if (pass is not null)
        {
            if (pass.GetBattlePassSeasonWithID(1) is null) Problem("BattlePassAssetData", "season 1 is missing");
            foreach (var season in pass.listBattlePassSeasonModel)
                for (var i = 0; i < season.listBtPassAssetModels.Count; i++)
                {
                    var step = season.listBtPassAssetModels[i];
                    if (step.id != i + 1) Problem("BattlePassAssetData", $"step {i + 1} has id {step.id}");
                    foreach (var r in step.listFreePassItem.Concat(step.listGoldenPassItem)) Line("BattlePassAssetData", $"step {step.id}", r);
                }
        }
        if (talents is not null && talents.listReSearchSkill.Select(t => t.skillID).Distinct().Count() != talents.listReSearchSkill.Count)
            Problem("ReSearchSkillAssetData", "two talents share an id");
        if (pictures is not null)
        {
            foreach (var (kind, list) in _items)
            {
                foreach (var item in list.listItemModel)
                    if (pictures.GetItemSprite(item) is null) Problem("DuveZezarerManager", $"item {item.itemID} has no picture");
            }
            if (pictures.listImgItemMainHero.Length < _heroes.listCharacters.Count) Problem("DuveZezarerManager", "a main hero has no picture");
            if (pictures.listImgItemAllyHero.Length < _allies.listCharacters.Count) Problem("DuveZezarerManager", "an ally has no picture");
            if (pictures.listImgLootBox.Length < Enum.GetValues<TreasureType>().Length) Problem("DuveZezarerManager", "a loot-box kind has no picture");
        }
    }

    /// <summary>Names that screens translate must have an English text.</summary>
    private void CheckTranslations()
    {
        IEnumerable<string> Keys()
        {
            foreach (var h in _heroes.listCharacters.Concat(_allies.listCharacters)) yield return h.name;
            foreach (var h in _heroes.listCharacters)
                foreach (var s in h.skillList) yield return $"hero_{h.charID}_skill_{s.skillID}_name";
            foreach (var a in _allies.listCharacters) { yield return $"allies_{a.charID}_name"; yield return $"allies_{a.charID}_skill"; }
            foreach (var i in _items.Values.SelectMany(l => l.listItemModel)) yield return i.name;
            foreach (var r in _recipes.SelectMany(l => l.listCraftModel)) yield return r.name;
            foreach (var b in _treasures.listTreaSureModel) yield return b.name;
            foreach (var z in GameConstant.zoneName) yield return z;
            foreach (var r in GameConstant.RarityText) yield return r;
            foreach (var t in GameConstant.tipText) yield return t;
        }
        foreach (var key in Keys().Distinct())
            if (!_english.ContainsKey(key)) Problem("Language/English", $"no text for \"{key}\"");
    }

    /// <summary>A reward must name an existing thing of its kind.</summary>
    private void Reward(string asset, string where, BonusItems r)
    {
        if (r.itemID == -1) return; // raid tickets
        var ok = r.bonusItemTypes switch
        {
            BonusItemType.ItemWeapon => Item(r.itemID) is { itemType: ItemType.Weapon },
            BonusItemType.ItemArmor => Item(r.itemID) is { itemType: ItemType.Armor },
            BonusItemType.ItemArtifact => Item(r.itemID) is { itemType: ItemType.Artifact },
            BonusItemType.Material => Item(r.itemID) is { itemType: ItemType.Material },
            BonusItemType.AllyHero => _allies.listCharacters.Any(a => a.charID == r.itemID),
            BonusItemType.MainHero => _heroes.listCharacters.Any(h => h.charID == r.itemID),
            BonusItemType.LootBox => _treasures.listTreaSureModel.Any(t => t.id == r.itemID),
            BonusItemType.Recipe => Recipe(r.itemID) is not null,
            BonusItemType.BlackMarketItem => _market.listItems.Any(m => m.itemID == r.itemID) && Item(r.itemID) is not null,
            _ => true,
        };
        if (!ok) Problem(asset, $"{where} rewards {r.bonusItemTypes} {r.itemID}, which does not exist");
        if (r.numbItems < 0) Problem(asset, $"{where} rewards a negative amount");
    }

    private void Line(string asset, string where, LevelBonusItemModel r)
    {
        var id = (int)r.bonusValue;
        var ok = r.bonusItemTypes switch
        {
            BonusItemType.ItemWeapon or BonusItemType.ItemArmor or BonusItemType.ItemArtifact or BonusItemType.Material => Item(id) is not null,
            BonusItemType.AllyHero => _allies.listCharacters.Any(a => a.charID == id),
            BonusItemType.MainHero => _heroes.listCharacters.Any(h => h.charID == id),
            BonusItemType.LootBox or BonusItemType.Treasure => _treasures.listTreaSureModel.Any(t => t.id == id),
            BonusItemType.Recipe => Recipe(id) is not null,
            _ => true,
        };
        if (!ok) Problem(asset, $"{where} rewards {r.bonusItemTypes} {id}, which does not exist");
    }
}
