using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Items;

/// <summary>
/// The hub that turns a reward record into the player's possessions. It keeps no state: every change lands
/// in the player model, its rows and the other managers at once, and the rows are saved through the
/// player manager. This part holds the main-hero unlock and the grant of the level-up and stage-win
/// reward lines.
/// </summary>
public sealed partial class GameItemManager
{
    public static GameItemManager GetInstance() => GameServices.Get(static _ => new GameItemManager());

    private static GameDataManager Data => GameDataManager.GetInstance();
    private static PlayerModel Player => Data.playerData ?? throw new InvalidOperationException("The player model is not loaded.");
    private static PlayerManager Manager => PlayerManager.GetInstance();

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
        return row;
    }

    /// <summary>Grants one reward line of the level-up, stage-win, boss-hunter and claimed-items rewards.</summary>
    public void ClaimLevelBonusItem(LevelBonusItemModel _item)
    {
        var player = Player;
        var record = player._playerdata;
        var value = (int)_item.bonusValue;
        var count = (int)_item.numbBonus;
        switch (_item.bonusItemTypes)
        {
            case BonusItemType.ItemWeapon:
            case BonusItemType.ItemArmor:
            case BonusItemType.ItemArtifact:
            case BonusItemType.Material:
                GrantItemCopies(player, value, count);
                CraftManager.GetInstance().CheckCanCraftItem();
                break;
            case BonusItemType.AllyHero:
                if (_item.numbBonus == 0) _item.numbBonus = 1;
                GrantAllyOrRaiseEvolution(player, value, _item.itemRank);
                break;
            case BonusItemType.MainHero:
                GrantMainHeroOrRaiseEvolution(player, value, _item.itemRank);
                break;
            case BonusItemType.RaidTicket:
                record.raidTicket += count;
                Manager.SavePlayerData();
                break;
            case BonusItemType.Recipe:
                AddRecipeCopies(player, value, count);
                break;
            case BonusItemType.Coins:
                record.IncreaseMoney(count, CurrencyDestination.Ingame);
                Manager.SavePlayerData();
                break;
            case BonusItemType.Gem:
                record.IncreaseDiamond(count, CurrencyDestination.Ingame);
                Manager.SavePlayerData();
                break;
            case BonusItemType.Treasure:
                var boxes = LootBoxManager.GetInstance();
                var box = boxes.GetLootBoxDBModel(value);
                box.numbKey += count;
                boxes.SaveLootBoxDbModel(box);
                break;
            case BonusItemType.Stamina:
                record.stamina += value;
                Manager.SavePlayerData();
                break;
            case BonusItemType.TalentTicket:
                TalentManager.GetInstance()?.AddTalentTicket(value);
                break;
            case BonusItemType.Talent:
                TalentManager.GetInstance()?.AddOrLevelUpTalent(value);
                break;
        }
    }

    /// <summary>Grants reward lines one by one: a line that fails is logged and the others still arrive.</summary>
    public void ClaimLevelBonusItems(IEnumerable<LevelBonusItemModel> rewards, string whose)
    {
        foreach (var reward in rewards)
        {
            try { ClaimLevelBonusItem(reward); }
            catch (Exception e) { Log.Exception(e, $"Granting {whose} {reward.bonusItemTypes} ({reward.bonusValue} x {reward.numbBonus})"); }
        }
    }

    /// <summary>An owned material's stack grows; otherwise that many separate copies of count 1 at level 1 arrive.</summary>
    private static void GrantItemCopies(PlayerModel player, int itemId, int count)
    {
        var def = Data.GetItemWithId(itemId);
        if (def is null) return;
        var row = player.GetItemModelWithID(itemId);
        if (row is not null && def.itemType == ItemType.Material)
        {
            row.numb += count;
            if (row.itemModel is not null) row.itemModel.numb = row.numb;
            Manager.SaveItems(row);
            return;
        }
        for (var i = 0; i < count; i++) player.AddNewItems(def);
    }

    /// <summary>Adds an ally keyed by its character id, marked new.</summary>
    internal static AllyHeroesDBModel AddAlly(PlayerModel player, int allyId)
    {
        var row = new AllyHeroesDBModel { indexHero = allyId, charID = allyId, level = 1, items = "", skillLevel = "1" };
        player.listAllyHeroesDB[allyId] = row;
        player.AddNewAllies(row);
        Manager.SaveAllyHeroes(row);
        var fresh = Data.listNewAlliesID;
        if (!fresh.Contains(allyId)) fresh.Add(allyId);
        return row;
    }

    private static void GrantAllyOrRaiseEvolution(PlayerModel player, int allyId, int rank)
    {
        var owned = player.GetAlliesHeroWithID(allyId);
        if (owned is null)
        {
            AddAlly(player, allyId);
            return;
        }
        if (owned.evolutionLevel >= rank) return;
        owned.evolutionLevel = rank;
        if (player.listAllyHeroesDB.TryGetValue(allyId, out var row))
        {
            row.evolutionLevel = rank;
            Manager.SaveAllyHeroes(row);
        }
    }

    private void GrantMainHeroOrRaiseEvolution(PlayerModel player, int heroId, int rank)
    {
        var row = Manager.GetMainHeroWithID(heroId);
        if (row is null)
        {
            UnlockMainHero(heroId);
            return;
        }
        if (row.evolutionLevel >= rank) return;
        row.evolutionLevel = rank;
        var hero = player.GetMainHeroWithID(heroId);
        if (hero is not null) hero.evolutionLevel = rank;
        Manager.SaveMainHeroes(row);
    }

    /// <summary>Adds copies of a recipe to the recipe and to the player's crafting row (made, and marked new, when missing).</summary>
    private static void AddRecipeCopies(PlayerModel player, int recipeId, int count)
    {
        var recipe = CraftManager.GetInstance().GetCraftModelByID(recipeId);
        if (recipe is null) return;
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
    }
}
