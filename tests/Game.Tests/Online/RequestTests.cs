/*
 * Checks the fields and signatures of the service's request forms, which login answers are
 * accepted and stored, and which service addresses may be used. The constructor starts a player on
 * a fixed clock and sets a known signing key, so references and signatures can be worked out
 * beforehand. xUnit makes a new instance for each test case, so the static settings are set again
 * before each one and the player is disposed after it.
 */
using Orvane.Engine;
using Orvane.Game.Tests.Player;
using Orvane.Online;

namespace Orvane.Game.Tests.Online;

public sealed class RequestTests : IDisposable
{
    /// <summary>
    /// Day and month differ, so a form that swapped them in its reference would be noticed.
    /// </summary>
    private readonly PlayerTestHost _t = new(now: new DateTime(2024, 3, 5, 7, 8, 9));

    public RequestTests()
    {
        _t.Start();
        // A loopback address passes the rule for plain http, so the settings count as configured;
        // K is the prefix that the expected signatures use.
        GameServiceSettings.Current = new GameServiceSettings { BaseAddress = "http://127.0.0.1:1", MacKey = "K" };
    }

    public void Dispose() => _t.Dispose();

    public static TheoryData<string, string[]> Forms => new()
    {
        { "Login", ["fbToken", "deviceName", "deviceType", "pushToken", "sessionKey", "version", "partner", "mac"] },
        { "GetConfig", ["userId", "keyName", "sessionKey", "mac"] },
        { "SetConfig", ["userId", "keyName", "keyData", "sessionKey", "mac"] },
        { "GetTopUser", ["userId", "deviceType", "type", "sessionKey", "mac"] },
        { "SendTopUser", ["userId", "sessionKey", "type", "point", "mac"] },
    };

