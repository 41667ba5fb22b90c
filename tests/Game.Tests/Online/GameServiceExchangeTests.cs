/*
 * Sends the game's request forms to real service processes and checks the answers. One shared
 * process behaves normally; the other runs over https with a fault set for each of four paths.
 * Each test builds its own OnlineTestHost, which points the game's static connection settings at
 * one of the two, so hosts are used one after another. Finish waits for an exchange without
 * stepping the engine, while the routine test steps it, because a coroutine resumes only in a
 * step.
 */
using Orvane.Engine;
using Orvane.Online;
using Orvane.Testing;

namespace Orvane.Game.Tests.Online;

/// <summary>The game's forms sent to a real local service process.</summary>
public sealed class GameServiceExchangeTests : IClassFixture<GameServiceExchangeTests.Started>
{
    public sealed class Started : IDisposable
    {
        public ServiceProcess Plain { get; } = new();
        /// <summary>
        /// Each fault is tied to one path, so login still works on this process and the certificate
        /// test can share it with the failure test.
        /// </summary>
        public ServiceProcess Faulty { get; } = new("--https", "--fault", "GetConfig=delay:90000",
            "--fault", "SetConfig=drop", "--fault", "GetTopUser=not-json", "--fault", "UpUserPoint=no-status");

        public void Dispose()
        {
            Plain.Dispose();
            Faulty.Dispose();
        }
    }

    private readonly Started _started;

    public GameServiceExchangeTests(Started started) => _started = started;

    [Theory]
    [InlineData("Login")]
    [InlineData("GetConfig")]
    [InlineData("SetConfig")]
    [InlineData("Upload")]
    [InlineData("GetTopUser")]
    [InlineData("SendTopUser")]
    public void Each_form_is_accepted_by_the_service_and_refused_once_a_signed_value_changes(string form)
    {
        using var t = new OnlineTestHost(_started.Plain);
        // The token ends in the length of the form's name: "Login" gives 55505, while GetConfig
        // and SetConfig both give 55509 and so link the same account.
        t.Link("5550" + form.Length);
        // Read after Link, which is what gives the player a user id that the service knows.
        var uid = PlayerSaveModel.Shared.UserId;
        (string url, OrderedDictionary<string, string> fields, string changed) = form switch
        {
            "Login" => (SaveGameConfig.URL_LOGIN, Request.Login("g77", "Ann", 1), "fbToken"),
            "GetConfig" => (SaveGameConfig.URL_GET_CONFIG, Request.GetConfig(uid, "ItemsDBModel", ""), "keyName"),
            "SetConfig" => (SaveGameConfig.URL_SET_CONFIG, Request.SetConfig(uid, "ItemsDBModel", "abc", ""), "keyData"),
            "Upload" => (SaveGameConfig.URL_SET_CONFIG, Upload(uid), "userId"),
            "GetTopUser" => (SaveGameConfig.URL_GET_TOP_USER, Request.GetTopUser(uid, "", 1), "type"),
            _ => (SaveGameConfig.URL_POST_SCORE, Request.SendTopUser(uid, "", 2, 31), "point"),
        };
        Assert.Equal(0, t.Send(url, fields)?.Status);
        // Alters one signed value and leaves the mac as it was: a value of "1" becomes "2", and
        // any other gains a digit, as keyData "abc" becomes "abc1". The upload changes its user id
        // because that is the value its mac covers; a change to its data would not be noticed.
        fields[changed] = fields[changed] == "1" ? "2" : fields[changed] + "1";
        Assert.Equal(1, t.Send(url, fields)?.Status);
    }

    /// <summary>The upload's form: built empty, then given the table's name and data (its mac signs the user id alone).</summary>
    private static OrderedDictionary<string, string> Upload(string uid)
    {
        var form = Request.SetConfig(uid, "", "", "");
        // Filled in after the mac was made over empty values, and the service still accepts the
        // form with status 0.
        form[Orvane.Online.Key.KEY_NAME] = "CastleDBModel";
        form[Orvane.Online.Key.KEY_DATA] = "payload";
        return form;
    }

