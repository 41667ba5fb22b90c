/*
 * Builds the game's fixed settings and content tables as plain objects: castle, player levels,
 * prizes, battle pass, talents, picture paths, colours and enemy templates. Numbers that grow with
 * level or stage come from Curves or from small formulas in the loops, and many picture paths are
 * derived from enum names, hero lists and constants, so renaming or reordering those changes the
 * output here. Prize tables build most of their rows with Line, and the string-keyed picture
 * tables go through Keyed. The builders do not depend on each other's results and can run in any
 * order, but PictureHub needs the finished item lists passed in.
 */
using Nolvex.Base;
using Nolvex.Zun.Setting;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Items;
using Orvane.model;
using static Orvane.ContentGen.Rewards;
using static Orvane.model.BonusItems;

namespace Orvane.ContentGen;

/// <summary>The configuration, the castle and the authored tables: experience, level-up and stage prizes, talents, battle pass, pictures, colours, templates.</summary>
public static class Tables
{
    public static GameConfiguration Configuration() => new()
    {
        maxLives = 50,
        timeToNextLife = 120,
        livesRefillCost = 20,
        initialCoins = 1000,
        initialDiamond = 100,
        initialEnergy = 50,
        initialLevel = 1,
        initialViplevel = 1,
        rewardedAdCoins = 500,
    };

    // ---- castle ---------------------------------------------------------------------------------------------

    /// <summary>The one castle; its id is the id of the castle row the player database ships with.</summary>
    public const int CastleId = 1;

    public static ListCastle Castle()
    {
        // The castle's own stats are those of level 1, taken from the same Curves functions as the
        // first row of listLevelUp, so the two agree as long as both keep using Curves.
        var castle = new CastleModel
        {
            name = "castle_name",
            description = "castle_des",
            castleId = CastleId,
            blood = Curves.CastleBlood(1),
            level = 1,
            armor = Curves.CastleArmor(1),
            regain = Curves.CastleRegain(1),
            slot = Curves.CastleSlots(1),
            spritePath = "castle/1",
            gameItemType = GameItemsType.Common,
        };
        // Level 1 gets a row too, so the row for a level stands at place level - 1. The path
        // "castle/level_" + level is also built in PictureHub for listImgCastle; change both
        // together.
        for (var level = 1; level <= Curves.CastleLevels; level++)
        {
            castle.listLevelUp.Add(new CastleLevelupModel
            {
                name = "castle_level_" + level,
                description = "castle_level_des",
                blood = Curves.CastleBlood(level),
                level = level,
                armor = Curves.CastleArmor(level),
                regain = Curves.CastleRegain(level),
                slot = Curves.CastleSlots(level),
                spritePath = "castle/level_" + level,
                coinUpgrade = Curves.CastleCoins(level),
                gemUpgrade = Curves.CastleGems(level),
            });
        }
        // This skill carries its strength in shield and the next one in damage; each leaves the
        // other field at its default.
        castle.casltleSkillList.Add(new CastleSkillModel
        {
            name = "castle_skill_shield", description = "castle_skill_shield_des", skillID = 1, castleLevel = 4,
            Kind = SkillKind.Passive, shield = 100, spritePath = "castle+skill_shield", templatePath = "CastleShield",
        });
        castle.casltleSkillList.Add(new CastleSkillModel
        {
            name = "castle_skill_lava", description = "castle_skill_lava_des", skillID = 2, castleLevel = 8,
            Kind = SkillKind.Passive, damage = 60, spritePath = "castle+skill_lava", templatePath = "CastleLavaTrap",
        });
        // The inner braces add to the list that ListCastle creates for itself instead of assigning
        // a new one, so that list must not be null after construction. BattlePass returns its
        // season the same way.
        return new ListCastle { listCastle = { castle } };
    }

    // ---- player levels ------------------------------------------------------------------------------------------

