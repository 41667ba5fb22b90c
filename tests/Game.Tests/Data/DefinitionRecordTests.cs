/*
 * Pins the arithmetic and lookup rules of the definition records with small hand-made data. Most
 * tests fill a record in code, call its getters and compare with numbers worked out by hand.
 * Random draws come from a seeded source that the constructor installs for the thread and Dispose
 * removes again, so they repeat from run to run. The cooldown and formation tests also open a
 * HeadlessHost, because what they read belongs to a running engine.
 */
using Nolvex.Zun.Setting;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;


namespace Orvane.Game.Tests.Data;

/// <summary>The behaviour that the definition records carry: combat power, per-level getters, copies and lookups.</summary>
public sealed class DefinitionRecordTests : IDisposable
{
    public DefinitionRecordTests() => GameRandom.UseOnThisThread(new RandomSource(99));

    public void Dispose() => GameRandom.UseOnThisThread(null);

    /// <summary>
    /// The first row is 100 x 1.5 = 150 damage a second times 400 health; with a critRate of 0 its
    /// crit of 50 adds nothing. The long factor is 0.6969 as a float widened to double: over 60000
    /// the extra digits add about 0.0006, enough to change the third decimal that is compared.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.5f, 0f, 50f, 400f, 0f, 150.0 * 400 * 0.6969000101089478)]
    [InlineData(10f, 1f, 10f, 100f, 100f, 20f, 2.0 * 100 * 29 * 0.6969000101089478)]
    public void Hero_combat_power(float damage, float atkRate, float critRate, float crit, float blood, float armor, double expected)
    {
        var hero = new CharacterModel { damage = damage, atkRate = atkRate, critRate = critRate, crit = crit, blood = blood, armor = armor };
        Assert.Equal(expected, hero.GetCombatPower(), 3);
    }

    /// <summary>
    /// An item without stats is worth 10, and 100 armor adds 50. One point of damage adds 88 at a
    /// crit of 200 and 44 at 50. In the row of level 3 the damage is 1 + 2 x 2 = 5, so the power is
    /// 10 + 5 x 88 = 450.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1, 10)]
    [InlineData(0f, 0f, 0f, 100f, 0f, 1, 60)]
    [InlineData(1f, 200f, 0f, 0f, 0f, 1, 98)]
    [InlineData(1f, 50f, 0f, 0f, 0f, 1, 54)]
    [InlineData(1f, 200f, 2f, 0f, 0f, 3, 450)]
    [InlineData(0f, 0f, 0f, 0f, 0.01f, 1, 230)]
    public void Item_combat_power(float damage, float crit, float lvUpDamage, float armor, float atkRate, int level, long expected)
    {
        var item = new ItemModel { damage = damage, crit = crit, lvUpDamage = lvUpDamage, armorBulf = armor, atkRate = atkRate, level = level, maxLevelUpgrade = 10 };
        Assert.Equal(expected, item.GetItemCP());
        // The getter also stores its result in the record, so reading itemCP is meaningful after
        // the call.
        Assert.Equal(expected, item.itemCP);
    }

    /// <summary>
    /// The growth counts the levels above the first: level 4 gives 10 + 2 x 3 = 16. Level 9 is
    /// treated as the cap of 5 and gives 10 + 2 x 4 = 18.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(4, 16f)]
    [InlineData(5, 18f)]
    [InlineData(9, 18f)]
    public void Item_stats_grow_per_level_up_to_the_upgrade_cap(int level, float damage)
    {
        var item = new ItemModel { damage = 10, lvUpDamage = 2, bloodBulf = 100, lvUpBloodBulf = 10, maxLevelUpgrade = 5 };
        Assert.Equal(damage, item.GetItemDamage(level));
        Assert.Equal(100 + 10 * (Math.Min(level, 5) - 1), item.GetItemBloodBulf(level));
    }

    [Fact]
    public void An_item_copy_carries_every_field_but_the_power_and_the_preview_mark()
    {
        // itemCP and isTest hold values other than their defaults, so a copy that took them along
        // would show.
        var source = new ItemModel { itemID = 12, name = "Runed Bow", lvUpAtkRateBulf = 3, counterID = 8, itemCP = 500, isTest = true, characterType = CharacterType.Archer };
        var copy = new ItemModel();
        copy.CopyFromOther(source);
        Assert.Equal((12, "Runed Bow", 3f, 8, CharacterType.Archer), (copy.itemID, copy.name, copy.lvUpAtkRateBulf, copy.counterID, copy.characterType));
        Assert.Equal((0L, false), (copy.itemCP, copy.isTest));
    }

