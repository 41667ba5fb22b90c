/*
 * Parses the command line, then either hands the assets folder to the checker or renders and
 * writes it. ContentSet.Build first gathers the definitions into one object, so lists that depend
 * on each other come from the same instances. AssetWriter turns that object into JSON text held in
 * a dictionary keyed by relative path, and the translated language tables are merged into the same
 * dictionary. Only when the dictionary is complete does Write touch the disk, clearing the
 * generated folders before it fills them again.
 */
using System.Text;
using Orvane.ContentGen;
using Orvane.DataManager;
using Orvane.Items;
using Orvane.model;
using Tormel.Common.Utils;

// Writes the whole content set under assets/: plain JSON for everything, and the zipped forms (Base64 of
// zlib) of the level files, the boss lists and the language table beside their plain sources. With
// --check it writes nothing and runs the game's data check on assets/ instead (exit code 0 or 1).
// Usage: dotnet run --project tools/ContentGen [-- [--check] [repository root]]

var check = args.Contains("--check");
// The flag may stand before or after the root, so it is filtered out before the remaining
// arguments are judged.
var rest = args.Where(a => a != "--check").ToArray();
// A mistyped option such as --chek is refused here instead of being taken for a folder name. Exit
// code 2 keeps a usage mistake apart from the check's own result.
if (rest.Length > 1 || rest.Any(a => a.StartsWith("--", StringComparison.Ordinal)))
{
    Console.Error.WriteLine("usage: ContentGen [--check] [repository root]");
    return 2;
}
// A root given by hand is only made absolute and is not searched for the solution file. Without
// one, the search starts from the current directory.
var root = rest.Length > 0 ? Path.GetFullPath(rest[0]) : FindRoot();
var assets = Path.Combine(root, "assets");
if (check) return CheckCommand.Run(assets, Console.Out, Console.Error);
// Rendering finishes before Write deletes anything, so an exception while building the content
// leaves the assets as they were.
var files = AssetWriter.RenderAll(assets);
AssetWriter.Write(assets, files);
Console.WriteLine($"Wrote {files.Count} files under {assets}");
return 0;

