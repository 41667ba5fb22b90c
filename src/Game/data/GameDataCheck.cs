using Orvane.DataManager.Checks;
using Orvane.Items;

namespace Orvane.DataManager;

/// <summary>
/// Reads every read-only data asset of <see cref="GameAssets"/> with the strict rules, then runs the checks
/// of <see cref="Checks"/>: ids in their ranges, every placed enemy defined, every reachable evolution step
/// and skill present, every level file there, pack ids as the game expects them, every reward naming
/// something that exists, and the economy: no priced step free, no chain of exchanges that makes currency,
/// every offer and rate drawable. Each problem reads "asset.member[index].field: what is wrong".
/// Run it with <c>dotnet run --project tools/ContentGen -- --check</c>; the tests run it on the shipped assets.
/// </summary>
public sealed class GameDataCheck
{
    /// <summary>Every check, one concern each. A new asset with rules gets its own <see cref="AssetCheck{T}"/> here.</summary>
    public static readonly IReadOnlyList<IDataCheck> Checks = new IDataCheck[]
    {
        new ConfigurationCheck(),
        HeroListCheck.MainHeroes(),
        HeroListCheck.Allies(),
        HeroPriceCheck.MainHeroes(),
        HeroPriceCheck.Allies(),
        new EnemyListCheck(),
    }
    .Concat(GameAssets.ItemLists.Select(l => new ItemListCheck(l.Kind, l.Asset)))
    .Append(new MaterialSupplyCheck())
    .Concat(GameAssets.RecipeLists.Select(l => new RecipeListCheck(l.Kind, l.Asset)))
    .Concat(new IDataCheck[]
    {
        new LevelListCheck(),
        new LevelFileCheck(GameAssets.MiniWave),
        new BossWaveCheck(),
        new QuestListCheck(GameAssets.CompleteQuests),
        new QuestListCheck(GameAssets.DailyQuests),
        new TreasureBoxCheck(),
        new BoxPriceCheck(),
        new BoxRateCheck(),
        new CastleCheck(),
        new CastlePriceCheck(),
        new DailyEventCheck(),
        new EventPrizeCheck(),
        new PackCatalogueCheck(),
        new GemPackValueCheck(),
        new SpecialOfferCheck(),
        new SpecialOfferPriceCheck(),
        new BlackMarketCheck(),
        new MarketPriceCheck(),
        new MarketDrawCheck(),
        new ExchangeLoopCheck(),
        new DailyGiftCheck(),
        new BossListCheck(),
        new BossSkillCheck(),
        new EnemyTemplatesCheck(),
        new ExperienceCheck(),
        new LevelUpRewardsCheck(),
        new StagePrizesCheck(),
        new StagePrizeGrantCheck(),
        new StagePrizeWorthCheck(),
        new BattlePassCheck(),
        new TalentsCheck(),
        new PictureHubCheck(),
        new EnglishCheck(),
    })
    .ToArray();

    private readonly Func<GameAsset, string?> _read;

    /// <param name="read">The stored text of an asset; null when there is none.</param>
    public GameDataCheck(Func<GameAsset, string?> read) => _read = read;

    /// <summary>Checks the assets of the running game (through the engine's resources).</summary>
    public static IReadOnlyList<string> RunOnResources() => new GameDataCheck(a => Engine.Resources.LoadText(a.ResourcePath)).Run();

    /// <summary>Checks the assets below <paramref name="assetsDirectory"/>.</summary>
    public static IReadOnlyList<string> RunOnFolder(string assetsDirectory) => new GameDataCheck(a =>
    {
        var path = Path.Combine(assetsDirectory, a.FileName);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }).Run();

    /// <summary>Every problem found; none when the assets are sound.</summary>
    public IReadOnlyList<string> Run()
    {
        var data = new DataCheckContext(_read);
        foreach (var asset in GameAssets.All) data.Load(asset);
        foreach (var check in Checks) check.Run(data);
        return data.Problems;
    }

    /// <summary>The item kind that an item id belongs to by its range.</summary>
    public static ItemType? KindOfId(int id) => id switch
    {
        >= 1 and <= 200 => ItemType.Weapon,
        >= 201 and <= 400 => ItemType.Armor,
        >= 401 and <= 600 => ItemType.Artifact,
        >= 601 and <= 1000 => ItemType.Material,
        _ => null,
    };
}
