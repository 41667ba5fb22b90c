using Orvane.Character;
using Orvane.Items;
using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>
/// What the checks share: the assets, each read once with the strict rules, the list of problems, and the
/// lookups across assets. A lookup into an asset that did not load finds nothing (its load problem is
/// reported once, where the asset is read).
/// </summary>
public sealed class DataCheckContext
{
    private readonly Func<GameAsset, string?> _read;
    private readonly Dictionary<string, object?> _records = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();
    private Dictionary<int, ItemModel>? _items;
    private Dictionary<int, CraftModel>? _recipes;

    /// <param name="read">The stored text of an asset; null when there is none.</param>
    public DataCheckContext(Func<GameAsset, string?> read) => _read = read;

    public IReadOnlyList<string> Problems => _problems;

    public void Problem(DataPath at, string what) => _problems.Add($"{at}: {what}");

    /// <summary>The asset's record, read on first use; null, with the problem reported, when it is missing or unreadable.</summary>
    public T? Get<T>(GameAsset<T> asset) where T : class => (T?)Load(asset);

    /// <summary>The asset's record as <see cref="GameAsset.RecordType"/>, read on first use; null when it is missing or unreadable.</summary>
    public object? Load(GameAsset asset)
    {
        if (_records.TryGetValue(asset.ResourcePath, out var known)) return known;
        object? record = null;
        var text = _read(asset);
        if (text is null)
        {
            Problem(DataPath.Of(asset), $"missing ({asset.FileName})");
        }
        else
        {
            try
            {
                record = asset.ReadRecord(text);
            }
            catch (GameDataException e)
            {
                // The reader names the member by its JSON path ("$.listEnemy[3].enemyType").
                var member = e.Member is null or "$" ? "" : e.Member.TrimStart('$');
                _problems.Add($"{asset.Name}{member}: {e.Problem}");
            }
        }
        _records[asset.ResourcePath] = record;
        return record;
    }

    // ---- lookups --------------------------------------------------------------------------------------------
    // A reference into an asset that did not load counts as found: that asset's own problem is the one to
    // mend, and the references into it are checked again once it loads.

    public ListCharacter MainHeroes => Get(GameAssets.MainHeroes) ?? new();
    public ListCharacter Allies => Get(GameAssets.Allies) ?? new();
    public ListEnemy Enemies => Get(GameAssets.Enemies) ?? new();
    public ListTreaSureModelSave TreasureBoxes => Get(GameAssets.TreasureBoxes) ?? new();

    /// <summary>Every item of the four item lists.</summary>
    public IEnumerable<ItemModel> AllItems =>
        GameAssets.ItemLists.SelectMany(l => Get(l.Asset)?.listItemModel ?? Enumerable.Empty<ItemModel>());

    /// <summary>Every recipe of the four recipe lists.</summary>
    public IEnumerable<CraftModel> AllRecipes =>
        GameAssets.RecipeLists.SelectMany(l => Get(l.Asset)?.listCraftModel ?? Enumerable.Empty<CraftModel>());

    /// <summary>Whether an item of that id (and of that kind, when given) is in the item lists.</summary>
    public bool ItemExists(int id, ItemType? kind = null)
    {
        if (!Loaded(GameAssets.ItemLists, id)) return true;
        _items ??= FirstById(AllItems, i => i.itemID);
        return _items.TryGetValue(id, out var item) && (kind is null || item.itemType == kind);
    }

    /// <summary>Whether a recipe of that id is in the recipe lists.</summary>
    public bool RecipeExists(int id)
    {
        if (!Loaded(GameAssets.RecipeLists, id)) return true;
        _recipes ??= FirstById(AllRecipes, r => r.craftId);
        return _recipes.ContainsKey(id);
    }

    public bool EnemyExists(int id) => Get(GameAssets.Enemies) is not { } list || list.listEnemy.Any(e => e.charID == id);

    public bool MainHeroExists(int id) => Get(GameAssets.MainHeroes) is not { } list || list.listCharacters.Any(h => h.charID == id);

    public bool AllyExists(int id) => Get(GameAssets.Allies) is not { } list || list.listCharacters.Any(a => a.charID == id);

    public bool TreasureBoxExists(int id) => Get(GameAssets.TreasureBoxes) is not { } list || list.listTreaSureModel.Any(t => t.id == id);

    public bool MarketOfferExists(int id) => Get(GameAssets.BlackMarket) is not { } market || market.listItems.Any(m => m.itemID == id);

    /// <summary>Whether the list of the kind that <paramref name="id"/>'s range gives loaded (an id outside every range: yes).</summary>
    private bool Loaded<TList>(IReadOnlyList<(ItemType Kind, GameAsset<TList> Asset)> lists, int id) where TList : class
    {
        var kind = GameDataCheck.KindOfId(id);
        return kind is null || lists.Where(l => l.Kind == kind).All(l => Get(l.Asset) is not null);
    }

    private static Dictionary<int, TRecord> FirstById<TRecord>(IEnumerable<TRecord> records, Func<TRecord, int> id)
    {
        var map = new Dictionary<int, TRecord>();
        foreach (var r in records) map.TryAdd(id(r), r);
        return map;
    }
}
