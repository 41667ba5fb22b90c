using Orvane.Items;
using Orvane.model;
using Orvane.Shop;
using static Orvane.model.BonusItems;

namespace Orvane.DataManager.Checks;

/// <summary>
/// No chain of the game's own exchanges turns a currency into more of itself. The exchanges, each a rate
/// from one good to another: the black market's offers (at their lowest charged price), the crafting tab's
/// missing materials, crafting from a bought recipe copy and bought materials, selling items and recipe
/// copies, recycling an item into its upgrade material, an ally of a kind already owned paid as gems, and loot
/// boxes bought in the shop, in a chest cell or in the market, whose worth is what their rolls sell for on
/// average over a long run of openings; and the game's rate of <see cref="GemValue.Coins"/> coins a gem ties the two currencies. A chain
/// that comes back to where it started with more is named by the authored exchange that pays out (a sale),
/// else by the first authored price in it, with the whole chain in the message. (The gem exchange's prices
/// are set on its screen, not in the data.)
/// </summary>
public sealed class ExchangeLoopCheck : IDataCheck
{
    private const string Coins = "coins", Gems = "gems";

    /// <summary>One exchange: a unit of <paramref name="From"/> gives <paramref name="Rate"/> units of <paramref name="To"/>.</summary>
    private sealed record Edge(string From, string To, double Rate, DataPath? At, string What);

    public void Run(DataCheckContext data)
    {
        var edges = Exchanges(data);
        // A chain that gains is reported, its paying exchange is set aside, and the search goes on.
        for (var round = 0; round < 10; round++)
        {
            var cycle = GainingCycle(edges);
            if (cycle is null) break;
            var gain = cycle.Aggregate(1.0, (p, e) => p * e.Rate);
            var culprit = cycle.FirstOrDefault(e => e.At is not null && e.To is Coins or Gems) ?? cycle.First(e => e.At is not null);
            var chain = string.Join(", then ", cycle.Select(e => e.What));
            data.Problem(culprit.At!.Value, $"a chain of exchanges returns {gain:0.##} times what it costs: {chain}");
            edges.Remove(culprit);
        }
    }

