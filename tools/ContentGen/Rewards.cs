/*
 * Builds the reward side of the content as plain model objects, with amounts and ids written in
 * code and no state kept between calls. Reward makes the basic payload, which quests and login
 * gifts use directly, while Entry wraps it with a rarity for the pools of event prizes and loot
 * boxes. The equipment, material and ally helpers fill those pools from the item and hero
 * definitions. Lists that number their rows do so by call order, so a row inserted in the middle
 * shifts the ids of the rows after it.
 */
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.ContentGen;

/// <summary>Quests, daily events and their prizes, the login gift, loot boxes and the black market.</summary>
public static class Rewards
{
    /// <summary>
    /// Rarity defaults to Common, so a caller must pass it for gameItemRate to say otherwise. For
    /// example, an ally given as Rare gets itemRank 1, while a weapon given as Epic keeps itemRank
    /// 0.
    /// </summary>
    public static BonusItems Reward(BonusItemType kind, int id, int count, string name = "", GameItemsType rarity = GameItemsType.Common) => new()
    {
        itemID = id,
        numbItems = count,
        itemName = name,
        bonusItemTypes = kind,
        gameItemRate = rarity,
        // A hero reward's frame is its rank (0 common to 3 legendary); other rewards are framed by their definitions.
        itemRank = kind is BonusItemType.AllyHero or BonusItemType.MainHero ? (int)rarity : 0,
    };

    /// <summary>
    /// Coins and gems have no definition to point at, so their id is 0 and the kind alone tells
    /// them apart.
    /// </summary>
    public static BonusItems Coins(int amount) => Reward(BonusItemType.Coins, 0, amount, "coin");
    public static BonusItems Gems(int amount) => Reward(BonusItemType.Gem, 0, amount, "gem");

    // ---- quests --------------------------------------------------------------------------------------------