    /// <summary>
    /// The default arm builds SendTopUser, so a form added to Forms needs its own arm here or it is
    /// checked against the wrong request.
    /// </summary>
    private static OrderedDictionary<string, string> Build(string form) => form switch
    {
        "Login" => Request.Login("g42", "Ann", 1),
        "GetConfig" => Request.GetConfig("7", "ItemsDBModel", "SECRET-SESSION"),
        "SetConfig" => Request.SetConfig("7", "ItemsDBModel", "data", "SECRET-SESSION"),
        "GetTopUser" => Request.GetTopUser("7", "SECRET-SESSION", 3),
        _ => Request.SendTopUser("7", "SECRET-SESSION", 1, -12),
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_has_its_fields_in_order_the_reference_and_no_session_key(string form, string[] fields)
    {
        // Login takes no session argument, so the stored session is set as well; it would show up
        // if a form read it from there.
        PlayerSaveModel.Shared.SessionKey = "SECRET-SESSION";
        var built = Build(form);
        Assert.Equal(fields, built.Keys);
        // The field named sessionKey carries a time reference in the order year, day, month, hour,
        // minute, second: 5 March gives 0503.
        Assert.Equal("20240503070809", built["sessionKey"]);
        Assert.Matches("^[0-9A-F]{40}$", built["mac"]);
        Assert.DoesNotContain(built.Values, v => v.Contains("SECRET"));
    }

    [Fact]
    public void Signed_texts_and_values_follow_each_form()
    {
        const string r = "20240503070809";
        // The key goes in front of the signed text. Each expected value below thus spells out
        // which fields a form signs and in which order.
        string Mac(string t) => Request.GenMacSignature("K" + t);
        Assert.Equal(Mac("g42" + r), Request.Login("g42", "Ann", 1)["mac"]);
        Assert.Equal(Mac("ItemsDBModel" + r), Request.GetConfig("7", "ItemsDBModel", "")["mac"]);
        Assert.Equal(Mac("ItemsDBModel" + "data" + "7" + r), Request.SetConfig("7", "ItemsDBModel", "data", "")["mac"]);
        // With name and data empty only the user id and the reference remain, so empty parts add
        // no separator.
        Assert.Equal(Mac("7" + r), Request.SetConfig("7", "", "", "")["mac"]);
        Assert.Equal(Mac("1" + "-12" + "7" + r), Request.SendTopUser("7", "", 1, -12)["mac"]);
        // The partner follows the id, not the last argument: g42 gives 2 although 1 is passed.
        Assert.Equal("2", Request.Login("g42", "Ann", 1)["partner"]);

        var anonymous = Request.GetTopUser("", "", 2);
        // An empty user id is sent as -1. The signature covers just the type and the reference, so
        // user 99 gets the same one.
        Assert.Equal("-1", anonymous["userId"]);
        Assert.Equal(Mac("2" + r), anonymous["mac"]);
        Assert.Equal(anonymous["mac"], Request.GetTopUser("99", "", 2)["mac"]);

        // The clock started on a whole second, so 900 ms later the reference, which has no
        // fraction, is unchanged.
        _t.Clock.Advance(TimeSpan.FromMilliseconds(900));
        Assert.Equal(r, Request.GetConfig("7", "x", "")["sessionKey"]); // the same second, the same reference
    }

    [Theory]
    [InlineData("""{"status":0,"sessionKey":"S1","userId":123456,"userNew":1}""", true, "123456", true)]
    [InlineData("""{"status":"0","userId":"88"}""", true, "88", false)]   // no "userNew": the earlier one stays
    [InlineData("""{"sessionKey":"S1","userId":5}""", false, "", false)]  // no "status" is a rejection
    [InlineData("""<html>busy</html>""", false, "", false)]
    [InlineData("""{"status":2,"userId":5}""", false, "", false)]
    [InlineData("""{"status":"ok","userId":5}""", false, "", false)]
    [InlineData("""[0]""", false, "", false)]
    public void Only_a_status_0_login_answer_is_accepted_and_stored(string body, bool accepted, string userId, bool userNew)
    {
        // Set beforehand because an answer without userNew leaves this value as it was.
        PlayerSaveModel.Shared.UserNew = false;
        Assert.Equal(accepted, PlayerSaveModel.AcceptLogin(body) is not null);
        // Acceptance must agree in the returned value, the stored row and the shared model; a
        // rejected answer leaves login 0 and no user id in either place.
        var row = _t.Stored.Table<Orvane.model.PlayerSaveLoginDBModel>().First();
        Assert.Equal(accepted ? 1 : 0, row.login);
        Assert.Equal(userId, row.userId ?? "");
        Assert.Equal(userId, PlayerSaveModel.Shared.UserId);
        Assert.Equal(userNew, PlayerSaveModel.Shared.UserNew);
    }

    /// <summary>
    /// Plain http passes for loopback hosts only, and ftp fails even there, so both scheme and host
    /// decide.
    /// </summary>
    [Theory]
    [InlineData("https://games.example.org", true)]
    [InlineData("http://127.0.0.1:5000", true)]
    [InlineData("http://localhost:5000", true)]
    [InlineData("http://games.example.org", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("not an address", false)]
    public void Only_https_or_loopback_addresses_are_used(string address, bool used) =>
        Assert.Equal(used, new GameServiceSettings { BaseAddress = address, MacKey = "K" }.IsConfigured);

    [Fact]
    public void Without_an_address_nothing_is_sent_and_the_settings_print_no_secret()
    {
        GameServiceSettings.Current = new GameServiceSettings { MacKey = "K3yThatMustNotShow" };
        // Post returns null when no address is set, so a caller has to check for it before waiting
        // on an answer.
        Assert.Null(GameServiceConnection.Current.Post(SaveGameConfig.URL_LOGIN, Request.Login("1", "A", 1)));
        var printed = new GameServiceSettings { BaseAddress = "https://hidden.example.org", MacKey = "K3yThatMustNotShow" }.ToString();
        Assert.DoesNotContain("K3y", printed);
        Assert.DoesNotContain("hidden", printed);
    }
}
