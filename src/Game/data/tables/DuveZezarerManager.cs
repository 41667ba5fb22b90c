using System.Text.Json.Serialization;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.DataManager;

/// <summary>
/// The shared hub of picture arrays (items, heroes, money, recipes, castles, loot boxes, rarity frames,
/// default weapons) and a few defaults (sell prices by rarity, idle animations of the allies). Pictures are
/// keys that the drawing layer turns into shapes. Item pictures are indexed by id minus the base of their
/// kind (1, 201, 401, 601); hero and ally pictures by id − 1; an index outside its array has no picture.
/// </summary>
public sealed class DuveZezarerManager
{
    public static ref DuveZezarerManager? _instance => ref GameServices.Held<DuveZezarerManager>();

    public string[] listImgItemWeapon = Array.Empty<string>();
    public string[] listImgItemArmor = Array.Empty<string>();
    public string[] listImgItemArtifact = Array.Empty<string>();
    public string[] listImgItemMaterial = Array.Empty<string>();
    public string[] listImgItemMainHero = Array.Empty<string>();
    public string[] listImgItemAllyHero = Array.Empty<string>();
    /// <summary>Indexed by <see cref="MoneyType"/>.</summary>
    public string[] listImgMoney = Array.Empty<string>();
    /// <summary>Indexed by the recipe picture number (<see cref="GetItemRecipeSprite"/>).</summary>
    public string[] listImgRecipes = Array.Empty<string>();
    public string[] listImgCastle = Array.Empty<string>();
    /// <summary>Indexed by the treasure type of a loot box.</summary>
    public string[] listImgLootBox = Array.Empty<string>();
    public string[] listImgLootBoxOpen = Array.Empty<string>();
    public string imgRaidTicket = "";
    public string imgCoins = "";
    public string imgGem = "";
    /// <summary>Rarity backgrounds; index 2 where a cell has no rarity.</summary>
    public string[] listImgRareBg = Array.Empty<string>();
    public string[] listImgRareBoder = Array.Empty<string>();
    /// <summary>Default weapon picture by main-hero id − 1.</summary>
    public string[] weaponDefault = Array.Empty<string>();
    public string[] listImgPrizeBox = Array.Empty<string>();
    public string leveUpTemplate = "";
    public string leveUpItemTemplate1 = "";
    public string leveUpItemTemplate2 = "";
    public string leveUpItemTemplate3 = "";
    /// <summary>Sell price in coins by rarity; the sell screen uses 100 for an entry of 0.</summary>
    public int[] itemSellMoney = { 500, 1000, 2000, 5000 };
    public string[] listHeroSupportDataAssets = Array.Empty<string>();
    /// <summary>Animation data of the main heroes, taken whole by the out-of-battle hero view.</summary>
    public string[] listMainDataAssets = Array.Empty<string>();
    /// <summary>Idle animation name by ally id − 1.</summary>
    public string[] idleAlliesAnim = { "Idle", "animation", "animation", "Idle", "Idle", "Idle", "Idle", "Idle", "Idle" };

    /// <summary>Finds a loot-box definition by id, for loot-box rewards; the loot-box manager may replace it.</summary>
    [JsonIgnore] public Func<int, TreaSureModel?>? TreasureLookup { get; set; }

    private ListTreaSureModelSave? _treasures;

    /// <summary>The shared hub, read from "Tables/DuveZezarerManager" on first use.</summary>
    public static DuveZezarerManager GetInstance() =>
        _instance ??= AssetTables.Load<DuveZezarerManager>("DuveZezarerManager");

    public string[] GetlistImgItemWeapon() => listImgItemWeapon;
    public string[] GetListImgItemArmor() => listImgItemArmor;
    public string[] GetListImgItemArtifact() => listImgItemArtifact;
    public string[] GetListImgItemMaterial() => listImgItemMaterial;
    public string[] GetListImgRecipes() => listImgRecipes;
    public string[] GetListImgMainHero() => listImgItemMainHero;
    public string[] GetListImgSupport() => listImgItemAllyHero;
    public string[] GetlistImgCastle() => listImgCastle;
    public string[] GetlistImgLootBoxes() => listImgLootBox;
    public string[] GetlistImgLootBoxesOpen() => listImgLootBoxOpen;
    public string[] GetListImgRareBg() => listImgRareBg;
    public string[] GetListBoxPrize() => listImgPrizeBox;
    public string[] GetListImgRareBoder() => listImgRareBoder;
    public string[] GetListHeroSupportDataAssets() => listHeroSupportDataAssets;
    public string[] GetListMainDataAssets() => listMainDataAssets;