    public static ListQuestModel CompleteQuests()
    {
        // Ids count from 1 in this list and again in DailyQuests, so an id identifies a quest only
        // together with its list.
        var list = new ListQuestModel { Version = 1 };
        var id = 0;
        // Adds one quest with a step for each element of amounts. The pay function receives the
        // zero-based step index and returns that step's rewards, so the reward formulas below
        // start from i = 0.
        void Add(string key, QuestType type, int target, int[] amounts, Func<int, BonusItems[]> pay, int value2 = 0)
        {
            // The description key is always the name key plus "_des", so the language table needs
            // both.
            var q = new QuestModel { id = ++id, name = key, description = key + "_des", SequenceType = QuestSequenceType.Complete };
            for (var i = 0; i < amounts.Length; i++)
            {
                var step = new QuestTypeModel { Id = i + 1, questType = type, RequestValue1 = amounts[i], RequestValue2 = value2, TargetID = target };
                // The count and rarity are copied from the reward onto the wrapper, so the two
                // agree because they are set in one place.
                foreach (var r in pay(i)) step.RewardItems.Add(new QuestBonusItem { numb = r.numbItems, items = r, itemRate = r.gameItemRate });
                q.listQuestType.Add(step);
            }
            list.listQuestModel.Add(q);
        }

        // Coins grow with the square of the step and gems in a straight line: the first step pays
        // 2000 coins and 10 gems, the fifth 50000 coins and 50 gems.
        Add("quest_kill_enemies", QuestType.Kill, 0, new[] { 50, 200, 500, 1500, 5000 }, i => new[] { Coins(2000 * (i + 1) * (i + 1)), Gems(10 + 10 * i) });
        // The three quests from here on share the step goals 1, 5 and 20 but name different
        // targets, and the base gem reward rises from 30 to 50.
        Add("quest_kill_golem", QuestType.Kill, 22, new[] { 1, 5, 20 }, i => new[] { Gems(30 + 30 * i) });
        Add("quest_kill_azuhan", QuestType.Kill, 23, new[] { 1, 5, 20 }, i => new[] { Gems(40 + 40 * i) });
        Add("quest_kill_black_hand", QuestType.Kill, 24, new[] { 1, 5, 20 }, i => new[] { Gems(50 + 50 * i) });
        // Gives 10, 20 and so on up to 100, one quest for each tenth stage.
        var stages = Enumerable.Range(1, 10).Select(k => k * 10).ToArray();
        for (var k = 0; k < stages.Length; k++)
        {
            var target = stages[k];
            // The stage is the target and the goal is a single completion, so the quest has one
            // step. Stage 10 pays 5000 coins and 25 gems, stage 100 pays 50000 coins and 70 gems.
            // The target also becomes part of the quest's key.
            Add("quest_complete_stage_" + target, QuestType.CompleteStage, target, new[] { 1 },
                _ => new[] { Coins(5000 * target / 10), Gems(20 + target / 2) });
        }
        // Gather quests tell what is counted by the target, here 0 for heroes, 1 for allies and 2
        // for stars, going by the quest keys.
        Add("quest_gather_heroes", QuestType.Gather, 0, new[] { 2, 3, 4, 5 }, i => new[] { Gems(50 + 50 * i) });
        Add("quest_gather_allies", QuestType.Gather, 1, new[] { 2, 4, 6, 9 }, i => new[] { Gems(40 + 40 * i) });
        Add("quest_gather_stars", QuestType.Gather, 2, new[] { 30, 90, 150, 240, 300 }, i => new[] { Coins(10000 * (i + 1)), Gems(20 * (i + 1)) });
        Add("quest_spend_coins", QuestType.Using, 0, new[] { 10000, 100000, 1000000 }, i => new[] { Gems(20 + 40 * i) });
        Add("quest_spend_gems", QuestType.Using, 1, new[] { 100, 1000, 5000 }, i => new[] { Coins(20000 * (i + 1)) });
        // The develop quests are the ones in this list that set RequestValue2, through value2. The
        // rest leave it at 0.
        Add("quest_develop_heroes", QuestType.Developement, 0, new[] { 1, 2, 3 }, i => new[] { Gems(30 + 20 * i) }, value2: 10);
        Add("quest_develop_allies", QuestType.Developement, 1, new[] { 1, 3, 5 }, i => new[] { Gems(30 + 20 * i) }, value2: 10);
        Add("quest_upgrade_items", QuestType.Upgrade, 2, new[] { 10, 50, 200 }, i => new[] { Coins(8000 * (i + 1)) });
        Add("quest_upgrade_castle", QuestType.Upgrade, 3, new[] { 3, 6, 9 }, i => new[] { Gems(50 + 50 * i) });
        Add("quest_upgrade_skills", QuestType.Upgrade, 4, new[] { 5, 20, 60 }, i => new[] { Coins(6000 * (i + 1)) });
        Add("quest_evolve_heroes", QuestType.Evovle, 0, new[] { 1, 3, 6 }, i => new[] { Gems(60 + 40 * i) });
        Add("quest_evolve_allies", QuestType.Evovle, 1, new[] { 1, 5, 10 }, i => new[] { Gems(40 + 40 * i) });
        Add("quest_open_chest", QuestType.Chest, 0, new[] { 5, 20, 100 }, i => new[] { Coins(5000 * (i + 1)) });
        Add("quest_lucky_spin", QuestType.LuckySpin, 0, new[] { 5, 20, 50 }, i => new[] { Gems(20 * (i + 1)) });
        Add("quest_shop_buy", QuestType.Shop, 1, new[] { 5, 20 }, i => new[] { Gems(20 * (i + 1)) });
        return list;
    }