    [Fact]
    public void Over_https_the_pinned_certificate_is_taken_and_an_unpinned_one_refused()
    {
        // The host pins the service's certificate by default when the address is https. The block
        // ends this player before the unpinned one starts.
        using (var t = new OnlineTestHost(_started.Faulty))
        {
            t.Link("31337");
            Assert.Equal("1", t.Player.Stored.Table<Orvane.model.PlayerSaveLoginDBModel>().First().login.ToString());
        }
        using var unpinned = new OnlineTestHost(_started.Faulty, pin: false);
        var request = OnlineTestHost.Finish(GameServiceConnection.Current.Post(SaveGameConfig.URL_LOGIN, Request.Login("1", "A", 1)));
        // Without the pin the exchange fails as a network error, so no answer is there to read.
        Assert.True(request.Failed);
    }

    /// <summary>Each way an exchange goes wrong is reported to its caller; nothing of the player's changes.</summary>
    [Theory]
    [InlineData("GetConfig", true)]   // no answer within the timeout
    [InlineData("SetConfig", true)]   // the connection dropped
    [InlineData("GetTopUser", false)] // a body that is not JSON
    [InlineData("SendTopUser", false)] // an answer without "status"
    public void A_failed_exchange_is_reported(string form, bool networkFailure)
    {
        // Three seconds replaces the default thirty, which keeps the delayed case short.
        using var t = new OnlineTestHost(_started.Faulty, timeout: TimeSpan.FromSeconds(3));
        var (url, fields) = form switch
        {
            "GetConfig" => (SaveGameConfig.URL_GET_CONFIG, Request.GetConfig("1", "ItemsDBModel", "")),
            "SetConfig" => (SaveGameConfig.URL_SET_CONFIG, Request.SetConfig("1", "ItemsDBModel", "x", "")),
            "GetTopUser" => (SaveGameConfig.URL_GET_TOP_USER, Request.GetTopUser("", "", 1)),
            _ => (SaveGameConfig.URL_POST_SCORE, Request.SendTopUser("1", "", 1, 5)),
        };
        var request = OnlineTestHost.Finish(GameServiceConnection.Current.Post(url, fields));
        // Failed covers only the network: a delayed or dropped exchange sets it, while an answer
        // that arrives but makes no sense does not and has to be caught when it is parsed.
        Assert.Equal(networkFailure, request.Failed);
        if (!networkFailure)
        {
            var reply = ServiceReply.Parse(request.Text);
            // The pattern is false for a null reply as well, so it holds both for a body that
            // cannot be parsed and for one without a status.
            Assert.False(reply is { IsSuccess: true });
            Assert.Null(PlayerSaveModel.AcceptLogin(request.Text));
            // This player was never linked, so a login flag other than 0 could only come from
            // accepting the bad answer.
            Assert.Equal(0, t.Player.Stored.Table<Orvane.model.PlayerSaveLoginDBModel>().First().login);
        }
    }

    [Fact]
    public void A_routine_waits_for_the_exchange_and_reads_it_on_the_main_thread()
    {
        using var t = new OnlineTestHost(_started.Plain);
        var go = new GameObject("asker");
        var asker = go.AddComponent<Asker>();
        asker.StartCoroutine(asker.Ask());
        t.StepUntil(() => asker.Answer is not null);
        // The engine is stepped on the test's thread, so equal ids show that the routine resumed
        // there and not on the thread that ran the exchange.
        Assert.Equal(Environment.CurrentManagedThreadId, asker.ReadOnThread);
        Assert.Equal(0, asker.Answer!.Status);
    }

    private sealed class Asker : Component
    {
        public ServiceReply? Answer;
        public int ReadOnThread;

        public System.Collections.IEnumerator Ask()
        {
            var request = GameServiceConnection.Current.Post(SaveGameConfig.URL_GET_TOP_USER, Request.GetTopUser("", "", 2))!;
            // Suspends the routine until the exchange ends; the text must not be read before that.
            yield return request.Done;
            // Set before Answer, because the test stops stepping once Answer is there and then
            // reads both.
            ReadOnThread = Environment.CurrentManagedThreadId;
            Answer = ServiceReply.Parse(request.Text);
        }
    }
}
