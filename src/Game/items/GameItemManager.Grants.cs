using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using Orvane.Platform;
using static Orvane.model.BonusItems;

namespace Orvane.Items;

// The grant steps the operations share, one per kind of possession.
public sealed partial class GameItemManager
{
    private static GameDataManager Data => GameDataManager.GetInstance();
    private static PlayerModel Player => Data.playerData ?? throw new InvalidOperationException("The player model is not loaded.");
    private static PlayerManager Manager => PlayerManager.GetInstance();

    /// <summary>A reward other than an item, as one operation reads it: kind, id, amount and rank (an evolution level).</summary>
    private readonly record struct Reward(BonusItemType Kind, int Id, int Amount, int Rank);

    /// <summary>What an item grant did: the definition (none when the id names no item) and the copy it added, if any.</summary>
    private readonly record struct ItemGrant(ItemModel? Definition, ItemModel? Added);

    private static GamePopupController? GamePopup() => GamePopupController.instance;

    /// <summary>
    /// Grants a reward that is not an item; <paramref name="shown"/> is the record of a first-form grant whose
    /// caller asked for its popup.
    /// </summary>
    private void Grant(RewardOperation op, Reward r, BonusItems? shown)
    {
        switch (r.Kind)
        {
            case BonusItemType.AllyHero:
                // An ally of a kind already owned arrives as its worth in gems, and the player is shown that.
                if (GrantAlly(op, r.Id, r.Rank) is { } worth) ShowOwnedAllyWorth(r.Id, worth);
                else if (shown is not null && Data.GetAlliesHeroWithID(r.Id) is { } ally) GamePopup()?.ShowPopupAlliesReward(ally, true);
                break;
            case BonusItemType.MainHero:
                if (op == RewardOperation.LevelBonusItem) GrantMainHeroOrRaiseEvolution(r.Id, r.Rank);
                else UnlockMainHero(r.Id);
                break;
            case BonusItemType.RaidTicket:
                AddRaidTickets(r.Amount);
                break;
            case BonusItemType.LootBox:
                OpenLootBoxes(r.Id, r.Amount);
                break;
            case BonusItemType.Recipe:
                if (AddRecipeCopies(r.Id, r.Amount, logMissing: op == RewardOperation.TreasureItem) && shown is not null)
                    MainController.GetInstance().ShowPopupItemDetail(shown);
                break;
            case BonusItemType.Coins:
                AddCoins(r.Amount);
                if (op == RewardOperation.BonusItemAmount) MainController.GetInstance().ShowPopupAddMoney(r.Amount, 0, 0, 0, "");
                break;
            case BonusItemType.Gem:
                AddGems(r.Amount);
                if (op == RewardOperation.BonusItemAmount) MainController.GetInstance().ShowPopupAddMoney(0, r.Amount, 0, 0, "");
                break;
            case BonusItemType.Treasure:
                AddBoxKeys(r.Id, r.Amount);
                break;
            case BonusItemType.Stamina:
                Player._playerdata.stamina += r.Amount;
                SaveRecordAndBar();
                break;
            case BonusItemType.TalentTicket:
                TalentManager.GetInstance()?.AddTalentTicket(r.Amount);
                break;
            case BonusItemType.Talent:
                TalentManager.GetInstance()?.AddOrLevelUpTalent(r.Id);
                break;
        }
    }

    // ---- items ---------------------------------------------------------------------------------------

    /// <summary>
    /// The item grant: a material's one stack grows by <paramref name="count"/> (or is made with the whole
    /// count); equipment the player holds arrives as one further copy, at <paramref name="level"/>; equipment
    /// not held yet arrives as one copy of that count.
    /// </summary>
    private static ItemGrant GrantItem(int itemId, int count, int level, bool markGrownStackNew)
    {
        var def = Data.GetItemWithId(itemId);
        if (def is null) return default;
        var player = Player;
        var row = player.GetItemModelWithID(itemId);
        if (row is null) return new ItemGrant(def, player.AddNewItems(def, count, level).itemModel);
        if (def.itemType == ItemType.Material)
        {
            GrowStack(row, count, markGrownStackNew);
            return new ItemGrant(def, null);
        }
        return new ItemGrant(def, player.AddNewItems(def, 1, level).itemModel);
    }

    /// <summary>The item grant of reward lines: a material as in <see cref="GrantItem"/>, equipment as one copy per unit at level 1.</summary>
    private static void GrantItemCopies(int itemId, int count)
    {
        var def = Data.GetItemWithId(itemId);
        if (def is null) return;
        if (def.itemType == ItemType.Material)
        {
            GrantItem(itemId, count, 1, markGrownStackNew: false);
            return;
        }
        for (var i = 0; i < count; i++) Player.AddNewItems(def);
    }

