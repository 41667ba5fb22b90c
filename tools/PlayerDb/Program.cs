using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Tools.PlayerDb;

// Tools for the player database:
//   pack [seed.json] [out.sqlite]   makes the packaged database from its readable seed (defaults: assets/database)
//   --bench-db                      times opening the database, building the player model and a drain of saves
//   --save-loop <data folder>       saves a growing player in a loop until killed (the crash test's child)
//   --win <data folder> <assets> [moment]   wins stage 1-1 and stays at a moment of the win animation (its win child)
var argv = args.Length == 0 ? new[] { "pack" } : args;
try
{
    switch (argv[0])
    {
        case "pack":
        {
            var assets = RepoAssets();
            var seed = argv.Length > 1 ? argv[1] : PackagedDatabase.SeedPathIn(assets);
            var output = argv.Length > 2 ? argv[2] : PackagedDatabase.PathIn(assets);
            PackagedDatabase.Build(File.ReadAllText(seed), output);
            Console.WriteLine($"Packaged database written: {output}");
            return 0;
        }
        case "--bench-db":
            return Bench.Run(argv.Skip(1).ToArray());
        case "--save-loop":
            return SaveLoop.Run(argv.Skip(1).ToArray());
        case "--win":
            return WinMoments.Run(argv.Skip(1).ToArray());
        default:
            Console.Error.WriteLine($"Unknown command '{argv[0]}'. Use pack, --bench-db, --save-loop or --win.");
            return 2;
    }
}
catch (Exception e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

// The repository's assets folder (the source of the copy beside each program), found from the tool's folder.
static string RepoAssets()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Orvane.sln"))) return Path.Combine(d.FullName, "assets");
    throw new DirectoryNotFoundException("The repository (Orvane.sln) was not found above " + AppContext.BaseDirectory);
}
