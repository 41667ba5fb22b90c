using System.Diagnostics;
using System.Globalization;
using Orvane.Engine;
using Orvane.Tools.BalanceReport;

// The balance report: a headless bot plays a new player for a number of game days on the shipped content and
// prints each day's figures.
//   --days N   days to play (default 30)
//   --seed S   the random seed (default 1)
//   --keep DIR the player's data folder, kept after the run; a folder that holds a player goes on with it
//   --from-day N   the first day to play (default 1), for a kept folder played up to the day before
var days = 30;
var seed = 1;
var firstDay = 1;
string? keep = null;
string? tune = null;
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : (int?)null;
    switch (args[i])
    {
        case "--days" when value is not null: days = value.Value; i++; break;
        case "--seed" when value is not null: seed = value.Value; i++; break;
        case "--from-day" when value is not null: firstDay = value.Value; i++; break;
        case "--keep" when i + 1 < args.Length: keep = Path.GetFullPath(args[++i]); break;
        case "--tune" when i + 1 < args.Length: tune = args[++i]; break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Use --days N, --seed S, --from-day N (positive whole numbers) and --keep DIR.");
            return 2;
    }
}

if (firstDay > days)
{
    Console.Error.WriteLine($"--from-day {firstDay} is after the last day ({days}).");
    return 2;
}
if (keep is not null) Directory.CreateDirectory(keep);

Log.Enabled = false;
var clock = Stopwatch.StartNew();
if (tune is not null) return StageTuner.Run(tune, seed);
using var bot = new BalanceBot(seed, keep, firstDay);
Console.WriteLine($"Orvane balance report: {days} days, seed {seed}, {BalanceBot.Sessions.Length} sessions a day");
var stuck = 0;
int? wonOn = null;
for (var day = firstDay; day <= days; day++)
{
    var report = bot.PlayDay(day);
    if (report.Stuck) stuck++;
    if (report.CampaignWon) wonOn ??= day;
    Console.WriteLine(report.Print());
}
var won = wonOn is { } d ? $"; the campaign won on day {d}" : "";
Console.WriteLine($"{stuck} of {days - firstDay + 1} days without progress{won}; played in {clock.Elapsed.TotalSeconds:0} s");
return 0;