    public static ListQuestModel DailyQuests()
    {
        var list = new ListQuestModel { Version = 1 };
        var id = 0;
        // A daily quest has exactly one step with one reward, so it takes a plain amount and a
        // ready reward instead of the arrays and function used for the staged quests.
        void Add(string key, QuestType type, int target, int amount, BonusItems reward, int value2 = 0)
        {
            var q = new QuestModel { id = ++id, name = key, description = key + "_des", SequenceType = QuestSequenceType.Daily };
            var step = new QuestTypeModel { Id = 1, questType = type, RequestValue1 = amount, RequestValue2 = value2, TargetID = target };
            step.RewardItems.Add(new QuestBonusItem { numb = reward.numbItems, items = reward });
            q.listQuestType.Add(step);
            list.listQuestModel.Add(q);
        }

        Add("daily_kill_enemies", QuestType.Kill, 0, 80, Coins(3000));
        Add("daily_upgrade_items", QuestType.Upgrade, (int)QuestModel.UpgradeQuestTarget.Items, 2, Coins(4000));
        Add("daily_spend_coins", QuestType.Using, 0, 5000, Gems(10));
        Add("daily_upgrade_heroes", QuestType.Upgrade, 0, 3, Coins(3000));
        Add("daily_open_chest", QuestType.Chest, 0, 2, Gems(10));
        Add("daily_lucky_spin", QuestType.LuckySpin, 0, 1, Coins(2000));
        Add("daily_shop_buy", QuestType.Shop, 1, 1, Gems(5));
        Add("daily_complete_all", QuestType.CompleteAllDaily, 0, 1, Gems(30));
        return list;
    }

    // ---- daily events --------------------------------------------------------------------------------------

    public static ListDailyEventModel DailyEvents()
    {
        // Event ids count from 1 by call order, and task ids start again at 1 inside each event.
        var list = new ListDailyEventModel();
        var id = 0;
        void Add(string key, params (DailyEventType type, int goal)[] tasks)
        {
            var e = new EventModel { id = ++id, name = key, description = key + "_des" };
            for (var i = 0; i < tasks.Length; i++)
            {
                var rare = i + 1; // later tasks of an event pay better
                // The four rates add up to 100 for any task, because the 10 points taken from
                // common are shared out as 3, 4 and 3. The first task gives 50, 28, 14 and 8, the
                // third 30, 34, 22 and 14. An event with more than six tasks would push the common
                // rate below zero.
                e.listEventType.Add(new EventTypeModel
                {
                    id = i + 1,
                    name = TaskTitle(tasks[i].type, tasks[i].goal),
                    eventType = tasks[i].type,
                    RequestValue1 = tasks[i].goal,
                    commonPrizeRate = 60 - 10 * rare,
                    rarePrizeRate = 25 + 3 * rare,
                    epicPrizeRate = 10 + 4 * rare,
                    legendDaryPrizeRate = 5 + 3 * rare,
                });
            }
            list.listDailyEventModel.Add(e);
        }

        // Time goals are in seconds, as the division in TaskTitle shows: 600, 1800 and 3600 become
        // 10, 30 and 60 minutes.
        Add("event_online", (DailyEventType.Time, 600), (DailyEventType.Time, 1800), (DailyEventType.Time, 3600));
        Add("event_level_pass", (DailyEventType.LevelPass, 3), (DailyEventType.LevelPass, 6), (DailyEventType.LevelPass, 10));
        Add("event_hard_pass", (DailyEventType.HardLevelPass, 1), (DailyEventType.HardLevelPass, 3));
        Add("event_kill_enemy", (DailyEventType.KillEnemy, 100), (DailyEventType.KillEnemy, 300), (DailyEventType.KillEnemy, 600));
        Add("event_kill_boss", (DailyEventType.KillBoss, 1), (DailyEventType.KillBoss, 3));
        // One event may mix task types, since type and goal are given together for each task.
        Add("event_marathon", (DailyEventType.LevelPass, 15), (DailyEventType.KillEnemy, 1000));
        Add("event_warrior", (DailyEventType.KillEnemy, 200), (DailyEventType.KillBoss, 2));
        Add("event_dedication", (DailyEventType.Time, 2700), (DailyEventType.LevelPass, 8));
        return list;
    }

