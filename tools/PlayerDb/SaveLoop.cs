using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Tools.PlayerDb;

/// <summary>
/// The child of the crash test: starts the player on a data folder and then, frame after frame, gains an
/// item worth 10 coins and 1 experience, wears it on hero 1 and saves, until it is killed. It prints a line
/// as it reaches each part of its start ("starting" before the engine, "opening" before the player's start:
/// the first-run copy of the packaged file, opening, the new player's set-up; "started" before the first
/// frame drains the set-up's saves) and "frame" with the number of items after each drained frame, so that
/// the crash test can kill it in each part. Every frame's saves land together, so at any kill the file must
/// hold a player whose coins, experience and worn weapon agree with its items (see <see cref="Check"/>).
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
        Console.WriteLine("starting");
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = args[0], AssetsDirectory = assets });
        var data = DefinitionFixture.Install();
        Console.WriteLine("opening");
        var player = PlayerSession.Start(data);
        Console.WriteLine("started");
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
            Console.WriteLine("frame " + player.listAllItemsDB.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// What is wrong with a player's file, or none: it must open whole and hold one consistent player, or
    /// no player yet (the first start was cut short before its first frame's saves). Opened for writing, as
    /// the game opens it, so that a transaction cut short is rolled back first.
    /// </summary>
    public static string? Check(string databasePath, out int itemCount, out bool setUp)
    {
        itemCount = 0;
        setUp = false;
        using var c = OpenChecked(databasePath, out var integrity);
        if (integrity is not null) return integrity;
        var tables = c.QueryScalars<string>("select name from sqlite_master where type = 'table'");
        // A first start cut short between the packaged copy and the creation of its tables holds no player yet.
        var records = tables.Contains(nameof(PlayerDataModel)) ? c.Table<PlayerDataModel>().ToList() : new List<PlayerDataModel>();
        var items = tables.Contains(nameof(ItemsDBModel)) ? c.Table<ItemsDBModel>().ToList() : new List<ItemsDBModel>();
        var heroes = tables.Contains(nameof(MainHeroesDBModel)) ? c.Table<MainHeroesDBModel>().ToList() : new List<MainHeroesDBModel>();
        itemCount = items.Count;
        if (records.Count == 0 || records[0].Tutorial == 0)
        {
            // Not set up yet: nothing of a player may have landed.
            if (records.Count > 1) return $"{records.Count} player records";
            return items.Count == 0 && heroes.Count == 0 ? null : $"{items.Count} items and {heroes.Count} heroes without a set-up player";
        }
        if (records.Count != 1 || records[0].id != 1) return $"{records.Count} player records";
        setUp = true;
        var r = records[0];
        if (r.money != StartMoney + 10 * items.Count) return $"{r.money} coins for {items.Count} items";
        if (r.exp != items.Count) return $"{r.exp} experience for {items.Count} items";
        if (items.Select(i => i.counterID).Distinct().Count() != items.Count) return "two item rows share a counter id";
        var hero = heroes.FirstOrDefault(h => h.charID == 1);
        if (hero is null) return "hero 1 is missing";
        var newest = items.Count == 0 ? 0 : items.Max(i => i.counterID);
        if (hero.itemWeapon != newest) return $"hero 1 wears item {hero.itemWeapon}, the newest is {newest}";
        var stages = c.Table<GameStageDBModel>().ToList();
        if (stages.GroupBy(s => (s.zoneID, s.stageID)).FirstOrDefault(g => g.Count() > 1) is { } twice)
            return $"stage {twice.Key.stageID} of zone {twice.Key.zoneID} has {twice.Count()} rows";
        if (c.Table<ZoneDBModel>().ToList().GroupBy(z => z.zoneID).FirstOrDefault(g => g.Count() > 1) is { } zone)
            return $"zone {zone.Key} has {zone.Count()} rows";
        return null;
    }

    /// <summary>
    /// Opens a player's file for writing, as the game opens it, so that a transaction cut short is rolled
    /// back first; <paramref name="fault"/> is what SQLite's integrity check found wrong, or none.
    /// </summary>
    public static SQLite.SQLiteConnection OpenChecked(string databasePath, out string? fault)
    {
        var c = new SQLite.SQLiteConnection(new SQLite.SQLiteConnectionString(databasePath, SQLite.SQLiteOpenFlags.ReadWrite, true));
        var integrity = c.ExecuteScalar<string>("pragma integrity_check");
        fault = integrity == "ok" ? null : "integrity check: " + integrity;
        return c;
    }
}
