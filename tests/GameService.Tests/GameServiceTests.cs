using System.Text.Json;
using Orvane.Testing;

namespace Orvane.GameService.Tests;

public sealed class GameServiceTests : IClassFixture<GameServiceTests.Started>, IDisposable
{
    public sealed class Started : IDisposable
    {
        public ServiceProcess Service { get; } = new("--top-size", "5");
        public void Dispose() => Service.Dispose();
    }

    private readonly ServiceProcess _service;
    private readonly ServiceClient _client;

    public GameServiceTests(Started started)
    {
        _service = started.Service;
        _client = new ServiceClient(_service);
    }

    public void Dispose() => _client.Dispose();

    /// <summary>Each path's form with a good signature, then with one piece of the signed text changed.</summary>
    [Theory]
    [InlineData("Login")]
    [InlineData("GetConfig")]
    [InlineData("SetConfig")]
    [InlineData("SetConfigUploadForm")]
    [InlineData("GetTopUser")]
    [InlineData("UpUserPoint")]
    public async Task A_signed_request_is_answered_and_a_wrong_mac_is_refused(string form)
    {
        var user = await _client.Login("700" + form.Length);
        var r = ServiceClient.Now();
        var (path, fields, mac) = form switch
        {
            "Login" => ("Login", new (string, string)[] { ("fbToken", "55501"), ("deviceName", "Ann"), ("deviceType", "1"), ("pushToken", ""), ("sessionKey", r), ("version", "1"), ("partner", "2") }, ServiceProcess.Mac("55501", r)),
            "GetConfig" => ("GetConfig", new (string, string)[] { ("userId", user), ("keyName", "CastleDBModel"), ("sessionKey", r) }, ServiceProcess.Mac("CastleDBModel", r)),
            "SetConfig" => ("SetConfig", new (string, string)[] { ("userId", user), ("keyName", "CastleDBModel"), ("keyData", "abc"), ("sessionKey", r) }, ServiceProcess.Mac("CastleDBModel", "abc", user, r)),
            "SetConfigUploadForm" => ("SetConfig", new (string, string)[] { ("userId", user), ("keyName", "CastleDBModel"), ("keyData", "abc"), ("sessionKey", r) }, ServiceProcess.Mac(user, r)),
            "GetTopUser" => ("GetTopUser", new (string, string)[] { ("userId", "-1"), ("deviceType", "1"), ("type", "2"), ("sessionKey", r) }, ServiceProcess.Mac("2", r)),
            _ => ("UpUserPoint", new (string, string)[] { ("userId", user), ("sessionKey", r), ("type", "1"), ("point", "-3") }, ServiceProcess.Mac("1", "-3", user, r)),
        };
        var good = await _client.Json(path, [.. fields, ("mac", mac)]);
        Assert.Equal(0, good.GetProperty("status").GetInt32());
        var wrong = await _client.Json(path, [.. fields, ("mac", ServiceProcess.Mac("x", r))]);
        Assert.Equal(1, wrong.GetProperty("status").GetInt32());
    }

    [Theory]
    [InlineData("2024051", 5)]            // too short
    [InlineData("20243105070809", 5)]     // no 31st month
    [InlineData("", 5)]
    [InlineData(null, 3)]                 // no reference at all
    public async Task A_reference_that_is_not_a_near_date_is_refused(string? reference, int status)
    {
        var fields = new List<(string, string)> { ("userId", "-1"), ("deviceType", "1"), ("type", "1") };
        if (reference is not null) fields.Add(("sessionKey", reference));
        fields.Add(("mac", ServiceProcess.Mac("1", reference ?? "")));
        Assert.Equal(status, (await _client.Json("GetTopUser", [.. fields])).GetProperty("status").GetInt32());

        var yearAgo = ServiceClient.Reference(DateTime.Now.AddYears(-1));
        var old = await _client.Json("GetTopUser", ("userId", "-1"), ("deviceType", "1"), ("type", "1"), ("sessionKey", yearAgo), ("mac", ServiceProcess.Mac("1", yearAgo)));
        Assert.Equal(5, old.GetProperty("status").GetInt32());
    }

