/*
 * Tests signing in to the cloud account and linking it, against a service process that the tests
 * of this class share. Each Rig is a separate player with its own device id; it sets up the
 * platform sign-ins and the stored login type first, because creating the handler in Start signs
 * in at once. Reports from the login and link listeners collect in Heard, and the tests step the
 * engine until the expected count is reached before they look at the handler, the preferences or
 * the database.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using Orvane.Online;
using Orvane.Platform;
using Orvane.Testing;
using static Orvane.Online.FireBaseHandler;

namespace Orvane.Game.Tests.Online;

/// <summary>The cloud account against a real local service: the device account, the stored login types, real outcomes, and the switch of code 15.</summary>
public sealed class FireBaseHandlerTests : IClassFixture<FireBaseHandlerTests.Started>
{
    /// <summary>
    /// The class fixture is built once, so the service keeps its accounts from one test to the
    /// next.
    /// </summary>
    public sealed class Started : IDisposable
    {
        public ServiceProcess Plain { get; } = new();
        public void Dispose() => Plain.Dispose();
    }

    private readonly Started _started;

    public FireBaseHandlerTests(Started started) => _started = started;

    /// <summary>A player pointed at the service, with the desktop sign-ins answering <paramref name="name"/>.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(ServiceProcess service, string? name, int loginType = 0)
        {
            Online = new OnlineTestHost(service);
            PlatformServices.SocialLogin = new DesktopSocialLoginKit();
            PlatformServices.GoogleSignIn = new DesktopGoogleSignIn();
            PlatformServices.SignInPrompt = new FixedSignInPrompt(name);
            // A new id for each rig gives each player a device account of its own on the shared
            // service.
            PlatformServices.Device = new FakeDeviceInfo { UniqueId = Guid.NewGuid().ToString("N") };
            PreferenceKeys.firebase_login_type.Set(loginType);
        }

        public OnlineTestHost Online { get; }
        public List<(string Kind, LoginType Type, bool Ok)> Heard { get; } = [];

        /// <summary>Makes the handler (its start signs in) and waits for the first sign-in's report.</summary>
        public FireBaseHandler Start()
        {
            var handler = FireBaseHandler.Instance!;
            // The listeners are attached before any engine step is run here, so that the report of
            // the first sign-in is heard.
            handler.OnLoginFirebaseListener += (t, ok, _) => Heard.Add(("login", t, ok));
            handler.OnconnectAccountListener += (t, ok, _) => Heard.Add(("link", t, ok));
            Online.StepUntil(() => Heard.Count == 1);
            return handler;
        }

        /// <summary>
        /// Linking relies on the social kit being logged in already, so this waits for that before
        /// returning. The kit's own result is ignored.
        /// </summary>
        public void LogInSocial()
        {
            var kit = PlatformServices.SocialLogin;
            kit.LogIn(["public_profile"], _ => { });
            Online.StepUntil(() => kit.IsLoggedIn);
        }

        public void Dispose() => Online.Dispose();
    }

    [Fact]
    public void A_new_device_account_is_created_on_code_14_and_the_same_secret_signs_it_in_again()
    {
        using var rig = new Rig(_started.Plain, null);
        var handler = rig.Start();
        Assert.Equal([("login", LoginType.DeviceId, true)], rig.Heard);
        var uid = handler.firebaseUserId;
        Assert.Matches("^[0-9a-f]{28}$", uid);
        Assert.Equal(uid, PreferenceKeys.firebase_uid.Get());
        Assert.Contains(_started.Plain.Lines, l => l == "answer /Cloud/CreateEmail status=0");

        var secretFile = Path.Combine(rig.Online.Player.DataDirectory, SecretFileName);
        var secret = File.ReadAllText(secretFile);
        Assert.Equal(64, secret.Length);
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(secretFile));
        // Preferences are written out first, so the search below reads their current content. The
        // secret must exist only in its own file.
        PlayerPrefs.Save();
        Assert.DoesNotContain(secret, File.ReadAllText(Path.Combine(rig.Online.Player.DataDirectory, "preferences.json")), StringComparison.Ordinal);
        Assert.Equal(secret, DeviceSecret(rig.Online.Player.DataDirectory));

        // Signing in again with the kept secret finds the same account.
        PreferenceKeys.firebase_uid.Set("");
        // Clearing the list lets a count of 1 mean the new sign-in, not the one from Start. The
        // stored user id was emptied above, so the matching id has to come from the service.
        rig.Heard.Clear();
        handler.LoginFireBaseFirstTime();
        rig.Online.StepUntil(() => rig.Heard.Count == 1);
        Assert.Equal(("login", LoginType.DeviceId, true), rig.Heard[0]);
        Assert.Equal(uid, handler.firebaseUserId);
    }

    /// <summary>
    /// Type 0, the device account, needs no prompt and fails because the service is down. Types 1
    /// and 2 reach a working service but fail because the prompt answers null, as when the player
    /// cancels.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void A_sign_in_that_fails_or_is_cancelled_reports_failure_and_keeps_the_stored_type(int loginType, bool unreachable)
    {
        using var closed = new ServiceProcess();
        var service = unreachable ? closed : _started.Plain;
        using var rig = new Rig(service, null, loginType);
        // Stopped only after the rig has taken its address, so the game points at a real address
        // where nothing answers.
        if (unreachable) closed.Dispose();
        var handler = rig.Start();
        Assert.Equal([("login", (LoginType)loginType, false)], rig.Heard);
        Assert.Equal("", handler.firebaseUserId);
        Assert.Equal(loginType, PreferenceKeys.firebase_login_type.Get());
    }

    [Fact]
    public void Linking_a_social_account_stores_its_type_and_one_that_belongs_to_another_account_switches_and_wipes_progress()
    {
        // Both rigs sign in socially under this one name, so the second meets a social account
        // already linked to the first player's device account.
        var name = "Ria " + Guid.NewGuid().ToString("N")[..6];
        using (var first = new Rig(_started.Plain, name))
        {
            var handler = first.Start();
            first.LogInSocial();
            handler.LinkWithTypeLogin(LoginType.Facebook);
            first.Online.StepUntil(() => first.Heard.Count == 2);
            Assert.Equal(("link", LoginType.Facebook, true), first.Heard[1]);
            Assert.Equal(1, PreferenceKeys.firebase_login_type.Get());
        }

        // The first rig has been disposed by now, so its player and static settings are gone
        // before this one starts.
        using var second = new Rig(_started.Plain, name);
        var record = second.Online.Player.Manager._playerdata!;
        record.money = 9999;
        record.exp = 40;
        record.name = "Keeper";
        second.Online.Player.Manager.SavePlayerData();
        // Stores the progress before the link, so that the values read at the end show what the
        // switch changed.
        second.Online.Player.Manager.RunPendingWrites();
        var other = second.Start();
        second.LogInSocial();
        other.LinkWithTypeLogin(LoginType.Facebook);
        second.Online.StepUntil(() => second.Heard.Count == 2);
        // The wipe is queued like other writes and has to be run before the table is read.
        second.Online.Player.Manager.RunPendingWrites();

        // The link is reported as failed, yet the login type becomes 1 and the user id is emptied,
        // leaving the player set to sign in to the other account.
        Assert.Equal(("link", LoginType.Facebook, false), second.Heard[1]);
        Assert.True(other.LinkAccountExits);
        Assert.Equal(1, PreferenceKeys.firebase_login_type.Get());
        Assert.Equal("", other.firebaseUserId);
        var stored = second.Online.Player.Stored.Table<PlayerDataModel>().First();
        // Money falls from 9999 to 300, while experience and name are kept: the wipe resets only
        // part of the record.
        Assert.Equal((300, 40, "Keeper"), (stored.money, stored.exp, stored.name));
    }
}
