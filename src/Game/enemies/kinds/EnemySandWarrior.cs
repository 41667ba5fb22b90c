using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.enemy;

namespace Nolvex.Base;

/// <summary>
/// A sand warrior: its first death is only a fall (no effect, no kill); 2.5 s later it rises with a third of
/// its model's hit points and walks on. Its second death is a death like any other, counted once.
/// </summary>
public sealed class EnemySandWarrior : Enemy
{
    public bool _isRevived;

    public override void EnemyDie(Vector2 direction)
    {
        if (_isRevived && enemyStatus != EnemyStatus.Die)
        {
            _isRevived = false;
            base.EnemyDie(direction);
            return;
        }
        if (!BeginDeath(direction, 0.4f)) return;
        var risings = _risings ??= new List<Rising>(1);
        var rising = KeptBodies.FirstEnded(risings);
        if (rising is null) risings.Add(rising = new Rising(this));
        StartCoroutine(rising.Restart(), ref rising.Run);
    }

    /// <summary>The rises this warrior has run, kept to run again (a new one only while every kept one runs), so a
    /// fall makes no object.</summary>
    private List<Rising>? _risings;

    protected override void Awake()
    {
        base.Awake();
        // Made as it wakes; a copy of a live warrior makes its own list.
        if (_risings is not [{ } first, ..] || first.Warrior != this) _risings = new List<Rising>(1) { new Rising(this) };
    }

    /// <summary>The rise after a fall: 2 s down, then the idle pose for 0.5 s, then up with a third of its hit points.</summary>
    private sealed class Rising(EnemySandWarrior warrior) : IEnumerator, IKeptBody
    {
        public readonly EnemySandWarrior Warrior = warrior;
        public Routine? Run = Routine.ForReuse(warrior);
        Routine? IKeptBody.Run => Run;
        private int _step;

        public object? Current { get; private set; }

        public Rising Restart()
        {
            (_step, Current) = (0, null);
            return this;
        }

        public void Reset() => _step = 0;

        public bool MoveNext()
        {
            var w = Warrior;
            switch (_step++)
            {
                case 0:
                    Current = Waits.Seconds(2f);
                    return true;
                case 1:
                    w.enemyStatus = EnemyStatus.Revive;
                    if (w.idle is not null) w.SetAnimation(w.idle, 0.5f, true);
                    Current = Waits.Seconds(0.5f);
                    return true;
                default:
                    w.ResetFromDead();
                    w._isRevived = true;
                    Current = null;
                    return false;
            }
        }
    }

    private void ResetFromDead()
    {
        shadowShown = true;
        if (_curEnemy is not null) blood = _curEnemy.blood / 3f;
        SetTintColor(ColorSettings.EnemyDefaultColor);
        if (_moveObj is not null) _moveObj.Enabled = true;
        if (_collider is not null) _collider.Enabled = true;
        EnemyMove();
    }
}
