/*
 * Builds heroes, allies and items by formula from their ids, so each run gets the same data.
 * Install assembles them into a new GameDataManager and makes it the shared instance, which has to
 * happen before a player session is started on it. Item kinds depend on fixed id bands, so the
 * ranges Install asks for and the limits in Item must be changed together.
 */
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Tools.PlayerDb;

/// <summary>
/// A small, self-made set of game definitions (five main heroes, nine allies, a few dozen items of each
/// kind) installed as the game data, so the player database can be exercised without the content assets.
/// </summary>
public static class DefinitionFixture
{
    /// <summary>
    /// Heroes and allies both count from 1, so an id alone is ambiguous: isSupport and the
    /// containing list tell them apart. Stats grow with the evolution number; evolution 2 has
    /// maxLevel 40, damage 20 and blood 200.
    /// </summary>
    public static CharacterModel Hero(int id, bool ally, int evolutions = 3) => new()
    {
        name = (ally ? "ally" : "hero") + id,
        charID = id,
        level = 1,
        evolutionLevel = 1,
        isSupport = ally,
        characterTypes = (CharacterType)(id % 3),
        skillList = Enumerable.Range(1, 3).Select(s => new SkillModel { skillID = s, level = 1, maxLevel = 10 }).ToList(),
        evolutionList = Enumerable.Range(1, evolutions).Select(e => new EvolutionLevel
        {
            evolutionID = e,
            maxLevel = 20 * e,
            damage = 10 * e,
            atkRate = 1,
            crit = 5,
            critRate = 5,
            blood = 100 * e,
            armor = 2,
            atkRange = 5,
            _levelUpModel = new LevelUpCharacter { damage = 1, blood = 10, atkRate = 0.01f },
        }).ToList(),
    };

    /// <summary>
    /// The id decides the kind: up to 200 weapon, up to 400 armor, up to 600 artifact, above that
    /// material. Item 5 is a weapon with damage 5 and no armor; item 401 is an artifact with
    /// neither.
    /// </summary>
    public static ItemModel Item(int id) => new()
    {
        name = "item" + id,
        itemID = id,
        level = 1,
        maxLevelUpgrade = 20,
        damage = id <= 200 ? 5 : 0,
        armorBulf = id is > 200 and <= 400 ? 3 : 0,
        itemType = id switch { <= 200 => ItemType.Weapon, <= 400 => ItemType.Armor, <= 600 => ItemType.Artifact, _ => ItemType.Material },
        characterType = id > 600 ? CharacterType.Material : (CharacterType)(id % 4),
        gameItemType = (GameItemsType)(id % 4),
    };

    /// <summary>
    /// Ids run from first to first + count - 1, so 601 and 45 give 601 to 645. A range that crosses
    /// a band limit would mix kinds in one list.
    /// </summary>
    public static ListItemModel Items(int first, int count) => new() { listItemModel = Enumerable.Range(first, count).Select(Item).ToList() };

    /// <summary>Installs the fixture as the game data (replacing any), with an empty player model.</summary>
    public static GameDataManager Install()
    {
        var data = new GameDataManager
        {
            gameConfig = new GameConfiguration { initialViplevel = 0 },
            listMainCharacter = new ListCharacter { listCharacters = Enumerable.Range(1, 5).Select(i => Hero(i, ally: false)).ToList() },
            listSupportCharacter = new ListCharacter { listCharacters = Enumerable.Range(1, 9).Select(i => Hero(i, ally: true)).ToList() },
            lisItemWeaponModel = Items(1, 40),
            lisItemArmorModel = Items(201, 40),
            lisItemArtifactModel = Items(401, 40),
            lisItemMaterialModel = Items(601, 45),
        };
        // Only keys 2, 3 and 4 get a value; 1 and 5 have no entry here.
        data.heroLevelUnlock[2] = 20;
        data.heroLevelUnlock[3] = 40;
        data.heroLevelUnlock[4] = 60;
        data.alliesSlotLevel.AddRange(new[] { 1, 2, 6, 9 });
        data.mainHeroSlotLevel.AddRange(new[] { 0, 5, 11 });
        // Adds 100 entries, zone by zone. The stage id starts again at 1 in each zone, so an entry
        // is identified by zoneID and id together.
        for (var zone = 1; zone <= 10; zone++)
            for (var stage = 1; stage <= 10; stage++)
                data._listLevelSave.listLevelSaveModel.Add(new LevelSaveModel { zoneID = zone, id = stage });
        // Set last, so the shared instance is replaced only once the new data is complete.
        GameDataManager.instance = data;
        return data;
    }
}