    /// <summary>
    /// The row "4 2" yields 2 before 4: the held recipes keep the order of the list, not the order
    /// in which they were named.
    /// </summary>
    [Theory]
    [InlineData("", "1 2 3 4 5")]
    [InlineData("4 2", "2 4 1 3 5")]
    [InlineData("1 2 3 4 5", "1 2 3 4 5")]
    public void Sorting_recipes_puts_the_held_ones_first_and_keeps_the_assets_order_within_each_group(string held, string order)
    {
        var owned = held.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        var list = new ListCraftRecipeModel { listCraftModel = Enumerable.Range(1, 5).Select(i => new CraftModel { craftId = i, isHave = owned.Contains(i) }).ToList() };

        list.SortListCraftModel();

        Assert.Equal(order, string.Join(" ", list.listCraftModel.Select(c => c.craftId)));
    }

    [Fact]
    public void Skill_getters_raise_a_level_of_zero_to_one_and_grow_with_the_level()
    {
        // A getter called at level 0 writes 1 back into the record, which is why the level is
        // checked after the first call.
        var skill = new SkillModel { level = 0, damagePercentIncrease = 100, lvUpDamage = 10, duaration = 5, lvUpDuaration = 1, bonusDamageKill = 2, bonusDamageKillUpgrade = 1 };
        Assert.Equal(100f, skill.GetSkillDamage());
        Assert.Equal(1, skill.level);
        skill.level = 3;
        // Level 3 is two steps above the first: damage rises to 100 + 2 x 10 = 120 and the kill
        // bonus to 2 + 2 x 1 = 4, while the duration falls to 5 - 2 x 1 = 3.
        Assert.Equal(120f, skill.GetSkillDamage());
        Assert.Equal(3f, skill.GetSkillDuration());
        Assert.Equal(4f, skill.GetBonusDamageKill());
    }

    [Theory]
    [InlineData(0.0, 8f)]
    [InlineData(0.1, 7.2f)]
    public void Skill_cooldown_shortens_with_the_level_and_the_cooldown_talent(double talent, float expected)
    {
        using var host = new HeadlessHost(); // the talent manager's bonus is the engine's
        // The function receives the cooldown after the level has been applied, 10 - 2 x 1 = 8, and
        // returns the seconds to take off: 0.1 x 8 = 0.8 leaves 7.2.
        SkillModel.HeroTalentValue = (value, type) => type == SkillModel.CooldownTalentType ? talent * value : 0;
        var skill = new SkillModel { coolDown = 10, lvUpCoolDown = 1, level = 3 };
        Assert.Equal(expected, skill.GetSkillCoolDown(), 4);
    }

    [Fact]
    public void Hero_records_index_skills_and_copies()
    {
        var skills = new List<SkillModel> { new() { characterLevel = 1, characterEvolution = 1 }, new() { characterLevel = 10, characterEvolution = 2 } };
        var hero = new CharacterModel { level = 10, evolutionLevel = 1, skillList = skills };
        Assert.True(hero.CheckLearnSkill(0));
        // Level 10 meets the second skill's level, but it also asks for evolution 2, so it opens
        // once that is raised. An index past the end of the list gives false instead of throwing.
        Assert.False(hero.CheckLearnSkill(1));
        Assert.False(hero.CheckLearnSkill(2));
        hero.evolutionLevel = 2;
        Assert.True(hero.CheckLearnSkill(1));

        var copy = new CharacterModel();
        copy.CopyDataFromOtherChar(hero);
        // The copy points at the same lists, so a change to the skills of one hero shows in the
        // other.
        Assert.Same(hero.skillList, copy.skillList);
        Assert.Same(hero.Passive, copy.Passive);

        Assert.Equal(1, new ListCharacter().GetNewHeroIndex());
        var list = new ListCharacter { listCharacters = { new() { index = 3 }, new() { index = 7 }, new() { index = 5 } } };
        // The new index is one above the highest, 7 + 1, whatever the order or the number of
        // heroes; an empty list starts at 1.
        Assert.Equal(8, list.GetNewHeroIndex());
        var appended = new ListCharacter { listCharacters = { new() { charID = 9 } } };
        appended.CopyDataFromOther(list);
        // Copying appends: the hero already in the list, with index 0, stays in front of the three
        // new ones.
        Assert.Equal(new[] { 0, 3, 7, 5 }, appended.listCharacters.Select(c => c.index));
    }

