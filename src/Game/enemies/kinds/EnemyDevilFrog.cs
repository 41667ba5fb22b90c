using System.Collections;
using System.Numerics;
using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>
/// A devil frog: hops toward the castle by tweens (its mover stands still) and spits a bolt straight down after
/// every <see cref="_stepToAttack"/> hops; within <see cref="_distanceToStopMove"/> of the castle's line it only
/// spits. A hop waits while the mover is stopped (a stun, a pause, the castle's wall).
/// </summary>
public sealed class EnemyDevilFrog : Enemy
{
    /// <summary>The dust where a hop leaves the ground and where it lands.</summary>
    public GameObject? footBegin, footEnd;
    public GameObject? _castleObj;
    public Template? _bulletPrefab;
    public int _stepToAttack = 2;
    public float _distanceToStopMove = 6;
    public int _stepCount;
    public Routine? frogMoveEnumerator;
    public bool _isAttacking;
    public bool _isInRange;

    public override void EnemyMove()
    {
        if (_moveObj is not null)
        {
            _moveObj.isMove = true;
            _moveObj.Enabled = true;
        }
        enemyStatus = EnemyStatus.Moving;
        _castleObj = CastleTransform?.GameObject;
        if (skeletonAnimation is not null) skeletonAnimation.TimeScale = 1;
        if (_isAttacking) return;
        StopCoroutine(frogMoveEnumerator);
        if (!GameObject.ActiveInHierarchy) return;
        // The hop routine spits by itself near the castle, so a frog that starts there spits on and on
        // rather than once.
        frogMoveEnumerator = StartCoroutine(FrogMove());
    }

    private bool MoverRunning => _moveObj is { IsActiveAndEnabled: true, isMove: true };

    private static readonly WaitForSeconds OneSecond = new(1f), HalfSecond = new(0.5f), SpitDelay = new(0.6f);
    private IEnumerator FrogMove()
    {
        while (true)
        {
            if (CastleTransform is not { } castle)
            {
                yield return OneSecond;
                continue;
            }
            if (MathF.Abs(Transform.Position.Y - castle.Position.Y) <= _distanceToStopMove)
            {
                if (Spit() is { } spit) yield return spit;
                yield return null; // a spit skipped (off screen, hidden) looks again next frame
                continue;
            }
            if (!MoverRunning)
            {
                footBegin?.SetActive(false);
                footEnd?.SetActive(false);
                yield return OneSecond;
                continue;
            }
            footEnd?.SetActive(false);
            var timeScale = skeletonAnimation?.TimeScale ?? 1f;
            var hop = timeScale * ClipLength(move);
            var p = Transform.Position;
            var t = p.Y - (_curEnemy?.speed ?? 0) * hop / 5f;
            if (t < castle.Position.Y + 1.5f) t += 1.5f;
            if (move is not null) SetAnimation(move, timeScale, false);
            if (footBegin is not null) Invoke(_footDown is { } f && f.Target == this ? f : _footDown = FootDown, 0.3f, "FootBegin");
            Hop(new Vector3(p.X, t, t), Math.Max(0.05f, hop - 0.4f));
            yield return Waits.Seconds(hop + 0.7f);
            _stepCount++;
            if (_stepCount < _stepToAttack)
            {
                skeletonAnimation?.FadeToEmpty(0);
                yield return HalfSecond;
            }
            else
            {
                if (Spit() is { } spit) yield return spit;
                _stepCount = 0;
            }
        }
    }

    /// <summary>The hop's callbacks, made once per frog (a copy of a frog makes its own).</summary>
    private Action? _footDown, _landed;

    /// <summary>The hop's move, made when the frog wakes and played again at every hop (a copy of a frog makes its own).</summary>
    private PropertyTween<Vector3>? _hop;

    protected override void Awake()
    {
        base.Awake();
        if (_spit?.Frog != this) _spit = new SpitBody(this);
        if (_hop?.Target == this) return;
        _hop = MakeHop(Transform.Position, 0);
        _hop.Kill(); // made now so that hopping makes no tween; first played at the first hop
    }

    private PropertyTween<Vector3> MakeHop(Vector3 to, float seconds) =>
        Transform.TweenMove(to, seconds).Delayed(0.3f).For(this).WhenDone(_landed is { } l && l.Target == this ? l : _landed = Landed);

    /// <summary>After 0.3 s the frog moves to <paramref name="to"/> in <paramref name="seconds"/> and lands.</summary>
    private void Hop(Vector3 to, float seconds)
    {
        if (_hop is { } h && h.Target == this && h.Replay(to, seconds)) return;
        _hop = MakeHop(to, seconds);
    }

    private void FootDown() => footBegin?.SetActive(true);

    private void Landed()
    {
        footEnd?.SetActive(true);
        footBegin?.SetActive(false);
        if (MoverRunning) skeletonAnimation?.FadeToEmpty(0.2f);
    }

    /// <summary>A spit as a nested step of the hop routine, on the kept body (only the one hop routine a frog runs
    /// spits); none at all when the spit is skipped at once (off screen, hidden).</summary>
    private IEnumerator? Spit()
    {
        if (!_isShowOnScene || _isInvisable) return null;
        return (_spit is { } s && s.Frog == this ? s : _spit = new SpitBody(this)).Restart();
    }

    private SpitBody? _spit;

    /// <summary>The spit: the attack clip, 0.6 s later the bolt straight down (unless the frog died), the
    /// rest of the clip and a second of rest.</summary>
    private sealed class SpitBody(EnemyDevilFrog frog) : IEnumerator
    {
        public readonly EnemyDevilFrog Frog = frog;
        private int _step;

        public object? Current { get; private set; }

        public SpitBody Restart()
        {
            _step = 0;
            return this;
        }

        public void Reset() => Restart();

        public bool MoveNext()
        {
            var f = Frog;
            switch (_step++)
            {
                case 0:
                    f._isAttacking = true;
                    if (f.attack is not null) f.SetAnimation(f.attack, 1, false);
                    Current = SpitDelay;
                    return true;
                case 1:
                    if (f.blood <= 0 || f.enemyStatus == EnemyStatus.Die) return Ends();
                    f.Fire(f._bulletPrefab, f.Transform.Position, new Vector2(0, -1), f.ModelDamage);
                    Current = Waits.Seconds(f.ClipLength(f.attack) - 0.6f);
                    return true;
                case 2:
                    Current = OneSecond;
                    return true;
                case 3:
                    f._isAttacking = false;
                    return Ends();
                default:
                    return Ends();
            }
        }

        private bool Ends()
        {
            _step = 4;
            Current = null;
            return false;
        }
    }

    /// <summary>The bolts the frogs of a stage may have in the air at once, made and woken with the enemy pool.</summary>
    public override void WarmUp(SpawnPool pool)
    {
        if (_bulletPrefab is { } bolt) Battle.Bullets?.WarmUpAwake(bolt, 8);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopCoroutine(frogMoveEnumerator);
        _isAttacking = false;
    }
}
