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
        StartCoroutine(AttackCastle());
    }

    private IEnumerator AttackCastle()
    {
        var period = _curEnemy is { atkRate: > 0 } m ? 1f / m.atkRate : 1f;
        while (blood > 0)
        {
            if (isStun || !BattlePlaying)
            {
                yield return Waits.Seconds(period);
                continue;
            }
            EnemyAttack();
            var windUp = ClipLength(attack) / 1.1f;
            yield return Waits.Seconds(windUp); // the engine's kept waits: a shot makes no object
            if (blood >= 0)
            {
                var at = (thornBulletPos ?? Transform).Position;
                Fire(thornBulletPrefab, at, new System.Numerics.Vector2(0, -1), ModelDamage);
                Battle.Audio.PlaySoundAtPoint(SoundManager.Thorn_Attack, thornBulletPos ?? Transform, 1f);
            }
            yield return Waits.Seconds(period - windUp);
        }
    }
}
