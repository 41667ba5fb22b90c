using System.Text;
using Orvane.ContentGen;
using Orvane.Items;
using Orvane.model;
using Tormel.Common.Utils;

// Writes the whole content set under assets/: plain JSON for everything, and the zipped forms (Base64 of
// zlib) of the level files, the boss lists and the language table beside their plain sources.
// Usage: dotnet run --project tools/ContentGen [repository root]

var root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRoot();
var assets = Path.Combine(root, "assets");
var files = AssetWriter.RenderAll(assets);
AssetWriter.Write(assets, files);
Console.WriteLine($"Wrote {files.Count} files under {assets}");

static string FindRoot()
{
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Orvane.sln"))) return d.FullName;
    throw new InvalidOperationException("Run inside the repository or pass its root.");
}

namespace Orvane.ContentGen
{
    /// <summary>Every asset of the game, built from the definitions and the curves.</summary>
    public sealed record ContentSet(
        GameConfiguration Configuration, ListCharacter MainHeroes, ListCharacter Allies, ListEnemy Enemies,
        ListItemModel Weapons, ListItemModel Armors, ListItemModel Artifacts, ListItemModel Materials,
        ListCraftRecipeModel[] Recipes, List<Levels.Stage> Stages, LevelModel MiniWave, ListQuestModel CompleteQuests,
        ListQuestModel DailyQuests, ListTreaSureModelSave Treasures, ListCastle Castle, ListDailyEventModel DailyEvents,
        ListPrizeDetailModel Prizes, ListInAppIAPSave Catalogue, ListSpecialOfferModel SpecialOffers, BlackMarketModel BlackMarket,
        ListDailyGiftModel DailyGift, ListBossModel Bosses, List<Orvane.Character.SkillModel> BossSkills,
        ReSearchSkillAssetData Talents)
    {
        public static ContentSet Build()
        {
            var weapons = Items.Weapons();
            var armors = Items.Armors();
            var artifacts = Items.Artifacts();
            var materials = Items.Materials();
            ListCraftRecipeModel Recipes(ListItemModel list) => new()
            {
                listCraftModel = list.listItemModel.Select(i => Items.EquipmentRecipe(i, Tier(i))).ToList(),
            };
            return new ContentSet(
                Tables.Configuration(), Heroes.MainList(), Heroes.AllyList(), Orvane.ContentGen.Enemies.List(),
                weapons, armors, artifacts, materials,
                new[] { Recipes(weapons), Recipes(armors), Recipes(artifacts), Items.MaterialRecipes(materials) },
                Levels.All(), Levels.MiniWave(), Rewards.CompleteQuests(), Rewards.DailyQuests(), Rewards.TreasureBoxes(),
                Tables.Castle(), Rewards.DailyEvents(), Rewards.EventPrizes(), Shop.Catalogue(), Shop.SpecialOffers(),
                Rewards.BlackMarket(), Rewards.DailyGift(), Orvane.ContentGen.Bosses.List(), Orvane.ContentGen.Bosses.Skills(),
                Tables.Talents());
        }

        /// <summary>Tier of an equipment item from its id (12 per tier); artifacts count as tier 2.</summary>
        private static int Tier(ItemModel i) => i.itemType == ItemType.Artifact ? 2 : (i.itemID % 200 - 1) / 12 + 1;
    }

    /// <summary>
    /// Renders every asset file as text by its path below assets/, and writes them. Zipped files hold the
    /// compressed text and one line break; their plain sources sit under "Source/".
    /// </summary>
    public sealed class AssetWriter
    {
        /// <summary>Folders that hold only generated files; they are rebuilt whole so no stale file stays behind.</summary>
        public static readonly string[] GeneratedFolders = { "Level", "Source/Level", "Source/Language", "Language" };

        private readonly SortedDictionary<string, string> _files = new(StringComparer.Ordinal);

        /// <summary>Everything the generator writes: the content set plus the translated language tables read from assets/Translations.</summary>
        public static SortedDictionary<string, string> RenderAll(string assets)
        {
            var files = Render(ContentSet.Build());
            Translations.AddTo(files, Translations.Read(assets));
            return files;
        }

        public static SortedDictionary<string, string> Render(ContentSet c)
        {
            var w = new AssetWriter();
            w.Add(c);
            return w._files;
        }

