/*
 * Tests the social log-in wrapper at two levels. The first test runs a whole log-in, with a fixed
 * prompt supplying the name and a local service process answering the requests, and steps the
 * engine until the results arrive. The second hands results straight to HandleResult, so it needs
 * neither prompt nor service.
 */
using Orvane.Engine;
using Orvane.Online;
using Orvane.Platform;
using Orvane.Testing;

namespace Orvane.Game.Tests.Online;

/// <summary>The social wrapper against the local service's sign-in provider: the log-in, the name and picture requests, and what its log keeps.</summary>
public sealed class FacebookControllerTests
{
    [Fact]
    public void A_log_in_fetches_the_first_name_and_picture_and_logs_the_outcome_only()
    {
        using var service = new ServiceProcess();
        using var t = new OnlineTestHost(service);
        var kit = new DesktopSocialLoginKit();
        PlatformServices.SocialLogin = kit;
        PlatformServices.SignInPrompt = new FixedSignInPrompt("Oska Venn");
        using var log = Log.Capture();
        var fb = FacebookController.Instance!;
        var raised = 0;
        fb.Loginface += () => raised++;
        t.Player.Step();

        fb.CallFBLogin();
        // Waits for both values because they come from separate requests, and either may arrive
        // last.
        t.StepUntil(() => fb.userName.Length > 0 && fb.profilePic is not null);
        // The prompt answers "Oska Venn", yet only "Oska" is kept, and the event is raised once
        // for the whole log-in.
        Assert.Equal((1, "Oska", kit.UserId, "Success - Check log for details"), (raised, fb.userName, fb.userID, fb.status));
        Assert.StartsWith("Success Response:\n", fb.lastResponse, StringComparison.Ordinal);
        var picture = PngDecoder.Decode(fb.profilePic!);
        Assert.Equal((128, 128), (picture.Width, picture.Height));
        Assert.DoesNotContain(kit.AccessToken, fb.lastResponse, StringComparison.Ordinal);
        Assert.Contains("The social log-in ended: success", log.Texts);
        // The response kept on the controller and the log are checked separately, so the token
        // must stay out of both.
        Assert.DoesNotContain(log.Texts, l => l.Contains(kit.AccessToken, StringComparison.Ordinal) || l.Contains("user_id", StringComparison.Ordinal));

        fb.CallFBLogout();
        Assert.False(kit.IsLoggedIn);
    }

    [Theory]
    [InlineData(null, "Cancelled Response:\n")]
    [InlineData("", "Empty Response\n")]
    public void A_cancelled_or_empty_log_in_raises_nothing(string? raw, string response)
    {
        using var player = new Orvane.Game.Tests.Player.PlayerTestHost();
        player.Start();
        var fb = FacebookController.Instance!;
        var raised = 0;
        fb.Loginface += () => raised++;
        // A null raw value stands for a cancelled log-in, and an empty one for a log-in that was
        // not cancelled but returned no text.
        fb.HandleResult(raw is null ? new SocialLogInResult(null, true, "") : new SocialLogInResult(null, false, raw));
        Assert.Equal((response, 0, false), (fb.lastResponse, raised, fb.loginOnce));
    }
}