    private static void GrowStack(ItemsDBModel row, int count, bool markNew)
    {
        row.numb += count;
        if (row.itemModel is not null) row.itemModel.numb = row.numb;
        Manager.SaveItems(row);
        var fresh = Data.listNewItemID;
        if (markNew && !fresh.Contains(row.counterID)) fresh.Add(row.counterID);
    }

    /// <summary>Puts a granted piece on the owned hero of <paramref name="heroEquip"/> when it fits the hero's class (or all classes).</summary>
    private static void EquipOnHero(MainHeroesDBModel heroEquip, ItemModel def, ItemModel added)
    {
        var hero = Player.GetMainHeroWithID(heroEquip.charID);
        if (hero is null) return;
        if (def.characterType != hero.characterTypes && def.characterType != CharacterType.All) return;
        heroEquip.EquipItem(added, null);
        added.equip = 1;
        if (Player.listAllItemsDB.TryGetValue(added.counterID, out var row)) row.equip = 1;
    }

    /// <summary>The craftable check and, on the home screen, its badge.</summary>
    private static void RecountCraftable()
    {
        CraftManager.GetInstance().CheckCanCraftItem();
        HomeController.instance?.CheckNotifiCraftITem();
    }

    // ---- allies and main heroes ------------------------------------------------------------------------

    /// <summary>Adds an ally keyed by its character id, marked new.</summary>
    internal static AllyHeroesDBModel AddAlly(PlayerModel player, int allyId)
    {
        var row = new AllyHeroesDBModel { indexHero = allyId, charID = allyId, level = 1, items = "", skillLevel = "1" };
        player.listAllyHeroesDB[allyId] = row;
        player.AddNewAllies(row);
        Manager.SaveAllyHeroes(row);
        var fresh = Data.listNewAlliesID;
        if (!fresh.Contains(allyId)) fresh.Add(allyId);
        if (SingletonClass<ListAlliesUI>.Instance is { GameObject.ActiveInHierarchy: true } list) list.ReloadListAllies();
        PlayerManager.QuestProgressChanged(QuestType.Gather);
        GameNotifiManager.GetInstance().changeAllies = true;
        return row;
    }

    /// <summary>
    /// An ally the player does not own (by instance number, which every grant sets to the kind id) is added
    /// (none returned). A reward line above an owned ally's evolution raises it to the line's rank (none
    /// returned). Any other grant of an owned kind pays the ally's worth in gems instead, and returns it:
    /// a second ally of a kind can never be held, so the grant would otherwise give nothing.
    /// </summary>
    private static int? GrantAlly(RewardOperation op, int allyId, int rank)
    {
        var player = Player;
        var owned = player.GetAlliesHeroWithID(allyId);
        if (owned is null)
        {
            AddAlly(player, allyId);
            return null;
        }
        if (op == RewardOperation.LevelBonusItem && owned.evolutionLevel < rank)
        {
            owned.evolutionLevel = rank;
            if (player.listAllyHeroesDB.TryGetValue(allyId, out var row))
            {
                row.evolutionLevel = rank;
                Manager.SaveAllyHeroes(row);
            }
            PlayerManager.QuestProgressChanged(QuestType.Developement);
            return null;
        }
        var worth = OwnedAllyWorth(owned);
        if (worth > 0) AddGems(worth);
        return worth;
    }

    /// <summary>
    /// What an ally of a kind already owned is worth: the gem price of the owned ally's next evolution (of its
    /// last one once it has no next), the gems the player needs to take it a stage further; where that stage
    /// asks no gems, the dearest stage's gem price.
    /// </summary>
    public static int OwnedAllyWorth(CharacterModel owned)
    {
        var stages = owned.evolutionList;
        if (stages.Count == 0) return 0;
        // Entry k describes evolution k + 1, so the entry at the ally's evolution is its next one.
        var next = stages[Math.Clamp(owned.evolutionLevel, 0, stages.Count - 1)].gemEvolution;
        return next > 0 ? next : stages.Max(s => s.gemEvolution);
    }

    /// <summary>The gem popup with the line that says which owned ally the gems stand for.</summary>
    private static void ShowOwnedAllyWorth(int allyId, int gems)
    {
        var name = Data.GetAlliesHeroWithID(allyId) is { } def ? GameText.Get(HeroSupportDetailUI.Text(def, HeroSupportDetailUI.AllyName, def.name)) : "";
        MainController.GetInstance().ShowPopupAddMoney(0, gems, 0, 0, GameText.Format("ally_owned_worth", name, MPHelper.FormatGameMoney(gems)));
    }

