/*
 * Runs the data check over the shipped content with one or more JSON documents altered in memory,
 * and expects a problem at the right record with the right words. A test reads an asset with Read,
 * edits the node tree, passes it to CheckWith and hands the resulting list to Named. Assets that
 * are not replaced come from Resources.LoadText, so the list positions, ids and amounts used here
 * depend on the shipped files. Nothing is written to disk and each test parses its own trees, so
 * no edit reaches another test.
 */
using System.Text.Json.Nodes;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Game.Tests.Data;

/// <summary>
/// The economy checks on copies of the shipped content with one fault put back (the shipped content itself
/// passes in <see cref="GameDataCheckTests"/>): a free step, an
/// offer for nothing, a loop that makes currency, a rate no roll reaches, a prize never paid or worth more
/// than a replay should pay. Each fault is named at its record and field.
/// </summary>
public class EconomyCheckTests
{
    private static string AssetsRoot => AppPaths.DefaultAssetsDirectory();

    /// <summary>
    /// Parses a new tree on each call, so a test may edit the result freely. The asset is given
    /// without its extension, in the same form as ResourcePath.
    /// </summary>
    private static JsonNode Read(string asset) => JsonNode.Parse(File.ReadAllText(Path.Combine(AssetsRoot, asset + ".json")))!;

    private static IReadOnlyList<string> CheckWith(string asset, JsonNode changed) => CheckWith((asset, changed));

    /// <summary>
    /// When no change matches, FirstOrDefault gives a default tuple whose Changed is null, and the
    /// ?? falls through to the shipped text. A misspelt asset name therefore alters nothing, and
    /// the test fails later in Named.
    /// </summary>
    private static IReadOnlyList<string> CheckWith(params (string Asset, JsonNode Changed)[] changes) =>
        new GameDataCheck(a => changes.FirstOrDefault(c => c.Asset == a.ResourcePath).Changed?.ToJsonString() ?? Resources.LoadText(a.ResourcePath)).Run();

    /// <summary>
    /// The colon and space after the path make the match exact: a problem at "….gemSale" cannot
    /// satisfy an expected "….gem". Other problems may be present, since one fault can break
    /// several rules.
    /// </summary>
    private static void Named(IReadOnlyList<string> problems, string at, string what) =>
        Assert.True(problems.Any(p => p.StartsWith(at + ": ", StringComparison.Ordinal) && p.Contains(what, StringComparison.Ordinal)),
            $"no '{at}: …{what}…' among:\n" + string.Join("\n", problems));

    /// <summary>
    /// Problems name a record by its position in the list, not by its itemID, so tests look the
    /// position up. First throws if the market has no such offer.
    /// </summary>
    private static int OfferIndex(JsonNode market, int id) =>
        market["listItems"]!.AsArray().Select((o, i) => (o, i)).First(p => (int)p.o!["itemID"]! == id).i;

    /// <summary>Each stage's evolution price written on the stage it leaves, as it once was: the last step is free.</summary>
    [Theory]
    [InlineData("Data/gameCharacters", "gameCharacters")]
    [InlineData("Data/gameAllies", "gameAllies")]
    public void An_evolution_priced_on_the_stage_it_leaves_is_named_where_the_step_is_free(string asset, string name)
    {
        var list = Read(asset);
        var steps = list["listCharacters"]![0]!["evolutionList"]!.AsArray();
        // Going upwards matters: step k takes the price of step k + 1 before that one is
        // overwritten. Prices p0, p1, p2, p3, p4 become p1, p2, p3, p4, 0, so index 4, which is
        // stage 5, ends up free.
        for (var k = 0; k < steps.Count; k++)
        {
            var next = k + 1 < steps.Count ? steps[k + 1]! : null;
            // GetValue takes the bare number out, because a JsonNode that already has a parent
            // cannot be attached in a second place. Past the last step next is null and the price
            // becomes 0.
            steps[k]!["goldEvolution"] = next?["goldEvolution"]?.GetValue<int>() ?? 0;
            steps[k]!["gemEvolution"] = next?["gemEvolution"]?.GetValue<int>() ?? 0;
        }
        Named(CheckWith(asset, list), $"{name}.listCharacters[0].evolutionList[4].goldEvolution", "hero 1 evolves into stage 5 for nothing");
    }

    /// <summary>An ally's skill is priced by its level times its coins; a first stage's level-up by its base plus 20 a level.</summary>
    [Theory]
    [InlineData("skillList", 0, "goldUpgrade", 0, "skillList[0].goldUpgrade", "upgrades skill 1 for nothing")]
    [InlineData("evolutionList", 0, "goldLvUp", -20, "evolutionList[0].goldLvUp", "levels up in stage 1 for nothing")]
    public void An_ally_level_or_skill_for_nothing_is_named(string list, int index, string field, int value, string at, string what)
    {
        var allies = Read("Data/gameAllies");
        // A skill with 0 coins costs level times 0, which is nothing at any level. A level-up base
        // of -20 cancels the 20 added for level 1: -20 + 20 × 1 = 0.
        allies["listCharacters"]![0]![list]![index]![field] = value;
        Named(CheckWith("Data/gameAllies", allies), "gameAllies.listCharacters[0]." + at, what);
    }

