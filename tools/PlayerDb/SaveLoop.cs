using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Tools.PlayerDb;

/// <summary>
/// The child of the crash test: starts the player on a data folder and then, frame after frame, gains an
/// item worth 10 coins and 1 experience, wears it on hero 1 and saves, until it is killed. After each
/// drained frame it prints the number of items. Every frame's saves land together, so at any kill the file
/// must hold a player whose coins, experience and worn weapon agree with its items (see <see cref="Check"/>).
/// </summary>
public static class SaveLoop
{
    public const int StartMoney = 300;

    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("--save-loop needs a data folder");
            return 2;
        }
        var assets = args.Length > 1 ? args[1] : AppPaths.DefaultAssetsDirectory();
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = args[0], AssetsDirectory = assets });
        var data = DefinitionFixture.Install();
        var player = PlayerSession.Start(data);
        host.Step();
        var pm = PlayerManager.GetInstance();
        var weapons = data.lisItemWeaponModel!.listItemModel;
        var stages = GameStageManager.GetInstance();
        for (var frame = 0; ; frame++)
        {
            var item = player.AddNewItems(weapons[frame % weapons.Count]);
            player._playerdata.IncreaseMoney(10, CurrencyDestination.Ingame);
            player._playerdata.IncreaseEXP(1, CurrencyDestination.Ingame);
            var hero = player.listMainHeroesDB[1];
            hero.itemWeapon = item.counterID;
            pm.SaveMainHeroes(hero);
            pm.SavePlayerData();
            var stage = stages.GetGameStage(1 + frame / 10 % 10, 1 + frame % 10);
            stage.dailyPlay++;
            stages.SaveGameStage(stage);
            host.Step();
            Console.WriteLine(player.listAllItemsDB.Count);
        }
    }

    /// <summary>What is wrong with a player's file, or none: it must open whole and hold one consistent player.</summary>
    public static string? Check(string databasePath)
    {
        using var c = new SQLite.SQLiteConnection(new SQLite.SQLiteConnectionString(databasePath, SQLite.SQLiteOpenFlags.ReadOnly, true));
        var integrity = c.ExecuteScalar<string>("pragma integrity_check");
        if (integrity != "ok") return "integrity check: " + integrity;
        var records = c.Table<PlayerDataModel>().ToList();
        if (records.Count != 1 || records[0].id != 1) return $"{records.Count} player records";
        var r = records[0];
        var items = c.Table<ItemsDBModel>().ToList();
        if (r.money != StartMoney + 10 * items.Count) return $"{r.money} coins for {items.Count} items";
        if (r.exp != items.Count) return $"{r.exp} experience for {items.Count} items";
        var hero = c.Table<MainHeroesDBModel>().FirstOrDefault(h => h.charID == 1);
        if (hero is null) return "hero 1 is missing";
        var newest = items.Count == 0 ? 0 : items.Max(i => i.counterID);
        if (hero.itemWeapon != newest) return $"hero 1 wears item {hero.itemWeapon}, the newest is {newest}";
        return null;
    }
}