// Climbs from the current directory until a folder holds Orvane.sln, so the tool runs from any
// subfolder. Parent is null above the drive root, which ends the loop and leads to the exception.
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
        /// <summary>
        /// The four item lists are built once and shared by the asset files, the recipes and later
        /// the picture hub, so all of them describe the same items.
        /// </summary>
        public static ContentSet Build()
        {
            var weapons = Items.Weapons();
            var armors = Items.Armors();
            var artifacts = Items.Artifacts();
            var materials = Items.Materials();
            // Gives one recipe per item, in the order of the item list. Materials use their own
            // builder instead.
            ListCraftRecipeModel Recipes(ListItemModel list) => new()
            {
                listCraftModel = list.listItemModel.Select(i => Items.EquipmentRecipe(i)).ToList(),
            };
            // Enemies and Bosses are written with their namespace because the bare names would
            // bind to this record's properties. The recipe array's order must match
            // GameAssets.RecipeLists, which is paired with it by index.
            return new ContentSet(
                Tables.Configuration(), Heroes.MainList(), Heroes.AllyList(), Orvane.ContentGen.Enemies.List(),
                weapons, armors, artifacts, materials,
                new[] { Recipes(weapons), Recipes(armors), Recipes(artifacts), Items.MaterialRecipes(materials) },
                Levels.All(), Levels.MiniWave(), Rewards.CompleteQuests(), Rewards.DailyQuests(), Rewards.TreasureBoxes(),
                Tables.Castle(), Rewards.DailyEvents(), Rewards.EventPrizes(), Shop.Catalogue(), Shop.SpecialOffers(),
                Rewards.BlackMarket(), Rewards.DailyGift(), Orvane.ContentGen.Bosses.List(), Orvane.ContentGen.Bosses.Skills(),
                Tables.Talents());
        }
    }

    /// <summary>
    /// Renders every asset file as text by its path below assets/, and writes them. Zipped files hold the
    /// compressed text and one line break; their plain sources sit under "Source/".
    /// </summary>
    public sealed class AssetWriter
    {
        /// <summary>Folders that hold only generated files; they are rebuilt whole so no stale file stays behind.</summary>
        public static readonly string[] GeneratedFolders = { "Level", "Source/Level", "Source/Language", "Language" };

        /// <summary>
        /// Ordinal comparison keeps the paths in the same order whatever the machine's culture.
        /// </summary>
        private readonly SortedDictionary<string, string> _files = new(StringComparer.Ordinal);

        /// <summary>Everything the generator writes: the content set plus the translated language tables read from assets/Translations.</summary>
        public static SortedDictionary<string, string> RenderAll(string assets)
        {
            var files = Render(ContentSet.Build());
            Translations.AddTo(files, Translations.Read(assets));
            return files;
        }

        /// <summary>
        /// Uses a fresh writer for each call and hands its dictionary to the caller, which is why
        /// RenderAll can go on adding translations to it.
        /// </summary>
        public static SortedDictionary<string, string> Render(ContentSet c)
        {
            var w = new AssetWriter();
            w.Add(c);
            return w._files;
        }

        /// <summary>
        /// Replaces the generated folders and overwrites single files elsewhere. A file outside
        /// those folders that is no longer rendered stays on disk.
        /// </summary>
        public static void Write(string assets, IReadOnlyDictionary<string, string> files)
        {
            // The delete is recursive, so a file placed by hand in one of these folders is lost on
            // the next run.
            foreach (var dir in GeneratedFolders)
            {
                var full = Path.Combine(assets, dir);
                if (Directory.Exists(full)) Directory.Delete(full, recursive: true);
            }
            foreach (var (relative, text) in files)
            {
                var path = Path.Combine(assets, relative);
                // The folders deleted above are created again here, with their parents. The call
                // does nothing when the folder exists.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // Passing false leaves out the byte order mark.
                File.WriteAllText(path, text, new UTF8Encoding(false));
            }
        }

        private void Add(ContentSet c)
        {
            Add(GameAssets.Configuration, c.Configuration);
            Add(GameAssets.MainHeroes, c.MainHeroes);
            Add(GameAssets.Allies, c.Allies);
            Add(GameAssets.Weapons, c.Weapons);
            Add(GameAssets.Armors, c.Armors);
            Add(GameAssets.Artifacts, c.Artifacts);
            Add(GameAssets.Materials, c.Materials);
            Add(GameAssets.Enemies, c.Enemies);
            // The list is made of the same stage entries whose levelJsonPath names the level files
            // below, so the index and the files stay in step.
            Add(GameAssets.LevelList, new ListLevelSave { listLevelSaveModel = c.Stages.Select(s => s.entry).ToList() });
            Add(GameAssets.CompleteQuests, c.CompleteQuests);
            Add(GameAssets.DailyQuests, c.DailyQuests);
            // Pairs by position: a list added to RecipeLists needs a matching element in
            // ContentSet.Build, or the index runs past the array.
            for (var k = 0; k < GameAssets.RecipeLists.Count; k++) Add(GameAssets.RecipeLists[k].Asset, c.Recipes[k]);
            Add(GameAssets.TreasureBoxes, c.Treasures);
            Add(GameAssets.Castle, c.Castle);
            Add(GameAssets.DailyEvents, c.DailyEvents);
            Add(GameAssets.EventPrizes, c.Prizes);

            Add(GameAssets.Packs, c.Catalogue);
            Add(GameAssets.SpecialOffers, c.SpecialOffers);
            Add(GameAssets.BlackMarket, c.BlackMarket);
            Add(GameAssets.DailyGift, c.DailyGift);

            foreach (var s in c.Stages) Add(GameAssets.Level(s.entry.levelJsonPath), s.level);
            Add(GameAssets.MiniWave, c.MiniWave);
            Add(GameAssets.Bosses, c.Bosses);
            Add(GameAssets.BossSkills, c.BossSkills);

            // The English table is derived from the finished content and used twice, so both
            // language files carry the same keys and texts. In the second, stt is the row number
            // as text, starting at "1".
            var english = Language.English(c);
            Add(GameAssets.English, english);
            Add(GameAssets.AllLanguage, new AllLanguage
            {
                listLanguageModels = english.Select((kv, i) => new LanguageModel { stt = (i + 1).ToString(), Key = kv.Key, English = kv.Value }).ToList(),
            });

            Add(GameAssets.Experience, Tables.Experience());
            Add(GameAssets.LevelUpRewards, Tables.LevelUpRewards());
            Add(GameAssets.StagePrizes, Tables.StagePrizes());
            Add(GameAssets.Talents, c.Talents);
            Add(GameAssets.BattlePass, Tables.BattlePass());
            Add(GameAssets.Colors, Tables.Colors());
            Add(GameAssets.EnemyTemplates, Tables.EnemyTemplates());
            Add(GameAssets.EmptySlots, Tables.EmptySlots());
            Add(GameAssets.MaterialPictures, Tables.MaterialPictures());
            Add(GameAssets.RankPictures, Tables.RankPictures());
            Add(GameAssets.RarityPictures, Tables.RarityPictures());
            Add(GameAssets.ClassBadges, Tables.ClassBadges());
            Add(GameAssets.TalentRarityBackgrounds, Tables.RarityPictures());
            Add(GameAssets.MapPictures, Tables.MapPictures());
            Add(GameAssets.LanguageFlags, Tables.LanguageFlags());
            Add(GameAssets.StatIcons, Tables.StatIcons());
            Add(GameAssets.PictureHub, Tables.PictureHub(c.Weapons, c.Armors, c.Artifacts, c.Materials));

            // Guards against an asset that is declared but forgotten above. It runs before
            // translations are merged, so the content set alone must satisfy it.
            var unwritten = GameAssets.All.Where(a => !_files.ContainsKey(a.FileName)).ToList();
            if (unwritten.Count > 0)
                throw new InvalidOperationException("The content set writes no " + string.Join(", ", unwritten) + ".");
        }

        /// <summary>
        /// The shared T makes the compiler refuse a value of the wrong type for an asset.
        /// </summary>
        private void Add<T>(GameAsset<T> asset, T value) where T : class => Put(_files, asset, JsonOut.Write(value));

        /// <summary>The stored file of an asset whose JSON is <paramref name="json"/>; a zipped one also gets its readable source.</summary>
        public static void Put(IDictionary<string, string> files, GameAsset asset, string json)
        {
            // A null SourceFileName marks a plain asset. A path put twice keeps the later text
            // without an error.
            if (asset.SourceFileName is { } source)
            {
                files[source] = json;
                files[asset.FileName] = StringToolbox.Base64ZipEncodeString(json) + "\n";
            }
            else
            {
                files[asset.FileName] = json;
            }
        }
    }
}
