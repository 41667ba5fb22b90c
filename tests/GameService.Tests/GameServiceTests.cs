/*
 * Checks the rules that the service applies to a request before it answers: a matching signature
 * and a session reference close to the present time. One service process is shared by the class,
 * while each test gets its own client. Each signed form is sent twice, with the right mac and with
 * a wrong one, and the dated requests carry a valid mac so that only the date can be at fault. The
 * avatar path is fetched with a plain HTTP client.
 */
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
        // The account name comes from the form name's length: "Login" gives 7005, while
        // "GetConfig" and "SetConfig" both give 7009 and so use the same user.
        var user = await _client.Login("700" + form.Length);
        var r = ServiceClient.Now();
        // The signed text differs by path, and its parts must be given in this order. SetConfig
        // takes two signatures for the same fields: one over key, data, user and reference, the
        // other over user and reference alone.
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
        // Fields and reference are the same as in the good request; only the mac is made over "x",
        // so status 1 can come from nothing else.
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
        // Null leaves the field out of the form, while an empty string sends it empty; the service
        // tells them apart with 3 and 5.
        if (reference is not null) fields.Add(("sessionKey", reference));
        // The mac matches the reference as sent, so the refusal is not a signature failure.
        fields.Add(("mac", ServiceProcess.Mac("1", reference ?? "")));
        Assert.Equal(status, (await _client.Json("GetTopUser", [.. fields])).GetProperty("status").GetInt32());

        // This reference is well formed and correctly signed but a year old, which shows that the
        // age is checked as well as the format.
        var yearAgo = ServiceClient.Reference(DateTime.Now.AddYears(-1));
        var old = await _client.Json("GetTopUser", ("userId", "-1"), ("deviceType", "1"), ("type", "1"), ("sessionKey", yearAgo), ("mac", ServiceProcess.Mac("1", yearAgo)));
        Assert.Equal(5, old.GetProperty("status").GetInt32());
    }

    [Fact]
    public async Task The_avatar_path_answers_a_picture()
    {
        using var http = new HttpClient();
        var png = await http.GetByteArrayAsync($"{_service.BaseAddress}/100000000000001/picture?type=large");
        // The first four bytes of a PNG file identify the format, so the check needs no image
        // decoding.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }
}