    public static UserLevelExp Experience()
    {
        var t = new UserLevelExp();
        // Starts at 0 and includes the top level, so a row's place in Userlevel equals its level.
        for (var level = 0; level <= Curves.PlayerLevels; level++)
        {
            // The cast keeps the division from being done in whole numbers, which would give 0 for
            // every level below the top. f runs from 0 to 1 and moves the four rarity chances from
            // 60, 27, 10, 3 to 30, 35, 24, 11. Both ends add up to 100 because the slopes -30, 8,
            // 14 and 8 cancel out; keep that when changing one. Rounding to one decimal can shift
            // a row's sum slightly.
            var f = level / (double)Curves.PlayerLevels;
            // The slot counts are steps, tested from the lowest level up: a second hero slot comes
            // at level 5 and a third at 11; ally slots are added at levels 2, 6 and 9.
            t.Userlevel.Add(new UserLevelDataModel
            {
                Level = level,
                EXP_require = Curves.ExperienceToNext(level),
                talent_ticket = level % 5 == 0 ? 2 : 1,
                max_slot_hero = level < 5 ? 1 : level < 11 ? 2 : 3,
                max_slot_ally = level < 2 ? 1 : level < 6 ? 2 : level < 9 ? 3 : 4,
                common = (float)Math.Round(60 - 30 * f, 1),
                rare = (float)Math.Round(27 + 8 * f, 1),
                epic = (float)Math.Round(10 + 14 * f, 1),
                legendary = (float)Math.Round(3 + 8 * f, 1),
            });
        }
        return t;
    }

    public static LevelUpAssetData LevelUpRewards()
    {
        var t = new LevelUpAssetData();
        // Starts at 2 because a player begins at level 1 (initialLevel in Configuration) and so
        // never rises to it.
        for (var level = 2; level <= Curves.PlayerLevels; level++)
        {
            var m = new LevelUpModel { id = level };
            m.listFreeItem.Add(Line(BonusItemType.Coins, 0, 1000 * level));
            // Whole-number division, so the gems grow by one every fifth level: level 9 pays 6,
            // level 10 pays 7.
            m.listFreeItem.Add(Line(BonusItemType.Gem, 0, 5 + level / 5));
            // Talent tickets give their count in bonusValue, where Line would put an id, so this
            // row is built by hand. The count repeats the talent_ticket rule of Experience, two on
            // every fifth level and otherwise one; change both together.
            m.listFreeItem.Add(new LevelBonusItemModel { bonusItemTypes = BonusItemType.TalentTicket, bonusValue = level % 5 == 0 ? 2 : 1 });
            m.listGoldenItem.Add(Line(BonusItemType.Gem, 0, 20 + level));
            // Every fifth level pays a loot box, id 3 below level 30 and id 4 from there on. The
            // others pay one of the materials 641 to 643 in turn: level 7 gives 641 + 1 = 642,
            // three of them, and level 11 gives four of 643.
            if (level % 5 == 0) m.listGoldenItem.Add(Line(BonusItemType.LootBox, level >= 30 ? 4 : 3, 1));
            else m.listGoldenItem.Add(Line(BonusItemType.Material, 641 + level % 3, 3 + level / 10));
            t.listLevelUpModel.Add(m);
        }
        return t;
    }

    /// <summary>
    /// The stage prizes. A prize is paid on every win, and only its first line, so each is one line worth about
    /// what the stage's 5 stamina buy in a raid sweep: stages 3, 5 and 7 pay coins, and stage 10 pays VIP
    /// players the same worth in gems (at the game's rate), on a stage that has no other prize to hide it.
    /// </summary>
    public static StagePrizeAssetData StagePrizes()
    {
        var t = new StagePrizeAssetData();
        for (var zone = 1; zone <= Curves.Zones; zone++)
        {
            foreach (var stage in new[] { 3, 5, 7 })
            {
                var p = new StagePrizeModel { stageID = stage, zoneID = zone };
                // The coin curve takes the stage number counted across all zones, so Global is
                // needed: with the bare stage number, stage 3 would pay the same in every zone.
                p.listBonusItem.Add(Line(BonusItemType.Coins, 0, Curves.StagePrizeCoins(StageNumber.Global(zone, stage))));
                t.listStagePrizeModel.Add(p);
            }
            var vip = new StagePrizeModel { stageID = 10, zoneID = zone, vipPrize = true };
            vip.listBonusItem.Add(Line(BonusItemType.Gem, 0, GemValue.GemsFor(Curves.StagePrizeCoins(StageNumber.Global(zone, 10)))));
            t.listStagePrizeModel.Add(vip);
        }
        return t;
    }

