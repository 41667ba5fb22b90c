/*
 * Builds two shop tables: the catalogue of packs and the pool of special offers. Each method makes
 * a fresh list and fills it through a local function that captures it, so rows stand in the order
 * of the calls. The contents come from Reward, with gear ids worked out by Items and some ally
 * names and rarities read from Heroes. Pack ids are written by hand or counted up from a base, so
 * a new pack needs an id outside the ranges the loops fill.
 */
using Orvane.model;
using static Orvane.ContentGen.Rewards;
using static Orvane.model.BonusItems;

namespace Orvane.ContentGen;

/// <summary>The pack catalogue and the special offers.</summary>
public static class Shop
{
    public static ListInAppIAPSave Catalogue()
    {
        var list = new ListInAppIAPSave();
        // Adds the pack and hands back the same object, so a caller can still set fields that have
        // no parameter, such as gemBonusPack, removeAds or priceGem, once it is in the list.
        // Rewards passed by position may follow named arguments only if no parameter is skipped,
        // which is why calls with rewards spell out coins: 0.
        InAppModel Pack(int id, string name, float usd, int gem = 0, int coins = 0, float sale = 0, params BonusItems[] items)
        {
            // The id alone decides the store name and the two flags: below 10 sets inAppShop, 40
            // to 59 sets specialPack, and 20 gets "orvane.pack.20" with neither. Giving a pack a
            // new id therefore also changes the store name it is bought under.
            var p = new InAppModel
            {
                packID = id,
                storePackName = id == 7 ? RemoteAdsPackUI.RemoveAdsKey : "orvane.pack." + id,
                packName = name,
                description = name + "_des",
                inAppShop = id < 10,
                specialPack = id is >= 40 and <= 59,
                priceUSD = usd,
                salePecent = sale,
                gem = gem,
                coins = coins,
                listBonusItems = items.ToList(),
            };
            list.listInAppModel.Add(p);
            return p;
        }

        // Gem page: 7 is the remove-ads pack.
        Pack(1, "gem_pack_1", 0.99f, gem: 80);
        Pack(2, "gem_pack_2", 4.99f, gem: 450).gemBonusPack = 80;
        Pack(3, "gem_pack_3", 9.99f, gem: 1000).gemBonusPack = 200;
        Pack(4, "gem_pack_4", 19.99f, gem: 2100).gemBonusPack = 500;
        Pack(5, "gem_pack_5", 49.99f, gem: 5500).gemBonusPack = 1500;
        Pack(6, "gem_pack_6", 99.99f, gem: 12000).gemBonusPack = 4000;
        // Id 7 must stay with this pack, since Pack ties that id to the store key
        // RemoteAdsPackUI.RemoveAdsKey.
        Pack(7, "remove_ads_pack", 2.99f, gem: 100).removeAds = true;
        Pack(8, "gem_pack_8", 2.99f, gem: 260).coinBonusPack = 5000;
        Pack(9, "gem_pack_9", 149.99f, gem: 19000).gemBonusPack = 7000;

        // Starter packs (20 and 21 are offered first).
        Pack(20, "starter_pack_1", 1.99f, gem: 200, coins: 20000, sale: 70, Reward(BonusItemType.AllyHero, 2, 1, "Monk"),
            Reward(BonusItemType.ItemWeapon, Items.WeaponId(1, 1, 1), 1, "", GameItemsType.Rare));
        Pack(21, "starter_pack_2", 4.99f, gem: 500, coins: 50000, sale: 65, Reward(BonusItemType.AllyHero, 5, 1, "Fire Mage", GameItemsType.Rare),
            Reward(BonusItemType.ItemArmor, Items.ArmorId(1, 1, 2), 1, "", GameItemsType.Epic));
        Pack(22, "starter_pack_3", 9.99f, gem: 1000, coins: 120000, sale: 60, Reward(BonusItemType.AllyHero, 6, 1, "Ent", GameItemsType.Epic),
            Reward(BonusItemType.Material, 641, 20), Reward(BonusItemType.Material, 642, 20));
        Pack(23, "starter_pack_4", 19.99f, gem: 2200, coins: 300000, sale: 55, Reward(BonusItemType.AllyHero, 8, 1, "Green Dragon", GameItemsType.Epic),
            Reward(BonusItemType.LootBox, 4, 1, "chest_diamond", GameItemsType.Legendary));

        // Bonus packs; 31 and 36 bring main hero 4, 32 main hero 5.
        Pack(30, "bonus_pack_coins", 2.99f, gem: 100, coins: 80000, sale: 50);
        Pack(31, "bonus_pack_varek", 9.99f, gem: 300, coins: 0, sale: 50, Reward(BonusItemType.MainHero, 4, 1, "Varek", GameItemsType.Epic),
            Reward(BonusItemType.ItemWeapon, Items.WeaponId(2, 0, 2), 1, "", GameItemsType.Epic)).priceGem = 1500;
        Pack(32, "bonus_pack_brannoc", 14.99f, gem: 400, coins: 0, sale: 50, Reward(BonusItemType.MainHero, 5, 1, "Brannoc", GameItemsType.Legendary),
            Reward(BonusItemType.ItemWeapon, Items.WeaponId(2, 2, 2), 1, "", GameItemsType.Epic)).priceGem = 2200;
        Pack(33, "bonus_pack_materials", 4.99f, gem: 150, coins: 0, sale: 50, Reward(BonusItemType.Material, 641, 30),
            Reward(BonusItemType.Material, 642, 30), Reward(BonusItemType.Material, 643, 15));
        Pack(34, "bonus_pack_chests", 6.99f, gem: 200, coins: 0, sale: 50, Reward(BonusItemType.LootBox, 3, 3, "chest_gold", GameItemsType.Epic));
        Pack(35, "bonus_pack_allies", 7.99f, gem: 200, coins: 0, sale: 50, Reward(BonusItemType.AllyHero, 7, 1, "Giant Guardian", GameItemsType.Epic));
        Pack(36, "bonus_pack_varek_deluxe", 19.99f, gem: 800, coins: 0, sale: 55, Reward(BonusItemType.MainHero, 4, 1, "Varek", GameItemsType.Epic),
            Reward(BonusItemType.ItemWeapon, Items.WeaponId(2, 0, 3), 1, "", GameItemsType.Legendary),
            Reward(BonusItemType.ItemArmor, Items.ArmorId(2, 0, 3), 1, "", GameItemsType.Legendary));

        // Special packs: epic and legendary packs of each class, million-coin packs, the mage-hero pack.
        var classes = new[] { (1, "archer"), (0, "knight"), (2, "priest") };
        // k counts the pack ids up from the two base constants, while cls is the class number that
        // goes into the item ids. The two differ: k = 0 is the archer pack with class 1, k = 1 the
        // knight pack with class 0. Reordering the array would put another class's gear under an
        // existing id.
        for (var k = 0; k < 3; k++)
        {
            var (cls, word) = classes[k];
            Pack(GameConstant.epicArcherPack + k, "epic_" + word + "_pack", 9.99f, gem: 300, coins: 0, sale: 40,
                Reward(BonusItemType.ItemWeapon, Items.WeaponId(2, cls, 2), 1, "", GameItemsType.Epic),
                Reward(BonusItemType.ItemArmor, Items.ArmorId(2, cls, 2), 1, "", GameItemsType.Epic));
            Pack(GameConstant.legendaryArcherPack + k, "legendary_" + word + "_pack", 29.99f, gem: 800, coins: 0, sale: 40,
                Reward(BonusItemType.ItemWeapon, Items.WeaponId(3, cls, 3), 1, "", GameItemsType.Legendary),
                Reward(BonusItemType.ItemArmor, Items.ArmorId(3, cls, 3), 1, "", GameItemsType.Legendary));
        }
        var millions = new[] { (1_000_000, 4.99f), (2_500_000, 9.99f), (6_000_000, 19.99f), (15_000_000, 49.99f) };
        // k = 0 gives id millionCoins1, "million_coins_1" and 1,000,000 coins for 4.99. Coins per
        // dollar rise from about 200,000 in the first pack to about 300,000 in the last two.
        for (var k = 0; k < 4; k++)
            Pack(GameConstant.millionCoins1 + k, "million_coins_" + (k + 1), millions[k].Item2, coins: millions[k].Item1);
        Pack(GameConstant.mageHero, "mage_hero_pack", 19.99f, gem: 500, coins: 0, sale: 45, Reward(BonusItemType.MainHero, 5, 1, "Brannoc", GameItemsType.Legendary),
            Reward(BonusItemType.ItemWeapon, Items.WeaponId(3, 2, 3), 1, "", GameItemsType.Legendary));

        Pack(100, "vip_pack", 7.99f, gem: 300, coins: 50000);

        // The gold-spin pack gives nothing itself: each purchase spins the gold wheel once, which pays its prize.
        Pack(LuckyspinGoldController.GoldSpinPack, "gold_spin_pack", 14.99f);

        // Ally packs: the ally is the pack id minus 200.
        var allyTerms = new[]
        {
            "elf_archer_allies", "monk_allies", "ice_mage_allies", "white_mage_allies", "fire_mage_allies",
            "ent_epic_allies", "giant_guardian_epic_allies", "green_dragon_epic_allies", "seraph_legendary_allies",
        };
        // Allies[a - 1] must be the ally with id a, because the reward takes its id from a but its
        // name and rarity from the list. Heroes.Allies and allyTerms both need at least nine
        // entries, or the index throws.
        for (var a = 1; a <= 9; a++)
        {
            var def = Heroes.Allies[a - 1];
            // Naming items lets the call skip gem, coins and sale, at the cost of passing a single
            // reward. Both prices follow the rarity's number: value 2 gives 0.99 + 4 = 4.99
            // dollars, or 150 + 500 = 650 gems.
            var p = Pack(200 + a, allyTerms[a - 1], 0.99f + 2 * (int)def.rarity, items: Reward(BonusItemType.AllyHero, a, 1, def.name, def.rarity));
            p.priceGem = 150 + 250 * (int)def.rarity;
        }

        // Sale-off packs, one kind of need each: coins (300, 301), gems (302, 303), allies (304 to 307), and the
        // epic (308 to 310) and legendary (311 to 313) pieces of main heroes 1, 2 and 3, in that order.
        Pack(300, "sale_pack_1", 1.99f, gem: 50, coins: 60000, sale: 50, Reward(BonusItemType.Material, 641, 10));
        Pack(301, "sale_pack_2", 4.99f, gem: 120, coins: 180000, sale: 55, Reward(BonusItemType.Material, 641, 25));
        Pack(302, "sale_pack_3", 2.99f, gem: 400, coins: 10000, sale: 50, Reward(BonusItemType.LootBox, 1, 1, "", GameItemsType.Common));
        Pack(303, "sale_pack_4", 6.99f, gem: 1000, coins: 20000, sale: 55, Reward(BonusItemType.LootBox, 2, 1, "", GameItemsType.Rare));
        // List places 5 to 8 are allies 6 to 9, hence the reward id 6 + k. The last turn, k = 3,
        // makes pack 307, "sale_pack_8", at the higher price of 7.99.
        for (var k = 0; k < 4; k++)
        {
            var def = Heroes.Allies[5 + k];
            Pack(304 + k, "sale_pack_" + (5 + k), k < 3 ? 3.99f : 7.99f, gem: 100, coins: 20000, sale: 60,
                Reward(BonusItemType.AllyHero, 6 + k, 1, def.name, def.rarity));
        }
        var heroClasses = new[] { 1, 0, 2 };
        // Place k of heroClasses holds the gear class of main hero k + 1. Each turn adds one epic
        // and one legendary pack, so the list order is 308, 311, 309, 312, 310, 313, and a pack's
        // place does not follow its id.
        for (var k = 0; k < 3; k++)
        {
            Pack(308 + k, "sale_pack_" + (9 + k), 5.99f, gem: 150, coins: 30000, sale: 60,
                Reward(BonusItemType.ItemWeapon, Items.WeaponId(2, heroClasses[k], 2), 1, "", GameItemsType.Epic),
                Reward(BonusItemType.ItemArmor, Items.ArmorId(2, heroClasses[k], 2), 1, "", GameItemsType.Epic));
            Pack(311 + k, "sale_pack_" + (12 + k), 14.99f, gem: 400, coins: 60000, sale: 60,
                Reward(BonusItemType.ItemWeapon, Items.WeaponId(3, heroClasses[k], 3), 1, "", GameItemsType.Legendary),
                Reward(BonusItemType.ItemArmor, Items.ArmorId(3, heroClasses[k], 3), 1, "", GameItemsType.Legendary));
        }

        // Only id, name and price are given, so gem, coins and sale are 0 and the reward list is
        // empty, not null.
        Pack(4002, "golden_pass", 9.99f);
        return list;
    }

