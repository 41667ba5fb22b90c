/*
 * Sends rewards, unlocks and sales through the reward hub, then checks the player's model in
 * memory and the rows in the database. The constructor starts the player, takes the hub and sets
 * up one talent; each test works on that state. Tests call _t.Step() before reading _t.Db, so that
 * pending writes have been carried out. Claim sends one reward through any of four operations, and
 * Possessions and Rows turn the result into text, so that an unwanted change shows up as well as a
 * missing one.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Game.Tests.Player;
using Orvane.Items;
using Orvane.model;
using Orvane.Platform;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Items;

/// <summary>The reward hub on a small player of the definition fixture, with a real database behind it.</summary>
public sealed class GameItemManagerTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerModel _player;
    private readonly GameItemManager _hub;
    private readonly FakeAnalytics _analytics = new();

    public GameItemManagerTests()
    {
        // Set before the player starts, so that events go to the fake from the beginning. The
        // counter test compares its complete list of events.
        PlatformServices.Analytics = _analytics;
        _player = _t.Start();
        _hub = GameItemManager.GetInstance();
        // The only talent defined has id 1, so tests that grant a talent have to use that id.
        TalentManager.Create(new ReSearchSkillAssetData { listReSearchSkill = { new ReSearchSkillModel { skillID = 1, percentUp = 5 } } });
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    private PlayerDataModel Record => _player._playerdata;

    /// <summary>The rows of an item id as "L{level} x{count}", in counter order.</summary>
    private string Rows(int itemId) => string.Join(" ", _player.listAllItemsDB.Values.Where(r => r.id == itemId).OrderBy(r => r.counterID).Select(r => $"L{r.level} x{r.numb}"));

    /// <summary>Everything a grant can change, as one text.</summary>
    private string Possessions()
    {
        // The entries are not sorted, since a text is only compared with one taken from the same
        // player just before. A new kind of reward must add its value here, or the table test
        // would see no change.
        var r = Record;
        var talents = TalentManager.GetInstance()!;
        var boxes = LootBoxManager.GetInstance().listLootBoxDBModel.Values;
        var keys = boxes.Sum(b => b.numbKey);
        var box = boxes.Sum(b => b.numbOpen);
        return $"c{r.money} g{r.diamond} s{r.stamina} r{r.raidTicket} items[{string.Join(",", _player.listAllItemsDB.Values.Select(i => $"{i.id}x{i.numb}"))}] " +
            $"allies[{string.Join(",", _player.listSupportCharacter!.listCharacters.Select(a => $"{a.index}e{a.evolutionLevel}"))}] heroes{_player.listMainCharacter!.listCharacters.Count} " +
            $"recipes[{string.Join(",", _player.listCraftModel!.Select(c => $"{c.craftID}x{c.craftNumb}"))}] keys{keys} box{box} " +
            $"tickets{talents.GetTalentTicket()} talents[{string.Join(",", talents.GetListOwnerTalent().Select(t => $"{t.id}L{t.level}"))}]";
    }

    private void Claim(RewardOperation op, BonusItemType kind, int id, int amount)
    {
        // The reward carries the amount in numbItems, and the operations below that take a
        // separate amount get the same number, so each of them is asked for the same thing.
        var reward = new BonusItems { bonusItemTypes = kind, itemID = id, numbItems = amount };
        switch (op)
        {
            case RewardOperation.BonusItem: _hub.ClaimBonusItem(reward, false, null); break;
            case RewardOperation.BonusItemAmount: _hub.ClaimBonusItem(reward, amount); break;
            case RewardOperation.TreasureItem: _hub.ClaimTreasureItem(new TreasureItemModel { items = reward, numb = amount }); break;
            case RewardOperation.LevelBonusItem:
                // Reward lines for stamina and talent tickets carry their count in bonusValue;
                // other kinds carry an id there and the count in numbBonus. Two stamina is
                // therefore bonusValue 2, while two copies of recipe 1 are bonusValue 1 and
                // numbBonus 2.
                var countInValue = kind is BonusItemType.Stamina or BonusItemType.TalentTicket;
                _hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = kind, bonusValue = countInValue ? amount : id, numbBonus = amount, itemRank = 2 });
                break;
        }
    }

    /// <summary>Per kind, what the first-form bonus, the quest amount, the reward line and the box result give (x) or ignore (-).</summary>
    private static readonly Dictionary<BonusItemType, string> KindTable = new()
    {
        [BonusItemType.ItemWeapon] = "xxxx", [BonusItemType.ItemArmor] = "xxxx", [BonusItemType.ItemArtifact] = "xxxx",
        [BonusItemType.Material] = "xxxx", [BonusItemType.AllyHero] = "xxxx", [BonusItemType.MainHero] = "xxxx",
        [BonusItemType.RaidTicket] = "--x-", [BonusItemType.LootBox] = "xxx-", [BonusItemType.IAPPack] = "----",
        [BonusItemType.BlackMarketItem] = "----", [BonusItemType.Recipe] = "xxxx", [BonusItemType.Coins] = "xxx-",
        [BonusItemType.Gem] = "xxx-", [BonusItemType.Treasure] = "--x-", [BonusItemType.Stamina] = "--x-",
        [BonusItemType.TalentTicket] = "--x-", [BonusItemType.Talent] = "--x-",
    };

    [Fact]
    public void Every_operation_gives_exactly_the_kinds_of_its_table_and_ignores_the_rest()
    {
        // Mismatches are collected and asserted once at the end, so a single run names all the
        // wrong pairs.
        var wrong = new List<string>();
        foreach (var op in Enum.GetValues<RewardOperation>())
        {
            foreach (var kind in Enum.GetValues<BonusItemType>())
            {
                // Each operation gains a different ally and hero, so that none is owned already.
                var id = kind switch
                {
                    BonusItemType.ItemWeapon => 1, BonusItemType.ItemArmor => 201, BonusItemType.ItemArtifact => 401, BonusItemType.Material => 601,
                    BonusItemType.AllyHero => 5 + (int)op, BonusItemType.MainHero => 2 + (int)op, BonusItemType.Recipe => 1,
                    BonusItemType.LootBox or BonusItemType.Treasure => 2, BonusItemType.Talent => 1, _ => 0,
                };
                // Taken anew for each claim, because the same player keeps what earlier rounds of
                // the loops gave.
                var before = Possessions();
                Claim(op, kind, id, 2);
                var changed = Possessions() != before;
                // The operation's enum value is the column in the table's text, so the enum order
                // and the column order must agree. A new kind without an entry, or an operation
                // beyond the fourth column, throws here.
                var gives = KindTable[kind][(int)op] == 'x';
                // Two things are held against the table: what the claim really changed, and what
                // RewardGrantKinds says about it. The message reports the real effect, even when
                // only the second one disagrees.
                if (changed != gives || RewardGrantKinds.Grants(op, kind) != gives) wrong.Add($"{op} {kind}: {(changed ? "gave" : "gave nothing")}");
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The flag tells whether growing an existing stack marks it as new: a box result, a
    /// BonusMaterial and a claim by id do so, the other four ways do not.
    /// </summary>
    [Theory]
    [InlineData("bonus", false)]
    [InlineData("amount", false)]
    [InlineData("line", false)]
    [InlineData("treasure", true)]
    [InlineData("material", true)]
    [InlineData("id", true)]
    [InlineData("exchange", false)]
    public void A_material_is_one_stack_that_every_grant_makes_with_the_whole_amount_or_grows(string via, bool grownStackMarkedNew)
    {
        void Grant(int n)
        {
            var reward = new BonusItems { bonusItemTypes = BonusItemType.Material, itemID = 610, numbItems = n };
            switch (via)
            {
                case "bonus": _hub.ClaimBonusItem(reward, false, null); break;
                case "amount": _hub.ClaimBonusItem(reward, n); break;
                case "line": _hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Material, bonusValue = 610, numbBonus = n }); break;
                case "treasure": _hub.ClaimTreasureItem(new TreasureItemModel { items = reward, numb = n }); break;
                case "material": _hub.ClaimItem(new BonusMaterial { materialId = 610, numbMaterial = n }); break;
                case "id": _hub.ClaimItemWithID(610, n); break;
                case "exchange": _hub.ClaimItemMaterial(610, n); break;
            }
        }

        Grant(3);
        var row = _player.GetItemModelWithID(610)!;
        // Cleared after the first grant, which created the row, so that only a mark set by the
        // second grant is found below.
        _t.Data.listNewItemID.Clear();
        Grant(2);
        _t.Step();

        Assert.Equal("L1 x5", Rows(610));
        // The count lives on the row, on the row's item model and in the database; 3 + 2 has to
        // reach all three.
        Assert.Equal(5, row.itemModel!.numb);
        Assert.Equal(5, _t.Db.Find<ItemsDBModel>(row.counterID).numb);
        Assert.Equal(grownStackMarkedNew, _t.Data.listNewItemID.Contains(row.counterID));
    }

    [Fact]
    public void Materials_won_as_reward_lines_in_parts_make_a_recipe_craftable()
    {
        var crafts = CraftManager.GetInstance();
        // One copy is set because the craftable check skips recipes whose numbCraft is 0.
        crafts.listCraftWeaponModel.listCraftModel.Add(new CraftModel { craftId = 199, numbCraft = 1, listCraftItems = { new CraftItem { itemId = 611, numbItem = 5 } } });

        _hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Material, bonusValue = 611, numbBonus = 3 });
        // No check is called by the test: the grant itself must recount the craftable recipes.
        // Three of five pieces do not cover the line yet.
        Assert.Equal(0, crafts.numbCanCraft);
        // This works only because both grants land in one stack of 5. Separate rows of 3 and 2
        // would count one each, 2 against a need of 5.
        _hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Material, bonusValue = 611, numbBonus = 2 });

        Assert.Equal(1, crafts.numbCanCraft);
    }

    /// <summary>
    /// The first form adds one copy at the reward's level, even for an amount of 3. A reward line
    /// adds one row per piece at level 1, and a box result also arrives at level 1 although the
    /// reward says 5.
    /// </summary>
    [Theory]
    // how, held before, amount, level of the reward, rows of the weapon afterwards
    [InlineData("bonus", true, 1, 5, "L1 x1 L5 x1")]
    [InlineData("bonus", false, 1, 5, "L5 x1")]
    [InlineData("bonus", true, 3, 1, "L1 x1 L1 x1")]
    [InlineData("line", true, 3, 5, "L1 x1 L1 x1 L1 x1 L1 x1")]
    [InlineData("treasure", true, 1, 5, "L1 x1 L1 x1")]
    public void Equipment_arrives_as_further_copies(string via, bool held, int amount, int level, string rows)
    {
        var sword = _t.Data.GetItemWithId(2)!;
        if (held) _player.AddNewItems(sword);
        var reward = new BonusItems { bonusItemTypes = BonusItemType.ItemWeapon, itemID = 2, numbItems = amount, levelBonus = level };
        _t.Data.listNewItemID.Clear();

        if (via == "bonus") _hub.ClaimBonusItem(reward, false, null);
        else if (via == "line") _hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.ItemWeapon, bonusValue = 2, numbBonus = amount });
        else _hub.ClaimTreasureItem(new TreasureItemModel { items = reward, numb = amount });

        Assert.Equal(rows, Rows(2));
        // Each row is two words of the text, so "L1 x1 L5 x1" is 4 / 2 = 2 rows. Less the one held
        // before, one new id must be marked.
        Assert.Equal(rows.Split(' ').Length / 2 - (held ? 1 : 0), _t.Data.listNewItemID.Count);
    }

    [Theory]
    // item, the owned hero 1 is an archer: weapons and armour of the archers and of every class are worn at once
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(205, true)]
    [InlineData(4, false)]
    [InlineData(610, false)]
    public void A_hero_pack_puts_a_granted_piece_on_its_hero_only_when_the_class_fits(int itemId, bool worn)
    {
        var heroRow = _player.listMainHeroesDB[1];
        var kind = itemId switch { <= 200 => BonusItemType.ItemWeapon, <= 400 => BonusItemType.ItemArmor, _ => BonusItemType.Material };

        _hub.ClaimBonusItem(new BonusItems { bonusItemTypes = kind, itemID = itemId, numbItems = 1 }, false, heroRow);
        _t.Step();

        var copy = _player.listAllItemsDB.Values.Single(r => r.id == itemId).itemModel!;
        Assert.Equal(worn ? 1 : 0, copy.equip);
        Assert.Equal(worn ? copy.counterID : 0, itemId <= 200 ? heroRow.itemWeapon : heroRow.itemArmor);
        // The equip flag belongs to the player's copy. Set on the shared definition, it would show
        // up on every later copy made from it.
        Assert.Equal(0, _t.Data.GetItemWithId(itemId)!.equip);
        // The slot that was not filled holds 0, so the sum of both equals the counter, whichever
        // of the two the piece went into.
        if (worn) Assert.Equal(copy.counterID, _t.Db.Find<MainHeroesDBModel>(1).itemWeapon + _t.Db.Find<MainHeroesDBModel>(1).itemArmor);
    }

    [Theory]
    [InlineData(RewardOperation.BonusItem, 1)]
    [InlineData(RewardOperation.BonusItemAmount, 1)]
    [InlineData(RewardOperation.TreasureItem, 1)]
    [InlineData(RewardOperation.LevelBonusItem, 2)]
    public void An_owned_ally_stays_as_it_is_but_a_reward_line_raises_its_evolution(RewardOperation op, int evolutionAfter)
    {
        Claim(op, BonusItemType.AllyHero, 4, 1);
        var ally = _player.GetAlliesHeroWithID(4)!;
        // Marks the owned ally: if the second grant replaced or reset it, the level would no
        // longer be 7.
        ally.level = 7;
        _t.Step();

        Claim(op, BonusItemType.AllyHero, 4, 1);
        _t.Step();

        Assert.Single(_player.listSupportCharacter!.listCharacters, a => a.charID == 4);
        Assert.Equal((7, evolutionAfter), (ally.level, ally.evolutionLevel));
        Assert.Equal(Math.Max(1, evolutionAfter), _t.Db.Find<AllyHeroesDBModel>(4).evolutionLevel);
    }

    [Fact]
    public void Unlocking_an_owned_main_hero_gives_none_and_writes_nothing()
    {
        _t.Step();
        var row = _player.listMainHeroesDB[1];
        row.level = 9; // changed in memory only: a save of the row would store it

        // Null means that nothing was unlocked. The stored level is still 1 afterwards, although
        // memory says 9, which proves that the row was not saved.
        Assert.Null(_hub.UnlockMainHero(1));
        _t.Step();
        Assert.Equal(1, _t.Db.Find<MainHeroesDBModel>(1).level);
        Assert.Single(_player.listMainCharacter!.listCharacters);
        Assert.Same(row, _player.listMainHeroesDB[1]);

        // Hero 3 is not owned, so the same call now returns a hero, with level, evolution and
        // second skill at 1.
        var fresh = _hub.UnlockMainHero(3)!;
        Assert.Equal((3, 1, 1, 1), (fresh.charID, fresh.level, fresh.evolutionLevel, fresh.skill2Level));
    }

    [Fact]
    public void A_box_result_of_item_minus_one_is_raid_tickets_whatever_its_kind_and_so_is_a_market_offer()
    {
        var (coins, tickets) = (Record.money, Record.raidTicket);

        // The box result counts by its own numb, 3, and ignores the 50 in numbItems; the market
        // offer below counts by numbItems, 5. Together they make the 8 tickets, and the coins stay
        // as they were.
        _hub.ClaimTreasureItem(new TreasureItemModel { numb = 3, items = new BonusItems { itemID = -1, bonusItemTypes = BonusItemType.Coins, numbItems = 50 } });
        _hub.ClaimBlackMarketItem(new BlackMarketItemModel { items = new BonusItems { itemID = -1, bonusItemTypes = BonusItemType.RaidTicket, numbItems = 5 } });

        Assert.Equal((tickets + 8, coins), (Record.raidTicket, Record.money));
    }

    [Fact]
    public void Recipe_copies_land_on_the_recipe_and_on_a_new_row_marked_new_and_keys_on_the_box_row()
    {
        var recipe = CraftManager.GetInstance().GetCraftModelByID(1)!;
        var before = recipe.numbCraft;

        _hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Recipe, bonusValue = 1, numbBonus = 2 });
        // A box result takes its copies from numb, so numbItems can stay unset. With the line
        // above, this makes 2 + 1 = 3 copies.
        _hub.ClaimTreasureItem(new TreasureItemModel { numb = 1, items = new BonusItems { bonusItemTypes = BonusItemType.Recipe, itemID = 1 } });
        // A Treasure line gives keys for the box named by bonusValue: 4 and then 1 add up to 5 on
        // box 3.
        _hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Treasure, bonusValue = 3, numbBonus = 4 });
        _hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Treasure, bonusValue = 3, numbBonus = 1 });
        _t.Step();

        Assert.Equal(before + 3, recipe.numbCraft);
        Assert.Equal(3, _player.GetCraftDBModel(1)!.craftNumb);
        // Single shows that the second grant raised the existing row and did not insert another.
        Assert.Equal(3, _t.Db.Table<CraftDBModel>().Single(c => c.craftID == 1).craftNumb);
        Assert.Contains(1, _t.Data.listNewRecipeID);
        Assert.Equal(5, _t.Db.Find<LootBoxDBModel>(3).numbKey);
    }

    [Fact]
    public void Counters_grow_by_their_amount_without_cap_and_currency_is_reported_as_earned()
    {
        (Record.stamina, Record.money, Record.diamond) = (45, 0, 0);

        _hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Stamina, bonusValue = 30 });
        _hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.TalentTicket, bonusValue = 2 });
        _hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Talent, bonusValue = 1 });
        // The sign of a coin amount is dropped: -120 ends as 120 coins earned, starting from 0.
        _hub.ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItemType.Coins, numbItems = -120 }, false, null);
        _hub.ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItemType.Gem }, 7);

        Assert.Equal((75, 120, 7), (Record.stamina, Record.money, Record.diamond));
        Assert.Equal(2, TalentManager.GetInstance()!.GetTalentTicket());
        Assert.Equal(1, TalentManager.GetInstance()!.GetOwnerTalentWithID(1)!.level);
        // This is the whole list of events, so it also shows that the coin grant sent none; only
        // the 7 gems are reported.
        Assert.Equal(new[] { "earn_cash Other 7" }, _analytics.Events.Select(e => $"{e.Name} {e.Values!["source"]} {e.Values["amount"]}"));
        Assert.True(MainController.GetInstance().popupAddMoney!.ActiveSelf);
    }

    [Fact]
    public void A_quest_reward_grants_its_entries_in_order_then_records_the_step()
    {
        var quest = new QuestTypeModel
        {
            Id = 4,
            RewardItems =
            {
                new QuestBonusItem { numb = 100, items = new BonusItems { bonusItemTypes = BonusItemType.Coins } },
                new QuestBonusItem { numb = 2, items = new BonusItems { bonusItemTypes = BonusItemType.Material, itemID = 612 } },
                new QuestBonusItem { numb = 3, items = new BonusItems { bonusItemTypes = BonusItemType.Stamina } },
            },
        };
        var coins = Record.money;
        var stamina = Record.stamina;
        var called = 0;

        // Each entry's amount comes from its numb. The stamina entry gives nothing, in line with
        // the quest column of the table, and does not keep the callback from running once.
        _hub.ClaimQuestReward(true, quest, 9, () => called++);

        Assert.Equal((coins + 100, "L1 x2", stamina, 1), (Record.money, Rows(612), Record.stamina, called));
        Assert.True(_t.Manager.CheckQuestClaimState(true, 9, 4));
        // The first argument is part of the key: the same step under the other value still counts
        // as unclaimed.
        Assert.False(_t.Manager.CheckQuestClaimState(false, 9, 4));
    }

    [Fact]
    public void Selling_the_last_piece_deletes_its_row_and_selling_from_an_empty_row_only_empties_the_copy()
    {
        var sword = _player.AddNewItems(_t.Data.GetItemWithId(5)!);
        var stack = _player.AddNewItems(_t.Data.GetItemWithId(613)!, 4, 1);
        // Writes both rows first, so the checks at the end compare against rows that were really
        // stored.
        _t.Step();

        _hub.SellItem(sword, 1);
        // Row and copy are made to disagree, 0 against 4. Selling 2 then sets the copy to 0, not
        // 2, and the stored row keeps its 4 because nothing is saved.
        stack.numb = 0;
        stack.itemModel!.numb = 4;
        _hub.SellItem(stack.itemModel, 2);
        _t.Step();

        Assert.Null(_t.Db.Find<ItemsDBModel>(sword.counterID));
        Assert.Equal(0, sword.numb);
        Assert.Equal((0, 0), (stack.numb, stack.itemModel.numb));
        Assert.Equal(4, _t.Db.Find<ItemsDBModel>(stack.counterID).numb);
    }
}
