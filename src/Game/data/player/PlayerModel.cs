using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;

namespace Orvane.model;

/// <summary>
/// The player's saved rows joined with the read-only definitions: owned main heroes and allies as copies
/// of their definitions carrying the player's levels, owned items as deep copies filed by kind and by
/// hero class, and the crafting rows. Writes go through the player manager's saves.
/// </summary>
public class PlayerModel
{
    public PlayerDataModel _playerdata = new();
    public Dictionary<int, MainHeroesDBModel> listMainHeroesDB = new();
    public Dictionary<int, AllyHeroesDBModel> listAllyHeroesDB = new();
    public Dictionary<int, ItemsDBModel> listAllItemsDB = new();
    public List<PlayerQuestData> QuestData = new();
    public List<string> QuestClaimedData = new();
    public ListCharacter? listMainCharacter { get; set; }
    public ListCharacter? listSupportCharacter { get; set; }
    public ListItemModel? listItemWeapontModel { get; set; }
    public ListItemModel? listItemArmorModel { get; set; }
    public ListItemModel? listItemArtifactModel { get; set; }
    public ListItemModel? listItemMaterialModel { get; set; }
    public ListItemModel? listItemArcherModel { get; set; }
    public ListItemModel? listItemKnightModel { get; set; }
    public ListItemModel? listItemMageModel { get; set; }
    public ListItemModel? listItemAllModel { get; set; }
    public List<CraftDBModel>? listCraftModel { get; set; }
    /// <summary>The shared stat calculator of the main hero; callers bind it to the current main hero.</summary>
    public HeroData _mainHeroData = new();
    /// <summary>The last item counter id handed out.</summary>
    public int temdCounterItem;

    private static GameDataManager Data => GameDataManager.GetInstance();
    private static PlayerManager Manager => PlayerManager.GetInstance();

    /// <summary>
    /// A first start's record (no row at all): the values a data reset leaves, so a fresh install starts its
    /// first day with the day's free loot boxes and its raid tickets, as a reset player does.
    /// </summary>
    private static PlayerDataModel FirstRecord()
    {
        var record = new PlayerDataModel();
        record.ApplyResetValues(GameDataManager.instance?.proVersion ?? false);
        return record;
    }

    /// <summary>
    /// Loads the saved record (repaired when damaged, see <see cref="SavedPlayerRecord"/>), or sets up a new
    /// player when the database says so (nothing earned stored, and no record or one at tutorial step 0), then joins.
    /// </summary>
    public void GetPlayerData(GameConfiguration gameConfig)
    {
        var pm = Manager;
        var saved = pm.ReadSavedPlayerRecord();
        if (!saved.IsNewPlayer)
        {
            _playerdata = saved.ForReturningPlayer(gameConfig.initialViplevel, GameClock.Now);
            pm.SetPlayerData(_playerdata);
            if (saved.NeedsRepair) SavePlayerData();
            if (_playerdata.gift7day < 0) _playerdata.gift7day = 0;
            GetPlayerSaveData();
            GameStageManager.GetInstance().CheckGameStage();
            return;
        }
        _playerdata = saved.Row ?? FirstRecord();
        _playerdata.ApplyNewPlayerValues(gameConfig.initialViplevel, GameClock.Now, PlayerDataModel.NewGuestNumber());
        PreferenceKeys.firstOpenApp.Set(1);
        pm.ResetQuestAsNew();
        pm.ResetAllyDataAsNew();
        pm.SetPlayerData(_playerdata);
        SavePlayerData();
        listCraftModel = new List<CraftDBModel>();
        GetPlayerSaveData();
        PlayerPrefs.Save();
    }

    /// <summary>Rebuilds every owned list from the saved rows.</summary>
    public void GetPlayerSaveData()
    {
        var pm = Manager;
        listCraftModel = pm.GetListCraft() ?? new List<CraftDBModel>();
        listAllyHeroesDB = pm.GetListAllyHeroes();
        listMainHeroesDB = pm.GetListMainHeroes();

        listMainCharacter = new ListCharacter();
        if (string.IsNullOrEmpty(_playerdata.name))
        {
            _playerdata.name = PlayerDataModel.GuestName(PlayerDataModel.NewGuestNumber());
            SavePlayerData();
        }
        JoinMainHeroes();
        RefundUpgradeGems();
        JoinAllies();
        JoinItems(pm);
    }

    private void JoinMainHeroes()
    {
        var definitions = Data.GetListMainCharacter()?.listCharacters ?? new List<CharacterModel>();
        foreach (var row in listMainHeroesDB.Values)
        {
            foreach (var def in definitions)
            {
                def.equip = def.charID == _playerdata.mainHero;
                if (def.charID != row.charID) continue;
                var hero = new CharacterModel();
                hero.CopyDataFromOtherChar(def);
                hero.level = row.level;
                hero.evolutionLevel = row.evolutionLevel;
                row.GetListSkill(hero);
                listMainCharacter!.AddNewCharacterModel(hero);
                break;
            }
        }
    }

