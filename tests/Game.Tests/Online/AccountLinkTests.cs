/*
 * Runs the account link from sign-in to stored row against a service process started for the
 * tests, with a fixed prompt answering for the player. Rig joins the player, the service and the
 * platform sign-ins, and its Link method carries a login through to its saved result. Tests then
 * compare the stored account row with the number of requests the service saw. SecondDevice builds
 * on Rig to reach the case of an account that already exists. The managers and platform services
 * are reached through statics, so each Rig sets up the sign-ins again.
 */
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.model;
using Orvane.Online;
using Orvane.Platform;
using Orvane.Testing;
using SorvelPlugins;

namespace Orvane.Game.Tests.Online;

/// <summary>
/// Linking an account against a real local service: the social and Google stand-ins signing in at its
/// sign-in provider, the Login request, a new account's upload, an existing account's choice, the unlink,
/// and the home screen's device check.
/// </summary>
public sealed class AccountLinkTests : IClassFixture<AccountLinkTests.Started>
{
    /// <summary>
    /// One service shared by the tests of this class, because xUnit creates a class fixture once.
    /// Tests that need a fault or request counts starting from zero launch their own process.
    /// </summary>
    public sealed class Started : IDisposable
    {
        public ServiceProcess Plain { get; } = new();
        public void Dispose() => Plain.Dispose();
    }

    /// <summary>
    /// Static because xUnit makes a new instance for every test, and an instance counter would
    /// start over each time.
    /// </summary>
    private static int _names;
    private readonly Started _started;

    public AccountLinkTests(Started started) => _started = started;

    /// <summary>
    /// The counter and six characters of a fresh Guid keep names apart on the shared service, where
    /// a repeated name would be an existing account and not a new one.
    /// </summary>
    private static string NewName() => "Player " + Interlocked.Increment(ref _names) + " " + Guid.NewGuid().ToString("N")[..6];

    /// <summary>A started player pointed at the service, with the persistent root, the home's popups and the desktop sign-ins.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The host comes first, since the later lines work on a started player. A null name stands
        /// for a player who cancels the prompt. The final step lets the new objects run once before
        /// the test acts.
        /// </summary>
        public Rig(ServiceProcess service, string? name)
        {
            Online = new OnlineTestHost(service);
            MainController.GetInstance();
            HomeTemplates.EnsureRegistered(PopupManager.Instance);
            PlatformServices.SocialLogin = new DesktopSocialLoginKit();
            PlatformServices.GoogleSignIn = new DesktopGoogleSignIn();
            PlatformServices.SignInPrompt = Prompt = new FixedSignInPrompt(name);
            Online.Player.Step();
        }

        public OnlineTestHost Online { get; }
        public FixedSignInPrompt Prompt { get; }
        public PlayerSaveLoginDBModel Row => Online.Player.Manager._playerSaveLoginDBModel!;
        /// <summary>
        /// Read from the database on every use, while Row is the manager's live object. It is
        /// current only once the pending writes have run.
        /// </summary>
        public PlayerSaveLoginDBModel StoredRow => Online.Player.Stored.Table<PlayerSaveLoginDBModel>().First();
        public string AlertText => MainController.GetInstance().popupAlert!.GetComponent<AlertController>()!.lblContent!.Text;

        /// <summary>Links with the social stand-in and lets the Login exchange end.</summary>
        public void LinkSocial() => Link(SaveGameNolvexManager.Instance.LoginWithFb);

        public void LinkGoogle() => Link(SaveGameNolvexManager.Instance.LoginWithGG);

        /// <summary>Starts a link and steps until its login answer has been read (or its exchange failed).</summary>
        private void Link(Action start)
        {
            // The capture must begin before the link starts, because the wait ends on a log line.
            // The half second and the pending writes after it bring the answer into the stored row
            // that tests read.
            using var log = Log.Capture();
            start();
            Online.StepUntil(() => log.Texts.Any(l => l.StartsWith("The link login", StringComparison.Ordinal)));
            Online.Advance(0.5f);
            Online.Player.Manager.RunPendingWrites();
        }