    /// <summary>
    /// Titles are finished English text, unlike the names of the events, which are keys. Minutes
    /// use integer division, so a goal that is not a multiple of 60 is rounded down. The last arm
    /// takes any type not listed above it, so a new type needs its own arm to avoid the boss
    /// wording.
    /// </summary>
    private static string TaskTitle(DailyEventType type, int goal) => type switch
    {
        DailyEventType.Time => $"Play {goal / 60} minutes",
        DailyEventType.LevelPass => $"Win {goal} stages",
        DailyEventType.HardLevelPass => $"Win {goal} hard stages",
        DailyEventType.KillEnemy => $"Defeat {goal} enemies",
        _ => $"Defeat {goal} bosses",
    };

    /// <summary>Prizes of the daily events and the boss hunt: several of each rarity, any of which a draw of the rarity can give.</summary>
    public static ListPrizeDetailModel EventPrizes()
    {
        var list = new ListPrizeDetailModel();
        var id = 0;
        // Creates a prize and adds it to the list at once, so the calls below can ignore the
        // returned object. Coin prizes use the min and max range and the others a fixed value,
        // with a box of entries where the prize is an item, material or ally. Without a box the
        // list is empty, not null.
        EventPrizeModel P(string name, EventPrizeType kind, GameItemsType rare, int min = 0, int max = 0, int fix = 0, List<TreasureItemModel>? box = null)
        {
            // The rarity is stored in two fields, and both must hold the same value.
            var p = new EventPrizeModel
            {
                id = ++id,
                name = name,
                description = name + "_des",
                prizeType = kind,
                minValue = min,
                maxValue = max,
                fixValue = fix,
                gameItemsType = rare,
                PrizeRare = rare,
                listItemsNormal = box ?? new List<TreasureItemModel>(),
            };
            list.listPrizeModel.Add(p);
            return p;
        }

        P("prize_coins_small", EventPrizeType.coins, GameItemsType.Common, 5000, 9000);
        P("prize_gems_small", EventPrizeType.gem, GameItemsType.Common, fix: 10);
        P("prize_tickets_small", EventPrizeType.raidTicket, GameItemsType.Common, fix: 2);
        // The fixed value of 1 belongs to the prize, while the 3 is the number of pieces that each
        // material entry carries.
        P("prize_material_box", EventPrizeType.material, GameItemsType.Common, fix: 1, box: MaterialEntries(GameItemsType.Common, 3));
        P("prize_coins_medium", EventPrizeType.coins, GameItemsType.Rare, 15000, 25000);
        P("prize_gems_medium", EventPrizeType.gem, GameItemsType.Rare, fix: 30);
        P("prize_tickets_medium", EventPrizeType.raidTicket, GameItemsType.Rare, fix: 5);
        P("prize_rare_items", EventPrizeType.items, GameItemsType.Rare, fix: 1, box: EquipmentEntries(GameItemsType.Rare, 1));
        P("prize_coins_large", EventPrizeType.coins, GameItemsType.Epic, 40000, 60000);
        P("prize_gems_large", EventPrizeType.gem, GameItemsType.Epic, fix: 80);
        // The entries take their rarity from the hero table, so it may differ from the rarity of
        // the prize that holds them.
        P("prize_ally_box", EventPrizeType.allies, GameItemsType.Epic, fix: 1, box: AllyEntries(3, 4, 5));
        P("prize_epic_items", EventPrizeType.items, GameItemsType.Epic, fix: 1, box: EquipmentEntries(GameItemsType.Epic, 2));
        P("prize_gems_huge", EventPrizeType.gem, GameItemsType.Legendary, fix: 200);
        P("prize_epic_ally_box", EventPrizeType.allies, GameItemsType.Legendary, fix: 1, box: AllyEntries(6, 7, 8));
        // This prize and the next one hold Legendary equipment from different tiers, 2 here and 3
        // below.
        P("prize_legendary_items", EventPrizeType.allItem, GameItemsType.Legendary, fix: 1, box: EquipmentEntries(GameItemsType.Legendary, 2));
        P("prize_legendary_set", EventPrizeType.items, GameItemsType.Legendary, fix: 1, box: EquipmentEntries(GameItemsType.Legendary, 3));
        return list;
    }

