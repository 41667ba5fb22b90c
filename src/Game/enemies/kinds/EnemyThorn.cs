using System.Collections;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.enemy;

/// <summary>
/// A thorn: walks until the castle's line is within its model's attack range, then stands and shoots a thorn
/// straight down at its attack rate for the rest of its life.
/// </summary>
public sealed class EnemyThorn : Enemy
{
    /// <summary>Kept from the template; the range that counts is the model's.</summary>
    public float rangeAtk = 3;
    public Transform? thornBulletPos;
    public Template? thornBulletPrefab;
    public bool isMove = true;
    public Transform? _castle;

    /// <summary>The thorns the <paramref name="placed"/> thorns of a stage may have in the air at once, one each (a thorn
    /// lands before the next leaves).</summary>
    public override void WarmUp(SpawnPool pool, int placed) => WarmShots(thornBulletPrefab, 1, placed);

    /// <summary>Its shooting's body and routine, made as it wakes (a copy makes its own).</summary>
    protected override void Awake()
    {
        base.Awake();
        _shooting = new Shooting(this);
    }

    public override void SetEnemy(EnemyModel _enemyWaveModel)
    {
        base.SetEnemy(_enemyWaveModel);
        _castle = CastleTransform;
        enemyStatus = EnemyStatus.Moving;
    }

    protected override void Update()
    {
        base.Update();
        if (enemyStatus != EnemyStatus.Moving || _curEnemy is null || (_castle ??= CastleTransform) is not { } castle) return;
        var p = Transform.Position;
        if (MathF.Abs(p.Y - castle.Position.Y) > _curEnemy.atkRange) return;
        enemyStatus = EnemyStatus.Attack;
        if (_moveObj is not null) _moveObj.Enabled = false;
        // The shooting runs on a body kept with its routine (a copy of the thorn makes its own), so that a hatched
        // thorn taken from the pool again makes no object when it starts shooting.
        if (_shooting?.Thorn != this || _shooting.Run is { IsDone: false }) _shooting = new Shooting(this);
        StartCoroutine(_shooting.Restart(), ref _shooting.Run);
    }

    private Shooting? _shooting;

    /// <summary>While it lives, at its attack rate: the attack, the wind-up (the attack clip's length / 1.1), the thorn
    /// straight down with its sound, and the rest of the period; a stunned or held thorn waits a period.</summary>
    private sealed class Shooting(EnemyThorn thorn) : IEnumerator
    {
        public readonly EnemyThorn Thorn = thorn;
        public Routine? Run = Routine.ForReuse(thorn);
        private float _period, _windUp;
        private bool _woundUp;

        public object? Current { get; private set; }

        public Shooting Restart()
        {
            _period = Thorn._curEnemy is { atkRate: > 0 } m ? 1f / m.atkRate : 1f;
            (_woundUp, Current) = (false, null);
            return this;
        }

        public void Reset() => Restart();

        public bool MoveNext()
        {
            var t = Thorn;
            if (_woundUp)
            {
                _woundUp = false;
                if (t.blood >= 0)
                {
                    var at = (t.thornBulletPos ?? t.Transform).Position;
                    t.Fire(t.thornBulletPrefab, at, new System.Numerics.Vector2(0, -1), t.ModelDamage);
                    t.Battle.Audio.PlaySoundAtPoint(SoundManager.Thorn_Attack, t.thornBulletPos ?? t.Transform, 1f);
                }
                Current = Waits.Seconds(_period - _windUp); // the engine's kept waits: a shot makes no object
                return true;
            }
            if (!(t.blood > 0)) return false;
            if (t.isStun || !t.BattlePlaying)
            {
                Current = Waits.Seconds(_period);
                return true;
            }
            t.EnemyAttack();
            _windUp = t.ClipLength(t.attack) / 1.1f;
            _woundUp = true;
            Current = Waits.Seconds(_windUp);
            return true;
        }
    }
}
