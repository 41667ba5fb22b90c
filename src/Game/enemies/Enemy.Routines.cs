using System.Collections;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>
/// The enemy's two routines that start again at every life and every contact with the wall: the status tick
/// and the strike loop. Each is a body the enemy keeps (written out as steps) on a routine object it keeps,
/// so that spawning an enemy and reaching the wall make no objects.
/// </summary>
public partial class Enemy
{
    private StatusTick _statusTick;
    private Routine? _statusTickRun;

    /// <summary>Starts the status tick on the kept body and routine; while that body still runs (the enemy was
    /// switched off and on), a second tick gets a body of its own.</summary>
    private Routine StartStatusTick()
    {
        if (_statusTickRun is { IsDone: false }) return StartCoroutine(new StatusTick(this).Restart());
        return StartCoroutine(_statusTick.Restart(), ref _statusTickRun);
    }

    /// <summary>
    /// Every 0.1 s of game time, while the enemy is on screen: the walk follows the battle's pauses and the
    /// strikes (not while stunned), and one live burn or poison entry takes its visit, one entry per 0.1 s.
    /// </summary>
    private sealed class StatusTick(Enemy e) : IEnumerator
    {
        private static readonly WaitForSeconds Wait = new(0.1f);

        private enum At { Top, Debuffs, Visits }

        private At _at;
        private int _next, _visited;

        public object? Current { get; private set; }

        public StatusTick Restart()
        {
            _at = At.Top;
            Current = null;
            return this;
        }

        public void Reset() => Restart();

        public bool MoveNext()
        {
            while (true)
            {
                switch (_at)
                {
                    case At.Top:
                        if (!e._isShowOnScene) return false;
                        _at = At.Debuffs;
                        var controller = e._gamePlayController;
                        if (controller is null || e._moveObj is null || e.enemyStatus == EnemyStatus.Die) return Waits();
                        if (!e.isStun) e._moveObj.isMove = controller.gameStatus == GameStatus.Play && e.enemyStatus != EnemyStatus.Attack;
                        continue;
                    case At.Debuffs:
                        if (e._listDebuff is null || e._listDebuff.Count == 0)
                        {
                            _at = At.Top;
                            return Waits();
                        }
                        _visited = 0;
                        _next = 0;
                        _at = At.Visits;
                        continue;
                    default:
                        for (; e._listDebuff is { } list && _next < list.Count; _next++)
                        {
                            var d = list[_next];
                            if (d.Done) continue;
                            _visited++;
                            _next++;
                            e.TickDebuff(d);
                            return Waits();
                        }
                        _at = At.Top;
                        if (_visited == 0) return Waits();
                        continue;
                }
            }
        }

        private bool Waits()
        {
            Current = Wait;
            return true;
        }
    }

    /// <summary>Starts a strike loop against the castle on a kept loop that has ended, or on a new one while
    /// all of them still run (an enemy touching the wall again before its last loop ended strikes in both).</summary>
    private void StartStrikes(GameObject castle)
    {
        var loop = KeptBodies.FirstEnded(_strikes);
        if (loop is null) _strikes.Add(loop = new StrikeLoop(this));
        StartCoroutine(loop.Restart(castle), ref loop.Run);
    }

    /// <summary>
    /// The strikes at the wall: one at contact, then after each period (while the battle plays, the attack
    /// animation and the wait; while paused, the wait alone) another, until the enemy dies or, unless it is a
    /// boss, stands pushed back at y ≥ −3 and walks again. A stunned enemy waits another period.
    /// </summary>
    private sealed class StrikeLoop(Enemy e) : IEnumerator, IKeptBody
    {
        private enum At { Contact, Struck, Paused }

        public Routine? Run = Routine.ForReuse(e);
        Routine? IKeptBody.Run => Run;
        private At _at;
        private GameObject? _castleObject;
        private CastleIngameController? _castle;

        public object? Current { get; private set; }

        public StrikeLoop Restart(GameObject castle)
        {
            _castleObject = castle;
            _castle = null;
            _at = At.Contact;
            Current = null;
            return this;
        }

        public void Reset() => _at = At.Contact;

        public bool MoveNext()
        {
            switch (_at)
            {
                case At.Contact:
                    if (e.blood <= 0) return false;
                    _castle = _castleObject?.GetComponent<CastleIngameController>() ?? _castleObject?.GetComponentInParent<CastleIngameController>();
                    e.Strike(_castle);
                    return Again();
                case At.Paused:
                    return Waits();
                default:
                    if (e.blood <= 0) return false;
                    if (e.isStun) return Again();
                    if (!e.IsBoss && e.Transform.Position.Y >= -3f)
                    {
                        e.EnemyMove();
                        return false;
                    }
                    e.Strike(_castle);
                    return Again();
            }
        }

        private bool Again() => e.blood > 0 && Waits();

        private bool Waits()
        {
            var period = e.AttackPeriod;
            if (e._gamePlayController is null || e._gamePlayController.gameStatus == GameStatus.Play)
            {
                e.EnemyAttack();
                _at = At.Struck;
            }
            else _at = At.Paused;
            Current = StrikeWait(period);
            return true;
        }
    }
}