    // ---- treasure entries ---------------------------------------------------------------------------------

    public static TreasureItemModel Entry(BonusItems item, GameItemsType rarity) => new() { numb = item.numbItems, items = item, itemRates = rarity };

    /// <summary>Every weapon, armour and artifact of a rarity in a tier (artifacts have no tier).</summary>
    public static List<TreasureItemModel> EquipmentEntries(GameItemsType rarity, int tier)
    {
        // The enum's number serves as the rarity index in the item ids, so the order of
        // GameItemsType must match the one the id helpers expect.
        var r = (int)rarity;
        var list = new List<TreasureItemModel>();
        // Each of the three classes gives a weapon and an armour, and the artifact loop adds three
        // more, so the result has nine entries, each for a single piece.
        for (var cls = 0; cls < 3; cls++)
        {
            list.Add(Entry(Reward(BonusItemType.ItemWeapon, Items.WeaponId(tier, cls, r), 1), rarity));
            list.Add(Entry(Reward(BonusItemType.ItemArmor, Items.ArmorId(tier, cls, r), 1), rarity));
        }
        // The tier picks which artifact kinds appear: an odd tier gives kinds 1, 3 and 5, an even
        // tier 0, 2 and 4. Boxes of neighbouring tiers therefore offer different artifacts of the
        // same rarity.
        for (var kind = 0; kind < 6; kind += 2)
            list.Add(Entry(Reward(BonusItemType.ItemArtifact, Items.ArtifactId(kind + tier % 2, r), 1), rarity));
        return list;
    }

    /// <summary>
    /// Looks at ids 601 to 640 in rising order and keeps the first eight of the rarity, or fewer if
    /// fewer match. Materials from 641 up are outside this range and are added by hand where they
    /// are wanted.
    /// </summary>
    public static List<TreasureItemModel> MaterialEntries(GameItemsType rarity, int count) =>
        Enumerable.Range(601, 40).Where(id => Items.MaterialRarity(id) == rarity).Take(8)
            .Select(id => Entry(Reward(BonusItemType.Material, id, count), rarity)).ToList();

    /// <summary>
    /// Ally ids start at 1 and the hero table at 0, hence the minus one. An id outside the table
    /// throws.
    /// </summary>
    public static List<TreasureItemModel> AllyEntries(params int[] allies) =>
        allies.Select(a => Entry(Reward(BonusItemType.AllyHero, a, 1), Heroes.Allies[a - 1].rarity)).ToList();

    // ---- login gift ------------------------------------------------------------------------------------------

