using System.Globalization;
using System.Text.RegularExpressions;

namespace Orvane.GameService;

/// <summary>What the service was asked to do on its command line and in its environment.</summary>
internal sealed record ServiceOptions
{
    /// <summary>The environment variable that holds the request-signing key shared with the game.</summary>
    public const string KeyVariable = "ORVANE_GAME_SERVICE_KEY";
    /// <summary>The environment variable that, when set, holds the connection string of a PostgreSQL store.</summary>
    public const string PostgresVariable = "ORVANE_GAME_SERVICE_POSTGRES";

    public required string DataDirectory { get; init; }
    /// <summary>0 lets the system choose a free port; the address taken is printed on start.</summary>
    public int Port { get; init; }
    public bool Https { get; init; }
    public bool DemoPlayers { get; init; }
    public required string MacKey { get; init; }
    /// <summary>How far a request's reference may stand from the service's clock; zone offsets fit inside.</summary>
    public TimeSpan ReferenceWindow { get; init; } = TimeSpan.FromHours(27);
    /// <summary>Entries in a leaderboard answer.</summary>
    public int TopSize { get; init; } = 25;
    public IReadOnlyList<Fault> Faults { get; init; } = [];
    /// <summary>The PostgreSQL store's connection string (it may hold a password: never printed); null keeps the SQLite file.</summary>
    public string? PostgresConnection { get; init; }

    public const string Usage =
        "usage: GameService [--data-dir DIR] [--port N] [--https] [--demo-players] [--top-size N] [--fault RULE]...\n" +
        "  the signing key is read from the environment variable " + KeyVariable + " (30 letters and digits)\n" +
        "  the store is the SQLite file DIR/game-service.db, or the PostgreSQL database whose connection string\n" +
        "  the environment variable " + PostgresVariable + " holds when it is set\n" +
        "  --data-dir DIR     where the service keeps its database and certificate (default: ./game-service-data)\n" +
        "  --port N           the port on 127.0.0.1 (default 0: a free one; the address is printed on start)\n" +
        "  --https            serve https with a self-signed certificate written to DIR/service-certificate.pem\n" +
        "  --demo-players     fill the leaderboards with a few demo players\n" +
        "  --top-size N       entries in a leaderboard answer (default 25)\n" +
        "  --fault RULE       for tests: PATH=KIND[,key=NAME][,times=N] where PATH is Login, GetConfig, SetConfig,\n" +
        "                     GetTopUser or UpUserPoint and KIND is status:N, no-status, not-json, error500,\n" +
        "                     delay:MS or drop";

    public static (ServiceOptions? Options, string? Error) Parse(IReadOnlyList<string> args, string? key, string? postgres = null)
    {
        if (string.IsNullOrEmpty(key) || !Regex.IsMatch(key, "^[A-Za-z0-9]{30}$"))
            return (null, $"{KeyVariable} must hold the 30-letter signing key");
        string dataDir = Path.GetFullPath("game-service-data");
        int port = 0, top = 25;
        bool https = false, demo = false;
        var faults = new List<Fault>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{name} needs a value");
            try
            {
                switch (name)
                {
                    case "--data-dir": dataDir = Path.GetFullPath(Value()); break;
                    case "--port": port = int.Parse(Value(), NumberStyles.None, CultureInfo.InvariantCulture); break;
                    case "--top-size": top = int.Parse(Value(), NumberStyles.None, CultureInfo.InvariantCulture); break;
                    case "--https": https = true; break;
                    case "--demo-players": demo = true; break;
                    case "--fault": faults.Add(Fault.Parse(Value())); break;
                    default: return (null, $"unknown option '{name}'");
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                return (null, $"{name}: {e.Message}");
            }
        }
        if (port > 65535) return (null, "--port must be below 65536");
        if (top < 1) return (null, "--top-size must be at least 1");
        return (new ServiceOptions
        {
            DataDirectory = dataDir, Port = port, Https = https, DemoPlayers = demo, MacKey = key,
            TopSize = top, Faults = faults, PostgresConnection = string.IsNullOrWhiteSpace(postgres) ? null : postgres,
        }, null);
    }
}
