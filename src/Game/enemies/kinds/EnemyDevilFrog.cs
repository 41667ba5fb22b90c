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
        frogMoveEnumerator = StartHops();
    }

    private bool MoverRunning => _moveObj is { IsActiveAndEnabled: true, isMove: true };

    private static readonly WaitForSeconds OneSecond = new(1f), HalfSecond = new(0.5f), SpitDelay = new(0.6f);
    /// <summary>
    /// The hops, again and again (a body the frog keeps, started again at every walk): without a castle it
    /// waits a second; near the castle's line it spits, then looks again next frame; with its mover stopped it
    /// waits a second with its dust hidden; else it hops (0.3 s crouch, the move, the landing, 0.7 s more than
    /// the clip) and, every <see cref="_stepToAttack"/> hops, spits, else rests half a second.
    /// </summary>
    private sealed class HopLoop(EnemyDevilFrog frog) : IEnumerator
    {
        public readonly EnemyDevilFrog Frog = frog;

        private enum At { Top, AfterNearSpit, AfterHop, AfterSpit }

        private At _at;

        public object? Current { get; private set; }

        public HopLoop Restart()
        {
            _at = At.Top;
            Current = null;
            return this;
        }

        public void Reset() => Restart();

        public bool MoveNext()
        {
            var f = Frog;
            while (true)
            {
                switch (_at)
                {
                    case At.AfterNearSpit:
                        // A spit skipped (off screen, hidden) looks again next frame.
                        return Yields(null, At.Top);
                    case At.AfterHop:
                        f._stepCount++;
                        if (f._stepCount < f._stepToAttack)
                        {
                            f.skeletonAnimation?.FadeToEmpty(0);
                            return Yields(HalfSecond, At.Top);
                        }
                        if (f.Spit() is { } spit) return Yields(spit, At.AfterSpit);
                        _at = At.AfterSpit;
                        continue;
                    case At.AfterSpit:
                        f._stepCount = 0;
                        _at = At.Top;
                        continue;
                }
                if (f.CastleTransform is not { } castle) return Yields(OneSecond, At.Top);
                if (MathF.Abs(f.Transform.Position.Y - castle.Position.Y) <= f._distanceToStopMove)
                {
                    if (f.Spit() is { } spit) return Yields(spit, At.AfterNearSpit);
                    _at = At.AfterNearSpit;
                    continue;
                }
                if (!f.MoverRunning)
                {
                    f.footBegin?.SetActive(false);
                    f.footEnd?.SetActive(false);
                    return Yields(OneSecond, At.Top);
                }
                f.footEnd?.SetActive(false);
                var timeScale = f.skeletonAnimation?.TimeScale ?? 1f;
                var hop = timeScale * f.ClipLength(f.move);
                var p = f.Transform.Position;
                var t = p.Y - (f._curEnemy?.speed ?? 0) * hop / 5f;
                if (t < castle.Position.Y + 1.5f) t += 1.5f;
                if (f.move is not null) f.SetAnimation(f.move, timeScale, false);
                if (f.footBegin is not null) f.Invoke(f.FootDownCall, 0.3f, "FootBegin");
                f.Hop(new Vector3(p.X, t, t), Math.Max(0.05f, hop - 0.4f));
                return Yields(Orvane.Engine.Waits.Seconds(hop + 0.7f), At.AfterHop);
            }
        }

        private bool Yields(object? wait, At next)
        {
            Current = wait;
            _at = next;
            return true;
        }
    }

    private HopLoop? _hops;

    /// <summary>Starts the hops on the kept body and, once its last run has left the scheduler, on the kept routine.</summary>
    private Routine StartHops()
    {
        if (_hops?.Frog != this) _hops = new HopLoop(this);
        return StartCoroutine(_hops.Restart(), ref _hopRun);
    }

    private Routine? _hopRun;

    /// <summary>The hop's callbacks, made once per frog (a copy of a frog makes its own).</summary>
    private Action? _footDown, _landed;

    private Action FootDownCall => _footDown is { } f && f.Target == this ? f : _footDown = FootDown;

    /// <summary>The hop's move, made when the frog wakes and played again at every hop (a copy of a frog makes its own).</summary>
    private PropertyTween<Vector3>? _hop;

    protected override void Awake()
    {
        base.Awake();
        if (_spit?.Frog != this) _spit = new SpitBody(this);
        if (_hops?.Frog != this)
        {
            _hops = new HopLoop(this);
            _hopRun = Routine.ForReuse(this);
        }
        _ = FootDownCall;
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

    /// <summary>Bolts a frog may have in the air at once: the next spit can leave before the last one lands.</summary>
    public const int BoltsAFrog = 2;

    /// <summary>The bolts the <paramref name="placed"/> frogs of a stage may have in the air at once.</summary>
    public override void WarmUp(SpawnPool pool, int placed) => WarmShots(_bulletPrefab, BoltsAFrog, placed);

    protected override void OnDisable()
    {
        base.OnDisable();
        StopCoroutine(frogMoveEnumerator);
        _isAttacking = false;
    }
}