    public static ListDailyGiftModel DailyGift()
    {
        var list = new ListDailyGiftModel();
        // Covers 30 days in a seven-day rhythm, where the remainder of the day by 7 chooses the
        // kind of gift.
        for (var day = 1; day <= 30; day++)
        {
            // Multiples of 7 get a gift of their own, with day 28 falling to the weapon. Remainder
            // 3 gives materials: day 10 yields 5 of id 642, day 24 yields 7 of id 641. Remainder 5
            // gives a wooden chest. Other days pay by parity, so day 2 gives 12 gems and day 29
            // gives 16500 coins.
            BonusItems gift = (day % 7) switch
            {
                0 => day switch
                {
                    7 => Reward(BonusItemType.AllyHero, 2, 1, "Monk", GameItemsType.Common),
                    14 => Reward(BonusItemType.LootBox, 3, 1, "chest_gold", GameItemsType.Epic),
                    21 => Reward(BonusItemType.AllyHero, 5, 1, "Fire Mage", GameItemsType.Rare),
                    _ => Reward(BonusItemType.ItemWeapon, Items.WeaponId(2, 0, 2), 1, "", GameItemsType.Epic),
                },
                3 => Reward(BonusItemType.Material, 641 + day % 3, 3 + day / 5),
                5 => Reward(BonusItemType.LootBox, 1, 1, "chest_wooden"),
                _ => day % 2 == 0 ? Gems(10 + day) : Coins(2000 + 500 * day),
            };
            // Day 30 would get 40 gems by the rule above, so the last day is replaced here. This
            // must come before the row is added, because the row copies the gift's kind.
            if (day == 30) gift = Gems(300);
            list.listDailyBonusModel.Add(new DailyBonusModel { day = day, bonusItem = gift, bonusItemTypes = gift.bonusItemTypes });
        }
        return list;
    }

    // ---- loot boxes -------------------------------------------------------------------------------------------

    public static ListTreaSureModelSave TreasureBoxes()
    {
        // The four base rates of each box add up to 100, which the slot calculation relies on to
        // keep its own sums at 100. The tier decides which equipment the box can hold.
        var list = new ListTreaSureModelSave();
        list.listTreaSureModel.Add(Box(1, "chest_wooden", TreasureType.Wooden, coin: 3000, gem: 0, normal: 80, medium: 16, hard: 3.5f, super: 0.5f, tier: 1, freeAds: 3600));
        list.listTreaSureModel.Add(Box(2, "chest_silver", TreasureType.Silver, coin: 12000, gem: 0, normal: 65, medium: 27, hard: 6.5f, super: 1.5f, tier: 1, freeAds: 7200));
        list.listTreaSureModel.Add(Box(3, "chest_gold", TreasureType.Gold, coin: 0, gem: 120, normal: 45, medium: 38, hard: 13, super: 4, tier: 2, freeAds: 14400));
        list.listTreaSureModel.Add(Box(4, "chest_diamond", TreasureType.Diamond, coin: 0, gem: 300, normal: 20, medium: 45, hard: 25, super: 10, tier: 3, freeAds: 28800));
        return list;
    }

