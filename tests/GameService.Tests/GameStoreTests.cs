/*
 * Runs the same storage checks against the service on SQLite and on PostgreSQL, using only its
 * requests. Started makes the store, the service process and the client for one test and takes
 * them down again, so each case begins with a new service. The tests cover three things the
 * service keeps: users made at login, data stored by user and key, and each player's best points
 * on a leaderboard. Points and names are read back through the ranking list.
 */
using System.Text.Json;
using Orvane.Testing;

namespace Orvane.GameService.Tests;

/// <summary>
/// What the service keeps, through its requests, with each of its stores: its own SQLite file and a
/// PostgreSQL database (skipped where no PostgreSQL server is named, see <see cref="PostgresTestDatabase"/>).
/// </summary>
public sealed class GameStoreTests
{
    /// <summary>
    /// Constants, because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const string Sqlite = "sqlite", Postgres = "postgres";

    /// <summary>A service on the store named, with a client; a PostgreSQL store gets a fresh database.</summary>
    private sealed class Started : IDisposable
    {
        /// <summary>
        /// Stays null for SQLite, and the null connection string then starts the service on its own
        /// file.
        /// </summary>
        private readonly PostgresTestDatabase? _database;

        public Started(string store)
        {
            if (store == Postgres)
            {
                // Skip.If throws, so it stands before anything is created: a skipped case leaves
                // no database or process to dispose.
                Skip.If(PostgresTestDatabase.Server is null,
                    $"no PostgreSQL server: set {PostgresTestDatabase.Variable} to a connection string (.ci/run starts one)");
                _database = new PostgresTestDatabase();
            }
            Service = new ServiceProcess(["--top-size", "5"], _database?.ConnectionString);
            Client = new ServiceClient(Service);
        }

        public ServiceProcess Service { get; }
        public ServiceClient Client { get; }

        public void Dispose()
        {
            // Taken down in reverse order of creation, so the service has stopped using the
            // database before that is disposed.
            Client.Dispose();
            Service.Dispose();
            _database?.Dispose();
        }
    }

    [SkippableTheory]
    [InlineData(Sqlite)]
    [InlineData(Postgres)]
    public async Task A_login_makes_the_user_once_and_keeps_the_latest_name(string store)
    {
        using var started = new Started(store);
        var client = started.Client;
        var r = ServiceClient.Now();
        // Token and reference stay the same and only the name varies, so the two logins differ in
        // nothing else.
        async Task<JsonElement> Login(string name) => await client.Json("Login", ("fbToken", "g880"), ("deviceName", name), ("deviceType", "1"),
            ("pushToken", ""), ("sessionKey", r), ("version", "1"), ("partner", "2"), ("mac", ServiceProcess.Mac("g880", r)));
        var first = await Login("Ann");
        var again = await Login("Android");
        Assert.Equal(1, first.GetProperty("userNew").GetInt32());
        Assert.Equal(0, again.GetProperty("userNew").GetInt32());
        // The second login must find the first one's user, not make another, although the name has
        // changed.
        Assert.Equal(first.GetProperty("userId").GetInt64(), again.GetProperty("userId").GetInt64());
        Assert.Equal(32, again.GetProperty("sessionKey").GetString()!.Length);
        // A player is listed only after sending points, so one point goes to board 3 to make the
        // stored name visible. GetRawText passes the numeric id on as its digits.
        await client.SendPoint(again.GetProperty("userId").GetRawText(), 3, 1);
        var top = await client.Top("-1", 3);
        Assert.Contains(top.GetProperty("list").EnumerateArray(), e => e.GetProperty("fbToken").GetString() == "g880" && e.GetProperty("userName").GetString() == "Android");
    }