        public void SetItems(int count)
        {
            // Replaces the whole table through the manager's write queue and runs it at once, so
            // exactly count items are stored when the method returns. A count of 3 gives ids 101
            // to 103.
            Online.Player.Manager.QueueWrite("test items", db =>
            {
                db.DeleteAll<ItemsDBModel>();
                for (var i = 1; i <= count; i++) db.Insert(new ItemsDBModel { counterID = i, id = 100 + i, level = i, numb = 1 });
            });
            Online.Player.Manager.RunPendingWrites();
        }

        public int Items => Online.Player.Stored.Table<ItemsDBModel>().Count();

        /// <summary>
        /// Null means that no choice has been recorded yet, which differs from a stored "0".
        /// </summary>
        public string? ChoicePendingRow => Online.Player.Stored.Find<GamePropertyDB>("int:account_choice_pending")?.pValue;

        public void Dispose() => Online.Dispose();
    }

    [Fact]
    public void A_new_account_is_linked_told_and_every_table_goes_up()
    {
        // A service of its own, because the check below expects exactly one upload per table over
        // the life of the process.
        using var service = new ServiceProcess();
        var name = NewName();
        using var rig = new Rig(service, name);
        var uploads = rig.Online.Answered("SetConfig");
        rig.LinkSocial();

        Assert.Equal(1, rig.StoredRow.login);
        Assert.Equal(name, rig.StoredRow.userName);
        Assert.Matches("^[0-9]{15}$", rig.StoredRow.fbId);
        Assert.Equal(GameText.Get("link_success"), rig.AlertText);
        // The total alone could hide one table sent twice and another not at all, so the next line
        // counts each table by name.
        rig.Online.StepUntil(() => rig.Online.Answered("SetConfig") == uploads + SaveGameNolvexManager.CloudTables.Count);
        Assert.All(SaveGameNolvexManager.CloudTables, t => Assert.Equal(1, rig.Online.Answered("SetConfig", t)));
        Assert.False(SaveGameNolvexManager.Instance.AwaitingChoice);
    }

    [Fact]
    public void The_same_name_is_the_same_account_and_the_log_keeps_no_token_or_session()
    {
        var name = NewName();
        using var log = Log.Capture();
        string firstId;
        using (var first = new Rig(_started.Plain, name))
        {
            first.LinkSocial();
            firstId = first.StoredRow.fbId!;
            // Shows first that the capture really holds the login exchange. Without it, the search
            // for secrets could pass on an empty log.
            Assert.True(log.Texts.Any(l => l.Contains("status 0", StringComparison.Ordinal)), string.Join("\n", log.Texts));
            var kit = (DesktopSocialLoginKit)PlatformServices.SocialLogin;
            var secrets = new[] { kit.AccessToken, first.StoredRow.sessionKey! };
            // Makes sure there are real values to search for before their absence from the log is
            // asserted.
            Assert.All(secrets, secret => Assert.True(secret.Length >= 16));
            Assert.DoesNotContain(log.Texts, l => secrets.Any(secret => l.Contains(secret, StringComparison.Ordinal)) || l.Contains("\"userId\"", StringComparison.Ordinal));
        }
        // Upper case and outer spaces must not make another account, so the second rig has to
        // arrive at the same id.
        using var second = new Rig(_started.Plain, "  " + name.ToUpperInvariant() + " ");
        second.LinkSocial();
        Assert.Equal(firstId, second.StoredRow.fbId);
    }

    [Theory]
    [InlineData("Login=no-status")]
    [InlineData("Login=status:2")]
    [InlineData("Login=not-json")]
    [InlineData("Login=drop")]
    public void A_reply_without_status_0_leaves_the_player_unlinked(string fault)
    {
        using var service = new ServiceProcess("--fault", fault);
        using var rig = new Rig(service, NewName());
        rig.LinkSocial();
        // Waits longer than one pass of the save manager, so that a periodic upload would have
        // shown up in the count.
        rig.Online.Advance(SaveGameNolvexManager.PassSeconds + 1);
        Assert.Equal(0, rig.StoredRow.login);
        Assert.Equal("", rig.StoredRow.sessionKey ?? "");
        Assert.False(SaveGameController.Instance.CanSaveData);
        Assert.Equal(0, rig.Online.Sent("SetConfig"));
    }

    [Fact]
    public void A_cancelled_social_log_in_sends_nothing_and_a_second_dialog_waits_for_the_first()
    {
        // The service is shared, so the login count is compared with its value before the attempt
        // and not with zero.
        using var rig = new Rig(_started.Plain, null);
        var logins = rig.Online.Answered("Login");
        SaveGameNolvexManager.Instance.LoginWithFb();
        rig.Online.Advance(1);
        Assert.Equal(logins, rig.Online.Answered("Login"));
        Assert.Equal(0, rig.StoredRow.login);
        // The flag must be down again after a cancel, or the next log in could be held back by the
        // one abandoned.
        Assert.False(LoginSeverControler.Instance!.loginOnce);

        var held = new HeldPrompt();
        PlatformServices.SignInPrompt = held;
        SaveGameNolvexManager.Instance.LoginWithFb();
        SaveGameNolvexManager.Instance.LoginWithFb();
        rig.Online.Advance(1);
        // The held prompt never answers, so the first dialog stays open and the second request
        // must not ask again.
        Assert.Equal(1, held.Asked);
    }

    private sealed class HeldPrompt : ISignInPrompt
    {
        public int Asked;
        public void AskName(string provider, Action<string?> answer) => Asked++;
    }

    /// <summary>Device A links a new account with three items; device B has one item and links the same account.</summary>
    private Rig SecondDevice(ServiceProcess service, string name)
    {
        // The first rig ends before the second begins, as both use the same static managers. Its
        // items are set before linking and its uploads awaited, so the account holds three items
        // when the second device links.
        using (var first = new Rig(service, name))
        {
            first.SetItems(3);
            var uploads = first.Online.Answered("SetConfig");
            first.LinkSocial();
            first.Online.StepUntil(() => first.Online.Answered("SetConfig") == uploads + SaveGameNolvexManager.CloudTables.Count);
        }
        // The same name signs in to the same account. The rig is returned open, and the caller has
        // to dispose it.
        var second = new Rig(service, name);
        second.SetItems(1);
        second.LinkSocial();
        return second;
    }

    [Fact]
    public void An_existing_account_holds_uploads_and_offers_the_choice_until_get_data_brings_its_progress()
    {
        using var rig = SecondDevice(_started.Plain, NewName());
        var sync = SaveGameNolvexManager.Instance;
        Assert.Equal(1, rig.StoredRow.login);
        Assert.True(sync.AwaitingChoice);
        // The hold is stored with the account row, so a restart before the choice keeps it.
        Assert.Equal("1", rig.ChoicePendingRow);
        // No profile was on screen: the profile popup opened for the choice.
        var choice = UserDetailUI.instance?.popupConfirmp;
        Assert.NotNull(choice);
        Assert.True(choice.GameObject.ActiveInHierarchy);
        Assert.Equal(GameText.Get("account_alert"), choice.langContent!.Text);

        // While the choice is open, neither the pass nor a flush sends this device's marked tables.
        var uploads = rig.Online.Sent("SetConfig");
        SaveGameNolvexManager.MarkChanged(nameof(ItemsDBModel));
        sync.CheckData();
        rig.Online.Advance(SaveGameNolvexManager.PassSeconds + 1);
        Assert.Equal(uploads, rig.Online.Sent("SetConfig"));
        // The table keeps its mark while uploads are held, so the change is not forgotten.
        Assert.True(sync.IsChanged(nameof(ItemsDBModel)));

        var gets = rig.Online.Answered("GetConfig");
        choice.GetData();
        // Getting the data asks for each cloud table once. The device's single item then gives way
        // to the three of the account.
        rig.Online.StepUntil(() => rig.Online.Answered("GetConfig") == gets + SaveGameNolvexManager.CloudTables.Count);
        rig.Online.StepUntil(() => rig.Items == 3);
        // The game restarts: the profile popup that offered the choice is gone with it.
        rig.Online.StepUntil(() => UserDetailUI.instance is null);
        rig.Online.StepUntil(() => !sync.AwaitingChoice);
        rig.Online.Player.Manager.RunPendingWrites();
        Assert.Equal("0", rig.ChoicePendingRow);
    }

    [Fact]
    public void Overwrite_sends_this_devices_tables_and_unlinking_keeps_the_name()
    {
        var name = NewName();
        using var rig = SecondDevice(_started.Plain, name);
        var choice = UserDetailUI.instance!.popupConfirmp!;
        var uploads = rig.Online.Answered("SetConfig");
        choice.OverWrite();
        rig.Online.StepUntil(() => rig.Online.Answered("SetConfig") == uploads + SaveGameNolvexManager.CloudTables.Count);
        Assert.False(SaveGameNolvexManager.Instance.AwaitingChoice);
        // One item shows that this device's data stayed and the account's three were not brought
        // in.
        Assert.Equal(1, rig.Items);

        UserDetailUI.instance!.ConfirmUnlink();
        rig.Online.Player.Manager.RunPendingWrites();
        var row = rig.StoredRow;
        // Unlinking empties the session and both ids and resets the login flag, but the user name
        // remains.
        Assert.Equal((0, "", "", "", name), (row.login, row.sessionKey, row.userId, row.fbId, row.userName));
        Assert.False(SaveGameController.Instance.CanSaveData);
        Assert.False(PlatformServices.SocialLogin.IsLoggedIn);
    }

    [Fact]
    public void A_google_link_hears_its_result_on_the_main_thread()
    {
        var name = NewName();
        using var rig = new Rig(_started.Plain, name);
        var google = GoogleSigninController.Instance!;
        // The test's own thread drives the steps, so its id is the main thread's. The listener
        // records the thread it is called on for comparison.
        var main = Environment.CurrentManagedThreadId;
        var heard = new List<(bool Ok, int Thread)>();
        google.OnLoginGoogleListener += (ok, _) => heard.Add((ok, Environment.CurrentManagedThreadId));
        rig.LinkGoogle();
        // Comparing the whole list also proves that the listener was called only once.
        Assert.Equal([(true, main)], heard);
        Assert.Matches("^g[0-9]{21}$", rig.StoredRow.fbId);
        Assert.Equal(1, rig.StoredRow.login);
        Assert.True(google.IsSignin);
        Assert.Equal(1, Orvane.DataManager.PreferenceKeys.last_signin_gg.Get());

        // A null name now makes the sign-in fail. OnSignIn is called directly because LinkGoogle
        // would wait for a login line in the log.
        rig.Prompt.Name = null;
        google.OnSignIn();
        rig.Online.StepUntil(() => heard.Count == 2);
        Assert.Equal((false, main), heard[1]);
    }

    [Fact]
    public void Status_2_of_the_device_check_stops_stage_play_for_the_process()
    {
        using var service = new ServiceProcess("--fault", "Login=status:2");
        using var rig = new Rig(service, null);
        LoginSeverControler.Wire();
        // The start value -1 means not called yet. Null cannot serve for that, since the callback
        // may itself deliver null.
        int? heard = -1;
        Orvane.BaseController.HomeSeams.GameServiceLogin(s => heard = s);
        rig.Online.StepUntil(() => heard != -1);
        Assert.Equal(2, heard);
        // The test calls the switch itself once the status has arrived. GO_AHEAD is static, so the
        // stop lasts beyond this rig.
        Orvane.BaseController.HomeSeams.ClearPlaySwitch!();
        Assert.False(SaveGameConfig.GO_AHEAD);
    }
}