    [Fact]
    public void An_enemy_copy_keeps_its_own_replay_value_and_shares_the_lists()
    {
        var source = new EnemyModel { charID = 4, replayValue = 3, bloodFactor = 1.5f, trueBlood = 90 };
        var copy = new EnemyModel();
        copy.CopyByOther(source);
        // replayValue remains at the 1 of a new record although the source holds 3.
        Assert.Equal((4, 1f, 1.5f, 90f), (copy.charID, copy.replayValue, copy.bloodFactor, copy.trueBlood));
        Assert.Same(source.skillList, copy.skillList);
    }

    /// <summary>
    /// For G1, 60 matches 10 x (1 + 2 + 3), and the 30 for level -1 matches 10 x (1 + 2), the cost
    /// at curLevel 2. For G2, 11.449 is 10 x 1.07 x 1.07, one factor for each level above the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(PerkUpgradeType.G1, 3, 60.0)]
    [InlineData(PerkUpgradeType.G2, 3, 11.449)]
    [InlineData(PerkUpgradeType.G3, 3, 40.0)]
    [InlineData(PerkUpgradeType.G1, -1, 30.0)]
    public void Talent_upgrade_costs(PerkUpgradeType growth, int level, double expected)
    {
        var talent = new ReSearchSkillModel { reSearchPointUpgrade = 10, upgradeType = growth, curLevel = 2 };
        Assert.Equal(expected, talent.GetRPUpgrade(level), 3);
    }

    [Fact]
    public void Picture_lookups_follow_their_index_rules()
    {
        var hub = new DuveZezarerManager
        {
            listImgItemArmor = Enumerable.Range(201, 10).Select(i => "a" + i).ToArray(),
            listImgItemMaterial = new[] { "m601" },
            listImgRecipes = Enumerable.Range(0, 8).Select(i => "r" + i).ToArray(),
            weaponDefault = new[] { "w1", "w2" },
            imgRaidTicket = "ticket",
            imgGem = "gem",
        };
        // Armor pictures start at id 201, so 205 is the fifth entry.
        Assert.Equal("a205", hub.GetItemSprite(new ItemModel { itemID = 205, itemType = ItemType.Armor }));
        Assert.Equal("m601", hub.GetItemSprite(new ItemModel { itemID = 601, itemType = ItemType.Material }));
        // Materials start at 601, so 640 lies beyond the single entry and gives null instead of an
        // exception.
        Assert.Null(hub.GetItemSprite(new ItemModel { itemID = 640, itemType = ItemType.Material }));
        // An itemID of -1 selects the raid ticket even though the kind says Gem.
        Assert.Equal("ticket", hub.GetBonusItemSprite(new BonusItems { itemID = -1, bonusItemTypes = BonusItemType.Gem }));
        Assert.Equal("gem", hub.GetBonusItemSprite(new BonusItems { itemID = 0, bonusItemTypes = BonusItemType.Gem }));
        Assert.Equal("r6", hub.GetItemRecipeSprite(new ItemModel { itemType = ItemType.Weapon, characterType = CharacterType.Knight }));
        Assert.Equal("r7", hub.GetItemRecipeSprite(new ItemModel { itemType = ItemType.Weapon, characterType = CharacterType.Magic }));
        Assert.Equal("r1", hub.GetItemRecipeSprite(new ItemModel { itemType = ItemType.Armor, characterType = CharacterType.Archer }));
        Assert.Equal("w2", hub.GetWeaponDefault(new CharacterModel { charID = 2 }));
        // Weapons are found by charID - 1; a hero beyond the array, or no hero at all, gets the
        // first one.
        Assert.Equal("w1", hub.GetWeaponDefault(new CharacterModel { charID = 5 }));
        Assert.Equal("w1", hub.GetWeaponDefault(null));

        // Keys are compared without regard to case, so both entries match "Rank_1" and the earlier
        // one wins.
        var ranks = new SpriteDataByString { Sprites = { new() { Key = "rank_1", Image = "one" }, new() { Key = "RANK_1", Image = "later" } } };
        Assert.Equal("one", ranks.GetSprite("Rank_1"));
        Assert.Null(ranks.GetSprite("rank_2"));
    }

