using Nolvex.Zun.UI.BuffDebuff;
using Orvane.Character;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

/// <summary>The battle's bar of buff icons.</summary>
public sealed class BuffBarTests
{
    [Fact]
    public void A_buff_taken_again_within_its_time_keeps_one_icon_and_restarts_its_time()
    {
        using var kit = new EnemyTestKit();
        var bar = new GameObject("Buffs").AddComponent<BuffDebuffUIController>();
        var skill = new SkillModel { skillID = 7, Kind = SkillKind.Active, duaration = 6 };
        bar.AddBuff(skill);
        kit.Host.StepSeconds(3);
        bar.AddBuff(skill);
        Assert.Single(bar.shown);
        kit.Host.StepSeconds(4.5f); // 7.5 s after the first, 4.5 s after the second
        Assert.Single(bar.shown);
        Assert.True(bar.shown[0].blinking);
        kit.Host.StepSeconds(2);
        Assert.Empty(bar.shown);
        var passive = new SkillModel { skillID = 8, Kind = SkillKind.Passive, duaration = 1 };
        bar.AddBuff(passive);
        kit.Host.StepSeconds(5);
        Assert.Single(bar.shown);
    }
}