    /// <summary>
    /// Builds one box from its base rates, with three slots that get better step by step and four
    /// reward pools, one for each rarity.
    /// </summary>
    private static TreaSureModel Box(int id, string name, TreasureType type, int coin, int gem, float normal, float medium, float hard,
        float super, int tier, int freeAds)
    {
        // The box's caps bound every slot's rates as well (the roll caps a slot by its box), so they are twice
        // the best slot's rates: the third slot, which moves a fifth of the normal rate to the rarer tiers.
        var best = normal * 0.2f;
        // For the wooden box, normal 80 gives best = 16, so the caps are (16 + 9.6) * 2 = 51.2 for
        // medium, 16.6 for hard and 4.2 for super.
        var caps = (medium: (medium + best * 0.6f) * 2, hard: (hard + best * 0.3f) * 2, super: (super + best * 0.1f) * 2);
        // Moves the given points from the normal rate to the others in shares of 0.6, 0.3 and 0.1,
        // which add up to 1, so the total stays the same. The wooden box's third slot takes 16
        // points and gets 64, 25.6, 8.3 and 2.1.
        TreasureSlotModel Slot(float better) => new()
        {
            normalRare = normal - better,
            mediumRare = medium + better * 0.6f,
            hardRare = hard + better * 0.3f,
            superHardRate = super + better * 0.1f,
            maxMediumRare = caps.medium,
            MaxHardRare = caps.hard,
            MaxsuperHardRate = caps.super,
            increaseMediumRare = 1f,
            increaseHardRare = 0.5f,
            increasesuperHardRate = 0.2f,
        };
        // Ally ids run from the lesser to the better boxes. The hard pool takes the first two and
        // the super pool the last two, so the diamond box splits into 6, 7 and 8, 9, the silver
        // box shares ally 3 between both pools, and the wooden box has the same pair in each. A
        // row needs at least two ids.
        var ally = id switch { 1 => new[] { 1, 2 }, 2 => new[] { 2, 3, 4 }, 3 => new[] { 3, 4, 5, 6 }, _ => new[] { 6, 7, 8, 9 } };
        // The x10 prices are nine times the single price, so ten wooden boxes cost 27000 coins. A
        // price of 0 in one currency stays 0 for ten as well.
        return new TreaSureModel
        {
            id = id,
            name = name,
            description = name + "_des",
            x1Coin = coin,
            x10Coin = coin * 9,
            x1Gem = gem,
            x10Gem = gem * 9,
            normalRare = normal,
            mediumRare = medium,
            hardRare = hard,
            superHardRate = super,
            maxMediumRare = caps.medium,
            MaxHardRare = caps.hard,
            MaxsuperHardRate = caps.super,
            increaseMediumRare = 1f,
            increaseHardRare = 0.5f,
            increasesuperHardRate = 0.2f,
            // The first reward of a box is the plainest, the third the best.
            slot1 = Slot(0),
            slot2 = Slot(normal * 0.1f),
            slot3 = Slot(normal * 0.2f),
            listItemsNormal = EquipmentEntries(GameItemsType.Common, tier)
                .Concat(MaterialEntries(GameItemsType.Common, 2 + tier))
                .Append(Entry(Reward(BonusItemType.RaidTicket, -1, 2, "raid_ticket"), GameItemsType.Common)).ToList(),
            listItemsMedium = EquipmentEntries(GameItemsType.Rare, tier)
                .Append(Entry(Reward(BonusItemType.Material, 641, 3 + tier), GameItemsType.Rare))
                .Append(Entry(Reward(BonusItemType.Material, 642, 3 + tier), GameItemsType.Rare)).ToList(),
            listItemsHard = EquipmentEntries(GameItemsType.Epic, tier).Concat(AllyEntries(ally.Take(2).ToArray())).ToList(),
            listItemsSuperHard = EquipmentEntries(GameItemsType.Legendary, tier).Concat(AllyEntries(ally.Skip(ally.Length - 2).ToArray())).ToList(),
            treasureType = type,
            freeAdsTime = freeAds,
        };
    }

    // ---- black market ------------------------------------------------------------------------------------------