    /// <summary>A reward line: items, boxes and recipes give the count in numbBonus; coins and gems too.</summary>
    public static LevelBonusItemModel Line(BonusItemType kind, int id, long count) => new()
    {
        bonusItemTypes = kind,
        bonusValue = id,
        numbBonus = count,
    };

    public static BattlePassAssetData BattlePass()
    {
        // The dates are text with the month first, as 12/31 shows; a reader must parse them in
        // that order whatever the machine's culture.
        var season = new BattlePassSeasonModel
        {
            id = 1,
            name = "star_pass_season_1",
            des = "star_pass_des",
            startDate = "01/01/2026 00:00:00",
            endDate = "12/31/2030 23:59:59",
            numbStep = 10,
        };
        for (var step = 1; step <= 30; step++)
        {
            var s = new BattlePassAssetModel { id = step, battlePoint = 10 * step };
            // Steps 5, 10, 15 and so on give a loot box in place of coins; the rest pay by step,
            // so step 4 gives 6000.
            s.listFreePassItem.Add(step % 5 == 0 ? Line(BonusItemType.LootBox, 2, 1) : Line(BonusItemType.Coins, 0, 1500 * step));
            s.listGoldenPassItem.Add(Line(BonusItemType.Gem, 0, 15 + 2 * step));
            // Steps 10, 20 and 30 add allies 7, 8 and 9. Built by hand because Line does not set
            // itemRank. This test must come before the one for every third step: 30 passes both,
            // and would otherwise give a material instead of ally 9.
            if (step % 10 == 0) s.listGoldenPassItem.Add(new LevelBonusItemModel { bonusItemTypes = BonusItemType.AllyHero, bonusValue = 6 + step / 10, itemRank = 1 });
            else if (step % 3 == 0) s.listGoldenPassItem.Add(Line(BonusItemType.Material, 641 + step % 3, 5));
            season.listBtPassAssetModels.Add(s);
        }
        return new BattlePassAssetData { listBattlePassSeasonModel = { season } };
    }

    // ---- talents --------------------------------------------------------------------------------------------

