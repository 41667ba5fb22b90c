using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.enemy;

// What the stage bosses share: the boss positions, the skill cycle, their figure's clips, standing and walking
// again at the model's speed, and strikes on the castle from afar.
public partial class Enemy
{
    /// <summary>The skill after <paramref name="current"/> in the cycle 1, 2, 3, 1 ...</summary>
    public static int NextSkill(int current) => current % 3 + 1;

    /// <summary>
    /// Moves the boss to a boss position other than <paramref name="current"/> (<see cref="BossPositions.Pick"/>)
    /// and shows <paramref name="spawnEffect"/> there for 4 s; returns the new index.
    /// </summary>
    private protected int MoveToBossPosition(Transform[]? bossPos, int current, Template? spawnEffect)
    {
        var n = bossPos?.Length ?? 0;
        var pick = BossPositions.Pick(n, current);
        if (pick < 0 || pick >= n || bossPos![pick] is not { } spot) return current;
        var p = spot.Position;
        Transform.Position = p;
        if (spawnEffect is not null)
        {
            var fx = World.Instantiate(spawnEffect, new Vector3(p.X, p.Y, -3));
            World.Destroy(fx, 4f);
        }
        return pick;
    }

    /// <summary>Plays a clip once (the figure's loop flag cleared); nothing for a missing clip or figure.</summary>
    private protected void PlayOnce(string? clip, float? timeScale = null)
    {
        if (clip is null || skeletonAnimation is not { } a || !a.Has(clip)) return;
        if (timeScale is { } s) a.Set(clip, s, false);
        else a.Set(clip, false);
    }

    /// <summary>Loops a clip; nothing for a missing clip or figure.</summary>
    private protected void PlayLooping(string? clip)
    {
        if (clip is null || skeletonAnimation is not { } a || !a.Has(clip)) return;
        a.Set(clip, true);
    }

    /// <summary>The walker stands where it is (its speed 0); <see cref="WalkAgain"/> sets it off again.</summary>
    private protected void StandStill() => _moveObj?.SetMoveSpeed(0, 0);

    /// <summary>Walks on at the model's speed.</summary>
    private protected void WalkAgain()
    {
        if (_moveObj is not null && _curEnemy is not null) _moveObj.SetMoveSpeed(_curEnemy.speed, 0);
    }

    /// <summary>Walks on as a walker at the model's speed, its walk clip looping.</summary>
    private protected void WalkOn()
    {
        PlayLooping(move);
        WalkAgain();
        enemyStatus = EnemyStatus.Moving;
        if (_moveObj is not null) _moveObj.Enabled = true;
    }

    /// <summary>Stops the routine held in <paramref name="running"/> (if any) and starts <paramref name="body"/> in its place.</summary>
    private protected Routine Restart(Routine? running, IEnumerator body)
    {
        StopCoroutine(running);
        return StartCoroutine(body);
    }

    /// <summary>One strike on the castle from afar with <paramref name="damage"/> (and a stun of every hero).</summary>
    private protected static void StrikeCastle(float damage, float stun = 0)
    {
        if (CastleIngameController.instance is { } c) c.EnemyAttack(damage, stun);
    }

    /// <summary>
    /// The heavy walk start of the golem and the tomb keeper: walking, the walk clip queued looping and sped up
    /// for a model faster than <see cref="defaultSpeed"/>.
    /// </summary>
    private protected void HeavyWalk()
    {
        enemyStatus = EnemyStatus.Moving;
        if (_moveObj is not null)
        {
            _moveObj.Enabled = true;
            _moveObj.isMove = true;
        }
        if (skeletonAnimation is not { } a || move is null || !a.Has(move)) return;
        a.Queue(move, true);
        if (_curEnemy is { } m && m.speed > defaultSpeed) a.TimeScale = m.speed / defaultSpeed;
    }
}
