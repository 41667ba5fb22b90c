/*
 * Checks how HeroData works out a hero's stats and how HeroDataModel takes a snapshot of them for
 * buffs and skills. Bind puts the hero's row and worn items into the player model and then sets
 * the hero on a calculator, which looks the items up there. A stat starts from the evolution
 * step's value plus (level - 1) times its level-up gain; items and talents add points or a
 * percentage to it. The fixture numbers are chosen so that each part can be recognised in the
 * result.
 */
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Player;

/// <summary>Hero stats from a small fixture: one hero with two evolution steps and three items to wear.</summary>
public sealed class HeroStatTests : IDisposable
{
    private const int HeroId = 50;
    private readonly PlayerTestHost _t = new();
    private readonly PlayerModel _player;

    public HeroStatTests()
    {
        _player = _t.Start();
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Builds a new model on each call, which matters because reading a stat writes into the hero
    /// and its evolution steps. evolutionLevel counts from 1, so evolution 2 reads
    /// evolutionList[1].
    /// </summary>
    private static CharacterModel Hero(int level, int evolution) => new()
    {
        charID = HeroId,
        level = level,
        evolutionLevel = evolution,
        timeSlow = 1.5f,
        NormalBulletSpeed = 7f,
        characterTypes = CharacterType.Knight,
        skillList = Enumerable.Range(1, 3).Select(i => new SkillModel { skillID = i, level = 1 }).ToList(),
        evolutionList =
        {
            new EvolutionLevel
            {
                // Each stat has its own value and gain, so a getter that reads the wrong field
                // gives a wrong number. The second step's attack rate of 3.5 is close to the cap
                // of 4, which the sword's 1 then exceeds.
                damage = 100, atkRate = 2f, crit = 10, critRate = 5, blood = 1000, armor = 20,
                slow = 1, stun = 2, fallBack = 3, atkRange = 4, regain = 5, percentEffect = 6,
                _levelUpModel = new LevelUpCharacter
                {
                    damage = 10, atkRate = 0.1f, crit = 1, critRate = 0.5f, blood = 100, armor = 2,
                    slow = 0.5f, stun = 0.25f, fallBack = 0.5f, atkRange = 0.25f, regain = 1, percentEffect = 2,
                },
            },
            new EvolutionLevel
            {
                damage = 150, atkRate = 3.5f, crit = 20, critRate = 8, blood = 1500, armor = 30,
                slow = 2, stun = 3, fallBack = 4, atkRange = 5, regain = 6, percentEffect = 7,
                _levelUpModel = new LevelUpCharacter { damage = 20, blood = 150 },
            },
        },
    };

    /// <summary>The three items of the fixture by name, at an upgrade level.</summary>
    private static ItemModel Item(string name, int level) => name switch
    {
        "sword" => new ItemModel
        {
            itemID = 7, level = level, characterType = CharacterType.Knight,
            damage = 20, lvUpDamage = 5, inreaseDamage = 10, lvUpInCreaseDamage = 1, atkRate = 1f,
            crit = 4, lvUpCrit = 1, critRate = 2, slow = 0.5f, lvUpSlow = 0.25f, atkRange = 1,
        },
        "plate" => new ItemModel
        {
            itemID = 210, level = level, characterType = CharacterType.Archer,
            armorBulf = 6, lvUpArmorBulf = 2, armorBulfPecent = 20, bloodBulf = 200, lvUpBloodBulf = 50,
            bloodBulfPecent = 10, regainBulf = 2,
        },
        "charm" => new ItemModel
        {
            itemID = 420, level = level, characterType = CharacterType.Magic,
            critBufPecent = 50, atkRateBulfPecent = 25, stun = 1,
        },
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Makes the hero owned, wearing the items given as "sword:3 plate:1" (name: upgrade level) in the
    /// weapon, armour and artifact slots, and binds a calculator to it.
    /// </summary>
    private HeroData Bind(CharacterModel hero, string worn = "")
    {
        // The row carries the counters of the worn items, not the items; a counter leads to the
        // item through listAllItemsDB.
        var row = new MainHeroesDBModel { charID = hero.charID, level = hero.level, evolutionLevel = hero.evolutionLevel };
        var counter = 100;
        foreach (var part in worn.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, level) = (part.Split(':')[0], int.Parse(part.Split(':')[1]));
            var item = Item(name, level);
            counter++;
            // The counter must be the same in the item, in the key of listAllItemsDB and in the
            // hero's slot, or the item is not found as worn. It starts at 101, well away from the
            // item ids 7, 210 and 420.
            item.counterID = counter;
            _player.listAllItemsDB[counter] = new ItemsDBModel { counterID = counter, id = item.itemID, level = level, numb = 1, itemModel = item };
            switch (name)
            {
                case "sword": row.itemWeapon = counter; break;
                case "plate": row.itemArmor = counter; break;
                // Just "charm" gets here, since Item throws on an unknown name before the switch
                // is reached.
                default: row.itemArtifact = counter; break;
            }
        }
        // The row must be in place before SetHeroModel, which finds the worn items through it.
        _player.listMainHeroesDB[hero.charID] = row;
        var data = new HeroData();
        data.SetHeroModel(hero);
        return data;
    }

    /// <summary>
    /// Maps the stat names used in the test data to the getters. A stat added here also needs a
    /// value in the level 1 test, which compares the whole dictionary.
    /// </summary>
    private static readonly Dictionary<string, Func<HeroData, float>> Getters = new()
    {
        ["damage"] = h => h.GetHeroDamage(),
        ["atkRate"] = h => h.GetHeroAtkRate(),
        ["crit"] = h => h.GetHeroCrit(),
        ["critRate"] = h => h.GetHeroCritRate(),
        ["armor"] = h => h.GetHeroArmor(),
        ["blood"] = h => h.GetHeroBlood(),
        ["slow"] = h => h.GetHeroslow(),
        ["stun"] = h => h.GetHeroStun(),
        ["fallBack"] = h => h.GetHeroFallback(),
        ["atkRange"] = h => h.GetHeroAtkRange(),
        ["regain"] = h => h.GetHeroRegain(),
        ["percentEffect"] = h => h.GetHeroPercentEffect(),
    };

    [Fact]
    public void At_level_1_of_evolution_1_with_nothing_worn_every_stat_is_the_evolution_steps_value()
    {
        var h = Bind(Hero(1, 1));

        var stats = Getters.ToDictionary(g => g.Key, g => g.Value(h));

        Assert.Equal(
            new Dictionary<string, float>
            {
                ["damage"] = 100, ["atkRate"] = 2, ["crit"] = 10, ["critRate"] = 5, ["armor"] = 20, ["blood"] = 1000,
                ["slow"] = 1, ["stun"] = 2, ["fallBack"] = 3, ["atkRange"] = 4, ["regain"] = 5, ["percentEffect"] = 6,
            },
            stats);
        // These two come straight from the hero model, not from the evolution step.
        Assert.Equal((1.5f, 7f), (h.GetHeroTimeSlow(), h.GetBulletSpeed()));
    }

    /// <summary>
    /// An item's percentage is taken of the hero's own value, without the item's points. Damage at
    /// level 10 with sword:3 is 190 + (20 + 2 * 5) + 12 % of 190 = 242.8. Blood at level 3 with
    /// plate:2 is 1200 + 250 + 10 % of 1200 = 1570. Attack rate is held to 4: 3.5 + 1 gives 4, not
    /// 4.5.
    /// </summary>
    [Theory]
    // stat, hero level, evolution, worn items, expected
    [InlineData("damage", 10, 1, "", 190)]
    [InlineData("damage", 0, 1, "", 90)]
    [InlineData("damage", 1, 2, "", 150)]
    [InlineData("damage", 3, 2, "", 190)]
    [InlineData("damage", 1, 1, "sword:1", 130)]
    [InlineData("damage", 10, 1, "sword:3", 242.8)]
    [InlineData("atkRate", 1, 1, "sword:1", 3)]
    [InlineData("atkRate", 1, 2, "sword:1", 4)]
    [InlineData("atkRate", 1, 1, "sword:1 charm:1", 3.5)]
    [InlineData("atkRate", 1, 2, "sword:1 charm:1", 4)]
    [InlineData("armor", 1, 1, "plate:1", 30)]
    [InlineData("armor", 1, 1, "plate:4", 36)]
    [InlineData("blood", 3, 1, "plate:2", 1570)]
    [InlineData("crit", 1, 1, "sword:1 charm:1", 19)]
    [InlineData("critRate", 1, 1, "sword:1 charm:1", 9.5)]
    [InlineData("crit", 2, 1, "sword:2", 16)]
    [InlineData("slow", 3, 1, "sword:3", 3)]
    [InlineData("stun", 1, 1, "charm:1", 3)]
    [InlineData("atkRange", 5, 1, "sword:1", 6)]
    [InlineData("regain", 1, 1, "plate:1", 7)]
    [InlineData("fallBack", 2, 1, "", 3.5)]
    [InlineData("percentEffect", 2, 1, "charm:1", 8)]
    public void Stats_combine_evolution_level_and_worn_items(string stat, int level, int evolution, string worn, float expected)
    {
        var h = Bind(Hero(level, evolution), worn);

        Assert.Equal(expected, Getters[stat](h), 3);
    }

    /// <summary>
    /// Most kinds add points: crit 10 + 5 = 15, blood 1000 + 2 = 1002. Armour points go in before
    /// the item's percentage: 20 + 10 = 30, then + 6 + 20 % of 30 = 42. BaseDamage adds a share
    /// instead, 5 % of 190. The Knight talent raises the sword's 20 damage by 10 %, giving 132, but
    /// adds 10 whole points to crit; an Archer talent does nothing for a Knight with a Knight's
    /// sword.
    /// </summary>
    [Theory]
    // talent kind, talent percent at level 1 (+1 a level), talent level, stat, hero level, worn items, expected
    [InlineData(ReSearchSkillType.Crit, 5, 1, "crit", 1, "", 15)]
    [InlineData(ReSearchSkillType.Crit, 5, 3, "crit", 1, "", 17)]
    [InlineData(ReSearchSkillType.BaseDamage, 5, 1, "damage", 10, "", 199.5)]
    [InlineData(ReSearchSkillType.Armor, 10, 1, "armor", 1, "plate:1", 42)]
    [InlineData(ReSearchSkillType.HP, 2, 1, "blood", 1, "", 1002)]
    [InlineData(ReSearchSkillType.AttackSpeed, 1, 1, "atkRate", 1, "", 3)]
    [InlineData(ReSearchSkillType.AttackSpeed, 50, 1, "atkRate", 1, "", 4)]
    [InlineData(ReSearchSkillType.LuckPercentEffect, 4, 1, "percentEffect", 1, "", 10)]
    [InlineData(ReSearchSkillType.Knight, 10, 1, "damage", 1, "sword:1", 132)]
    [InlineData(ReSearchSkillType.Knight, 10, 1, "crit", 1, "sword:1", 24)]
    [InlineData(ReSearchSkillType.Archer, 10, 1, "damage", 1, "sword:1", 130)]
    [InlineData(ReSearchSkillType.Crit, 5, 1, "slow", 1, "", 1)]
    public void Talents_add_their_percent_as_points_or_as_a_share_of_the_value(ReSearchSkillType kind, float percent, int talentLevel, string stat, int heroLevel, string worn, float expected)
    {
        var talents = TalentManager.Create(new ReSearchSkillAssetData
        {
            listReSearchSkill = { new ReSearchSkillModel { skillID = 1, skillType = kind, percentUp = percent, percentUpUpgrade = 1, maxLevel = 10 } },
        });
        _t.Step();
        // The first call adds the talent at level 1 and each further one raises it, so level 3 is
        // worth 5 + 2 * 1 = 7.
        for (var i = 0; i < talentLevel; i++) talents.AddOrLevelUpTalent(1);

        var h = Bind(Hero(heroLevel, 1), worn);

        Assert.Equal(expected, Getters[stat](h), 3);
    }

    /// <summary>
    /// The corrected value is written back into the hero model itself, so later readers of
    /// evolutionLevel see 1 as well.
    /// </summary>
    [Fact]
    public void An_evolution_of_0_is_read_as_1_and_kept_so()
    {
        var hero = Hero(1, 0);

        var damage = Bind(hero).GetHeroDamage();

        Assert.Equal((100f, 1), (damage, hero.evolutionLevel));
    }

    /// <summary>
    /// Reading a stat is not free of side effects: the hero's level 7 is copied into the current
    /// step, and the other step keeps its 0.
    /// </summary>
    [Fact]
    public void A_stat_read_writes_the_heros_level_into_its_evolution_step()
    {
        var hero = Hero(7, 2);

        Bind(hero).GetHeroArmor();

        Assert.Equal((0, 7), (hero.evolutionList[0].level, hero.evolutionList[1].level));
    }

    [Fact]
    public void Binding_a_hero_the_player_does_not_own_leaves_no_items_and_unbound_stats_are_0()
    {
        var h = Bind(Hero(1, 1), "sword:1 plate:1 charm:1");
        Assert.Equal(3, h.listItems.Count);
        // weaponID holds the item's id, 7, and not its counter, 101.
        Assert.Equal(7, h.weaponID);
        Assert.All(h.listItems, i => Assert.Equal(1, i.equip));

        var stranger = Hero(1, 1);
        stranger.charID = 99;
        // As a support hero it is looked up by index among the allies. No ally has index 42, so
        // the three items of the hero bound before must be dropped, and damage goes back to the
        // bare 100.
        stranger.isSupport = true;
        stranger.index = 42;
        h.SetAlliesHeroModel(stranger);

        Assert.Empty(h.listItems);
        Assert.Equal(100, h.GetHeroDamage());
        // Without a hero the getters return 0 and the skill lookup null, so a caller may ask
        // before one is set.
        var unbound = new HeroData();
        Assert.All(Getters.Values, g => Assert.Equal(0f, g(unbound)));
        Assert.Null(unbound.GetHeroSkill(0));
    }

    [Fact]
    public void An_owned_ally_is_found_by_its_row_key_and_wears_its_items()
    {
        var ally = Hero(1, 1);
        ally.isSupport = true;
        ally.index = 4;
        var sword = Item("sword", 1);
        sword.counterID = 300;
        _player.listAllItemsDB[300] = new ItemsDBModel { counterID = 300, id = sword.itemID, level = 1, numb = 1, itemModel = sword };
        // The ally sits under key 4, its index, while its charID is 50; a lookup by charID would
        // find no row and no sword.
        _player.listAllyHeroesDB[4] = new AllyHeroesDBModel { indexHero = 4, charID = HeroId, level = 1, evolutionLevel = 1, itemWeapon = 300 };

        var h = new HeroData();
        h.SetHeroModel(ally);

        // The calculator holds the very item object of the player's row, so a change to that
        // object shows in both.
        Assert.Same(sword, Assert.Single(h.listItems));
        Assert.Equal(130, h.GetHeroDamage());
    }

    /// <summary>
    /// The fixture has three skills, so 0 to 2 are valid; an index on either side gives null, not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_skill_is_found_only_inside_the_skill_list(int index, bool found)
    {
        var h = Bind(Hero(1, 1));

        Assert.Equal(found, h.GetHeroSkill(index) is not null);
    }

    [Fact]
    public void A_buff_skill_adds_to_a_heroes_snapshot_and_its_removal_restores_it()
    {
        var hero = Hero(1, 1);
        var snapshot = new HeroDataModel();
        snapshot.GetHeroData(Bind(hero));
        // At level 2 one level-up step counts: 10 + 5 = 15 % damage and 4 + 1 = 5 duration. The
        // duration goes to timeSlow, 1.5 + 5 = 6.5, and leaves the snapshot's own duration alone.
        var buff = new SkillModel { skillID = 9, level = 2, atkRatePercent = 50, damagePercentIncrease = 10, lvUpDamage = 5, crit = 3, duaration = 4, lvUpDuaration = 1 };
        var before = (snapshot.damage, snapshot.atkRate, snapshot.crit, snapshot.timeSlow, snapshot.duration, snapshot.CritRate);
        Assert.Equal((100f, 2f, 10f, 1.5f), (before.damage, before.atkRate, before.crit, before.timeSlow));

        snapshot.AddBulfFromSkill(buff);

        // Damage grows by (10 + 5) % of the hero's damage; attack rate by 50 %.
        Assert.Equal((115f, 3f, 13f, 6.5f), (snapshot.damage, snapshot.atkRate, snapshot.crit, snapshot.timeSlow));
        Assert.Equal((before.duration, before.CritRate), (snapshot.duration, snapshot.CritRate));

        snapshot.RemoveBulfSkillActive(buff);

        // The comparison has no tolerance, so removal must take off exactly what was added; a
        // change to one of the two methods needs its mirror in the other.
        Assert.Equal(before, (snapshot.damage, snapshot.atkRate, snapshot.crit, snapshot.timeSlow, snapshot.duration, snapshot.CritRate));
    }

    /// <summary>
    /// The snapshot starts from the capped rate of 4, and the buff adds 50 % of that, giving 6. The
    /// cap belongs to the hero's stat, not to the buffed snapshot.
    /// </summary>
    [Fact]
    public void A_buffed_snapshot_is_not_held_to_the_attack_rate_cap()
    {
        var snapshot = new HeroDataModel();
        snapshot.GetHeroData(Bind(Hero(1, 2), "sword:1"));
        Assert.Equal(4f, snapshot.atkRate);

        snapshot.AddBulfFromSkill(new SkillModel { level = 1, atkRatePercent = 50 });

        Assert.Equal(6f, snapshot.atkRate);
    }

    /// <summary>
    /// When atkRatePercent is set, it becomes the snapshot's attack rate as it stands: 30 at level
    /// 1 and at level 5, with atkRate 2 and its gain ignored. percentEffect is 100 although the
    /// skill sets none and the hero's own is 6.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(5, 30)]
    public void A_skill_with_an_attack_rate_percent_takes_it_at_any_level(int level, float atkRate)
    {
        var snapshot = new HeroDataModel();
        snapshot.GetDataFromSkill(new SkillModel { level = level, atkRatePercent = 30, atkRate = 2, lvUpAtkRate = 1 }, Hero(1, 1));

        Assert.Equal((atkRate, 100f), (snapshot.atkRate, snapshot.percentEffect));
    }

    [Fact]
    public void A_skill_snapshot_scales_with_the_skills_level()
    {
        // The returned calculator is not needed, but binding also registers the hero's row and
        // sword with the player. The new Hero(1, 1) below has the same charID and so gets the
        // sword's damage.
        Bind(Hero(1, 1), "sword:1");
        var snapshot = new HeroDataModel();
        // Level 3 means two steps of gain: crit 1 + 2 * 2 = 5, attack rate 1 + 2 * 0.5 = 2, range
        // 2 + 2 * 1 = 4. The duration, 3 + 2 * 0.5 = 4, fills both duration and timeSlow, unlike
        // in a buff.
        var skill = new SkillModel
        {
            level = 3, damagePercentIncrease = 100, lvUpDamage = 10, inreaseDamage = 20, lvUpInCreaseDamage = 5,
            crit = 1, lvUpCrit = 2, atkRate = 1, lvUpAtkRate = 0.5f, atkRange = 2, lvUpAtkRange = 1, duaration = 3, lvUpDuaration = 0.5f,
        };

        snapshot.GetDataFromSkill(skill, Hero(1, 1));

        // The hero's damage (130 with the sword) × (100 + 20) % plus × (20 + 10) %.
        Assert.Equal(130f * 1.2f + 130f * 0.3f, snapshot.damage, 3);
        Assert.Equal((5f, 2f, 4f, 4f, 4f), (snapshot.crit, snapshot.atkRate, snapshot.atkRange, snapshot.duration, snapshot.timeSlow));
    }
}
