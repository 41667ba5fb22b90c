/*
 * Drives the channel bar through simulated time and checks how a channel can end: a full bar
 * reports success, an emptied or timed-out one reports fail, and either report comes once. Each
 * test creates the test kit first, then takes a bar and its event log from Bar(), opens the
 * channel with a skill and a total, and steps the clock or lands hits. Stepping on after the end
 * shows that no second report follows.
 */
using Orvane.Character;
using Orvane.Engine;
using Orvane.Game.Tests.Battle;
using Orvane.UI;

namespace Orvane.Game.Tests.BossHunt;

/// <summary>The channel bar over a hunted boss: it rises by itself, the heroes' hits knock it down.</summary>
public sealed class BossChannelsControlTests
{
    private static (BossChannelsControl Bar, List<string> Ends) Bar()
    {
        var bar = new GameObject("Channel").AddComponent<BossChannelsControl>();
        var ends = new List<string>();
        bar.OnChannelsSuccesDelegate += () => ends.Add("success");
        bar.OnChannelsFailDelegate += () => ends.Add("fail");
        return (bar, ends);
    }

    [Fact]
    public void Without_hits_a_6_s_channel_goes_off_about_3_s_after_it_opens_and_reports_once()
    {
        using var kit = new EnemyTestKit();
        var (bar, ends) = Bar();
        bar.SetChannelsData(new SkillModel { skillID = 5, timeProgress = 6 }, 200000);
        Assert.InRange(bar.Fill, 0.5f, 0.52f); // opened at half, its first rise at once
        Assert.True(bar.progressShown);
        // A full rise takes 6 s and the bar starts at half, so the remaining half takes about 3 s.
        var t = kit.Until(() => ends.Count > 0, 5);
        Assert.InRange(t, 2.9f, 3.3f);
        kit.Host.StepSeconds(2);
        Assert.Equal(new[] { "success" }, ends);
        Assert.False(bar.progressShown);
        bar.OnHitDamage(1e9f); // a hit after the end changes nothing
        Assert.Equal(new[] { "success" }, ends);
    }

    [Fact]
    public void A_60_s_channel_reaches_about_five_sixths_and_fails_at_20_s()
    {
        using var kit = new EnemyTestKit();
        var (bar, ends) = Bar();
        bar.SetChannelsData(new SkillModel { skillID = 5, timeProgress = 60 }, 600);
        kit.Host.StepSeconds(19.5f);
        // Half plus 19.5 of 60 s gives 0.5 + 0.325 = 0.825, still short of full when the 20 s
        // limit comes.
        Assert.InRange(bar.Fill, 0.8f, 0.84f);
        Assert.Empty(ends);
        var t = kit.Until(() => ends.Count > 0, 2);
        Assert.Equal(new[] { "fail" }, ends);
        Assert.Equal(0, bar.curDefence);
        kit.Host.StepSeconds(1);
        Assert.Single(ends);
    }

    [Fact]
    public void Hits_come_off_on_a_coin_flip_and_emptying_the_bar_fails_the_channel_at_once()
    {
        using var kit = new EnemyTestKit(seed: 9);
        var (bar, ends) = Bar();
        bar.SetChannelsData(new SkillModel { skillID = 5, timeProgress = 60 }, 1000);
        kit.Host.StepSeconds(0.15f);
        var landed = 0;
        for (var i = 0; i < 40; i++)
        {
            var before = bar.curDefence;
            // Forty hits of 1 cannot empty a 1000 bar, so the loop counts landed hits without
            // ending the channel.
            bar.OnHitDamage(1);
            if (bar.curDefence < before) landed++;
        }
        Assert.InRange(landed, 8, 32); // about half of the hits count
        while (ends.Count == 0) bar.OnHitDamage(5000);
        // One hit of 5000 exceeds the whole total, so the first that counts ends the channel.
        Assert.Equal(new[] { "fail" }, ends);
        Assert.False(bar.isProgressing);
        kit.Host.StepSeconds(1);
        Assert.Single(ends);
    }
}