    private static List<Edge> Exchanges(DataCheckContext data)
    {
        var edges = new List<Edge> { new(Coins, Gems, 1.0 / GemValue.Coins, null, $"{GemValue.Coins} coins stand for a gem") };
        var market = data.Get(GameAssets.BlackMarket);
        var hub = data.Get(GameAssets.PictureHub);
        var sellTable = hub?.itemSellMoney ?? new DuveZezarerManager().itemSellMoney;
        var sellAt = DataPath.Of(GameAssets.PictureHub).Dot(nameof(DuveZezarerManager.itemSellMoney));

        // The market's offers.
        if (market is not null)
        {
            var offers = DataPath.Of(GameAssets.BlackMarket).Dot(nameof(BlackMarketModel.listItems));
            for (var i = 0; i < market.listItems.Count; i++)
            {
                var o = market.listItems[i];
                if (Node(o.items) is not { } to || !BlackMarketRules.IsPriced(o)) continue;
                var count = Math.Max(1, o.items.numbItems);
                var gems = BlackMarketRules.LowestPrice(o, coinsOnly: false);
                if (gems > 0) edges.Add(new(Gems, to, (double)count / gems, offers[i].Dot(nameof(BlackMarketItemModel.gem)), $"offer {o.itemID} for {gems} gems"));
                var coins = BlackMarketRules.LowestPrice(o, coinsOnly: true);
                if (o.coins > 0 && coins > 0) edges.Add(new(Coins, to, (double)count / coins, offers[i].Dot(nameof(BlackMarketItemModel.coins)), $"offer {o.itemID} for {coins} coins"));
            }
        }

        // Items: missing materials bought, items sold and recycled.
        foreach (var (_, asset) in GameAssets.ItemLists)
        {
            if (data.Get(asset) is not { } list) continue;
            var items = DataPath.Of(asset).Dot(nameof(ListItemModel.listItemModel));
            for (var i = 0; i < list.listItemModel.Count; i++)
            {
                var item = list.listItemModel[i];
                var node = "item " + item.itemID;
                if (item.itemType == ItemType.Material)
                {
                    var price = GemValue.Material(item.gameItemType);
                    edges.Add(new(Gems, node, 1.0 / price, items[i].Dot(nameof(ItemModel.gameItemType)), $"missing material {item.itemID} for {price} gems"));
                }
                var offer = market?.listItems.FirstOrDefault(o => o.itemID == item.itemID);
                var unit = SellItemUI.UnitPrice(offer, item.gameItemType, sellTable);
                var at = offer is not null
                    ? DataPath.Of(GameAssets.BlackMarket).Dot(nameof(BlackMarketModel.listItems))[market!.listItems.IndexOf(offer)].Dot(nameof(BlackMarketItemModel.coins))
                    : sellAt[Math.Clamp((int)item.gameItemType, 0, sellTable.Length - 1)];
                edges.Add(new(node, Coins, unit, at, $"item {item.itemID} sold for {unit} coins"));
                if (ItemDetailUIController.UpgradeMaterial(item.itemCategory) is { } material && item.itemType != ItemType.Material
                    && ItemDetailUIController.RecycleCount(item.lvUpMaterial, 1) is var back and > 0)
                    edges.Add(new(node, "item " + material, back, items[i].Dot(nameof(ItemModel.lvUpMaterial)), $"item {item.itemID} recycled into {back} of {material}"));
            }
        }

        // An ally of a kind already owned arrives as gems: at most the dearest gem price of its evolutions.
        if (data.Get(GameAssets.Allies) is { } allies)
        {
            var list = DataPath.Of(GameAssets.Allies).Dot(nameof(ListCharacter.listCharacters));
            for (var i = 0; i < allies.listCharacters.Count; i++)
            {
                var ally = allies.listCharacters[i];
                if (ally.evolutionList.Count == 0) continue;
                var dearest = ally.evolutionList.Select((e, k) => (e.gemEvolution, k)).MaxBy(p => p.gemEvolution);
                var worth = GameItemManager.OwnedAllyWorth(new CharacterModel { evolutionList = ally.evolutionList, evolutionLevel = dearest.k });
                if (worth > 0)
                    edges.Add(new("ally " + ally.charID, Gems, worth, list[i].Dot(nameof(CharacterModel.evolutionList))[dearest.k].Dot(nameof(EvolutionLevel.gemEvolution)),
                        $"ally {ally.charID}, owned already, paid as {worth} gems"));
            }
        }

        // Recipe copies sold (priced by the market's offer of the recipe, else by the product's rarity).
        foreach (var (_, asset) in GameAssets.RecipeLists)
        {
            if (data.Get(asset) is not { } list) continue;
            var recipes = DataPath.Of(asset).Dot(nameof(ListCraftRecipeModel.listCraftModel));
            for (var i = 0; i < list.listCraftModel.Count; i++)
            {
                var recipe = list.listCraftModel[i];
                var index = market?.listItems.FindIndex(o => o.items.bonusItemTypes == BonusItemType.Recipe && o.items.itemID == recipe.craftId) ?? -1;
                var offer = index >= 0 ? market!.listItems[index] : null;
                var rarity = data.AllItems.FirstOrDefault(it => it.itemID == recipe.itemID)?.gameItemType ?? recipe.gameItemType;
                var unit = SellItemUI.UnitPrice(offer, rarity, sellTable);
                var at = offer is not null
                    ? DataPath.Of(GameAssets.BlackMarket).Dot(nameof(BlackMarketModel.listItems))[index].Dot(nameof(BlackMarketItemModel.coins))
                    : sellAt[Math.Clamp((int)rarity, 0, sellTable.Length - 1)];
                edges.Add(new("recipe " + recipe.craftId, Coins, unit, at, $"a copy of recipe {recipe.craftId} sold for {unit} coins"));
                if (offer is not null && CraftCost(recipe, offer, data) is { } gems)
                    edges.Add(new(Gems, "item " + recipe.itemID, 1.0 / gems, recipes[i].Dot(nameof(CraftModel.listCraftItems)),
                        $"recipe {recipe.craftId} crafted from a bought copy and bought materials for {gems} gems"));
            }
        }

        // Loot boxes: bought in the shop and in chest cells; an opening is worth what its rolls sell for.
        if (data.Get(GameAssets.TreasureBoxes) is { } boxes)
        {
            var worth = Liquidation(edges);
            var list = DataPath.Of(GameAssets.TreasureBoxes).Dot(nameof(ListTreaSureModelSave.listTreaSureModel));
            for (var i = 0; i < boxes.listTreaSureModel.Count; i++)
            {
                var box = boxes.listTreaSureModel[i];
                var node = "box " + box.id;
                foreach (var count in new[] { 1, 10 })
                {
                    var price = LootBoxPrice.For(box, count);
                    var (currency, amount, field) = price.InGems
                        ? (Gems, price.Gem, count == 1 ? nameof(TreaSureModel.x1Gem) : nameof(TreaSureModel.x10Gem))
                        : (Coins, price.Coin, count == 1 ? nameof(TreaSureModel.x1Coin) : nameof(TreaSureModel.x10Coin));
                    if (amount > 0) edges.Add(new(currency, node, (double)count / amount, list[i].Dot(field), $"{count} of box {box.id} for {amount} {currency}"));
                }
                var chest = ChestChoice.Price(box);
                if (chest > 0) edges.Add(new(Gems, node, 1.0 / chest, list[i].Dot(nameof(TreaSureModel.x1Gem)), $"box {box.id} in a chest cell for {chest} gems"));
                var value = OpeningWorth(box, worth);
                // The opening's worth follows from the rolls' rules; a chain through it is named at the price paid.
                if (value > 0) edges.Add(new(node, Coins, value, null, $"box {box.id} opened, its rolls sold for {value:0} coins on average"));
            }
        }
        return edges;
    }