    [Fact]
    public void Table_lookups_give_the_first_match()
    {
        var prizes = new StagePrizeAssetData
        {
            listStagePrizeModel = { new() { zoneID = 1, stageID = 5 }, new() { zoneID = 2, stageID = 5 }, new() { zoneID = 1, stageID = 10, vipPrize = true } },
        };
        Assert.Equal(new[] { 5, 10 }, prizes.GetStageInZone(1).Select(p => p.stageID));
        Assert.True(prizes.GetStageInZoneAndID(1, 10)!.vipPrize);
        Assert.Null(prizes.GetStageInZoneAndID(3, 5));

        var templates = new EnemyDataByID { Enemys = { new() { enemyID = 2, enemy = "EnemyThorn" } }, BossHunter = { new() { enemyID = 21, enemy = "Hunter" } } };
        Assert.Equal("EnemyThorn", templates.GetEnemyTemplateByID(2));
        // Enemies and hunted bosses are separate tables: 21 is unknown to the first lookup and
        // found by the second.
        Assert.Null(templates.GetEnemyTemplateByID(21));
        Assert.Equal("Hunter", templates.GetBossHunterByID(21));

        var slots = new SpriteData { Sprites = { new() { characterType = CharacterType.Archer, itemType = ItemType.Armor, Image = "slot" } } };
        Assert.Equal("slot", slots.GetSpirte(CharacterType.Archer, ItemType.Armor));
        // Both the character and the item type have to match; the right item type alone is not
        // enough.
        Assert.Null(slots.GetSpirte(CharacterType.Knight, ItemType.Armor));
    }

    [Fact]
    public void Reward_records_copy_what_they_promise()
    {
        var source = new BonusItems { itemID = 5, numbItems = 2, levelBonus = 4, itemRank = 3, isSelect = true, sale = 10, gameItemRate = GameItemsType.Epic };
        var copy = new BonusItems();
        copy.CopyDataFromOther(source);
        Assert.Equal((5, 2, 10f, GameItemsType.Epic), (copy.itemID, copy.numbItems, copy.sale, copy.gameItemRate));
        // These fields keep the values of a new record, 1, 0 and false, and not the 4, 3 and true
        // of the source.
        Assert.Equal((1, 0, false), (copy.levelBonus, copy.itemRank, copy.isSelect));

        var line = new LevelBonusItemModel();
        // The values come loosely typed: numbers may be int, long or text and are converted, so
        // "2" becomes 2.
        line.PasterFromData(new Dictionary<string, object?> { ["id"] = 3, ["itemRank"] = "2", ["bonusValue"] = 641L, ["numbBonus"] = "5", ["bonusItemTypes"] = "Material" });
        Assert.Equal((3, 2, 641L, 5L, BonusItemType.Material), (line.id, line.itemRank, line.bonusValue, line.numbBonus, line.bonusItemTypes));
        Assert.Throws<KeyNotFoundException>(() => line.PasterFromData(new Dictionary<string, object?> { ["id"] = 1 }));
        // The reward kind is accepted by name; a number given as text, such as "3", is refused.
        Assert.Throws<FormatException>(() => line.PasterFromData(new Dictionary<string, object?>
        {
            ["id"] = 1, ["itemRank"] = 1, ["bonusValue"] = 1, ["numbBonus"] = 1, ["bonusItemTypes"] = "3",
        }));

        Assert.Equal(1, new QuestModel().GetUniqueQuestTypeID());
        // The next id lies above those in use, 5 + 1 = 6, and an empty list starts at 1.
        Assert.Equal(6, new QuestModel { listQuestType = { new() { Id = 2 }, new() { Id = 5 } } }.GetUniqueQuestTypeID());
    }

