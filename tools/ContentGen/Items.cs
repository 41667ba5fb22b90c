/*
 * Builds the item lists and crafting recipes from small tables, nested loops and the formulas in
 * Curves. Weapons, Armors and Artifacts take an id from the matching id method, let Equipment fill
 * the shared fields and then set the stats of their kind, while Materials numbers one array of
 * names. EquipmentRecipe and MaterialRecipes work from finished ItemModel objects, so the items
 * must be made first. Material rarity, which decides what MaterialRecipes makes, comes from the
 * drop stages that MapTable loads on first use and keeps.
 */
using Orvane.DataManager;
using Orvane.Items;
using Orvane.model;

namespace Orvane.ContentGen;

/// <summary>
/// Weapons (ids 1 …), armour (201 …), artifacts (401 …) and materials (601 … 643) in every rarity and
/// class, and one recipe per craftable item. Weapon and armour ids: base + (tier − 1) × 12 + class × 4 + rarity,
/// classes Knight, Archer, Magic; artifacts: 401 + kind × 4 + rarity.
/// </summary>
public static class Items
{
    /// <summary>
    /// The position is the class number in the ids and in the noun tables, so a new order would
    /// hand existing ids to other classes: WeaponId(1, 1, 0) = 5 is an Archer's bow.
    /// </summary>
    public static readonly CharacterType[] Classes = { CharacterType.Knight, CharacterType.Archer, CharacterType.Magic };
    private static readonly string[] Rarity = { "Iron", "Tempered", "Runed", "Dragon" };

    private static readonly string[][] WeaponNouns =
    {
        new[] { "Sword", "Broadsword", "Greatsword" },
        new[] { "Bow", "Longbow", "Warbow" },
        new[] { "Staff", "Rod", "Scepter" },
    };

    private static readonly string[][] ArmorNouns =
    {
        new[] { "Plate", "Cuirass", "Bulwark" },
        new[] { "Jerkin", "Hauberk", "Ranger Coat" },
        new[] { "Robe", "Mantle", "Vestment" },
    };

    private static readonly string[] ArtifactNouns = { "Ring of Fury", "Hawk Charm", "Swift Feather", "Heart Stone", "Bastion Idol", "Spring Locket" };
    private static readonly string[] ArtifactRarity = { "Worn", "Polished", "Gleaming", "Ancient" };

    /// <summary>Names of materials 601 to 640, then the three upgrade materials.</summary>
    public static readonly string[] MaterialNames =
    {
        "Oak Log", "Iron Ore", "Wolf Pelt", "Thorn Vine", "Rough Hide", "Flint", "Copper Ore", "Bone Shard", "Feather",
        "Resin", "Coarse Cloth", "Sand Glass", "Beetle Shell", "Tin Ore", "Harpy Plume", "Silver Ore", "Ghoul Fang",
        "Lizard Scale", "Desert Rose", "Spider Silk", "Orc Tusk", "Moon Dust", "Frost Crystal", "Ember Coal", "Storm Quartz",
        "Gargoyle Stone", "Turtle Shell", "Shadow Silk", "Mithril Ore", "Venom Sac", "Crystal Heart", "Phoenix Ash",
        "Titan Bone", "Void Pearl", "Star Metal", "Dragon Scale", "Rune Stone", "Elder Bark", "Spirit Ink", "Sky Shard",
        "Weapon Essence", "Armor Essence", "Artifact Essence",
    };

    /// <summary>
    /// The numbers stay unique for tier 1 to 3, class 0 to 2 and rarity 0 to 3: (2, 1, 3) gives 1 +
    /// 12 + 4 + 3 = 20, and the last weapon, (3, 2, 3), gives 36. A rarity of 4 would land on the
    /// next class.
    /// </summary>
    public static int WeaponId(int tier, int cls, int rarity) => 1 + (tier - 1) * 12 + cls * 4 + rarity;
    public static int ArmorId(int tier, int cls, int rarity) => 201 + (tier - 1) * 12 + cls * 4 + rarity;
    public static int ArtifactId(int kind, int rarity) => 401 + kind * 4 + rarity;

    public static ListItemModel Weapons()
    {
        var list = new ListItemModel();
        for (var tier = 1; tier <= 3; tier++)
            for (var cls = 0; cls < 3; cls++)
                for (var r = 0; r < 4; r++)
                {
                    var p = Curves.ItemPower(r, tier);
                    var item = Equipment(WeaponId(tier, cls, r), Rarity[r] + " " + WeaponNouns[cls][tier - 1], ItemType.Weapon,
                        ItemCategory.Weapon, Classes[cls], r, tier);
                    // Knights hit hardest, archers crit more often, mages shoot faster.
                    item.damage = F(new[] { 12.0, 10.0, 11.0 }[cls] * p);
                    // Taken from the damage after rounding, so the gain per level fits the value
                    // stored on the item.
                    item.lvUpDamage = F(item.damage * Curves.ItemLevelGain);
                    if (cls == 1)
                    {
                        // Rarity and tier both add: an Iron bow of tier 1 gets 2 + 0 + 1 = 3, a
                        // Dragon bow of tier 3 gets 2 + 4.5 + 3 = 9.5.
                        item.critRate = F(2 + 1.5 * r + tier);
                        item.crit = F(10 * (r + tier));
                        item.lvUpCrit = 1;
                    }
                    if (cls == 2)
                    {
                        // Needs three decimals: the values run from 0.03 to 0.36, and F's default
                        // of one decimal would turn 0.03 into 0.
                        item.atkRate = F(0.03 * (1 + r) * tier, 3);
                        item.lvUpAtkRate = 0.002f;
                    }
                    list.listItemModel.Add(item);
                }
        return list;
    }

