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
        if (_swoops?.Harpy != this)
        {
            _swoops = new SwoopLoop(this);
            _swoopRun = null;
        }
        StopCoroutine(_swoopRun); // one swoop loop at a time
        StartCoroutine(_swoops.Restart(), ref _swoopRun);
    }

    private SwoopLoop? _swoops;
    private Routine? _swoopRun;

    protected override void Awake()
    {
        base.Awake();
        if (_swoops?.Harpy == this) return;
        _swoops = new SwoopLoop(this);
        _swoopRun = Routine.ForReuse(this);
    }

    private static readonly WaitForSeconds HalfSecond = new(0.5f), Rest = new(2f);
    private const float GlideSeconds = 0.5f;

    /// <summary>The swoop's height <paramref name="t"/> seconds into a glide, easing out as a move tween does;
    /// glided by the routine itself so that a swoop makes no tween.</summary>
    private void GlideY(float from, float to, float t)
    {
        var p = Transform.Position;
        p.Y = from + (to - from) * Easings.Evaluate(Easing.OutQuad, MathF.Min(1f, t / GlideSeconds));
        Transform.Position = p;
    }

    /// <summary>Swoop after swoop, each followed by its rest, as a body the harpy keeps (started again at each
    /// life): down in a glide, the blow, back up in a glide, the rest. A harpy at the wall makes no objects.</summary>
    private sealed class SwoopLoop(EnemyHarpy harpy) : IEnumerator
    {
        public readonly EnemyHarpy Harpy = harpy;

        private enum At { Top, GlideDown, Blow, Struck, Back, GlideUp }

        private At _at;
        private float _t, _fromY, _toY;

        public object? Current { get; private set; }

        public SwoopLoop Restart()
        {
            _at = At.Top;
            Current = null;
            return this;
        }

        public void Reset() => Restart();

        public bool MoveNext()
        {
            var h = Harpy;
            switch (_at)
            {
                case At.Top:
                    h.enemyStatus = EnemyStatus.Attack;
                    h._oldPosition = h.Transform.Position;
                    if (h.move is not null) h.SetAnimation(h.move, 2, true);
                    if (h.CastleTransform is not { } castle) return Yields(HalfSecond, At.Blow);
                    return Glide(h._oldPosition.Y, castle.Position.Y + 1, At.GlideDown);
                case At.GlideDown:
                    if (Glides(h)) return Yields(null, At.GlideDown);
                    goto case At.Blow;
                case At.Blow:
                    if (h.attack is not null) h.SetAnimation(h.attack, 1, false);
                    return Yields(Waits.Seconds(h.ClipLength(h.attack) - 0.3f), At.Struck);
                case At.Struck:
                    if (CastleIngameController.instance is { } c && h._curEnemy is not null) c.EnemyAttack(h._curEnemy.damage, 0);
                    return Yields(HalfSecond, At.Back);
                case At.Back:
                    if (h.move is not null) h.SetAnimation(h.move, 1, true);
                    return Glide(h.Transform.Position.Y, h._oldPosition.Y, At.GlideUp);
                default:
                    if (Glides(h)) return Yields(null, At.GlideUp);
                    h.enemyStatus = EnemyStatus.Idle;
                    if (h.move is not null) h.SetAnimation(h.move, 1, true);
                    return Yields(Rest, At.Top);
            }
        }

        /// <summary>A glide from <paramref name="from"/> to <paramref name="to"/>: its first frame is waited at once.</summary>
        private bool Glide(float from, float to, At next)
        {
            _fromY = from;
            _toY = to;
            _t = 0;
            return Yields(null, next);
        }

        /// <summary>One frame of the glide; true while it goes on.</summary>
        private bool Glides(EnemyHarpy h)
        {
            _t += Time.DeltaTime;
            h.GlideY(_fromY, _toY, _t);
            return _t < GlideSeconds;
        }

        private bool Yields(object? wait, At next)
        {
            Current = wait;
            _at = next;
            return true;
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
        StopCoroutine(_swoopRun);
        StopOwnTweens();
        base.EnemyDie(direction);
    }

    public override void ResetFromPool()
    {
        _reachToAttack = false;
        base.ResetFromPool();
    }
}
