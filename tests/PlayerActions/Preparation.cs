using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane.PlayerActions;

/// <summary>A returning player on the shipped game, with the coins, gems and goods every action of the list needs.</summary>
internal static class Preparation
{
    /// <summary>A second main hero, at the level cap of its first evolution.</summary>
    public const int HeroAtCap = 2;

    /// <summary>A recipe held with every material it takes, and one held with none.</summary>
    public static int CraftedRecipe => Recipes()[0].craftId;
    public static int RecipeWithoutMaterials => Recipes()[1].craftId;

    private static List<CraftModel> Recipes() =>
        CraftManager.GetInstance().GetListCraftWeapon().Where(r => r.listCraftItems.All(l => GameDataManager.instance!.GetItemWithId(l.itemId)?.itemType == ItemType.Material)).ToList();

    public static void Run(string folder)
    {
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, Clock = new ManualClock(Session.Today), RandomSeed = Session.Seed });
        Log.Enabled = false;
        var player = PlayerStartUp.OpenReturning();
        var record = player._playerdata;
        (record.money, record.diamond) = (5_000_000, 50_000);
        (record.zoneID, record.stageID) = (2, 3);
        record.Tutorial = 10;
        var pm = PlayerManager.GetInstance();
        pm.SavePlayerData();
        GameItemManager.GetInstance().UnlockMainHero(HeroAtCap);
        var hero = GameDataManager.instance!.GetMainHeroWithId(HeroAtCap)!;
        hero.level = HeroLevelPrice.Stage(hero).maxLevel;
        var row = player.listMainHeroesDB[HeroAtCap];
        row.level = hero.level;
        pm.SaveMainHeroes(row);
        record.stamina = 100;
        pm.SavePlayerData();

        var data = GameDataManager.instance!;
        var items = GameItemManager.GetInstance();
        foreach (var recipe in new[] { CraftedRecipe, RecipeWithoutMaterials })
            items.ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.Recipe, itemID = recipe, numbItems = 1 }, false, null);
        foreach (var line in CraftManager.GetInstance().GetCraftModelByID(CraftedRecipe)!.listCraftItems)
            player.AddNewItems(data.GetItemWithId(line.itemId)!, line.numbItem, 1);
        // Equipment to sell.
        player.AddNewItems(data.lisItemWeaponModel!.listItemModel[0]);
        player.AddNewItems(data.lisItemArmorModel!.listItemModel[0]);

        // Every stage before the player's won with three stars: the first zone's chests are all to claim.
        var stages = GameStageManager.GetInstance();
        foreach (var (zone, stage) in Enumerable.Range(1, 10).Select(s => (1, s)).Append((2, 1)).Append((2, 2)))
        {
            var s = stages.GetGameStage(zone, stage);
            (s.numbStar, s.easyMode) = (3, 1);
            stages.SaveGameStage(s);
        }
        host.StepFrames(2);
        host.Dispose();

        // What the player does first on the home screen: the castle's free first level, which brings ally 1.
        using (var game = new Session(folder, Session.Today))
        {
            game.StartToHome();
            PlayerActionList.Named("castle upgrade").Perform(game);
        }
        // A start on the same day again, so the rows a start adds for the player's zone are there before any action.
        using var again = new Session(folder, Session.Today);
        again.StartToHome();
    }
}
