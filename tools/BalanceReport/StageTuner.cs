using System.Globalization;

namespace Orvane.Tools.BalanceReport;

/// <summary>
/// Weighs the stages of a zone against each other by real battles: a kept player folder per zone (a player whose
/// frontier lies in or near the zone), each stage's holding factor found with that team
/// (<see cref="BalanceBot.HoldingFactors"/>), and each stage's strength at its factor over the zone's middle
/// (geometric mean). It prints, per stage, the factor its hit points want so that the team holds it at what the
/// zone's other stages weigh: above 1 for a stage easier than the measure weighs it, below 1 for a harder one.
/// The content generator's stage tuning (tools/ContentGen/StageTuning.cs) is the product of these factors.
/// </summary>
public static class StageTuner
{
    /// <param name="zones">zone:folder:day,... (the folder is copied, the copy played on from the given day)</param>
    public static int Run(string zones, int seed)
    {
        foreach (var part in zones.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var bits = part.Split(':');
            if (bits.Length != 3 || !int.TryParse(bits[0], out var zone) || !int.TryParse(bits[2], out var day))
            {
                Console.Error.WriteLine($"'{part}' is not zone:folder:day.");
                return 2;
            }
            var copy = Path.Combine(Path.GetTempPath(), $"orvane-tune-{zone}-{Guid.NewGuid():N}");
            CopyFolder(bits[1], copy);
            try
            {
                using var bot = new BalanceBot(seed, copy, day);
                var found = bot.HoldingFactors(zone, day);
                var middle = Math.Exp(found.Average(f => Math.Log(f.Strength)));
                foreach (var (stage, factor, strength) in found)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{zone}-{stage} holding factor {factor:0.000} strength {strength:0} tuning {strength / middle:0.000}"));
            }
            finally
            {
                Directory.Delete(copy, recursive: true);
            }
        }
        return 0;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
