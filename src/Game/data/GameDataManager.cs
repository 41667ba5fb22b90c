using System.Collections;
using System.Text.Json;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane.DataManager;

/// <summary>
/// The single owner of the read-only game definitions (heroes, allies, items, enemies, the level list,
/// quests, the configuration), of the selections that screens hand to each other, and of the player model.
/// Built by the start-up's loading routine, or in one go by the first <see cref="GetInstance"/>.
/// The player-model and manager steps of the loading are supplied by the parts that own them
/// (the partial methods below).
/// </summary>
public sealed partial class GameDataManager
{
    /// <summary>Seconds between the loading steps, so the start-up screen keeps drawing.</summary>
    public const float LoadStepWait = 0.15f;

    public static ref GameDataManager? instance => ref GameServices.Held<GameDataManager>();

    /// <summary>Level-list entry of the stage chosen for the next battle.</summary>
    public LevelSaveModel? curLevelSelect;
    /// <summary>The loaded level of that stage, set together with <see cref="curLevelSelect"/>.</summary>
    public LevelModel? levelSelect;
    public string SplashScene = "Splash";
    public string HomeScene = "Home_scene_2";
    public string TutorialScene = "TutorialScene";
    /// <summary>Main-hero id of a hero-trial battle, also highlighted by the hero list.</summary>
    public int trialTestHero = 3;
    /// <summary>The player's main hero remembered when a battle starts.</summary>
    public int curMainHero;
    public List<int> listNewItemID = new();
    public List<int> listNewAlliesID = new();
    public List<int> listNewRecipeID = new();
    public GameConfiguration? gameConfig;
    public ListCharacter? listMainCharacter;
    public ListCharacter? listSupportCharacter;
    public ListItemModel? lisItemWeaponModel;
    public ListItemModel? lisItemArmorModel;
    public ListItemModel? lisItemArtifactModel;
    public ListItemModel? lisItemMaterialModel;
    public ListQuestModel? _listCompleteQuestModel;
    public ListQuestModel? _listDailyQuestModel;
    public bool isIpad;
    public bool isIphoneX;
    public int _defauftTabIndex = 2;
    public Tabbar lastTabSelect = Tabbar.Fight;
    /// <summary>Edition switch of the build: no adverts, free doubled coins, unlimited boss hunts.</summary>
    public bool proVersion;
    /// <summary>Main-hero id to the global stage number from which that hero is unlocked.</summary>
    public Dictionary<int, int> heroLevelUnlock = new();
    /// <summary>Player levels at which ally slots 1 to 4 open.</summary>
    public List<int> alliesSlotLevel = new();
    /// <summary>Player levels at which main-hero slots 1 to 3 open.</summary>
    public List<int> mainHeroSlotLevel = new();
    public ListLevelSave _listLevelSave = new();
    public ListEnemy? listEnemy;

    /// <summary>The shared instance; when there is none, it is built at once and in full (without the layout flags).</summary>
    public static GameDataManager GetInstance()
    {
        if (instance is not null) return instance;
        var m = CreateWithConfiguration();
        instance = m;
        m.GetGameData();
        m.BuildPlayerModel();
        m.CreateCraftManager();
        m.CreateLootBoxManager();
        return m;
    }

    /// <summary>
    /// The start-up's loading routine, one step per resumption: configuration (then end of frame), the
    /// definition lists, the player model, the craft manager, the loot-box manager (each followed by
    /// 0.15 s), the layout flags. A failing step logs why and ends the routine; nothing after it runs.
    /// </summary>
    public static IEnumerator GameDataManagerGetDataStart()
    {
        GameDataManager m = null!;
        Step(() =>
        {
            instance = null;
            m = CreateWithConfiguration();
            instance = m;
        });
        yield return WaitForEndOfFrame.Instance;
        Step(() => m.GetGameData());
        yield return new WaitForSeconds(LoadStepWait);
        Step(() => m.BuildPlayerModel());
        yield return new WaitForSeconds(LoadStepWait);
        Step(() => m.CreateCraftManager());
        yield return new WaitForSeconds(LoadStepWait);
        Step(() => m.CreateLootBoxManager());
        yield return new WaitForSeconds(LoadStepWait);
        Step(() => m.ReadLayoutFlags());
        yield return null;
    }

