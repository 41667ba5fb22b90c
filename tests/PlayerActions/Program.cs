using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.PlayerActions;

// The fault test's child: the program's game headless on a data folder, driven by taps.
//   prepare <folder>                                  a returning player with the means for every action
//   run <folder> <action> <none|kill|full> <write> [<before file> <after file>]
//       starts to the home screen, performs the action and quits. Armed from the action's first tap until
//       its saves have settled (it prints "armed" as it begins), it ends the process at the action's write numbered <write> (kill) or fills
//       the file system there (full: the game goes on and quits; the filler file stays). It prints
//       "writes <n> <tables>" and "told <save failures>"; without a fault it writes the player's file as it
//       stands before and after the action.
//   start <folder> <action>                           a start to the home screen on the action's day, and quit
try
{
    switch (args.ElementAtOrDefault(0))
    {
        case "prepare" when args.Length == 2:
            Preparation.Run(args[1]);
            return 0;
        case "start" when args.Length == 3:
            using (var game = new Session(args[1], Session.Today + PlayerActionList.Named(args[2]).DaysLater)) game.StartToHome();
            return 0;
        case "run" when args.Length is 5 or 7:
            return Run(args[1], PlayerActionList.Named(args[2]), Enum.Parse<Fault>(args[3], ignoreCase: true),
                int.Parse(args[4], CultureInfo.InvariantCulture), args.ElementAtOrDefault(5), args.ElementAtOrDefault(6));
        default:
            Console.Error.WriteLine("Use: prepare <folder> | run <folder> <action> <none|kill|full> <write> [<before> <after>] | start <folder> <action>");
            return 2;
    }
}
catch (Exception e)
{
    Console.Error.WriteLine(e);
    return 1;
}

// The line marks, for a tracer of the process, where the action's writes begin.
static void Armed(WriteWatch watch)
{
    Console.WriteLine(ChildLines.Armed);
    watch.Armed = true;
}

static int Run(string folder, ScriptedAction action, Fault fault, int at, string? beforeFile, string? afterFile)
{
    var watch = new WriteWatch(fault, at, folder);
    int told;
    using (var game = new Session(folder, Session.Today + action.DaysLater))
    {
        if (action.AtStart)
        {
            // The start-up is the action: its connection is watched from its opening.
            watch.Watch(PlayerManager.GetInstance().ds._connection);
            if (beforeFile is not null) PlayerFile.Write(PlayerFile.Read(folder), beforeFile);
            Armed(watch);
            game.StartToHome();
        }
        else
        {
            game.StartToHome();
            action.Ready?.Invoke(game);
            game.Settle();
            if (beforeFile is not null) PlayerFile.Write(PlayerFile.Read(folder), beforeFile);
            watch.Watch(PlayerManager.GetInstance().ds._connection);
            Armed(watch);
            action.Act(game);
            game.Settle();
        }
        watch.Armed = false;
        if (afterFile is not null) PlayerFile.Write(PlayerFile.Read(folder), afterFile);
        told = SaveFailures.For(game.Runtime).Count;
    }
    Console.WriteLine($"{ChildLines.Writes}{watch.Writes} {string.Join(',', watch.Tables)}");
    Console.WriteLine($"{ChildLines.Told}{told}");
    return 0;
}
