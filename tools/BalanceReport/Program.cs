using System.Diagnostics;
using System.Globalization;
using Orvane.Engine;
using Orvane.Tools.BalanceReport;

// The balance report: a headless bot plays a new player for a number of game days on the shipped content and
// prints each day's figures.
//   --days N   days to play (default 30)
//   --seed S   the random seed (default 1)
var days = 30;
var seed = 1;
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : (int?)null;
    switch (args[i])
    {
        case "--days" when value is not null: days = value.Value; i++; break;
        case "--seed" when value is not null: seed = value.Value; i++; break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Use --days N and --seed S (positive whole numbers).");
            return 2;
    }
}

Log.Enabled = false;
var clock = Stopwatch.StartNew();
using var bot = new BalanceBot(seed);
Console.WriteLine($"Orvane balance report: {days} days, seed {seed}, {BalanceBot.Sessions.Length} sessions a day");
var stuck = 0;
for (var day = 1; day <= days; day++)
{
    var report = bot.PlayDay(day);
    if (report.Stuck) stuck++;
    Console.WriteLine(report.Print());
}
Console.WriteLine($"{stuck} of {days} days without progress; played in {clock.Elapsed.TotalSeconds:0} s");
return 0;