    [Fact]
    public void A_prize_of_a_rarity_draws_every_prize_of_its_list_the_last_included()
    {
        var prizes = new ListPrizeDetailModel();
        for (var i = 1; i <= 3; i++) prizes.listPrizeModel.Add(new EventPrizeModel { id = i, PrizeRare = GameItemsType.Rare });
        prizes.listPrizeModel.Add(new EventPrizeModel { id = 9, PrizeRare = GameItemsType.Epic });
        prizes.listPrizeModel.Add(new EventPrizeModel { id = 10, PrizeRare = GameItemsType.Common });
        // With 300 draws from three prizes, missing one by chance is practically impossible, so an
        // absent id 3 would point to an upper bound that leaves out the last entry. The ids 9 and
        // 10 must not turn up, being of other rarities.
        var drawn = Enumerable.Range(0, 300).Select(_ => prizes.GetRandomPrize(GameItemsType.Rare).id).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, drawn);
        Assert.Equal(9, prizes.GetRandomPrize(GameItemsType.Epic).id);
        // A rarity without prizes throws instead of returning null.
        Assert.Throws<InvalidOperationException>(() => prizes.GetRandomPrize(GameItemsType.Legendary));
    }

    [Fact]
    public void Loot_box_records_pick_uniformly_and_give_the_first_ally_in_the_tutorial()
    {
        var box = new TreaSureModel { id = 3, listItemsHard = { new() { numb = 1 }, new() { numb = 2 } } };
        // Tier 3 resolves to listItemsHard, the one list filled here, and both of its entries have
        // to turn up.
        var picked = Enumerable.Range(0, 200).Select(_ => box.GetItemTreasure(box.GetTierList(3), 0).numb).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2 }, picked);
        // An empty tier throws, so callers need a filled list before they draw.
        Assert.Throws<InvalidOperationException>(() => box.GetItemTreasure(box.listItemsNormal, 0));
        var tutorial = box.GetItemLootBoxTutorial();
        Assert.Equal((BonusItemType.AllyHero, 1, 1), (tutorial.items.bonusItemTypes, tutorial.items.itemID, tutorial.numb));
        Assert.Equal(1, tutorial.items.levelBonus);
    }

    [Fact]
    public void Pack_catalogue_lookups_and_id_ranges()
    {
        var catalogue = new ListInAppIAPSave();
        foreach (var id in new[] { 20, 29, 30, 39, 40, 59, 60, 100, 300, 399, 400, 20 })
            catalogue.listInAppModel.Add(new InAppModel { packID = id, storePackName = "p" + id + "_" + catalogue.listInAppModel.Count });
        // Product names end in the position at which the pack was added, so id 100 becomes p100_7.
        // The ids sit on both sides of the range limits: 29 and 40 stay out of the bonus packs, 60
        // out of the special packs and 400 out of the sale packs.
        var shop = ListIAPManager.CreateForTests(catalogue);
        Assert.Equal(new[] { 30, 39 }, shop.GetlistBonusPack().Select(p => p.packID));
        Assert.Equal(new[] { 40, 59 }, shop.GetListSpecialPack().Select(p => p.packID));
        Assert.Equal(new[] { 300, 399 }, shop.GetListSaleOffPack().Select(p => p.packID));
        // Id 20 occurs twice, first and last in the catalogue; the lookup returns the first.
        Assert.Same(catalogue.listInAppModel[0], shop.GetInAppModelWithPackID(20));
        Assert.Same(shop.GetStartPack(), shop.GetStartPack());
        // 7 is more than the two bonus packs there are, and the call still yields one of them.
        Assert.Equal(39, shop.GetBonusPackNumbOpen(7).packID);
        Assert.Equal(100, shop.GetInAppModelWithProductID("p100_7")!.packID);
        // Product names are compared with their case, so a capital P finds nothing.
        Assert.Null(shop.GetInAppModelWithProductID("P100_7"));
        Assert.Null(shop.GetBonusPack(30));
        // GetBonusPack finds 59, which is listed among the special packs, but not 30, which is
        // listed among the bonus packs.
        Assert.Equal(59, shop.GetBonusPack(59)!.packID);
    }

    [Fact]
    public void The_formation_grids_are_symmetric_with_their_marked_cells()
    {
        using var host = new HeadlessHost();
        var grids = EnemyWaveControl.GetInstance();
        int Count(string[,] g) => Enumerable.Range(0, 21).Sum(r => Enumerable.Range(0, 21).Count(c => g[r, c] == "x"));
        // Mind the order: wave5 comes last in both tuples, so 44 is its count and 60 is that of
        // wave7.
        Assert.Equal((0, 1, 15, 60, 44), (Count(grids.wave0), Count(grids.wave4), Count(grids.wave6), Count(grids.wave7), Count(grids.wave5)));
        // Column c mirrors column 20 - c, with column 10 as the axis. Whole cell texts are
        // compared, so other marks than "x" have to be symmetric as well.
        foreach (var g in new[] { grids.wave4, grids.wave5, grids.wave6, grids.wave7 })
            for (var r = 0; r < 21; r++)
                for (var c = 0; c < 21; c++)
                    Assert.Equal(g[r, c], g[r, 20 - c]);
    }
}