    [SkippableTheory]
    [InlineData(Sqlite)]
    [InlineData(Postgres)]
    public async Task Stored_tables_are_kept_per_user_and_key_name(string store)
    {
        using var started = new Started(store);
        var client = started.Client;
        var (ann, bob) = (await client.Login("9001"), await client.Login("9002"));
        async Task<int> Set(string user, string key, string data)
        {
            var r = ServiceClient.Now();
            // Signed over user and reference only, the shorter of the two signatures that
            // SetConfig takes.
            return (await client.Json("SetConfig", ("userId", user), ("keyName", key), ("keyData", data), ("sessionKey", r), ("mac", ServiceProcess.Mac(user, r)))).GetProperty("status").GetInt32();
        }
        async Task<JsonElement> Get(string user, string key)
        {
            var r = ServiceClient.Now();
            return await client.Json("GetConfig", ("userId", user), ("keyName", key), ("sessionKey", r), ("mac", ServiceProcess.Mac(key, r)));
        }
        Assert.Equal(0, await Set(ann, "ItemsDBModel", "first"));
        Assert.Equal(0, await Set(ann, "ItemsDBModel", "second+/="));
        // Bob writes under the same key name, so a store that ignored the user would overwrite
        // Ann's data and fail the reads below.
        Assert.Equal(0, await Set(bob, "ItemsDBModel", "bob's"));
        Assert.Equal("second+/=", (await Get(ann, "ItemsDBModel")).GetProperty("keyData").GetString());
        Assert.Equal("bob's", (await Get(bob, "ItemsDBModel")).GetProperty("keyData").GetString());
        // A key that was never written answers with empty data.
        Assert.Equal("", (await Get(ann, "CastleDBModel")).GetProperty("keyData").GetString());
        // An id that no login made and an id that is not a number are refused with the same status
        // 4.
        Assert.Equal(4, (await Get("424242", "ItemsDBModel")).GetProperty("status").GetInt32());
        Assert.Equal(4, await Set("not-a-number", "ItemsDBModel", "x"));
    }

    [SkippableTheory]
    [InlineData(Sqlite)]
    [InlineData(Postgres)]
    public async Task Leaderboards_keep_each_best_and_rank_the_asking_player(string store)
    {
        using var started = new Started(store);
        var client = started.Client;
        var users = new List<string>();
        for (var i = 0; i < 7; i++) users.Add(await client.Login($"1200{i}", $"P{i}"));
        // Gives P0 to P6 the points 100,000 to 100,060 in steps of 10, so the order is known and
        // has no ties.
        for (var i = 0; i < 7; i++) Assert.Equal(0, await client.SendPoint(users[i], 2, 100_000 + i * 10));
        Assert.Equal(0, await client.SendPoint(users[6], 2, 5));        // lower than the best: kept as it was
        Assert.Equal(0, await client.SendPoint(users[0], 2, 100_065));  // a new best climbs past the others

        var top = await client.Top(users[3], 2);
        var list = top.GetProperty("list").EnumerateArray().ToList();
        Assert.Equal(5, list.Count); // the answer's size
        // P0 leads with 100,065, then come P6 with 100,060, P5 with 100,050, P4 with 100,040 and
        // P3 with 100,030. P6 in second place also shows that its later 5 points were ignored.
        Assert.Equal(["P0", "P6", "P5", "P4", "P3"], list.Select(e => e.GetProperty("userName").GetString()));
        Assert.Equal([1, 2, 3, 4, 5], list.Select(e => e.GetProperty("rank").GetInt32()));
        Assert.Equal(100_060, list[1].GetProperty("point").GetInt64());
        Assert.Equal(5, top.GetProperty("yourRank").GetInt32());
        // P2 has 100,020 and comes sixth, outside the five listed, so the rank is worked out over
        // more than the returned list.
        Assert.Equal(6, (await client.Top(users[2], 2)).GetProperty("yourRank").GetInt32());
        // The id -1 asks as no player, so the field is left out altogether.
        Assert.False((await client.Top("-1", 2)).TryGetProperty("yourRank", out _));
    }
}