    public static ListSpecialOfferModel SpecialOffers()
    {
        var list = new ListSpecialOfferModel { timeReset = 14400, numbItem = 6 };
        var id = 0;
        // Writes the prices onto the reward itself and repeats its rarity on the offer, so each
        // offer needs a reward of its own. Ids count from 1 in call order: an offer put in the
        // middle renumbers all after it, while one added at the end leaves the others alone.
        void Offer(BonusItems item, int coins, int gems, float sale)
        {
            item.coinBuy = coins;
            item.gemBuy = gems;
            item.sale = sale;
            list.listSpecialModel.Add(new SpecialOfferModel { id = ++id, itemRates = item.gameItemRate, items = item });
        }

        Offer(Reward(BonusItemType.ItemWeapon, Items.WeaponId(1, 0, 1), 1, "", GameItemsType.Rare), 9000, 0, 20);
        Offer(Reward(BonusItemType.ItemWeapon, Items.WeaponId(1, 1, 1), 1, "", GameItemsType.Rare), 9000, 0, 20);
        Offer(Reward(BonusItemType.ItemWeapon, Items.WeaponId(1, 2, 1), 1, "", GameItemsType.Rare), 9000, 0, 20);
        Offer(Reward(BonusItemType.ItemArmor, Items.ArmorId(2, 0, 2), 1, "", GameItemsType.Epic), 0, 180, 25);
        Offer(Reward(BonusItemType.ItemArmor, Items.ArmorId(2, 1, 2), 1, "", GameItemsType.Epic), 0, 180, 25);
        Offer(Reward(BonusItemType.ItemArtifact, Items.ArtifactId(0, 2), 1, "", GameItemsType.Epic), 0, 200, 30);
        Offer(Reward(BonusItemType.Material, 641, 10, "", GameItemsType.Rare), 12000, 0, 10);
        Offer(Reward(BonusItemType.Material, 642, 10, "", GameItemsType.Rare), 12000, 0, 10);
        Offer(Reward(BonusItemType.Material, 643, 6, "", GameItemsType.Rare), 0, 60, 10);
        // The name and rarity are typed here, not read from Heroes.Allies as in the ally packs, so
        // a change to an ally there must be repeated here.
        Offer(Reward(BonusItemType.AllyHero, 3, 1, "Ice Mage", GameItemsType.Rare), 0, 300, 30);
        Offer(Reward(BonusItemType.AllyHero, 6, 1, "Ent", GameItemsType.Epic), 0, 600, 30);
        Offer(Reward(BonusItemType.MainHero, 2, 1, "Maximus", GameItemsType.Rare), 40000, 0, 20);
        Offer(Reward(BonusItemType.LootBox, 2, 2, "chest_silver", GameItemsType.Rare), 0, 0, 15);
        Offer(Reward(BonusItemType.LootBox, 3, 1, "chest_gold", GameItemsType.Epic), 0, 0, 20);
        Offer(Reward(BonusItemType.BlackMarketItem, Items.WeaponId(2, 1, 2), 1, "", GameItemsType.Epic), 0, 0, 10);
        Offer(Reward(BonusItemType.Recipe, Items.ArmorId(1, 2, 2), 1, "", GameItemsType.Epic), 15000, 0, 15);
        return list;
    }
}
