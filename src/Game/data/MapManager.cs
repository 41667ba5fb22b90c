using Orvane.model;

namespace Orvane.DataManager;

/// <summary>
/// The level cache (level files by their path, loaded once per process) and the fixed table of the
/// stages (global stage numbers) where each material 601 to 640 drops.
/// </summary>
public sealed class MapManager
{
    /// <summary>Resource folder of the zipped level files.</summary>
    public const string LevelFolder = "Level/";

    private static ref MapManager? _instance => ref GameServices.Held<MapManager>();

    /// <summary>Loaded levels by the level-list entry's <c>levelJsonPath</c>.</summary>
    public Dictionary<string, LevelModel> dictAllLevel = new(StringComparer.Ordinal);

    public int[] material_601 = { 4, 11 };
    public int[] material_602 = { 9, 12 };
    public int[] material_603 = { 7, 13 };
    public int[] material_604 = { 1, 6, 16 };
    public int[] material_605 = { 2, 17 };
    public int[] material_606 = { 8, 19 };
    public int[] material_607 = { 22, 23 };
    public int[] material_608 = { 23, 28, 29 };
    public int[] material_609 = { 22, 28 };
    public int[] material_610 = { 11, 18 };
    public int[] material_611 = { 21, 26, 27 };
    public int[] material_612 = { 24, 28 };
    public int[] material_613 = { 24, 26, 29 };
    public int[] material_614 = { 21, 27 };
    public int[] material_615 = { 23, 26, 29 };
    public int[] material_616 = { 33, 38, 42, 49 };
    public int[] material_617 = { 32, 38, 42 };
    public int[] material_618 = { 31, 39 };
    public int[] material_619 = { 32, 37, 44 };
    public int[] material_620 = { 33, 36 };
    public int[] material_621 = { 31, 41 };
    public int[] material_622 = { 32, 39, 43, 46 };
    public int[] material_623 = { 31, 41, 47 };
    public int[] material_624 = { 34, 36, 43 };
    public int[] material_625 = { 34, 37, 44, 48 };
    public int[] material_626 = { 51, 77, 86 };
    public int[] material_627 = { 53, 58, 61, 76, 91 };
    public int[] material_628 = { 56, 87 };
    public int[] material_629 = { 66, 73, 88 };
    public int[] material_630 = { 57, 92, 96 };
    public int[] material_631 = { 54, 63 };
    public int[] material_632 = { 67, 79 };
    public int[] material_633 = { 62, 71, 84, 97 };
    public int[] material_634 = { 52, 64, 72, 83, 94 };
    public int[] material_635 = { 68, 74, 82 };
    public int[] material_636 = { 69, 78, 81, 89, 98 };
    public int[] material_637 = { 6, 18 };
    public int[] material_638 = { 7, 14 };
    public int[] material_639 = { 24, 27 };
    public int[] material_640 = { 59, 93, 99 };

    /// <summary>Entry i lists the global stage numbers where material 601 + i drops.</summary>
    public List<int[]> listMaterialDrop = new();

    private readonly Func<LevelSaveModel, LevelModel> _loadLevel;

    private MapManager(Func<LevelSaveModel, LevelModel>? loadLevel = null)
    {
        _loadLevel = loadLevel ?? LoadLevelResource;
    }

    /// <summary>The shared manager, made on first use with its material table filled.</summary>
    public static MapManager GetInstance()
    {
        if (_instance is null)
        {
            _instance = new MapManager();
            _instance.InitizingData();
        }
        return _instance;
    }

    /// <summary>The fixed material table (<see cref="listMaterialDrop"/>) without a running engine, for the content generator.</summary>
    public static List<int[]> MaterialDropTable()
    {
        var m = new MapManager();
        m.InitizingData();
        return m.listMaterialDrop;
    }

    /// <summary>A manager of its own with a given level loader (tests and tools).</summary>
    internal static MapManager CreateForTests(Func<LevelSaveModel, LevelModel> loadLevel)
    {
        var m = new MapManager(loadLevel);
        m.InitizingData();
        return m;
    }

    public void InitizingData()
    {
        listMaterialDrop.Clear();
        listMaterialDrop.AddRange(new[]
        {
            material_601, material_602, material_603, material_604, material_605, material_606, material_607,
            material_608, material_609, material_610, material_611, material_612, material_613, material_614,
            material_615, material_616, material_617, material_618, material_619, material_620, material_621,
            material_622, material_623, material_624, material_625, material_626, material_627, material_628,
            material_629, material_630, material_631, material_632, material_633, material_634, material_635,
            material_636, material_637, material_638, material_639, material_640,
        });
    }

    /// <summary>
    /// The level of a level-list entry: from the cache, else read from "Level/" + its path without ".json"
    /// and kept. A level that fails to load is not cached, so the next call tries again.
    /// </summary>
    public LevelModel? GetLevel(LevelSaveModel? entry)
    {
        if (entry is null) return null;
        if (dictAllLevel.TryGetValue(entry.levelJsonPath, out var cached)) return cached;
        var level = _loadLevel(entry);
        dictAllLevel[entry.levelJsonPath] = level;
        return level;
    }

    /// <summary>Loads the level of every entry of the level list, in order.</summary>
    public void GetListLevelData()
    {
        var data = GameDataManager.GetInstance();
        foreach (var entry in data._listLevelSave.listLevelSaveModel) GetLevel(entry);
    }

    /// <summary>The resource path of a level file.</summary>
    public static string LevelResourcePath(string levelJsonPath) => GameAssets.Level(levelJsonPath).ResourcePath;

    private static LevelModel LoadLevelResource(LevelSaveModel entry) =>
        FileUtils.LoadTextEncodeFile<LevelModel>(JsonStrict.Options, LevelResourcePath(entry.levelJsonPath));
}
