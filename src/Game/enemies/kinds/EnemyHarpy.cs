using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;

namespace Nolvex.Base;

/// <summary>
/// A harpy: flies down the field and, once within <see cref="_distanceToAttack"/> of the castle, hovers there
/// and swoops onto the wall again and again: down in 0.5 s, one strike, back up in 0.5 s, 2 s of rest. The
/// swoop strikes whatever the stun (a stun only freezes the figure); touching the castle starts no ground
/// strikes.
/// </summary>
public sealed class EnemyHarpy : Enemy
{
    public float _distanceToAttack = 6;
    public bool _reachToAttack;
    public Vector3 _oldPosition;

    protected override void Update()
    {
        base.Update();
        if (!_reachToAttack && _moveObj is { Enabled: true } && DistanceToCastle() <= _distanceToAttack) PrepareForAttack();
    }

    private void PrepareForAttack()
    {
        _reachToAttack = true;
        if (_moveObj is not null) _moveObj.Enabled = false;
        _swoops = StartCoroutine(Swoops());
    }

    private Routine? _swoops;

    private static readonly WaitForSeconds HalfSecond = new(0.5f), Rest = new(2f);
    /// <summary>The wait from the strike's start to its blow, kept while the clip's length stays the same.</summary>
    private WaitForSeconds? _blowWait;

    private WaitForSeconds BlowWait(float seconds) =>
        _blowWait is { } w && w.Seconds == seconds ? w : _blowWait = new WaitForSeconds(seconds);

    private const float GlideSeconds = 0.5f;

    /// <summary>The swoop's height <paramref name="t"/> seconds into a glide, easing out as a move tween does;
    /// glided by the routine itself so that a swoop makes no tween.</summary>
    private void GlideY(float from, float to, float t)
    {
        var p = Transform.Position;
        p.Y = from + (to - from) * Easings.Evaluate(Easing.OutQuad, MathF.Min(1f, t / GlideSeconds));
        Transform.Position = p;
    }

    /// <summary>Swoop after swoop, each followed by its rest, in one routine with kept waits: a harpy at the
    /// wall makes no objects.</summary>
    private IEnumerator Swoops()
    {
        while (true)
        {
            enemyStatus = EnemyStatus.Attack;
            _oldPosition = Transform.Position;
            if (move is not null) SetAnimation(move, 2, true);
            var castle = CastleTransform;
            if (castle is null) yield return HalfSecond;
            else
            {
                var fromY = _oldPosition.Y;
                var toY = castle.Position.Y + 1;
                for (var t = 0f; t < GlideSeconds;)
                {
                    yield return null;
                    t += Time.DeltaTime;
                    GlideY(fromY, toY, t);
                }
            }
            if (attack is not null) SetAnimation(attack, 1, false);
            yield return BlowWait(ClipLength(attack) - 0.3f);
            if (CastleIngameController.instance is { } c && _curEnemy is not null) c.EnemyAttack(_curEnemy.damage, 0);
            yield return HalfSecond;
            if (move is not null) SetAnimation(move, 1, true);
            var downY = Transform.Position.Y;
            for (var t = 0f; t < GlideSeconds;)
            {
                yield return null;
                t += Time.DeltaTime;
                GlideY(downY, _oldPosition.Y, t);
            }

            enemyStatus = EnemyStatus.Idle;
            if (move is not null) SetAnimation(move, 1, true);
            yield return Rest;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Castle") return;
        base.OnTriggerEnter2D(other);
    }

    public override void EnemyDie(Vector2 direction)
    {
        // Its own routine and tweens by their handles (the base stops its other routines at the first death):
        // searching all of the battle's for each harpy would grow with the crowd squared when a crowd falls.
        StopCoroutine(_swoops);
        _swoops = null;
        StopOwnTweens();
        base.EnemyDie(direction);
    }

    public override void ResetFromPool()
    {
        _reachToAttack = false;
        base.ResetFromPool();
    }
}