    [Fact]
    public void A_castle_level_for_nothing_is_named()
    {
        var castles = Read("Data/gameCastle");
        // Index 4 is level 5. Both prices are cleared so that neither currency is asked, and the
        // problem is reported at the coin field.
        var level = castles["listCastle"]![0]!["listLevelUp"]![4]!;
        (level["coinUpgrade"], level["gemUpgrade"]) = (0, 0);
        Named(CheckWith("Data/gameCastle", castles), "gameCastle.listCastle[0].listLevelUp[4].coinUpgrade", "reaches level 5 for nothing");
    }

    [Theory]
    [InlineData(0, "ItemWeapon")]     // a coin offer without its coins
    [InlineData(12, "LootBox")]       // a box offer whose box has lost its coin price
    public void A_special_offer_for_nothing_is_named(int index, string kind)
    {
        var offers = Read("SpecialPack");
        var items = offers["listSpecialModel"]![index]!["items"]!;
        var changed = "SpecialPack";
        // The coin row edits the offer itself. The box row switches to the box document and uses
        // the offers only to find which box is sold.
        JsonNode target = offers;
        if (kind == "LootBox")
        {
            target = Read("Data/TreasureBox");
            // Turning the itemID into an index by subtracting 1 relies on the boxes being listed
            // in id order from 1.
            target["listTreaSureModel"]![(int)items["itemID"]! - 1]!["x1Coin"] = 0;
            changed = "Data/TreasureBox";
        }
        else items["coinBuy"] = 0;
        // Both rows expect the problem at the offer, even when the price was lost in the box's own
        // document.
        Named(CheckWith(changed, target), $"SpecialPack.listSpecialModel[{index}].items.coinBuy", $"sells {kind}");
    }

    [Fact]
    public void A_market_offer_drawn_for_gems_without_a_gem_price_is_named()
    {
        var market = Read("BlackMarket");
        // Offer 4001 is still drawn for gems without a gem price, so the check must name it as
        // asking 0, not as undrawn.
        var i = OfferIndex(market, 4001);
        (market["listItems"]![i]!["gem"], market["listItems"]![i]!["gemSale"]) = (0, 0);
        Named(CheckWith("BlackMarket", market), $"BlackMarket.listItems[{i}].gem", "offer 4001 is drawn for gems and asks 0 of them");
    }

    [Fact]
    public void A_market_offer_far_from_the_games_rate_of_coins_a_gem_is_named()
    {
        var market = Read("BlackMarket");
        var i = OfferIndex(market, 641);
        // Halving only the gem price shifts the offer's coins per gem away from 100. The division
        // is on integers, so an odd price such as 15 becomes 7.
        market["listItems"]![i]!["gem"] = (int)market["listItems"]![i]!["gem"]! / 2;
        Named(CheckWith("BlackMarket", market), $"BlackMarket.listItems[{i}].gem", "coins a gem against the game's 100");
    }

    [Fact]
    public void A_market_offer_without_a_price_is_never_drawn_and_is_named()
    {
        var market = Read("BlackMarket");
        // With neither a coin nor a gem price the offer counts as never drawn, a different problem
        // from one drawn for 0 gems.
        var i = OfferIndex(market, 5001);
        (market["listItems"]![i]!["coins"], market["listItems"]![i]!["gem"]) = (0, 0);
        Named(CheckWith("BlackMarket", market), $"BlackMarket.listItems[{i}].coins", "offer 5001 has no price, so it is never drawn");
    }

    /// <summary>The old sell price of a legendary piece: a missing legendary material bought for 20 gems sells for 5000 coins.</summary>
    [Fact]
    public void Selling_a_bought_material_for_more_than_it_cost_is_named_at_the_sell_price()
    {
        var hub = Read("Tables/DuveZezarerManager");
        // The four prices go by rarity, and only the last differs from the shipped 1000. At 100
        // coins a gem, 20 gems are worth 2000 coins: selling for 1000 loses on that, selling for
        // 5000 gains.
        hub["itemSellMoney"] = new JsonArray(100, 200, 500, 5000);
        Named(CheckWith("Tables/DuveZezarerManager", hub), "DuveZezarerManager.itemSellMoney[3]", "then missing material");
    }

    /// <summary>A recipe copy sold for a gem (and for no coins, so the copy itself sells for 100) and needing no material.</summary>
    [Fact]
    public void Crafting_from_bought_goods_into_something_that_sells_for_more_is_named()
    {
        var market = Read("BlackMarket");
        // This node is part of the market tree, so the price changes below alter the document
        // handed to the check.
        var copy = market["listItems"]![OfferIndex(market, 2003)]!;
        (copy["coins"], copy["coinSale"], copy["gem"], copy["gemSale"]) = (0, 0, 1, 0);
        var recipes = Read("Data/game_craft_weapon_recipe");
        // With no materials left, the copy's 1 gem is the whole cost of crafting, which is the "1
        // gems" in the expected message.
        recipes["listCraftModel"]!.AsArray().First(r => (int)r!["craftId"]! == 3)!["listCraftItems"]!.AsArray().Clear();
        // The problem is expected at the crafted product's own offer, not at the recipe or its
        // copy.
        var product = OfferIndex(market, 3);
        Named(CheckWith(("BlackMarket", market), ("Data/game_craft_weapon_recipe", recipes)), $"BlackMarket.listItems[{product}].coins",
            "recipe 3 crafted from a bought copy and bought materials for 1 gems");
    }

