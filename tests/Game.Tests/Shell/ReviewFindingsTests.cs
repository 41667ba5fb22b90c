using Orvane.BaseController;
using Orvane.Platform;

namespace Orvane.Game.Tests.Shell;

public sealed class ReviewFindingsTests
{
    /// <summary>Counts the handlers subscribed to its two events.</summary>
    private sealed class CountingMessaging : ICloudMessaging
    {
        public int TokenHandlers, MessageHandlers;

        /// <summary>
        /// Custom accessors count instead of storing the delegate, so the net number of handlers
        /// can be read at any time, though the event cannot be raised.
        /// </summary>
        public event Action<string>? TokenReceived
        {
            add => TokenHandlers++;
            remove => TokenHandlers--;
        }

        public event Action<PushMessage>? MessageReceived
        {
            add => MessageHandlers++;
            remove => MessageHandlers--;
        }
    }

    [Fact]
    public void Going_back_to_the_start_scene_leaves_one_pair_of_messaging_handlers()
    {
        using var t = new ShellTestHost();
        // Set after the host is built, because its constructor installs its own platform services
        // with an unavailable status.
        PlatformServices.CloudDependencies = new FakeCloudDependencies { Status = CloudDependencyStatus.Available };
        var messaging = new CountingMessaging();
        PlatformServices.CloudMessaging = messaging;

        t.StartUp();
        t.SettleSceneChange();
        Assert.Equal((1, 1), (messaging.TokenHandlers, messaging.MessageHandlers));

        // Two returns make a leak plain: one pair left behind per visit would end at (3, 3).
        for (var visit = 0; visit < 2; visit++)
        {
            t.Root.goToScecen(GameScenes.Splash, true);
            t.SettleSceneChange();
            // Looked up again on each visit, since reloading the scene builds a new controller.
            var again = t.Splash!;
            Assert.True(t.Host.StepUntil(() => again.path != SplashController.StartupPath.None, 2000));
        }
        Assert.Equal((1, 1), (messaging.TokenHandlers, messaging.MessageHandlers));
    }
}