        public static void Write(string assets, IReadOnlyDictionary<string, string> files)
        {
            foreach (var dir in GeneratedFolders)
            {
                var full = Path.Combine(assets, dir);
                if (Directory.Exists(full)) Directory.Delete(full, recursive: true);
            }
            foreach (var (relative, text) in files)
            {
                var path = Path.Combine(assets, relative);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, text, new UTF8Encoding(false));
            }
        }

        private void Add(ContentSet c)
        {
            Data("game_configuration", c.Configuration);
            Data("gameCharacters", c.MainHeroes);
            Data("gameAllies", c.Allies);
            Data("GameItemsWeapon", c.Weapons);
            Data("GameItemsArmor", c.Armors);
            Data("GameItemsArtifact", c.Artifacts);
            Data("GameItemsMaterial", c.Materials);
            Data("gameEnemies", c.Enemies);
            Data("ListAllLevel", new ListLevelSave { listLevelSaveModel = c.Stages.Select(s => s.entry).ToList() });
            Data("ListCompleteQuest", c.CompleteQuests);
            Data("ListDailyQuest", c.DailyQuests);
            Data("game_craft_weapon_recipe", c.Recipes[0]);
            Data("game_craft_armor_recipe", c.Recipes[1]);
            Data("game_craft_artifact_recipe", c.Recipes[2]);
            Data("game_craft_material_recipe", c.Recipes[3]);
            Data("TreasureBox", c.Treasures);
            Data("gameCastle", c.Castle);
            Data("dailyEvent", c.DailyEvents);
            Data("eventPrize", c.Prizes);

            Plain("IAPConfig", c.Catalogue);
            Plain("SpecialPack", c.SpecialOffers);
            Plain("BlackMarket", c.BlackMarket);
            Plain("DailyGift", c.DailyGift);

            foreach (var s in c.Stages) Zipped("Level/" + s.entry.levelJsonPath.Replace(".json", ""), s.level);
            Zipped("Level/" + Levels.MiniWaveName, c.MiniWave);
            Zipped("Level/ListAllBoss", c.Bosses);
            Zipped("Level/ListSkill", c.BossSkills);

            var english = Language.English(c);
            Zipped("Language/English", english);
            Plain("all_language", new AllLanguage
            {
                listLanguageModels = english.Select((kv, i) => new LanguageModel { stt = (i + 1).ToString(), Key = kv.Key, English = kv.Value }).ToList(),
            });

            Table("UserLevelExp", Tables.Experience());
            Table("LevelUpAssetData", Tables.LevelUpRewards());
            Table("StagePrizeAssetData", Tables.StagePrizes());
            Table("ReSearchSkillAssetData", c.Talents);
            Table("BattlePassAssetData", Tables.BattlePass());
            Table("GameColorSetting", Tables.Colors());
            Table("EnemyDataByID", Tables.EnemyTemplates());
            Table("SpriteData", Tables.EmptySlots());
            Table("materialData", Tables.MaterialPictures());
            Table("itemRankSpriteAssetData", Tables.RankPictures());
            Table("itemRarityBGSprite", Tables.RarityPictures());
            Table("ClassBadges", Tables.ClassBadges());
            Table("TalentRarityBackgrounds", Tables.RarityPictures());
            Table("MapPictures", Tables.MapPictures());
            Table("LanguageFlags", Tables.LanguageFlags());
            Table("StatIcons", Tables.StatIcons());
            Table("DuveZezarerManager", Tables.PictureHub(c.Weapons, c.Armors, c.Artifacts, c.Materials));
        }

        private void Data<T>(string name, T value) => Write("Data/" + name + ".json", JsonOut.Write(value));

        private void Plain<T>(string name, T value) => Write(name + ".json", JsonOut.Write(value));

        private void Table<T>(string name, T value) => Write("Tables/" + name + ".json", JsonOut.Write(value));

        /// <summary>The plain source under "Source/" and its zipped form under the resource path.</summary>
        private void Zipped<T>(string resource, T value)
        {
            var source = JsonOut.Write(value);
            Write("Source/" + resource + ".json", source);
            Write(resource + ".txt", StringToolbox.Base64ZipEncodeString(source) + "\n");
        }

        private void Write(string relative, string text) => _files[relative] = text;
    }
}
