using System.Collections;
using System.Numerics;
using Orvane.bullet;
using Orvane.Engine;

namespace Orvane.enemy;

// The bosses' skills as step bodies a boss keeps and starts again, each on the routine it keeps (a new body only
// while every kept one still runs), and the golem's swing on tweens it plays again: once warm, a skill makes no object.
public partial class Enemy
{
    /// <summary>A routine body written as numbered steps, kept with the routine it runs on.</summary>
    private protected abstract class KeptSteps(Enemy owner) : IEnumerator, IKeptBody
    {
        public readonly Enemy Owner = owner;
        public Routine? Run = Routine.ForReuse(owner);
        Routine? IKeptBody.Run => Run;
        protected int Step;

        public object? Current { get; private set; }

        public KeptSteps Restart()
        {
            (Step, Current) = (0, null);
            return this;
        }

        public void Reset() => Restart();

        public abstract bool MoveNext();

        protected bool Wait(float seconds) => Yield(Waits.Seconds(seconds));

        protected bool Yield(object? what)
        {
            Current = what;
            return true;
        }

        protected bool End()
        {
            Current = null;
            return false;
        }
    }

    /// <summary>
    /// The bodies of one skill: <see cref="Start"/> takes the first whose run has ended (<see cref="KeptBodies.FirstEnded"/>)
    /// and makes another only while every kept one runs. Made as the boss wakes, so a copy makes its own: one body, or
    /// two (<paramref name="bodies"/>) for a run that starts the next from its own last step, in the frame it ends.
    /// </summary>
    private protected sealed class KeptRuns<T>(Func<T> make, int bodies = 1) where T : KeptSteps
    {
        private readonly List<T> _bodies = Enumerable.Range(0, Math.Max(1, bodies)).Select(_ => make()).ToList();

        public T Next()
        {
            var b = KeptBodies.FirstEnded(_bodies);
            if (b is null) _bodies.Add(b = make());
            return b;
        }

        public Routine Start(T body) => body.Owner.StartCoroutine(body.Restart(), ref body.Run);

        public Routine Start() => Start(Next());
    }

    /// <summary>A golem's boulder from lift to release (see <see cref="ThrowBoulder"/>).</summary>
    private protected sealed class BoulderThrow(Enemy e) : KeptSteps(e)
    {
        private GameObject? _stone;
        private Transform[] _path = Array.Empty<Transform>();
        private Template? _prefab;
        private float _damage, _stun;
        private bool _withClip;