    /// <summary>
    /// The gems of a craft from nothing: the recipe copy from the market and every material bought as missing;
    /// none when a line needs equipment, which cannot be bought.
    /// </summary>
    private static int? CraftCost(CraftModel recipe, BlackMarketItemModel copy, DataCheckContext data)
    {
        var gems = BlackMarketRules.LowestPrice(copy, coinsOnly: false) / (double)Math.Max(1, copy.items.numbItems);
        foreach (var line in recipe.listCraftItems)
        {
            if (data.AllItems.FirstOrDefault(it => it.itemID == line.itemId) is not { itemType: ItemType.Material } material) return null;
            gems += line.numbItem * GemValue.Material(material.gameItemType);
        }
        return gems > 0 ? (int)Math.Ceiling(gems) : null;
    }

    /// <summary>The good a reward is, in the exchanges' terms; none for what no exchange takes back (main heroes, tickets).</summary>
    private static string? Node(BonusItems reward) => reward.bonusItemTypes switch
    {
        BonusItemType.ItemWeapon or BonusItemType.ItemArmor or BonusItemType.ItemArtifact or BonusItemType.Material => "item " + reward.itemID,
        BonusItemType.Recipe => "recipe " + reward.itemID,
        BonusItemType.LootBox => "box " + reward.itemID,
        BonusItemType.AllyHero => "ally " + reward.itemID,
        BonusItemType.Coins => Coins,
        BonusItemType.Gem => Gems,
        _ => null,
    };

    /// <summary>The most coins each good sells for by any chain of the exchanges (gems at the game's rate).</summary>
    private static Dictionary<string, double> Liquidation(List<Edge> edges)
    {
        var worth = new Dictionary<string, double> { [Coins] = 1, [Gems] = GemValue.Coins };
        var nodes = edges.SelectMany(e => new[] { e.From, e.To }).Distinct().Count();
        for (var pass = 0; pass < nodes; pass++)
        {
            var changed = false;
            foreach (var e in edges)
            {
                if (e.From is Coins or Gems || !worth.TryGetValue(e.To, out var to)) continue;
                var v = e.Rate * to;
                if (v > worth.GetValueOrDefault(e.From) + 1e-9)
                {
                    worth[e.From] = v;
                    changed = true;
                }
            }
            if (!changed) break;
        }
        return worth;
    }

    /// <summary>Rolls a long run of openings simulates for a box's average worth.</summary>
    private const int Rolls = 20000;

    /// <summary>
    /// The average coins an opening's three rolls sell for over a long run of openings: each slot rolls with its
    /// own rates, the box's caps and its miss counters (the rarer tiers' weights grow with every miss), from a
    /// fixed seed so the check gives the same figure every time.
    /// </summary>
    private static double OpeningWorth(TreaSureModel box, Dictionary<string, double> worth)
    {
        var means = new[] { 0, Mean(box.listItemsNormal, worth), Mean(box.listItemsMedium, worth), Mean(box.listItemsHard, worth), Mean(box.listItemsSuperHard, worth) };
        var total = 0.0;
        for (var slot = 1; slot <= 3; slot++)
        {
            var set = box.SlotsAreZero ? 0 : slot;
            TreasureTierRates rates = set switch { 1 => box.slot1, 2 => box.slot2, 3 => box.slot3, _ => box };
            var row = new LootBoxDBModel();
            var random = new Random(box.id * 10 + slot);
            var sum = 0.0;
            for (var i = 0; i < Rolls; i++)
            {
                var counters = TreasureCounters.Of(row, set);
                var tier = TreasureTierRoll.Roll(rates, box, counters.Medium, counters.Hard, counters.SuperHard, () => (float)random.NextDouble());
                counters.Count(row, set, tier);
                sum += means[tier];
            }
            total += sum / Rolls;
        }
        return total;
    }

    private static double Mean(List<TreasureItemModel> entries, Dictionary<string, double> worth) => entries.Count == 0 ? 0
        : entries.Average(e => Node(e.items) is { } node ? worth.GetValueOrDefault(node) * Math.Max(1, e.items.numbItems) : 0);

    /// <summary>
    /// A chain of exchanges whose rates multiply to more than 1 (Bellman-Ford on −log of the rates), in order
    /// from where it starts; none when every chain loses or breaks even.
    /// </summary>
    private static List<Edge>? GainingCycle(List<Edge> edges)
    {
        var nodes = edges.SelectMany(e => new[] { e.From, e.To }).Distinct().ToList();
        var distance = nodes.ToDictionary(n => n, _ => 0.0);
        var via = new Dictionary<string, Edge>();
        string? relaxed = null;
        for (var pass = 0; pass < nodes.Count; pass++)
        {
            relaxed = null;
            foreach (var e in edges)
            {
                var d = distance[e.From] - Math.Log(e.Rate);
                if (d < distance[e.To] - 1e-9)
                {
                    distance[e.To] = d;
                    via[e.To] = e;
                    relaxed = e.To;
                }
            }
            if (relaxed is null) return null;
        }
        // Walking back as many steps as there are goods lands on the cycle.
        var node = relaxed!;
        for (var i = 0; i < nodes.Count; i++) node = via[node].From;
        var cycle = new List<Edge>();
        var at = node;
        do
        {
            var e = via[at];
            cycle.Add(e);
            at = e.From;
        } while (at != node);
        cycle.Reverse();
        return cycle;
    }
}