    /// <summary>The one-time refund of the gems that hero upgrades used to cost, for records made before it.</summary>
    private void RefundUpgradeGems()
    {
        if (_playerdata.fixBug != 0) return;
        var sum = 0;
        foreach (var hero in listMainCharacter!.listCharacters)
        {
            sum += GetGemUpgrade(hero.level);
            if (hero.evolutionLevel == 3) sum += 1350;
            else if (hero.evolutionLevel == 2) sum += 300;
        }
        if (sum > 0)
        {
            _playerdata.IncreaseDiamond(sum + 200, CurrencyDestination.Others);
            PreferenceKeys.gemFixBugUpgrade.Set(sum + 200);
            PlayerPrefs.Save();
        }
        _playerdata.fixBug = 1;
        SavePlayerData();
    }

    private void JoinAllies()
    {
        listSupportCharacter = new ListCharacter();
        var definitions = Data.GetlistSupportCharacter()?.listCharacters ?? new List<CharacterModel>();
        foreach (var row in listAllyHeroesDB.Values)
        {
            var def = definitions.FirstOrDefault(d => d.charID == row.charID);
            if (def is null) continue;
            if (row.evolutionLevel < 1) row.evolutionLevel = 1;
            var ally = new CharacterModel();
            ally.CopyDataFromOtherChar(def);
            ally.level = row.level;
            ally.evolutionLevel = row.evolutionLevel;
            ally.isSupport = true;
            ally.index = row.indexHero;
            listSupportCharacter.AddNewCharacterModel(ally);
        }
    }

    private void JoinItems(PlayerManager pm)
    {
        listAllItemsDB = pm.GetListItemsDB();
        listItemWeapontModel = new ListItemModel();
        listItemArmorModel = new ListItemModel();
        listItemArtifactModel = new ListItemModel();
        listItemMaterialModel = new ListItemModel();
        listItemArcherModel = new ListItemModel();
        listItemKnightModel = new ListItemModel();
        listItemMageModel = new ListItemModel();
        listItemAllModel = new ListItemModel();
        foreach (var row in listAllItemsDB.Values)
        {
            var (definitions, category) = DefinitionsFor(row.id);
            if (definitions is null) continue;
            foreach (var def in definitions.listItemModel)
            {
                if (def.itemID != row.id) continue;
                var copy = ObjectCopier.Clone(def)!;
                copy.level = row.level;
                copy.numb = row.numb;
                copy.equip = row.equip;
                copy.counterID = row.counterID;
                row.itemModel = copy;
                if (category is null)
                {
                    listItemMaterialModel.listItemModel.Add(copy);
                    continue;
                }
                category.listItemModel.Add(copy);
                listItemAllModel.listItemModel.Add(copy);
                CheckItemType(copy);
            }
        }
    }

    /// <summary>The definition list and owned category list of an item id (no category list for materials); none above 1000.</summary>
    private (ListItemModel? definitions, ListItemModel? category) DefinitionsFor(int itemId) => itemId switch
    {
        <= 200 => (Data.GetlisItemWeaponModel(), listItemWeapontModel),
        <= 400 => (Data.GetlisItemArmorModel(), listItemArmorModel),
        <= 600 => (Data.GetlisItemArtifactModel(), listItemArtifactModel),
        <= 1000 => (Data.GetlisItemMaterialModel(), null),
        _ => (null, null),
    };

    private static bool IsMaterialId(int itemId) => itemId > 600 && itemId <= 1000;

    public void SavePlayerData() => Manager.SavePlayerData();

    public CharacterModel? GetMainHeroWithID(int idHero) =>
        listMainCharacter?.listCharacters.FirstOrDefault(c => c.charID == idHero);

    /// <summary>The owned ally whose row key (not character id) is <paramref name="idAllies"/>.</summary>
    public CharacterModel? GetAlliesHeroWithID(int idAllies) =>
        listSupportCharacter?.listCharacters.FirstOrDefault(c => c.index == idAllies);

    /// <summary>Adds the owned ally of a row the caller made; it takes the definition's level and evolution until the next start-up's join.</summary>
    public void AddNewAllies(AllyHeroesDBModel row)
    {
        var def = Data.GetlistSupportCharacter()?.listCharacters.FirstOrDefault(d => d.charID == row.charID);
        if (def is null) return;
        var ally = new CharacterModel();
        ally.CopyDataFromOtherChar(def);
        ally.isSupport = true;
        ally.index = row.indexHero;
        listSupportCharacter ??= new ListCharacter();
        listSupportCharacter.AddNewCharacterModel(ally);
    }

    public void UpdateMainHero(CharacterModel hero)
    {
        var row = listMainHeroesDB[hero.charID];
        row.level = hero.level;
        Manager.SaveMainHeroes(row);
    }

    /// <summary>One new copy at level 1, count 1.</summary>
    public ItemModel AddNewItems(ItemModel definition) => AddOwnedItem(definition, 1, 1).copy;