    /// <summary>An owned ally arrives as the gems of its dearest evolution: an ally offer cheaper than that makes gems.</summary>
    [Fact]
    public void An_ally_offer_below_what_an_owned_ally_pays_back_is_named()
    {
        var market = Read("BlackMarket");
        // The expected message quotes 8 gems, not the 10 written here, so the cost the check
        // weighs is lower than the listed price. The problem is placed on the ally's evolution
        // price, in another asset than the edited one.
        var offer = market["listItems"]![OfferIndex(market, 3003)]!;
        (offer["gem"], offer["gemSale"]) = (10, 0);
        Named(CheckWith("BlackMarket", market), "gameAllies.listCharacters[2].evolutionList[4].gemEvolution",
            "offer 3003 for 8 gems, then ally 3, owned already, paid as");
    }

    [Fact]
    public void A_box_whose_rolls_sell_for_more_than_it_costs_is_named()
    {
        var boxes = Read("Data/TreasureBox");
        // Only the price of ten at once is lowered; the single price stays, so the problem must
        // name x10Coin.
        boxes["listTreaSureModel"]![0]!["x10Coin"] = 2000;
        Named(CheckWith("Data/TreasureBox", boxes), "TreasureBox.listTreaSureModel[0].x10Coin", "10 of box 1 for 2000 coins");
    }

    [Fact]
    public void A_box_sold_for_nothing_in_the_shop_or_a_chest_cell_is_named()
    {
        var boxes = Read("Data/TreasureBox");
        // One cleared coin price must give two problems, the second at x1Gem although that field
        // is untouched.
        boxes["listTreaSureModel"]![0]!["x1Coin"] = 0;
        var problems = CheckWith("Data/TreasureBox", boxes);
        Named(problems, "TreasureBox.listTreaSureModel[0].x1Coin", "box 1 opens 1 at a time for nothing");
        Named(problems, "TreasureBox.listTreaSureModel[0].x1Gem", "box 1 sells in a chest cell for nothing");
    }

    [Fact]
    public void A_chest_cell_that_reaches_a_missing_box_at_some_level_is_named()
    {
        var boxes = Read("Data/TreasureBox");
        // The third record stays in the list but no longer answers to id 3. The message can only
        // point at the list, as no record is left to name.
        boxes["listTreaSureModel"]![2]!["id"] = 7;
        Named(CheckWith("Data/TreasureBox", boxes), "TreasureBox.listTreaSureModel", "chest cell 1 shows box 3 from level 9, which does not exist");
    }

    [Fact]
    public void A_slot_rate_above_the_boxs_cap_is_named_as_out_of_reach()
    {
        var boxes = Read("Data/TreasureBox");
        // The message is matched up to "capped at", so the test does not depend on the cap's own
        // value.
        boxes["listTreaSureModel"]![0]!["slot3"]!["superHardRate"] = 50;
        Named(CheckWith("Data/TreasureBox", boxes), "TreasureBox.listTreaSureModel[0].slot3.superHardRate", "box 1 rolls its super-hard rate 50 capped at");
    }

    [Fact]
    public void A_stage_prize_line_or_record_that_is_never_paid_is_named()
    {
        var prizes = Read("Tables/StagePrizeAssetData");
        var list = prizes["listStagePrizeModel"]!.AsArray();
        list[0]!["listBonusItem"]!.AsArray().Add(JsonNode.Parse("""{ "bonusItemTypes": "Gem", "numbBonus": 5 }"""));
        // The record is copied through its JSON text, because a node already in the list cannot be
        // added again. The copy goes last, and it is the later of the two that must be named.
        list.Add(JsonNode.Parse(list[1]!.ToJsonString()));
        var problems = CheckWith("Tables/StagePrizeAssetData", prizes);
        Named(problems, "StagePrizeAssetData.listStagePrizeModel[0].listBonusItem[1]", "stage 1-3 pays only its prize's first line");
        Named(problems, $"StagePrizeAssetData.listStagePrizeModel[{list.Count - 1}].stageID", "stage 1-5 has an earlier prize");
    }

    [Fact]
    public void A_stage_prize_worth_more_than_a_sweep_of_the_stage_is_named()
    {
        var prizes = Read("Tables/StagePrizeAssetData");
        // Only the amount is raised; the prize's type stays as shipped, and the message values it
        // in coins.
        prizes["listStagePrizeModel"]![0]!["listBonusItem"]![0]!["numbBonus"] = 6000;
        Named(CheckWith("Tables/StagePrizeAssetData", prizes), "StagePrizeAssetData.listStagePrizeModel[0].listBonusItem[0].numbBonus",
            "stage 1-3 pays 6000 coins' worth on every win, more than a sweep of it ever pays");
    }
}
