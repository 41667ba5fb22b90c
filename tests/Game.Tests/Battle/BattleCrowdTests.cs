using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// What a battle does for each enemy stays the same whether 100 or 2,000 of the content's enemies are on the
/// field (<see cref="CrowdStage"/>: every kind that is not a boss, the heroes and four allies firing, the
/// castle held): the physics step's candidate pair tests, the draw order's comparisons and the enemies the
/// heroes' nearest-enemy searches look at, per enemy while the crowd marches and strikes; and when the whole
/// crowd falls at once, the routines and tweens looked at to stop an object's. Each count is taken above the
/// same battle with no crowd. Work is counted, never timed; a step that looked through every enemy (or every
/// routine or tween of the battle) for each enemy would make the large crowd's figure many times the small one's.
/// </summary>
public sealed class BattleCrowdTests(BattleCrowdTests.Crowds crowds) : IClassFixture<BattleCrowdTests.Crowds>
{
    public const int Small = 100, Large = 2000;

    /// <summary>The work counts of one battle, totals over its measured frames.</summary>
    public sealed record Work(int Enemies, double PairTests, double Comparisons, double LookedAtByNearest, double Routines, double Tweens)
    {
        public static Work operator -(Work a, Work b) => new(a.Enemies, a.PairTests - b.PairTests, a.Comparisons - b.Comparisons,
            a.LookedAtByNearest - b.LookedAtByNearest, a.Routines - b.Routines, a.Tweens - b.Tweens);
    }

    /// <summary>The battles with no crowd, a small and a large one, played once for every case.</summary>
    public sealed class Crowds
    {
        public Crowds()
        {
            var empty = Play(0);
            SmallCrowd = Play(Small) - empty;
            LargeCrowd = Play(Large) - empty;
        }

        public Work SmallCrowd { get; }
        public Work LargeCrowd { get; }
    }

    private const int MeasuredFrames = 300, SettleFrames = 180;

    /// <summary>Plays stage 1-1 with a crowd: out, settled, counted while it marches, then struck dead at once.</summary>
    private static Work Play(int enemies)
    {
        using var rig = new BattleTestHost();
        AllyLineUp.PutOnWall("5,6,7,9");
        Assert.True(CrowdStage.Select(1, 1, enemies, seed: 7));
        var castle = rig.LoadUntilPlaced(1, 1);
        castle._imortalMode = true;
        var host = rig.Host;
        Assert.True(host.StepUntil(() => EnemyWaveManager.Instance is { curWave: >= 1, curSpawmEnemy: <= 0 }, 1200), "the crowd comes out");
        host.StepFrames(SettleFrames);
        var runner = EnemyWaveManager.Instance!;
        Assert.Equal(enemies, runner.listEnemy.Count);

        var rt = host.Runtime;
        var physics = PhysicsWorld.For(rt);
        var order = WorldRenderSystem.For(rt);
        var sensor = ListEnemyOnRange.GetInstance()!;
        long tests = 0, steps = 0, comparisons = 0;
        var looked = sensor.EnemiesLookedAt;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = physics.StepCount;
            host.Step();
            comparisons += order.LastOrderComparisons;
            if (physics.StepCount == before) continue;
            steps++;
            tests += physics.CandidateTests;
        }
        looked = sensor.EnemiesLookedAt - looked;

        var tweens = TweenSystem.For(rt);
        var routinesBefore = rt.Routines.RoutinesLookedAt;
        var tweensBefore = tweens.TweensLookedAt;
        foreach (var e in runner.listEnemy.ToArray()) e.DestroyEnemy();
        host.StepSeconds(3);
        Assert.Equal(GameStatus.Play, GamePlayController.GetInstance()!.gameStatus);
        return new Work(enemies, tests / (double)steps, comparisons / (double)MeasuredFrames, looked / (double)MeasuredFrames,
            rt.Routines.RoutinesLookedAt - routinesBefore, tweens.TweensLookedAt - tweensBefore);
    }

    public static TheoryData<string> Counts() => new(
        nameof(Work.PairTests), nameof(Work.Comparisons), nameof(Work.LookedAtByNearest), nameof(Work.Routines), nameof(Work.Tweens));

    private static double PerEnemy(Work w, string count) => count switch
    {
        nameof(Work.PairTests) => w.PairTests,
        nameof(Work.Comparisons) => w.Comparisons,
        nameof(Work.LookedAtByNearest) => w.LookedAtByNearest,
        nameof(Work.Routines) => w.Routines,
        nameof(Work.Tweens) => w.Tweens,
        _ => throw new ArgumentOutOfRangeException(nameof(count)),
    } / w.Enemies;

    [Theory]
    [MemberData(nameof(Counts))]
    public void Work_per_enemy_does_not_grow_with_the_crowd(string count)
    {
        var small = PerEnemy(crowds.SmallCrowd, count);
        var large = PerEnemy(crowds.LargeCrowd, count);
        // Where the small crowd does none of this work, the large one does less than one of it per enemy.
        var most = small > 0 ? 1.5 * small : 1;
        Assert.True(large < most, $"{count} per enemy: {small:0.00} with {Small} enemies, {large:0.00} with {Large}");
    }
}