    [Fact]
    public async Task A_login_makes_the_user_once_and_keeps_the_latest_name()
    {
        var r = ServiceClient.Now();
        async Task<JsonElement> Login(string name) => await _client.Json("Login", ("fbToken", "g880"), ("deviceName", name), ("deviceType", "1"),
            ("pushToken", ""), ("sessionKey", r), ("version", "1"), ("partner", "2"), ("mac", ServiceProcess.Mac("g880", r)));
        var first = await Login("Ann");
        var again = await Login("Android");
        Assert.Equal(1, first.GetProperty("userNew").GetInt32());
        Assert.Equal(0, again.GetProperty("userNew").GetInt32());
        Assert.Equal(first.GetProperty("userId").GetInt64(), again.GetProperty("userId").GetInt64());
        Assert.Equal(32, again.GetProperty("sessionKey").GetString()!.Length);
        await _client.SendPoint(again.GetProperty("userId").GetRawText(), 3, 1);
        var top = await _client.Top("-1", 3);
        Assert.Contains(top.GetProperty("list").EnumerateArray(), e => e.GetProperty("fbToken").GetString() == "g880" && e.GetProperty("userName").GetString() == "Android");
    }

    [Fact]
    public async Task Stored_tables_are_kept_per_user_and_key_name()
    {
        var (ann, bob) = (await _client.Login("9001"), await _client.Login("9002"));
        async Task<int> Set(string user, string key, string data)
        {
            var r = ServiceClient.Now();
            return (await _client.Json("SetConfig", ("userId", user), ("keyName", key), ("keyData", data), ("sessionKey", r), ("mac", ServiceProcess.Mac(user, r)))).GetProperty("status").GetInt32();
        }
        async Task<JsonElement> Get(string user, string key)
        {
            var r = ServiceClient.Now();
            return await _client.Json("GetConfig", ("userId", user), ("keyName", key), ("sessionKey", r), ("mac", ServiceProcess.Mac(key, r)));
        }
        Assert.Equal(0, await Set(ann, "ItemsDBModel", "first"));
        Assert.Equal(0, await Set(ann, "ItemsDBModel", "second+/="));
        Assert.Equal(0, await Set(bob, "ItemsDBModel", "bob's"));
        Assert.Equal("second+/=", (await Get(ann, "ItemsDBModel")).GetProperty("keyData").GetString());
        Assert.Equal("bob's", (await Get(bob, "ItemsDBModel")).GetProperty("keyData").GetString());
        Assert.Equal("", (await Get(ann, "CastleDBModel")).GetProperty("keyData").GetString());
        Assert.Equal(4, (await Get("424242", "ItemsDBModel")).GetProperty("status").GetInt32());
        Assert.Equal(4, await Set("not-a-number", "ItemsDBModel", "x"));
    }

    [Fact]
    public async Task Leaderboards_keep_each_best_and_rank_the_asking_player()
    {
        var users = new List<string>();
        for (var i = 0; i < 7; i++) users.Add(await _client.Login($"1200{i}", $"P{i}"));
        for (var i = 0; i < 7; i++) Assert.Equal(0, await _client.SendPoint(users[i], 2, 100_000 + i * 10));
        Assert.Equal(0, await _client.SendPoint(users[6], 2, 5));        // lower than the best: kept as it was
        Assert.Equal(0, await _client.SendPoint(users[0], 2, 100_065));  // a new best climbs past the others

        var top = await _client.Top(users[3], 2);
        var list = top.GetProperty("list").EnumerateArray().ToList();
        Assert.Equal(5, list.Count); // the answer's size
        Assert.Equal(["P0", "P6", "P5", "P4", "P3"], list.Select(e => e.GetProperty("userName").GetString()));
        Assert.Equal([1, 2, 3, 4, 5], list.Select(e => e.GetProperty("rank").GetInt32()));
        Assert.Equal(100_060, list[1].GetProperty("point").GetInt64());
        Assert.Equal(5, top.GetProperty("yourRank").GetInt32());
        Assert.Equal(6, (await _client.Top(users[2], 2)).GetProperty("yourRank").GetInt32());
        Assert.False((await _client.Top("-1", 2)).TryGetProperty("yourRank", out _));
    }

    [Fact]
    public async Task The_avatar_path_answers_a_picture()
    {
        using var http = new HttpClient();
        var png = await http.GetByteArrayAsync($"{_service.BaseAddress}/100000000000001/picture?type=large");
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }
}
