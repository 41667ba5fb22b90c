/*
 * Run fills one temporary folder through Prepare, then calls Round on it repeatedly and prints the
 * median and best of both timings. Prepare and Round each create their own host and install the
 * definitions again, so a round starts from what is on disk and not from objects left in memory.
 * Disposing the host ends each of them, and the folder is deleted at the end even when a round
 * throws.
 */
using System.Diagnostics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Tools.PlayerDb;

/// <summary>
/// Times the player database on a player with 1,000 item rows who owns every main hero and ally: opening
/// the database and building the player model, and one frame that drains 100 queued saves.
/// </summary>
public static class Bench
{
    public static int Run(string[] args)
    {
        // A missing or non-numeric first argument means 20 rounds.
        var rounds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20;
        var assets = AppPaths.DefaultAssetsDirectory();
        var folder = Directory.CreateTempSubdirectory("orvane-bench-").FullName;
        try
        {
            Prepare(folder, assets);
            var open = new List<double>();
            var drain = new List<double>();
            for (var i = 0; i < rounds; i++)
            {
                var (o, d) = Round(folder, assets);
                open.Add(o);
                drain.Add(d);
            }
            Console.WriteLine($"Player database, {rounds} rounds, 1,000 item rows, 5 main heroes, 9 allies:");
            Console.WriteLine($"  open the database and build the player model: median {Median(open):F1} ms, best {open.Min():F1} ms");
            Console.WriteLine($"  drain 100 queued saves in one frame:          median {Median(drain):F1} ms, best {drain.Min():F1} ms");
            return 0;
        }
        finally
        {
            // Each engine's quit closed its own connection.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// For an even count it averages the middle pair: 1, 2, 3, 10 gives 2.5, so one slow round
    /// hardly moves the result.
    /// </summary>
    private static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>
    /// The host must exist and the definitions be installed before the session starts; the heroes
    /// and allies are then taken from those same definitions.
    /// </summary>
    private static void Prepare(string folder, string assets)
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, AssetsDirectory = assets });
        var data = DefinitionFixture.Install();
        var player = PlayerSession.Start(data);
        foreach (var hero in data.listMainCharacter!.listCharacters) GameItemManager.GetInstance().UnlockMainHero(hero.charID);
        foreach (var ally in data.listSupportCharacter!.listCharacters)
            GameItemManager.GetInstance().ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItems.BonusItemType.AllyHero, bonusValue = ally.charID, numbBonus = 1 });
        var all = data.lisItemWeaponModel!.listItemModel.Concat(data.lisItemArmorModel!.listItemModel)
            .Concat(data.lisItemArtifactModel!.listItemModel).Concat(data.lisItemMaterialModel!.listItemModel).ToList();
        // The fixture has 40 + 40 + 40 + 45 = 165 items, so the index wraps: 1,000 additions go
        // round six times and then add the first ten once more.
        for (var i = 0; i < 1000; i++) player.AddNewItems(all[i % all.Count]);
        // Gives queued saves a frame to be written before the host is disposed.
        host.Step();
    }

    private static (double open, double drain) Round(string folder, string assets)
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, AssetsDirectory = assets });
        var data = DefinitionFixture.Install();
        // Started after the host and definitions are ready, so only the session start is measured.
        var sw = Stopwatch.StartNew();
        var player = PlayerSession.Start(data);
        var open = sw.Elapsed.TotalMilliseconds;
        // Flushes anything the start itself queued, which would otherwise count towards the drain
        // time.
        host.Step();
        var pm = PlayerManager.GetInstance();
        // Copied to a list, so the loop below does not walk the live collection while saving.
        var rows = player.listAllItemsDB.Values.Take(100).ToList();
        foreach (var row in rows)
        {
            row.level++;
            pm.SaveItems(row);
        }
        // Restarted after the queueing, so the time covers the frame alone.
        sw.Restart();
        host.Step();
        var drain = sw.Elapsed.TotalMilliseconds;
        // A drain spread over several frames would make the figure too low, so leftovers fail the
        // run instead of being reported.
        if (pm.PendingWriteCount != 0) throw new InvalidOperationException("the drain left saves behind");
        return (open, drain);
    }
}