    public static ReSearchSkillAssetData Talents()
    {
        var t = new ReSearchSkillAssetData();
        // The talent screens show talent id i + 1 in cell i, so the ids run 1, 2, 3 ... in list order.
        void Add(ReSearchSkillType type, float up, float upgrade, int points, int max, PerkUpgradeType growth, GameItemsType rarity)
        {
            // The count is read before the new row goes in, so the first talent gets id 1. Text
            // keys come from the enum name in lower case (BaseDamage gives "talent_basedamage")
            // and the picture from the enum's number, so moving a call changes the talent's id but
            // not its texts or picture. Inserting one in the middle renumbers all that follow.
            t.listReSearchSkill.Add(new ReSearchSkillModel
            {
                skillID = t.listReSearchSkill.Count + 1,
                name = "talent_" + type.ToString().ToLowerInvariant(),
                description = "talent_" + type.ToString().ToLowerInvariant() + "_des",
                skillType = type,
                sprItem = "talents/" + (int)type,
                percentUp = up,
                percentUpUpgrade = upgrade,
                reSearchPointUpgrade = points,
                maxLevel = max,
                upgradeType = growth,
                gameRarity = rarity,
            });
        }

        // The four numbers are percentUp, percentUpUpgrade, reSearchPointUpgrade and maxLevel, so
        // this talent has 5, 2, 2 and a top level of 20.
        Add(ReSearchSkillType.Gold, 5, 2, 2, 20, PerkUpgradeType.G1, GameItemsType.Common);
        Add(ReSearchSkillType.BaseDamage, 4, 1.5f, 3, 25, PerkUpgradeType.G1, GameItemsType.Common);
        Add(ReSearchSkillType.Archer, 5, 2, 3, 20, PerkUpgradeType.G1, GameItemsType.Rare);
        Add(ReSearchSkillType.Knight, 5, 2, 3, 20, PerkUpgradeType.G1, GameItemsType.Rare);
        Add(ReSearchSkillType.Mage, 5, 2, 3, 20, PerkUpgradeType.G1, GameItemsType.Rare);
        Add(ReSearchSkillType.HeadShot, 2, 0.5f, 5, 10, PerkUpgradeType.G2, GameItemsType.Epic);
        Add(ReSearchSkillType.CityTax, 5, 2.5f, 2, 20, PerkUpgradeType.G1, GameItemsType.Common);
        Add(ReSearchSkillType.HeroCostUpgrade, 3, 1, 4, 15, PerkUpgradeType.G2, GameItemsType.Epic);
        Add(ReSearchSkillType.AttackSpeed, 3, 1, 4, 20, PerkUpgradeType.G2, GameItemsType.Rare);
        Add(ReSearchSkillType.AllItem, 4, 1.5f, 4, 20, PerkUpgradeType.G1, GameItemsType.Epic);
        Add(ReSearchSkillType.Crit, 5, 2, 3, 20, PerkUpgradeType.G1, GameItemsType.Rare);
        Add(ReSearchSkillType.CritRate, 2, 0.5f, 5, 15, PerkUpgradeType.G2, GameItemsType.Epic);
        Add(ReSearchSkillType.Armor, 4, 1.5f, 3, 20, PerkUpgradeType.G1, GameItemsType.Common);
        Add(ReSearchSkillType.HP, 5, 2, 3, 25, PerkUpgradeType.G1, GameItemsType.Common);
        Add(ReSearchSkillType.HPRegend, 5, 2, 3, 20, PerkUpgradeType.G1, GameItemsType.Rare);
        Add(ReSearchSkillType.LuckPercentEffect, 2, 1, 4, 15, PerkUpgradeType.G2, GameItemsType.Epic);
        Add(ReSearchSkillType.Cooldown, 3, 1, 10, 10, PerkUpgradeType.G3, GameItemsType.Legendary);
        return t;
    }

    // ---- pictures, colours, templates ---------------------------------------------------------------------

    public static SpriteDataByString Keyed(params (string key, string image)[] entries) =>
        new() { Sprites = entries.Select(e => new SpriteSettingByString { Key = e.key, Image = e.image }).ToList() };

    /// <summary>
    /// These pictures lie in the material range that PictureHub starts at 601, and 641 to 643 are
    /// the same ids the prize tables give out.
    /// </summary>
    public static SpriteDataByString MaterialPictures() =>
        Keyed(("Weapon", "items/641"), ("Armor", "items/642"), ("Artifact", "items/643"), ("Material", "items/601"));

    public static SpriteDataByString RankPictures() =>
        Keyed(Enumerable.Range(0, 6).Select(i => ("rank_" + i, "ranks/" + i)).ToArray());

    /// <summary>
    /// The place of a text in RarityText picks its picture, so the second gets "rarity_bg/1".
    /// Reordering the texts would swap the backgrounds.
    /// </summary>
    public static SpriteDataByString RarityPictures() =>
        Keyed(GameConstant.RarityText.Select((r, i) => (r, "rarity_bg/" + i)).ToArray());

    /// <summary>
    /// The key keeps the enum name's case while the path is lower case: Knight is looked up as
    /// "Knight" and points to "classes/knight".
    /// </summary>
    public static SpriteDataByString ClassBadges() =>
        Keyed(Enum.GetNames<CharacterType>().Select(n => (n, "classes/" + n.ToLowerInvariant())).ToArray());