    /// <summary>
    /// The market's offers. An offer's id is the item id for items (the sell price looks it up that way);
    /// other offers take ids above 1000: recipes 2000 + recipe id, allies 3000 + ally id, boxes 4000 + box id,
    /// raid tickets 5001.
    /// </summary>
    public static BlackMarketModel BlackMarket()
    {
        // Six slots are open by default and the three purchases below carry the ids right after
        // them, 7 to 9, so defaultSlot, slotExpand and these rows must change together.
        var m = new BlackMarketModel
        {
            resetTime = 21600,
            resetCost = 20,
            nextResetCost = 2,
            defaultSlot = 6,
            slotExpand = 3,
        };
        m.listSlotPruchase.Add(new BlackMarketSlotPurchaseModel { slotID = 7, coins = 50000 });
        m.listSlotPruchase.Add(new BlackMarketSlotPurchaseModel { slotID = 8, gem = 100 });
        m.listSlotPruchase.Add(new BlackMarketSlotPurchaseModel { slotID = 9, gem = 250 });

        // The sale is a percentage from 0 to 100. The rarity on the offer is copied from the
        // reward, so it depends on the caller passing one to Reward.
        void Offer(int offerId, BonusItems item, int coins, int gem, float sale)
        {
            // The two sale fields hold the part taken from the price, not the price that remains.
            // An ally at 350 gems with a sale of 20 gets gemSale 70.
            m.listItems.Add(new BlackMarketItemModel
            {
                itemID = offerId,
                coins = coins,
                gem = gem,
                sale = sale,
                coinSale = (int)Math.Round(coins * sale / 100),
                gemSale = (int)Math.Round(gem * sale / 100),
                showRate = 1,
                items = item,
                gameItemRate = item.gameItemRate,
            });
        }

        // Every offer is priced in gems (an offer is bought with gems unless drawn coins-only); an offer with a
        // coin price asks the gems' worth of it at the game's rate.
        void Both(int offerId, BonusItems item, int coins, float sale) => Offer(offerId, item, coins, GemValue.GemsFor(coins), sale);

        // Two tiers, three classes and three rarities, each with a weapon and an armour, make 36
        // offers. The rarity index stops at 2, so Legendary equipment is not offered here.
        for (var tier = 1; tier <= 2; tier++)
            for (var cls = 0; cls < 3; cls++)
                for (var r = 0; r < 3; r++)
                {
                    var rarity = (GameItemsType)r;
                    // Weapon and armour of the same tier and rarity share one price, with
                    // fractions cut off. The sale grows with rarity: 0, 10 and 20 percent.
                    var price = (int)(4000 * Curves.ItemPower(r, tier));
                    var w = Items.WeaponId(tier, cls, r);
                    var a = Items.ArmorId(tier, cls, r);
                    Both(w, Reward(BonusItemType.ItemWeapon, w, 1, "", rarity), price, r * 10);
                    Both(a, Reward(BonusItemType.ItemArmor, a, 1, "", rarity), price, r * 10);
                }
        // Materials cost what the crafting tab asks for a missing one of their rarity.
        void Materials(int id, int count)
        {
            var rarity = Items.MaterialRarity(id);
            // The price covers the whole stack, since the count is multiplied in. It is worked out
            // as a coin figure because Both derives the gem price from coins.
            Both(id, Reward(BonusItemType.Material, id, count, "", rarity), count * GemValue.Material(rarity) * GemValue.Coins, 0);
        }
        // These ids lie above the range that MaterialEntries searches and are sold in stacks of 5,
        // the ones on the next line in stacks of 3.
        foreach (var id in new[] { 641, 642, 643 }) Materials(id, 5);
        foreach (var id in new[] { 603, 610, 616, 620, 627, 636 }) Materials(id, 3);
        // The recipe's id is the id of the item it makes, so the same helpers supply it. The 2000
        // offset keeps the offer apart from the item's own offer, which uses the bare id.
        foreach (var recipe in new[] { Items.WeaponId(1, 0, 2), Items.WeaponId(1, 1, 2), Items.WeaponId(1, 2, 2), Items.ArmorId(2, 0, 2) })
            Both(2000 + recipe, Reward(BonusItemType.Recipe, recipe, 1, "", GameItemsType.Epic), 15000, 10);
        // Allies are priced in gems alone, so they go through Offer with 0 coins. The Rare passed
        // here also sets the reward's itemRank to 1.
        foreach (var ally in new[] { 3, 4, 5 })
            Offer(3000 + ally, Reward(BonusItemType.AllyHero, ally, 1, Heroes.Allies[ally - 1].name, GameItemsType.Rare), 0, 350, 20);
        // A box offer asks about the shop's price: the box's rolls (an owned ally among them paid as gems) sell for
        // close to two thirds of it, and the VIP discount comes off on top of the sale.
        Both(4001, Reward(BonusItemType.LootBox, 1, 1, "chest_wooden"), 3000, 10);
        // The id is 4000 plus box id 3, and the reward's item id must be that same box.
        Offer(4003, Reward(BonusItemType.LootBox, 3, 1, "chest_gold", GameItemsType.Epic), 0, 100, 15);
        Both(5001, Reward(BonusItemType.RaidTicket, -1, 5, "raid_ticket"), 5000, 0);
        return m;
    }
}