    public static ListItemModel Armors()
    {
        var list = new ListItemModel();
        for (var tier = 1; tier <= 3; tier++)
            for (var cls = 0; cls < 3; cls++)
                for (var r = 0; r < 4; r++)
                {
                    var p = Curves.ItemPower(r, tier);
                    var item = Equipment(ArmorId(tier, cls, r), Rarity[r] + " " + ArmorNouns[cls][tier - 1], ItemType.Armor,
                        ItemCategory.Armor, Classes[cls], r, tier);
                    item.bloodBulf = F(new[] { 90.0, 60.0, 55.0 }[cls] * p);
                    item.armorBulf = F(new[] { 6.0, 3.0, 3.0 }[cls] * p);
                    item.lvUpBloodBulf = F(item.bloodBulf * Curves.ItemLevelGain);
                    // Keeps two decimals because armour starts from bases of 3 to 6, against 55 to
                    // 90 for hit points, so rounding to one decimal would distort its gain far
                    // more.
                    item.lvUpArmorBulf = F(item.armorBulf * Curves.ItemLevelGain, 2);
                    if (cls == 2)
                    {
                        item.regainBulf = F(1 + r + tier);
                        item.lvUpRegainBulf = 0.2f;
                    }
                    list.listItemModel.Add(item);
                }
        return list;
    }

    public static ListItemModel Artifacts()
    {
        var list = new ListItemModel();
        for (var kind = 0; kind < ArtifactNouns.Length; kind++)
            for (var r = 0; r < 4; r++)
            {
                // Gives 4, 8, 12 and 16 for the four rarities. Heart Stone and Bastion Idol add 2
                // to it, and Spring Locket has its own scale of 2 to 8.
                var pct = 4 + 4 * r;
                var item = Equipment(ArtifactId(kind, r), ArtifactRarity[r] + " " + ArtifactNouns[kind], ItemType.Artifact,
                    ItemCategory.Artifact, CharacterType.All, r, tier: 2);
                // The case numbers are positions in ArtifactNouns, so the two must change
                // together. A seventh noun would fall into default and get the stats of the Spring
                // Locket.
                switch (kind)
                {
                    case 0: item.inreaseDamage = pct; item.lvUpInCreaseDamage = 0.5f; break;
                    case 1: item.critBufPecent = pct; item.lvUpCritBufPecent = 0.5f; item.critRate = 1 + r; break;
                    case 2: item.atkRateBulfPecent = pct; item.lvUpAtkRateBulfPecent = 0.4f; break;
                    case 3: item.bloodBulfPecent = pct + 2; item.lvUpBloodBulfPecent = 0.6f; break;
                    case 4: item.armorBulfPecent = pct + 2; item.lvUpArmorBulfPecent = 0.6f; break;
                    default: item.regainBulf = 2 + 2 * r; item.lvUpRegainBulf = 0.3f; break;
                }
                list.listItemModel.Add(item);
            }
        return list;
    }

    public static ListItemModel Materials()
    {
        var list = new ListItemModel();
        for (var i = 0; i < MaterialNames.Length; i++)
        {
            // The id is the array position plus 601, so a name inserted in the middle would shift
            // the ids of those after it. Line turns an id back into a name by the same offset.
            var id = 601 + i;
            list.listItemModel.Add(new ItemModel
            {
                name = MaterialNames[i],
                description = "material_des",
                itemID = id,
                level = 1,
                maxLevelUpgrade = 1,
                gameItemType = MaterialRarity(id),
                itemCategory = ItemCategory.Material,
                itemType = ItemType.Material,
                characterType = CharacterType.Material,
                spritePath = "items/" + id,
                numb = 1,
            });
        }
        return list;
    }

    /// <summary>A material's rarity follows where it drops: later stages give rarer materials; the essences are rare.</summary>
    public static GameItemsType MaterialRarity(int id)
    {
        // The essences, 641 to 643, must leave here, because MaterialStages covers 601 to 640.
        if (id > 640) return GameItemsType.Rare;
        var stages = MaterialStages(id);
        var mean = stages.Average();
        // The bounds are exclusive: stages 20, 30 and 40 average 30 and give Rare, not Common.
        return mean < 30 ? GameItemsType.Common : mean < 50 ? GameItemsType.Rare : mean < 80 ? GameItemsType.Epic : GameItemsType.Legendary;
    }