    /// <summary>
    /// The key is the zone's text itself, and the pictures count from 1: the first name gets
    /// "maps/zone_1".
    /// </summary>
    public static SpriteDataByString MapPictures() =>
        Keyed(GameConstant.zoneName.Select((z, i) => (z, "maps/zone_" + (i + 1))).ToArray());

    public static SpriteDataByString LanguageFlags() =>
        Keyed(Language.Offered.Select(l => (l, "flags/" + l.ToLowerInvariant())).ToArray());

    /// <summary>
    /// Unlike the class badges, these paths keep their capitals, so "critRate" points to
    /// "stats/critRate".
    /// </summary>
    public static SpriteDataByString StatIcons() =>
        Keyed(new[] { "damage", "armor", "blood", "crit", "critRate", "atkRate", "atkRange", "regain", "slow", "stun" }
            .Select(s => (s, "stats/" + s)).ToArray());

    public static SpriteData EmptySlots()
    {
        var t = new SpriteData();
        // Makes one row for each of the 12 pairs of class and item type, with paths such as
        // "slots/knight_weapon". CharacterType.All has its own three pictures and does not stand
        // in for the other classes.
        foreach (var cls in new[] { CharacterType.Knight, CharacterType.Archer, CharacterType.Magic, CharacterType.All })
            foreach (var type in new[] { ItemType.Weapon, ItemType.Armor, ItemType.Artifact })
                t.Sprites.Add(new SpriteSetting { characterType = cls, itemType = type, Image = $"slots/{cls.ToString().ToLowerInvariant()}_{type.ToString().ToLowerInvariant()}" });
        return t;
    }

    /// <summary>
    /// The fourth number is the alpha. An invisible enemy keeps 70 of 255 and so stays faintly
    /// drawn, and the castle's damage colour rests at 0, fully clear, and goes to 110 on a hit.
    /// </summary>
    public static GameColorSetting Colors() => new()
    {
        EnemyDefaultColor = new Color32(255, 255, 255, 255),
        EnemyHitColor = new Color32(255, 120, 120, 255),
        EnemyBurnColor = new Color32(255, 140, 40, 255),
        EnemyPoisonColor = new Color32(120, 220, 80, 255),
        EnemyImmortalColor = new Color32(255, 215, 80, 255),
        EnemyInvisableColor = new Color32(255, 255, 255, 70),
        EnemyVisableColor = new Color32(255, 255, 255, 255),
        _castleTakeDmgDefaultColor = new Color32(255, 255, 255, 0),
        _castleTakeDmgHitColor = new Color32(255, 40, 40, 110),
    };

    /// <summary>
    /// The stage bosses that shield their escort: the stone golem lends flat armour to the enemies at its feet, the
    /// gnoll warlord raises the armour its pack already has by half, and the elder golem, the last zone's boss,
    /// hardens a wide ring around it. Only bosses carry an aura: one or two on the field at a time, so the work of
    /// finding who stands inside stays small however large the crowd.
    /// </summary>
    private static readonly Dictionary<int, EnemyAura> Auras = new()
    {
        [22] = new() { buff = BuffType.Armor, valueType = BuffValueType.PureValue, value = 30, radius = 2.5f },
        [25] = new() { buff = BuffType.Armor, valueType = BuffValueType.Percent, value = 50, radius = 2.2f },
        [29] = new() { buff = BuffType.Armor, valueType = BuffValueType.PureValue, value = 40, radius = 3f },
    };