    /// <summary>True for a reward of an ally whose kind the player owns already: an offer of it is not sold.</summary>
    public static bool IsOwnedAlly(BonusItems reward) =>
        reward.bonusItemTypes == BonusItemType.AllyHero && Data.playerData?.GetAlliesHeroWithID(reward.itemID) is not null;

    /// <summary>
    /// Gives the player a main hero at level 1, evolution 1, skills at level 1 and no items, and saves its row.
    /// None when the hero is owned already (nothing changes) or has no definition.
    /// </summary>
    public MainHeroesDBModel? UnlockMainHero(int mainHeroID)
    {
        if (Manager.GetMainHeroWithID(mainHeroID) is not null) return null;
        var def = Data.GetMainHeroWithId(mainHeroID);
        if (def is null) return null;
        var row = new MainHeroesDBModel { charID = mainHeroID, level = 1, evolutionLevel = 1 };
        row.SetListSkill(def);
        var hero = new CharacterModel();
        hero.CopyDataFromOtherChar(def);
        row.GetListSkill(hero);
        var player = Player;
        player.listMainHeroesDB[mainHeroID] = row;
        Manager.listMainHeroes.Add(row);
        (player.listMainCharacter ??= new ListCharacter()).AddNewCharacterModel(hero);
        Manager.SaveMainHeroes(row);
        PlayerManager.QuestProgressChanged(QuestType.Gather);
        GameNotifiManager.GetInstance().changeHero = true;
        return row;
    }

    private void GrantMainHeroOrRaiseEvolution(int heroId, int rank)
    {
        var row = Manager.GetMainHeroWithID(heroId);
        if (row is null)
        {
            UnlockMainHero(heroId);
            return;
        }
        if (row.evolutionLevel >= rank) return;
        row.evolutionLevel = rank;
        if (Player.GetMainHeroWithID(heroId) is { } hero) hero.evolutionLevel = rank;
        Manager.SaveMainHeroes(row);
        PlayerManager.QuestProgressChanged(QuestType.Developement);
    }

    // ---- recipes, boxes and counters ---------------------------------------------------------------------

    /// <summary>Adds copies of a recipe to the recipe and to the player's crafting row (made, and marked new, when missing); false without the recipe.</summary>
    private static bool AddRecipeCopies(int recipeId, int count, bool logMissing)
    {
        var recipe = CraftManager.GetInstance().GetCraftModelByID(recipeId);
        if (recipe is null)
        {
            if (logMissing) Log.Error("===> null: " + recipeId);
            return false;
        }
        var player = Player;
        var row = player.GetCraftDBModel(recipeId);
        if (row is null)
        {
            row = new CraftDBModel { id = recipeId, craftID = recipeId, craftNumb = 0 };
            (player.listCraftModel ??= new List<CraftDBModel>()).Add(row);
            var fresh = Data.listNewRecipeID;
            if (!fresh.Contains(recipeId)) fresh.Add(recipeId);
        }
        recipe.numbCraft += count;
        row.craftNumb += count;
        Manager.SaveCraft(row);
        GameNotifiManager.GetInstance().changeItemRecipe = true;
        return true;
    }

    /// <summary>Opens that many boxes at once, at no cost, in the shared detail popup's box view; nothing for an unknown box.</summary>
    private static void OpenLootBoxes(int boxId, int count)
    {
        if (LootBoxManager.GetInstance().GetTreaSureModelWithID(boxId) is not { } box) return;
        MainController.GetInstance().OpenLootBox(box, count);
    }

    private static void AddBoxKeys(int boxId, int count)
    {
        var boxes = LootBoxManager.GetInstance();
        var row = boxes.GetLootBoxDBModel(boxId);
        row.numbKey += count;
        boxes.SaveLootBoxDbModel(row);
    }

    private static void AddRaidTickets(int count)
    {
        Player._playerdata.raidTicket += count;
        SaveRecordAndBar();
    }

    private static void AddCoins(int amount)
    {
        Player._playerdata.IncreaseMoney(amount, CurrencyDestination.Ingame);
        FireBaseReportManager.GetInstance().EarnGold(CurrencySource.Other, amount);
        SaveRecordAndBar();
    }

    private static void AddGems(int amount)
    {
        Player._playerdata.IncreaseDiamond(amount, CurrencyDestination.Ingame);
        FireBaseReportManager.GetInstance().EarnCash(CurrencySource.Other, amount);
        SaveRecordAndBar();
    }

    private static void SaveRecordAndBar()
    {
        Manager.SavePlayerData();
        PlayerController.RefreshIfPresent();
    }
}
