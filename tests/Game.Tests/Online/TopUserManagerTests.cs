/*
 * Drives the three bests (level, stars, combat power) from a check call to the service and into
 * the stored preferences. A check raises the value in memory first; the stored one follows when
 * the service accepts the post, and a failed post puts memory back to the stored value.
 */
using Orvane.DataManager;
using Orvane.model;
using Orvane.Testing;

namespace Orvane.Game.Tests.Online;

/// <summary>The leaderboard bests posted to a real local service.</summary>
public sealed class TopUserManagerTests
{
    private static int _accounts;

    private static string NewAccount() => (900000 + Interlocked.Increment(ref _accounts)).ToString();

    /// <summary>
    /// Waits for an exact count, so it must be called before a further post can be answered, or the
    /// condition is passed by.
    /// </summary>
    private static void WaitForPosts(OnlineTestHost t, int answered) => t.StepUntil(() => t.Answered("UpUserPoint") == answered);

    [Fact]
    public void A_new_best_is_posted_once_and_stored_when_accepted()
    {
        using var service = new ServiceProcess();
        using var t = new OnlineTestHost(service);
        t.Player.Step();
        t.Link(NewAccount());
        var top = TopUserManager.GetInstance();

        // The stage comes first and the zone second: (3 - 1) * 10 + 4 = 24. The later (2, 3) gives
        // 22, which is lower and is not posted.
        top.CheckTopLevel(4, 3);
        Assert.Equal(24, top.topLevel); // raised at once
        top.CheckTopLevel(4, 3);
        top.CheckTopLevel(2, 3);
        WaitForPosts(t, 1);
        t.StepUntil(() => PreferenceKeys.topLevel.Get() == 24);

        top.CheckTopStar();
        top.CheckTopStar(); // an equal total goes again
        top.CheckTopCP(1_234_567_890_123);
        top.CheckTopCP(5);
        // One post for the level, two for the stars and one for combat power; the lower 5 sends
        // nothing.
        WaitForPosts(t, 4);
        t.StepUntil(() => PreferenceKeys.topCombatPower.Get() == "1234567890123");
        var board = service.Lines.Count(l => l == "answer UpUserPoint status=0");
        Assert.Equal(4, board);
    }

    [Theory]
    [InlineData("UpUserPoint=status:5,times=1")]
    [InlineData("UpUserPoint=no-status,times=1")]
    [InlineData("UpUserPoint=drop,times=1")]
    public void A_failed_post_leaves_the_stored_best_and_is_sent_again(string fault)
    {
        using var service = new ServiceProcess("--fault", fault);
        using var t = new OnlineTestHost(service);
        t.Player.Step();
        t.Link(NewAccount());
        PreferenceKeys.topLevel.Set(7);
        var top = TopUserManager.GetInstance();
        // Memory and store start at the same 7, so the fallback from 15 can be seen.
        top.topLevel = 7;

        top.CheckTopLevel(5, 2);
        Assert.Equal(15, top.topLevel);
        WaitForPosts(t, 1);
        t.StepUntil(() => top.topLevel == 7); // put back to the stored best
        Assert.Equal(7, PreferenceKeys.topLevel.Get());

        // The same level goes out again just because memory fell back to 7; had it stayed at 15,
        // this call would be no new best.
        top.CheckTopLevel(5, 2);
        WaitForPosts(t, 2);
        t.StepUntil(() => PreferenceKeys.topLevel.Get() == 15);
    }

    [Fact]
    public void A_player_not_linked_keeps_no_bests_and_posts_nothing()
    {
        using var service = new ServiceProcess();
        using var t = new OnlineTestHost(service);
        t.Player.Step();
        PreferenceKeys.topStar.Set(30);
        var top = TopUserManager.GetInstance();
        top.topStar = 30;
        top.CheckTopLevel(9, 9);
        top.CheckTopStar();
        // Checking while not linked clears the bests in memory, but the stored 30 is left alone.
        Assert.Equal((0, 0, 0L), (top.topLevel, top.topStar, top.topCombatPower));
        Assert.Equal(30, PreferenceKeys.topStar.Get());
        t.Player.Host.StepFrames(3);
        Assert.Equal(0, t.Sent("UpUserPoint"));
    }
}