    public void AddNewItemsWithLevel(ItemModel definition, int levelItem) => AddOwnedItem(definition, levelItem, 1);

    public ItemsDBModel AddNewItems(ItemModel definition, int itemCount, int itemLevel) => AddOwnedItem(definition, itemLevel, itemCount).row;

    private (ItemModel copy, ItemsDBModel row) AddOwnedItem(ItemModel definition, int level, int count)
    {
        temdCounterItem = GetItemCounterID();
        var copy = ObjectCopier.Clone(definition)!;
        var row = new ItemsDBModel { counterID = temdCounterItem, id = definition.itemID, equip = 0, level = level, numb = count };
        copy.level = level;
        copy.numb = count;
        copy.counterID = temdCounterItem;
        listAllItemsDB[row.counterID] = row;
        row.itemModel = copy;
        Manager.SaveItems(row);
        if (IsMaterialId(definition.itemID))
        {
            (listItemMaterialModel ??= new ListItemModel()).listItemModel.Add(copy);
        }
        else
        {
            (listItemAllModel ??= new ListItemModel()).listItemModel.Add(copy);
            var (_, category) = DefinitionsFor(definition.itemID);
            category?.listItemModel.Add(copy);
        }
        CheckItemType(copy);
        var fresh = Data.listNewItemID;
        if (!fresh.Contains(row.counterID)) fresh.Add(row.counterID);
        return (copy, row);
    }

    /// <summary>1 for an empty inventory, else the highest counter id + 1.</summary>
    public int GetItemCounterID() => listAllItemsDB.Count == 0 ? 1 : listAllItemsDB.Keys.Max() + 1;

    /// <summary>Files an owned item into the lists of the hero classes that can wear it.</summary>
    public void CheckItemType(ItemModel item)
    {
        switch (item.characterType)
        {
            case CharacterType.Knight: (listItemKnightModel ??= new()).listItemModel.Add(item); break;
            case CharacterType.Archer: (listItemArcherModel ??= new()).listItemModel.Add(item); break;
            case CharacterType.Magic: (listItemMageModel ??= new()).listItemModel.Add(item); break;
            case CharacterType.All:
                (listItemArcherModel ??= new()).listItemModel.Add(item);
                (listItemKnightModel ??= new()).listItemModel.Add(item);
                (listItemMageModel ??= new()).listItemModel.Add(item);
                break;
        }
    }

    /// <summary>
    /// The inventory row of a definition id: the only one, else of the lowest level, preferring the last
    /// unworn row among those of that level (the first lowest-level row when no other unworn one shares it).
    /// </summary>
    public ItemsDBModel? GetItemModelWithID(int itemID)
    {
        var rows = listAllItemsDB.Values.Where(r => r.id == itemID).ToList();
        if (rows.Count == 0) return null;
        if (rows.Count == 1) return rows[0];
        var sorted = rows.OrderBy(r => r.level).ToList();
        var choice = sorted[0];
        foreach (var r in sorted.Skip(1))
            if (r.equip == 0 && r.level <= choice.level) choice = r;
        return choice;
    }

    /// <summary>Unworn rows of that id with a count, lowest level first.</summary>
    public List<ItemsDBModel> GetItemCraftWithID(int itemID) =>
        listAllItemsDB.Values.Where(r => r.id == itemID && r.equip == 0 && r.numb > 0).OrderBy(r => r.level).ToList();

    public CraftDBModel? GetCraftDBModel(int craftID) => listCraftModel?.FirstOrDefault(c => c.craftID == craftID);

    public int GetNumbEpicItem() =>
        listItemAllModel?.listItemModel.Count(i => i.numb > 0 && i.gameItemType is GameItemsType.Epic or GameItemsType.Legendary) ?? 0;

    /// <summary>Gems a hero level used to cost: level × (level / 10) × 5 in whole numbers, 0 for level 0 or less.</summary>
    public int GetGemUpgrade(int level) => level <= 0 ? 0 : level * (level / 10) * 5;

    /// <summary>The starting hero set: copies of every main hero, and a saved row for hero 1.</summary>
    public void GetDataStartGame()
    {
        listMainCharacter = new ListCharacter();
        var definitions = Data.GetListMainCharacter();
        if (definitions is null) return;
        listMainCharacter.CopyDataFromOther(definitions);
        var first = definitions.listCharacters.FirstOrDefault(d => d.charID == 1);
        if (first is null) return;
        var row = new MainHeroesDBModel { charID = 1, level = 1, evolutionLevel = 1 };
        row.SetListSkill(first);
        listMainHeroesDB[row.charID] = row;
        Manager.SaveMainHeroes(row);
    }

    /// <summary>A full reset of the owned rows, then the starting hero set, then the join.</summary>
    public void ResetData()
    {
        Manager.ResetData();
        GetDataStartGame();
        GetPlayerSaveData();
    }
}