    public string? GetMoneySprite(MoneyType type) => At(listImgMoney, (int)type);

    /// <summary>The picture of an item by its kind and id.</summary>
    public string? GetItemSprite(ItemModel item) => item.itemType switch
    {
        ItemType.Weapon => At(listImgItemWeapon, item.itemID - 1),
        ItemType.Armor => At(listImgItemArmor, item.itemID - 201),
        ItemType.Artifact => At(listImgItemArtifact, item.itemID - 401),
        ItemType.Material => At(listImgItemMaterial, item.itemID - 601),
        _ => null,
    };

    /// <summary>The picture of a reward of one of the first six kinds, straight from its id.</summary>
    public string? GetItemSprite(BonusItems item) => item.bonusItemTypes switch
    {
        BonusItemType.ItemWeapon => At(listImgItemWeapon, item.itemID - 1),
        BonusItemType.ItemArmor => At(listImgItemArmor, item.itemID - 201),
        BonusItemType.ItemArtifact => At(listImgItemArtifact, item.itemID - 401),
        BonusItemType.Material => At(listImgItemMaterial, item.itemID - 601),
        BonusItemType.AllyHero => At(listImgItemAllyHero, item.itemID - 1),
        BonusItemType.MainHero => At(listImgItemMainHero, item.itemID - 1),
        _ => null,
    };

    /// <summary>The picture of any reward; an item id of −1 is the raid ticket whatever the kind.</summary>
    public string? GetBonusItemSprite(BonusItems item)
    {
        if (item.itemID == -1) return imgRaidTicket;
        switch (item.bonusItemTypes)
        {
            case BonusItemType.ItemWeapon:
            case BonusItemType.ItemArmor:
            case BonusItemType.ItemArtifact:
            case BonusItemType.Material:
            {
                var def = GameDataManager.instance?.GetItemWithId(item.itemID);
                return def is null ? null : GetItemSprite(def);
            }
            case BonusItemType.AllyHero:
                return At(listImgItemAllyHero, item.itemID - 1);
            case BonusItemType.MainHero:
                return At(listImgItemMainHero, item.itemID - 1);
            case BonusItemType.LootBox:
            {
                var box = FindTreasure(item.itemID);
                return box is null ? null : At(listImgLootBox, (int)box.treasureType);
            }
            case BonusItemType.Recipe:
            {
                var def = GameDataManager.instance?.GetItemWithId(item.itemID);
                return def is null ? null : GetItemRecipeSprite(def);
            }
            case BonusItemType.Coins:
                return imgCoins;
            case BonusItemType.Gem:
                return imgGem;
            default:
                return null;
        }
    }

    /// <summary>Recipe picture: material 0; armour 1 archer, 2 knight, 3 other; artifact 4; weapon 5 archer, 6 knight, 7 other.</summary>
    public string? GetItemRecipeSprite(ItemModel item)
    {
        int? index = item.itemType switch
        {
            ItemType.Material => 0,
            ItemType.Armor => item.characterType switch { CharacterType.Archer => 1, CharacterType.Knight => 2, _ => 3 },
            ItemType.Artifact => 4,
            ItemType.Weapon => item.characterType switch { CharacterType.Archer => 5, CharacterType.Knight => 6, _ => 7 },
            _ => null,
        };
        return index is int i ? At(listImgRecipes, i) : null;
    }

    /// <summary>The recipe picture of a recipe's product.</summary>
    public string? GetImageRecipe(CraftModel recipe)
    {
        var def = GameDataManager.instance?.GetItemWithId(recipe.itemID);
        return def is null ? null : GetItemRecipeSprite(def);
    }

    /// <summary>The hero's default weapon, or the first one when no hero is given or its id is past the array.</summary>
    public string? GetWeaponDefault(CharacterModel? hero)
    {
        if (hero is not null && hero.charID - 1 >= 0 && hero.charID - 1 < weaponDefault.Length) return weaponDefault[hero.charID - 1];
        return At(weaponDefault, 0);
    }

    private TreaSureModel? FindTreasure(int id)
    {
        if (TreasureLookup is not null) return TreasureLookup(id);
        _treasures ??= FileUtils.LoadJsonFileWithtextAsset<ListTreaSureModelSave>(JsonStrict.Options, GameTextAssets.GetInstance().GetTreasureBox());
        return _treasures.listTreaSureModel.FirstOrDefault(t => t.id == id);
    }

    private static string? At(string[] array, int index) => index >= 0 && index < array.Length ? array[index] : null;
}