    /// <summary>The global stage numbers where material 601 … 640 drops (the map's fixed table).</summary>
    public static int[] MaterialStages(int id) => MapTable.Value[id - 601];

    /// <summary>
    /// Filled on the first lookup and then kept. MaterialStages hands out the stored arrays
    /// themselves, so a caller that changed one would change the table.
    /// </summary>
    private static readonly Lazy<List<int[]>> MapTable = new(MapManager.MaterialDropTable);

    /// <summary>
    /// Rarity must be a number GameItemsType knows, since it is cast directly. Tier affects nothing
    /// here but the upgrade materials. craftID equals the item id, which NewRecipe also uses as
    /// craftId, and that ties an item to its recipe.
    /// </summary>
    private static ItemModel Equipment(int id, string name, ItemType type, ItemCategory category, CharacterType cls, int rarity, int tier) => new()
    {
        name = name,
        description = "item_des_" + type.ToString().ToLowerInvariant(),
        itemID = id,
        level = 1,
        lvUpMaterial = Curves.ItemUpgradeMaterials(rarity, tier),
        maxLevelUpgrade = Curves.ItemMaxLevel(rarity),
        itemRate = rarity,
        gameItemType = (GameItemsType)rarity,
        itemCategory = category,
        itemType = type,
        characterType = cls,
        spritePath = "items/" + id,
        craftID = id,
        numb = 1,
    };

    // ---- recipes -----------------------------------------------------------------------------------------

    /// <summary>
    /// The recipe of an equipment item: two materials, three for an epic piece, four for a legendary one, all of
    /// them the common materials the shop's boxes give (no stage win pays the drop materials), so the boxes a
    /// player opens make up a recipe within days.
    /// </summary>
    public static CraftModel EquipmentRecipe(ItemModel item)
    {
        var pool = Rewards.MaterialEntries(GameItemsType.Common, 1).Select(e => e.items.itemID).ToArray();
        var r = (int)item.gameItemType;
        var recipe = NewRecipe(item);
        var lines = r switch { 3 => 4, 2 => 3, _ => 2 };
        for (var k = 0; k < lines; k++)
        {
            // The start depends on the item id alone, so an unchanged pool gives an item the same
            // recipe again. With a pool of 10 and item 1, k = 0, 1 and 2 start at positions 7, 2
            // and 7.
            var material = pool[(item.itemID * 7 + k * 5) % pool.Length];
            // Steps on until the material is new to the recipe; in that example the third line
            // moves from 7 to 8. The pool must hold at least as many different ids as the recipe
            // has lines, up to 4, because the search ends only at an unused one.
            for (var step = 1; recipe.listCraftItems.Any(l => l.itemId == material); step++) material = pool[(item.itemID * 7 + k * 5 + step) % pool.Length];
            recipe.listCraftItems.Add(Line(material, Curves.RecipeMaterialCount(r) - k));
        }
        return recipe;
    }

    /// <summary>Material recipes: the upgrade essences from common materials, rare materials from pairs of common ones.</summary>
    public static ListCraftRecipeModel MaterialRecipes(ListItemModel materials)
    {
        var list = new ListCraftRecipeModel();
        var common = Enumerable.Range(601, 40).Where(id => MaterialRarity(id) == GameItemsType.Common).ToArray();
        foreach (var m in materials.listItemModel)
        {
            var id = m.itemID;
            CraftModel recipe;
            // Must come before the rarity test: the essences are Rare too and would otherwise get
            // the recipe of a rare drop material.
            if (id > 640)
            {
                recipe = NewRecipe(m);
                recipe.listCraftItems.Add(Line(common[(id * 3) % common.Length], 4));
                recipe.listCraftItems.Add(Line(common[(id * 3 + 4) % common.Length], 4));
            }
            else if (m.gameItemType == GameItemsType.Rare)
            {
                recipe = NewRecipe(m);
                // Takes two common materials three places apart, wrapping at the end of the list:
                // with 10 of them, id 615 uses positions 5 and 8.
                recipe.listCraftItems.Add(Line(common[id % common.Length], 5));
                recipe.listCraftItems.Add(Line(common[(id + 3) % common.Length], 5));
            }
            else continue;
            list.listCraftModel.Add(recipe);
        }
        return list;
    }

    private static CraftModel NewRecipe(ItemModel product) => new()
    {
        name = product.name + " Recipe",
        description = "recipe_des",
        craftId = product.itemID,
        itemID = product.itemID,
        spritePath = "recipes/" + product.itemID,
        gameItemType = product.gameItemType,
        characterType = product.characterType,
    };

    private static CraftItem Line(int materialId, int count) => new()
    {
        itemsType = "Material",
        itemName = MaterialNames[materialId - 601],
        spritePath = "items/" + materialId,
        itemId = materialId,
        numbItem = count,
    };

    /// <summary>
    /// Math.Round sends a midpoint to the even digit, so 0.25 becomes 0.2 at one decimal.
    /// </summary>
    private static float F(double v, int digits = 1) => (float)Math.Round(v, digits);
}
