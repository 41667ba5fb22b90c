/*
 * Checks how MoveObject turns speed, slows and its mode into a change of position. Some tests ask
 * StepLength for the distance directly; the others place a walker, step the host by one frame and
 * read where it ended up. A speed of 10 and a frame of 0.1 s give a plain step of 0.1 units, the
 * yardstick for most of the numbers here.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.enemy;

namespace Orvane.Game.Tests.Battle;

public sealed class MovementTests
{
    /// <summary>
    /// The step is speed / 10 times the frame time, then scaled by the percentages: 5 / 10 * 0.02 =
    /// 0.01. Slows are summed before they are applied, so 25 and 30 leave 45 percent of 0.1, and a
    /// sum of 130 is held at zero.
    /// </summary>
    [Theory]
    // speed, slow %, poison slow %, speed buff %, frame time, step
    [InlineData(5f, 0f, 0f, 0f, 0.02f, 0.01f)]
    [InlineData(10f, 0f, 0f, 100f, 0.1f, 0.2f)]  // the speed buff of 100 doubles the step
    [InlineData(10f, 100f, 0f, 0f, 0.1f, 0f)]    // a full slow stops the walker
    [InlineData(10f, 80f, 50f, 0f, 0.1f, 0f)]    // more slow than speed: still, never backwards
    [InlineData(10f, 25f, 30f, 0f, 0.1f, 0.045f)] // a hit's slow and a poison's slow add up
    public void Step_follows_speed_slows_and_the_speed_buff(float speed, float slow, float poison, float buff, float dt, float step)
    {
        using var kit = new EnemyTestKit();
        var mover = new GameObject("Walker").AddComponent<MoveObject>();
        mover.SetMoveSpeed(speed, 0);
        mover.slowDownPercent = slow;
        mover.poisonSlowPercent = poison;
        // The buff lives on a shared object and not on the mover, so each row sets it, zero
        // included.
        EnemyBulf.GetInstance().speedBulf = buff;
        Assert.Equal(step, mover.StepLength(dt), 5);
    }

    /// <summary>
    /// isMoveUp turns LoopVertical round, while Vertical climbs even with the flag off. ToPosition
    /// and FrogMove stay put in this one frame.
    /// </summary>
    [Theory]
    [InlineData(MoveObject.Move.LoopVertical, false, 0f, -0.1f)]
    [InlineData(MoveObject.Move.LoopVertical, true, 0f, 0.1f)]
    [InlineData(MoveObject.Move.Vertical, false, 0f, 0.1f)]
    [InlineData(MoveObject.Move.Horizontal, false, 0.1f, 0f)]
    [InlineData(MoveObject.Move.ToPosition, false, 0f, 0f)]
    [InlineData(MoveObject.Move.FrogMove, false, 0f, 0f)]
    public void Each_mode_moves_its_own_way_and_sets_depth_from_y(MoveObject.Move mode, bool up, float dx, float dy)
    {
        using var kit = new EnemyTestKit();
        var mover = GameObject.Create("Walker", new Vector3(0, 2, 0)).AddComponent<MoveObject>();
        mover.move = mode;
        mover.isMoveUp = up;
        mover.SetMoveSpeed(10, 0);
        kit.Host.Step(0.1f);
        var p = mover.Transform.Position;
        Assert.Equal(dx, p.X, 4);
        Assert.Equal(2 + dy, p.Y, 4);
        // The walker starts with z = 0, so a z of y - 1 shows that depth is written even in modes
        // that do not move: y = 2 gives 1.
        Assert.Equal(p.Y - 1, p.Z, 4);
    }

    [Fact]
    public void A_walker_below_y_minus_8_comes_back_in_at_y_5_before_its_step()
    {
        using var kit = new EnemyTestKit();
        var mover = GameObject.Create("Walker", new Vector3(1.5f, -8.01f, 0)).AddComponent<MoveObject>();
        mover.move = MoveObject.Move.LoopVertical;
        mover.SetMoveSpeed(10, 0);
        kit.Host.Step(0.1f);
        Assert.Equal(1.5f, mover.Transform.Position.X, 4);
        // The jump to 5 comes first and the step of 0.1 down follows in the same frame, giving
        // 4.9; x is kept.
        Assert.Equal(4.9f, mover.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_to_position_walker_never_moves_again()
    {
        using var kit = new EnemyTestKit();
        var mover = GameObject.Create("Walker", new Vector3(0, 2, 0)).AddComponent<MoveObject>();
        mover.move = MoveObject.Move.ToPosition;
        mover.SetMoveSpeed(10, 0);
        kit.Host.Step(0.1f);
        // A working mode would now bring y down to 1.9. It stays at 2, so the first frame in
        // ToPosition has ended movement for good, whatever the mode says later.
        mover.move = MoveObject.Move.LoopVertical;
        kit.Host.Step(0.1f);
        Assert.Equal(2f, mover.Transform.Position.Y, 4);
    }

    /// <summary>
    /// With edges at ±4.5 the turning line lies at ±3.5, hence 3.6 turns and 3.4 does not. The leg
    /// names do not tell the side: a ZigZagLeft leg turns at the positive edge, ZigZagRight and
    /// ZigZagUp at the negative one.
    /// </summary>
    [Theory]
    [InlineData(MoveObject.MoveZigZagType.ZigZagLeft, 3.6f, MoveObject.MoveZigZagType.ZigZagRight)]
    [InlineData(MoveObject.MoveZigZagType.ZigZagLeft, 3.4f, MoveObject.MoveZigZagType.ZigZagLeft)]
    [InlineData(MoveObject.MoveZigZagType.ZigZagRight, -3.6f, MoveObject.MoveZigZagType.ZigZagLeft)]
    [InlineData(MoveObject.MoveZigZagType.ZigZagUp, -3.6f, MoveObject.MoveZigZagType.ZigZagLeft)]
    [InlineData(MoveObject.MoveZigZagType.ZigZagUp, 0f, MoveObject.MoveZigZagType.ZigZagUp)]
    public void Zig_zag_legs_turn_within_a_unit_of_the_view_edges(MoveObject.MoveZigZagType leg, float x, MoveObject.MoveZigZagType next)
    {
        using var kit = new EnemyTestKit();
        var mover = GameObject.Create("Walker", new Vector3(x, 2, 0)).AddComponent<MoveObject>();
        mover.move = MoveObject.Move.ZigZagMove;
        mover.SetMoveSpeed(10, 0);
        mover.screenWidth = 9; // the portrait view: edges at ±4.5
        mover.moveZigZagType = leg;
        kit.Host.Step(0.1f);
        Assert.Equal(next, mover.moveZigZagType);
    }

    [Fact]
    public void A_hit_slow_during_a_poison_never_leaves_the_walker_faster_than_normal()
    {
        using var kit = new EnemyTestKit();
        var mover = new GameObject("Walker").AddComponent<MoveObject>();
        mover.SetMoveSpeed(10, 0);
        var normal = mover.StepLength(0.1f);
        // The two slows must stay separate. If the hit overwrote the poison's 30 and then reset it
        // to 0, taking 30 off at the end would leave -30, a walker at 1.3 times its speed. Kept
        // apart, the steps are 0.045, 0.07 and 0.1.
        mover.IncreaseSlowDownPercent(30);   // poison starts
        mover.SlowDown(25, 0.4f);            // a hit's slow replaces only the hit's share
        Assert.Equal(normal * (1 - 0.55f), mover.StepLength(0.1f), 5);
        kit.Host.StepSeconds(0.5f);          // the hit's slow ends
        Assert.Equal(normal * 0.7f, mover.StepLength(0.1f), 5);
        mover.IncreaseSlowDownPercent(-30);  // poison ends
        Assert.Equal(normal, mover.StepLength(0.1f), 5);
    }
}