        public BoulderThrow For(GameObject? stone, Transform[] path, Template? prefab, float damage, float stun, bool withClip)
        {
            (_stone, _path, _prefab, _damage, _stun, _withClip) = (stone, path, prefab, damage, stun, withClip);
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    if (_withClip) Owner.PlayOnce(Owner.attack, 1);
                    return Wait(1f);
                case 1:
                    LiftStone(_stone, _path);
                    return Wait(0.5f);
                case 2:
                    Owner.ThrowStone(_stone, _path, _prefab, _damage, _stun);
                    return Wait(Owner.ClipLength(Owner.attack) + 0.1f);
                default:
                    return End();
            }
        }
    }

    /// <summary>The two side fans of a thorn boss (see <see cref="SideFans"/>).</summary>
    private protected sealed class SideFansRun(Enemy e) : KeptSteps(e)
    {
        private Template? _prefab;
        private Transform? _right, _left;
        private float _gap, _damage;

        public SideFansRun For(Template? prefab, Transform? right, Transform? left, float gap, float damage)
        {
            (_prefab, _right, _left, _gap, _damage) = (prefab, right, left, gap, damage);
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    return Wait(_gap);
                case 1:
                    var r = (_right ?? Owner.Transform).Position;
                    for (var i = 0; i < 5; i++) Owner.Fire(_prefab, r, new Vector2(-i * 0.1f, i % 3 * 0.2f - 1), _damage);
                    return Wait(_gap);
                default:
                    var l = (_left ?? Owner.Transform).Position;
                    for (var i = 0; i < 5; i++) Owner.Fire(_prefab, l, new Vector2(i * 0.1f, i % 3 * 0.2f - 1), _damage);
                    return End();
            }
        }
    }

    /// <summary>Eye beams on the castle (see <see cref="BeamStrikes"/>).</summary>
    private protected sealed class BeamRun(Enemy e) : KeptSteps(e)
    {
        private EyeBeams? _beams;
        private float _delay, _gap, _damage;
        private int _hits, _struck;

        public BeamRun For(EyeBeams? beams, float delay, int hits, float gap, float damage)
        {
            (_beams, _delay, _hits, _gap, _damage, _struck) = (beams, delay, hits, gap, damage, 0);
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    Step = 1;
                    return Wait(_delay);
                case 1:
                    if (_beams is not null)
                    {
                        _beams.GameObject.SetActive(true);
                        _beams.GolemUsedSkillLazerEyes();
                    }
                    Step = 2;
                    return _hits > 0 ? Wait(_gap) : End();
                default:
                    StrikeCastle(_damage);
                    return ++_struck < _hits ? Wait(_gap) : End();
            }
        }
    }

    /// <summary>A shield of its own for a while (see <see cref="ShieldFor"/>).</summary>
    private protected sealed class ShieldRun(Enemy e) : KeptSteps(e)
    {
        private GameObject? _look;
        private float _delay, _share, _seconds;

        public ShieldRun For(GameObject? look, float delay, float share, float seconds)
        {
            (_look, _delay, _share, _seconds) = (look, delay, share, seconds);
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    return Wait(_delay);
                case 1:
                    Owner.shield = _share;
                    _look?.SetActive(true);
                    return Wait(_seconds);
                default:
                    Owner.shield = 0;
                    _look?.SetActive(false);
                    return End();
            }
        }
    }

    /// <summary>
    /// The swing of a golem's boulder on three tweens that play again at every throw, their ends methods kept in
    /// fields. A swing still under way when the next begins (never in a golem's own rhythm) gets a swing of its own.
    /// </summary>
    private sealed class StoneSwing(Enemy e, GameObject stone)
    {
        public Enemy Owner => e;
        public readonly GameObject Stone = stone;
        public bool Busy { get; private set; }
        private Transform[] _path = Array.Empty<Transform>();
        private Template? _prefab;
        private float _damage, _stun;
        private PropertyTween<Vector3>? _out, _up, _back;
        private Action? _toUp, _toBack, _release;

        public void Play(Transform[] path, Template? prefab, float damage, float stun)
        {
            (_path, _prefab, _damage, _stun, Busy) = (path, prefab, damage, stun, true);
            _out = Move(_out, path[1].LocalPosition, 0.6f, 0, _toUp ??= ToUp);
        }

        private void ToUp() => _up = Move(_up, _path[2].LocalPosition, 0.4f, 0, _toBack ??= ToBack);

        private void ToBack() => _back = Move(_back, _path[1].LocalPosition, 0.34f, 0.05f, _release ??= Release);

        private void Release()
        {
            Busy = false;
            Stone.SetActive(false);
            if (e.Fire(_prefab, Stone.Transform.Position, new Vector2(0, -1), _damage) is { } b) b.stun = _stun;
        }

        private PropertyTween<Vector3> Move(PropertyTween<Vector3>? kept, Vector3 to, float seconds, float delay, Action done)
        {
            var t = Stone.Transform;
            if (kept is not null && kept.Target == e && kept.Replay(to, seconds)) return kept;
            return t.TweenLocalMove(to, seconds).Delayed(delay).For(e).WhenDone(done);
        }
    }

    /// <summary>The swings this golem has played, kept to play again; made at its first throw (a copy makes its own).</summary>
    private List<StoneSwing>? _swings;

    /// <summary>A swing of <paramref name="stone"/> that is not under way: a kept one, or a new one while all of them are.</summary>
    private StoneSwing IdleSwing(GameObject stone)
    {
        if (_swings is not [{ } first, ..] || !ReferenceEquals(first.Owner, this)) _swings = new List<StoneSwing>(1);
        foreach (var s in _swings)
            if (s.Stone == stone && !s.Busy) return s;
        var made = new StoneSwing(this, stone);
        _swings.Add(made);
        return made;
    }

    /// <summary>The egg clutches this boss has laid, kept to lay again; made at its first laying (a copy makes its own).</summary>
    private List<BossEggs.Clutch>? _clutches;

    /// <summary>A clutch of <paramref name="egg"/> copies in <paramref name="rows"/> × <paramref name="perRow"/> that is not
    /// under way: a kept one, or a new one while all of them are.</summary>
    internal BossEggs.Clutch IdleClutch(GameObject egg, int rows, int perRow)
    {
        if (_clutches is not [{ } first, ..] || first.Boss != this) _clutches = new List<BossEggs.Clutch>(1);
        foreach (var c in _clutches)
            if (c.Egg == egg && c.Rows == rows && c.PerRow == perRow && !c.Busy) return c;
        var made = new BossEggs.Clutch(this, egg, rows, perRow);
        _clutches.Add(made);
        return made;
    }

    /// <summary>The spawn effects this boss has shown, kept to show again; made at its first arrival (a copy makes its own).</summary>
    private List<SpawnEffect>? _spawnEffects;

    /// <summary>Makes the copy of a spawn effect's look ahead, hidden, so the boss's first arrival makes no object.</summary>
    protected void WarmSpawnEffect(Template? look)
    {
        if (look is not null) IdleSpawnEffect(look).Warm();
    }

    private SpawnEffect IdleSpawnEffect(Template look)
    {
        if (_spawnEffects is not [{ } first, ..] || first.Boss != this) _spawnEffects = new List<SpawnEffect>(1);
        foreach (var fx in _spawnEffects)
            if (fx.Look == look && !fx.Showing) return fx;
        var made = new SpawnEffect(this, look);
        _spawnEffects.Add(made);
        return made;
    }

    /// <summary>A boss's arrival effect, shown for 4 s where it arrives: one copy of the look, shown and hidden again
    /// (the 4 s a tween of the copy's own, played again), instead of a copy made and destroyed at every arrival.</summary>
    private sealed class SpawnEffect(Enemy boss, Template look)
    {
        public readonly Enemy Boss = boss;
        public readonly Template Look = look;
        private GameObject? _copy;
        private PropertyTween<float>? _timer;
        private Action? _hide;

        public bool Showing => _copy is { IsAlive: true, ActiveSelf: true };

        public void Show(Vector3 at)
        {
            Warm();
            var copy = _copy!;
            copy.Transform.Position = at;
            copy.SetActive(true);
            if (_timer is null || _timer.Target != copy || !_timer.Replay(0, 4f)) _timer = Timer(copy);
        }

        /// <summary>Makes the look's copy, hidden, unless it has one, and its 4 s made and stopped at once: the first
        /// arrival plays them again as every later one does.</summary>
        public void Warm()
        {
            if (_copy is { IsAlive: true }) return;
            _copy = World.Instantiate(Look, Vector3.Zero);
            _copy.SetActive(false);
            _timer = Timer(_copy);
            _timer.Kill();
        }

        private PropertyTween<float> Timer(GameObject copy) => Tweens.Value(0, 0, 4f, static _ => { }).For(copy).WhenDone(_hide ??= Hide);

        private void Hide() => _copy?.SetActive(false);
    }
}