    /// <summary>Templates by enemy id: the kind of each enemy, and the four hunted bosses.</summary>
    public static EnemyDataByID EnemyTemplates() => new()
    {
        Enemys = Enemies.All.Select(e => new EnemyDataWithID { enemyID = e.id, enemy = e.template, aura = Auras.GetValueOrDefault(e.id) }).ToList(),
        BossHunter = new List<EnemyDataWithID>
        {
            new() { enemyID = 21, enemy = "BossMotherThornHunter" },
            new() { enemyID = 22, enemy = "BossStoneGolemHunter" },
            new() { enemyID = 23, enemy = "BossMotherThornHunter:Azuhan" },
            new() { enemyID = 24, enemy = "BossStoneGolemHunter:BlackHand" },
        },
    };

    /// <summary>The picture hub: item pictures follow the item lists, hero pictures the hero lists.</summary>
    public static DuveZezarerManager PictureHub(ListItemModel weapons, ListItemModel armors, ListItemModel artifacts, ListItemModel materials)
    {
        string[] ItemPictures(ListItemModel list, int baseId)
        {
            // Sizes the array by the highest id, not by the number of items, so itemID - baseId is
            // always the index even when ids have gaps; a gap still gets a path. Material 641 with
            // base 601 stands at index 40. An empty list makes Max throw.
            var max = list.listItemModel.Max(i => i.itemID) - baseId + 1;
            return Enumerable.Range(0, max).Select(i => "items/" + (baseId + i)).ToArray();
        }
        // Most arrays here are read by place, so their order matters. Hero arrays follow the hero
        // lists, not the ids, and listImgCastle holds level 1 at index 0. Enum.GetNames sorts by
        // value, so the index equals the enum's number only while its values run from 0 without
        // gaps. The open and closed loot boxes come from the same enum and stay paired.
        return new DuveZezarerManager
        {
            listImgItemWeapon = ItemPictures(weapons, 1),
            listImgItemArmor = ItemPictures(armors, 201),
            listImgItemArtifact = ItemPictures(artifacts, 401),
            listImgItemMaterial = ItemPictures(materials, 601),
            listImgItemMainHero = Heroes.Main.Select(h => "heroes/main/" + h.id).ToArray(),
            listImgItemAllyHero = Heroes.Allies.Select(h => "heroes/ally/" + h.id).ToArray(),
            listImgMoney = Enum.GetNames<MoneyType>().Select(n => "money/" + n.ToLowerInvariant()).ToArray(),
            listImgRecipes = Enumerable.Range(0, 8).Select(i => "recipes/kind_" + i).ToArray(),
            listImgCastle = Enumerable.Range(1, Curves.CastleLevels).Select(i => "castle/level_" + i).ToArray(),
            listImgLootBox = Enum.GetNames<TreasureType>().Select(n => "lootbox/" + n.ToLowerInvariant()).ToArray(),
            listImgLootBoxOpen = Enum.GetNames<TreasureType>().Select(n => "lootbox/" + n.ToLowerInvariant() + "_open").ToArray(),
            imgRaidTicket = "money/raidticket",
            imgCoins = "money/coin",
            imgGem = "money/gem",
            listImgRareBg = Enumerable.Range(0, 4).Select(i => "rarity_bg/" + i).ToArray(),
            listImgRareBoder = Enumerable.Range(0, 4).Select(i => "rarity_frame/" + i).ToArray(),
            weaponDefault = Heroes.Main.Select(h => "weapons/default_" + h.id).ToArray(),
            listImgPrizeBox = Enumerable.Range(0, 4).Select(i => "prize_box/" + i).ToArray(),
            leveUpTemplate = "LevelUpPopup",
            leveUpItemTemplate1 = "LevelUpItem1",
            leveUpItemTemplate2 = "LevelUpItem2",
            leveUpItemTemplate3 = "LevelUpItem3",
            listHeroSupportDataAssets = Heroes.Allies.Select(h => "figures/ally_" + h.id).ToArray(),
            listMainDataAssets = Heroes.Main.Select(h => "figures/main_" + h.id).ToArray(),
            // Sell prices by rarity for items without a black-market offer: below what a missing material of the
            // rarity costs at the game's rate, and in line with a stage's coins where the rarity drops.
            itemSellMoney = new[] { 100, 200, 500, 1000 },
        };
    }
}
