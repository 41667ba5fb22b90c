using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;

namespace Orvane.PlayerActions;

/// <summary>A returning player on the shipped game, with the coins, gems and goods every action of the list needs.</summary>
internal static class Preparation
{
    /// <summary>A second main hero, at the level cap of its first evolution.</summary>
    public const int HeroAtCap = 2;

    public static void Run(string folder)
    {
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, Clock = new ManualClock(Session.Today), RandomSeed = Session.Seed });
        Log.Enabled = false;
        var player = PlayerStartUp.OpenReturning();
        var record = player._playerdata;
        (record.money, record.diamond) = (5_000_000, 50_000);
        (record.zoneID, record.stageID) = (2, 1);
        record.Tutorial = 10;
        var pm = PlayerManager.GetInstance();
        pm.SavePlayerData();
        GameItemManager.GetInstance().UnlockMainHero(HeroAtCap);
        var hero = GameDataManager.instance!.GetMainHeroWithId(HeroAtCap)!;
        hero.level = HeroLevelPrice.Stage(hero).maxLevel;
        var row = player.listMainHeroesDB[HeroAtCap];
        row.level = hero.level;
        pm.SaveMainHeroes(row);
        host.StepFrames(2);
        host.Dispose();

        // What the player does first on the home screen: the castle's free first level, which brings ally 1.
        using var game = new Session(folder, Session.Today);
        game.StartToHome();
        PlayerActionList.Named("castle upgrade").Perform(game);
    }
}