    private static void Step(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error("Game data could not be loaded: " + e.Message);
            throw;
        }
    }

    private static GameDataManager CreateWithConfiguration()
    {
        GameRecordTypes.RegisterAll();
        return new GameDataManager
        {
            gameConfig = FileUtils.LoadJsonFileWithtextAsset<GameConfiguration>(Serializer, GameTextAssets.GetInstance().GetGameConfig()),
        };
    }

    /// <summary>The strict JSON rules of every data asset.</summary>
    private static JsonSerializerOptions Serializer => JsonStrict.Options;

    /// <summary>Loads the ten definition lists and fills the derived fields.</summary>
    public void GetGameData()
    {
        var assets = GameTextAssets.GetInstance();
        var s = Serializer;
        listMainCharacter = FileUtils.LoadJsonFileWithtextAsset<ListCharacter>(s, assets.GetGameCharacters());
        listSupportCharacter = FileUtils.LoadJsonFileWithtextAsset<ListCharacter>(s, assets.GetGameAllies());
        lisItemWeaponModel = FileUtils.LoadJsonFileWithtextAsset<ListItemModel>(s, assets.GetGameItemsWeapon());
        lisItemArmorModel = FileUtils.LoadJsonFileWithtextAsset<ListItemModel>(s, assets.GetGameItemsArmor());
        lisItemArtifactModel = FileUtils.LoadJsonFileWithtextAsset<ListItemModel>(s, assets.GetGameItemsArtifact());
        lisItemMaterialModel = FileUtils.LoadJsonFileWithtextAsset<ListItemModel>(s, assets.GetGameItemsMaterial());
        listEnemy = FileUtils.LoadJsonFileWithtextAsset<ListEnemy>(s, assets.GetgameEnemies());
        _listLevelSave = FileUtils.LoadJsonFileWithtextAsset<ListLevelSave>(s, assets.GetListAllLevel());
        _listCompleteQuestModel = FileUtils.LoadJsonFileWithtextAsset<ListQuestModel>(s, assets.GetListCompleteQuest());
        _listDailyQuestModel = FileUtils.LoadJsonFileWithtextAsset<ListQuestModel>(s, assets.GetListDailyQuest());

        foreach (var hero in listMainCharacter.listCharacters) hero.isSupport = false;
        foreach (var ally in listSupportCharacter.listCharacters)
        {
            ally.isSupport = true;
            ally.equip = false;
        }
        foreach (var enemy in listEnemy.listEnemy)
        {
            enemy.trueBlood = enemy.blood;
            enemy.trueDamage = enemy.damage;
        }

        heroLevelUnlock.Clear();
        heroLevelUnlock[2] = 20;
        heroLevelUnlock[3] = 40;
        heroLevelUnlock[4] = 60;
        alliesSlotLevel.AddRange(new[] { 1, 2, 6, 9 });
        mainHeroSlotLevel.AddRange(new[] { 0, 5, 11 });

        MPHelper.DebugLog("main heros: " + listMainCharacter.listCharacters.Count);
        MPHelper.DebugLog("allies heros: " + listSupportCharacter.listCharacters.Count);
        MPHelper.DebugLog("items weapon: " + lisItemWeaponModel.listItemModel.Count);
        MPHelper.DebugLog("items armor: " + lisItemArmorModel.listItemModel.Count);
        MPHelper.DebugLog("items artifact: " + lisItemArtifactModel.listItemModel.Count);
        MPHelper.DebugLog("items material: " + lisItemMaterialModel.listItemModel.Count);
        MPHelper.DebugLog("enemy count: " + listEnemy.listEnemy.Count);
    }

    // Supplied by the player model: a new PlayerModel becomes playerData and reads the player's state.
    partial void BuildPlayerModel();

    // Supplied by the crafting part: CraftManager.GetInstance() loads the four recipe lists.
    partial void CreateCraftManager();

    // Supplied by the loot-box part: LootBoxManager.GetInstance() loads the treasure boxes.
    partial void CreateLootBoxManager();

    // Supplied by the item and player parts: resets the loot-box and black-market managers and the player model.
    partial void ResetOwnedState();

    private void ReadLayoutFlags()
    {
        if (Runtime.Current is null) return;
        isIpad = PlayerPrefs.GetInt("IsIpad", 0) == 1;
        isIphoneX = PlayerPrefs.GetInt("isIphoneX", 0) == 1;
    }

    public ListCharacter? GetListMainCharacter() => listMainCharacter;
    public ListCharacter? GetlistSupportCharacter() => listSupportCharacter;
    public ListItemModel? GetlisItemWeaponModel() => lisItemWeaponModel;
    public ListItemModel? GetlisItemArmorModel() => lisItemArmorModel;
    public ListItemModel? GetlisItemArtifactModel() => lisItemArtifactModel;
    public ListItemModel? GetlisItemMaterialModel() => lisItemMaterialModel;
    /// <summary>The complete quests.</summary>
    public ListQuestModel? GetListQuestModel() => _listCompleteQuestModel;
    public ListQuestModel? GetListDailyQuestModel() => _listDailyQuestModel;
    public ListEnemy? GetlistEnemy() => listEnemy;

    /// <summary>The first enemy definition with that <c>charID</c>, else null.</summary>
    public EnemyModel? GetEnemyWithID(int enemyID)
    {
        if (listEnemy is null) return null;
        foreach (var e in listEnemy.listEnemy)
            if (e.charID == enemyID) return e;
        return null;
    }

    public CharacterModel? GetMainHeroWithId(int idHero) => FindHero(listMainCharacter, idHero);

    public CharacterModel? GetAlliesHeroWithID(int idAllies) => FindHero(listSupportCharacter, idAllies);

    private static CharacterModel? FindHero(ListCharacter? list, int id)
    {
        if (list is null) return null;
        foreach (var c in list.listCharacters)
            if (c.charID == id) return c;
        return null;
    }

    /// <summary>Searches weapons, armour, artifacts and materials in that order; the first match wins.</summary>
    public ItemModel? GetItemWithId(int itemID)
    {
        foreach (var list in new[] { lisItemWeaponModel, lisItemArmorModel, lisItemArtifactModel, lisItemMaterialModel })
        {
            if (list is null) continue;
            foreach (var item in list.listItemModel)
                if (item.itemID == itemID) return item;
        }
        return null;
    }

    /// <summary>
    /// Takes that very ally object (not another with the same id) out of the player's allies, the first
    /// time it occurs; nothing when the player has no such ally. The evolution screen drops its sacrifices so.
    /// </summary>
    public void RemoveAlliesHero(CharacterModel hero)
    {
        var owned = playerData?.listSupportCharacter?.listCharacters;
        if (owned is null) return;
        var at = owned.FindIndex(c => ReferenceEquals(c, hero));
        if (at >= 0) owned.RemoveAt(at);
    }

    /// <summary>Resets the item managers and the player model, then drops the shared instance.</summary>
    public void ResetData()
    {
        ResetOwnedState();
        instance = null;
    }

    public void ResetQuestData() { }

    /// <summary>Timer text: "05", "mm:ss", or "hh:mm:ss" with the whole number of hours (90000 s give 25:00:00).</summary>
    public static string ForMatTimeCounter(int seconds) => MPHelper.ForMatTimeCounter(seconds);

    /// <summary>Gem price of one missing material: by rarity, above what the material sells for (<see cref="GemValue.Material"/>).</summary>
    public int GetMaterialPrice(GameItemsType rarity) => GemValue.Material(rarity);
}
