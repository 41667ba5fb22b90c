using System.Collections;
using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>
/// A gargoyle: once a life, the first skill strike or bullet that finds it at half its hit points or less and
/// would not kill it turns it immortal for <see cref="_immortalDuration"/> seconds ("Undying Rage!"): that hit
/// and every such hit meanwhile do nothing. A hit that would kill goes through.
/// </summary>
public sealed class EnemyGargoyle : Enemy
{
    /// <summary>The word shown over the enemy, in the player's language.</summary>
    public static string RageWord => Orvane.Battle.BattleServices.Translate("undying_rage");

    public bool _ActiveImortal;
    public int _ActiveImortalCount;
    public float _immortalDuration = 3;

    protected override bool OwnHeroHits => true;
    protected override bool OwnStrikeShowsNumber => true;
    /// <summary>The glow over the figure while immortal; black is none.</summary>
    public Color _black = Color.Black;

    protected override bool HoldsOffHit(float damage)
    {
        if (_ActiveImortal)
        {
            ShowWord(RageWord);
            return true;
        }
        if (damage >= blood || blood > startBlood * 0.5f || _ActiveImortalCount > 0) return false;
        ShowWord(RageWord);
        DoImortal(_immortalDuration);
        return true;
    }

    /// <summary>The rage on a body and routine made when the gargoyle wakes (a copy makes its own): a pooled
    /// gargoyle rages once a life, and a rage makes no object.</summary>
    private Immortal? _immortal;
    private Routine? _immortalRun;

    protected override void Awake()
    {
        base.Awake();
        if (_immortal?.Gargoyle == this) return;
        _immortal = new Immortal(this);
        _immortalRun = Routine.ForReuse(this);
    }

    private void DoImortal(float duration)
    {
        _ActiveImortal = true;
        _ActiveImortalCount++;
        _black = ColorSettings.EnemyImmortalColor;
        // A rage still running (a life rages once, and a despawn stops it) would wait on a body of its own.
        if (_immortal?.Gargoyle != this || _immortalRun is { IsDone: false }) StartCoroutine(new Immortal(this).For(duration));
        else StartCoroutine(_immortal.For(duration), ref _immortalRun);
    }

    /// <summary>Waits out the rage, then the gargoyle takes hits again. Its wait is its own, so that a rage of a length
    /// the battle has not waited before makes none.</summary>
    private sealed class Immortal(EnemyGargoyle g) : IEnumerator
    {
        public EnemyGargoyle Gargoyle => g;
        private readonly WaitForSeconds _wait = new(0);
        private float _duration;
        private bool _waited;

        public object? Current { get; private set; }

        public Immortal For(float duration)
        {
            (_duration, _waited, Current) = (duration, false, null);
            return this;
        }

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                _wait.Seconds = _duration;
                Current = _wait;
                return true;
            }
            g._black = Color.Black;
            g._ActiveImortal = false;
            return false;
        }

        public void Reset() => For(_duration);
    }

    public override void ResetFromPool()
    {
        _ActiveImortal = false;
        _ActiveImortalCount = 0;
        base.ResetFromPool();
        _black = Color.Black;
    }
}
